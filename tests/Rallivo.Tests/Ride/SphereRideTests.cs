/*
 * Drives the sphere through a RideFixture and checks its speed caps, boost, steering, pausing,
 * finishing, fatal contacts, resets and layers. A riding test calls StartRace and Settle first,
 * then sets input with Press, Drag or Release; what it sets acts as Frames, Seconds or FixedStep
 * runs the simulation. Events are gathered in local lists and counters, subscribed after the setup
 * so that its own events stay out. xUnit builds a new instance for each test, so the fixture is
 * fresh and Dispose ends it. The collection keeps these tests from running beside others that
 * share static state such as ResurectionSystem.
 */
using System.Numerics;
using Rallivo.Race;

namespace Rallivo.Tests.Ride;

[Collection(GlobalStateCollection.Name)]
public sealed class SphereRideTests : IDisposable
{
    // The cap is applied before the step's own push, so a step may end this much above it.
    private const float OneStepPush = 0.6f;

    private readonly RideFixture _ride = new();

    public void Dispose() => _ride.Dispose();

    [Fact]
    public void Pedalling_downhill_accelerates_within_the_speed_caps_and_earns_a_boost()
    {
        _ride.StartRace();
        _ride.Settle();
        var reported = new List<VelocityChangeArgs>();
        _ride.Sphere.ChangeVelocity += (_, a) => reported.Add(a);
        _ride.Press();
        var fastest = 0f;
        // The cap is checked after each of the 420 frames because it moves with the boost: at a
        // boost of 1.2 the limit is 20 * 1.2 + 0.6 = 24.6. The check on the fastest speed keeps
        // the loop from passing with a sphere that hardly moves.
        for (var i = 0; i < 7 * 60; i++)
        {
            _ride.Frames();
            fastest = MathF.Max(fastest, _ride.Speed);
            Assert.True(_ride.Speed <= 20f * _ride.Sphere.SpeedBoost + OneStepPush, $"speed {_ride.Speed} at boost {_ride.Sphere.SpeedBoost}");
        }
        Assert.True(fastest > 20f, $"fastest {fastest}");
        Assert.InRange(_ride.Sphere.SpeedBoost, 1.1f, 1.3f);
        // MaxSpeed is the ceiling at full boost, 20 * 2 = 40, not the cap of the moment.
        // Assert.All passes on an empty list, but reported[^1] below throws if no event came.
        Assert.All(reported, a => Assert.True(a.Velocity <= 20f * 2f && a.MaxSpeed == 40f));
        Assert.Equal(40f * VelocityChangeArgs.MSToKMH, reported[^1].MaxSpeedKmPerHour, 3);

        // Letting go: the boost drains at 0.1 a second.
        var boost = _ride.Sphere.SpeedBoost;
        _ride.Pointer.Release();
        _ride.Seconds(1f);
        Assert.Equal(boost - 0.1f, _ride.Sphere.SpeedBoost, 2);
    }

    [Fact]
    public void Pedalling_is_much_faster_than_coasting()
    {
        _ride.StartRace();
        _ride.Settle();
        _ride.Seconds(1f);
        // Both speeds come from one ride, a second apart, so gravity acts on both and the gap of
        // more than 10 is due to the pedalling.
        var coasting = _ride.Speed;
        _ride.Press();
        _ride.Seconds(1f);
        Assert.True(coasting < 3f, $"coasting {coasting}");
        Assert.True(_ride.Speed > coasting + 10f, $"pedalling {_ride.Speed}");
    }

    /// <summary>
    /// At 0.13 degrees a pixel, 150 pixels give 19.5 degrees, signed by the side of the drag.
    /// </summary>
    [Theory]
    [InlineData(150f, 1)]
    [InlineData(-150f, -1)]
    public void A_drag_steers_to_its_side_and_the_angle_returns_after_release(float aPixels, int aSide)
    {
        _ride.StartRace();
        _ride.Settle();
        var ratios = new List<float>();
        // The event carries the angle as a share of 50 degrees, so 19.5 arrives as 0.39.
        _ride.Sphere.RotationAngleChange += (_, a) => ratios.Add(a.Angle);
        _ride.Press();
        _ride.Seconds(1f);
        _ride.Drag(aPixels, 10);
        // The sphere may take the frame's drag value a frame late.
        _ride.Frames();
        Assert.Equal(aSide * 19.5f, _ride.Sphere.RotationAngle, 2);
        _ride.Seconds(1f);
        Assert.Equal(aSide, MathF.Sign(_ride.Sphere.Position.X));
        Assert.True(MathF.Abs(_ride.Sphere.Position.X) > 1f, $"x {_ride.Sphere.Position.X}");
        // A finger held still keeps the angle and keeps reporting it.
        Assert.Equal(aSide * 19.5f / 50f, ratios[^1], 3);

        _ride.Pointer.Release();
        _ride.Seconds(0.5f);
        // Compared without a tolerance: within half a second the angle must land on zero, not just
        // come near it.
        Assert.Equal(0f, _ride.Sphere.RotationAngle);
        Assert.Equal(0f, ratios[^1]);
    }

