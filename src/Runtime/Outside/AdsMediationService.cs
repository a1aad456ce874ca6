/*
 * Simulates rewarded ads with one state per ad unit, at most one video playing and a countdown for
 * initialization, which Tick advances. LoadRewardedAd starts a wait that FinishLoad ends with a
 * ready ad or an error. ShowRewardedAd uses up the ready ad, sets Playing and wraps the shared
 * input pointer; Tick then runs the video down, grants the reward and turns presses into Close or
 * Click, and Close unwraps the pointer. Handlers run inside these calls, after the state they
 * report has changed, so they may call back into the service.
 */
using System.Drawing;
using Runtime.Logging;

namespace Runtime.Outside;

/// <summary>
/// Local stand-in of the ads mediation service. A rewarded video is a short full-window overlay
/// (<see cref="RewardedVideoOverlay"/>) with a countdown and a close button: closing after the countdown
/// earns the reward, closing before it does not, a tap elsewhere counts as a click. Loads answer after
/// <see cref="LoadDelay"/>; <see cref="FailNextLoads"/> and <see cref="FailNextShow"/> make them fail.
/// Notifications are raised on the main thread, from <see cref="Tick"/> or the calls themselves.
/// Loads, shows and revenue land in ads.jsonl; the SDK key is never written or logged.
/// </summary>
public sealed class AdsMediationService
{
    public const string FileName = "ads.jsonl";
    public const string ServiceVersion = "local-1.0";
    public const int NoFillCode = 204;
    public const int NotReadyCode = -24;
    public const int DisplayFailedCode = -4205;

    private static AdsMediationService _current = new();

    private readonly Dictionary<string, UnitState> _units = new(StringComparer.Ordinal);
    /// <summary>
    /// Negative means no initialization is pending; zero or more is the time left.
    /// </summary>
    private float _initWait = -1f;
    private string _sdkKey = "";

    public static AdsMediationService Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Handlers attached to the previous instance hear nothing from the new one.
    /// </summary>
    public static void Reset() => _current = new AdsMediationService();

    public JsonLinesLog Events { get; } = new(FileName);

    public string Version => ServiceVersion;

    public event Action<AdsSdkConfiguration>? SdkInitialized;
    public event Action<string, AdInfo>? RewardedAdLoaded;
    public event Action<string, AdErrorInfo>? RewardedAdLoadFailed;
    public event Action<string, AdInfo>? RewardedAdDisplayed;
    public event Action<string, AdErrorInfo, AdInfo>? RewardedAdDisplayFailed;
    public event Action<string, AdInfo>? RewardedAdClicked;
    public event Action<string, AdReward, AdInfo>? RewardedAdReceivedReward;
    public event Action<string, AdInfo>? RewardedAdHidden;
    public event Action<string, AdInfo>? RewardedAdRevenuePaid;

    // The stand-in's own settings.
    public float InitDelay { get; set; } = 0.3f;
    public float LoadDelay { get; set; } = 1f;
    /// <summary>
    /// A count, used up one by one as loads finish, so setting it during a wait still affects that
    /// load.
    /// </summary>
    public int FailNextLoads { get; set; }
    /// <summary>
    /// Applies to one show call, which clears it.
    /// </summary>
    public bool FailNextShow { get; set; }
    public float VideoLength { get; set; } = 5f;
    public double RevenuePerVideo { get; set; } = 0.015;
    public string NetworkName { get; set; } = "LocalNetwork";
    public string CountryCode { get; set; } = "US";

    public bool IsInitialized { get; private set; }
    public bool IsVerbose { get; private set; }
    public bool HasSdkKey => _sdkKey.Length > 0;
    public AdsSdkConfiguration Configuration => new(CountryCode);
    public IReadOnlyList<string> TargetingKeywords { get; private set; } = Array.Empty<string>();

    /// <summary>The video on screen, or null.</summary>
    public RewardedPlayback? Playing { get; private set; }

    public void SetSdkKey(string aKey) => _sdkKey = aKey ?? "";

    public void SetVerboseLogging(bool aVerbose) => IsVerbose = aVerbose;

