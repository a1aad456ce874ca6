/*
 * Turns what the sphere, the bicycle model, the camera and the injected services report into one
 * rider's state and events. OnCreate resolves the references, OnEnable hooks the handlers to them,
 * and Reset opens a life by measuring the offset with which OnUpdate follows the sphere.
 * StartExecution opens the gate for following, speed thresholds and crashes. A dangerous contact
 * runs through OnContactWithDanger to ActivateRagdoll and Die; the finish ground runs through
 * OnSphereFinish to a delayed stop of the sphere, while SetAsFinished is a separate call that
 * raises Finish. isAlive and isFinished keep a contact and the finish ground from both ending the
 * same life.
 */
using System.Collections;
using System.Numerics;
using Rallivo.BossMode;
using Rallivo.Economy;
using Rallivo.Screens;
using Rallivo.Shell;
using Runtime.Maths;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Race.Player;

/// <summary>
/// The rider as the race sees it. It moves nothing by physics: it keeps its transform glued to the
/// sphere (the camera, the rivals and the boss follow this transform), decides when a contact kills,
/// runs the short stop after the finish ground, grants invulnerability after a revive and publishes the
/// rider's events.
/// </summary>
public class Player : Component, IPlayer, ISceneSystem
{
    public const float VelocityHighMagnitude = 10f;
    /// <summary>
    /// Seconds. Both the flash animation and InvulEnd take this length, so the flashing shows how
    /// long the protection lasts.
    /// </summary>
    public const float InvulTime = 5f;

    /// <summary>Seconds from reaching the finish ground to the sphere's stop.</summary>
    public const float FinishStopDelay = 0.7f;

    public static readonly Vector3 RaceGravity = new(0f, -9.8f, 0f);

    // ---- references wired in the scene -------------------------------------------------------------

    public CameraSimplyFollower? _camera;
    public SphereController? _sphereController;
    public EquippedItems? _equippedItemsObject;
    public ParticleEmitter? _coinParticles;
    public GlovesMaterials glovesMaterials = new();
    public Helmets helmetsProvider = new();
    public NewPlayer? newPlayer;

    [Inject]
    public IBicyclesDictionary? BicyclesDictionary { get; set; }

    [Inject]
    public ConfigsProvider? ConfigsProvider { get; set; }

    [Inject]
    public IPlayController? PlayController { get; set; }

    [Inject]
    public ILeaderController? LeaderController { get; set; }

    private IPlayerCamera? _playerCamera;
    private IEquippedItems? _equippedItems;
    private ITrackSphere? _sphere;

    // ---- state -------------------------------------------------------------------------------------

    private Vector3 vectorToPlayerSphereAtStart;
    /// <summary>
    /// Belongs with vectorToPlayerSphereAtStart: Reset takes both at the same moment, and OnUpdate
    /// turns that offset by the rotation made since.
    /// </summary>
    private Quaternion playerRotationAtStart;
    private bool isVelocityHigh;
    private bool isStopped;
    private bool isInvul;
    private bool isFinished;
    private bool isAlive = true;
    private bool isExecuting;
    /// <summary>
    /// The last status the sphere reported through ChangeActiveStatus. It is false until the first
    /// report, and until then OnUpdate leaves the transform where it is.
    /// </summary>
    private bool isPlayerSphereActive;
    private bool _isFinishing;
    private Routine? _invulRoutine;
    private Routine? _finishingRoutine;
    private Vector3 diePosition;
    /// <summary>
    /// Kept from OnSphereFinish until SetAsFinished hands it on, so that Finish carries the place
    /// where the finish ground was reached, not where the rider has rolled to since.
    /// </summary>
    private FinishArgs? _finishArgs;
    private bool _isSubscribed;

    public event EventHandler<PlayerDieArgs>? Die;

    public event EventHandler<FinishArgs>? Finish;

    public event EventHandler<PlayerInvulArgs>? InvulStatusChange;

    public event Action? ReachVelocityHigh;