    [Fact]
    public void The_sphere_takes_input_only_while_the_camera_plays()
    {
        // The systems are started by hand and Play is held back, so the sphere is active while the
        // camera is still in the tutorial.
        _ride.Input.StartExecution();
        _ride.Sphere.StartExecution();
        _ride.Camera.StartExecution();
        _ride.Sphere.Activate();
        var steps = 0;
        // ChangeVelocity comes once per physics step while the sphere is driven, so it counts
        // steps: none in the tutorial, then 50 in a second of play at 0.02 seconds a step.
        _ride.Sphere.ChangeVelocity += (_, _) => steps++;
        _ride.Settle();
        _ride.Press();
        _ride.Seconds(1f);
        Assert.Equal(CameraState.Tutorial, _ride.Camera.State);
        Assert.False(_ride.Sphere.IsDriven);
        Assert.Equal(0, steps);
        Assert.True(_ride.Speed < 3f, $"speed {_ride.Speed}");

        // The finger has been down since the tutorial and is not pressed again; play has to pick
        // up the held touch.
        _ride.Play.Play();
        Assert.Equal(CameraState.Playing, _ride.Camera.State);
        _ride.Seconds(1f);
        Assert.Equal(50, steps);
        Assert.True(_ride.Speed > 10f, $"speed {_ride.Speed}");

        // No frame runs between the death and the checks, so the camera, the sphere, the body and
        // the boost must all change within the event call.
        _ride.Rider.RaiseDie(_ride.Body.Velocity);
        Assert.Equal(CameraState.Die, _ride.Camera.State);
        Assert.False(_ride.Sphere.IsActive);
        Assert.True(_ride.Body.IsKinematic);
        Assert.Equal(1f, _ride.Sphere.SpeedBoost);
    }

    [Fact]
    public void The_pause_broadcast_stops_the_physics_and_locks_input_until_resumed()
    {
        _ride.StartRace();
        _ride.Settle();
        _ride.Press();
        _ride.Seconds(0.5f);
        _ride.Paused.SetPaused(true);
        var position = _ride.Sphere.Position;
        var velocity = _ride.Body.Velocity;
        _ride.Seconds(0.5f);
        Assert.True(_ride.Physics.Paused);
        Assert.False(_ride.Sphere.IsDriven);
        Assert.Equal(position, _ride.Sphere.Position);

        // Locked by the rig before the pause: the broadcast's resume unlocks it all the same.
        _ride.Sphere.SetInputEnabled(false);
        _ride.Paused.SetPaused(false);
        Assert.False(_ride.Physics.Paused);
        Assert.True(_ride.Sphere.IsDriven);
        _ride.Frames();
        // One frame has run since the resume and may change the speed a little, so the lengths are
        // compared as whole numbers. A ride that restarted from rest would fail here.
        Assert.Equal(velocity.Length(), _ride.Body.Velocity.Length(), 0);
        _ride.Seconds(0.5f);
        Assert.True(_ride.Sphere.Position.Z > position.Z + 2f);
    }

    [Fact]
    public void Pause_and_unpause_switch_the_whole_simulation()
    {
        _ride.StartRace();
        _ride.Settle();
        // Called on the sphere itself, without the broadcast. The position is compared exactly, so
        // even one step taken while paused would show.
        _ride.Sphere.Pause();
        var position = _ride.Sphere.Position;
        _ride.Seconds(0.5f);
        Assert.Equal(position, _ride.Sphere.Position);
        _ride.Sphere.Unpause();
        _ride.Seconds(0.5f);
        Assert.NotEqual(position, _ride.Sphere.Position);
    }

    /// <summary>
    /// With no boost earned the boosted cap is 20. A zone of 12 lowers it to 12, a zone of 25
    /// leaves it at 20, and a speed of 10 under a zone of 12 is not touched.
    /// </summary>
    [Theory]
    [InlineData(30f, float.MaxValue, 20f)]
    [InlineData(30f, 12f, 12f)]
    [InlineData(30f, 25f, 20f)]
    [InlineData(10f, 12f, 10f)]
    public void The_speed_cap_is_the_lower_of_the_boosted_cap_and_a_speed_zone(float aSpeed, float aZone, float aExpected)
    {
        _ride.StartRace();
        _ride.Settle();
        // float.MaxValue marks the case without a zone, where the limit is left unset.
        if (aZone < float.MaxValue)
            _ride.Sphere.SetVelocityLimit(aZone);
        var reported = 0f;
        _ride.Sphere.ChangeVelocity += (_, a) => reported = a.Velocity;
        // The downward part makes the vector 0.5% longer than aSpeed: 10 becomes 10.05, which
        // still rounds to 10.0 at the one decimal compared.
        _ride.Body.Velocity = new Vector3(0f, -aSpeed * 0.1f, aSpeed);
        // A single step, so no later one can overwrite the reported value.
        _ride.World.FixedStep();
        Assert.Equal(aExpected, reported, 1);
    }

