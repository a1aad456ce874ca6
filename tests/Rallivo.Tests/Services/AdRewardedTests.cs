/*
 * Exercises the rewarded video layer on top of the simulated ad service: loading, showing, the
 * callbacks and the analytics events. The constructor prepares the analytics and then creates a
 * wrapper with an ad unit, after which the tests run frames until the video is ready, show it and
 * close it. Callbacks given through the On methods are one-shot and stay stored until their own
 * outcome occurs, which several tests check through the order of entries in one list. Two tests
 * change the static wrapper state itself, by resetting it or by putting a scripted video in its
 * place.
 */
using Rallivo.Services.Ads;
using Rallivo.Services.Analytics;
using Runtime.Outside;
using Runtime.Scene;

namespace Rallivo.Tests.Services;

[Collection(GlobalStateCollection.Name)]
public sealed class AdRewardedTests : ServicesTestBase
{
    private readonly List<string> _calls = new();
    private readonly AdWrapper _wrapper;

    public AdRewardedTests()
    {
        Ads.LoadDelay = 0.5f;
        // Watch depends on this length: its twelve frames outlast the video and its two frames do
        // not.
        Ads.VideoLength = 1f;
        // Analytics ready at once with one recording adapter, so the layer's events can be read.
        StatsWrapper.AdapterFactories = new Func<IAdapter>[] { () => new AppMetricaAdapter() };
        new SceneObject("Stats").AddComponent<StatsWrapper>();
        GameAnalyticsService.Current.Initialize();
        _wrapper = CreateWrapper();
    }

    /// <summary>
    /// Read from the wrapper at each use, because tests reset the wrapper or replace its video
    /// after the constructor has run.
    /// </summary>
    private AdRewarded Rewarded => AdWrapper.Rewarded!;

    private static AdWrapper CreateWrapper(bool aTrackStats = true)
    {
        var holder = new SceneObject("Ads");
        var wrapper = new AdWrapper { trackStats = aTrackStats };
        // The unit id is set before the component is added, as adding it starts it.
        wrapper.android.rewarded = "unit";
        holder.AddComponent(wrapper);
        return wrapper;
    }

    private void SetCallbacks() =>
        Rewarded.OnSuccess(() => _calls.Add("success")).OnFailure(() => _calls.Add("failure")).OnClosed(() => _calls.Add("closed"));

    /// <summary>
    /// Closing comes after the frames in both cases, so the reward depends only on whether the
    /// video had time to end.
    /// </summary>
    private void Watch(bool aToTheEnd)
    {
        Frames(aToTheEnd ? 12 : 2);
        Ads.Close();
    }

    [Fact]
    public void A_video_closed_after_its_reward_runs_success_then_closed_once_and_loads_the_next()
    {
        Rewarded.EventSuccess += () => _calls.Add("event success");
        FramesUntil(() => Rewarded.IsReady);
        SetCallbacks();
        // The video is already ready here, yet the callback does not run at once. It waits for the
        // next load, which is why "ready" appears last.
        Rewarded.OnReady(() => _calls.Add("ready"));
        Rewarded.Show(AdPlacements.RVClaimX);
        Assert.False(Rewarded.IsReady);
        Watch(aToTheEnd: true);

        // The event handler runs before the one-shot success callback, and closed follows both.
        Assert.Equal(new[] { "event success", "success", "closed" }, _calls);
        FramesUntil(() => Rewarded.IsReady);
        Assert.Equal(new[] { "event success", "success", "closed", "ready" }, _calls);
        var adEvents = GameAnalyticsService.Current.Events.Lines.Where(l => l.Contains("\"type\":\"ad\"")).ToList();
        Assert.Contains(adEvents, l => l.Contains("RewardReceived") && l.Contains("RVClaimX"));
        Assert.Contains(adEvents, l => l.Contains("\"action\":\"Show\"") && l.Contains("duration_ms"));

        // The failure callback of the same setup is still stored and fires for a later video ended early.
        Rewarded.Show();
        Watch(aToTheEnd: false);
        // Only failure is added: success and closed were used up by the first video, and this one
        // earned no reward. A show without a name leaves the place name as Unnamed.
        Assert.Equal(new[] { "event success", "success", "closed", "ready", "failure" }, _calls);
        Assert.Equal("Unnamed", Rewarded.PlaceName);
    }

    [Fact]
    public void A_display_failure_ends_like_a_video_closed_without_reward()
    {
        FramesUntil(() => Rewarded.IsReady);
        SetCallbacks();
        Ads.FailNextShow = true;
        Rewarded.Show(AdPlacements.RVReviveFail);
        // No frame has run since the show, so a display failure is reported within the call
        // itself.
        Assert.Equal(new[] { "failure", "closed" }, _calls);
        Assert.Contains(GameAnalyticsService.Current.Events.Lines, l => l.Contains("FailedShow"));
        FramesUntil(() => Rewarded.IsReady);
    }

    [Fact]
    public void Show_without_a_loaded_video_fires_nothing_and_keeps_the_callbacks()
    {
        SetCallbacks();
        // The load takes half a second and no frame has run, so there is no video to show. The
        // callbacks must survive this call and serve the later show.
        Rewarded.Show(AdPlacements.RVClaimX);
        Assert.Empty(_calls);
        FramesUntil(() => Rewarded.IsReady);
        Rewarded.Show(AdPlacements.RVClaimX);
        Watch(aToTheEnd: true);
        Assert.Equal(new[] { "success", "closed" }, _calls);
    }

