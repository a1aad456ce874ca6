/*
 * Drives a race from a level request to a running track and on through death, revival or finish. A
 * load request picks a track and hands its scene name to AsyncScenesManager, whose unload-begin
 * event leads to UnloadFlow on the old scene and whose load-complete event leads to LoadFlow on
 * the new one. Restart and Revive call the same two flows back to back on the scene already
 * loaded. The flows share the loaded track, its kind and level id, and a one-shot callback, so a
 * request made during a load is parked and run from OnUpdate. LoadFlow starts the systems before
 * it shows windows, raises Ready and calls the callback.
 */
using System.Globalization;
using System.Numerics;
using Rallivo.BossMode;
using Rallivo.Content.Tracks;
using Rallivo.Screens;
using Rallivo.Services.Sound;
using Rallivo.Shell;
using Runtime.Maths;
using Runtime.Physics;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Race.Level;

/// <summary>
/// The spine of every race: turns a level id into a track scene beside the game scene, stops the scene
/// systems of the old track and starts those of the new one's kind, shows the lobby and publishes the
/// level events. Also restarts and revives in place and loads the garage and the bonus level.
/// </summary>
public class LevelController : Component, ILevelController
{
    public const string GarageSceneName = "Garage";

    /// <summary>How far above the terrain under a fall the rider is put back.</summary>
    public const float ReviveHeight = 0.5f;

    /// <summary>Gravity once the rider has finished, so the plates and the rider settle fast.</summary>
    public const float FinishGravity = 50f;

    // ---- settings, set on the component in the game scene ----------------------------------------

    public SceneObject? playControllerGameObject;
    public SceneObject? wayPathLoaderMoverGameObject;
    public SceneObject? userConfigGameObject;
    internal SceneObject? _playerGameObject;
    internal AsyncScenesManager? _asyncSceneManager;
    internal RegularTracksProvider? _regularTracksProvider;
    internal BossTracksProvider? _bossTracksProvider;
    internal BonusTracksProvider? _bonusTracksProvider;
    internal LevelPickerRotator? _levelPicker;
    internal FinishProcessor? _finishProcessor;
    internal SceneTrack? _garageSceneTrack;
    internal bool _isOnlyOneTrack;
    internal SceneTrack? _sceneTrackTest;

    /// <summary>Objects carrying a scene system; one inactive when the controller is created never runs.</summary>
    public List<SceneObject> sceneSystemsGameObjects = new();
    /// <summary>
    /// These four lists say which systems belong to which kind of track. A system starts only if it
    /// is listed for the kind and also collected from sceneSystemsGameObjects; the start order is
    /// that of sceneSystemsGameObjects.
    /// </summary>
    internal List<SceneObject> _systemsRegular = new();
    internal List<SceneObject> _systemsBoss = new();
    internal List<SceneObject> _systemsHeadquarter = new();
    internal List<SceneObject> _systemsBonusTrack = new();

    // ---- state ------------------------------------------------------------------------------------

    private readonly List<ISceneSystem> _sceneSystems = new();
    private readonly List<ISceneSystem> _systemsInterfacesRegular = new();
    private readonly List<ISceneSystem> _systemsInterfacesBoss = new();
    private readonly List<ISceneSystem> _systemsInterfacesHeadquarter = new();
    private readonly List<ISceneSystem> _systemsInterfacesBonusTracks = new();

    /// <summary>
    /// The progression, finished level + 1, refreshed by each LoadFlow. It differs from
    /// _loadedLevelId when the track loaded is not the next unfinished one.
    /// </summary>
    private int _currentLevelId;
    /// <summary>
    /// The id last asked for through LoadLevel, or -1 for the garage. A bonus load leaves it as it
    /// was.
    /// </summary>
    private int _loadedLevelId;
    private SceneTrack? _loadedSceneTrack;
    private SceneKind _currentSceneKind = SceneKind.Regular;
    private int _displayLevelId = 1;
    /// <summary>
    /// True at start and again after a finish; a restart or a revive clears it. LoadFlow reads it
    /// to decide whether LevelStart is due.
    /// </summary>
    private bool _isFirstTry = true;
    /// <summary>
    /// Counts LoadFlow runs, so in-place restarts and revives count as well as scene loads.
    /// </summary>
    private int _sceneLoadedCounter;
    private float _levelStartPlayingTime;
    private SceneLoadArgs? _sceneLoadArgs;
    /// <summary>
    /// Set by the garage and bonus loads and used up by the next LoadFlow, which clears it before
    /// calling it.
    /// </summary>
    private Action? _onSceneLoadComplete;
    /// <summary>
    /// The single waiting request; OnUpdate runs it once the scene manager is idle.
    /// </summary>
    private Action? _pendingLoad;
    private bool _isSubscribed;

