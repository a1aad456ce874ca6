namespace Rallivo.Shell;

/// <summary>The player's own values; so far the level progress that the race flow reads.</summary>
public interface IUserConfig
{
    /// <summary>The last finished level; the player rides this + 1 next.</summary>
    int LevelFinishedId { get; set; }

    /// <summary>Unlocks the next level (the progress pass's reward), or every level.</summary>
    void UnlockNextLevel(bool aShouldUnlockAll);
}
