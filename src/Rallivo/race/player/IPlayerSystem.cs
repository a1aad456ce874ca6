using System.Numerics;
using Rallivo.Economy;

namespace Rallivo.Race;

/// <summary>The root of the player rig; so far the members the race camera reads.</summary>
public interface IPlayerSystem
{
    /// <summary>The rider's bicycle model was changed.</summary>
    event EventHandler<BicycleProviderArgs>? SelectBicycle;

    Vector3 TransformPosition { get; }

    Quaternion TransformRotation { get; }

    /// <summary>The camera pose that the current bicycle carries.</summary>
    CameraPositions.PositionRotation GetCurrentBicycleCameraPositionRotation();
}
