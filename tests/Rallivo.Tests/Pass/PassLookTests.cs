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
}
