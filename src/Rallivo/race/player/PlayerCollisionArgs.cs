using Runtime.Physics;

namespace Rallivo.Race.Player;

/// <summary>The sphere touched a finish plate's trigger.</summary>
public sealed class PlayerCollisionArgs : EventArgs
{
    public PlayerCollisionArgs(Collider aCollider) => Collider = aCollider;

    public Collider Collider { get; }
}
