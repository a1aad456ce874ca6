namespace Rallivo.Services.Haptics;

/// <summary>A pair of vibration on/off buttons.</summary>
public interface ITapticSelector
{
    event EventHandler<UIRequestTapticActivate>? TapticRequestActive;

    void SendRequest(bool aIsActive);

    void ChangeActiveStatus();
}
