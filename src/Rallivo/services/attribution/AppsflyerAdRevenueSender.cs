using Rallivo.Services.Ads;
using Runtime.Outside;
using Runtime.Scene;

namespace Rallivo.Services.Attribution;

/// <summary>Reports every paid rewarded video's revenue to the attribution service.</summary>
public sealed class AppsflyerAdRevenueSender : Component
{
    public double _adRevenueModifier = 1000;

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

    private void OnRevenuePaid(string aAdUnitId, AdInfo aInfo)
    {
        var mediation = _service ?? AdsMediationService.Current;
        var values = new Dictionary<string, string>
        {
            ["country"] = mediation.Configuration.CountryCode,
            ["ad_unit"] = aInfo.AdUnitIdentifier,
            ["ad_type"] = BridgeAppLovinFirebase.AdFormat.Rewarded.ToString(),
            ["placement"] = aInfo.Placement,
            ["ecpm_payload"] = RevenueText.Format(aInfo.Revenue * _adRevenueModifier),
        };
        AttributionService.Current.LogAdRevenue(new AttributionAdRevenue(aInfo.NetworkName, MediationNetwork.ApplovinMax, "USD", aInfo.Revenue), values);
    }
}
