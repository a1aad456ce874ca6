using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Runtime.Logging;
using Runtime.Scene;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Runtime.Physics;

/// <summary>
/// The rigid-body simulation of one scene world, on the Jitter2 engine. Each fixed step it takes the poses
/// that code gave transforms, applies gravity, forces and drag, steps the engine, writes the simulated poses
/// back and then tells components what began touching, kept touching and stopped touching.
/// </summary>
public sealed partial class PhysicsWorld : IPhysicsStepper, IBroadPhaseFilter, IDisposable
{
    /// <summary>A kinematic move longer than this in one step is a teleport, not a push.</summary>
    private const float TeleportDistance = 10f;

    private readonly JWorld _world = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<BallSocketJoint> _joints = new();
    private readonly HashSet<(ulong, ulong)> _joined = new();
    private bool _jointsChanged;
    private readonly List<Collider> _dirty = new();
    private readonly HashSet<Rigidbody> _massDirty = new();
    private readonly Dictionary<ulong, Collider> _owners = new();
    private readonly List<TerrainProxy> _terrains = new();
    private int _nextId = 1;
    private float _lastStep = 0.02f;

    public PhysicsWorld()
    {
        // Only bodies that ask for it sleep (see SleepTimeOf); the rest never rest long enough.
        _world.AllowDeactivation = true;
        _world.BroadPhaseFilter = this;
        _world.SubstepCount = 1;
        _world.DynamicTree.Filter = TreeFilter;
        // The engine keeps its candidate pairs in a table hashed with the process's random seed, so it
        // meets them, and makes its contacts, in another order in every run of the program; solved in that
        // order the same input rides a different race. This mode solves them in an order of their own.
        _world.SolveMode = Jitter2.SolveMode.Deterministic;
    }

    // The height field pairs only with shapes of bodies; colliders without a body never move onto it. Two
    // colliders without a body that stand still (water, bridge and railings, triggers against props) make
    // no pair at all: nothing of theirs moves, so testing them every step would only repeat the first answer.
    // One that code moves is tracked as a moved host and still meets the others.
    private static bool TreeFilter(IDynamicTreeProxy aProxyA, IDynamicTreeProxy aProxyB)
    {
        if (aProxyA is TerrainProxy)
            return aProxyB is RigidBodyShape { RigidBody.Tag: Rigidbody };
        if (aProxyB is TerrainProxy)
            return aProxyA is RigidBodyShape { RigidBody.Tag: Rigidbody };
        if (aProxyA is RigidBodyShape { RigidBody: { Tag: Collider, MotionType: MotionType.Static } }
            && aProxyB is RigidBodyShape { RigidBody: { Tag: Collider, MotionType: MotionType.Static } })
            return false;
        return JWorld.DefaultDynamicTreeFilter(aProxyA, aProxyB);
    }

    /// <summary>The physics of a scene world, made and hooked into its fixed step on first use.</summary>
    public static PhysicsWorld Of(Scene.World aWorld)
    {
        if (aWorld.PhysicsStepper is PhysicsWorld physics)
            return physics;
        physics = new PhysicsWorld();
        aWorld.PhysicsStepper = physics;
        return physics;
    }

    /// <summary>How long a body that can sleep must lie still before it does.</summary>
    public static readonly TimeSpan SleepAfter = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Below these speeds (radians and metres per second) a body that may sleep counts as still: a limb
    /// twitching against its joint in place is at rest.
    /// </summary>
    public static readonly (float Angular, float Linear) SleepThreshold = (0.6f, 0.3f);

    /// <summary>The engine itself, for measuring what this layer adds to its step.</summary>
    public Jitter2.World Engine => _world;

    /// <summary>Acceleration of every body that uses gravity, metres per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>While paused no step runs: bodies keep their poses and velocities and resume exactly.</summary>
    public bool Paused { get; set; }

    public LayerCollisionTable Layers { get; } = new();

    /// <summary>Steps simulated so far (paused steps are not counted).</summary>
    public long StepCount { get; private set; }

    public int BodyCount => _bodies.Count;

    public int ColliderCount => _colliders.Count;

    /// <summary>Gravity, pause and the layer table back to their defaults.</summary>
    public void ResetSettings()
    {
        Gravity = new Vector3(0f, -9.81f, 0f);
        Paused = false;
        Layers.Reset();
    }

