using System.Globalization;
using Runtime.Storage;
using Vaskhold;

namespace Rallivo.Shell;

/// <summary>
/// Reads of the profile's own keys that survive a damaged store: a key holding a value of another kind
/// is read for what it says ("12" as 12) with a warning, and one that says nothing usable, or text that is
/// not a number, reads as the default with a warning instead of stopping the start.
/// </summary>
internal static class StoredPrefs
{
    /// <summary>
    /// The stored integer; the default when the key is missing. An entry of another kind that says a whole
    /// number (the text "12") is read as that number, with a warning; one that does not gives the default.
    /// </summary>
    public static int GetInt(string aKey, int aDefault)
    {
        if (!Preferences.Store.TryGetValue(aKey, out var entry))
        {
            return aDefault;
        }
        if (!entry.TryAsInt(out var value))
        {
            A.Warning("[Prefs] `" + aKey + "` holds " + entry.Describe() + ", no whole number; using " + aDefault.ToString(CultureInfo.InvariantCulture) + ".");
            return aDefault;
        }
        if (entry.Kind != PreferenceKind.Int)
        {
            A.Warning("[Prefs] `" + aKey + "` holds " + entry.Describe() + "; read it as " + value.ToString(CultureInfo.InvariantCulture) + ".");
        }
        return value;
    }

    /// <summary>The stored text; null when the key is missing. A number stored in its place is read as its text, with a warning.</summary>
    public static string? GetText(string aKey)
    {
        if (!Preferences.Store.TryGetValue(aKey, out var entry))
        {
            return null;
        }
        if (entry.Kind != PreferenceKind.String)
        {
            A.Warning("[Prefs] `" + aKey + "` holds " + entry.Describe() + ", not a text; read it as \"" + entry.AsText() + "\".");
        }
        return entry.AsText();
    }

    /// <summary>The stored unsigned decimal text; the default with a warning when it is damaged.</summary>
    public static ulong GetUnsigned(string aKey, ulong aDefault)
    {
        var text = GetText(aKey);
        if (text == null)
        {
            return aDefault;
        }
        if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }
        A.Warning("[Prefs] `" + aKey + "` holds \"" + text + "\", not an unsigned number; using "
            + aDefault.ToString(CultureInfo.InvariantCulture) + ".");
        return aDefault;
    }

    public static void SetUnsigned(string aKey, ulong aValue) =>
        Preferences.Store.SetString(aKey, aValue.ToString(CultureInfo.InvariantCulture));

    /// <summary>aValue + aAdd, held at the largest value instead of wrapping.</summary>
    public static ulong SaturatingAdd(ulong aValue, ulong aAdd) => aAdd > ulong.MaxValue - aValue ? ulong.MaxValue : aValue + aAdd;

    public static int SaturatingAdd(int aValue, int aAdd) => (int)Math.Clamp((long)aValue + aAdd, int.MinValue, int.MaxValue);
}
