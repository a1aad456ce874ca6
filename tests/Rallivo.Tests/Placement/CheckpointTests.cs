/*
 * Tests the checkpoint chain and the place counter on straight courses along +z, with contacts
 * handed straight to the checkpoints instead of simulated. The constructor wires a counter to its
 * holders and a fake player; each test then lays its chain with BuildChain and, where places
 * matter, starts the counter. Enter reports a collider at a checkpoint, and the counter works out
 * the place as frames run, from the distance each rider has left. Moving a rider therefore shows
 * in PlayerPlacement only after Frames.
 */
using System.Numerics;
using Rallivo.Race;
using Runtime.Physics;
using Runtime.Scene;

namespace Rallivo.Tests.Placement;

[Collection(GlobalStateCollection.Name)]
public sealed class CheckpointTests : PlacementTestBase
{
    private readonly TunnelDistanceCounter _counter;
    private readonly EnemiesHolder _enemies;
    private readonly FakePlayerSystem _player;
    private readonly Collider _playerCollider;
    /// <summary>
    /// Set by BuildChain, which has to run before Enter is used.
    /// </summary>
    private TunnelPoints _chain = null!;

    public CheckpointTests()
    {
        // The batch stays open until the counter's references are filled, so that it does not come
        // to life half wired.
        World.BeginBatch();
        new SceneObject("Game").AddComponent<SceneConfig>();
        _enemies = new SceneObject("EnemiesHolder").AddComponent<EnemiesHolder>();
        _counter = new SceneObject("TunnelDistanceCounter").AddComponent<TunnelDistanceCounter>();
        _counter._playerLastPointHolder = new SceneObject("PlayerLastPointHolder").AddComponent<PlayerLastPointHolder>();
        _counter._enemiesLastPointHolder = new SceneObject("EnemiesLastPointHolder").AddComponent<EnemiesLastPointHolder>();
        _counter._enemiesHolder = _enemies;
        _player = new SceneObject("Player").AddComponent<FakePlayerSystem>();
        _counter._playerSystem = _player;
        _playerCollider = Sensor("Player collider", RaceLayers.PlayerCheckpointSecond);
        World.EndBatch();
    }

    // A straight course along +z with checkpoints at these distances, registered as the loaded track's chain.
    private TunnelPoints BuildChain(params float[] aAlong)
    {
        // The chain component is added while its list is still empty; closing the batch only after
        // the loop lets it start with all its points.
        World.BeginBatch();
        var holder = new SceneObject("TunnelPoints");
        var chain = holder.AddComponent<TunnelPoints>();
        for (var i = 0; i < aAlong.Length; i++)
        {
            var item = new SceneObject($"TunnelPoint {i}");
            item.Transform.SetParent(holder.Transform, false);
            item.Transform.LocalPosition = new Vector3(0f, 0f, aAlong[i]);
            var point = item.AddComponent<TunnelPoint>();
            // From the third checkpoint on, the revive exception is the one two places back; -1
            // stands for none and comes out as a null ReviveExceptionPoint.
            point.reviveExceptionIndex = i >= 2 ? i - 2 : -1;
            chain._tunnelPointsObjects.Add(point);
        }
        World.EndBatch();
        _chain = chain;
        return chain;
    }

    private static Collider Sensor(string aName, int aLayer)
    {
        var item = new SceneObject(aName) { Layer = aLayer };
        return item.AddComponent<SphereCollider>();
    }

    /// <summary>
    /// Calls Reach directly, so positions and collider sizes play no part; only the collider's
    /// layer and object matter.
    /// </summary>
    private void Enter(int aIndex, Collider aWho) => _chain.TunnelPointsObjects[aIndex].Reach(aWho);

    [Theory]
    [InlineData(0, 4)]
    [InlineData(5, 9)]
    [InlineData(6, 10)]
    [InlineData(7, -1)]
    [InlineData(10, -1)]
    public void Entering_a_checkpoint_aims_the_arrow_four_checkpoints_ahead(int aEntered, int aExpectedNext)
    {
        // Eleven checkpoints give indexes 0 to 10: entering 6 still aims at the last one, while 7
        // would need index 11 and so has no next point.
        var chain = BuildChain(Enumerable.Range(0, 11).Select(i => i * 10f).ToArray());
        Assert.Same(chain.Points[0], chain.LastReachedPoint);
        Assert.Same(chain, SceneConfig.Instance!.TunnelPoints);

        Enter(aEntered, _playerCollider);

        Assert.Same(chain.Points[aEntered], chain.LastReachedPoint);
        Assert.Same(aExpectedNext < 0 ? null : chain.Points[aExpectedNext], chain.NextPoint);
    }

