using System.Numerics;
using Runtime.Maths;
using Runtime.Scene;

namespace Rallivo.Race.Visuals;

/// <summary>A wheel, crank, pedal or handlebar: turned about one of its local axes.</summary>
public sealed class BicycleRotatablePart : Component
{
    public LocalAxis localAxis = LocalAxis.Forward;

    /// <summary>The angle last set, degrees; it grows without wrapping as wheels spin.</summary>
    public float CurrentLocalAngle { get; private set; }

    /// <summary>Replaces the local rotation by a turn of <paramref name="aAngle"/> degrees about the axis.</summary>
    public void SetLocalAngle(float aAngle)
    {
        Transform.LocalRotation = Angles.AngleAxis(aAngle, AxisOf(localAxis));
        CurrentLocalAngle = aAngle;
    }

    public static Vector3 AxisOf(LocalAxis aAxis) => aAxis switch
    {
        LocalAxis.Right => Vector3.UnitX,
        LocalAxis.Up => Vector3.UnitY,
        LocalAxis.Back => -Vector3.UnitZ,
        LocalAxis.Left => -Vector3.UnitX,
        LocalAxis.Down => -Vector3.UnitY,
        _ => Vector3.UnitZ,
    };
}
