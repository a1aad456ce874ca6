/*
 * Samples the front wheel's position in each update and stores a point once the wheel has moved
 * far enough from the last sample.
 */
using System.Numerics;
using Runtime.Scene;

namespace Rallivo.Race.Rivals;

/// <summary>Development tool: records the ridden line as path points while both switches are on.</summary>
public sealed class WayPathRecorderNew : Component
{
    public bool recordMode;
    public bool isRecording;
    public float distanceResolution = 0.5f;
    internal SceneObject? _playerGameObject;

    private IPlayer? _player;
    private Vector3 _lastPosition;

    /// <summary>
    /// Grows in step with Rotations, so one index names the point and its rotation in both lists.
    /// </summary>
    public List<Vector3> Positions { get; } = new();

    public List<Quaternion> Rotations { get; } = new();

    protected override void OnCreate() => _player = _playerGameObject?.GetComponent<IPlayer>();

    protected override void OnUpdate()
    {
        if (!recordMode || !isRecording || _player == null)
            return;
        var wheel = _player.FrontWheelPosition;
        // With the default 0.5, a move of exactly 0.5 is still skipped.
        if (Vector3.Distance(wheel, _lastPosition) <= distanceResolution)
            return;
        Positions.Add(_lastPosition);
        Rotations.Add(_player.Transform.Rotation);
        _lastPosition = wheel;
    }
}
