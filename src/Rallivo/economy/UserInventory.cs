using Runtime.Scene;
using Runtime.Storage;

namespace Rallivo.Economy;

/// <summary>
/// The owned list, loaded when the scene starts and written at every change, and the item assets last
/// put on for gloves, helmet and speedometer, whose bonuses it sums.
/// </summary>
public sealed class UserInventory : Component, IUserInventory
{
    public const string Key = "UserInventory_Items";

    /// <summary>What every player owns, added in this order when missing.</summary>
    public static readonly PresenteditemType[] StartItems =
    {
        PresenteditemType.Gloves_Enequipped, PresenteditemType.Gloves_Blue, PresenteditemType.Helmet_Enequipped,
        PresenteditemType.Helmet_Simple, PresenteditemType.Bicycle_Default, PresenteditemType.Bicycle_VIP1,
        PresenteditemType.Bicycle_VIP2, PresenteditemType.Bicycle_EventUnicorn, PresenteditemType.Gloves_EventUnicorn,
        PresenteditemType.Helmet_EventUnicorn, PresenteditemType.Bicycle_Event, PresenteditemType.Gloves_Event,
        PresenteditemType.Helmet_Event,
    };

    public event Action? EventInventoryUpdated;

    internal GlovesItem? _equippedGloves;
    internal HelmetItem? _equippedHelmet;
    internal SpeedometerItem? _equippedSpeedometer;
    private UserInventoryItems _inventoryItems = new();
    public ItemCategoryConfig _itemCategoryConfig = new();
    // Inspection aids for the developer: a copy of the owned list after each change; nothing reads them.
    public bool isDebug;
    public bool isDebugAdding;
    public PresenteditemType _debugType = PresenteditemType.Undefined;
    public PresentedItemsCategories _debugCategory = PresentedItemsCategories.Undefined;
    public List<PresenteditemType> _debugInventory = new();
    private bool _isLoaded;

    public GlovesItem? EquippedGloves
    {
        get => _equippedGloves;
        set
        {
            _equippedGloves = value;
            EventInventoryUpdated?.Invoke();
        }
    }

    public HelmetItem? EquippedHelmet
    {
        get => _equippedHelmet;
        set
        {
            _equippedHelmet = value;
            EventInventoryUpdated?.Invoke();
        }
    }

    public SpeedometerItem? EquippedSpeedometer
    {
        get => _equippedSpeedometer;
        set
        {
            _equippedSpeedometer = value;
            EventInventoryUpdated?.Invoke();
        }
    }

    /// <summary>The worn assets' race reward bonus fractions, summed.</summary>
    public float RewardAfterRace
    {
        get
        {
            var sum = 0f;
            sum += _equippedGloves?.RewardAfterRace ?? 0f;
            sum += _equippedHelmet?.RewardAfterRace ?? 0f;
            sum += _equippedSpeedometer?.RewardAfterRace ?? 0f;
            return sum;
        }
    }

    /// <summary>The worn assets' merge experience bonus fractions, summed.</summary>
    public float ExperienceAfterMerge
    {
        get
        {
            var sum = 0f;
            sum += _equippedGloves?.ExperienceAfterMerge ?? 0f;
            sum += _equippedHelmet?.ExperienceAfterMerge ?? 0f;
            sum += _equippedSpeedometer?.ExperienceAfterMerge ?? 0f;
            return sum;
        }
    }

    public List<PresenteditemType> Items
    {
        get
        {
            EnsureLoaded();
            return _inventoryItems.GetItems();
        }
    }

    public void SafeAdd(PresenteditemType aType)
    {
        EnsureLoaded();
        _inventoryItems.SafeAdd(aType);
        Write();
    }

    public void SafeRemove(PresenteditemType aType)
    {
        EnsureLoaded();
        _inventoryItems.SafeRemove(aType);
        Write();
    }

    public bool Contains(PresenteditemType aType)
    {
        EnsureLoaded();
        return _inventoryItems.Contains(aType);
    }

    public bool IsItemInInventory(PresenteditemType aType) => Contains(aType);

    /// <summary>The owned types of the category's rows, in table order.</summary>
    public List<PresenteditemType> GetItemsByCategory(PresentedItemsCategories aCategory) =>
        _itemCategoryConfig.TypesInTableOrder(aCategory).Where(Contains).ToList();

    protected override void OnCreate() => EnsureLoaded();

    // Loaded when the scene creates the component, or earlier when a neighbour created before it asks.
    internal void EnsureLoaded()
    {
        if (_isLoaded)
            return;
        _isLoaded = true;
        if (Preferences.Store.HasKey(Key))
            _inventoryItems = new UserInventoryItems(StoredItemList.Read(Preferences.Store.GetString(Key), _itemCategoryConfig, Key) ?? new List<PresenteditemType>());
        foreach (var item in StartItems)
        {
            if (!_inventoryItems.Contains(item))
                SafeAdd(item);
        }
    }

    private void Write()
    {
        _debugInventory = _inventoryItems.GetItems();
        Preferences.Store.SetString(Key, RecordJson.Serialize(_inventoryItems));
        Preferences.Store.Save();
    }
}
