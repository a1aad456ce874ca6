/*
 * Checks the physics when little or nothing happens: which overlaps form pairs, when bodies sleep
 * and wake, what a settled step allocates, how jointed bodies settle, and whether destroyed
 * objects become collectable. Most tests first run enough steps to reach rest, then make one
 * change and look at its effect. Journals attached through Listen share one list per test, while
 * the release test gives each object a journal of its own and watches the objects through weak
 * references.
 */
using System.Numerics;
using Runtime.Physics;
using Runtime.Scene;

namespace Runtime.Tests.Physics;

/// <summary>What the step leaves alone: still colliders without bodies, bodies at rest, steps where nothing changes.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class QuietWorldTests : PhysicsFixture
{
    private readonly List<string> _lines = new();

    private ContactJournal Listen(SceneObject aObject, string aLabel)
    {
        var journal = aObject.AddComponent<ContactJournal>();
        journal.Lines = _lines;
        journal.Label = aLabel;
        return journal;
    }

    [Fact]
    public void OverlappingStillCollidersWithoutBodiesMakeNoPairWhileABodyStillMeetsThem()
    {
        // A danger box under the water, a bridge deck through it, a speed zone over both.
        var water = Box(Vector3.Zero, new Vector3(6, 1, 6), "water");
        // The deck spans y from 0.2 to 0.6 and the water reaches 0.5, so the two solids overlap,
        // and the zone, from -1 to 3, encloses part of both.
        var deck = Box(new Vector3(0, 0.4f, 0), new Vector3(2, 0.4f, 8), "deck");
        var zone = Box(new Vector3(0, 1, 0), new Vector3(8, 4, 8), "zone", aTrigger: true);
        Listen(water, "water");
        Listen(deck, "deck");
        Listen(zone, "zone");
        Steps(10);
        // Three overlapping colliders, yet no pair: none has a body and none moves.
        Assert.Equal(0, Sim.TouchingPairCount);
        Assert.Empty(_lines);

        // The ball's lower half starts inside the zone, whose top is at y = 3. It then falls to
        // the deck's top at 0.6 and comes to rest with its centre near 1.1.
        var ball = Ball(new Vector3(0, 3, 0));
        Steps(60);
        Assert.Contains("zone trigger enter ball", _lines);
        Assert.Contains("deck collision enter ball", _lines);
        Assert.DoesNotContain(_lines, aLine => aLine.Contains("deck") && aLine.EndsWith("water"));
        Assert.True(ball.Transform.Position.Y > 0.7f, "the ball rests on the deck");
    }

    [Fact]
    public void ABodyThatMaySleepFallsAsleepAtRestAndWakesWhenPushedWhileOthersStayAwake()
    {
        Box(Vector3.Zero, new Vector3(20, 1, 20), "floor");
        // A crate, which friction brings to rest, and a ball beside it that may not sleep.
        var sleeper = Box(new Vector3(-2, 1.5f, 0), Vector3.One, "sleeper").AddComponent<Rigidbody>();
        // Sleeping has to be allowed per body; the ball beside it keeps the default and must still
        // be awake after the same 3 s.
        sleeper.CanSleep = true;
        var wakeful = Ball(new Vector3(2, 1.5f, 0), 0.5f, "wakeful").GetComponent<Rigidbody>()!;
        Steps(150);
        Assert.True(sleeper.IsSleeping);
        Assert.False(wakeful.IsSleeping);
        var rest = sleeper.Transform.Position;
        // The floor's top at 0.5 plus half the crate's height.
        Assert.Equal(1f, rest.Y, 1);

        Steps(50);
        // Compared without tolerance: a sleeping body must not drift at all.
        Assert.Equal(rest, sleeper.Transform.Position);

        sleeper.AddForce(new Vector3(0, 0, 4f), ForceMode.VelocityChange);
        Steps(10);
        Assert.False(sleeper.IsSleeping);
        // At 4 m/s the crate could slide 0.8 m in these 0.2 s; the limit of 0.3 leaves room for
        // friction.
        Assert.True(sleeper.Transform.Position.Z > rest.Z + 0.3f);

        // Moved by code while asleep, it wakes where it was put and falls from there.
        Steps(200);
        Assert.True(sleeper.IsSleeping);
        sleeper.Transform.Position = new Vector3(-2, 4, 0);
        Steps(5);
        Assert.False(sleeper.IsSleeping);
        // In 0.1 s it falls only about 0.06 m, so it must still be near y = 4; a body that had
        // returned to its old resting place would be at 1.
        Assert.InRange(sleeper.Transform.Position.Y, 1.5f, 4f);
    }

    [Fact]
    public void ASleepingBodyStruckByAnotherWakesAndIsPushed()
    {
        Box(Vector3.Zero, new Vector3(20, 1, 20), "floor");
        var sleeper = Ball(new Vector3(0, 1.5f, 0), 0.5f, "sleeper").GetComponent<Rigidbody>()!;
        sleeper.CanSleep = true;
        Steps(150);
        Assert.True(sleeper.IsSleeping);

        // It starts at the sleeper's resting height of 1, with 3 m between their surfaces. At 8
        // m/s it hits after about 19 of the 40 steps, which leaves the rest for the sleeper to
        // roll away.
        var striker = Ball(new Vector3(-4, 1f, 0), 0.5f, "striker").GetComponent<Rigidbody>()!;
        striker.Velocity = new Vector3(8, 0, 0);
        Steps(40);
        Assert.True(sleeper.Transform.Position.X > 0.5f, $"the sleeper should be knocked along, it stands at {sleeper.Transform.Position}");
    }

    [Fact]
    public void AStepWhereNothingBeginsOrEndsTouchingAllocatesNothing()
    {
        Box(Vector3.Zero, new Vector3(20, 1, 20), "floor");
        Box(new Vector3(0, 1, 0), new Vector3(20, 4, 20), "zone", aTrigger: true);
        var ball = Ball(new Vector3(0, 1f, 0));
        var journal = Listen(ball, "ball");
        // The first touches, their log lines and one-time set-up costs happen here, before the
        // measurement.
        Steps(60);
        var lines = _lines.Count;
        var stays = journal.Stays;

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Steps the physics directly, so whatever else World.Tick does is not counted.
        for (var i = 0; i < 100; i++)
            Sim.Step(Dt);
        // Read before the assertions, whose own allocations would otherwise be included.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(lines, _lines.Count);
        // 100 steps with two contacts each, floor and zone, give 200 stays. This shows that the
        // allocation-free steps were still reporting.
        Assert.True(journal.Stays >= stays + 200, "the touch and the zone keep reporting every step");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void JointedBodiesPlacedBeforeTheirFirstStepHangTogetherAndDoNotCollide()
    {
        Box(Vector3.Zero, new Vector3(40, 1, 40), "floor");
        var torso = new SceneObject("torso");
        torso.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.6f, 0.3f);
        var torsoBody = torso.AddComponent<Rigidbody>();
        torsoBody.Mass = 20f;
        // The arm is a child of the torso in the scene but has a body of its own, so it follows
        // the torso's transform when placed and the joint once simulated.
        var arm = new SceneObject("arm", torso.Transform);
        arm.Transform.LocalPosition = new Vector3(0.3f, 0f, 0f);
        // Overlapping the torso a little: only the joint holds them.
        arm.AddComponent<BoxCollider>().Size = new Vector3(0.25f, 0.5f, 0.12f);
        arm.AddComponent<Rigidbody>().Mass = 3f;
        var joint = arm.AddComponent<BallSocketJoint>();
        joint.ConnectedBody = torsoBody;
        joint.Anchor = new Vector3(0f, 0.23f, 0f);
        joint.SwingLimit = 80f;
        // Put where it falls before the physics ever saw it stand.
        torso.Transform.Position = new Vector3(5, 3, 5);
        Steps(200);

        var apart = Vector3.Distance(torso.Transform.Position, arm.Transform.Position);
        // The centres start 0.3 m apart. The range lets the arm swing, but fails if the joint lets
        // go or the overlapping boxes drive each other away.
        Assert.InRange(apart, 0.1f, 0.7f);
        Assert.InRange(torso.Transform.Position.Y, 0.5f, 1.5f);
        // After 4 s the pair should lie still; a joint working against a collision between the two
        // could keep them moving.
        Assert.True(torsoBody.Velocity.Length() < 1f);
    }
}

