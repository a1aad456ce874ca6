using System.Diagnostics;
using System.Globalization;
using Rallivo.Content.Scene;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Bench.Figures;

/// <summary>
/// How long each track scene takes to load behind the curtain with the full look: the load by name (reading
/// the file, building the ground, props, scenery, colliders and triggers, creating their components) and
/// the first frame with its physics step. Each track is the best of three loads with the prop models
/// built (as after the first race); the first load of all, with no model built yet, is given apart.
/// </summary>
public sealed class TrackSceneLoadFigure : IBenchFigure
{
    private const double TargetMs = 300.0;
    private const int Tries = 3;

    public string Name => "track-scene-load";

    public BenchResult Run()
    {
        // Once for the code to be compiled, then once more from no models.
        Load(SceneTracks.FirTree1.SceneName);
        PropModels.Reset();
        var cold = Load(SceneTracks.FirTree1.SceneName);
        var times = new List<(string Name, double Ms)>();
        foreach (var track in SceneTracks.All)
            times.Add((track.SceneName, Enumerable.Range(0, Tries).Min(_ => Load(track.SceneName))));
        World.Reset();
        SceneConfig.Reset();
        RenderSettings.Reset();
        var worst = times.MaxBy(aTime => aTime.Ms);
        var each = string.Join(", ", times.Select(aTime => string.Format(CultureInfo.InvariantCulture, "{0} {1:F0}", aTime.Name, aTime.Ms)));
        var value = string.Format(CultureInfo.InvariantCulture, "{0:F0} ms at worst ({1}); with no prop model built yet {2:F0} ms; each in ms: {3}",
            worst.Ms, worst.Name, cold, each);
        return new BenchResult("track scene load", value, $"<= {TargetMs:F0} ms", Math.Max(worst.Ms, cold) <= TargetMs);
    }

    private static double Load(string aSceneName)
    {
        var world = World.Reset();
        PhysicsWorld.Of(world);
        world.CreateScene("Main");
        SceneConfig.Reset();
        new SceneObject("Game").AddComponent<SceneConfig>();
        TrackSceneBuilder.RegisterAll(world);
        world.Tick(0.02f);
        var clock = Stopwatch.StartNew();
        var load = world.LoadSceneAsync(aSceneName);
        while (!load.IsDone)
            world.Tick(0.02f);
        world.Tick(0.02f);
        clock.Stop();
        if (load.Error != null)
            throw new InvalidOperationException($"{aSceneName} did not load: {load.Error.Message}");
        return clock.Elapsed.TotalMilliseconds;
    }
}