    [Fact]
    public void Failed_loads_wait_2_4_8_16_32_then_64_seconds_and_a_success_starts_again_at_2()
    {
        Ads.LoadDelay = 0f;
        Ads.FailNextLoads = 8;
        var requests = new List<float>();
        // With no load delay a request fails at once, so the times of the failures stand for the
        // times of the requests.
        Ads.RewardedAdLoadFailed += (_, _) => requests.Add(World.Clock.UnscaledTime);
        Rewarded.Request(true);
        // The seven gaps between eight failures add up to 190 seconds, and the wait before the
        // successful load adds 64, which gives 254 and fits within the 300 allowed.
        FramesUntil(() => Rewarded.IsReady, 0.25f, 300f);

        var waits = requests.Zip(requests.Skip(1), (a, b) => MathF.Round(b - a)).ToArray();
        // The wait doubles with each failure and stops growing at 64. Rounding takes out the part
        // of a frame by which a retry can come late.
        Assert.Equal(new[] { 2f, 4f, 8f, 16f, 32f, 64f, 64f }, waits);
        Assert.Equal(0, Rewarded.RetryAttempt);
        Assert.Equal(2f, AdRewarded.RetryDelay(1));

        // Each failure was reported with the placement of the latest show (none yet).
        Assert.Equal(8, MetricsService.Current.Events.Lines.Count(l => l.Contains("\"name\":\"AdRewardError\",\"parameters\":{\"code\":\"204\",\"place\":\"\"}")));
    }

    [Fact]
    public void Without_track_stats_no_error_event_is_sent_but_the_load_is_retried()
    {
        // Changed on a wrapper that already exists, so the flag has to be read when the error
        // occurs. FramesUntil then shows that the retry does not depend on it.
        _wrapper.trackStats = false;
        Ads.LoadDelay = 0f;
        Ads.FailNextLoads = 1;
        Rewarded.Request(true);
        FramesUntil(() => Rewarded.IsReady);
        Assert.DoesNotContain(MetricsService.Current.Events.Lines, l => l.Contains("AdRewardError"));
    }

    [Fact]
    public void Before_the_wrapper_exists_the_video_is_never_ready_and_a_show_fires_nothing()
    {
        // After the reset the video object can still be reached and takes callbacks, but it has no
        // wrapper to load or show through.
        AdWrapper.Reset();
        SetCallbacks();
        Assert.False(Rewarded.IsReady);
        Rewarded.Show(AdPlacements.RVClaimX);
        Assert.False(AdWrapper.IsReady());
        Assert.Empty(_calls);
        Assert.Contains(LogSink.Entries, e => e.Text.Contains("[AdWrapper] Not ready yet!"));
    }

    /// <summary>A stand-in video as the race's tests use one: ready, and reporting when told.</summary>
    private sealed class ScriptedVideo : AdRewarded
    {
        public readonly List<string> Shown = new();

        /// <summary>
        /// Being ready from the start lets Show pass straight on to ShowVideo, with no ad service
        /// involved.
        /// </summary>
        public override bool IsReady => true;

        /// <summary>
        /// Reports a whole showing in the order opened, outcome, closed. It can be called without a
        /// Show before it.
        /// </summary>
        public void Finish(bool aRewarded)
        {
            NotifyOpened();
            if (aRewarded)
                NotifySuccess();
            else
                NotifyFailure();
            NotifyClosed();
        }

        protected override void ShowVideo(string aPlaceName) => Shown.Add(aPlaceName);
    }

    [Fact]
    public void A_stand_in_video_runs_the_same_one_shot_callbacks()
    {
        var video = new ScriptedVideo();
        AdWrapper.Rewarded = video;
        SetCallbacks();
        Rewarded.Show(AdPlacements.RVFinishBonusPlate);
        video.Finish(aRewarded: true);
        video.Finish(aRewarded: false);
        video.Finish(aRewarded: true);
        Assert.Equal(new[] { "RVFinishBonusPlate" }, video.Shown);
        // The first finish uses up success and closed, the second finds only failure left, and the
        // third finds nothing.
        Assert.Equal(new[] { "success", "closed", "failure" }, _calls);
    }

    [Fact]
    public void The_placement_timer_stops_while_the_application_is_in_the_background()
    {
        FramesUntil(() => Rewarded.IsReady);
        Rewarded.Show(AdPlacements.RVClaimX);
        // The clock is moved by hand: 3 seconds before the pause and 2 after it make the 5000 ms
        // expected below, and the 60 seconds in the background are left out.
        Clock.UtcNow += TimeSpan.FromSeconds(3);
        _wrapper.OnApplicationPause(true);
        Clock.UtcNow += TimeSpan.FromSeconds(60);
        _wrapper.OnApplicationPause(false);
        Clock.UtcNow += TimeSpan.FromSeconds(2);
        Ads.Close();
        Assert.Contains(GameAnalyticsService.Current.Events.Lines, l => l.Contains("\"action\":\"Show\"") && l.Contains("\"duration_ms\":5000"));
    }
}
