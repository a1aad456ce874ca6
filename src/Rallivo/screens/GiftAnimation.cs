using System.Numerics;
using Runtime.Maths;
using Runtime.Scene;

namespace Rallivo.Screens;

/// <summary>Rocks the gift box back and forth about an axis; each box starts at its own moment so that several never swing together.</summary>
public sealed class GiftAnimation : Component
{
    public const float MaxStartTime = 5.5f;

    public float speed = 3f;
    public float amplitude = 8f;
    public float offset = 1f;
    public Vector3 axis = new(0f, 1f, 0f);

    private float _time;

    public float Time => _time;

    protected override void OnCreate() => _time = UniformRandom.Shared.Range(0f, MaxStartTime);

    protected override void OnUpdate()
    {
        _time += Runtime.Timing.GameClock.Current.DeltaTime;
        Transform.LocalRotation = Angles.Euler(axis * (offset + amplitude * MathF.Cos(_time * speed)));
    }
}