    private Runtime.Terrain.Terrain? _terrain;
    private IPlayer? _player;
    private IWayPathLoaderMover? _wayPathLoaderMover;
    private IUserConfig? _userConfig;

    public static LevelController? Instance { get; private set; }

    /// <summary>Set by a screen just before it asks for a restart; the next load by id takes it.</summary>
    public static bool IsRestartRequested { get; set; }

    /// <summary>Whether the last load by id was asked for as a restart (the promo scheduler reads it).</summary>
    public static bool IsLevelLoadedByRestart { get; private set; }

    public event EventHandler<LevelFailArgs>? LevelFail;

    public event EventHandler<LevelArgs>? LevelStart;

    public event EventHandler<LevelArgs>? LevelComplete;

    public event EventHandler<LevelArgs>? LevelRestart;

    public event EventHandler<LevelArgs>? LevelContinue;

    public event Action? Ready;

    public IPlayController? PlayController { get; private set; }

    public IPlayer? Player
    {
        get => _player;
        set
        {
            // The first rider stored stays; a later value or null is ignored, so the handlers
            // below are attached to one rider only.
            if (_player != null || value == null)
                return;
            _player = value;
            // While the component is disabled only the field is set, and OnEnable attaches the
            // handlers later. Subscribing here regardless would make them run twice per event.
            if (_isSubscribed)
            {
                _player.Finish += OnPlayerFinish;
                _player.Die += OnPlayerDie;
            }
        }
    }

    public int CurrentLevelId => _currentLevelId;

    /// <summary>The rider was revived on this track; a restart or the next track clears it.</summary>
    public bool IsFailViewShowedOnLevel { get; private set; }

    /// <summary>How many times the rider was revived since the game started.</summary>
    public int ReviveCount { get; private set; }

    public bool IsFirstTry => _isFirstTry;

    /// <summary>
    /// Follows the track chosen by the last accepted request, so during a swap it already describes
    /// the incoming track while the old scene is still unloading.
    /// </summary>
    public bool IsBossTrack => _bossTracksProvider?.IsBossTrack(_loadedSceneTrack) ?? false;

    public bool IsBonusTrack => _bonusTracksProvider?.IsBonusTrack(_loadedSceneTrack) ?? false;

    public int DisplayLevelId => _displayLevelId;

    public SceneTerrainType CurrentTrackTerrainType => _loadedSceneTrack?.TerrainType ?? default;

    public bool IsFirstGameSessionTry => _sceneLoadedCounter == 1;

    public int LevelIdAtGameStart { get; private set; } = -1;

    public SceneKind SceneKind => _currentSceneKind;

    public SceneTrack? CurrentSceneTrack => _loadedSceneTrack;

    /// <summary>Forgets the process-wide state; for tests.</summary>
    public static void ResetStatics()
    {
        Instance = null;
        IsRestartRequested = false;
        IsLevelLoadedByRestart = false;
    }

    // ---- loading ----------------------------------------------------------------------------------

    /// <summary>
    /// Loads the track of a level id. A request that comes while a load runs waits for it to end and
    /// then runs; a later request replaces a waiting one.
    /// </summary>
    public void LoadLevel(int aLevelId)
    {
        // Checked before the deferral, so a refused id cannot push out a request that is already
        // waiting.
        if (aLevelId <= 0)
        {
            A.Warning(RegularTracksProvider.WrongIdMessage(aLevelId) + "; the load is refused");
            return;
        }
        // Must come before the restart flag is taken: a deferred call leaves IsRestartRequested
        // set, and the later run still sees it.
        if (DeferWhileLoading(() => LoadLevel(aLevelId)))
            return;
        IsLevelLoadedByRestart = IsRestartRequested;
        IsRestartRequested = false;
        if (_regularTracksProvider == null || _asyncSceneManager == null)
        {
            A.Assert(true, "[LevelController] the track providers or the scene manager are not set", this);
            return;
        }
        var index = _regularTracksProvider.GetSceneTrackIndexByTrackId(aLevelId);
        _loadedLevelId = aLevelId;
        // The choice looks at the track loaded so far to recognise a bonus track, so
        // _loadedSceneTrack may only be replaced after it.
        if (!TryChooseTrack(index, out var track, out var kind))
            return;
        _loadedSceneTrack = track;
        _currentSceneKind = kind;
        _asyncSceneManager.LoadSceneAsync(track.SceneName);
    }

