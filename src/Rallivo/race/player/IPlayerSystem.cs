using System.Numerics;

namespace Rallivo.Race;

/// <summary>The player's rig as the placement sees it; so far the members it reads.</summary>
public interface IPlayerSystem
{
    /// <summary>The sphere entered the trigger of the finish gate.</summary>
    event Action? FinishGateReached;

    /// <summary>The visible bicycle's centre.</summary>
    Vector3 Center { get; }
}