    /// <summary>Frees the engine's unmanaged memory; the world is unusable afterwards.</summary>
    public void Dispose()
    {
        _world.Dispose();
        GC.SuppressFinalize(this);
    }

    // A world dropped by a reset is never disposed by its owner; free the engine's memory with it.
    ~PhysicsWorld() => _world.Dispose();

    // ---- the step ---------------------------------------------------------------------------------

    public void Step(float aDelta)
    {
        if (Paused || !(aDelta > 0f))
            return;
        _lastStep = aDelta;
        _stepping = true;
        try
        {
            FlushDirty();
            SyncFromTransforms(aDelta);
            // After the poses: a joint measures its anchor and limits from where both bodies now stand.
            BuildJoints();
            ApplyVelocities(aDelta);
            _hits.Clear();
            DropContactsTheLayersForbid();
            // Only bodies that may sleep take the engine's gravity (see ApplyVelocities).
            _world.Gravity = Gravity.ToJ();
            _world.Step(aDelta, false);
            WriteBack();
            StepCount++;
        }
        finally
        {
            _stepping = false;
        }
        CollectAndDispatchContacts();
    }

    public void AfterSteps(float aInterpolation)
    {
        if (Paused)
            return;
        var dt = _lastStep;
        foreach (var body in _bodies)
        {
            if (body.Body == null || !body.IsDynamic || body.Interpolation == RigidbodyInterpolation.None || body.RestWritten)
                continue;
            var position = body.Body.Position.ToV();
            var rotation = body.Body.Orientation.ToQ();
            if (body.Interpolation == RigidbodyInterpolation.Interpolate)
            {
                position = Vector3.Lerp(body.PreviousPosition, position, aInterpolation);
                rotation = Quaternion.Slerp(body.PreviousRotation, rotation, aInterpolation);
            }
            else
            {
                position += body.Body.Velocity.ToV() * (aInterpolation * dt);
            }
            WritePose(body, position, rotation);
        }
    }

