using Rallivo.Garage;
using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Shell;
using Rallivo.Tests.Support;
using Rallivo.Tests.TrackScene;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Tests.Rendering;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Tests.Garage;

/// <summary>
/// Photographs the garage's offers in the game's window: the upgrade offer after a revived race, the coin
/// offer and the flying offer on its way up, and checks that their buttons and the icon are drawn where
/// the layout puts them. Set RALLIVO_GARAGE_SHOTS to a folder to keep the pictures.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GarageOffersLookTests : GameWindowTestBase
{
    public GarageOffersLookTests(DisplayFixture aDisplay) : base(aDisplay)
    {
    }

    private Color PixelAt(Texture aShot, UIWidget aWidget, float aDx = 0f, float aDy = 0f)
    {
        var root = World.Find(Game.UIRootName, true)!.GetComponent<UIRoot>()!;
        root.Refresh(true);
        var corners = aWidget.RootCorners;
        var screen = root.RootToScreen((corners[0] + corners[2]) / 2f + new System.Numerics.Vector2(aDx, aDy));
        return TrackShots.Pixel(aShot, (int)screen.X, (int)screen.Y);
    }

    [Fact]
    public void The_offers_and_the_flying_offer_are_drawn_over_the_board()
    {
        Assert.True(_display.Available, _display.Reason);
        var keep = ShotsFolder("RALLIVO_GARAGE_SHOTS");
        _host = BootWindow("Rallivo garage offers test", aWithVideoOverlay: false);
        Until(() => VaskEngine.Get<Menu>() != null && Menu.GetController<LobbyController>().IsActive && !Menu.GetController<LoadingController>().IsActive);
        var save = SaveBoxLoader.SaveBox;
        save.garageTutorEnded = true;
        save.maxBicycleUnlockedLevel = 3;
        save.mergeCellsItemsID = [3, 2, 2, 1, 0, -1, -1, -1, -1, -1, -1, -1];
        save.mergeCellsMbID = Enumerable.Repeat(-1, 12).ToArray();

        var garage = Menu.GetController<GarageController>();
        Menu.GetController<InGameController>().HideGUI();
        Menu.GetController<LobbyController>().HideView();
        Menu.GetController<LoadingController>().OnShow(() => LevelController.Instance!.LoadGarage(() => Menu.GetController<ProgressPassController>().ShowView(0))).Show();
        Until(() => garage.IsActive && !Menu.GetController<LoadingController>().IsActive, 20f);
        var offers = garage.View!.OffersWindows!;

        offers.ActivateUpgradeBicycleOfferWindow();
        Run(2.5f);
        var upgrade = Shoot(keep, "GarageUpgradeOffer.png");
        var button = PixelAt(upgrade, offers.UpgradeBicycleOfferWindow.GetRewardWithRVButton!.Widget!, 60f, 30f);
        Assert.True(button.G > button.R + 0.15f && button.G > button.B, $"the video button should be drawn green, but the pixel is {button}");
        Assert.True(offers.UpgradeBicycleOfferWindow.CloseButton!.SceneObject.ActiveSelf);
        Assert.Equal("5", offers._upgradeBicycleNumberText!.Text);
        offers.CloseWindow(offers.UpgradeBicycleOfferWindow);

        offers.ActivateMoneyOfferWindow();
        Run(0.5f);
        var money = Shoot(keep, "GarageMoneyOffer.png");
        var card = PixelAt(money, offers.MoneyOfferWindow._popObject!.SceneObject.GetComponent<UIWidget>()!, 250f, -200f);
        Assert.True(card.R + card.G + card.B > 2.4f, $"the card should be drawn white, but the pixel is {card}");
        offers.CloseWindow(offers.MoneyOfferWindow);

        // The board's income from the time away has its own window; it is collected first.
        garage.View.MoneyGenerator!._offlineIncomeWindow!.Hide();
        var flying = offers._flyingOffers!;
        // The garage's own schedule may have flown an icon while the test set up (its first wait counts from
        // when the garage opened, however long the loads took): end it, and see that the coins fly next.
        flying.HideOffers();
        if (flying.LastOffer == FlyingOfferKind.MoneyOffer)
        {
            flying.ShowBonusLevelOffer();
            flying.HideOffers();
        }
        flying.ShowMoneyOffer();
        Run(0.5f);
        Shoot(keep, "GarageFlyingOfferStart.png");
        Run(5.5f);
        var flight = Shoot(keep, "GarageFlyingOffer.png");
        // The middle of the coins: the video badge at its corner turns with the wiggle.
        var icon = PixelAt(flight, flying._moneyOffer!.Widget!, 0f, 0f);
        // Gold, lit or shaded (the middle falls between the two coins' faces at some turns of the wiggle).
        Assert.True(icon.R > 0.6f && icon.G > 0.35f && icon.B < 0.35f, $"the flying coins should be drawn gold, but the pixel is {icon}");

        offers.ActivateBonusOfferWindow();
        Run(0.5f);
        Shoot(keep, "GarageBonusOffer.png");
        offers.CloseWindow(offers.BonusOfferWindow);
        save.maxBicycleUnlockedLevel = 6;
        offers.ActivateFreeBicycleOfferWindow();
        Run(0.5f);
        Shoot(keep, "GarageFreeBicycleOffer.png");
        Assert.Empty(Errors);
    }
}