    [Fact]
    public void Only_the_players_colliders_move_the_last_reached_checkpoint_but_every_contact_is_passed_on()
    {
        var chain = BuildChain(0f, 10f, 20f);
        var seen = new List<string>();
        // The sender is the chain rather than the single checkpoint, which is why the recorded
        // names begin with the holder object's name.
        chain.PointReached += (aSender, aArgs) => seen.Add($"{((Component)aSender!).SceneObject.Name}: {aArgs.Other.SceneObject.Name}");
        _counter.StartExecution();
        var rival = Sensor("Rival sensor", RaceLayers.RivalSensor);
        var other = Sensor("Ball", 0);

        Enter(2, rival);
        Enter(1, other);

        // The chain starts out with its first point as last reached, but the counter's own record
        // for the player stays null until a player contact arrives.
        Assert.Same(chain.Points[0], chain.LastReachedPoint);
        Assert.Null(_counter.GetLastReachedPointByPlayer());
        Assert.Equal(["TunnelPoints: Rival sensor", "TunnelPoints: Ball"], seen);

        // This layer differs from the one on the shared player collider; a contact on either
        // counts as the player's.
        Enter(1, Sensor("Player body", RaceLayers.PlayerCheckpoint));

        Assert.Same(chain.Points[1], chain.LastReachedPoint);
        Assert.Same(chain.Points[1], _counter.GetLastReachedPointByPlayer());
    }

    [Fact]
    public void The_chain_links_each_checkpoint_to_its_revive_exception_and_to_the_next_one()
    {
        var chain = BuildChain(0f, 10f, 20f, 30f);

        // The first two have no exception, index 2 points back to 0 and index 3 to 1.
        Assert.Equal([null, null, chain.Points[0], chain.Points[1]], chain.Points.Select(aPoint => aPoint.ReviveExceptionPoint));
        Assert.Same(chain.Points[2], chain.GetNextPointByPoint(chain.Points[1]));
        // The last point, a null and a checkpoint from outside the chain all give null instead of
        // throwing.
        Assert.Null(chain.GetNextPointByPoint(chain.Points[3]));
        Assert.Null(chain.GetNextPointByPoint(null));
        Assert.Null(chain.GetNextPointByPoint(new SceneObject("Elsewhere").AddComponent<TunnelPoint>()));
    }

    [Fact]
    public void Each_checkpoint_knows_the_distance_left_along_the_chain()
    {
        var chain = BuildChain(0f, 10f, 30f, 60f);
        var table = new Dictionary<ITunnelPoint, float>();

        // Adds up the gaps from the finish backwards: 0, then 30, then 30 + 20 = 50, then 50 + 10
        // = 60.
        TunnelDistanceCounter.FillFinishDistances(chain.Points, table);

        Assert.Equal([60f, 50f, 30f, 0f], chain.Points.Select(aPoint => table[aPoint]));
    }

    [Fact]
    public void A_chain_of_one_checkpoint_leaves_nothing_to_ride()
    {
        var chain = BuildChain(5f);
        _counter.StartExecution();
        // The player stands 45 units short of the only checkpoint, yet the distance left is 0,
        // because a single point has no stretch after it.
        _player.Center = new Vector3(0f, 0f, -40f);
        Enter(0, _playerCollider);
        Frames(1);

        Assert.Equal(0f, _counter.RemainingDistance(chain.Points[0], _player.Center));
        Assert.Equal(1, _counter.PlayerPlacement);
    }

    [Fact]
    public void The_place_counts_the_rivals_with_less_of_the_chain_left_to_ride()
    {
        BuildChain(0f, 100f, 200f, 300f);
        _counter.StartExecution();
        var ahead = Rival("ahead", 250f);
        var behind = Rival("behind", 120f);
        var knocked = Rival("knocked", 280f);
        knocked.IsActive = false;
        // No frame has run since the start, so no place has been worked out yet.
        Assert.Equal(0, _counter.PlayerPlacement);

        // Player between the second and third checkpoints: 100 + 30 left.
        Enter(1, _playerCollider);
        _player.Center = new Vector3(0f, 0f, 170f);
        // Rival "ahead" has 50 left and "behind" has 180, against the player's 130, so one rival
        // leads and the place is 2. "Knocked" would lead too with 20 left, but an inactive rival
        // is not counted.
        Enter(2, Sensor("ahead sensor", RaceLayers.RivalSensor).WithRival(ahead));
        Enter(1, Sensor("behind sensor", RaceLayers.RivalSensor).WithRival(behind));
        Enter(2, Sensor("knocked sensor", RaceLayers.RivalSensor).WithRival(knocked));
        Frames(1);

        Assert.Equal(130f, _counter.RemainingDistance(_counter.GetLastReachedPointByPlayer(), _player.Center), 3);
        Assert.Equal(2, _counter.PlayerPlacement);

        // Past the rival: the player leads.
        Enter(2, _playerCollider);
        // Leaves 40 to ride, less than the 50 of the rival at 250.
        _player.Center = new Vector3(0f, 0f, 260f);
        Frames(1);
        Assert.Equal(1, _counter.PlayerPlacement);
    }

