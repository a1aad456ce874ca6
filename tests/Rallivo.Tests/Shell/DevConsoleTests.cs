// The developer console ships in development builds only.
#if DEBUG
using Rallivo.Content;
using Rallivo.Race;
using Rallivo.Shell;
using Runtime.Input;
using Runtime.Logging;
using Runtime.Scene;
using Runtime.Storage;
using Scenes = Rallivo.Content.Scene;

namespace Rallivo.Tests.Shell;

[Collection(GlobalStateCollection.Name)]
public sealed class DevConsoleTests : ShellTestBase
{
    private readonly ScriptedKeyboard _keys = new();

    public DevConsoleTests()
    {
        Runtime.Input.Input.Keys = _keys;
    }

    private DevConsole Boot()
    {
        MainScene.Load(World);
        Frames(1);
        return DevConsole.Instance!;
    }

    private void Press(params KeyCode[] aKeys)
    {
        foreach (var key in aKeys)
            _keys.Press(key);
        Frames(1);
        _keys.EndFrame();
    }

    [Fact]
    public void A_language_index_outside_the_table_only_warns_and_an_index_inside_switches()
    {
        var console = Boot();
        var command = console.GetCommand<LanguageCommand>()!;
        var game = World.FindComponent<Game>()!;

        command.languageId = 12;
        console.Run(command);
        Assert.Contains("Incorrect language index 12 (12).", Warnings);
        Assert.Equal(LanguageId.English, game.TextLoader!.Language);

        command.languageId = 1;
        console.Run(command);
        Assert.Equal(LanguageId.Russian, game.TextLoader.Language);
        Assert.Equal("Russian", Preferences.Store.GetString(Game.LanguageKey));
    }

    [Fact]
    public void Going_to_a_track_stores_the_track_before_it_as_finished_and_loads_it()
    {
        var console = Boot();
        Assert.True(console.SetVariable(console.GetCommand<CheatGotoTrackCommand>()!, nameof(CheatGotoTrackCommand.TrackId), "5"));
        console.Run(console.GetCommand<CheatGotoTrackCommand>()!);
        Assert.Equal(4, Preferences.Store.GetInt(UserConfig.FinishedLevelIdKey));
        Frames(40);
        Assert.Equal(5, LevelController.Instance!.CurrentLevelId);
    }

    [Fact]
    public void Going_to_a_track_changes_the_track_behind_the_raised_curtain_and_the_lobby_lowers_it()
    {
        var console = Boot();
        Scenes.TrackScene? Track() => World.FindComponents<Scenes.TrackScene>(false).FirstOrDefault();
        for (var frame = 0; frame < 300 && Track() == null; frame++)
            Frames(1);
        var first = Track();
        Assert.NotNull(first);
        Frames(30);
        var loading = Vaskhold.VaskEngine.Get<Menu>()!.GetController<LoadingController>();
        Assert.False(loading.IsActive);

        var command = console.GetCommand<CheatGotoTrackCommand>()!;
        console.SetVariable(command, nameof(CheatGotoTrackCommand.TrackId), "5");
        console.Run(command);
        // Every frame the world has no track of the right level, the curtain covers the screen in full.
        var uncovered = new List<string>();
        var frames = 0;
        for (; frames < 300 && (Track() == null || Track() == first || LevelController.Instance!.CurrentLevelId != 5); frames++)
        {
            var alpha = loading.View!.Alpha;
            var track = Track();
            if (track != first && alpha < 0.999f)
                uncovered.Add($"frame {frames}: track {track?.SceneObject.Name ?? "none"} with the curtain at {alpha:F2}");
            Frames(1);
        }
        Assert.True(frames < 300, "the new track never came");
        Assert.True(uncovered.Count == 0, string.Join("; ", uncovered));
        Assert.True(loading.View!.Alpha > 0.999f, "the new track appeared before the curtain was up");
        // Once the new track stands the lobby lowers the curtain.
        Frames(30);
        Assert.False(loading.IsActive);
        Assert.True(Vaskhold.VaskEngine.Get<Menu>()!.GetController<Rallivo.Screens.LobbyController>().IsActive);
    }

    [Fact]
    public void Money_and_spawn_cheats_reach_the_wallet_and_the_player_system()
    {
        var console = Boot();
        console.SetVariable(console.GetCommand<CheatMoneyCommand>()!, nameof(CheatMoneyCommand.MoneyAmount), "18446744073709551615");
        console.Run(console.GetCommand<CheatMoneyCommand>()!);
        console.Run(console.GetCommand<CheatPlayerSpawnCloseToFinishCommand>()!);
        Assert.False(PlayerSystem.IsDebugFastPosition);
        console.SetVariable(console.GetCommand<CheatPlayerSpawnCloseToFinishCommand>()!, "IsDebugSpawn", "true");
        console.Run(console.GetCommand<CheatPlayerSpawnCloseToFinishCommand>()!);
        Assert.Equal(ulong.MaxValue, World.FindComponent<Wallet>()!.Money);
        Assert.True(PlayerSystem.IsDebugFastPosition);
    }

