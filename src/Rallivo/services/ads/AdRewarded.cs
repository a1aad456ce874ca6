using System.Collections;
using System.Globalization;
using Runtime.Outside;
using Runtime.Scene;

namespace Rallivo.Services.Ads;

/// <summary>
/// The game's one rewarded video. It keeps a video loaded: it loads at start, again after every display,
/// and retries a failed load after 2, 4, 8, 16, 32 and then 64 seconds. Callers check <see cref="IsReady"/>,
/// set one-shot callbacks with the chained setters and call <see cref="Show{T}"/>; a stored callback is
/// cleared only when it fires. Before the ads root exists, <see cref="AdWrapper.Rewarded"/> is a detached
/// video that is never ready, so a caller that asks early gets its fallback instead of a crash.
/// </summary>
public class AdRewarded
{
    public const string UnnamedPlace = "Unnamed";
    public const int MaxRetryPower = 6;

    private RewardedDelegate? _readyCallback;
    private RewardedDelegate? _openedCallback;
    private RewardedDelegate? _closedCallback;
    private RewardedDelegate? _successCallback;
    private RewardedDelegate? _clickCallback;
    private RewardedDelegate? _failureCallback;
    private bool _isRewardedSuccess;
    private (string Label, int Amount) _rewardData;
    private readonly AdWrapper? _wrapper;
    private string _placeName = "";
    private int _retryAttempt;
    private bool _watchesPause;

    /// <summary>A detached video: never ready, shows nothing; test doubles build on it.</summary>
    public AdRewarded()
    {
    }

    public AdRewarded(AdWrapper aWrapper)
    {
        _wrapper = aWrapper;
        aWrapper.Log("Rewarded Initialized.");
        var service = aWrapper.Service;
        service.RewardedAdLoaded += OnLoaded;
        service.RewardedAdLoadFailed += OnLoadFailed;
        service.RewardedAdHidden += OnHidden;
        service.RewardedAdDisplayed += OnDisplayed;
        service.RewardedAdReceivedReward += OnReceivedReward;
        service.RewardedAdDisplayFailed += OnDisplayFailed;
        service.RewardedAdClicked += OnClicked;
        Request(true);
    }

    public event RewardedDelegate? EventReady;
    public event RewardedDelegate? EventOpened;
    public event RewardedDelegate? EventClosed;
    public event RewardedDelegate? EventSuccess;
    public event RewardedDelegate? EventFailure;
    public event RewardedDelegate? EventClick;

    /// <summary>A video is loaded and the wrapper still exists.</summary>
    public virtual bool IsReady => _wrapper is { IsDestroyed: false } && _wrapper.Service.IsRewardedAdReady(_wrapper.RewardedKey);

    /// <summary>Consecutive load failures since the last successful load.</summary>
    public int RetryAttempt => _retryAttempt;

    /// <summary>The placement text of the latest show; empty before the first.</summary>
    public string PlaceName => _placeName;

    private AdsMediationService Service => _wrapper?.Service ?? AdsMediationService.Current;

    /// <summary>Seconds to wait after the given count of failures in a row.</summary>
    public static float RetryDelay(int aFailures) => MathF.Pow(2f, Math.Clamp(aFailures, 1, MaxRetryPower));

    public void Request(bool aForce)
    {
        if (_wrapper is not { } wrapper)
            return;
        wrapper.Log("AdRewarded -> Request, aForce:" + aForce);
        if (!AdWrapper.IsReady())
            return;
        if (!aForce && IsReady)
            return;
        wrapper.Log("Rewarded load requested.");
        wrapper.Service.LoadRewardedAd(wrapper.RewardedKey);
    }

    public AdRewarded Show() => ShowAt(UnnamedPlace);

    public AdRewarded Show<T>(T aPlace) where T : Enum => ShowAt(aPlace.ToString());

    public AdRewarded OnReady(RewardedDelegate? aCallback) { _readyCallback = aCallback; return this; }

