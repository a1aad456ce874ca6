using Rallivo.Race;

namespace Rallivo.Economy;

/// <summary>One speedometer row: its model and its store item.</summary>
public sealed class SpeedometerPrefabTypeLinks : AccessoryPrefabTypeLinks<SpeedometerType>
{
    public SpeedometerPrefabTypeLinks() : base(SpeedometerType.None) { }
}

/// <summary>The speedometer table and the current speedometer, kept under its own key.</summary>
public sealed class SpeedometersDictionary : AccessoryDictionary<SpeedometerType, SpeedometerPrefabTypeLinks, IBicycleSpeedometer>
{
    public const string KeySpeedometer = "speedometerCurrentIndex";

    /// <summary>-1 until the stored value has been read.</summary>
    public SpeedometerType _currentSpeedometerType = SpeedometerType.None;
    public List<SpeedometerPrefabTypeLinks> _speedometerPrefabTypeLinks = new();

    protected override string StoreKey => KeySpeedometer;
    protected override SpeedometerType NoneType => SpeedometerType.None;
    protected override ref SpeedometerType CurrentField => ref _currentSpeedometerType;
    protected override List<SpeedometerPrefabTypeLinks> Rows => _speedometerPrefabTypeLinks;

    /// <summary>The stored speedometer; without a stored key it is looked up again on every read.</summary>
    public SpeedometerType CurrentSpeedometerType => Current;

    public void LoadCurrentSpeedometer() => LoadCurrent();

    public bool TryGetSpeedometer(SpeedometerType aType, out string? aTemplatePath) => TryGetModel(aType, out aTemplatePath);
}
