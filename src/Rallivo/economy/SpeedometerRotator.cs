using System.Numerics;
using Runtime.Maths;

namespace Rallivo.Economy;

/// <summary>A showcase speedometer rocking about the forward axis and pulsing between 1 and 1.25 times its size.</summary>
public sealed class SpeedometerRotator : GameObjectRotator
{
    public const float PulseAmount = 0.25f;

    /// <summary>Largest rocking angle, degrees.</summary>
    public float _angleRoll = 25f;
    /// <summary>Angular speed of the rocking, radians per second.</summary>
    public float _speedRoll = 1f;
    public bool _isAlwaysRotated;

    private Quaternion _rotationAtStart = Quaternion.Identity;
    private Vector3 _localScaleAtStart = Vector3.One;
    private bool _hasStart;

    public override void Rotate()
    {
        RememberStart();
        var time = World.Clock.Time;
        Transform.Rotation = Angles.AngleAxis(_angleRoll * MathF.Sin(time * _speedRoll), Vector3.UnitZ) * _rotationAtStart;
        Transform.LocalScale = _localScaleAtStart * (1f + PulseAmount * (MathF.Sin(time) + 1f) / 2f);
    }

    protected override void OnStart() => RememberStart();

    protected override void OnUpdate()
    {
        if (_isAlwaysRotated)
            Rotate();
    }

    private void RememberStart()
    {
        if (_hasStart)
            return;
        _hasStart = true;
        _rotationAtStart = Transform.Rotation;
        _localScaleAtStart = Transform.LocalScale;
    }
}
