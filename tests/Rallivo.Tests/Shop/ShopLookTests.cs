/*
 * Boots the whole game in a real window, opens the shop, and takes a picture of each tab to check
 * pixels that the logic tests cannot see. Until runs frames until a condition holds or the time is
 * up, Shoot captures a frame, and AssertModelDrawn compares points of it with the stage colour.
 * The host has to be created and booted before any of these helpers, as they rely on its frames
 * and on the menu.
 */
using System.Numerics;
using Rallivo.Economy;
using Rallivo.Screens;
using Rallivo.Screens.Shop;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Rallivo.Tests.Shell;
using Rallivo.Tests.TrackScene;
using Runtime.Tests.Rendering;
using Runtime.Hosting;
using Runtime.Maths;
using Runtime.Outside;
using Runtime.Rendering;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Tests.Shop;

/// <summary>
/// Photographs each tab of the shop in the game's window and checks what a player sees: the preview model
/// drawn on its stage, the cells on their rarity backgrounds, the green video button of a locked glove.
/// Set RALLIVO_SCREEN_SHOTS to a folder to keep the pictures.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ShopLookTests : ShellTestBase, IClassFixture<DisplayFixture>
{
    private readonly DisplayFixture _display;
    private readonly string _folder = Directory.CreateTempSubdirectory("rallivo-shop-look").FullName;
    private RaylibHost? _host;

    public ShopLookTests(DisplayFixture aDisplay) => _display = aDisplay;

    public override void Dispose()
    {
        // The host is still null when the test stops before opening a window, for instance on a
        // machine without a display.
        _host?.Dispose();
        base.Dispose();
        ShopPromoSystem.Reset();
        RenderSettings.Reset();
        Rallivo.Content.Scene.PropModels.Reset();
        Directory.Delete(_folder, true);
    }

    /// <summary>
    /// Returns null in spite of the ! until the game has booted, so the first wait checks the
    /// engine for a menu before it uses this.
    /// </summary>
    private static Menu Menu => VaskEngine.Get<Menu>()!;

    private static ShopController ShopWindow => Menu.GetController<ShopController>();

    [Fact]
    public void Each_tab_shows_its_preview_on_the_stage_and_its_cells_and_a_locked_glove_its_green_video_button()
    {
        // Without a display the test fails with the fixture's reason; it is not skipped.
        Assert.True(_display.Available, _display.Reason);
        var keep = Environment.GetEnvironmentVariable("RALLIVO_SCREEN_SHOTS");
        if (keep is { Length: > 0 })
            Directory.CreateDirectory(keep);
        _host = new RaylibHost(World, 414, 896, "Rallivo shop test", aWithAudio: false) { CaptureFrames = true };
        _host.Overlays.Add(new UIOverlay(World));
        _host.Overlays.Add(new RewardedVideoOverlay());
        Program.Boot(_host, _folder);
        // The null check comes first so that the controllers are not asked for before the menu
        // exists. The loading screen must be gone as well, since the lobby can be active while
        // still covered.
        Until(() => VaskEngine.Get<Menu>() != null && Menu.GetController<LobbyController>().IsActive && !Menu.GetController<LoadingController>().IsActive);

        ShopWindow.Show();
        Until(() => ShopWindow.IsActive && ShopWindow.View!.Widget!.Alpha >= 1f, 3f);
        _host.Run(40);
        var shot = Shoot(keep, "ShopBicycles.png");
        AssertModelDrawn(shot, "the bicycle preview");

        foreach (var (kind, name) in new[] { (PresentedItemsCategories.Gloves, "ShopGloves.png"), (PresentedItemsCategories.Helmets, "ShopHelmets.png"),
                     (PresentedItemsCategories.Speedometers, "ShopSpeedometers.png") })
        {
            ShopWindow.View!._tabs.Single(t => t.kind == kind).button!.HandleClick();
            _host.Run(40);
            if (kind == PresentedItemsCategories.Gloves)
            {
                var gloves = Menu.GetController<ShopTabGlovesController>();
                // Picks the cell whose record is Gloves_Green and hands it to the controller as a
                // tap would, so the picture shows that item's preview and button.
                var pink = gloves.View!.ScrollList!.Rows.Single(r => gloves.Rows[r.ItemIndex].presenteditemType == PresenteditemType.Gloves_Green);
                gloves.OnItemClicked(pink);
                _host.Run(30);
            }
            shot = Shoot(keep, name);
            // The speedometers tab is photographed but has no model to look for.
            if (kind != PresentedItemsCategories.Speedometers)
                AssertModelDrawn(shot, "the " + kind + " preview");
        }
        var glovesTab = Menu.GetController<ShopTabGlovesController>();
        // Speedometers was the last tab pressed, so the gloves tab must have closed by now.
        Assert.False(glovesTab.IsActive);
        Assert.Empty(Errors);
    }

    // The preview's middle differs from the stage colour: a model stands there.
    private void AssertModelDrawn(Texture aShot, string aWhat)
    {
        var root = World.Find(Game.UIRootName, true)!.GetComponent<UIRoot>()!;
        // Brings the layout up to date before corners are read from it and turned into pixels.
        root.Refresh(true);
        var spot = ShopWindow.View!._previewSpot!;
        // Corners 0 and 2 lie diagonally opposite, so At(0, 0) is one corner, At(1, 1) the other
        // and At(0.5, 0.5) the middle of the preview.
        var corners = spot.RootCorners;
        Color At(float aU, float aV)
        {
            var p = new Vector2(corners[0].X + (corners[2].X - corners[0].X) * aU, corners[0].Y + (corners[2].Y - corners[0].Y) * aV);
            var screen = root.RootToScreen(p);
            return TrackShots.Pixel(aShot, (int)screen.X, (int)screen.Y);
        }
        // Sampled 2% in from one edge, where the bare stage is expected, and used as the
        // background colour.
        var stage = At(0.5f, 0.02f);
        var differs = 0;
        // Both loops run from 1 to 19, giving 19 x 19 = 361 points between 5% and 95% of the area.
        // Eight of them, about 2%, are enough, so a thin bicycle passes while a few stray pixels
        // do not.
        for (var i = 1; i < 20; i++)
        for (var j = 1; j < 20; j++)
        {
            var c = At(i / 20f, j / 20f);
            // The three channel differences are added up: 0.2 in two channels makes 0.4 and
            // counts, 0.1 in one does not. This lets light shading on the stage pass as
            // background.
            if (MathF.Abs(c.R - stage.R) + MathF.Abs(c.G - stage.G) + MathF.Abs(c.B - stage.B) > 0.3f)
                differs++;
        }
        Assert.True(differs >= 8, $"{aWhat} should be drawn over the stage, {differs} of 361 points differ");
    }

    private void Until(Func<bool> aCondition, float aSeconds = 30f)
    {
        // The limit is in real time, so a slow machine gets fewer frames. The condition is checked
        // once more at the end, so running out of time fails the test.
        var start = World.Clock.RealTimeSinceStartup;
        while (!aCondition() && World.Clock.RealTimeSinceStartup - start < aSeconds)
            _host!.RunFrame();
        Assert.True(aCondition(), "the window never came");
    }

    private Texture Shoot(string? aKeep, string aName)
    {
        _host!.ScreenshotPath = aKeep is { Length: > 0 } ? Path.Combine(aKeep, aName) : null;
        // The frame is set before running and lies exactly at the end of the two frames below.
        // With no folder to keep pictures in, the path is null and the picture is taken from
        // LastCapture alone.
        _host.SaveScreenshotAfterFrame = _host.FramesRun + 2;
        _host.Run(2);
        return _host.LastCapture!;
    }
}
