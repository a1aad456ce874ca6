namespace Rallivo.Services.Haptics;

/// <summary>A vibration button asked for the switch to be on or off.</summary>
public sealed class UIRequestTapticActivate : EventArgs
{
    public UIRequestTapticActivate(bool aIsActive) => IsActive = aIsActive;

    public bool IsActive { get; }
}
