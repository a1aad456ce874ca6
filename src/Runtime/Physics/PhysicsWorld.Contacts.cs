using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Runtime.Logging;
using Runtime.Scene;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Runtime.Physics;

// Contact detection beyond the engine's own (triggers, bodies moved by code, the height field) and the
// enter / stay / exit bookkeeping. A pair of colliders is one record from its first touching step until the
// step it is no longer found, or until one of them leaves the simulation; every enter gets exactly one exit.
public sealed partial class PhysicsWorld
{
    // A solid contact missing for a single step (a ball rolling from one cell onto the next, a resting body
    // whose contact the solver just renewed) is still the same contact; it ends after this many steps unseen.
    private const int SolidGraceSteps = 2;

    private const float TerrainContactMargin = 0.01f;

    private readonly List<Hit> _hits = new();
    private readonly List<BallContact> _ballContacts = new();
    private readonly Dictionary<PairKey, PairRecord> _pairs = new();
    private readonly List<(ContactEvent Event, PairRecord Pair)> _events = new();
    private readonly List<PairRecord> _found = new();
    private readonly List<Arbiter> _arbiters = new();
    private readonly List<Component> _receivers = new();
    private bool _stepping;
    private bool _dispatching;
    private int _eventIndex;

    private enum ContactEvent
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>Pairs currently touching (triggers and solids), for tests and tools.</summary>
    public int TouchingPairCount => _pairs.Count;

