using Rallivo.Bench.Race;

namespace Rallivo.Tests.Racing;

/// <summary>
/// The same input gives the same race, knock-offs and all: two fresh boots in this process, and two other
/// runs of the program, whose hash seeds differ, ridden by the same finger.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RaceDeterminismTests
{
    // Road_1 from the lobby, chasing rivals for half a minute.
    [Fact]
    public void The_same_finger_rides_the_same_race_through_its_knock_offs()
    {
        var first = RaceTrace.Ride(8, 60 * 30, out var firstKnocks);
        var second = RaceTrace.Ride(8, 60 * 30, out var secondKnocks);

        Assert.True(firstKnocks > 0, "no rival was knocked off: the debris was not part of the ride");
        Assert.Equal(firstKnocks, secondKnocks);
        AssertSame(first, second);
    }

    // MountainRiver_1 to the finish, over its bridges: the engine used to meet its pairs in an order that
    // follows the process's hash seed, and the rides parted from the first knock-off on.
    [Fact]
    public void Two_runs_of_the_program_ride_the_same_race()
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Rallivo.Bench.dll");
        var rides = new[] { 0, 1 }.AsParallel().Select(_ => RaceTrace.RideInAnotherProcess(program, 13, 60 * 120)).ToArray();
        var (first, firstSeed, firstKnocks) = rides[0];
        var (second, secondSeed, secondKnocks) = rides[1];

        Assert.NotEqual(firstSeed, secondSeed);
        Assert.True(firstKnocks > 0, "no rival was knocked off: the debris was not part of the ride");
        Assert.True(first.Count > 60 * 30, "the ride ended early");
        Assert.Equal(firstKnocks, secondKnocks);
        AssertSame(first, second);
    }

    private static void AssertSame(List<string> aFirst, List<string> aSecond)
    {
        Assert.Equal(aFirst.Count, aSecond.Count);
        var differs = Enumerable.Range(0, aFirst.Count).FirstOrDefault(i => aFirst[i] != aSecond[i], -1);
        Assert.True(differs < 0, $"the rides part at frame {differs}: {(differs < 0 ? "" : aFirst[differs] + " / " + aSecond[differs])}");
    }
}
