namespace Rallivo.Services.Attribution;

/// <summary>The install's attribution milestones, stored as JSON text under "ko_zqd799".</summary>
public sealed class AppsFlyerDataObject
{
    public int interstitialWatchedCount;
    public int rewardVideoWatchedCount;
    public bool isViewedAds5;
    public bool isViewedAds10;
    public bool isViewedAds20;
    public bool isViewedAds30;
    public bool returnOnSecondDay;
    public bool hasFirstLaunchTime;

    /// <summary>The local time of the first start, in the clock's 64-bit binary form.</summary>
    public long firstLaunchTime;
}
