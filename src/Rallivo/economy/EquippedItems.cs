using Runtime.Scene;
using Runtime.Storage;
using Vaskhold;

namespace Rallivo.Economy;

/// <summary>
/// The worn list, loaded after the owned list when the scene starts and written at every permanent
/// change. On load it carries over accessory choices kept under the older per-kind keys.
/// </summary>
public sealed class EquippedItems : Component, IEquippedItems
{
    public const string Key = "User_EquippedItems";

    /// <summary>What a first start wears, in this order.</summary>
    public static readonly PresenteditemType[] StartItems =
    {
        PresenteditemType.Helmet_Enequipped, PresenteditemType.Gloves_Enequipped, PresenteditemType.Bicycle_Default,
    };

    public KlaxonsDictionary? _klaxonsDictionary;
    public SpeedometersDictionary? _speedometerDictionary;
    public Helmets? _helmetsProvider;
    public GlovesMaterials? _glovesMaterials;
    public ItemCategoryConfig _itemCategoryConfig = new();
    public UserInventory? _userInventoryGameObject;
    // Inspection aids for the developer: a copy of the worn list after each change; nothing reads them.
    public bool isDebug;
    public bool isDebugAdding;
    public PresenteditemType _debugType = PresenteditemType.Undefined;
    public List<PresenteditemType> _debugInventory = new();

    private IUserInventory? _userInventory;
    private UserEquippedItems _equippedItems = new();
    private bool _isLoaded;

    public List<PresenteditemType> Items
    {
        get
        {
            EnsureLoaded();
            return _equippedItems.GetItems();
        }
    }

    public void Equip(PresenteditemType aType, bool aIsPermanently)
    {
        EnsureLoaded();
        if (!_equippedItems.Equip(aType, _itemCategoryConfig))
            return;
        if (aIsPermanently)
        {
            _userInventory?.SafeAdd(aType);
            Write();
        }
        _debugInventory = _equippedItems.GetItems();
    }

    protected override void OnCreate() => EnsureLoaded();

    internal void EnsureLoaded()
    {
        if (_isLoaded)
            return;
        _isLoaded = true;
        _userInventoryGameObject?.EnsureLoaded();
        _userInventory = _userInventoryGameObject;
        _equippedItems = new UserEquippedItems(ReadStored() ?? StartItems.ToList());
        if (!_equippedItems.GetItems().Any(IsBicycle))
            _equippedItems.Equip(PresenteditemType.Bicycle_Default, _itemCategoryConfig);
        Write();
        CarryOverAccessories();
    }

    private bool IsBicycle(PresenteditemType aType) =>
        _itemCategoryConfig.TryGetCategory(aType, out var category) && category == PresentedItemsCategories.Bicycles;

    private List<PresenteditemType>? ReadStored()
    {
        if (!Preferences.Store.HasKey(Key))
            return null;
        var stored = StoredItemList.Read(Preferences.Store.GetString(Key), _itemCategoryConfig, Key);
        if (stored == null)
            return null;
        // One per category: a damaged list that wears two of a kind keeps the first.
        var record = new UserEquippedItems();
        foreach (var type in stored)
        {
            if (record.ContainsWithSameCategory(type, _itemCategoryConfig))
            {
                A.Warning($"[{Key}] {type} repeats a worn category; it is left out");
                continue;
            }
            record.Equip(type, _itemCategoryConfig);
        }
        return record.GetItems();
    }

    // A choice kept under an older key counts only where the loaded list wears nothing of its kind.
    private void CarryOverAccessories()
    {
        var carried = new List<PresenteditemType>();
        if (_helmetsProvider != null && _helmetsProvider.TryGetPresenteditemType(_helmetsProvider.GetCurrentType(), out var helmet))
            carried.Add(helmet);
        if (_glovesMaterials != null && _glovesMaterials.TryGetPresenteditemType(_glovesMaterials.GetCurrentType(), out var gloves))
            carried.Add(gloves);
        if (_klaxonsDictionary != null && _klaxonsDictionary.CurrentKlaxonType != KlaxonType.None
            && _klaxonsDictionary.TryGetPresentedItemType(_klaxonsDictionary.CurrentKlaxonType, out var klaxon))
            carried.Add(klaxon);
        if (_speedometerDictionary != null && _speedometerDictionary.CurrentSpeedometerType != SpeedometerType.None
            && _speedometerDictionary.TryGetPresentedItemType(_speedometerDictionary.CurrentSpeedometerType, out var speedometer))
            carried.Add(speedometer);
        foreach (var type in carried)
        {
            if (_equippedItems.ContainsWithSameCategory(type, _itemCategoryConfig))
                continue;
            Equip(type, true);
            _userInventory?.SafeAdd(type);
        }
    }

    private void Write()
    {
        _debugInventory = _equippedItems.GetItems();
        Preferences.Store.SetString(Key, RecordJson.Serialize(_equippedItems));
        Preferences.Store.Save();
    }
}
