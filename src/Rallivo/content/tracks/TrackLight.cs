using System.Numerics;
using System.Text.Json.Serialization;

namespace Rallivo.Content.Tracks;

/// <summary>The track's sun: a directional light from the upper left, and the ambient fill.</summary>
public sealed record TrackLight
{
    /// <summary>Rotation of the light in degrees (x, y, z).</summary>
    public Vector3 Euler { get; init; } = new(50f, -30f, 0f);

    public string Color { get; init; } = "FFF1D6";

    public float Intensity { get; init; } = 1.1f;

    public string Ambient { get; init; } = "8FA8C8";

    [JsonIgnore]
    public Quaternion Rotation => TrackPose.FromEuler(Euler);
}