    [Fact]
    public void The_speed_zone_lasts_until_the_next_reset()
    {
        _ride.StartRace();
        _ride.Sphere.SetVelocityLimit(5f);
        // A plain reset leaves the sphere inactive, hence the Activate after it. Passing 10 later
        // proves that the limit of 5 is gone.
        _ride.Sphere.Reset();
        _ride.Sphere.Activate();
        _ride.Settle();
        _ride.Press();
        _ride.Seconds(1f);
        Assert.True(_ride.Speed > 10f);
    }

    [Fact]
    public void Finishing_happens_once_stops_steering_and_the_stop_levels_the_rear_point_before_stopped()
    {
        _ride.StartRace();
        _ride.Settle();
        _ride.Press();
        _ride.Seconds(1f);
        _ride.Drag(100f, 5);
        var journal = new List<string>();
        _ride.Sphere.Finish += (_, _) => journal.Add("Finish");
        // The heights are compared inside the handler, so the entry records whether the rear point
        // was level at the moment of the event, not at the end of the test.
        _ride.Sphere.Stopped += () => journal.Add($"Stopped, level {MathF.Abs(_ride.Rear.Position.Y - _ride.Sphere.Position.Y) < 0.01f}");
        _ride.Sphere.ChangeActiveStatus += (_, a) => journal.Add("active " + a.IsActive);

        _ride.Sphere.ActivateFinishing();
        _ride.Sphere.ActivateFinishing();
        Assert.Equal(["Finish"], journal);
        // The first 100 pixels gave 13 degrees and 200 more would add 26. Staying below 13 shows
        // that the drag was ignored.
        _ride.Drag(200f, 5);
        Assert.True(_ride.Sphere.RotationAngle < 13f);
        _ride.Pointer.Release();

        _ride.Sphere.Stop();
        Assert.InRange(_ride.Body.Drag, 5f, 5.2f);
        _ride.Seconds(5f);
        // The order matters as much as the content: the sphere turns inactive first, and Stopped
        // comes last.
        Assert.Equal(["Finish", "active False", "Stopped, level True"], journal);
        Assert.True(_ride.Body.IsKinematic);
        Assert.Equal(Vector3.Zero, _ride.Body.Velocity);
    }

    /// <summary>
    /// The 3-unit case is reached by coasting, too slowly to be fatal; the 40-unit cases leave room
    /// to pick up speed. The untagged obstacle is hit at speed without danger.
    /// </summary>
    [Theory]
    [InlineData(SphereController.TreeTag, false, 3f, false, 0)]
    [InlineData(SphereController.TreeTag, true, 40f, false, 1)]
    [InlineData(SphereController.DangerTag, true, 40f, false, 1)]
    [InlineData(SphereController.DangerTag, true, 40f, true, 0)]
    [InlineData("Untagged", true, 40f, false, 0)]
    public void A_tree_or_danger_is_fatal_only_at_speed_before_the_finish(string aTag, bool aPedal, float aAhead, bool aFinished, int aDangers)
    {
        _ride.StartRace();
        _ride.Settle();
        var dangers = 0;
        var hits = 0;
        _ride.Sphere.ContactWithDanger += (_, _) => dangers++;
        // Counting the hits proves that the obstacle was really reached; without it, the cases
        // expecting no danger would pass on a miss.
        _ride.Sphere.CollisionEnter += (_, a) => hits += a.Collision.Tag == aTag ? 1 : 0;
        Obstacle(aTag, _ride.Sphere.Position.Z + aAhead);
        if (aPedal)
            _ride.Press();
        _ride.Seconds(1f);
        // After one second at a cap near 20 an obstacle 40 ahead is not reached yet, so the finish
        // comes before the contact.
        if (aFinished)
            _ride.Sphere.ActivateFinishing();
        _ride.Seconds(3f);
        Assert.True(hits > 0);
        Assert.Equal(aDangers, dangers);
    }