    // ---- broad phase ------------------------------------------------------------------------------

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy aProxyA, IDynamicTreeProxy aProxyB)
    {
        if (aProxyA is TerrainProxy terrainA)
            return TerrainContacts(terrainA, aProxyB);
        if (aProxyB is TerrainProxy terrainB)
            return TerrainContacts(terrainB, aProxyA);
        if (aProxyA is not RigidBodyShape shapeA || aProxyB is not RigidBodyShape shapeB)
            return false;
        if (!_owners.TryGetValue(shapeA.ShapeId, out var colliderA) || !_owners.TryGetValue(shapeB.ShapeId, out var colliderB))
            return true;
        if (colliderA == colliderB || !Layers.Collide(colliderA.SceneObject.Layer, colliderB.SceneObject.Layer))
            return false;
        var bodyA = shapeA.RigidBody;
        var bodyB = shapeB.RigidBody;
        if (AreJoined(bodyA, bodyB))
            return false;
        if (colliderA.IsTrigger || colliderB.IsTrigger)
        {
            if (NarrowPhase.Overlap(shapeA, shapeB, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position))
            {
                var middle = (bodyA.Position.ToV() + bodyB.Position.ToV()) * 0.5f;
                _hits.Add(new Hit(colliderA, colliderB, true, middle, Vector3.UnitY));
            }
            return false;
        }
        if (bodyA.MotionType == MotionType.Dynamic || bodyB.MotionType == MotionType.Dynamic)
            return true;
        // Neither side is simulated: the engine makes no contact, but both sides still hear of the touch.
        if (NarrowPhase.MprEpa(shapeA, shapeB, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position,
                out var pointA, out var pointB, out var normal, out _))
            _hits.Add(new Hit(colliderA, colliderB, false, ((pointA + pointB) * 0.5f).ToV(), normal.ToV()));
        return false;
    }

    private bool TerrainContacts(TerrainProxy aTerrain, IDynamicTreeProxy aOther)
    {
        if (aOther is not RigidBodyShape shape || !_owners.TryGetValue(shape.ShapeId, out var collider))
            return false;
        var body = shape.RigidBody;
        if (collider.IsTrigger || body.MotionType != MotionType.Dynamic)
            return false;
        if (!Layers.Collide(aTerrain.Collider.SceneObject.Layer, collider.SceneObject.Layer))
            return false;
        var data = aTerrain.Data;
        var origin = aTerrain.Origin;
        var box = shape.WorldBoundingBox;
        var cells = data.CellsX;
        var minI = Math.Clamp((int)MathF.Floor((box.Min.X - origin.X) / data.CellWidth), 0, data.CellsX - 1);
        var maxI = Math.Clamp((int)MathF.Floor((box.Max.X - origin.X) / data.CellWidth), 0, data.CellsX - 1);
        var minJ = Math.Clamp((int)MathF.Floor((box.Min.Z - origin.Z) / data.CellLength), 0, data.CellsZ - 1);
        var maxJ = Math.Clamp((int)MathF.Floor((box.Max.Z - origin.Z) / data.CellLength), 0, data.CellsZ - 1);
        var friction = (aTerrain.Collider.Friction + collider.Friction) * 0.5f;
        var bounciness = Math.Max(aTerrain.Collider.Bounciness, collider.Bounciness);
        var jOrigin = origin.ToJ();
        var orientation = body.Orientation;
        var position = body.Position;
        var touched = false;
        var radius = SphereRadius(shape);
        JVector centre = default;
        if (radius > 0f)
        {
            shape.SupportMap(JVector.UnitY, out var up);
            shape.SupportMap(-JVector.UnitY, out var down);
            centre = JVector.Transform((up + down) * 0.5f, orientation) + position;
            _ballContacts.Clear();
        }
        for (var j = minJ; j <= maxJ; j++)
            for (var i = minI; i <= maxI; i++)
            {
                data.GetCellTriangles(i, j, out var a, out var b, out var c, out var d);
                var top = Math.Max(Math.Max(a.Y, b.Y), Math.Max(c.Y, d.Y)) + origin.Y;
                if (box.Min.Y > top + TerrainContactMargin)
                    continue;
                var ja = a.ToJ() + jOrigin;
                var jb = b.ToJ() + jOrigin;
                var jc = c.ToJ() + jOrigin;
                var jd = d.ToJ() + jOrigin;
                var id = aTerrain.FirstId + (ulong)(2 * (j * cells + i));
                if (radius > 0f)
                {
                    // A ball whose centre stays above the surface is met where the surface is closest to it;
                    // only a centre pushed below it needs the deep test.
                    if (!BallTriangle(id, ja, jc, jb, centre, radius))
                        touched |= TerrainTriangle(aTerrain, shape, id, ja, jc, jb, orientation, position, friction, bounciness);
                    if (!BallTriangle(id + 1, ja, jd, jc, centre, radius))
                        touched |= TerrainTriangle(aTerrain, shape, id + 1, ja, jd, jc, orientation, position, friction, bounciness);
                    continue;
                }
                touched |= TerrainTriangle(aTerrain, shape, id, ja, jc, jb, orientation, position, friction, bounciness);
                touched |= TerrainTriangle(aTerrain, shape, id + 1, ja, jd, jc, orientation, position, friction, bounciness);
            }
        if (radius > 0f)
            touched |= RegisterBallContacts(aTerrain, shape, friction, bounciness);
        if (!touched)
            RestingOnTerrain(aTerrain, shape, collider);
        return false;
    }

    private static float SphereRadius(RigidBodyShape aShape) => aShape switch
    {
        SphereShape sphere => sphere.Radius,
        TransformedShape { OriginalShape: SphereShape sphere } => sphere.Radius,
        _ => 0f,
    };

    // One triangle against a ball whose centre lies above its plane. A ball on a plane touches it at one
    // point, straight below its centre: a contact anywhere else would push through a point the ball is
    // rolling onto and kick it up at every edge between two flat triangles. So a triangle under the centre
    // gives its face point, and a triangle only grazed at its rim (a crest) gives the rim point, pushing
    // through the centre; the rim points are kept only when no face holds the ball. Answers false when
    // the centre is at or below the plane (the caller's deep test takes over).
    private bool BallTriangle(ulong aId, JVector aA, JVector aB, JVector aC, JVector aCentre, float aRadius)
    {
        var normal = JVector.Normalize(JVector.Cross(aB - aA, aC - aA));
        var height = JVector.Dot(aCentre - aA, normal);
        if (height <= 0f)
            return false;
        if (height >= aRadius)
            return true;
        var foot = aCentre - normal * height;
        if (InsideTriangle(foot, aA, aB, aC, normal))
        {
            _ballContacts.Add(new BallContact(aId, foot, aCentre - normal * aRadius, normal, true));
            return true;
        }
        var rim = Closer(aCentre, ClosestOnSegment(aCentre, aA, aB), ClosestOnSegment(aCentre, aB, aC));
        rim = Closer(aCentre, rim, ClosestOnSegment(aCentre, aC, aA));
        var offset = aCentre - rim;
        var distance = offset.Length();
        if (distance >= aRadius || distance < 1e-6f)
            return true;
        var push = offset * (1f / distance);
        _ballContacts.Add(new BallContact(aId, rim, aCentre - push * aRadius, push, false));
        return true;
    }

    private bool RegisterBallContacts(TerrainProxy aTerrain, RigidBodyShape aShape, float aFriction, float aBounciness)
    {
        var anyFace = false;
        foreach (var contact in _ballContacts)
            anyFace |= contact.OnFace;
        var registered = false;
        for (var k = 0; k < _ballContacts.Count; k++)
        {
            var contact = _ballContacts[k];
            if (anyFace && !contact.OnFace)
                continue;
            // Triangles sharing a rim report the same point; one contact is enough.
            var repeated = false;
            for (var m = 0; m < k && !repeated; m++)
                repeated = _ballContacts[m].OnFace == contact.OnFace
                    && (_ballContacts[m].OnTerrain - contact.OnTerrain).LengthSquared() < 1e-8f;
            if (repeated)
                continue;
            var onTerrain = contact.OnTerrain;
            var onBall = contact.OnBall;
            var normal = contact.Normal;
            _world.GetOrCreateArbiter(contact.Id, aShape.ShapeId, aTerrain.Body, aShape.RigidBody, out var arbiter);
            arbiter.Handle.Data.Friction = aFriction;
            arbiter.Handle.Data.Restitution = aBounciness;
            _world.RegisterContact(arbiter, onTerrain, onBall, normal);
            registered = true;
        }
        _ballContacts.Clear();
        return registered;
    }

    private static bool InsideTriangle(JVector aPoint, JVector aA, JVector aB, JVector aC, JVector aNormal)
    {
        const float tolerance = -1e-6f;
        return JVector.Dot(JVector.Cross(aB - aA, aPoint - aA), aNormal) >= tolerance
            && JVector.Dot(JVector.Cross(aC - aB, aPoint - aB), aNormal) >= tolerance
            && JVector.Dot(JVector.Cross(aA - aC, aPoint - aC), aNormal) >= tolerance;
    }

    private static JVector Closer(JVector aPoint, JVector aFirst, JVector aSecond) =>
        (aSecond - aPoint).LengthSquared() < (aFirst - aPoint).LengthSquared() ? aSecond : aFirst;

    private static JVector ClosestOnSegment(JVector aPoint, JVector aStart, JVector aEnd)
    {
        var along = aEnd - aStart;
        var lengthSquared = along.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(JVector.Dot(aPoint - aStart, along) / lengthSquared, 0f, 1f) : 0f;
        return aStart + along * t;
    }

    private readonly record struct BallContact(ulong Id, JVector OnTerrain, JVector OnBall, JVector Normal, bool OnFace);

    private bool TerrainTriangle(TerrainProxy aTerrain, RigidBodyShape aShape, ulong aId,
        JVector aA, JVector aB, JVector aC, JQuaternion aOrientation, JVector aPosition, float aFriction, float aBounciness)
    {
        // The face normal, not the engine's: a ball rolling over cell edges must not feel them.
        var normal = JVector.Normalize(JVector.Cross(aB - aA, aC - aA));
        // Cheap test first: the body's lowest point along the normal against the face's plane.
        var down = JVector.Transform(-normal, JQuaternion.Conjugate(aOrientation));
        aShape.SupportMap(down, out var lowest);
        var height = JVector.Dot(JVector.Transform(lowest, aOrientation) + aPosition - aA, normal);
        if (height > 0f || height < -TriangleSupport.Depth)
            return false;
        var triangle = new TriangleSupport(aA, aB, aC);
        var identity = JQuaternion.Identity;
        var zero = JVector.Zero;
        if (!NarrowPhase.MprEpa(triangle, aShape, identity, aOrientation, zero, aPosition,
                out var pointA, out var pointB, out _, out _))
            return false;
        _world.GetOrCreateArbiter(aId, aShape.ShapeId, aTerrain.Body, aShape.RigidBody, out var arbiter);
        arbiter.Handle.Data.Friction = aFriction;
        arbiter.Handle.Data.Restitution = aBounciness;
        _world.RegisterContact(arbiter, pointA, pointB, normal);
        return true;
    }

    // A body resting exactly on the surface does not overlap it, yet it touches: while the gap under its
    // centre is tiny it counts as touching for the messages (a contact at a gap would lift it).
    private void RestingOnTerrain(TerrainProxy aTerrain, RigidBodyShape aShape, Collider aCollider)
    {
        var data = aTerrain.Data;
        var origin = aTerrain.Origin;
        var centre = aShape.WorldBoundingBox.Center.ToV();
        var u = (centre.X - origin.X) / data.Width;
        var v = (centre.Z - origin.Z) / data.Length;
        if (u < 0f || u > 1f || v < 0f || v > 1f)
            return;
        var normal = data.GetInterpolatedNormal(u, v).ToJ();
        var body = aShape.RigidBody;
        var down = JVector.Transform(-normal, JQuaternion.Conjugate(body.Orientation));
        aShape.SupportMap(down, out var lowest);
        var point = JVector.Transform(lowest, body.Orientation) + body.Position;
        var surface = data.GetInterpolatedHeight(u, v) + origin.Y;
        var gap = (point.Y - surface) * normal.Y;
        if (gap > TerrainContactMargin || gap < -TerrainContactMargin)
            return;
        _hits.Add(new Hit(aTerrain.Collider, aCollider, false, point.ToV(), normal.ToV()));
    }

    // The broad-phase filter only keeps new contacts from forming: a contact the engine already holds
    // (a ball resting on the floor) would outlive a layer change, so drop those the layer table now forbids.
    private void DropContactsTheLayersForbid()
    {
        List<Arbiter>? dropped = null;
        foreach (var body in _bodies)
        {
            // A sleeping body's contacts were checked while it fell asleep; it changes layer only by code,
            // which wakes it.
            if (body.Body is not { IsActive: true })
                continue;
            foreach (var arbiter in body.Body.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                var colliderA = ColliderOfId(data.Key.Key1);
                var colliderB = ColliderOfId(data.Key.Key2);
                if (colliderA == null || colliderB == null
                    || Layers.Collide(colliderA.SceneObject.Layer, colliderB.SceneObject.Layer))
                    continue;
                dropped ??= new List<Arbiter>();
                if (!dropped.Contains(arbiter))
                    dropped.Add(arbiter);
            }
        }
        if (dropped == null)
            return;
        foreach (var arbiter in dropped)
            _world.Remove(arbiter);
    }

    // ---- bookkeeping ------------------------------------------------------------------------------

    private void CollectAndDispatchContacts()
    {
        _found.Clear();
        // The engine meets its pairs in an order that differs from one run of the program to the next:
        // touches are taken in an order of their own, so the messages, and what handlers do on them, repeat.
        _hits.Sort(HitOrder);
        foreach (var hit in _hits)
            Found(hit.A, hit.B, hit.Trigger, hit.Point, hit.Normal);
        foreach (var body in _bodies)
        {
            // A sleeping body keeps what it touches without reporting it each step (and costs nothing).
            if (!body.IsDynamic || body.Body is not { IsActive: true })
                continue;
            _arbiters.Clear();
            foreach (var arbiter in body.Body.Contacts)
                _arbiters.Add(arbiter);
            _arbiters.Sort(ArbiterOrder);
            foreach (var arbiter in _arbiters)
                FoundArbiter(arbiter);
        }
        _arbiters.Clear();
        foreach (var pair in _pairs.Values)
        {
            if (pair.Seen)
            {
                pair.Unseen = 0;
                continue;
            }
            if (Asleep(pair.A) || Asleep(pair.B))
                continue;
            pair.Unseen++;
            if (pair.Trigger || pair.Unseen >= SolidGraceSteps)
                _events.Add((ContactEvent.Exit, pair));
        }
        foreach (var (contactEvent, pair) in _events)
            if (contactEvent == ContactEvent.Exit)
                _pairs.Remove(pair.Key);
        foreach (var pair in _found)
            _events.Add((pair.Entered ? ContactEvent.Stay : ContactEvent.Enter, pair));
        foreach (var pair in _pairs.Values)
            pair.Seen = false;
        Dispatch();
    }

    private static readonly Comparison<Hit> HitOrder = (aOne, aTwo) =>
    {
        var (oneLow, oneHigh) = Ordered(aOne.A.Id, aOne.B.Id);
        var (twoLow, twoHigh) = Ordered(aTwo.A.Id, aTwo.B.Id);
        var order = oneLow.CompareTo(twoLow);
        if (order == 0)
            order = oneHigh.CompareTo(twoHigh);
        if (order == 0)
            order = aOne.Trigger.CompareTo(aTwo.Trigger);
        if (order == 0)
            order = aOne.Point.X.CompareTo(aTwo.Point.X);
        if (order == 0)
            order = aOne.Point.Y.CompareTo(aTwo.Point.Y);
        return order != 0 ? order : aOne.Point.Z.CompareTo(aTwo.Point.Z);
    };

    private static readonly Comparison<Arbiter> ArbiterOrder = (aOne, aTwo) =>
    {
        var one = aOne.Handle.Data.Key;
        var two = aTwo.Handle.Data.Key;
        var order = one.Key1.CompareTo(two.Key1);
        return order != 0 ? order : one.Key2.CompareTo(two.Key2);
    };

    private static (int Low, int High) Ordered(int aOne, int aTwo) => aOne <= aTwo ? (aOne, aTwo) : (aTwo, aOne);

    private static bool Asleep(Collider aCollider) => aCollider.Attached is { IsDynamic: true, Body.IsActive: false };

    private void FoundArbiter(Arbiter aArbiter)
    {
        ref var data = ref aArbiter.Handle.Data;
        // Low bits: contacts valid now; high bits: contacts the solver used this step. A rolling ball's
        // contact breaks right after its solve (its point turns away), yet it touched in this step.
        var used = (data.UsageMask | (data.UsageMask >> 4)) & ContactData.MaskContactAll;
        if (used == 0)
            return;
        var colliderA = ColliderOfId(data.Key.Key1);
        var colliderB = ColliderOfId(data.Key.Key2);
        if (colliderA == null || colliderB == null || colliderA == colliderB)
            return;
        data.Friction = (colliderA.Friction + colliderB.Friction) * 0.5f;
        data.Restitution = Math.Max(colliderA.Bounciness, colliderB.Bounciness);
        var body1 = aArbiter.Body1.Position.ToV();
        Vector3 point, normal;
        if ((used & ContactData.MaskContact0) != 0)
            (point, normal) = (body1 + data.Contact0.RelativePosition1.ToV(), data.Contact0.Normal.ToV());
        else if ((used & ContactData.MaskContact1) != 0)
            (point, normal) = (body1 + data.Contact1.RelativePosition1.ToV(), data.Contact1.Normal.ToV());
        else if ((used & ContactData.MaskContact2) != 0)
            (point, normal) = (body1 + data.Contact2.RelativePosition1.ToV(), data.Contact2.Normal.ToV());
        else
            (point, normal) = (body1 + data.Contact3.RelativePosition1.ToV(), data.Contact3.Normal.ToV());
        Found(colliderA, colliderB, false, point, normal);
    }

    private Collider? ColliderOfId(ulong aId)
    {
        if (_owners.TryGetValue(aId, out var collider))
            return collider;
        foreach (var terrain in _terrains)
            if (aId >= terrain.FirstId && aId < terrain.FirstId + terrain.IdCount)
                return terrain.Collider;
        return null;
    }

    // aNormal points from A toward B.
    private void Found(Collider aA, Collider aB, bool aTrigger, Vector3 aPoint, Vector3 aNormal)
    {
        if (!aA.Registered || !aB.Registered)
            return;
        if (aA.Id > aB.Id)
        {
            (aA, aB) = (aB, aA);
            aNormal = -aNormal;
        }
        var key = new PairKey(aA.Id, aB.Id, aTrigger);
        if (!_pairs.TryGetValue(key, out var pair))
        {
            pair = new PairRecord(key, aA, aB, aTrigger);
            _pairs.Add(key, pair);
        }
        else if (pair.Seen)
        {
            return;
        }
        pair.Seen = true;
        pair.Point = aPoint;
        pair.Normal = aNormal;
        _found.Add(pair);
    }

    /// <summary>A collider left the simulation: every pair it was in ends now.</summary>
    private void EndPairsOf(Collider aCollider)
    {
        List<PairRecord>? ended = null;
        foreach (var pair in _pairs.Values)
            if (pair.A == aCollider || pair.B == aCollider)
                (ended ??= new List<PairRecord>()).Add(pair);
        if (ended == null)
            return;
        foreach (var pair in ended)
        {
            _pairs.Remove(pair.Key);
            pair.Removed = true;
            if (pair.Entered)
                _events.Add((ContactEvent.Exit, pair));
        }
        if (!_dispatching && !_stepping)
            Dispatch();
    }

    private void Dispatch()
    {
        if (_dispatching)
            return;
        _dispatching = true;
        try
        {
            // Handlers may end pairs (disable, destroy); their exits join the end of this queue.
            for (_eventIndex = 0; _eventIndex < _events.Count; _eventIndex++)
            {
                var (contactEvent, pair) = _events[_eventIndex];
                switch (contactEvent)
                {
                    case ContactEvent.Enter:
                        if (pair.Removed || pair.Entered)
                            continue;
                        pair.Entered = true;
                        Deliver(pair, ContactEvent.Enter);
                        break;
                    case ContactEvent.Stay:
                        if (pair.Removed)
                            continue;
                        Deliver(pair, ContactEvent.Stay);
                        break;
                    default:
                        if (!pair.Entered || pair.Exited)
                            continue;
                        pair.Exited = true;
                        pair.Removed = true;
                        Deliver(pair, ContactEvent.Exit);
                        break;
                }
            }
        }
        finally
        {
            _events.Clear();
            _dispatching = false;
        }
    }

    private void Deliver(PairRecord aPair, ContactEvent aEvent)
    {
        if (aPair.Trigger)
        {
            DeliverTrigger(aPair.A, aPair.B, aEvent);
            DeliverTrigger(aPair.B, aPair.A, aEvent);
            return;
        }
        var velocityA = VelocityForContact(aPair.A, aEvent);
        var velocityB = VelocityForContact(aPair.B, aEvent);
        // A touch that lasts reports on the same two records, refreshed each step; its start and end get their own.
        var toA = Report(aEvent == ContactEvent.Stay ? aPair.StayForA : null, aPair.B, aPair.Point, -aPair.Normal, velocityA - velocityB);
        var toB = Report(aEvent == ContactEvent.Stay ? aPair.StayForB : null, aPair.A, aPair.Point, aPair.Normal, velocityB - velocityA);
        if (aEvent == ContactEvent.Stay)
        {
            aPair.StayForA = toA;
            aPair.StayForB = toB;
        }
        DeliverCollision(aPair.A, toA, aEvent);
        DeliverCollision(aPair.B, toB, aEvent);
    }

    private static Collision Report(Collision? aReused, Collider aOther, Vector3 aPoint, Vector3 aNormal, Vector3 aRelativeVelocity)
    {
        if (aReused == null)
            return new Collision(aOther, aPoint, aNormal, aRelativeVelocity);
        aReused.Set(aOther, aPoint, aNormal, aRelativeVelocity);
        return aReused;
    }

    private static Vector3 VelocityForContact(Collider aCollider, ContactEvent aEvent)
    {
        var body = aCollider.Attached;
        if (body?.Body == null)
            return Vector3.Zero;
        return aEvent == ContactEvent.Enter ? body.StepStartVelocity : body.Body.Velocity.ToV();
    }

    // Handlers run in place, with no list or closure per pair: a step where nothing begins or ends allocates nothing.
    private void DeliverTrigger(Collider aReceiver, Collider aOther, ContactEvent aEvent)
    {
        var own = aReceiver.SceneObject;
        TriggerTo(own, aOther, aEvent);
        if (aReceiver.Attached is { } body && body.SceneObject != own)
            TriggerTo(body.SceneObject, aOther, aEvent);
    }

    private void DeliverCollision(Collider aReceiver, Collision aCollision, ContactEvent aEvent)
    {
        var own = aReceiver.SceneObject;
        CollisionTo(own, aCollision, aEvent);
        if (aReceiver.Attached is { } body && body.SceneObject != own)
            CollisionTo(body.SceneObject, aCollision, aEvent);
    }

    // The collider's own object, then its body's object when that is another one. The components are taken
    // as they stand before the first handler runs (into a reused list: deliveries never nest), and one that
    // is destroyed meanwhile is not called.
    private void TriggerTo(SceneObject aObject, Collider aOther, ContactEvent aEvent)
    {
        var components = Snapshot(aObject);
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
                continue;
            try
            {
                switch (aEvent)
                {
                    case ContactEvent.Enter:
                        component.InvokeTriggerEnter(aOther);
                        break;
                    case ContactEvent.Stay:
                        component.InvokeTriggerStay(aOther);
                        break;
                    default:
                        component.InvokeTriggerExit(aOther);
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"[Physics] {component.GetType().Name} on \"{component.SceneObject.Name}\": {e}");
            }
        }
        // The reused list must not keep a scene that has gone.
        components.Clear();
    }

    private void CollisionTo(SceneObject aObject, Collision aCollision, ContactEvent aEvent)
    {
        var components = Snapshot(aObject);
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
                continue;
            try
            {
                switch (aEvent)
                {
                    case ContactEvent.Enter:
                        component.InvokeCollisionEnter(aCollision);
                        break;
                    case ContactEvent.Stay:
                        component.InvokeCollisionStay(aCollision);
                        break;
                    default:
                        component.InvokeCollisionExit(aCollision);
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"[Physics] {component.GetType().Name} on \"{component.SceneObject.Name}\": {e}");
            }
        }
        // The reused list must not keep a scene that has gone.
        components.Clear();
    }

    private List<Component> Snapshot(SceneObject aObject)
    {
        _receivers.Clear();
        var components = aObject.Components;
        for (var i = 0; i < components.Count; i++)
            _receivers.Add(components[i]);
        return _receivers;
    }

    private readonly record struct Hit(Collider A, Collider B, bool Trigger, Vector3 Point, Vector3 Normal);

    private readonly record struct PairKey(int A, int B, bool Trigger);

    private sealed class PairRecord
    {
        public PairRecord(PairKey aKey, Collider aA, Collider aB, bool aTrigger)
        {
            Key = aKey;
            A = aA;
            B = aB;
            Trigger = aTrigger;
        }

        public PairKey Key { get; }

        public Collider A { get; }

        public Collider B { get; }

        public bool Trigger { get; }

        public bool Seen { get; set; }

        public int Unseen { get; set; }

        public bool Entered { get; set; }

        public bool Exited { get; set; }

        public bool Removed { get; set; }

        public Vector3 Point { get; set; }

        public Vector3 Normal { get; set; }

        public Collision? StayForA { get; set; }

        public Collision? StayForB { get; set; }
    }
}
