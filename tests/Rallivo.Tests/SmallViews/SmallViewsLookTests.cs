/*
 * Draws the small views in a real window and checks them by pixel colours as well as by their
 * texts. OpenWindow starts the host and has to come first, because Run and Shoot use it. A test
 * then places its views, runs time on and takes a picture with Shoot, and At reads the colour at a
 * point given in root coordinates. Shoot itself runs a frame, so the scene moves on with each
 * picture.
 */
using System.Numerics;
using Rallivo.Content.Models;
using Rallivo.Economy;
using Rallivo.Screens;
using Rallivo.Screens.Shop;
using Rallivo.Shell.UI;
using Rallivo.Tests.Shell;
using Rallivo.Tests.TrackScene;
using Runtime.Hosting;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;
using Runtime.Tests.Rendering;
using Runtime.Text;
using Runtime.UI;

namespace Rallivo.Tests.SmallViews;

/// <summary>
/// The upgrade buttons, the gift window, the two bonus-track result windows and the slider, each hosted in a
/// small scene in a real window and photographed. Set RALLIVO_SMALL_VIEWS_SHOTS to a folder to keep the pictures.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SmallViewsLookTests : ShellTestBase, IClassFixture<DisplayFixture>
{
    private static readonly Color Sky = Color.FromHex("4FA3E0");
    private readonly DisplayFixture _display;
    /// <summary>
    /// Stays null until OpenWindow has run, so Dispose also copes with a test that stopped before
    /// its window opened.
    /// </summary>
    private RaylibHost? _host;

    public SmallViewsLookTests(DisplayFixture aDisplay) => _display = aDisplay;

    public override void Dispose()
    {
        // The host goes before the base class cleans up, since it was built on the base's World.
        // The static render settings and rider models are reset afterwards so that they do not
        // leak into the next test.
        _host?.Dispose();
        base.Dispose();
        RenderSettings.Reset();
        RiderVisuals.Reset();
    }

    private SmallViewsScene OpenWindow(string aTitle)
    {
        // Without a usable display the test fails here and gives the fixture's reason.
        Assert.True(_display.Available, _display.Reason);
        // The rasterizer is a global setting and is in place before the window and the views are
        // made.
        RenderSettings.Current.TextRasterizer = new TextMeshRasterizer();
        // CaptureFrames supplies the picture that Shoot returns. The fixed frame time makes a
        // number of frames stand for the same time on a fast or slow machine.
        _host = new RaylibHost(World, 414, 896, aTitle, aWithAudio: false) { CaptureFrames = true, FixedFrameTime = SmallViewsScene.FrameTime };
        _host.World.Clock.TargetFrameRate = -1;
        _host.Overlays.Add(new UIOverlay(World));
        return new SmallViewsScene(Sky);
    }

    /// <summary>
    /// Rounding matters here: a quotient that falls just short of a whole number would lose a frame
    /// if it were merely cut off.
    /// </summary>
    private void Run(float aSeconds) => _host!.Run((int)MathF.Round(aSeconds / SmallViewsScene.FrameTime));

    private Texture Shoot(string aName)
    {
        var keep = Environment.GetEnvironmentVariable("RALLIVO_SMALL_VIEWS_SHOTS");
        // A missing or empty variable means that no file is written. The picture is returned to
        // the test either way.
        if (keep is { Length: > 0 })
        {
            Directory.CreateDirectory(keep);
            _host!.ScreenshotPath = Path.Combine(keep, aName + ".png");
            // Names the next frame, the one that Run(1) below draws.
            _host.SaveScreenshotAfterFrame = _host.FramesRun + 1;
        }
        _host!.Run(1);
        // The path is cleared once the picture is taken, and a later Shoot sets its own.
        _host.ScreenshotPath = null;
        return _host.LastCapture!;
    }

    // The picture's colour at a point of the root.
    private static Color At(SmallViewsScene aScene, Texture aShot, Vector2 aRootPoint)
    {
        // Refreshing the root first makes the conversion use its present layout. The screen point
        // is then cut to whole pixels.
        aScene.Root.Refresh(true);
        var screen = aScene.Root.RootToScreen(aRootPoint);
        return TrackShots.Pixel(aShot, (int)screen.X, (int)screen.Y);
    }

    /// <summary>
    /// Compares the channels with each other instead of with a fixed shade, so light and shadow on
    /// a button do not matter.
    /// </summary>
    private static void AssertGreen(Color aColor, string aWhat) =>
        Assert.True(aColor.G > aColor.R && aColor.G > aColor.B, $"{aWhat} is green ({aColor.R}, {aColor.G}, {aColor.B})");

    [Fact]
    public void The_upgrade_buttons_show_their_price_free_and_max_and_dim_when_not_affordable()
    {
        var scene = OpenWindow("Rallivo upgrade buttons");
        var affordable = scene.Place<UpgradePanelView>(Content.Screens.UpgradePanelTemplate.Path);
        affordable.Transform.LocalPosition = new Vector3(0f, 250f, 0f);
        var poor = scene.Place<UpgradePanelView>(Content.Screens.UpgradePanelTemplate.Path);
        poor.Transform.LocalPosition = new Vector3(0f, -250f, 0f);
        // Both panels get the same kinds of button, and the flag picks the prices and whether they
        // are enabled. A cost of 0 reads FREE, and level 5 reads MAX although a cost of 90000 is
        // set.
        foreach (var (panel, enabled) in new[] { (affordable, true), (poor, false) })
        {
            panel.GetButton(UpgradeButtonKind.MaxSpeed)!.SetTitle("").SetValue("+12%").SetLevel(3).SetCost(enabled ? 1250 : 12500).SetEnable(enabled);
            panel.GetButton(UpgradeButtonKind.Steering)!.SetTitle("").SetValue("+8%").SetLevel(enabled ? 2 : 4).SetCost(enabled ? 0 : 5).SetEnable(enabled);
            panel.GetButton(UpgradeButtonKind.ExtraBonus)!.SetTitle("").SetValue("+25%").SetLevel(5).SetCost(90000).SetEnable(enabled);
        }
        Run(0.3f);
        var shot = Shoot("UpgradeButtons");

        var wheels = affordable.GetButton(UpgradeButtonKind.MaxSpeed)!;
        Assert.Equal(("Wheels", "1,250"), (wheels.captionRef!.Text, wheels.costRef!.Text));
        Assert.Equal("FREE", affordable.GetButton(UpgradeButtonKind.Steering)!.costRef!.Text);
        Assert.Equal("MAX", affordable.GetButton(UpgradeButtonKind.ExtraBonus)!.costRef!.Text);
        // The affordable card is a full blue; the same card out of reach is dimmed into the sky behind it.
        var bright = At(scene, shot, scene.CentreOf(wheels.buttonRef!.Widget!) + new Vector2(-100f, 150f));
        // The same offset from the button's centre is used on both panels, so the same patch of
        // the card is compared.
        var dim = At(scene, shot, scene.CentreOf(poor.GetButton(UpgradeButtonKind.MaxSpeed)!.buttonRef!.Widget!) + new Vector2(-100f, 150f));
        Assert.True(bright.B > bright.R && bright.B > 0.5f, $"the card is blue ({bright.R}, {bright.G}, {bright.B})");
        // Adds up the differences of the three channels, so dimming shows whichever channel it
        // changes most.
        Assert.True(MathF.Abs(bright.R - dim.R) + MathF.Abs(bright.G - dim.G) + MathF.Abs(bright.B - dim.B) > 0.05f, "the card out of reach is dimmed");
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_gift_window_rocks_its_box_then_bursts_open_on_the_prize_with_its_buttons()
    {
        var scene = OpenWindow("Rallivo gift");
        // The models are registered before ShowPresentedItem asks for the helmet further down.
        RiderVisuals.Shared.Register(World.Templates);
        var sun = new SceneObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.Rotation = Angles.Euler(40f, 30f, 0f);
        var gift = scene.Place<GiftView>(Content.Screens.GiftViewTemplate.Path);
        gift.Show();
        // The box is photographed after the slide-in, which the wait covers.
        Run(0.8f);
        var closed = Shoot("GiftClosed");
        var box = At(scene, closed, scene.CentreOf(gift.gift!));
        Assert.True(box.R > 0.5f || box.G > 0.5f, "the gift box is drawn on its stage");

        gift.OpenGift();
        // The container is active by now, so the prize put into it can be drawn.
        Run(0.5f);
        // As a window controller would: the prize's model on a stage of its own in the container.
        var prize = gift.ShowPresentedItem(PresenteditemType.Helmet_Aero)!;
        var spotObject = new SceneObject("PrizeSpot", gift.container!.Transform);
        var picture = spotObject.AddComponent<UIModelView>();
        picture.Size = new Vector2(480f, 480f);
        picture.Depth = 6;
        var spot = spotObject.AddComponent<ShowcaseSpot>();
        spot.Fill = 0.9f;
        prize.SceneObject.Transform.SetParent(spot.Holder, false);
        // ShowPresentedItem hands the model over inactive, so without this call the stage would
        // stay empty.
        prize.SceneObject.SetActive(true);
        gift.ShowClaimButton(true).ShowNoThanksButton(true);
        Run(0.6f);
        var open = Shoot("GiftOpen");
        Assert.False(gift.gift!.SceneObject.ActiveSelf);
        // The point lies 150 units to the right of the button's centre, away from the middle of
        // its caption.
        AssertGreen(At(scene, open, scene.CentreOf(gift.btnClaim!.Widget!) + new Vector2(150f, 0f)), "the claim button");
        Assert.Equal("No thanks", gift.btnNoThanks!.Caption);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_bonus_finish_and_fail_windows_show_distance_reward_and_their_buttons()
    {
        var scene = OpenWindow("Rallivo bonus results");
        var finish = scene.Place<BonusDebreifingView>(Content.Screens.BonusDebreifingViewTemplate.Path);
        finish.Show().SetTrack(2).SetDistance(1234).SetReward(0);
        // Assigned after SetReward(0), so the number counts up from zero. The two seconds below
        // let it reach 12,500 before the picture is taken.
        finish.Reward = 12500;
        finish.ShowClaimButton(true).ShowNoThanksButton(true);
        Run(2f);
        var won = Shoot("BonusFinish");
        Assert.Equal(("Finish!", "1,234m", "12,500"), (finish.lblFinishRef!.Text, finish.distanceValueRef!.Text, finish.rewardNumRef!.Text));
        AssertGreen(At(scene, won, scene.CentreOf(finish.btnClaimRef!.Widget!) + new Vector2(-60f, -50f)), "the claim button");

        // The first window is hidden and given time to leave, so that it does not cover the second
        // one in the next picture.
        finish.Hide();
        Run(0.6f);
        var fail = scene.Place<BonusFailView>(Content.Screens.BonusFailViewTemplate.Path);
        fail.Show().SetTrack(2).SetDistance(860).SetReward(340);
        fail.ShowReviveButton(true).ShowContinueButton(true);
        Run(0.8f);
        var lost = Shoot("BonusFail");
        Assert.Equal(("Failed!", "860m", "340"), (fail.lblFailRef!.Text, fail.distanceValueRef!.Text, fail.rewardValueRef!.Text));
        // Samples beside the caption again, this time on the revive button.
        AssertGreen(At(scene, lost, scene.CentreOf(fail.btnReviveRef!.Widget!) + new Vector2(150f, 0f)), "the revive button");
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_slider_carries_its_cards_under_the_finger_and_settles_the_nearest_one_under_the_marker()
    {
        var scene = OpenWindow("Rallivo slider");
        var pointer = new Runtime.Input.ScriptedPointer();
        Runtime.Input.Input.Pointer = pointer;
        const float spacing = 320f;
        var strip = new SceneObject("Strip", scene.Root.Transform).AddComponent<UIWidget>();
        strip.Size = new Vector2(spacing, 400f);
        var cards = new List<UISprite>();
        var icons = new[] { "bicycle", "helmet", "gloves", "speedometer", "horn" };
        // The cards stand at x = 0, 320, 640, 960 and 1280. The depths 2, 3 and 4 stack panel,
        // disc and icon, and the marker at 5 lies above them.
        for (var i = 0; i < icons.Length; i++)
        {
            var card = Content.Screens.ScreenWidgets.Sliced("Card" + i, strip.Transform, "panel_white", new Vector2(270f, 360f), new Vector2(i * spacing, 0f), 2);
            var disc = Content.Screens.ScreenWidgets.Sprite("Disc", card.Transform, "circle", new Vector2(200f, 200f), new Vector2(0f, 20f), 3);
            disc.Color = Content.Screens.ScreenWidgets.Navy;
            Content.Screens.ScreenWidgets.Sprite("Icon", card.Transform, icons[i], new Vector2(150f, 150f), new Vector2(0f, 20f), 4);
            cards.Add(card);
        }
        var marker = Content.Screens.ScreenWidgets.Sprite("Marker", scene.Root.Transform, "arrow_down", new Vector2(90f, 90f), new Vector2(0f, 250f), 5);
        marker.Color = Content.Screens.ScreenWidgets.Gold;

        // The test magnet scaled to cards 320 units apart; a pixel of drag is two units of the half-size window.
        var slider = new SceneObject("Slider").AddComponent<Slider>();
        slider._target = strip.Transform;
        slider._base = marker.Transform;
        slider._dragSpeed = 2f;
        slider.xLimits = spacing / 2f;
        // The cube suits a pull that weakens with the square of the distance. Half way between
        // cards, 0.1 / 0.5² is 0.4 for a spacing of 1, and here 3,276,800 / 160² is 128, which is
        // 0.4 times 320. The speeds, accelerations and distances below need the spacing just once.
        slider._magnetRatio = 0.1f * spacing * spacing * spacing;
        slider._forceLimit = 100f * spacing;
        slider._friction = 0.3f * spacing;
        slider._accelerationLimit = 20f * spacing;
        slider._velocityLimit = 1.5f * spacing;
        slider._finalLerpVelocityThreshold = 2f * spacing;
        slider._finalLerpDistanceThreshold = 0.1f * spacing;
        // The band runs from 268.8 to 627.2 pixels, and the press at 448 falls inside it.
        slider._inputYMinPercent = 30f;
        slider._inputYMaxPercent = 70f;
        slider.SetAnchors(cards.Select(c => c.Transform));
        var chosen = new List<Transform>();
        // Painting the selected card gold lets the last picture show which one was chosen.
        slider.Selected += a =>
        {
            chosen.Add(a);
            a.SceneObject.GetComponent<UISprite>()!.Color = Content.Screens.ScreenWidgets.Gold;
        };
        // Activated once the anchors, limits and handler are all in place.
        slider.Activate();
        Run(0.2f);

        var start = new Vector2(300f, 448f);
        pointer.Press(start);
        // The host's own frames drive the slider here, so a frame has to run between the press and
        // EndFrame for the slider to see it.
        _host!.Run(1);
        pointer.EndFrame();
        // Twenty-one moves of 10 pixels make 210 pixels to the left, and at 2 units a pixel the
        // strip ends at -420.
        for (var i = 1; i <= 21; i++)
        {
            pointer.Move(start - new Vector2(10f * i, 0f));
            _host.Run(1);
        }
        // Read before Shoot, which runs another frame.
        var dragged = strip.Transform.Position.X;
        Shoot("SliderDrag");
        Assert.Equal(-420f, dragged, 1);
        // At -420 the second card is 100 units left of the marker and the third 220 to its right,
        // so the second is the one to be pulled in.
        pointer.Release();
        _host.Run(1);
        pointer.EndFrame();
        Run(2f);
        var settled = Shoot("SliderSettled");
        Assert.Equal([cards[1].Transform], chosen);
        Assert.Equal(Slider.State.Idle, slider.CurrentState);
        // The second card started at 320, so it is under the marker when the strip rests at -320.
        Assert.Equal(-spacing, strip.Transform.Position.X, 1);
        // The card reaches down to -180 and its dark disc ends at -80, so -160 hits the bare panel
        // that the handler coloured.
        var gold = At(scene, settled, new Vector2(0f, -160f));
        Assert.True(gold.R > 0.8f && gold.G > 0.6f && gold.B < 0.5f, $"the chosen card sits gold under the marker ({gold.R}, {gold.G}, {gold.B})");
        Assert.Empty(Errors);
    }
}