    private static Runtime.Scene.SceneObject Obstacle(string aTag, float aZ)
    {
        var item = new Runtime.Scene.SceneObject(aTag) { Tag = aTag };
        // Centred one above the ground and 6 high, the box reaches below the surface and well
        // above the sphere, so it cannot be passed under or over.
        item.Transform.Position = new Vector3(0f, RideFixture.GroundHeight(aZ) + 1f, aZ);
        item.AddComponent<Runtime.Physics.BoxCollider>().Size = new Vector3(4f, 6f, 1f);
        return item;
    }

    [Fact]
    public void A_revive_reset_stands_the_sphere_on_the_saved_pose_and_keeps_the_rig_heading_when_none_is_saved()
    {
        _ride.Root.Transform.Rotation = Runtime.Maths.Angles.Euler(0f, 30f, 0f);
        var saved = new Vector3(3f, RideFixture.GroundHeight(50f) + 1f, 50f);
        // A default Quaternion is all zeros, not the identity, so it can stand for "no heading
        // saved" and the rig keeps its 30 degrees.
        ResurectionSystemPose(saved, default);
        _ride.Sphere.Reset();
        Assert.Equal(saved.X, _ride.Sphere.Position.X, 3);
        Assert.Equal(saved.Y, _ride.Sphere.Position.Y, 3);
        Assert.Equal(saved.Z, _ride.Sphere.Position.Z, 3);
        // Unlike a plain reset, a reset under the revive flag leaves the sphere active without a
        // call to Activate.
        Assert.True(_ride.Sphere.IsActive);
        Assert.Equal(30f, Runtime.Maths.Angles.ToEuler(_ride.Root.Transform.Rotation).Y, 2);

        var turned = Runtime.Maths.Angles.Euler(0f, -45f, 0f);
        ResurectionSystemPose(saved, turned);
        _ride.Sphere.Reset();
        // Euler angles may come back as -45 or 315; wrapping gives one form to compare.
        Assert.Equal(315f, Runtime.Maths.Angles.Wrap360(Runtime.Maths.Angles.ToEuler(_ride.Root.Transform.Rotation).Y), 2);
        Assert.Equal(saved.Z, _ride.Sphere.Position.Z, 3);
    }

    [Fact]
    public void A_contact_that_began_before_a_reset_cannot_unground_a_later_one()
    {
        _ride.StartRace();
        _ride.Settle();
        var grounds = new List<bool>();
        _ride.Sphere.GroundStatusChange += (_, a) => grounds.Add(a.IsGround);
        // The reset clears the grounded state without raising an event, so the single true
        // expected at the end can only come from the new landing.
        _ride.Sphere.Reset();
        Assert.False(_ride.Sphere.IsGrounded);
        // Lifted while inactive: the old contact ends without having been counted.
        _ride.Body.Position += new Vector3(0f, 2f, 0f);
        // These frames let the physics end the old contact before Activate. Activating sooner
        // would let that end fall into the new ride, which is not the case tested.
        _ride.Frames(5);
        _ride.Sphere.Activate();
        _ride.Frames(60);
        Assert.True(_ride.Sphere.IsGrounded);
        Assert.Equal([true], grounds);
    }

    [Fact]
    public void Without_a_heading_pedalling_pushes_nowhere()
    {
        _ride.StartRace();
        _ride.Settle();
        _ride.Press();
        _ride.Frames();
        var before = _ride.Body.Velocity;
        for (var i = 0; i < 3; i++)
        {
            // With the rear point on the sphere the direction between them has no length. It is
            // put back before each step, as a step may part the two again.
            _ride.Rear.Transform.Position = _ride.Sphere.Position;
            Assert.Equal(Vector3.Zero, _ride.Sphere.Forward);
            _ride.World.FixedStep();
        }
        // A NaN velocity would fail too, since comparisons with NaN are false.
        Assert.True(_ride.Body.Velocity.Y <= before.Y + 0.01f, $"velocity {before} -> {_ride.Body.Velocity}");
    }

    [Fact]
    public void Invulnerability_moves_the_sphere_to_its_own_layer()
    {
        // No race is started: the sphere follows the rider's invulnerability event without one.
        _ride.Rider.RaiseInvul(true);
        Assert.Equal(SphereController.InvulnerableLayer, _ride.Sphere.SceneObject.Layer);
        _ride.Rider.RaiseInvul(false);
        Assert.Equal(SphereController.PlayerLayer, _ride.Sphere.SceneObject.Layer);
    }

    /// <summary>
    /// Must run before Reset, which reads these static values. The flag is set again for each pose,
    /// so a test does not depend on whether a reset clears it.
    /// </summary>
    private static void ResurectionSystemPose(Vector3 aPosition, Quaternion aRotation)
    {
        ResurectionSystem.IsResurrectionRequired = true;
        ResurectionSystem.PlayerPosition = aPosition;
        ResurectionSystem.PlayerRotation = aRotation;
    }
}
