using System.Numerics;

namespace Runtime.UI.Art;

/// <summary>One sprite to draw into the atlas: its size and 9-slice border in reference pixels, and its art.</summary>
public sealed record SpriteDefinition(string Name, float Width, float Height, Vector4 Border, Action<IArtPainter> Draw)
{
    /// <summary>Icons are drawn in a 64-pixel reference box so they stay crisp up to that size.</summary>
    public const float IconSize = 64f;

    public static SpriteDefinition Icon(string aName, Action<IArtPainter> aDraw, float aSize = IconSize) =>
        new(aName, aSize, aSize, Vector4.Zero, aDraw);
}
