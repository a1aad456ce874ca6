/*
 * Builds the economy's components by hand in a test world and surrounds them with test doubles: a
 * rider, analytics service and preference store that record calls, and a wallet held in memory.
 * The EconomyTestBase constructor installs the store and the analytics adapter, then empties the
 * event record. A test next calls BuildEconomy, which creates and wires the components inside one
 * world batch and, if asked, starts the shop. Saved data a test wants loaded must be written to
 * Store between those two steps, because the lists are read when the batch ends. Until
 * BuildEconomy runs, the component properties hold null.
 */
using Rallivo.Content.Models;
using Rallivo.Economy;
using Rallivo.Race;
using Rallivo.Services.Analytics;
using Rallivo.Shell;
using Rallivo.Tests.Shell;
using Runtime.Rendering;
using Runtime.Scene;
using Runtime.Storage;

namespace Rallivo.Tests.Economy;

/// <summary>A rider that records what it is asked to put on.</summary>
internal sealed class DressedPlayer : Rallivo.Tests.Player.PlayerFakeBase, IPlayer
{
    /// <summary>
    /// Entries stand in call order, written as kind, type and permanence flag, such as "gloves Red
    /// True". Tests compare the whole text, so a change of wording here breaks them.
    /// </summary>
    public readonly List<string> Calls = new();
    /// <summary>
    /// Null until BuildEconomy assigns it, so a rider in a test that builds no economy reports that
    /// it wears nothing.
    /// </summary>
    public IEquippedItems? Worn;

    IEquippedItems? IPlayer.EquippedItems => Worn;

    public System.Numerics.Vector3 BicycleForward => System.Numerics.Vector3.UnitZ;

    public System.Numerics.Vector3 BicycleUp => System.Numerics.Vector3.UnitY;

    public System.Numerics.Vector3 Center => Transform.Position;

    public System.Numerics.Vector3 DiedBodyPosition => Transform.Position;

    public System.Numerics.Vector3 Forward => System.Numerics.Vector3.UnitZ;

    public System.Numerics.Vector3 FrontWheelPosition => Transform.Position;

    public System.Numerics.Vector3 VelocityLastFrame => System.Numerics.Vector3.Zero;

    /// <summary>
    /// The empty accessors satisfy IPlayer while dropping the subscriber. No handler is held and
    /// none can be raised, so a test cannot drive code through this rider's events.
    /// </summary>
    public event EventHandler<PlayerDieArgs>? Die { add { } remove { } }

    public event EventHandler<FinishArgs>? Finish { add { } remove { } }

    public event EventHandler<PlayerInvulArgs>? InvulStatusChange { add { } remove { } }

    public event Action? ReachVelocityHigh { add { } remove { } }

    public event Action? ReachVelocityLow { add { } remove { } }

    void IPlayer.SelectGlovesSkin(GlovesType aType, bool aIsSavePermanent) => Calls.Add($"gloves {aType} {aIsSavePermanent}");

    void IPlayer.SelectHelmetSkin(HelmetType aType, bool aIsSavePermanent) => Calls.Add($"helmet {aType} {aIsSavePermanent}");

    void IPlayer.SelectKlaxonSkin(KlaxonType aType, bool aIsSavePermanent) => Calls.Add($"klaxon {aType} {aIsSavePermanent}");

    /// <summary>
    /// This call carries no permanence flag, so its entry has two words only, such as "speedometer
    /// Big".
    /// </summary>
    void IPlayer.SetSpeedometer(SpeedometerType aType) => Calls.Add($"speedometer {aType}");
}

/// <summary>An analytics service that records every event it is sent.</summary>
internal sealed class RecordingAnalytics : IAdapter, ITracker
{
    /// <summary>
    /// The base constructor clears this list after the first frame, so a test sees only the events
    /// sent after start-up.
    /// </summary>
    public readonly List<string> Sent = new();

    public AdapterId Id => AdapterId.Undefined;

    public bool IsReady => true;

    public long SessionId => 0;

    public string DeviceId => "";

    public void Initialize()
    {
    }

    public void Track<T>(T aId) where T : Enum => Sent.Add(aId.ToString());

    /// <summary>
    /// The value is written through its own text form: an event X with name "a" and value 5 becomes
    /// "X(a=5)".
    /// </summary>
    public void Track<T>(T aId, string aName, object aValue) where T : Enum => Sent.Add($"{aId}({aName}={aValue})");

