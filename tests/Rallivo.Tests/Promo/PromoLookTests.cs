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
        Assert.True(offer.View!.btnNoThanksRef!.SceneObject.ActiveSelf);
        var (r, g, b) = Centre(game, popup, offer.View.btnClaimRef!);
        Assert.True(g > r && g > b, $"the claim button is green ({r}, {g}, {b})");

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
