using Runtime.Physics;
using Runtime.Scene;

namespace Rallivo.Race.Rivals;

/// <summary>Sits on the rival bicycle's collider and passes on what the physics reports touching it.</summary>
public sealed class BicycleContactSensor : Component
{
    public event Action<Collider>? TriggerEnter;

    public event Action<Collision>? CollisionEnter;

    protected override void OnTriggerEnter(Collider aOther) => TriggerEnter?.Invoke(aOther);

    protected override void OnCollisionEnter(Collision aCollision) => CollisionEnter?.Invoke(aCollision);
}