    /// <summary>
    /// Pairs keep their array order, so ("a","1") and ("b","2") become "X(a=1,b=2)". An empty array
    /// gives "X()", which differs from the bare "X" of the overload without properties.
    /// </summary>
    public void Track<T>(T aId, (string, string)[] aProperties) where T : Enum =>
        Sent.Add($"{aId}({string.Join(",", aProperties.Select(p => p.Item1 + "=" + p.Item2))})");
}

/// <summary>A wallet held in memory.</summary>
internal sealed class PurseWallet : IWallet
{
    /// <summary>
    /// The accessors drop every subscriber, so a balance change is visible only by reading Money or
    /// Tickets.
    /// </summary>
    public event EventHandler<WalletArgs>? ChangeAmount { add { } remove { } }

    public event EventHandler<WalletArgs>? ChangeTicketsAmount { add { } remove { } }

    public ulong Money { get; set; }

    /// <summary>
    /// Stays 0 whatever is added or spent, because both event money methods do nothing.
    /// </summary>
    public int EventMoney => 0;

    public ulong Tickets { get; set; }

    /// <summary>
    /// The comparison comes first because the amounts are unsigned: taking 5 from 3 would wrap to a
    /// huge balance. Spending exactly what is held succeeds and leaves 0, while a refused spend
    /// leaves Money untouched.
    /// </summary>
    public bool SpendMoney(ulong aValue)
    {
        if (Money < aValue)
            return false;
        Money -= aValue;
        return true;
    }

    public void SpendEventMoney(int aValue)
    {
    }

    /// <summary>
    /// Has the same guard against wrapping as SpendMoney but returns nothing, so a refused spend
    /// shows only as an unchanged Tickets.
    /// </summary>
    public void SpendTickets(ulong aValue)
    {
        if (Tickets >= aValue)
            Tickets -= aValue;
    }

    public void AddMoney(ulong aValue) => Money += aValue;

    public void AddEventMoney(int aValue)
    {
    }

    public void AddTickets(ulong aValue) => Tickets += aValue;
}

/// <summary>A preference store that also notes which texts are written, in order.</summary>
internal sealed class NotingPreferenceStore : IPreferenceStore
{
    /// <summary>
    /// Holds the actual values. The wrapper forwards every call and adds nothing but the notes made
    /// in SetString.
    /// </summary>
    private readonly MemoryPreferenceStore _inner = new();
    /// <summary>
    /// Holds keys, not values, and repeats a key for each write. Writes of int and float values are
    /// not noted, so an empty list does not prove that the store was left alone.
    /// </summary>
    public readonly List<string> WrittenTexts = new();

    public int GetInt(string aKey, int aDefault = 0) => _inner.GetInt(aKey, aDefault);
    public float GetFloat(string aKey, float aDefault = 0f) => _inner.GetFloat(aKey, aDefault);
    public string GetString(string aKey, string aDefault = "") => _inner.GetString(aKey, aDefault);
    public void SetInt(string aKey, int aValue) => _inner.SetInt(aKey, aValue);
    public void SetFloat(string aKey, float aValue) => _inner.SetFloat(aKey, aValue);

    public void SetString(string aKey, string aValue)
    {
        WrittenTexts.Add(aKey);
        _inner.SetString(aKey, aValue);
    }

    public bool HasKey(string aKey) => _inner.HasKey(aKey);
    public bool TryGetValue(string aKey, out PreferenceValue aValue) => _inner.TryGetValue(aKey, out aValue);
    public void DeleteKey(string aKey) => _inner.DeleteKey(aKey);
    public void DeleteAll() => _inner.DeleteAll();
    public void Save() => _inner.Save();
}

/// <summary>
/// The economy's components in a bare world, filled with the shipped tables unless a test passes its own,
/// beside a recording rider, an in-memory wallet and a recording analytics service.
/// </summary>
public abstract class EconomyTestBase : ShellTestBase
{
    internal readonly DressedPlayer Player;
    internal readonly RecordingAnalytics Analytics = new();
    internal readonly PurseWallet Wallet = new();
    internal readonly NotingPreferenceStore Store = new();

