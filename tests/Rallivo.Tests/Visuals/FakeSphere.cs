/*
 * Stands in for the track sphere in rider tests, so that no physics decides where the rider goes.
 * A test sets position, heading and velocity, calls Steer, and then ticks the world to see how the
 * visuals respond. The control methods do nothing, so calls from the rider leave the values set by
 * the test unchanged.
 */
using System.Numerics;
using Rallivo.Race;
using Runtime.Physics;

namespace Rallivo.Tests.Visuals;

/// <summary>A sphere placed by hand: position, heading and speed, and the steering event.</summary>
internal sealed class FakeSphere : ITrackSphere
{
    public Vector3 Position { get; set; }

    /// <summary>
    /// Starts along +Z, so a test that sets +X gets a quarter turn.
    /// </summary>
    public Vector3 Forward { get; set; } = Vector3.UnitZ;

    public Vector3 Velocity { get; set; }

    /// <summary>
    /// Mirrors the current velocity, so code comparing the two sees no change in speed, even right
    /// after a test sets a new one.
    /// </summary>
    public Vector3 VelocityLastFrame => Velocity;

    public float SpeedBoost => 0f;

    public bool IsGrounded => true;

    public event EventHandler<RotationAngleArgs>? RotationAngleChange;

    /// <summary>
    /// Raises the event at once with the angle unchanged and unclamped; without a subscriber it
    /// does nothing.
    /// </summary>
    public void Steer(float aNormalisedAngle) => RotationAngleChange?.Invoke(this, new RotationAngleArgs(aNormalisedAngle));

#pragma warning disable CS0067 // the rest of the sphere's events are not raised here
    public event EventHandler<TriggerEnterArgs>? TriggerEnter;
    public event EventHandler<CollisionEnterArgs>? CollisionEnter;
    public event EventHandler<CollisionExitArgs>? CollisionExit;
    public event EventHandler<Vector3>? ContactWithDanger;
    public event Action? Stopped;
    public event Action? RampEnter;
    public event EventHandler<FinishArgs>? Finish;
    public event EventHandler<PlayerGroundArgs>? GroundStatusChange;
    public event EventHandler<VelocityChangeArgs>? ChangeVelocity;
    public event EventHandler<PlayerSphereStatusArgs>? ChangeActiveStatus;
#pragma warning restore CS0067

    public void Activate() { }
    public void Deactivate() { }
    public void Stop() { }
    public void Reset() { }
    public void SetInputEnabled(bool isEnabled) { }
    public void Pause() { }
    public void Unpause() { }
    public void ActivateFinishing() { }
    public void SetVelocityLimit(float velocityLimit) { }
    public void SetPhysicsInterpolation(RigidbodyInterpolation aMode) { }
}
