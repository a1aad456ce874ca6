using System.Collections;
using System.Globalization;
using Runtime.Outside;
using Runtime.Scene;

namespace Rallivo.Services.Ads;

/// <summary>
/// The game's one rewarded video. It keeps a video loaded: it loads at start, again after every display,
/// and retries a failed load after 2, 4, 8, 16, 32 and then 64 seconds. Callers check <see cref="IsReady"/>,
/// set one-shot callbacks with the chained setters and call <see cref="Show{T}"/>; a stored callback is
/// cleared only when it fires.
/// </summary>
public sealed class AdRewarded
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
    private readonly AdWrapper _wrapper;
    private string _placeName = "";
    private int _retryAttempt;
    private bool _watchesPause;

    public AdRewarded(AdWrapper aWrapper)
    {
        _wrapper = aWrapper;
        _wrapper.Log("Rewarded Initialized.");
        var service = Service;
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
    public bool IsReady => !_wrapper.IsDestroyed && Service.IsRewardedAdReady(_wrapper.RewardedKey);

    /// <summary>Consecutive load failures since the last successful load.</summary>
    public int RetryAttempt => _retryAttempt;

    /// <summary>The placement text of the latest show; empty before the first.</summary>
    public string PlaceName => _placeName;

    private AdsMediationService Service => _wrapper.Service;

    /// <summary>Seconds to wait after the given count of failures in a row.</summary>
    public static float RetryDelay(int aFailures) => MathF.Pow(2f, Math.Clamp(aFailures, 1, MaxRetryPower));

    public void Request(bool aForce)
    {
        _wrapper.Log("AdRewarded -> Request, aForce:" + aForce);
        if (!AdWrapper.IsReady())
            return;
        if (!aForce && IsReady)
            return;
        _wrapper.Log("Rewarded load requested.");
        Service.LoadRewardedAd(_wrapper.RewardedKey);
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
        var service = Service;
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
        _wrapper.Log("Rewarded show on `" + aPlace + "`.");
        if (!AdWrapper.IsReady())
            return this;
        if (IsReady)
            Service.ShowRewardedAd(_wrapper.RewardedKey, aPlace);
        else
            _wrapper.Log("Rewarded not ready yet.");
        return this;
    }

    private static void Fire(ref RewardedDelegate? aCallback)
    {
        // Cleared before it runs, so a callback that sets up the next video keeps its new callbacks.
        var callback = aCallback;
        aCallback = null;
        callback?.Invoke();
    }

    private bool IsOurs(string aAdUnitId) => aAdUnitId == _wrapper.RewardedKey;

    private void OnLoaded(string aAdUnitId, AdInfo aInfo)
    {
        if (!IsOurs(aAdUnitId))
            return;
        _retryAttempt = 0;
        EventReady?.Invoke();
        Fire(ref _readyCallback);
        _wrapper.Log("Rewarded is IsReady.");
    }

    private void OnDisplayed(string aAdUnitId, AdInfo aInfo)
    {
        if (!IsOurs(aAdUnitId))
            return;
        EventOpened?.Invoke();
        Fire(ref _openedCallback);
        GameAnalyticsService.Current.StartTimer(_placeName);
        if (!_watchesPause)
        {
            _wrapper.EventPause += OnPause;
            _watchesPause = true;
        }
        _wrapper.Log("Rewarded is Started. adUnitId:" + aAdUnitId);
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
        _wrapper.Log("Rewarded is Clicked. Unit Id: " + aInfo.NetworkName + ".");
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
        _wrapper.Log(string.Format(CultureInfo.InvariantCulture, "Rewarded show Failed. Code: {0}, Unit Id: {1}.", aError.Code, aInfo.NetworkName));
        // A failed display ends like a video closed without its reward.
        _isRewardedSuccess = false;
        Finish();
    }

    private void Finish()
    {
        if (_successCallback == null)
            _wrapper.Log("_successCallback is null!");
        if (_failureCallback == null)
            _wrapper.Log("_failureCallback is null!");
        if (_closedCallback == null)
            _wrapper.Log("_closedCallback is null!");
        if (_isRewardedSuccess)
        {
            EventSuccess?.Invoke();
            Fire(ref _successCallback);
            SendAdEvent(GameAnalyticsAdAction.RewardReceived);
            _wrapper.Log(string.Format(CultureInfo.InvariantCulture, "Rewarded is Recieved: {0} ({1}).", _rewardData.Amount, _rewardData.Label));
        }
        else
        {
            EventFailure?.Invoke();
            Fire(ref _failureCallback);
        }
        EventClosed?.Invoke();
        Fire(ref _closedCallback);
        StopWatchingPause();
        var duration = GameAnalyticsService.Current.StopTimer(_placeName);
        SendAdEvent(GameAnalyticsAdAction.Show, duration);
        _wrapper.Log("Rewarded is ClaimButtonClicked.");
        Request(true);
    }

    private void OnLoadFailed(string aAdUnitId, AdErrorInfo aError)
    {
        if (!IsOurs(aAdUnitId))
            return;
        _wrapper.Track(AdId.AdRewardError, aError.Code, _placeName);
        _wrapper.Log("Rewarded load Failed." + string.Format(CultureInfo.InvariantCulture, "Code: {0}, ", aError.Code) + "Desc: "
            + (string.IsNullOrEmpty(aError.Message) ? "No Description" : aError.Message) + ".");
        if (_wrapper.IsActiveAndEnabled)
            _wrapper.StartRoutine(WaitReload());
        else
            Runtime.Logging.Log.Warning(AdWrapper.LogTag + "the wrapper is inactive; the failed load is not retried");
    }

    private IEnumerator WaitReload()
    {
        _retryAttempt++;
        var attempt = _retryAttempt;
        yield return new WaitSecondsRealtime(RetryDelay(attempt));
        _wrapper.Log("AdRewarded -> WaitReload _retryAttempt: " + attempt);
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
        _wrapper.EventPause -= OnPause;
        _watchesPause = false;
    }

    private void SendAdEvent(GameAnalyticsAdAction aAction, long aDurationMs = -1)
    {
        var service = GameAnalyticsService.Current;
        if (service.IsInitialized)
            service.NewAdEvent(aAction, GameAnalyticsAdType.RewardedVideo, Service.Version, _placeName, aDurationMs);
    }
}
