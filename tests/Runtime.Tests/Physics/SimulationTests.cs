/*
 * Drives the rigid-body simulation in fixed ticks and checks the outcome against hand-derived
 * motion: sliding, rolling, pausing, gravity changes, a jointed ragdoll and a flat plate. Most
 * tests build a terrain and a body with the inherited helpers, let contact settle for a few steps,
 * then tick and compare position and speed. The expected speeds are integrated beside the
 * simulation with the same Dt, so both sides carry the same step error. World and gravity are
 * global state, so the setup must precede the ticks in each test.
 */
using System.Numerics;
using Runtime.Physics;
using Runtime.Scene;

namespace Runtime.Tests.Physics;

/// <summary>
/// Tests that share an xUnit collection do not run alongside each other, which matters here because
/// they replace the current world and the global gravity.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SimulationTests : PhysicsFixture
{
    /// <summary>
    /// Feeds both the terrain shape and the expected acceleration, so the two stay in agreement.
    /// The sine of the angle is 0.25 / sqrt(1.0625), about 0.2425, which gives a pull along the
    /// slope of about 2.38 m/s² at 9.81.
    /// </summary>
    private const float Slope = 0.25f;

    // A plane falling along +x by 0.25 m per metre.
    private static float Incline(float aX, float aZ) => 40f - Slope * aX;

    [Fact]
    public void A_frictionless_ball_on_a_slope_slides_down_as_gravity_and_drag_predict()
    {
        // Friction is zeroed on the terrain here and on the ball below, so the result does not
        // rest on how a pair of values is combined. Any grip would set the ball spinning and lower
        // its acceleration.
        Ground(Incline, 65, 128f).GetComponent<TerrainCollider>()!.Friction = 0f;
        var ball = Ball(new Vector3(20, Incline(20, 20) + 0.5f, 20));
        ball.GetComponent<SphereCollider>()!.Friction = 0f;
        var body = ball.GetComponent<Rigidbody>()!;
        body.Drag = 0.2f;
        // Lets the contact settle first. The reference speed is then read from the body, so
        // whatever the landing did to it drops out of the comparison.
        Steps(5);
        var sine = Slope / MathF.Sqrt(1f + Slope * Slope);
        var speed = body.Velocity.Length();
        var start = body.Transform.Position.X;
        for (var i = 0; i < 100; i++)
        {
            World.Tick(Dt);
            // Gravity is added before drag scales the sum. With a Dt of 0.02 s each tick adds
            // about 0.0476 m/s and then multiplies by 0.996.
            speed = (speed + 9.81f * sine * Dt) * (1f - 0.2f * Dt);
        }
        Assert.True(body.Transform.Position.X > start + 3f, $"it went down the slope (+x) {start} {body.Transform.Position} {body.Velocity} {speed}");
        Assert.InRange(body.Velocity.Length(), speed * 0.97f, speed * 1.03f);
    }

    [Fact]
    public void A_ball_released_on_a_slope_rolls_down_and_speeds_up_like_a_rolling_sphere()
    {
        var ground = Ground(Incline, 65, 128f);
        ground.GetComponent<TerrainCollider>()!.Friction = 1f;
        // Released on a grid point where six triangles meet; none of their edges may hold it back.
        var ball = Ball(new Vector3(20, Incline(20, 20) + 0.5f, 20));
        var body = ball.GetComponent<Rigidbody>()!;
        body.AngularDrag = 0f;
        body.Drag = 0.3f;
        // Records contact messages, so that a break in contact during the roll shows up even when
        // the speed still looks right.
        var contacts = ball.AddComponent<ContactJournal>();
        Steps(5);
        Assert.Contains("collision enter ground", contacts.Lines.Select(l => l.Trim()));
        // The landing entry is dropped so that the final emptiness check covers only the hundred
        // rolling ticks. A further line, such as one from leaving and touching the ground again,
        // fails the test.
        contacts.Lines.Clear();
        var speed = body.Velocity.Length();
        var start = body.Position;
        var sine = Slope / MathF.Sqrt(1f + Slope * Slope);
        var halfway = 0f;
        for (var i = 0; i < 100; i++)
        {
            World.Tick(Dt);
            // A solid ball that rolls without slipping takes 5/7 of what pulls at its centre: gravity along
            // the slope less the drag.
            speed += 5f / 7f * (9.81f * sine - 0.3f * speed) * Dt;
            // The fiftieth tick, one second in, splits the run. The model gains over 1 m/s in the
            // second half, so the 0.5 margin asked for below proves it is still accelerating.
            if (i == 49)
                halfway = body.Velocity.Length();
        }
        Assert.InRange(body.Velocity.Length(), speed * 0.97f, speed * 1.03f);
        Assert.True(body.Velocity.Length() > halfway + 0.5f, "it keeps speeding up");
        // The two limits belong together: moving 2 m along x on this slope lowers the ball by 0.25
        // * 2 = 0.5 m.
        Assert.True(body.Position.X > start.X + 2f && body.Position.Y < start.Y - 0.5f, "it rolled down the slope");
        Assert.True(body.AngularVelocity.Length() > 1f, "it rolls");
        Assert.Empty(contacts.Lines);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(25f)]
    public void A_fast_ball_rolls_across_a_flat_field_without_feeling_its_cell_edges(float aSpeed)
    {
        Ground((x, z) => 10f, 65, 128f);
        var ball = Ball(new Vector3(10.3f, 10.5f, 20.7f));
        var body = ball.GetComponent<Rigidbody>()!;
        body.AngularDrag = 0f;
        Steps(10);
        // Rolling, at an angle to the grid, so it crosses cell sides and diagonals alike.
        var heading = Vector3.Normalize(new Vector3(1f, 0f, 0.3f));
        // Speed and spin are set as a pair that does not slip. The spin axis is up cross heading,
        // and its rate is speed over the 0.5 m radius, 10 rad/s at 5 m/s, which makes the contact
        // point stand still. With a mismatch, friction would change the speed and hide the effect
        // of the cell edges.
        body.Velocity = heading * aSpeed;
        body.AngularVelocity = Vector3.Cross(Vector3.UnitY, heading) * (aSpeed / 0.5f);
        var highest = 0f;
        for (var i = 0; i < 150; i++)
        {
            World.Tick(Dt);
            // The peak is kept over the whole run, since a hop at one edge would be gone again by
            // the last tick.
            highest = MathF.Max(highest, body.Position.Y);
        }
        // 150 ticks last 3 s, so the ball must cover at least 90 percent of speed * 3 s along its
        // heading. At 25 m/s it ends near x = 82, still inside the 128 m field.
        Assert.True(body.Position.X > 10.3f + 0.9f * aSpeed * 3f * heading.X, "it kept rolling");
        Assert.InRange(highest, 10.49f, 10.51f);
        Assert.InRange(body.Velocity.Length(), aSpeed * 0.98f, aSpeed * 1.01f);
    }

    [Fact]
    public void The_pause_switch_freezes_the_simulation_and_it_resumes_exactly()
    {
        // Plays the same drop in a new world and returns where the ball ends. Both variants get 60
        // simulated ticks; the paused one has 25 more in the middle that must not count.
        Vector3 Run(bool aPause)
        {
            var world = Runtime.Scene.World.Reset();
            var sim = PhysicsWorld.Of(world);
            Ground(Incline, 65, 128f);
            var ball = Ball(new Vector3(20, Incline(20, 20) + 1f, 20));
            var body = ball.GetComponent<Rigidbody>()!;
            // The ball has about 0.5 m to fall, roughly 16 ticks, so after 30 the pause catches it
            // already in contact with the slope rather than in free fall.
            for (var i = 0; i < 30; i++)
                world.Tick(Dt);
            if (aPause)
            {
                var frozen = body.Position;
                var velocity = body.Velocity;
                sim.Paused = true;
                for (var i = 0; i < 25; i++)
                    world.Tick(Dt);
                Assert.Equal(frozen, body.Position);
                Assert.Equal(frozen, ball.Transform.Position);
                Assert.Equal(velocity, body.Velocity);
                sim.Paused = false;
            }
            for (var i = 0; i < 30; i++)
                world.Tick(Dt);
            var result = body.Position;
            sim.Dispose();
            return result;
        }

        // Compared without a tolerance: the simulation has to be repeatable to the last bit, and a
        // pause may leave no trace in its state.
        Assert.Equal(Run(false), Run(true));
    }

    [Fact]
    public void Global_gravity_can_be_changed_and_set_back()
    {
        // The full name is needed because a bare Physics resolves to this test namespace. One step
        // at -50 gives -50 * 0.02 = -1 m/s.
        Runtime.Physics.Physics.Gravity = new Vector3(0, -50f, 0);
        var body = Ball(new Vector3(0, 100, 0)).GetComponent<Rigidbody>()!;
        Steps(1);
        Assert.Equal(-1f, body.Velocity.Y, 3);
        Runtime.Physics.Physics.Gravity = new Vector3(0, -9.8f, 0);
        // The same body takes up the changed value on its next step: -1 - 9.8 * 0.02 = -1.196.
        Steps(1);
        Assert.Equal(-1.196f, body.Velocity.Y, 3);
    }

    [Fact]
    public void A_ragdoll_flies_falls_and_comes_to_rest_on_the_terrain()
    {
        Ground((x, z) => 2f + 0.05f * x, 65, 64f);
        var parts = new List<Rigidbody>();
        // Builds one limb and, when a parent is given, hangs it there by a ball joint. Each call
        // appends to parts, so the call order decides the indices used at the end: 0 is the spine,
        // 1 the head.
        Rigidbody Part(string aName, Vector3 aPosition, float aRadius, float aHeight, Rigidbody? aParent, Vector3 aAnchor)
        {
            var item = new SceneObject(aName);
            item.Transform.Position = aPosition;
            var capsule = item.AddComponent<CapsuleCollider>();
            capsule.Radius = aRadius;
            capsule.Height = aHeight;
            var body = item.AddComponent<Rigidbody>();
            body.Mass = 5f;
            body.AngularDrag = 0.5f;
            if (aParent != null)
            {
                var joint = item.AddComponent<BallSocketJoint>();
                joint.ConnectedBody = aParent;
                joint.Anchor = aAnchor;
                joint.SwingLimit = 60f;
            }
            parts.Add(body);
            return body;
        }

        var spine = Part("spine", new Vector3(30, 8, 30), 0.25f, 1.2f, null, Vector3.Zero);
        // The anchor is in the limb's own space. The head's lies at 9 - 0.3 = 8.7, just above the
        // spine's top at 8.6, and each leg's at 7.5, just above its bottom at 7.4.
        Part("head", new Vector3(30, 9, 30), 0.2f, 0.4f, spine, new Vector3(0, -0.3f, 0));
        Part("leg.l", new Vector3(29.8f, 7, 30), 0.12f, 1f, spine, new Vector3(0, 0.5f, 0));
        Part("leg.r", new Vector3(30.2f, 7, 30), 0.12f, 1f, spine, new Vector3(0, 0.5f, 0));
        Steps(1);
        // Only the spine is pushed, so the other limbs can follow only through their joints.
        spine.AddRelativeForce(new Vector3(0, 20, 20), ForceMode.VelocityChange);
        Steps(20);
        Assert.True(spine.Position.Y > 8.5f, "the push threw the body up");
        Steps(400);
        foreach (var part in parts)
        {
            Assert.True(part.Velocity.Length() < 0.3f, $"{part.Name} is at rest");
            // The ground height is taken at each limb's own x, because the limbs come to rest at
            // different places on the slope.
            var ground = 2f + 0.05f * part.Position.X;
            Assert.InRange(part.Position.Y - ground, 0f, 0.8f);
        }
        // The joints held: the head stayed by the spine.
        Assert.True(Vector3.Distance(parts[0].Position, parts[1].Position) < 1.2f);
    }

    [Fact]
    public void A_flat_mesh_on_a_simulated_body_falls_as_a_thin_plate_and_lands()
    {
        Ground((x, z) => 1f, 17, 16f);
        var plate = new SceneObject("plate");
        plate.Transform.Position = new Vector3(8, 4, 8);
        // Four corners at y = 0 enclose no volume, so mass properties computed from volume alone
        // would degenerate. The finite spin checked at the end guards against that.
        plate.AddComponent<MeshCollider>().SetMesh(
            new[] { new Vector3(-1, 0, -1), new Vector3(1, 0, -1), new Vector3(1, 0, 1), new Vector3(-1, 0, 1) },
            new[] { 0, 2, 1, 0, 3, 2 });
        var body = plate.AddComponent<Rigidbody>();
        // Three seconds, while the 3 m fall takes about 0.8 s; the rest is time to settle.
        Steps(150);
        Assert.InRange(body.Position.Y, 0.95f, 1.1f);
        Assert.True(float.IsFinite(body.AngularVelocity.X));
    }
}
