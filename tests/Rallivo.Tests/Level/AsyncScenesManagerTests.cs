/*
 * Checks how AsyncScenesManager swaps one scene for another, using a real World with two small
 * scene builders named A and B. The constructor wires the builders and the manager's four events
 * to one string journal, so a test can compare the exact order of unload, build and load steps. A
 * request does its work over later frames, so each test calls LoadSceneAsync, ticks the world
 * through Frames and then reads the journal, the world and the captured log. Dispose puts the
 * static World and Log back for the next test.
 */
using Rallivo.Race;
using Runtime.Logging;
using Runtime.Scene;

namespace Rallivo.Tests.Level;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that because they
/// replace the static World and Log, which a parallel test would see.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class AsyncScenesManagerTests : IDisposable
{
    private readonly World _world = World.Reset();
    private readonly List<string> _journal = new();
    private readonly MemoryLogSink _log = new();
    private readonly AsyncScenesManager _manager;

    public AsyncScenesManagerTests()
    {
        Log.Sink = _log;
        _world.CreateScene("Main");
        foreach (var name in new[] { "A", "B" })
            _world.RegisterSceneBuilder(name, scene =>
            {
                // Looks scene A up at the moment of building, so the journal line itself shows
                // whether the old track was already gone when the new one was built.
                _journal.Add($"build {scene.Name} (A loaded: {_world.GetScene("A") != null})");
                _ = new SceneObject($"{scene.Name} ground");
            });
        _manager = new SceneObject("Scenes").AddComponent<AsyncScenesManager>();
        _manager.SceneUnloadBegin += (_, _) => _journal.Add("unload begin");
        _manager.SceneUnloadComplete += (_, _) => _journal.Add("unload complete");
        _manager.SceneLoadBegin += (_, _) => _journal.Add("load begin");
        _manager.SceneLoadComplete += (_, _) => _journal.Add($"load complete, active {_world.ActiveScene.Name}");
    }

    public void Dispose()
    {
        World.Reset();
        Log.Reset();
    }

    private void Frames(int aCount = 5)
    {
        for (var i = 0; i < aCount; i++)
            _world.Tick(0.02f);
    }

    [Fact]
    public void Replacing_a_track_unloads_the_old_one_before_the_new_one_is_built()
    {
        _manager.LoadSceneAsync("A");
        Frames();
        // Drops the lines of the first load, so the comparison below covers the replacement alone.
        _journal.Clear();

        _manager.LoadSceneAsync("B");
        Assert.True(_manager.IsSceneLoading);
        Frames();

        Assert.Equal(new[]
        {
            "unload begin", "unload complete", "load begin", "build B (A loaded: False)", "load complete, active B",
        }, _journal);
        Assert.False(_manager.IsSceneLoading);
        Assert.Equal("B", _manager.LoadedSceneName);
        Assert.Null(_world.Find("A ground"));
    }

    [Fact]
    public void Loading_the_loaded_track_again_builds_it_afresh()
    {
        _manager.LoadSceneAsync("A");
        Frames();
        var first = _world.Find("A ground");

        _manager.LoadSceneAsync("A");
        Frames();

        Assert.True(first!.IsDestroyed);
        Assert.NotNull(_world.Find("A ground"));
        Assert.Single(_world.Scenes, s => s.Name == "A");
        // Two build lines prove a real rebuild. The check for a single scene named A proves that
        // the first copy did not stay beside the second.
        Assert.Equal(2, _journal.Count(j => j.StartsWith("build A")));
    }

    [Fact]
    public void A_request_while_a_load_runs_is_dropped_even_from_the_load_complete_handler()
    {
        // This request arrives inside the completion event, when the manager still counts the load
        // as running. Were it accepted, the extra frames would add unload and build lines to the
        // journal.
        _manager.SceneLoadComplete += (_, _) => _manager.LoadSceneAsync("A");
        _manager.LoadSceneAsync("A");
        _manager.LoadSceneAsync("B");
        Frames(10);

        Assert.Equal(new[] { "load begin", "build A (A loaded: False)", "load complete, active A" }, _journal);
        Assert.Equal("A", _manager.LoadedSceneName);
    }

    [Fact]
    public void An_unknown_scene_or_a_failing_listener_does_not_block_later_loads()
    {
        // The listener throws on each load begin, so the later load of A has to succeed in spite
        // of it. No builder is registered for Nowhere, which gives the second kind of failure.
        _manager.SceneLoadBegin += (_, _) => throw new InvalidOperationException("listener fault");
        _manager.LoadSceneAsync("Nowhere");
        Frames();
        Assert.False(_manager.IsSceneLoading);

        _manager.LoadSceneAsync("A");
        Frames();

        Assert.Equal("A", _manager.LoadedSceneName);
        Assert.Contains(_journal, j => j == "load complete, active A");
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("Nowhere"));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("listener fault"));
    }
}