    public event Action? ReachVelocityLow;

    public event Action? Stopped;

    public event Action? RampEnter;

    public event EventHandler<VelocityChangeArgs>? ChangeVelocity;

    public event EventHandler<PlayerGroundArgs>? GroundStatusChange;

    public event EventHandler<BicycleProviderArgs>? SelectBicycle;

    public CycleId CurrentCycleId => newPlayer?.CurrentCycleId ?? CycleId.Default;

    public Vector3 DiedBodyPosition => newPlayer?.DiedBodyPosition ?? Transform.Position;

    public Vector3 Center => newPlayer?.Center ?? Transform.Position;

    public Vector3 FrontWheelPosition => _sphere?.Position ?? Transform.Position;

    public Vector3 Forward => _sphere?.Forward ?? Transform.Forward;

    public Vector3 Velocity => _sphere?.Velocity ?? Vector3.Zero;

    public Vector3 VelocityLastFrame => _sphere?.VelocityLastFrame ?? Vector3.Zero;

    public Vector3 BicycleForward => newPlayer?.Forward ?? Transform.Forward;

    public Vector3 BicycleRight => newPlayer?.Right ?? Transform.Right;

    public Vector3 BicycleUp => newPlayer?.Up ?? Transform.Up;

    public bool IsGrounded => _sphere?.IsGrounded ?? false;

    /// <summary>Invulnerable; a change raises <see cref="InvulStatusChange"/>.</summary>
    public bool IsInvul
    {
        get => isInvul;
        set
        {
            // Setting the same value again is silent. InvulEnd relies on this when it runs out
            // after OnSphereFinish has already cleared the flag.
            if (isInvul == value)
                return;
            isInvul = value;
            InvulStatusChange?.Invoke(this, new PlayerInvulArgs(value));
        }
    }

    public Transform Character => Transform;

    public Transform CharacterDeformationRoot => Transform;

    /// <summary>
    /// Falls back to the scene reference, so it also answers before OnCreate has filled the field.
    /// </summary>
    public IEquippedItems? EquippedItems => _equippedItems ??= _equippedItemsObject;

    public bool IsAlive => isAlive;

    /// <summary>Finishing has started: the sphere reached the finish ground.</summary>
    public bool IsFinished => isFinished;

    /// <summary>The race was declared finished.</summary>
    public bool IsFinishing => _isFinishing;

    public bool IsStopped => isStopped;

    public bool IsExecuting => isExecuting;

    // ---- operations --------------------------------------------------------------------------------

    public void StartExecution() => isExecuting = true;

    /// <summary>
    /// Halts the following, the speed thresholds and crashes by contact. Finish handling and the
    /// sphere events passed on do not look at this flag and go on.
    /// </summary>
    public void StopExecution() => isExecuting = false;

    /// <summary>
    /// Call it when the rig root and the sphere already stand at their starting places: the offset
    /// and rotation read here are the base for the following until the next Reset.
    /// </summary>
    public void Reset()
    {
        if (_sphere != null)
            vectorToPlayerSphereAtStart = _sphere.Position - Transform.Position;
        playerRotationAtStart = Transform.Rotation;
        isFinished = false;
        isAlive = true;
        // Only a revive starts invulnerable; a plain restart clears the flag. Going through the
        // property tells listeners, and the value must be set before the check below that starts
        // the timer.
        IsInvul = ResurectionSystem.IsResurrectionRequired;
        isStopped = false;
        _isFinishing = false;
        _finishArgs = null;
        PhysicsWorld.Of(World).Gravity = RaceGravity;
        // A timer left from before would end the new protection early: with a second Reset 3 s
        // into the first period, the old routine would clear the flag after 2 s instead of 5.
        StopRoutine(_invulRoutine);
        _invulRoutine = null;
        // A stop still pending from the last finish would otherwise halt the sphere in the new
        // run.
        StopRoutine(_finishingRoutine);
        _finishingRoutine = null;
        if (IsInvul)
        {
            newPlayer?.StartFlashAnimation(InvulTime);
            _invulRoutine = StartRoutine(InvulEnd());
        }
        ApplyWornItems();
    }

