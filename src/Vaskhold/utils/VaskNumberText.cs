using System.Globalization;

namespace Vaskhold;

/// <summary>
/// Text forms of numbers kept in saves and JSON. Always the invariant culture: a device that writes
/// "1,5" or a U+2212 minus would otherwise store values that read back wrong elsewhere.
/// </summary>
public static class VaskNumberText
{
    // The forms are fixed by existing saves: 7 significant digits for floats, 15 for doubles.
    public const string FloatFormat = "G7";
    public const string DoubleFormat = "G15";

    private const NumberStyles ReadStyles = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite
        | NumberStyles.AllowLeadingSign | NumberStyles.AllowTrailingSign | NumberStyles.AllowDecimalPoint
        | NumberStyles.AllowThousands | NumberStyles.AllowCurrencySymbol | NumberStyles.AllowExponent;

    public static string FloatToStr(float aValue) => aValue.ToString(FloatFormat, CultureInfo.InvariantCulture);

    public static string DoubleToStr(double aValue) => aValue.ToString(DoubleFormat, CultureInfo.InvariantCulture);

    public static string IntToStr(int aValue) => aValue.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a float; old saves from comma cultures are accepted. 0 when the text is no number.</summary>
    public static float ParseFloat(string? aText)
    {
        if (string.IsNullOrEmpty(aText))
        {
            return 0f;
        }
        return float.TryParse(aText.Replace(',', '.'), ReadStyles, CultureInfo.InvariantCulture, out float value) ? value : 0f;
    }

    /// <summary>Reads a double like <see cref="ParseFloat"/>.</summary>
    public static double ParseDouble(string? aText)
    {
        if (string.IsNullOrEmpty(aText))
        {
            return 0d;
        }
        return double.TryParse(aText.Replace(',', '.'), ReadStyles, CultureInfo.InvariantCulture, out double value) ? value : 0d;
    }

    public static bool TryParseInt(string? aText, out int aValue) =>
        int.TryParse(aText, NumberStyles.Integer, CultureInfo.InvariantCulture, out aValue);

    /// <summary>A decimal integer, 0 when the text is none.</summary>
    public static int ParseInt(string? aText) => TryParseInt(aText, out int value) ? value : 0;
}
