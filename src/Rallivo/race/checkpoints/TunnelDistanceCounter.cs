using System.Numerics;
using Runtime.Scene;

namespace Rallivo.Race.Checkpoints;

/// <summary>
/// The player's place on a track with a checkpoint chain: by the distance each rider still has to ride
/// along the chain, measured from the checkpoint after the last one the rider entered. The rivals of the
/// traffic are counted: each gets a record that follows it, found again by its bicycle's contact sensor.
/// </summary>
public class TunnelDistanceCounter : Component, ISceneSystem
{
    internal PlayerLastPointHolder? _playerLastPointHolder;
    internal EnemiesLastPointHolder? _enemiesLastPointHolder;
    internal EnemiesHolder? _enemiesHolder;
    internal SceneObject? _playerSystemGameObject;
    internal IPlayerSystem? _playerSystem;
    internal SceneObject? wayPathLoaderMoverGameObject;
    internal IWayPathLoaderMover? _wayPathLoaderMover;

    private readonly Dictionary<ITunnelPoint, float> _pointsFinishDistances = new();
    private readonly Dictionary<EnemyActive, EnemiesTrafficSystem.MovableEnemy> _trafficRecords = new();
    private ITunnelPoints? _tunnelPoints;
    private int _playerPlacement;
    private bool _isExecuted;

    /// <summary>1 for the leader; 0 until a chain track has been counted, then the last value while none is loaded.</summary>
    public int PlayerPlacement => _playerPlacement;

    public ITunnelPoint? GetLastReachedPointByPlayer() => _playerLastPointHolder?.LastReachedPoint;

    public ITunnelPoint? GetLastReachedPointByEnemy(INewEnemy aEnemy) => _enemiesLastPointHolder?.GetLastReachedPointByEnemy(aEnemy);

    public void StartExecution()
    {
        _tunnelPoints = SceneConfig.Instance?.TunnelPoints;
        if (_tunnelPoints == null)
        {
            _isExecuted = false;
            return;
        }
        // The rig may not be wired in the game scene; then the one in the loaded scenes is used.
        if (_playerSystem == null || _playerSystem is Component { SceneObject.IsDestroyed: true })
            _playerSystem = World.FindComponent<IPlayerSystem>();
        _wayPathLoaderMover ??= World.FindComponent<IWayPathLoaderMover>();
        FillFinishDistances(_tunnelPoints.Points, _pointsFinishDistances);
        _playerLastPointHolder?.StartExecution();
        _enemiesLastPointHolder?.StartExecution();
        _isExecuted = true;
    }

    public void StopExecution()
    {
        _playerLastPointHolder?.StopExecution();
        _enemiesLastPointHolder?.StopExecution();
        if (_tunnelPoints != null)
            _enemiesHolder?.Clear();
        _trafficRecords.Clear();
        _tunnelPoints = null;
        _isExecuted = false;
    }

    /// <summary>The distance along the chain from each point to its last point (the last point gets 0).</summary>
    public static void FillFinishDistances(IReadOnlyList<ITunnelPoint> aPoints, Dictionary<ITunnelPoint, float> aInto)
    {
        aInto.Clear();
        var toEnd = 0f;
        for (var i = aPoints.Count - 1; i >= 0; i--)
        {
            if (i < aPoints.Count - 1)
                toEnd += Vector3.Distance(aPoints[i].Position, aPoints[i + 1].Position);
            aInto[aPoints[i]] = toEnd;
        }
    }

    /// <summary>What is left to ride from <paramref name="aAt"/>; 0 with no point ahead of the last one entered.</summary>
    public float RemainingDistance(ITunnelPoint? aLastReached, Vector3 aAt)
    {
        var next = _tunnelPoints?.GetNextPointByPoint(aLastReached);
        if (next == null || !_pointsFinishDistances.TryGetValue(next, out var toEnd))
            return 0f;
        return toEnd + Vector3.Distance(aAt, next.Position);
    }

    // A rival placed on the course has entered no checkpoint yet; until it does it is measured from the
    // point ahead of it, so that a rival the player already passed does not count as ahead.
    private float RivalRemainingDistance(EnemiesTrafficSystem.MovableEnemy aRival)
    {
        var last = GetLastReachedPointByEnemy(aRival.BoardsEnemy);
        return last != null ? RemainingDistance(last, aRival.Position) : EstimatedRemainingDistance(aRival.Position);
    }

    /// <summary>What is left to ride from <paramref name="aAt"/>, by the checkpoint nearest to it and the side of it it is on.</summary>
    public float EstimatedRemainingDistance(Vector3 aAt)
    {
        var points = _tunnelPoints?.Points;
        if (points == null || points.Count == 0)
            return 0f;
        var nearest = 0;
        for (var i = 1; i < points.Count; i++)
            if (Vector3.DistanceSquared(aAt, points[i].Position) < Vector3.DistanceSquared(aAt, points[nearest].Position))
                nearest = i;
        var at = points[nearest].Position;
        var isPast = nearest + 1 < points.Count
            ? Vector3.Dot(aAt - at, points[nearest + 1].Position - at) >= 0f
            : nearest > 0 && Vector3.Dot(aAt - at, at - points[nearest - 1].Position) >= 0f;
        if (isPast && nearest + 1 >= points.Count)
            return 0f;
        var next = isPast ? points[nearest + 1] : points[nearest];
        return _pointsFinishDistances.GetValueOrDefault(next) + Vector3.Distance(aAt, next.Position);
    }

    protected override void OnCreate()
    {
        _playerSystem ??= _playerSystemGameObject?.GetComponent<IPlayerSystem>();
        _wayPathLoaderMover ??= wayPathLoaderMoverGameObject?.GetComponent<IWayPathLoaderMover>();
        if (_enemiesLastPointHolder != null)
            _enemiesLastPointHolder._enemiesHolder ??= _enemiesHolder;
    }

    protected override void OnUpdate()
    {
        if (!_isExecuted || _playerSystem == null)
            return;
        FollowTraffic();
        var player = RemainingDistance(GetLastReachedPointByPlayer(), _playerSystem.Center);
        var ahead = 0;
        if (_enemiesHolder != null)
            foreach (var rival in _enemiesHolder.BoardsEnemies)
                if (rival.IsActive && RivalRemainingDistance(rival) < player)
                    ahead++;
        _playerPlacement = 1 + ahead;
    }

    // Rivals are placed by the traffic after this system starts, so new ones are taken up every frame.
    private void FollowTraffic()
    {
        if (_wayPathLoaderMover == null || _enemiesHolder == null)
            return;
        foreach (var rival in _wayPathLoaderMover.Enemies)
        {
            if (rival.Enemy is not { } rider)
                continue;
            if (!_trafficRecords.TryGetValue(rival, out var record))
            {
                record = new EnemiesTrafficSystem.MovableEnemy(rider, 0f, 0f);
                _trafficRecords.Add(rival, record);
                _enemiesHolder.AddEnemy(record);
            }
            record.Position = rival.Position;
            record.IsActive = rival.IsActive;
        }
    }
}
