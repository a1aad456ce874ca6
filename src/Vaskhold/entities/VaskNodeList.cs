
namespace Vaskhold;

/// <summary>
/// The live nodes of one family. Subscribers see an added node just before it enters the list and a
/// removed node while it is still listed. While locked, changes queue and the last Unlock applies them.
/// </summary>
public sealed class VaskNodeList<T> where T : VaskNode
{
    private readonly List<T> _nodes = new();
    private readonly VaskPendingChanges<T> _pending = new();
    // Kept, so unlocking every frame makes no garbage.
    private Action<T, VaskBaseScenario.PendingChange>? _applyChange;
    private int _count;

    public event Action<T>? EventNodeAdded;
    public event Action<T>? EventNodeRemoved;

    public int Count => _count;

    public bool IsLocked => _pending.IsLocked;

    public T this[int aIndex] => _nodes[aIndex];

    public void Add(T aNode)
    {
        if (_pending.Defer(aNode, VaskBaseScenario.PendingChange.Add))
        {
            return;
        }
        EventNodeAdded?.Invoke(aNode);
        _nodes.Add(aNode);
        _count++;
    }

    public void Remove(T aNode)
    {
        if (_pending.Defer(aNode, VaskBaseScenario.PendingChange.Remove))
        {
            return;
        }
        EventNodeRemoved?.Invoke(aNode);
        if (_nodes.Remove(aNode))
        {
            _count--;
        }
    }

    public void Lock() => _pending.Lock();

    public void Unlock() => _pending.Unlock(_applyChange ??= ApplyChange);

    public void ApplyPending() => _pending.Apply(_applyChange ??= ApplyChange);

    private void ApplyChange(T aNode, VaskBaseScenario.PendingChange aChange)
    {
        if (aChange == VaskBaseScenario.PendingChange.Add)
        {
            Add(aNode);
        }
        else
        {
            Remove(aNode);
        }
    }
}
