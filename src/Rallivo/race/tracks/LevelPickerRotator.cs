using Rallivo.Shell;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Race.Tracks;

/// <summary>
/// The level id to ride next: the newest level once one is unlocked, and between unlocks a rotation
/// through the levels already reached, one step per finished regular race. The position is saved.
/// </summary>
public class LevelPickerRotator : Component
{
    internal UserConfig? _userConfig;
    internal IPlayer? _player;
    internal ILevelController? _levelController;

    private int _currentLevel = 1;
    private bool _isNewLevelUnlocked;
    private bool _isOldLevelFinished;

    /// <summary>The saved level to ride, without side effects.</summary>
    public int CurrentLevel => _currentLevel;

    private int NewestLevel => (_userConfig?.LevelFinishedId ?? 0) + 1;

    private bool IsUnlockAll => _userConfig?.IsUnlockAllLevels ?? false;

    /// <summary>The level to load at start-up and on a hard restart; changes nothing.</summary>
    public int GetCurrentLevel() => IsUnlockAll ? NewestLevel : _currentLevel;

    /// <summary>The level to load after the garage or a skip; may advance the rotation and save it.</summary>
    public int GetLevelToRide()
    {
        if (IsUnlockAll)
            return NewestLevel;
        if (_isNewLevelUnlocked)
        {
            SaveCurrentLevel(NewestLevel);
            _isNewLevelUnlocked = false;
            _isOldLevelFinished = false;
        }
        else if (_isOldLevelFinished)
        {
            SaveCurrentLevel(_currentLevel < NewestLevel ? _currentLevel + 1 : 1);
            _isOldLevelFinished = false;
        }
        return _currentLevel;
    }

    protected override void OnCreate()
    {
        _currentLevel = SaveBoxLoader.SaveBox.currentLevel;
        if (_currentLevel < 1)
        {
            // Only a damaged save holds this; no track can be loaded for it.
            A.Warning($"[LevelPickerRotator] saved level {_currentLevel} is not a level; riding level 1");
            _currentLevel = 1;
        }
    }

    protected override void OnEnable()
    {
        if (_userConfig != null)
            _userConfig.NewLevelUnlocked += OnNewLevelUnlocked;
        if (_player != null)
            _player.Finish += OnPlayerFinish;
    }

    protected override void OnDisable()
    {
        if (_userConfig != null)
            _userConfig.NewLevelUnlocked -= OnNewLevelUnlocked;
        if (_player != null)
            _player.Finish -= OnPlayerFinish;
    }

    private void OnNewLevelUnlocked() => _isNewLevelUnlocked = true;

    private void OnPlayerFinish(object? aSender, FinishArgs aArgs) =>
        _isOldLevelFinished = _levelController is not { IsBossTrack: true } and not { IsBonusTrack: true };

    private void SaveCurrentLevel(int aLevel)
    {
        _currentLevel = aLevel;
        SaveBoxLoader.SaveBox.currentLevel = aLevel;
        SaveBoxLoader.Write();
    }
}
