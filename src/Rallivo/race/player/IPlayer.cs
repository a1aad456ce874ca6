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
