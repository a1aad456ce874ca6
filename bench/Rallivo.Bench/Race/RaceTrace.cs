using System.Diagnostics;
using System.Numerics;
using Rallivo.Content.Tracks;
using Rallivo.Race;

namespace Rallivo.Bench.Race;

/// <summary>
/// A race from a fresh boot of the main scene, ridden by the autopilot chasing rivals, written down frame by
/// frame: the sphere, every rider and every crashed body. The same finger must write the same lines in one
/// run of the program and in the next. Measuring and test code, not a feature of the game.
/// </summary>
public static class RaceTrace
{
    /// <summary>The argument under which the bench process rides one race and writes its trace.</summary>
    public const string ChildArgument = "--race-trace-child";

    /// <summary>The first line of a written trace: the process's hash seed, which differs between runs.</summary>
    public const string SeedPrefix = "hash seed ";

    /// <summary>The trace of a race on a regular level, chasing rivals for that many frames or to the finish.</summary>
    public static List<string> Ride(int aLevel, int aFrames, out ulong aKnocks)
    {
        var track = SceneTracks.Regular[aLevel - 1];
        using var session = new RaceSession();
        if (!session.WaitForLobby(SceneTracks.Regular[0].SceneName))
            throw new InvalidOperationException("the first lobby never came");
        var levels = LevelController.Instance ?? throw new InvalidOperationException("the main scene has no level controller");
        if (aLevel != 1)
            levels.LoadLevel(aLevel);
        if (!session.WaitForLobby(track.SceneName))
            throw new InvalidOperationException($"{track.SceneName} did not load into the lobby");
        var world = session.World;
        var player = world.FindComponents<Player>(false).Single();
        var sphere = world.FindComponents<SphereController>(false).Single();
        var traffic = world.FindComponents<WayPathLoaderMover>(false).Single();
        var knocks = world.FindComponents<RivalKnockedCounter>(false).Single();
        var vehicles = world.FindComponents<DieVehiclePool>(false).Single();
        var debris = vehicles.Gorod.Concat(vehicles.BMX).Concat(vehicles.GoldenGorod).Concat(vehicles.GoldenBMX)
            .Concat(world.FindComponents<DieEnemyPool>(false).Single().Bodies.SelectMany(aBody => aBody.GetAllRigidBodies()))
            .ToArray();
        var finished = false;
        player.Finish += (_, _) => finished = true;
        if (levels.PlayController?.TryPlay() != true)
            throw new InvalidOperationException($"the play controller refused the race on {track.SceneName}");
        session.Pilot.AimAtRivals = true;
        session.Pilot.IsRiding = true;
        var trace = new List<string>(aFrames);
        for (var i = 0; i < aFrames && !finished; i++)
        {
            session.Host.RunFrame();
            var riders = string.Join(" ", traffic.Enemies.Select(aRival => Format(aRival.Enemy.Transform.Position)));
            trace.Add($"{i} {Format(sphere.Position)} {Format(sphere.Velocity)} | {riders} | {string.Join(" ", debris.Select(aBody => Format(aBody.Transform.Position)))}");
        }
        aKnocks = knocks.Counter;
        return trace;
    }

    /// <summary>Rides the race in another run of this program and returns its trace and that run's hash seed.</summary>
    public static (List<string> Trace, int Seed, ulong Knocks) RideInAnotherProcess(string aProgram, int aLevel, int aFrames)
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("rallivo-trace").FullName, "trace.txt");
        try
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.ArgumentList.Add("exec");
            start.ArgumentList.Add(aProgram);
            start.ArgumentList.Add(ChildArgument);
            start.ArgumentList.Add(aLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
            start.ArgumentList.Add(aFrames.ToString(System.Globalization.CultureInfo.InvariantCulture));
            start.ArgumentList.Add(file);
            using var child = Process.Start(start) ?? throw new InvalidOperationException("the bench did not start");
            var errors = child.StandardError.ReadToEndAsync();
            var output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            if (child.ExitCode != 0)
                throw new InvalidOperationException($"the traced ride failed ({child.ExitCode}): {output} {errors.Result}");
            var lines = File.ReadAllLines(file);
            var head = lines[0].Split(' ');
            return (lines.Skip(1).ToList(), int.Parse(head[2], System.Globalization.CultureInfo.InvariantCulture),
                ulong.Parse(head[4], System.Globalization.CultureInfo.InvariantCulture));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(file)!, true);
        }
    }

    /// <summary>The child's side: level, frames and the file to write, after <see cref="ChildArgument"/>.</summary>
    public static int RunChild(string[] aArgs)
    {
        if (aArgs.Length < 4 || !int.TryParse(aArgs[1], out var level) || !int.TryParse(aArgs[2], out var frames))
        {
            Console.Error.WriteLine($"{ChildArgument} LEVEL FRAMES FILE");
            return 2;
        }
        var trace = Ride(level, frames, out var knocks);
        File.WriteAllLines(aArgs[3], trace.Prepend(FormattableString.Invariant($"{SeedPrefix}{HashCode.Combine(1, 2)} knocks {knocks}")));
        return 0;
    }

    private static string Format(Vector3 aVector) => FormattableString.Invariant($"{aVector.X:R},{aVector.Y:R},{aVector.Z:R}");
}
