namespace Rallivo.Race.Reward;

/// <summary>The finish plates of a new track are mapped.</summary>
public sealed class FinishCoinsSystemReadyArgs : EventArgs
{
    public FinishCoinsSystemReadyArgs(int aLevelId) => LevelId = aLevelId;

    /// <summary>The player's progression level id.</summary>
    public int LevelId { get; }
}
