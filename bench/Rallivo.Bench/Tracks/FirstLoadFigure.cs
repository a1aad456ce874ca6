using System.Diagnostics;
using System.Globalization;
using Rallivo.Content.Scene;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Runtime.Hosting;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Bench.Tracks;

/// <summary>
/// The first load of each track as a player meets it: a fresh process per track opens the game's window,
/// loads the track behind the race camera and draws it (its meshes going up to the GPU on the first
/// frames). The figure is the slowest window frame of the load, and the worst over the tracks.
/// </summary>
public sealed class FirstLoadFigure : IBenchFigure
{
    public const string ChildCommand = "first-load-child";
    public const double GoalMs = 300.0;
    private const int FramesAfter = 6;

    public string Name => "first-load";

    public BenchResult Run()
    {
        var rows = new List<(string Track, double Ms)>();
        foreach (var track in SceneTracks.All)
            rows.Add((track.SceneName, Child(track.SceneName)));
        var worst = rows.MaxBy(aRow => aRow.Ms);
        var each = string.Join(", ", rows.Select(aRow => string.Format(CultureInfo.InvariantCulture, "{0} {1:F0}", aRow.Track, aRow.Ms)));
        return new BenchResult("first-load (slowest window frame of a track's first load, fresh process each)",
            string.Format(CultureInfo.InvariantCulture, "{0:F0} ms at worst ({1}); each in ms: {2}", worst.Ms, worst.Track, each),
            $"<= {GoalMs:F0} ms", worst.Ms <= GoalMs);
    }

    private static double Child(string aTrack)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(FirstLoadFigure).Assembly.Location);
        start.ArgumentList.Add(ChildCommand);
        start.ArgumentList.Add(aTrack);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the child could not start");
        process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').LastOrDefault(aLine => aLine.StartsWith("slowest ", StringComparison.Ordinal));
        if (process.ExitCode != 0 || line == null)
            throw new InvalidOperationException($"{aTrack}: the child ended with {process.ExitCode}: {output.Trim()}");
        return double.Parse(line["slowest ".Length..], CultureInfo.InvariantCulture);
    }

    /// <summary>In the child: one window, one load, every frame timed.</summary>
    public static int RunChild(string aTrack)
    {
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
        if (!TrackFileReader.TryRead(TrackFileReader.PathOf(aTrack), out var file))
            return 2;
        for (var i = 0; i < 3; i++)
            host.RunFrame();
        // The game opens on the lobby's garage first: its load has compiled what every track load runs.
        var garage = world.LoadSceneAsync(TrackSceneBuilder.GarageSceneName);
        while (!garage.IsDone)
            host.RunFrame();
        for (var i = 0; i < 3; i++)
            host.RunFrame();
        if (aTrack != TrackSceneBuilder.GarageSceneName)
            world.UnloadSceneAsync(garage.Scene!);
        for (var i = 0; i < 3; i++)
            host.RunFrame();
        var slowest = 0.0;
        var load = world.LoadSceneAsync(aTrack);
        var after = 0;
        var frames = 0;
        while (after < FramesAfter && frames < 600)
        {
            if (load.IsDone)
            {
                RaceView.Place(camera, file, 0.03f);
                after++;
            }
            var clock = Stopwatch.StartNew();
            host.RunFrame();
            slowest = Math.Max(slowest, clock.Elapsed.TotalMilliseconds);
            if (Environment.GetEnvironmentVariable("FRAMES") == "1")
                Console.WriteLine($"frame {frames} {clock.Elapsed.TotalMilliseconds:F1} done {load.IsDone}");
            frames++;
        }
        if (load.Error != null)
        {
            Console.WriteLine($"{aTrack} did not load: {load.Error.Message}");
            return 1;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"slowest {slowest:F1}"));
        return 0;
    }
}
