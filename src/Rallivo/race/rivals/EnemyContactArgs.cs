using Runtime.Physics;

namespace Rallivo.Race.Rivals;

/// <summary>One knock-off: the rider, what hit it and the body of the collider that hit it (if any).</summary>
public sealed class EnemyContactArgs : EventArgs
{
    public EnemyContactArgs(INewEnemy aEnemy, EnemyContactType aContactType, Rigidbody? aAttachedRigidbody)
    {
        Enemy = aEnemy;
        ContactType = aContactType;
        AttachedRigidbody = aAttachedRigidbody;
    }

    public INewEnemy Enemy { get; }

    public EnemyContactType ContactType { get; }

    public Rigidbody? AttachedRigidbody { get; }
}
