using Rallivo.Race;
using Runtime.Scene;

namespace Rallivo.Shell;

/// <summary>On the main scene's first frame: the race camera on, the current level loading, the frame rate set.</summary>
public sealed class Preloader : Component
{
    public Component? _playerCameraGameObject;
    public LevelPickerRotator? _levelPicker;
    public int _targetFrameRate = 60;

    private IPlayerCamera? _playerCamera;

    protected override void OnCreate()
    {
        _playerCamera = _playerCameraGameObject as IPlayerCamera;
    }

    protected override void OnStart()
    {
        _playerCamera?.SetActive(true);
        if (LevelController.Instance != null && _levelPicker != null)
        {
            LevelController.Instance.LoadLevel(_levelPicker.GetCurrentLevel());
        }
        World.Clock.TargetFrameRate = _targetFrameRate;
    }
}
