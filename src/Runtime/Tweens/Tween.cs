using System.Numerics;
using Runtime.Maths;
using Runtime.Scene;

namespace Runtime.Tweens;

/// <summary>
/// One running animation of a value from its value at the start to a target. Made by the <c>To</c> factories
/// (or the <c>Do...</c> helpers), it joins <see cref="TweenManager.Shared"/> at once and plays after its
/// delay; the setters chain. The start value is read when the tween starts, after the delay.
/// </summary>
public sealed class Tween
{
    private readonly Action _capture;
    private readonly Action<float> _apply;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action? _onKill;
    private float _time;
    private bool _started;

    internal Tween(Action aCapture, Action<float> aApply, float aDuration)
    {
        _capture = aCapture;
        _apply = aApply;
        Duration = Math.Max(0f, float.IsFinite(aDuration) ? aDuration : 0f);
        Ease = TweenManager.DefaultEase;
    }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; }

    /// <summary>When set, replaces <see cref="Ease"/>: eased progress = curve(progress), unclamped.</summary>
    public AnimationCurve? EaseCurve { get; private set; }

    /// <summary>Number of plays; -1 for endless.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Runs on unscaled time (menus that keep moving while the game is paused).</summary>
    public bool IgnoreTimeScale { get; private set; }

    /// <summary>What the tween animates, for <see cref="TweenManager.KillTweensOf"/>; a destroyed component target ends it.</summary>
    public object? Target { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>Still running or waiting for its delay.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>Time played since the delay ended, over all loops.</summary>
    public float Elapsed => _time;

    public int CompletedLoops { get; private set; }

    public static Tween To(Func<float> aGetter, Action<float> aSetter, float aTo, float aDuration)
    {
        var from = 0f;
        return TweenManager.Shared.Add(new Tween(() => from = aGetter(), e => aSetter(from + (aTo - from) * e), aDuration));
    }

    public static Tween To(Func<Vector2> aGetter, Action<Vector2> aSetter, Vector2 aTo, float aDuration)
    {
        var from = Vector2.Zero;
        return TweenManager.Shared.Add(new Tween(() => from = aGetter(), e => aSetter(from + (aTo - from) * e), aDuration));
    }

    public static Tween To(Func<Vector3> aGetter, Action<Vector3> aSetter, Vector3 aTo, float aDuration)
    {
        var from = Vector3.Zero;
        return TweenManager.Shared.Add(new Tween(() => from = aGetter(), e => aSetter(from + (aTo - from) * e), aDuration));
    }

    public static Tween To(Func<Color> aGetter, Action<Color> aSetter, Color aTo, float aDuration)
    {
        var from = Color.White;
        return TweenManager.Shared.Add(new Tween(
            () => from = aGetter(),
            e => aSetter(new Color(
                from.R + (aTo.R - from.R) * e,
                from.G + (aTo.G - from.G) * e,
                from.B + (aTo.B - from.B) * e,
                from.A + (aTo.A - from.A) * e)),
            aDuration));
    }

    /// <summary>A tween that animates nothing: a timer whose completion callback does the work.</summary>
    public static Tween Wait(float aSeconds) => TweenManager.Shared.Add(new Tween(() => { }, _ => { }, aSeconds));

    public Tween SetEase(Ease aEase)
    {
        Ease = aEase;
        EaseCurve = null;
        return this;
    }

    public Tween SetEase(AnimationCurve aCurve)
    {
        EaseCurve = aCurve;
        return this;
    }

    public Tween SetDelay(float aSeconds)
    {
        Delay = Math.Max(0f, aSeconds);
        return this;
    }

    public Tween SetLoops(int aLoops, LoopType aLoopType = LoopType.Restart)
    {
        Loops = aLoops < 0 ? -1 : Math.Max(1, aLoops);
        LoopType = aLoopType;
        return this;
    }

    public Tween SetUpdate(bool aIgnoreTimeScale)
    {
        IgnoreTimeScale = aIgnoreTimeScale;
        return this;
    }

    public Tween SetTarget(object? aTarget)
    {
        Target = aTarget;
        return this;
    }

    public Tween OnStart(Action aCallback)
    {
        _onStart = aCallback;
        return this;
    }

    public Tween OnUpdate(Action aCallback)
    {
        _onUpdate = aCallback;
        return this;
    }

    public Tween OnComplete(Action aCallback)
    {
        _onComplete = aCallback;
        return this;
    }

    public Tween OnKill(Action aCallback)
    {
        _onKill = aCallback;
        return this;
    }

    public Tween Pause()
    {
        IsPaused = true;
        return this;
    }

    public Tween Play()
    {
        IsPaused = false;
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="aComplete"/> it first jumps to its end value and runs its
    /// completion callback (an endless tween jumps to the end of its current loop).
    /// </summary>
    public void Kill(bool aComplete = false)
    {
        if (!IsActive)
            return;
        if (aComplete)
        {
            Complete();
            return;
        }
        IsKilled = true;
        _onKill?.Invoke();
    }

    /// <summary>Jumps to the end value and completes, as if all its time had passed.</summary>
    public void Complete()
    {
        if (!IsActive)
            return;
        EnsureStarted();
        var loops = Loops < 0 ? CompletedLoops + 1 : Loops;
        _time = Duration * loops;
        CompletedLoops = loops;
        ApplyEnd(loops);
        Finish();
    }

    /// <summary>Moves the tween on by a frame; false once it has ended.</summary>
    internal bool Advance(float aScaledDelta, float aUnscaledDelta)
    {
        if (!IsActive)
            return false;
        if (Target is Component { IsDestroyed: true } || Target is Transform { SceneObject.IsDestroyed: true })
        {
            IsKilled = true;
            return false;
        }
        if (IsPaused)
            return true;
        var delta = IgnoreTimeScale ? aUnscaledDelta : aScaledDelta;
        if (Delay > 0f)
        {
            Delay -= delta;
            if (Delay > 0f)
                return true;
            delta = -Delay;
            Delay = 0f;
        }
        EnsureStarted();
        _time += delta;
        if (Duration <= 0f)
        {
            CompletedLoops = Loops < 0 ? 1 : Loops;
            ApplyEnd(CompletedLoops);
            if (Loops >= 0)
            {
                Finish();
                return false;
            }
            return true;
        }
        var loop = (int)(_time / Duration);
        // A small tolerance so twenty steps of 0.05 s still end a 1 s tween in the twentieth frame.
        if (Loops >= 0 && _time >= Duration * Loops - 1e-5f)
        {
            CompletedLoops = Loops;
            ApplyEnd(Loops);
            Finish();
            return false;
        }
        CompletedLoops = loop;
        var progress = (_time - loop * Duration) / Duration;
        var forward = LoopType != LoopType.Yoyo || loop % 2 == 0;
        var value = Evaluate(forward ? progress : 1f - progress);
        _apply(LoopType == LoopType.Incremental ? value + loop : value);
        _onUpdate?.Invoke();
        return true;
    }

    private void EnsureStarted()
    {
        if (_started)
            return;
        _started = true;
        _capture();
        _onStart?.Invoke();
    }

    private void ApplyEnd(int aLoops)
    {
        var endsBack = LoopType == LoopType.Yoyo && aLoops % 2 == 0;
        var value = Evaluate(endsBack ? 0f : 1f);
        _apply(LoopType == LoopType.Incremental ? value + (aLoops - 1) : value);
        _onUpdate?.Invoke();
    }

    private void Finish()
    {
        IsComplete = true;
        _onComplete?.Invoke();
    }

    private float Evaluate(float aProgress) => EaseCurve?.Evaluate(aProgress) ?? Easing.Evaluate(Ease, aProgress);
}
