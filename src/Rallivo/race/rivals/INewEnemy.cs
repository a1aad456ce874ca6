using Runtime.Scene;

namespace Rallivo.Race.Rivals;

/// <summary>A rival rider as the traffic and the crash pools see it.</summary>
public interface INewEnemy
{
    event EventHandler<EnemyTriggerEnter>? TriggerEnter;

    event EventHandler<EnemyCollisionEnter>? CollisionEnter;

    VehicleType VehicleType { get; }

    BodyType BodyType { get; }

    /// <summary>The rider's root; the traffic moves it along the path.</summary>
    Transform Transform { get; }

    /// <summary>The bicycle object; the crashed bicycle starts from its pose.</summary>
    Transform VehicleTransform { get; }

    /// <summary>The rider's body; the ragdoll starts from its pose.</summary>
    Transform BodyTransform { get; }

    Transform BicycleCenter { get; }

    BicycleContactSensor? BicycleContactSensor { get; }

    void RotateWheels();
}
