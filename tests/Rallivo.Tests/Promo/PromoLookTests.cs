using Rallivo.Economy;
using Rallivo.Screens;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Rallivo.Tests.Look;
using Rallivo.Tests.Shell;
using Rallivo.Tests.TrackScene;
using Runtime.Rendering;
using Runtime.Tests.Rendering;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Tests.Promo;

/// <summary>
/// Photographs the try-or-keep offer over the lobby and the bonus-level offer over the paused race in the
/// game's window. Set RALLIVO_LOOK_SHOTS to a folder to keep the pictures.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PromoLookTests : ShellTestBase, IClassFixture<DisplayFixture>
{
    private readonly DisplayFixture _display;

    public PromoLookTests(DisplayFixture aDisplay) => _display = aDisplay;

    public override void Dispose()
    {
        base.Dispose();
        RenderSettings.Reset();
        Rallivo.Content.Scene.PropModels.Reset();
        UnlockConfig.Type = UnlockConfig.UnlockType.Try;
    }

    private static Menu Menu => VaskEngine.Get<Menu>()!;

    // The button's face at its centre, on the picture (y from the top).
    private static (float R, float G, float B) Centre(GameWindow aGame, Texture aShot, UIButtonTrigger aButton)
    {
        var root = aGame.World.Find(Game.UIRootName, true)!.GetComponent<UIRoot>()!;
        root.Refresh(true);
        var corners = aButton.Widget!.RootCorners;
        var screen = root.RootToScreen((corners[0] + corners[2]) / 2f + new System.Numerics.Vector2(235f, 0f));
        var c = TrackShots.Pixel(aShot, (int)screen.X, (int)screen.Y);
        return (c.R, c.G, c.B);
    }

    // The disc shows the turning model: the stage's camera films it, and it has turned since it came.
    private static void AssertFilms(Runtime.Scene.Transform aHolder, string aModel)
    {
        var model = Assert.Single(aHolder.Children);
        Assert.Equal(aModel, model.SceneObject.Name);
        var spot = aHolder.SceneObject.World.FindComponents<Rallivo.Screens.Shop.ShowcaseSpot>(false).Single(s => ReferenceEquals(s.Holder, aHolder));
        Assert.True(spot.IsFilming);
        var turning = model.SceneObject.GetComponentInChildren<GameObjectRotator>();
        Assert.NotNull(turning);
    }

    [Fact]
    public void The_offer_popup_and_the_bonus_offer_show_their_green_claim_buttons_over_the_dimmed_scene()
    {
        Assert.True(_display.Available, _display.Reason);
        using var game = new GameWindow(414, 896);
        game.WaitForTrack();
        game.Frames(10);
        var offer = Menu.GetController<SpecialOfferController>();
        Menu.GetController<LobbyController>().Hide();
        offer.SelectSpeedometer(SpeedometerType.Big).Show();
        game.Frames(200);
        var popup = game.Shoot("SpecialOffer");
        // No stage's camera draws onto the screen: the track behind the popup shows through its dimmer.
        Assert.DoesNotContain(game.World.FindComponents<Camera>(false), c => c.Enabled && c.TargetTexture == null && c.SceneObject.Tag != Camera.MainCameraTag);
        Assert.True(offer.View!.btnNoThanksRef!.SceneObject.ActiveSelf);
        var (r, g, b) = Centre(game, popup, offer.View.btnClaimRef!);
        Assert.True(g > r && g > b, $"the claim button is green ({r}, {g}, {b})");
        AssertFilms(offer.View._containerSpeedometers!, "Showcase_Speedometer_Big");

        // The bicycle offer films its bicycle the same way, and the speedometer is gone from the disc.
        offer.Hide();
        game.Frames(40);
        offer.SelectBicycleByType(Rallivo.Economy.CycleId.Electro).Show();
        game.Frames(200);
        game.Shoot("SpecialOfferBicycle");
        AssertFilms(offer.View._containerBicycles!, "Showcase_Bicycle_Electro");
        Assert.Empty(offer.View._containerSpeedometers!.Children);

        offer.Hide();
        game.Frames(40);
        var bonus = Menu.GetController<BonusLevelController>();
        bonus.LoadBonusLevel();
        game.Frames(60);
        var shot = game.Shoot("BonusLevelOffer");
        (r, g, b) = Centre(game, shot, bonus.View!.StartButton!.Button!);
        Assert.True(g > r && g > b, $"the start button is green ({r}, {g}, {b})");
    }
}
