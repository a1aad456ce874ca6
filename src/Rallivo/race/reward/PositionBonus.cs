namespace Rallivo.Race.Reward;

/// <summary>A value by finishing place (1 = first): a coin factor or progress-pass points.</summary>
public sealed class PositionBonus
{
    public PositionBonus(int aPosition, float aBonusModificator)
    {
        Position = aPosition;
        BonusModificator = aBonusModificator;
    }

    public int Position { get; }

    public float BonusModificator { get; }
}
