/*
 * Assembles the visible rider from the parts its selectors build and moves it each frame with a
 * followed sphere. OnCreate builds only the bicycle; Reset records the offset to the sphere and,
 * through ChangeCurrentBicycle, adds the body, fake hands and crash bodies. OnUpdate places the
 * rig, then OnLateUpdate applies steering and wheel spin and solves the body's limbs on the
 * result. Sphere, camera and bicycle events feed the steering angle, the fake hands' visibility
 * and ContactWithDanger. ActivateDiedState swaps the living parts for the crash bodies, and the
 * next successful ChangeCurrentBicycle clears those away.
 */
using System.Numerics;
using Rallivo.Economy;
using Rallivo.Shell;
using Runtime.Maths;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Race.Visuals;

/// <summary>
/// The visible rider of the player rig: glued to the physics sphere, leaning with the steering, wheels
/// spinning with the speed; rebuilds bicycle, body, fake hands and crash bodies on every bicycle change
/// and restore, and turns a dangerous contact of the bicycle's trigger into a danger event.
/// </summary>
public sealed class NewPlayer : Component
{
    public const float SteeringRotationFactor = 12f;
    public const float CrashPushUp = 20f;
    public const float CrashPushForward = 20f;

    // ---- settings ----------------------------------------------------------------------------------

    public SphereController? playerSphereGameObject;
    public BicyclesSelector? bicyclesSelector;
    public BodySelector? bodySelector;
    public DiedBicycleSelector? diedBicycleSelector;
    public DiedBodySelector? diedBodySelector;
    public CameraPositions? cameraPositions;
    public CameraSimplyFollower? cameraSimplyFollower;

    [Inject]
    public PausedManager? PausedManager { get; set; }

    // ---- state -------------------------------------------------------------------------------------

    private readonly float _wheelRadius = 0.5f;
    /// <summary>
    /// Lowest speed used for the wheels of the Boss and Boss2 bicycles, so they turn even while the
    /// sphere stands still.
    /// </summary>
    private readonly float _bossBicycleIdleWheelRotationSpeed = 1.5f;
    private CycleId _currentBicycleId = CycleId.Default;
    private PlayerBicycle? _currentBicycle;
    private PlayerBody? _currentBody;
    private PlayerBody? _currentFakeHands;
    private Rigidbody? _currentDiedBicycle;
    private DiedBody? _currentDieBody;
    /// <summary>
    /// Rider to sphere in world space, valid together with _playerRotationAtStart; Reset takes
    /// both, and OnUpdate turns the one by the change from the other.
    /// </summary>
    private Vector3 _vectorToPlayerSphereAtStart;
    private Quaternion _playerRotationAtStart = Quaternion.Identity;
    /// <summary>
    /// The last usable heading, kept for frames in which the sphere has no forward direction.
    /// </summary>
    private Quaternion _heading = Quaternion.Identity;
    private float _steeringRotationAngle;
    private bool _isXShiftingEnabled;
    private ITrackSphere? _sphere;
    private IPlayerCamera? _camera;
    /// <summary>
    /// The very objects subscribed to in OnEnable. Sphere and Camera can be reassigned meanwhile,
    /// so OnDisable must detach from these and not from the properties' current values.
    /// </summary>
    private ITrackSphere? _subscribedSphere;
    private IPlayerCamera? _subscribedCamera;

    /// <summary>A dangerous collider ("Tree", "Danger") entered the bicycle's trigger; carries its position.</summary>
    public event EventHandler<Vector3>? ContactWithDanger;

    /// <summary>The sphere followed; the scene's sphere unless set.</summary>
    public ITrackSphere? Sphere
    {
        get => _sphere ?? playerSphereGameObject;
        set => _sphere = value;
    }

    /// <summary>The race camera whose state shows the fake hands; the scene's camera unless set.</summary>
    public IPlayerCamera? Camera
    {
        get => _camera ?? cameraSimplyFollower;
        set => _camera = value;
    }

