/*
 * Turns two JSON texts, one for bicycles and one for items, into a single object whose tables the
 * rest of the economy reads. Load reads both texts, Parse deserializes them into private row
 * classes and converts those rows into the game's types. Read and Deserialize answer failure with
 * null, and Parse takes null as the sign to build that half from the enum names. The halves fall
 * back separately, so a damaged items file leaves the bicycle table intact. Shipped keeps the
 * first result until Reset.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Rallivo.Services.Analytics;
using Runtime.Content;
using Vaskhold;

namespace Rallivo.Economy;

/// <summary>
/// The economy's tables read from the game's data: the bicycle catalogue with its links and model stats,
/// the item assets, the category table, the sold categories and the four accessory tables. A file that
/// cannot be read falls back, with a warning, to tables made from the type names (every bicycle at the
/// first track, no item for sale), so a bad edit never stops the game.
/// </summary>
public sealed class EconomyTables
{
    public const string BicyclesPath = "tables/bicycles.json";
    public const string ItemsPath = "tables/items.json";

    /// <summary>A bicycle model's display stats.</summary>
    public sealed record BicycleStats(CycleId Bicycle, string Name, float TopSpeed, float Handling, float Acc, int Level);

    /// <summary>
    /// Links one accessory value to its shop item and to the name of its model or material. One
    /// generic type serves gloves, helmets, speedometers and klaxons.
    /// </summary>
    public sealed class AccessoryRow<T> where T : struct, Enum
    {
        public T Type { get; set; }
        public PresenteditemType Item { get; set; } = PresenteditemType.Undefined;
        public string ResourceName { get; set; } = "";
    }

    /// <summary>
    /// Property names match in any letter case, and comments and trailing commas are allowed, as
    /// the tables are edited by hand. Enum values must be written as names: a number or an unknown
    /// name raises JsonException, which sends the entire document to its fallback, not just that
    /// row.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    public BicyclesConfig BicyclesConfig { get; private init; } = new();
    public BicycleIdToPresentedIdLinks BicycleLinks { get; private init; } = new();
    public IReadOnlyDictionary<CycleId, BicycleStats> Stats { get; private init; } = new Dictionary<CycleId, BicycleStats>();
    public ItemCategoryConfig Categories { get; private init; } = new();
    public List<InventoryItem> Items { get; private init; } = new();
    public List<PresentedItemsCategories> SoldCategories { get; private init; } = new();
    public List<AccessoryRow<GlovesType>> Gloves { get; private init; } = new();
    public List<AccessoryRow<HelmetType>> Helmets { get; private init; } = new();
    public List<AccessoryRow<SpeedometerType>> Speedometers { get; private init; } = new();
    public List<AccessoryRow<KlaxonType>> Klaxons { get; private init; } = new();

    /// <summary>
    /// Filled by the first use of Shipped; the same object is then shared by everyone who asks.
    /// </summary>
    private static EconomyTables? _shipped;

    /// <summary>The shipped tables, read once per run.</summary>
    public static EconomyTables Shipped => _shipped ??= Load();

    /// <summary>
    /// The next use of Shipped reads the files again. Tables already handed out stay as they are.
    /// </summary>
    public static void Reset() => _shipped = null;

    /// <summary>
    /// The paths go to Parse as well, only to name the source in its warnings.
    /// </summary>
    public static EconomyTables Load(string aBicyclesPath = BicyclesPath, string aItemsPath = ItemsPath) =>
        Parse(Read(aBicyclesPath), Read(aItemsPath), aBicyclesPath, aItemsPath);

    /// <summary>
    /// Needs no files, so it can be called with texts directly. A null text means the source
    /// couldn't be read and gives the built-in tables for that half.
    /// </summary>
    public static EconomyTables Parse(string? aBicycles, string? aItems, string aBicyclesSource = "bicycles", string aItemsSource = "items")
    {
        var bicycles = Deserialize<BicyclesDocument>(aBicycles, aBicyclesSource)?.Bicycles;
        // A document without a bicycles property also ends here, because the property starts as an
        // empty list. An empty catalogue would leave the game without a bicycle to show, so it is
        // treated like a missing one.
        if (bicycles is { Count: 0 })
        {
            A.Warning($"[EconomyTables] \"{aBicyclesSource}\" has no bicycles; the built-in catalogue is used");
            bicycles = null;
        }
        // Each CycleId except Undefined gets a row with track 0 and no flags set; a member with
        // value 0 gets card number 1. Enum.Parse throws if the prefixed name isn't a
        // PresenteditemType member, so a new CycleId needs its matching item.
        bicycles ??= Enum.GetValues<CycleId>().Where(i => i != CycleId.Undefined)
            .Select(i => new BicycleDto { Bicycle = i, Item = Enum.Parse<PresenteditemType>(ShopManager.BicyclePrefix + i), Number = (int)i + 1 }).ToList();
        // The built-in items replace the document only as a whole. A readable file that leaves out
        // its gloves, for example, gives an empty gloves table, not the built-in one.
        var items = Deserialize<ItemsDocument>(aItems, aItemsSource) ?? BuiltInItems();
        // Bicycles listed twice keep both catalogue rows, but Stats takes the first row of each
        // group, as a dictionary can't hold a key twice. Categories alone have a fallback of their
        // own: an empty list gives the table made by name. Item rows that ToAsset rejects come
        // back as null, and OfType drops them.
        return new EconomyTables
        {
            BicyclesConfig = new BicyclesConfig(bicycles.Select(b => new BicyclesConfig.BicycleUnlock
            {
                BicycleType = b.Bicycle, BicycleCategory = b.Category, TrackToUnlock = b.TrackToUnlock, CoinsUnlockCost = b.CoinsUnlockCost,
                IsOnlyForVIP = b.IsOnlyForVIP, IsUnlockPermanently = b.IsUnlockPermanently, IsBossBicycle = b.IsBossBicycle, Rare = b.Rare, Number = b.Number,
            })),
            BicycleLinks = new BicycleIdToPresentedIdLinks(bicycles.Select(b => new BicycleIdToPresentedIdLinks.BicycleIdPresentedItemId(b.Bicycle, b.Item))),
            Stats = bicycles.GroupBy(b => b.Bicycle).ToDictionary(g => g.Key, g => g.First().ToStats()),
            Categories = items.Categories.Count > 0
                ? new ItemCategoryConfig(items.Categories.Select(c => new ItemTypeCategoryType(c.Item, c.Category, c.Order, c.Rare, c.Cost) { Number = c.Number }))
                : ItemCategoryConfig.ByName(),
            Items = items.Items.Select(ToAsset).OfType<InventoryItem>().ToList(),
            SoldCategories = items.SoldCategories.ToList(),
            Gloves = items.Gloves, Helmets = items.Helmets, Speedometers = items.Speedometers, Klaxons = items.Klaxons,
        };
    }

    /// <summary>
    /// Turns a missing, locked or forbidden file into a warning and null. Other exceptions pass
    /// through to the caller.
    /// </summary>
    private static string? Read(string aPath)
    {
        try
        {
            return Assets.ReadText(aPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            A.Warning($"[EconomyTables] \"{aPath}\" can't be read ({e.Message}); the built-in tables are used");
            return null;
        }
    }

    private static T? Deserialize<T>(string? aText, string aSource) where T : class
    {
        // Read has already warned about this source, so a second message is not needed.
        if (aText == null)
            return null;
        try
        {
            var result = JsonSerializer.Deserialize<T>(aText, Options);
            // The JSON text "null" is valid and raises no exception, but it gives no object, so it
            // needs its own warning. The null returned below then leads to the same fallback as
            // damaged text.
            if (result == null)
                A.Warning($"[EconomyTables] \"{aSource}\" holds no table; the built-in tables are used");
            return result;
        }
        catch (JsonException e)
        {
            // The exception's message carries the position of the error, which helps to find a bad
            // edit in the table.
            A.Warning($"[EconomyTables] \"{aSource}\" is damaged ({e.Message}); the built-in tables are used");
            return null;
        }
    }

    // Without the file: every item can be worn, none is sold, and the accessories keep their models.
    private static ItemsDocument BuiltInItems() => new()
    {
        Gloves = Enum.GetValues<GlovesType>().Where(t => t != GlovesType.None)
            .Select(t => new AccessoryRow<GlovesType> { Type = t, Item = Enum.Parse<PresenteditemType>("Gloves_" + t), ResourceName = "Materials/Gloves/" + t }).ToList(),
        Helmets = Enum.GetValues<HelmetType>().Where(t => t != HelmetType.None)
            .Select(t => new AccessoryRow<HelmetType> { Type = t, Item = Enum.Parse<PresenteditemType>("Helmet_" + t), ResourceName = "Rider/Helmets/" + t }).ToList(),
        Speedometers = Enum.GetValues<SpeedometerType>().Where(t => t != SpeedometerType.None)
            .Select(t => new AccessoryRow<SpeedometerType> { Type = t, Item = Enum.Parse<PresenteditemType>("Speedometer_" + t), ResourceName = "Accessories/Speedometer" + t }).ToList(),
        Klaxons = Enum.GetValues<KlaxonType>().Where(t => t != KlaxonType.None)
            .Select(t => new AccessoryRow<KlaxonType> { Type = t, Item = Enum.Parse<PresenteditemType>("Klaxon_" + t), ResourceName = "Accessories/Klaxon" + t }).ToList(),
    };

    /// <summary>
    /// Builds the item class that fits the row's kind, then copies the shared values onto it.
    /// Returns null for a row that can't be understood, so one bad row costs one item and not the
    /// whole table.
    /// </summary>
    private static InventoryItem? ToAsset(ItemDto aRow)
    {
        InventoryItem? asset;
        // Kind and Type are plain strings checked here, unlike the enum properties, which the JSON
        // reader checks. Both are case-sensitive: "gloves" with "Black" gives black gloves, while
        // "Gloves" or "black" falls through to the warning.
        switch (aRow.Kind)
        {
            case "gloves" when Enum.TryParse<GlovesType>(aRow.Type, out var gloves):
                asset = new GlovesItem { _glovesType = gloves };
                break;
            case "helmet" when Enum.TryParse<HelmetType>(aRow.Type, out var helmet):
                asset = new HelmetItem { _helmetType = helmet };
                break;
            case "speedometer" when Enum.TryParse<SpeedometerType>(aRow.Type, out var speedometer):
                asset = new SpeedometerItem { _speedometerType = speedometer };
                break;
            // Reached by an unknown kind, and also by a known kind whose type isn't in its enum,
            // because the when clause then fails. The message therefore names both values.
            default:
                A.Warning($"[EconomyTables] the item {aRow.Item} has an unknown kind \"{aRow.Kind}\" or type \"{aRow.Type}\"; it is left out");
                return null;
        }
        // The values from here on are common to all three kinds; a new kind needs only its own
        // case above.
        asset._oldSystemType = aRow.Item;
        asset._oldSystemItemCategory = aRow.Category;
        asset._rare = aRow.Rare;
        asset.costCurrency = aRow.CostCurrency;
        asset.cost = aRow.Cost;
        asset._rewardAfterRace = aRow.RewardAfterRace;
        asset._experienceAfterMerge = aRow.ExperienceAfterMerge;
        asset._useEventOnEquip = aRow.UseEventOnEquip;
        asset._equipTrackID = aRow.EquipTrackID;
        // One name from the table fills both icon fields.
        asset._iconName = aRow.IconName;
        asset._iconSprite = aRow.IconName;
        return asset;
    }

    /// <summary>
    /// The root object of the bicycles text; its rows are expected under "bicycles".
    /// </summary>
    private sealed class BicyclesDocument
    {
        public List<BicycleDto> Bicycles { get; set; } = new();
    }

    /// <summary>
    /// One row holds what later goes to three tables: the catalogue, the item links and the stats.
    /// Properties left out keep their defaults, so a row without a track is due at track 0, and one
    /// without an item is linked to Undefined.
    /// </summary>
    private sealed class BicycleDto
    {
        public CycleId Bicycle { get; set; }
        public PresenteditemType Item { get; set; } = PresenteditemType.Undefined;
        public BicyclesConfig.BicycleCategory Category { get; set; }
        public int TrackToUnlock { get; set; }
        public int CoinsUnlockCost { get; set; }
        public bool IsOnlyForVIP { get; set; }
        public bool IsUnlockPermanently { get; set; }
        public bool IsBossBicycle { get; set; }
        public BicycleRare Rare { get; set; }
        public int Number { get; set; }
        public float TopSpeed { get; set; }
        public float Handling { get; set; }
        public float Acc { get; set; }
        public string Name { get; set; } = "";
        public int Level { get; set; }

        /// <summary>
        /// Used for the first row of each bicycle only, so the stats of a repeated row have no
        /// effect.
        /// </summary>
        public BicycleStats ToStats() => new(Bicycle, Name, TopSpeed, Handling, Acc, Level);
    }

    /// <summary>
    /// The root object of the items text. Each list starts empty, so a section left out of the file
    /// counts as having no rows.
    /// </summary>
    private sealed class ItemsDocument
    {
        public List<ItemDto> Items { get; set; } = new();
        public List<CategoryDto> Categories { get; set; } = new();
        public List<PresentedItemsCategories> SoldCategories { get; set; } = new();
        public List<AccessoryRow<GlovesType>> Gloves { get; set; } = new();
        public List<AccessoryRow<HelmetType>> Helmets { get; set; } = new();
        public List<AccessoryRow<SpeedometerType>> Speedometers { get; set; } = new();
        public List<AccessoryRow<KlaxonType>> Klaxons { get; set; } = new();
    }

    /// <summary>
    /// One item for the inventory. Its Item value doesn't choose the class; Kind and Type do that
    /// in ToAsset.
    /// </summary>
    private sealed class ItemDto
    {
        public PresenteditemType Item { get; set; } = PresenteditemType.Undefined;
        public string Kind { get; set; } = "";
        public string Type { get; set; } = "";
        public PresentedItemsCategories Category { get; set; } = PresentedItemsCategories.Undefined;
        public BicycleRare Rare { get; set; }
        public CostCurrency CostCurrency { get; set; }
        /// <summary>
        /// Unsigned, so a negative cost can't be read and makes the whole items text fall back to
        /// the built-in tables.
        /// </summary>
        public ulong Cost { get; set; }
        public float RewardAfterRace { get; set; }
        public float ExperienceAfterMerge { get; set; }
        public bool UseEventOnEquip { get; set; }
        public TrackID EquipTrackID { get; set; }
        public string IconName { get; set; } = "";
    }

    /// <summary>
    /// One row of the category table, independent of the Items list: an item can have a category
    /// here without an ItemDto of its own.
    /// </summary>
    private sealed class CategoryDto
    {
        public PresenteditemType Item { get; set; } = PresenteditemType.Undefined;
        public PresentedItemsCategories Category { get; set; } = PresentedItemsCategories.Undefined;
        public int Order { get; set; }
        public BicycleRare Rare { get; set; }
        public int Cost { get; set; }
        /// <summary>
        /// Set through an initializer in Parse, apart from the other values, which go to the
        /// constructor of ItemTypeCategoryType.
        /// </summary>
        public int Number { get; set; }
    }
}