    public void LoadNextLevel()
    {
        IsFailViewShowedOnLevel = false;
        // The whole method is deferred, not just the load, so the picker is asked for a level when
        // the request finally runs.
        if (DeferWhileLoading(LoadNextLevel))
            return;
        if (_levelPicker != null)
            LoadLevel(_levelPicker.GetLevelToRide());
    }

    public void LoadGarage(Action? aOnComplete)
    {
        if (DeferWhileLoading(() => LoadGarage(aOnComplete)))
            return;
        _loadedSceneTrack = _garageSceneTrack;
        // -1 is no level id, so it differs from the progression and LoadFlow treats the garage as
        // a new level. The Garage kind has no system list and shows no lobby.
        _loadedLevelId = -1;
        _currentSceneKind = SceneKind.Garage;
        SoundPlayer.Instance?.Reset();
        _onSceneLoadComplete = aOnComplete;
        _asyncSceneManager?.LoadSceneAsync(GarageSceneName);
    }

    public void LoadBonusLevel(Action? aOnComplete)
    {
        if (DeferWhileLoading(() => LoadBonusLevel(aOnComplete)))
            return;
        var bonus = _bonusTracksProvider?.GetBonusTrack();
        if (bonus?.SceneTrack == null)
        {
            // Nothing has been changed yet at this point: the current track and kind stay, and
            // aOnComplete is not called.
            A.Warning("[LevelController] there is no bonus track to load", this);
            return;
        }
        _loadedSceneTrack = bonus.SceneTrack;
        _currentSceneKind = bonus.SceneKind;
        _onSceneLoadComplete = aOnComplete;
        _asyncSceneManager?.LoadSceneAsync(bonus.SceneTrack.SceneName);
    }

    public void RestartCurrentLevel(bool aIsHardRestart, bool aIsPlayerRestarted)
    {
        IsFailViewShowedOnLevel = false;
        // Raised before any reload, with the try state the player had until now. Boss tracks get
        // no LevelRestart.
        if (!IsBossTrack)
            RaiseLevelEvent(LevelRestart, _currentLevelId, _isFirstTry);
        if (aIsHardRestart)
        {
            if (_levelPicker != null)
                LoadLevel(_levelPicker.GetCurrentLevel());
        }
        else
        {
            Restart();
        }
        // A soft restart's load flow has run by now and still saw the old value.
        _isFirstTry = false;
    }

    public void Restart()
    {
        IsFailViewShowedOnLevel = false;
        // Cleared before the flow runs, so LoadFlow takes the lobby branch instead of resuming
        // play.
        ResurectionSystem.IsResurrectionRequired = false;
        RestartInPlace();
    }

    public void Revive()
    {
        // Has to be set before RestartInPlace: LoadFlow reads it to skip the lobby and resume
        // play, then clears it.
        ResurectionSystem.IsResurrectionRequired = true;
        IsFailViewShowedOnLevel = true;
        ReviveCount++;
        _isFirstTry = false;
        RaiseLevelEvent(LevelContinue, _currentLevelId, false);
        // The rivals' progress is saved before UnloadFlow stops the scene systems.
        _wayPathLoaderMover?.Save();
        RestartInPlace();
    }

    /// <summary>
    /// Only announces the completion; unlike OnPlayerFinish it changes neither the gravity nor the
    /// first-try state.
    /// </summary>
    public void SetLevelComplete() => RaiseLevelEvent(LevelComplete, _currentLevelId, _isFirstTry);

    public void IncrementDisplayLevelId()
    {
        _displayLevelId++;
        SaveBoxLoader.SaveBox.displayLevelIndex = _displayLevelId;
        SaveBoxLoader.Write();
    }

