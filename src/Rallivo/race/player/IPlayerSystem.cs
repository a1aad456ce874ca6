using System.Numerics;
using Rallivo.Economy;

namespace Rallivo.Race.Player;

/// <summary>The root of the player rig: its placement on the track, the routing of the sphere's triggers and a facade over the rig.</summary>
public interface IPlayerSystem : IVariableInterpolation
{
    /// <summary>The rider's bicycle model was changed; the sender is the catalogue.</summary>
    event EventHandler<BicycleProviderArgs>? SelectBicycle;

    event EventHandler<PlayerDieArgs>? Die;

    event EventHandler<PlayerGroundArgs>? GroundStatusChange;

    event EventHandler<PlayerCollisionArgs>? ContactWithFinishPlate;

    event Action? Shake;

    event Action? FinishGateReached;

    CycleId CurrentCycleId { get; }

    Vector3 TransformPosition { get; }

    Quaternion TransformRotation { get; }

    Vector3 Center { get; }

    Vector3 PlayerForward { get; }

    Vector3 PlayerUp { get; }

    NewPlayer? NewPlayer { get; }

    void StartPhysics();

    void StopPhysics();

    void SetFakeHands(bool aIsShown);

    void SetInputEnabled(bool aIsEnabled);

    /// <summary>The camera pose that the current bicycle carries.</summary>
    CameraPositions.PositionRotation GetCurrentBicycleCameraPositionRotation();
}