    public CycleId CurrentCycleId => _currentBicycleId;

    public PlayerBicycle? CurrentBicycle => _currentBicycle;

    public PlayerBody? CurrentBody => _currentBody;

    public PlayerBody? CurrentFakeHands => _currentFakeHands;

    public Rigidbody? CurrentDiedBicycle => _currentDiedBicycle;

    public DiedBody? CurrentDiedBody => _currentDieBody;

    public float SteeringRotationAngle => _steeringRotationAngle;

    public Vector3 Center => _currentBicycle?.Center ?? Transform.Position;

    public Vector3 Forward => _currentBicycle?.Forward ?? Transform.Forward;

    public Vector3 Right => _currentBicycle?.Right ?? Transform.Right;

    public Vector3 Up => _currentBicycle?.Up ?? Transform.Up;

    public Vector3 DiedBodyPosition => _currentDieBody?.CharacterSpineRigidBody?.Position ?? Transform.Position;

    public BicycleIKTargets? BicycleIKTargets => _currentBicycle?.IKTargets;

    public BicyclesSelector? BicyclesSelector => bicyclesSelector;

    /// <summary>
    /// Without a manager the game counts as not paused.
    /// </summary>
    private bool IsPaused => PausedManager?.IsPaused ?? false;

    /// <summary>Takes the current offsets to the sphere and rebuilds everything visible fresh.</summary>
    public void Reset()
    {
        // With no sphere the earlier offset is kept, while the rotation and heading are still
        // taken anew.
        if (Sphere != null)
            _vectorToPlayerSphereAtStart = Sphere.Position - Transform.Position;
        _playerRotationAtStart = Transform.Rotation;
        _heading = Transform.Rotation;
        ChangeCurrentBicycle(_currentBicycleId);
    }

    /// <summary>
    /// Rebuilds the whole rider for an id. The bicycle comes first because the bodies attach to it
    /// and take their IK targets from it. If none can be built, the method stops with body and fake
    /// hands already null and the crash bodies left as they were.
    /// </summary>
    public void ChangeCurrentBicycle(CycleId aId)
    {
        SelectBicycleOnly(aId);
        if (_currentBicycle == null)
            return;
        if (bodySelector != null)
            (_currentBody, _currentFakeHands) = bodySelector.SelectBody(aId, _currentBicycle);
        // Must run before the two fields are overwritten: a crash body already let loose would
        // then have no reference left to destroy it by.
        DestroyCrashBodies();
        _currentDiedBicycle = diedBicycleSelector?.SelectBicycle(aId);
        _currentDieBody = diedBodySelector?.SelectBody(aId);
        _currentBody?.ApplyIKTargets(_currentBicycle.IKTargets);
        // Solved at once so the new body already holds its targets before the next late update.
        _currentBody?._bipedIK?.Solve();
        // The hands are built hidden and the camera event reports changes only, so the present
        // state is applied by hand.
        if (Camera != null)
            ShowFakeHandsFor(Camera.State);
    }

    /// <summary>The crash: the living rider hidden, the crash bicycle and the ragdoll shown where it was, the ragdoll thrown.</summary>
    public void ActivateDiedState()
    {
        // The living parts are only hidden, so they can still be read and dressed until the next
        // rebuild.
        _currentBody?.SceneObject.SetActive(false);
        _currentFakeHands?.SceneObject.SetActive(false);
        _currentBicycle?.SceneObject.SetActive(false);
        // Loose from the rig: from now on physics alone moves them.
        if (_currentDiedBicycle != null)
        {
            _currentDiedBicycle.Transform.SetParent(null, true);
            _currentDiedBicycle.SceneObject.SetActive(true);
        }
        if (_currentDieBody != null)
        {
            _currentDieBody.Transform.SetParent(null, true);
            _currentDieBody.SceneObject.SetActive(true);
            // The push follows the spine's own axes, so the throw goes the way the body faces. It
            // comes after activation.
            _currentDieBody.CharacterSpineRigidBody?.AddRelativeForce(new Vector3(0f, CrashPushUp, CrashPushForward), ForceMode.VelocityChange);
        }
    }

