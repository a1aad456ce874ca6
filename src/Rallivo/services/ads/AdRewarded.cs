namespace Rallivo.Services.Ads;

public delegate void RewardedDelegate();

/// <summary>
/// The rewarded video: readiness, one-shot callbacks set with chained setters, and showing by placement.
/// Without an ad service no video is ever loaded, so it is never ready; an ad layer plugs in by
/// overriding <see cref="IsReady"/> and <see cref="ShowVideo"/> and reporting through the Notify calls.
/// </summary>
public class AdRewarded
{
    private RewardedDelegate? _openedCallback;
    private RewardedDelegate? _closedCallback;
    private RewardedDelegate? _successCallback;
    private RewardedDelegate? _failureCallback;
    private string _placeName = "";

    /// <summary>Every showing's opening, end and pay-out, for listeners that stay (the sound root).</summary>
    public event RewardedDelegate? EventOpened;

    public event RewardedDelegate? EventClosed;

    public event RewardedDelegate? EventSuccess;

    public virtual bool IsReady => false;

    /// <summary>The placement text of the latest show; empty before the first.</summary>
    public string PlaceName => _placeName;

    public AdRewarded OnOpened(RewardedDelegate? aCallback)
    {
        _openedCallback = aCallback;
        return this;
    }

    public AdRewarded OnClosed(RewardedDelegate? aCallback)
    {
        _closedCallback = aCallback;
        return this;
    }

    public AdRewarded OnSuccess(RewardedDelegate? aCallback)
    {
        _successCallback = aCallback;
        return this;
    }

    public AdRewarded OnFailure(RewardedDelegate? aCallback)
    {
        _failureCallback = aCallback;
        return this;
    }

    public AdRewarded Show<T>(T aPlace) where T : struct, Enum
    {
        _placeName = aPlace.ToString();
        ShowVideo(_placeName);
        return this;
    }

    /// <summary>Hands the video to the ad service; without one there is nothing to show.</summary>
    protected virtual void ShowVideo(string aPlaceName)
    {
    }

    protected void NotifyOpened()
    {
        _openedCallback?.Invoke();
        EventOpened?.Invoke();
    }

    protected void NotifyClosed()
    {
        _closedCallback?.Invoke();
        EventClosed?.Invoke();
    }

    protected void NotifySuccess()
    {
        _successCallback?.Invoke();
        EventSuccess?.Invoke();
    }

    protected void NotifyFailure() => _failureCallback?.Invoke();
}
