using System.Numerics;
using Rallivo.Economy;
using Runtime.Maths;

namespace Rallivo.Race.Player;

/// <summary>The race camera's pose behind each bicycle, relative to the player rig's root.</summary>
public sealed class CameraPositions
{
    /// <summary>An offset from the rig root and a turn after the root's rotation.</summary>
    public readonly record struct PositionRotation(Vector3 Position, Quaternion Rotation);

    public const float Height = 1.086f;
    public const float Pitch = 13f;

    public static PositionRotation GetPositionRotation(CycleId aId) =>
        new(new Vector3(0f, Height, DistanceBehind(aId)), Angles.Euler(Pitch, 0f, 0f));

    // Longer bicycles put the camera further back.
    private static float DistanceBehind(CycleId aId) => aId switch
    {
        CycleId.MTB or CycleId.BigWheel or CycleId.Boss or CycleId.Boss2 or CycleId.MTB_2 or CycleId.BigWheel_2 => -0.55f,
        CycleId.Square or CycleId.Square_2 => -0.6f,
        CycleId.Electro or CycleId.ElectroBlack or CycleId.VIP1 or CycleId.Electro_2 or CycleId.ElectroBlack_2 => -0.4f,
        CycleId.Moto or CycleId.Moto_2 => -0.7f,
        _ => -0.5f,
    };
}
