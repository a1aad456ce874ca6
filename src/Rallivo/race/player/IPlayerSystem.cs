using System.Numerics;
using Rallivo.Economy;

namespace Rallivo.Race;

/// <summary>The root of the player rig; so far the members the race camera and the placement read.</summary>
public interface IPlayerSystem
{
    /// <summary>The rider's bicycle model was changed.</summary>
    event EventHandler<BicycleProviderArgs>? SelectBicycle;

    /// <summary>The sphere entered the trigger of the finish gate.</summary>
    event Action? FinishGateReached;

    Vector3 TransformPosition { get; }

    Quaternion TransformRotation { get; }

    /// <summary>The visible bicycle's centre.</summary>
    Vector3 Center { get; }

    /// <summary>The camera pose that the current bicycle carries.</summary>
    CameraPositions.PositionRotation GetCurrentBicycleCameraPositionRotation();
}
