using Runtime.Storage;
using Vaskhold;

namespace Rallivo.Economy;

/// <summary>The stored worn list: no two types of one store category.</summary>
public sealed class UserEquippedItems
{
    [Stored]
    private List<PresenteditemType> _items = new();

    public UserEquippedItems()
    {
    }

    public UserEquippedItems(IEnumerable<PresenteditemType> aItems) => _items = aItems.Distinct().ToList();

    public List<PresenteditemType> GetItems() => _items.ToList();

    /// <summary>Wears the type in place of its category's; false (and nothing changed) when the type has no category row.</summary>
    public bool Equip(PresenteditemType aType, ItemCategoryConfig aConfig)
    {
        if (!RemoveWithSameCategory(aType, aConfig))
            return false;
        _items.Add(aType);
        return true;
    }

    public bool ContainsWithSameCategory(PresenteditemType aType, ItemCategoryConfig aConfig)
    {
        if (!CategoryOf(aType, aConfig, out var category))
            return false;
        return aConfig.TypesInTableOrder(category).Any(_items.Contains);
    }

    /// <summary>Takes off every worn type of the type's category; false when the type has no category row.</summary>
    public bool RemoveWithSameCategory(PresenteditemType aType, ItemCategoryConfig aConfig)
    {
        if (!CategoryOf(aType, aConfig, out var category))
            return false;
        var sameCategory = aConfig.TypesInTableOrder(category).ToHashSet();
        _items.RemoveAll(sameCategory.Contains);
        return true;
    }

    private static bool CategoryOf(PresenteditemType aType, ItemCategoryConfig aConfig, out PresentedItemsCategories aCategory)
    {
        if (aConfig.TryGetCategory(aType, out aCategory))
            return true;
        A.Error($"[UserEquippedItems] {aType} has no row in the category table");
        return false;
    }
}
