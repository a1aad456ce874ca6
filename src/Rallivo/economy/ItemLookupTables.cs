using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Economy;

/// <summary>A showcase model of an item type: the template of a model carrying its <see cref="CustomizableItem"/>.</summary>
public sealed class Presenteditem
{
    public string Item = "";
    public PresenteditemType Type = PresenteditemType.Undefined;
}

/// <summary>The showcase models by item type.</summary>
public sealed class Presenteditems
{
    public Presenteditem[] Items = Array.Empty<Presenteditem>();

    public bool TryGetItemByType(PresenteditemType aType, out string? aItem)
    {
        var found = Items.FirstOrDefault(i => i.Type == aType);
        aItem = found?.Item;
        return found != null;
    }
}

/// <summary>A resource path of an item type.</summary>
public sealed class PrefabType
{
    public PresenteditemType PresenteditemType = PresenteditemType.Undefined;
    public string resourceName = "";

    public PrefabType()
    {
    }

    public PrefabType(PresenteditemType aType, string aResourceName)
    {
        PresenteditemType = aType;
        resourceName = aResourceName;
    }

    /// <summary>The same row under the other table's field name.</summary>
    public PresenteditemType PresentedItemType => PresenteditemType;
}

/// <summary>The sprite name of an item's shop cell.</summary>
public sealed class ShopIcons
{
    public PresenteditemType PresenteditemType = PresenteditemType.Undefined;
    public string IconName = "";

    public ShopIcons()
    {
    }

    public ShopIcons(PresenteditemType aType, string aIconName)
    {
        PresenteditemType = aType;
        IconName = aIconName;
    }
}

/// <summary>The preview (turntable) model of each item type, shown by the shop and the fail window.</summary>
public sealed class PresentedPrefabsPresentedTypes
{
    public List<PrefabType> PrefabsTypes = new();

    /// <summary>The path of the one row of the type; a missing or repeated row is a fault of the table.</summary>
    public string? GetResourceNameByType(PresenteditemType aType) => ItemTableRows.Single(PrefabsTypes, r => r.PresenteditemType, aType, nameof(PresentedPrefabsPresentedTypes))?.resourceName;

    /// <summary>A fresh copy of the type's preview model, or nothing.</summary>
    public SceneObject? GetPrefabByType(PresenteditemType aType, Transform? aParent = null)
    {
        var path = GetResourceNameByType(aType);
        if (path == null)
            return null;
        var templates = World.Current.Templates;
        if (!templates.Has(path))
        {
            A.Error($"[PresentedPrefabsPresentedTypes] no model at \"{path}\" for {aType}");
            return null;
        }
        return templates.Instantiate(path, aParent);
    }
}

/// <summary>The sprite name of each item's shop cell.</summary>
public sealed class ShopIconPresentedTypes
{
    public List<ShopIcons> PrefabsTypes = new();

    public string? GetIconNameByType(PresenteditemType aType)
    {
        var row = PrefabsTypes.FirstOrDefault(r => r.PresenteditemType == aType);
        if (row == null)
            A.Error($"[ShopIconPresentedTypes] no icon for {aType}");
        return row?.IconName;
    }
}

/// <summary>The shop card model of each item: a cell model per item, a card model per bicycle.</summary>
public sealed class ShopIconResources : Component
{
    public List<PrefabType> PrefabsTypes = new();

    public string? GetResourceNameByType(PresenteditemType aType) => ItemTableRows.Single(PrefabsTypes, r => r.PresenteditemType, aType, nameof(ShopIconResources))?.resourceName;
}

internal static class ItemTableRows
{
    /// <summary>The one row of a key; none or several is a fault of the table's content, reported as an error.</summary>
    public static T? Single<T, TKey>(IEnumerable<T> aRows, Func<T, TKey> aKey, TKey aValue, string aTable) where T : class =>
        TrySingle(aRows, aKey, aValue, aTable, out var row) ? row : null;

    public static bool TrySingle<T, TKey>(IEnumerable<T> aRows, Func<T, TKey> aKey, TKey aValue, string aTable, out T aRow)
    {
        aRow = default!;
        var found = false;
        foreach (var row in aRows)
        {
            if (!EqualityComparer<TKey>.Default.Equals(aKey(row), aValue))
                continue;
            if (found)
            {
                A.Error($"[{aTable}] two rows for {aValue}");
                aRow = default!;
                return false;
            }
            found = true;
            aRow = row;
        }
        if (!found)
            A.Error($"[{aTable}] no row for {aValue}");
        return found;
    }
}
