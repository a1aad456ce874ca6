/*
 * Drives the rig built by RigFixture through the level flow by hand and checks the rider, the
 * sphere and the rig root at the start, a fall, a revive and the finish. A typical test starts the
 * systems and the race, sets the body's velocity or calls a contact handler directly, advances
 * fixed-length frames and then reads events back. The fixture's journal keeps those events in the
 * order they fired, so comparing it checks both order and count. Revive data and the debug start
 * switch are static, which is why the class belongs to the global state collection.
 */
using System.Numerics;
using Rallivo.Content;
using Rallivo.Race;

namespace Rallivo.Tests.Player;

[Collection(GlobalStateCollection.Name)]
public sealed class PlayerRigTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every theory row gets its own rig.
    /// </summary>
    private readonly RigFixture _rig = new();

    public void Dispose() => _rig.Dispose();

    private void AssertOnStart(Vector3 aStart, System.Numerics.Quaternion aRotation)
    {
        // The start point's own height is ignored. For the start at z = 30 the ground is 5 + 60 -
        // 3 = 62, so the root belongs at 62 plus StartLift and not at the point's 90.
        var expected = new Vector3(aStart.X, RigFixture.GroundHeight(aStart.Z) + PlayerSystem.StartLift, aStart.Z);
        Assert.True(Vector3.Distance(expected, _rig.Root.Position) < 1e-3f, $"root at {_rig.Root.Position}, expected {expected}");
        // A quaternion and its negation describe the same rotation, so the absolute value of the
        // dot product is compared with 1.
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(aRotation, _rig.Root.Rotation)) > 0.9999f);
        // The sphere's expected place is derived from the root's pose, which shows that it was
        // moved along with the root and not left behind.
        var sphere = _rig.Root.TransformPoint(PlayerRig.SphereLocalPosition);
        Assert.True(Vector3.Distance(sphere, _rig.Sphere.Position) < 1e-3f, $"sphere at {_rig.Sphere.Position}");
    }

    [Fact]
    public void Every_start_and_restart_puts_the_rig_on_the_start_point_above_the_raised_ground()
    {
        _rig.StartRace();
        AssertOnStart(RigFixture.StartPoint, RigFixture.StartRotation);
        Assert.True(_rig.Player.IsAlive);

        // Ride off down the hill, then restart: the flows run again and the rig is back.
        _rig.Body.Velocity = new Vector3(0f, 0f, 12f);
        _rig.Seconds(2f);
        // Two seconds at 12 m/s cover roughly 24 m, so 10 m is a loose lower bound.
        Assert.True(_rig.Sphere.Position.Z > RigFixture.StartPoint.Z + 10f, $"z {_rig.Sphere.Position.Z}");
        // The entity keeps its offset to the sphere and takes the sphere's heading.
        Assert.True(Vector3.Distance(_rig.Player.Transform.Position, _rig.Sphere.Position - new Vector3(0f, 0.25f, 0f)) < 0.6f);
        // A dot product of 0.99 allows the headings to differ by about 8 degrees.
        Assert.True(Vector3.Dot(_rig.Player.Transform.Forward, _rig.Sphere.Forward) > 0.99f);

        _rig.StopSystems();
        _rig.StartSystems();
        AssertOnStart(RigFixture.StartPoint, RigFixture.StartRotation);
        Assert.Equal(Vector3.Zero, _rig.Body.Velocity);
        // The body stays kinematic between the start of the systems and Play, so gravity cannot
        // pull the waiting rig down the slope.
        Assert.True(_rig.Body.IsKinematic);
        Assert.Equal(new Vector3(0f, -9.8f, 0f), _rig.Physics.Gravity);
    }

    [Fact]
    public void The_developer_switch_starts_the_rig_at_the_fast_start()
    {
        // Set before the systems start, because that is when the rig is placed.
        PlayerSystem.IsDebugFastPosition = true;
        _rig.StartSystems();
        // The fast start's transform is never rotated by the fixture, hence the identity.
        AssertOnStart(RigFixture.FastStartPoint, System.Numerics.Quaternion.Identity);
    }

    [Fact]
    public void A_restore_brings_back_the_rigs_recorded_poses_and_switches_but_rebuilds_the_rider_apart()
    {
        var rear = _rig.Rig.Rear.Transform;
        // Taken before the first start, so it is the pose as built and serves as the reference
        // after the second start.
        var rearLocal = rear.LocalPosition;
        _rig.StartSystems();
        rear.LocalPosition += new Vector3(3f, 1f, 0f);
        rear.SceneObject.SetActive(false);
        var rider = _rig.Rig.NewPlayer.Transform;
        rider.LocalPosition = new Vector3(1f, 2f, 3f);
        rider.LocalScale = new Vector3(2f, 2f, 2f);

        _rig.StartSystems();
        Assert.Equal(rearLocal, rear.LocalPosition);
        Assert.True(rear.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, rider.LocalPosition);
        Assert.Equal(Vector3.One, rider.LocalScale);
        // The rider is missing from the recorded transforms and yet came back at zero offset and
        // unit scale, so its reset does not come from the recorded poses.
        Assert.DoesNotContain(rider, _rig.Rig.System.RecordedTransforms);
        Assert.Contains(_rig.Root, _rig.Rig.System.RecordedTransforms);
    }

    [Fact]
    public void A_track_without_a_start_point_leaves_the_rig_where_it_is_with_a_warning()
    {
        _rig.Config.StartPosition = null;
        var before = _rig.Root.Position;
        _rig.StartSystems();
        Assert.Equal(before, _rig.Root.Position);
        Assert.Contains(_rig.Log.Entries, e => e.Text.Contains("no start point"));
    }

    [Fact]
    public void Riding_into_a_tree_at_speed_raises_die_once_with_the_last_frames_velocity()
    {
        _rig.StartRace();
        _rig.Frames(10);
        var hits = new List<PlayerDieArgs>();
        _rig.Player.Die += (_, a) => hits.Add(a);
        var systemDies = 0;
        // Counts only when the sender is the system itself; an event passed on with the rider as
        // its sender would leave the count at zero.
        _rig.Rig.System.Die += (s, _) => systemDies += s == _rig.Rig.System ? 1 : 0;
        // Eight metres ahead. The obstacle is 1 m thick, so its near face is 7.5 m away and is
        // reached in about half a second at 16 m/s.
        var treeZ = _rig.Sphere.Position.Z + 8f;
        RigFixture.Obstacle(SphereController.TreeTag, new Vector3(_rig.Sphere.Position.X, RigFixture.GroundHeight(treeZ) + 1f, treeZ));
        _rig.Body.Velocity = new Vector3(0f, 0f, 16f);
        _rig.Seconds(2f);

        var die = Assert.Single(hits);
        Assert.Equal(1, systemDies);
        // The impact slows the body, so a speed this close to the 16 m/s set above has to come
        // from before the collision.
        Assert.True(die.Velocity.Length() >= 10f, $"velocity {die.Velocity}");
        // The bicycle's own danger trigger reaches the tree a little before the sphere does.
        Assert.True(die.Position.Z <= treeZ + 0.01f && die.Position.Z > treeZ - 3f, $"died at {die.Position}, tree at {treeZ}");
        Assert.False(_rig.Player.IsAlive);
        Assert.False(_rig.Sphere.IsActive);
    }

    [Theory]
    [InlineData("running", true)]
    [InlineData("stopped systems", false)]
    [InlineData("finishing", false)]
    public void A_fatal_contact_kills_only_while_the_race_runs_and_before_the_finish(string aCase, bool aDies)
    {
        _rig.StartRace();
        // Each case changes one condition after the race has begun; "running" changes nothing and
        // is the control.
        if (aCase == "stopped systems")
            _rig.StopSystems();
        if (aCase == "finishing")
            _rig.Sphere.ActivateFinishing();
        _rig.Player.OnContactWithDanger(null, new Vector3(1f, 2f, 3f));
        _rig.Player.OnContactWithDanger(null, new Vector3(4f, 5f, 6f));
        // The second contact would be logged as "Die 6.0", so a lone "Die 3.0" also proves that a
        // rider who is already dead does not die again.
        Assert.Equal(aDies ? ["Die 3.0"] : [], _rig.Journal.Where(j => j.StartsWith("Die")));
        Assert.Equal(!aDies, _rig.Player.IsAlive);
    }

    [Fact]
    public void A_revive_stands_the_sphere_on_the_saved_pose_and_grants_five_seconds_of_invulnerability()
    {
        _rig.StartRace();
        _rig.Player.OnContactWithDanger(null, _rig.Sphere.Position);
        Assert.False(_rig.Player.IsAlive);

        // The ground at z = 120 is 65 - 12 = 53, so the pose is at height 54, far from the start
        // at z = 30.
        var pose = new Vector3(4f, RigFixture.GroundHeight(120f) + 1f, 120f);
        ResurectionSystem.PlayerPosition = pose;
        ResurectionSystem.PlayerRotation = Runtime.Maths.Angles.Euler(0f, -30f, 0f);
        // The flag must be up while the systems start, since that start then uses the saved pose
        // instead of the start point. It is lowered straight afterwards so that a later start is
        // an ordinary one.
        ResurectionSystem.IsResurrectionRequired = true;
        _rig.StopSystems();
        _rig.StartSystems();
        ResurectionSystem.IsResurrectionRequired = false;
        _rig.Rig.PlayController.Play();

        // The saved position belongs to the sphere, while the saved rotation is checked on the rig
        // root.
        Assert.True(Vector3.Distance(pose, _rig.Sphere.Position) < 1e-3f, $"sphere at {_rig.Sphere.Position}");
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(ResurectionSystem.PlayerRotation, _rig.Root.Rotation)) > 0.9999f);
        Assert.True(_rig.Player.IsAlive);
        Assert.True(_rig.Player.IsInvul);
        Assert.Equal(SphereController.InvulnerableLayer, _rig.Sphere.SceneObject.Layer);
        Assert.Equal(CameraState.Playing, _rig.Rig.Camera.State);

        // 4.9 s is 294 frames and the 0.2 s further down adds 12, so the two checks bracket the
        // five-second limit at 4.9 s and 5.1 s.
        _rig.Seconds(4.9f);
        _rig.Player.OnContactWithDanger(null, _rig.Sphere.Position);
        Assert.True(_rig.Player.IsAlive);
        _rig.Seconds(0.2f);
        Assert.False(_rig.Player.IsInvul);
        Assert.Equal(SphereController.PlayerLayer, _rig.Sphere.SceneObject.Layer);
        _rig.Player.OnContactWithDanger(null, _rig.Sphere.Position);
        Assert.False(_rig.Player.IsAlive);
        // The first death is at the start, where z is known to be 30.0. The second depends on how
        // far the rider has rolled since the revive, so its position is cut from the entry before
        // comparing.
        Assert.Equal(["Die 30.0", "Invul True", "Invul False", "Die"], _rig.Journal.Select(j => j.StartsWith("Die") && j != "Die 30.0" ? "Die" : j));
    }

    [Fact]
    public void A_restart_during_invulnerability_ends_it_and_its_timer()
    {
        ResurectionSystem.IsResurrectionRequired = true;
        _rig.StartSystems();
        ResurectionSystem.IsResurrectionRequired = false;
        _rig.Seconds(2f);
        // The flag is down now, so this is an ordinary start, and it has to end the
        // invulnerability the first one granted.
        _rig.StartSystems();
        Assert.False(_rig.Player.IsInvul);
        // Six seconds have passed since the first start, beyond its five-second timer. A timer
        // still running would have added a second "Invul False".
        _rig.Seconds(4f);
        Assert.Equal(["Invul True", "Invul False"], _rig.Journal);
    }

    [Fact]
    public void The_finish_zone_stops_the_sphere_after_the_short_delay_and_the_finish_is_declared_once()
    {
        _rig.StartRace();
        _rig.Frames(10);
        _rig.Body.Velocity = new Vector3(0f, 0f, 15f);
        _rig.Frames(5);
        var zone = RigFixture.Trigger(PlayerSystem.FinishZoneTag);
        // The trigger is handed straight to the handler, so where it stands in the world does not
        // matter.
        _rig.Rig.System.OnTrackSphereTriggerEnter(zone);
        Assert.True(_rig.Player.IsFinished);
        Assert.True(_rig.Sphere.IsFinished);

        // 0.6 s is 36 frames with no drag yet, and 0.2 s more finds the brake on, so the delay
        // lies between 0.6 s and 0.8 s.
        _rig.Seconds(0.6f);
        Assert.Equal(0f, _rig.Body.Drag);
        _rig.Seconds(0.2f);
        Assert.True(_rig.Body.Drag >= 5f);
        _rig.Seconds(6f);
        // The journal reads IsStopped while the event is being raised. "following True" therefore
        // means the flag was still false at that moment and was set only after the handlers ran.
        Assert.Equal(["Stopped, following True"], _rig.Journal);
        Assert.True(_rig.Player.IsStopped);

        var finishes = new List<FinishArgs>();
        _rig.Player.Finish += (_, a) => finishes.Add(a);
        // Stopping does not declare the finish; this call does, and the repeated call must raise
        // nothing.
        _rig.Player.SetAsFinished();
        _rig.Player.SetAsFinished();
        var finish = Assert.Single(finishes);
        Assert.True(finish.Position.Z > RigFixture.StartPoint.Z);
        Assert.Equal(["Stopped, following True", "Finish"], _rig.Journal);

        // A contact after the finish no longer kills.
        _rig.Player.OnContactWithDanger(null, _rig.Sphere.Position);
        Assert.True(_rig.Player.IsAlive);
    }

    [Fact]
    public void A_finish_declared_without_the_finish_ground_still_carries_the_riders_position()
    {
        _rig.StartRace();
        FinishArgs? args = null;
        _rig.Player.Finish += (_, a) => args = a;
        _rig.Player.SetAsFinished();
        Assert.NotNull(args);
        // No finish zone was entered, so the position has to come from the sphere as it stands at
        // the call.
        Assert.Equal(_rig.Sphere.Position, args!.Position);
    }

    [Fact]
    public void Speed_around_the_threshold_raises_high_and_low_in_consecutive_steps()
    {
        _rig.StartRace();
        var journal = new List<string>();
        _rig.Player.ReachVelocityHigh += () => journal.Add("high");
        _rig.Player.ReachVelocityLow += () => journal.Add("low");
        // 9 raises nothing because the rider begins below the threshold, 10.5 raises high, 11
        // stays high, 9.5 raises low and 10.5 raises high again. Five speeds give three events,
        // and the threshold lies between 9.5 and 10.5.
        foreach (var speed in new[] { 9f, 10.5f, 11f, 9.5f, 10.5f })
        {
            _rig.Body.Velocity = new Vector3(0f, 0f, speed);
            // One physics step per speed, without a frame tick, so a crossing must be noticed in
            // the very step in which it happens.
            _rig.World.FixedStep();
        }
        Assert.Equal(["high", "low", "high"], journal);
    }

    [Fact]
    public void Sphere_triggers_reach_the_finish_plates_the_gate_the_shake_and_the_speed_zones()
    {
        var processor = new Runtime.Scene.SceneObject("Finish").AddComponent<FinishProcessor>();
        // Handed to the system directly, so that the effect of the gate trigger can be read back
        // from it.
        _rig.Rig.System._finishProcessor = processor;
        _rig.StartRace();
        var journal = new List<string>();
        _rig.Rig.System.ContactWithFinishPlate += (_, a) => journal.Add("plate " + a.Collider.SceneObject.Name);
        _rig.Rig.System.FinishGateReached += () => journal.Add("gate");
        _rig.Rig.System.Shake += () => journal.Add("shake");

        var plate = RigFixture.Trigger(PlayerSystem.FinishPlateTag, "x5");
        _rig.Rig.System.OnTrackSphereTriggerEnter(plate);
        _rig.Rig.System.OnTrackSphereTriggerEnter(plate);
        _rig.Rig.System.OnTrackSphereTriggerEnter(RigFixture.Trigger(PlayerSystem.FinishGateTriggerTag));
        _rig.Rig.System.OnTrackSphereTriggerEnter(RigFixture.Trigger(PlayerSystem.RockShakeTag));
        _rig.Rig.System.OnTrackSphereTriggerEnter(RigFixture.Trigger("Untagged"));
        // The same plate entered twice is reported twice, so repeats are not filtered here, and
        // the untagged trigger leaves no entry.
        Assert.Equal(["plate x5", "plate x5", "gate", "shake"], journal);
        Assert.True(processor.IsFinishGateReached);

        var reported = 0f;
        _rig.Sphere.ChangeVelocity += (_, a) => reported = a.Velocity;
        // A velocity zone carries its speed in the object's name. "12" parses, while "fast" does
        // not and is only logged.
        _rig.Rig.System.OnTrackSphereTriggerEnter(RigFixture.Trigger(PlayerSystem.VelocityZoneTag, "12"));
        _rig.Rig.System.OnTrackSphereTriggerEnter(RigFixture.Trigger(PlayerSystem.VelocityZoneTag, "fast"));
        Assert.Contains(_rig.Log.Entries, e => e.Text.Contains("\"fast\""));
        _rig.Body.Velocity = new Vector3(0f, -1f, 18f);
        _rig.World.FixedStep();
        // The body was set to about 18 m/s but 12 is reported, so the first zone's value is in
        // force and the unreadable one did not replace it.
        Assert.Equal(12f, reported, 1);
    }

    [Fact]
    public void Rolling_into_the_finish_ground_starts_finishing_through_the_spheres_trigger()
    {
        _rig.StartRace();
        _rig.Frames(10);
        var zoneZ = _rig.Sphere.Position.Z + 6f;
        var zone = RigFixture.Trigger(PlayerSystem.FinishZoneTag);
        // Here the trigger stands on the ground 6 m ahead, so the contact comes from physics and
        // not from a direct call. At 12 m/s, 1.5 s is ample to reach it.
        zone.Transform.Position = new Vector3(_rig.Sphere.Position.X, RigFixture.GroundHeight(zoneZ) + 1f, zoneZ);
        var finishes = 0;
        // This is the sphere's own finish event. The rider's is raised separately, by
        // SetAsFinished.
        _rig.Sphere.Finish += (_, _) => finishes++;
        _rig.Body.Velocity = new Vector3(0f, 0f, 12f);
        _rig.Seconds(1.5f);
        Assert.Equal(1, finishes);
        Assert.True(_rig.Player.IsFinished);
    }
}
