namespace Rallivo.Services.Ads;

/// <summary>The rewarded layer's analytics events; the value name is the event name. Only AdRewardError is sent.</summary>
public enum AdId
{
    AdRewardShow = 2,
    AdRewardClick = 3,
    AdRewardError = 4,
}
