using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Rallivo.Bench.Race;
using Rallivo.Content.Scene;
using Rallivo.Content.Tracks;
using Rallivo.Race;

namespace Rallivo.Bench.Figures;

/// <summary>
/// A race of the real main scene ridden headless at 60 frames a second by the autopilot, from the start
/// (the lobby's play button) to the player's finish: on the
/// shortest regular track and on the longest, with 0, 6 and 12 rivals each. A fall is revived as the fail
/// window revives it and the ride goes on; the figure is simulated race seconds per wall-clock second over
/// the rides alone (the track loads and a first warm-up ride are not counted), the worst of the six races.
/// </summary>
public sealed class RaceSimFigure : IBenchFigure
{
    private const double TargetTimesRealTime = 100.0;
    private const int MaxRaceFrames = 60 * 240;
    private const int MaxRevives = 5;

    /// <summary>The shortest regular track has three riders of its own; the bench adds copies so 12 can ride.</summary>
    private static readonly (SceneTrack Track, int Level)[] Tracks = { (SceneTracks.FirTree1, 1), (SceneTracks.MountainRiver1, 13) };

    private static readonly int[] RivalCounts = { 0, 6, 12 };

    public string Name => "race-sim";

    public BenchResult Run()
    {
        var parts = new List<string>();
        var worst = double.MaxValue;
        double simulated = 0, wall = 0;
        using (var session = new RaceSession())
        {
            // One ride first, not counted, so the code is compiled and the models are built as after a first race.
            Ride(session, Tracks[0].Track, Tracks[0].Level, 0);
            foreach (var (track, level) in Tracks)
            {
                foreach (var rivals in RivalCounts)
                {
                    var race = Ride(session, track, level, rivals);
                    simulated += race.Simulated;
                    wall += race.Wall;
                    var times = race.Simulated / race.Wall;
                    worst = Math.Min(worst, times);
                    var notes = (race.Revives > 0 ? $", {race.Revives} revived fall(s)" : "") + (race.Finished ? "" : ", DID NOT FINISH");
                    parts.Add(string.Format(CultureInfo.InvariantCulture, "{0} with {1} rivals ({2} rode{3}) {4:F0} s in {5:F2} s = {6:F0}x",
                        track.SceneName, rivals, race.Spawned, notes, race.Simulated, race.Wall, times));
                }
            }
        }
        var build = RaceSession.IsReleaseBuild ? "" : " [not a Release build: run with -c Release]";
        var value = string.Format(CultureInfo.InvariantCulture, "{0:F0}x real time at worst, {1:F0}x over all six races{2}; {3}",
            worst, simulated / wall, build, string.Join("; ", parts));
        return new BenchResult("race simulated headless, start to finish", value, $">= {TargetTimesRealTime:F0}x real time", worst >= TargetTimesRealTime);
    }

    private static (double Simulated, double Wall, int Spawned, bool Finished, int Revives) Ride(RaceSession aSession, SceneTrack aTrack, int aLevel, int aRivals)
    {
        var world = aSession.World;
        var file = WithRivals(TrackFileReader.Read(TrackFileReader.PathOf(aTrack.SceneName)), aRivals);
        world.RegisterSceneBuilder(aTrack.SceneName, _ => new TrackSceneBuilder().Build(file));
        if (LevelController.Instance == null && !aSession.WaitForLobby(SceneTracks.Regular[0].SceneName))
            throw new InvalidOperationException("the first lobby never came");
        var levels = LevelController.Instance ?? throw new InvalidOperationException("the main scene has no level controller");
        levels.LoadLevel(aLevel);
        if (!aSession.WaitForLobby(aTrack.SceneName))
            throw new InvalidOperationException($"{aTrack.SceneName} did not load into the lobby");
        var player = world.FindComponents<Player>(false).Single();
        var traffic = world.FindComponents<WayPathLoaderMover>(false).Single();
        var finished = false;
        var died = false;
        void OnFinish(object? aSender, FinishArgs aArgs) => finished = true;
        void OnDie(object? aSender, PlayerDieArgs aArgs) => died = true;
        player.Finish += OnFinish;
        player.Die += OnDie;
        try
        {
            // What the lobby's play button does.
            Vaskhold.VaskEngine.Get<Shell.Menu>()!.GetController<Screens.LobbyController>().TryPlay();
            if (world.FindComponents<CameraSimplyFollower>(false).Single().State != CameraState.Playing)
                throw new InvalidOperationException("the lobby did not start the race (no bicycle to ride?)");
            var spawned = traffic.Enemies.Count;
            aSession.Pilot.IsRiding = true;
            var frames = 0;
            var revives = 0;
            var clock = Stopwatch.StartNew();
            while (!finished && frames < MaxRaceFrames)
            {
                aSession.Host.RunFrame();
                frames++;
                if (!died)
                    continue;
                if (++revives > MaxRevives)
                    break;
                // As the fail window's revive does it, half a second after the fall.
                aSession.Host.Run(30);
                frames += 30;
                died = false;
                levels.Revive();
            }
            clock.Stop();
            aSession.Pilot.IsRiding = false;
            return (frames * (double)RaceSession.FrameTime, clock.Elapsed.TotalSeconds, spawned, finished, Math.Min(revives, MaxRevives));
        }
        finally
        {
            player.Finish -= OnFinish;
            player.Die -= OnDie;
        }
    }

    // Exactly that many riders on the file; copies of its own riders stand beside them when it has too few,
    // and the spawn chance is raised so that every rider finds a point of the path before the finish zone.
    private static TrackFile WithRivals(TrackFile aFile, int aRivals)
    {
        var paths = aFile.LevelPaths;
        var riders = new List<TrackRider>();
        for (var i = 0; i < aRivals && paths.Riders.Count > 0; i++)
        {
            var source = paths.Riders[i % paths.Riders.Count];
            var round = i / paths.Riders.Count;
            riders.Add(source with { Pose = source.Pose with { Position = source.Pose.Position + new Vector3(2f * round, 0f, -2f * round) } });
        }
        var ratio = aRivals > paths.Riders.Count ? Math.Max(paths.SpawnRatioAndroid, 0.6f) : paths.SpawnRatioAndroid;
        return aFile with { LevelPaths = paths with { Riders = riders, SpawnRatioAndroid = ratio } };
    }
}
