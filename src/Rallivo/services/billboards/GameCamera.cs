using Runtime.Outside;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Services.Billboards;

/// <summary>A scene camera that switches itself on when it starts; the one marked for adverts also decides what the billboard service sees.</summary>
public sealed class GameCamera : Component
{
    public Camera? _camera;
    public bool _isAdvertyCamera;

    protected override void OnStart()
    {
        if (_camera == null)
            return;
        _camera.Enabled = true;
        if (_isAdvertyCamera)
            BillboardAdService.Current.MainCamera = _camera.Transform;
    }
}
