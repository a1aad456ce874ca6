/*
 * Checks which riders are placed at a start, on which points and with what chance. A start walks
 * the paths in order, leaves out the points before the skip count and those too near the finish,
 * and gives each accepted point the next rider until the track has none left. The chance is the
 * track's ratio times a factor from the remote setting, so tests of exact places need a ratio that
 * makes it certain. The last test asks the track for riders directly, without starting the
 * systems.
 */
using System.Numerics;
using Rallivo.Race;
using Rallivo.Services.Remote;

namespace Rallivo.Tests.Rivals;

[Collection(GlobalStateCollection.Name)]
public sealed class RivalSpawnTests : IDisposable
{
    private readonly RivalFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Both bounds are included. The rows with a space or a line break matter because int.Parse
    /// would accept them as 80 by default, while here they must fall back to 100.
    /// </summary>
    [Theory]
    [InlineData("50", 50)]
    [InlineData("200", 200)]
    [InlineData("120", 120)]
    [InlineData("49", 100)]
    [InlineData("201", 100)]
    [InlineData("0100", 100)]
    [InlineData("8", 100)]
    [InlineData("1e2", 100)]
    [InlineData(" 80", 100)]
    [InlineData("80\n", 100)]
    [InlineData("", 100)]
    [InlineData(null, 100)]
    public void The_remote_spawn_ratio_is_50_to_200_percent_and_100_for_anything_else(string? aValue, int aRatio) =>
        Assert.Equal(aRatio, WayPathLoaderMover.GetRemoteSpawnRatio(aValue));

    [Fact]
    public void Riders_go_in_list_order_to_the_earliest_points_from_the_skip_count_on_lowered_and_turned_as_the_path()
    {
        var first = RivalFixture.StraightPath(0f, 8);
        var second = RivalFixture.StraightPath(3f, 20);
        _game.LoadTrack([first, second], RivalFixture.Riders(5), aSkip: 5);
        _game.StartSystems();

        var placed = _game.Traffic.Enemies;
        Assert.Equal(5, placed.Count);
        // Path 0 holds points 5..7 (global 0..2); path 1 starts at global 3, so its shift is 3 - 5.
        Assert.Equal([(first, 6, -5), (first, 7, -5), (first, -1, -5), (second, 6, -2), (second, 7, -2)],
            placed.Select(e => (e.Path, e.CurrentTargetIndex, e.GlobalShift)));
        Assert.All(placed, e => Assert.True(e.IsActive && !e.IsFinished && !e.IsBoss));
        for (var i = 0; i < 5; i++)
        {
            var rider = _game.Paths._enemies[i];
            Assert.Same(rider, placed[i].Enemy);
            var path = placed[i].Path;
            // Riders 0 to 2 stand on points 5 to 7 of the first path, riders 3 and 4 on points 5
            // and 6 of the second.
            var index = i < 3 ? 5 + i : i + 2;
            Assert.Equal(path.Positions[index], placed[i].Position);
            Assert.Equal(path.Positions[index] - new Vector3(0f, EnemyActive.RiderLowering, 0f), rider.Transform.Position);
            Assert.True(Quaternion.Dot(path.Rotations[index], rider.Transform.Rotation) > 0.9999f);
        }
    }

    [Fact]
    public void Points_0_and_1_never_hold_a_rival_and_surplus_points_stay_empty()
    {
        _game.LoadTrack([RivalFixture.StraightPath(0f, 10)], RivalFixture.Riders(3), aSkip: 0);
        _game.StartSystems();
        // Even with a skip count of 0 the first rider stands on point 2, heading for 3. Three
        // riders fill points 2 to 4, and the rest stay empty.
        Assert.Equal([3, 4, 5], _game.Traffic.Enemies.Select(e => e.CurrentTargetIndex));
    }

    [Fact]
    public void No_rival_is_placed_within_the_finish_distance_nor_on_a_path_no_longer_than_the_skip_count()
    {
        // The finish stands at z = 1000; the path's points lie 2 m apart from z = 900.
        _game.LoadTrack([RivalFixture.StraightPath(0f, 5), RivalFixture.StraightPath(0f, 60, 900f)], RivalFixture.Riders(60), aFinishDistance: 50f);
        _game.StartSystems();
        var distances = _game.Traffic.Enemies.Select(e => Vector3.Distance(e.Position, _game.Finish.Position)).ToList();
        Assert.NotEmpty(distances);
        Assert.All(distances, d => Assert.True(d > 50f));
        Assert.Equal(20, distances.Count); // z = 910 .. 948
    }

    [Fact]
    public void The_chance_of_a_point_is_the_track_ratio_times_the_remote_factor()
    {
        // 0.5 x 0.15 (remote "100") places about 7.5 of 100 points; with "200" about 15.
        var counts = new List<int>();
        foreach (var remote in new[] { "100", "200" })
        {
            // The factor comes from static configuration, so it is set before the systems start.
            RemoteConfig.SetDebugKey(AbTestId.SpawnRatio, remote);
            var total = 0;
            for (var run = 0; run < 20; run++)
            {
                // 105 points less the 5 skipped leave 100 chances, and 100 riders mean the supply
                // never cuts the count short.
                _game.LoadTrack([RivalFixture.StraightPath(0f, 105)], RivalFixture.Riders(100), aSpawnRatio: 0.5f);
                _game.StartSystems();
                total += _game.Traffic.Enemies.Count;
                _game.StopSystems();
            }
            counts.Add(total);
        }
        // Twenty runs give 2000 chances: about 150 riders at 0.075 and 300 at 0.15. The ranges are
        // about four standard deviations wide on either side, so random draws rarely leave them,
        // yet they do not overlap.
        Assert.InRange(counts[0], 100, 200);
        Assert.InRange(counts[1], 230, 370);
        // The value left from the last round: 0.15 times 200 percent.
        Assert.Equal(0.3f, _game.Traffic.SpawnABRatio, 4);
    }

    [Fact]
    public void Without_riders_or_paths_no_rival_is_placed()
    {
        _game.LoadTrack([RivalFixture.StraightPath(0f, 30)], RivalFixture.Riders(0));
        _game.StartSystems();
        Assert.Empty(_game.Traffic.Enemies);
        _game.Traffic.StopExecution();
        // The second half removes the whole track provider, so the start must cope with null as
        // well as with an empty list of riders.
        SceneConfig.Instance!.levelPathProvider = null;
        _game.Traffic.StartExecution();
        Assert.Empty(_game.Traffic.Enemies);
    }

    [Fact]
    public void The_track_hands_out_its_riders_once_each_in_list_order_until_reset()
    {
        _game.LoadTrack([], RivalFixture.Riders(2));
        var paths = _game.Paths;
        Assert.Equal(2, paths.EnemyCount);
        Assert.Same(paths._enemies[0], paths.GetEnemy());
        Assert.True(paths.CanGetEnemy);
        Assert.Same(paths._enemies[1], paths.GetEnemy());
        Assert.False(paths.CanGetEnemy);
        // Once the riders run out the answer is null, not a return to the first one; that takes a
        // reset.
        Assert.Null(paths.GetEnemy());
        paths.ResetEnemiesIndex();
        Assert.Same(paths._enemies[0], paths.GetEnemy());
    }
}
