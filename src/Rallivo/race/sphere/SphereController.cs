/*
 * Turns the player's input into forces on a rigid sphere and reports what happens to it through
 * events. Input handlers only store flags and values; OnUpdate makes the steering angle and the
 * boost from them, and OnFixedUpdate applies the forces, caps the speed and raises ChangeVelocity.
 * Collision callbacks keep the set of touched ground colliders, which decides between ground and
 * air handling. Nothing is driven until StartExecution has run and the camera is playing. Reset
 * prepares a new life, and Stop ends the ride through the rear point's levelling before Stopped is
 * raised.
 */
using System.Collections;
using System.Numerics;
using Rallivo.Shell;
using Runtime.Physics;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Race.Sphere;

/// <summary>
/// The player's bicycle as the physics sees it: one rigid sphere at the front wheel, pushed over the
/// terrain by pedalling and steering. Owns the feel of the ride: steering angle, pedal push, side force,
/// the boost earned by pedalling, the speed caps, ground contact, dangerous contacts, the finish and the
/// slow-down to a stop. Everything visible of the rider follows it and its trailing rear point.
/// </summary>
public class SphereController : Component, ITrackSphere, ISceneSystem, IPauseHandler
{
    /// <summary>
    /// Tags are compared as exact text, so these must match the tags on the scene's objects;
    /// FrontWheel uses the tree and danger tags too.
    /// </summary>
    public const string TerrainTag = "Terrain";
    public const string RampTag = "Ramp";
    public const string TreeTag = "Tree";
    public const string DangerTag = "Danger";
    public const int PlayerLayer = 15;
    public const int InvulnerableLayer = 18;

    // ---- tuning, set on construction; the scene data may override them ----------------------------

    /// <summary>A tree or danger hit is reported as fatal only at this speed or more.</summary>
    internal float _velocityDangerMagnitude = 10f;

    /// <summary>Speed cap before the boost.</summary>
    internal float _velocityLimit = 20f;

    /// <summary>Steering force per degree of steering angle.</summary>
    internal float _sensitivity = 0.03f;

    /// <summary>Steering angle limit in degrees, both sides.</summary>
    public float rotationAngleLimit = 50f;

    /// <summary>
    /// Highest boost factor: at 2 the cap of 20 can grow to 40.
    /// </summary>
    public float speedBoostLimit = 2f;

    /// <summary>Seconds of pedalling per boost step.</summary>
    public float timeToBoost = 3f;

    /// <summary>
    /// Boost added per step; from 1 to a limit of 2 takes ten steps, a little over 30 seconds of
    /// unbroken pedalling.
    /// </summary>
    public float boostBonusEachTime = 0.1f;

    /// <summary>Boost lost per second while not pedalling.</summary>
    public float speedBoostDecreaseSpeed = 0.1f;

    /// <summary>Below this speed the boost falls back to 1.</summary>
    public float velocityLow = 15f;

    /// <summary>Share added to the speed cap.</summary>
    public float maxSpeedBonus;

    // ---- references wired in the scene -------------------------------------------------------------

    internal Rigidbody? _rigidBody;
    /// <summary>
    /// These objects must be set before OnCreate, which looks up their components once; a later
    /// change has no effect.
    /// </summary>
    internal SceneObject? _rearSphereGameObject;
    internal SceneObject? _playerCameraGameObject;
    internal SceneObject? _inputHandlerGameObject;
    internal SceneObject? _playControllerGameObject;
    internal SceneObject? _playerGameObject;

    [Inject]
    public PausedManager? PausedManager { get; set; }

    private IRearSphere? _rearSphere;
    private IPlayerCamera? _playerCamera;
    private IInputHandler? _inputHandler;
    private IPlayController? _playController;
    private IPlayer? _player;
    private Runtime.Terrain.Terrain? _terrain;

    // ---- state -------------------------------------------------------------------------------------

