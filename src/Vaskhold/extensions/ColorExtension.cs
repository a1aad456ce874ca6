using System.Globalization;
using Runtime.Maths;

namespace Vaskhold;

/// <summary>Colour text forms shared by saves and JSON.</summary>
public static class ColorExtension
{
    /// <summary>RRGGBB (and AA when asked), uppercase; components clamped to 0..1 and rounded halves to even.</summary>
    public static string ToHex(this Color aColor, bool aIncludeAlpha = false)
    {
        string hex = Byte(aColor.R) + Byte(aColor.G) + Byte(aColor.B);
        return aIncludeAlpha ? hex + Byte(aColor.A) : hex;
    }

    private static string Byte(float aComponent) =>
        ((int)Math.Round(Math.Clamp(aComponent, 0f, 1f) * 255.0, MidpointRounding.ToEven)).ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>Reads a colour text; a text that is none answers the default colour (all zero).</summary>
    public static Color ToColor(this string? aHex) => TryToColor(aHex, out Color color) ? color : default;

    /// <summary>
    /// RRGGBB or RRGGBBAA with or without "#" or "0x", or four space-separated components r g b a in 0..1.
    /// </summary>
    public static bool TryToColor(string? aText, out Color aColor)
    {
        aColor = default;
        if (string.IsNullOrEmpty(aText))
        {
            return false;
        }
        string[] parts = aText.Split(' ');
        if (parts.Length == 4)
        {
            aColor = new Color(VaskNumberText.ParseFloat(parts[0]), VaskNumberText.ParseFloat(parts[1]),
                VaskNumberText.ParseFloat(parts[2]), VaskNumberText.ParseFloat(parts[3]));
            return true;
        }
        string hex = aText;
        if (hex.StartsWith('#'))
        {
            hex = hex[1..];
        }
        else if (hex.StartsWith("0x", StringComparison.OrdinalIgnoreCase))
        {
            hex = hex[2..];
        }
        if ((hex.Length != 6 && hex.Length != 8)
            || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
        {
            return false;
        }
        if (hex.Length == 6)
        {
            value = (value << 8) | 0xFF;
        }
        aColor = new Color(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
        return true;
    }

    public static Color SetAlpha(this Color aColor, float aAlpha) => new(aColor.R, aColor.G, aColor.B, aAlpha);

    /// <summary>Scales the components by the factor, clamped to 0..1.</summary>
    public static Color ChangeBrightness(this Color aColor, float aFactor) =>
        new(Math.Clamp(aColor.R * aFactor, 0f, 1f), Math.Clamp(aColor.G * aFactor, 0f, 1f), Math.Clamp(aColor.B * aFactor, 0f, 1f), aColor.A);

    /// <summary>Moves the colour away from (factor above 1) or toward (below 1) its grey.</summary>
    public static Color ChangeSaturation(this Color aColor, float aFactor)
    {
        float grey = aColor.R * 0.299f + aColor.G * 0.587f + aColor.B * 0.114f;
        float Mix(float aComponent) => Math.Clamp(grey + (aComponent - grey) * aFactor, 0f, 1f);
        return new Color(Mix(aColor.R), Mix(aColor.G), Mix(aColor.B), aColor.A);
    }
}
