using System.Numerics;
using Runtime.Maths;

namespace Runtime.Text;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

public enum TextVerticalAlignment
{
    Top,
    Middle,
    Bottom,
}

/// <summary>What a label does with text that does not fit its box.</summary>
public enum TextOverflow
{
    /// <summary>One line per paragraph, spilling past the box (clipped by the texture).</summary>
    Overflow,

    /// <summary>Break lines at the box width; extra lines are clipped.</summary>
    Wrap,

    /// <summary>One line per paragraph, the font shrunk until it fits.</summary>
    Shrink,

    /// <summary>Break lines at the box width, and shrink the font until the lines fit the height.</summary>
    WrapAndShrink,
}

/// <summary>
/// One label to rasterise. Equal requests share one cached texture, so a label that does not change
/// costs nothing per frame. Sizes are in texture pixels; "[RRGGBB]...[-]" in the text colours a span.
/// </summary>
public sealed record TextRequest
{
    public string Text { get; init; } = "";

    public float FontSize { get; init; } = 32f;

    public Color Color { get; init; } = Color.White;

    public bool Bold { get; init; }

    public TextAlignment Alignment { get; init; } = TextAlignment.Center;

    public TextVerticalAlignment VerticalAlignment { get; init; } = TextVerticalAlignment.Middle;

    /// <summary>Box width; 0 leaves the width to the text.</summary>
    public float MaxWidth { get; init; }

    /// <summary>Box height; 0 leaves the height to the text.</summary>
    public float MaxHeight { get; init; }

    public TextOverflow Overflow { get; init; } = TextOverflow.Shrink;

    /// <summary>Multiplier of the font's natural line height.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>Outline thickness in pixels around every glyph; 0 for none.</summary>
    public float OutlineWidth { get; init; }

    public Color OutlineColor { get; init; } = new(0f, 0f, 0f, 0.6f);

    /// <summary>Shadow offset in pixels (+x right, +y down); no shadow while zero and unblurred.</summary>
    public Vector2 ShadowOffset { get; init; }

    public float ShadowBlur { get; init; }

    public Color ShadowColor { get; init; } = new(0f, 0f, 0f, 0.45f);

    /// <summary>Language code ("ja", "zh", "ar"...), used to pick local glyph forms; may stay empty.</summary>
    public string Language { get; init; } = "";

    /// <summary>Shrinking never goes below this size.</summary>
    public float MinFontSize { get; init; } = 6f;
}
