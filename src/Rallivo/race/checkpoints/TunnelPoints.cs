using Runtime.Scene;

namespace Rallivo.Race.Checkpoints;

/// <summary>A track's checkpoint chain, first to last along the course; registers itself with the track configuration.</summary>
public class TunnelPoints : Component, ITunnelPoints
{
    /// <summary>How far ahead of the last reached point the finish arrow looks.</summary>
    public const int NextPointOffset = 4;

    internal List<TunnelPoint> _tunnelPointsObjects = new();

    private readonly List<ITunnelPoint> _points = new();
    private ITunnelPoint? _lastReachedPoint;
    private ITunnelPoint? _nextPoint;

    public event EventHandler<TunnelPointReachedArgs>? PointReached;

    public IReadOnlyList<ITunnelPoint> Points => _points;

    public IReadOnlyList<TunnelPoint> TunnelPointsObjects => _tunnelPointsObjects;

    /// <summary>The last checkpoint the player entered; the chain's first until the player enters one.</summary>
    public ITunnelPoint? LastReachedPoint
    {
        get => _lastReachedPoint;
        set => _lastReachedPoint = value;
    }

    public ITunnelPoint? NextPoint => _nextPoint;

    public ITunnelPoint? GetNextPointByPoint(ITunnelPoint? aPoint)
    {
        var index = aPoint == null ? -1 : _points.IndexOf(aPoint);
        return index < 0 || index + 1 >= _points.Count ? null : _points[index + 1];
    }

    protected override void OnCreate()
    {
        _points.Clear();
        foreach (var point in _tunnelPointsObjects)
        {
            // Each point's revive exception is given by its index in the chain, unless the scene set it.
            var exception = point.reviveExceptionIndex;
            if (point._previousPoint == null && exception >= 0 && exception < _tunnelPointsObjects.Count)
                point._previousPoint = _tunnelPointsObjects[exception];
            _points.Add(point);
        }
        _lastReachedPoint = _points.Count > 0 ? _points[0] : null;
        if (SceneConfig.Instance != null)
            SceneConfig.Instance.TunnelPoints = this;
    }

    protected override void OnEnable()
    {
        foreach (var point in _tunnelPointsObjects)
            point.PointReached += OnPointReached;
    }

    protected override void OnDisable()
    {
        foreach (var point in _tunnelPointsObjects)
            point.PointReached -= OnPointReached;
    }

    private void OnPointReached(object? aSender, TunnelPointReachedArgs aArgs)
    {
        PointReached?.Invoke(this, aArgs);
        if (!RaceLayers.IsPlayer(aArgs.Other.SceneObject.Layer))
            return;
        var index = _points.IndexOf(aArgs.TunnelPoint);
        if (index < 0)
            return;
        _lastReachedPoint = _points[index];
        _nextPoint = index + NextPointOffset < _points.Count ? _points[index + NextPointOffset] : null;
    }
}
