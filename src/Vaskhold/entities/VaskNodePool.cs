namespace Vaskhold;

/// <summary>Free nodes kept for reuse, so entities entering and leaving a list allocate nothing after warm-up.</summary>
public sealed class VaskNodePool<T> where T : VaskNode, new()
{
    private readonly List<T> _availList = new();

    public int AvailableCount => _availList.Count;

    public T Get()
    {
        if (_availList.Count == 0)
        {
            return new T();
        }
        T node = _availList[^1];
        _availList.RemoveAt(_availList.Count - 1);
        return node;
    }

    /// <summary>Puts a node back; its fields are left as they are.</summary>
    public void Add(T aNode) => _availList.Add(aNode);
}
