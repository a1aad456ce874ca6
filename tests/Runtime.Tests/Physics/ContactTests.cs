/*
 * Builds small scenes of boxes, balls and meshes, steps the physics, and checks which contact
 * messages arrive, in what order and how often. The builders and the clock come from
 * PhysicsFixture; Listen attaches a ContactJournal to an object and points it at one list per
 * test, so messages from both sides of a contact land there in the order they were sent. Tests
 * compare that list whole when order and absence of repeats matter, and search it when other
 * contacts may add lines. Between phases some tests clear the list, so each comparison covers one
 * change of layer, activity or trigger state.
 */
using System.Numerics;
using Runtime.Physics;
using Runtime.Scene;

namespace Runtime.Tests.Physics;

/// <summary>
/// The fixture swaps the static world for each test, so classes sharing this collection must not
/// run side by side; xUnit runs the tests of one collection one after another.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ContactTests : PhysicsFixture
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> _lines = new();

    /// <summary>
    /// Call this before the steps whose messages matter: until Lines is replaced, a journal writes
    /// to a list of its own that no test reads.
    /// </summary>
    private ContactJournal Listen(SceneObject aObject, string aLabel)
    {
        var journal = aObject.AddComponent<ContactJournal>();
        journal.Lines = _lines;
        journal.Label = aLabel;
        return journal;
    }

    // A body that glides along +x at 5 m/s through whatever stands in its way.
    private Rigidbody Glider(float aStartX, string aName = "ball")
    {
        var ball = Ball(new Vector3(aStartX, 0, 0), 0.5f, aName);
        var body = ball.GetComponent<Rigidbody>()!;
        // With gravity on, the body would sink out of line with the obstacle before it got there.
        body.UseGravity = false;
        body.Velocity = new Vector3(5, 0, 0);
        return body;
    }

    [Fact]
    public void A_trigger_reports_enter_stays_and_exit_once_each_in_order_on_both_sides()
    {
        var zone = Box(Vector3.Zero, new Vector3(1, 4, 4), "zone", aTrigger: true);
        zone.Tag = "FinishZone";
        zone.Layer = 21;
        var zoneJournal = Listen(zone, "zone");
        var body = Glider(-3f);
        var ballJournal = Listen(body.SceneObject, "ball");
        // 100 steps of 0.02 s at 5 m/s carry the ball 10 m, from x = -3 to about 7. It overlaps
        // the zone while its centre is between -1 and 1, about 20 steps, which leaves ample room
        // for the stay count below.
        Steps(100);
        // Comparing the whole list also rules out repeats and pins down that the zone hears of
        // each event before the ball does.
        Assert.Equal(new[] { "zone trigger enter ball", "ball trigger enter zone", "zone trigger exit ball", "ball trigger exit zone" }, _lines);
        // The rider tells zones apart by the other side's tag and layer.
        var seen = Assert.Single(ballJournal.TriggersEntered);
        Assert.Equal(("FinishZone", 21), (seen.SceneObject.Tag, seen.SceneObject.Layer));
        Assert.True(zoneJournal.Stays > 5);
        // A trigger never pushes.
        Assert.Equal(5f, body.Velocity.X, 3);
    }

    [Fact]
    public void Triggers_meet_triggers_and_colliders_without_a_body_that_code_moves()
    {
        var gate = Box(Vector3.Zero, new Vector3(1, 4, 4), "gate", aTrigger: true);
        Listen(gate, "gate");
        // Neither the sensor nor the rider has a Rigidbody; their contacts must come from the pose
        // changes alone.
        var sensor = Box(new Vector3(-4, 0, 0), Vector3.One, "sensor", aTrigger: true);
        var rider = new SceneObject("rider");
        // At y = 5 the rider passes above the gate, whose top is at y = 2, so it can meet the gate
        // only through the jump inside the loop.
        rider.Transform.Position = new Vector3(-4, 5, 0);
        rider.AddComponent<SphereCollider>();
        Listen(rider, "rider");
        for (var i = 0; i < 60; i++)
        {
            // At 0.15 m a tick the sensor travels 9 m, from x = -4 to 5. It reaches the gate at
            // about x = -1 and is clear of it beyond x = 1, so both enter and exit fall within the
            // 60 ticks.
            sensor.Transform.Position += new Vector3(0.15f, 0, 0);
            rider.Transform.Position += new Vector3(0.15f, 0, 0);
            if (i == 30)
                rider.Transform.Position = new Vector3(0, 0, 0);
            World.Tick(Dt);
        }
        Assert.Contains("gate trigger enter sensor", _lines);
        Assert.Contains("gate trigger exit sensor", _lines);
        Assert.Contains("gate trigger enter rider", _lines);
        Assert.Contains("rider trigger enter gate", _lines);
        // The overlap lasts over several ticks, with the sensor's pose changing in each; those
        // moves must not restart the contact.
        Assert.Equal(1, _lines.Count(l => l == "gate trigger enter sensor"));
    }

    [Fact]
    public void The_layer_table_filters_contacts_and_a_layer_change_ends_and_restarts_them()
    {
        const int player = 15, invulnerable = 18, danger = 9;
        Runtime.Physics.Physics.IgnoreLayerCollision(invulnerable, danger);
        var zone = Box(Vector3.Zero, new Vector3(4, 4, 4), "zone", aTrigger: true);
        zone.Layer = danger;
        Listen(zone, "zone");
        var ball = Ball(Vector3.Zero, aName: "ball");
        // Without gravity the ball stays in the middle of the zone, so a change of layer is the
        // only thing that can end or start the contact.
        ball.GetComponent<Rigidbody>()!.UseGravity = false;
        ball.Layer = player;
        Steps(3);
        ball.Layer = invulnerable;
        Steps(3);
        ball.Layer = player;
        Steps(3);
        Assert.Equal(new[] { "zone trigger enter ball", "zone trigger exit ball", "zone trigger enter ball" }, _lines);
        // The pair was set as (invulnerable, danger) and is read the other way round, which shows
        // the table is symmetric.
        Assert.True(Runtime.Physics.Physics.GetIgnoreLayerCollision(danger, invulnerable));
    }

    [Fact]
    public void Disabling_or_destroying_an_object_ends_its_contacts_at_once_with_one_exit()
    {
        var zone = Box(Vector3.Zero, new Vector3(4, 4, 4), "zone", aTrigger: true);
        Listen(zone, "zone");
        var first = Ball(Vector3.Zero, aName: "first");
        // Half a metre from the first ball, so the two solid balls also overlap each other. Their
        // collision lines join the list, which is why this test looks for single lines and counts
        // them.
        var second = Ball(new Vector3(0.5f, 0, 0), aName: "second");
        Listen(first, "first");
        foreach (var item in new[] { first, second })
            item.GetComponent<Rigidbody>()!.UseGravity = false;
        Steps(2);
        first.SetActive(false);
        // No step runs between SetActive and this check: the exit must be sent from within the
        // call itself. The same holds for Destroy below.
        Assert.Contains("first trigger exit zone", _lines);
        Assert.Contains("zone trigger exit first", _lines);
        SceneObject.Destroy(second);
        Assert.Contains("zone trigger exit second", _lines);
        Steps(3);
        first.SetActive(true);
        Steps(2);
        // One enter from the start and one after reactivation, while the exits below stay at one
        // each: the steps in between must not report an ended contact again.
        Assert.Equal(2, _lines.Count(l => l == "zone trigger enter first"));
        Assert.Equal(1, _lines.Count(l => l == "zone trigger exit first"));
        Assert.Equal(1, _lines.Count(l => l == "zone trigger exit second"));
        // One pair is left, the first ball with the zone; the destroyed ball's pairs must be gone
        // from the count.
        Assert.Equal(0, Sim.TouchingPairCount - 1);
    }

    [Fact]
    public void A_collision_ends_once_on_a_layer_change_and_a_disable_and_starts_again_after_each()
    {
        const int player = 15, invulnerable = 18, ground = 8;
        Runtime.Physics.Physics.IgnoreLayerCollision(invulnerable, ground);
        var floor = Box(new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), "floor");
        floor.Layer = ground;
        Listen(floor, "floor");
        var ball = Ball(new Vector3(0, 1, 0), aName: "ball");
        ball.Layer = player;
        Listen(ball, "ball");
        var body = ball.GetComponent<Rigidbody>()!;
        // The floor's top is at y = 0, so the ball drops 0.5 m in about 0.32 s, or 16 steps; the
        // remaining steps let it rest there without a second enter.
        Steps(40);
        Assert.Equal(new[] { "floor collision enter ball", "ball collision enter floor" }, _lines);

        _lines.Clear();
        ball.Layer = invulnerable;
        // 30 steps are 0.6 s, in which a free fall covers about 1.8 m: from the resting height of
        // 0.5 to roughly -1.3, past the limit checked next.
        Steps(30);
        Assert.True(body.Position.Y < -1f, "an ignored layer lets the ball fall through the floor");
        Assert.Equal(new[] { "floor collision exit ball", "ball collision exit floor" }, _lines);

        _lines.Clear();
        ball.Layer = player;
        body.Position = new Vector3(0, 1, 0);
        // The fall has built up nearly 6 m/s; leaving it in place would throw the ball at the
        // floor instead of dropping it afresh.
        body.Velocity = Vector3.Zero;
        Steps(40);
        Assert.Equal(new[] { "floor collision enter ball", "ball collision enter floor" }, _lines);

        _lines.Clear();
        ball.SetActive(false);
        Assert.Equal(new[] { "floor collision exit ball", "ball collision exit floor" }, _lines);
        Steps(5);
        ball.SetActive(true);
        Steps(20);
        // The list was not cleared after the disable, so it shows the exit pair followed by the
        // new enter pair, and that the five steps spent inactive added nothing.
        Assert.Equal(new[] { "floor collision exit ball", "ball collision exit floor", "floor collision enter ball", "ball collision enter floor" }, _lines);
        // The ball's radius of 0.5 above the floor's top at y = 0.
        Assert.InRange(body.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void A_trigger_switched_to_solid_starts_colliding()
    {
        var plate = Box(new Vector3(0, 0, 0), new Vector3(4, 0.5f, 4), "plate", aTrigger: true);
        Listen(plate, "plate");
        var ball = Ball(new Vector3(0, 3, 0), aName: "ball");
        Listen(ball, "ball");
        // 1.2 s of free fall is about 7 m, from y = 3 to around -4, well below the plate.
        Steps(60);
        Assert.True(ball.Transform.Position.Y < -3f, "a trigger lets the ball fall through");
        Assert.Contains("plate trigger enter ball", _lines);

        _lines.Clear();
        // The same collider is switched in place, after it has already taken part in steps as a
        // trigger, so the change has to reach a shape the simulation knows.
        plate.GetComponent<BoxCollider>()!.IsTrigger = false;
        ball.GetComponent<Rigidbody>()!.Position = new Vector3(0, 3, 0);
        ball.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        Steps(80);
        // The plate's top is at 0.25 and the ball's radius is 0.5, so it rests at 0.75.
        Assert.InRange(ball.Transform.Position.Y, 0.6f, 0.85f);
        Assert.Equal(new[] { "plate collision enter ball", "ball collision enter plate" }, _lines);
    }

    [Fact]
    public void A_collision_carries_the_other_side_its_body_layer_tag_point_and_impact_velocity()
    {
        var floor = Box(new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), "floor");
        floor.Tag = "Ramp";
        floor.Layer = 8;
        var floorJournal = Listen(floor, "floor");
        var ball = Ball(new Vector3(0, 2, 0), aName: "ball");
        ball.Layer = 15;
        var ballJournal = Listen(ball, "ball");
        Steps(60);
        // Journals store a Collision on enter only, so a single entry also means the ball did not
        // leave the floor and hit it anew.
        var hit = Assert.Single(ballJournal.Collisions);
        Assert.Equal("floor", hit.Collider.Name);
        // The floor is a bare collider, so there is no body to report; the floor's own journal
        // below gets the ball's body instead.
        Assert.Null(hit.Rigidbody);
        Assert.Equal(8, hit.Layer);
        Assert.Equal("Ramp", hit.Tag);
        Assert.InRange(hit.Point.Y, -0.2f, 0.2f);
        Assert.True(hit.Normal.Y > 0.9f, "the normal points from the floor toward the ball");
        // Falling 1.5 m: about sqrt(2 g h) = 5.4 m/s downward at the impact.
        Assert.InRange(hit.RelativeVelocity.Y, -6f, -4.5f);
        var seen = Assert.Single(floorJournal.Collisions);
        Assert.Same(ball.GetComponent<Rigidbody>(), seen.Rigidbody);
        Assert.Equal(15, seen.Layer);
    }

    [Fact]
    public void Kinematic_bodies_moved_by_code_report_contacts_with_static_trees_and_push_dynamic_bodies()
    {
        // The tree has no body and spans x from 2.75 to 3.25.
        var tree = Box(new Vector3(3, 0, 0), new Vector3(0.5f, 4, 0.5f), "tree");
        tree.Tag = "Tree";
        var rival = Ball(new Vector3(0, 0, 0), aName: "rival");
        var rivalBody = rival.GetComponent<Rigidbody>()!;
        rivalBody.IsKinematic = true;
        Listen(rival, "rival");
        var player = Ball(new Vector3(-3, 0, 0), aName: "player");
        player.GetComponent<Rigidbody>()!.UseGravity = false;
        Listen(player, "player");
        for (var i = 0; i < 40; i++)
        {
            // 0.1 m a tick amounts to 5 m/s. Both radii are 0.5, so the rival meets the player
            // once their centres are 1 m apart, at x = -2 or i = 20, and then keeps pressing up to
            // -3.9.
            rival.Transform.Position = new Vector3(-0.1f * i, 0, 0);
            World.Tick(Dt);
        }
        Assert.Contains("rival collision enter player", _lines);
        Assert.Contains("player collision enter rival", _lines);
        Assert.True(player.Transform.Position.X < -3.05f, "the moving rival pushed the player");
        for (var i = 0; i < 40; i++)
        {
            // The first pass jumps the rival from -3.9 back to 0. It then touches the tree from
            // about x = 2.25 and is past it beyond 3.75, so one enter covers the whole crossing.
            rival.Transform.Position = new Vector3(0.1f * i, 0, 0);
            World.Tick(Dt);
        }
        Assert.Contains("rival collision enter tree", _lines);
        Assert.Equal(1, _lines.Count(l => l == "rival collision enter tree"));
    }

    /// <summary>
    /// Bits 0, 1 and 2 of k pick the sign of x, y and z, so corner 5 is (+, -, +). The indices form
    /// two triangles per face, wound so that (b - a) x (c - a) points outward: for 0, 2, 1 that is
    /// +y x +x = -z, the face at -z.
    /// </summary>
    private static (Vector3[] Positions, int[] Indices) Cube(float aHalf)
    {
        var positions = new Vector3[8];
        for (var k = 0; k < 8; k++)
            positions[k] = new Vector3((k & 1) == 0 ? -aHalf : aHalf, (k & 2) == 0 ? -aHalf : aHalf, (k & 4) == 0 ? -aHalf : aHalf);
        var indices = new[] { 0, 2, 1, 1, 2, 3, 4, 5, 6, 5, 7, 6, 0, 1, 4, 1, 5, 4, 2, 6, 3, 3, 6, 7, 0, 4, 2, 2, 4, 6, 1, 3, 5, 3, 7, 5 };
        return (positions, indices);
    }

    [Fact]
    public void A_kinematic_trigger_plate_turns_into_a_falling_solid_and_lands_on_a_mesh_floor()
    {
        var (positions, indices) = Cube(0.5f);
        var floor = new SceneObject("floor");
        floor.Transform.Position = new Vector3(0, -5, 0);
        floor.Transform.LocalScale = new Vector3(20, 1, 20);
        floor.AddComponent<MeshCollider>().SetMesh(positions, indices);

        var plate = new SceneObject("plate");
        var body = plate.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var journal = Listen(plate, "plate");
        // The collider sits on a child while the body and the journal sit on the parent, so both
        // the body lookup and the messages have to cross the hierarchy.
        var part = new SceneObject("plate mesh", plate.Transform);
        part.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        var mesh = part.AddComponent<MeshCollider>();
        mesh.SetMesh(positions, indices);
        mesh.IsTrigger = true;
        Steps(20);
        // 20 steps with gravity on have not moved the body, because it is kinematic.
        Assert.Equal(0f, body.Position.Y, 4);
        Assert.Same(body, mesh.AttachedRigidbody);

        // Both switches happen between steps: a body freed while its mesh was still a trigger
        // would fall through the floor.
        mesh.IsTrigger = false;
        body.IsKinematic = false;
        body.AddForce(new Vector3(2, 0, 0), ForceMode.VelocityChange);
        // The drop of 4.1 m takes about 0.9 s of these 3 s, and at 2 m/s the plate lands within 2
        // m of the start, far from the floor's edge 10 m out.
        Steps(150);
        // Its mesh (half height 0.5, lifted 0.1 above the body) rests on the floor's top face at y = -4.5.
        Assert.InRange(body.Position.Y, -4.15f, -4.05f);
        Assert.True(body.Position.X > 0.5f, "the push moved it sideways");
        // Messages for the child's collider reach the body's object too.
        Assert.Equal(new[] { "plate collision enter floor" }, _lines);
        Assert.Single(journal.Collisions);
    }
}
