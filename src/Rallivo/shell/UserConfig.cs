/*
 * Keeps the player's profile in step with the preference store and the race. OnCreate finds the
 * race parts and reads the stored values into fields; OnEnable and OnDisable attach and detach the
 * handlers that save the bicycle when a race starts and refresh the finished level when it ends.
 * Changes go through Store, which writes and flushes one key, except the flag that opens all
 * levels, which lives in the save record and is written by SaveBoxLoader.
 */
using Rallivo.Economy;
using Rallivo.Race;
using Rallivo.Services.Rating;
using Rallivo.Services.Remote;
using Runtime.Scene;
using Runtime.Storage;
using Vaskhold;

namespace Rallivo.Shell;

/// <summary>
/// The profile: sound and vibration switches, the last finished level, the bicycle last ridden and a
/// few one-time flags, each stored under its own key the moment it changes.
/// </summary>
public sealed class UserConfig : Component, IUserConfig, ISceneSystem
{
    /// <summary>
    /// These key texts are the stored format: with another text, a value already saved under the
    /// old one is no longer found.
    /// </summary>
    public const string SoundIsActiveKey = "settings_soundIsActive";
    public const string TapticIsActiveKey = "settings_tapticIsActive";
    public const string FinishedLevelIdKey = "finishedLevelId";
    public const string BicycleTypeKey = "player_bicycleType";
    public const string PlayerMoneyValueKey = "player_moneyValue";
    public const string RateUsShowedKey = "rateUS_iOS_showed";
    public const string ShopTutorialShowedKey = "userconfig_ShopTutorialShowed";

    // Scene references; a race part that is not in the scene is simply not followed.
    public SceneObject? levelControllerGameObject;
    public SceneObject? bicyclesDictionaryGameObject;
    public SceneObject? playControllerGameObject;
    public SceneObject? playerGameObject;

    private ILevelController? _levelController;
    private IBicyclesDictionary? _bicyclesDictionary;
    private IPlayController? _playController;
    private IPlayer? _player;
    /// <summary>
    /// A copy of the save record's flag, taken in OnCreate; setting the record's field alone does
    /// not change it afterwards.
    /// </summary>
    private bool _isUnlockAllLevels;
    private int _levelFinishedId;
    private CycleId _bicycleType;

    public event Action<bool>? ChangeSoundStatus;

    public event Action<bool>? ChangeVibroStatus;

    public event Action? NewLevelUnlocked;

    /// <summary>Every level is open (the save record's flag); the level rotation then rides the newest.</summary>
    public bool IsUnlockAllLevels => _isUnlockAllLevels;

    public bool TapticIsActive { get; private set; } = true;

    public bool SoundIsActive { get; private set; } = true;

    /// <summary>
    /// Read from the store on each access, with a negative value answered as 0. The key is separate
    /// from the one Wallet keeps its coins under.
    /// </summary>
    public int PlayerMoneyValue => Math.Max(0, StoredPrefs.GetInt(PlayerMoneyValueKey, 0));

    /// <summary>
    /// The getter answers the cached field, so a write straight to the key, as
    /// CheatGotoTrackCommand does, shows only after ReloadLevelFinishedId has run.
    /// </summary>
    public int LevelFinishedId
    {
        get => _levelFinishedId;
        set
        {
            _levelFinishedId = value;
            Store(FinishedLevelIdKey, value);
        }
    }

    public bool IsRateUSiOSShowed => StoredPrefs.GetInt(RateUsShowedKey, 0) == 1;

    public CycleId BicycleType => _bicycleType;

    public bool IsShopTutorialShowed => StoredPrefs.GetInt(ShopTutorialShowedKey, 0) == 1;

    /// <summary>
    /// The property and the store are updated before the event, so a handler that reads either
    /// finds the new state. The event is raised even when the value is the same as before.
    /// </summary>
    public void SetSoundActiveStatus(bool isActive)
    {
        SoundIsActive = isActive;
        Store(SoundIsActiveKey, isActive ? 1 : 0);
        ChangeSoundStatus?.Invoke(SoundIsActive);
    }

    public void SetVibroActiveStatus(bool isActive)
    {
        TapticIsActive = isActive;
        Store(TapticIsActiveKey, isActive ? 1 : 0);
        ChangeVibroStatus?.Invoke(TapticIsActive);
    }

    public void SetShopTutorialAsShowed() => Store(ShopTutorialShowedKey, 1);

    /// <summary>
    /// Takes the controller's current level as finished, even if it is lower than the stored one.
    /// NewLevelUnlocked is raised without a controller too, and before the unlock-all flag is set,
    /// so its handlers still read the earlier IsUnlockAllLevels.
    /// </summary>
    public void UnlockNextLevel(bool shouldUnlockAll)
    {
        if (_levelController != null)
        {
            LevelFinishedId = _levelController.CurrentLevelId;
        }
        else
        {
            A.Warning("[UserConfig] No level controller in the scene; the finished level stays " + _levelFinishedId + ".");
        }
        NewLevelUnlocked?.Invoke();
        if (shouldUnlockAll)
        {
            _isUnlockAllLevels = true;
            SaveBoxLoader.SaveBox.unlockAllLevels = true;
            // Write stores the whole record, so other unsaved changes in it are saved along with
            // the flag.
            SaveBoxLoader.Write();
        }
    }

