/*
 * Runs the LevelController through whole scenarios: first load, restarts, revive, garage, bonus,
 * boss race, queued loads, finish and fall. Most tests begin with FirstLoad, perform one action
 * through Run and compare the journal lines it added with an exact list, so order and absence
 * count as much as presence. Two level numbers appear throughout: the level being ridden, set by
 * LoadLevel, and the progression level, which is LevelFinishedId plus one. Several tests make the
 * two differ to show which one an event reports.
 */
using System.Numerics;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Rallivo.Screens;
using Runtime.Logging;

namespace Rallivo.Tests.Level;

[Collection(GlobalStateCollection.Name)]
public sealed class LevelFlowTests : IDisposable
{
    /// <summary>
    /// Follows the order in which the fixture registered its systems. The inactive system is
    /// missing on purpose, so a stop sent to it would break each list that uses this array.
    /// </summary>
    private static readonly string[] StopAll = ["stop regular", "stop boss", "stop bonus", "stop everywhere"];
    private static readonly string[] StartRegular = ["start regular", "start everywhere"];

    private readonly LevelFlowFixture _f = new();

    public void Dispose() => _f.Dispose();

    private LevelController Controller => _f.Controller;

    // The first load of the process runs behind the curtain raised at start-up.
    private void FirstLoad(int aLevelId = 1)
    {
        _f.Curtain.ImmediatelyShow();
        Controller.LoadLevel(aLevelId);
        _f.Frames();
    }

    /// <summary>
    /// The frames run inside the recorded action, so lines written by the asynchronous part of a
    /// load or restart are captured too. Calling Frames afterwards would lose them.
    /// </summary>
    private List<string> Run(Action aAct) => _f.Since(() =>
    {
        aAct();
        _f.Frames();
    });

    [Fact]
    public void The_first_load_starts_the_regular_systems_shows_the_lobby_and_lowers_the_curtain()
    {
        FirstLoad();

        // No stop lines come first, because nothing ran before this load. Later loads begin with
        // StopAll.
        Assert.Equal(["load FirTree_1", "LevelStart 1 first", .. StartRegular, "Ready"], _f.Journal);
        Assert.True(_f.Window<LobbyController>().IsActive);
        Assert.False(_f.Curtain.IsActive);
        Assert.True(Controller.IsFirstGameSessionTry);
        Assert.Equal(1, Controller.CurrentLevelId);
        Assert.Equal(1, Controller.LevelIdAtGameStart);
        Assert.Equal("FirTree_1", _f.World.ActiveScene.Name);
    }

    [Fact]
    public void A_hard_restart_reloads_the_track_and_raises_no_second_level_start()
    {
        FirstLoad();
        LevelController.IsRestartRequested = true;

        // The first argument chooses the hard restart: true brings a "load" line, while false, in
        // the next test, restarts without one.
        var events = Run(() => Controller.RestartCurrentLevel(true, false));

        Assert.Equal(["LevelRestart 1", .. StopAll, "load FirTree_1", .. StartRegular, "Ready"], events);
        Assert.True(LevelController.IsLevelLoadedByRestart);
        // The restart request is used up by the load it caused, while IsLevelLoadedByRestart keeps
        // the fact for later readers.
        Assert.False(LevelController.IsRestartRequested);
        Assert.False(Controller.IsFirstTry);
        Assert.False(Controller.IsFirstGameSessionTry);
    }

    [Fact]
    public void A_soft_restart_on_a_first_try_restarts_in_place_and_still_reports_a_level_start()
    {
        FirstLoad();

        var first = Run(() => Controller.RestartCurrentLevel(false, false));
        var second = Run(() => Controller.RestartCurrentLevel(false, false));

        // The first restart still passes on the first try and therefore reports a level start. The
        // second one has no first try left, so its list lacks that line.
        Assert.Equal(["LevelRestart 1", .. StopAll, "LevelStart 1 first", .. StartRegular, "Ready"], first);
        Assert.Equal(["LevelRestart 1", .. StopAll, .. StartRegular, "Ready"], second);
        Assert.False(Controller.IsFirstTry);
    }

    [Fact]
    public void A_revive_on_the_newest_level_resumes_the_race_without_lobby_or_level_start()
    {
        FirstLoad();
        // Sets the windows as they stand after a fall, with the lobby hidden and the fail window
        // shown. The assertions below can then tell that the revive closed one and did not reopen
        // the other.
        _f.Window<LobbyController>().HideView();
        _f.Window<FailController>().ShowView();

        var events = Run(Controller.Revive);

        Assert.Equal(
            ["LevelContinue 1", "rivals saved", .. StopAll, "start regular (revive)", "start everywhere (revive)", "StartPlaying", "Ready"],
            events);
        Assert.False(_f.Window<LobbyController>().IsActive);
        Assert.False(_f.Window<FailController>().IsActive);
        var hud = _f.Window<InGameController>();
        Assert.True(hud.IsActive && hud.IsPlaceShown && hud.IsRestartButtonShown);
        Assert.False(ResurectionSystem.IsResurrectionRequired);
        Assert.False(Controller.IsFirstTry);
    }

