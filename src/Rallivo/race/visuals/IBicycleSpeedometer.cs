using Rallivo.Economy;
using Runtime.Scene;

namespace Rallivo.Race.Visuals;

/// <summary>A speedometer model: mounted on the handlebar or shown in the store.</summary>
public interface IBicycleSpeedometer
{
    SpeedometerType Type { get; }

    PresenteditemType PresentedType { get; }

    Transform Transform { get; }

    void ShowFastenersActive(bool aIsActive);

    /// <summary>Points the needle at a fraction of full speed (not clamped), with its shiver.</summary>
    void SetValue01(float aValue01);
}
