/*
 * Picks the suffix by range, then by last digit: 22 gives 2, so 22nd.
 */
using System.Globalization;

namespace Rallivo.Shell.Counters;

/// <summary>A race place as an ordinal: 1st, 2nd, 3rd, 4th.</summary>
public static class PlaceHelper
{
    public static string Format(int aPlace)
    {
        // Must precede the digit test, which would turn 11, 12 and 13 into 11st, 12nd and 13rd.
        if (aPlace is >= 5 and <= 20)
            return string.Format(CultureInfo.InvariantCulture, "{0}th", aPlace);
        var lastDigit = aPlace - 10 * (int)Math.Floor(aPlace / 10.0);
        var pattern = lastDigit switch
        {
            1 => "{0}st",
            2 => "{0}nd",
            3 => "{0}rd",
            _ => "{0}th",
        };
        return string.Format(CultureInfo.InvariantCulture, pattern, aPlace);
    }
}
