/*
 * Exercises local versions of ad, metrics, attribution, app event and analytics services, which
 * record events instead of contacting a network. Time moves when a test calls Tick or sets the
 * manual wall clock, so delays and timers give exact results. The ad service's events are turned
 * into short texts in _notes, and the ad tests compare the whole list, which checks order as well
 * as content. File output goes to a temporary folder unique to each test instance. Clock, input,
 * log and culture are shared state that Dispose puts back.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Runtime.Input;
using Runtime.Logging;
using Runtime.Outside;
using Runtime.Rendering;
using Runtime.Timing;

namespace Runtime.Tests.Outside;

[Collection(GlobalStateCollection.Name)]
public sealed class OutsideServicesTests : IDisposable
{
    /// <summary>
    /// Just a path at this point: the folder appears when a service first writes, and one test puts
    /// a file there instead.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rallivo-outside-" + Guid.NewGuid().ToString("N"));
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    /// <summary>
    /// A load takes 1 s of ticks and a video 2 s, the figures on which the tick counts below
    /// depend.
    /// </summary>
    private readonly AdsMediationService _ads = new() { LoadDelay = 1f, VideoLength = 2f };
    private readonly List<string> _notes = new();

    public OutsideServicesTests()
    {
        WallClock.Current = new ManualWallClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        Input.Input.Reset();
        // Subscribed before any test body runs, so _notes holds the ad events from the first one
        // on.
        _ads.RewardedAdLoaded += (u, _) => _notes.Add("loaded " + u);
        _ads.RewardedAdLoadFailed += (u, e) => _notes.Add("load failed " + e.Code);
        _ads.RewardedAdDisplayed += (_, i) => _notes.Add("displayed " + i.Placement);
        _ads.RewardedAdRevenuePaid += (_, i) => _notes.Add("revenue " + i.Revenue.ToString(CultureInfo.InvariantCulture));
        _ads.RewardedAdReceivedReward += (_, r, _) => _notes.Add("reward");
        _ads.RewardedAdClicked += (_, _) => _notes.Add("clicked");
        _ads.RewardedAdHidden += (_, _) => _notes.Add("hidden");
        _ads.RewardedAdDisplayFailed += (_, e, _) => _notes.Add("display failed " + e.Code);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        WallClock.Reset();
        Input.Input.Reset();
        Log.Reset();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, true);
    }

    [Fact]
    public void Each_service_appends_json_lines_to_its_own_file_with_invariant_numbers()
    {
        // German writes 0.015 with a comma, which would break the JSON, so this culture exposes
        // any number formatted without the invariant one.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        var metrics = new MetricsService();
        var attribution = new AttributionService();
        metrics.Events.DataFolder = _folder;
        attribution.Events.DataFolder = _folder;
        metrics.ReportAdRevenue(new MetricsAdRevenue(0.015m, "USD"));
        metrics.ReportEvent("LevelBegins", new Dictionary<string, object> { ["level"] = "5" });
        attribution.SendEvent("ads_viewed_5", new Dictionary<string, string>());

        var lines = File.ReadAllLines(Path.Combine(_folder, MetricsService.FileName));
        Assert.Equal(2, lines.Length);
        Assert.Equal("{\"time\":\"2026-03-01T12:00:00.000Z\",\"type\":\"ad_revenue\",\"revenue\":0.015,\"currency\":\"USD\"}", lines[0]);
        Assert.Equal("5", JsonDocument.Parse(lines[1]).RootElement.GetProperty("parameters").GetProperty("level").GetString());
        // The attribution event went to its own file, so neither service's lines are mixed with
        // the other's.
        Assert.Single(File.ReadAllLines(Path.Combine(_folder, AttributionService.FileName)));
    }

    [Fact]
    public void A_file_that_cannot_be_written_keeps_the_lines_in_memory_with_one_warning()
    {
        var sink = new MemoryLogSink();
        Log.Sink = sink;
        // A file occupying the folder's path makes creating the folder fail, whatever rights the
        // user has.
        File.WriteAllText(_folder, "a file where the folder should be");
        try
        {
            var log = new JsonLinesLog("x.jsonl") { DataFolder = _folder };
            log.Append("one");
            log.Append("two");
            Assert.Equal(2, log.Lines.Count);
            // Both appends fail to reach the disk, but the warning comes once, so a lasting fault
            // does not flood the log.
            Assert.Single(sink.TextsAt(LogLevel.Warning));
        }
        finally
        {
            // Dispose looks for a directory and would leave this file behind.
            File.Delete(_folder);
        }
    }

    [Fact]
    public void A_rewarded_video_loads_after_its_delay_counts_down_to_the_reward_and_closes()
    {
        _ads.LoadRewardedAd("unit");
        // A second request while the first is pending must not start another load; _notes ends up
        // with a single "loaded unit".
        _ads.LoadRewardedAd("unit");
        _ads.Tick(0.5f);
        Assert.False(_ads.IsRewardedAdReady("unit"));
        _ads.Tick(0.5f);
        Assert.True(_ads.IsRewardedAdReady("unit"));

        _ads.ShowRewardedAd("unit", "RVClaimX");
        // Showing uses up the loaded video, so another show needs another load.
        Assert.False(_ads.IsRewardedAdReady("unit"));
        _ads.Tick(1f);
        // Two ticks of 1 s reach the video length of 2, which brings the reward; "hidden" follows
        // from Close.
        _ads.Tick(1f);
        _ads.Close();
        Assert.Equal(new[] { "loaded unit", "revenue 0.015", "displayed RVClaimX", "reward", "hidden" }, _notes);
        Assert.Null(_ads.Playing);
    }

    [Fact]
    public void Loads_and_shows_fail_as_set_and_a_show_without_a_video_fails()
    {
        // Affects one load: the first fails and leaves nothing to show, so the show fails with
        // -24. The second load succeeds, and its show is then made to fail with -4205.
        _ads.FailNextLoads = 1;
        _ads.LoadRewardedAd("unit");
        _ads.Tick(1f);
        _ads.ShowRewardedAd("unit", "RVClaimX");
        _ads.LoadRewardedAd("unit");
        _ads.Tick(1f);
        _ads.FailNextShow = true;
        _ads.ShowRewardedAd("unit", "RVClaimX");
        Assert.Equal(new[] { "load failed 204", "display failed -24", "loaded unit", "display failed -4205" }, _notes);
        // A failed show also uses up the loaded video.
        Assert.False(_ads.IsRewardedAdReady("unit"));
    }

    [Fact]
    public void The_overlay_covers_the_window_and_its_close_button_closes_the_video_early_without_reward()
    {
        Input.Input.Screen = new FixedScreen(400, 800);
        var pointer = new ScriptedPointer();
        Input.Input.Pointer = pointer;
        // With no delay the video is ready straight after the load call, without a tick.
        _ads.LoadDelay = 0f;
        _ads.LoadRewardedAd("unit");
        _ads.ShowRewardedAd("unit", "RVShopRV");

        // The game beneath sees the pointer neither pressed nor held while the video covers it.
        pointer.Press(new Vector2(10, 10));
        Assert.False(Input.Input.Pointer.Pressed);
        // Ends this press before the service ticks, so it is not counted as a click on the video.
        pointer.Release();
        pointer.EndFrame();

        var painter = new RecordingPainter2D(400, 800);
        new RewardedVideoOverlay(_ads).Paint(painter);
        Assert.Contains(painter.Commands, c => c.Destination.Width >= 400 && c.Destination.Height >= 800);

        // The middle of the window is away from the close button, so this press gives "clicked"
        // and the video goes on.
        pointer.Press(new Vector2(200, 400));
        _ads.Tick(0.1f);
        pointer.Release();
        pointer.EndFrame();
        // The rectangle counts y from the top, so the press below flips it: a button centre 40
        // from the top is at pointer y 760.
        var close = AdsMediationService.CloseButtonRect(400, 800);
        // The pointer counts y from the bottom edge.
        pointer.Press(new Vector2(close.X + close.Width / 2, 800 - (close.Y + close.Height / 2)));
        _ads.Tick(0.1f);
        // Two ticks of 0.1 s are far short of the 2 s video, so there is no "reward" before
        // "hidden".
        Assert.Equal(new[] { "loaded unit", "revenue 0.015", "displayed RVShopRV", "clicked", "hidden" }, _notes);
        // The covering pointer is gone and the game gets its own back, the same object as before.
        Assert.Same(pointer, Input.Input.Pointer);

        painter = new RecordingPainter2D(400, 800);
        new RewardedVideoOverlay(_ads).Paint(painter);
        Assert.Empty(painter.Commands);
    }

    [Fact]
    public void The_dependency_check_answers_in_a_later_frame_and_events_before_the_start_are_dropped()
    {
        Log.Sink = new MemoryLogSink();
        var events = new AppEventsService { CheckResult = DependencyStatus.Available };
        var check = events.CheckAndFixDependenciesAsync();
        events.LogEvent("early");
        // One tick is not enough to finish the check; the second completes it, so callers must
        // cope with a pending task.
        events.Tick(0.1f);
        Assert.False(check.IsCompleted);
        events.Tick(0.1f);
        Assert.True(check.IsCompletedSuccessfully);
        Assert.Equal(TaskStatus.RanToCompletion, check.Status);
        events.StartDefaultApp();
        events.LogEvent("ad_impression", new EventParameter("value", 0.5), new EventParameter("ad_format", "Rewarded"));
        // The start adds a line of its own, so the event is at index 1 and "early" is absent.
        Assert.Equal(2, events.Events.Lines.Count);
        Assert.EndsWith("\"name\":\"ad_impression\",\"parameters\":{\"value\":0.5,\"ad_format\":\"Rewarded\"}}", events.Events.Lines[1]);
    }

    [Fact]
    public void A_timer_leaves_out_the_time_it_was_paused()
    {
        var clock = (ManualWallClock)WallClock.Current;
        var analytics = new GameAnalyticsService();
        analytics.StartTimer("RVClaimX");
        clock.UtcNow += TimeSpan.FromSeconds(2);
        analytics.PauseTimer("RVClaimX");
        clock.UtcNow += TimeSpan.FromSeconds(30);
        analytics.ResumeTimer("RVClaimX");
        clock.UtcNow += TimeSpan.FromSeconds(1);
        // 2 s before the pause and 1 s after it make 3000 ms; the 30 s in between are left out.
        Assert.Equal(3000, analytics.StopTimer("RVClaimX"));
        // Stopping removes the timer, and stopping one that is not running gives 0.
        Assert.Equal(0, analytics.StopTimer("RVClaimX"));
    }
}
