/*
 * Reports race progress and the sound and vibration switches as analytics events through
 * StatsWrapper. OnCreate resolves the event sources from their scene objects once, and OnEnable
 * and OnDisable attach and detach the handlers on those same sources, so creation has to come
 * before the first enable. Each handler turns its event into StatsWrapper calls, which hold events
 * back until the adapters are ready. A source that is missing is skipped without an error, and its
 * events go unreported.
 */
using Rallivo.Garage;
using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Shell;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Services.Analytics;

/// <summary>
/// Turns the race's events into analytics events. Subscribes while enabled. The level number is the
/// finished level + 1 when the event arrives; the level name is the level flow's analytics form.
/// </summary>
public sealed class AmplitudeNotifier : Component
{
    public SceneObject? _levelControllerGameObject;
    public SceneObject? _playControllerGameObject;
    public SceneObject? _wayPathLoaderMoverGameObject;
    public SceneObject? _userConfigGameObject;
    /// <summary>
    /// Read again by both OnEnable and OnDisable, so swapping it while enabled would leave the
    /// handler attached to the old processor.
    /// </summary>
    public FinishProcessor? _finishProcessor;

    private ILevelController? _levelController;
    private IPlayController? _playController;
    private IWayPathLoaderMover? _wayPathLoaderMover;
    private IUserConfig? _userConfig;
    private DebriefingController? _debriefingController;
    private ProgressPassController? _progressPassController;

    /// <summary>The race's analytics name of the level (level id, "_", scene name).</summary>
    private string LevelName => _levelController?.GetCurrentLevelNameInAmplitudeFormat() ?? "";

    /// <summary>
    /// Read at the moment of sending. Without a level controller the type's default value is
    /// written as text, whereas LevelName falls back to an empty string.
    /// </summary>
    private string Terrain => (_levelController?.CurrentTrackTerrainType ?? default).ToString();

    /// <summary>A rival was knocked off; only the player's knock-offs are reported.</summary>
    public void OnRivalKnocked(EnemyContactType aContactType)
    {
        if (aContactType == EnemyContactType.Player)
            StatsWrapper.Track(TrackID.rival_knocked, new[] { ("level", LevelName) });
    }

    /// <summary>A finish plate was claimed: darts and ruler plates report their coins; other kinds nothing.</summary>
    public void OnPlateClaimed(FinishBonusType aPlateKind, float aAmount)
    {
        // The cast makes the result nullable, so a plate kind without an event yields null and the
        // check below sends nothing. A Darts plate with amount 50 goes out as BonusDarts_coins
        // with coins=50 and the level name.
        var id = aPlateKind switch
        {
            FinishBonusType.Darts => TrackID.BonusDarts_coins,
            FinishBonusType.Ruler => TrackID.BonusLine_coins,
            _ => (TrackID?)null,
        };
        if (id is { } track)
            StatsWrapper.Track(track, new[] { ("coins", AdapterBase.ValueText(aAmount)), ("level", LevelName) });
    }

    protected override void OnCreate()
    {
        _levelController = _levelControllerGameObject?.GetComponent<ILevelController>();
        _playController = _playControllerGameObject?.GetComponent<IPlayController>();
        _wayPathLoaderMover = _wayPathLoaderMoverGameObject?.GetComponent<IWayPathLoaderMover>();
        _userConfig = _userConfigGameObject?.GetComponent<IUserConfig>();
        // Asking creates the finish and pass windows' controllers (hidden) when nobody has yet, so both
        // exist from the game scene's start on.
        var menu = VaskEngine.Get<Menu>();
        _debriefingController = menu?.GetController<DebriefingController>();
        _progressPassController = menu?.GetController<ProgressPassController>();
    }

