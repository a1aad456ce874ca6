using System.Globalization;

namespace Rallivo.Shell.Counters;

/// <summary>Large amounts in the short form: 1.5K, 2.0M, 18446.7Qa. The decimal is cut, never rounded.</summary>
public static class BigNumbersToTextConverter
{
    private static readonly (int Exponent, string Suffix)[] _options =
    {
        (3, "K"), (6, "M"), (9, "B"), (12, "T"), (15, "Qa"),
    };

    public static string Convert(ulong value)
    {
        (int Exponent, string Suffix)? chosen = null;
        foreach (var option in _options)
            if (PowForUlong(10, option.Exponent) <= value)
                chosen = option;
        if (chosen == null)
            return value.ToString(CultureInfo.InvariantCulture);
        var n = (int)(value / PowForUlong(10, chosen.Value.Exponent - 1));
        var f = n / 10f;
        // Always a full stop: the short form reads the same in every language of the game.
        return f.ToString("0.0", CultureInfo.InvariantCulture) + chosen.Value.Suffix;
    }

    public static ulong PowForUlong(ulong x, int y)
    {
        if (y <= 0)
            return 0;
        var result = x;
        for (var i = 1; i < y; i++)
            result *= x;
        return result;
    }
}