    public void SetAsFinished()
    {
        if (_isFinishing)
            return;
        // Set before anything is raised, so a handler that calls SetAsFinished again returns at
        // once.
        _isFinishing = true;
        // A finish declared without the finish ground (a bonus gate) still carries where the rider is.
        var args = _finishArgs ?? new FinishArgs(FrontWheelPosition);
        Finish?.Invoke(this, args);
        NewBossSystem.Instance?.NotifyTrackFinished();
        VaskEngine.Get<Menu>()?.GetController<InGameController>().ExecutePlayerFinish(this, args);
    }

    public void PlayCoinParticles() => _coinParticles?.Play();

    /// <summary>The crash: the rider turns into the crash bodies, and the sphere stops being simulated.</summary>
    public void ActivateRagdoll()
    {
        newPlayer?.ActivateDiedState();
        // Contacts come from both the sphere and the bicycle model, so one crash can arrive here
        // twice. The flag falls before the event, which keeps Die to one raise per life.
        if (isAlive)
        {
            isAlive = false;
            Die?.Invoke(this, new PlayerDieArgs(VelocityLastFrame, diePosition));
        }
        // Comes after Die, so its handlers run before the sphere is deactivated.
        _sphere?.Deactivate();
    }

    public void DeactivateRagdoll()
    {
    }

    public void ChangeBicycle(CycleId aId)
    {
        // The model changes first, because the worn items must go on the new bicycle's rider.
        newPlayer?.ChangeCurrentBicycle(aId);
        ApplyWornItems();
    }

    public void SelectGlovesSkin(GlovesType aType, bool aIsSavePermanent)
    {
        if (aType == GlovesType.None)
        {
            newPlayer?.SetGlovesEnabled(false);
            if (aIsSavePermanent)
                glovesMaterials.UnlockPermanently(GlovesType.None, EquippedItems);
            return;
        }
        // A type without an entry hides the gloves and saves nothing, even when saving was asked
        // for.
        if (!glovesMaterials.TryGetMaterial(aType, out var material))
        {
            newPlayer?.SetGlovesEnabled(false);
            return;
        }
        if (aIsSavePermanent)
            glovesMaterials.UnlockPermanently(aType, EquippedItems);
        // An entry with an empty material still shows the gloves, with the material they had
        // before.
        if (material != null)
            newPlayer?.SetGlovesMaterials(material);
        newPlayer?.SetGlovesEnabled(true);
    }

    public void SelectKlaxonSkin(KlaxonType aType, bool aIsSavePermanent)
    {
        var table = ConfigsProvider?.KlaxonDictionary;
        if (table != null && table.TryGetKlaxon(aType, out _) && aIsSavePermanent)
            table.UnlockPermanently(aType, EquippedItems);
    }

    public void SetSpeedometer(SpeedometerType aType) => newPlayer?.SetSpeedometer(aType);

    public void SelectHelmetSkin(HelmetType aType, bool aIsSavePermanent)
    {
        // Unlike unknown gloves, an unknown helmet changes nothing: the one on the rider stays and
        // nothing is saved.
        if (!helmetsProvider.TryGetPrefab(aType, out var template))
            return;
        if (aIsSavePermanent)
            helmetsProvider.UnlockPermanently(aType, EquippedItems);
        newPlayer?.SelectHelmet(template);
    }

    /// <summary>The catalogue chose another bicycle: rebuild the model, then pass the news on with the catalogue as sender.</summary>
    public void OnBicycleSelected(object? aCatalogue, BicycleProviderArgs aArgs)
    {
        ChangeBicycle(aArgs.BicycleType);
        SelectBicycle?.Invoke(aCatalogue, aArgs);
    }

