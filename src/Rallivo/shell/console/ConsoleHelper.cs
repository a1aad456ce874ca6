#if DEBUG
using System.Numerics;
using Runtime.Logging;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Shell.Console;

public enum SwipeSide
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 3,
    Right = 4,
}

public enum SwipeCorner
{
    None = 0,
    LeftUp = 1,
    RightUp = 2,
    RightDown = 3,
    LeftDown = 4,
}

/// <summary>One touch's swipe: where it started and ended, and which way it went.</summary>
public sealed class SwipeData
{
    public Vector2 startPosition;
    public Vector2 endPosition;
    public SwipeSide side;
    public SwipeCorner corner;
    public bool isSwiped;

    public float VerticalDistance() => MathF.Abs(endPosition.Y - startPosition.Y);

    public float HorizontalDistance() => MathF.Abs(endPosition.X - startPosition.X);

    public void Reset()
    {
        side = SwipeSide.None;
        corner = SwipeCorner.None;
        isSwiped = false;
    }

    public bool DetectSwipe(float aMinDistance)
    {
        Reset();
        if (Vector2.Distance(startPosition, endPosition) <= aMinDistance)
        {
            return false;
        }
        if (VerticalDistance() > HorizontalDistance())
        {
            // Positions count y from the bottom edge: a start above the end is a swipe down.
            side = startPosition.Y > endPosition.Y ? SwipeSide.Down : SwipeSide.Up;
        }
        else
        {
            side = startPosition.X > endPosition.X ? SwipeSide.Left : SwipeSide.Right;
        }
        var angle = VaskAngle.BetweenDeg(startPosition, endPosition);
        var size = MathF.Abs(angle);
        if (angle < 0f)
        {
            corner = size <= 90f ? SwipeCorner.LeftUp : SwipeCorner.RightUp;
        }
        else
        {
            corner = size <= 90f ? SwipeCorner.LeftDown : SwipeCorner.RightDown;
        }
        isSwiped = true;
        return true;
    }
}

/// <summary>
/// Serves the console: two touches swiping down open it, up close it; an error in the log opens it.
/// With a mouse there is one touch, so on the desktop the backquote key does this job.
/// </summary>
public sealed class ConsoleHelper : Component
{
    public SwipeData[] _swipes = Enumerable.Range(0, 20).Select(_ => new SwipeData()).ToArray();
    public float _minDistanceForSwipe = 10f;
    public bool detectSwipeOnlyAfterRelease;

    public DevConsole? Console { get; set; }

    public void UpdateTouchInput()
    {
        foreach (var swipe in _swipes)
        {
            swipe.Reset();
        }
        var pointer = Runtime.Input.Input.Pointer;
        if (_swipes.Length > 0)
        {
            var record = _swipes[0];
            if (pointer.Pressed)
            {
                record.startPosition = pointer.Position;
                record.endPosition = pointer.Position;
            }
            else if ((pointer.Held && !detectSwipeOnlyAfterRelease) || pointer.Released)
            {
                record.endPosition = pointer.Position;
                record.DetectSwipe(_minDistanceForSwipe);
            }
        }
        var swiped = _swipes.Where(s => s.isSwiped).Take(2).ToArray();
        if (swiped.Length == 2 && swiped[0].side == swiped[1].side)
        {
            if (swiped[0].side == SwipeSide.Up)
            {
                Console?.Close();
            }
            else if (swiped[0].side == SwipeSide.Down)
            {
                Console?.Open();
            }
        }
    }

    public void LogCallbackHandler(string aCondition, string aStackTrace, LogLevel aType)
    {
        if (aType == LogLevel.Error)
        {
            Console?.Open();
        }
    }
}
#endif
