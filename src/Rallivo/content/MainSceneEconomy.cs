/*
 * Builds the economy's components in code and wires them together through their fields. Build
 * takes the tables it is given or loads them, creates each component after the ones it refers to,
 * then points the rider, the play controller and the user config at the result and returns an
 * instance holding the references. AttachTo comes after it and copies those references to the
 * game. One inventory, one worn list and one category config are shared by reference, so a change
 * made through one holder is seen by the others.
 */
using Rallivo.Content.Models;
using Rallivo.Economy;
using Rallivo.Shell;
using Runtime.Scene;

namespace Rallivo.Content;

/// <summary>
/// The economy's part of the game scene: the accessory tables, the owned and worn lists, the bicycle
/// catalogue and the store, filled from the shipped tables. The owned list is created before the worn
/// list, and both before the store, which puts every worn item back on the rider at its start.
/// </summary>
public sealed class MainSceneEconomy
{
    public const string ObjectName = "Economy";
    /// <summary>
    /// Taken from the class name, so renaming BicyclesDictionary also renames its scene object.
    /// </summary>
    public const string CatalogueName = nameof(BicyclesDictionary);

    /// <summary>
    /// Only this class can set these properties, and the initializer at the end of Build fills all
    /// eight; a property added here stays null until it is added there too.
    /// </summary>
    public ConfigsProvider ConfigsProvider { get; private init; } = null!;
    public UserInventory UserInventory { get; private init; } = null!;
    public EquippedItems EquippedItems { get; private init; } = null!;
    public BicyclesDictionary BicyclesDictionary { get; private init; } = null!;
    public BicyclesUnlockManager BicyclesUnlockManager { get; private init; } = null!;
    public ShopManager ShopManager { get; private init; } = null!;
    public ItemCategoryConfig ItemCategoryConfig { get; private init; } = null!;
    public BicycleIdToPresentedIdLinks BicycleIdToPresentedIdLinks { get; private init; } = null!;

    /// <summary>Hands the services to the bootstrapper, which registers them for injection.</summary>
    public void AttachTo(Game aGame)
    {
        // Copies seven of the eight references. The worn list is not among them: it reaches the
        // store and the rider through the fields Build sets.
        aGame._shopManager = ShopManager;
        aGame._configsProvider = ConfigsProvider;
        aGame._bicycleIdToPresentedIdLinks = BicycleIdToPresentedIdLinks;
        aGame._bicyclesUnlockManager = BicyclesUnlockManager;
        aGame._bicyclesDictionary = BicyclesDictionary;
        aGame._userInventory = UserInventory;
        aGame._itemCategoryConfig = ItemCategoryConfig;
    }

    public static MainSceneEconomy Build(PlayerRig aRig, UserConfig aUserConfig, EconomyTables? aTables = null)
    {
        // Read afresh: the item assets take this scene's rider and services when the store starts.
        var tables = aTables ?? EconomyTables.Load();
        var visuals = RiderVisuals.Shared;
        var economy = new SceneObject(ObjectName);

        var klaxons = economy.AddComponent<KlaxonsDictionary>();
        // ToList runs the projection at once, so the component gets a list of its own, and rows
        // added to the table later do not reach it.
        klaxons._klaxonPrefabTypeLinks = tables.Klaxons
            .Select(r => new KlaxonPrefabTypeLinks { Type = r.Type, ResourceName = r.ResourceName, PresentedItemType = r.Item }).ToList();
        var speedometers = economy.AddComponent<SpeedometersDictionary>();
        speedometers._speedometerPrefabTypeLinks = tables.Speedometers
            .Select(r => new SpeedometerPrefabTypeLinks { Type = r.Type, ResourceName = r.ResourceName, PresentedItemType = r.Item }).ToList();
        var configs = economy.AddComponent<ConfigsProvider>();
        configs._speedometersesDictionaryConfig = speedometers;
        configs.klaxonsDictionary = klaxons;
        // Without ToList the sequence is lazy: the glove objects are made when it is enumerated,
        // and a second enumeration would make a second set. The loader callback holds on to the
        // shared rider visuals.
        var gloves = new GlovesMaterials(tables.Gloves.Select(r => new GlovesMaterial { Type = r.Type, PresentedType = r.Item, ResourceName = r.ResourceName }),
            aPath => ShowcaseModels.LoadGloveMaterial(visuals, aPath));
        var helmets = new Helmets(tables.Helmets.Select(r => new Helmet { Type = r.Type, PresentedType = r.Item, ResourceName = r.ResourceName }));

        var inventory = economy.AddComponent<UserInventory>();
        inventory._itemCategoryConfig = tables.Categories;
        var worn = economy.AddComponent<EquippedItems>();
        worn._itemCategoryConfig = tables.Categories;
        worn._userInventoryGameObject = inventory;
        worn._klaxonsDictionary = klaxons;
        worn._speedometerDictionary = speedometers;
        // Gloves and helmets are plain objects, not components of the scene object, so the same
        // two instances have to be passed by hand here and to the rider below.
        worn._glovesMaterials = gloves;
        worn._helmetsProvider = helmets;

        var unlocks = economy.AddComponent<BicyclesUnlockManager>();
        // On an object of its own: a scene system is found by the first component of its object.
        var catalogue = new SceneObject(CatalogueName).AddComponent<BicyclesDictionary>();
        catalogue.BicyclesConfig = tables.BicyclesConfig;
        catalogue._bicycleIdToPresentedIdLinks = tables.BicycleLinks;
        catalogue._userInventoryGameObject = inventory;

        var icons = economy.AddComponent<ShopIconResources>();
        icons.PrefabsTypes = ShowcaseModels.ShopCellRows();
        var shop = economy.AddComponent<ShopManager>();
        // The fields are set after AddComponent has returned, so code that runs during the add
        // cannot see them; they have to be in place before the store starts.
        shop._equippedItemsObject = worn;
        shop._userInventoryObject = inventory;
        shop._bicyclesDictionaryGameObject = catalogue;
        shop._userConfigGameObject = aUserConfig;
        shop._itemCategoryConfig = tables.Categories;
        shop._presentedPrefabsPresentedTypes = ShowcaseModels.PreviewTable();
        shop._shopIconPresentedTypes = ShowcaseModels.IconTable();
        shop._shopIconResources = icons;
        shop._speedometerDictionary = speedometers;
        shop._bicycleIdToPresentedIdLinks = tables.BicycleLinks;
        shop._bicyclesConfig = tables.BicyclesConfig;
        shop._bicyclesUnlockManager = unlocks;
        shop._newSystemItemsData = tables.Items;
        shop._selledCategories = tables.SoldCategories;

        aRig.Player._equippedItemsObject = worn;
        aRig.Player.glovesMaterials = gloves;
        aRig.Player.helmetsProvider = helmets;
        // Takes the scene object rather than the component, so the catalogue has to be the first
        // component on it.
        aRig.PlayController.bicyclesDictionaryGameObject = catalogue.SceneObject;
        aRig.PlayController._userInventoryGameObject = economy;
        aUserConfig.bicyclesDictionaryGameObject = catalogue.SceneObject;

        return new MainSceneEconomy
        {
            ConfigsProvider = configs, UserInventory = inventory, EquippedItems = worn, BicyclesDictionary = catalogue,
            BicyclesUnlockManager = unlocks, ShopManager = shop, ItemCategoryConfig = tables.Categories,
            BicycleIdToPresentedIdLinks = tables.BicycleLinks,
        };
    }
}
