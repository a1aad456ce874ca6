using Runtime.Scene;

namespace Rallivo.Race;

/// <summary>A track's checkpoint chain, first to last along the course; registers itself with the track configuration.</summary>
public class TunnelPoints : Component, ITunnelPoints
{
    internal List<TunnelPoint> _tunnelPointsObjects = new();

    public IReadOnlyList<TunnelPoint> TunnelPointsObjects => _tunnelPointsObjects;

    protected override void OnCreate()
    {
        if (SceneConfig.Instance != null)
            SceneConfig.Instance.TunnelPoints = this;
    }
}
