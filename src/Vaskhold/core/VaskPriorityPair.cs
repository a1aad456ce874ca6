namespace Vaskhold;

/// <summary>A system as listed in one of a scenario's lists, with the priority it was added at.</summary>
public readonly struct VaskPriorityPair<T>(T aSystem, int aPriority) where T : class
{
    public T System { get; } = aSystem;
    public int Priority { get; } = aPriority;
}
