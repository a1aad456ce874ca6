using Rallivo.Screens;
using Runtime.Rendering;

namespace Rallivo.Garage;

/// <summary>The materials of a garage bicycle that show one kind of upgrade, with the range of its shader value.</summary>
public sealed class BicycleDetails
{
    public UpgradeButtonKind _upgradeKind;
    public Material[] _materials = [];
    public float _minValue;
    public float _maxValue;

    public UpgradeButtonKind UpgradeKind => _upgradeKind;
    public Material[] Materials => _materials;
    public float MinValue => _minValue;
    public float MaxValue => _maxValue;
}
