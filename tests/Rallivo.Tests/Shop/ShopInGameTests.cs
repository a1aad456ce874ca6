/*
 * Plays the shop inside the running game: lobby, tabs, unlocking by video, wearing items, the
 * promo opening and analytics. Most steps go through MainRoadGame, which taps widgets and runs
 * frames until a condition holds; the helpers here chain those steps. OpenLobbyOfSecondTrack has
 * to come before OpenShop, because OpenShop taps a lobby button that is missing on the first
 * track. Tests that call ShopWindow.Show directly need no second track. Results are read from the
 * controllers, the rider's materials, the preferences and the analytics files.
 */
using Rallivo.Economy;
using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Screens.Shop;
using Rallivo.Shell;
using Rallivo.Tests.Screens;
using Rallivo.Tests.Shell;
using Runtime.Outside;
using Runtime.Rendering;
using Runtime.Storage;

namespace Rallivo.Tests.Shop;

/// <summary>The shop through the game's own scene: opened from the lobby, every tab, a glove unlocked by videos, worn and kept.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ShopInGameTests : ShellTestBase
{
    private readonly MainRoadGame _game;

    public ShopInGameTests()
    {
        // The refusal counter is static and would otherwise carry over from a test that closed a
        // promo.
        ShopPromoSystem.Reset();
        _game = new MainRoadGame(World);
    }

    public override void Dispose()
    {
        // The game is torn down before the base class, and the static shop, render and prop model
        // state is cleared once nothing is running on it.
        _game.Dispose();
        base.Dispose();
        ShopPromoSystem.Reset();
        RenderSettings.Reset();
        Rallivo.Content.Scene.PropModels.Reset();
    }

    /// <summary>
    /// This property and the ones below look their object up on every use, so a test that loads
    /// another track does not go on with a reference taken before the load.
    /// </summary>
    private ShopController ShopWindow => _game.Menu.GetController<ShopController>();

    private ShopManager Store => World.FindComponent<ShopManager>()!;

    private NewPlayer Rider => World.FindComponents<NewPlayer>(false).Single();

    private ShopTabGlovesController Gloves => _game.Menu.GetController<ShopTabGlovesController>();

    private ShopTabBicyclesController Bicycles => _game.Menu.GetController<ShopTabBicyclesController>();

    // The shop's button shows from the second track on.
    private void OpenLobbyOfSecondTrack()
    {
        _game.WaitForLobby();
        // Unlocking comes before loading: the next level has to be open when LoadNextLevel picks
        // the track, which the check for level 2 confirms.
        World.FindComponents<UserConfig>(false).Single().UnlockNextLevel(false);
        _game.Levels.LoadNextLevel();
        _game.Run(0.5f);
        _game.WaitForLobby();
        Assert.Equal(2, _game.Levels.CurrentLevelId);
        // Being active is not enough, as the button also fades in; the tap that follows is made at
        // full alpha.
        _game.RunUntil(() => _game.Lobby.View!.btnShop!.SceneObject.ActiveSelf && _game.Lobby.View.btnShop.Alpha >= 1f, 2f, "the shop button");
    }

    private void OpenShop()
    {
        _game.Tap(_game.Lobby.View!.btnShop!);
        // Waits for full alpha so that later taps meet a finished window. By then the lobby must
        // have closed.
        _game.RunUntil(() => ShopWindow.IsActive && ShopWindow.View!.Widget!.Alpha >= 1f, 2f, "the shop");
        Assert.False(_game.Lobby.IsActive);
    }

    private void TapTab(PresentedItemsCategories aKind)
    {
        // Single makes the test fail at once if a category has no tab or has two.
        _game.Tap(ShopWindow.View!._tabs.Single(t => t.kind == aKind).button!);
        _game.Run(0.3f);
    }

    /// <summary>
    /// Finds the grid cell that shows an item. A cell knows only its ItemIndex, which points into
    /// the tab's Rows, and the record there holds the item type. Single fails if the item is
    /// missing or shown twice.
    /// </summary>
    private ShopScrollListRow Cell(ShopTabDefaultController aTab, PresenteditemType aType) =>
        aTab.View!.ScrollList!.Rows.Single(r => aTab.Rows[r.ItemIndex].presenteditemType == aType);

    /// <summary>
    /// Watches one rewarded video from the tab's unlock button. The wait comes first because the
    /// button needs a loaded video to play, and a second call has to wait until another one is
    /// ready.
    /// </summary>
    private void WatchForTheGlove(DefaultTabView aView)
    {
        _game.RunUntil(() => Rallivo.Services.Ads.AdWrapper.Rewarded.IsReady, 3f, "a loaded video");
        _game.Tap(aView._buttonUnlockRandomAd!);
        _game.WatchVideoToTheEnd();
    }

    private string PreviewName => ShopWindow.View!.PreviewObject?.Name ?? "";

    [Fact]
    public void The_lobby_opens_the_shop_on_its_bicycles_tab_and_every_tab_lists_its_items()
    {
        OpenLobbyOfSecondTrack();
        OpenShop();
        var view = ShopWindow.View!;
        Assert.Equal(PresentedItemsCategories.Bicycles, ShopWindow.CurrentTab);
        Assert.True(Bicycles.IsActive);
        // The count comes from the store itself, so adding a bicycle does not break this check.
        // The glove, helmet and speedometer counts below are fixed and must be changed along with
        // the items.
        Assert.Equal(Store.GetBicyclesList().Count, Bicycles.View!.Listings!.Cards.Count());
        Assert.Equal("New bikes", view.lblTitle!.Text);
        // Four tabs, klaxons have none.
        Assert.Equal(4, view._tabs.Count(t => t.button!.SceneObject.ActiveSelf));
        Assert.False(view._tabs.Single(t => t.kind == PresentedItemsCategories.Klaxons).button!.SceneObject.ActiveSelf);

        var expected = new (PresentedItemsCategories Kind, string Title, int Cells, string Preview)[]
        {
            (PresentedItemsCategories.Gloves, "Gloves", 11, "Showcase_Gloves_Enequipped"),
            (PresentedItemsCategories.Helmets, "Helmets", 11, "Showcase_Helmet_Enequipped"),
            (PresentedItemsCategories.Speedometers, "Speedometers", 2, ""),
        };
        foreach (var (kind, title, cells, preview) in expected)
        {
            TapTab(kind);
            Assert.Equal(kind, ShopWindow.CurrentTab);
            Assert.Equal(title, view.lblTitle.Text);
            var tab = _game.Menu.Controllers.OfType<ShopTabDefaultController>().Single(t => t._currentTab == kind);
            Assert.True(tab.IsActive);
            Assert.Equal(cells, tab.View!.ScrollList!.Rows.Count());
            // Cells stand two to a column and an odd last one gets its own: 11 cells make (11 + 1)
            // / 2 = 6 columns, and 2 cells make 1.
            Assert.Equal((cells + 1) / 2, tab.View.ScrollList.Count);
            // Opening a tab selects no locked item, so there is nothing to buy yet.
            Assert.False(tab.View.IsBuyButtonShown);
            Assert.False(Bicycles.IsActive);
            Assert.Equal(preview, PreviewName);
        }
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_locked_glove_unlocked_by_two_videos_is_worn_on_the_rider_stored_and_shown_in_the_lobby()
    {
        OpenLobbyOfSecondTrack();
        OpenShop();
        TapTab(PresentedItemsCategories.Gloves);
        var view = Gloves.View!;
        // The same cell object is kept through the whole test, so its locked and selected flags
        // can be compared before and after each video.
        var red = Cell(Gloves, PresenteditemType.Gloves_Red);
        Assert.True(red.IsLocked);

        _game.TapAt(_game.ScreenPoint(red.Widget!));
        _game.Run(0.3f);
        Assert.Equal("Showcase_Gloves_Red", PreviewName);
        Assert.True(view.IsBuyButtonShown);
        Assert.Equal("0 / 2", view.CostText);
        // The income bar shows the red gloves' 0.06 in place of the worn gloves' bonus.
        Assert.Equal(0.06f / 0.18f, ShopWindow.View!.BikeStatsView!.LastIncome, 3);

        WatchForTheGlove(view);
        // The first of two videos moves the counter and nothing else: the cell stays locked and
        // the item stays out of the inventory.
        Assert.Equal("1 / 2", view.CostText);
        Assert.True(red.IsLocked);
        Assert.False(Store.IsItemInInventory(PresenteditemType.Gloves_Red));

        WatchForTheGlove(view);
        // After the last video the grid scrolls to the cell and unlocks it when the scroll ends,
        // so the checks below would fail if made at once.
        _game.RunUntil(() => !view.ScrollList!.IsScrollingTo, 3f, "the grid at the glove");
        _game.Run(0.1f);
        Assert.False(red.IsLocked);
        Assert.True(red.IsSelected);
        Assert.False(view.IsBuyButtonShown);
        Assert.True(Store.IsItemInInventory(PresenteditemType.Gloves_Red));
        Assert.Contains(PresenteditemType.Gloves_Red, Store.EquippedItems!.Items);
        Assert.Equal("GlovesRed", Rider.CurrentBody!._glovesRenderers[0].Material!.Name);
        // Worn items are stored by the number of their enum value. The invariant culture keeps the
        // expected text the same on every machine.
        Assert.Contains(((int)PresenteditemType.Gloves_Red).ToString(System.Globalization.CultureInfo.InvariantCulture),
            Preferences.Store.GetString(EquippedItems.Key));

        // Back in the lobby, the rider still wears them.
        _game.Tap(ShopWindow.View!.btnBack!);
        _game.RunUntil(() => _game.Lobby.IsActive && !ShopWindow.IsActive, 2f, "the lobby");
        // Checked again after the shop has closed, since a glove worn just for the preview would
        // be gone by now.
        Assert.Equal("GlovesRed", Rider.CurrentBody!._glovesRenderers[0].Material!.Name);
        Assert.Empty(Errors);
    }

    [Fact]
    public void An_owned_glove_is_worn_at_a_tap_and_an_owned_bicycle_card_becomes_the_current_bicycle()
    {
        OpenLobbyOfSecondTrack();
        OpenShop();
        TapTab(PresentedItemsCategories.Gloves);
        // The blue gloves are unlocked from the start here, so one tap should put them on, with no
        // video and no buy button.
        var blue = Cell(Gloves, PresenteditemType.Gloves_Blue);
        Assert.False(blue.IsLocked);
        _game.TapAt(_game.ScreenPoint(blue.Widget!));
        _game.Run(0.3f);
        Assert.True(blue.IsSelected);
        Assert.False(Gloves.View!.IsBuyButtonShown);
        Assert.Contains(PresenteditemType.Gloves_Blue, Store.EquippedItems!.Items);
        Assert.Equal("GlovesBlue", Rider.CurrentBody!._glovesRenderers[0].Material!.Name);

        TapTab(PresentedItemsCategories.Bicycles);
        _game.Run(0.6f);
        var cards = Bicycles.View!.Listings!.Cards.ToList();
        // The first locked card may lie outside the visible part of the list, so it is pressed
        // through its handler and not by a tap at a screen point. The owned card must not be
        // framed already, or tapping it would change nothing and prove nothing.
        var locked = cards.First(c => !c.BicycleDescription.IsUnlocked);
        // The first cards stand in view: an owned one among them is tapped as a finger would.
        var owned = cards.Take(3).First(c => c.BicycleDescription.IsUnlocked && !c.IsFramed);
        // Taken before any card is pressed, to show that previewing a locked bicycle leaves the
        // current one alone.
        var current = BicyclesDictionary.Instance!.LastUnlockedBicycle;

        // A locked card is only previewed.
        locked._button!.HandleClick();
        _game.Run(0.1f);
        Assert.Equal("Showcase_" + locked.BicycleDescription.PresentedItemType, PreviewName);
        Assert.Equal(current, BicyclesDictionary.Instance.LastUnlockedBicycle);
        Assert.False(locked.IsFramed);

        _game.Tap(owned._button!);
        _game.Run(0.1f);
        Assert.Equal("Showcase_" + owned.BicycleDescription.PresentedItemType, PreviewName);
        Assert.Equal(owned.BicycleDescription.BicycleId, BicyclesDictionary.Instance.LastUnlockedBicycle);
        Assert.True(owned.IsFramed);
        // Exactly one frame in the list: the card of the previous bicycle must have lost its own.
        Assert.Single(cards, c => c.IsFramed);
        Assert.True(ShopWindow.View!.BikeStatsView!.LastTopSpeed > 0f);

        _game.Tap(ShopWindow.View.btnBack!);
        _game.RunUntil(() => _game.Lobby.IsActive && !ShopWindow.IsActive, 2f, "the lobby");
        // Closing a shop opened from the lobby is no refusal; the promo test below shows the case
        // that counts.
        Assert.Equal(0, ShopPromoSystem.CancelCounter);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// With gloves still to get, the promo lands on Gloves. With all gloves, helmets and
    /// speedometers owned, it falls to Bicycles.
    /// </summary>
    [Theory]
    [InlineData(false, PresentedItemsCategories.Gloves)]
    [InlineData(true, PresentedItemsCategories.Bicycles)]
    public void The_promo_opens_the_shop_on_the_first_tab_with_an_item_to_get_and_closing_it_counts_a_refusal(bool aOwnsEverything, PresentedItemsCategories aFirstTab)
    {
        _game.WaitForLobby();
        if (aOwnsEverything)
        {
            // The inventory is filled before the window is shown, because the first tab is chosen
            // from what the player lacks at that moment. Bicycles are not added here.
            var inventory = World.FindComponent<UserInventory>()!;
            foreach (var category in new[] { PresentedItemsCategories.Gloves, PresentedItemsCategories.Helmets, PresentedItemsCategories.Speedometers })
                foreach (var type in Store.GetPresentedItemsTypeByCategory(category))
                    inventory.SafeAdd(type);
        }
        // The placement is what makes this a promo. Closing the window then raises the counter
        // from 0 to 1, while the lobby and garage openings leave it at 0.
        ShopWindow.Show(ShopController.OpenPlacement.Promo);
        _game.RunUntil(() => ShopWindow.IsActive && ShopWindow.View!.Widget!.Alpha >= 1f, 2f, "the shop");
        Assert.Equal(aFirstTab, ShopWindow.CurrentTab);
        Assert.False(_game.Lobby.IsActive);

        _game.Tap(ShopWindow.View!.btnBack!);
        _game.RunUntil(() => _game.Lobby.IsActive && !ShopWindow.IsActive, 2f, "the lobby");
        Assert.Equal(1, ShopPromoSystem.CancelCounter);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_preview_stage_outlives_the_track_it_was_made_on()
    {
        _game.WaitForLobby();
        ShopWindow.Show();
        _game.RunUntil(() => ShopWindow.IsActive && ShopWindow.View!.Widget!.Alpha >= 1f, 2f, "the shop");
        // The first showing exists to build the stage. The window is closed and given 0.6 seconds
        // to leave before the track is replaced, so the stage has to survive the load while nobody
        // is using it.
        ShopWindow.Hide();
        _game.Run(0.6f);
        _game.Levels.LoadNextLevel();
        _game.Run(0.5f);
        _game.WaitForLobby();

        ShopWindow.Show();
        _game.RunUntil(() => ShopWindow.IsActive && ShopWindow.View!.Widget!.Alpha >= 1f, 2f, "the shop again");
        // A stage destroyed along with the old track could still be referenced, so the test asks
        // for the stage, checks that the container is not destroyed, and then checks that a
        // bicycle really stands on it.
        var spot = ShopWindow.View!._previewSpot!.SceneObject.GetComponent<ShowcaseSpot>()!;
        Assert.True(spot.HasStage);
        Assert.False(ShopWindow.View.PreviewContainer!.SceneObject.IsDestroyed);
        Assert.StartsWith("Showcase_Bicycle_", PreviewName);
        Assert.Empty(Errors);
    }

    // How often each analytics file that heard of the shop was told of an event.
    private List<int> Sent(string aEvent) => Directory.GetFiles(_game.Folder, "*.jsonl")
        .Select(File.ReadAllLines)
        .Where(lines => lines.Any(l => l.Contains("ShopWindowOpened", StringComparison.Ordinal)))
        .Select(lines => lines.Count(l => l.Contains(aEvent, StringComparison.Ordinal)))
        .ToList();

    [Fact]
    public void Opening_reports_once_without_a_tab_and_each_later_tab_change_reports_its_tab_but_the_tab_in_use_does_nothing()
    {
        OpenLobbyOfSecondTrack();
        OpenShop();
        // Bicycles is already in use after opening, so this tap reports nothing. Of the next
        // three, the second Helmets tap is silent too, which leaves two reports: Helmets and
        // Gloves.
        TapTab(PresentedItemsCategories.Bicycles);
        TapTab(PresentedItemsCategories.Helmets);
        TapTab(PresentedItemsCategories.Helmets);
        TapTab(PresentedItemsCategories.Gloves);
        // Gives the events time to reach the files before these are read.
        _game.Run(1f);
        // Assert.All passes on an empty list, so this check makes sure at least one file was
        // found. The later calls choose their files by the same ShopWindowOpened line.
        Assert.NotEmpty(Sent("ShopWindowOpened"));
        Assert.All(Sent("ShopWindowOpened"), n => Assert.Equal(1, n));
        Assert.All(Sent("ShopWindowSelectTab"), n => Assert.Equal(2, n));
        Assert.All(Sent("ShopLobbyPressButton"), n => Assert.Equal(1, n));
        Assert.Equal(PresentedItemsCategories.Gloves, ShopWindow.CurrentTab);
        Assert.Empty(Errors);
    }
}
