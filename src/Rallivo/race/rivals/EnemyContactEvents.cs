using Runtime.Physics;

namespace Rallivo.Race.Rivals;

/// <summary>A rider's contact sensor met a trigger.</summary>
public sealed class EnemyTriggerEnter : EventArgs
{
    public EnemyTriggerEnter(INewEnemy aEnemy, Collider aColliderOther)
    {
        Enemy = aEnemy;
        ColliderOther = aColliderOther;
    }

    public INewEnemy Enemy { get; }

    public Collider ColliderOther { get; }
}

/// <summary>A rider's contact sensor collided with something solid.</summary>
public sealed class EnemyCollisionEnter : EventArgs
{
    public EnemyCollisionEnter(INewEnemy aEnemy, Collision aCollision)
    {
        Enemy = aEnemy;
        Collision = aCollision;
    }

    public INewEnemy Enemy { get; }

    public Collision Collision { get; }
}