    private bool isSceneLoaded;
    private bool isInputActive;
    /// <summary>
    /// Written by both SetInputEnabled and SetPaused, so the later call wins: ending a pause also
    /// unlocks input.
    /// </summary>
    private bool _isInputLocked;
    private bool isActive;
    private bool isFinished;
    private bool isInputXHandled;
    private bool isInputZHandled;
    private float inputHandleX;
    private float inputHandleZ;
    private float rotationAngle;
    private float speedBoost = 1f;
    private bool isSpeedBoostHandling;
    private float speedBoostHandleStartTime;
    /// <summary>
    /// The largest float stands for no speed zone, as the smaller of the two caps is then the
    /// boosted one.
    /// </summary>
    private float _boostedVelocityLimit = float.MaxValue;
    /// <summary>
    /// Best speed of this life divided by the boost of that moment; SaveCurrentSpeed pushes the
    /// rider back toward it.
    /// </summary>
    private float maxSpeedReached;
    /// <summary>
    /// Set by the first ground contact after a reset; until then ends of contact are ignored.
    /// </summary>
    private bool isFirstTerrainCollisionEnter;
    private Vector3 velocityLastFrame;
    private Routine? _coroutineStopping;
    private bool _isSubscribed;
    private bool _isRegistered;

    // The ground colliders being touched; an end of contact that was never counted (it began before the
    // last reset) must not take one of the counted ones away.
    private readonly HashSet<Collider> _groundContacts = new();

    public event EventHandler<TriggerEnterArgs>? TriggerEnter;

    public event EventHandler<CollisionEnterArgs>? CollisionEnter;

    public event EventHandler<CollisionExitArgs>? CollisionExit;

    public event EventHandler<Vector3>? ContactWithDanger;

    public event Action? Stopped;

    public event Action? RampEnter;

    public event EventHandler<FinishArgs>? Finish;

    public event EventHandler<RotationAngleArgs>? RotationAngleChange;

    public event EventHandler<PlayerGroundArgs>? GroundStatusChange;

    public event EventHandler<VelocityChangeArgs>? ChangeVelocity;

    public event EventHandler<PlayerSphereStatusArgs>? ChangeActiveStatus;

    public Vector3 Position => Transform.Position;

    public Vector3 Forward
    {
        get
        {
            // Without a rear point there is no heading, and so no pedal push.
            if (_rearSphere == null)
                return Vector3.Zero;
            return RideMath.NormalizedOrZero(Position - _rearSphere.Position);
        }
    }

    public Vector3 Velocity
    {
        get => _rigidBody?.Velocity ?? Vector3.Zero;
        set
        {
            if (_rigidBody != null)
                _rigidBody.Velocity = value;
        }
    }

    public Vector3 VelocityLastFrame => velocityLastFrame;

    public float SpeedBoost => speedBoost;

    /// <summary>
    /// Terrain and ramps both count, and several can be touched at once, so the sphere is in the
    /// air only when the last one is left.
    /// </summary>
    public bool IsGrounded => _groundContacts.Count > 0;

    /// <summary>Steering angle in degrees, positive to the right.</summary>
    public float RotationAngle => rotationAngle;

    public bool IsActive => isActive;

    public bool IsFinished => isFinished;

    /// <summary>The physics step drives the sphere: scene running, camera playing, input not locked.</summary>
    public bool IsDriven => isSceneLoaded && isInputActive && !_isInputLocked;

    /// <summary>The top speed a full boost reaches; speed zones are not counted.</summary>
    public float MaxSpeed => _velocityLimit * speedBoostLimit * (1f + maxSpeedBonus);

    /// <summary>A world position in the terrain's normalised coordinates (u along x, v along z), not clamped.</summary>
    public static Vector2 GetPosition01ByWorldPosition(Vector3 aWorldPosition, Runtime.Terrain.Terrain aTerrain)
    {
        // With the origin at x = -100 and a width of 200, a world x of 50 gives u = 150 / 200 =
        // 0.75. A terrain without data gives (0, 0).
        var data = aTerrain.Data;
        if (data == null)
            return Vector2.Zero;
        var origin = aTerrain.Transform.Position;
        return new Vector2((aWorldPosition.X - origin.X) / data.Width, (aWorldPosition.Z - origin.Z) / data.Length);
    }

