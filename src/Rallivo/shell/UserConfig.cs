using Rallivo.Race;
using Runtime.Scene;
using Runtime.Storage;

namespace Rallivo.Shell;

/// <summary>
/// The player's profile. So far only the level progress: the last finished level under its own key and
/// the unlock-all flag of the save record.
/// </summary>
public class UserConfig : Component, IUserConfig
{
    public const string FinishedLevelIdKey = "finishedLevelId";

    public SceneObject? levelControllerGameObject;

    private ILevelController? _levelController;
    private int _levelFinishedId;
    private bool _isUnlockAllLevels;

    /// <summary>A level was unlocked; the level rotation moves to the newest level.</summary>
    public event Action? NewLevelUnlocked;

    public bool IsUnlockAllLevels => _isUnlockAllLevels;

    public int LevelFinishedId
    {
        get => _levelFinishedId;
        set
        {
            _levelFinishedId = value;
            Preferences.Store.SetInt(FinishedLevelIdKey, value);
        }
    }

    public void UnlockNextLevel(bool aShouldUnlockAll)
    {
        LevelFinishedId = _levelController?.CurrentLevelId ?? _levelFinishedId + 1;
        NewLevelUnlocked?.Invoke();
        if (!aShouldUnlockAll)
            return;
        _isUnlockAllLevels = true;
        SaveBoxLoader.SaveBox.unlockAllLevels = true;
        SaveBoxLoader.Write();
    }

    protected override void OnCreate()
    {
        _levelController = levelControllerGameObject?.GetComponent<ILevelController>();
        _levelFinishedId = Preferences.Store.GetInt(FinishedLevelIdKey);
        _isUnlockAllLevels = SaveBoxLoader.SaveBox.unlockAllLevels;
    }
}
