/*
 * Wires the rig's scene components to interfaces when created and, in the same step, records the
 * local pose and active flag of its leading transforms. StartExecution runs Restore, which replays
 * that record, moves the root to the start point and then resets the sphere, camera and both
 * player parts. While enabled it listens to the sphere and the player, routing trigger contacts by
 * tag and passing the other events on to its own subscribers. Creation has to come before
 * enabling, because subscribing skips references that are still null and is not retried until the
 * next disable and enable.
 */
using System.Globalization;
using System.Numerics;
using Rallivo.Economy;
using Rallivo.Screens;
using Rallivo.Shell;
using Runtime.Physics;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Race.Player;

/// <summary>
/// The root of the player rig. Puts the whole rig back on the track's start point and resets its parts
/// at every start, restart and revive; routes the sphere's triggers by tag to the finish, the plates,
/// the speed zones and the bonus offer; and is the facade through which the rest of the race reaches
/// the rig.
/// </summary>
public class PlayerSystem : Component, IPlayerSystem, ISceneSystem
{
    /// <summary>
    /// These tags are compared exactly, case included, so each must equal the tag set on the scene
    /// object or the contact is ignored.
    /// </summary>
    public const string FinishPlateTag = "FinishPlate";
    public const string FinishGateTriggerTag = "FinishGateTrigger";
    public const string RockShakeTag = "RockShake";
    public const string FinishZoneTag = "FinishZone";
    public const string VelocityZoneTag = "VelocityZone";
    public const string BonusLevelTag = "BonusLevel";

    /// <summary>Transforms from the one with this tag on are rebuilt at every restore and not snapshotted.</summary>
    public const string SnapshotEndTag = "NewPlayerSystem";

    /// <summary>The rig stands this high above the ground at the start point.</summary>
    public const float StartLift = 0.25f;

    /// <summary>Place the rider near the finish at the next placement (developer console).</summary>
    public static bool IsDebugFastPosition { get; set; }

    // ---- references wired in the scene -------------------------------------------------------------

    public SphereController? _sphereControllerGameObject;
    public Player? _playerGameObject;
    public CameraSimplyFollower? _cameraSimplyFollowerGameObject;
    public NewPlayer? _newPlayer;
    public Component? _finishCoinsSystemGameObject;
    public FinishProcessor? _finishProcessor;
    public FinishGroupSpawner? _finishGroupSpawner;

    /// <summary>
    /// Null until OnCreate fills them from the wired fields; calls made through them before that
    /// silently do nothing.
    /// </summary>
    private ITrackSphere? _sphere;
    private IPlayer? _player;
    private IPlayerCamera? _camera;
    private IFinishCoinsSystem? _finishCoinsSystem;

    /// <summary>
    /// Filled together: the list keeps the walk order and each transform in it has an entry here,
    /// so Restore can index without a check.
    /// </summary>
    private readonly Dictionary<Transform, TransformInformation> _transformInformation = new();
    private readonly List<Transform> _snapshotOrder = new();
    private bool _isFinished;
    private bool _isSubscribed;

    /// <summary>A recorded local pose and active flag.</summary>
    public readonly record struct TransformInformation(Vector3 localPosition, Quaternion localRotation, bool isActiveSelf);

    public event EventHandler<BicycleProviderArgs>? SelectBicycle;

    public event EventHandler<PlayerDieArgs>? Die;

    public event EventHandler<PlayerGroundArgs>? GroundStatusChange;

    /// <summary>
    /// Raised for each contact tagged as a finish plate, even when no plate is found for the
    /// collider.
    /// </summary>
    public event EventHandler<PlayerCollisionArgs>? ContactWithFinishPlate;

    public event Action? Shake;

    public event Action? FinishGateReached;

    public CycleId CurrentCycleId => _player?.CurrentCycleId ?? CycleId.Default;

    public Vector3 TransformPosition => Transform.Position;

    public Quaternion TransformRotation => Transform.Rotation;

    /// <summary>
    /// Falls back from the new player to the player and then to the rig's root, so a centre is
    /// available with neither wired.
    /// </summary>
    public Vector3 Center => _newPlayer?.Center ?? _player?.Center ?? Transform.Position;

    public Vector3 PlayerForward => _newPlayer?.Forward ?? Transform.Forward;

    public Vector3 PlayerUp => _newPlayer?.Up ?? Transform.Up;

    public NewPlayer? NewPlayer => _newPlayer;

    /// <summary>The transforms whose poses every restore brings back.</summary>
    public IReadOnlyCollection<Transform> RecordedTransforms => _snapshotOrder;

