using System.Numerics;
using Rallivo.Race;
using Runtime.Physics;
using Runtime.Scene;

namespace Rallivo.Tests.Sound;

/// <summary>The rider, the play gate and the sphere in one, raising their events on demand.</summary>
public sealed class FakeRide : Component, IPlayer, IPlayController, ITrackSphere
{
    public event EventHandler<PlayerDieArgs>? Die;

    public event EventHandler<FinishArgs>? Finish;

    public event EventHandler<LevelArgs>? StartPlaying;

    public event EventHandler<PlayerGroundArgs>? GroundStatusChange;

    public event EventHandler<VelocityChangeArgs>? ChangeVelocity;

    public event Action? RampEnter;

    public event EventHandler<PlayerInvulArgs>? InvulStatusChange { add { } remove { } }

    public event Action? ReachVelocityHigh { add { } remove { } }

    public event Action? ReachVelocityLow { add { } remove { } }

    public event EventHandler<LevelArgs>? PlayerStartedRace { add { } remove { } }

    public event EventHandler<TriggerEnterArgs>? TriggerEnter { add { } remove { } }

    public event EventHandler<CollisionEnterArgs>? CollisionEnter { add { } remove { } }

    public event EventHandler<CollisionExitArgs>? CollisionExit { add { } remove { } }

    public event EventHandler<Vector3>? ContactWithDanger { add { } remove { } }

    public event Action? Stopped { add { } remove { } }

    public event EventHandler<RotationAngleArgs>? RotationAngleChange { add { } remove { } }

    public event EventHandler<PlayerSphereStatusArgs>? ChangeActiveStatus { add { } remove { } }

    public int Subscribers => (Die?.GetInvocationList().Length ?? 0) + (StartPlaying?.GetInvocationList().Length ?? 0)
        + (GroundStatusChange?.GetInvocationList().Length ?? 0) + (ChangeVelocity?.GetInvocationList().Length ?? 0);

    public void RaiseStartPlaying() => StartPlaying?.Invoke(this, new LevelArgs(1, false, true));

    public void RaiseGround(bool aIsGround) => GroundStatusChange?.Invoke(this, new PlayerGroundArgs(aIsGround));

    public void RaiseVelocity(float aVelocity) => ChangeVelocity?.Invoke(this, new VelocityChangeArgs(aVelocity, 40f));

    public void RaiseDie() => Die?.Invoke(this, new PlayerDieArgs(Vector3.Zero, Vector3.Zero));

    public void RaiseFinish() => Finish?.Invoke(this, new FinishArgs(Vector3.Zero));

    public void RaiseRampEnter() => RampEnter?.Invoke();

    public Vector3 DiedBodyPosition => default;

    public Vector3 Center => default;

    public Vector3 FrontWheelPosition => default;

    public Vector3 Forward => Vector3.UnitZ;

    public Vector3 VelocityLastFrame => default;

    public Vector3 BicycleForward => Vector3.UnitZ;

    public Vector3 BicycleUp => Vector3.UnitY;

    public Vector3 Position => default;

    public Vector3 Velocity { get; set; }

    public float SpeedBoost => 0f;

    public bool IsGrounded => true;

    public bool TryPlay()
    {
        RaiseStartPlaying();
        return true;
    }

    public bool CanPlay() => true;

    public void Play() => RaiseStartPlaying();

    public void SetPhysicsInterpolation(RigidbodyInterpolation aMode)
    {
    }

    public void Activate()
    {
    }

    public void Deactivate()
    {
    }

    public void Stop()
    {
    }

    public void Reset()
    {
    }

    public void SetInputEnabled(bool isEnabled)
    {
    }

    public void Pause()
    {
    }

    public void Unpause()
    {
    }

    public void ActivateFinishing()
    {
    }

    public void SetVelocityLimit(float velocityLimit)
    {
    }
}
