using System.Numerics;
using Runtime.Scene;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Runtime.Physics;

/// <summary>
/// A simulated body. Colliders on its object and on children without a body of their own make up its
/// volume. Its object's transform shows the drawn pose (interpolated when asked); <see cref="Position"/>
/// and <see cref="Rotation"/> are the simulated pose. Forces added during a frame act in the next step.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _canSleep;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = float.IsFinite(value) && value > 1e-6f ? value : 1e-6f;
            Sim?.BodyChanged(this);
        }
    }

    /// <summary>Linear drag per second: each step the velocity is scaled by max(0, 1 - drag * dt).</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = Math.Max(0f, value);
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = Math.Max(0f, value);
    }

    public bool UseGravity
    {
        get => _useGravity;
        set => _useGravity = value;
    }

    /// <summary>A kinematic body is moved by code (its transform or <see cref="MovePosition"/>), pushes others and is not pushed.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            Sim?.BodyChanged(this);
        }
    }

    public RigidbodyInterpolation Interpolation { get; set; }

    /// <summary>
    /// A simulated body that may fall asleep once it has lain still for <see cref="PhysicsWorld.SleepAfter"/>:
    /// the step then costs it nothing until something touches it, moves it or pushes it. Off by default.
    /// </summary>
    public bool CanSleep
    {
        get => _canSleep;
        set
        {
            if (_canSleep == value)
                return;
            _canSleep = value;
            Sim?.BodyChanged(this);
        }
    }

    /// <summary>Asleep in the simulation (see <see cref="CanSleep"/>).</summary>
    public bool IsSleeping => Body != null && IsDynamic && !Body.IsActive;

    /// <summary>Linear velocity in metres per second, world axes.</summary>
    public Vector3 Velocity
    {
        get => Body != null ? Sim!.VelocityOf(this) : _velocity;
        set
        {
            _velocity = value;
            Sim?.SetVelocity(this, value);
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? Sim!.AngularVelocityOf(this) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            Sim?.SetAngularVelocity(this, value);
        }
    }

    /// <summary>The simulated position; setting it moves the body at once (a teleport).</summary>
    public Vector3 Position
    {
        get => Body != null && Transform.Version == SyncedVersion ? Body.Position.ToV() : Transform.Position;
        set
        {
            Transform.Position = value;
            Sim?.Teleport(this);
        }
    }

    public Quaternion Rotation
    {
        get => Body != null && Transform.Version == SyncedVersion ? Body.Orientation.ToQ() : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            Sim?.Teleport(this);
        }
    }

    /// <summary>Moves a kinematic body to a pose over the next step, pushing what it meets; a dynamic body is placed at once.</summary>
    public void MovePosition(Vector3 aPosition) => Sim?.Move(this, aPosition, null);

    public void MoveRotation(Quaternion aRotation) => Sim?.Move(this, null, aRotation);

    public void AddForce(Vector3 aForce, ForceMode aMode = ForceMode.Force)
    {
        if (!IsFinite(aForce) || _isKinematic)
            return;
        var dt = World.Clock.FixedDeltaTime;
        PendingVelocity += aMode switch
        {
            ForceMode.Force => aForce * (dt / _mass),
            ForceMode.Acceleration => aForce * dt,
            ForceMode.Impulse => aForce / _mass,
            _ => aForce,
        };
    }

    /// <summary>A force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 aForce, ForceMode aMode = ForceMode.Force) =>
        AddForce(Vector3.Transform(aForce, Rotation), aMode);

    /// <summary>Turns the body: force and impulse modes act through its inertia, the other two ignore it.</summary>
    public void AddTorque(Vector3 aTorque, ForceMode aMode = ForceMode.Force)
    {
        if (!IsFinite(aTorque) || _isKinematic)
            return;
        var dt = World.Clock.FixedDeltaTime;
        switch (aMode)
        {
            case ForceMode.Force:
                PendingAngularImpulse += aTorque * dt;
                break;
            case ForceMode.Impulse:
                PendingAngularImpulse += aTorque;
                break;
            case ForceMode.Acceleration:
                PendingAngularVelocity += aTorque * dt;
                break;
            default:
                PendingAngularVelocity += aTorque;
                break;
        }
    }

    public void AddRelativeTorque(Vector3 aTorque, ForceMode aMode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(aTorque, Rotation), aMode);

    /// <summary>Velocity of the body's material at a world point.</summary>
    public Vector3 GetPointVelocity(Vector3 aWorldPoint) => Velocity + Vector3.Cross(AngularVelocity, aWorldPoint - Position);

    // ---- world bookkeeping ------------------------------------------------------------------------

    internal JBody? Body { get; set; }

    internal PhysicsWorld? Sim { get; set; }

    internal List<Collider> Colliders { get; } = new();

    internal Vector3 PendingVelocity { get; set; }

    internal Vector3 PendingAngularVelocity { get; set; }

    /// <summary>Angular impulse (world axes) waiting for the next step, turned into spin by the inertia.</summary>
    internal Vector3 PendingAngularImpulse { get; set; }

    internal Vector3 StepStartVelocity { get; set; }

    /// <summary>Its drawn pose has been put at its resting pose since it fell asleep.</summary>
    internal bool RestWritten { get; set; }

    internal int SyncedVersion { get; set; } = -1;

    internal Vector3 PreviousPosition { get; set; }

    internal Quaternion PreviousRotation { get; set; } = Quaternion.Identity;

    internal Vector3 CurrentPosition { get; set; }

    internal Quaternion CurrentRotation { get; set; } = Quaternion.Identity;

    internal Vector3? MoveTargetPosition { get; set; }

    internal Quaternion? MoveTargetRotation { get; set; }

    internal bool IsDynamic => !_isKinematic;

    internal Vector3 StoredVelocity => _velocity;

    internal Vector3 StoredAngularVelocity => _angularVelocity;

    protected override void OnEnable() => PhysicsWorld.Of(World).Register(this);

    protected override void OnDisable()
    {
        if (Body != null)
        {
            _velocity = Body.Velocity.ToV();
            _angularVelocity = Body.AngularVelocity.ToV();
        }
        PhysicsWorld.Of(World).Unregister(this);
    }

    private static bool IsFinite(Vector3 aValue) => float.IsFinite(aValue.X) && float.IsFinite(aValue.Y) && float.IsFinite(aValue.Z);
}
