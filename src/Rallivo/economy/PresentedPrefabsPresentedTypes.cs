using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Economy;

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
