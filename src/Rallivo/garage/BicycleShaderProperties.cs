using Rallivo.Screens;
using Runtime.Scene;

namespace Rallivo.Garage;

/// <summary>Finds the details a bicycle model shows for one kind of upgrade.</summary>
public sealed class BicycleShaderProperties : Component
{
    public GarageBicycleData? _shaderDetails;

    /// <summary>The first details of the kind; empty details when the bicycle has none.</summary>
    public BicycleDetails GetDetailsByKind(UpgradeButtonKind aKind) =>
        _shaderDetails?.Details.FirstOrDefault(d => d != null && d.UpgradeKind == aKind) ?? new BicycleDetails { _upgradeKind = aKind };
}
