using System.Numerics;
using Runtime.Maths;
using Runtime.Rendering;

namespace Runtime.UI;

/// <summary>
/// Text in the widget's box, drawn from a picture the rasteriser makes at the screen's pixel size. The label
/// asks for a new picture only when its text, style, box or the screen scale changed, so a still label
/// costs one quad a frame. The widget's colour is the text's base colour; its alpha fades the picture.
/// </summary>
public class UILabel : UIWidget
{
    private string _text = "";
    private UILabelRequest? _lastRequest;
    private Texture? _texture;

    /// <summary>The game's rasteriser; labels draw nothing while none is set.</summary>
    public static IUILabelRasterizer? Rasterizer { get; set; }

    public static void ResetDefaults() => Rasterizer = null;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Font size in UI units.</summary>
    public float FontSize { get; set; } = 40f;

    public bool Bold { get; set; } = true;

    public UITextAlignment Alignment { get; set; } = UITextAlignment.Center;

    public UITextOverflow Overflow { get; set; } = UITextOverflow.Shrink;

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
        if (_text.Length == 0 || Rasterizer == null)
            return;
        var scale = aFill.PixelScale;
        // Rounded so that float noise in the scale does not ask for a new picture every frame.
        var k = MathF.Round(scale * 100f) / 100f;
        var color = Color;
        var request = new UILabelRequest(
            _text,
            MathF.Round(FontSize * k, 1),
            color with { A = 1f },
            Bold,
            Alignment,
            MathF.Ceiling(Width * k),
            MathF.Ceiling(Height * k),
            Overflow,
            MathF.Round(OutlineWidth * k, 1),
            OutlineColor,
            ShadowOffset * k,
            ShadowColor,
            Language);
        if (_texture == null || request != _lastRequest)
        {
            _lastRequest = request;
            _texture = Rasterizer.Rasterize(request);
            RasterizeCount++;
        }
        aFill.AddRect(_texture, LocalRect, new System.Drawing.RectangleF(0f, 0f, 1f, 1f), aFill.Color with { R = 1f, G = 1f, B = 1f });
    }
}
