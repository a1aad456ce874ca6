using System.Numerics;
using System.Text.Json.Serialization;

namespace Rallivo.Content.Tracks;

/// <summary>The checkpoint chain of a track, first to last along the course.</summary>
public sealed record TrackTunnelPoints
{
    /// <summary>Half extents of every checkpoint's trigger box (across, up, along the course).</summary>
    public Vector3 HalfExtents { get; init; } = new(16f, 6f, 1f);

    public IReadOnlyList<TrackTunnelPoint> Points { get; init; } = [];
}

/// <summary>
/// One checkpoint. <see cref="ReviveExceptionIndex"/> names an earlier checkpoint of the chain where a
/// revive resumes instead of this one (on a jump, a bridge or in a danger field), or -1.
/// </summary>
public sealed record TrackTunnelPoint
{
    public Vector3 Position { get; init; }

    public float Yaw { get; init; }

    public int ReviveExceptionIndex { get; init; } = -1;

    [JsonIgnore]
    public Quaternion Rotation => TrackPose.FromEuler(new Vector3(0f, Yaw, 0f));
}