    public string GetCurrentLevelNameInAmplitudeFormat() =>
        _currentLevelId.ToString(CultureInfo.InvariantCulture) + "_" + World.ActiveScene.Name;

    // ---- life cycle -------------------------------------------------------------------------------

    protected override void OnCreate()
    {
        Instance = this;
        Collect(_systemsRegular, _systemsInterfacesRegular);
        Collect(_systemsBoss, _systemsInterfacesBoss);
        Collect(_systemsHeadquarter, _systemsInterfacesHeadquarter);
        Collect(_systemsBonusTrack, _systemsInterfacesBonusTracks);
        // A rider assigned through the Player property before creation is kept.
        _player ??= _playerGameObject?.GetComponent<IPlayer>();
        PlayController = playControllerGameObject?.GetComponent<IPlayController>();
        _wayPathLoaderMover = wayPathLoaderMoverGameObject?.GetComponent<IWayPathLoaderMover>();
        _userConfig = userConfigGameObject?.GetComponent<IUserConfig>();
        // Activity is tested once, here. The kind lists above are collected without that test, and
        // LoadFlow's intersection of both leaves the inactive ones out.
        foreach (var item in sceneSystemsGameObjects)
            if (item.ActiveInHierarchy && item.GetComponent<ISceneSystem>() is { } system)
                _sceneSystems.Add(system);
        _displayLevelId = SaveBoxLoader.SaveBox.displayLevelIndex;
    }

    protected override void OnEnable()
    {
        _isSubscribed = true;
        if (_player != null)
        {
            _player.Finish += OnPlayerFinish;
            _player.Die += OnPlayerDie;
        }
        if (PlayController != null)
            PlayController.StartPlaying += OnStartPlaying;
        if (_asyncSceneManager != null)
        {
            _asyncSceneManager.SceneLoadComplete += OnSceneLoadComplete;
            _asyncSceneManager.SceneUnloadBegin += OnSceneUnloadBegin;
        }
    }

    protected override void OnDisable()
    {
        _isSubscribed = false;
        if (_player != null)
        {
            _player.Finish -= OnPlayerFinish;
            _player.Die -= OnPlayerDie;
        }
        if (PlayController != null)
            PlayController.StartPlaying -= OnStartPlaying;
        if (_asyncSceneManager != null)
        {
            _asyncSceneManager.SceneLoadComplete -= OnSceneLoadComplete;
            _asyncSceneManager.SceneUnloadBegin -= OnSceneUnloadBegin;
        }
    }

    protected override void OnUpdate()
    {
        if (_pendingLoad == null || _asyncSceneManager is { IsSceneLoading: true })
            return;
        var load = _pendingLoad;
        // Emptied before the call, because DeferWhileLoading treats a waiting request as busy and
        // would park this one again without end.
        _pendingLoad = null;
        load();
    }

    // ---- flows ------------------------------------------------------------------------------------

    // The running load has already taken its track, kind, level id and callback; a request now must not
    // replace them (its caller's curtain would never come down), so it waits for the load to end.
    private bool DeferWhileLoading(Action aRequest)
    {
        // A waiting request counts as busy even when the scene manager is idle. In the gap between
        // the end of a load and the next OnUpdate, a newer request therefore replaces the waiting
        // one instead of running ahead of it and being followed by it.
        if (_pendingLoad == null && _asyncSceneManager is not { IsSceneLoading: true })
            return false;
        _pendingLoad = aRequest;
        return true;
    }

