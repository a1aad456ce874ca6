using Runtime.Logging;
using Runtime.Timing;

namespace Runtime.Outside;

/// <summary>What an ad event of the game-analytics service reports.</summary>
public enum GameAnalyticsAdAction
{
    Clicked = 1,
    Show = 2,
    FailedShow = 3,
    RewardReceived = 4,
}

public enum GameAnalyticsAdType
{
    Video = 1,
    RewardedVideo = 2,
    Interstitial = 4,
}

/// <summary>The four answers of the tracking-authorisation request (devices that ask for one).</summary>
public interface ITrackingAuthorizationListener
{
    void GameAnalyticsATTListenerNotDetermined();

    void GameAnalyticsATTListenerRestricted();

    void GameAnalyticsATTListenerDenied();

    void GameAnalyticsATTListenerAuthorized();
}

/// <summary>
/// Local stand-in of the game-analytics service: design events, ad events with timers kept on the wall
/// clock, custom dimensions and the A/B assignment of the install (read from the remote configuration's
/// "ab_testing_id" and "ab_testing_variant" when not set here). Events land in game-analytics.jsonl.
/// </summary>
public sealed class GameAnalyticsService
{
    public const string FileName = "game-analytics.jsonl";
    public const string AbTestingIdKey = "ab_testing_id";
    public const string AbTestingVariantKey = "ab_testing_variant";

    private static GameAnalyticsService _current = new();

    private readonly Dictionary<string, Timer> _timers = new(StringComparer.Ordinal);
    private readonly string?[] _dimensions = new string?[3];

    public static GameAnalyticsService Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Reset() => _current = new GameAnalyticsService();

    public JsonLinesLog Events { get; } = new(FileName);

    public bool IsInitialized { get; private set; }

    /// <summary>The answer a tracking-authorisation request gets (0 not determined ... 3 authorised).</summary>
    public int TrackingAnswer { get; set; } = 3;

    /// <summary>Overrides the remote configuration's A/B ids (tests, the developer console).</summary>
    public string? AbTestingId { get; set; }

    public string? AbTestingVariantId { get; set; }

    public void Initialize()
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        Events.Append("initialized");
    }

    public void RequestTrackingAuthorization(ITrackingAuthorizationListener aListener)
    {
        switch (TrackingAnswer)
        {
            case 0: aListener.GameAnalyticsATTListenerNotDetermined(); break;
            case 1: aListener.GameAnalyticsATTListenerRestricted(); break;
            case 2: aListener.GameAnalyticsATTListenerDenied(); break;
            default: aListener.GameAnalyticsATTListenerAuthorized(); break;
        }
    }

    public void NewDesignEvent(string aEventId)
    {
        if (Started(aEventId))
            Events.Append("design", ("id", aEventId));
    }

    public void NewAdEvent(GameAnalyticsAdAction aAction, GameAnalyticsAdType aType, string aSdkName, string aPlacement, long aDurationMs = -1)
    {
        if (!Started("ad event"))
            return;
        if (aDurationMs >= 0)
            Events.Append("ad", ("action", aAction.ToString()), ("ad_type", aType.ToString()), ("sdk", aSdkName), ("placement", aPlacement), ("duration_ms", aDurationMs));
        else
            Events.Append("ad", ("action", aAction.ToString()), ("ad_type", aType.ToString()), ("sdk", aSdkName), ("placement", aPlacement));
    }

    /// <summary>Sets custom dimension 1, 2 or 3.</summary>
    public void SetCustomDimension(int aNumber, string aValue)
    {
        if (aNumber is < 1 or > 3)
            throw new ArgumentOutOfRangeException(nameof(aNumber));
        _dimensions[aNumber - 1] = aValue;
        Events.Append("dimension", ("number", aNumber), ("value", aValue));
    }

    public string? GetCustomDimension(int aNumber) => _dimensions[aNumber - 1];

    public string GetABTestingId() => AbTestingId ?? RemoteConfigService.Current.GetValue(AbTestingIdKey, "") ?? "";

    public string GetABTestingVariantId() => AbTestingVariantId ?? RemoteConfigService.Current.GetValue(AbTestingVariantKey, "") ?? "";

    public void StartTimer(string aKey) => _timers[aKey] = new Timer { StartedAt = Now };

    public void PauseTimer(string aKey)
    {
        if (_timers.TryGetValue(aKey, out var timer) && timer.PausedAt == null)
            timer.PausedAt = Now;
    }

    public void ResumeTimer(string aKey)
    {
        if (_timers.TryGetValue(aKey, out var timer) && timer.PausedAt is { } pausedAt)
        {
            timer.Paused += Now - pausedAt;
            timer.PausedAt = null;
        }
    }

    /// <summary>Ends a timer and returns its running time in milliseconds, pauses left out; 0 for an unknown key.</summary>
    public long StopTimer(string aKey)
    {
        if (!_timers.Remove(aKey, out var timer))
            return 0;
        var end = timer.PausedAt ?? Now;
        return Math.Max(0L, (long)(end - timer.StartedAt - timer.Paused).TotalMilliseconds);
    }

    private static DateTime Now => WallClock.Current.UtcNow;

    private bool Started(string aWhat)
    {
        if (IsInitialized)
            return true;
        Log.Warning($"[GameAnalyticsService] {aWhat} sent before initialisation; dropped");
        return false;
    }

    private sealed class Timer
    {
        public DateTime StartedAt;
        public DateTime? PausedAt;
        public TimeSpan Paused;
    }
}
