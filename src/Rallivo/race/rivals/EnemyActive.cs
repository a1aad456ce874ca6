using System.Numerics;
using Rallivo.Content.Tracks;
using Runtime.Scene;

namespace Rallivo.Race;

/// <summary>One rival on its path; so far the state the placement reads.</summary>
public sealed class EnemyActive
{
    public EnemyActive(Transform? aCamera, IPlayer? aPlayer, INewEnemy aEnemy, bool aIsActive, PlayerPathWithRotation aPath,
        int aCurrentTargetIndex, int aGlobalShift, Vector3 aPosition, float aSavedBossDistance, float aSpeed, bool aIsBoss)
    {
        _ = (aCamera, aPlayer, aPath, aCurrentTargetIndex, aGlobalShift, aSavedBossDistance, aSpeed, aIsBoss);
        Enemy = aEnemy;
        IsActive = aIsActive;
        Position = aPosition;
    }

    /// <summary>The rider.</summary>
    public INewEnemy Enemy { get; }

    /// <summary>True while the rival rides; false once knocked off.</summary>
    public bool IsActive { get; set; }

    /// <summary>True once the rival has reached the end of its path.</summary>
    public bool IsFinished { get; set; }

    /// <summary>The rival's place on its path.</summary>
    public Vector3 Position { get; set; }
}