    [Fact]
    public void A_revive_while_an_older_level_is_replayed_reports_the_replayed_level_start()
    {
        // Four finished levels make 5 the progression level, while track 2 is ridden. The revive
        // reports 5 in LevelContinue but 2 in LevelStart.
        _f.UserConfig.LevelFinishedId = 4;
        FirstLoad(2);

        var events = Run(Controller.Revive);

        // Index 0 holds the load line, so the level start of the first load is at index 1.
        Assert.Equal("LevelStart 2 first", _f.Journal[1]);
        Assert.Equal(5, Controller.CurrentLevelId);
        // Seven lines are the continue, the save, the four stops and the level start. What follows
        // them is left unchecked.
        Assert.Equal(["LevelContinue 5", "rivals saved", .. StopAll, "LevelStart 2"], events.Take(7));
    }

    [Fact]
    public void The_garage_starts_no_system_shows_no_lobby_and_its_callback_lowers_the_curtain()
    {
        FirstLoad();
        _f.Window<LobbyController>().HideView();

        var events = Run(() =>
        {
            _f.Player.RaiseFinish();
            // The load starts from the callback of the shown curtain, and the load's own callback
            // hides it again. If LoadGarage failed to call back, the curtain would stay up and the
            // next assertion would fail.
            _f.Curtain.OnShow(() => Controller.LoadGarage(() => _f.Curtain.Hide())).Show();
        });

        Assert.Equal(["LevelComplete 1 first", .. StopAll, "load Garage", "LevelStart -1 first", "Ready"], events);
        Assert.False(_f.Curtain.IsActive);
        Assert.False(_f.Window<LobbyController>().IsActive);
        Assert.Equal(SceneKind.Garage, Controller.SceneKind);
        Assert.Equal("Garage", _f.World.ActiveScene.Name);
    }

    [Fact]
    public void The_bonus_level_runs_the_bonus_systems_and_a_hard_restart_there_reloads_it()
    {
        FirstLoad(4);
        var callbacks = 0;

        var events = Run(() => Controller.LoadBonusLevel(() => callbacks++));
        // The bonus level has no number of its own: its start carries 4, the level loaded before
        // it.
        Assert.Equal([.. StopAll, "load BonusLevel_1", "LevelStart 4 first", "start bonus", "start everywhere", "Ready"], events);
        Assert.Equal(1, callbacks);
        Assert.True(Controller.IsBonusTrack);
        Assert.Equal(SceneKind.BonusLevel, Controller.SceneKind);

        var restart = Run(() => Controller.RestartCurrentLevel(true, false));
        // The hard restart has to come back to the bonus scene and keep its kind, rather than fall
        // back to the regular track of level 4.
        Assert.Contains("load BonusLevel_1", restart);
        Assert.Equal(SceneKind.BonusLevel, Controller.SceneKind);
    }

