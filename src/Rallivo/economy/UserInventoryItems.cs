using Runtime.Storage;

namespace Rallivo.Economy;

/// <summary>The stored owned list: each type at most once, in the order it was added.</summary>
public sealed class UserInventoryItems
{
    [Stored]
    private List<PresenteditemType> _items = new();

    public UserInventoryItems()
    {
    }

    public UserInventoryItems(IEnumerable<PresenteditemType> aItems) => _items = aItems.Distinct().ToList();

    public List<PresenteditemType> GetItems() => _items.ToList();

    public void SafeAdd(PresenteditemType aType)
    {
        if (!_items.Contains(aType))
            _items.Add(aType);
    }

    public void SafeRemove(PresenteditemType aType) => _items.Remove(aType);

    public bool Contains(PresenteditemType aType) => _items.Contains(aType);
}
