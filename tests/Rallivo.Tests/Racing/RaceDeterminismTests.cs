using System.Numerics;
using Rallivo.Bench.Race;
using Rallivo.Content.Tracks;
using Rallivo.Race;

namespace Rallivo.Tests.Racing;

/// <summary>The same input gives the same race: two fresh boots ridden by the same finger, knock-offs and all.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RaceDeterminismTests
{
    private const int Frames = 60 * 30;

    [Fact]
    public void The_same_finger_rides_the_same_race_through_its_knock_offs()
    {
        var first = Ride(out var firstKnocks);
        var second = Ride(out var secondKnocks);

        Assert.True(firstKnocks > 0, "no rival was knocked off: the debris was not part of the ride");
        Assert.Equal(firstKnocks, secondKnocks);
        Assert.Equal(first.Count, second.Count);
        var differs = Enumerable.Range(0, first.Count).FirstOrDefault(i => first[i] != second[i], -1);
        Assert.True(differs < 0, $"the rides part at frame {differs}: {(differs < 0 ? "" : first[differs] + " / " + second[differs])}");
    }

    // Road_1 from the lobby, chasing rivals for half a minute; the trace is the sphere and every rider, frame by frame.
    private static List<string> Ride(out ulong aKnocks)
    {
        using var session = new RaceSession();
        Assert.True(session.WaitForLobby(SceneTracks.Regular[0].SceneName), "the first lobby never came");
        var levels = LevelController.Instance!;
        levels.LoadLevel(8);
        Assert.True(session.WaitForLobby(SceneTracks.Road1.SceneName), "Road_1 did not load");
        var world = session.World;
        var sphere = world.FindComponents<SphereController>(false).Single();
        var traffic = world.FindComponents<WayPathLoaderMover>(false).Single();
        var knocks = world.FindComponents<RivalKnockedCounter>(false).Single();
        var debris = world.FindComponents<DieVehiclePool>(false).Single().Gorod;
        Assert.True(levels.PlayController!.TryPlay());
        session.Pilot.AimAtRivals = true;
        session.Pilot.IsRiding = true;
        var trace = new List<string>(Frames);
        for (var i = 0; i < Frames; i++)
        {
            session.Host.RunFrame();
            var riders = string.Join(" ", traffic.Enemies.Select(e => Format(e.Enemy.Transform.Position)));
            trace.Add($"{Format(sphere.Position)} {Format(sphere.Velocity)} | {riders} | {string.Join(" ", debris.Select(d => Format(d.Transform.Position)))}");
        }
        aKnocks = knocks.Counter;
        return trace;
    }

    private static string Format(Vector3 aVector) => FormattableString.Invariant($"{aVector.X:R},{aVector.Y:R},{aVector.Z:R}");
}
