using System.Numerics;

namespace Rallivo.Content.Tracks;

/// <summary>What a decoration does on its own.</summary>
public enum TrackDecorationKind
{
    /// <summary>A torch or bonfire that lights, burns and fades once.</summary>
    Fire,
    /// <summary>A part spinning about one of its local axes (windmill sails, lift wheels, coins).</summary>
    Spinner,
    /// <summary>Lightning flashes of the sky.</summary>
    SkyFlash,
    /// <summary>A texture scrolling over a surface (running water).</summary>
    ScrollingTexture,
    /// <summary>A picture board showing a random picture (the boss picture on boss tracks).</summary>
    SpriteBoard,
}

/// <summary>
/// A self-driven decoration. <see cref="Speed"/> is degrees per second for spinners, texture lengths per
/// second for scrolling; <see cref="Axis"/> is the spinner's local axis (0 x, 1 y, 2 z).
/// </summary>
public sealed record TrackDecoration
{
    public TrackDecorationKind Kind { get; init; }

    public Vector3 Position { get; init; }

    public float Yaw { get; init; }

    public Vector3 Scale { get; init; } = Vector3.One;

    public float Speed { get; init; }

    public int Axis { get; init; }

    public bool IsBoss { get; init; }
}
