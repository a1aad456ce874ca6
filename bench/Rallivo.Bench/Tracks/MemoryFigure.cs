using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Rallivo.Content.Scene;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Runtime.Hosting;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Bench.Tracks;

/// <summary>
/// Memory as the process holds it, each part in a fresh window process: the peak (VmHWM) of the lobby alone
/// and of a race on the largest track (the race camera ridden down its course); then twenty track loads in a
/// row the way the game changes tracks (unload, release unused assets, load), with the resident memory and
/// the live mesh, texture and GPU buffer counts at the lobby frame after a full compacting collection, after
/// the first load and after the last.
/// </summary>
public sealed class MemoryFigure : IBenchFigure
{
    public const string ChildCommand = "memory-child";
    public const double PeakGoalMb = 400.0;
    public const double GrowthGoal = 0.10;
    public const int Loads = 20;

    public string Name => "memory";

    public BenchResult Run()
    {
        var race = Child("race");
        var loads = Child("loads");
        var lobbyPeak = Value(race, "lobby-peak");
        var racePeak = Value(race, "race-peak");
        var first = Value(loads, "first-rss");
        var last = Value(loads, "last-rss");
        var firstCounts = Text(loads, "first-counts");
        var lastCounts = Text(loads, "last-counts");
        var growth = last / first - 1.0;
        var value = string.Format(CultureInfo.InvariantCulture,
            "race on {0}: peak {1:F0} MB (lobby alone {2:F0} MB); {3} loads in a row: resident at the lobby {4:F0} MB after the first, {5:F0} MB after the last ({6:+0.0;-0.0} %); live meshes/textures/GPU buffers/GPU textures {7} after the first, {8} after the last",
            TrackPhysicsFigure.Track, racePeak, lobbyPeak, Loads, first, last, growth * 100.0, firstCounts, lastCounts);
        return new BenchResult("memory", value, $"peak <= {PeakGoalMb:F0} MB, resident within {GrowthGoal * 100:F0} %, counts back",
            racePeak <= PeakGoalMb && growth <= GrowthGoal && NoMore(lastCounts, firstCounts, 3));
    }

    // The first counts after the last load at most what they were after the first (the GPU texture count, last,
    // follows which randomly picked pictures are in view, and is shown only).
    private static bool NoMore(string aLast, string aFirst, int aCounts) =>
        aLast.Split('/').Zip(aFirst.Split('/')).Take(aCounts)
            .All(aPair => int.Parse(aPair.First, CultureInfo.InvariantCulture) <= int.Parse(aPair.Second, CultureInfo.InvariantCulture));

    private static double Value(string aOutput, string aKey) => double.Parse(Text(aOutput, aKey), CultureInfo.InvariantCulture);

    private static string Text(string aOutput, string aKey)
    {
        var line = aOutput.Split('\n').LastOrDefault(aLine => aLine.StartsWith(aKey + " ", StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"the child printed no {aKey}: {aOutput.Trim()}");
        return line[(aKey.Length + 1)..].Trim();
    }

    private static string Child(string aMode)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(MemoryFigure).Assembly.Location);
        start.ArgumentList.Add(ChildCommand);
        start.ArgumentList.Add(aMode);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the child could not start");
        process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"the {aMode} child ended with {process.ExitCode}: {output.Trim()}");
        return output;
    }

    // ---- in the child ---------------------------------------------------------------------------------

    public static int RunChild(string aMode)
    {
        LiveAssets.Tracking = true;
        var world = World.Reset();
        RenderSettings.Reset();
        SceneConfig.Reset();
        using var host = new RaylibHost(world, RaylibHost.DefaultWidth, RaylibHost.DefaultHeight, "Rallivo bench", aWithAudio: false);
        world.Clock.TargetFrameRate = -1;
        PhysicsWorld.Of(world);
        world.CreateScene("Main");
        new SceneObject("Game").AddComponent<SceneConfig>();
        var camera = RaceView.Create();
        TrackSceneBuilder.RegisterAll(world);
        var garage = Load(host, TrackSceneBuilder.GarageSceneName);
        if (!TrackFileReader.TryRead(TrackFileReader.PathOf(TrackSceneBuilder.GarageSceneName), out var garageFile))
            return 2;
        RaceView.Place(camera, garageFile, 0f);
        Frames(host, 30);
        if (aMode == "race")
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"lobby-peak {Status("VmHWM"):F1}"));
            if (!TrackFileReader.TryRead(TrackFileReader.PathOf(TrackPhysicsFigure.Track), out var file))
                return 2;
            Change(host, world, garage, TrackPhysicsFigure.Track);
            const int frames = 900;
            for (var i = 0; i < frames; i++)
            {
                RaceView.Place(camera, file, i / (frames - 1f));
                host.RunFrame();
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"race-peak {Status("VmHWM"):F1}"));
            return 0;
        }
        var tracks = SceneTracks.All.Where(aTrack => aTrack.SceneName != TrackSceneBuilder.GarageSceneName).ToArray();
        var loaded = garage;
        for (var i = 0; i < Loads; i++)
        {
            // The last load is the first track again, so the two are measured alike.
            var name = tracks[i == Loads - 1 ? 0 : i % tracks.Length].SceneName;
            loaded = Change(host, world, loaded, name);
            if (TrackFileReader.TryRead(TrackFileReader.PathOf(name), out var file))
                RaceView.Place(camera, file, 0.03f);
            Frames(host, 10);
            if (i == 0 || i == Loads - 1)
            {
                // Back at the lobby frame: the track stays loaded behind it, as in the game between races. The
                // GPU copies go and come back for what this view shows, so both counts see the same view.
                host.Renderer.ReleaseUnused();
                Frames(host, 2);
                GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, true, true);
                GC.WaitForPendingFinalizers();
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, true, true);
                Frames(host, 2);
                var key = i == 0 ? "first" : "last";
                var gpu = host.Renderer.GpuCounts;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{key}-rss {Status("VmRSS"):F1}"));
                Console.WriteLine($"{key}-counts {LiveAssets.MeshCount}/{LiveAssets.TextureCount}/{gpu.MeshBuffers}/{gpu.Textures}");
            }
        }
        return 0;
    }

    private static Scene Load(RaylibHost aHost, string aName)
    {
        var load = aHost.World.LoadSceneAsync(aName);
        while (!load.IsDone)
            aHost.RunFrame();
        if (load.Error != null || load.Scene == null)
            throw new InvalidOperationException($"{aName} did not load: {load.Error?.Message}");
        return load.Scene;
    }

    /// <summary>The game's track change: the old scene unloaded, unused assets released, the new one loaded.</summary>
    private static Scene Change(RaylibHost aHost, World aWorld, Scene aOld, string aName)
    {
        var unload = aWorld.UnloadSceneAsync(aOld);
        while (!unload.IsDone)
            aHost.RunFrame();
        var release = aWorld.UnloadUnusedAssets();
        while (!release.IsDone)
            aHost.RunFrame();
        return Load(aHost, aName);
    }

    private static void Frames(RaylibHost aHost, int aCount)
    {
        for (var i = 0; i < aCount; i++)
            aHost.RunFrame();
    }

    /// <summary>A memory line of /proc/self/status, in megabytes.</summary>
    private static double Status(string aKey)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(aKey + ":", StringComparison.Ordinal))
                return double.Parse(line[(aKey.Length + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }
}