    public AdRewarded OnOpened(RewardedDelegate? aCallback) { _openedCallback = aCallback; return this; }

    public AdRewarded OnClosed(RewardedDelegate? aCallback) { _closedCallback = aCallback; return this; }

    public AdRewarded OnSuccess(RewardedDelegate? aCallback) { _successCallback = aCallback; return this; }

    public AdRewarded OnFailure(RewardedDelegate? aCallback) { _failureCallback = aCallback; return this; }

    public AdRewarded OnClick(RewardedDelegate? aCallback) { _clickCallback = aCallback; return this; }

    /// <summary>Stops listening to the service; the wrapper calls it when it goes away.</summary>
    internal void Detach()
    {
        if (_wrapper is not { } wrapper)
            return;
        var service = wrapper.Service;
        service.RewardedAdLoaded -= OnLoaded;
        service.RewardedAdLoadFailed -= OnLoadFailed;
        service.RewardedAdHidden -= OnHidden;
        service.RewardedAdDisplayed -= OnDisplayed;
        service.RewardedAdReceivedReward -= OnReceivedReward;
        service.RewardedAdDisplayFailed -= OnDisplayFailed;
        service.RewardedAdClicked -= OnClicked;
        StopWatchingPause();
    }

    private AdRewarded ShowAt(string aPlace)
    {
        _isRewardedSuccess = false;
        _placeName = aPlace;
        Log("Rewarded show on `" + aPlace + "`.");
        var ready = IsReady;
        // A stand-in video without a wrapper that says it is ready shows without the ads root.
        if (!(ready && _wrapper == null) && !AdWrapper.IsReady())
            return this;
        if (ready)
            ShowVideo(aPlace);
        else
            Log("Rewarded not ready yet.");
        return this;
    }

    /// <summary>Hands the loaded video to the service.</summary>
    protected virtual void ShowVideo(string aPlaceName)
    {
        if (_wrapper != null)
            _wrapper.Service.ShowRewardedAd(_wrapper.RewardedKey, aPlaceName);
    }

    protected void NotifyOpened()
    {
        EventOpened?.Invoke();
        Fire(ref _openedCallback);
    }

    protected void NotifySuccess()
    {
        EventSuccess?.Invoke();
        Fire(ref _successCallback);
    }

    protected void NotifyFailure()
    {
        EventFailure?.Invoke();
        Fire(ref _failureCallback);
    }

    protected void NotifyClosed()
    {
        EventClosed?.Invoke();
        Fire(ref _closedCallback);
    }

    private void Log(string aText) => _wrapper?.Log(aText);

    private static void Fire(ref RewardedDelegate? aCallback)
    {
        // Cleared before it runs, so a callback that sets up the next video keeps its new callbacks.
        var callback = aCallback;
        aCallback = null;
        callback?.Invoke();
    }

    private bool IsOurs(string aAdUnitId) => _wrapper != null && aAdUnitId == _wrapper.RewardedKey;

    private void OnLoaded(string aAdUnitId, AdInfo aInfo)
    {
        if (!IsOurs(aAdUnitId))
            return;
        _retryAttempt = 0;
        EventReady?.Invoke();
        Fire(ref _readyCallback);
        Log("Rewarded is IsReady.");
    }

    private void OnDisplayed(string aAdUnitId, AdInfo aInfo)
    {
        if (!IsOurs(aAdUnitId))
            return;
        NotifyOpened();
        GameAnalyticsService.Current.StartTimer(_placeName);
        if (!_watchesPause && _wrapper != null)
        {
            _wrapper.EventPause += OnPause;
            _watchesPause = true;
        }
        Log("Rewarded is Started. adUnitId:" + aAdUnitId);
    }

