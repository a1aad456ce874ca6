/*
 * Tests the assembled rider: building each bicycle, seating the rider with the solver, following
 * the sphere, crashing, flashing, speedometers and rivals. Most tests call Rig for a player bound
 * to a hand-driven FakeSphere, change the sphere or the player, tick the world by 0.02 s and read
 * the transforms. The static World, RiderVisuals and ConfigsProvider are reset before and after
 * each test. Templates must be registered before anything is built from them.
 */
using System.Numerics;
using Rallivo.Content.Models;
using Rallivo.Economy;
using Rallivo.Race;
using Runtime.Maths;
using Runtime.Physics;
using Runtime.Scene;

namespace Rallivo.Tests.Visuals;

[Collection(GlobalStateCollection.Name)]
public sealed class RiderVisualsTests : IDisposable
{
    private readonly World _world;
    /// <summary>
    /// Placed off the origin, so the offset between sphere and player is unlikely to vanish and a
    /// wrongly turned offset can be noticed.
    /// </summary>
    private readonly FakeSphere _sphere = new() { Position = new Vector3(0f, 0.5f, 0.6f) };

    public RiderVisualsTests()
    {
        World.Reset();
        RiderVisuals.Reset();
        ConfigsProvider.Reset();
        _world = World.Current;
        RiderVisuals.Shared.Register(_world.Templates);
    }

    public void Dispose()
    {
        World.Reset();
        RiderVisuals.Reset();
        ConfigsProvider.Reset();
    }

    /// <summary>
    /// Builds a player ready to ride. The order matters: the first tick lets the new objects run,
    /// Reset then takes the offset to the sphere, and the last tick applies the enabled input
    /// before a test takes its readings.
    /// </summary>
    private NewPlayer Rig()
    {
        var player = RiderVisuals.Shared.BuildPlayerVisuals(null, _sphere);
        _world.Tick(0.02f);
        player.Reset();
        player.SetInputEnabled(true);
        _world.Tick(0.02f);
        return player;
    }

    /// <summary>
    /// Removed children can still be listed under their parent until a later tick, so objects
    /// marked as destroyed are filtered out.
    /// </summary>
    private static List<SceneObject> LiveChildren(Transform aContainer) =>
        aContainer.Children.Select(c => c.SceneObject).Where(o => !o.IsDestroyed).ToList();

    [Fact]
    public void EveryBicycleIdBuildsARideableModelWithEveryPoseTargetAndMount()
    {
        // Undefined marks the absence of a bicycle and has no model; every other id must have both
        // a riding and a crash template.
        foreach (var id in Enum.GetValues<CycleId>().Where(i => i != CycleId.Undefined))
        {
            Assert.True(_world.Templates.Has(RiderVisuals.BicyclePath(id)), $"{id} has a bicycle");
            Assert.True(_world.Templates.Has(RiderVisuals.CrashBicyclePath(id)), $"{id} has a crash bicycle");
            var built = _world.Templates.Instantiate(RiderVisuals.BicyclePath(id));
            var bicycle = built.GetComponent<PlayerBicycle>()!;
            Assert.Equal(2, bicycle.wheels.Count);
            Assert.NotNull(bicycle.steering);
            Assert.NotNull(bicycle.pedals);
            foreach (var target in Enum.GetValues<Target>())
                Assert.NotNull(bicycle.IKTargets!.GetTargetTransform(target));
            Assert.All(new[] { SpeedometerType.Big, SpeedometerType.Small }, t => Assert.Contains(bicycle.speedometerContainers, c => c.speedometerType == t));
            Assert.True(bicycle.reviveFlashingRenderers.Count >= 5);
            // Removes the copy at once, so copies do not pile up in the world during the loop.
            SceneObject.DestroyImmediate(built);
        }
        // Built once and shared by every copy.
        var a = RiderVisuals.Shared.Bicycles.PartsOf(CycleId.MTB);
        Assert.Same(a, RiderVisuals.Shared.Bicycles.PartsOf(CycleId.MTB));
        Assert.NotSame(a.Frame, RiderVisuals.Shared.Bicycles.PartsOf(CycleId.Moto).Frame);
    }

