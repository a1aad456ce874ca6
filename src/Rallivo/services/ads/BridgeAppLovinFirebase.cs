using Runtime.Outside;
using Runtime.Scene;

namespace Rallivo.Services.Ads;

/// <summary>Reports every paid rewarded video to the app-events service as "ad_impression" and "custom_ad_impression".</summary>
public sealed class BridgeAppLovinFirebase : Component
{
    public const string AdPlatform = "LocalMediation";

    public enum AdFormat
    {
        Banner = 0,
        Interstitial = 1,
        Rewarded = 2,
    }

    private AdsMediationService? _service;

    protected override void OnEnable()
    {
        _service = AdsMediationService.Current;
        _service.RewardedAdRevenuePaid += OnRevenuePaid;
    }

    protected override void OnDisable()
    {
        if (_service != null)
            _service.RewardedAdRevenuePaid -= OnRevenuePaid;
        _service = null;
    }

    private static void OnRevenuePaid(string aAdUnitId, AdInfo aInfo)
    {
        var parameters = new[]
        {
            new EventParameter("ad_platform", AdPlatform),
            new EventParameter("ad_source", aInfo.NetworkName),
            new EventParameter("ad_unit_name", aInfo.AdUnitIdentifier),
            new EventParameter("ad_format", AdFormat.Rewarded.ToString()),
            new EventParameter("currency", "USD"),
            new EventParameter("value", aInfo.Revenue),
        };
        var events = AppEventsService.Current;
        events.LogEvent("ad_impression", parameters);
        events.LogEvent("custom_ad_impression", parameters);
    }
}
