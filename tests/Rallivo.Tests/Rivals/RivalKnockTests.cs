/*
 * Checks what a knock-off does to a rider, the body and bicycle pools, the knock list and the
 * counter. A test lines up its riders with StartRace, then either lets physics steps bring
 * colliders together or calls KillEnemy directly, which skips the collision and tests the outcome
 * alone. Indexes tie the objects together: rider i is entry i of the traffic's list, while the
 * pools hand out entry 0 to the first knock-off, 1 to the second and so on. The fixture holds the
 * whole game state and is disposed after each test.
 */
using System.Numerics;
using Rallivo.Race;
using Runtime.Physics;

namespace Rallivo.Tests.Rivals;

/// <summary>
/// xUnit does not run the classes of one collection in parallel, which matters because the game
/// keeps state in statics.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RivalKnockTests : IDisposable
{
    private readonly RivalFixture _game = new();

    public void Dispose() => _game.Dispose();

    private void StartRace(params (VehicleType, BodyType)[] aRiders)
    {
        // One rider per lane, 10 m apart across, each at point 5 (z = 10) of its own path; a single rider
        // gets a long path to ride, several get paths that end there, so each lane holds one.
        var points = aRiders.Length == 1 ? 60 : 6;
        _game.LoadTrack(aRiders.Select((_, i) => RivalFixture.StraightPath(10f * i, points)), aRiders);
        // Set after the track is loaded and before the systems start, so that spawning sees it.
        // Ten times the 0.15 base factor is 1.5, above certainty, so at a remote ratio of 100
        // percent no point is skipped by chance.
        _game.Paths.spawnRatioAndroid = 10f;
        _game.StartSystems();
        // Rival(i) and the pool indexes in the tests rely on one placed rival per rider, so a
        // short list fails here and not later with a confusing index error.
        Assert.Equal(aRiders.Length, _game.Traffic.Enemies.Count);
    }

    private EnemyActive Rival(int aIndex) => _game.Traffic.Enemies[aIndex];

    [Fact]
    public void The_players_contact_collider_knocks_a_rival_off_into_a_flying_bicycle_and_ragdoll_and_the_counter_counts_it()
    {
        StartRace((VehicleType.BMX, BodyType.Skate), (VehicleType.Gorod, BodyType.Casual));
        var counts = new List<ulong>();
        // Subscribed after the start, so the list receives just the values raised by the
        // knock-off.
        _game.Counter.ValueChange += counts.Add;
        var rider = Rival(0).Enemy;
        // Vector3 is a value type, so this keeps the place from before the hit, to compare with
        // where the pooled bicycle appears.
        var bicyclePose = rider.VehicleTransform.Position;
        var contact = _game.PlayerContact(rider.Transform.Position + new Vector3(0f, 1f, 0f));
        _game.Steps(1);

        var knock = Assert.Single(_game.Knocks);
        Assert.Same(rider, knock.Enemy);
        Assert.Equal(EnemyContactType.Player, knock.ContactType);
        Assert.Same(contact.GetComponent<Rigidbody>(), knock.AttachedRigidbody);
        Assert.False(rider.Transform.SceneObject.ActiveSelf);
        Assert.False(Rival(0).IsActive);
        Assert.True(Rival(1).IsActive);
        Assert.Equal([1UL], counts);
        Assert.Equal(1UL, _game.Counter.Counter);

        // The BMX set gives the bicycle, launched along the player's heading at 1.3 times its speed.
        var bicycle = _game.Vehicles.BMX[0];
        Assert.False(bicycle.IsKinematic);
        Assert.True(Vector3.Distance(bicyclePose, bicycle.Transform.Position) < 1f);
        // Precision 0 rounds to whole metres per second. 26 is 1.3 times a player speed of 20.
        Assert.Equal(26f, bicycle.Velocity.Z, 0);
        var body = _game.Bodies.Bodies[0];
        Assert.Equal(EnemyContactType.Player, body.EnemyContactType);
        Assert.All(body.GetAllRigidBodies(), b => Assert.False(b.IsKinematic));
        Assert.True(body.skinSelector!.skinSkate!.ActiveSelf);
        Assert.False(body.skinSelector.skinCasual!.ActiveSelf);
        // The limb speeds are read one step after the launch, when the whole ragdoll must be
        // moving forward.
        _game.Steps(1);
        Assert.All(body.GetAllRigidBodies(), b => Assert.True(b.Velocity.Z > 20f));

        // Hidden, the rider no longer meets anything; the other rider stays on its path.
        contact.Transform.Position = Rival(0).Enemy.Transform.Position;
        _game.Steps(3);
        Assert.Single(_game.Knocks);
    }

    [Fact]
    public void A_golden_rider_knocked_by_the_player_bursts_coins_and_a_krutoy_leaves_a_city_bicycle()
    {
        StartRace((VehicleType.Krutoy, BodyType.GoldenSkin));
        // The null is the attached rigidbody: a knock-off needs no colliding body to be carried
        // out.
        _game.Traffic.KillEnemy(new EnemyContactArgs(Rival(0).Enemy, EnemyContactType.Player, null));
        Assert.Equal(1, _game.Player.CoinParticles);
        Assert.False(_game.Vehicles.Gorod[0].IsKinematic);
        Assert.True(_game.Bodies.Bodies[0].skinSelector!.goldenSkin!.ActiveSelf);
    }

    [Theory]
    [InlineData("Tree", EnemyContactType.Tree)]
    [InlineData("Danger", EnemyContactType.Danger)]
    [InlineData("Untagged", EnemyContactType.Undefined)]
    public void A_rival_riding_into_a_tree_or_a_danger_is_knocked_off_and_not_counted(string aTag, EnemyContactType aKind)
    {
        StartRace((VehicleType.Gorod, BodyType.Casual));
        // The obstacle stands 4 m ahead. At 10 m/s and 0.02 s a step, 40 steps cover 8 m, so the
        // rival surely reaches it.
        _game.Obstacle(aTag, Rival(0).Position + new Vector3(0f, 1f, 4f));
        _game.Play.Play();
        _game.Steps(40);
        // The untagged obstacle is the control case: the rival goes through the same encounter and
        // keeps riding, so there is no knock to inspect below.
        if (aKind == EnemyContactType.Undefined)
        {
            Assert.Empty(_game.Knocks);
            Assert.True(Rival(0).IsActive);
            return;
        }
        var knock = Assert.Single(_game.Knocks);
        Assert.Equal(aKind, knock.ContactType);
        Assert.Null(knock.AttachedRigidbody);
        Assert.False(Rival(0).IsActive);
        Assert.Equal(aKind, _game.Bodies.Bodies[0].EnemyContactType);
        Assert.Equal(0UL, _game.Counter.Counter);
    }

    [Fact]
    public void Only_a_body_the_player_launched_knocks_further_rivals_off()
    {
        StartRace((VehicleType.Gorod, BodyType.Casual), (VehicleType.Gorod, BodyType.Casual), (VehicleType.Gorod, BodyType.Casual));
        _game.Traffic.KillEnemy(new EnemyContactArgs(Rival(0).Enemy, EnemyContactType.Player, null));
        var first = _game.Bodies.Bodies[0];
        // The flying body lands on the second rider: a domino, which the counter leaves out.
        first.SetPositionRotation(Rival(1).Enemy.BodyTransform.Position, Quaternion.Identity);
        _game.Steps(2);
        Assert.Equal([EnemyContactType.Player, EnemyContactType.Domino], _game.Knocks.Select(k => k.ContactType));
        // The knock carries the rigidbody that struck the rider, which must be one of the first
        // ragdoll's own pieces.
        Assert.Contains(_game.Knocks[1].AttachedRigidbody, first.GetAllRigidBodies());
        var second = _game.Bodies.Bodies[1];
        Assert.Equal(EnemyContactType.Domino, second.EnemyContactType);
        Assert.Equal(1UL, _game.Counter.Counter);

        // The domino's own body hits the third rider: nothing.
        second.SetKinematic(true);
        second.SetPositionRotation(Rival(2).Enemy.BodyTransform.Position, Quaternion.Identity);
        second.SetKinematic(false);
        _game.Steps(2);
        Assert.Equal(2, _game.Knocks.Count);
        Assert.True(Rival(2).IsActive);
    }

    [Fact]
    public void The_pools_hand_out_their_pieces_in_ring_order_and_park_them_at_every_start()
    {
        // Six riders are one more than the ring of bodies holds: knock-off i takes body i modulo
        // 5, so i = 5 comes back to body 0.
        var riders = Enumerable.Range(0, 6).Select(_ => (VehicleType.Gorod, BodyType.Tennis)).ToArray();
        StartRace(riders);
        for (var i = 0; i < 6; i++)
            _game.Traffic.KillEnemy(new EnemyContactArgs(Rival(i).Enemy, EnemyContactType.Player, null));
        // The sixth knock-off takes back the first body and the first bicycle while they still fly.
        Assert.Equal(6, _game.Knocks.Count);
        // Exact equality works because no physics step runs between the knock-offs and these
        // checks.
        Assert.Equal(Rival(5).Enemy.BodyTransform.Position, _game.Bodies.Bodies[0].ragdollController!.Root.Position);
        Assert.Equal(Rival(5).Enemy.VehicleTransform.Position, _game.Vehicles.Gorod[0].Transform.Position);
        Assert.Equal(6UL, _game.Counter.Counter);

        _game.StopSystems();
        _game.StartSystems();
        Assert.All(_game.Bodies.Bodies, b => Assert.Equal(EnemyContactType.Undefined, b.EnemyContactType));
        // Parked pieces are kinematic, so gravity cannot pull them down from their height far
        // above the track.
        Assert.All(_game.Bodies.Bodies.SelectMany(b => b.GetAllRigidBodies()), b => Assert.True(b.IsKinematic && b.Transform.Position.Y > 12000f));
        Assert.All(_game.Vehicles.Gorod, b => Assert.True(b.IsKinematic && b.Transform.Position.Y == DieVehiclePool.PoolPosition.Y));
        // A fresh start sets the count back to zero, whereas a revive keeps it.
        Assert.Equal(0UL, _game.Counter.Counter);
        // A fresh start brings back the knocked riders.
        Assert.All(_game.Traffic.Enemies, e => Assert.True(e.Enemy.Transform.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_knock_off_on_a_boss_track_changes_nothing()
    {
        StartRace((VehicleType.Gorod, BodyType.Casual));
        // Taken before the restart, because the boss track leaves the list of rivals empty.
        var rider = Rival(0).Enemy;
        _game.Traffic.StopExecution();
        // The flag changes between stop and start, so the new start already runs as a boss track.
        _game.Levels.IsBossTrack = true;
        _game.Traffic.StartExecution();
        Assert.Empty(_game.Traffic.Enemies);
        _game.Traffic.KillEnemy(new EnemyContactArgs(rider, EnemyContactType.Player, null));
        Assert.Empty(_game.Knocks);
        Assert.True(rider.Transform.SceneObject.ActiveSelf);
    }
}
