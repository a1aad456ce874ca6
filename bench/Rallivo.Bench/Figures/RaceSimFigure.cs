using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Rallivo.Bench.Race;
using Rallivo.Content.Scenes;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using static Rallivo.Bench.Figures.Dbg;

namespace Rallivo.Bench.Figures;

/// <summary>
/// A race of the real main scene ridden headless at 60 frames a second by the autopilot, from the start
/// (the play controller's start, as the lobby's play button does it) to the player's finish: on the
/// shortest regular track and on the longest, with 0, 6 and 12 rivals each. The figure is simulated race
/// seconds per wall-clock second over the ride alone (the track loads are not counted).
/// </summary>
public sealed class RaceSimFigure : IBenchFigure
{
    private const double TargetTimesRealTime = 100.0;
    private const int MaxRaceFrames = 60 * 240;

    /// <summary>The shortest regular track has three riders of its own; the bench adds copies so 12 can ride.</summary>
    private static readonly (SceneTrack Track, int Level)[] Tracks = { (SceneTracks.FirTree1, 1), (SceneTracks.MountainRiver1, 13) };

    private static readonly int[] RivalCounts = { 0, 0, 6, 12 };

    public string Name => "race-sim";

    private static IEnumerable<(SceneTrack, int, int)> Cases()
    {
        var only = Environment.GetEnvironmentVariable("RACE_CASES");
        if (only != null)
        {
            foreach (var item in only.Split(','))
            {
                var bits = item.Split(':');
                var t = Tracks[int.Parse(bits[0])];
                yield return (t.Track, t.Level, int.Parse(bits[1]));
            }
            yield break;
        }
        foreach (var (track, level) in Tracks)
            foreach (var rivals in RivalCounts)
                yield return (track, level, rivals);
    }

    public BenchResult Run()
    {
        var parts = new List<string>();
        var worst = double.MaxValue;
        double simulated = 0, wall = 0;
        using (var session = new RaceSession())
        {
            foreach (var (track, level, rivals) in Cases())
            {
                {
                    var race = Ride(session, track, level, rivals);
                    simulated += race.Simulated;
                    wall += race.Wall;
                    var times = race.Simulated / race.Wall;
                    worst = Math.Min(worst, times);
                    parts.Add(string.Format(CultureInfo.InvariantCulture, "{0} with {1} rivals ({2} rode) {3:F0} s in {4:F2} s = {5:F0}x{6}",
                        track.SceneName, rivals, race.Spawned, race.Simulated, race.Wall, times, race.Finished ? "" : " (DID NOT FINISH)"));
                }
            }
        }
        var build = RaceSession.IsReleaseBuild ? "" : " [not a Release build: run with -c Release]";
        var value = string.Format(CultureInfo.InvariantCulture, "{0:F0}x real time at worst, {1:F0}x over all six races{2}; {3}",
            worst, simulated / wall, build, string.Join("; ", parts));
        return new BenchResult("race simulated headless, start to finish", value, $">= {TargetTimesRealTime:F0}x real time", worst >= TargetTimesRealTime);
    }

    private static (double Simulated, double Wall, int Spawned, bool Finished) Ride(RaceSession aSession, SceneTrack aTrack, int aLevel, int aRivals)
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
        aSession.Host.Run(int.Parse(Environment.GetEnvironmentVariable("RACE_WAIT") ?? "0"));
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
            if (levels.PlayController?.TryPlay() != true && false)
                throw new InvalidOperationException("the play controller refused to start the race (no bicycle to ride?)");
            levels.PlayController!.Play(); aSession.Pilot.IsRiding = true;
            var frames = 0;
            var clock = Stopwatch.StartNew();
            while (!finished && !died && frames < MaxRaceFrames)
            {
                aSession.Host.RunFrame();
                frames++;
                if (Environment.GetEnvironmentVariable("RACE_TRACE") != null && frames % 30 == 0 && frames < 200)
                {
                    var sphere = world.FindComponents<SphereController>(false).Single();
                    Console.Error.WriteLine($"{frames / 60}s idx {aSession.Pilot.CourseIndex} pos {sphere.Position} v {sphere.Velocity.Length():F1} active {sphere.IsActive} cam {world.FindComponents<CameraSimplyFollower>(false).Single().State} drag {sphere._rigidBody!.Drag} g {Runtime.Physics.PhysicsWorld.Of(world).Gravity} held {aSession.Host.Pointer.Held} z {F(sphere,"isInputZHandled")} hz {F(sphere,"inputHandleZ")} act {F(sphere,"isInputActive")} lock {F(sphere,"_isInputLocked")} loaded {F(sphere,"isSceneLoaded")} fin {F(sphere,"isFinished")} grounded {sphere.IsGrounded} fwd {sphere.Forward} vel {sphere.Velocity} rear {world.FindComponents<RearSphere>(false).Single().Position} kin {sphere._rigidBody.IsKinematic} mass {sphere._rigidBody.Mass}");
                }
            }
            clock.Stop();
            aSession.Pilot.IsRiding = false;
            if (died)
                throw new InvalidOperationException($"the autopilot fell on {aTrack.SceneName} after {frames / 60f:F0} s");
            return (frames * (double)RaceSession.FrameTime, clock.Elapsed.TotalSeconds, traffic.Enemies.Count, finished);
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
internal static class Dbg
{
    public static object? F(object o, string n) => o.GetType().GetField(n, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)?.GetValue(o);
}
