using Runtime.Scene;

namespace Rallivo.Economy;

/// <summary>The two speedometer models on a showcase handlebar, one shown at a time.</summary>
public sealed class SteeringGaugeModel : Component
{
    public SceneObject? _gaugeBig;
    public SceneObject? _gaugeSmall;

    public void SetType(SpeedometerType aType)
    {
        DeactivateAll();
        if (aType == SpeedometerType.Big)
            _gaugeBig?.SetActive(true);
        else if (aType == SpeedometerType.Small)
            _gaugeSmall?.SetActive(true);
    }

    public void DeactivateAll()
    {
        _gaugeBig?.SetActive(false);
        _gaugeSmall?.SetActive(false);
    }
}
