using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Runtime.Scene;
using JWorld = Jitter2.World;

namespace Runtime.Physics;

/// <summary>
/// Ties this object's body to another body (or to the world) at an anchor, the way a ragdoll's limbs hang
/// together: free to turn within a cone around <see cref="Axis"/> and to twist about it within limits.
/// The limits are measured from the pose the two bodies have when the joint is first built. The two bodies
/// do not collide with each other: a limb swinging into its neighbour would fight the joint.
/// </summary>
public sealed class BallSocketJoint : Component
{
    private BallSocket? _socket;
    private ConeLimit? _cone;
    private TwistAngle? _twist;
    private Jitter2.Dynamics.RigidBody? _builtBody1;
    private Jitter2.Dynamics.RigidBody? _builtBody2;

    private Rigidbody? _connectedBody;

    /// <summary>The other body; null ties this body to the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            // The world looks at its joints again only when told.
            if (IsLive)
                PhysicsWorld.Of(World).JointsChanged();
        }
    }

    /// <summary>The joint point in this object's local space.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>The limb's axis in this object's local space; swing and twist are measured about it.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    /// <summary>Largest swing away from the axis, degrees.</summary>
    public float SwingLimit { get; set; } = 45f;

    public float TwistMin { get; set; } = -30f;

    public float TwistMax { get; set; } = 30f;

    public bool IsBuilt => _socket != null;

    protected override void OnEnable() => PhysicsWorld.Of(World).Register(this);

    protected override void OnDisable() => PhysicsWorld.Of(World).Unregister(this);

    internal Jitter2.Dynamics.RigidBody? BuiltBody1 => _builtBody1;

    internal Jitter2.Dynamics.RigidBody? BuiltBody2 => _builtBody2;

    /// <summary>Builds or rebuilds the constraints; answers whether the bodies it ties changed.</summary>
    internal bool Build(JWorld aWorld)
    {
        var own = GetComponent<Rigidbody>()?.Body;
        var other = ConnectedBody != null ? ConnectedBody.Body : aWorld.NullBody;
        if (own == null || other == null)
        {
            var had = _socket != null;
            Release(aWorld);
            return had;
        }
        if (_socket != null && own == _builtBody1 && other == _builtBody2 && _socket.IsValid)
            return false;
        Release(aWorld);
        var anchor = Transform.TransformPoint(Anchor).ToJ();
        var axis = Vector3.Normalize(Transform.TransformDirection(Axis.LengthSquared() > 1e-8f ? Axis : Vector3.UnitY)).ToJ();
        _socket = aWorld.CreateConstraint<BallSocket>(own, other);
        _socket.Initialize(anchor);
        _cone = aWorld.CreateConstraint<ConeLimit>(own, other);
        _cone.Initialize(axis, AngularLimit.FromDegree(0f, Math.Clamp(SwingLimit, 0f, 179f)));
        _twist = aWorld.CreateConstraint<TwistAngle>(own, other);
        _twist.Initialize(axis, axis, AngularLimit.FromDegree(Math.Min(TwistMin, TwistMax), Math.Max(TwistMin, TwistMax)));
        _builtBody1 = own;
        _builtBody2 = other;
        return true;
    }

    internal void Release(JWorld aWorld)
    {
        // Constraints of a removed body are gone with it.
        if (_socket is { IsValid: true })
            aWorld.Remove(_socket);
        if (_cone is { IsValid: true })
            aWorld.Remove(_cone);
        if (_twist is { IsValid: true })
            aWorld.Remove(_twist);
        _socket = null;
        _cone = null;
        _twist = null;
        _builtBody1 = null;
        _builtBody2 = null;
    }
}
