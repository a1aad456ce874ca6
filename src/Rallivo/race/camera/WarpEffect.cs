using Runtime.Scene;

namespace Rallivo.Race.Camera;

/// <summary>Shows the speed effect while the rider goes 10 m/s or more.</summary>
public class WarpEffect : Component
{
    public SceneObject? _player;
    public SceneObject? _speedEffect;

    /// <summary>Wired in the scene; the effect does not read it.</summary>
    public SceneObject? _playerSphere;

    private IPlayer? _rider;

    protected override void OnCreate() => _rider = _player?.GetComponent<IPlayer>();

    protected override void OnEnable()
    {
        if (_rider == null)
            return;
        _rider.ReachVelocityHigh += OnReachVelocityHigh;
        _rider.ReachVelocityLow += OnReachVelocityLow;
    }

    protected override void OnDisable()
    {
        if (_rider == null)
            return;
        _rider.ReachVelocityHigh -= OnReachVelocityHigh;
        _rider.ReachVelocityLow -= OnReachVelocityLow;
    }

    private void OnReachVelocityHigh() => _speedEffect?.SetActive(true);

    private void OnReachVelocityLow() => _speedEffect?.SetActive(false);
}
