namespace Rallivo.Race;

/// <summary>
/// The level flow as the shell sees it. Stand-in: only the members the shell reads; the level flow
/// replaces this file with the whole interface.
/// </summary>
public interface ILevelController
{
    /// <summary>The player's progression: the finished level id + 1.</summary>
    int CurrentLevelId { get; }

    bool IsBossTrack { get; }
}