    /// <summary>
    /// The flag is static and outlives any one rig, so it stays set across scenes until it is
    /// cleared here or by its setter.
    /// </summary>
    public static void ResetStatics() => IsDebugFastPosition = false;

    // ---- operations --------------------------------------------------------------------------------

    public void StartExecution() => Restore();

    public void StopExecution()
    {
    }

    /// <summary>The rig back on the track's start point with every part reset.</summary>
    public void Restore()
    {
        _isFinished = false;
        // The root is normally the first recorded transform, so it returns to its recorded pose
        // here before PlaceOnStart moves it.
        foreach (var transform in _snapshotOrder)
        {
            var info = _transformInformation[transform];
            transform.LocalPosition = info.localPosition;
            transform.LocalRotation = info.localRotation;
            transform.SceneObject.SetActive(info.isActiveSelf);
        }
        // Runs after the replay, so these neutral values win even if this transform was recorded
        // too.
        if (_newPlayer != null)
        {
            _newPlayer.Transform.LocalPosition = Vector3.Zero;
            _newPlayer.Transform.LocalRotation = Quaternion.Identity;
            _newPlayer.Transform.LocalScale = Vector3.One;
        }
        // Placed before the resets below, so a part that reads the rig's pose while resetting
        // finds it at the start point already.
        PlaceOnStart();
        // Input comes back on at every restore, whatever was switched off earlier; a caller that
        // wants it off has to do so afterwards.
        SetInputEnabled(true);
        _sphere?.Reset();
        _camera?.Reset();
        _newPlayer?.Reset();
        _player?.Reset();
    }

    /// <summary>
    /// Restore does not call this, so whoever starts the race has to.
    /// </summary>
    public void StartPhysics() => _sphere?.Activate();

    public void StopPhysics() => _sphere?.Deactivate();

    public void SetFakeHands(bool aIsShown) => _newPlayer?.SetFakeHands(aIsShown);

    public void SetInputEnabled(bool aIsEnabled)
    {
        _sphere?.SetInputEnabled(aIsEnabled);
        _newPlayer?.SetInputEnabled(aIsEnabled);
    }

    public CameraPositions.PositionRotation GetCurrentBicycleCameraPositionRotation() =>
        _newPlayer?.GetPositionRotation(CurrentCycleId) ?? CameraPositions.GetPositionRotation(CurrentCycleId);

    public void SetPhysicsInterpolation(RigidbodyInterpolation aMode)
    {
        _sphere?.SetPhysicsInterpolation(aMode);
        _camera?.SetPhysicsInterpolation(aMode);
    }

    // ---- life cycle --------------------------------------------------------------------------------

    protected override void OnCreate()
    {
        _sphere = _sphereControllerGameObject;
        _player = _playerGameObject;
        _camera = _cameraSimplyFollowerGameObject;
        // A wired component of another type becomes null here, and plate contacts then raise their
        // event without marking a plate as taken.
        _finishCoinsSystem = _finishCoinsSystemGameObject as IFinishCoinsSystem;
        // Taken before any restore has run, so the poses and active flags at creation are what
        // every later restart returns to.
        TakeSnapshot();
    }

    protected override void OnEnable() => Subscribe(true);

    protected override void OnDisable() => Subscribe(false);

    // ---- placement ---------------------------------------------------------------------------------

    private void TakeSnapshot()
    {
        _transformInformation.Clear();
        _snapshotOrder.Clear();
        var all = new List<Transform>();
        Walk(Transform, all);
        foreach (var transform in all)
        {
            // Ends the whole recording, not just this branch. With root, A, A1, tagged B, B1 and C
            // in walk order, only root, A and A1 are recorded; C is dropped although it is not
            // under B.
            if (transform.SceneObject.Tag == SnapshotEndTag)
                break;
            _transformInformation[transform] = new TransformInformation(transform.LocalPosition, transform.LocalRotation, transform.SceneObject.ActiveSelf);
            _snapshotOrder.Add(transform);
        }
    }

    /// <summary>
    /// Depth first with each parent ahead of its children; the cut at the end tag depends on this
    /// order.
    /// </summary>
    private static void Walk(Transform aTransform, List<Transform> aInto)
    {
        aInto.Add(aTransform);
        foreach (var child in aTransform.Children)
            Walk(child, aInto);
    }

