namespace Vaskhold;

/// <summary>One timed callback; the handle that <see cref="VaskDelayed.Call"/> returns.</summary>
public class DelayedCall
{
    /// <summary>Seconds still to wait, counted down by the delayed-call scenario.</summary>
    public float delay;

    private Action? _process;
    private VaskDelayedCallScenario? _scenario;

    public DelayedCall(float aDelay, Action? aProcess)
    {
        delay = aDelay;
        _process = aProcess;
    }

    /// <summary>True once killed; a killed call never runs, even if it falls due in the pass that killed it.</summary>
    public bool IsKilled { get; private set; }

    /// <summary>True once the action has run.</summary>
    public bool IsDone { get; private set; }

    public DelayedCall SetProcess(Action aProcess)
    {
        _process = aProcess;
        return this;
    }

    /// <summary>Counts down; runs the action and answers true when due (a remaining delay of exactly 0 is due).</summary>
    public virtual bool Update(float aDeltaTime)
    {
        delay -= aDeltaTime;
        if (delay > 0f)
        {
            return false;
        }
        Action process = _process ?? throw new InvalidOperationException("Delayed call has no action.");
        _process = null;
        IsDone = true;
        process();
        return true;
    }

    public void Kill()
    {
        if (IsKilled || IsDone)
        {
            return;
        }
        IsKilled = true;
        _scenario?.Remove(this);
    }

    internal void AttachTo(VaskDelayedCallScenario aScenario) => _scenario = aScenario;
}
