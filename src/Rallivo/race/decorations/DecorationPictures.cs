using Runtime.Maths;
using Runtime.Rendering;

namespace Rallivo.Race.Decorations;

/// <summary>
/// The posters of the picture boards, painted in code: calm landscapes in the track colours, and the
/// boss poster last (the boards of boss tracks show the last picture).
/// </summary>
public static class DecorationPictures
{
    public const int Width = 64;
    public const int Height = 48;

    public static List<Texture> Create() =>
    [
        Landscape("Hills", "FFB86B", "7CC8F2", "6CC04A", "3E8E3A", true),
        Landscape("Peaks", "BFE3F7", "4F8FD6", "FFFFFF", "7A8AA0", false),
        Landscape("Dunes", "FFE2A0", "F2994A", "F2C46D", "D9984A", true),
        Landscape("Boss", "C0392B", "2D1B4E", "5A2D82", "1B1030", false),
    ];

    private static Texture Landscape(string aName, string aHorizon, string aZenith, string aNear, string aFar, bool aSun)
    {
        var horizon = Color.FromHex(aHorizon);
        var zenith = Color.FromHex(aZenith);
        var near = Color.FromHex(aNear);
        var far = Color.FromHex(aFar);
        var sun = Color.FromHex("FFF3C4");
        var pixels = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // Row 0 is the top: the sky fades from zenith to horizon, two ridges stand in front.
                var up = 1f - y / (float)(Height - 1);
                var colour = Color.Lerp(horizon, zenith, up);
                var sunDx = x - Width * 0.7f;
                var sunDy = y - Height * 0.3f;
                if (aSun && sunDx * sunDx + sunDy * sunDy < 36f)
                    colour = sun;
                var farRidge = Height * 0.55f + 6f * MathF.Sin(x * 0.11f + 1f);
                var nearRidge = Height * 0.72f + 4f * MathF.Sin(x * 0.07f + 3f);
                if (y > farRidge)
                    colour = far;
                if (y > nearRidge)
                    colour = near;
                var i = (y * Width + x) * 4;
                pixels[i] = ToByte(colour.R);
                pixels[i + 1] = ToByte(colour.G);
                pixels[i + 2] = ToByte(colour.B);
                pixels[i + 3] = 255;
            }
        }
        return new Texture(Width, Height, pixels) { Name = aName };
    }

    private static byte ToByte(float aValue) => (byte)MathF.Round(MathUtil.Clamp01(aValue) * 255f);
}