    // The rider is rebuilt at every restore and bicycle change: what it wears goes back on, unsaved.
    private void ApplyWornItems()
    {
        SelectGlovesSkin(glovesMaterials.GetCurrentType(), false);
        // Without a camera the state counts as Tutorial, which hides the fake hands, since they
        // show only in Playing.
        UpdateFakeHands(_playerCamera?.State ?? CameraState.Tutorial);
        SelectHelmetSkin(helmetsProvider.GetCurrentType(), false);
    }

    public void UpdateFakeHands(CameraState aState) => newPlayer?.SetFakeHands(aState == CameraState.Playing);

    // ---- life cycle --------------------------------------------------------------------------------

    protected override void OnCreate()
    {
        // Injection and the scene references must be in place before OnEnable, because Subscribe
        // skips whatever is still null.
        SceneInjection.InjectMono(this);
        _playerCamera = _camera;
        _sphere = _sphereController;
        _equippedItems = _equippedItemsObject;
        A.Assert(_sphere == null, "[Player] no sphere", this);
    }

    protected override void OnEnable() => Subscribe(true);

    protected override void OnDisable() => Subscribe(false);

    protected override void OnUpdate()
    {
        if (!isPlayerSphereActive || !isExecuting || isStopped || _sphere == null)
            return;
        var heading = Angles.LookRotation(_sphere.Forward, Vector3.UnitY);
        // The turn made since Reset: the starting rotation is undone first, then the present
        // heading is applied.
        var delta = heading * Quaternion.Inverse(playerRotationAtStart);
        // Turning the offset keeps the sphere at the same place relative to the rider. Started
        // facing +Z with the sphere 1 m ahead, the offset is (0, 0, 1); once heading +X it becomes
        // (1, 0, 0), so a sphere at (10, 0, 5) puts the rider at (9, 0, 5).
        Transform.Position = _sphere.Position - Vector3.Transform(vectorToPlayerSphereAtStart, delta);
        Transform.Rotation = heading;
    }

    protected override void OnFixedUpdate()
    {
        if (!isExecuting || _sphere == null)
            return;
        var speed = _sphere.Velocity.Length();
        // Only a crossing raises an event: going from 9.9 to 10 raises ReachVelocityHigh once,
        // staying at 12 raises nothing, and falling to 9.9 raises ReachVelocityLow.
        if (!isVelocityHigh && speed >= VelocityHighMagnitude)
        {
            isVelocityHigh = true;
            ReachVelocityHigh?.Invoke();
        }
        else if (isVelocityHigh && speed < VelocityHighMagnitude)
        {
            isVelocityHigh = false;
            ReachVelocityLow?.Invoke();
        }
    }

    // ---- routines ----------------------------------------------------------------------------------

    private IEnumerator InvulEnd()
    {
        yield return new WaitSeconds(InvulTime);
        IsInvul = false;
    }

    private IEnumerator StopAfterFinish()
    {
        var start = World.Clock.Time;
        // Checked once a frame, so the stop falls on the first frame at or past 0.7 s, about 42
        // frames at 60 per second.
        while (World.Clock.Time - start < FinishStopDelay)
            yield return null;
        _sphere?.Stop();
    }

    // ---- handlers ----------------------------------------------------------------------------------

