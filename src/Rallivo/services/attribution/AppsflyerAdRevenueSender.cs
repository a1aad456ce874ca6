/*
 * Turns one paid rewarded-video callback into a single ad-revenue call: the unscaled revenue goes
 * in as the USD amount, while a scaled text copy travels in the extra values with the country, ad
 * unit and placement.
 */
using Rallivo.Services.Ads;
using Runtime.Outside;

namespace Rallivo.Services.Attribution;

/// <summary>Reports every paid rewarded video's revenue to the attribution service.</summary>
public sealed class AppsflyerAdRevenueSender : RewardedRevenueListener
{
    /// <summary>
    /// Scales only the ecpm_payload text: at 1000, a revenue of 0.002 reaches the formatter as 2.
    /// </summary>
    public double _adRevenueModifier = 1000;

    protected override void OnRevenuePaid(string aAdUnitId, AdInfo aInfo)
    {
        var mediation = Mediation;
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
