/*
 * One test walks the garage through its looks in a real window, taking a picture at each stop. It
 * reaches the garage by the same road as the finish window, then sets the board and opens windows
 * through direct calls, since the pictures matter here and not the way to them. Only the merge is
 * played, by a scripted finger set as the global pointer. Besides the pictures, it checks one
 * pixel of the first cell, the outcome of the merge and that no errors were logged.
 */
using System.Numerics;
using Rallivo.Garage;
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

namespace Rallivo.Tests.Garage;

/// <summary>
/// Photographs the garage in the game's window: the lesson, a full board, the level-up and new-bicycle
/// windows and the buy window, and checks that the board's cells are drawn where the board puts them.
/// Set RALLIVO_GARAGE_SHOTS to a folder to keep the pictures.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GarageLookTests : GameWindowTestBase
{
    public GarageLookTests(DisplayFixture aDisplay) : base(aDisplay)
    {
    }

    [Fact]
    public void The_garage_draws_its_lesson_board_windows_and_buy_list()
    {
        // Without a display the test fails and gives the reason; it does not pass quietly.
        Assert.True(_display.Available, _display.Reason);
        var keep = ShotsFolder("RALLIVO_GARAGE_SHOTS");
        _host = BootWindow("Rallivo garage test", aWithVideoOverlay: false);
        Until(() => VaskEngine.Get<Menu>() != null && Menu.GetController<LobbyController>().IsActive && !Menu.GetController<LoadingController>().IsActive);

        var garage = Menu.GetController<GarageController>();
        Menu.GetController<InGameController>().HideGUI();
        Menu.GetController<LobbyController>().HideView();
        // The garage is loaded from the curtain's OnShow callback, and the progress pass is shown
        // once that load is done, so the wait below needs both the garage active and the curtain
        // gone.
        Menu.GetController<LoadingController>().OnShow(() => LevelController.Instance!.LoadGarage(() => Menu.GetController<ProgressPassController>().ShowView(0))).Show();
        Until(() => garage.IsActive && !Menu.GetController<LoadingController>().IsActive, 20f);
        Run(0.5f);
        Shoot(keep, "GarageLesson.png");
        garage.View!.TutorialWindow!.OnBuyButtonPressed();
        Run(0.5f);
        Shoot(keep, "GarageLessonMerge.png");

        // A later visit: a grown board with bicycles and boxes.
        var view = garage.View!;
        // The lesson is closed and marked as ended by hand. The experience then raises the level,
        // which adds cells, so the cells are read after it; the level-up window it brings is put
        // away before the picture.
        view.TutorialWindow!.Close();
        SaveBoxLoader.SaveBox.garageTutorEnded = true;
        World.FindComponent<MergeBicyclesLevelManager>()!.AddExperience(400);
        view.LevelUpWindow!.Hide();
        var cells = view.CellControllers;
        int[] items = [0, 0, 1, 2, 3, -1, 4, 5, -1, 1, -1, -1];
        // The number of cells follows the level, so the loop stops at the shorter of the two
        // lists. Slots 5 and 8 are left at -1 for the boxes placed next, which means the board
        // must have at least nine cells.
        for (var i = 0; i < cells.Count && i < items.Length; i++)
            cells[i].GenerateItem(items[i], true);
        cells[5].GenerateMysteryBox(2, false, 1, true);
        cells[8].GenerateMysteryBox(0, false, 0, true);
        view.LevelUpBicycleWindow!.Hide();
        Run(0.3f);
        var board = Shoot(keep, "GarageBoard.png");
        var root = World.Find(Game.UIRootName, true)!.GetComponent<UIRoot>()!;
        root.Refresh(true);
        var corners = cells[0].SceneObject.GetComponent<UIWidget>()!.RootCorners;
        // The sample is taken 70 root units off the cell's centre along Y, not at the centre
        // itself.
        var screen = root.RootToScreen((corners[0] + corners[2]) / 2f + new Vector2(0f, -70f));
        var pixel = TrackShots.Pixel(board, (int)screen.X, (int)screen.Y);
        // The three channels must add up to more than 1.2, so a grey of 0.5 passes with 1.5 and
        // one of 0.3 fails with 0.9.
        Assert.True(pixel.R + pixel.G + pixel.B > 1.2f, $"the first cell should be drawn light, but the pixel is {pixel}");

        // A merge, dragged by a scripted finger: the two icons swing together, then the experience rises.
        var finger = new Runtime.Input.ScriptedPointer();
        Runtime.Input.Input.Pointer = finger;
        Vector2 At(int aCell)
        {
            root.Refresh(true);
            var c = cells[aCell].SceneObject.GetComponent<UIWidget>()!.RootCorners;
            var p = root.RootToScreen((c[0] + c[2]) / 2f);
            // The pointer's Y runs opposite to the picture's: at a height of 896, a picture Y of
            // 100 is a pointer Y of 796. The pixel check above uses the Y unflipped.
            return new Vector2(p.X, root.ScreenSize.Y - p.Y);
        }
        var from = At(0);
        var to = At(1);
        // A frame runs after the press and after each move, so the game sees a slide through ten
        // points and not a jump.
        finger.Press(from);
        _host.RunFrame();
        for (var i = 1; i <= 10; i++)
        {
            finger.Move(Vector2.Lerp(from, to, i / 10f));
            _host.RunFrame();
        }
        Shoot(keep, "GarageDrag.png");
        finger.Release();
        _host.RunFrame();
        // At 0.2 s the merge is still under way for its picture; 0.5 s later it is over, and the
        // two 0s have become a 1 in the second cell.
        Run(0.2f);
        Shoot(keep, "GarageMerging.png");
        Run(0.5f);
        Shoot(keep, "GarageMerged.png");
        Assert.Equal(1, cells[1].ItemIndex);
        Assert.Equal(-1, cells[0].ItemIndex);

        // The numbers given to these windows are only for show and do not come from the board.
        // Each window is hidden before the next opens, so no picture holds two.
        view.LevelUpBicycleWindow!.Show(6);
        Run(0.4f);
        Shoot(keep, "GarageNewBicycle.png");
        view.LevelUpBicycleWindow.Hide();
        view.LevelUpWindow!.Show(5);
        Run(0.4f);
        Shoot(keep, "GarageLevelUp.png");
        view.LevelUpWindow.Hide();
        view.BuyBicycleWindow!.Show();
        Run(0.3f);
        Shoot(keep, "GarageBuy.png");
        view.BuyBicycleWindow.Hide();
        Assert.Empty(Errors);
    }
}
