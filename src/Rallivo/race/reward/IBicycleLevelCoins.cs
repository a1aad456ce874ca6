namespace Rallivo.Race.Reward;

/// <summary>A row of coins by bicycle level; the finish and knock tables share its look-up.</summary>
public interface IBicycleLevelCoins
{
    int BicycleLevel { get; }

    ulong CoinsValue { get; }
}
