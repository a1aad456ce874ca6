namespace Rallivo.Economy;

/// <summary>The store of owned items. Stand-in: the play gate holds it and asks nothing of it yet.</summary>
public interface IUserInventory
{
}