    [Fact]
    public void A_boss_race_rides_the_boss_track_and_its_restart_raises_no_level_restart()
    {
        FirstLoad();
        _f.Boss.Active = true;

        // An active boss system decides the track: level 6 loads BossTrack_1 and the boss systems,
        // although LoadLevel is called just as for a regular race.
        var events = Run(() => Controller.LoadLevel(6));
        Assert.Equal([.. StopAll, "load BossTrack_1", "LevelStart 6 first", "start boss", "start everywhere", "Ready"], events);
        Assert.True(Controller.IsBossTrack);

        var restart = Run(() => Controller.RestartCurrentLevel(false, false));
        Assert.DoesNotContain(restart, e => e.StartsWith("LevelRestart"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_level_id_below_one_is_refused_with_a_warning(int aLevelId)
    {
        FirstLoad();
        // Set beforehand to show that a refused id returns before the request is used up. A load
        // that goes through, as in the hard restart test, clears it.
        LevelController.IsRestartRequested = true;

        var events = Run(() => Controller.LoadLevel(aLevelId));

        Assert.Empty(events);
        Assert.Equal("FirTree_1", _f.World.ActiveScene.Name);
        Assert.True(LevelController.IsRestartRequested);
        Assert.Contains(_f.Log.Entries, e => e.Level == LogLevel.Warning &&
            e.Text.Contains($"trackId={aLevelId} is wrong, must be in range (1, infinity)"));
    }

    [Fact]
    public void A_load_asked_for_while_one_runs_waits_for_it_and_its_callback_still_lowers_the_curtain()
    {
        FirstLoad();
        // No frames run between the two requests, so the garage is asked for while level 2 is
        // still loading. Twelve frames then leave room for both loads.
        Controller.LoadLevel(2);
        _f.Curtain.OnShow(() => Controller.LoadGarage(() => _f.Curtain.Hide())).Show();
        _f.Frames(12);

        Assert.Equal("Garage", _f.World.ActiveScene.Name);
        Assert.Equal(SceneKind.Garage, Controller.SceneKind);
        Assert.False(_f.Curtain.IsActive);
        var loads = _f.Journal.Where(e => e.StartsWith("load ")).ToList();
        Assert.Equal(["load FirTree_1", "load RoundTree_1", "load Garage"], loads);
        // The level that was loading kept its own kind: its regular systems started before the garage.
        Assert.Equal(2, _f.Journal.Count(e => e == "start regular"));
    }

    [Fact]
    public void A_later_waiting_load_replaces_an_earlier_one_and_a_load_from_a_load_callback_runs()
    {
        FirstLoad();
        // Stays false because the second garage request takes the single waiting place and the
        // first one is dropped together with its callback.
        var garageDone = false;
        Controller.LoadLevel(2);
        Controller.LoadGarage(() => garageDone = true);
        // Asks for level 3 from inside a load's completion callback. The extra frames cover three
        // loads in a row: level 2, the garage and level 3.
        Controller.LoadGarage(() => Controller.LoadLevel(3));
        _f.Frames(20);

        Assert.False(garageDone);
        var loads = _f.Journal.Where(e => e.StartsWith("load ")).ToList();
        Assert.Equal(["load FirTree_1", "load RoundTree_1", "load Garage", "load Sand_1"], loads);
        Assert.Equal("Sand_1", _f.World.ActiveScene.Name);
    }

    [Fact]
    public void A_finish_reports_a_first_try_completion_and_the_level_name_carries_the_progression()
    {
        // Six finished levels make the progression level 7 while track 8 is ridden. The event and
        // the number in the level name use 7, and the name part Road_1 comes from the ridden
        // track.
        _f.UserConfig.LevelFinishedId = 6;
        FirstLoad(8);
        Controller.RestartCurrentLevel(false, false);

        var events = _f.Since(_f.Player.RaiseFinish);

        Assert.Equal(["LevelComplete 7 first"], events);
        Assert.True(Controller.IsFirstTry);
        Assert.Equal("7_Road_1", Controller.GetCurrentLevelNameInAmplitudeFormat());
        Assert.Equal(SceneTerrainType.Road, Controller.CurrentTrackTerrainType);
    }

    [Fact]
    public void A_fall_reports_where_when_and_how_fast_with_the_progression_level()
    {
        _f.UserConfig.LevelFinishedId = 2;
        FirstLoad(1);
        _f.Player.FrontWheelPosition = new Vector3(1f, 2f, 3f);
        _f.Player.Forward = Vector3.UnitX;
        _f.Player.VelocityLastFrame = new Vector3(3f, 0f, 4f);
        LevelFailArgs? fail = null;
        Controller.LevelFail += (_, a) => fail = a;
        // Starting play starts the race time, so the ten ticks of 0.02 s that follow give the 0.2
        // s expected below.
        Controller.PlayController!.Play();
        _f.Frames(10);

        _f.Player.RaiseDie(new Vector3(4f, 6f, 8f));

        Assert.NotNull(fail);
        // Two finished levels give progression level 3, although level 1 is ridden and supplies
        // the name FirTree_1.
        Assert.Equal(3, fail.LevelId);
        Assert.Equal("FirTree_1", fail.LevelName);
        Assert.Equal(0.2f, fail.Time, 3);
        Assert.Equal(new Vector3(1f, 2f, 3f), fail.Position);
        // The speed is the length of the last frame's velocity: the square root of 3² + 0² + 4² is
        // 5.
        Assert.Equal(5f, fail.Velocity, 4);
        // Compares what the rotation does rather than its components: it has to turn the Z axis
        // onto the rider's forward direction, X, within a small rounding tolerance.
        Assert.True(Vector3.Distance(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, fail.Rotation)) < 1e-4f);
        // The plain test scene supplies no terrain, so the height comes from the fall itself: 6
        // plus 0.5 is 6.5. X and Z stay as they were.
        Assert.Equal(new Vector3(4f, 6.5f, 8f), fail.RevivePosition);
    }

    [Fact]
    public void The_shown_level_number_grows_and_is_saved()
    {
        Controller.IncrementDisplayLevelId();
        Controller.IncrementDisplayLevelId();

        // The number starts at 1 in an empty store, so two increments give 3. Reading the store as
        // well shows that the value was written and not just held in memory.
        Assert.Equal(3, Controller.DisplayLevelId);
        Assert.Equal(3, _f.Store.GetInt("displayLevelIndex"));
    }
}
