using System.Numerics;
using Rallivo.BossMode;
using Rallivo.Content.Tracks;
using Runtime.Scene;

namespace Rallivo.Race.Leader;

/// <summary>
/// Tells the player's place in the running race and announces each change: from boss mode on a boss
/// track, from the checkpoint chain on road tracks, and by straight distance to the finish elsewhere.
/// The place freezes once the player reaches the finish gate or the level completes.
/// </summary>
public class LeaderController : Component, ILeaderController, ISceneSystem
{
    /// <summary>The place before anything was computed; the first race announces it once.</summary>
    public const int UnknownPosition = 1000;

    public SceneObject? sphereControllerGameObject;
    public SceneObject? wayPathLoaderMoverGameObject;
    public SceneObject? levelControllerGameObject;
    internal TunnelDistanceCounter? _tunnelDistanceCounter;
    internal SceneObject? _playerSystemGameObject;

    /// <summary>Frames between two computations of the place.</summary>
    internal int _framesToSkip = 10;

    internal ITrackSphere? _sphere;
    internal IWayPathLoaderMover? _wayPathLoaderMover;
    internal ILevelController? _levelController;
    internal IPlayerSystem? _playerSystem;
    private IPlayerSystem? _subscribedPlayerSystem;

    private Transform? _finishTransform;
    private int _currentPosition = UnknownPosition;
    private int _frameCounter;
    private bool _isSceneLoaded;
    private bool _isLevelComplete;
    private bool _isPlayerReachedFinish;
    private bool _isSendedAfterStart;

    public event EventHandler<LeaderPositionArgs>? ChangeLeaderPosition;

    public int CurrentPosition => _currentPosition;

    public void StartExecution()
    {
        _isSceneLoaded = true;
        _finishTransform = World.FindComponent<FinishGroup>()?.FinishLineCenter;
        // The rig may not be wired in the game scene; then the one in the loaded scenes is used, found
        // again when the one held went with its track.
        if (_sphere == null || _sphere is Component { SceneObject.IsDestroyed: true })
            _sphere = World.FindComponent<ITrackSphere>();
        if (_playerSystem == null || _playerSystem is Component { SceneObject.IsDestroyed: true })
            _playerSystem = World.FindComponent<IPlayerSystem>();
        if (IsActiveAndEnabled)
            SubscribePlayerSystem();
        _isLevelComplete = false;
        _isPlayerReachedFinish = false;
    }

    public void StopExecution() => _isSceneLoaded = false;

    /// <summary>
    /// 1 + the rivals that finished or that ride (not knocked off) strictly closer to the finish than the player.
    /// </summary>
    public static int PlaceByFinishDistance(Vector3 aPlayer, Vector3 aFinish, IEnumerable<EnemyActive> aRivals)
    {
        var playerDistance = Vector3.Distance(aPlayer, aFinish);
        var place = 1;
        foreach (var rival in aRivals)
            if (rival.IsFinished || (rival.IsActive && Vector3.Distance(rival.Position, aFinish) < playerDistance))
                place++;
        return place;
    }

    protected override void OnCreate()
    {
        _sphere ??= sphereControllerGameObject?.GetComponent<ITrackSphere>();
        _wayPathLoaderMover ??= wayPathLoaderMoverGameObject?.GetComponent<IWayPathLoaderMover>();
        _levelController ??= levelControllerGameObject?.GetComponent<ILevelController>();
        _playerSystem ??= _playerSystemGameObject?.GetComponent<IPlayerSystem>();
    }

    protected override void OnEnable()
    {
        if (_levelController != null)
            _levelController.LevelComplete += OnLevelComplete;
        SubscribePlayerSystem();
    }

    protected override void OnDisable()
    {
        if (_levelController != null)
            _levelController.LevelComplete -= OnLevelComplete;
        if (_subscribedPlayerSystem != null)
            _subscribedPlayerSystem.FinishGateReached -= OnFinishGateReached;
        _subscribedPlayerSystem = null;
    }

    private void SubscribePlayerSystem()
    {
        if (_playerSystem == null || _subscribedPlayerSystem == _playerSystem)
            return;
        if (_subscribedPlayerSystem != null)
            _subscribedPlayerSystem.FinishGateReached -= OnFinishGateReached;
        _subscribedPlayerSystem = _playerSystem;
        _playerSystem.FinishGateReached += OnFinishGateReached;
    }

    protected override void OnUpdate()
    {
        if (!_isSceneLoaded || _isLevelComplete || _isPlayerReachedFinish)
            return;
        _frameCounter++;
        if (_frameCounter >= _framesToSkip)
        {
            _frameCounter = 0;
            var place = ComputePlace();
            // 0 means the place could not be told (a road track without a chain): keep the last one.
            if (place != 0 && place != _currentPosition)
            {
                _currentPosition = place;
                ChangeLeaderPosition?.Invoke(this, new LeaderPositionArgs(place));
            }
        }
        if (!_isSendedAfterStart)
        {
            _isSendedAfterStart = true;
            ChangeLeaderPosition?.Invoke(this, new LeaderPositionArgs(_currentPosition));
        }
    }

    private int ComputePlace()
    {
        if (_levelController?.IsBossTrack == true)
            return NewBossSystem.Instance?.PlayerPlacement ?? 0;
        if (_levelController?.CurrentTrackTerrainType == SceneTerrainType.Road)
            return _tunnelDistanceCounter?.PlayerPlacement ?? 0;
        // A finish spawned after this system started is found at the next computation.
        if (_finishTransform == null || _finishTransform.SceneObject.IsDestroyed)
            _finishTransform = World.FindComponent<FinishGroup>()?.FinishLineCenter;
        if (_sphere == null || _finishTransform == null)
            return 0;
        return PlaceByFinishDistance(_sphere.Position, _finishTransform.Position, _wayPathLoaderMover?.Enemies ?? []);
    }

    private void OnLevelComplete(object? aSender, LevelArgs aArgs) => _isLevelComplete = true;

    private void OnFinishGateReached() => _isPlayerReachedFinish = true;
}