    /// <summary>
    /// Picks by priority: the test track, then the track of an active boss, then the bonus track
    /// already loaded, then the regular track at aIndex. On false a warning has been logged and
    /// aTrack is null, so the caller must not use it.
    /// </summary>
    private bool TryChooseTrack(int aIndex, out SceneTrack aTrack, out SceneKind aKind)
    {
        aTrack = null!;
        aKind = SceneKind.Regular;
        var boss = NewBossSystem.Instance;
        if (_isOnlyOneTrack)
        {
            if (_sceneTrackTest == null)
            {
                A.Warning("[LevelController] the test-track switch is on but no test track is set", this);
                return false;
            }
            aTrack = _sceneTrackTest;
        }
        else if (boss is { IsActive: true })
        {
            // The boss id must match exactly one entry; with none or several no track is chosen.
            // Without a provider the list is empty and the count is 0.
            var entries = _bossTracksProvider?.BossScenes.Where(s => s.BossId == boss.CurrentBossId).ToList() ?? [];
            if (entries.Count != 1)
            {
                A.Warning($"[LevelController] {entries.Count} boss tracks for {boss.CurrentBossId}; exactly one is needed", this);
                return false;
            }
            aTrack = entries[0].SceneTrack;
            aKind = SceneKind.Boss;
        }
        else if (_loadedSceneTrack != null && IsBonusTrack)
        {
            // While a bonus track is loaded, a load by id loads that same track again, whatever
            // aIndex is.
            aTrack = _loadedSceneTrack;
            aKind = SceneKind.BonusLevel;
        }
        else
        {
            var tracks = _regularTracksProvider!.ScenesTracks;
            // aIndex counts from 1: with 20 tracks, 1 gives tracks[0], 20 gives tracks[19], and 0
            // or 21 is refused.
            if (aIndex < 1 || aIndex > tracks.Count)
            {
                A.Warning($"[LevelController] there is no regular track {aIndex}", this);
                return false;
            }
            aTrack = tracks[aIndex - 1];
        }
        return true;
    }

    /// <summary>
    /// Runs both flows at once on the scene that stays loaded, so LoadFlow has ended when this
    /// returns. The load arguments of the last flow are reused, or new ones made if there was none.
    /// </summary>
    private void RestartInPlace()
    {
        UnloadFlow();
        LoadFlow(_sceneLoadArgs ?? new SceneLoadArgs());
        World.UnloadUnusedAssets();
    }

    private void UnloadFlow()
    {
        // Stops the collected systems whatever the kind of track, so StopExecution must tolerate a
        // system that was not started. During a scene swap the controller's track and kind already
        // belong to the next scene.
        foreach (var system in _sceneSystems)
            Run(system, static s => s.StopExecution());
        NewBossSystem.Instance?.StopTrackingPlayerPlacement();
        _finishProcessor?.Reset();
        SoundPlayer.Instance?.Reset();
    }

    private void LoadFlow(SceneLoadArgs aArgs)
    {
        _sceneLoadArgs = aArgs;
        _terrain = SceneConfig.Instance?.Terrain;
        _sceneLoadedCounter++;
        // Compared before _currentLevelId is refreshed, so it still holds the previous flow's
        // value. With level 4 finished and track 5 loaded, the first flow sets it to 5; a soft
        // restart then finds 5 equal to 5 and no first try, so LevelStart is not raised again.
        // After a finish the first-try flag forces the event.
        var isNewLevel = _currentLevelId != _loadedLevelId || _isFirstTry;
        _currentLevelId = (_userConfig?.LevelFinishedId ?? 0) + 1;
        // -1 marks that no flow has run yet, so only the first one records the starting level.
        if (LevelIdAtGameStart == -1)
            LevelIdAtGameStart = _currentLevelId;
        if (isNewLevel)
            RaiseLevelEvent(LevelStart, _loadedLevelId, _isFirstTry);

        // Null for the garage, which starts no systems.
        var kindSystems = SystemsOf(_currentSceneKind);
        if (kindSystems != null)
            foreach (var system in _sceneSystems)
                if (kindSystems.Contains(system))
                    Run(system, static s => s.StartExecution());

        var menu = VaskEngine.Get<Menu>();
        if (ResurectionSystem.IsResurrectionRequired)
        {
            // A revived rider goes straight back into play: the fail and loading windows are
            // hidden and the race window shows only the place and the restart button after hiding
            // its other elements.
            PlayController?.Play();
            menu?.GetController<FailController>().Hide();
            menu?.GetController<LoadingController>().Hide();
            menu?.GetController<InGameController>().HideAllElements().ShowPlace(true).ShowRestartButton(true).Show();
        }
        else if (_currentSceneKind is not (SceneKind.Headquarter or SceneKind.Garage))
        {
            menu?.GetController<LobbyController>().Show();
        }
        // The condition passed is the failing one, a missing menu, as in LoadLevel where a literal
        // true is passed. Keep that sense when adding checks.
        A.Assert(menu == null, "[LevelController] no Menu in the engine; the windows of the level flow are skipped", this);

        // Cleared only after the systems have started and the windows are chosen, so
        // StartExecution can still tell a revive from a fresh start.
        ResurectionSystem.IsResurrectionRequired = false;
        Ready?.Invoke();
        var callback = _onSceneLoadComplete;
        // Cleared before the call, so a callback that itself requests a load with a new callback
        // does not have that one wiped afterwards.
        _onSceneLoadComplete = null;
        callback?.Invoke();
    }

