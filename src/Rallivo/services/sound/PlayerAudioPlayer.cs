/*
 * Drives four sources from the physics sphere, the player, the race start and two menu windows.
 * Ground changes switch between rolling and wind and trigger the landing; velocity changes set the
 * volume of both. RiderState gates this: ground changes are ignored before StartPlaying, and after
 * a crash both ground and velocity events are ignored until Reset. Scene events are subscribed in
 * Subscribe and window events in SubscribeWindows, separately because the windows are only looked
 * up in OnStart, and each has a flag against subscribing twice.
 */
using Rallivo.Garage;
using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Shell;
using Vaskhold;

namespace Rallivo.Services.Sound;

/// <summary>
/// The rider's sounds: the rolling sound on the ground and the wind in the air, both as loud as the speed,
/// the landing and the crash. They wait for the race to start and fall silent at the crash, the finish,
/// the result window and the garage.
/// </summary>
public class PlayerAudioPlayer : AbstractAudioPlayer
{
    /// <summary>
    /// Velocity at which the rolling and wind sounds reach their maximum volume.
    /// </summary>
    public const float _maxPlayerVelocity = 40f;

    /// <summary>The scene's physics sphere.</summary>
    public Runtime.Scene.Component? _sphereControllerGameobject;

    private ITrackSphere? _sphereController;
    private GarageController? _garageController;
    private DebriefingController? _debriefing;
    private RiderState _state;
    private bool _isSubscribed;
    private bool _isWindowsSubscribed;

    [Inject]
    public IPlayer? Player { get; set; }

    [Inject]
    public IPlayController? PlayController { get; set; }

    public RiderState State => _state;

    /// <summary>
    /// CanPlay and IsPlayerDied fall back to false, so another StartPlaying is needed before ground
    /// changes sound again. WasOnGround starts true so that a first ground contact does not count
    /// as a landing.
    /// </summary>
    public override void Reset() => _state = new RiderState { MaxVolumeGround = 1f, MaxVolumeBicycle = 1f, WasOnGround = true };

    protected override void OnCreate()
    {
        // The injected members and the sphere have to be in place before Subscribe runs on enable,
        // because it skips whatever is null at that moment.
        SceneInjection.InjectMono(this);
        _sphereController = _sphereControllerGameobject as ITrackSphere;
        Reset();
    }

    protected override void OnStart()
    {
        // Windows are asked for on the first frame, once the shell has made its own at start-up.
        var menu = VaskEngine.Get<Menu>();
        _garageController = menu?.GetController<GarageController>();
        _debriefing = menu?.GetController<DebriefingController>();
        SubscribeWindows(true);
        // The scene's volumes are the loudest the speed drives them to, until the first reset.
        if (TryGetAudioSourceByType(SoundKind.Player_Ground, out var ground))
            _state.MaxVolumeGround = ground.Volume;
        if (TryGetAudioSourceByType(SoundKind.Player_Bicycle, out var bicycle))
            _state.MaxVolumeBicycle = bicycle.Volume;
    }

    protected override void OnEnable()
    {
        Subscribe(true);
        // Without this check an enable before OnStart would set _isWindowsSubscribed while both
        // windows are null, and the call in OnStart would then return early and never subscribe.
        if (_garageController != null || _debriefing != null)
            SubscribeWindows(true);
    }

    protected override void OnDisable()
    {
        Subscribe(false);
        SubscribeWindows(false);
    }

    private void SubscribeWindows(bool aOn)
    {
        if (_isWindowsSubscribed == aOn)
            return;
        _isWindowsSubscribed = aOn;
        if (_garageController != null)
        {
            if (aOn)
                _garageController.OnGarageEnter += StopAllSounds;
            else
                _garageController.OnGarageEnter -= StopAllSounds;
        }
        if (_debriefing != null)
        {
            if (aOn)
                _debriefing.Load += StopAllSounds;
            else
                _debriefing.Load -= StopAllSounds;
        }
    }

    private void Subscribe(bool aOn)
    {
        if (_isSubscribed == aOn)
            return;
        _isSubscribed = aOn;
        if (aOn)
        {
            if (_sphereController != null)
            {
                _sphereController.ChangeVelocity += OnChangeVelocity;
                _sphereController.GroundStatusChange += OnGroundStatusChange;
            }
            if (Player != null)
            {
                Player.Die += OnDie;
                Player.Finish += OnFinish;
            }
            if (PlayController != null)
                PlayController.StartPlaying += OnStartPlaying;
        }
        else
        {
            if (_sphereController != null)
            {
                _sphereController.ChangeVelocity -= OnChangeVelocity;
                _sphereController.GroundStatusChange -= OnGroundStatusChange;
            }
            if (Player != null)
            {
                Player.Die -= OnDie;
                Player.Finish -= OnFinish;
            }
            if (PlayController != null)
                PlayController.StartPlaying -= OnStartPlaying;
        }
    }

    private void OnStartPlaying(object? aSender, LevelArgs aArgs) => _state.CanPlay = true;

    private void OnGroundStatusChange(object? aSender, PlayerGroundArgs aArgs)
    {
        if (!_state.CanPlay || _state.IsPlayerDied)
            return;
        if (aArgs.IsGround)
        {
            // The wind is stopped only when the rolling sound starts now.
            if (TryPlayIfNotPlaying(SoundKind.Player_Ground))
                StopIfPlaying(SoundKind.Player_Bicycle);
            // Landing needs a change from air to ground: an air event sets WasOnGround to false,
            // the next ground event plays the sound, and a repeated ground event does not.
            if (aArgs.IsGround != _state.WasOnGround)
                TryPlayIfNotPlaying(SoundKind.Player_Landing);
        }
        else if (TryGetAudioSourceByType(SoundKind.Player_Ground, out var ground))
        {
            if (ground.IsPlaying)
                ground.Stop();
            TryPlayIfNotPlaying(SoundKind.Player_Bicycle);
        }
        _state.WasOnGround = aArgs.IsGround;
    }

    private void OnChangeVelocity(object? aSender, VelocityChangeArgs aArgs)
    {
        if (_state.IsPlayerDied)
            return;
        // For example, velocity 20 gives 0.5, so a maximum of 0.8 yields a volume of 0.4.
        var speed01 = aArgs.Velocity / _maxPlayerVelocity;
        if (TryGetAudioSourceByType(SoundKind.Player_Ground, out var ground))
            ground.Volume = speed01 * _state.MaxVolumeGround;
        if (TryGetAudioSourceByType(SoundKind.Player_Bicycle, out var bicycle))
            bicycle.Volume = speed01 * _state.MaxVolumeBicycle;
    }

    private void OnDie(object? aSender, PlayerDieArgs aArgs)
    {
        TryPlayIfNotPlaying(SoundKind.Player_Fall);
        // StopAllSounds would cut the crash sound too, so the other links are stopped one by one.
        foreach (var link in _audioSorceSoundKindLinks)
            if (link.SoundKind != SoundKind.Player_Fall)
                link.AudioSource?.Stop();
        _state.IsPlayerDied = true;
    }

    private void OnFinish(object? aSender, FinishArgs aArgs) => StopAllSounds();

    public struct RiderState
    {
        /// <summary>
        /// The two maxima multiply the speed ratio: they are taken from the sources' volumes in
        /// OnStart and are 1 after Reset.
        /// </summary>
        public float MaxVolumeGround;
        public float MaxVolumeBicycle;
        public bool WasOnGround;
        public bool CanPlay;
        public bool IsPlayerDied;
    }
}
