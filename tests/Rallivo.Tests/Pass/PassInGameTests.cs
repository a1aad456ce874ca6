using Rallivo.Garage;
using Rallivo.Garage.Pass;
using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Shell;
using Rallivo.Tests.Garage;
using Rallivo.Tests.Shell;
using Runtime.Rendering;
using Runtime.UI;
using Scenes = Rallivo.Content.Scenes;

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

    // Bronze steps pay, besides the next track: coins x5 on odd steps, x8 on even ones, 2 tickets at step 5.
    private static (int Coins, int Tickets) BronzeStep(int aStep) => aStep switch
    {
        5 or 15 or 25 => (0, 2),
        _ => (aStep % 2 == 1 ? 5 : 8, 0),
    };

    [Fact]
    public void Races_in_a_row_each_fill_one_pass_step_pay_it_once_and_unlock_the_next_track_in_the_walks_order()
    {
        var walk = World.FindComponent<RegularTracksProvider>()!;
        const int races = 5;
        for (var race = 1; race <= races; race++)
        {
            _game.RideARaceToTheGarage();
            var (coins, tickets) = BronzeStep(race);
            Assert.Equal(10 * race, Save.progressPassPoints);
            Assert.Equal(race - 1, Save.progressPassLastUnlockedLevel);
            Assert.Equal(race, Pass.View!.Tiers[0].ActiveBlockPosition);
            Assert.False(Pass.View.CanClaim());
            Assert.Equal(BaseReward * (ulong)coins, _moneyAtGarage - _moneyAtPass);
            Assert.Equal((ulong)tickets, _ticketsAtGarage - _ticketsAtPass);
            Assert.Equal(race, World.FindComponent<UserConfig>()!.LevelFinishedId);
            Assert.False(Pass.IsActive);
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
}