    private List<ISceneSystem>? SystemsOf(SceneKind aKind) => aKind switch
    {
        SceneKind.Regular => _systemsInterfacesRegular,
        SceneKind.Boss => _systemsInterfacesBoss,
        SceneKind.Headquarter => _systemsInterfacesHeadquarter,
        SceneKind.BonusLevel => _systemsInterfacesBonusTracks,
        _ => null,
    };

    private void OnSceneLoadComplete(object? aSender, SceneLoadArgs aArgs) => LoadFlow(aArgs);

    /// <summary>
    /// Raised before the scene manager begins to unload, so the systems let go while the old
    /// scene's objects still exist. Resetting the scene configuration belongs to a real swap only;
    /// an in-place restart keeps it.
    /// </summary>
    private void OnSceneUnloadBegin(object? aSender, SceneLoadArgs aArgs)
    {
        UnloadFlow();
        SceneConfig.Instance?.ResetState();
    }

    /// <summary>
    /// LevelFail reports its duration from this moment in real time: play started at 100 s and a
    /// fall at 130 s give 30 s.
    /// </summary>
    private void OnStartPlaying(object? aSender, LevelArgs aArgs) => _levelStartPlayingTime = World.Clock.RealTimeSinceStartup;

    private void OnPlayerFinish(object? aSender, FinishArgs aArgs)
    {
        Physics.Gravity = new Vector3(0f, -FinishGravity, 0f);
        // Makes the next LoadFlow raise LevelStart even if the same level is loaded again.
        _isFirstTry = true;
        RaiseLevelEvent(LevelComplete, _currentLevelId, true);
    }

    private void OnPlayerDie(object? aSender, PlayerDieArgs aArgs)
    {
        // Without a listener the terrain lookup and the arguments are not computed.
        if (LevelFail == null || _player == null)
            return;
        var args = new LevelFailArgs(
            _currentLevelId,
            World.Clock.RealTimeSinceStartup - _levelStartPlayingTime,
            _player.FrontWheelPosition,
            Angles.LookRotation(_player.Forward, Vector3.UnitY),
            _player.VelocityLastFrame.Length(),
            RevivePositionOf(aArgs.Position));
        LevelFail(this, args);
    }

    // The ground under the fall; a track without terrain keeps the fall's own height.
    private Vector3 RevivePositionOf(Vector3 aFallPosition)
    {
        var ground = aFallPosition;
        if (_terrain != null)
        {
            // The terrain is sampled with a position scaled to its own extent, and the height
            // found is relative to the terrain object, hence its Y is added. A height of 12 on a
            // terrain at Y -2 gives ground at 10 and a revive point at 10.5; X and Z stay those of
            // the fall.
            var uv = SphereController.GetPosition01ByWorldPosition(aFallPosition, _terrain);
            ground.Y = _terrain.GetInterpolatedHeight(uv.X, uv.Y) + _terrain.Transform.Position.Y;
        }
        return ground + ReviveHeight * Vector3.UnitY;
    }

    private void RaiseLevelEvent(EventHandler<LevelArgs>? aEvent, int aLevelId, bool aIsFirstTry)
    {
        // LevelArgs reads the active scene's name when built, so it is only made when someone
        // listens.
        if (aEvent != null)
            aEvent(this, new LevelArgs(aLevelId, IsBossTrack, aIsFirstTry));
    }

    private static void Collect(List<SceneObject> aObjects, List<ISceneSystem> aInto)
    {
        // Objects without a scene system are skipped silently; inactive objects are included.
        foreach (var item in aObjects)
            if (item.GetComponent<ISceneSystem>() is { } system)
                aInto.Add(system);
    }

    // One faulty system must not cut the flow short: the lobby, Ready and the caller's callback still come.
    private void Run(ISceneSystem aSystem, Action<ISceneSystem> aStep)
    {
        try
        {
            aStep(aSystem);
        }
        catch (Exception e)
        {
            A.Error($"[LevelController] {aSystem.GetType().Name}: {e}", this);
        }
    }
}
