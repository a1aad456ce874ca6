/*
 * Exercises the finish area piece by piece: the spawner that picks a finish group by terrain type
 * and a plates layout by level id, the plates with their physics, labels and wheels, and two
 * helpers that swap ramps and switch layouts. Spawner tests set level data on the fixture, call
 * StartExecution and read FinishGroup and its PlatesGroup. Tests of a single plate get one from
 * BuildPlate and leave StartExecution out. The tests step the fixture's world themselves, so level
 * data, player velocity and event handlers must be in place before the call that uses them.
 */
using System.Numerics;
using Rallivo.Content.Finish;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Tests.Finish;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps tests that touch
/// process-wide state from disturbing each other. It also builds a new instance of this class for
/// each test case, so each theory row starts with its own fixture and spawner.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class FinishGroupSpawnerTests : IDisposable
{
    private readonly FinishFixture _fixture = new();
    private readonly FinishGroupSpawner _spawner;

    public FinishGroupSpawnerTests()
    {
        // The spawner's rows hold template paths, not objects, so the templates have to be
        // registered before StartExecution can turn a path into a group or a layout.
        FinishTemplates.Register(_fixture.World.Templates);
        // The terrain map is built when the spawner is created, once the batch closes.
        _fixture.World.BeginBatch();
        _spawner = new SceneObject("Spawner").AddComponent<FinishGroupSpawner>();
        // The controller and the configured rows are assigned while the batch is still open; after
        // EndBatch they would come too late for the set-up work that runs at that point.
        _spawner._levelController = _fixture.Levels;
        FinishTemplates.Configure(_spawner);
        _fixture.World.EndBatch();
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// MemberData finds this by name, so it must stay public and static. The rows come from
    /// TerrainLayouts.All, so a terrain type added there is tested without a change here.
    /// </summary>
    public static TheoryData<SceneTerrainType> TerrainTypes()
    {
        var data = new TheoryData<SceneTerrainType>();
        foreach (var layout in TerrainLayouts.All)
            data.Add(layout.TerrainType);
        return data;
    }

    [Theory]
    [MemberData(nameof(TerrainTypes))]
    public void The_finish_group_of_each_terrain_type_stands_at_its_layout_position_with_gate_ground_and_plates(SceneTerrainType aType)
    {
        // The spawner already exists when the terrain type changes, so this passes only if the
        // group is chosen in StartExecution and not at creation.
        _fixture.Levels.CurrentTrackTerrainType = aType;
        _spawner.StartExecution();

        var group = _spawner.FinishGroup;
        Assert.NotNull(group);
        var finish = TerrainLayouts.Get(aType).FinishPosition;
        Assert.Equal(finish, group.Transform.Position);
        Assert.Equal(finish, group.FinishLineCenter!.Position);
        Assert.True(group.DestinationArrowTarget!.Position.Z > finish.Z);
        Assert.Single(TriggersTagged(group, FinishTemplates.FinishGateTag));
        Assert.Single(TriggersTagged(group, FinishTemplates.FinishZoneTag));

        var plates = group.SceneObject.GetComponentsInChildren<FinishPlate>();
        // Assert.All passes on an empty collection, so without this check a group that has no
        // plates would pass the checks below.
        Assert.NotEmpty(plates);
        Assert.All(plates, aPlate =>
        {
            Assert.Equal(FinishTemplates.FinishPlateTag, aPlate.SceneObject.Tag);
            // An untouched plate is kinematic and a trigger: physics doesn't move it, and the
            // rider passes through it while still raising a contact.
            Assert.True(aPlate.Rigidbody!.IsKinematic);
            Assert.True(aPlate.SceneObject.GetComponent<MeshCollider>()!.IsTrigger);
            Assert.InRange(aPlate.Amount, 1f, 10f);
            // Every plate stands in the finish area behind the gate.
            Assert.True(aPlate.Transform.Position.Z > finish.Z);
        });
    }

    /// <summary>
    /// Ids 1 to 5 give five different kinds, and id 6 is the upright wheel, the sixth. The rotation
    /// then repeats: 12 = 2 × 6 lands on the sixth kind again, and 13 = 2 × 6 + 1 on the first.
    /// </summary>
    [Theory]
    [InlineData(1, PlatesGroupKind.HorizontalLines)]
    [InlineData(2, PlatesGroupKind.HorizontalQuads)]
    [InlineData(3, PlatesGroupKind.VerticalLines)]
    [InlineData(4, PlatesGroupKind.HorizontalRoulette)]
    [InlineData(5, PlatesGroupKind.VerticalQuads)]
    [InlineData(12, PlatesGroupKind.VerticalRoulette)]
    [InlineData(13, PlatesGroupKind.HorizontalLines)]
    public void The_plates_layout_rotates_with_the_level_id(int aLevelId, PlatesGroupKind aKind)
    {
        _fixture.Levels.CurrentLevelId = aLevelId;
        _spawner.StartExecution();

        var layout = _spawner.FinishGroup!.PlatesGroup!;
        Assert.Equal(aKind, layout.PlatesGroupKind);
        // The layout must hang in the group's container with no offset of its own, so that it
        // stands where the group stands on each terrain.
        Assert.Same(_spawner.FinishGroup.platesContainer, layout.Transform.Parent);
        Assert.Equal(Vector3.Zero, layout.Transform.LocalPosition);
    }

    // Every layout but the first race's ground lines has one video plate, a x3.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 1)]
    public void Each_layout_carries_its_video_plate(int aLevelId, int aRewardPlates)
    {
        _fixture.Levels.CurrentLevelId = aLevelId;
        _spawner.StartExecution();

        var plates = _spawner.FinishGroup!.PlatesGroup!.Plates;
        var rewards = plates.Where(aPlate => aPlate.IsRewardPlate).ToList();
        Assert.Equal(aRewardPlates, rewards.Count);
        // For level id 1 the list is empty and this line passes by itself; the count above is what
        // proves that no reward plate is there.
        Assert.All(rewards, aPlate => Assert.Equal(3f, aPlate.Amount));
        Assert.Equal(10f, plates.Max(aPlate => aPlate.Amount));
        // No video is ready on the test host: no plate promises one.
        Assert.All(plates, aPlate => Assert.False(aPlate.IsRewardPlateActive));
    }

    [Fact]
    public void A_kind_listed_twice_uses_its_first_row_for_both_places_in_the_rotation()
    {
        // The third row repeats the kind of the first but carries the path of another prefab, so
        // the number of spawned plates can tell which of the two rows supplied the layout.
        var rows = _spawner._finishPlateGroupPrefabNameTerrainType;
        rows.Clear();
        rows.Add(new PlatesGroupPrefabRow { PlatePrefab = FinishTemplates.PlatesPath(PlatesGroupKind.HorizontalQuads), PlatesGroupKind = PlatesGroupKind.HorizontalQuads });
        rows.Add(new PlatesGroupPrefabRow { PlatePrefab = FinishTemplates.PlatesPath(PlatesGroupKind.VerticalLines), PlatesGroupKind = PlatesGroupKind.VerticalLines });
        rows.Add(new PlatesGroupPrefabRow { PlatePrefab = FinishTemplates.PlatesPath(PlatesGroupKind.HorizontalLines), PlatesGroupKind = PlatesGroupKind.HorizontalQuads });
        _fixture.Levels.CurrentLevelId = 5;

        _spawner.StartExecution();

        Assert.Equal(4 * 3, _spawner.FinishGroup!.PlatesGroup!.Plates.Count);
    }

    [Fact]
    public void A_terrain_type_without_a_finish_group_gets_none_and_a_warning()
    {
        // Headquarter is a terrain type for which the spawner has no group. StartExecution must
        // survive that, leave FinishGroup null and name the type in the log.
        _fixture.Levels.CurrentTrackTerrainType = SceneTerrainType.Headquarter;
        _spawner.StartExecution();

        Assert.Null(_spawner.FinishGroup);
        Assert.Contains(_fixture.Log.Entries, aEntry => aEntry.Text.Contains("Headquarter"));
    }

    [Fact]
    public void Only_the_first_touched_plate_of_a_race_is_knocked_loose_and_a_restart_brings_fresh_plates()
    {
        _fixture.Levels.CurrentLevelId = 5; // the board wall
        _fixture.Player.VelocityLastFrame = new Vector3(0f, 0f, 20f);
        _spawner.StartExecution();
        var boards = _spawner.FinishGroup!.PlatesGroup!.Plates;
        var knocked = new List<IFinishPlate>();
        // Each board gets the handler before the first take, so the list would also show a claim
        // raised by the second board.
        foreach (var board in boards)
            board.ClaimPlate += (_, aArgs) => knocked.Add(aArgs.FinishPlate);

        _spawner.TakePlate(boards[0]);
        _spawner.TakePlate(boards[1]);

        Assert.Same(boards[0], Assert.Single(knocked));
        Assert.False(boards[0].Rigidbody!.IsKinematic);
        Assert.True(boards[1].Rigidbody!.IsKinematic);

        // The restart has to do two things: replace the knocked board with a kinematic one, and
        // forget that a plate was already taken. Taking fresh[1], the index refused before, proves
        // the second.
        _spawner.StopExecution();
        _spawner.StartExecution();
        var fresh = _spawner.FinishGroup!.PlatesGroup!.Plates;
        Assert.All(fresh, aPlate => Assert.True(aPlate.Rigidbody!.IsKinematic));
        _spawner.TakePlate(fresh[1]);
        Assert.False(fresh[1].Rigidbody!.IsKinematic);
    }

    [Fact]
    public void A_hit_board_turns_into_a_solid_falling_body_on_its_own_layer_flung_along_the_ride()
    {
        // The bonus type decides whether a plate reacts at all: a Darts plate comes loose when
        // taken, while the Ruler plate of the next test stays put.
        var board = BuildPlate(FinishBonusType.Darts, 5f);
        _fixture.Player.VelocityLastFrame = new Vector3(0f, 0f, 20f);
        IFinishPlate? claimed = null;
        board.ClaimPlate += (_, aArgs) => claimed = aArgs.FinishPlate;

        board.Take();
        // The velocity is read after one physics step, so a push handed to the body in Take has
        // had its effect.
        _fixture.World.FixedStep();

        var body = board.Rigidbody!;
        Assert.Same(board, claimed);
        Assert.False(body.IsKinematic);
        Assert.True(body.UseGravity);
        Assert.False(board.SceneObject.GetComponent<MeshCollider>()!.IsTrigger);
        Assert.Equal(FinishPlate.ActivePlateLayer, board.SceneObject.Layer);
        // The speed along the track is the rider's last-frame speed times the step length times a
        // factor of 70: 20 × 0.02 × 70 = 28, compared to three decimals.
        Assert.Equal(20f * 0.02f * 70f, body.Velocity.Z, 3);
    }

    [Fact]
    public void A_ground_row_ignores_the_take()
    {
        var row = BuildPlate(FinishBonusType.Ruler, 5f);
        var claims = 0;
        row.ClaimPlate += (_, _) => claims++;

        // Take must leave the row kinematic and a trigger and raise no ClaimPlate, so the rider
        // can roll on over it.
        row.Take();

        Assert.True(row.Rigidbody!.IsKinematic);
        Assert.True(row.SceneObject.GetComponent<MeshCollider>()!.IsTrigger);
        Assert.Equal(0, claims);
    }

    [Fact]
    public void The_plate_the_rider_lands_on_sets_the_multiplier()
    {
        // Ground rows: the rider lands on the x7 row; the reward looks its plate up by the collider.
        _fixture.Levels.CurrentLevelId = 1;
        _spawner.StartExecution();
        _fixture.World.BeginFrame(0f);
        var processor = _fixture.Processor();
        _fixture.World.BeginFrame(0f);
        var row = _spawner.FinishGroup!.PlatesGroup!.Plates.Single(aPlate => aPlate.Amount == 7f);

        // The gate comes first because the processor turns plates away until it is reached. The
        // plate is then found from its collider, as a physics contact would deliver it, and handed
        // to both the processor and the spawner.
        processor.SetFinishGateReached();
        Assert.True(_fixture.Coins.TryGetFinishPlateByCollider(row.SceneObject.GetComponent<MeshCollider>()!, out var found));
        processor.SetPlateAsTaked(found!);
        _spawner.TakePlate(found!);

        Assert.Same(row, processor.TakedFinishPlate);
        Assert.Equal(7f, processor.TakedFinishPlate!.Amount);
    }

    [Fact]
    public void A_ball_dropped_on_the_ground_rows_touches_the_row_below_it_and_the_finish_ground()
    {
        _fixture.Levels.CurrentLevelId = 1;
        _spawner.StartExecution();
        var group = _spawner.FinishGroup!;
        var row = group.PlatesGroup!.Plates.Single(aPlate => aPlate.Amount == 7f);
        _fixture.World.BeginBatch();
        var floor = new SceneObject("Floor");
        // The box is 1 high and its centre lies 0.5 below the group, so its top is level with the
        // finish position and stops the ball there.
        floor.Transform.Position = group.Transform.Position - new Vector3(0f, 0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 400f);
        var ball = new SceneObject("Ball");
        ball.Transform.Position = row.SceneObject.Transform.Position + new Vector3(0f, 3f, 0f);
        ball.AddComponent<Rigidbody>();
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        var touches = ball.AddComponent<TriggerLog>();
        _fixture.World.EndBatch();

        // Sixty ticks of 0.02 make 1.2 seconds. At a gravity of 9.8 a drop of 3 takes about 0.8
        // seconds, so the ball has time to arrive.
        for (var i = 0; i < 60; i++)
            _fixture.World.Tick(0.02f);

        var plates = touches.Entered.Where(aCollider => aCollider.SceneObject.Tag == FinishTemplates.FinishPlateTag).ToList();
        // Assert.Single also proves that the ball touched no neighbouring row, which would make
        // the choice of multiplier ambiguous.
        var touched = Assert.Single(plates);
        Assert.True(_fixture.Coins.TryGetFinishPlateByCollider(touched, out var found));
        Assert.Same(row, found);
        Assert.Contains(touches.Entered, aCollider => aCollider.SceneObject.Tag == FinishTemplates.FinishZoneTag);
    }

    /// <summary>
    /// Listens on the ball and keeps the colliders in the order of contact. A collider entered
    /// twice is listed twice, which the single-plate check would notice.
    /// </summary>
    private sealed class TriggerLog : Component
    {
        public readonly List<Collider> Entered = new();

        protected override void OnTriggerEnter(Collider aOther) => Entered.Add(aOther);
    }

    [Fact]
    public void Touching_a_turning_plate_stops_its_wheel_only()
    {
        _fixture.Levels.CurrentLevelId = 6; // the upright wheel
        _spawner.StartExecution();
        _fixture.World.BeginFrame(0f);
        var layout = _spawner.FinishGroup!.PlatesGroup!;
        var wheel = Assert.Single(layout._rotators);
        for (var i = 0; i < 5; i++)
            _fixture.World.FixedStep();
        // The wheel turns in fixed steps: after five of them the angle is the speed times 5 ×
        // 0.02, a tenth of a second.
        Assert.Equal(wheel._rotationSpeed * 0.02f * 5, wheel.Angle, 3);

        // The touched plate belongs to the wheel's layout. One further step must leave the angle
        // exactly as it was, so the turning itself has ended and not just the flag.
        _spawner.TakePlate(layout.Plates[2]);
        var angle = wheel.Angle;
        _fixture.World.FixedStep();

        Assert.False(wheel.IsActive);
        Assert.Equal(angle, wheel.Angle);
    }

    /// <summary>
    /// The first two rows are divided by fifty: 350 becomes 7 and 50 becomes 1. The small values 2
    /// and 1.5 are already multipliers and pass unchanged, the fraction included in the label.
    /// </summary>
    [Theory]
    [InlineData(350f, 7f, "x7")]
    [InlineData(50f, 1f, "x1")]
    [InlineData(2f, 2f, "x2")]
    [InlineData(1.5f, 1.5f, "x1.5")]
    public void A_plate_converts_old_coin_values_and_shows_its_multiplier(float aAward, float aAmount, string aText)
    {
        var plate = BuildPlate(FinishBonusType.Ruler, aAward);
        // The label is a component of its own that reads the plate, so the text is checked after a
        // tick has let it update.
        _fixture.World.Tick(0.02f);

        Assert.Equal(aAmount, plate.Amount);
        Assert.Equal(aText, plate.SceneObject.GetComponentInChildren<TextMesh>()!.Text);
    }

    [Fact]
    public void Ramps_trade_places_on_even_level_ids_only()
    {
        foreach (var (levelId, swapped) in new[] { (3, false), (4, true) })
        {
            _fixture.Levels.CurrentLevelId = levelId;
            _fixture.World.BeginBatch();
            var swapper = new SceneObject("Swapper").AddComponent<FinishRampSwapper>();
            var left = new SceneObject("Left").Transform;
            var right = new SceneObject("Right").Transform;
            left.Position = new Vector3(-5f, 1f, 10f);
            right.Position = new Vector3(5f, 2f, 12f);
            swapper._leftRamp = left;
            swapper._rightRamp = right;
            swapper.LevelController = _fixture.Levels;
            _fixture.World.EndBatch();
            _fixture.World.Tick(0.02f);

            // A swap exchanges X and Z but leaves each ramp at its own height: the left one goes
            // from (-5, 1, 10) to (5, 1, 12) and keeps the 1.
            Assert.Equal(swapped ? new Vector3(5f, 1f, 12f) : new Vector3(-5f, 1f, 10f), left.Position);
            Assert.Equal(swapped ? new Vector3(-5f, 2f, 10f) : new Vector3(5f, 2f, 12f), right.Position);
        }
    }

    /// <summary>
    /// This switch follows another order than the spawner's rotation: id 4 shows HorizontalQuads
    /// here but HorizontalRoulette there, and id 13 shows VerticalLine here but HorizontalLines
    /// there.
    /// </summary>
    [Theory]
    [InlineData(4, "HorizontalQuads")]
    [InlineData(6, "VerticalRoulette")]
    [InlineData(13, "VerticalLine")]
    public void The_older_layout_switch_shows_the_layout_whose_order_matches_the_level_id(int aLevelId, string aShown)
    {
        _fixture.World.BeginBatch();
        var activator = new SceneObject("Activator").AddComponent<FinishPlateActivator>();
        activator.FinishCoinsSystem = _fixture.Coins;
        var layouts = new Dictionary<string, SceneObject>();
        foreach (var name in new[] { "VerticalLine", "HorizontalLine", "VerticalQuads", "HorizontalQuads", "VerticalRoulette", "HorizontalRoulette" })
            layouts[name] = new SceneObject(name);
        activator._verticalLine = layouts["VerticalLine"];
        activator._horizontalLine = layouts["HorizontalLine"];
        activator._verticalQuads = layouts["VerticalQuads"];
        activator._horizontalQuads = layouts["HorizontalQuads"];
        activator._verticalRoulette = layouts["VerticalRoulette"];
        activator._horizontalRoulette = layouts["HorizontalRoulette"];
        _fixture.World.EndBatch();

        // The choice hangs on the ready event of the coins system, which carries the level id; the
        // fixture's current level id is not set here.
        _fixture.Coins.RaiseReady(aLevelId);

        // Comparing the whole list of active names proves both that the expected layout is shown
        // and that the other five are hidden.
        Assert.Equal([aShown], layouts.Where(aPair => aPair.Value.ActiveSelf).Select(aPair => aPair.Key));
    }

    /// <summary>
    /// Builds one plate under a PlatesGroup in its waiting state, kinematic and trigger, with a
    /// number label as its child. Everything is wired inside a batch, so the components find their
    /// references when it closes. The award is passed in raw; Amount gives the converted
    /// multiplier.
    /// </summary>
    private FinishPlate BuildPlate(FinishBonusType aType, float aAward)
    {
        _fixture.World.BeginBatch();
        var layout = new SceneObject("Layout").AddComponent<PlatesGroup>();
        var mesh = Meshes.Box(new Vector3(2f, 2f, 0.2f));
        var item = new SceneObject("Plate") { Tag = FinishTemplates.FinishPlateTag };
        item.Transform.SetParent(layout.Transform, false);
        item.AddComponent<Rigidbody>().IsKinematic = true;
        var collider = item.AddComponent<MeshCollider>();
        collider.Convex = true;
        collider.SetMesh(mesh.Vertices, mesh.Triangles);
        collider.IsTrigger = true;
        var plate = item.AddComponent<FinishPlate>();
        plate.awardAmount = aAward;
        plate.type = aType;
        plate.Player = _fixture.Player;
        var number = new SceneObject("Number");
        number.Transform.SetParent(item.Transform, false);
        var label = number.AddComponent<FinishPlateNum>();
        label._finishPlate = plate;
        label._textMesh = number.AddComponent<TextMesh>();
        _fixture.World.EndBatch();
        return plate;
    }

    /// <summary>
    /// Counts box colliders only, so the plates, which use mesh colliders, can't slip into the gate
    /// and zone checks.
    /// </summary>
    private static IEnumerable<BoxCollider> TriggersTagged(FinishGroup aGroup, string aTag) =>
        aGroup.SceneObject.GetComponentsInChildren<BoxCollider>().Where(aBox => aBox.IsTrigger && aBox.SceneObject.Tag == aTag);
}
