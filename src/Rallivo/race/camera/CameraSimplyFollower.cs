/*
 * Moves the race camera by a state that handlers and start calls set and OnLateUpdate reads. While
 * riding, CalculateFollowTargets computes a pose in the frame or physics step, from baselines
 * recorded by Initialize, and FollowPlayer applies it in late update. The finish orbit is the
 * exception: the FinishAnimation routine writes the transform itself until StopExecution raises
 * its end flag. Subscribe attaches the event handlers on enable and detaches them on disable.
 * Following needs Reset, which takes fresh baselines and turns it on.
 */
using System.Collections;
using System.Numerics;
using Rallivo.Economy;
using Rallivo.Shell;
using Runtime.Maths;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Race.Camera;


using Camera = Runtime.Rendering.Camera;
/// <summary>
/// The one camera of the race: circles the waiting rider in the lobby, rides rigidly behind the bicycle
/// (swinging a little to the side of a steering drag), looks at the body after a crash and circles the
/// rider once the race is finished. Its state decides whether the sphere takes input.
/// </summary>
public class CameraSimplyFollower : Component, IPlayerCamera, ISceneSystem, IPauseHandler
{
    /// <summary>
    /// Applied only while the camera is switched on; a field of view of 0 is this class's off
    /// state, set in OnCreate and by SetActive(false).
    /// </summary>
    public const float ActiveFieldOfView = 105f;
    public const float SteeringRollFactor = 12f;
    public const float FinishOrbitDelay = 1f;
    /// <summary>
    /// Turns per second: at 0.13 one circle around the rider takes about 7.7 seconds.
    /// </summary>
    public const float FinishOrbitSpeed = 0.13f;

    // ---- settings ----------------------------------------------------------------------------------

    public Transform? FrontWheelSphereTransform;
    public Transform? RearWheelSphereTransform;
    public SphereController? playerSphereGameObject;

    /// <summary>Carries the wind particle effect.</summary>
    public SceneObject? cameraSpeedEffect;

    /// <summary>Template path of the confetti spawned at the finish orbit.</summary>
    public string? finishConfettiFX;

    /// <summary>Current angle of the lobby orbit in degrees; goes on from where the last orbit stopped.</summary>
    public float tutorialAngle = 140f;

    /// <summary>
    /// Degrees per second, so at 30 a full lobby circle takes 12 seconds.
    /// </summary>
    public float tutorialRotationSpeed = 30f;
    public float tutorialCameraDistance = 2.6f;

    /// <summary>Tilt of the orbit offset about the world right axis.</summary>
    public float tutorialCameraAngle = 20f;

    public float tutorialCameraPitchedAngle = 20f;

    /// <summary>Follow targets per frame (true) or per physics step (false).</summary>
    internal bool _isInterpolationActive = true;

    [Inject]
    public IPlayController? PlayController { get; set; }

    [Inject]
    public IPlayerSystem? PlayerSystem { get; set; }

    [Inject]
    public IPlayer? Player { get; set; }

    [Inject]
    public PausedManager? PausedManager { get; set; }

    // ---- state -------------------------------------------------------------------------------------

    private CameraState _state = CameraState.Tutorial;
    /// <summary>
    /// Kept so that Initialize restores the field of view only on a camera that is switched on.
    /// </summary>
    private bool isActive;
    private bool isFollowedOn;
    /// <summary>
    /// World-space offset from the front wheel sphere to the camera when Initialize ran. It belongs
    /// with the two rotations below: all three must be taken at the same moment, or the follow pose
    /// jumps.
    /// </summary>
    private Vector3 cameraRelativePositionAtStart;
    private Quaternion rotationAtStart = Quaternion.Identity;
    private Quaternion playerRotationAtStart = Quaternion.Identity;
    /// <summary>
    /// Steering swing already multiplied by SteeringRollFactor; CalculateFollowTargets applies it
    /// with the opposite sign.
    /// </summary>
    private float _steeringRotationAngle;
    private Vector3 _followingTargetPosition;
    private Quaternion _followingTargetRotation = Quaternion.Identity;
    private bool isFinishAnimationStarted;
    /// <summary>
    /// Doubles as the stop signal for FinishAnimation, which checks it after its delay and before
    /// each orbit step.
    /// </summary>
    private bool isFinishAnimationFinished;
    private ITrackSphere? _sphere;
    private ParticleEmitter? _windEffect;
    private Camera? _camera;
    private bool _isSubscribed;
    private bool _isRegistered;

