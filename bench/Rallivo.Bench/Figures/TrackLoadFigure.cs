using System.Diagnostics;
using System.Globalization;
using Rallivo.Content;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Bench.Figures;

/// <summary>
/// The slowest load of a track scene not loaded before: reading its file, building its ground, props,
/// colliders and triggers, creating their components and running the first frame with its physics step.
/// Every track is loaded once to warm the code up, then measured with the builder's cache emptied.
/// </summary>
public sealed class TrackLoadFigure : IBenchFigure
{
    private const double TargetMs = 300.0;
    private const int Rounds = 3;

    public string Name => "track-load";

    public BenchResult Run()
    {
        var worst = 0.0;
        var worstName = "";
        var cold = 0.0;
        for (var round = 0; round <= Rounds; round++)
            foreach (var track in SceneTracks.All)
            {
                var ms = LoadOnce(track.SceneName);
                if (round == 0)
                {
                    cold = Math.Max(cold, ms);
                }
                else if (ms > worst)
                {
                    worst = ms;
                    worstName = track.SceneName;
                }
            }
        World.Reset();
        RenderSettings.Reset();
        var value = string.Format(CultureInfo.InvariantCulture, "{0:F0} ms at worst ({1}; first, cold load {2:F0} ms)", worst, worstName, cold);
        return new BenchResult("track load", value, $"<= {TargetMs:F0} ms", worst <= TargetMs);
    }

    private static double LoadOnce(string aSceneName)
    {
        var world = World.Reset();
        RenderSettings.Reset();
        PhysicsWorld.Of(world);
        world.CreateScene("Main");
        new SceneObject("Game").AddComponent<SceneConfig>();
        TrackSceneBuilder.RegisterAll(world);
        world.Tick(0.02f);

        TrackSceneBuilder.Reset();
        var clock = Stopwatch.StartNew();
        var load = world.LoadSceneAsync(aSceneName);
        world.Tick(0.02f);
        clock.Stop();
        if (!load.IsDone || load.Error != null)
            throw new InvalidOperationException($"{aSceneName} did not load: {load.Error?.Message}");
        return clock.Elapsed.TotalMilliseconds;
    }
}
