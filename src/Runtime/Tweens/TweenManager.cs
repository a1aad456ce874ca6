using Runtime.Scene;
using Runtime.Timing;

namespace Runtime.Tweens;

/// <summary>
/// Runs the tweens: the host ticks <see cref="Shared"/> once per frame after the frame's updates. Tweens
/// made during a tick start moving at the next tick.
/// </summary>
public sealed class TweenManager
{
    /// <summary>The ease of every tween whose maker sets none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private static TweenManager _shared = new();

    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _added = new();
    private bool _ticking;

    public static TweenManager Shared
    {
        get => _shared;
        set => _shared = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Reset() => _shared = new TweenManager();

    /// <summary>Tweens running or waiting.</summary>
    public int Count => _tweens.Count(t => t.IsActive) + _added.Count(t => t.IsActive);

    public Tween Add(Tween aTween)
    {
        if (_ticking)
            _added.Add(aTween);
        else
            _tweens.Add(aTween);
        return aTween;
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, object> Attached = new();

    /// <summary>
    /// Ticks the shared tweens after each frame's updates of a world (the host calls it at start-up); a
    /// second call for the same world changes nothing, so tweens never run twice a frame.
    /// </summary>
    public static void AttachTo(World aWorld)
    {
        if (Attached.TryGetValue(aWorld, out _))
            return;
        Attached.Add(aWorld, new object());
        aWorld.AfterUpdate += () => Shared.Tick(aWorld.Clock);
    }

    /// <summary>One frame on the clock's scaled and unscaled frame times.</summary>
    public void Tick(GameClock? aClock = null)
    {
        var clock = aClock ?? GameClock.Current;
        Update(clock.DeltaTime, clock.UnscaledDeltaTime);
    }

    public void Update(float aScaledDelta, float aUnscaledDelta)
    {
        _ticking = true;
        try
        {
            // Callbacks may kill or start tweens: the list is walked by index and swept afterwards.
            for (var i = 0; i < _tweens.Count; i++)
                _tweens[i].Advance(aScaledDelta, aUnscaledDelta);
        }
        finally
        {
            _ticking = false;
            _tweens.RemoveAll(t => !t.IsActive);
            _tweens.AddRange(_added);
            _added.Clear();
        }
    }

    /// <summary>Kills every tween of a target; returns how many.</summary>
    public int KillTweensOf(object aTarget, bool aComplete = false)
    {
        var count = 0;
        foreach (var tween in _tweens.Concat(_added).ToList())
        {
            if (tween.IsActive && ReferenceEquals(tween.Target, aTarget))
            {
                tween.Kill(aComplete);
                count++;
            }
        }
        return count;
    }

    public void KillAll(bool aComplete = false)
    {
        foreach (var tween in _tweens.Concat(_added).ToList())
            tween.Kill(aComplete);
    }
}
