namespace Rallivo.Race.Rivals;

/// <summary>How many rivals the player knocked off in the current race.</summary>
public interface IRivalKnockedCounter
{
    ulong Counter { get; }

    event Action<ulong>? ValueChange;
}
