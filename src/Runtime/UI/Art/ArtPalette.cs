using Runtime.Maths;

namespace Runtime.UI.Art;

/// <summary>The interface colours: one bright face colour, a darker edge and a light top per hue.</summary>
public static class ArtPalette
{
    public static readonly Color Ink = Color.FromBytes(0x1B, 0x23, 0x40);
    public static readonly Color White = Color.White;
    public static readonly Color Paper = Color.FromBytes(0xE4, 0xEA, 0xF5);
    public static readonly Color Navy = Color.FromBytes(0x22, 0x2F, 0x5C);
    public static readonly Color NavyTop = Color.FromBytes(0x2E, 0x3F, 0x78);
    public static readonly Color NavyEdge = Color.FromBytes(0x15, 0x1D, 0x3D);
    public static readonly Color Shadow = Color.FromBytes(0x0B, 0x10, 0x26, 0x66);

    public static readonly Hue Green = new(0x6BDB3A, 0x4CBE22, 0x2F8614);
    public static readonly Hue Blue = new(0x52B8FF, 0x2C93EC, 0x1962B0);
    public static readonly Hue Grey = new(0xC9D1DB, 0xA9B4C2, 0x768292);
    public static readonly Hue Gold = new(0xFFD84A, 0xFFB81C, 0xC97A0A);
    public static readonly Hue Purple = new(0xB782FF, 0x935BEA, 0x6335B5);
    public static readonly Hue Red = new(0xFF756B, 0xF24444, 0xB0232A);
    public static readonly Hue Pink = new(0xFF9CD6, 0xF26CB8, 0xB83E86);
    public static readonly Hue Orange = new(0xFFB05A, 0xFF8A2A, 0xC25A10);
    public static readonly Hue Silver = new(0xF2F5FA, 0xC8D0DC, 0x8A96A8);
    public static readonly Hue Bronze = new(0xF0B07A, 0xD0844C, 0x935426);
    public static readonly Hue Teal = new(0x5EE6D2, 0x22C4AE, 0x138578);
    public static readonly Hue Snow = new(0xFFFFFF, 0xF4F7FC, 0xC6D0E2);

    /// <summary>The colour with an alpha in 0..255, as the art's tables give it.</summary>
    public static Color WithAlphaByte(this Color aColor, byte aAlpha) => aColor.WithAlpha(aAlpha / 255f);
}

/// <summary>A colour in three shades: highlight top, face, and the darker bottom edge.</summary>
public readonly record struct Hue(Color Light, Color Face, Color Edge)
{
    /// <summary>From three 0xRRGGBB values.</summary>
    public Hue(int aLight, int aFace, int aEdge) : this(Rgb(aLight), Rgb(aFace), Rgb(aEdge))
    {
    }

    private static Color Rgb(int aRgb) => Color.FromBytes((byte)(aRgb >> 16), (byte)(aRgb >> 8), (byte)aRgb);
}