    [Fact]
    public void SelectorsEmptyTheirContainersAndBuildTheChosenBicycle()
    {
        var player = Rig();
        var container = player.bicyclesSelector!.bicyclesContainer!;
        // Two changes without a tick between them: the bicycle from the first must not survive
        // beside the second.
        player.ChangeCurrentBicycle(CycleId.Moto);
        player.ChangeCurrentBicycle(CycleId.HighWay);
        var live = LiveChildren(container);
        Assert.Single(live);
        Assert.Equal("Bicycle_HighWay", live[0].Name);
        Assert.Equal(CycleId.HighWay, player.CurrentCycleId);
        // One body and one fake-hands copy on the bicycle, one crash bicycle, one crash body.
        Assert.Equal(2, live[0].GetComponentsInChildren<PlayerBody>(true).Count(b => !b.SceneObject.IsDestroyed));
        // The crash bicycle and crash body live in containers of their own, and each must hold one
        // live object after the two changes.
        Assert.Single(LiveChildren(player.diedBicycleSelector!.diedBicyclesContainer!));
        Assert.Single(LiveChildren(player.diedBodySelector!.diedBodyContainer!));
        Assert.False(player.CurrentDiedBody!.SceneObject.ActiveSelf);
        // An id without a row builds nothing and says so instead of throwing.
        player.bicyclesSelector.bicyclesPrefabs.RemoveAll(r => r.cycleId == CycleId.Silver);
        Assert.Null(player.bicyclesSelector.SelectBicycle(CycleId.Silver));
    }

    [Theory]
    [InlineData(CycleId.Default)]
    [InlineData(CycleId.HighWay)]
    [InlineData(CycleId.Moto)]
    [InlineData(CycleId.Boss)]
    public void TheSolverPutsTheHandsOnTheHandlebarAndThePelvisOnTheSaddle(CycleId aId)
    {
        var player = Rig();
        player.ChangeCurrentBicycle(aId);
        // Turning the handlebar moves the grips, so the hands must be solved against the steered
        // position and not the rest pose.
        _sphere.Steer(0.7f);
        _world.Tick(0.02f);
        var ik = player.CurrentBody!._bipedIK!;
        Assert.True(Vector3.Distance(ik.handLeft!.Position, ik.handLeftTarget!.Position) < 0.01f, "left hand on its grip");
        Assert.True(Vector3.Distance(ik.handRight!.Position, ik.handRightTarget!.Position) < 0.01f, "right hand on its grip");
        // The tolerances differ: 1 mm for the pelvis, 1 cm for the hands and 5 cm for the foot,
        // whose reach to the pedal is allowed the largest gap.
        Assert.True(Vector3.Distance(ik.pelvis!.Position, ik.pelvisTarget!.Position) < 0.001f);
        Assert.True(Vector3.Distance(ik.footLeft!.Position, ik.footLeftTarget!.Position) < 0.05f, "left foot on its pedal");
    }