    private void OnReceivedReward(string aAdUnitId, AdReward aReward, AdInfo aInfo)
    {
        if (!IsOurs(aAdUnitId))
            return;
        _rewardData = (aReward.Label, aReward.Amount);
        _isRewardedSuccess = true;
    }

    private void OnClicked(string aAdUnitId, AdInfo aInfo)
    {
        if (!IsOurs(aAdUnitId))
            return;
        EventClick?.Invoke();
        Fire(ref _clickCallback);
        SendAdEvent(GameAnalyticsAdAction.Clicked);
        Log("Rewarded is Clicked. Unit Id: " + aInfo.NetworkName + ".");
    }

    private void OnHidden(string aAdUnitId, AdInfo aInfo)
    {
        if (IsOurs(aAdUnitId))
            Finish();
    }

    private void OnDisplayFailed(string aAdUnitId, AdErrorInfo aError, AdInfo aInfo)
    {
        if (!IsOurs(aAdUnitId))
            return;
        SendAdEvent(GameAnalyticsAdAction.FailedShow);
        Log(string.Format(CultureInfo.InvariantCulture, "Rewarded show Failed. Code: {0}, Unit Id: {1}.", aError.Code, aInfo.NetworkName));
        // A failed display ends like a video closed without its reward.
        _isRewardedSuccess = false;
        Finish();
    }

    private void Finish()
    {
        if (_successCallback == null)
            Log("_successCallback is null!");
        if (_failureCallback == null)
            Log("_failureCallback is null!");
        if (_closedCallback == null)
            Log("_closedCallback is null!");
        if (_isRewardedSuccess)
        {
            NotifySuccess();
            SendAdEvent(GameAnalyticsAdAction.RewardReceived);
            Log(string.Format(CultureInfo.InvariantCulture, "Rewarded is Recieved: {0} ({1}).", _rewardData.Amount, _rewardData.Label));
        }
        else
        {
            NotifyFailure();
        }
        NotifyClosed();
        StopWatchingPause();
        var duration = GameAnalyticsService.Current.StopTimer(_placeName);
        SendAdEvent(GameAnalyticsAdAction.Show, duration);
        Log("Rewarded is ClaimButtonClicked.");
        Request(true);
    }

    private void OnLoadFailed(string aAdUnitId, AdErrorInfo aError)
    {
        if (!IsOurs(aAdUnitId) || _wrapper is not { } wrapper)
            return;
        wrapper.Track(AdId.AdRewardError, aError.Code, _placeName);
        Log("Rewarded load Failed." + string.Format(CultureInfo.InvariantCulture, "Code: {0}, ", aError.Code) + "Desc: "
            + (string.IsNullOrEmpty(aError.Message) ? "No Description" : aError.Message) + ".");
        if (wrapper.IsActiveAndEnabled)
            wrapper.StartRoutine(WaitReload());
        else
            Runtime.Logging.Log.Warning(AdWrapper.LogTag + "the wrapper is inactive; the failed load is not retried");
    }

    private IEnumerator WaitReload()
    {
        _retryAttempt++;
        var attempt = _retryAttempt;
        yield return new WaitSecondsRealtime(RetryDelay(attempt));
        Log("AdRewarded -> WaitReload _retryAttempt: " + attempt);
        Request(false);
    }

    private void OnPause(bool aIsPaused)
    {
        if (aIsPaused)
            GameAnalyticsService.Current.PauseTimer(_placeName);
        else
            GameAnalyticsService.Current.ResumeTimer(_placeName);
    }

    private void StopWatchingPause()
    {
        if (!_watchesPause)
            return;
        _wrapper?.EventPause -= OnPause;
        _watchesPause = false;
    }

    private void SendAdEvent(GameAnalyticsAdAction aAction, long aDurationMs = -1)
    {
        var service = GameAnalyticsService.Current;
        if (service.IsInitialized)
            service.NewAdEvent(aAction, GameAnalyticsAdType.RewardedVideo, Service.Version, _placeName, aDurationMs);
    }
}
