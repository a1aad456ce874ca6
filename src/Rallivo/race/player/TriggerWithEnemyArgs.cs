using Runtime.Physics;

namespace Rallivo.Race.Player;

/// <summary>A collider entered the bicycle's trigger.</summary>
public sealed class TriggerWithEnemyArgs : EventArgs
{
    public TriggerWithEnemyArgs(Collider aEnemyCollider) => EnemyCollider = aEnemyCollider;

    public Collider EnemyCollider { get; }
}