    private void Subscribe(bool aOn)
    {
        // A repeated call with the same value does nothing, so no handler is attached twice. The
        // references must stay the same between the two calls, or the handlers are taken off other
        // objects than they were put on.
        if (aOn == _isSubscribed)
            return;
        _isSubscribed = aOn;
        if (_sphere != null)
        {
            if (aOn)
            {
                _sphere.ContactWithDanger += OnContactWithDanger;
                _sphere.Finish += OnSphereFinish;
                _sphere.Stopped += OnSphereStopped;
                _sphere.GroundStatusChange += OnGroundStatusChange;
                _sphere.RampEnter += OnRampEnter;
                _sphere.ChangeVelocity += OnChangeVelocity;
                _sphere.ChangeActiveStatus += OnChangeActiveStatus;
            }
            else
            {
                _sphere.ContactWithDanger -= OnContactWithDanger;
                _sphere.Finish -= OnSphereFinish;
                _sphere.Stopped -= OnSphereStopped;
                _sphere.GroundStatusChange -= OnGroundStatusChange;
                _sphere.RampEnter -= OnRampEnter;
                _sphere.ChangeVelocity -= OnChangeVelocity;
                _sphere.ChangeActiveStatus -= OnChangeActiveStatus;
            }
        }
        if (newPlayer != null)
        {
            if (aOn)
                newPlayer.ContactWithDanger += OnContactWithDanger;
            else
                newPlayer.ContactWithDanger -= OnContactWithDanger;
        }
        if (_playerCamera != null)
        {
            if (aOn)
                _playerCamera.ChangeState += UpdateFakeHands;
            else
                _playerCamera.ChangeState -= UpdateFakeHands;
        }
        if (BicyclesDictionary != null)
        {
            if (aOn)
                BicyclesDictionary.SelectBicycle += OnBicycleSelected;
            else
                BicyclesDictionary.SelectBicycle -= OnBicycleSelected;
        }
        if (LeaderController != null)
        {
            if (aOn)
                LeaderController.ChangeLeaderPosition += OnChangeLeaderPosition;
            else
                LeaderController.ChangeLeaderPosition -= OnChangeLeaderPosition;
        }
        if (PlayController != null)
        {
            if (aOn)
                PlayController.StartPlaying += OnStartPlaying;
            else
                PlayController.StartPlaying -= OnStartPlaying;
        }
    }

    // Once finishing has started the crown stays as it was.
    private void OnChangeLeaderPosition(object? aSender, LeaderPositionArgs aArgs)
    {
        if (!isFinished)
            newPlayer?.SetPlayerAsLeader(aArgs.Position == 1);
    }

    // The worn speedometer goes on the handlebar when the race starts.
    private void OnStartPlaying(object? aSender, LevelArgs aArgs)
    {
        // The static instance serves when nothing was injected. A revive raises StartPlaying too,
        // so this also runs then.
        var table = (ConfigsProvider ?? ConfigsProvider.Instance)?.SpeedometersDictionaryConfig;
        if (table != null)
            newPlayer?.SetSpeedometer(table.CurrentSpeedometerType);
    }

    internal void OnContactWithDanger(object? aSender, Vector3 aPosition)
    {
        // A finished rider can no longer crash, even while still rolling during the stop delay.
        if (!isExecuting || isInvul || isFinished)
            return;
        // Must precede ActivateRagdoll, which passes this point on in the Die arguments.
        diePosition = aPosition;
        ActivateRagdoll();
    }

    private void OnSphereFinish(object? aSender, FinishArgs aArgs)
    {
        // A crashed rider whose sphere still touches the finish ground does not finish.
        if (!isAlive)
            return;
        isFinished = true;
        IsInvul = false;
        _finishArgs = aArgs;
        // A second touch of the finish ground starts the delay anew: touches at 0 s and 0.3 s stop
        // the sphere at about 1 s.
        StopRoutine(_finishingRoutine);
        _finishingRoutine = StartRoutine(StopAfterFinish());
    }

    private void OnSphereStopped()
    {
        Stopped?.Invoke();
        // Set after the event, so handlers of Stopped still read IsStopped as false. From here on
        // OnUpdate no longer moves the rider, until Reset.
        isStopped = true;
    }

    /// <summary>
    /// Passed on with the rider as sender in place of the sphere.
    /// </summary>
    private void OnGroundStatusChange(object? aSender, PlayerGroundArgs aArgs) => GroundStatusChange?.Invoke(this, aArgs);

    private void OnRampEnter() => RampEnter?.Invoke();

    private void OnChangeVelocity(object? aSender, VelocityChangeArgs aArgs) => ChangeVelocity?.Invoke(this, aArgs);

    private void OnChangeActiveStatus(object? aSender, PlayerSphereStatusArgs aArgs) => isPlayerSphereActive = aArgs.IsActive;
}