    [Fact]
    public void TheRiderFollowsTheSphereLeansWithTheSteeringAndSpinsItsWheels()
    {
        var player = Rig();
        // Turning from +Z to +X maps an offset (x, y, z) to (z, y, -x). An offset of (0, 0.5, 0.6)
        // would become (0.6, 0.5, 0) and put the player at (9.4, 1.5, 5) for a sphere at (10, 2,
        // 5).
        var offset = _sphere.Position - player.Transform.Position;
        _sphere.Position = new Vector3(10f, 2f, 5f);
        _sphere.Forward = Vector3.UnitX;
        _world.Tick(0.02f);
        // Turned a quarter to the right: the offset taken at the reset turns with the heading.
        Assert.True(Vector3.Distance(_sphere.Position - new Vector3(offset.Z, offset.Y, -offset.X), player.Transform.Position) < 1e-3f);
        Assert.True(Vector3.Distance(Vector3.UnitX, player.Transform.Forward) < 1e-3f);

        var bicycle = player.CurrentBicycle!;
        // Full steering corresponds to a value of 12, scaled by a separate ratio for roll,
        // sideways shift and handlebar. Roll and shift take it negated, the handlebar positive.
        _sphere.Steer(1f);
        _world.Tick(0.02f);
        Assert.Equal(-12f * BicycleModels.LeanRollRatio, Angles.SignedAngle(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, bicycle.Transform.LocalRotation), Vector3.UnitZ), 2);
        Assert.True(Vector3.Distance(new Vector3(-12f * BicycleModels.LeanShiftRatio, 0f, 0f), bicycle.Transform.LocalPosition) < 1e-4f);
        // A lean, not a slide: the bicycle and the kill trigger on it stay within a few centimetres of the sphere.
        Assert.InRange(bicycle.Transform.LocalPosition.Length(), 0.01f, 0.06f);
        Assert.Equal(12f * BicycleModels.LeanSteeringRatio, bicycle.steering!.CurrentLocalAngle, 3);
        // Centred steering must bring the bicycle back within a single tick, with no shift left
        // over.
        _sphere.Steer(0f);
        _world.Tick(0.02f);
        Assert.True(bicycle.Transform.LocalPosition.Length() < 1e-4f);

        // While paused nothing moves.
        player.PausedManager = new Rallivo.Shell.PausedManager { IsPaused = true };
        var held = player.Transform.Position;
        // The sphere moves 3 units during the pause, so a player that still followed it would be
        // noticed.
        _sphere.Position += new Vector3(0f, 0f, 3f);
        _world.Tick(0.02f);
        Assert.Equal(held, player.Transform.Position);
        player.PausedManager.IsPaused = false;

