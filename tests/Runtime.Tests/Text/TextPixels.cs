/*
 * Measures label textures by their alpha, so that tests can ask how much ink there is and where,
 * whatever its colour; Any takes a test of the caller's own.
 */
using Runtime.Rendering;

namespace Runtime.Tests.Text;

/// <summary>Reads what a label texture actually shows.</summary>
internal static class TextPixels
{
    /// <summary>
    /// Alpha must exceed this value: 40 counts as empty, 41 as visible, which ignores the faintest
    /// edge smoothing.
    /// </summary>
    public const int Visible = 40;

    public static int CountVisible(Texture aTexture)
    {
        var count = 0;
        // Pixels are four bytes each with alpha last, so alpha sits at 3, 7, 11 and so on.
        for (var i = 3; i < aTexture.Pixels.Length; i += 4)
        {
            if (aTexture.Pixels[i] > Visible)
                count++;
        }
        return count;
    }

    /// <summary>Leftmost and rightmost columns holding a visible pixel, or (-1, -1) for an empty texture.</summary>
    public static (int Left, int Right) InkColumns(Texture aTexture)
    {
        int left = -1, right = -1;
        for (var x = 0; x < aTexture.Width; x++)
        {
            for (var y = 0; y < aTexture.Height; y++)
            {
                if (aTexture.GetPixel(x, y).A <= Visible)
                    continue;
                if (left < 0)
                    left = x;
                right = x;
                // One visible pixel settles the column.
                break;
            }
        }
        return (left, right);
    }

    /// <summary>
    /// Stops at the first match; a texture without pixels gives false.
    /// </summary>
    public static bool Any(Texture aTexture, Func<(byte R, byte G, byte B, byte A), bool> aTest)
    {
        for (var y = 0; y < aTexture.Height; y++)
        {
            for (var x = 0; x < aTexture.Width; x++)
            {
                if (aTest(aTexture.GetPixel(x, y)))
                    return true;
            }
        }
        return false;
    }
}
