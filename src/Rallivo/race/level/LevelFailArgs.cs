using System.Numerics;
using Runtime.Scene;

namespace Rallivo.Race.Level;

/// <summary>A fall: where, how fast, after how long, and where a revive would put the rider.</summary>
public sealed class LevelFailArgs : EventArgs
{
    public LevelFailArgs(int aLevelId, float aTime, Vector3 aPosition, Quaternion aRotation, float aVelocity, Vector3 aRevivePosition)
    {
        LevelId = aLevelId;
        LevelName = World.Current.ActiveScene.Name;
        Time = aTime;
        Position = aPosition;
        Rotation = aRotation;
        Velocity = aVelocity;
        RevivePosition = aRevivePosition;
    }

    public int LevelId { get; }

    public string LevelName { get; }

    /// <summary>Seconds from the last start of the race to the fall.</summary>
    public float Time { get; }

    /// <summary>The front wheel's position.</summary>
    public Vector3 Position { get; }

    /// <summary>The rider's heading, with world up.</summary>
    public Quaternion Rotation { get; }

    /// <summary>The speed of the last frame.</summary>
    public float Velocity { get; }

    /// <summary>The terrain point under the fall, half a metre up.</summary>
    public Vector3 RevivePosition { get; }
}
