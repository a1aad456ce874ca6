/*
 * Builds one parameter array per paid video and logs it under two event names, so both events
 * carry identical values; nothing is kept between calls.
 */
using Runtime.Outside;

namespace Rallivo.Services.Ads;

/// <summary>Reports every paid rewarded video to the app-events service as "ad_impression" and "custom_ad_impression".</summary>
public sealed class BridgeAppLovinFirebase : RewardedRevenueListener
{
    public const string AdPlatform = "LocalMediation";

    /// <summary>
    /// The member name itself is sent, through ToString, as "ad_format", so renaming Rewarded
    /// changes the reported text.
    /// </summary>
    public enum AdFormat
    {
        Banner = 0,
        Interstitial = 1,
        Rewarded = 2,
    }

    protected override void OnRevenuePaid(string aAdUnitId, AdInfo aInfo)
    {
        // Revenue goes out as the service gave it, without the decimal conversion in RevenueText.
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
