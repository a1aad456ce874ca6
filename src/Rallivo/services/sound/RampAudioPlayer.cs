/*
 * Plays the Ramp source when the physics sphere raises RampEnter, subscribed only while enabled; a
 * ramp entered while the sound still plays does not restart it.
 */
using Rallivo.Race;

namespace Rallivo.Services.Sound;

/// <summary>The whoosh of a ramp taken.</summary>
public class RampAudioPlayer : AbstractAudioPlayer
{
    /// <summary>The scene's physics sphere.</summary>
    public Runtime.Scene.Component? _sphereControllerGameobject;

    private ITrackSphere? _sphereController;

    public override void Reset()
    {
    }

    /// <summary>
    /// A component that is not an ITrackSphere gives null, and the player then subscribes to
    /// nothing.
    /// </summary>
    protected override void OnCreate() => _sphereController = _sphereControllerGameobject as ITrackSphere;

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
