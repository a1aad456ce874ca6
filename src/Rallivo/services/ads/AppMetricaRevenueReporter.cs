using Runtime.Outside;
using Runtime.Scene;

namespace Rallivo.Services.Ads;

/// <summary>Reports every paid rewarded video's revenue to the metrics service, in USD.</summary>
public sealed class AppMetricaRevenueReporter : Component
{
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

    private static void OnRevenuePaid(string aAdUnitId, AdInfo aInfo) =>
        MetricsService.Current.ReportAdRevenue(new MetricsAdRevenue(RevenueText.ToDecimal(aInfo.Revenue), "USD"));
}
