using System.Globalization;
using Runtime.Storage;
using Vaskhold;

namespace Rallivo.BossMode;

/// <summary>
/// The boss dates in the preference store: the decimal text of a date's 64-bit binary form. A text that
/// is not such a number reads as no date, with a warning, so a damaged entry never stops the game.
/// </summary>
public static class BossDates
{
    public static DateTime Read(string aKey)
    {
        var store = Preferences.Store;
        if (!store.HasKey(aKey))
            return DateTime.MinValue;
        var text = store.GetString(aKey, "");
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var binary))
        {
            try
            {
                return DateTime.FromBinary(binary);
            }
            catch (ArgumentException)
            {
            }
        }
        A.Warning($"[BossDates] the date under \"{aKey}\" cannot be read; it counts as never set");
        return DateTime.MinValue;
    }

    public static void Write(string aKey, DateTime aDate)
    {
        Preferences.Store.SetString(aKey, aDate.ToBinary().ToString(CultureInfo.InvariantCulture));
        Preferences.Store.Save();
    }

    /// <summary>The date plus minutes, held at the last date instead of overflowing.</summary>
    public static DateTime AddMinutes(DateTime aDate, double aMinutes) =>
        aMinutes >= (DateTime.MaxValue - aDate).TotalMinutes ? DateTime.MaxValue : aDate.AddMinutes(aMinutes);

    public static DateTime AddDays(DateTime aDate, double aDays) =>
        aDays >= (DateTime.MaxValue - aDate).TotalDays ? DateTime.MaxValue : aDate.AddDays(aDays);
}
