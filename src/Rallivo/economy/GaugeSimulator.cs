/*
 * Runs a three-state loop that animates a speedometer found among the child components. Each
 * update performs one state: Home picks a target, ToTarget eases up to it, ToHome eases back.
 * Without a speedometer the states still advance, because only the display call is skipped.
 */
using Rallivo.Race;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Economy;

/// <summary>A showcase speedometer's needle: up quickly to a random mark, slowly back to rest, again and again.</summary>
public sealed class GaugeSimulator : Component
{
    public const float RestDistance = 0.01f;
    public const float RiseSpeed = 3f;
    public const float FallSpeed = 1f;

    public enum State
    {
        Home = 0,
        ToTarget = 1,
        ToHome = 2,
    }

    private IBicycleSpeedometer? _bicycleSpeedometer;
    private State _state = State.Home;
    private float _target;
    private float _currentValue;

    public State CurrentState => _state;

    public float CurrentValue => _currentValue;

    protected override void OnCreate() => _bicycleSpeedometer = GetComponentInChildren<IBicycleSpeedometer>(true);

    protected override void OnUpdate()
    {
        var delta = World.Clock.DeltaTime;
        switch (_state)
        {
            case State.Home:
                _target = VaskRandom.Range(0f, 1f);
                _state = State.ToTarget;
                break;
            case State.ToTarget:
                // Covers a share of the remaining gap, so the needle slows as it nears the mark:
                // from 0 to 0.8 with delta 0.02, the first step is 0.8 * 0.06 = 0.048. The clamp
                // stops a long frame from overshooting.
                _currentValue += (_target - _currentValue) * Math.Clamp(RiseSpeed * delta, 0f, 1f);
                _bicycleSpeedometer?.SetValue01(_currentValue);
                if (MathF.Abs(_currentValue - _target) < RestDistance)
                    _state = State.ToHome;
                break;
            case State.ToHome:
                _currentValue += (0f - _currentValue) * Math.Clamp(FallSpeed * delta, 0f, 1f);
                _bicycleSpeedometer?.SetValue01(_currentValue);
                // Easing only approaches zero, so the next rise starts from this small remainder.
                if (MathF.Abs(_currentValue) < RestDistance)
                    _state = State.Home;
                break;
        }
    }
}
