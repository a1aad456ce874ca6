using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Runtime.Scene;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Runtime.Physics;

/// <summary>
/// A collision volume on a scene object. Under a <see cref="Rigidbody"/> (on the same object or a parent)
/// it moves with that body; without one it follows its own object, and even then it still detects
/// triggers. A trigger reports overlaps and never pushes.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private float _friction = 0.6f;
    private float _bounciness;
    private Vector3 _center;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Friction coefficient of this collider; a contact uses the mean of both sides.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = Math.Max(0f, value);
            MaterialChanged();
        }
    }

    /// <summary>Bounciness 0..1; a contact uses the larger of both sides.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(value, 0f, 1f);
            MaterialChanged();
        }
    }

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider moves with, or null.</summary>
    public Rigidbody? AttachedRigidbody => IsLive ? PhysicsWorld.Of(World).AttachedBodyOf(this) : null;

    // ---- world bookkeeping ------------------------------------------------------------------------

    internal int Id { get; set; }

    internal bool Registered { get; set; }

    /// <summary>Its own host has never been moved, so it is still static in the engine.</summary>
    internal bool HostStill { get; set; }

    /// <summary>Waiting in the world's list of colliders to rebuild.</summary>
    internal bool IsDirty { get; set; }

    /// <summary>Where it stands in the world's list of colliders.</summary>
    internal int Index { get; set; } = -1;

    internal JBody? Host { get; set; }

    internal bool OwnsHost { get; set; }

    internal Rigidbody? Attached { get; set; }

    internal List<RigidBodyShape> Shapes { get; } = new();

    internal int SyncedVersion { get; set; } = -1;

    /// <summary>Builds the engine shapes in the host body's frame.</summary>
    /// <param name="aToHost">this object's local space (scaled) to the host body's space</param>
    /// <param name="aScale">the object's world scale</param>
    /// <param name="aConvex">the host is simulated, so only convex volumes will do</param>
    internal abstract void BuildShapes(List<RigidBodyShape> aShapes, in ShapePlacement aToHost, Vector3 aScale, bool aConvex);

    protected override void OnEnable() => PhysicsWorld.Of(World).Register(this);

    protected override void OnDisable() => PhysicsWorld.Of(World).Unregister(this);

    private void MaterialChanged()
    {
        if (Registered)
            PhysicsWorld.Of(World).MaterialChanged(this);
    }

    protected void ShapeChanged()
    {
        if (Registered)
            PhysicsWorld.Of(World).MarkDirty(this);
    }

    /// <summary>Wraps a shape made around its own origin so it sits at a local point and turn.</summary>
    internal static RigidBodyShape Place(RigidBodyShape aShape, in ShapePlacement aToHost, Vector3 aLocalCenter, Quaternion aLocalRotation)
    {
        var translation = aToHost.Translation + Vector3.Transform(aLocalCenter, aToHost.Rotation);
        var rotation = aToHost.Rotation * aLocalRotation;
        var identityTurn = Math.Abs(Math.Abs(rotation.W) - 1f) < 1e-6f;
        if (translation.LengthSquared() < 1e-12f && identityTurn)
            return aShape;
        JMatrix turn = identityTurn ? JMatrix.Identity : rotation.ToJMatrix();
        var shift = translation.ToJ();
        return new TransformedShape(aShape, shift, turn);
    }
}

/// <summary>Where a collider's object sits in its host body's frame.</summary>
internal readonly struct ShapePlacement
{
    public ShapePlacement(Vector3 aTranslation, Quaternion aRotation)
    {
        Translation = aTranslation;
        Rotation = aRotation;
    }

    public Vector3 Translation { get; }

    public Quaternion Rotation { get; }

    public Vector3 ToHost(Vector3 aLocal) => Translation + Vector3.Transform(aLocal, Rotation);
}
