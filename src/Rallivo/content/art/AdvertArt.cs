using Runtime.Maths;
using Runtime.Rendering;
using Runtime.UI.Art;
using static Runtime.UI.Art.ArtPath;

namespace Rallivo.Content.Art;

/// <summary>
/// The bright posters shown on the billboards while no real advert fills them: invented brands drawn in the
/// icon style (outlined parts with a rim and a shine) on a loud two-colour field.
/// </summary>
public static class AdvertArt
{
    /// <summary>The invented brands, one poster each, in the order <see cref="Draw"/> counts them.</summary>
    public static readonly string[] Brands = { "Fizzlo", "Tyrekka", "Frubblix Juice", "Helmvik" };

    /// <summary>The game's bold face; without it the brand reads as a row of bars.</summary>
    public const string WordmarkFont = "fonts/Latin-Bold.ttf";

    public static Texture Draw(int aIndex, int aWidth = 256, int aHeight = 128)
    {
        var index = ((aIndex % Brands.Length) + Brands.Length) % Brands.Length;
        var name = "advert_" + Brands[index].Replace(' ', '_').ToLowerInvariant();
        return ArtCanvas.Paint(aWidth, aHeight, name, p => Paint(p, index));
    }

    private static void Paint(IArtPainter aPainter, int aIndex)
    {
        float w = aPainter.Width, h = aPainter.Height;
        var (field, logo) = aIndex switch
        {
            0 => (ArtPalette.Red, ArtPalette.Gold),
            1 => (ArtPalette.Blue, ArtPalette.Silver),
            2 => (ArtPalette.Orange, ArtPalette.Green),
            _ => (ArtPalette.Teal, ArtPalette.Purple),
        };
        using (var back = Rect(0f, 0f, w, h))
            aPainter.FillVertical(back, field.Light, field.Edge);
        // Diagonal stripes make the board read as an advert from far away.
        for (var x = -h; x < w; x += h * 0.5f)
        {
            using var stripe = Polygon(x, h, x + h * 0.18f, h, x + h * 0.18f + h, 0f, x + h, 0f);
            aPainter.Fill(stripe, field.Face.WithAlphaByte(120));
        }
        aPainter.Flat(RoundRect(w * 0.05f, h * 0.1f, w * 0.95f, h * 0.9f, h * 0.12f), ArtPalette.White.WithAlphaByte(60));
        var cx = w * 0.25f;
        var cy = h * 0.5f;
        var r = h * 0.3f;
        var mark = aIndex switch
        {
            0 => Drop(cx, cy, r),
            1 => Gear(cx, cy, r, r * 0.7f, 10),
            2 => Star(cx, cy, r, r * 0.45f),
            _ => Build(p =>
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
                aPainter.Part(RoundRect(left + i * bar, h * (0.62f - tall), left + (i + 0.8f) * bar, h * 0.62f, bar * 0.3f), ArtPalette.Snow, 1.5f, true, false);
            }
        }
        aPainter.Part(RoundRect(left, h * 0.7f, w * 0.92f, h * 0.8f, h * 0.05f), logo, 1.5f, true, false);
    }

    private static ArtPath Drop(float aX, float aY, float aRadius)
    {
        using var round = Circle(aX, aY + aRadius * 0.25f, aRadius * 0.75f);
        using var tip = Polygon(aX - aRadius * 0.62f, aY, aX, aY - aRadius * 1.1f, aX + aRadius * 0.62f, aY);
        return Union(round, tip);
    }

    /// <summary>The brand name in the game's bold face, white with an ink outline, fitted between the edges.</summary>
    private static bool TryWordmark(IArtPainter aPainter, string aText, float aLeft, float aRight, float aBaseline, float aSize)
    {
        if (aPainter.MeasureText(aText, WordmarkFont, aSize) is not { } width)
            return false;
        var size = aSize;
        if (width > aRight - aLeft)
        {
            size = aSize * (aRight - aLeft) / width;
            width = aRight - aLeft;
        }
        var x = aLeft + ((aRight - aLeft) - width) * 0.5f;
        aPainter.Text(aText, x, aBaseline, WordmarkFont, size, ArtPalette.White, ArtPalette.Ink, aPainter.Line * 1.6f);
        return true;
    }
}
