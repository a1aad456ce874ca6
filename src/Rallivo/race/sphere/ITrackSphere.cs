using System.Numerics;

namespace Rallivo.Race.Sphere;

/// <summary>The player's bicycle as the physics sees it: one sphere at the front wheel.</summary>
public interface ITrackSphere : IVariableInterpolation
{
    Vector3 Position { get; }

    /// <summary>Heading from the rear point to the sphere, unit length; zero when they meet.</summary>
    Vector3 Forward { get; }

    Vector3 Velocity { get; set; }

    /// <summary>Velocity sampled after the previous frame's updates.</summary>
    Vector3 VelocityLastFrame { get; }

    float SpeedBoost { get; }

    bool IsGrounded { get; }

    event EventHandler<TriggerEnterArgs>? TriggerEnter;

    event EventHandler<CollisionEnterArgs>? CollisionEnter;

    event EventHandler<CollisionExitArgs>? CollisionExit;

    /// <summary>A fatal contact at speed with a tree or danger; carries the sphere's position.</summary>
    event EventHandler<Vector3>? ContactWithDanger;

    /// <summary>The slow-down after the finish has ended.</summary>
    event Action? Stopped;

    event Action? RampEnter;

    event EventHandler<FinishArgs>? Finish;

    event EventHandler<RotationAngleArgs>? RotationAngleChange;

    event EventHandler<PlayerGroundArgs>? GroundStatusChange;

    event EventHandler<VelocityChangeArgs>? ChangeVelocity;

    event EventHandler<PlayerSphereStatusArgs>? ChangeActiveStatus;

    void Activate();

    void Deactivate();

    /// <summary>Slows the sphere to a stop, levels the rear point, then deactivates and raises <see cref="Stopped"/>.</summary>
    void Stop();

    void Reset();

    void SetInputEnabled(bool isEnabled);

    /// <summary>Switches the whole physics simulation off.</summary>
    void Pause();

    void Unpause();

    void ActivateFinishing();

    /// <summary>An extra speed cap (a speed zone) until the next reset.</summary>
    void SetVelocityLimit(float velocityLimit);
}
