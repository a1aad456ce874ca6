using Runtime.Scene;

namespace Rallivo.Economy;

/// <summary>The shop card model of each item: a cell model per item, a card model per bicycle.</summary>
public sealed class ShopIconResources : Component
{
    public List<PrefabType> PrefabsTypes = new();

    public string? GetResourceNameByType(PresenteditemType aType) => ItemTableRows.Single(PrefabsTypes, r => r.PresenteditemType, aType, nameof(ShopIconResources))?.resourceName;
}