    [Fact]
    public void The_rivals_of_the_traffic_are_counted_where_they_ride_until_knocked_off()
    {
        BuildChain(0f, 100f, 200f, 300f);
        var traffic = new SceneObject("Traffic").AddComponent<FakeRivalTraffic>();
        _counter._wayPathLoaderMover = traffic;
        _counter.StartExecution();
        Enter(1, _playerCollider);
        _player.Center = new Vector3(0f, 0f, 150f);
        var rider = new SceneObject("Rider").AddComponent<FakeRival>();
        var sensor = new SceneObject("Rider sensor") { Layer = RaceLayers.RivalSensor };
        rider.BicycleContactSensor = sensor.AddComponent<BicycleContactSensor>();
        // Added after the counter started, so the rival has to be picked up while frames run. At
        // 190 it has 10 + 100 = 110 left against the player's 150.
        var rival = traffic.Add(new Vector3(0f, 0f, 190f), aRider: rider);
        Frames(1);

        // Placed by the traffic after the start and not yet through a checkpoint: measured from the one ahead.
        Assert.Equal(2, _counter.PlayerPlacement);
        // The collider sits on the object that carries the contact sensor, which ties the contact
        // to this rider.
        Enter(1, sensor.AddComponent<SphereCollider>());
        Frames(1);
        Assert.Equal(2, _counter.PlayerPlacement);
        // Now 160 left, more than the player's 150, so the player leads.
        rival.Position = new Vector3(0f, 0f, 140f);
        Frames(1);
        Assert.Equal(1, _counter.PlayerPlacement);
        // Back in front by distance, but inactive, so it no longer takes a place.
        rival.Position = new Vector3(0f, 0f, 190f);
        rival.IsActive = false;
        Frames(1);
        Assert.Equal(1, _counter.PlayerPlacement);
        // Several frames have not listed the rival twice, and being knocked off has not removed
        // it.
        Assert.Single(_enemies.BoardsEnemies);
    }

    /// <summary>
    /// At 40 the checkpoint ahead is at 100: 60 to reach it plus 200 beyond makes 260. Before the
    /// first checkpoint the run up to it is added, 30 + 300, and past the last one nothing is left.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(40f, 260f)]
    [InlineData(160f, 140f)]
    [InlineData(210f, 90f)]
    [InlineData(320f, 0f)]
    public void A_rival_through_no_checkpoint_yet_is_measured_from_the_checkpoint_ahead_of_it(float aAlong, float aExpected)
    {
        BuildChain(0f, 100f, 200f, 300f);
        _counter.StartExecution();

        // The position is 2 units off the line. Even measured straight to the checkpoint that adds
        // less than 0.07 in these rows, within the tolerance of 0.1.
        Assert.Equal(aExpected, _counter.EstimatedRemainingDistance(new Vector3(2f, 0f, aAlong)), 0.1f);
    }

    [Fact]
    public void Without_rivals_every_frame_of_a_chain_track_is_first_place_and_the_place_stays_after_the_track()
    {
        BuildChain(0f, 50f, 100f);
        _counter.StartExecution();
        Frames(3);
        Assert.Equal(1, _counter.PlayerPlacement);

        // Put in the holder before the stop, so that the empty list below shows the stop and
        // restart cleared it.
        Rival("late", 10f);
        _counter.StopExecution();
        // Restarting without a chain gives nothing to measure, and the place must keep its last
        // value of 1 rather than drop back to 0.
        SceneConfig.Instance!.TunnelPoints = null;
        _counter.StartExecution();
        Frames(2);

        Assert.Empty(_enemies.BoardsEnemies);
        Assert.Equal(1, _counter.PlayerPlacement);
    }

    // A rival record at this distance along the course, whose sensor the holder maps.
    private EnemiesTrafficSystem.MovableEnemy Rival(string aName, float aAlong)
    {
        // Call this after StartExecution, since a stop and restart leaves the holder empty. The
        // contact sensor is set before AddEnemy, because the holder maps the rival by it.
        var rider = new SceneObject(aName).AddComponent<FakeRival>();
        rider.Transform.Position = new Vector3(0f, 0f, aAlong);
        rider.BicycleContactSensor = new SceneObject(aName + " sensor object").AddComponent<BicycleContactSensor>();
        var record = new EnemiesTrafficSystem.MovableEnemy(rider, aAlong, 0f);
        _enemies.AddEnemy(record);
        return record;
    }
}

internal static class RivalSensorTestExtensions
{
    /// <summary>Moves the sensor collider onto the rival's mapped contact sensor object.</summary>
    public static Collider WithRival(this Collider aCollider, EnemiesTrafficSystem.MovableEnemy aRecord)
    {
        // The passed collider only supplies its layer. The collider returned belongs to the
        // rival's own sensor object, where the counter can recognise the rival, and is created
        // there only if none exists.
        var sensor = aRecord.BoardsEnemy.BicycleContactSensor!.SceneObject;
        sensor.Layer = aCollider.SceneObject.Layer;
        return sensor.GetComponent<Collider>() ?? sensor.AddComponent<SphereCollider>();
    }
}
