/*
 * Holds a colour as four float channels and converts it to and from hex text and bytes. Hex
 * parsing packs the digits into one 32-bit value, splits that into bytes and lets FromBytes divide
 * each by 255; ToHex goes back through ToByte. The operators and Lerp treat alpha like the other
 * channels and do not clamp their results, so a channel can leave 0..1 until ToByte limits it.
 */
using System.Globalization;
using System.Numerics;

namespace Runtime.Maths;

/// <summary>An RGBA colour with float channels in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>Parses "RRGGBB" or "RRGGBBAA", with or without a leading '#'.</summary>
    public static Color FromHex(string aHex)
    {
        if (!TryFromHex(aHex, out var color))
            throw new FormatException($"Not a colour: \"{aHex}\"");
        return color;
    }

    public static bool TryFromHex(string? aHex, out Color aColor)
    {
        // Failure, on null and empty text too, leaves the caller with White.
        aColor = White;
        if (string.IsNullOrEmpty(aHex))
            return false;
        var hex = aHex[0] == '#' ? aHex[1..] : aHex;
        if (hex.Length != 6 && hex.Length != 8)
            return false;
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
            return false;
        // Six digits get an opaque alpha in the low byte: FF8000 becomes FF8000FF, so both lengths
        // unpack with the same shifts.
        if (hex.Length == 6)
            value = (value << 8) | 0xFF;
        aColor = FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    public static Color FromBytes(byte aR, byte aG, byte aB, byte aA = 255) =>
        new(aR / 255f, aG / 255f, aB / 255f, aA / 255f);

    /// <summary>
    /// Alpha is left out, so parsing the text again gives an opaque colour.
    /// </summary>
    public string ToHex() => string.Create(CultureInfo.InvariantCulture, $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}");

    public Color WithAlpha(float aAlpha) => this with { A = aAlpha };

    public static Color Lerp(Color aFrom, Color aTo, float aT)
    {
        aT = MathUtil.Clamp01(aT);
        return new Color(
            aFrom.R + (aTo.R - aFrom.R) * aT,
            aFrom.G + (aTo.G - aFrom.G) * aT,
            aFrom.B + (aTo.B - aFrom.B) * aT,
            aFrom.A + (aTo.A - aFrom.A) * aT);
    }

    public static Color operator *(Color aLeft, Color aRight) =>
        new(aLeft.R * aRight.R, aLeft.G * aRight.G, aLeft.B * aRight.B, aLeft.A * aRight.A);

    public static Color operator *(Color aColor, float aFactor) =>
        new(aColor.R * aFactor, aColor.G * aFactor, aColor.B * aFactor, aColor.A * aFactor);

    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>
    /// Clamping first keeps the cast within a byte: 1.2 gives 255, and 0.5 gives 127.5, rounded to
    /// 128.
    /// </summary>
    public static byte ToByte(float aChannel) => (byte)MathF.Round(MathUtil.Clamp01(aChannel) * 255f);
}