    public event Action<CameraState>? ChangeState;

    public CameraState State => _state;

    public bool IsFollowedOn => isFollowedOn;

    public bool IsFinishAnimationStarted => isFinishAnimationStarted;

    public void Reset()
    {
        EnterStartState();
        Initialize();
        // Nothing else turns following on, so after StopExecution the camera does not ride behind
        // the bicycle again until Reset is called.
        isFollowedOn = true;
    }

    public void SetActive(bool aIsActive)
    {
        isActive = aIsActive;
        if (_camera != null)
            _camera.FieldOfView = aIsActive ? ActiveFieldOfView : 0f;
    }

    public void SetPhysicsInterpolation(RigidbodyInterpolation aMode)
    {
    }

    public void StartExecution() => EnterStartState();

    public void StopExecution()
    {
        // Clearing the started flag lets the next track's finish begin a new orbit, while setting
        // the finished flag ends a routine that is still waiting or circling.
        isFollowedOn = false;
        isFinishAnimationStarted = false;
        isFinishAnimationFinished = true;
    }

    public void SetPaused(bool isPaused)
    {
        if (_windEffect == null)
            return;
        if (isPaused)
            _windEffect.Pause();
        else
            _windEffect.Play();
    }

    /// <summary>Places the camera at the current bicycle's pose behind the rig and remembers where that is.</summary>
    public void Initialize()
    {
        if (_camera != null)
        {
            foreach (var layer in new[] { 8, 9, 10, 13, 15 })
                _camera.SetLayerCullDistance(layer, 300f);
            foreach (var layer in new[] { 11, 12, 14 })
                _camera.SetLayerCullDistance(layer, 100f);
        }
        if (PlayerSystem != null)
        {
            // The bicycle's camera pose is local to the rig, so its position is turned by the
            // rig's rotation before the rig's position is added, and the two rotations are
            // combined in the same order.
            var pose = PlayerSystem.GetCurrentBicycleCameraPositionRotation();
            var rootRotation = PlayerSystem.TransformRotation;
            Transform.Position = PlayerSystem.TransformPosition + Vector3.Transform(pose.Position, rootRotation);
            Transform.Rotation = rootRotation * pose.Rotation;
        }
        // Baselines are read after the transform is placed. With the player unmoved and no
        // steering, CalculateFollowTargets then returns exactly this pose, so following starts
        // without a jump. The lobby orbit may move the transform afterwards without harming them.
        // With no PlayerSystem they are taken from wherever the camera stands.
        rotationAtStart = Transform.Rotation;
        playerRotationAtStart = Player?.Transform.Rotation ?? Quaternion.Identity;
        cameraRelativePositionAtStart = Transform.Position - SpherePosition;
        if (isActive && _camera != null)
            _camera.FieldOfView = ActiveFieldOfView;
    }

    // ---- life cycle --------------------------------------------------------------------------------

    protected override void OnCreate()
    {
        // Injection has to come before Subscribe and Initialize, which skip whatever dependency is
        // still null.
        SceneInjection.InjectMono(this);
        _sphere = playerSphereGameObject;
        _windEffect = cameraSpeedEffect?.GetComponent<ParticleEmitter>();
        _camera = GetComponent<Camera>();
        if (_camera != null)
            _camera.FieldOfView = 0f;
    }

    protected override void OnEnable()
    {
        if (PausedManager != null && !_isRegistered)
        {
            PausedManager.Register(this);
            _isRegistered = true;
        }
        Subscribe(true);
    }

    protected override void OnDisable()
    {
        Subscribe(false);
        if (_isRegistered)
        {
            PausedManager?.UnRegister(this);
            _isRegistered = false;
        }
    }

    protected override void OnStart() => Initialize();

    protected override void OnUpdate()
    {
        // This and OnFixedUpdate test the flag in opposite ways, so the targets are computed in
        // just one of them; OnLateUpdate applies the result in either case.
        if (isFollowedOn && _isInterpolationActive)
            CalculateFollowTargets();
    }

    protected override void OnFixedUpdate()
    {
        if (isFollowedOn && !_isInterpolationActive)
            CalculateFollowTargets();
    }

