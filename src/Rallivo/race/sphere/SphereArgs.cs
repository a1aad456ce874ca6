using Runtime.Physics;

namespace Rallivo.Race.Sphere;

/// <summary>The sphere's speed and the top speed it can reach, in metres per second, km/h and mph.</summary>
public sealed class VelocityChangeArgs : EventArgs
{
    public const float MSToKMH = 3.6f;
    public const float MSToMPH = 2.23694f;

    public VelocityChangeArgs(float aVelocity, float aMaxSpeed)
    {
        Velocity = aVelocity;
        VelocityKmPerHour = aVelocity * MSToKMH;
        VelocityMPerHour = aVelocity * MSToMPH;
        MaxSpeed = aMaxSpeed;
        MaxSpeedKmPerHour = aMaxSpeed * MSToKMH;
        MaxSpeedMPerHour = aMaxSpeed * MSToMPH;
    }

    public float Velocity { get; }

    public float VelocityKmPerHour { get; }

    public float VelocityMPerHour { get; }

    public float MaxSpeed { get; }

    public float MaxSpeedKmPerHour { get; }

    public float MaxSpeedMPerHour { get; }
}

/// <summary>Ground contact began (true) or ended (false).</summary>
public sealed class PlayerGroundArgs : EventArgs
{
    public PlayerGroundArgs(bool aIsGround) => IsGround = aIsGround;

    public bool IsGround { get; }
}

/// <summary>The steering angle as a share of its limit, -1 (full left) to 1 (full right).</summary>
public sealed class RotationAngleArgs : EventArgs
{
    public RotationAngleArgs(float aAngle) => Angle = aAngle;

    public float Angle { get; }
}

/// <summary>The sphere started or stopped being simulated.</summary>
public sealed class PlayerSphereStatusArgs : EventArgs
{
    public PlayerSphereStatusArgs(bool aIsActive) => IsActive = aIsActive;

    public bool IsActive { get; }
}

/// <summary>The sphere entered a trigger.</summary>
public sealed class TriggerEnterArgs : EventArgs
{
    public TriggerEnterArgs(Collider aCollider) => Collider = aCollider;

    public Collider Collider { get; }
}

public sealed class CollisionEnterArgs : EventArgs
{
    public CollisionEnterArgs(Collision aCollision) => Collision = aCollision;

    public Collision Collision { get; }
}

public sealed class CollisionExitArgs : EventArgs
{
    public CollisionExitArgs(Collision aCollision) => Collision = aCollision;

    public Collision Collision { get; }
}
