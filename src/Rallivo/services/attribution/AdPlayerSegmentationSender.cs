/*
 * Waits for remote config updates and passes the A/B test and variant ids to the attribution
 * service. The save box's adRemoteValue keeps this to one report across runs: it must be None to
 * send and becomes Has afterwards.
 */
using Rallivo.Shell;
using Runtime.Outside;
using Runtime.Scene;

namespace Rallivo.Services.Attribution;

/// <summary>Reports the install's first known A/B assignment to the attribution service, once.</summary>
public sealed class AdPlayerSegmentationSender : Component
{
    public const string EventName = "ga_config_name";
    public const string AbTestingId = "ab_testing_id";
    public const string AbTestingVariantId = "ab_testing_variant";

    private RemoteConfigService? _remote;

    protected override void OnEnable()
    {
        // The instance is kept so that OnDisable detaches from the same service even if Current
        // has changed meanwhile.
        _remote = RemoteConfigService.Current;
        _remote.Updated += OnRemoteConfigUpdated;
    }

    protected override void OnDisable()
    {
        if (_remote != null)
            _remote.Updated -= OnRemoteConfigUpdated;
        _remote = null;
    }

    private static void OnRemoteConfigUpdated()
    {
        var analytics = GameAnalyticsService.Current;
        var variant = analytics.GetABTestingVariantId();
        var test = analytics.GetABTestingId();
        var saveBox = SaveBoxLoader.SaveBox;
        // With either id blank nothing is marked, so a later update tries again.
        if (string.IsNullOrWhiteSpace(variant) || string.IsNullOrWhiteSpace(test) || saveBox.adRemoteValue != AdValue.None)
            return;
        AttributionService.Current.SendEvent(EventName, new Dictionary<string, string> { [AbTestingId] = test, [AbTestingVariantId] = variant });
        // Marked and written only after the send, so an exception there leaves the report open.
        saveBox.adRemoteValue = AdValue.Has;
        SaveBoxLoader.Write();
    }
}
