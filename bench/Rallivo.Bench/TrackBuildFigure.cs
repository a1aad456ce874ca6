using System.Diagnostics;
using System.Globalization;
using Rallivo.Content.Scene;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Bench;

/// <summary>
/// How long each track scene takes to load behind the curtain: the scene load by name (reading the track
/// file, building ground, props, colliders and looks) and the first frame that registers its colliders
/// with the physics. Measured with the prop models already built (as after the first race) and, for the
/// first lines, from nothing.
/// </summary>
public static class TrackBuildFigure
{
    private const double TargetMilliseconds = 300.0;

    public static IEnumerable<string> Lines()
    {
        var lines = new List<string>();
        PropModels.Reset();
        lines.Add(Line($"track load {SceneTracks.FirTree1.SceneName}, first in the process (code not yet compiled)", Load(SceneTracks.FirTree1.SceneName)));
        PropModels.Reset();
        lines.Add(Line($"track load {SceneTracks.FirTree1.SceneName}, prop models not yet built", Load(SceneTracks.FirTree1.SceneName)));
        var worst = 0.0;
        foreach (var track in SceneTracks.All)
        {
            Load(track.SceneName);
            // The best of three runs: the figure is the work, not the machine's other load.
            var best = Enumerable.Range(0, 3).Min(_ => Load(track.SceneName));
            worst = Math.Max(worst, best);
            lines.Add(Line($"track load {track.SceneName}", best));
        }
        lines.Add(Line("track load, slowest track", worst));
        World.Reset();
        SceneConfig.Reset();
        RenderSettings.Reset();
        return lines;
    }

    private static string Line(string aName, double aMilliseconds) => string.Create(CultureInfo.InvariantCulture,
        $"{aName}: {aMilliseconds:F0} ms (target <= {TargetMilliseconds:F0} ms: {(aMilliseconds <= TargetMilliseconds ? "met" : "NOT met")})");

    private static double Load(string aSceneName)
    {
        var world = World.Reset();
        PhysicsWorld.Of(world);
        world.CreateScene("Main");
        SceneConfig.Reset();
        new SceneObject("SceneConfig").AddComponent<SceneConfig>();
        TrackSceneBuilder.RegisterAll(world);
        var clock = Stopwatch.StartNew();
        var load = world.LoadSceneAsync(aSceneName);
        while (!load.IsDone)
            world.Tick(0.02f);
        world.Tick(0.02f);
        clock.Stop();
        return clock.Elapsed.TotalMilliseconds;
    }
}