    // ---- operations --------------------------------------------------------------------------------

    public void Activate()
    {
        Velocity = Vector3.Zero;
        UpdateActiveStatus(true);
    }

    public void Deactivate()
    {
        Velocity = Vector3.Zero;
        UpdateActiveStatus(false);
    }

    public void Stop()
    {
        // A slow-down already under way is ended first, or two routines would raise the drag
        // together.
        StopRoutine(_coroutineStopping);
        _coroutineStopping = StartRoutine(Stopping());
    }

    public void Reset()
    {
        maxSpeedReached = 0f;
        // Takes back the drag that Stopping has built up, which would otherwise brake the next
        // ride.
        if (_rigidBody != null)
            _rigidBody.Drag = 0f;
        isFinished = false;
        // No GroundStatusChange is raised here, so listeners may hear "grounded" twice in a row
        // once OnCollisionStay counts the contact again.
        _groundContacts.Clear();
        isFirstTerrainCollisionEnter = false;
        isSpeedBoostHandling = false;
        speedBoost = 1f;
        _boostedVelocityLimit = float.MaxValue;
        // The terrain is picked up here; before the first reset the slope is unknown and the
        // ground counts as level.
        _terrain = SceneConfig.Instance?.Terrain;
        // Every life starts straight: the crash's steering and a drag of the finger before it are gone.
        isInputXHandled = false;
        inputHandleX = 0f;
        if (rotationAngle != 0f)
        {
            rotationAngle = 0f;
            RotationAngleChange?.Invoke(this, new RotationAngleArgs(0f));
        }
        // The body is made kinematic before it is moved. Without a resurrection it stays so until
        // Activate or the start of play.
        UpdateActiveStatus(false);
        if (!ResurectionSystem.IsResurrectionRequired)
            return;
        var root = Transform.Parent ?? Transform;
        // Moves the whole rig by the offset the sphere needs, so the other parts keep their places
        // around it: from (5, 1, 0) to a saved (8, 1, 4) the root shifts by (3, 0, 4).
        root.Position += ResurectionSystem.PlayerPosition - Transform.Position;
        var rotation = ResurectionSystem.PlayerRotation;
        // No rotation saved yet: a zero quaternion is no rotation at all, so the rig keeps its own.
        if (rotation.LengthSquared() > 1e-6f)
            root.Rotation = Quaternion.Normalize(rotation);
        UpdateActiveStatus(true);
    }

    public void SetInputEnabled(bool isEnabled) => _isInputLocked = !isEnabled;

    /// <summary>
    /// Stops the physics alone and leaves the input lock as it is, unlike SetPaused.
    /// </summary>
    public void Pause() => PhysicsWorld.Of(World).Paused = true;

    public void Unpause() => PhysicsWorld.Of(World).Paused = false;

    public void ActivateFinishing()
    {
        // Finish is raised once per ride; Reset or StartExecution makes it possible again. From
        // here on trees and dangers are no longer fatal.
        if (isFinished)
            return;
        isFinished = true;
        isInputXHandled = false;
        inputHandleX = 0f;
        maxSpeedReached = 0f;
        speedBoost = 1f;
        isSpeedBoostHandling = false;
        Finish?.Invoke(this, new FinishArgs(Position));
    }

    /// <summary>
    /// The bonus share still comes on top of this cap, see LimitVelocity.
    /// </summary>
    public void SetVelocityLimit(float velocityLimit) => _boostedVelocityLimit = velocityLimit;

    public void SetPhysicsInterpolation(RigidbodyInterpolation aMode)
    {
        if (_rigidBody != null)
            _rigidBody.Interpolation = aMode;
    }

    /// <summary>
    /// Opens the gate for OnUpdate and the physics step. Held input from before is dropped, so a
    /// new press is needed to steer or pedal.
    /// </summary>
    public void StartExecution()
    {
        maxSpeedReached = 0f;
        isSpeedBoostHandling = false;
        isFinished = false;
        isSceneLoaded = true;
        isInputXHandled = false;
        isInputZHandled = false;
    }

