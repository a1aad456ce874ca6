using System.Globalization;
using Runtime.Storage;
using Vaskhold;

namespace Rallivo.Shell;

/// <summary>
/// Reads of the profile's own keys that survive a damaged store: a key holding a value of another
/// kind, or text that is not a number, reads as the default with a warning instead of stopping the start.
/// </summary>
internal static class StoredPrefs
{
    /// <summary>The stored integer; the default when the key is missing or holds no integer.</summary>
    public static int GetInt(string aKey, int aDefault)
    {
        var store = Preferences.Store;
        if (!store.HasKey(aKey))
        {
            return aDefault;
        }
        // A store answers the default for a value of another kind; two different defaults tell it apart.
        var low = store.GetInt(aKey, int.MinValue);
        if (low == int.MinValue && store.GetInt(aKey, int.MaxValue) == int.MaxValue)
        {
            A.Warning("[Prefs] `" + aKey + "` holds no whole number; using " + aDefault.ToString(CultureInfo.InvariantCulture) + ".");
            return aDefault;
        }
        return low;
    }

    /// <summary>The stored text; null when the key is missing, the default with a warning when it holds no text.</summary>
    public static string? GetText(string aKey)
    {
        var store = Preferences.Store;
        if (!store.HasKey(aKey))
        {
            return null;
        }
        const string NotText = "\u0000";
        var text = store.GetString(aKey, NotText);
        if (text == NotText)
        {
            A.Warning("[Prefs] `" + aKey + "` holds no text; using the default.");
            return null;
        }
        return text;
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
