using System.Numerics;

namespace Rallivo.Content.Tracks;

/// <summary>A water ribbon along its centre points (surface heights); falling in is fatal ("Danger").</summary>
public sealed record TrackWater
{
    public float HalfWidth { get; init; }

    public IReadOnlyList<Vector3> Points { get; init; } = [];
}
