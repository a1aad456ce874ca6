using Rallivo.Shell;
using Runtime.Scene;

namespace Rallivo.Race;

/// <summary>Stand-in for the track choice: the level to ride next is the one kept in the save record.</summary>
public sealed class LevelPickerRotator : Component
{
    public int GetCurrentLevel() => SaveBoxLoader.SaveBox.currentLevel;
}