/// <summary>What the physics lets go of once a scene has gone.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PhysicsReleaseTests : PhysicsFixture
{
    [Fact]
    public void ObjectsThatTouchedAndWereDestroyedAreNotKeptAlive()
    {
        var (zone, ball) = TouchAndDestroy(World);
        // Gives the world a chance to drop whatever it still holds for objects destroyed since the
        // last tick.
        Steps(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Objects with finalizers survive the first collection; once those have run, the second
        // one can reclaim them.
        GC.Collect();
        Assert.False(zone.IsAlive, "the trigger's object is still held");
        Assert.False(ball.IsAlive, "the ball's object is still held");
    }

    // Kept out of the test's own frame, so no local of the test holds the objects.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (WeakReference Zone, WeakReference Ball) TouchAndDestroy(Runtime.Scene.World aWorld)
    {
        var zone = Box(Vector3.Zero, new Vector3(4, 4, 4), "zone", aTrigger: true);
        zone.AddComponent<ContactJournal>();
        var ball = Ball(Vector3.Zero);
        ball.GetComponent<Rigidbody>()!.UseGravity = false;
        ball.AddComponent<ContactJournal>();
        for (var i = 0; i < 5; i++)
            aWorld.Tick(Dt);
        // Proves that contacts were really being tracked; without a touch, the test would pass
        // with nothing to release.
        Assert.True(ball.GetComponent<ContactJournal>()!.Stays > 0);
        SceneObject.Destroy(zone);
        SceneObject.Destroy(ball);
        // Weak references let the caller ask about the objects without keeping them alive.
        return (new WeakReference(zone), new WeakReference(ball));
    }
}