    public void SelectHelmet(string? aTemplatePath)
    {
        _currentBody?.SelectHelmet(aTemplatePath);
        _currentDieBody?.SelectHelmet(aTemplatePath);
    }

    public void SetGlovesEnabled(bool aIsOn)
    {
        _currentBody?.SetGlovesEnabled(aIsOn);
        _currentFakeHands?.SetGlovesEnabled(aIsOn);
        _currentDieBody?.SetGlovesEnabled(aIsOn);
    }

    public void SetGlovesMaterials(Material aMaterial)
    {
        _currentBody?.SetGlovesMaterials(aMaterial);
        _currentFakeHands?.SetGlovesMaterials(aMaterial);
        _currentDieBody?.SetGlovesMaterials(aMaterial);
    }

    public void SetSpeedometer(SpeedometerType aType) => _currentBicycle?.SetSpeedometer(aType);

    /// <summary>
    /// Shows either the body or the fake hands. A later camera state change sets the hands again
    /// but does not touch the body.
    /// </summary>
    public void SetFakeHands(bool aIsOn)
    {
        _currentBody?.SceneObject.SetActive(!aIsOn);
        _currentFakeHands?.SceneObject.SetActive(aIsOn);
    }

    public void SetPlayerAsLeader(bool aIsLeader) => _currentBicycle?.SetPlayerAsLeader(aIsLeader);

    public void StartFlashAnimation(float aDuration) => _currentBicycle?.StartFlashAnimation(aDuration);

    public void SetInputEnabled(bool aIsEnabled) => _isXShiftingEnabled = aIsEnabled;

    public CameraPositions.PositionRotation GetPositionRotation(CycleId aId) => CameraPositions.GetPositionRotation(aId);

    protected override void OnCreate()
    {
        SceneInjection.InjectMono(this);
        SelectBicycleOnly(_currentBicycleId);
    }

    protected override void OnEnable()
    {
        _subscribedSphere = Sphere;
        if (_subscribedSphere != null)
            _subscribedSphere.RotationAngleChange += OnRotationAngleChange;
        _subscribedCamera = Camera;
        if (_subscribedCamera != null)
            _subscribedCamera.ChangeState += ShowFakeHandsFor;
        if (_currentBicycle != null)
        {
            // SelectBicycleOnly may have attached the handler already. Removing it first, which
            // does nothing if it is absent, leaves exactly one, so a contact is reported once.
            _currentBicycle.ContactSteeringWheel -= OnContactSteeringWheel;
            _currentBicycle.ContactSteeringWheel += OnContactSteeringWheel;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribedSphere != null)
            _subscribedSphere.RotationAngleChange -= OnRotationAngleChange;
        if (_subscribedCamera != null)
            _subscribedCamera.ChangeState -= ShowFakeHandsFor;
        _subscribedSphere = null;
        _subscribedCamera = null;
        if (_currentBicycle != null)
            _currentBicycle.ContactSteeringWheel -= OnContactSteeringWheel;
    }

    // Crash bodies let loose in the scene go with the rider.
    protected override void OnDestroy() => DestroyCrashBodies();

    protected override void OnUpdate()
    {
        if (IsPaused || Sphere == null)
            return;
        var forward = Sphere.Forward;
        // Where the rear point meets the sphere there is no heading; the last one holds.
        if (forward.LengthSquared() > 1e-10f)
            _heading = Angles.LookRotation(forward, Vector3.UnitY);
        // Turns the recorded offset by the change in heading since Reset. If the rider faced Z
        // with the sphere one unit ahead, (0, 0, 1), and the heading is now X, the offset becomes
        // (1, 0, 0) and the rider is placed one unit behind the sphere along X.
        var offset = Vector3.Transform(_vectorToPlayerSphereAtStart, _heading * Quaternion.Inverse(_playerRotationAtStart));
        Transform.SetPositionAndRotation(Sphere.Position - offset, _heading);
    }

