namespace Vaskhold;

/// <summary>
/// One priority-sorted list of a scenario. Equal priorities keep their order of addition, and a pass
/// runs from the end, so the highest priority and, among equals, the later-added system go first.
/// A change made while a pass walks the list moves the walk's cursor, so no system runs twice and
/// none is skipped.
/// </summary>
internal sealed class VaskPhaseList<T> where T : class
{
    private readonly List<VaskPriorityPair<T>> _pairs = new();

    // Index of the next entry the running pass will call; -1 when no pass is walking.
    private int _next = -1;
    private bool _isWalking;

    public int Count => _pairs.Count;

    public VaskPriorityPair<T> this[int aIndex] => _pairs[aIndex];

    public void Insert(T aSystem, int aPriority)
    {
        // Stable insertion: after every entry of lower or equal priority.
        int index = _pairs.Count;
        while (index > 0 && _pairs[index - 1].Priority > aPriority)
        {
            index--;
        }
        _pairs.Insert(index, new VaskPriorityPair<T>(aSystem, aPriority));
        if (_isWalking && index <= _next)
        {
            _next++;
        }
    }

    public void RemoveAll(object aSystem)
    {
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_pairs[i].System, aSystem))
            {
                continue;
            }
            _pairs.RemoveAt(i);
            if (_isWalking && i <= _next)
            {
                _next--;
            }
        }
    }

    public T? FirstOf<TWanted>()
    {
        foreach (VaskPriorityPair<T> pair in _pairs)
        {
            if (pair.System is TWanted)
            {
                return pair.System;
            }
        }
        return null;
    }

    public void Run(Action<T> aPhase)
    {
        // A pass nested in a pass of the same list keeps the outer walk's place.
        bool outerWalking = _isWalking;
        int outerNext = _next;
        _isWalking = true;
        _next = _pairs.Count - 1;
        try
        {
            while (_next >= 0 && _next < _pairs.Count)
            {
                T system = _pairs[_next].System;
                _next--;
                aPhase(system);
            }
        }
        finally
        {
            _isWalking = outerWalking;
            _next = outerWalking ? Math.Min(outerNext, _pairs.Count - 1) : -1;
        }
    }
}