    public void StopExecution()
    {
        // Levelling and slow-down are cut short, so a stop that was under way no longer reaches
        // OnStopped.
        _rearSphere?.Reset();
        StopRoutine(_coroutineStopping);
        isSceneLoaded = false;
    }

    public void SetPaused(bool isPaused)
    {
        PhysicsWorld.Of(World).Paused = isPaused;
        _isInputLocked = isPaused;
    }

    // ---- life cycle --------------------------------------------------------------------------------

    protected override void OnCreate()
    {
        // Injection comes first because OnEnable needs the pause manager to register with it.
        SceneInjection.InjectMono(this);
        _rigidBody ??= GetComponent<Rigidbody>();
        _rearSphere = _rearSphereGameObject?.GetComponent<IRearSphere>();
        _playerCamera = _playerCameraGameObject?.GetComponent<IPlayerCamera>();
        _inputHandler = _inputHandlerGameObject?.GetComponent<IInputHandler>();
        _playController = _playControllerGameObject?.GetComponent<IPlayController>();
        _player = _playerGameObject?.GetComponent<IPlayer>();
        A.Assert(_rigidBody == null, "[SphereController] no rigid body", this);
    }

    protected override void OnEnable()
    {
        // Registered while enabled, so a sphere switched off and on again still hears the pause.
        if (PausedManager != null && !_isRegistered)
        {
            PausedManager.Register(this);
            _isRegistered = true;
        }
        Subscribe(true);
        // Camera changes are not heard while disabled, so the current state is read afresh.
        // Without a camera the sphere is never driven.
        isInputActive = _playerCamera?.State == CameraState.Playing;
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

    protected override void OnUpdate()
    {
        if (!isSceneLoaded)
            return;
        var dt = World.Clock.DeltaTime;
        UpdateRotationAngle(dt);
        SpeedBoostUpdate(dt);
    }

    /// <summary>
    /// Runs after the frame's updates, so code that reads the value during the next frame's updates
    /// still sees the speed from before, for instance from before an impact.
    /// </summary>
    protected override void OnLateUpdate() => velocityLastFrame = Velocity;

    protected override void OnFixedUpdate()
    {
        if (!IsDriven || _rigidBody == null)
            return;
        var dt = World.Clock.FixedDeltaTime;
        // Straight up serves as the ground normal unless there is input and a terrain to ask.
        var normal = Vector3.UnitY;
        var velocity = _rigidBody.Velocity;
        if ((isInputZHandled || isInputXHandled) && _terrain != null)
        {
            var uv = GetPosition01ByWorldPosition(Position, _terrain);
            normal = _terrain.GetInterpolatedNormal(uv.X, uv.Y);
        }
        // A quarter turn about the upward normal takes a velocity along +z to +x for a positive
        // angle and to -x for a negative one.
        var side = rotationAngle >= 0f ? 90f : -90f;
        if (IsGrounded)
        {
            // Along the ground in the heading; without a heading (rear point on the sphere) there is no push.
            var axis = Vector3.Cross(normal, Forward);
            if (isInputZHandled && axis.LengthSquared() > 1e-12f)
            {
                // Turning the normal by 90 degrees about this axis gives the heading laid flat on
                // the slope, at unit length: normal +y and heading +z give +z. Pedalling thus
                // pushes along the ground and not into it.
                var along = RideMath.Rotate(normal, 90f, axis);
                // With a step of 0.02 s and full input of 1 the force is 0.02 * 80 * 10 = 16.
                _rigidBody.AddForce(along * (dt * 80f * (inputHandleZ * 10f)));
            }
            // The side force grows with speed and angle, and a resting sphere gets none. At 10
            // m/s, 50 degrees and a 0.02 s step it is 10 * 1.6 * 50 * 0.03 = 24.
            if (isInputXHandled)
                _rigidBody.AddForce(RideMath.Rotate(velocity, side, normal) * (dt * 80f * MathF.Abs(rotationAngle) * _sensitivity));
        }
        else if (isInputXHandled)
        {
            var sideways = RideMath.Rotate(velocity, side, Vector3.UnitY);
            // In the air the height part is dropped, so steering neither lifts nor sinks the
            // sphere, and the factor of 60 makes it weaker than on the ground.
            _rigidBody.AddForce(new Vector3(sideways.X, 0f, sideways.Z) * (dt * 60f * MathF.Abs(rotationAngle) * _sensitivity));
        }
        // The cap comes before the speed is recorded, so that SaveCurrentSpeed cannot remember a
        // speed above it.
        LimitVelocity();
        SaveCurrentSpeed();
        ChangeVelocity?.Invoke(this, new VelocityChangeArgs(_rigidBody.Velocity.Length(), MaxSpeed));
    }

    protected override void OnCollisionEnter(Collision aCollision)
    {
        // Raised before the contact is counted, so a listener that reads IsGrounded here still
        // sees the state before this contact.
        CollisionEnter?.Invoke(this, new CollisionEnterArgs(aCollision));
        var tag = aCollision.Tag;
        if (tag == RampTag)
            RampEnter?.Invoke();
        if (tag is TerrainTag or RampTag)
        {
            isFirstTerrainCollisionEnter = true;
            // Only the first of several contacts raises the event. Rolling from terrain onto a
            // ramp goes from one contact to two and back to one without a report.
            if (_groundContacts.Add(aCollision.Collider) && _groundContacts.Count == 1)
                GroundStatusChange?.Invoke(this, new PlayerGroundArgs(true));
        }
        // By now the contact has already braked the sphere; a tree met head-on at speed must still count.
        var speed = MathF.Max(Velocity.Length(), aCollision.RelativeVelocity.Length());
        if (speed >= _velocityDangerMagnitude && !isFinished && tag is TreeTag or DangerTag)
            ContactWithDanger?.Invoke(this, Position);
    }

    // A reset forgets the ground contacts, but a contact that began before it (the sphere rests on the start)
    // goes on without a new beginning: it counts again from its next step, or the rider could never pedal.
    protected override void OnCollisionStay(Collision aCollision)
    {
        // Contacts already counted leave at once, as this is called again for as long as they
        // last.
        if (aCollision.Tag is not (TerrainTag or RampTag) || _groundContacts.Contains(aCollision.Collider))
            return;
        isFirstTerrainCollisionEnter = true;
        if (_groundContacts.Add(aCollision.Collider) && _groundContacts.Count == 1)
            GroundStatusChange?.Invoke(this, new PlayerGroundArgs(true));
    }

    protected override void OnCollisionExit(Collision aCollision)
    {
        CollisionExit?.Invoke(this, new CollisionExitArgs(aCollision));
        // The contact itself is always passed on above; only ground contacts begun since the last
        // reset change the ground state.
        if (!isFirstTerrainCollisionEnter || aCollision.Tag is not (TerrainTag or RampTag))
            return;
        if (_groundContacts.Remove(aCollision.Collider) && _groundContacts.Count == 0)
            GroundStatusChange?.Invoke(this, new PlayerGroundArgs(false));
    }

    protected override void OnTriggerEnter(Collider aOther) => TriggerEnter?.Invoke(this, new TriggerEnterArgs(aOther));

    // ---- the ride ----------------------------------------------------------------------------------

    private void UpdateActiveStatus(bool aIsActive)
    {
        // Written even when the status stays the same, since the body may have been set up
        // differently from the flag. The event below is raised on real changes only.
        if (_rigidBody != null)
            _rigidBody.IsKinematic = !aIsActive;
        if (aIsActive == isActive)
            return;
        isActive = aIsActive;
        ChangeActiveStatus?.Invoke(this, new PlayerSphereStatusArgs(isActive));
    }

    private void LimitVelocity()
    {
        // The zone limit replaces the boosted cap when lower, and the bonus applies to either. A
        // zone of 12 at boost 1.5 gives min(12, 30) = 12, and a bonus of 0.1 makes it 13.2.
        var cap = MathF.Min(_boostedVelocityLimit, _velocityLimit * speedBoost) * (1f + maxSpeedBonus);
        var velocity = _rigidBody!.Velocity;
        var speed = velocity.Length();
        if (speed > cap)
            _rigidBody.Velocity = velocity / speed * cap;
    }

    // On the ground the rider is pushed on whenever slower than the best boost-free speed of this life.
    private void SaveCurrentSpeed()
    {
        var velocity = _rigidBody!.Velocity;
        // Dividing by the boost keeps the record comparable as the boost changes: 30 m/s at boost
        // 1.5 counts as 20. The boost never falls below 1, so the division holds.
        var speed = velocity.Length() / speedBoost;
        if (speed > maxSpeedReached)
            maxSpeedReached = speed;
        else if (speed < maxSpeedReached && !isFinished && IsGrounded)
            _rigidBody.AddForce(RideMath.NormalizedOrZero(velocity) * 10f);
    }

    /// <summary>
    /// While steering, the input turns the angle at up to its own value times 1000 degrees per
    /// second, held within the limit. When let go, the angle returns at three times the limit per
    /// second, so from 50 degrees it is straight after a third of a second. Listeners hear each
    /// step, including the last one to zero, and then nothing more.
    /// </summary>
    private void UpdateRotationAngle(float aDeltaTime)
    {
        if (isInputXHandled)
        {
            var limit = MathF.Abs(rotationAngleLimit);
            rotationAngle = Runtime.Maths.MathUtil.Clamp(rotationAngle + inputHandleX * 1000f * aDeltaTime, -limit, limit);
        }
        else if (rotationAngle == 0f)
        {
            return;
        }
        else
        {
            rotationAngle = Runtime.Maths.MathUtil.MoveTowards(rotationAngle, 0f, 3f * rotationAngleLimit * aDeltaTime);
        }
        RotationAngleChange?.Invoke(this, new RotationAngleArgs(rotationAngleLimit > 0f ? rotationAngle / rotationAngleLimit : 0f));
    }

    private void SpeedBoostUpdate(float aDeltaTime)
    {
        var now = World.Clock.Time;
        // Each full interval of pedalling adds one step and starts the next interval.
        if (isSpeedBoostHandling && now - speedBoostHandleStartTime > timeToBoost)
        {
            speedBoostHandleStartTime = now;
            speedBoost = MathF.Min(speedBoost + boostBonusEachTime, speedBoostLimit);
        }
        // Without pedalling the boost drains and stops at 1; from 1.5 it takes five seconds at 0.1
        // per second.
        if (!isSpeedBoostHandling && speedBoost > 1f)
            speedBoost = MathF.Max(1f, speedBoost - aDeltaTime * speedBoostDecreaseSpeed);
        // Checked last so that it overrides both rules above: a step earned below this speed is
        // lost in the same call.
        if (Velocity.Length() < velocityLow)
            speedBoost = 1f;
    }

    /// <summary>
    /// Drag starts at 5 and grows by 10 per second until the sphere is almost at rest. The first
    /// pass skips the speed test, so the drag works for at least one frame even on a slow sphere.
    /// The rear point is then levelled, and its callback leads to OnStopped; without a rear point
    /// that is called directly.
    /// </summary>
    private IEnumerator Stopping()
    {
        if (_rigidBody == null)
            yield break;
        _rigidBody.Drag = 5f;
        var isFirstFrame = true;
        while (true)
        {
            if (!isFirstFrame && Velocity.Length() <= 0.1f)
            {
                if (_rearSphere != null)
                    _rearSphere.Stop(OnStopped);
                else
                    OnStopped();
                yield break;
            }
            isFirstFrame = false;
            _rigidBody.Drag += World.Clock.DeltaTime * 10f;
            yield return null;
        }
    }

    private void OnStopped()
    {
        // Deactivated first, so listeners of Stopped find the sphere already at rest and inactive.
        Deactivate();
        Stopped?.Invoke();
    }

    // ---- handlers ----------------------------------------------------------------------------------

    private bool IsIgnoringInput => isFinished || PausedManager is { IsPaused: true };

    private void Subscribe(bool aOn)
    {
        // The flag keeps repeated calls from adding a handler twice. Every handler added in the
        // first branch needs its counterpart in the second.
        if (aOn == _isSubscribed)
            return;
        _isSubscribed = aOn;
        if (aOn)
        {
            if (_playController != null)
                _playController.StartPlaying += OnStartPlaying;
            if (_inputHandler != null)
            {
                _inputHandler.HandleXStart += OnHandleXStart;
                _inputHandler.HandleX += OnHandleX;
                _inputHandler.HandleXFinish += OnHandleXFinish;
                _inputHandler.HandleZStart += OnHandleZStart;
                _inputHandler.HandleZ += OnHandleZ;
                _inputHandler.HandleZFinish += OnHandleZFinish;
            }
            if (_player != null)
            {
                _player.Die += OnPlayerDie;
                _player.InvulStatusChange += OnInvulStatusChange;
            }
            if (_playerCamera != null)
                _playerCamera.ChangeState += OnCameraChangeState;
        }
        else
        {
            if (_playController != null)
                _playController.StartPlaying -= OnStartPlaying;
            if (_inputHandler != null)
            {
                _inputHandler.HandleXStart -= OnHandleXStart;
                _inputHandler.HandleX -= OnHandleX;
                _inputHandler.HandleXFinish -= OnHandleXFinish;
                _inputHandler.HandleZStart -= OnHandleZStart;
                _inputHandler.HandleZ -= OnHandleZ;
                _inputHandler.HandleZFinish -= OnHandleZFinish;
            }
            if (_player != null)
            {
                _player.Die -= OnPlayerDie;
                _player.InvulStatusChange -= OnInvulStatusChange;
            }
            if (_playerCamera != null)
                _playerCamera.ChangeState -= OnCameraChangeState;
        }
    }

    private void OnStartPlaying(object? aSender, LevelArgs aArgs) => UpdateActiveStatus(true);

    private void OnCameraChangeState(CameraState aState) => isInputActive = aState == CameraState.Playing;

    private void OnHandleXStart()
    {
        if (!IsIgnoringInput)
            isInputXHandled = true;
    }

    private void OnHandleX(object? aSender, IputHandlerArgs aArgs)
    {
        // Values are dropped after the finish and during a pause, so the last one before it stays
        // in place.
        if (!IsIgnoringInput)
            inputHandleX = aArgs.Value;
    }

    private void OnHandleXFinish()
    {
        if (IsIgnoringInput)
            return;
        isInputXHandled = false;
        inputHandleX = 0f;
    }

    private void OnHandleZStart()
    {
        // Each press starts the boost interval anew, so time pedalled before letting go does not
        // count toward the next step.
        speedBoostHandleStartTime = World.Clock.Time;
        isSpeedBoostHandling = true;
        isInputZHandled = true;
    }

    private void OnHandleZ(object? aSender, IputHandlerArgs aArgs)
    {
        if (!IsIgnoringInput)
            inputHandleZ = aArgs.Value;
    }

    private void OnHandleZFinish()
    {
        if (IsIgnoringInput)
            return;
        isSpeedBoostHandling = false;
        isInputZHandled = false;
        inputHandleZ = 0f;
    }

    /// <summary>
    /// Ends the drive at once and freezes the body. Steering angle, ground contacts and speed zone
    /// stay as they are until Reset clears them.
    /// </summary>
    private void OnPlayerDie(object? aSender, PlayerDieArgs aArgs)
    {
        maxSpeedReached = 0f;
        speedBoost = 1f;
        isSpeedBoostHandling = false;
        UpdateActiveStatus(false);
    }

    /// <summary>
    /// Only the layer changes here; the speed test for fatal contacts in OnCollisionEnter takes no
    /// notice of it.
    /// </summary>
    private void OnInvulStatusChange(object? aSender, PlayerInvulArgs aArgs) =>
        SceneObject.Layer = aArgs.IsInvul ? InvulnerableLayer : PlayerLayer;
}
