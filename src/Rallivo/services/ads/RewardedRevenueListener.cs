using Runtime.Outside;
using Runtime.Scene;

namespace Rallivo.Services.Ads;

/// <summary>
/// Hears every paid rewarded video while enabled: each listener subscribes to the mediation service of
/// its own enable and lets go of that same service when disabled.
/// </summary>
public abstract class RewardedRevenueListener : Component
{
    private AdsMediationService? _service;

    /// <summary>The service this listener hears while enabled; the current one otherwise.</summary>
    protected AdsMediationService Mediation => _service ?? AdsMediationService.Current;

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

    protected abstract void OnRevenuePaid(string aAdUnitId, AdInfo aInfo);
}
