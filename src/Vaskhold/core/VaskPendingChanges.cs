namespace Vaskhold;

/// <summary>
/// A lock counter and the additions and removals queued while it is held. The owner asks
/// <see cref="Defer"/> first and changes its own list only when nothing was queued; the last
/// <see cref="Unlock"/> hands the queue back in order.
/// </summary>
public sealed class VaskPendingChanges<T>
{
    private readonly List<(T Item, VaskBaseScenario.PendingChange Change)> _entries = new();
    private int _lockCount;

    public bool IsLocked => _lockCount > 0;

    /// <summary>Changes waiting for the last unlock.</summary>
    public int Count => _entries.Count;

    public void Lock() => _lockCount++;

    /// <summary>Queues the change while locked (true); does nothing when unlocked (false).</summary>
    public bool Defer(T aItem, VaskBaseScenario.PendingChange aChange)
    {
        if (_lockCount <= 0)
        {
            return false;
        }
        _entries.Add((aItem, aChange));
        return true;
    }

    /// <summary>Releases one lock; the last one applies the queue.</summary>
    public void Unlock(Action<T, VaskBaseScenario.PendingChange> aApply)
    {
        _lockCount--;
        if (_lockCount <= 0)
        {
            _lockCount = 0;
            Apply(aApply);
        }
    }

    /// <summary>Hands every queued change to <paramref name="aApply"/> in queue order and empties the queue.</summary>
    public void Apply(Action<T, VaskBaseScenario.PendingChange> aApply)
    {
        if (_entries.Count == 0)
        {
            return;
        }
        // Taken out first: applying a change may lock and queue again, and a nested apply must not
        // replay what this one is applying.
        var batch = _entries.ToArray();
        _entries.Clear();
        foreach ((T item, VaskBaseScenario.PendingChange change) in batch)
        {
            aApply(item, change);
        }
    }

    /// <summary>Drops the queued changes; the lock stays as it is.</summary>
    public void Clear() => _entries.Clear();
}
