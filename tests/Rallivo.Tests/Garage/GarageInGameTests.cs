/*
 * Two long playthroughs take the garage from its first visit onwards. The first rides a real race
 * into the garage, does the lesson and leaves for the next track, then races again to see that the
 * lesson stays away. The second skips the race and goes through buying, opening boxes, moving,
 * merging, swapping and scrapping, calling AssertKeptOverARestart between steps to boot again on
 * what was stored. Each step builds on the board, prices and money left by the one before, so
 * changing a step shifts the numbers expected after it.
 */
using Rallivo.Economy;
using Rallivo.Garage;
using Rallivo.Shell;
using Rallivo.Tests.Shell;
using System.Numerics;
using Runtime.UI;

namespace Rallivo.Tests.Garage;

/// <summary>The garage through the game's own scene, driven by the scripted finger.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GarageInGameTests : GarageGameTestBase
{
    public GarageInGameTests() : base("rallivo-garage")
    {
    }

    private void Restart()
    {
        // This puts a new game in _game. Views, buttons, rows and event handlers taken from the
        // old one belong to a disposed game and must be looked up again.
        RestartGame();
        _game.OpenGarageAsAfterARace();
    }

    /// <summary>
    /// Warnings come first and errors after them, so this is not in order of time; when there are
    /// more than 30 entries, the warnings are the first to be cut.
    /// </summary>
    private string Journal => string.Join("\n", LogSink.TextsAt(Runtime.Logging.LogLevel.Warning).Concat(LogSink.TextsAt(Runtime.Logging.LogLevel.Error)).TakeLast(30));

    private GarageTutorialController Tutorial => _game.View.TutorialWindow!;

    private void DoTheLesson()
    {
        // Buying moves the lesson from stage 0 to 1, and dragging the first highlighted cell onto
        // the second ends it. The new-bicycle window that follows is hidden directly, without a
        // tap, so the caller gets a bare board with a 1 in its second cell.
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

    /// <summary>
    /// What the next race would ride according to the dictionary; LastRaceBicycle on the game is
    /// what a race really started with.
    /// </summary>
    private CycleId RaceBicycle => World.FindComponent<BicyclesDictionary>()!.GetCurrentBicycle().BicycleType;

    [Fact]
    public void After_a_race_the_garage_opens_teaches_one_merge_once_and_its_close_button_leads_to_the_next_track()
    {
        // A ride can stall at many points, so its failure is thrown again with the journal and the
        // state of each window, which shows how far it got.
        try { _game.RideARaceToTheGarage(); } catch (Exception e) { throw new Exception(e.Message + "\n" + Journal + $"\n garage {_game.Garage.IsActive} view {_game.Garage.View != null} curtain {_game.Curtain.IsActive} lobby {_game.Lobby.IsActive} finish {_game.Finish.IsActive} track {_game.Levels.CurrentLevelId}"); }
        var tutorial = Tutorial;
        Assert.True(tutorial.SceneObject.ActiveSelf);
        Assert.Equal(0, tutorial.CurrentStage);
        Assert.Equal("300", tutorial._firstBicyclePriceText!.Text);
        var money = _game.Wallet.Money;
        Assert.False(_game.View.MysteryBoxGenerator!.SceneObject.ActiveSelf);

        _game.Tap(tutorial._buyButton!);
        // The lesson shows a price of 300 but takes nothing.
        Assert.Equal(money, _game.Wallet.Money);
        Assert.Equal(1, tutorial.CurrentStage);
        // Let go beside the second cell: the bicycle flies back and the lesson waits.
        var from = _game.ScreenPoint(tutorial._highlightedFirstCell!.GetComponent<UIWidget>()!);
        var to = _game.ScreenPoint(tutorial._highlightedSecondCell!.GetComponent<UIWidget>()!);
        // The drop point lies 30% of the way to the second cell and 300 off along Y, clear of the
        // target.
        _game.Drag(from, from + (to - from) * 0.3f + new System.Numerics.Vector2(0f, 300f));
        _game.Run(0.6f);
        Assert.Equal(1, tutorial.CurrentStage);
        Assert.False(tutorial.IsDragging);
        _game.Drag(from, to);
        _game.RunUntil(() => !tutorial.SceneObject.ActiveSelf, 3f, "the end of the lesson");

        Assert.True(SaveBoxLoader.SaveBox.garageTutorEnded);
        // Two bicycles 0 became a 1 in the second cell. A new garage shows six cells.
        Assert.Equal(". 1 . . . .", Board());
        Assert.Equal(1, SaveBoxLoader.SaveBox.maxBicycleUnlockedLevel);
        Assert.True(_game.View.LevelUpBicycleWindow!.IsOpen);
        Assert.Equal(CycleId.MTB, RaceBicycle);
        // Boxes start to be generated only once the lesson is over; before it the generator was
        // inactive.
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
        // The merge made 1 the best bicycle, which the race knows as MTB; the ride itself confirms
        // it here, not just the dictionary.
        Assert.Equal(CycleId.MTB, _game.LastRaceBicycle);
        Assert.False(Tutorial.SceneObject.ActiveSelf);
        Assert.Equal(". 1 . . . .", Board());
        Assert.Empty(Errors);
    }

    private Vector2 DestroyPoint()
    {
        // Drag fixes its end point before the first press, while this cell is still hidden, so its
        // place has to be measured beforehand.
        var destroy = _game.View.DestroyCell!.SceneObject;
        destroy.SetActive(true);
        var at = _game.ScreenPoint(destroy.GetComponent<UIWidget>()!);
        destroy.SetActive(false);
        return at;
    }

    private void AssertKeptOverARestart(string aBoard)
    {
        // The values are read from the running game, then compared with what the next one loads.
        // Money must match to the coin, so a reward paid again, or income added on opening, would
        // fail here. The caller passes the board as text, and the purchase counts stand in for the
        // prices.
        var money = _game.Wallet.Money;
        var level = _game.LevelManager.CurrentLevel;
        var experience = _game.LevelManager.CurrentLevelExperience;
        var best = SaveBoxLoader.SaveBox.maxBicycleUnlockedLevel;
        var counts = string.Join(" ", SaveBoxLoader.SaveBox.buyBicycleCount);
        Restart();
        Assert.Equal(aBoard, Board());
        Assert.Equal(money, _game.Wallet.Money);
        Assert.Equal(level, _game.LevelManager.CurrentLevel);
        Assert.Equal(experience, _game.LevelManager.CurrentLevelExperience);
        Assert.Equal(best, SaveBoxLoader.SaveBox.maxBicycleUnlockedLevel);
        Assert.Equal(counts, string.Join(" ", SaveBoxLoader.SaveBox.buyBicycleCount));
        Assert.False(_game.View.TutorialWindow!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Bicycles_are_bought_arrive_as_boxes_move_merge_swap_and_are_scrapped_and_a_restart_after_each_step_keeps_the_board()
    {
        _game.OpenGarageAsAfterARace();
        DoTheLesson();
        Assert.Equal(". 1 . . . .", Board());
        _game.Wallet.AddMoney(5000);
        var fast = _game.View.SceneObject.GetComponentInChildren<GarageFastBuyBicycleButton>()!;
        // The best is the second bicycle: the quick buy offers it, the dearest one allowed and affordable.
        Assert.Equal(1, fast.ActiveBicycleIndex);
        Assert.Equal("700", fast._costText!.Text);
        _game.Tap(fast._buyButton!);
        // 5000 less 700 is 4300 exactly, so the wallet was empty before: neither the lesson nor
        // its merge paid anything.
        Assert.Equal(4300UL, _game.Wallet.Money);
        Assert.Equal(1, SaveBoxLoader.SaveBox.buyBicycleCount[1]);
        Assert.Equal("900", fast._costText.Text);
        // A purchase does not fill a cell at once; the box arrives during the 0.8 s that follow,
        // and the event must fire once for it.
        var spawned = 0;
        _game.View.MysteryBoxWasSpawned += () => spawned++;
        _game.Run(0.8f);
        Assert.Equal(1, spawned);
        Assert.Equal("B1 1 . . . .", Board());
        Assert.Equal([-1], SaveBoxLoader.SaveBox.mysteryBoxesStack);
        // Items stand before the slash and boxes after it. Cell 0 has no item but box 1, cell 1
        // has item 1 and no box, and all twelve slots are stored although six show.
        Assert.Equal("-1 1 -1 -1 -1 -1 -1 -1 -1 -1 -1 -1/1 -1 -1 -1 -1 -1 -1 -1 -1 -1 -1 -1", string.Join(" ", SaveBoxLoader.SaveBox.mergeCellsItemsID) + "/" + string.Join(" ", SaveBoxLoader.SaveBox.mergeCellsMbID));
        AssertKeptOverARestart("B1 1 . . . .");

        // Pressing the box opens it.
        _game.TapAt(_game.CellPoint(0));
        Assert.Equal("1 1 . . . .", Board());
        AssertKeptOverARestart("1 1 . . . .");

        _game.DragCellAndSettle(0, 3);
        Assert.Equal(". 1 . 1 . .", Board());
        AssertKeptOverARestart(". 1 . 1 . .");

        // The merge: the third bicycle, its 20 experience raise the garage to level 2, paid once.
        var money = _game.Wallet.Money;
        var tickets = _game.Wallet.Tickets;
        _game.DragCellAndSettle(3, 1);
        _game.Run(0.3f);
        Assert.Equal(". 2 . . . .", Board());
        // Levels count from 0 in the manager and from 1 on screen, so level 1 is shown as "2". The
        // 20 experience fill the first level exactly and leave 0 over.
        Assert.Equal(1, _game.LevelManager.CurrentLevel);
        Assert.Equal(0UL, _game.LevelManager.CurrentLevelExperience);
        Assert.Equal(money + 500, _game.Wallet.Money);
        Assert.Equal(tickets + 2, _game.Wallet.Tickets);
        // One merge opens two windows, for the garage's level and for the new best bicycle, and
        // each needs its own tap to close.
        Assert.True(_game.View.LevelUpWindow!.IsOpen);
        Assert.Equal("2", _game.View.LevelUpWindow._newLevelText!.Text);
        Assert.Equal(2, _game.View.LevelUpBicycleWindow!.ShownBicycle);
        Assert.Equal(2, SaveBoxLoader.SaveBox.maxBicycleUnlockedLevel);
        Assert.Equal(CycleId.HighWay, RaceBicycle);
        _game.Tap(_game.View.LevelUpWindow._closeButton!);
        _game.Tap(_game.View.LevelUpBicycleWindow._closeButton!);
        AssertKeptOverARestart(". 2 . . . .");
        Assert.False(_game.View.LevelUpWindow!.IsOpen);

        // A video bicycle: the best one, below the sixth; its price does not move.
        var video = _game.View.SceneObject.GetComponentInChildren<GarageRVBicycleButton>()!;
        Assert.Equal(2, video.ActiveBicycleIndex);
        // The restart set up the ads anew with a load delay of 0.2 s, so the button is tapped only
        // once a video is ready.
        _game.RunUntil(() => Rallivo.Services.Ads.AdWrapper.Rewarded.IsReady, 3f, "a loaded video");
        _game.Tap(video._button!);
        _game.WatchVideoToTheEnd();
        _game.Run(0.8f);
        Assert.Equal("B2 2 . . . .", Board());
        Assert.Equal(0, SaveBoxLoader.SaveBox.buyBicycleCount[2]);
        // Opening the box turns B2 into a plain 2, which gives the pair that the later board
        // strings expect.
        _game.TapAt(_game.CellPoint(0));

        // The buy window's first row, for coins.
        _game.Tap(_game.View._shopButton!);
        var rows = _game.View.BuyBicycleWindow!.Panels;
        Assert.Equal(26, rows.Count);
        // With 2 as the best, rows 0 and 2 sell for coins and row 3 is the first locked one
        // checked.
        Assert.True(rows[0].MoneyButton!.SceneObject.ActiveSelf && rows[2].MoneyButton!.SceneObject.ActiveSelf && rows[3].LockedButton!.ActiveSelf);
        money = _game.Wallet.Money;
        _game.Tap(rows[0].MoneyButton!);
        // The first row still costs 300, so the lesson's free bicycle did not raise it; this
        // purchase does, to 450.
        Assert.Equal(money - 300, _game.Wallet.Money);
        Assert.Equal("450", rows[0].CostText);
        _game.Tap(_game.View.BuyBicycleWindow._closeButton!);
        _game.Run(0.8f);
        // Cells 0 and 1 are taken, so the box landed in cell 2.
        _game.TapAt(_game.CellPoint(2));
        Assert.Equal("2 2 0 . . .", Board());

        // A 0 dropped on a 2 cannot merge, so the two trade places.
        _game.DragCellAndSettle(2, 0);
        Assert.Equal("0 2 2 . . .", Board());
        AssertKeptOverARestart("0 2 2 . . .");

        // A bicycle below the best can be scrapped; nothing is paid back.
        money = _game.Wallet.Money;
        // The best is 2, so the 0 may go. The remaining pair of 2s stays where it was.
        _game.Drag(_game.CellPoint(0), DestroyPoint());
        _game.Settle();
        Assert.Equal(". 2 2 . . .", Board());
        Assert.Equal(money, _game.Wallet.Money);
        AssertKeptOverARestart(". 2 2 . . .");
        Assert.Empty(Errors);
    }
}
