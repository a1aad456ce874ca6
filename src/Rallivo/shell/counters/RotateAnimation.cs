/*
 * Each update adds a cosine-driven step to the local z angle, then optionally turns the result
 * about Y.
 */
using System.Numerics;
using Runtime.Maths;
using Runtime.Scene;
using Runtime.Timing;
using Vaskhold;

namespace Rallivo.Shell.Counters;

/// <summary>Keeps a widget or model swinging about its z axis, and optionally turning about the world up axis.</summary>
public sealed class RotateAnimation : Component
{
    public float speed;
    public float amplitude;
    public float offset = 1f;
    public bool _isRotatedAroundY;
    public float _rotationYAnglePerSecond = 10f;

    private Transform? _t;
    private float _time;

    protected override void OnCreate()
    {
        _t = Transform;
        // A random start puts instances at different points of the swing.
        _time = VaskRandom.Range(0f, 5.5f);
    }

    protected override void OnUpdate()
    {
        if (_t == null)
            return;
        var delta = GameClock.Current.DeltaTime;
        _time += delta;
        var euler = _t.LocalEulerAngles;
        // The step adds to the current angle: offset 1 with amplitude 2 gives steps from -1 to 3,
        // a net drift.
        euler.Z += offset + amplitude * MathF.Cos(_time * speed);
        _t.LocalEulerAngles = euler;
        if (_isRotatedAroundY)
            _t.Rotation = Angles.AngleAxis(delta * _rotationYAnglePerSecond, Vector3.UnitY) * _t.Rotation;
    }
}
