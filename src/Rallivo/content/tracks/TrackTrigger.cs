using System.Numerics;

namespace Rallivo.Content.Tracks;

/// <summary>A box trigger with a tag, e.g. "BonusLevel".</summary>
public sealed record TrackTrigger
{
    public string Tag { get; init; } = "";

    public Vector3 Position { get; init; }

    public float Yaw { get; init; }

    public Vector3 HalfExtents { get; init; }
}
