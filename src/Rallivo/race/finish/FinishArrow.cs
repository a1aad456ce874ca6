/*
 * Turns the arrow's transform each frame and switches its mesh on and off. StartExecution caches
 * the finish target and the checkpoint chain, and Turn then works from those cached values until
 * StopExecution hides the arrow and ends the turning. Visibility runs separately, through events
 * of the play controller and the player that are attached only while the component is enabled. The
 * finish group must already be spawned when StartExecution runs, because its target is read only
 * there.
 */
using System.Numerics;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Race.Finish;

/// <summary>
/// The arrow above the rider that points the way: toward the next checkpoint on tracks with a chain
/// (turning smoothly), otherwise straight at the finish group's arrow target. Shown while racing.
/// </summary>
public class FinishArrow : Component, ISceneSystem
{
    /// <summary>The arrow model, set in the scene.</summary>
    public MeshRenderer? _meshRenderer;
    internal FinishGroupSpawner? _finishGroupSpawner;

    /// <summary>How fast the arrow turns toward the next checkpoint (share of the way per second).</summary>
    public float _rotationSpeed = 3f;

    private Transform? _finishTarget;
    private ITunnelPoints? _tunnelPoints;
    private bool _isTunnelMode;
    private bool _isActive;
    private IPlayController? _subscribedPlayController;
    private IPlayer? _subscribedPlayer;

    [Inject]
    public IPlayer? Player { get; set; }

    [Inject]
    public IPlayController? PlayController { get; set; }

    public bool IsActive => _isActive;

    public bool IsTunnelMode => _isTunnelMode;

    public Transform? FinishTarget => _finishTarget;

    public bool IsShown => _meshRenderer?.Enabled ?? false;

    public void StartExecution()
    {
        _finishTarget = _finishGroupSpawner?.FinishGroup?.DestinationArrowTarget;
        _tunnelPoints = SceneConfig.Instance?.TunnelPoints;
        _isTunnelMode = _tunnelPoints != null;
        // After a resurrection the arrow shows at once; otherwise it stays hidden until
        // StartPlaying is raised.
        Show(ResurectionSystem.IsResurrectionRequired);
        _isActive = true;
    }

    public void StopExecution()
    {
        Show(false);
        _tunnelPoints = null;
        _isTunnelMode = false;
        _isActive = false;
    }

    protected override void OnCreate() => SceneInjection.InjectMono(this);

    protected override void OnEnable()
    {
        // The subscribed instances are remembered so that OnDisable detaches from these same
        // objects, even if the injected properties have changed since.
        _subscribedPlayController = PlayController;
        _subscribedPlayer = Player;
        if (_subscribedPlayController != null)
            _subscribedPlayController.StartPlaying += OnStartPlaying;
        if (_subscribedPlayer != null)
        {
            _subscribedPlayer.Finish += OnPlayerFinish;
            _subscribedPlayer.Die += OnPlayerDie;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribedPlayController != null)
            _subscribedPlayController.StartPlaying -= OnStartPlaying;
        if (_subscribedPlayer != null)
        {
            _subscribedPlayer.Finish -= OnPlayerFinish;
            _subscribedPlayer.Die -= OnPlayerDie;
        }
        _subscribedPlayController = null;
        _subscribedPlayer = null;
    }

    protected override void OnUpdate() => Turn(World.Clock.DeltaTime);

    internal void Turn(float aDeltaTime)
    {
        if (!_isActive)
            return;
        var position = Transform.Position;
        // With a chain but no next point, control falls through to the finish target below.
        if (_isTunnelMode && _tunnelPoints?.NextPoint is { } next)
        {
            var direction = next.Position - position;
            // A squared length under 1e-8 means less than 0.0001 units away, too short to give a
            // usable direction, so the old rotation is kept.
            if (direction.LengthSquared() < 1e-8f)
                return;
            var target = Angles.LookRotation(direction, Vector3.UnitY);
            // At speed 3 and a 0.02 s frame the arrow covers 6% of the remaining turn; the clamp
            // stops frames longer than a third of a second from overshooting.
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, MathUtil.Clamp01(aDeltaTime * _rotationSpeed));
            return;
        }
        // The cached target can outlive its object, since the spawner destroys the finish group
        // when it stops or respawns.
        if (_finishTarget == null || _finishTarget.SceneObject.IsDestroyed)
            return;
        var toFinish = _finishTarget.Position - position;
        if (toFinish.LengthSquared() >= 1e-8f)
            Transform.Rotation = Angles.LookRotation(toFinish, Vector3.UnitY);
    }

    private void Show(bool aVisible)
    {
        if (_meshRenderer != null)
            _meshRenderer.Enabled = aVisible;
    }

    private void OnStartPlaying(object? aSender, LevelArgs aArgs) => Show(true);

    private void OnPlayerFinish(object? aSender, FinishArgs aArgs) => Show(false);

    private void OnPlayerDie(object? aSender, PlayerDieArgs aArgs) => Show(false);
}