    /// <summary>
    /// The order matters. The store goes in first so that later reads of Preferences reach it, and
    /// the adapter factory is set before StatsWrapper is added and given a frame to start in. The
    /// factory hands out the one Analytics instance, so events end up where the test can read them.
    /// Clearing last drops what start-up itself sent.
    /// </summary>
    protected EconomyTestBase()
    {
        Preferences.Store = Store;
        RiderVisuals.Shared.Register(World.Templates);
        Player = new SceneObject("Player").AddComponent<DressedPlayer>();
        StatsWrapper.AdapterFactories = new Func<IAdapter>[] { () => Analytics };
        new SceneObject("Stats").AddComponent<StatsWrapper>();
        Frames(1);
        Analytics.Sent.Clear();
    }

    /// <summary>
    /// Loaded afresh for each test instance, and as an initialiser it runs before the base class's
    /// constructor. BuildEconomy replaces it when it is given tables.
    /// </summary>
    internal EconomyTables Tables { get; private set; } = EconomyTables.Load();

    internal KlaxonsDictionary Klaxons { get; private set; } = null!;
    internal SpeedometersDictionary Speedometers { get; private set; } = null!;
    internal ConfigsProvider Configs { get; private set; } = null!;
    internal GlovesMaterials Gloves { get; private set; } = null!;
    internal Helmets Helmets { get; private set; } = null!;
    internal UserInventory Inventory { get; private set; } = null!;
    internal EquippedItems Worn { get; private set; } = null!;
    internal BicyclesDictionary Catalogue { get; private set; } = null!;
    internal ShopManager Shop { get; private set; } = null!;
    internal Rallivo.Tests.Support.FakeLevelController Levels { get; private set; } = null!;
    internal UserConfig Profile { get; private set; } = null!;

    /// <summary>Builds the economy (the lists load now); the store starts when <paramref name="aStartStore"/>.</summary>
    internal void BuildEconomy(EconomyTables? aTables = null, bool aStartStore = true, int aCurrentLevel = 1, int aFinished = 0)
    {
        // Passing null keeps the tables already held, and everything below reads Tables, so the
        // components share one set of rows.
        Tables = aTables ?? Tables;
        // As the scene is built: every component is created once the whole economy stands.
        World.BeginBatch();
        Levels = new SceneObject("Levels").AddComponent<Rallivo.Tests.Support.FakeLevelController>();
        // The current level and finished level are set inside the batch, so components that start
        // at its end already see them.
        Levels.CurrentLevelId = aCurrentLevel;
        Profile = new SceneObject("Profile").AddComponent<UserConfig>();
        Profile.LevelFinishedId = aFinished;
        var root = new SceneObject("Economy");
        Klaxons = root.AddComponent<KlaxonsDictionary>();
        // The table rows are copied into the link type the component keeps, so changing a link
        // later does not change the table.
        Klaxons._klaxonPrefabTypeLinks = Tables.Klaxons.Select(r => new KlaxonPrefabTypeLinks { Type = r.Type, ResourceName = r.ResourceName, PresentedItemType = r.Item }).ToList();
        Speedometers = root.AddComponent<SpeedometersDictionary>();
        Speedometers._speedometerPrefabTypeLinks = Tables.Speedometers.Select(r => new SpeedometerPrefabTypeLinks { Type = r.Type, ResourceName = r.ResourceName, PresentedItemType = r.Item }).ToList();
        Configs = root.AddComponent<ConfigsProvider>();
        Configs._speedometersesDictionaryConfig = Speedometers;
        Configs.klaxonsDictionary = Klaxons;
        // Gloves and helmets are plain objects, not components, so they are ready at once. The
        // material factory ignores its argument and returns a new material named "Glove".
        Gloves = new GlovesMaterials(Tables.Gloves.Select(r => new GlovesMaterial { Type = r.Type, PresentedType = r.Item, ResourceName = r.ResourceName }), _ => new Material("Glove"));
        Helmets = new Helmets(Tables.Helmets.Select(r => new Helmet { Type = r.Type, PresentedType = r.Item, ResourceName = r.ResourceName }));
        Inventory = root.AddComponent<UserInventory>();
        Inventory._itemCategoryConfig = Tables.Categories;
        Worn = root.AddComponent<EquippedItems>();
        Worn._itemCategoryConfig = Tables.Categories;
        // Worn, the catalogue and the shop are given the same Inventory, so an item gained through
        // one is owned in the view of the others.
        Worn._userInventoryGameObject = Inventory;
        Worn._klaxonsDictionary = Klaxons;
        Worn._speedometerDictionary = Speedometers;
        Worn._glovesMaterials = Gloves;
        Worn._helmetsProvider = Helmets;
        Player.Worn = Worn;
        Catalogue = new SceneObject("Catalogue").AddComponent<BicyclesDictionary>();
        Catalogue.BicyclesConfig = Tables.BicyclesConfig;
        Catalogue._bicycleIdToPresentedIdLinks = Tables.BicycleLinks;
        Catalogue._userInventoryGameObject = Inventory;
        Catalogue.LevelController = Levels;
        Catalogue.UserConfig = Profile;
        var icons = root.AddComponent<ShopIconResources>();
        icons.PrefabsTypes = ShowcaseModels.ShopCellRows();
        Shop = root.AddComponent<ShopManager>();
        Shop._equippedItemsObject = Worn;
        Shop._userInventoryObject = Inventory;
        Shop._bicyclesDictionaryGameObject = Catalogue;
        Shop._itemCategoryConfig = Tables.Categories;
        Shop._presentedPrefabsPresentedTypes = ShowcaseModels.PreviewTable();
        Shop._shopIconPresentedTypes = ShowcaseModels.IconTable();
        Shop._shopIconResources = icons;
        Shop._speedometerDictionary = Speedometers;
        Shop._bicycleIdToPresentedIdLinks = Tables.BicycleLinks;
        Shop._bicyclesConfig = Tables.BicyclesConfig;
        Shop._newSystemItemsData = Tables.Items;
        Shop._selledCategories = Tables.SoldCategories;
        Shop.Player = Player;
        Shop.Wallet = Wallet;
        Shop.ConfigsProvider = Configs;
        Shop.LevelController = Levels;
        // This must follow the assignments of Shop and Levels, because GiveServices passes on
        // whatever those properties hold at that moment. It also comes before the batch ends, so
        // the items are ready when the components start.
        foreach (var item in Tables.Items)
            GiveServices(item);
        // The components come to life here and the saved lists are read, with every reference
        // above in place. StartStore has to wait until after this point.
        World.EndBatch();
        if (aStartStore)
            Shop.StartStore();
    }

