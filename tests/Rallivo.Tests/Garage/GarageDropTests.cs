/*
 * Each test starts from a stored save, written between two runs of the game, so the board is known
 * before the finger touches it. RestartIntoBoard boots on that save, opens the garage and clears
 * the windows that greet a returning player; the test then drags, holds or taps, lets the board
 * come to rest and compares the one-line board, the wallet and the highlights. The base class
 * replaces its game on a restart, so views and buttons have to be fetched after RestartIntoBoard.
 */
using System.Numerics;
using Rallivo.Garage;
using Rallivo.Shell;
using Rallivo.Tests.Shell;
using Runtime.UI;

namespace Rallivo.Tests.Garage;

/// <summary>What a drop does for every kind of place it lands on, and the ticket row, in the game's own scene.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GarageDropTests : GarageGameTestBase
{
    public GarageDropTests() : base("rallivo-garage-drop")
    {
    }

    /// <summary>A board of nine places left by an earlier run: twins, the chain's last bicycle twice, an empty place and a box.</summary>
    private void RestartIntoBoard(int aBest = 25, int[]? aItems = null)
    {
        // The save is edited after the old game is disposed and before the new one boots, so the
        // new game reads it as its own. Twelve slots are stored, but at level 2 nine cells show.
        // An item of -1 leaves a cell empty unless the box array has an index there: slot 6 reads
        // as B3, slot 8 as B2.
        RestartGame(() =>
        {
            var save = SaveBoxLoader.SaveBox;
            save.garageTutorEnded = true;
            save.playerLevel = 2;
            save.maxBicycleUnlockedLevel = aBest;
            save.mergeCellsItemsID = aItems ?? [0, 0, 1, 25, 25, -1, -1, 3, -1, -1, -1, -1];
            save.mergeCellsMbID = [-1, -1, -1, -1, -1, -1, 3, -1, 2, -1, -1, -1];
            save.mergeCellsMbType = [-1, -1, -1, -1, -1, -1, 1, -1, 0, -1, -1, -1];
            SaveBoxLoader.Write();
            SaveBoxLoader.Reset();
        });
        _game.OpenGarageAsAfterARace();
        // The stored bicycles were away since their clocks were never set: the offline income comes first.
        var offline = _game.View.MoneyGenerator!._offlineIncomeWindow!;
        Assert.True(offline.SceneObject.ActiveSelf);
        _game.Tap(offline._closeButton!);
        // This window is closed only if it came up, so the tests begin on a bare board either way.
        if (_game.View.LevelUpBicycleWindow!.IsOpen)
            _game.Tap(_game.View.LevelUpBicycleWindow._closeButton!);
    }

    private Vector2 DestroyPoint()
    {
        // The cell is switched on just long enough to be measured, then hidden again, so a later
        // check of its state sees what the drag did and not this helper.
        var destroy = _game.View.DestroyCell!.SceneObject;
        destroy.SetActive(true);
        var at = _game.ScreenPoint(destroy.GetComponent<UIWidget>()!);
        destroy.SetActive(false);
        return at;
    }

    [Theory]
    [InlineData("move", 0, 5, ". 0 1 25 25 0 B3 3 B2")]
    [InlineData("merge", 0, 1, ". 1 1 25 25 . B3 3 B2")]
    [InlineData("swap", 0, 2, "1 0 0 25 25 . B3 3 B2")]
    [InlineData("box", 0, 6, "0 0 1 25 25 . B3 3 B2")]
    [InlineData("own cell", 0, 0, "0 0 1 25 25 . B3 3 B2")]
    [InlineData("last of the chain", 3, 4, "0 0 1 25 25 . B3 3 B2")]
    [InlineData("outside", 0, -1, "0 0 1 25 25 . B3 3 B2")]
    [InlineData("destroy", 0, -2, ". 0 1 25 25 . B3 3 B2")]
    [InlineData("destroy the best", 3, -2, "0 0 1 25 25 . B3 3 B2")]
    public void A_drop_moves_merges_swaps_scraps_or_sends_the_bicycle_back_by_what_lies_under_it(string aCase, int aFrom, int aTo, string aBoard)
    {
        RestartIntoBoard();
        Assert.Equal("0 0 1 25 25 . B3 3 B2", Board());
        // Money must be above zero here, or the unchanged amount at the end would prove little.
        var money = _game.Wallet.Money;
        Assert.True(money > 0);
        // Negative targets are not cells: -1 is the level text, a spot off the board, and -2 the
        // destroy cell.
        var to = aTo switch
        {
            -1 => _game.ScreenPoint(_game.View._levelText!),
            -2 => DestroyPoint(),
            _ => _game.CellPoint(aTo),
        };
        _game.Drag(_game.CellPoint(aFrom), to);
        _game.Settle();
        // Settle returns once nothing is in hand; a further 36 frames let what the drop set off
        // play out before the board is read.
        _game.Run(0.6f);
        Assert.True(aBoard == Board(), aCase + ": " + Board());
        Assert.Equal(money, _game.Wallet.Money);
        // Two bicycles 0 merge into a 1 in the target cell, and the experience text appears on
        // that cell, not on the one the drag began from.
        if (aCase == "merge")
            Assert.Equal("+ 10 EXP", _game.Cells[1]._expTextGenerator!.Text);
        Assert.False(_game.View.DestroyCell!.SceneObject.ActiveSelf);
        Assert.All(_game.Cells, c => Assert.False(c._highlightedBackground!.ActiveSelf));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Holding_a_bicycle_below_the_best_shows_the_destroy_cell_and_its_twins_the_best_shows_neither()
    {
        RestartIntoBoard();
        // The game's script lets go of a held pointer once its queue is empty, which would end the
        // hold after a frame. With the script off, this test moves the pointer itself; Tap and
        // Drag must not be used here, as nothing would drain their queue and they would loop
        // forever.
        _game.Host.InputScript = null;
        void Hold(int aCell)
        {
            _game.Pointer.Press(_game.CellPoint(aCell));
            _game.Frame();
            _game.Frame();
            Assert.Equal(TakeGarageItemState.ItemOnHand, _game.View.MergeState);
        }
        void LetGo()
        {
            _game.Pointer.Release();
            _game.Frame();
            _game.Run(0.7f);
            Assert.Equal(TakeGarageItemState.NoItemOnHand, _game.View.MergeState);
            Assert.False(_game.View.DestroyCell!.SceneObject.ActiveSelf);
        }
        Hold(0);
        Assert.True(_game.View.DestroyCell!.SceneObject.ActiveSelf);
        // Cell 0 holds a 0, and its twin is cell 1, so only that one lights up; the held cell
        // itself stays dark.
        Assert.Equal([false, true, false, false, false], _game.Cells.Take(5).Select(c => c._highlightedBackground!.ActiveSelf));
        LetGo();
        // Cell 3 holds 25, the best and the last of the chain: it can be neither scrapped nor
        // merged, even with its twin in cell 4.
        Hold(3);
        Assert.False(_game.View.DestroyCell.SceneObject.ActiveSelf);
        Assert.All(_game.Cells, c => Assert.False(c._highlightedBackground!.ActiveSelf));
        LetGo();
        Assert.Equal("0 0 1 25 25 . B3 3 B2", Board());
    }

    [Fact]
    public void A_tap_on_a_button_right_after_touching_a_cell_lifts_nothing()
    {
        RestartIntoBoard();
        var picked = 0;
        _game.View.BikePickedUp += () => picked++;
        _game.TapAt(_game.CellPoint(0));
        _game.Settle();
        Assert.Equal(1, picked);
        _game.Tap(_game.View._shopButton!);
        Assert.True(_game.View.BuyBicycleWindow!.IsOpen);
        // The count is still the one pick-up from the earlier touch, so the press on the shop
        // button did not reach back to the cell.
        Assert.Equal(1, picked);
        Assert.Equal(TakeGarageItemState.NoItemOnHand, _game.View.MergeState);
        Assert.Equal("0 0 1 25 25 . B3 3 B2", Board());
    }

    [Fact]
    public void Ten_tickets_buy_the_bicycle_two_below_the_best_without_raising_its_price()
    {
        // With 7 as the best, row 4 sells for money, row 5 for tickets and row 6 is locked. Cell 5
        // is the only empty one, so the box has one place to land.
        RestartIntoBoard(aBest: 7, aItems: [0, 0, 1, 7, 3, -1, -1, 3, -1, -1, -1, -1]);
        _game.Wallet.AddTickets(12);
        _game.Tap(_game.View._shopButton!);
        var rows = _game.View.BuyBicycleWindow!.Panels;
        Assert.True(rows[4].MoneyButton!.SceneObject.ActiveSelf);
        Assert.True(rows[5].TicketButton!.SceneObject.ActiveSelf);
        Assert.True(rows[6].LockedButton!.ActiveSelf);
        Assert.Equal("10", rows[5]._ticketText!.Text);
        _game.Tap(rows[5].TicketButton!);
        Assert.Equal(2UL, _game.Wallet.Tickets);
        // 12 tickets less 10 leave 2, too few for a second purchase.
        Assert.True(rows[5].TicketButton!.IsDisabled);
        _game.Tap(_game.View.BuyBicycleWindow._closeButton!);
        _game.Run(0.8f);
        Assert.Equal("0 0 1 7 3 B5 B3 3 B2", Board());
        // The purchase count is what moves a price, and a ticket purchase leaves it at 0.
        Assert.Equal(0, SaveBoxLoader.SaveBox.buyBicycleCount[5]);
        Assert.Empty(Errors);
    }
}
