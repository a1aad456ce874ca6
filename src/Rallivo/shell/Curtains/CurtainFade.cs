/*
 * Moves one alpha value from a start to an end over a set time and hands each step to a setter.
 * Start writes the first value and subscribes Step to the world's AfterUpdate; Step then adds
 * frame time, applies the eased value and, at the end, calls Kill before the completion. The owner
 * keeps the instance to kill it before starting another fade on the same value, else both would
 * write to it.
 */
using Runtime.Scene;

namespace Rallivo.Shell;

/// <summary>
/// A running alpha fade of a curtain, advanced after every frame's updates in game time whether or not
/// the curtain's object is active. Killing it drops its completion.
/// </summary>
internal sealed class CurtainFade
{
    public enum Curve
    {
        OutCubic = 0,
        InCubic = 1,
        OutSine = 2,
        InSine = 3,
    }

    private readonly World _world;
    private readonly Action<float> _setter;
    private readonly float _from;
    private readonly float _to;
    private readonly float _duration;
    private readonly Curve _curve;
    private readonly Action? _onComplete;
    private float _time;

    private CurtainFade(float aFrom, float aTo, float aDuration, Curve aCurve, Action<float> aSetter, Action? aOnComplete)
    {
        // Kept so that Kill unsubscribes from the world it subscribed to, even if World.Current
        // has changed.
        _world = World.Current;
        _from = aFrom;
        _to = aTo;
        _duration = aDuration;
        _curve = aCurve;
        _setter = aSetter;
        _onComplete = aOnComplete;
        _world.AfterUpdate += Step;
    }

    public bool IsActive { get; private set; } = true;

    public static CurtainFade Start(float aFrom, float aTo, float aDuration, Curve aCurve, Action<float> aSetter, Action? aOnComplete)
    {
        aSetter(aFrom);
        return new CurtainFade(aFrom, aTo, aDuration, aCurve, aSetter, aOnComplete);
    }

    /// <summary>Stops where it is; the completion does not run.</summary>
    public void Kill()
    {
        if (!IsActive)
        {
            return;
        }
        IsActive = false;
        _world.AfterUpdate -= Step;
    }

    public static float Evaluate(Curve aCurve, float aT)
    {
        var t = Math.Clamp(aT, 0f, 1f);
        // At half time OutCubic gives 1 - 0.5^3 = 0.875, while InCubic gives 0.125.
        return aCurve switch
        {
            Curve.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Curve.InCubic => t * t * t,
            Curve.OutSine => MathF.Sin(t * MathF.PI * 0.5f),
            _ => 1f - MathF.Cos(t * MathF.PI * 0.5f),
        };
    }

    private void Step()
    {
        _time += _world.Clock.DeltaTime;
        // A zero or negative duration ends on the first step, not inside Start.
        var t = _duration <= 0f ? 1f : _time / _duration;
        _setter(_from + (_to - _from) * Evaluate(_curve, t));
        if (t < 1f)
        {
            return;
        }
        // Unsubscribed first, so the completion can start a new fade while this one is already
        // inactive.
        Kill();
        _onComplete?.Invoke();
    }
}
