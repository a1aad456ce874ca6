namespace Rallivo.Shell.Settings;

/// <summary>A request to switch the sound; kept for the event list, nothing raises it.</summary>
public sealed class UIRequestSoundActivate : EventArgs
{
    public UIRequestSoundActivate(bool aIsActive) => IsActive = aIsActive;

    public bool IsActive { get; }
}
