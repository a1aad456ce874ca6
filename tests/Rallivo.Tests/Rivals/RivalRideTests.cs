/*
 * Checks how a placed rival moves along its path: when it may ride, how it passes points, how it
 * turns and what it does at the end. Some tests run the whole game in physics steps of 0.02 s,
 * others call Move with a chosen time to reach an exact spot. The paths are straight with points 2
 * m apart, and the rival starts at point 5 (z = 10), so expected positions follow from 10 m/s
 * times the time.
 */
using System.Numerics;
using Rallivo.Race;

namespace Rallivo.Tests.Rivals;

[Collection(GlobalStateCollection.Name)]
public sealed class RivalRideTests : IDisposable
{
    private readonly RivalFixture _game = new();

    public void Dispose() => _game.Dispose();

    private EnemyActive StartOne(int aPoints = 40)
    {
        _game.LoadTrack([RivalFixture.StraightPath(0f, aPoints)], RivalFixture.Riders(1));
        _game.StartSystems();
        return Assert.Single(_game.Traffic.Enemies);
    }

    [Fact]
    public void Rivals_wait_on_their_paths_until_the_race_starts_and_then_ride_at_10_metres_per_second()
    {
        var rival = StartOne();
        var start = rival.Position;
        _game.Steps(25);
        Assert.Equal(start, rival.Position);

        _game.Play.Play();
        // 50 steps of 0.02 s make one second.
        _game.Steps(50);
        Assert.Equal(start.Z + 10f, rival.Position.Z, 3);
        Assert.Equal(start.X, rival.Position.X, 4);
        Assert.Equal(rival.Position - new Vector3(0f, EnemyActive.RiderLowering, 0f), rival.Enemy.Transform.Position);
        // 10 m from point 5 (z = 10) is z = 20, point 10: the rival heads for point 11.
        Assert.Equal(11, rival.CurrentTargetIndex);
        // PlayerDistance holds the squared distance, so it must be compared with squared values.
        Assert.Equal(Vector3.DistanceSquared(_game.Player.Transform.Position, rival.Position), rival.PlayerDistance, 1);
    }

    [Fact]
    public void The_player_falling_the_pause_broadcast_and_pause_stop_the_rivals_and_the_broadcast_or_unpause_resume_them()
    {
        var rival = StartOne();
        var z = rival.Position.Z;
        // The broadcast's resume turns movement on even before the race has started.
        _game.Paused.SetPaused(false);
        _game.Steps(10);
        Assert.True(rival.Position.Z > z);
        // The three stops come from different sources, yet Unpause ends each of them, so the next
        // round begins with a moving rival.
        foreach (var stop in new Action[] { () => _game.Paused.SetPaused(true), _game.Player.RaiseDie, _game.Traffic.Pause })
        {
            stop();
            z = rival.Position.Z;
            _game.Steps(10);
            Assert.Equal(z, rival.Position.Z);
            _game.Traffic.Unpause();
            _game.Steps(1);
            Assert.True(rival.Position.Z > z);
        }
    }

    [Fact]
    public void A_rival_passes_points_closer_than_one_step_without_snapping_and_stays_at_the_end_as_finished()
    {
        // Points 2 m apart at 10 m/s and 0.3 s steps: 3 m a step, one point passed per step.
        var rival = StartOne(aPoints: 9);
        var path = rival.Path;
        // 3 m on from z = 10 passes point 6 (z = 12), so the target becomes 7. The rival stands at
        // 13 and is not pulled back to the point.
        rival.Move(0.3f);
        Assert.Equal(new Vector3(0f, 1f, 13f), rival.Position);
        Assert.Equal(7, rival.CurrentTargetIndex);
        // Another 3 m passes point 7 (z = 14), which makes the last point, 8, the target.
        rival.Move(0.3f);
        Assert.Equal(8, rival.CurrentTargetIndex);
        rival.Move(0.3f);
        Assert.True(rival.IsFinished);
        Assert.Equal(-1, rival.CurrentTargetIndex);
        var end = rival.Position;
        Assert.Equal(end - new Vector3(0f, EnemyActive.RiderLowering, 0f), rival.Enemy.Transform.Position);
        // A finished rival ignores further moves.
        rival.Move(0.3f);
        Assert.Equal(end, rival.Position);
        // Without snapping, the end may miss the last point by up to one step of 3 m.
        Assert.True(Vector3.Distance(end, path.Positions[^1]) < 3f);
    }

    [Fact]
    public void The_rider_keeps_the_rotation_of_the_point_behind_until_within_a_metre_of_the_next()
    {
        var rival = StartOne();
        var behind = rival.Path.Rotations[5];
        rival.Move(0.05f); // 0.5 m along, 1.5 m from point 6
        // The dot product of two unit quaternions is 1 when they are the same rotation.
        Assert.True(Quaternion.Dot(behind, rival.Enemy.Transform.Rotation) > 0.99999f);
        // The turn is blended over the last metre: with 0.5 m left the share is 1 - 0.5 = 0.5.
        rival.Move(0.1f); // 1.5 m along, half a metre short of point 6: halfway turned
        var half = Quaternion.Slerp(behind, rival.Path.Rotations[6], 0.5f);
        Assert.True(Quaternion.Dot(half, rival.Enemy.Transform.Rotation) > 0.99999f);
    }

    [Theory]
    [InlineData(0f, 0, false)]
    [InlineData(3f, 1, false)]
    [InlineData(-1f, 0, true)]
    public void The_path_distance_lookup_finds_the_segment_and_reports_the_last_points_as_near_the_end(float aDistance, int aPoint, bool aClamped)
    {
        var rival = StartOne(aPoints: 12);
        var (position, rotation, nearEnd) = rival.GetCurrentPathPositionByDistance(aDistance);
        // 3 m lies past point 1 (at 2 m), leaving 3 - 2 = 1 m along the segment. A negative
        // distance is held at point 0.
        var expected = rival.Path.Positions[aPoint] + (aClamped ? Vector3.Zero : new Vector3(0f, 0f, aDistance - 2f * aPoint));
        Assert.Equal(expected, position);
        // The rotation is compared for point 0 alone, since 3 m along lies between two points and
        // has a blended one.
        Assert.True(Quaternion.Dot(rival.Path.Rotations[aPoint], rotation) > 0.9999f || !aClamped && aPoint > 0);
        Assert.Equal(aClamped, nearEnd);
        // The 12 points span 22 m, so 18 m is point 9, already reported as near the end.
        Assert.True(rival.GetCurrentPathPositionByDistance(18f).IsNearEnd);
        // A single distance forms no segment, so the search answers -1.
        Assert.Equal(-1, EnemyActive.SearchPreviousIndex([0f], 5f));
    }
}
