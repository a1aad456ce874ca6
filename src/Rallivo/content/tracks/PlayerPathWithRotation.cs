using System.Numerics;

namespace Rallivo.Content.Tracks;

/// <summary>A recorded path along which rivals and the boss ride: one rotation per point.</summary>
public sealed class PlayerPathWithRotation
{
    public PlayerPathWithRotation(string aLevelName, Vector3[] aPositions, Quaternion[] aRotations)
    {
        if (aPositions.Length != aRotations.Length)
        {
            throw new ArgumentException("A path needs one rotation per point.", nameof(aRotations));
        }
        LevelName = aLevelName;
        Positions = aPositions;
        Rotations = aRotations;
    }

    public string LevelName { get; }

    public Vector3[] Positions { get; }

    public Quaternion[] Rotations { get; }
}
