/*
 * Checks which rivals come back, and where, after a revive and after a fresh start. A revive takes
 * the survivors' saved point indexes and places those riders again without spawning others, while
 * a fresh start shows the knocked riders again and places rivals anew. The saved indexes live in a
 * static list on WayPathLoaderMover, counted across the paths and not per path. The tests ride or
 * knock rivals first, then revive or restart and compare riders, points and the counter.
 */
using System.Numerics;
using Rallivo.Race;

namespace Rallivo.Tests.Rivals;

[Collection(GlobalStateCollection.Name)]
public sealed class RivalReviveTests : IDisposable
{
    private readonly RivalFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void After_a_revive_the_surviving_rivals_stand_again_at_the_last_point_they_passed_and_the_count_carries_over()
    {
        // The three riders go to the first points of path 0: 5, 6 and 7.
        var paths = new[] { RivalFixture.StraightPath(0f, 40), RivalFixture.StraightPath(10f, 6) };
        _game.LoadTrack(paths, RivalFixture.Riders(3));
        _game.StartSystems();
        var riders = _game.Traffic.Enemies.Select(e => e.Enemy).ToList();
        Assert.Equal(3, riders.Count);

        _game.Play.Play();
        // 37 steps of 0.02 s at 10 m/s. The first rider goes from z = 10 to 17.4, between point 8
        // (z = 16) and point 9 (z = 18).
        _game.Steps(37); // 7.4 m on: heading for points 9, 10 and 11
        _game.Traffic.KillEnemy(new EnemyContactArgs(riders[1], EnemyContactType.Player, null));
        _game.Player.RaiseDie();
        // The last point passed is the target minus one: 9 - 1 = 8 and 11 - 1 = 10. The middle
        // rider, heading for 10, is out.
        var expected = new[] { 8, 10 };
        // A knocked rival keeps its entry until the revive, so the third rider is still at index 2
        // here and moves to index 1 afterwards.
        Assert.Equal([9, 11], new[] { 0, 2 }.Select(i => _game.Traffic.Enemies[i].CurrentTargetIndex));

        _game.Revive();

        var placed = _game.Traffic.Enemies;
        Assert.Equal([riders[0], riders[2]], placed.Select(e => e.Enemy));
        Assert.Equal(expected.Select(i => paths[0].Positions[i]), placed.Select(e => e.Position));
        Assert.Equal(expected.Select(i => i + 1), placed.Select(e => e.CurrentTargetIndex));
        Assert.False(riders[1].Transform.SceneObject.ActiveSelf);
        // The revive uses the saved indexes up. Left in the static list, they would still be there
        // at the next start.
        Assert.Empty(WayPathLoaderMover.EnemySavedIndexes);
        Assert.Equal(1UL, _game.Counter.Counter);
        // They wait for the resumed race, then ride on.
        _game.Steps(5);
        Assert.Equal(paths[0].Positions[8], placed[0].Position);
        _game.Play.Play();
        _game.Steps(5);
        Assert.True(placed[0].Position.Z > paths[0].Positions[8].Z);
    }

    [Fact]
    public void Save_keeps_only_riding_rivals_with_a_point_behind_them_and_a_revive_with_none_brings_no_new_rivals()
    {
        _game.LoadTrack([RivalFixture.StraightPath(0f, 6), RivalFixture.StraightPath(10f, 30)], RivalFixture.Riders(3));
        _game.StartSystems();
        // Path 0's only point is its last (target -1); path 1 numbers from global 1 (shift 1 - 5 = -4).
        Assert.Equal([-1, 6, 7], _game.Traffic.Enemies.Select(e => e.CurrentTargetIndex));
        _game.Traffic.KillEnemy(new EnemyContactArgs(_game.Traffic.Enemies[2].Enemy, EnemyContactType.Tree, null));
        _game.Traffic.Save();
        // Target plus shift minus one gives the global index of the point behind. The rider on
        // path 0 is still active but has no target to count back from, and the third is knocked
        // off, so one entry remains.
        Assert.Equal([6 - 4 - 1], WayPathLoaderMover.EnemySavedIndexes);

        // This rival was in the save above but falls before the revive, so it must not return.
        // Tree and danger knocks also leave the counter at zero.
        _game.Traffic.KillEnemy(new EnemyContactArgs(_game.Traffic.Enemies[1].Enemy, EnemyContactType.Danger, null));
        _game.Revive();
        Assert.Empty(_game.Traffic.Enemies);
        Assert.Equal(0UL, _game.Counter.Counter);
    }

    [Fact]
    public void A_fresh_start_after_knock_offs_shows_every_rider_again_and_puts_unused_ones_back_in_their_places()
    {
        _game.LoadTrack([RivalFixture.StraightPath(0f, 6), RivalFixture.StraightPath(10f, 6)], RivalFixture.Riders(3));
        var home = _game.Paths._enemies[2].Transform.Position;
        _game.StartSystems();
        Assert.Equal(2, _game.Traffic.Enemies.Count);
        _game.Traffic.KillEnemy(new EnemyContactArgs(_game.Traffic.Enemies[0].Enemy, EnemyContactType.Player, null));
        _game.StopSystems();
        // With one path left there is one place, so the second rider, which rode before, now goes
        // unused and must return to its own parking spot.
        _game.Paths.pathListWithRotation.RemoveAt(1);
        _game.StartSystems();
        Assert.Single(_game.Traffic.Enemies);
        Assert.All(_game.Paths._enemies, e => Assert.True(e.SceneObject.ActiveSelf));
        Assert.Equal(home, _game.Paths._enemies[2].Transform.Position);
        Assert.Equal(new Vector3(-55f, 0f, 0f), _game.Paths._enemies[1].Transform.Position);
    }
}
