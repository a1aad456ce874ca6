using Rallivo.Race;

namespace Rallivo.Services.Sound;

/// <summary>The whoosh of a ramp taken.</summary>
public class RampAudioPlayer : AbstractAudioPlayer
{
    public SphereController? _sphereControllerGameobject;

    private ITrackSphere? _sphereController;

    public override void Reset()
    {
    }

    protected override void OnCreate() => _sphereController = _sphereControllerGameobject;

    protected override void OnEnable()
    {
        if (_sphereController != null)
            _sphereController.RampEnter += OnRampEnter;
    }

    protected override void OnDisable()
    {
        if (_sphereController != null)
            _sphereController.RampEnter -= OnRampEnter;
    }

    private void OnRampEnter() => TryPlayIfNotPlaying(SoundKind.Ramp);
}
