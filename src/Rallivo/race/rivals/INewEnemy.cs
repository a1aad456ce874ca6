using Runtime.Scene;

namespace Rallivo.Race;

/// <summary>A rival rider; so far what the checkpoint counters need of it.</summary>
public interface INewEnemy
{
    /// <summary>The rider's root transform.</summary>
    Transform Transform { get; }

    BicycleContactSensor? BicycleContactSensor { get; }
}
