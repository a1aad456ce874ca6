using Runtime.Scene;

namespace Rallivo.Race;

/// <summary>A track's checkpoint chain, first to last along the course; registers itself with the track configuration.</summary>
public class TunnelPoints : Component, ITunnelPoints
{
    internal List<TunnelPoint> _tunnelPointsObjects = new();

    private ITunnelPoint? _lastReachedPoint;

    public IReadOnlyList<TunnelPoint> TunnelPointsObjects => _tunnelPointsObjects;

    /// <summary>The last checkpoint the player entered; the chain's first until the player enters one.</summary>
    public ITunnelPoint? LastReachedPoint
    {
        get => _lastReachedPoint;
        set => _lastReachedPoint = value;
    }

    protected override void OnCreate()
    {
        // Each point's revive exception is given by its index in the chain.
        foreach (var point in _tunnelPointsObjects)
        {
            var index = point.reviveExceptionIndex;
            if (point._previousPoint == null && index >= 0 && index < _tunnelPointsObjects.Count)
                point._previousPoint = _tunnelPointsObjects[index];
        }
        _lastReachedPoint = _tunnelPointsObjects.Count > 0 ? _tunnelPointsObjects[0] : null;
        if (SceneConfig.Instance != null)
            SceneConfig.Instance.TunnelPoints = this;
    }
}
