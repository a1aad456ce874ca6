namespace Rallivo.Race.Leader;

/// <summary>The player's place changed.</summary>
public sealed class LeaderPositionArgs : EventArgs
{
    public LeaderPositionArgs(int aPosition) => Position = aPosition;

    /// <summary>The new place, 1 for the leader.</summary>
    public int Position { get; }
}
