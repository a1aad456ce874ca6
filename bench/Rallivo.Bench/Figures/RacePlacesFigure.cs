using System.Globalization;
using System.Numerics;
using Rallivo.Bench.Race;
using Rallivo.Content.Tracks;
using Rallivo.Race;

namespace Rallivo.Bench.Figures;

/// <summary>
/// Every track ridden by the autopilot three times, each from a fresh boot of the real main scene: once
/// following the course line, twice chasing rivals with the same finger. A ride passes when it finishes
/// with no fling (no speed beyond any the game gives), no fall, a plate taken (on the bonus track, whose race
/// ends at the gate, a plate met that sets no multiplier), and the two chases leave identical traces.
/// Prints place, time, knocks and plate per ride; RACE_TRACKS=Name,Name rides only those.
/// </summary>
public sealed class RacePlacesFigure : IBenchFigure
{
    private const int MaxRaceFrames = 60 * 240;
    private const float LaunchSpeed = 60f;

    public string Name => "race-places";

    private enum Kind
    {
        Regular,
        Boss,
        Bonus,
    }

    private static IEnumerable<(SceneTrack Track, int Level, Kind Kind)> Tracks()
    {
        for (var i = 0; i < SceneTracks.Regular.Count; i++)
            yield return (SceneTracks.Regular[i], i + 1, Kind.Regular);
        foreach (var boss in SceneTracks.Boss)
            yield return (boss, 1, Kind.Boss);
        yield return (SceneTracks.BonusLevel1, 1, Kind.Bonus);
    }

    public BenchResult Run()
    {
        var only = Environment.GetEnvironmentVariable("RACE_TRACKS")?.Split(',');
        var lines = new List<string>();
        var failures = 0;
        foreach (var (track, level, kind) in Tracks())
        {
            if (only != null && !only.Contains(track.SceneName))
                continue;
            var line = Ride(track, level, kind, false);
            var chase = Ride(track, level, kind, true);
            var again = Ride(track, level, kind, true);
            var same = chase.Trace.SequenceEqual(again.Trace);
            var problems = new[] { line, chase, again }.SelectMany(r => r.Problems).Distinct().ToList();
            if (!same)
                problems.Add("the chases differ");
            failures += problems.Count > 0 ? 1 : 0;
            var text = string.Format(CultureInfo.InvariantCulture, "{0,-16} line: {1}; chase: {2}; again: {3}{4}",
                track.SceneName, line, chase, again, problems.Count > 0 ? "  !! " + string.Join(", ", problems) : "");
            Console.WriteLine(text);
            lines.Add(text);
        }
        return new BenchResult("every track ridden three times: place, time, knocks, plate", $"{lines.Count} tracks, {failures} with a fault",
            "every ride finishes with a plate, no fling or fall, identical chases", failures == 0);
    }

    private sealed record RideResult(int Place, float Seconds, ulong Knocks, float? Plate, float TopSpeed, List<string> Problems, List<Vector3> Trace)
    {
        // A plate of 0 is one met on the bonus track, where it sets no multiplier.
        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "place {0} in {1:F1} s, {2} knocks, plate {3}, top {4:F1} m/s",
            Place, Seconds, Knocks, Plate switch { null => "none", 0f => "met", var amount => amount.Value.ToString(CultureInfo.InvariantCulture) }, TopSpeed);
    }

    private static RideResult Ride(SceneTrack aTrack, int aLevel, Kind aKind, bool aChase)
    {
        using var session = new RaceSession();
        var problems = new List<string>();
        if (!session.WaitForLobby(SceneTracks.Regular[0].SceneName))
            throw new InvalidOperationException("the first lobby never came");
        var levels = LevelController.Instance ?? throw new InvalidOperationException("the main scene has no level controller");
        switch (aKind)
        {
            case Kind.Regular:
                if (aLevel != 1)
                    levels.LoadLevel(aLevel);
                break;
            case Kind.Boss:
                // Boss tracks are ridden as a test track: the boss itself is not part of this figure.
                levels._isOnlyOneTrack = true;
                levels._sceneTrackTest = aTrack;
                levels.LoadLevel(1);
                break;
            case Kind.Bonus:
                levels.LoadBonusLevel(null);
                break;
        }
        if (!session.WaitForLobby(aTrack.SceneName))
            throw new InvalidOperationException($"{aTrack.SceneName} did not load into the lobby");
        var world = session.World;
        var player = world.FindComponents<Player>(false).Single();
        var sphere = world.FindComponents<SphereController>(false).Single();
        var leader = world.FindComponents<LeaderController>(false).Single();
        var knocks = world.FindComponents<RivalKnockedCounter>(false).Single();
        var processor = world.FindComponents<FinishProcessor>(false).Single();
        var finished = false;
        var died = 0;
        var place = 0;
        player.Finish += (_, _) =>
        {
            finished = true;
            place = leader.CurrentPosition;
        };
        player.Die += (_, _) => died++;
        if (levels.PlayController?.TryPlay() != true)
            throw new InvalidOperationException($"the play controller refused the race on {aTrack.SceneName}");
        session.Pilot.AimAtRivals = aChase;
        session.Pilot.IsRiding = true;
        var trace = new List<Vector3>();
        var top = 0f;
        var frames = 0;
        while (!finished && died == 0 && frames < MaxRaceFrames)
        {
            session.Host.RunFrame();
            frames++;
            trace.Add(sphere.Position);
            top = MathF.Max(top, sphere.Velocity.Length());
        }
        // The plate is taken in the flight after the finish line: ride on until the finish sequence has run
        // (on the bonus track, whose race ends at the gate, until the rider has come down in the layout).
        var spawner = world.FindComponents<FinishGroupSpawner>(false).Single();
        for (var i = 0; i < 600 && finished && !(aKind == Kind.Bonus ? spawner.IsPlateTaken : processor.IsFinishGroundReached); i++)
            session.Host.RunFrame();
        session.Pilot.IsRiding = false;
        // RACE_TRACE_DIR keeps every ride's sphere positions, to find where two runs of one ride part.
        if (Environment.GetEnvironmentVariable("RACE_TRACE_DIR") is { Length: > 0 } folder)
            File.WriteAllLines(Path.Combine(folder, $"{aTrack.SceneName}-{(aChase ? "chase" : "line")}-{Environment.ProcessId}.txt"),
                trace.Select((p, i) => FormattableString.Invariant($"{i} {p.X:R} {p.Y:R} {p.Z:R}")));
        if (died > 0)
            problems.Add($"fell after {frames / 60f:F0} s at {sphere.Position}");
        else if (!finished)
            problems.Add("no finish");
        if (top > LaunchSpeed)
            problems.Add($"flung at {top:F0} m/s");
        // The bonus race and its reward are settled at the gate: no plate may set a multiplier there, yet the
        // rider still comes down in the layout and knocks a plate loose.
        if (finished && aKind == Kind.Bonus && (processor.IsPlateTaked || !spawner.IsPlateTaken))
            problems.Add(processor.IsPlateTaked ? "a plate counted on the bonus track" : "no plate met");
        else if (finished && aKind != Kind.Bonus && !processor.IsPlateTaked)
            problems.Add("no plate");
        float? plate = aKind == Kind.Bonus ? (spawner.IsPlateTaken ? 0f : null) : processor.IsPlateTaked ? processor.TakedFinishPlate?.Amount : null;
        return new RideResult(place, frames / 60f, knocks.Counter, plate, top, problems, trace);
    }
}
