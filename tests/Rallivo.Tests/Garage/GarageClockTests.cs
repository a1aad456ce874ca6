using Rallivo.Garage;
using Rallivo.Shell;
using Rallivo.Tests.Shell;

namespace Rallivo.Tests.Garage;

/// <summary>
/// Income, timed and catch-up boxes and damaged stored garage data in the game's own scene, on the manual
/// wall clock; the lesson is done beforehand as a player would have done it.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GarageClockTests : GarageGameTestBase
{
    public GarageClockTests() : base("rallivo-garage-clock")
    {
    }

    /// <summary>Stores a garage state of the right shape, as an earlier run would have left it, and restarts into the garage.</summary>
    private void RestartWith(Action<SaveBox> aState)
    {
        RestartGame(() =>
        {
            var save = SaveBoxLoader.SaveBox;
            save.garageTutorEnded = true;
            aState(save);
            SaveBoxLoader.Write();
            SaveBoxLoader.Reset();
        });
        _game.OpenGarageAsAfterARace();
    }

    private void Advance(double aSeconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(aSeconds));
        _game.Frame();
        _game.Frame();
    }

    [Fact]
    public void A_bicycle_pays_its_income_every_whole_four_seconds_while_shown_and_the_time_away_up_to_the_cap()
    {
        RestartWith(s => s.mergeCellsItemsID = [2, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1]);
        // The place's clock was never set: the first show pays the whole cap, 7200 s / 4 x 2 coins.
        Assert.Equal(3600UL, _game.Wallet.Money);
        Assert.Equal(3600UL, _game.View.MoneyGenerator!._offlineIncomeWindow!.ShownAmount);
        Assert.True(_game.View.MoneyGenerator._offlineIncomeWindow.SceneObject.ActiveSelf);
        _game.Tap(_game.View.MoneyGenerator._offlineIncomeWindow._closeButton!);
        Assert.False(_game.View.MoneyGenerator._offlineIncomeWindow.SceneObject.ActiveSelf);

        Advance(3.9);
        Assert.Equal(3600UL, _game.Wallet.Money);
        Advance(0.2);
        Assert.Equal(3602UL, _game.Wallet.Money);
        Assert.Equal("+ 2 $", _game.Cells[0]._moneyTextGenerator!.Text);
        Advance(4.5);
        Assert.Equal(3604UL, _game.Wallet.Money);

        // Hidden for a long race with the cap lowered: each frame back pays at most one cap.
        _game.Configs._maxOfflineSecondsToGenerateMoney = 60f;
        _game.Garage.HideView();
        Clock.Advance(TimeSpan.FromSeconds(150));
        _game.View.Show();
        _game.Frame();
        Assert.Equal(3604UL + 30, _game.Wallet.Money);
        _game.Frame();
        Assert.Equal(3604UL + 60, _game.Wallet.Money);
        _game.Frame();
        Assert.Equal(3604UL + 74, _game.Wallet.Money);
        _game.Frame();
        Assert.Equal(3604UL + 74, _game.Wallet.Money);

        // A day away: the first show of the next run pays the cap once and drops the rest.
        var money = _game.Wallet.Money;
        Clock.Advance(TimeSpan.FromDays(1));
        RestartWith(_ => { });
        Assert.Equal(money + 3600, _game.Wallet.Money);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Missed_timed_boxes_land_when_the_garage_comes_back_as_far_as_cells_are_free_and_are_stored_with_their_cells()
    {
        RestartWith(s =>
        {
            s.mergeCellsItemsID = [0, 1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1];
            s.lastTimeGenerateRandomMysteryBox = GarageDates.ToText(Runtime.Timing.WallClock.Now.AddSeconds(-250));
        });
        Assert.Equal("0 1 B0 B0 . .", Board());
        Assert.Equal([-1, -1, 0, 0, -1, -1], SaveBoxLoader.SaveBox.mergeCellsMbID.Take(6));

        // A timed box every 120 s while shown.
        Advance(121);
        Assert.Equal("0 1 B0 B0 B0 .", Board());

        // A catch-up on a full board places nothing but restarts its clock.
        RestartWith(s => s.lastTimeGenerateRandomMysteryBox = GarageDates.ToText(Runtime.Timing.WallClock.Now.AddSeconds(-1000)));
        Assert.Equal("0 1 B0 B0 B0 B0", Board());
        _game.Garage.HideView();
        Clock.Advance(TimeSpan.FromSeconds(600));
        _game.View.Show();
        _game.Frame();
        Assert.Equal("0 1 B0 B0 B0 B0", Board());
        Assert.Equal(GarageDates.ToText(Runtime.Timing.WallClock.Now), SaveBoxLoader.SaveBox.lastTimeGenerateRandomMysteryBox);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Queued_boxes_wait_for_free_cells_one_per_frame_and_the_pass_adds_boxes_of_the_best_bicycle()
    {
        RestartWith(s =>
        {
            s.mergeCellsItemsID = [0, 1, 2, 0, 1, -1, -1, -1, -1, -1, -1, -1];
            s.maxBicycleUnlockedLevel = 2;
        });
        _game.Garage.AddMaxMysteryBox(3);
        Assert.Equal([2, 2, 2], SaveBoxLoader.SaveBox.mysteryBoxesStack);
        _game.Frame();
        Assert.Equal("0 1 2 0 1 B2", Board());
        Assert.Equal([2, 2], SaveBoxLoader.SaveBox.mysteryBoxesStack);
        Assert.Equal([1, 1], SaveBoxLoader.SaveBox.mysteryBoxesStackTypes);
        _game.Garage.AddMaxMysteryBox(0);
        Assert.Equal([2, 2], SaveBoxLoader.SaveBox.mysteryBoxesStack);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Stored_garage_data_that_does_not_fit_falls_back_with_warnings_instead_of_breaking_the_board()
    {
        RestartWith(s =>
        {
            s.mergeCellsItemsID = [0, 40, -7, -1, 3, -1, -1, -1, -1, -1, -1, -1];
            s.mergeCellsMbID = [-1, -1, -1, 2, -1, 99, -1, -1, -1, -1, -1, -1];
            s.mergeCellsMbType = [-1, -1, -1, 5, -1, -1, -1, -1, -1, -1, -1, -1];
            s.mysteryBoxesStack = [1, 77, 2];
            s.mysteryBoxesStackTypes = [1];
            s.playerExp = "lots";
            s.lastTimeGenerateRandomMysteryBox = "soon";
            s.lastTimeGenerateIncomeFromCells = ["yesterday", "0", "0", "0", "0", "0", "0", "0", "0", "0", "0", "0"];
            s.buyBicycleCount = [-1];
        });
        // Two queued boxes were kept (the one outside the chain dropped) and landed in the free cells.
        Assert.Equal("0 B1 B2 B2 3 .", Board());
        Assert.Equal(0UL, _game.LevelManager.CurrentLevelExperience);
        Assert.Equal(300UL, _game.Configs.MergeBicycleDatas[0].GetActualCost());
        Assert.Contains(Warnings, w => w.Contains("outside the chain"));
        Assert.Contains(Warnings, w => w.Contains("neither 0 nor 1"));
        Assert.Contains(Warnings, w => w.Contains("not a number"));
        Assert.Contains(Warnings, w => w.Contains("not a date"));
        Assert.Empty(Errors);
    }
}
