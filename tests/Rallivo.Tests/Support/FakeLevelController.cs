using Rallivo.Content.Tracks;
using Rallivo.Race;
using Runtime.Scene;

namespace Rallivo.Tests.Support;

/// <summary>
/// The level flow as the race's listeners and the screens read it: every value is set by the test, the
/// events are raised by the test, and the flow's requests are only counted.
/// </summary>
internal class FakeLevelController : Component, ILevelController
{
    private int _currentLevelId = 1;
    private int? _displayLevelId;
    private int? _levelIdAtGameStart;
    private SceneTerrainType? _terrainType;

    public event EventHandler<LevelFailArgs>? LevelFail;

    public event EventHandler<LevelArgs>? LevelStart;

    public event EventHandler<LevelArgs>? LevelComplete;

    public event EventHandler<LevelArgs>? LevelRestart;

    public event EventHandler<LevelArgs>? LevelContinue;

    public event Action? Ready;

    public IPlayer? Player { get; set; }

    /// <summary>Read on every request, when set: a progression kept somewhere else (the saved prefs).</summary>
    public Func<int>? CurrentLevelIdSource { get; set; }

    public int CurrentLevelId
    {
        get => CurrentLevelIdSource?.Invoke() ?? _currentLevelId;
        set => _currentLevelId = value;
    }

    public bool IsFirstTry { get; set; } = true;

    public bool IsBossTrack { get; set; }

    public bool IsBonusTrack { get; set; }

    /// <summary>The current level unless set.</summary>
    public int DisplayLevelId
    {
        get => _displayLevelId ?? CurrentLevelId;
        set => _displayLevelId = value;
    }

    /// <summary>The loaded track; it also gives the terrain unless that is set.</summary>
    public SceneTrack? Track { get; set; }

    public SceneTrack? CurrentSceneTrack => Track;

    public SceneTerrainType CurrentTrackTerrainType
    {
        get => _terrainType ?? Track?.TerrainType ?? default;
        set => _terrainType = value;
    }

    public bool IsFirstGameSessionTry { get; set; } = true;

    /// <summary>The current level unless set.</summary>
    public int LevelIdAtGameStart
    {
        get => _levelIdAtGameStart ?? CurrentLevelId;
        set => _levelIdAtGameStart = value;
    }

    public string AmplitudeLevelName { get; set; } = "";

    public int Restarts { get; private set; }

    public int Revives { get; private set; }

    public int GarageLoads { get; private set; }

    public int BonusLevelLoads { get; private set; }

    public LevelArgs Args() => new(CurrentLevelId, IsBossTrack, IsFirstTry);

    public void RaiseStart(LevelArgs? aArgs = null) => LevelStart?.Invoke(this, aArgs ?? Args());

    public void RaiseComplete(LevelArgs? aArgs = null) => LevelComplete?.Invoke(this, aArgs ?? Args());

    public void RaiseRestart(LevelArgs? aArgs = null) => LevelRestart?.Invoke(this, aArgs ?? Args());

    public void RaiseContinue(LevelArgs? aArgs = null) => LevelContinue?.Invoke(this, aArgs ?? Args());

    public void RaiseFail(LevelFailArgs aArgs) => LevelFail?.Invoke(this, aArgs);

    public void RaiseReady() => Ready?.Invoke();

    public void Restart() => Restarts++;

    public void Revive() => Revives++;

    public string GetCurrentLevelNameInAmplitudeFormat() => AmplitudeLevelName;

    /// <summary>Completes the level as the flow does: its complete event, not the first try.</summary>
    public void SetLevelComplete() => RaiseComplete(new LevelArgs(CurrentLevelId, true, false));

    public void LoadGarage(Action? aOnComplete) => GarageLoads++;

    public void LoadBonusLevel(Action? aOnComplete) => BonusLevelLoads++;
}
