using System.Numerics;

namespace Rallivo.Race;

/// <summary>The rider as the race sees it; so far the members the level flow reads.</summary>
public interface IPlayer
{
    event EventHandler<FinishArgs>? Finish;

    event EventHandler<PlayerDieArgs>? Die;

    Vector3 FrontWheelPosition { get; }

    Vector3 Forward { get; }

    Vector3 VelocityLastFrame { get; }
}