    public void InitializeSdk()
    {
        // A repeated call does nothing, whether initialization is still waiting or already done.
        if (IsInitialized || _initWait >= 0f)
            return;
        if (!HasSdkKey)
            Log.Info("[AdsMediationService] no SDK key is set; the local stand-in runs without one");
        Events.Append("initialize", ("sdk_key_set", HasSdkKey));
        // Even a delay of 0 completes only in a later Tick with a positive delta, so the event is
        // not raised inside this call.
        _initWait = InitDelay;
    }

    public void ShowMediationDebugger() => Log.Info("[AdsMediationService] mediation debugger: " + string.Join(", ", _units.Keys));

    public void SetTargetingKeywords(string[] aKeywords)
    {
        // The copy keeps later changes to the caller's array out of the stored list.
        TargetingKeywords = aKeywords.ToArray();
        Events.Append("targeting_keywords", ("keywords", TargetingKeywords));
    }

    public bool IsRewardedAdReady(string aAdUnitId) => _units.TryGetValue(aAdUnitId, out var unit) && unit.Loaded != null;

    public void LoadRewardedAd(string aAdUnitId)
    {
        var unit = Unit(aAdUnitId);
        // One load at a time and one ready ad per unit: a further request is dropped without an
        // event.
        if (unit.LoadWait >= 0f || unit.Loaded != null)
            return;
        unit.LoadWait = LoadDelay;
        Events.Append("load", ("ad_unit", aAdUnitId));
        // Without a delay the outcome is raised before this method returns, so handlers must be
        // attached before the call.
        if (LoadDelay <= 0f)
            FinishLoad(aAdUnitId, unit);
    }

    public void ShowRewardedAd(string aAdUnitId, string aPlacement)
    {
        var unit = Unit(aAdUnitId);
        // Built afresh because the placement is known only now; the ad stored by the load just
        // marks the unit as ready.
        var info = new AdInfo(aAdUnitId, NetworkName, aPlacement, RevenuePerVideo);
        Events.Append("show", ("ad_unit", aAdUnitId), ("placement", aPlacement));
        if (Playing != null || unit.Loaded == null || FailNextShow)
        {
            // A forced failure takes precedence; a missing ad and a video already playing both
            // report NotReadyCode.
            var error = FailNextShow ? new AdErrorInfo(DisplayFailedCode, "display failed") : new AdErrorInfo(NotReadyCode, "ad not ready");
            FailNextShow = false;
            // A failed show also discards the unit's ready ad, so the unit must load again before
            // its next show.
            unit.Loaded = null;
            Events.Append("display_failed", ("ad_unit", aAdUnitId), ("code", error.Code));
            RewardedAdDisplayFailed?.Invoke(aAdUnitId, error, info);
            return;
        }
        // Cleared before the events, so a handler can already request the next load for this unit.
        unit.Loaded = null;
        Playing = new RewardedPlayback(info, VideoLength);
        CoverPointer();
        Events.Append("revenue", ("ad_unit", aAdUnitId), ("network", NetworkName), ("placement", aPlacement), ("revenue_usd", RevenuePerVideo));
        RewardedAdRevenuePaid?.Invoke(aAdUnitId, info);
        RewardedAdDisplayed?.Invoke(aAdUnitId, info);
    }

    /// <summary>The user presses the close button.</summary>
    public void Close()
    {
        if (Playing is not { } playing)
            return;
        // Playing and the pointer are reset before the event, so a handler can show another ad at
        // once; the local keeps the closed video's details.
        Playing = null;
        UncoverPointer();
        Events.Append("hidden", ("ad_unit", playing.Info.AdUnitIdentifier), ("rewarded", playing.IsRewarded));
        RewardedAdHidden?.Invoke(playing.Info.AdUnitIdentifier, playing.Info);
    }

    /// <summary>The user taps the video outside the close button.</summary>
    public void Click()
    {
        if (Playing is not { } playing)
            return;
        Events.Append("click", ("ad_unit", playing.Info.AdUnitIdentifier));
        RewardedAdClicked?.Invoke(playing.Info.AdUnitIdentifier, playing.Info);
    }

    /// <summary>Where the close button sits on a screen of the given size (pixels, y from the top).</summary>
    public static RectangleF CloseButtonRect(int aScreenWidth, int aScreenHeight)
    {
        // The side is 8% of the shorter screen edge, at least 32 pixels. On 1080 by 1920 it is
        // 86.4, placing the button at x 950.4, y 43.2, half a side from the top and right edges.
        var size = Math.Max(32f, Math.Min(aScreenWidth, aScreenHeight) * 0.08f);
        return new RectangleF(aScreenWidth - size * 1.5f, size * 0.5f, size, size);
    }

