using Runtime.Maths;

namespace Runtime.UI.Art;

/// <summary>
/// The interface art's look, built from plain painting: parts with a dark outline, the face colour, a
/// darker lower rim and a soft highlight. Each of these takes the path and disposes it.
/// </summary>
public static class ArtStyle
{
    private static readonly Color Shine = Color.FromBytes(255, 255, 255, 70);

    /// <summary>One filled part: outline, edge colour, the face raised above a lower rim, and a shine on its upper half.</summary>
    public static void Part(this IArtPainter aPainter, ArtPath aPath, Hue aHue, float aRim = 3f, bool aOutline = true, bool aShine = true)
    {
        using (aPath)
        {
            if (aOutline)
                aPainter.Stroke(aPath, ArtPalette.Ink, aPainter.Line * 2f);
            aPainter.Fill(aPath, aHue.Edge);
            aPainter.Save();
            aPainter.Clip(aPath, true);
            using (var face = aPath.Translated(0f, -aRim))
                aPainter.FillVertical(face, aHue.Light, aHue.Face);
            if (aShine)
            {
                var b = aPath.Bounds;
                using var shine = ArtPath.Ellipse(b.Left + b.Width * 0.12f, b.Top + b.Height * 0.06f,
                    b.Left + b.Width * 0.62f, b.Top + b.Height * 0.38f);
                aPainter.Fill(shine, Shine);
            }
            aPainter.Restore();
        }
    }

    /// <summary>A flat part with only the outline: details drawn over a larger part.</summary>
    public static void Flat(this IArtPainter aPainter, ArtPath aPath, Color aColor, bool aOutline = true)
    {
        using (aPath)
        {
            if (aOutline)
                aPainter.Stroke(aPath, ArtPalette.Ink, aPainter.Line * 2f);
            aPainter.Fill(aPath, aColor);
        }
    }

    /// <summary>A thick line with the outline round it (arrows, waves, crosses).</summary>
    public static void OutlinedLine(this IArtPainter aPainter, ArtPath aPath, Color aColor, float aWidth, bool aOutline = true)
    {
        using (aPath)
        {
            if (aOutline)
                aPainter.Stroke(aPath, ArtPalette.Ink, aWidth + aPainter.Line * 2f);
            aPainter.Stroke(aPath, aColor, aWidth);
        }
    }
}
