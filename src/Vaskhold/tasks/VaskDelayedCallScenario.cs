using Runtime.Timing;

namespace Vaskhold;

/// <summary>
/// Counts the pending delayed calls down once per frame in scaled game time. During its pass it locks
/// its own call list, so calls made or killed by actions are applied after the pass.
/// </summary>
public class VaskDelayedCallScenario : VaskScenario
{
    public const string ScenarioName = "Delayed Call Scenario";

    private List<DelayedCall>? _delayedCalls;
    private readonly VaskPendingChanges<DelayedCall> _callPending = new();
    // Kept, so unlocking every frame makes no garbage.
    private Action<DelayedCall, PendingChange>? _applyCallChange;

    public VaskDelayedCallScenario() : base(ScenarioName)
    {
    }

    public bool IsCallListLocked => _callPending.IsLocked;

    /// <summary>Number of calls listed (queued changes not included).</summary>
    public int CallCount => _delayedCalls?.Count ?? 0;

    public override void AddedToEngine()
    {
        _delayedCalls = new List<DelayedCall>();
        _callPending.Clear();
    }

    public override void RemovedFromEngine()
    {
        _delayedCalls?.Clear();
        _callPending.Clear();
        _delayedCalls = null;
    }

    public override void Execute()
    {
        base.Execute();
        List<DelayedCall> calls = _delayedCalls ??= new List<DelayedCall>();
        LockCalls();
        try
        {
            float deltaTime = GameClock.Current.DeltaTime;
            for (int i = calls.Count - 1; i >= 0; i--)
            {
                // An action may clear the list under the pass.
                if (i >= calls.Count)
                {
                    continue;
                }
                DelayedCall call = calls[i];
                // A call killed earlier in this pass is only queued for removal; it must not run.
                if (call.IsKilled || call.Update(deltaTime))
                {
                    calls.RemoveAt(i);
                }
            }
        }
        finally
        {
            UnlockCalls();
        }
    }

    public void Add(DelayedCall aDelayedCall)
    {
        ArgumentNullException.ThrowIfNull(aDelayedCall);
        aDelayedCall.AttachTo(this);
        if (_callPending.Defer(aDelayedCall, PendingChange.Add))
        {
            return;
        }
        Calls.Add(aDelayedCall);
    }

    public void Remove(DelayedCall aDelayedCall)
    {
        if (_callPending.Defer(aDelayedCall, PendingChange.Remove))
        {
            return;
        }
        Calls.Remove(aDelayedCall);
    }

    public bool Contains(DelayedCall aDelayedCall) => _delayedCalls?.Contains(aDelayedCall) ?? false;

    public void LockCalls() => _callPending.Lock();

    public void UnlockCalls() => _callPending.Unlock(_applyCallChange ??= ApplyCallChange);

    public void ApplyPendingCalls() => _callPending.Apply(_applyCallChange ??= ApplyCallChange);

    public void Clear() => _delayedCalls?.Clear();

    private List<DelayedCall> Calls => _delayedCalls ??= new List<DelayedCall>();

    private void ApplyCallChange(DelayedCall aCall, PendingChange aChange)
    {
        if (aChange == PendingChange.Add)
        {
            // Killed while the add was queued: it never enters the list.
            if (!aCall.IsKilled)
            {
                Add(aCall);
            }
        }
        else
        {
            Remove(aCall);
        }
    }
}