    private void PlaceOnStart()
    {
        var config = SceneConfig.Instance;
        // In fast mode a missing fast point is not replaced by the normal start; the placement is
        // skipped.
        var start = IsDebugFastPosition ? config?.StartPositionFast : config?.StartPosition;
        if (start == null)
        {
            A.Warning("[PlayerSystem] the track has no start point; the rig stays where it is", this);
            return;
        }
        var point = start.Position;
        var height = point.Y;
        var terrain = config!.Terrain;
        if (terrain?.Data != null)
        {
            var uv = SphereController.GetPosition01ByWorldPosition(point, terrain);
            // The ground's own height is added, so a terrain raised or lowered in its scene still starts
            // the rider on its surface.
            height = terrain.GetInterpolatedHeight(uv.X, uv.Y) + terrain.Transform.Position.Y;
        }
        // With terrain, the start point's own Y is replaced: ground height 12 on a terrain at Y 3
        // gives 15, and the lift makes it 15.25. Without terrain, a point at Y 40 gives 40.25.
        Transform.Position = new Vector3(point.X, height, point.Z) + Vector3.UnitY * StartLift;
        Transform.Rotation = start.Rotation;
    }

    // ---- triggers ----------------------------------------------------------------------------------

    /// <summary>Routes a trigger the sphere entered by its tag; the first match decides.</summary>
    public void OnTrackSphereTriggerEnter(Collider aCollider)
    {
        var tag = aCollider.SceneObject.Tag;
        if (tag == FinishPlateTag)
        {
            if (_finishCoinsSystem != null && _finishCoinsSystem.TryGetFinishPlateByCollider(aCollider, out var plate) && plate != null)
            {
                // The processor and the spawner are told before the event goes out, so its
                // subscribers run after the plate has been handed over.
                _finishProcessor?.SetPlateAsTaked(plate);
                _finishGroupSpawner?.TakePlate(plate);
            }
            ContactWithFinishPlate?.Invoke(this, new PlayerCollisionArgs(aCollider));
        }
        else if (tag == FinishGateTriggerTag)
        {
            _finishProcessor?.SetFinishGateReached();
            FinishGateReached?.Invoke();
        }
        else if (tag == RockShakeTag)
        {
            Shake?.Invoke();
        }
        else if (tag == FinishZoneTag)
        {
            if (_isFinished)
                return;
            _finishProcessor?.SetFinishGroundReached();
            _sphere?.ActivateFinishing();
        }
        else if (tag == VelocityZoneTag)
        {
            var name = aCollider.SceneObject.Name;
            // The object's name is the limit: "40" sets 40, while "40 (1)" fails to parse and
            // leaves the current limit alone. The invariant culture keeps the result independent
            // of the device's language.
            if (int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var limit))
                _sphere?.SetVelocityLimit(limit);
            else
                A.Warning($"[PlayerSystem] the speed zone \"{name}\" is not named by its speed; it is ignored", this);
        }
        else if (tag == BonusLevelTag)
        {
            VaskEngine.Get<Menu>()?.GetController<BonusLevelController>().LoadBonusLevel();
        }
    }

    private void Subscribe(bool aOn)
    {
        // Repeated calls with the same state do nothing; a second subscription would make one
        // death raise Die twice.
        if (aOn == _isSubscribed)
            return;
        _isSubscribed = aOn;
        if (aOn)
        {
            if (_player != null)
            {
                _player.SelectBicycle += OnSelectBicycle;
                _player.Die += OnPlayerDie;
            }
            if (_sphere != null)
            {
                _sphere.GroundStatusChange += OnGroundStatusChange;
                _sphere.TriggerEnter += OnTriggerEnter;
            }
        }
        else
        {
            // Removal works because these references are assigned only in OnCreate, so they are
            // still the objects subscribed to.
            if (_player != null)
            {
                _player.SelectBicycle -= OnSelectBicycle;
                _player.Die -= OnPlayerDie;
            }
            if (_sphere != null)
            {
                _sphere.GroundStatusChange -= OnGroundStatusChange;
                _sphere.TriggerEnter -= OnTriggerEnter;
            }
        }
    }

    private void OnTriggerEnter(object? aSender, TriggerEnterArgs aArgs) => OnTrackSphereTriggerEnter(aArgs.Collider);

    /// <summary>
    /// Keeps the original sender, whereas the two handlers below name this system as the sender.
    /// </summary>
    private void OnSelectBicycle(object? aSender, BicycleProviderArgs aArgs) => SelectBicycle?.Invoke(aSender, aArgs);

    private void OnPlayerDie(object? aSender, PlayerDieArgs aArgs) => Die?.Invoke(this, aArgs);

    private void OnGroundStatusChange(object? aSender, PlayerGroundArgs aArgs) => GroundStatusChange?.Invoke(this, aArgs);
}