    protected override void OnLateUpdate()
    {
        if (IsPaused || _currentBicycle == null)
            return;
        // While input is off the shift is not updated and the bicycle keeps the last one it was
        // given.
        if (_isXShiftingEnabled)
            _currentBicycle.SetLocalXShift(_steeringRotationAngle);
        var speed = Sphere?.Velocity.Length() ?? 0f;
        if (_currentBicycleId is CycleId.Boss or CycleId.Boss2)
            speed = MathF.Max(speed, _bossBicycleIdleWheelRotationSpeed);
        // Distance over circumference, in degrees. A radius of 0.5 gives a circumference of about
        // 3.14, so a speed of 3.14 is one full turn a second, or 7.2 degrees in a frame of 0.02 s.
        if (speed > 0f)
            _currentBicycle.ChangeWheelsAngle(World.Clock.DeltaTime * 360f * speed / (2f * MathF.PI * _wheelRadius));
        // Solved after the steering shift, so the limbs fit this frame's bicycle whichever
        // component's late update ran first. A hidden body is skipped.
        if (_currentBody != null && _currentBody.SceneObject.ActiveInHierarchy)
            _currentBody._bipedIK?.Solve();
    }

    private void SelectBicycleOnly(CycleId aId)
    {
        // Detached while the old bicycle is still referenced; the selector is about to replace it.
        if (_currentBicycle != null)
            _currentBicycle.ContactSteeringWheel -= OnContactSteeringWheel;
        _currentBicycle = bicyclesSelector?.SelectBicycle(aId);
        // Recorded even when no bicycle was built, so a later Reset tries the same id again.
        _currentBicycleId = aId;
        // Both were attached to the bicycle just replaced, so the references must not outlive it.
        _currentBody = null;
        _currentFakeHands = null;
        // While the component is inactive, attaching is left to OnEnable.
        if (_currentBicycle != null && IsActiveAndEnabled)
            _currentBicycle.ContactSteeringWheel += OnContactSteeringWheel;
    }

    private void DestroyCrashBodies()
    {
        // Shown crash bodies were let loose from their containers; the selectors only empty those.
        if (_currentDiedBicycle != null)
            SceneObject.Destroy(_currentDiedBicycle.SceneObject);
        if (_currentDieBody != null)
            SceneObject.Destroy(_currentDieBody.SceneObject);
        // Cleared so that a second call, such as OnDestroy after a rebuild that made none, finds
        // nothing to destroy.
        _currentDiedBicycle = null;
        _currentDieBody = null;
    }

    /// <summary>
    /// Only the Playing state shows the hands; every other state hides them.
    /// </summary>
    private void ShowFakeHandsFor(CameraState aState) => _currentFakeHands?.SceneObject.SetActive(aState == CameraState.Playing);

    /// <summary>
    /// Stored here and applied in OnLateUpdate: a sphere angle of 0.5 becomes 6.
    /// </summary>
    private void OnRotationAngleChange(object? aSender, RotationAngleArgs aArgs) =>
        _steeringRotationAngle = SteeringRotationFactor * aArgs.Angle;

    private void OnContactSteeringWheel(object? aSender, TriggerWithEnemyArgs aArgs)
    {
        // Contacts with other tags are ignored. The event carries the position of the collider's
        // object, not the point of contact.
        var other = aArgs.EnemyCollider;
        if (other.SceneObject.CompareTag("Tree") || other.SceneObject.CompareTag("Danger"))
            ContactWithDanger?.Invoke(this, other.Transform.Position);
    }
}
