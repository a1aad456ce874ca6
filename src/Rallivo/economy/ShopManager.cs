/*
 * Purchases and gifts both end in PresentItemToUser, which splits on whether the item type has an
 * InventoryItem asset in _newSystemItemsData. An item with an asset equips itself and may fill a
 * slot of the inventory object; a type without one is handled here, as a speedometer or a bicycle.
 * OnCreate has to come first, because it fills the interface fields that the other methods read.
 * StartStore then initializes the items, presents the worn ones again and loads the video counts,
 * which AddRVForItem later writes back in full. The shop rows join the config tables with the
 * owned and worn lists.
 */
using System.Globalization;
using Rallivo.BossMode;
using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Screens.Shop;
using Rallivo.Services.Analytics;
using Rallivo.Shell;
using Runtime.Scene;
using Runtime.Storage;
using Vaskhold;

namespace Rallivo.Economy;

/// <summary>
/// The store: the one way anything buys an item or gives one to the player (wears it, dresses the rider
/// and reports it), the rows of the shop window, and the rewarded videos counted towards items priced in
/// videos.
/// </summary>
public sealed class ShopManager : Component
{
    public const string LastShowedSpeedometerKey = "BicyclesPromoSystem_lastShowedSpeedometer";
    /// <summary>
    /// TryGetBicycleOfItem cuts this prefix off the enum member's name, so renaming a bicycle in
    /// PresenteditemType or in CycleId breaks the link between the two.
    /// </summary>
    public const string BicyclePrefix = "Bicycle_";
    public const string ShopParameter = "Shop";

    /// <summary>One bicycle card of the shop's bicycles tab.</summary>
    public struct BicyleDescription
    {
        public CycleId BicycleId;
        public PresenteditemType PresentedItemType;
        public BicyclesConfig.BicycleCategory Category;
        public string ResourceName;
        /// <summary>
        /// True for an owned bicycle, and for one of the VIP category even when the inventory does
        /// not hold it.
        /// </summary>
        public bool IsUnlocked;
        /// <summary>
        /// Taken from LastUnlockedBicycle, not from the worn list as in the other tabs.
        /// </summary>
        public bool IsSelected;
        /// <summary>
        /// Set only on the card of the boss bicycle now on offer; other cards keep the enum's zero
        /// value.
        /// </summary>
        public OfferLifeCycle.OfferStatus BossOfferStatus;
        public BicycleRare Rare;
        public int BikeNumber;
    }

    // ---- scene references --------------------------------------------------------------------------

    public EquippedItems? _equippedItemsObject;
    public UserInventory? _userInventoryObject;
    public BicyclesDictionary? _bicyclesDictionaryGameObject;
    public UserConfig? _userConfigGameObject;
    public ItemCategoryConfig _itemCategoryConfig = new();
    public PresentedPrefabsPresentedTypes _presentedPrefabsPresentedTypes = new();
    public ShopIconPresentedTypes _shopIconPresentedTypes = new();
    public ShopIconResources? _shopIconResources;
    public SpeedometersDictionary? _speedometerDictionary;
    public BicycleIdToPresentedIdLinks _bicycleIdToPresentedIdLinks = new();
    public BicyclesConfig _bicyclesConfig = new();
    public BicyclesUnlockManager? _bicyclesUnlockManager;
    /// <summary>
    /// May be left empty: GetBicyclesList then falls back on NewBossSystem.Instance.
    /// </summary>
    public NewBossSystem? _newBossSystem;
    /// <summary>
    /// Decides the path of an item: a type found in this list is equipped through its asset, any
    /// other through ApplyCustomization by type.
    /// </summary>
    public List<InventoryItem> _newSystemItemsData = new();
    /// <summary>
    /// The order matters, because GetFirstUnselledCategory returns the first match in it.
    /// </summary>
    public List<PresentedItemsCategories> _selledCategories = new();

    /// <summary>
    /// These interface fields are null until OnCreate copies the scene references into them, so
    /// each use allows for null.
    /// </summary>
    private IEquippedItems? _equippedItems;
    private IUserInventory? _userInventory;
    private IBicyclesDictionary? _bicyclesDictionary;
    private IUserConfig? _userConfig;
    private readonly Dictionary<PresenteditemType, InventoryItem> _scriptableInventoryItems = new();
    // In the order the items were first counted, which is the order the lines are stored in.
    private readonly List<KeyValuePair<InventoryItem, ulong>> _watchedRVForItems = new();
    private bool _isStarted;

