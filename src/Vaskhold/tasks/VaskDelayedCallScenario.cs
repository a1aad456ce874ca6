using Runtime.Timing;

namespace Vaskhold;

/// <summary>
/// Counts the pending delayed calls down once per frame in scaled game time. During its pass it locks
/// its own call list, so calls made or killed by actions are applied after the pass.
/// </summary>
public class VaskDelayedCallScenario : VaskScenario
{
    public const string ScenarioName = "Delayed Call Scenario";

    private int _lockCount;
    private List<DelayedCall>? _delayedCalls;
    private List<(DelayedCall Call, PendingChange Change)>? _callPending;

    public VaskDelayedCallScenario() : base(ScenarioName)
    {
    }

    public bool IsCallListLocked => _lockCount > 0;

    /// <summary>Number of calls listed (queued changes not included).</summary>
    public int CallCount => _delayedCalls?.Count ?? 0;

    public override void AddedToEngine()
    {
        _delayedCalls = new List<DelayedCall>();
        _callPending = new List<(DelayedCall, PendingChange)>();
    }

    public override void RemovedFromEngine()
    {
        _delayedCalls?.Clear();
        _callPending?.Clear();
        _delayedCalls = null;
        _callPending = null;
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
        if (_lockCount > 0)
        {
            Pending.Add((aDelayedCall, PendingChange.Add));
            return;
        }
        Calls.Add(aDelayedCall);
    }

    public void Remove(DelayedCall aDelayedCall)
    {
        if (_lockCount > 0)
        {
            Pending.Add((aDelayedCall, PendingChange.Remove));
            return;
        }
        Calls.Remove(aDelayedCall);
    }

    public bool Contains(DelayedCall aDelayedCall) => _delayedCalls?.Contains(aDelayedCall) ?? false;

    public void LockCalls() => _lockCount++;

    public void UnlockCalls()
    {
        _lockCount--;
        if (_lockCount <= 0)
        {
            _lockCount = 0;
            ApplyPendingCalls();
        }
    }

    public void ApplyPendingCalls()
    {
        if (_callPending == null || _callPending.Count == 0)
        {
            return;
        }
        var batch = _callPending.ToArray();
        _callPending.Clear();
        foreach ((DelayedCall call, PendingChange change) in batch)
        {
            if (change == PendingChange.Add)
            {
                // Killed while the add was queued: it never enters the list.
                if (!call.IsKilled)
                {
                    Add(call);
                }
            }
            else
            {
                Remove(call);
            }
        }
    }

    public void Clear() => _delayedCalls?.Clear();

    private List<DelayedCall> Calls => _delayedCalls ??= new List<DelayedCall>();

    private List<(DelayedCall, PendingChange)> Pending => _callPending ??= new List<(DelayedCall, PendingChange)>();
}
