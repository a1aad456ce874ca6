#if DEBUG
using Rallivo.Race;
using Rallivo.Shell;
using Rallivo.Tests.Shell;
using Runtime.Rendering;
using Runtime.Tests.Rendering;
using Scenes = Rallivo.Content.Scene;

namespace Rallivo.Tests.Look;

/// <summary>A track change from the developer console, seen in the real game's window.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ConsoleTrackChangeLookTests : ShellTestBase, IClassFixture<DisplayFixture>
{
    private readonly DisplayFixture _display;

    public ConsoleTrackChangeLookTests(DisplayFixture aDisplay) => _display = aDisplay;

    public override void Dispose()
    {
        base.Dispose();
        RenderSettings.Reset();
    }

    [Fact]
    public void Keys_queued_in_one_frame_open_the_console_and_edit_its_row_in_the_window()
    {
        Assert.True(_display.Available, _display.Reason);
        using var game = new GameWindow();
        game.WaitForTrack();
        var strokes = Runtime.Input.Input.Keys.Strokes;
        strokes.Add(Runtime.Input.KeyStroke.Press(Runtime.Input.KeyCode.BackQuote));
        for (var i = 0; i < 4; i++)
            strokes.Add(Runtime.Input.KeyStroke.Press(Runtime.Input.KeyCode.Down));
        strokes.Add(Runtime.Input.KeyStroke.Typed("75"));
        var shot = game.Shoot("ConsoleOpen");
        var console = DevConsole.Instance!;
        Assert.True(console.IsOpen);
        Assert.Equal("75", console.EditText);
        Assert.Contains(console.DescribeLines(), l => l.StartsWith("> ", StringComparison.Ordinal) && l.Contains("= 75_"));
        // The console's dark backdrop lies over the top of the window.
        Assert.True(RaceViewLookTests.Share(shot, 0f, 0.05f, c => c.R + c.G + c.B < 0.5f) > 0.5f);
    }

    [Fact]
    public void While_the_console_changes_the_track_the_window_shows_the_curtain_not_the_rider_in_a_void()
    {
        Assert.True(_display.Available, _display.Reason);
        using var game = new GameWindow();
        game.WaitForTrack();
        game.Frames(30);
        var lobby = game.Shoot("ConsoleJumpBefore");
        var first = game.World.FindComponents<Scenes.TrackScene>(false).Single();
        var console = DevConsole.Instance!;
        var command = console.GetCommand<CheatGotoTrackCommand>()!;
        console.SetVariable(command, nameof(CheatGotoTrackCommand.TrackId), "3");
        console.Run(command);

        // Each frame until the new track stands: no track in the world means the curtain hides the window.
        var curtain = Rallivo.Content.MainSceneViews.CurtainColor;
        for (var frame = 0; frame < 200; frame++)
        {
            var shot = game.Shoot(frame == 0 ? "ConsoleJumpFirstFrame" : "ConsoleJumpFrame");
            var track = game.World.FindComponents<Scenes.TrackScene>(false).FirstOrDefault();
            if (track != null && track != first && LevelController.Instance!.CurrentLevelId == 3)
                break;
            if (track == null)
            {
                game.Shoot("ConsoleJumpWithoutTrack");
                var covered = RaceViewLookTests.Share(shot, 0f, 1f, c => Math.Abs(c.R - curtain.R) + Math.Abs(c.G - curtain.G) + Math.Abs(c.B - curtain.B) < 0.08f);
                Assert.True(covered > 0.5f, $"frame {frame}: without a track only {covered:P0} of the window is curtain");
            }
        }
        Assert.Equal(3, LevelController.Instance!.CurrentLevelId);
        game.Frames(40);
        game.Shoot("ConsoleJumpAfter");
    }
}
#endif
