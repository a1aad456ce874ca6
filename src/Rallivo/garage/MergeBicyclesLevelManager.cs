/*
 * Keeps the garage level and the experience toward the next one in fields that mirror the save
 * record. Initialize loads both and replaces values it cannot use. AddExperience then stores the
 * new total, raises OnExpChanged and lets CheckLevelUp trade experience for levels. Changes go
 * through the private setters, each of which also writes the save.
 */
using System.Globalization;
using Rallivo.Shell;
using Runtime.Logging;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Garage;

/// <summary>
/// The garage level (from 0) and the experience gathered toward the next one, kept in the save record;
/// the only writer of both. One large gain can raise several levels, announced one by one.
/// </summary>
public sealed class MergeBicyclesLevelManager : Component
{
    public event Action? OnLevelChanged;

    public event Action? OnExpChanged;

    private int _currentLevel;
    private ulong _currentLevelExperience;

    [Inject]
    public MergeBicyclesConfigs? MergeBicyclesConfigs { get; set; }

    public int CurrentLevel
    {
        get => _currentLevel;
        private set
        {
            _currentLevel = value;
            SaveBoxLoader.SaveBox.playerLevel = value;
            SaveBoxLoader.Write();
        }
    }

    /// <summary>
    /// Stored as culture-independent decimal digits, because Initialize parses the text back with
    /// NumberStyles.None, which accepts digits alone.
    /// </summary>
    public ulong CurrentLevelExperience
    {
        get => _currentLevelExperience;
        private set
        {
            _currentLevelExperience = value;
            SaveBoxLoader.SaveBox.playerExp = value.ToString(CultureInfo.InvariantCulture);
            SaveBoxLoader.Write();
        }
    }

    /// <summary>Experience over the next level's requirement; 0 at the last level.</summary>
    public float CurrentLevelExperiencePercent
    {
        get
        {
            var levels = MergeBicyclesConfigs?.LevelsData;
            if (levels == null || _currentLevel + 1 >= levels.Count)
                return 0f;
            var required = levels[_currentLevel + 1].RequiredExperience;
            // A zero requirement reads as full, which avoids the division. With 50 of 200 gathered
            // the result is 0.25; it can pass 1 while OnExpChanged runs, before CheckLevelUp has
            // spent the surplus.
            return required == 0 ? 1f : (float)_currentLevelExperience / required;
        }
    }

    protected override void OnStart() => Initialize();

    public void Initialize()
    {
        // Injection comes first, since the level count below is read from the configs.
        Screens.ScreenInjection.Inject(this);
        var save = SaveBoxLoader.SaveBox;
        var count = MergeBicyclesConfigs?.LevelsData.Count ?? 1;
        // Loading assigns the fields, not the properties, so it does not write the save.
        _currentLevel = save.playerLevel;
        // Math.Max(1, count) lets level 0 through even when the level list is empty.
        if (_currentLevel < 0 || _currentLevel >= Math.Max(1, count))
        {
            Log.Warning($"[MergeBicyclesLevelManager] stored garage level {_currentLevel} is outside the levels; level 1 is used");
            _currentLevel = Math.Clamp(_currentLevel, 0, Math.Max(0, count - 1));
        }
        if (!ulong.TryParse(save.playerExp, NumberStyles.None, CultureInfo.InvariantCulture, out _currentLevelExperience))
        {
            Log.Warning($"[MergeBicyclesLevelManager] stored garage experience \"{Shorten(save.playerExp)}\" is not a number; 0 is used");
            _currentLevelExperience = 0;
        }
    }

    public void AddExperience(ulong aExperience)
    {
        CurrentLevelExperience = unchecked(_currentLevelExperience + aExperience);
        // Raised before the level check, so listeners see the total with no requirement taken off
        // yet.
        OnExpChanged?.Invoke();
        CheckLevelUp();
    }

    private void CheckLevelUp()
    {
        var levels = MergeBicyclesConfigs?.LevelsData;
        if (levels == null)
            return;
        // With requirements of 100 and 150 for levels 1 and 2, a total of 300 at level 0 leaves
        // 200 at level 1, then 50 at level 2. At the last level the loop is skipped and experience
        // keeps gathering.
        while (_currentLevel < levels.Count - 1)
        {
            var required = levels[_currentLevel + 1].RequiredExperience;
            if (_currentLevelExperience < required)
                return;
            // The check above keeps this unsigned subtraction from wrapping. Both values are
            // updated before the event, so handlers read the new level with its remainder.
            CurrentLevelExperience = _currentLevelExperience - required;
            CurrentLevel = _currentLevel + 1;
            OnLevelChanged?.Invoke();
        }
    }

    private static string Shorten(string? aText) => aText == null ? "" : aText.Length > 40 ? aText[..40] + "..." : aText;
}
