using System.Numerics;
using Runtime.Maths;
using Runtime.Rendering;

namespace Runtime.UI;

public enum UITextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>What a label does with text that does not fit its box.</summary>
public enum UITextOverflow
{
    Overflow,
    Wrap,
    Shrink,
    WrapAndShrink,
}

/// <summary>
/// One label picture to make, in screen pixels: equal requests give equal pictures, so a label asks again
/// only when this changes. "[RRGGBB]...[-]" in the text colours a span.
/// </summary>
public sealed record UILabelRequest(
    string Text,
    float FontSize,
    Color Color,
    bool Bold,
    UITextAlignment Alignment,
    float BoxWidth,
    float BoxHeight,
    UITextOverflow Overflow,
    float OutlineWidth,
    Color OutlineColor,
    Vector2 ShadowOffset,
    Color ShadowColor,
    string Language);

/// <summary>Makes label pictures: the game's text renderer, or a stand-in in tests.</summary>
public interface IUILabelRasterizer
{
    Texture Rasterize(UILabelRequest aRequest);
}
