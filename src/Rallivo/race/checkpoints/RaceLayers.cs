namespace Rallivo.Race.Checkpoints;

/// <summary>The collision layers by which the checkpoints tell the player from the rivals.</summary>
public static class RaceLayers
{
    /// <summary>The player's colliders that the checkpoints count.</summary>
    public const int PlayerCheckpoint = 15;

    public const int PlayerCheckpointSecond = 18;

    /// <summary>The rivals' bicycle contact sensors.</summary>
    public const int RivalSensor = 12;

    public static bool IsPlayer(int aLayer) => aLayer == PlayerCheckpoint || aLayer == PlayerCheckpointSecond;
}
