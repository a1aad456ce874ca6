/*
 * Turns race and garage events into haptic pulses by subscribing to its collaborators while the
 * component is enabled. Most handlers end in TryPulse, which asks CanPulse first; OnFinish asks it
 * once and hands over to the FinishRun routine. The gate rests on _isVibro, read in OnStart and
 * kept current by the config's change event, and on the race start that OnStartPlaying records and
 * ResetStatement clears. The garage controller is looked up in OnStart, so its handlers are
 * attached there first and by OnEnable after a later disable.
 */
using System.Collections;
using Rallivo.Garage;
using Rallivo.Race;
using Rallivo.Shell;
using Runtime.Outside;
using Runtime.Scene;
using Runtime.Timing;
using Vaskhold;

namespace Rallivo.Services.Haptics;

/// <summary>
/// Short vibration pulses on race events and a few garage events, while the player's vibration switch is on
/// and a race started more than a second ago.
/// </summary>
public class Taptic : Component, ISceneSystem
{
    public const float Amplitude = 5f;
    public const float Frequency = 0f;
    public const float ReadyDelay = 1f;
    public const int FinishPulses = 4;
    public const float FinishPulseInterval = 0.25f;

    public bool IsDebug;

    private GarageController? _garageController;
    /// <summary>
    /// Has a meaning only while _isRaceStarted is true; the 0 left by ResetStatement is not a start
    /// time.
    /// </summary>
    private float _raceStartTime;
    private bool _isRaceStarted;
    private bool _isVibro;
    /// <summary>
    /// Keeps the handlers from being attached twice, which would make one event pulse twice.
    /// </summary>
    private bool _isSubscribed;
    private bool _isGarageSubscribed;

    // Set in the scene; what the scene leaves empty is taken from the container.
    [Inject]
    public IPlayer? Player { get; set; }

    [Inject]
    public IUserConfig? UserConfig { get; set; }

    public IWayPathLoaderMover? WayPathLoaderMover { get; set; }

    [Inject]
    public IPlayController? PlayController { get; set; }

    [Inject]
    public IPlayerSystem? PlayerSystem { get; set; }

    public bool IsRaceStarted => _isRaceStarted;

    /// <summary>
    /// Does nothing, because the race start is taken from the StartPlaying event and not from this
    /// call.
    /// </summary>
    public void StartExecution()
    {
    }

    public void StopExecution() => ResetStatement();

    /// <summary>
    /// Closes the gate in IsReady until the next StartPlaying; subscriptions and the vibration
    /// switch stay as they are.
    /// </summary>
    public void ResetStatement()
    {
        _isRaceStarted = false;
        _raceStartTime = 0f;
    }


    protected override void OnCreate()
    {
        SceneInjection.InjectMono(this);
    }

    protected override void OnStart()
    {
        // Without a config the field keeps its initial false, so CanPulse never opens.
        if (UserConfig != null)
            _isVibro = UserConfig.TapticIsActive;
        // The garage is asked for on the first frame, once the shell has made its windows at start-up.
        _garageController = VaskEngine.Get<Menu>()?.GetController<GarageController>();
        // The call in OnEnable has no effect while _garageController is null, so the handlers are
        // attached here once it is known.
        SubscribeGarage(true);
    }

    protected override void OnEnable()
    {
        Subscribe(true);
        SubscribeGarage(true);
    }

    protected override void OnDisable()
    {
        Subscribe(false);
        SubscribeGarage(false);
    }

    private void SubscribeGarage(bool aOn)
    {
        // Leaving before the flag is touched when there is no controller lets a later call still
        // subscribe.
        if (_garageController == null || _isGarageSubscribed == aOn)
            return;
        _isGarageSubscribed = aOn;
        if (aOn)
        {
            _garageController.EventPlayHaptic += TryPulse;
            _garageController.OnMergePerformed += TryPulse;
            _garageController.OnBikeWasPickedUp += TryPulse;
        }
        else
        {
            _garageController.EventPlayHaptic -= TryPulse;
            _garageController.OnMergePerformed -= TryPulse;
            _garageController.OnBikeWasPickedUp -= TryPulse;
        }
    }

