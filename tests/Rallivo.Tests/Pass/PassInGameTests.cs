using Rallivo.Garage;
using Rallivo.Garage.Pass;
using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Shell;
using Rallivo.Tests.Garage;
using Rallivo.Tests.Shell;
using Runtime.Rendering;
using Runtime.UI;
using Scenes = Rallivo.Content.Scene;

namespace Rallivo.Tests.Pass;

/// <summary>The loop of races through the pass and the garage, in the game's own scene with the scripted finger.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PassInGameTests : ShellTestBase
{
    private readonly string _folder = Directory.CreateTempSubdirectory("rallivo-pass").FullName;
    private GarageGame _game = null!;
    private ulong _moneyAtPass;
    private ulong _ticketsAtPass;
    private ulong _moneyAtGarage;
    private ulong _ticketsAtGarage;

    public PassInGameTests() => Start();

    public override void Dispose()
    {
        _game.Dispose();
        base.Dispose();
        RenderSettings.Reset();
        Scenes.PropModels.Reset();
        Directory.Delete(_folder, true);
    }

    private void Start()
    {
        _game = new GarageGame(World, _folder);
        _game.WaitForLobby();
        var pass = _game.Menu.GetController<ProgressPassController>();
        pass.EventProgressPassEnter += () => (_moneyAtPass, _ticketsAtPass) = (_game.Wallet.Money, _game.Wallet.Tickets);
        _game.Garage.OnGarageEnter += () => (_moneyAtGarage, _ticketsAtGarage) = (_game.Wallet.Money, _game.Wallet.Tickets);
    }

    private void Restart()
    {
        _game.Dispose();
        RestartKeepingPreferences();
        Start();
    }

    private ProgressPassController Pass => _game.Menu.GetController<ProgressPassController>();

    private static SaveBox Save => SaveBoxLoader.SaveBox;

    private ulong BaseReward => World.FindComponent<FinishCoinsSystem>()!.DefaultFinishReward;

    private void DoTheLesson()
    {
        var tutorial = _game.View.TutorialWindow!;
        if (!tutorial.SceneObject.ActiveSelf)
            return;
        _game.Tap(tutorial._buyButton!);
        var from = _game.ScreenPoint(tutorial._highlightedFirstCell!.GetComponent<UIWidget>()!);
        var to = _game.ScreenPoint(tutorial._highlightedSecondCell!.GetComponent<UIWidget>()!);
        _game.Drag(from, to);
        _game.RunUntil(() => !tutorial.SceneObject.ActiveSelf, 3f, "the end of the lesson");
        _game.View.LevelUpBicycleWindow!.Hide();
    }

    private void LeaveGarage()
    {
        _game.Tap(_game.View._closeButton!);
        _game.WaitForLobby();
    }

    // The autopilot falls now and then: a fall restarts the track, which the pass never hears of.
    private void RideToTheGarage(int aRace)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                _game.RideARaceToTheGarage();
                return;
            }
            catch (Exception e) when (attempt >= 4 || !_game.Menu.GetController<FailController>().IsActive)
            {
                throw new Exception($"race {aRace} on track {_game.Levels.CurrentLevelId}: {e.Message}", e);
            }
            catch (Exception e)
            {
                _ = e;
                var fail = _game.Menu.GetController<FailController>().View!;
                _game.RunUntil(() => fail.btnRestartRef.Any(b => b.SceneObject.ActiveInHierarchy && b.Alpha >= 1f), 8f, "restart on race " + aRace);
                _game.Tap(fail.btnRestartRef.First(b => b.SceneObject.ActiveInHierarchy));
            }
        }
    }

    // Bronze steps pay, besides the next track: coins x5 on odd steps, x8 on even ones, 2 tickets at steps
    // 5, 15 and 25, the bell at step 10.
    private static (int Coins, int Tickets) BronzeStep(int aStep) => aStep switch
    {
        5 or 15 or 25 => (0, 2),
        10 or 20 => (0, 0),
        _ => (aStep % 2 == 1 ? 5 : 8, 0),
    };

    [Fact]
    public void Ten_races_in_a_row_each_fill_one_pass_step_pay_it_once_and_unlock_the_next_track_in_the_walks_order()
    {
        var walk = World.FindComponent<RegularTracksProvider>()!;
        // Ten races; the promo and boss offers met on the way are declined by the rides.
        const int races = 10;
        for (var race = 1; race <= races; race++)
        {
            RideToTheGarage(race);
            var (coins, tickets) = BronzeStep(race);
            Assert.Equal(10 * race, Save.progressPassPoints);
            Assert.Equal(race - 1, Save.progressPassLastUnlockedLevel);
            Assert.Equal(race, Pass.View!.Tiers[0].ActiveBlockPosition);
            Assert.False(Pass.View.CanClaim());
            Assert.Equal(BaseReward * (ulong)coins, _moneyAtGarage - _moneyAtPass);
            Assert.Equal((ulong)tickets, _ticketsAtGarage - _ticketsAtPass);
            Assert.Equal(race, World.FindComponent<UserConfig>()!.LevelFinishedId);
            Assert.False(Pass.IsActive);
            Assert.Equal(race >= 10, World.FindComponent<Rallivo.Economy.UserInventory>()!.IsItemInInventory(Rallivo.Economy.PresenteditemType.Klaxon_Bell));
            DoTheLesson();
            LeaveGarage();

            var track = race + 1;
            Assert.Equal(track, _game.Levels.CurrentLevelId);
            Assert.Equal(track, _game.Levels.DisplayLevelId);
            Assert.Same(walk.ScenesTracks[walk.GetSceneTrackIndexByTrackId(track) - 1], _game.Levels.CurrentSceneTrack);
            Assert.Contains(track.ToString(System.Globalization.CultureInfo.InvariantCulture),
                _game.Menu.GetController<InGameController>().View!.trackNumRef!.Text);

            if (race == 2)
            {
                // A restart after the claims pays nothing again and keeps the track.
                var money = _game.Wallet.Money;
                Restart();
                Assert.Equal(money, _game.Wallet.Money);
                Assert.Equal(track, _game.Levels.CurrentLevelId);
                Assert.Equal(1, Save.progressPassLastUnlockedLevel);
            }
        }
        Assert.Empty(Errors);
    }

    private PPSmallCell VideoCellOf(int aBlockIndex) =>
        Pass.View!.Tiers.SelectMany(t => t.RewardBlocks).Single(b => b.BlockIndex == aBlockIndex).SmallCells.Single(c => c.IsRVButton);

    [Fact]
    public void From_the_garage_the_pass_opens_its_video_step_pays_once_for_a_watched_video_and_continue_goes_back()
    {
        // Four steps already taken: the next race reaches step five, whose video picture is coins x15.
        Save.progressPassPoints = 40;
        Save.progressPassLastUnlockedLevel = 3;
        SaveBoxLoader.Write();
        _game.RideARaceToTheGarage();
        Assert.Equal(50, Save.progressPassPoints);
        Assert.Equal(4, Save.progressPassLastUnlockedLevel);
        Assert.Equal(2UL, _ticketsAtGarage - _ticketsAtPass);
        DoTheLesson();

        Assert.True(_game.View._progressButton!.SceneObject.ActiveInHierarchy);
        _game.Tap(_game.View._progressButton);
        _game.RunUntil(() => Pass.IsActive && !_game.Curtain.IsActive, 5f, "the pass");
        Assert.False(_game.Garage.IsActive);
        var view = Pass.View!;
        Assert.True(view._continueButton!.SceneObject.ActiveSelf);
        Assert.False(view._claimButton!.SceneObject.ActiveSelf);
        var cell = VideoCellOf(4);
        Assert.Equal(PPCellState.RVCanTake, cell.State);
        // The video picture of the step not reached yet shows no button.
        Assert.Equal(PPCellState.Locked, VideoCellOf(14).State);

        var money = _game.Wallet.Money;
        var tickets = _game.Wallet.Tickets;
        _game.Tap(cell._rvButton!);
        _game.WatchVideoToTheEnd();
        _game.Run(0.3f);
        Assert.Equal(money + 15 * BaseReward, _game.Wallet.Money);
        Assert.Equal(tickets, _game.Wallet.Tickets);
        Assert.Equal(PPCellState.Taken, cell.State);
        Assert.Contains(4, Save.progressPassUnlockedRVCells);
        Assert.False(cell._rvButton!.SceneObject.ActiveSelf);

        _game.Tap(view._continueButton);
        _game.RunUntil(() => _game.Garage.IsActive && !Pass.IsActive && !_game.Curtain.IsActive, 5f, "the garage again");

        // After a restart the video step stays taken and the pass pays nothing again.
        money = _game.Wallet.Money;
        Restart();
        _game.OpenGarageAsAfterARace();
        Pass.ShowView();
        _game.Run(0.6f);
        Assert.Equal(PPCellState.Taken, VideoCellOf(4).State);
        Assert.False(Pass.View!.CanClaim());
        Assert.InRange(_game.Wallet.Money, money, money + 100);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Each_kind_of_pass_reward_pays_what_it_names_once_per_claim()
    {
        _game.OpenGarageAsAfterARace();
        var inventory = World.FindComponent<Rallivo.Economy.UserInventory>()!;
        var config = World.FindComponent<UserConfig>()!;
        var (money, tickets) = (_game.Wallet.Money, _game.Wallet.Tickets);

        new PPCoinRewardData { _coinModifier = 3 }.GetCurrentReward().ClaimReward();
        Assert.Equal(money + 3 * BaseReward, _game.Wallet.Money);
        new PPCoinRewardData { _coinModifier = 0 }.GetCurrentReward().ClaimReward();
        Assert.Equal(money + 3 * BaseReward, _game.Wallet.Money);

        new PPCrystalRewardData { _crystalAmount = 2 }.GetCurrentReward().ClaimReward();
        Assert.Equal(tickets + 2, _game.Wallet.Tickets);

        var best = Save.maxBicycleUnlockedLevel;
        new PPMysteryBoxRewardData { _boxAmount = 3 }.GetCurrentReward().ClaimReward();
        Assert.Equal(new[] { best, best, best }, Save.mysteryBoxesStack.Where(b => b >= 0).TakeLast(3));

        Assert.False(inventory.IsItemInInventory(Rallivo.Economy.PresenteditemType.Helmet_Aero));
        new PPItemRewardData { _item = Rallivo.Economy.PresenteditemType.Helmet_Aero }.GetCurrentReward().ClaimReward();
        Assert.True(inventory.IsItemInInventory(Rallivo.Economy.PresenteditemType.Helmet_Aero));
        Assert.Equal(Rallivo.Economy.PresenteditemType.Helmet_Aero, inventory.EquippedHelmet!.OldSystemType);

        var track = _game.Levels.CurrentLevelId;
        new PPUnlockNextLevelRewardData().GetCurrentReward().ClaimReward();
        Assert.Equal(track, config.LevelFinishedId);
        Assert.Empty(Errors);
    }

#if DEBUG
    [Fact]
    public void The_pass_debug_panel_runs_the_after_race_pass_even_for_no_points_and_the_garage_panel_opens_the_garage()
    {
        var panel = World.FindComponent<ProgressPassUIDebug>()!;
        Assert.Same(panel, ProgressPassUIDebug.i);
        // One step reached but not claimed: the run claims it though the panel awards nothing.
        Save.progressPassPoints = 10;
        SaveBoxLoader.Write();
        var shown = _game.Levels.DisplayLevelId;
        panel.addPoints = 0;
        panel.OpenView();
        _game.WaitForGarage();
        Assert.Equal(0, Save.progressPassLastUnlockedLevel);
        Assert.Equal(10, Save.progressPassPoints);
        Assert.Equal(shown + 1, _game.Levels.DisplayLevelId);
        _game.RunUntil(() => !_game.Lobby.IsActive, 2f, "the lobby gone");

        _game.Garage.HideView();
        World.FindComponent<GarageUIDebug>()!.OpenView();
        Assert.True(_game.Garage.IsActive);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_bicycle_finds_the_first_details_of_an_upgrade_kind_and_empty_ones_when_it_has_none()
    {
        var first = new BicycleDetails { _upgradeKind = UpgradeButtonKind.Steering, _minValue = 1f };
        var second = new BicycleDetails { _upgradeKind = UpgradeButtonKind.Steering, _minValue = 2f };
        var bicycle = new Runtime.Scene.SceneObject("Bicycle").AddComponent<BicycleShaderProperties>();
        bicycle._shaderDetails = new GarageBicycleData { _details = [first, second] };
        Assert.Same(first, bicycle.GetDetailsByKind(UpgradeButtonKind.Steering));
        var none = bicycle.GetDetailsByKind(UpgradeButtonKind.ExtraBonus);
        Assert.Empty(none.Materials);
        Assert.Equal((0f, 0f), (none.MinValue, none.MaxValue));
    }
#endif
}