    /// <summary>Runs the waits, the countdown and the pointer on the overlay; once per frame.</summary>
    public void Tick(float aUnscaledDelta)
    {
        if (_initWait >= 0f)
        {
            _initWait -= aUnscaledDelta;
            if (_initWait < 0f)
            {
                IsInitialized = true;
                SdkInitialized?.Invoke(Configuration);
            }
        }
        // Iterates over a copy, because a load handler may request a new unit and so add to the
        // dictionary during the loop.
        foreach (var (id, unit) in _units.ToArray())
        {
            if (unit.LoadWait < 0f)
                continue;
            unit.LoadWait -= aUnscaledDelta;
            if (unit.LoadWait <= 0f)
                FinishLoad(id, unit);
        }
        if (Playing is { } playing)
        {
            TickPlayback(playing, aUnscaledDelta);
            // The reward handler may already have closed the video; Close and Click check Playing
            // again for that reason.
            HandlePointer();
        }
    }

    private void TickPlayback(RewardedPlayback aPlaying, float aDelta)
    {
        aPlaying.Remaining = Math.Max(0f, aPlaying.Remaining - aDelta);
        // The flag limits the reward to one per video; the video then stays at zero until Close is
        // called.
        if (aPlaying.Remaining > 0f || aPlaying.IsRewarded)
            return;
        aPlaying.IsRewarded = true;
        RewardedAdReceivedReward?.Invoke(aPlaying.Info.AdUnitIdentifier, new AdReward("coins", 1), aPlaying.Info);
    }

    // The game beneath must not take the taps meant for the ad.
    private void CoverPointer()
    {
        // Wrapping only once matters, since UncoverPointer removes a single layer.
        if (Runtime.Input.Input.Pointer is not CoveredPointer)
            Runtime.Input.Input.Pointer = new CoveredPointer(Runtime.Input.Input.Pointer);
    }

    private static void UncoverPointer()
    {
        if (Runtime.Input.Input.Pointer is CoveredPointer covered)
            Runtime.Input.Input.Pointer = covered.Real;
    }

    private void HandlePointer()
    {
        // Presses for the ad are read from the pointer beneath the cover.
        var pointer = Runtime.Input.Input.Pointer is CoveredPointer covered ? covered.Real : Runtime.Input.Input.Pointer;
        if (!pointer.Pressed)
            return;
        var screen = Runtime.Input.Input.Screen;
        // The pointer measures y from the bottom and the button from the top: at height 1920, y
        // 1800 becomes 120.
        var fromTop = new PointF(pointer.Position.X, screen.Height - pointer.Position.Y);
        if (CloseButtonRect(screen.Width, screen.Height).Contains(fromTop))
            Close();
        else
            Click();
    }

    private void FinishLoad(string aAdUnitId, UnitState aUnit)
    {
        // Reset before the events, so a handler that retries after a failure is not refused as
        // already loading, and its new wait is not overwritten.
        aUnit.LoadWait = -1f;
        if (FailNextLoads > 0)
        {
            FailNextLoads--;
            var error = new AdErrorInfo(NoFillCode, "No Fill");
            Events.Append("load_failed", ("ad_unit", aAdUnitId), ("code", error.Code));
            RewardedAdLoadFailed?.Invoke(aAdUnitId, error);
            return;
        }
        aUnit.Loaded = new AdInfo(aAdUnitId, NetworkName, "", RevenuePerVideo);
        Events.Append("loaded", ("ad_unit", aAdUnitId));
        RewardedAdLoaded?.Invoke(aAdUnitId, aUnit.Loaded);
    }

    /// <summary>
    /// Creates the state on first use, so a unit that was only ever shown, without a load, is
    /// registered too.
    /// </summary>
    private UnitState Unit(string aAdUnitId)
    {
        if (!_units.TryGetValue(aAdUnitId, out var unit))
            _units[aAdUnitId] = unit = new UnitState();
        return unit;
    }

    private sealed class UnitState
    {
        /// <summary>
        /// Negative means no load is running.
        /// </summary>
        public float LoadWait = -1f;
        public AdInfo? Loaded;
    }
}