    private static float Now => GameClock.Current.Time;

    /// <summary>
    /// The comparison is strict: with a race started at 12.0, an event at 13.0 gives 1.0 &gt; 1 and
    /// is ignored, while one at 13.1 pulses. Garage events pass through the same test.
    /// </summary>
    private bool IsReady => _isRaceStarted && Now - _raceStartTime > ReadyDelay;

    private bool CanPulse => _isVibro && IsReady;

    private void TryPulse()
    {
        if (CanPulse)
            Pulse();
    }

    private static void Pulse() => Runtime.Outside.Haptics.Current.PlayEmphasis(Amplitude, Frequency);

    /// <summary>
    /// Collaborators must be in place before this runs, since a null one is passed over and the
    /// flag is set all the same. Each handler added in the first branch needs its removal in the
    /// second, or a disabled component would go on pulsing.
    /// </summary>
    private void Subscribe(bool aOn)
    {
        if (_isSubscribed == aOn)
            return;
        _isSubscribed = aOn;
        if (aOn)
        {
            if (Player != null)
            {
                Player.Finish += OnFinish;
                Player.GroundStatusChange += OnGroundStatusChange;
                Player.RampEnter += TryPulse;
            }
            if (PlayerSystem != null)
            {
                PlayerSystem.ContactWithFinishPlate += OnContactWithFinishPlate;
                PlayerSystem.Shake += TryPulse;
            }
            if (UserConfig != null)
                UserConfig.ChangeVibroStatus += OnChangeVibroStatus;
            if (PlayController != null)
                PlayController.StartPlaying += OnStartPlaying;
            if (WayPathLoaderMover != null)
                WayPathLoaderMover.EnemyDestroyed += OnEnemyDestroyed;
        }
        else
        {
            if (Player != null)
            {
                Player.Finish -= OnFinish;
                Player.GroundStatusChange -= OnGroundStatusChange;
                Player.RampEnter -= TryPulse;
            }
            if (PlayerSystem != null)
            {
                PlayerSystem.ContactWithFinishPlate -= OnContactWithFinishPlate;
                PlayerSystem.Shake -= TryPulse;
            }
            if (UserConfig != null)
                UserConfig.ChangeVibroStatus -= OnChangeVibroStatus;
            if (PlayController != null)
                PlayController.StartPlaying -= OnStartPlaying;
            if (WayPathLoaderMover != null)
                WayPathLoaderMover.EnemyDestroyed -= OnEnemyDestroyed;
        }
    }

    private void OnChangeVibroStatus(bool aIsActive) => _isVibro = aIsActive;

    // Only the player's own contact pulses; trees, dangers and flying bodies do not.
    private void OnEnemyDestroyed(object? aSender, EnemyContactArgs aArgs)
    {
        if (aArgs.ContactType == EnemyContactType.Player)
            TryPulse();
    }

    // A landing pulses; leaving the ground does not.
    private void OnGroundStatusChange(object? aSender, PlayerGroundArgs aArgs)
    {
        if (aArgs.IsGround)
            TryPulse();
    }

    private void OnContactWithFinishPlate(object? aSender, PlayerCollisionArgs aArgs) => TryPulse();

    /// <summary>
    /// A further start overwrites the time, so the delay is counted again from the newest race.
    /// </summary>
    private void OnStartPlaying(object? aSender, LevelArgs aArgs)
    {
        _isRaceStarted = true;
        _raceStartTime = Now;
    }

    private void OnFinish(object? aSender, FinishArgs aArgs)
    {
        if (CanPulse)
            StartRoutine(FinishRun());
    }

    // Once started it runs to its end: a later change of the switch does not stop it.
    private static IEnumerator FinishRun()
    {
        // With 4 pulses 0.25 apart they fall at 0, 0.25, 0.5 and 0.75 seconds after the first one.
        for (var i = 0; i < FinishPulses; i++)
        {
            Pulse();
            yield return new WaitSeconds(FinishPulseInterval);
        }
    }
}
