using Runtime.Scene;
using Runtime.Storage;
using Vaskhold;

namespace Rallivo.Economy;

/// <summary>One accessory row: its type, its model's template and its store item.</summary>
public abstract class AccessoryPrefabTypeLinks<TType> where TType : struct, Enum
{
    public TType Type;
    public string ResourceName = "";
    public PresenteditemType PresentedItemType = PresenteditemType.Undefined;

    protected AccessoryPrefabTypeLinks(TType aNone) => Type = aNone;
}

/// <summary>
/// An accessory table (klaxons, speedometers) and the current accessory, kept under its own key. The type
/// -1 (None) means "not read yet"; without a stored key it is looked up again on every read.
/// </summary>
public abstract class AccessoryDictionary<TType, TLinks, TModel> : Component
    where TType : struct, Enum
    where TLinks : AccessoryPrefabTypeLinks<TType>
    where TModel : class
{
    protected abstract string StoreKey { get; }
    protected abstract TType NoneType { get; }
    protected abstract ref TType CurrentField { get; }
    protected abstract List<TLinks> Rows { get; }

    protected TType Current
    {
        get
        {
            if (IsNone(CurrentField))
                LoadCurrent();
            return CurrentField;
        }
    }

    protected void LoadCurrent()
    {
        if (!Preferences.Store.HasKey(StoreKey))
            return;
        var stored = Preferences.Store.GetInt(StoreKey, -1);
        CurrentField = Enum.IsDefined(typeof(TType), stored) ? (TType)Enum.ToObject(typeof(TType), stored) : NoneType;
    }

    /// <summary>The template path of the type's model, when its template builds one.</summary>
    protected bool TryGetModel(TType aType, out string? aTemplatePath)
    {
        aTemplatePath = null;
        var row = RowOf(aType);
        if (row == null || !ModelTemplates.Holds<TModel>(row.ResourceName))
            return false;
        aTemplatePath = row.ResourceName;
        return true;
    }

    public bool TryGetPresentedItemType(TType aType, out PresenteditemType aItem)
    {
        aItem = PresenteditemType.Undefined;
        if (IsNone(aType))
            return false;
        var row = RowOf(aType);
        if (row == null)
            return false;
        aItem = row.PresentedItemType;
        return true;
    }

    /// <summary>Makes the accessory the stored one and wears its item for good.</summary>
    public void UnlockPermanently(TType aType, IEquippedItems? aEquippedItems)
    {
        Preferences.Store.SetInt(StoreKey, Convert.ToInt32(aType));
        Preferences.Store.Save();
        CurrentField = NoneType;
        LoadCurrent();
        var row = RowOf(aType);
        if (row != null)
            aEquippedItems?.Equip(row.PresentedItemType, true);
    }

    private bool IsNone(TType aType) => EqualityComparer<TType>.Default.Equals(aType, NoneType);

    private TLinks? RowOf(TType aType)
    {
        var row = Rows.FirstOrDefault(r => EqualityComparer<TType>.Default.Equals(r.Type, aType));
        if (row == null)
            A.Error($"[{GetType().Name}] no row for {aType}");
        return row;
    }
}
