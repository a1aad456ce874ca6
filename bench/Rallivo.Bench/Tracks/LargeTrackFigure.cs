using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Rallivo.Content.Scene;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Bench.Tracks;

/// <summary>
/// A track file grown to many times its props (copies of its own props strewn over its land) built as the
/// game builds a scene: the time must grow with the prop count, not faster, so a large file cannot hang a
/// load. Each load is the best of three, its models already made.
/// </summary>
public sealed class LargeTrackFigure : IBenchFigure
{
    public const string Track = "FirTree_1";
    public static readonly int[] Factors = [1, 25, 100];

    /// <summary>From the middle size to the largest the props grow fourfold: the time may grow as much, with some slack.</summary>
    public const double Goal = 4.4;

    public string Name => "large-track-build";

    public BenchResult Run()
    {
        if (!TrackFileReader.TryRead(TrackFileReader.PathOf(Track), out var file))
            throw new InvalidOperationException($"{Track} could not be read");
        var models = new PropModels();
        var rows = new List<(int Props, double Ms)>();
        foreach (var factor in Factors)
        {
            var grown = Grown(file, factor);
            var text = TrackFileJson.Serialize(grown);
            var best = double.MaxValue;
            for (var i = 0; i < 3; i++)
                best = Math.Min(best, Load(text, models));
            rows.Add((grown.Props.Count, best));
        }
        World.Reset();
        RenderSettings.Reset();
        SceneConfig.Reset();
        var first = rows[0];
        var last = rows[^1];
        var middle = rows[1];
        var growth = last.Ms / middle.Ms;
        var each = string.Join(", ", rows.Select(aRow => string.Format(CultureInfo.InvariantCulture, "{0} props {1:F0} ms", aRow.Props, aRow.Ms)));
        return new BenchResult("large-track-build (" + Track + " grown)", string.Format(CultureInfo.InvariantCulture,
            "{0}; {1:F1}x the props ({2} to {3}) took {4:F2}x the time", each, (double)last.Props / middle.Props, middle.Props, last.Props, growth), $"<= {Goal:F1}x", growth <= Goal);
    }

    // Read from its text and loaded by name behind the curtain, as the game loads a track, up to the first
    // frame after the load (its colliders in the physics).
    private static double Load(string aText, PropModels aModels)
    {
        var world = World.Reset();
        RenderSettings.Reset();
        SceneConfig.Reset();
        PhysicsWorld.Of(world);
        world.CreateScene("Main");
        new SceneObject("Game").AddComponent<SceneConfig>();
        var builder = new TrackSceneBuilder(aModels);
        world.RegisterSceneBuilder("LargeTrack", _ => builder.Build(TrackFileReader.Parse(aText, "LargeTrack.json")));
        world.Tick(0.02f);
        var clock = Stopwatch.StartNew();
        var load = world.LoadSceneAsync("LargeTrack");
        while (!load.IsDone)
            world.Tick(0.02f);
        world.Tick(0.02f);
        clock.Stop();
        if (load.Error != null)
            throw new InvalidOperationException($"the grown track did not load: {load.Error.Message}");
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>The file with its props copied this many times, the copies strewn over the land at repeatable spots.</summary>
    public static TrackFile Grown(TrackFile aFile, int aFactor)
    {
        var terrain = aFile.Terrain;
        var random = new Random(11);
        var props = new List<TrackProp>(aFile.Props);
        for (var copy = 1; copy < aFactor; copy++)
            foreach (var prop in aFile.Props)
            {
                var x = terrain.OriginX + (float)random.NextDouble() * terrain.Width;
                var z = terrain.OriginZ + (float)random.NextDouble() * terrain.Length;
                props.Add(prop with { Position = new Vector3(x, prop.Position.Y, z) });
            }
        return aFile with { Props = props };
    }
}
