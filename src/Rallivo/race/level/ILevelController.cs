using Rallivo.Content.Tracks;

namespace Rallivo.Race.Level;

/// <summary>The level flow as the race's listeners and the screens see it.</summary>
public interface ILevelController
{
    event EventHandler<LevelFailArgs>? LevelFail;

    event EventHandler<LevelArgs>? LevelStart;

    event EventHandler<LevelArgs>? LevelComplete;

    event EventHandler<LevelArgs>? LevelRestart;

    event EventHandler<LevelArgs>? LevelContinue;

    /// <summary>Raised at the end of every load flow.</summary>
    event Action? Ready;

    /// <summary>The rider; the setter only takes a value while none is stored.</summary>
    IPlayer? Player { get; set; }

    /// <summary>The player's progression (finished level + 1), not necessarily the level loaded.</summary>
    int CurrentLevelId { get; }

    bool IsFirstTry { get; }

    bool IsBossTrack { get; }

    bool IsBonusTrack { get; }

    int DisplayLevelId { get; }

    SceneTerrainType CurrentTrackTerrainType { get; }

    /// <summary>The track scene loaded now; null before the first load.</summary>
    SceneTrack? CurrentSceneTrack => null;

    /// <summary>True while exactly one load flow has run in this process.</summary>
    bool IsFirstGameSessionTry { get; }

    int LevelIdAtGameStart { get; }

    /// <summary>Restarts the loaded track in place, without reloading it.</summary>
    void Restart();

    /// <summary>Resumes the race after a fall; rivals keep their progress.</summary>
    void Revive();

    string GetCurrentLevelNameInAmplitudeFormat();

    void SetLevelComplete();

    void LoadGarage(Action? aOnComplete);

    void LoadBonusLevel(Action? aOnComplete);
}