    /// <summary>
    /// Gloves and helmets need only the rider, while a speedometer also needs the shop and the
    /// levels; other kinds pass through unchanged. A test that makes an item outside Tables must
    /// hand it over itself, after BuildEconomy.
    /// </summary>
    internal void GiveServices(InventoryItem aItem)
    {
        switch (aItem)
        {
            case GlovesItem gloves:
                gloves.Player = Player;
                break;
            case HelmetItem helmet:
                helmet.Player = Player;
                break;
            case SpeedometerItem speedometer:
                speedometer.Player = Player;
                speedometer.ShopManager = Shop;
                speedometer.LevelController = Levels;
                break;
        }
    }

    /// <summary>A fixture asset of the given kind and price.</summary>
    internal static InventoryItem Asset(PresenteditemType aType, CostCurrency aCurrency, ulong aCost, float aReward = 0f, float aExperience = 0f)
    {
        // The kind is the part of the name before the underscore. "Gloves_" and "Helmet_" are both
        // seven characters long, so cutting at 7 turns Gloves_Red into "Red", and a rest that
        // names no such type becomes None. Any other prefix, including a bicycle's or a klaxon's,
        // makes a speedometer, which is small unless the type is Speedometer_Big.
        InventoryItem item = aType.ToString().Split('_')[0] switch
        {
            "Gloves" => new GlovesItem { _glovesType = Enum.TryParse<GlovesType>(aType.ToString()[7..], out var g) ? g : GlovesType.None, _oldSystemItemCategory = PresentedItemsCategories.Gloves },
            "Helmet" => new HelmetItem { _helmetType = Enum.TryParse<HelmetType>(aType.ToString()[7..], out var h) ? h : HelmetType.None, _oldSystemItemCategory = PresentedItemsCategories.Helmets },
            _ => new SpeedometerItem { _speedometerType = aType == PresenteditemType.Speedometer_Big ? SpeedometerType.Big : SpeedometerType.Small, _oldSystemItemCategory = PresentedItemsCategories.Speedometers },
        };
        item._oldSystemType = aType;
        item.costCurrency = aCurrency;
        item.cost = aCost;
        item._rewardAfterRace = aReward;
        item._experienceAfterMerge = aExperience;
        return item;
    }
}

