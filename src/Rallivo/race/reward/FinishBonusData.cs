namespace Rallivo.Race.Reward;

/// <summary>The base finish reward by bicycle level; the garage's offers read the same table.</summary>
public sealed class FinishBonusData
{
    internal List<FinishBonus> _finishBonusData = new();

    public FinishBonusData()
    {
    }

    public FinishBonusData(IEnumerable<FinishBonus> aRows) => _finishBonusData.AddRange(aRows);

    public IReadOnlyList<FinishBonus> ValuesData => _finishBonusData;
}
