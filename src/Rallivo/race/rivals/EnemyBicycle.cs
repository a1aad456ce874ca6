/*
 * Spins a bicycle's wheels by turning a linear speed into an angle for the current frame. OnCreate
 * derives the factor from the wheel radius and RotateWheels uses it on each call, so until
 * OnCreate has run the factor is 0 and the wheels stand still.
 */
using System.Numerics;
using Runtime.Maths;
using Runtime.Scene;
using Runtime.Timing;

namespace Rallivo.Race.Rivals;

public interface IEnemyBicycle
{
    void RotateWheels();
}

/// <summary>Turns a rival bicycle's wheels as if it rolled at its speed.</summary>
public sealed class EnemyBicycle : Component, IEnemyBicycle
{
    public Transform? riderRoot;
    public Transform? frontWheel;
    public Transform? frontWheelRight;
    public Transform? frontWheelLeft;
    public Transform? rearWheel;
    public bool isRotating = true;
    public float speed = 20f;
    public float wheelRadius = 0.5f;

    private float _rotationFactor;

    /// <summary>The rider found under <see cref="riderRoot"/>; nothing reads it.</summary>
    public NewEnemy? Rider { get; private set; }

    public float RotationFactor => _rotationFactor;

    public void RotateWheels()
    {
        if (!isRotating)
            return;
        // With the default speed and radius this is 20 * 114.6 = 2292 degrees a second, about 38
        // in a frame of 1/60 s.
        var angle = -(speed * _rotationFactor * GameClock.Current.DeltaTime);
        if (frontWheel != null)
            frontWheel.Rotation = Angles.AngleAxis(angle, Transform.Forward) * frontWheel.Rotation;
        if (frontWheelRight != null)
            frontWheelRight.LocalRotation *= Angles.AngleAxis(angle, Vector3.UnitX);
        if (frontWheelLeft != null)
            frontWheelLeft.LocalRotation *= Angles.AngleAxis(angle, Vector3.UnitX);
        if (rearWheel != null)
            rearWheel.LocalRotation *= Angles.AngleAxis(angle, Vector3.UnitZ);
    }

    protected override void OnCreate()
    {
        // Degrees per unit travelled: a full turn divided by the circumference, 360 / 3.14 = 114.6
        // for radius 0.5. Later changes to wheelRadius have no effect.
        _rotationFactor = 360f / (2f * MathF.PI * wheelRadius);
        Rider = riderRoot?.SceneObject.GetComponentInChildren<NewEnemy>(true);
    }
}