    protected override void OnLateUpdate()
    {
        // FinishAndBreak has no case because FinishAnimation places the camera itself; a case here
        // would overwrite the orbit.
        switch (_state)
        {
            case CameraState.Tutorial:
                UpdateTutorialState(World.Clock.DeltaTime);
                break;
            case CameraState.Playing:
            case CameraState.AfterTutorial:
                FollowPlayer();
                break;
            case CameraState.Die:
                LookAtBody();
                break;
        }
    }

    // ---- states ------------------------------------------------------------------------------------

    private Vector3 SpherePosition => FrontWheelSphereTransform?.Position ?? _sphere?.Position ?? Vector3.Zero;

    private void SetState(CameraState aState)
    {
        // Assigned before the event is raised, so a handler that reads State sees the new value.
        _state = aState;
        ChangeState?.Invoke(aState);
    }

    // The lobby orbit, or straight to playing when a revive resumes the race.
    private void EnterStartState()
    {
        // On a revive listeners get two events in a row, Tutorial and then Playing, and must cope
        // with the short-lived first one.
        SetState(CameraState.Tutorial);
        if (ResurectionSystem.IsResurrectionRequired)
            SetState(CameraState.Playing);
    }

    private void CalculateFollowTargets()
    {
        var front = SpherePosition;
        var rear = RearWheelSphereTransform?.Position ?? front;
        var playerRotation = Player?.Transform.Rotation ?? Quaternion.Identity;
        // The player's turn since Initialize: the start rotation is undone, then the current one
        // applied. If the player has turned +90 degrees about Y, an offset of (0, 2, -5) becomes
        // (-5, 2, 0), which keeps the camera on the same side of the bicycle.
        var delta = playerRotation * Quaternion.Inverse(playerRotationAtStart);
        var offset = Vector3.Transform(cameraRelativePositionAtStart, delta);
        // Swings about the bicycle's long axis: a camera above the bicycle moves toward the steering side.
        offset = RideMath.Rotate(offset, -_steeringRotationAngle, front - rear);
        _followingTargetPosition = front + offset;
        _followingTargetRotation = delta * rotationAtStart;
    }

    private void FollowPlayer()
    {
        // Without following the targets may be left over from an earlier ride, so the camera stays
        // where it is.
        if (!isFollowedOn)
            return;
        Transform.Position = _followingTargetPosition;
        Transform.Rotation = _followingTargetRotation;
    }

    private void UpdateTutorialState(float aDeltaTime)
    {
        // Advances before the null check, so the orbit angle keeps running even while there is no
        // player.
        tutorialAngle += tutorialRotationSpeed * aDeltaTime;
        if (Player == null)
            return;
        var center = Player.Center;
        var up = Player.BicycleUp;
        var forward = Player.BicycleForward;
        // Tilted about the bicycle's own left axis so the orbit rises above the rider whatever its
        // heading; about the world right axis it sank the camera below the ground.
        var tilted = RideMath.Rotate(forward * tutorialCameraDistance, tutorialCameraAngle, Vector3.Cross(forward, up));
        var position = center + RideMath.Rotate(tilted, tutorialAngle, up);
        // Aims at a point one up vector above the rider's centre. The pitch below then turns the
        // view about its own right axis, not a world axis, so it works the same at any point of
        // the circle.
        var look = Angles.LookRotation(center + up - position, up);
        Transform.Position = position;
        Transform.Rotation = Angles.AngleAxis(tutorialCameraPitchedAngle, Vector3.Transform(Vector3.UnitX, look)) * look;
    }

    /// <summary>
    /// Only turns the camera; its position stays where OnPlayerDie pushed it while the view tracks
    /// the body.
    /// </summary>
    private void LookAtBody()
    {
        if (Player == null)
            return;
        var look = Angles.LookRotation(Player.DiedBodyPosition - Transform.Position, Vector3.UnitY);
        Transform.Rotation = Angles.AngleAxis(30f, Transform.Right) * look;
    }

