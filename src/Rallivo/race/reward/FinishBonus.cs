/*
 * Pairs a bicycle level with its coins, forming one row that FinishCoinsSystem.CoinsOfLevel
 * searches when it works out the base reward.
 */
namespace Rallivo.Race.Reward;

/// <summary>The base finish reward of one bicycle level.</summary>
public sealed class FinishBonus : IBicycleLevelCoins
{
    internal int _bicycleLevel;
    internal ulong _coinsValue;

    public FinishBonus(int aBicycleLevel, ulong aCoinsValue)
    {
        _bicycleLevel = aBicycleLevel;
        _coinsValue = aCoinsValue;
    }

    public int BicycleLevel => _bicycleLevel;

    public ulong CoinsValue => _coinsValue;
}