        // Read after the pause ends and before the speed is set, so the difference covers exactly
        // one moving tick.
        var wheel = bicycle.wheels[0].CurrentLocalAngle;
        _sphere.Velocity = new Vector3(5f, 0f, 0f);
        _world.Tick(0.02f);
        // A wheel of diameter 1 has circumference pi, so the turn is distance / pi * 360. At speed
        // 5 and a 0.02 s step that is 0.1 / pi * 360, about 11.46 degrees.
        Assert.Equal(_world.Clock.DeltaTime * 360f * 5f / MathF.PI, bicycle.wheels[0].CurrentLocalAngle - wheel, 2);
    }

    [Fact]
    public void BossWheelsTurnAtStandstillAndOthersStandStill()
    {
        // The sphere's velocity is zero throughout, so any turning comes from the bicycle itself.
        var player = Rig();
        var before = player.CurrentBicycle!.wheels[1].CurrentLocalAngle;
        _world.Tick(0.02f);
        Assert.Equal(before, player.CurrentBicycle.wheels[1].CurrentLocalAngle);
        player.ChangeCurrentBicycle(CycleId.Boss);
        // This tick lets the new bicycle start up; the measurement covers the next one only.
        _world.Tick(0.02f);
        var boss = player.CurrentBicycle!.wheels[1].CurrentLocalAngle;
        _world.Tick(0.02f);
        // The boss wheels turn as if moving at 1.5: with a 0.02 s step, 0.03 / pi * 360 is about
        // 3.44 degrees.
        Assert.Equal(_world.Clock.DeltaTime * 1.5f * 360f / MathF.PI, player.CurrentBicycle.wheels[1].CurrentLocalAngle - boss, 2);
    }

    [Fact]
    public void ACrashShowsTheCrashBodiesWhichFlyAndFallAsBodies()
    {
        var player = Rig();
        var start = player.DiedBodyPosition;
        player.ActivateDiedState();
        Assert.False(player.CurrentBicycle!.SceneObject.ActiveSelf);
        Assert.True(player.CurrentDiedBody!.SceneObject.ActiveInHierarchy);
        // Twenty ticks are 0.4 s, when the body must still be well above its start. The sixty
        // after that add 1.2 s, long enough for it to come down by more than 1.
        for (var i = 0; i < 20; i++)
            _world.Tick(0.02f);
        var flying = player.DiedBodyPosition;
        Assert.True(flying.Y > start.Y + 1f, $"thrown up: {start} {flying}");
        Assert.True(flying.Z > start.Z + 1.5f, "thrown forward");
        for (var i = 0; i < 60; i++)
            _world.Tick(0.02f);
        Assert.True(player.DiedBodyPosition.Y < flying.Y - 1f, "falling again");
        // The test puts no ground in the world, so the crash bicycle can drop below zero.
        Assert.True(player.CurrentDiedBicycle!.Position.Y < -0.5f, $"the crash bicycle falls from rest: {player.CurrentDiedBicycle.Position}");
        // The head stays tied to the torso.
        var head = player.CurrentDiedBody.Transform.Find("Head")!.SceneObject.GetComponent<Rigidbody>()!;
        Assert.True(Vector3.Distance(head.Position, player.DiedBodyPosition) < 0.8f);

        // Reset must undo the crash: the riding bicycle is back and the crash body hidden, with no
        // rebuild by the test.
        player.Reset();
        Assert.True(player.CurrentBicycle!.SceneObject.ActiveInHierarchy);
        Assert.False(player.CurrentDiedBody!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void FlashingSwapsMaterialsEveryPhaseAndEndsOnTheNormalLook()
    {
        var player = Rig();
        var renderer = player.CurrentBicycle!.reviveFlashingRenderers[0];
        var normal = renderer.Materials[0];
        // Flashing lasts 1 s. The first tick must already show the flash material, and the hundred
        // ticks that follow take 2 s, well past the end.
        player.StartFlashAnimation(1f);
        _world.Tick(0.02f);
        Assert.Same(RiderVisuals.Shared.Materials.Flash, renderer.Materials[0]);
        for (var i = 0; i < 100; i++)
            _world.Tick(0.02f);
        Assert.Same(normal, renderer.Materials[0]);
        Assert.False(player.CurrentBicycle.IsFlashing);
    }

    [Fact]
    public void ASpeedometerIsMountedByKindAndItsNeedleShowsTheSpeedShare()
    {
        // The provider and its speedometer rows are set up before the player, so that they are
        // there when SetSpeedometer looks for a prefab.
        var configs = new SceneObject("Configs");
        var provider = configs.AddComponent<ConfigsProvider>();
        provider._speedometersesDictionaryConfig = configs.AddComponent<SpeedometersDictionary>();
        provider._speedometersesDictionaryConfig._speedometerPrefabTypeLinks = RiderVisuals.SpeedometerRows();
        var player = Rig();
        player.SetSpeedometer(SpeedometerType.Big);
        _world.Tick(0.02f);
        var speedometer = player.CurrentBicycle!.GetComponentInChildren<BicycleSpeedometer>()!;
        Assert.Equal(SpeedometerType.Big, speedometer.Type);
        var rest = speedometer.arrowTransform!.LocalRotation;
        speedometer.SetValue01(0.5f);
        var turned = Angles.Angle(rest, speedometer.arrowTransform.LocalRotation);
        // Half the share turns the needle by 120 degrees plus the present shiver, so the shiver is
        // read back instead of assumed. Angle has no sign, hence the absolute value.
        Assert.Equal(MathF.Abs(120f + speedometer.ShiverAngle), turned, 1);
        // None removes the mounted speedometer; the tick lets the removal finish before the
        // search.
        player.SetSpeedometer(SpeedometerType.None);
        _world.Tick(0.02f);
        Assert.Null(player.CurrentBicycle.GetComponentInChildren<BicycleSpeedometer>());
    }

    [Fact]
    public void ARivalIsOneObjectWithItsRiderSeatedOnTheBicycle()
    {
        var rival = RiderVisuals.Shared.BuildRival(CycleId.MTB, Color.FromHex("33CC55"));
        var body = rival.GetComponentInChildren<PlayerBody>()!;
        var ik = body._bipedIK!;
        // No tick has run, so the hand must already be on its grip when BuildRival returns.
        Assert.True(Vector3.Distance(ik.handLeft!.Position, ik.handLeftTarget!.Position) < 0.01f);
        Assert.Null(rival.GetComponentInChildren<BoxCollider>());
    }
}
