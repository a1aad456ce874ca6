/*
 * On creation, logs one error if the object's Rigidbody is kinematic and another if its gravity is
 * off; it changes neither setting and stays silent when there is no Rigidbody.
 */
using Runtime.Logging;
using Runtime.Physics;
using Runtime.Scene;

namespace Rallivo.Race.Visuals;

/// <summary>Checks that a crash bicycle template falls freely.</summary>
public sealed class PlayerBicyleVehicleDie : Component
{
    protected override void OnCreate()
    {
        var body = GetComponent<Rigidbody>();
        if (body == null)
            return;
        if (body.IsKinematic)
            Log.Error($"{Name}: Некорректные настройки rigidBody, isKinematic должен быть false");
        if (!body.UseGravity)
            Log.Error($"{Name}: Некорректные настройки rigidBody, useGravity должен быть true");
    }
}
