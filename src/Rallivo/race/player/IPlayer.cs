using System.Numerics;
using Runtime.Scene;

namespace Rallivo.Race;

/// <summary>The rider as the race sees it; so far the members the level flow, the sphere and the camera read.</summary>
public interface IPlayer
{
    /// <summary>The entity's own transform, glued to the sphere.</summary>
    Transform Transform { get; }

    event EventHandler<PlayerDieArgs>? Die;

    event EventHandler<FinishArgs>? Finish;

    event EventHandler<PlayerInvulArgs>? InvulStatusChange;

    /// <summary>The speed rose to 10 m/s or more.</summary>
    event Action? ReachVelocityHigh;

    /// <summary>The speed fell below 10 m/s.</summary>
    event Action? ReachVelocityLow;

    /// <summary>Where the crash body lies.</summary>
    Vector3 DiedBodyPosition { get; }

    /// <summary>The visible bicycle's centre.</summary>
    Vector3 Center { get; }

    Vector3 FrontWheelPosition { get; }

    Vector3 Forward { get; }

    Vector3 VelocityLastFrame { get; }

    Vector3 BicycleForward { get; }

    Vector3 BicycleUp { get; }
}
