/*
 * Two switch positions; an unset field of this type reads as On, the zero value.
 */
namespace Rallivo.Shell.Settings;

public enum SettingsToggleState
{
    On = 0,
    Off = 1,
}
