/*
 * Adds to an angle over time and writes it as the local rotation around one chosen axis. The
 * interpolation mode decides whether the fixed step or the frame update drives the turning.
 * OnCreate starts it and StopRotation ends it, leaving the part at its last angle.
 */
using System.Numerics;
using Runtime.Maths;
using Runtime.Physics;
using Runtime.Scene;

namespace Rallivo.Race.Finish;

/// <summary>A turning part of a plates layout; it stops for good once its plate is knocked loose.</summary>
public class Rotator : Component, IVariableInterpolation
{
    public enum LocalAxis
    {
        Forward = 0,
        Up = 1,
        Right = 2,
    }

    /// <summary>Degrees per second.</summary>
    public float _rotationSpeed = 30f;

    public LocalAxis _localAxis = LocalAxis.Up;

    private float _angle;
    private bool _isActive;
    private bool _isInterpolated;

    public bool IsActive => _isActive;

    public float Angle => _angle;

    public void StopRotation() => _isActive = false;

    public void SetPhysicsInterpolation(RigidbodyInterpolation aMode) => _isInterpolated = aMode != RigidbodyInterpolation.None;

    public static Vector3 AxisOf(LocalAxis aAxis) => aAxis switch
    {
        LocalAxis.Forward => Vector3.UnitZ,
        LocalAxis.Right => Vector3.UnitX,
        _ => Vector3.UnitY,
    };

    protected override void OnCreate() => _isActive = true;

    protected override void OnFixedUpdate()
    {
        // This check and its opposite in OnUpdate let just one of the two callbacks turn the part;
        // both together would add the time twice.
        if (!_isInterpolated)
            Turn(World.Clock.FixedDeltaTime);
    }

    protected override void OnUpdate()
    {
        if (_isInterpolated)
            Turn(World.Clock.DeltaTime);
    }

    private void Turn(float aDelta)
    {
        if (!_isActive)
            return;
        // At 30 degrees per second a 0.02 s step adds 0.6 degrees.
        _angle += _rotationSpeed * aDelta;
        Transform.LocalRotation = Angles.AngleAxis(_angle, AxisOf(_localAxis));
    }
}