    /// <summary>Both switches on, each stored and announced (vibration first).</summary>
    public void ResetSoundAndTapticSettings()
    {
        SetVibroActiveStatus(true);
        SetSoundActiveStatus(true);
    }

    public void SaveBicycleType(CycleId type)
    {
        _bicycleType = type;
        // The enum's number is what is stored, so renumbering CycleId would change which bicycle a
        // saved profile means.
        Store(BicycleTypeKey, (int)type);
    }

    public void SavePlayerMoneyValue(int value) => Store(PlayerMoneyValueKey, value);

    /// <summary>Scene-system start: nothing to do.</summary>
    public void StartExecution()
    {
    }

    /// <summary>Scene-system stop: the finished level may have been raised meanwhile.</summary>
    public void StopExecution() => ReloadLevelFinishedId();

    protected override void OnCreate()
    {
        // An unset reference or a missing component leaves null here, which the handlers and
        // subscriptions below check for.
        _levelController = levelControllerGameObject?.GetComponent<ILevelController>();
        _bicyclesDictionary = bicyclesDictionaryGameObject?.GetComponent<IBicyclesDictionary>();
        _playController = playControllerGameObject?.GetComponent<IPlayController>();
        _player = playerGameObject?.GetComponent<IPlayer>();

        _bicycleType = (CycleId)StoredPrefs.GetInt(BicycleTypeKey, 0);
        // Only a stored 1 means on, and a missing key means on.
        TapticIsActive = !Preferences.Store.HasKey(TapticIsActiveKey) || StoredPrefs.GetInt(TapticIsActiveKey, 1) == 1;
        // A stored 0 or 2 reads as off. Text that is no number falls back to the default 1, so a
        // damaged entry reads as on.
        SoundIsActive = !Preferences.Store.HasKey(SoundIsActiveKey) || StoredPrefs.GetInt(SoundIsActiveKey, 1) == 1;
        ReloadLevelFinishedId();
        _isUnlockAllLevels = SaveBoxLoader.SaveBox.unlockAllLevels;
    }

    protected override void OnEnable()
    {
        if (_player != null)
        {
            _player.Finish += OnPlayerFinish;
        }
        if (_playController != null)
        {
            _playController.StartPlaying += OnStartPlaying;
        }
        // ShowPopup is static and can outlive this component, so the matching removal in OnDisable
        // is needed to let go of it.
        GameRater.ShowPopup += OnRaterPopupShown;

        // While the config answers "Enabled", each enable stores both switches as 1, over whatever
        // the player had chosen, and raises both events.
        if (RemoteConfig.GetConfig(AbTestId.SoundReset) == "Enabled")
        {
            ResetSoundAndTapticSettings();
        }
    }

    protected override void OnDisable()
    {
        if (_player != null)
        {
            _player.Finish -= OnPlayerFinish;
        }
        if (_playController != null)
        {
            _playController.StartPlaying -= OnStartPlaying;
        }
        GameRater.ShowPopup -= OnRaterPopupShown;
    }

    private void OnStartPlaying(object? aSender, LevelArgs aArgs)
    {
        // The pattern also fails on a null dictionary; then, or when the current bicycle is not
        // unlocked by track, the saved type stays.
        if (_bicyclesDictionary is { IsCurrentBicycleUnlockedByTrack: true })
        {
            SaveBicycleType(_bicyclesDictionary.GetCurrentBicycle().BicycleType);
        }
    }

    private void OnPlayerFinish(object? aSender, FinishArgs aArgs)
    {
        // A finished boss track leaves both the stored and the cached level as they are.
        if (LevelController.Instance is { IsBossTrack: true })
        {
            return;
        }
        // Only ever raises the stored level: with 5 stored, finishing level 8 stores 8, while
        // finishing level 3 with 8 stored changes nothing. Without the unlock-all flag nothing is
        // written here.
        if (_isUnlockAllLevels && _levelController != null
            && StoredPrefs.GetInt(FinishedLevelIdKey, 0) < _levelController.CurrentLevelId)
        {
            Store(FinishedLevelIdKey, _levelController.CurrentLevelId);
        }
        // Runs whether or not the step above stored anything, so a level written to the key by
        // other code is picked up as well.
        ReloadLevelFinishedId();
    }

    private void OnRaterPopupShown()
    {
        A.Log("SaveRateUSiOSAsShowed Saved");
        Store(RateUsShowedKey, 1);
    }

    // Flushed at once: nothing is saved at shutdown, so a closed window would lose the change.
    private static void Store(string aKey, int aValue)
    {
        Preferences.Store.SetInt(aKey, aValue);
        Preferences.Store.Save();
    }

    /// <summary>
    /// Assigns the field, not the property, so reading does not write back to the store. A negative
    /// entry counts as 0: a jump to track 0 stores -1 and is read as 0.
    /// </summary>
    private void ReloadLevelFinishedId() => _levelFinishedId = Math.Max(0, StoredPrefs.GetInt(FinishedLevelIdKey, 0));
}
