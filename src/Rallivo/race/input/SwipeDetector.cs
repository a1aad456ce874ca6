using System.Numerics;
using Runtime.Scene;

namespace Rallivo.Race.Input;

public enum SwipeDirection
{
    None = 0,
    Left = 1,
    Right = 2,
    Up = 3,
    Down = 4,
}

/// <summary>The direction of a finished swipe.</summary>
public sealed class SwipeDetectedArgs : EventArgs
{
    public SwipeDetectedArgs(SwipeDirection aDirection) => Direction = aDirection;

    public SwipeDirection Direction { get; }
}

/// <summary>
/// Reports swipes longer than a threshold, one event per axis crossed (a diagonal swipe reports two).
/// Kept for stunts; no screen of the game shows or listens to it yet.
/// </summary>
public class SwipeDetector : Component
{
    /// <summary>Pixels a swipe must travel along an axis.</summary>
    internal float _thresholdDistance = 200f;

    private bool _isStarted;
    private Vector2 _startPosition;

    public event EventHandler<SwipeDetectedArgs>? Swiped;

    protected override void OnEnable()
    {
        _isStarted = false;
        _startPosition = Vector2.Zero;
    }

    protected override void OnUpdate()
    {
        var pointer = Runtime.Input.Input.Pointer;
        if (pointer.Pressed)
        {
            _isStarted = true;
            _startPosition = pointer.Position;
        }
        if (!_isStarted || !pointer.Released)
            return;
        _isStarted = false;
        var delta = pointer.Position - _startPosition;
        if (delta.X > _thresholdDistance)
            Raise(SwipeDirection.Right);
        if (delta.X < -_thresholdDistance)
            Raise(SwipeDirection.Left);
        if (delta.Y > _thresholdDistance)
            Raise(SwipeDirection.Up);
        if (delta.Y < -_thresholdDistance)
            Raise(SwipeDirection.Down);
    }

    private void Raise(SwipeDirection aDirection) => Swiped?.Invoke(this, new SwipeDetectedArgs(aDirection));
}
