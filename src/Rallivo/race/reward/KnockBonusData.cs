namespace Rallivo.Race.Reward;

/// <summary>The coins per knocked rival by bicycle level.</summary>
public sealed class KnockBonusData
{
    internal List<KnockBonus> _knockBonusData = new();

    public KnockBonusData()
    {
    }

    public KnockBonusData(IEnumerable<KnockBonus> aRows) => _knockBonusData.AddRange(aRows);

    public IReadOnlyList<KnockBonus> ValuesData => _knockBonusData;
}