    [Inject]
    public IPlayer? Player { get; set; }

    [Inject]
    public ILevelController? LevelController { get; set; }

    [Inject]
    public IWallet? Wallet { get; set; }

    [Inject]
    public ConfigsProvider? ConfigsProvider { get; set; }

    public SpeedometersDictionary? SpeedometerDictionary => _speedometerDictionary;

    public IEquippedItems? EquippedItems => _equippedItems;

    public List<InventoryItem> NewSystemItemsData => _newSystemItemsData;

    public ItemCategoryConfig ItemCategoryConfig => _itemCategoryConfig;

    // ---- buying and presenting ---------------------------------------------------------------------

    /// <summary>Pays for the item in its currency and presents it for good; false when it cannot be paid (yet).</summary>
    public bool TryBuyItem(InventoryItem aItem)
    {
        // Each priced branch settles the payment before presenting, so a refusal leaves the worn
        // list untouched.
        switch (aItem.CostCurrency)
        {
            case CostCurrency.Hard:
                // The balance is compared first because nothing is read back from SpendTickets.
                // With a cost of 5, 4 tickets are refused and exactly 5 are enough.
                if (Wallet == null || Wallet.Tickets < aItem.Cost)
                    return false;
                Wallet.SpendTickets(aItem.Cost);
                StatsWrapper.Track(TrackID.RVSkippitsUsed, ShopParameter, aItem.OldSystemType.ToString());
                PresentItemToUser(aItem, true);
                return true;
            case CostCurrency.Event:
                // Nothing is charged here, whatever Cost says, so the call itself is the gift.
                PresentItemToUser(aItem, true);
                return true;
            case CostCurrency.RV:
                // Each call counts one video, so it belongs after each watched video and nowhere
                // else. With a cost of 3 and no earlier count, the first two calls return false
                // and the third presents the item.
                AddRVForItem(aItem);
                if (GetRemainingRVForItem(aItem) != 0)
                    return false;
                PresentItemToUser(aItem, true);
                return true;
            case CostCurrency.Soft:
                // SpendMoney can still refuse after the comparison has passed; the item is given
                // only when it returns true.
                if (Wallet == null || Wallet.Money < aItem.Cost || !Wallet.SpendMoney(aItem.Cost))
                    return false;
                PresentItemToUser(aItem, true);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Gives the item to the player: wears it, puts it on the rider and reports it.</summary>
    public void PresentItemToUser(PresenteditemType aType, bool aIsPermanently)
    {
        // An item with an asset goes to the other overload, which does not consult the category
        // table.
        if (TryConvertOldItemTypeToNew(aType, out var item))
        {
            PresentItemToUser(item!, aIsPermanently);
            return;
        }
        // Checked before Equip, so that a type without a category does not enter the worn list
        // from here, where the lookups by category could not find it.
        if (!_itemCategoryConfig.TryGetCategory(aType, out _))
        {
            A.Error($"[ShopManager] {aType} has no row in the category table; it is not presented");
            return;
        }
        _equippedItems?.Equip(aType, aIsPermanently);
        ApplyCustomization(aType, aIsPermanently);
    }

    public void PresentItemToUser(InventoryItem aItem, bool aIsPermanently)
    {
        // The worn list holds type numbers, not assets, so items with and without an asset share
        // one list.
        _equippedItems?.Equip(aItem.OldSystemType, aIsPermanently);
        ApplyCustomization(aItem, aIsPermanently);
    }

    public void ApplyCustomization(InventoryItem aItem, bool aIsPermanently)
    {
        // Runs before the category check, so a misfiled asset is still equipped and only misses
        // its slot in the inventory object.
        aItem.Equip(aIsPermanently);
        if (aItem.KindCategory != aItem.OldSystemItemCategory)
        {
            A.Error($"[ShopManager] {aItem} is a {aItem.KindCategory} asset filed under {aItem.OldSystemItemCategory}");
            return;
        }
        if (_userInventoryObject == null)
            return;
        // Only these three classes have a slot; an asset of another class is done once its own
        // Equip has run.
        switch (aItem)
        {
            case GlovesItem gloves:
                _userInventoryObject.EquippedGloves = gloves;
                break;
            case HelmetItem helmet:
                _userInventoryObject.EquippedHelmet = helmet;
                break;
            case SpeedometerItem speedometer:
                _userInventoryObject.EquippedSpeedometer = speedometer;
                break;
        }
    }

    public void ApplyCustomization(PresenteditemType aType, bool aIsPermanently)
    {
        // PresentItemToUser comes here only with types that have no asset. A type that is neither
        // a speedometer nor a bicycle passes both branches and gets just the report at the end.
        if (aType is PresenteditemType.Speedometer_Big or PresenteditemType.Speedometer_Small)
        {
            var kind = aType == PresenteditemType.Speedometer_Big ? SpeedometerType.Big : SpeedometerType.Small;
            // Stored whatever the presentation: the offer that gives a speedometer without an asset keeps it.
            ConfigsProvider?.SpeedometersDictionaryConfig?.UnlockPermanently(kind, Player?.EquippedItems);
            Preferences.Store.SetInt(LastShowedSpeedometerKey, 0);
            Preferences.Store.Save();
        }
        else if (TryGetBicycleOfItem(aType, out var bicycle))
        {
            // UnlockCurrentBicycle takes no id and works on the current bicycle, so the selection
            // must come first; swapped, the unlock would go to the bicycle selected before.
            _bicyclesDictionary?.SelectBicycleByType(bicycle, aIsPermanently);
            _bicyclesDictionary?.UnlockCurrentBicycle(aIsPermanently);
            if (aType == PresenteditemType.Bicycle_Event)
                StatsWrapper.Track(TrackID.EventBikeClaimed);
            else if (aType == PresenteditemType.Bicycle_EventUnicorn)
                StatsWrapper.Track(TrackID.EventUnicornBikeClaimed);
        }
        // SpeedometerItem sends the same report from its own Equip, using the same parameter
        // names, so a change to one should be made in both.
        StatsWrapper.Track(TrackID.ShopItemEquip, new[]
        {
            (SpeedometerItem.LevelParameter, LevelController?.GetCurrentLevelNameInAmplitudeFormat() ?? ""),
            (SpeedometerItem.ItemTypeParameter, aType.ToString()),
        });
    }

    /// <summary>The bicycle a bicycle item selects: the item's name without "Bicycle_".</summary>
    public static bool TryGetBicycleOfItem(PresenteditemType aType, out CycleId aBicycle)
    {
        // Use the out value only when the result is true: it stays Undefined when the prefix is
        // missing, but a failed parse overwrites it with the enum's zero value.
        aBicycle = CycleId.Undefined;
        var name = aType.ToString();
        // Bicycle_MTB_2 is looked up as "MTB_2", case included. IsDefined is needed because
        // TryParse also accepts a plain number that belongs to no member.
        return name.StartsWith(BicyclePrefix, StringComparison.Ordinal)
            && Enum.TryParse(name[BicyclePrefix.Length..], false, out aBicycle)
            && Enum.IsDefined(aBicycle);
    }

    public bool TryConvertOldItemTypeToNew(PresenteditemType aType, out InventoryItem? aItem)
    {
        // The first asset of the type wins, and aItem is null when the result is false.
        aItem = _newSystemItemsData.FirstOrDefault(i => i.OldSystemType == aType);
        return aItem != null;
    }

    // ---- rewarded videos towards items -------------------------------------------------------------

    public ulong GetWatchedRVForItem(InventoryItem aItem)
    {
        // An item that has not been counted yet is absent from the list and reads as 0.
        var index = _watchedRVForItems.FindIndex(p => p.Key == aItem);
        return index < 0 ? 0 : _watchedRVForItems[index].Value;
    }

    /// <summary>Videos still to watch; never below zero, so a count at or past the price leaves the item due.</summary>
    public ulong GetRemainingRVForItem(InventoryItem aItem)
    {
        // Zero is also the answer for other currencies, so it means "paid" only for an item priced
        // in videos.
        if (aItem.CostCurrency != CostCurrency.RV)
            return 0;
        var watched = GetWatchedRVForItem(aItem);
        // Compared before subtracting because the numbers are unsigned: 5 - 3 leaves 2, but 5 - 7
        // would wrap round to a huge count.
        return watched >= aItem.Cost ? 0 : aItem.Cost - watched;
    }

    public ulong GetRequiredRVForItem(InventoryItem aItem) => aItem.CostCurrency == CostCurrency.RV ? aItem.Cost : 0;

    /// <summary>
    /// Call it only after StartStore has loaded the stored counts: the whole stored array is
    /// rebuilt from the list, so a call on a list not yet loaded would replace the earlier lines.
    /// </summary>
    public void AddRVForItem(InventoryItem aItem)
    {
        var index = _watchedRVForItems.FindIndex(p => p.Key == aItem);
        // A KeyValuePair cannot be changed in place, so the pair is replaced at its own index,
        // which keeps the item's position.
        if (index < 0)
            _watchedRVForItems.Add(new KeyValuePair<InventoryItem, ulong>(aItem, 1));
        else
            _watchedRVForItems[index] = new KeyValuePair<InventoryItem, ulong>(aItem, _watchedRVForItems[index].Value + 1);
        // A line is the type number, one space and the count: two videos for Helmet_Simple give "6
        // 2". LoadWatchedCounts splits on that space, so writer and reader must change together.
        SaveBoxLoader.SaveBox.watchedRVForUnlockItems = _watchedRVForItems
            .Select(p => string.Format(CultureInfo.InvariantCulture, "{0} {1}", (int)p.Key.OldSystemType, p.Value)).ToArray();
        SaveBoxLoader.Write();
    }

    // ---- shop rows ---------------------------------------------------------------------------------

    /// <summary>One cell per item of the category, in its order; nothing when the tables miss a row.</summary>
    public ShopScrollListView.ItemData[] GetTabDataByCategory(PresentedItemsCategories aCategory)
    {
        var types = _itemCategoryConfig.GetPresentedItemTypesByCategory(aCategory);
        var worn = _equippedItems?.Items ?? new List<PresenteditemType>();
        var result = new ShopScrollListView.ItemData[types.Count];
        for (var i = 0; i < types.Count; i++)
        {
            var type = types[i];
            var resource = _shopIconResources?.GetResourceNameByType(type);
            var sprite = _shopIconPresentedTypes.GetIconNameByType(type);
            if (!TryConvertOldItemTypeToNew(type, out var item))
                A.Error($"[ShopManager] no item asset for {type}");
            // Tested after all three lookups, so that one pass can log every table the item is
            // missing from. A single gap empties the whole tab; a half-filled array is not
            // returned.
            if (resource == null || sprite == null || item == null)
                return Array.Empty<ShopScrollListView.ItemData>();
            result[i] = new ShopScrollListView.ItemData
            {
                presenteditemType = type,
                itemIndex = i,
                ResourceName = resource,
                spriteName = sprite,
                isSelected = worn.Contains(type),
                isLocked = !IsItemInInventory(type),
                IsReward = false,
                Rare = item.Rare,
                Cost = (int)item.Cost,
            };
        }
        return result;
    }

    /// <summary>The bicycle cards by number, unlocked first among equals; nothing when the tables miss a row.</summary>
    public List<BicyleDescription> GetBicyclesList()
    {
        var cards = new List<BicyleDescription>();
        foreach (var type in _itemCategoryConfig.GetPresentedItemTypesByCategory(PresentedItemsCategories.Bicycles))
        {
            // A card is put together from item type to link row to bicycle id to config row. A gap
            // in any of these, or in the card models, discards the cards already built too.
            if (!ItemTableRows.TrySingle(_bicycleIdToPresentedIdLinks._links, l => l.PresentedItemType, type, nameof(BicycleIdToPresentedIdLinks), out var link))
                return new List<BicyleDescription>();
            var id = link.BicycleType;
            var resource = _shopIconResources?.GetResourceNameByType(type);
            if (!ItemTableRows.TrySingle(_bicyclesConfig.list, r => r.BicycleType, id, nameof(BicyclesConfig), out var row) || resource == null)
                return new List<BicyleDescription>();
            var card = new BicyleDescription
            {
                BicycleId = id,
                PresentedItemType = type,
                Category = row.BicycleCategory,
                ResourceName = resource,
                Rare = row.Rare,
                BikeNumber = row.Number,
                IsUnlocked = IsItemInInventory(type) || row.BicycleCategory == BicyclesConfig.BicycleCategory.VIP,
                IsSelected = _bicyclesDictionary != null && _bicyclesDictionary.LastUnlockedBicycle == id,
            };
            var boss = _newBossSystem ?? NewBossSystem.Instance;
            // The status is asked for only when the current offer is for this very bicycle.
            if (card.Category == BicyclesConfig.BicycleCategory.Boss && boss != null
                && boss.TryGetCurrentCycleId(out var offered) && offered == id && boss.TryGetCurrentOfferStatus(out var status))
                card.BossOfferStatus = status;
            cards.Add(card);
        }
        // Cards numbered 2 unlocked, 1 locked and 1 unlocked come out as 1 unlocked, 1 locked, 2.
        // The LINQ sort is stable, so full ties keep the order of the category.
        return cards.OrderBy(c => c.BikeNumber).ThenBy(c => c.IsUnlocked ? 0 : 1).ToList();
    }

    // ---- questions ---------------------------------------------------------------------------------

    /// <summary>The one worn item of the category; otherwise bare hands, no helmet, or nothing.</summary>
    public bool TryGetEquippedPresentedTypeByCategory(PresentedItemsCategories aCategory, out PresenteditemType aType)
    {
        var worn = GetEquippedItemsTypesByCategory(aCategory);
        if (worn.Count == 1)
        {
            aType = worn[0];
            return true;
        }
        // Reached with nothing worn and also with two or more worn, as no single item can then be
        // named. Gloves and helmets still answer true, so true does not prove that an item is
        // really worn.
        switch (aCategory)
        {
            case PresentedItemsCategories.Gloves:
                aType = PresenteditemType.Gloves_Enequipped;
                return true;
            case PresentedItemsCategories.Helmets:
                aType = PresenteditemType.Helmet_Enequipped;
                return true;
            default:
                aType = PresenteditemType.Undefined;
                return false;
        }
    }

    /// <summary>
    /// An empty list of categories gives false.
    /// </summary>
    public bool HasUnselledItems() => _selledCategories.Any(HasUnselledItemsInCategory);

    /// <summary>
    /// Unsold means that the inventory lacks the item, whatever its price or currency; a category
    /// without items gives false.
    /// </summary>
    public bool HasUnselledItemsInCategory(PresentedItemsCategories aCategory) =>
        _itemCategoryConfig.TypesInTableOrder(aCategory).Any(t => !IsItemInInventory(t));

    public bool GetFirstUnselledCategory(out PresentedItemsCategories aCategory)
    {
        foreach (var category in _selledCategories)
        {
            if (HasUnselledItemsInCategory(category))
            {
                aCategory = category;
                return true;
            }
        }
        aCategory = PresentedItemsCategories.Undefined;
        return false;
    }

    /// <summary>
    /// Without an inventory nothing counts as owned, so the shop shows the items as locked, apart
    /// from VIP bicycles.
    /// </summary>
    public bool IsItemInInventory(PresenteditemType aType) => _userInventory?.Contains(aType) ?? false;

    public List<PresenteditemType> GetPresentedItemsTypeByCategory(PresentedItemsCategories aCategory) =>
        _itemCategoryConfig.GetPresentedItemTypesByCategory(aCategory);

    /// <summary>
    /// The result follows the order of the inventory, not that of the category table.
    /// </summary>
    public List<PresenteditemType> GetInventoryItemsTypesByCategory(PresentedItemsCategories aCategory)
    {
        var types = GetPresentedItemsTypeByCategory(aCategory);
        return (_userInventory?.Items ?? new List<PresenteditemType>()).Where(types.Contains).ToList();
    }

    /// <summary>
    /// Keeps the order and the repeats of the worn list. TryGetEquippedPresentedTypeByCategory
    /// counts these entries, so a type listed twice would count as two worn items.
    /// </summary>
    public List<PresenteditemType> GetEquippedItemsTypesByCategory(PresentedItemsCategories aCategory)
    {
        var types = GetPresentedItemsTypeByCategory(aCategory);
        return (_equippedItems?.Items ?? new List<PresenteditemType>()).Where(types.Contains).ToList();
    }

    /// <summary>
    /// Bicycles get an empty list because their rarity is in the BicyclesConfig rows, which
    /// GetBicyclesList reads.
    /// </summary>
    public List<BicycleRare> GetItemRare(PresentedItemsCategories aCategory) =>
        aCategory == PresentedItemsCategories.Bicycles ? new List<BicycleRare>() : _itemCategoryConfig.GetPresentedItemTypesRareBycategory(aCategory);

    public List<int> GetItemsCost(PresentedItemsCategories aCategory) => _itemCategoryConfig.GetPresentedItemCostsByCategory(aCategory);

    /// <summary>A fresh copy of the type's preview model.</summary>
    public SceneObject? GetCustomizableItemByPresentedType(PresenteditemType aType, Transform? aParent = null) =>
        _presentedPrefabsPresentedTypes.GetPrefabByType(aType, aParent);

    /// <summary>The item type linked to the bicycle; despite the name, an item type.</summary>
    public PresenteditemType GetCycleIdByType(CycleId aId) => _bicycleIdToPresentedIdLinks.GetPresentedItemTypeByBicycleId(aId);

    // ---- life cycle --------------------------------------------------------------------------------

    protected override void OnCreate()
    {
        // Has to run before StartStore: with _equippedItems still null nothing would be put back
        // on, and _isStarted would block a second try.
        SceneInjection.InjectMono(this);
        _equippedItems = _equippedItemsObject;
        _userInventory = _userInventoryObject;
        _bicyclesDictionary = _bicyclesDictionaryGameObject;
        _userConfig = _userConfigGameObject;
        foreach (var item in _newSystemItemsData)
            _scriptableInventoryItems.TryAdd(item.OldSystemType, item);
    }

    protected override void OnStart() => StartStore();

    /// <summary>Puts back on what is worn and reads the video counts; runs once.</summary>
    internal void StartStore()
    {
        if (_isStarted)
            return;
        // Set before the work, so a call that comes back here while items are being presented
        // returns at once.
        _isStarted = true;
        // All items are initialized before the first is presented, because SpeedometerItem gets
        // its player and shop in Initialize and mounts nothing without them.
        foreach (var item in _newSystemItemsData)
            item.Initialize();
        var worn = _equippedItems?.Items ?? new List<PresenteditemType>();
        // Worn items take the same path as a new gift, reports included. Distinct keeps a type
        // listed twice from being presented twice.
        foreach (var type in worn.Distinct())
            PresentItemToUser(type, true);
        LoadWatchedCounts();
    }

    // A damaged line (not a number pair, an item without an asset, a second line for one item) is left
    // out with a warning: the count starts over as on a first start, and nothing stops the store.
    private void LoadWatchedCounts()
    {
        // A line left out below stays in the save box until the next AddRVForItem, which writes
        // only what is in this list.
        _watchedRVForItems.Clear();
        foreach (var line in SaveBoxLoader.SaveBox.watchedRVForUnlockItems ?? Array.Empty<string>())
        {
            // A null line is read as an empty one, which splits into one part and is refused, as
            // is "6  2" with two spaces, which gives three. The sign is allowed so that "-1 4"
            // gets as far as the test for negative types.
            var parts = (line ?? "").Split(' ');
            if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var type))
            {
                A.Warning($"[ShopManager] the video count \"{line}\" cannot be read; it is left out");
                continue;
            }
            // A negative type, such as Undefined, is left out without a warning.
            if (type < 0)
                continue;
            // Digits only: a sign or a value too large for ulong makes the parse fail.
            if (!ulong.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count))
            {
                A.Warning($"[ShopManager] the video count \"{line}\" cannot be read; it is left out");
                continue;
            }
            // The cast accepts any number, so 999 becomes a type without a name; this lookup is
            // what turns it away.
            if (!TryConvertOldItemTypeToNew((PresenteditemType)type, out var item))
            {
                A.Warning($"[ShopManager] the video count \"{line}\" names no item of the store; it is left out");
                continue;
            }
            // Counts for one item are not added up: "6 2" followed by "6 5" leaves 2.
            if (_watchedRVForItems.Any(p => p.Key == item))
            {
                A.Warning($"[ShopManager] a second video count \"{line}\" for {item!.OldSystemType}; the first is kept");
                continue;
            }
            _watchedRVForItems.Add(new KeyValuePair<InventoryItem, ulong>(item!, count));
        }
    }
}
