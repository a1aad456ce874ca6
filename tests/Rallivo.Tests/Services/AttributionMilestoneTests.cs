/*
 * Plays rewarded ads and app launches against the mediation and attribution services, then checks
 * which events went out and what the stored record holds. A run is one AppsFlyerAnalytics
 * component: StartRun adds it and ticks a frame, and destroying its scene object ends it, while
 * the preference store lives on until the test is over. WatchToTheReward shows one ad and closes
 * it after its reward, and Sent reads the event names back in order. The constructor has to place
 * an AdWrapper in the scene first, because the ads are shown through AdWrapper.Rewarded.
 */
using Rallivo.Services.Ads;
using Rallivo.Services.Analytics;
using Rallivo.Services.Attribution;
using Runtime.Outside;
using Runtime.Scene;

namespace Rallivo.Tests.Services;

[Collection(GlobalStateCollection.Name)]
public sealed class AttributionMilestoneTests : ServicesTestBase
{
    public AttributionMilestoneTests()
    {
        // The view loops show the next ad straight after closing the last, with no frame between
        // them, so loading must take no time.
        Ads.LoadDelay = 0f;
        var wrapper = new AdWrapper();
        wrapper.android.rewarded = "unit";
        new SceneObject("Ads").AddComponent(wrapper);
    }

    private static AppsFlyerAnalytics StartRun()
    {
        var milestones = new SceneObject("Milestones").AddComponent<AppsFlyerAnalytics>();
        Frames(1);
        return milestones;
    }

    private static void WatchToTheReward()
    {
        // A video of zero length reaches its reward in the single frame ticked before the close.
        Ads.VideoLength = 0f;
        AdWrapper.Rewarded!.Show(AdPlacements.RVClaimX);
        Frames(1);
        Ads.Close();
    }

    private static List<string> Sent => Names(AttributionService.Current.Events);

    [Fact]
    public void Views_5_10_20_and_30_each_send_their_event_once_also_across_runs()
    {
        var run = StartRun();
        for (var i = 1; i <= 12; i++)
            WatchToTheReward();
        Assert.Equal(new[] { "ads_viewed_5", "ads_viewed_10" }, Sent);
        // Ending the run leaves the record in the store, so the next run goes on from 12 views: it
        // crosses 20 and 30, while 5 and 10 stay silent.
        SceneObject.Destroy(run.SceneObject);
        Frames(1);

        StartRun();
        for (var i = 13; i <= 31; i++)
            WatchToTheReward();
        Assert.Equal(new[] { "ads_viewed_5", "ads_viewed_10", "ads_viewed_20", "ads_viewed_30" }, Sent);
        Assert.Equal(31, AppsFlyerAnalytics.LoadRecord().rewardVideoWatchedCount);
    }

    [Fact]
    public void A_video_closed_before_its_reward_counts_nothing()
    {
        StartRun();
        // Ten seconds of video against one frame of 0.1 s, so the close comes before the reward.
        Ads.VideoLength = 10f;
        AdWrapper.Rewarded!.Show(AdPlacements.RVClaimX);
        Frames(1);
        Ads.Close();
        Assert.Equal(0, AppsFlyerAnalytics.LoadRecord().rewardVideoWatchedCount);
    }

    /// <summary>
    /// Both ends of the window count: 1440 and 2880 minutes send the event, 1439 and 2881 do not.
    /// </summary>
    [Theory]
    [InlineData(24 * 60, true)]
    [InlineData(48 * 60, true)]
    [InlineData(24 * 60 - 1, false)]
    [InlineData(48 * 60 + 1, false)]
    public void A_run_24_to_48_hours_after_the_first_sends_ret_1(int aMinutesLater, bool aSends)
    {
        var first = StartRun();
        Assert.True(AppsFlyerAnalytics.LoadRecord().hasFirstLaunchTime);
        Assert.Empty(Sent);
        SceneObject.Destroy(first.SceneObject);
        Frames(1);

        Clock.UtcNow += TimeSpan.FromMinutes(aMinutesLater);
        StartRun();
        Assert.Equal(aSends ? new[] { "ret_1" } : Array.Empty<string>(), Sent);
        Assert.Equal(aSends, AppsFlyerAnalytics.LoadRecord().returnOnSecondDay);
    }

    [Fact]
    public void A_damaged_record_starts_afresh_with_a_warning()
    {
        Store.SetString(AppsFlyerAnalytics.DataKey, "{not json");
        var run = StartRun();
        Assert.Equal(0, run.DataObject.rewardVideoWatchedCount);
        Assert.Contains(LogSink.Entries, e => e.Level == Runtime.Logging.LogLevel.Warning && e.Text.Contains("AppsFlyerAnalytics"));
    }

    [Fact]
    public void The_record_is_stored_as_json_with_its_members_in_order()
    {
        StartRun();
        var text = Store.GetString(AppsFlyerAnalytics.DataKey);
        // Only the start of the text is compared, because the launch time's own format is left
        // open here.
        Assert.StartsWith("{\"interstitialWatchedCount\":0,\"rewardVideoWatchedCount\":0,\"isViewedAds5\":false,\"isViewedAds10\":false,"
            + "\"isViewedAds20\":false,\"isViewedAds30\":false,\"returnOnSecondDay\":false,\"hasFirstLaunchTime\":true,\"firstLaunchTime\":", text);
    }

    [Fact]
    public void TrackReward_sends_rewarded_shown_only_once_per_install()
    {
        AppsFlyerTracker.TrackReward();
        AppsFlyerTracker.TrackReward();
        // No StatsWrapper component is created in this test, so the event stays in the queue,
        // where it can be counted.
        Assert.Equal(1, StatsWrapper.PendingCount);
        Assert.Equal(1, Store.GetInt(AppsFlyerTracker.RewardShowedKey));
    }
}
