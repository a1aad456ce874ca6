using Runtime.Outside;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Services.Billboards;

/// <summary>Starts the billboard service once, with the race camera as the camera that sees the units.</summary>
public sealed class ActivateAdvertyExampleClass : Component
{
    public const string Platform = "Mobile";
    public const string NotGiven = "Unknown";
    public const string Consent = "Consent strings from IAB Transparency and Consent Framework";

    // The service keys are scene settings, filled where the scene is built for a release.
    public string KeyIOS = "";
    public string KeyAndroid = "";
    public Camera? _playerCamera;

    public void Initialize()
    {
        var service = BillboardAdService.Current;
        service.Initialize(KeyAndroid, Platform, false, NotGiven, NotGiven, Consent);
        if (_playerCamera != null)
            service.MainCamera = _playerCamera.Transform;
    }
}
