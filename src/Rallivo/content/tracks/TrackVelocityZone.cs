using System.Numerics;

namespace Rallivo.Content.Tracks;

/// <summary>A trigger tagged "VelocityZone" whose object is named by <see cref="SpeedCap"/>: the rider's speed cap from there on.</summary>
public sealed record TrackVelocityZone
{
    public Vector3 Position { get; init; }

    public float Yaw { get; init; }

    public Vector3 HalfExtents { get; init; }

    public int SpeedCap { get; init; }
}