    private void SyncFromTransforms(float aDelta)
    {
        foreach (var body in _bodies)
        {
            var jBody = body.Body!;
            var transform = body.Transform;
            if (body.IsDynamic)
            {
                if (transform.Version == body.SyncedVersion)
                    continue;
                // Code placed the body: take the new pose as it stands.
                var position = transform.Position;
                var rotation = transform.Rotation;
                jBody.Position = position.ToJ();
                jBody.Orientation = rotation.ToJ();
                body.PreviousPosition = position;
                body.PreviousRotation = rotation;
                body.SyncedVersion = transform.Version;
                Wake(body);
                continue;
            }
            var target = body.MoveTargetPosition ?? transform.Position;
            var targetRotation = body.MoveTargetRotation ?? transform.Rotation;
            body.MoveTargetPosition = null;
            body.MoveTargetRotation = null;
            MoveKinematic(jBody, target, targetRotation, aDelta);
            body.SyncedVersion = transform.Version;
        }
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!collider.OwnsHost || collider.Host == null)
                continue;
            var transform = collider.Transform;
            // Most colliders stand still for good: one comparison each, no look into the engine.
            if (collider.HostStill && transform.Version == collider.SyncedVersion)
                continue;
            if (collider.HostStill)
            {
                // A collider without a body that moves becomes a kinematic host so the broad phase tracks it.
                collider.Host.MotionType = MotionType.Kinematic;
                collider.Host.DeactivationTime = TimeSpan.MaxValue;
                collider.HostStill = false;
            }
            MoveKinematic(collider.Host, transform.Position, transform.Rotation, aDelta);
            collider.SyncedVersion = transform.Version;
        }
    }

    // A kinematic host reaches its target within the step by velocity, so it pushes what it meets.
    private static void MoveKinematic(JBody aBody, Vector3 aTarget, Quaternion aTargetRotation, float aDelta)
    {
        var position = aBody.Position.ToV();
        var rotation = aBody.Orientation.ToQ();
        var delta = aTarget - position;
        var turn = Quaternion.Normalize(aTargetRotation * Quaternion.Inverse(rotation));
        if (turn.W < 0f)
            turn = -turn;
        var angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        if (delta.Length() > TeleportDistance || angle > MathF.PI / 2f)
        {
            aBody.Position = aTarget.ToJ();
            aBody.Orientation = aTargetRotation.ToJ();
            aBody.Velocity = JVector.Zero;
            aBody.AngularVelocity = JVector.Zero;
            return;
        }
        aBody.Velocity = (delta / aDelta).ToJ();
        var sinHalf = MathF.Sqrt(Math.Max(0f, 1f - turn.W * turn.W));
        var axis = sinHalf > 1e-6f ? new Vector3(turn.X, turn.Y, turn.Z) / sinHalf : Vector3.Zero;
        aBody.AngularVelocity = (axis * (angle / aDelta)).ToJ();
    }

    private void ApplyVelocities(float aDelta)
    {
        foreach (var body in _bodies)
        {
            var jBody = body.Body!;
            if (!body.IsDynamic)
            {
                body.PendingVelocity = Vector3.Zero;
                body.PendingAngularVelocity = Vector3.Zero;
                body.StepStartVelocity = jBody.Velocity.ToV();
                continue;
            }
            if (!jBody.IsActive)
            {
                // Asleep: gravity is held by what it rests on; only a push wakes it.
                if (body.PendingVelocity == Vector3.Zero && body.PendingAngularVelocity == Vector3.Zero && body.PendingAngularImpulse == Vector3.Zero)
                {
                    body.StepStartVelocity = Vector3.Zero;
                    continue;
                }
                Wake(body);
            }
            if (body.CanSleep)
            {
                // The engine itself pulls and slows a body that may sleep: a velocity written every step
                // would keep it from ever counting as still. It gets the same gravity and drag.
                jBody.AffectedByGravity = body.UseGravity;
                jBody.Damping = (Math.Clamp(body.Drag * aDelta, 0f, 1f), Math.Clamp(body.AngularDrag * aDelta, 0f, 1f));
                var pushed = body.PendingVelocity != Vector3.Zero || body.PendingAngularVelocity != Vector3.Zero || body.PendingAngularImpulse != Vector3.Zero;
                body.StepStartVelocity = jBody.Velocity.ToV() + (body.UseGravity ? Gravity * aDelta : Vector3.Zero);
                if (!pushed)
                    continue;
                var push = body.PendingAngularVelocity;
                if (body.PendingAngularImpulse != Vector3.Zero)
                    push += ThroughInertia(jBody, body.PendingAngularImpulse);
                jBody.Velocity = (jBody.Velocity.ToV() + body.PendingVelocity).ToJ();
                jBody.AngularVelocity = (jBody.AngularVelocity.ToV() + push).ToJ();
                body.StepStartVelocity += body.PendingVelocity;
                body.PendingVelocity = Vector3.Zero;
                body.PendingAngularVelocity = Vector3.Zero;
                body.PendingAngularImpulse = Vector3.Zero;
                continue;
            }
            jBody.AffectedByGravity = false;
            var velocity = jBody.Velocity.ToV() + body.PendingVelocity;
            if (body.UseGravity)
                velocity += Gravity * aDelta;
            velocity *= Math.Max(0f, 1f - body.Drag * aDelta);
            var spin = body.PendingAngularVelocity;
            if (body.PendingAngularImpulse != Vector3.Zero)
                spin += ThroughInertia(jBody, body.PendingAngularImpulse);
            var angular = (jBody.AngularVelocity.ToV() + spin) * Math.Max(0f, 1f - body.AngularDrag * aDelta);
            body.PendingVelocity = Vector3.Zero;
            body.PendingAngularVelocity = Vector3.Zero;
            body.PendingAngularImpulse = Vector3.Zero;
            jBody.Velocity = velocity.ToJ();
            jBody.AngularVelocity = angular.ToJ();
            body.StepStartVelocity = velocity;
        }
    }

    // World angular impulse to the spin it gives: R * inverse inertia (body axes) * R^-1.
    private static Vector3 ThroughInertia(JBody aBody, Vector3 aImpulse)
    {
        var rotation = aBody.Orientation.ToQ();
        var local = Vector3.Transform(aImpulse, Quaternion.Inverse(rotation));
        var m = aBody.InverseInertia;
        var spin = new Vector3(
            m.M11 * local.X + m.M21 * local.Y + m.M31 * local.Z,
            m.M21 * local.X + m.M22 * local.Y + m.M32 * local.Z,
            m.M31 * local.X + m.M32 * local.Y + m.M33 * local.Z);
        return Vector3.Transform(spin, rotation);
    }

    private void WriteBack()
    {
        foreach (var body in _bodies)
        {
            if (!body.IsDynamic)
                continue;
            var jBody = body.Body!;
            if (!jBody.IsActive)
            {
                // Fallen asleep: shown once more at its resting pose, then left alone.
                if (!body.RestWritten)
                {
                    body.RestWritten = true;
                    body.PreviousPosition = body.CurrentPosition = jBody.Position.ToV();
                    body.PreviousRotation = body.CurrentRotation = jBody.Orientation.ToQ();
                    WritePose(body, body.CurrentPosition, body.CurrentRotation);
                }
                continue;
            }
            body.RestWritten = false;
            body.PreviousPosition = body.CurrentPosition;
            body.PreviousRotation = body.CurrentRotation;
            var position = jBody.Position.ToV();
            var rotation = jBody.Orientation.ToQ();
            body.CurrentPosition = position;
            body.CurrentRotation = rotation;
            WritePose(body, position, rotation);
        }
    }

    private static void WritePose(Rigidbody aBody, Vector3 aPosition, Quaternion aRotation)
    {
        var transform = aBody.Transform;
        transform.SetPositionAndRotation(aPosition, aRotation);
        _ = transform.LocalToWorld; // refresh, so a later change of a parent bumps the version again
        aBody.SyncedVersion = transform.Version;
    }

    // ---- bodies -----------------------------------------------------------------------------------

    internal void Register(Rigidbody aBody)
    {
        if (aBody.Body != null)
            return;
        var jBody = _world.CreateRigidBody();
        jBody.AffectedByGravity = false;
        jBody.Tag = aBody;
        jBody.Position = aBody.Transform.Position.ToJ();
        jBody.Orientation = aBody.Transform.Rotation.ToJ();
        jBody.MotionType = aBody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jBody.Damping = (0f, 0f);
        jBody.DeactivationTime = SleepTimeOf(aBody);
        jBody.DeactivationThreshold = SleepThreshold;
        jBody.SetMassInertia(aBody.Mass);
        if (!aBody.IsKinematic)
        {
            jBody.Velocity = aBody.StoredVelocity.ToJ();
            jBody.AngularVelocity = aBody.StoredAngularVelocity.ToJ();
        }
        aBody.Body = jBody;
        aBody.Sim = this;
        aBody.PreviousPosition = aBody.CurrentPosition = aBody.Transform.Position;
        aBody.PreviousRotation = aBody.CurrentRotation = aBody.Transform.Rotation;
        _ = aBody.Transform.LocalToWorld;
        aBody.SyncedVersion = aBody.Transform.Version;
        _bodies.Add(aBody);
        _jointsChanged = true;
        // Colliders below this body now move with it.
        foreach (var collider in _colliders)
            if (collider.Transform == aBody.Transform || collider.Transform.IsChildOf(aBody.Transform))
                MarkDirty(collider);
    }

    internal void Unregister(Rigidbody aBody)
    {
        if (aBody.Body == null)
            return;
        foreach (var collider in aBody.Colliders.ToArray())
        {
            DetachShapes(collider);
            MarkDirty(collider);
        }
        _massDirty.Remove(aBody);
        // The engine may keep a removed body in its pools: it must not keep the scene through its tag.
        aBody.Body.Tag = null;
        _world.Remove(aBody.Body);
        aBody.Body = null;
        aBody.Sim = null;
        _bodies.Remove(aBody);
        _jointsChanged = true;
    }

    internal void BodyChanged(Rigidbody aBody)
    {
        var jBody = aBody.Body;
        if (jBody == null)
            return;
        jBody.DeactivationTime = SleepTimeOf(aBody);
        Wake(aBody);
        _jointsChanged = true;
        var motion = aBody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (jBody.MotionType != motion)
        {
            jBody.MotionType = motion;
            if (motion == MotionType.Kinematic)
            {
                jBody.Velocity = JVector.Zero;
                jBody.AngularVelocity = JVector.Zero;
            }
            else
            {
                aBody.PreviousPosition = aBody.CurrentPosition = jBody.Position.ToV();
                aBody.PreviousRotation = aBody.CurrentRotation = jBody.Orientation.ToQ();
            }
            // Mesh volumes differ between moved and simulated bodies.
            foreach (var collider in aBody.Colliders)
                MarkDirty(collider);
        }
        _massDirty.Add(aBody);
    }

    // Bodies that may not sleep never stay still long enough for the engine to put them down.
    private static TimeSpan SleepTimeOf(Rigidbody aBody) => aBody.CanSleep && aBody.IsDynamic ? SleepAfter : TimeSpan.MaxValue;

    private static void Wake(Rigidbody aBody)
    {
        if (aBody.Body is { IsActive: false } jBody && jBody.MotionType != MotionType.Static)
            jBody.SetActivationState(true);
        aBody.RestWritten = false;
    }

    internal Vector3 VelocityOf(Rigidbody aBody) => aBody.Body!.Velocity.ToV();

    internal Vector3 AngularVelocityOf(Rigidbody aBody) => aBody.Body!.AngularVelocity.ToV();

    internal void SetVelocity(Rigidbody aBody, Vector3 aVelocity)
    {
        // A kinematic body's velocity follows its moves; setting it does not move it.
        if (aBody.Body != null && aBody.IsDynamic)
        {
            aBody.Body.Velocity = aVelocity.ToJ();
            if (aVelocity != Vector3.Zero)
                Wake(aBody);
        }
    }

    internal void SetAngularVelocity(Rigidbody aBody, Vector3 aVelocity)
    {
        if (aBody.Body != null && aBody.IsDynamic)
        {
            aBody.Body.AngularVelocity = aVelocity.ToJ();
            if (aVelocity != Vector3.Zero)
                Wake(aBody);
        }
    }

    internal void Teleport(Rigidbody aBody)
    {
        var jBody = aBody.Body;
        if (jBody == null)
            return;
        var position = aBody.Transform.Position;
        var rotation = aBody.Transform.Rotation;
        jBody.Position = position.ToJ();
        jBody.Orientation = rotation.ToJ();
        aBody.PreviousPosition = aBody.CurrentPosition = position;
        aBody.PreviousRotation = aBody.CurrentRotation = rotation;
        _ = aBody.Transform.LocalToWorld;
        aBody.SyncedVersion = aBody.Transform.Version;
        Wake(aBody);
    }

    internal void Move(Rigidbody aBody, Vector3? aPosition, Quaternion? aRotation)
    {
        if (aBody.IsDynamic || aBody.Body == null)
        {
            if (aPosition.HasValue)
                aBody.Transform.Position = aPosition.Value;
            if (aRotation.HasValue)
                aBody.Transform.Rotation = aRotation.Value;
            Teleport(aBody);
            return;
        }
        if (aPosition.HasValue)
            aBody.MoveTargetPosition = aPosition;
        if (aRotation.HasValue)
            aBody.MoveTargetRotation = aRotation;
    }

    // ---- colliders --------------------------------------------------------------------------------

    internal void Register(Collider aCollider)
    {
        if (aCollider.Registered)
            return;
        aCollider.Registered = true;
        aCollider.Id = _nextId++;
        aCollider.Index = _colliders.Count;
        _colliders.Add(aCollider);
        MarkDirty(aCollider);
    }

    internal void Unregister(Collider aCollider)
    {
        if (!aCollider.Registered)
            return;
        aCollider.Registered = false;
        if (aCollider.IsDirty)
        {
            aCollider.IsDirty = false;
            _dirty.Remove(aCollider);
        }
        DetachShapes(aCollider);
        // The last one takes its place: a whole track leaving costs as much as its colliders, not their square.
        var last = _colliders[^1];
        _colliders[aCollider.Index] = last;
        last.Index = aCollider.Index;
        _colliders.RemoveAt(_colliders.Count - 1);
        aCollider.Index = -1;
        EndPairsOf(aCollider);
    }

    internal void MarkDirty(Collider aCollider)
    {
        if (aCollider.Registered && !aCollider.IsDirty)
        {
            aCollider.IsDirty = true;
            _dirty.Add(aCollider);
        }
    }

    // Contacts take friction and bounciness from both colliders each step; only the engine's first guess
    // for a new contact comes from the host body.
    internal void MaterialChanged(Collider aCollider)
    {
        if (aCollider.OwnsHost && aCollider.Host != null)
        {
            aCollider.Host.Friction = aCollider.Friction;
            aCollider.Host.Restitution = aCollider.Bounciness;
        }
        else if (aCollider.Attached?.Body is { } body)
        {
            ApplyMaterial(aCollider.Attached, body);
        }
    }

    internal Rigidbody? AttachedBodyOf(Collider aCollider)
    {
        if (_dirty.Count > 0 && !_stepping)
            FlushDirty();
        return aCollider.Attached;
    }

    internal void JointsChanged() => _jointsChanged = true;

    internal void Register(BallSocketJoint aJoint)
    {
        if (!_joints.Contains(aJoint))
            _joints.Add(aJoint);
        _jointsChanged = true;
    }

    internal void Unregister(BallSocketJoint aJoint)
    {
        _joints.Remove(aJoint);
        aJoint.Release(_world);
        _jointsChanged = true;
    }

    private void FlushDirty()
    {
        if (_dirty.Count > 0)
        {
            var batch = _dirty.ToArray();
            _dirty.Clear();
            foreach (var collider in batch)
                collider.IsDirty = false;
            foreach (var collider in batch)
            {
                DetachShapes(collider);
                AttachShapes(collider);
            }
        }
        if (_massDirty.Count > 0)
        {
            foreach (var body in _massDirty)
                RebuildMass(body);
            _massDirty.Clear();
        }
    }

    private void BuildJoints()
    {
        // Joints change only when they or their bodies come, go or change kind: not looked at otherwise.
        if (!_jointsChanged)
            return;
        foreach (var joint in _joints)
            joint.Build(_world);
        {
            _jointsChanged = false;
            _joined.Clear();
            foreach (var joint in _joints)
                if (joint.BuiltBody1 is { } one && joint.BuiltBody2 is { } two)
                    _joined.Add(JoinKey(one, two));
        }
    }

    private static (ulong, ulong) JoinKey(JBody aOne, JBody aTwo) =>
        aOne.RigidBodyId < aTwo.RigidBodyId ? (aOne.RigidBodyId, aTwo.RigidBodyId) : (aTwo.RigidBodyId, aOne.RigidBodyId);

    /// <summary>Two bodies a joint ties together, which therefore never collide.</summary>
    internal bool AreJoined(JBody aOne, JBody aTwo) => _joined.Count > 0 && _joined.Contains(JoinKey(aOne, aTwo));

    private static Rigidbody? FindBody(Collider aCollider)
    {
        for (var t = aCollider.Transform; t != null; t = t.Parent)
            foreach (var component in t.SceneObject.Components)
                if (component is Rigidbody body && body.IsLive && body.Body != null)
                    return body;
        return null;
    }

    private void AttachShapes(Collider aCollider)
    {
        var transform = aCollider.Transform;
        var scale = Vector3.Abs(transform.LossyScale);
        if (aCollider is TerrainCollider terrainCollider)
        {
            AttachTerrain(terrainCollider);
            return;
        }
        var body = FindBody(aCollider);
        var shapes = aCollider.Shapes;
        if (body != null)
        {
            var bodyRotation = body.Transform.Rotation;
            var inverse = Quaternion.Inverse(bodyRotation);
            var placement = new ShapePlacement(
                Vector3.Transform(transform.Position - body.Transform.Position, inverse),
                Quaternion.Normalize(inverse * transform.Rotation));
            aCollider.BuildShapes(shapes, placement, scale, body.IsDynamic);
            aCollider.Host = body.Body;
            aCollider.OwnsHost = false;
            aCollider.Attached = body;
            body.Colliders.Add(aCollider);
            _massDirty.Add(body);
            if (!_stepping)
            {
                RebuildMass(body);
                _massDirty.Remove(body);
            }
        }
        else
        {
            aCollider.BuildShapes(shapes, new ShapePlacement(Vector3.Zero, Quaternion.Identity), scale, false);
            var host = _world.CreateRigidBody();
            host.AffectedByGravity = false;
            host.Tag = aCollider;
            host.Position = transform.Position.ToJ();
            host.Orientation = transform.Rotation.ToJ();
            host.MotionType = MotionType.Static;
            host.Friction = aCollider.Friction;
            host.Restitution = aCollider.Bounciness;
            if (shapes.Count > 0)
                host.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
            aCollider.Host = host;
            aCollider.OwnsHost = true;
            aCollider.HostStill = true;
            aCollider.Attached = null;
        }
        foreach (var shape in shapes)
            _owners[shape.ShapeId] = aCollider;
        _ = transform.LocalToWorld;
        aCollider.SyncedVersion = transform.Version;
    }

    private void DetachShapes(Collider aCollider)
    {
        if (aCollider is TerrainCollider { Proxy: { } proxy } terrainCollider)
        {
            _world.DynamicTree.RemoveProxy(proxy);
            proxy.Body.Tag = null;
            _world.Remove(proxy.Body);
            _terrains.Remove(proxy);
            proxy.Release();
            terrainCollider.Proxy = null;
        }
        foreach (var shape in aCollider.Shapes)
            _owners.Remove(shape.ShapeId);
        var host = aCollider.Host;
        if (host != null)
        {
            if (aCollider.OwnsHost)
            {
                host.Tag = null;
                _world.Remove(host);
            }
            else if (aCollider.Attached?.Body == host)
            {
                var attachedShapes = new HashSet<RigidBodyShape>(host.Shapes);
                var mine = aCollider.Shapes.Where(attachedShapes.Contains).ToArray();
                if (mine.Length > 0)
                    host.RemoveShapes(mine, MassInertiaUpdateMode.Preserve);
            }
        }
        if (aCollider.Attached != null)
        {
            aCollider.Attached.Colliders.Remove(aCollider);
            if (aCollider.Attached.Body != null)
                _massDirty.Add(aCollider.Attached);
        }
        aCollider.Shapes.Clear();
        aCollider.Host = null;
        aCollider.OwnsHost = false;
        aCollider.Attached = null;
    }

    private void RebuildMass(Rigidbody aBody)
    {
        var jBody = aBody.Body;
        if (jBody == null)
            return;
        var solids = new List<RigidBodyShape>();
        var triggers = new List<RigidBodyShape>();
        foreach (var collider in aBody.Colliders)
            (collider.IsTrigger ? triggers : solids).AddRange(collider.Shapes);
        if (jBody.Shapes.Count > 0)
            jBody.ClearShapes(MassInertiaUpdateMode.Preserve);
        if (solids.Count > 0)
            jBody.AddShapes(solids, MassInertiaUpdateMode.Preserve);
        // Only the solid volumes give the body its inertia; triggers ride along without mass.
        try
        {
            jBody.SetMassInertia(aBody.Mass);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // Volumes without a usable inertia: turn like a ball half a metre across.
            var inertia = 0.1f * aBody.Mass;
            jBody.SetMassInertia(JSymmetricMatrix.CreateScale(inertia, inertia, inertia), aBody.Mass);
            Log.Warning($"[Physics] body \"{aBody.Name}\" has no volume to turn by; it turns like a ball");
        }
        if (triggers.Count > 0)
            jBody.AddShapes(triggers, MassInertiaUpdateMode.Preserve);
        ApplyMaterial(aBody, jBody);
    }

    private static void ApplyMaterial(Rigidbody aBody, JBody aJBody)
    {
        var solid = aBody.Colliders.FirstOrDefault(c => !c.IsTrigger);
        aJBody.Friction = solid?.Friction ?? 0.6f;
        aJBody.Restitution = aBody.Colliders.Where(c => !c.IsTrigger).Select(c => c.Bounciness).DefaultIfEmpty(0f).Max();
    }

    private void AttachTerrain(TerrainCollider aCollider)
    {
        var terrain = aCollider.Terrain;
        var data = terrain?.Data;
        if (terrain == null || data == null)
        {
            Log.Warning($"[Physics] terrain collider on \"{aCollider.Name}\" has no height data");
            return;
        }
        var body = _world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = aCollider;
        var proxy = new TerrainProxy(aCollider, data, terrain.Origin, body);
        _world.DynamicTree.AddProxy(proxy, false);
        _terrains.Add(proxy);
        aCollider.Proxy = proxy;
        aCollider.Host = null;
        aCollider.OwnsHost = false;
        aCollider.Attached = null;
        aCollider.SyncedVersion = aCollider.Transform.Version;
    }
}
