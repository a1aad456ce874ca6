/*
 * Loads the game's main scene and checks that shop, inventory, catalogue and rider agree with each
 * other and with the stored preferences. Each test calls LoadFirstTrack, acts through ShopManager
 * or the play controller, and then looks at memory, at the raw stored text and at the rider's
 * visible parts. RestartKeepingPreferences followed by a second load shows which changes were
 * really saved. Preferences meant to look damaged are written before the load, because that is
 * when they are read.
 */
using Rallivo.Content;
using Rallivo.Economy;
using Rallivo.Race;
using Rallivo.Shell;
using Rallivo.Tests.Shell;
using Runtime.Storage;
using Scenes = Rallivo.Content.Scene;

namespace Rallivo.Tests.Economy;

/// <summary>The economy as the game's own scene wires it: first start, restart, presenting, buying and a race start.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class EconomyInGameTests : ShellTestBase
{
    /// <summary>
    /// Looked up in the world at each use, so after a restart it gives the new scene's component
    /// and not a stale one. Single also fails the test if the scene wires none or more than one.
    /// </summary>
    private ShopManager Shop => World.FindComponents<ShopManager>(false).Single();

    private UserInventory Inventory => World.FindComponents<UserInventory>(false).Single();

    private BicyclesDictionary Catalogue => World.FindComponents<BicyclesDictionary>(false).Single();

    private NewPlayer Rider => World.FindComponents<NewPlayer>(false).Single();

    /// <summary>
    /// Loading takes an unknown number of frames, so this steps one at a time until a track
    /// appears, gives up after 300, and then runs two more before the test goes on.
    /// </summary>
    private void LoadFirstTrack()
    {
        MainScene.Load(World);
        Scenes.TrackScene? track = null;
        for (var frame = 0; frame < 300 && track == null; frame++)
        {
            Frames(1);
            track = World.FindComponents<Scenes.TrackScene>(false).FirstOrDefault();
        }
        Assert.NotNull(track);
        Frames(2);
    }

    private static string Stored(string aKey) => Preferences.Store.GetString(aKey);

    [Fact]
    public void A_first_start_stores_the_start_lists_the_rider_may_race_and_a_race_starts()
    {
        LoadFirstTrack();
        // The numbers are item types in wearing order: 27 is Helmet_Enequipped, 26
        // Gloves_Enequipped and 29 Bicycle_Default. Having nothing on is thus stored as an item of
        // its own.
        Assert.Equal("{\"_items\":[27,26,29]}", Stored(EquippedItems.Key));
        Assert.Equal("{\"_items\":[26,1,27,6,29,30,31,39,40,41,38,37,36]}", Stored(UserInventory.Key));
        Assert.Equal(CycleId.Default, Catalogue.GetCurrentBicycle().BicycleType);
        Assert.Equal(CycleId.Default, Catalogue.LastUnlockedBicycle);

        var levels = LevelController.Instance!;
        Assert.True(levels.PlayController!.CanPlay());
        var started = 0;
        levels.PlayController.StartPlaying += (_, _) => started++;
        Assert.True(levels.PlayController.TryPlay());
        // Running on for 60 frames shows that the start is raised once and not again while the
        // race is under way.
        Frames(60);
        Assert.Equal(1, started);
        Assert.True(World.FindComponents<SphereController>(false).Single().IsActive);
        Assert.Empty(Errors);
        // Catches a wiring gap that only warns and would otherwise pass unnoticed.
        Assert.DoesNotContain(Warnings, w => w.Contains("not injected") || w.Contains("No I"));
    }

    [Fact]
    public void Presented_items_are_worn_put_on_the_rider_stored_and_read_back_after_a_restart()
    {
        LoadFirstTrack();
        // The second argument, true, makes each present permanent, so it enters both the inventory
        // and the stored worn list.
        Shop.PresentItemToUser(PresenteditemType.Gloves_Pink, true);
        Shop.PresentItemToUser(PresenteditemType.Helmet_Aero3, true);
        Shop.PresentItemToUser(PresenteditemType.Speedometer_Big, true);
        // The bicycle may come last here: changing it rebuilds the rider from the stored
        // accessories, and the ones before it are already stored.
        Shop.PresentItemToUser(PresenteditemType.Bicycle_Event, true);
        Frames(2);

        // Fetched only after the bicycle change, which replaces the body; one taken earlier would
        // be out of date.
        var body = Rider.CurrentBody!;
        Assert.All(body._glovesRenderers, r => Assert.Equal("GlovesPink", r.Material!.Name));
        Assert.True(body._glovesRenderers[0].SceneObject.ActiveSelf);
        Assert.Equal("HelmetAero3", Assert.Single(body._helmetContainer!.Children).SceneObject.Name);
        Assert.Equal(CycleId.Event, Catalogue.LastUnlockedBicycle);
        Assert.Equal(CycleId.Event, Catalogue.GetCurrentBicycle().BicycleType);
        // A race start keeps a bicycle that stays for good as the stored choice.
        Assert.False(Preferences.Store.HasKey(BicyclesDictionary.CurrentIndexKey));
        Assert.True(LevelController.Instance!.PlayController!.TryPlay());
        Assert.Equal(Catalogue.GetBicyclesList().FindIndex(r => r.BicycleType == CycleId.Event), Preferences.Store.GetInt(BicyclesDictionary.CurrentIndexKey));
        Assert.NotNull(Rider.CurrentBicycle!.GetComponentInChildren<BicycleSpeedometer>());
        // Pink gloves 0.14 and the big speedometer 0.10 of race coins, the Aero3 helmet 0.14 of merge experience.
        Assert.Equal(0.24f, Inventory.RewardAfterRace, 4);
        Assert.Equal(0.14f, Inventory.ExperienceAfterMerge, 4);
        var worn = new[] { PresenteditemType.Helmet_Aero3, PresenteditemType.Gloves_Pink, PresenteditemType.Speedometer_Big, PresenteditemType.Bicycle_Event };

        RestartKeepingPreferences();
        LoadFirstTrack();
        // Both sides are sorted, so only the set counts. It must be exactly these four, which also
        // shows that the starting "unequipped" entries and default bicycle were replaced and not
        // added to.
        Assert.Equal(worn.OrderBy(t => t), Shop.EquippedItems!.Items.OrderBy(t => t));
        Assert.True(Inventory.Contains(PresenteditemType.Gloves_Pink));
        Assert.Equal(CycleId.Event, Catalogue.GetCurrentBicycle().BicycleType);
        Assert.Equal("GlovesPink", Rider.CurrentBody!._glovesRenderers[0].Material!.Name);
        Assert.Equal("HelmetAero3", Assert.Single(Rider.CurrentBody._helmetContainer!.Children).SceneObject.Name);
        // The bonuses must come back from the stored items alone, since nothing is presented again
        // after the restart.
        Assert.Equal(0.24f, Inventory.RewardAfterRace, 4);
        Assert.Equal(0.14f, Inventory.ExperienceAfterMerge, 4);
        Assert.True(LevelController.Instance!.PlayController!.CanPlay());
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_presentation_for_the_run_only_changes_memory_and_a_restart_wears_the_last_permanent_choice()
    {
        LoadFirstTrack();
        // A bicycle change rebuilds the rider with the stored accessories, so the bicycle comes first.
        Shop.PresentItemToUser(PresenteditemType.Bicycle_MTB, false);
        Shop.PresentItemToUser(PresenteditemType.Helmet_Extreme, false);
        // The worn list in memory and the stored one part ways here: the helmet is in the first,
        // while the stored text checked below is still that of a first start.
        Assert.Contains(PresenteditemType.Helmet_Extreme, Shop.EquippedItems!.Items);
        Assert.Equal(CycleId.MTB, Catalogue.GetCurrentBicycle().BicycleType);
        Assert.Equal(CycleId.Default, Catalogue.LastUnlockedBicycle);
        // The rebuilt body's own helmet is destroyed at the end of the frame.
        Assert.Equal("HelmetExtreme", Assert.Single(Rider.CurrentBody!._helmetContainer!.Children, c => !c.SceneObject.IsDestroyed).SceneObject.Name);
        Assert.Equal("{\"_items\":[27,26,29]}", Stored(EquippedItems.Key));
        Assert.False(Inventory.Contains(PresenteditemType.Helmet_Extreme));

        RestartKeepingPreferences();
        LoadFirstTrack();
        Assert.Equal(new[] { PresenteditemType.Helmet_Enequipped, PresenteditemType.Gloves_Enequipped, PresenteditemType.Bicycle_Default }, Shop.EquippedItems!.Items);
        Assert.Equal(CycleId.Default, Catalogue.GetCurrentBicycle().BicycleType);
        Assert.Empty(Rider.CurrentBody!._helmetContainer!.Children);
    }

    [Fact]
    public void Videos_count_towards_a_shipped_item_until_it_is_bought_and_the_count_survives_a_restart()
    {
        LoadFirstTrack();
        Assert.True(Shop.TryConvertOldItemTypeToNew(PresenteditemType.Gloves_Red, out var red));
        Assert.Equal(CostCurrency.RV, red!.CostCurrency);
        Assert.Equal(2ul, red.Cost);
        // An item priced in videos is not bought outright: this call counts one video, and returns
        // false because 1 of 2 is not enough.
        Assert.False(Shop.TryBuyItem(red));
        // Each entry is the item's number, a space and the videos counted so far; 2 is Gloves_Red.
        Assert.Equal(new[] { "2 1" }, SaveBoxLoader.SaveBox.watchedRVForUnlockItems);
        Assert.False(Inventory.Contains(PresenteditemType.Gloves_Red));

        RestartKeepingPreferences();
        LoadFirstTrack();
        // The item is looked up again, because the earlier one came from the shop that existed
        // before the restart.
        Assert.True(Shop.TryConvertOldItemTypeToNew(PresenteditemType.Gloves_Red, out red));
        Assert.Equal(1ul, Shop.GetWatchedRVForItem(red!));
        // The count of 1 read back plus this video reaches the cost of 2, so the same call now
        // buys the gloves and puts them on.
        Assert.True(Shop.TryBuyItem(red!));
        Assert.Equal(0ul, Shop.GetRemainingRVForItem(red!));
        Assert.True(Inventory.Contains(PresenteditemType.Gloves_Red));
        Assert.Contains(PresenteditemType.Gloves_Red, Shop.EquippedItems!.Items);
        // Buying does not clear the count; it stays at the full cost.
        Assert.Equal(new[] { "2 2" }, SaveBoxLoader.SaveBox.watchedRVForUnlockItems);
        Assert.Equal(0.06f, Inventory.RewardAfterRace, 4);
    }

    [Fact]
    public void A_damaged_save_starts_with_what_reads_and_the_rider_can_still_race()
    {
        // Readable entries are rescued one by one: 7 gives Helmet_Aero and 2 gives Gloves_Red,
        // while "x" and 999 are dropped. No bicycle can be read, so the default one fills that
        // place.
        Preferences.Store.SetString(EquippedItems.Key, "{\"_items\":[7,\"x\",999,2,4]}");
        Preferences.Store.SetString(UserInventory.Key, "{\"_items\":[7,2");
        // Entries are split at the bar. The first one for an item wins, so Gloves_Red has 1 video
        // and not 5, and the two that are not numbers are skipped.
        Preferences.Store.SetString("watchedRVForUnlockItems", "2 1|2 5|x y|21 abc");
        // Valid JSON of the wrong shape, an object where a list belongs, in contrast to the
        // cut-off inventory text above.
        Preferences.Store.SetString(BicyclesDictionary.UnlockedPermanentlyKey, "{\"BicycleTypes\":{}}");
        LoadFirstTrack();
        Assert.Equal(new[] { PresenteditemType.Helmet_Aero, PresenteditemType.Gloves_Red, PresenteditemType.Bicycle_Default }, Shop.EquippedItems!.Items);
        Assert.True(Shop.TryConvertOldItemTypeToNew(PresenteditemType.Gloves_Red, out var red));
        Assert.Equal(1ul, Shop.GetWatchedRVForItem(red!));
        Assert.Equal("HelmetAero", Assert.Single(Rider.CurrentBody!._helmetContainer!.Children).SceneObject.Name);
        Assert.True(LevelController.Instance!.PlayController!.TryPlay());
        // Damaged data must be reported as warnings, one for each of the four keys below, and not
        // as errors.
        Assert.Empty(Errors);
        Assert.Contains(Warnings, w => w.Contains(EquippedItems.Key));
        Assert.Contains(Warnings, w => w.Contains(UserInventory.Key));
        Assert.Contains(Warnings, w => w.Contains("video count"));
        Assert.Contains(Warnings, w => w.Contains(BicyclesDictionary.UnlockedPermanentlyKey));
    }
}
