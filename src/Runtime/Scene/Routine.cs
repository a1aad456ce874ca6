/*
 * Runs iterator bodies that pause at a yield and records what the pause waits for. A Routine keeps
 * a stack of iterators; MoveNext advances the top one and turns the yielded object into a resume
 * time or a wait to poll. RoutineRunner reads these once per frame and calls MoveNext again when
 * the pause is over. A Routine is itself a wait, so one routine can yield another and go on after
 * it ends.
 */
using System.Collections;

namespace Runtime.Scene;

/// <summary>Something a routine can yield to wait on.</summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}

/// <summary>Waits this many seconds of scaled game time.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float aSeconds) => Seconds = aSeconds;

    public float Seconds { get; }
}

/// <summary>Waits this many seconds of unscaled time.</summary>
public sealed class WaitSecondsRealtime
{
    public WaitSecondsRealtime(float aSeconds) => Seconds = aSeconds;

    public float Seconds { get; }
}

public sealed class WaitUntil : IRoutineWait
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> aCondition) => _condition = aCondition;

    public bool KeepWaiting => !_condition();
}

public sealed class WaitWhile : IRoutineWait
{
    private readonly Func<bool> _condition;

    public WaitWhile(Func<bool> aCondition) => _condition = aCondition;

    public bool KeepWaiting => _condition();
}

/// <summary>A timed routine of a component: an iterator resumed once per frame after the frame's updates.</summary>
public sealed class Routine : IRoutineWait
{
    /// <summary>
    /// The top iterator is the one running; those below resume when it ends and is popped.
    /// </summary>
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component aOwner, IEnumerator aBody)
    {
        Owner = aOwner;
        _stack.Push(aBody);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    bool IRoutineWait.KeepWaiting => IsRunning;

    /// <summary>
    /// Negative infinity lets the runner's time check pass while no timed wait has been set.
    /// </summary>
    internal float ResumeAt { get; set; } = float.NegativeInfinity;

    internal bool ResumeOnUnscaled { get; set; }

    internal IRoutineWait? Waiting { get; set; }

    public void Stop() => IsRunning = false;

    /// <summary>Runs the body until its next yield; answers false when it has ended.</summary>
    internal bool MoveNext(float aTime, float aUnscaledTime)
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case WaitSeconds wait:
                    ResumeOnUnscaled = false;
                    // WaitSeconds(2) yielded at time 10 sets 12; the first frame whose time is 12
                    // or more resumes.
                    ResumeAt = aTime + wait.Seconds;
                    return true;
                case WaitSecondsRealtime wait:
                    ResumeOnUnscaled = true;
                    ResumeAt = aUnscaledTime + wait.Seconds;
                    return true;
                case IRoutineWait wait:
                    // A wait that is already over costs no frame: the loop goes on with the same
                    // body at once.
                    if (!wait.KeepWaiting)
                        continue;
                    Waiting = wait;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }
}
