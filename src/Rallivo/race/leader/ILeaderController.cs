namespace Rallivo.Race.Leader;

/// <summary>The player's place in the running race.</summary>
public interface ILeaderController
{
    event EventHandler<LeaderPositionArgs>? ChangeLeaderPosition;

    /// <summary>The last computed place, 1 for the leader; frozen from the finish gate on.</summary>
    int CurrentPosition { get; }
}
