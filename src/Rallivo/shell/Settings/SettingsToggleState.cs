/*
 * Gives a two-state switch its values; On is 0, not 1.
 */
namespace Rallivo.Shell;

public enum SettingsToggleState
{
    On = 0,
    Off = 1,
}
