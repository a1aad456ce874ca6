using Runtime.Scene;

namespace Rallivo.Race;

/// <summary>Sits on a rival bicycle's collider object; the checkpoints know a rival by this object.</summary>
public class BicycleContactSensor : Component
{
}
