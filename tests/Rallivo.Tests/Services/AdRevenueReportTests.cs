/*
 * Follows the revenue of a paid rewarded video from the ad service to the reporters that listen
 * for it, and checks what each one writes to its analytics or attribution service. BuildReporters
 * attaches the listeners to one scene object and PaidVideo plays one video, after which the tests
 * read the recorded event lines. The segmentation reporter also turns the first revenue into
 * targeting keywords, using the media source held by the cacher, so it matters whether conversion
 * data is answered before the video. The last test covers a separate sender, which reports the A/B
 * assignment when remote config arrives.
 */
using System.Text.Json;
using Rallivo.Services.Ads;
using Rallivo.Services.Attribution;
using Rallivo.Shell;
using Runtime.Outside;
using Runtime.Scene;

namespace Rallivo.Tests.Services;

/// <summary>
/// The services and the save box are static, so the class joins the global state collection, whose
/// tests do not run in parallel with one another.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class AdRevenueReportTests : ServicesTestBase
{
    private readonly SceneObject _root = new("Ads");
    private AppsflyerMediaSourceCacher? _cacher;

    public AdRevenueReportTests()
    {
        // With no load delay PaidVideo can show a video straight after asking for it, with no
        // frames run in between.
        Ads.LoadDelay = 0f;
        Ads.RevenuePerVideo = 0.015;
        AppEventsService.Current.StartDefaultApp();
    }

    /// <summary>
    /// Call this before the video whose reports are wanted, since a reporter hears only the videos
    /// paid while it is attached and enabled.
    /// </summary>
    private void BuildReporters()
    {
        _root.AddComponent<BridgeAppLovinFirebase>();
        _root.AddComponent<AppMetricaRevenueReporter>();
        _root.AddComponent<AppsflyerAdRevenueSender>();
        _cacher = _root.AddComponent<AppsflyerMediaSourceCacher>();
        // Outside a scene build a component starts as it is added, so its reference is set first.
        _root.AddComponent(new PlayerSegmentationReporter { _mediaSourceCacher = _cacher });
    }

    private static void PaidVideo(string aPlacement = "RVClaimX")
    {
        Ads.LoadRewardedAd("unit");
        Ads.ShowRewardedAd("unit", aPlacement);
        Ads.Close();
    }

    /// <summary>
    /// The groups are by revenue per thousand videos, and each upper border belongs to the lower
    /// group: 40 is still 0_40 and 40.5 is 40_70. Anything above 100 is the open group "100", and a
    /// negative value has no group.
    /// </summary>
    [Theory]
    [InlineData(40f, "0_40")]
    [InlineData(0f, "0_40")]
    [InlineData(40.5f, "40_70")]
    [InlineData(70.5f, "70_100")]
    [InlineData(100f, "70_100")]
    [InlineData(100.5f, "100")]
    [InlineData(-1f, null)]
    public void Revenue_groups(float aValue, string? aExpected) => Assert.Equal(aExpected, PlayerSegmentationReporter.EcpmRange(aValue));

    [Fact]
    public void Every_paid_video_reaches_the_three_services_and_only_the_first_sets_the_keywords()
    {
        BuildReporters();
        // Answered before the video, so that the media source is already known when the keywords
        // are set.
        AttributionService.Current.AnswerConversionData();
        PaidVideo();

        Assert.Equal(new[] { "ad_impression", "custom_ad_impression" }, Names(AppEventsService.Current.Events));
        // One video writes two lines to this service; the last of them is the custom impression,
        // whose parameters are checked by name and order.
        var impression = JsonDocument.Parse(AppEventsService.Current.Events.Lines[^1]).RootElement.GetProperty("parameters");
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "currency", "value" }, impression.EnumerateObject().Select(p => p.Name));
        Assert.Equal("Rewarded", impression.GetProperty("ad_format").GetString());
        Assert.Equal(0.015, impression.GetProperty("value").GetDouble());
        Assert.Contains("\"revenue\":0.015,\"currency\":\"USD\"", MetricsService.Current.Events.Lines.Single());
        var revenue = JsonDocument.Parse(AttributionService.Current.Events.Lines.Single()).RootElement.GetProperty("additional");
        Assert.Equal("US", revenue.GetProperty("country").GetString());
        Assert.Equal("RVClaimX", revenue.GetProperty("placement").GetString());
        // The payload is the revenue per thousand videos: 0.015 * 1000 = 15. The same figure puts
        // the video in the 0_40 group below.
        Assert.Equal("15", revenue.GetProperty("ecpm_payload").GetString());
        Assert.Equal(new[] { "media_source:organic", "eCPM_group:0_40" }, Ads.TargetingKeywords);
        Assert.False(SaveBoxLoader.SaveBox.canCacheSegmentationData);

        // 0.2 a video is 200 per thousand, which belongs to the group "100". The keywords staying
        // at 0_40 therefore proves that the second video did not set them again.
        Ads.RevenuePerVideo = 0.2;
        PaidVideo();
        // The search text also matches custom_ad_impression, so two videos count as four lines.
        Assert.Equal(4, AppEventsService.Current.Events.Lines.Count(l => l.Contains("ad_impression")));
        Assert.Equal(2, AttributionService.Current.Events.Lines.Count);
        Assert.Equal(new[] { "media_source:organic", "eCPM_group:0_40" }, Ads.TargetingKeywords);
        // The switch is saved: a new run sets no keywords either.
        SaveBoxLoader.Reset();
        Assert.False(SaveBoxLoader.SaveBox.canCacheSegmentationData);
    }

    [Fact]
    public void Each_reporter_hears_paid_videos_only_while_it_is_enabled()
    {
        BuildReporters();
        var metrics = _root.GetComponent<AppMetricaRevenueReporter>()!;
        // Switches off one of the reporters on the shared object; the other two must still report
        // this video.
        metrics.Enabled = false;
        PaidVideo();
        Assert.Empty(MetricsService.Current.Events.Lines);
        Assert.Equal(2, AppEventsService.Current.Events.Lines.Count(l => l.Contains("ad_impression")));
        Assert.Single(AttributionService.Current.Events.Lines);

        // Enabled again, twice over: still one report a video, not one a subscription.
        metrics.Enabled = true;
        // Switching off and on again would double the reports if enabling subscribed without
        // disabling having unsubscribed.
        metrics.Enabled = false;
        metrics.Enabled = true;
        _root.GetComponent<BridgeAppLovinFirebase>()!.Enabled = false;
        PaidVideo();
        // The one line comes from the second video, as the first was played while this reporter
        // was off. The bridge is the reverse: its two lines below are still those of the first
        // video.
        Assert.Single(MetricsService.Current.Events.Lines);
        Assert.Equal(2, AppEventsService.Current.Events.Lines.Count(l => l.Contains("ad_impression")));
        Assert.Equal(2, AttributionService.Current.Events.Lines.Count);
    }

    /// <summary>
    /// The keywords do not wait for the attribution answer. The media source stays empty while the
    /// revenue group is still filled in.
    /// </summary>
    [Fact]
    public void A_revenue_before_the_conversion_data_sets_an_empty_media_source()
    {
        BuildReporters();
        PaidVideo();
        Assert.Equal(new[] { "media_source:", "eCPM_group:0_40" }, Ads.TargetingKeywords);
    }

    [Fact]
    public void Conversion_data_without_a_media_source_passes_empty_text()
    {
        AttributionService.Current.ConversionData = "{\"af_status\":\"Organic\"}";
        var received = new List<string>();
        // The listener is added before the answer, because the answer is what raises the event.
        _root.AddComponent<AppsflyerMediaSourceCacher>().OnConversationDataReceived.Add(received.Add);
        AttributionService.Current.AnswerConversionData();
        Assert.Equal(new[] { "" }, received);
    }

    [Fact]
    public void The_ab_assignment_is_reported_once_and_only_when_both_ids_are_known()
    {
        _root.AddComponent<AdPlayerSegmentationSender>();
        var analytics = GameAnalyticsService.Current;
        analytics.AbTestingId = "spawn_test";
        // A variant id of one space counts as unknown, so this delivery must send nothing and
        // leave the saved value at None.
        analytics.AbTestingVariantId = " ";
        RemoteConfigService.Current.Deliver(new Dictionary<string, string>());
        Assert.Empty(AttributionService.Current.Events.Lines);
        Assert.Equal(AdValue.None, SaveBoxLoader.SaveBox.adRemoteValue);

        analytics.AbTestingVariantId = "B";
        RemoteConfigService.Current.Deliver(new Dictionary<string, string>());
        // A second delivery with the same ids must add no line: Single below fails if there are
        // two. The saved value changes to Has along with the report.
        RemoteConfigService.Current.Deliver(new Dictionary<string, string>());
        var sent = JsonDocument.Parse(AttributionService.Current.Events.Lines.Single()).RootElement;
        Assert.Equal("ga_config_name", sent.GetProperty("name").GetString());
        Assert.Equal("spawn_test", sent.GetProperty("values").GetProperty("ab_testing_id").GetString());
        Assert.Equal("B", sent.GetProperty("values").GetProperty("ab_testing_variant").GetString());
        Assert.Equal(AdValue.Has, SaveBoxLoader.SaveBox.adRemoteValue);
    }
}