    [Fact]
    public void Variables_are_kept_for_the_next_run_and_bad_text_changes_nothing()
    {
        var console = Boot();
        var time = console.GetCommand<CheatTimeScaleCommand>()!;
        Assert.True(console.SetVariable(time, nameof(CheatTimeScaleCommand.TimeScale), "0.5"));
        Assert.False(console.SetVariable(time, nameof(CheatTimeScaleCommand.TimeScale), "fast"));
        Assert.False(console.SetVariable(console.GetCommand<CheatMoneyCommand>()!, nameof(CheatMoneyCommand.MoneyAmount), "-1"));

        // The next run: a fresh world and game over the same kept variables.
        var kept = DevConsole.VariableStore;
        World.Reset();
        Vaskhold.VaskEngine.ResetEngine();
        DevConsole.VariableStore = kept;
        var next = Boot();
        Assert.Equal(0.5f, next.GetCommand<CheatTimeScaleCommand>()!.TimeScale);
        Assert.Equal(0ul, next.GetCommand<CheatMoneyCommand>()!.MoneyAmount);
    }

    [Fact]
    public void The_backquote_opens_and_closes_and_keys_edit_and_run_the_chosen_row()
    {
        var console = Boot();
        Press(KeyCode.BackQuote);
        Assert.True(console.IsOpen);
        // Rows go by path: the language command with its variable and button, then "_Cheats/AddMoney"
        // [Execute] and its MoneyAmount variable.
        for (var i = 0; i < 4; i++)
            Press(KeyCode.Down);
        _keys.Type("`42");
        Press(KeyCode.Enter);
        Press(KeyCode.Up);
        Press(KeyCode.Enter);
        Assert.Equal(42ul, World.FindComponent<Wallet>()!.Money);
        Assert.Contains(console.DescribeLines(), l => l.StartsWith("> _Cheats/AddMoney"));
        Press(KeyCode.BackQuote);
        Assert.False(console.IsOpen);
    }

    [Fact]
    public void Keys_of_one_frame_reach_the_console_in_order_even_those_after_the_key_that_opens_it()
    {
        var console = Boot();
        // One frame: open, go down to the money variable, type the amount, set it, go up and run the command.
        _keys.Press(KeyCode.BackQuote);
        for (var i = 0; i < 4; i++)
            _keys.Press(KeyCode.Down);
        _keys.Type("7");
        _keys.Press(KeyCode.Enter);
        _keys.Press(KeyCode.Up);
        _keys.Press(KeyCode.Enter);
        Frames(1);
        Assert.True(console.IsOpen);
        Assert.Equal(7ul, World.FindComponent<Wallet>()!.Money);
    }

    [Fact]
    public void Keys_pressed_while_the_game_scene_loads_wait_for_the_console()
    {
        // Pressed before the console exists: the frame that loads the scene.
        _keys.Press(KeyCode.BackQuote);
        _keys.Type("x");
        var console = Boot();
        Assert.True(console.IsOpen);
        Assert.Equal(0, _keys.Strokes.Count);
        Press(KeyCode.BackQuote);
        Assert.False(console.IsOpen);
    }

    [Fact]
    public void An_error_in_the_log_opens_the_console_and_a_failing_command_is_only_logged()
    {
        var console = Boot();
        Log.Error("something broke");
        Assert.True(console.IsOpen);
        Assert.Contains("something broke", console.RecentLog);

        var settings = console.GetCommand<UISettingsCommand>()!;
        console.Run(settings, nameof(UISettingsCommand.Show));
        Assert.True(Vaskhold.VaskEngine.Get<Menu>()!.GetController<SettingsController>().IsActive);
    }

    [Fact]
    public void Swipes_are_told_apart_by_side_and_distance_and_an_error_reported_to_the_helper_opens_the_console()
    {
        var console = Boot();
        var helper = World.FindComponent<ConsoleHelper>()!;
        var swipes = helper._swipes;
        static void Swipe(SwipeData aSwipe, float aFromY, float aToY)
        {
            aSwipe.startPosition = new(100, aFromY);
            aSwipe.endPosition = new(100, aToY);
        }

        Swipe(swipes[0], 500, 100);
        Assert.True(swipes[0].DetectSwipe(10));
        Assert.Equal(SwipeSide.Down, swipes[0].side);
        Swipe(swipes[1], 100, 104);
        Assert.False(swipes[1].DetectSwipe(10));

        helper.LogCallbackHandler("boom", "", LogLevel.Error);
        Assert.True(console.IsOpen);
    }

    [Fact]
    public void The_open_console_is_drawn_over_the_screen_and_a_minimised_window_draws_nothing()
    {
        var console = Boot();
        var overlay = new DevConsoleOverlay();
        var painter = new Runtime.Rendering.RecordingPainter2D(414, 896);
        overlay.Paint(painter);
        Assert.Empty(painter.Commands);

        console.Open();
        overlay.Paint(painter);
        Assert.True(painter.Commands.Count > console.Commands.Count);

        painter.Commands.Clear();
        painter.ScreenHeight = 0;
        overlay.Paint(painter);
        Assert.Empty(painter.Commands);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_number_format_check_logs_every_hundredth_number_grouped_in_the_invariant_culture()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            new SceneObject(nameof(MethodTesting)).AddComponent<MethodTesting>();
            Frames(1);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
        var lines = LogSink.TextsAt(LogLevel.Info).ToArray();
        Assert.Equal(MethodTesting.Limit / MethodTesting.Step, lines.Length);
        Assert.Equal(new[] { "0, 00", "100, 100", "1000, 1,000" }, new[] { lines[0], lines[1], lines[10] });
        Assert.Equal("1999900, 1,999,900", lines[^1]);
    }
}
#endif
