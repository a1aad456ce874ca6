namespace Rallivo.Garage.Pass;

/// <summary>One step of a league: the points it needs after the step before it and its reward pictures.</summary>
public sealed class LeagueCellData
{
    public int _level;
    public int _expToUnlock;
    /// <summary>While points gather toward this step, the next race's award is exactly what it still needs.</summary>
    public bool _instantOpen;
    public List<PPCellDataToGenerate> _rewardParams = new();

    public int Level => _level;
    public int ExpToUnlock => _expToUnlock;
    public bool InstantOpen => _instantOpen;
    public List<PPCellDataToGenerate> RewardParams => _rewardParams;
}
