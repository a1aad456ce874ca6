namespace Rallivo.Economy;

/// <summary>The store of worn items, at most one per category. Stand-in: the race only passes it on.</summary>
public interface IEquippedItems
{
}
