using System.Globalization;
using Runtime.Logging;

namespace Rallivo.Garage;

/// <summary>
/// The garage clocks as stored: the decimal text of the platform clock's 64-bit binary date form, "0"
/// for the never-set date. Text that does not read as a date gives back null, for the caller's fallback.
/// </summary>
public static class GarageDates
{
    public static string ToText(DateTime aDate) => aDate.ToBinary().ToString(CultureInfo.InvariantCulture);

    public static DateTime? FromText(string? aText, string aWhat)
    {
        if (long.TryParse(aText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var binary))
        {
            try
            {
                return DateTime.FromBinary(binary);
            }
            catch (ArgumentException)
            {
            }
        }
        var shown = aText == null ? "" : aText.Length > 40 ? aText[..40] + "..." : aText;
        Log.Warning($"[Garage] stored {aWhat} \"{shown}\" is not a date; the clock starts now");
        return null;
    }
}
