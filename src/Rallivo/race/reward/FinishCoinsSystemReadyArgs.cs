namespace Rallivo.Race;

/// <summary>The plate map of a new track start is complete.</summary>
public sealed class FinishCoinsSystemReadyArgs : EventArgs
{
    public FinishCoinsSystemReadyArgs(int aLevelId) => LevelId = aLevelId;

    /// <summary>The player's progression level id at that start.</summary>
    public int LevelId { get; }
}
