namespace Rallivo.Race.Reward;

/// <summary>The coins per knocked rival at one bicycle level.</summary>
public sealed class KnockBonus : IBicycleLevelCoins
{
    internal int _bicycleLevel;
    internal ulong _coinsValue;

    public KnockBonus(int aBicycleLevel, ulong aCoinsValue)
    {
        _bicycleLevel = aBicycleLevel;
        _coinsValue = aCoinsValue;
    }

    public int BicycleLevel => _bicycleLevel;

    public ulong CoinsValue => _coinsValue;
}
