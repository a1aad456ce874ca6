using Rallivo.Economy;
using Rallivo.Garage;
using Rallivo.Shell;
using Rallivo.Tests.Shell;
using Runtime.Rendering;
using Runtime.UI;
using Scenes = Rallivo.Content.Scenes;

namespace Rallivo.Tests.Garage;

/// <summary>The garage through the game's own scene, driven by the scripted finger.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GarageInGameTests : ShellTestBase
{
    private readonly string _folder = Directory.CreateTempSubdirectory("rallivo-garage").FullName;
    private GarageGame _game;

    public GarageInGameTests() => _game = new GarageGame(World, _folder);

    public override void Dispose()
    {
        _game.Dispose();
        base.Dispose();
        RenderSettings.Reset();
        Scenes.PropModels.Reset();
        Directory.Delete(_folder, true);
    }

    private void Restart()
    {
        _game.Dispose();
        RestartKeepingPreferences();
        _game = new GarageGame(World, _folder);
        _game.OpenGarageAsAfterARace();
    }

    private string Journal => string.Join("\n", LogSink.TextsAt(Runtime.Logging.LogLevel.Warning).Concat(LogSink.TextsAt(Runtime.Logging.LogLevel.Error)).TakeLast(30));

    private GarageTutorialController Tutorial => _game.View.TutorialWindow!;

    private void DoTheLesson()
    {
        var tutorial = Tutorial;
        Assert.True(tutorial.SceneObject.ActiveSelf);
        _game.Tap(tutorial._buyButton!);
        Assert.Equal(1, tutorial.CurrentStage);
        var from = _game.ScreenPoint(tutorial._highlightedFirstCell!.GetComponent<UIWidget>()!);
        var to = _game.ScreenPoint(tutorial._highlightedSecondCell!.GetComponent<UIWidget>()!);
        _game.Drag(from, to);
        _game.RunUntil(() => !tutorial.SceneObject.ActiveSelf, 3f, "the end of the lesson");
        _game.View.LevelUpBicycleWindow!.Hide();
    }

    private string Board() => string.Join(" ", _game.Cells.Select(c => c.IsMysteryBoxActivated ? "B" + c.ItemIndexInMB : c.ItemIndex < 0 ? "." : c.ItemIndex.ToString()));

    private CycleId RaceBicycle => World.FindComponent<BicyclesDictionary>()!.GetCurrentBicycle().BicycleType;

    [Fact]
    public void After_a_race_the_garage_opens_teaches_one_merge_once_and_its_close_button_leads_to_the_next_track()
    {
        try { _game.RideARaceToTheGarage(); } catch (Exception e) { throw new Exception(e.Message + "\n" + Journal + $"\n garage {_game.Garage.IsActive} view {_game.Garage.View != null} curtain {_game.Curtain.IsActive} lobby {_game.Lobby.IsActive} finish {_game.Finish.IsActive} track {_game.Levels.CurrentLevelId}"); }
        var tutorial = Tutorial;
        Assert.True(tutorial.SceneObject.ActiveSelf);
        Assert.Equal(0, tutorial.CurrentStage);
        Assert.Equal("300", tutorial._firstBicyclePriceText!.Text);
        var money = _game.Wallet.Money;
        Assert.False(_game.View.MysteryBoxGenerator!.SceneObject.ActiveSelf);

        _game.Tap(tutorial._buyButton!);
        Assert.Equal(money, _game.Wallet.Money);
        Assert.Equal(1, tutorial.CurrentStage);
        // Let go beside the second cell: the bicycle flies back and the lesson waits.
        var from = _game.ScreenPoint(tutorial._highlightedFirstCell!.GetComponent<UIWidget>()!);
        var to = _game.ScreenPoint(tutorial._highlightedSecondCell!.GetComponent<UIWidget>()!);
        _game.Drag(from, from + (to - from) * 0.3f + new System.Numerics.Vector2(0f, 300f));
        _game.Run(0.6f);
        Assert.Equal(1, tutorial.CurrentStage);
        Assert.False(tutorial.IsDragging);
        _game.Drag(from, to);
        _game.RunUntil(() => !tutorial.SceneObject.ActiveSelf, 3f, "the end of the lesson");

        Assert.True(SaveBoxLoader.SaveBox.garageTutorEnded);
        Assert.Equal(". 1 . . . .", Board());
        Assert.Equal(1, SaveBoxLoader.SaveBox.maxBicycleUnlockedLevel);
        Assert.True(_game.View.LevelUpBicycleWindow!.IsOpen);
        Assert.Equal(CycleId.MTB, RaceBicycle);
        Assert.True(_game.View.MysteryBoxGenerator!.SceneObject.ActiveSelf);
        Assert.Equal(money, _game.Wallet.Money);

        _game.Tap(_game.View.LevelUpBicycleWindow!._closeButton!);
        Assert.False(_game.View.LevelUpBicycleWindow!.IsOpen);
        _game.Tap(_game.View._closeButton!);
        _game.WaitForLobby();
        Assert.False(_game.Garage.IsActive);
        Assert.Equal(2, _game.Levels.CurrentLevelId);

        // The next race rides the garage's best bicycle, and the lesson does not come back.
        _game.RideARaceToTheGarage();
        Assert.Equal(CycleId.MTB, _game.LastRaceBicycle);
        Assert.False(Tutorial.SceneObject.ActiveSelf);
        Assert.Equal(". 1 . . . .", Board());
        Assert.Empty(Errors);
    }
}
