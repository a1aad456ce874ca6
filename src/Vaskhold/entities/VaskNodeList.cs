
namespace Vaskhold;

/// <summary>
/// The live nodes of one family. Subscribers see an added node just before it enters the list and a
/// removed node while it is still listed. While locked, changes queue and the last Unlock applies them.
/// </summary>
public sealed class VaskNodeList<T> where T : VaskNode
{
    private readonly List<T> _nodes = new();
    private readonly List<(T Node, VaskBaseScenario.PendingChange Change)> _pending = new();
    private int _count;
    private int _lockCount;

    public event Action<T>? EventNodeAdded;
    public event Action<T>? EventNodeRemoved;

    public int Count => _count;

    public bool IsLocked => _lockCount > 0;

    public T this[int aIndex] => _nodes[aIndex];

    public void Add(T aNode)
    {
        if (_lockCount > 0)
        {
            _pending.Add((aNode, VaskBaseScenario.PendingChange.Add));
            return;
        }
        EventNodeAdded?.Invoke(aNode);
        _nodes.Add(aNode);
        _count++;
    }

    public void Remove(T aNode)
    {
        if (_lockCount > 0)
        {
            _pending.Add((aNode, VaskBaseScenario.PendingChange.Remove));
            return;
        }
        EventNodeRemoved?.Invoke(aNode);
        if (_nodes.Remove(aNode))
        {
            _count--;
        }
    }

    public void Lock() => _lockCount++;

    public void Unlock()
    {
        _lockCount--;
        if (_lockCount <= 0)
        {
            _lockCount = 0;
            ApplyPending();
        }
    }

    public void ApplyPending()
    {
        if (_pending.Count == 0)
        {
            return;
        }
        var batch = _pending.ToArray();
        _pending.Clear();
        foreach ((T node, VaskBaseScenario.PendingChange change) in batch)
        {
            if (change == VaskBaseScenario.PendingChange.Add)
            {
                Add(node);
            }
            else
            {
                Remove(node);
            }
        }
    }
}
