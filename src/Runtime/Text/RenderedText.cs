using System.Numerics;
using Runtime.Rendering;

namespace Runtime.Text;

/// <summary>
/// A rasterised label. When the request gave both box sides, the texture is exactly the box with the text
/// placed inside by the alignment; an open side is as long as the text plus its outline and shadow.
/// </summary>
public sealed class RenderedText
{
    internal RenderedText(Texture aTexture, Vector2 aTextSize, float aFontSize, int aLineCount)
    {
        Texture = aTexture;
        TextSize = aTextSize;
        FontSize = aFontSize;
        LineCount = aLineCount;
    }

    public Texture Texture { get; }

    /// <summary>The texture's size in pixels.</summary>
    public Vector2 Size => new(Texture.Width, Texture.Height);

    /// <summary>The laid-out lines' extent, without outline and shadow.</summary>
    public Vector2 TextSize { get; }

    /// <summary>The font size used after shrinking.</summary>
    public float FontSize { get; }

    public int LineCount { get; }
}
