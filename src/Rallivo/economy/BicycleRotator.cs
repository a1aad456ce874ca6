/*
 * Poses the object afresh in each Rotate call from a running timer and the rotation remembered at
 * the start, so rounding errors don't pile up from frame to frame.
 */
using System.Numerics;
using Runtime.Maths;

namespace Rallivo.Economy;

/// <summary>A showcase bicycle turning about the up axis and nodding gently.</summary>
public sealed class BicycleRotator : GameObjectRotator
{
    /// <summary>Degrees per second about the world's up axis.</summary>
    public float _rotationSpeed = 10f;
    /// <summary>Largest nodding angle, degrees.</summary>
    public float _pitchAngle = 5f;
    public bool _isAlwaysRotated;

    private Quaternion _rotationAtStart = Quaternion.Identity;
    private float _timer;
    private bool _hasStart;

    public float Timer => _timer;

    public override void Rotate()
    {
        RememberStart();
        _timer += World.Clock.DeltaTime;
        // At the default 10 degrees per second a full turn takes 36 seconds.
        var yaw = Angles.AngleAxis(_timer * _rotationSpeed, Vector3.UnitY);
        var turned = yaw * _rotationAtStart;
        // The nod needs the model's side axis as it points after the yaw; a fixed world axis would
        // turn the nod into a sideways roll.
        var axis = Vector3.Transform(Vector3.UnitX, turned);
        Transform.Rotation = Angles.AngleAxis(MathF.Sin(_timer) * _pitchAngle, axis) * turned;
    }

    protected override void OnStart() => RememberStart();

    protected override void OnUpdate()
    {
        if (_isAlwaysRotated)
            Rotate();
    }

    private void RememberStart()
    {
        // Rotate may run before OnStart; the flag keeps an already turned pose from replacing the
        // first one.
        if (_hasStart)
            return;
        _hasStart = true;
        _rotationAtStart = Transform.Rotation;
    }
}
