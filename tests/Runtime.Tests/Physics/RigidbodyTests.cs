/*
 * Compares the motion of single bodies with values worked out by hand: gravity and drag, force and
 * torque modes, kinematic switches, interpolation and teleports. Most tests place one ball in an
 * empty world, switch off what would disturb the sum, apply one influence and advance by whole
 * steps. A force only shows in the velocity after the next step, so a step must lie between a push
 * and its check. Rigidbody.Position is the simulated pose, while Transform.Position may lag behind
 * it when interpolation is on.
 */
using System.Numerics;
using Runtime.Physics;
using Runtime.Scene;

namespace Runtime.Tests.Physics;

[Collection(GlobalStateCollection.Name)]
public sealed class RigidbodyTests : PhysicsFixture
{
    [Fact]
    public void A_falling_body_follows_gravity_and_drag_step_by_step()
    {
        var body = Ball(new Vector3(0, 100, 0)).GetComponent<Rigidbody>()!;
        body.Drag = 0.5f;
        var expected = 0f;
        for (var i = 0; i < 50; i++)
        {
            World.Tick(Dt);
            // Gravity is added first and drag then scales the sum: the first step gives (0 -
            // 0.1962) * 0.99 = -0.1942. The other order would leave out drag on the newest gain
            // and drift from the body's value.
            expected = (expected - 9.81f * Dt) * (1f - 0.5f * Dt);
            Assert.Equal(expected, body.Velocity.Y, 3);
        }
        Assert.True(body.Transform.Position.Y < 100f);
    }

    [Fact]
    public void Gravity_off_and_kinematic_bodies_stay_put_until_switched()
    {
        var floating = Ball(new Vector3(0, 10, 0), aName: "floating").GetComponent<Rigidbody>()!;
        floating.UseGravity = false;
        var held = Ball(new Vector3(5, 10, 0), aName: "held").GetComponent<Rigidbody>()!;
        held.IsKinematic = true;
        // A kinematic body must discard the push, not store it: a kept 100 m/s upward would break
        // the check for falling after the switch below.
        held.AddForce(new Vector3(0, 100, 0), ForceMode.VelocityChange);
        Steps(10);
        Assert.Equal(10f, floating.Position.Y, 4);
        Assert.Equal(10f, held.Position.Y, 4);
        Assert.Equal(Vector3.Zero, held.Velocity);

        held.IsKinematic = false;
        Steps(10);
        Assert.True(held.Position.Y < 9.9f);
        // Ten steps of gravity add up to about 1.96 m/s.
        Assert.True(held.Velocity.Y < -1f);

        // Switched back while falling: it stops where it is.
        held.IsKinematic = true;
        var caught = held.Position;
        Steps(10);
        Assert.Equal(caught, held.Position);
        Assert.Equal(Vector3.Zero, held.Velocity);
    }

    /// <summary>
    /// Expected speeds for a push of 10 on a mass of 2 over one step: Force 0.1, Acceleration 0.2,
    /// Impulse 5, VelocityChange 10. With a mass of 1, the modes that divide by mass could not be
    /// told from those that do not.
    /// </summary>
    public static TheoryData<ForceMode, float> Modes => new()
    {
        { ForceMode.Force, 10f * Dt / 2f },
        { ForceMode.Acceleration, 10f * Dt },
        { ForceMode.Impulse, 10f / 2f },
        { ForceMode.VelocityChange, 10f },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Force_modes_change_the_velocity_by_their_rule(ForceMode aMode, float aExpected)
    {
        var body = Ball(Vector3.Zero).GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.Mass = 2f;
        body.AddForce(new Vector3(10, 0, 0), aMode);
        // AddForce queues the push; the velocity stays untouched until the step.
        Assert.Equal(Vector3.Zero, body.Velocity);
        Steps(1);
        Assert.Equal(aExpected, body.Velocity.X, 4);
    }

    [Fact]
    public void A_relative_force_pushes_along_the_bodys_own_axes()
    {
        var body = Ball(Vector3.Zero).GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.AngularDrag = 0f;
        // Set through the transform and not yet stepped, so the push must use this new
        // orientation. A turn about y leaves the upward part of the force as it is.
        body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        body.AddRelativeForce(new Vector3(0, 20, 20), ForceMode.VelocityChange);
        Steps(1);
        // +z of a body turned 90 degrees about +y is world +x.
        Assert.Equal(20f, body.Velocity.X, 3);
        Assert.Equal(20f, body.Velocity.Y, 3);
        Assert.Equal(0f, body.Velocity.Z, 3);
    }

    [Fact]
    public void The_drawn_pose_is_interpolated_while_the_body_keeps_the_simulated_one()
    {
        var body = Ball(new Vector3(0, 50, 0)).GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.Interpolation = RigidbodyInterpolation.Interpolate;
        body.Velocity = new Vector3(10, 0, 0);
        World.Tick(Dt);
        // Half a step is too little to simulate, so the body stays at 0.2 and only the drawn pose
        // moves on.
        World.Tick(Dt * 0.5f);
        // One step done, half way to the next: drawn between the pose before and after the last step.
        Assert.Equal(0.2f, body.Position.X, 4);
        Assert.Equal(0.1f, body.Transform.Position.X, 4);
        // The two halves complete the second step: the body is at 0.4 and nothing is left over, so
        // the drawn pose is the one before that step, 0.2. Drawing thus trails the simulation by
        // up to one step.
        World.Tick(Dt * 0.5f);
        Assert.Equal(0.4f, body.Position.X, 4);
        Assert.Equal(0.2f, body.Transform.Position.X, 4);
    }

    [Fact]
    public void Moving_a_body_by_its_transform_teleports_it()
    {
        var body = Ball(new Vector3(0, 50, 0)).GetComponent<Rigidbody>()!;
        Steps(5);
        body.Transform.Position = new Vector3(30, 20, 0);
        Steps(1);
        Assert.Equal(30f, body.Position.X, 3);
        // One step after the jump the ball has fallen only a few centimetres from y = 20.
        Assert.InRange(body.Position.Y, 19f, 20f);
    }

    [Fact]
    public void A_torque_impulse_spins_a_ball_through_its_inertia()
    {
        var body = Ball(Vector3.Zero).GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        // Angular drag would take a share of the spin in each step and spoil the exact 5 and 8.
        body.AngularDrag = 0f;
        body.Mass = 2f;
        body.AddTorque(new Vector3(0, 1, 0), ForceMode.Impulse);
        Steps(1);
        // A solid ball of mass 2 and radius 0.5: I = 2/5 m r^2 = 0.2, so 1 N m s gives 5 rad/s.
        Assert.Equal(5f, body.AngularVelocity.Y, 2);
        body.AddTorque(new Vector3(0, 3, 0), ForceMode.VelocityChange);
        Steps(1);
        // VelocityChange ignores the inertia, so the 3 is added straight to the 5 already there.
        Assert.Equal(8f, body.AngularVelocity.Y, 2);
    }
}
