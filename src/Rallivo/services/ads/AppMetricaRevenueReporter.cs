using Runtime.Outside;

namespace Rallivo.Services.Ads;

/// <summary>Reports every paid rewarded video's revenue to the metrics service, in USD.</summary>
public sealed class AppMetricaRevenueReporter : RewardedRevenueListener
{
    protected override void OnRevenuePaid(string aAdUnitId, AdInfo aInfo) =>
        MetricsService.Current.ReportAdRevenue(new MetricsAdRevenue(RevenueText.ToDecimal(aInfo.Revenue), "USD"));
}
