/*
 * Keeps the launch count and the first launch date in the preferences store. OnStart and both
 * property getters go through CountLaunch, which does its work once per instance, so a reader that
 * comes before OnStart already sees this launch counted. The date is stored as UTC text and turned
 * into the game's local time on reading.
 */
using System.Globalization;
using Runtime.Scene;
using Runtime.Storage;
using Runtime.Timing;
using Vaskhold;

namespace Rallivo.Shell;

/// <summary>Counts one launch per run, on its first frame or at the first read, whichever comes first.</summary>
public sealed class GameSessionsCounter : Component, IGameSessionsCounter
{
    private const string _dateFormat = "yyyy-MM-ddTHH:mm:ss.fffZ";

    public PlayerPrefsKeys? _playerPrefsKeys;

    private int _sessionCounter;
    private bool _isLoaded;

    public int SessionCounter
    {
        get
        {
            CountLaunch();
            return _sessionCounter;
        }
    }

    public DateTime FirstStartDateTime
    {
        get
        {
            // On the very first launch this writes the date that is read next.
            CountLaunch();
            var text = StoredPrefs.GetText(PlayerPrefsKeys.KeyGameFirstStartDate);
            if (text != null && TryParseUtc(text, out var utc))
            {
                return ToLocal(utc);
            }
            if (text != null)
            {
                A.Warning("[GameSessionsCounter] `" + PlayerPrefsKeys.KeyGameFirstStartDate + "` holds \"" + text
                    + "\", not a date; using now.");
            }
            return ToLocal(WallClock.Current.UtcNow);
        }
    }

    /// <summary>A UTC time on the game's local clock (which tests can move and offset).</summary>
    public static DateTime ToLocal(DateTime aUtc)
    {
        var clock = WallClock.Current;
        // The two clock reads happen a moment apart, so the difference may be 119.9999 minutes;
        // rounding restores the whole 120.
        var offset = TimeSpan.FromMinutes(Math.Round((clock.Now - clock.UtcNow).TotalMinutes));
        return DateTime.SpecifyKind(aUtc + offset, DateTimeKind.Local);
    }

    /// <summary>A date in the stored form: UTC, invariant culture, milliseconds.</summary>
    public static string FormatUtc(DateTime aUtc)
    {
        // A time without a kind comes from the wall clock's UTC side.
        var utc = aUtc.Kind == DateTimeKind.Local ? aUtc.ToUniversalTime() : aUtc;
        return utc.ToString(_dateFormat, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The result stays in UTC instead of being shifted to the machine's zone, as ToLocal expects.
    /// </summary>
    public static bool TryParseUtc(string aText, out DateTime aUtc) =>
        DateTime.TryParseExact(aText, _dateFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out aUtc);

    protected override void OnStart()
    {
        CountLaunch();
    }

    private void CountLaunch()
    {
        if (_isLoaded)
        {
            return;
        }
        var store = Preferences.Store;
        if (store.HasKey(PlayerPrefsKeys.KeyGameSessionCounter))
        {
            var count = StoredPrefs.GetInt(PlayerPrefsKeys.KeyGameSessionCounter, 0);
            // A stored 4 becomes 5, zero or a negative count restarts at 1, and int.MaxValue stays
            // put instead of overflowing.
            _sessionCounter = count <= 0 ? 1 : (count == int.MaxValue ? count : count + 1);
            store.SetInt(PlayerPrefsKeys.KeyGameSessionCounter, _sessionCounter);
        }
        else
        {
            _sessionCounter = 1;
            store.SetInt(PlayerPrefsKeys.KeyGameSessionCounter, 1);
            // Written only when there is no counter yet, so later launches leave the date alone.
            store.SetString(PlayerPrefsKeys.KeyGameFirstStartDate, FormatUtc(WallClock.Current.UtcNow));
        }
        // Set before Save, so a Save that throws does not lead to a second count.
        _isLoaded = true;
        store.Save();
    }
}
