/*
 * Starts the GarageMusic source when the garage or the progress pass is entered and stops it when
 * either is left. Both windows share the same two handlers, OnEnter and OnExit. OnStart looks the
 * windows up and then calls OnEnable itself, since an enable before that had no window to
 * subscribe to.
 */
using Rallivo.Garage;
using Rallivo.Shell;
using Vaskhold;

namespace Rallivo.Services.Sound;

/// <summary>The garage music: on while the garage or the progress pass shows.</summary>
public class GarageBackgroundPlayer : AbstractAudioPlayer
{
    public bool _canPlay;

    private GarageController? _garageController;
    private ProgressPassController? _progressPassController;

    public override void Reset()
    {
    }

    // Windows are asked for on the first frame, once the shell has made its own at start-up.
    protected override void OnStart()
    {
        var menu = VaskEngine.Get<Menu>();
        _garageController = menu?.GetController<GarageController>();
        _progressPassController = menu?.GetController<ProgressPassController>();
        OnEnable();
    }

    protected override void OnEnable()
    {
        // Each window is checked on its own, so the music still follows one when the other is
        // missing.
        if (_garageController != null)
        {
            _garageController.OnGarageEnter += OnEnter;
            _garageController.OnGarageExit += OnExit;
        }
        if (_progressPassController != null)
        {
            _progressPassController.EventProgressPassEnter += OnEnter;
            _progressPassController.EventProgressPassExit += OnExit;
        }
    }

    protected override void OnDisable()
    {
        if (_garageController != null)
        {
            _garageController.OnGarageEnter -= OnEnter;
            _garageController.OnGarageExit -= OnExit;
        }
        if (_progressPassController != null)
        {
            _progressPassController.EventProgressPassEnter -= OnEnter;
            _progressPassController.EventProgressPassExit -= OnExit;
        }
    }

    /// <summary>
    /// Entering the second window while the music plays leaves it running from where it is.
    /// </summary>
    private void OnEnter() => TryPlayIfNotPlaying(SoundKind.GarageMusic);

    private void OnExit() => StopAllSounds();
}