    private IEnumerator FinishAnimation()
    {
        isFinishAnimationStarted = true;
        isFinishAnimationFinished = false;
        yield return new WaitSeconds(FinishOrbitDelay);
        // The track's systems stopped during the wait (the next track is already loading): no orbit, and
        // the new race must not be left in the finish state, where the sphere takes no input.
        if (isFinishAnimationFinished)
            yield break;
        SetState(CameraState.FinishAndBreak);
        var player = Player;
        if (player == null)
            yield break;
        // The heading is flattened so the orbit stays level on a slope. A forward vector pointing
        // straight up or down leaves no heading, and world Z stands in to keep the start offset
        // from collapsing onto the vertical axis.
        var playerForward = player.Transform.Forward;
        var heading = RideMath.NormalizedOrZero(new Vector3(playerForward.X, 0f, playerForward.Z));
        if (heading == Vector3.Zero)
            heading = Vector3.UnitZ;
        // The orbit starts 2.5 behind the rider's centre and 1.25 above it.
        var startOffset = Vector3.UnitY * 1.25f - heading * 2.5f;
        // A missing or unknown template only drops the confetti; the orbit still runs.
        if (!string.IsNullOrEmpty(finishConfettiFX) && World.Templates.Has(finishConfettiFX))
        {
            var confetti = World.Templates.Instantiate(finishConfettiFX);
            confetti.Transform.Position = player.FrontWheelPosition + Vector3.UnitY * 3f + playerForward * 3f;
        }
        var t = 0f;
        // Runs until StopExecution sets the flag. The centre is read again on each pass, so the
        // orbit follows a rider who is still rolling.
        while (!isFinishAnimationFinished)
        {
            var center = player.Center;
            Transform.Position = center + RideMath.Rotate(startOffset, t * -360f, Vector3.UnitY);
            Transform.Rotation = Angles.LookRotation(center + Vector3.UnitY - Transform.Position, Vector3.UnitY);
            t += World.Clock.DeltaTime * FinishOrbitSpeed;
            yield return null;
        }
    }

    // ---- handlers ----------------------------------------------------------------------------------

    private void Subscribe(bool aOn)
    {
        // Makes repeated calls harmless: a handler attached twice would run twice per event, and
        // one detach would leave the other behind.
        if (aOn == _isSubscribed)
            return;
        _isSubscribed = aOn;
        if (aOn)
        {
            if (Player != null)
            {
                Player.Die += OnPlayerDie;
                Player.Finish += OnPlayerFinish;
            }
            if (PlayController != null)
                PlayController.StartPlaying += OnStartPlaying;
            if (PlayerSystem != null)
                PlayerSystem.SelectBicycle += OnSelectBicycle;
            if (_sphere != null)
                _sphere.RotationAngleChange += OnRotationAngleChange;
        }
        else
        {
            if (Player != null)
            {
                Player.Die -= OnPlayerDie;
                Player.Finish -= OnPlayerFinish;
            }
            if (PlayController != null)
                PlayController.StartPlaying -= OnStartPlaying;
            if (PlayerSystem != null)
                PlayerSystem.SelectBicycle -= OnSelectBicycle;
            if (_sphere != null)
                _sphere.RotationAngleChange -= OnRotationAngleChange;
        }
    }

    private void OnStartPlaying(object? aSender, LevelArgs aArgs)
    {
        // Only the lobby orbit gives way to playing; a race already resumed by a revive gets no
        // second Playing event.
        if (_state == CameraState.Tutorial)
            SetState(CameraState.Playing);
    }

    private void OnPlayerDie(object? aSender, PlayerDieArgs aArgs)
    {
        SetState(CameraState.Die);
        // Moves the camera 3 units along the crash direction whatever the speed: velocities of 5
        // and 20 give the same push, and zero velocity gives none.
        Transform.Position += RideMath.NormalizedOrZero(aArgs.Velocity) * 3f;
    }

    private void OnPlayerFinish(object? aSender, FinishArgs aArgs)
    {
        // Bonus tracks get no finish orbit, and the started flag keeps a repeated finish event
        // from running a second routine against the first.
        if (LevelController.Instance is { IsBonusTrack: true } || isFinishAnimationStarted)
            return;
        StartRoutine(FinishAnimation());
    }

    /// <summary>
    /// Each bicycle supplies its own camera pose, so the baselines must be taken again.
    /// </summary>
    private void OnSelectBicycle(object? aSender, BicycleProviderArgs aArgs) => Initialize();

    /// <summary>
    /// An angle of 0.5 is stored as 6.
    /// </summary>
    private void OnRotationAngleChange(object? aSender, RotationAngleArgs aArgs) =>
        _steeringRotationAngle = aArgs.Angle * SteeringRollFactor;
}