    protected override void OnEnable()
    {
        if (_levelController != null)
        {
            _levelController.LevelComplete += OnLevelComplete;
            _levelController.LevelRestart += OnLevelRestart;
            _levelController.LevelContinue += OnLevelContinue;
        }
        if (_playController != null)
            _playController.PlayerStartedRace += OnPlayerStartedRace;
        if (_wayPathLoaderMover != null)
            _wayPathLoaderMover.EnemyDestroyed += OnEnemyDestroyed;
        if (_finishProcessor != null)
            _finishProcessor.ClaimPlate += OnClaimPlate;
        if (_userConfig != null)
        {
            _userConfig.ChangeSoundStatus += OnChangeSoundStatus;
            _userConfig.ChangeVibroStatus += OnChangeVibroStatus;
        }
    }

    /// <summary>
    /// Mirrors OnEnable pair by pair. A subscription added there needs its removal here, or the
    /// next enable attaches the handler a second time and the event is reported twice.
    /// </summary>
    protected override void OnDisable()
    {
        if (_levelController != null)
        {
            _levelController.LevelComplete -= OnLevelComplete;
            _levelController.LevelRestart -= OnLevelRestart;
            _levelController.LevelContinue -= OnLevelContinue;
        }
        if (_playController != null)
            _playController.PlayerStartedRace -= OnPlayerStartedRace;
        if (_wayPathLoaderMover != null)
            _wayPathLoaderMover.EnemyDestroyed -= OnEnemyDestroyed;
        if (_finishProcessor != null)
            _finishProcessor.ClaimPlate -= OnClaimPlate;
        if (_userConfig != null)
        {
            _userConfig.ChangeSoundStatus -= OnChangeSoundStatus;
            _userConfig.ChangeVibroStatus -= OnChangeVibroStatus;
        }
    }

    private void OnEnemyDestroyed(object? aSender, EnemyContactArgs aArgs) => OnRivalKnocked(aArgs.ContactType);

    private void OnClaimPlate(object? aSender, FinishPlateArgs aArgs) => OnPlateClaimed(aArgs.FinishPlate.Type, aArgs.FinishPlate.Amount);

    private void OnPlayerStartedRace(object? aSender, LevelArgs aArgs)
    {
        // A boss track sends no LevelBegins, but its terrain is still reported below. With
        // LevelFinishedId 4 the level sent is 5; without a user config it is 0 + 1 = 1.
        if (!aArgs.IsBossTrack)
            StatsWrapper.LevelStarted((_userConfig?.LevelFinishedId ?? 0) + 1);
        StatsWrapper.Track(TrackID.TerrainBegins, new[] { ("terrainType", Terrain) });
    }

    private void OnLevelComplete(object? aSender, LevelArgs aArgs)
    {
        // The number depends on whether LevelFinishedId has already been raised when this event
        // arrives: 4 gives level 5, 5 gives level 6. Moving that update to the other side of
        // LevelComplete would shift the reported levels by one.
        StatsWrapper.LevelCompleted((_userConfig?.LevelFinishedId ?? 0) + 1);
        StatsWrapper.Track(TrackID.TerrainCompleted, new[] { ("terrainType", Terrain) });
    }

    private void OnLevelRestart(object? aSender, LevelArgs aArgs)
    {
        // A restart counts as a failed attempt, so it produces two events: LevelFailed with the
        // level number and LevelRestarted with the level name.
        StatsWrapper.LevelFailed((_userConfig?.LevelFinishedId ?? 0) + 1);
        StatsWrapper.Track(TrackID.LevelRestarted, new[] { ("level", LevelName) });
    }

    private void OnLevelContinue(object? aSender, LevelArgs aArgs) =>
        StatsWrapper.Track(TrackID.LevelContinue, new[] { ("level", LevelName) });

    /// <summary>
    /// The key itself ends in a colon. GameAnalyticsAdapter writes key and value with nothing
    /// between them, so switching the sound on becomes SoundButtonPress:active:1 there; dropping
    /// the colon would change that id.
    /// </summary>
    private void OnChangeSoundStatus(bool aIsActive) => StatsWrapper.Track(TrackID.SoundButtonPress, new[] { ("active:", aIsActive ? "1" : "0") });

    private void OnChangeVibroStatus(bool aIsActive) => StatsWrapper.Track(TrackID.VirboButtonPress, new[] { ("active:", aIsActive ? "1" : "0") });
}
