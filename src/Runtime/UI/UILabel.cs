using System.Numerics;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Text;

namespace Runtime.UI;

/// <summary>
/// Text in the widget's box, drawn from a picture the rasteriser makes at the screen's pixel size. The label
/// asks for a new picture only when its text, style, box or the screen scale changed, so a still label
/// costs one quad a frame. The widget's colour is the text's base colour; its alpha fades the picture.
/// </summary>
public class UILabel : UIWidget
{
    private string _text = "";
    private static IUILabelRasterizer? _rasterizer;
    private TextRequest? _lastRequest;
    private Texture? _texture;

    /// <summary>The game's rasteriser: the shared text renderer unless a test sets another.</summary>
    public static IUILabelRasterizer Rasterizer
    {
        get => _rasterizer ??= new TextRendererRasterizer();
        set => _rasterizer = value;
    }

    public static void ResetDefaults() => _rasterizer = null;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Font size in UI units.</summary>
    public float FontSize { get; set; } = 40f;

    public bool Bold { get; set; } = true;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public TextOverflow Overflow { get; set; } = TextOverflow.Shrink;

    public TextVerticalAlignment VerticalAlignment { get; set; } = TextVerticalAlignment.Middle;

    /// <summary>Multiplier of the font's natural line height for wrapped text.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Outline thickness in UI units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.6f);

    /// <summary>Shadow offset in UI units (+x right, +y down); zero for none.</summary>
    public Vector2 ShadowOffset { get; set; }

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.45f);

    public string Language { get; set; } = "";

    /// <summary>How many pictures this label has asked for.</summary>
    public int RasterizeCount { get; private set; }

    /// <summary>The picture drawn last (null before the first draw or without a rasteriser).</summary>
    public Texture? CurrentTexture => _texture;

    protected internal override void OnFill(UIFill aFill)
    {
        if (_text.Length == 0)
            return;
        // The root's scale, not the widget's: a button's press animation scales the picture, it does not redraw it.
        var scale = aFill.RootPixelScale;
        // Rounded so that float noise in the scale does not ask for a new picture every frame.
        var k = MathF.Round(scale * 100f) / 100f;
        var color = Color with { A = 1f };
        var fontSize = MathF.Round(FontSize * k, 1);
        var boxWidth = MathF.Ceiling(Width * k);
        var boxHeight = MathF.Ceiling(Height * k);
        var outline = MathF.Round(OutlineWidth * k, 1);
        var shadow = ShadowOffset * k;
        var last = _lastRequest;
        // Compared field by field so a still label builds nothing per frame.
        var same = _texture != null && last != null &&
                   string.Equals(last.Text, _text, StringComparison.Ordinal) && last.FontSize == fontSize && last.Color == color && last.Bold == Bold &&
                   last.Alignment == Alignment && last.VerticalAlignment == VerticalAlignment && last.LineSpacing == LineSpacing && last.MaxWidth == boxWidth && last.MaxHeight == boxHeight &&
                   last.Overflow == Overflow && last.OutlineWidth == outline && last.OutlineColor == OutlineColor &&
                   last.ShadowOffset == shadow && last.ShadowColor == ShadowColor && last.Language == Language;
        if (!same)
        {
            var request = new TextRequest
            {
                Text = _text,
                FontSize = fontSize,
                Color = color,
                Bold = Bold,
                Alignment = Alignment,
                VerticalAlignment = VerticalAlignment,
                LineSpacing = LineSpacing,
                MaxWidth = boxWidth,
                MaxHeight = boxHeight,
                Overflow = Overflow,
                OutlineWidth = outline,
                OutlineColor = OutlineColor,
                ShadowOffset = shadow,
                ShadowColor = ShadowColor,
                Language = Language,
            };
            if (_texture == null || request != last)
            {
                _texture = Rasterizer.Rasterize(request);
                RasterizeCount++;
            }
            _lastRequest = request;
        }
        aFill.AddRect(_texture, LocalRect, new System.Drawing.RectangleF(0f, 0f, 1f, 1f), aFill.Color with { R = 1f, G = 1f, B = 1f });
    }
}
