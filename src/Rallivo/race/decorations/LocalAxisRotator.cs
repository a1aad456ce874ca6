using System.Numerics;
using Runtime.Scene;

namespace Rallivo.Race.Decorations;

/// <summary>Which local axis a part spins about.</summary>
public enum LocalAxisKind
{
    X = 0,
    Y = 1,
    Z = 2,
}

/// <summary>One spinning part: its transform, the local axis and the speed in degrees per second.</summary>
public sealed class TransformAxis
{
    public Transform? Transform;

    public LocalAxisKind Axis;

    public float RotationSpeed;
}

/// <summary>Spins parts (windmill sails, lift wheels, coins) about their own axes.</summary>
public sealed class LocalAxisRotator : Component
{
    public List<TransformAxis> _rotatableTransformsWithAxis = new();

    public static Vector3 AxisOf(LocalAxisKind aAxis) => aAxis switch
    {
        LocalAxisKind.X => Vector3.UnitX,
        LocalAxisKind.Y => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };

    protected override void OnUpdate()
    {
        var delta = World.Clock.DeltaTime;
        foreach (var item in _rotatableTransformsWithAxis)
        {
            if (item.Transform is not { } transform)
                continue;
            var turn = Quaternion.CreateFromAxisAngle(AxisOf(item.Axis), item.RotationSpeed * delta * (MathF.PI / 180f));
            transform.LocalRotation = Quaternion.Normalize(transform.LocalRotation * turn);
        }
    }
}
