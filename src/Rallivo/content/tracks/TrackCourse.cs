using System.Numerics;
using System.Text.Json.Serialization;

namespace Rallivo.Content.Tracks;

/// <summary>The course's centre line, a point every few metres from the start to the finish line.</summary>
public sealed record TrackCourse
{
    /// <summary>Half the width of the riding corridor, kept free of trees, rocks and dangers (bar designed danger fields).</summary>
    public float HalfWidth { get; init; }

    public IReadOnlyList<Vector3> Points { get; init; } = [];

    /// <summary>Length along the points, in metres.</summary>
    [JsonIgnore]
    public float Length
    {
        get
        {
            var length = 0f;
            for (var i = 1; i < Points.Count; i++)
            {
                length += Vector3.Distance(Points[i - 1], Points[i]);
            }
            return length;
        }
    }
}
