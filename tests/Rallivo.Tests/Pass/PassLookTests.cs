using Rallivo.Garage;
using Rallivo.Garage.Pass;
using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Shell;
using Rallivo.Tests.Shell;
using Rallivo.Tests.TrackScene;
using Runtime.Hosting;
using Runtime.Rendering;
using Runtime.Tests.Rendering;
using Runtime.UI;
using Vaskhold;

using Rallivo.Tests.Support;

namespace Rallivo.Tests.Pass;

/// <summary>
/// Photographs the progress pass in the game's window: opened from the garage after some races, then
/// with a step reached and waiting for its claim. Set RALLIVO_PASS_SHOTS to a folder to keep the pictures.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PassLookTests : GameWindowTestBase
{
    public PassLookTests(DisplayFixture aDisplay) : base(aDisplay)
    {
    }

    [Fact]
    public void The_pass_draws_its_league_its_steps_and_the_claim()
    {
        Assert.True(_display.Available, _display.Reason);
        var keep = ShotsFolder("RALLIVO_PASS_SHOTS");
        _host = BootWindow("Rallivo pass test", aWithVideoOverlay: false);
        Until(() => VaskEngine.Get<Menu>() != null && Menu.GetController<LobbyController>().IsActive && !Menu.GetController<LoadingController>().IsActive);

        // Four races done: the race just ridden brings the fifth step, whose video picture waits.
        var save = SaveBoxLoader.SaveBox;
        save.progressPassPoints = 40;
        save.progressPassLastUnlockedLevel = 3;
        save.garageTutorEnded = true;
        var garage = Menu.GetController<GarageController>();
        var pass = Menu.GetController<ProgressPassController>();
        Menu.GetController<InGameController>().HideGUI();
        Menu.GetController<LobbyController>().HideView();
        Menu.GetController<LoadingController>().OnShow(() => LevelController.Instance!.LoadGarage(() => pass.ShowView(9))).Show();
        Until(() => garage.IsActive && !Menu.GetController<LoadingController>().IsActive, 20f);
        garage.View!.TutorialWindow!.Close();
        Run(0.3f);
        Shoot(keep, "PassGarageButton.png");

        pass.ShowView();
        garage.View!.Hide();
        Run(0.8f);
        var shot = Shoot(keep, "Pass.png");
        var view = pass.View!;
        Assert.True(view._continueButton!.SceneObject.ActiveSelf);
        var block = view.Tiers[0].RewardBlocks[4];
        var video = block.SmallCells.Single(c => c.IsRVButton);
        Assert.Equal(PPCellState.RVCanTake, video.State);
        var root = World.Find(Game.UIRootName, true)!.GetComponent<UIRoot>()!;
        root.Refresh(true);
        var corners = video._rvButton!.Widget!.RootCorners;
        var at = root.RootToScreen((corners[0] + corners[2]) / 2f);
        var pixel = TrackShots.Pixel(shot, (int)at.X, (int)at.Y);
        Assert.True(pixel.B > pixel.R, $"the video button should be drawn blue, but the pixel is {pixel}");

        // A step reached and not yet claimed: its light, the claim button.
        view.AddPoints(10);
        Run(0.4f);
        Assert.True(view._claimButton!.SceneObject.ActiveSelf);
        Shoot(keep, "PassClaim.png");
        view.ClaimHandler();
        Run(0.2f);
        Shoot(keep, "PassClaimPop.png");
        Run(0.6f);
        Assert.True(view._continueButton.SceneObject.ActiveSelf);

        // Where Bronze gives way to Silver: the Silver header above the last Bronze steps.
        var silver = view.Tiers[1];
        var panel = view._scrollRect!.Panel;
        var header = view._tiersContainer!.LocalPosition.Y + silver.Transform.LocalPosition.Y - silver.Height / 2f + 300f;
        var clip = panel.ClipRegion;
        view._scrollRect.MoveRelative(new System.Numerics.Vector2(0f, clip.Y + clip.Height / 2f - header));
        Run(0.3f);
        Shoot(keep, "PassLeagues.png");
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_pass_climbs_from_its_foot_and_across_a_league_seam_as_one_ladder()
    {
        Assert.True(_display.Available, _display.Reason);
        var keep = ShotsFolder("RALLIVO_PASS_SHOTS");
        _host = BootWindow("Rallivo pass ladder test", aWithVideoOverlay: false);
        Until(() => VaskEngine.Get<Menu>() != null && Menu.GetController<LobbyController>().IsActive && !Menu.GetController<LoadingController>().IsActive);

        // Bronze done and half way to Silver's first step, which stands in Silver's foot.
        var save = SaveBoxLoader.SaveBox;
        save.progressPassPoints = 309;
        save.progressPassLastUnlockedLevel = 29;
        save.garageTutorEnded = true;
        var pass = Menu.GetController<ProgressPassController>();
        Menu.GetController<InGameController>().HideGUI();
        Menu.GetController<LobbyController>().HideView();
        pass.ShowView();
        Run(0.8f);
        var view = pass.View!;
        var shot = Shoot(keep, "PassSeam.png");
        var root = World.Find(Game.UIRootName, true)!.GetComponent<UIRoot>()!;
        root.Refresh(true);
        // The half-filled stretch between the leagues is drawn, gold at its bottom.
        var bar = view.Tiers[1].RewardBlocks[0].ProgressBar!;
        var corners = bar.RootCorners;
        var low = corners.Min(c => c.Y);
        var high = corners.Max(c => c.Y);
        var at = root.RootToScreen(new System.Numerics.Vector2((corners[0].X + corners[2].X) / 2f, low + (high - low) * 0.3f));
        var pixel = TrackShots.Pixel(shot, (int)at.X, (int)at.Y);
        Assert.True(pixel.R > 0.8f && pixel.G > 0.6f && pixel.B < 0.5f, $"the stretch into Silver should be gold at its foot, but the pixel is {pixel}");

        // The foot of the pass: Bronze's badge, and the ladder rising from it.
        view._scrollRect!.MoveRelative(new System.Numerics.Vector2(0f, 100000f));
        view._scrollRect.RestrictNow();
        Run(0.4f);
        Shoot(keep, "PassFoot.png");
        Assert.Empty(Errors);
    }
}
