using Runtime.Rendering;
using Runtime.Text;
using SkiaSharp;

namespace Runtime.UI.Art;

/// <summary>
/// The bright posters shown on the billboards while no real advert fills them: invented brands drawn in the
/// icon style (outlined parts with a rim and a shine) on a loud two-colour field.
/// </summary>
public static class AdvertArt
{
    /// <summary>The invented brands, one poster each, in the order <see cref="Draw"/> counts them.</summary>
    public static readonly string[] Brands = { "Fizzlo", "Tyrekka", "Zumba Juice", "Helmvik" };

    public static Texture Draw(int aIndex, int aWidth = 256, int aHeight = 128)
    {
        var index = ((aIndex % Brands.Length) + Brands.Length) % Brands.Length;
        using var bitmap = SkiaBitmaps.Create(aWidth, aHeight);
        using (var canvas = new SKCanvas(bitmap))
        {
            var painter = new ArtPainter(canvas, aWidth, aHeight);
            Paint(painter, index);
        }
        return SkiaBitmaps.ToTexture(bitmap, "advert_" + Brands[index].Replace(' ', '_').ToLowerInvariant());
    }

    private static void Paint(ArtPainter aPainter, int aIndex)
    {
        float w = aPainter.Width, h = aPainter.Height;
        var (field, logo) = aIndex switch
        {
            0 => (ArtPalette.Red, ArtPalette.Gold),
            1 => (ArtPalette.Blue, ArtPalette.Silver),
            2 => (ArtPalette.Orange, ArtPalette.Green),
            _ => (ArtPalette.Teal, ArtPalette.Purple),
        };
        aPainter.FillVertical(ArtPainter.Rect(0f, 0f, w, h), field.Light, field.Edge);
        // Diagonal stripes make the board read as an advert from far away.
        for (var x = -h; x < w; x += h * 0.5f)
            aPainter.Fill(ArtPainter.Polygon(x, h, x + h * 0.18f, h, x + h * 0.18f + h, 0f, x + h, 0f), field.Face.WithAlpha(120));
        aPainter.Flat(ArtPainter.RoundRect(w * 0.05f, h * 0.1f, w * 0.95f, h * 0.9f, h * 0.12f), ArtPalette.White.WithAlpha(60));
        var cx = w * 0.25f;
        var cy = h * 0.5f;
        var r = h * 0.3f;
        var mark = aIndex switch
        {
            0 => ArtPainter.Union(ArtPainter.Circle(cx, cy + r * 0.25f, r * 0.75f), ArtPainter.Polygon(cx - r * 0.62f, cy, cx, cy - r * 1.1f, cx + r * 0.62f, cy)),
            1 => ArtPainter.Gear(cx, cy, r, r * 0.7f, 10),
            2 => ArtPainter.Star(cx, cy, r, r * 0.45f),
            _ => ArtPainter.Build(p =>
            {
                p.MoveTo(cx - r, cy + r * 0.5f);
                p.CubicTo(cx - r, cy - r * 1.2f, cx + r, cy - r * 1.2f, cx + r, cy + r * 0.5f);
                p.Close();
            }),
        };
        aPainter.Part(mark, logo);
        var left = w * 0.45f;
        if (!TryWordmark(aPainter, Brands[aIndex], left, w * 0.94f, h * 0.62f, h * 0.36f))
        {
            // No font in the assets: a row of bold bars, like a wordmark seen from the road.
            var name = Brands[aIndex];
            var bar = (w * 0.5f) / name.Length;
            for (var i = 0; i < name.Length; i++)
            {
                if (name[i] == ' ')
                    continue;
                var tall = char.IsUpper(name[i]) ? 0.42f : 0.3f;
                aPainter.Part(ArtPainter.RoundRect(left + i * bar, h * (0.62f - tall), left + (i + 0.8f) * bar, h * 0.62f, bar * 0.3f), ArtPalette.Snow, 1.5f, true, false);
            }
        }
        aPainter.Part(ArtPainter.RoundRect(left, h * 0.7f, w * 0.92f, h * 0.8f, h * 0.05f), logo, 1.5f, true, false);
    }

    /// <summary>The brand name in the game's bold face, white with an ink outline, fitted between the edges.</summary>
    private static bool TryWordmark(ArtPainter aPainter, string aText, float aLeft, float aRight, float aBaseline, float aSize)
    {
        const string FontPath = "fonts/Latin-Bold.ttf";
        if (!Content.Assets.Exists(FontPath))
            return false;
        using var data = SKData.CreateCopy(Content.Assets.ReadBytes(FontPath));
        using var typeface = SKFontManager.Default.CreateTypeface(data, 0);
        if (typeface == null)
            return false;
        using var font = new SKFont(typeface, aSize);
        var width = font.MeasureText(aText);
        if (width > aRight - aLeft)
        {
            font.Size = aSize * (aRight - aLeft) / width;
            width = aRight - aLeft;
        }
        var x = aLeft + ((aRight - aLeft) - width) * 0.5f;
        using var outline = new SKPaint { IsAntialias = true, Color = ArtPalette.Ink, Style = SKPaintStyle.Stroke, StrokeWidth = aPainter.Line * 1.6f, StrokeJoin = SKStrokeJoin.Round };
        using var fill = new SKPaint { IsAntialias = true, Color = ArtPalette.White };
        aPainter.Canvas.DrawText(aText, x, aBaseline, SKTextAlign.Left, font, outline);
        aPainter.Canvas.DrawText(aText, x, aBaseline, SKTextAlign.Left, font, fill);
        return true;
    }
}
