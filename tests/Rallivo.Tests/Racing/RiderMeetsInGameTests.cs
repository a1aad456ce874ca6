using System.Numerics;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Runtime.Physics;
using Runtime.Scene;

namespace Rallivo.Tests.Racing;

/// <summary>What a rider meets on the real game's tracks: rivals to knock off, trees beside the line, a revive, the plates.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RiderMeetsInGameTests : RaceInGameBase
{
    /// <summary>Faster than any boost and speed zone lets the rider go: only a fling gets there.</summary>
    private const float LaunchSpeed = 60f;

    private SphereController Sphere => World.FindComponents<SphereController>(false).Single();

    // The save stands at that level, as a player who has finished the ones before it.
    private void Load(int aLevel, string aSceneName)
    {
        Runtime.Storage.Preferences.Store.SetInt(Rallivo.Shell.UserConfig.FinishedLevelIdKey, aLevel - 1);
        Rallivo.Shell.SaveBoxLoader.SaveBox.currentLevel = aLevel;
        Boot();
        Assert.Equal(aSceneName, Levels.CurrentSceneTrack!.SceneName);
    }

    // A knock-off used to put the crashed bicycle and the ragdoll on the sphere, which threw the rider at
    // hundreds of metres a second; chasing every rival must now give knocks and a normal finish.
    [Theory]
    [InlineData(7, "Asian_1")]
    [InlineData(8, "Road_1")]
    [InlineData(9, "WildWest_1")]
    [InlineData(10, "Rocks_1")]
    [InlineData(11, "SkiSlope_1")]
    [InlineData(12, "SnowDanger_1")]
    public void Knocking_rivals_off_never_flings_the_rider(int aLevel, string aSceneName)
    {
        Load(aLevel, aSceneName);
        var knocks = World.FindComponents<RivalKnockedCounter>(false).Single();
        var top = 0f;
        Pilot.AimAtRivals = true;
        var finished = RideToFinish(() => top = MathF.Max(top, Sphere.Velocity.Length()));

        Assert.True(finished, "the race did not finish");
        Assert.True(knocks.Counter > 0, "the autopilot knocked no rival off");
        // The debris of every knock-off meets the ground, the rivals and itself, never the rider's sphere.
        var layers = PhysicsWorld.Of(World).Layers;
        var debris = World.FindComponents<DieVehiclePool>(false).Single().Gorod
            .Concat(World.FindComponents<DieEnemyPool>(false).Single().Bodies.SelectMany(b => b.GetAllRigidBodies()));
        Assert.All(debris, aBody =>
        {
            var layer = aBody.SceneObject.Layer;
            Assert.False(layers.Collide(layer, SphereController.PlayerLayer));
            Assert.False(layers.Collide(layer, SphereController.InvulnerableLayer));
            Assert.True(layers.Collide(layer, 0) && layers.Collide(layer, layer) && layers.Collide(layer, WayPathLoaderMover.RivalLayer));
        });
        Assert.InRange(top, 20f, LaunchSpeed);
        Assert.Empty(Errors);
    }

    // The course used to run off the bridge decks at their ends, into the river.
    [Fact]
    public void Following_the_course_crosses_every_bridge_of_MountainRiver_1_to_the_finish()
    {
        Load(13, SceneTracks.MountainRiver1.SceneName);
        Assert.True(RideToFinish(), "the rider fell or did not finish");
        Assert.Empty(Errors);
    }

    // The visible bicycle carries the trigger that kills on trees; a full steer used to slide it 12 m
    // sideways into a tree the sphere never came near.
    [Fact]
    public void A_full_lock_steer_beside_a_tree_kills_only_when_the_sphere_rides_into_it()
    {
        Load(1, SceneTracks.FirTree1.SceneName);
        var died = 0;
        Player.Die += (_, _) => died++;
        Assert.True(Levels.PlayController!.TryPlay());
        Pilot.IsRiding = true;
        Host.Run(180);
        TakeTheFinger();

        // A tree 3 m to the left; a steer to the right shifts the bicycle to the left.
        var sphere = Sphere;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, sphere.Forward));
        var tree = Tree(sphere.Position - right * 3f + sphere.Forward * 2f);
        Steer(1f);
        var bicycle = Player.newPlayer!.CurrentBicycle!;
        var farthest = 0f;
        for (var i = 0; i < 40; i++)
        {
            Host.RunFrame();
            var offset = bicycle.Transform.Position - bicycle.Transform.Parent!.Position;
            farthest = MathF.Max(farthest, offset.Length());
        }
        Assert.Equal(0, died);
        Assert.InRange(farthest, 0f, 0.1f);

        // The same tree straight ahead is met by the sphere itself.
        SceneObject.Destroy(tree);
        Steer(0f);
        Host.Run(10);
        Tree(Sphere.Position + Sphere.Forward * 6f);
        Host.Run(60);
        Assert.Equal(1, died);
    }

    // A revive used to keep the crash's steering angle, so the rider circled; and a finger held across it was dropped.
    [Fact]
    public void A_revive_starts_straight_and_a_finger_held_across_it_pedals_on()
    {
        Load(1, SceneTracks.FirTree1.SceneName);
        Assert.True(Levels.PlayController!.TryPlay());
        Pilot.IsRiding = true;
        Host.Run(180);
        TakeTheFinger();
        Steer(1f);
        Host.Run(10);
        Assert.True(Sphere.RotationAngle > 20f);
        Player.OnContactWithDanger(null, Player.FrontWheelPosition);
        Assert.False(Player.IsAlive);
        Host.Run(30);

        Levels.Revive();
        var started = false;
        for (var i = 0; i < 600 && !started; i++)
        {
            Host.RunFrame();
            started = Sphere.IsActive && Player.IsAlive;
            if (!started && !Host.Pointer.Held)
                Host.Pointer.Press(new Vector2(Host.Screen.Width * 0.5f, Host.Screen.Height * 0.7f));
        }
        Assert.True(started, "the revived race never started");
        Assert.Equal(0f, Sphere.RotationAngle);
        Assert.Equal(0f, Player.newPlayer!.CurrentBicycle!.Transform.LocalPosition.X);

        // The held finger rides on straight: pedalling, the heading kept.
        var heading = Sphere.Forward;
        Host.Run(90);
        Assert.True(Host.Pointer.Held);
        Assert.True(Sphere.Velocity.Length() > 5f, "the held finger does not pedal");
        Assert.True(Vector3.Dot(Vector3.Normalize(heading with { Y = 0f }), Vector3.Normalize(Sphere.Forward with { Y = 0f })) > 0.9f, "the rider turned away");
        Assert.Empty(Errors);
    }

    // The level rotation meets every layout kind on levels 1 to 6; a rider at the finish speed takes a plate on each.
    [Theory]
    [InlineData(1, "FirTree_1", PlatesGroupKind.HorizontalLines)]
    [InlineData(2, "RoundTree_1", PlatesGroupKind.HorizontalQuads)]
    [InlineData(3, "Sand_1", PlatesGroupKind.VerticalLines)]
    [InlineData(4, "Park_1", PlatesGroupKind.HorizontalRoulette)]
    [InlineData(5, "Snow_1", PlatesGroupKind.VerticalQuads)]
    [InlineData(6, "RampValley_1", PlatesGroupKind.VerticalRoulette)]
    public void A_rider_at_the_finish_speed_takes_a_plate_of_every_layout(int aLevel, string aSceneName, PlatesGroupKind aKind)
    {
        Load(aLevel, aSceneName);
        var spawner = World.FindComponents<FinishGroupSpawner>(false).Single();
        Assert.Equal(aKind, spawner.FinishGroup!.PlatesGroup!.PlatesGroupKind);
        var processor = World.FindComponents<FinishProcessor>(false).Single();

        Assert.True(RideToFinish(), "the race did not finish");

        Assert.True(processor.IsPlateTaked, $"no plate taken on the {aKind} layout");
        Assert.Contains(processor.TakedFinishPlate!, spawner.FinishGroup!.PlatesGroup!.Plates);
        Assert.Empty(Errors);
    }

    // The bonus race and its reward are settled at the gate, so no plate sets a multiplier there, and the heavy
    // gravity of a finished race pulls the jump off the kicker down short of where the other tracks' layouts
    // stand: the bonus layouts stand nearer, and the rider at the finish speed comes down in each of them.
    [Theory]
    [InlineData(1, PlatesGroupKind.HorizontalLines)]
    [InlineData(2, PlatesGroupKind.HorizontalQuads)]
    [InlineData(3, PlatesGroupKind.VerticalLines)]
    [InlineData(4, PlatesGroupKind.HorizontalRoulette)]
    [InlineData(5, PlatesGroupKind.VerticalQuads)]
    [InlineData(6, PlatesGroupKind.VerticalRoulette)]
    public void On_the_bonus_track_the_gate_settles_the_reward_and_the_rider_comes_down_in_every_layout(int aLevel, PlatesGroupKind aKind)
    {
        Load(aLevel, SceneTracks.Regular[aLevel - 1].SceneName);
        Levels.LoadBonusLevel(null);
        var camera = World.FindComponents<CameraSimplyFollower>(false).Single();
        for (var i = 0; i < 900 && !(Levels.CurrentSceneTrack == SceneTracks.BonusLevel1 && camera.State == CameraState.Playing); i++)
            Host.RunFrame();
        Assert.Equal(CameraState.Playing, camera.State);
        var spawner = World.FindComponents<FinishGroupSpawner>(false).Single();
        Assert.Equal(aKind, spawner.FinishGroup!.PlatesGroup!.PlatesGroupKind);
        var processor = World.FindComponents<FinishProcessor>(false).Single();
        var coins = World.FindComponents<FinishCoinsSystem>(false).Single();
        var finished = false;
        Player.Finish += (_, _) => finished = true;
        Pilot.IsRiding = true;
        for (var i = 0; i < MaxRaceFrames && !finished; i++)
            Host.RunFrame();
        Assert.True(finished, "the bonus race did not finish");
        Assert.True(processor.IsFinishGateReached && !processor.IsFinishGroundReached, "the bonus race did not end at the gate");

        for (var i = 0; i < 300 && !spawner.IsPlateTaken; i++)
            Host.RunFrame();
        Assert.True(spawner.IsPlateTaken, $"the rider did not come down in the {aKind} layout");
        // Met coming down from the jump, not crept up to as the finished rider brakes to a stop.
        Assert.True(Sphere.Velocity.Length() > 12f, $"the {aKind} layout was met at {Sphere.Velocity.Length():F1} m/s");
        Assert.False(processor.IsPlateTaked);
        // The bonus level's own reward: three times its row, with no knock.
        Assert.True(coins.KnockBonusValue > 0);
        Assert.Equal(3 * coins.KnockBonusValue * Math.Max(1UL, World.FindComponents<RivalKnockedCounter>(false).Single().Counter), coins.AmountCurrentLevel);
        Assert.Empty(Errors);
    }

    // The autopilot lets go of the pointer when it stops riding; the test's own finger goes on from here.
    private void TakeTheFinger()
    {
        Pilot.IsRiding = false;
        Host.InputScript = null;
    }

    private void Steer(float aLock)
    {
        var pointer = Host.Pointer;
        var width = Host.Screen.Width;
        if (!pointer.Held)
            pointer.Press(new Vector2(width * 0.5f, Host.Screen.Height * 0.7f));
        Host.RunFrame();
        var degreesPerPixel = 0.13f * 828f / width;
        var wanted = aLock * Sphere.rotationAngleLimit;
        for (var i = 0; i < 20 && MathF.Abs(Sphere.RotationAngle - wanted) > 1f; i++)
        {
            pointer.Move(pointer.Position with { X = pointer.Position.X + (wanted - Sphere.RotationAngle) / degreesPerPixel });
            Host.RunFrame();
        }
    }

    private SceneObject Tree(Vector3 aAt)
    {
        World.BeginBatch();
        var tree = new SceneObject("TestTree") { Tag = WayPathLoaderMover.TreeTag };
        tree.Transform.Position = aAt;
        tree.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 8f, 0.6f);
        World.EndBatch();
        return tree;
    }
}
