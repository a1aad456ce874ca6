using Rallivo.Race;
using Runtime.Scene;
using Runtime.Storage;
using Vaskhold;

namespace Rallivo.Economy;

/// <summary>One speedometer row: its model and its store item.</summary>
public sealed class SpeedometerPrefabTypeLinks
{
    public SpeedometerType Type = SpeedometerType.None;
    public string ResourceName = "";
    public PresenteditemType PresentedItemType = PresenteditemType.Undefined;
}

/// <summary>The speedometer table and the current speedometer, kept under its own key.</summary>
public sealed class SpeedometersDictionary : Component
{
    public const string KeySpeedometer = "speedometerCurrentIndex";

    /// <summary>-1 until the stored value has been read.</summary>
    public SpeedometerType _currentSpeedometerType = SpeedometerType.None;
    public List<SpeedometerPrefabTypeLinks> _speedometerPrefabTypeLinks = new();

    /// <summary>The stored speedometer; without a stored key it is looked up again on every read.</summary>
    public SpeedometerType CurrentSpeedometerType
    {
        get
        {
            if (_currentSpeedometerType == SpeedometerType.None)
                LoadCurrentSpeedometer();
            return _currentSpeedometerType;
        }
    }

    public void LoadCurrentSpeedometer()
    {
        if (!Preferences.Store.HasKey(KeySpeedometer))
            return;
        var stored = Preferences.Store.GetInt(KeySpeedometer, (int)SpeedometerType.None);
        _currentSpeedometerType = Enum.IsDefined(typeof(SpeedometerType), stored) ? (SpeedometerType)stored : SpeedometerType.None;
    }

    /// <summary>The template path of the type's speedometer model, when its template builds one.</summary>
    public bool TryGetSpeedometer(SpeedometerType aType, out string? aTemplatePath)
    {
        aTemplatePath = null;
        var row = RowOf(aType);
        if (row == null || !ModelTemplates.Holds<IBicycleSpeedometer>(row.ResourceName))
            return false;
        aTemplatePath = row.ResourceName;
        return true;
    }

    public bool TryGetPresentedItemType(SpeedometerType aType, out PresenteditemType aItem)
    {
        aItem = PresenteditemType.Undefined;
        if (aType == SpeedometerType.None)
            return false;
        var row = RowOf(aType);
        if (row == null)
            return false;
        aItem = row.PresentedItemType;
        return true;
    }

    /// <summary>Makes the speedometer the stored one and wears its item for good.</summary>
    public void UnlockPermanently(SpeedometerType aType, IEquippedItems? aEquippedItems)
    {
        Preferences.Store.SetInt(KeySpeedometer, (int)aType);
        Preferences.Store.Save();
        _currentSpeedometerType = SpeedometerType.None;
        LoadCurrentSpeedometer();
        var row = RowOf(aType);
        if (row != null)
            aEquippedItems?.Equip(row.PresentedItemType, true);
    }

    private SpeedometerPrefabTypeLinks? RowOf(SpeedometerType aType)
    {
        var row = _speedometerPrefabTypeLinks.FirstOrDefault(r => r.Type == aType);
        if (row == null)
            A.Error($"[SpeedometersDictionary] no row for {aType}");
        return row;
    }
}
