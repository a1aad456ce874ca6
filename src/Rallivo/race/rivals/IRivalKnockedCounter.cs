namespace Rallivo.Race;

/// <summary>The rivals the player knocked off in this race; so far only the count the reward reads.</summary>
public interface IRivalKnockedCounter
{
    ulong Counter { get; }
}
