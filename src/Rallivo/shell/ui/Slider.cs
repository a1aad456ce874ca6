/*
 * Moves the target each frame by a small state machine: OnUpdate calls Step, which lets a new
 * press take over and otherwise runs the handler of the current state. A normal swipe goes through
 * Drag, Magnet, FinalLerp and Idle; an overflow returns to Idle without raising Selected. StepDrag
 * leaves its speed in _currentSpeedWorld, from which StepMagnet carries on. SetAnchors supplies
 * the stops and Activate starts the handling. The arithmetic relies on the anchors moving along
 * with the target.
 */
using Runtime.Scene;

namespace Rallivo.Shell.UI;

/// <summary>
/// A horizontal magnetic carousel: the player drags <see cref="_target"/> sideways inside a band of the
/// screen; let go, it coasts until the anchor nearest to <see cref="_base"/> is pulled onto it and reports
/// that anchor through <see cref="Selected"/>. Pulled too far past either end, it glides back to the end.
/// </summary>
public sealed class Slider : Component
{
    public enum State
    {
        Idle = 0,
        Drag = 1,
        Magnet = 2,
        LeftOverflow = 3,
        RightOverflow = 4,
        FinalLerp = 5,
    }

    /// <summary>
    /// Share of the remaining gap closed per second: a 0.02 s frame covers a tenth of it.
    /// </summary>
    public const float OverflowLerpSpeed = 5f;
    public const float OverflowSnapDistance = 0.001f;
    public const float FinalLerpSpeed = 10f;
    public const float FinalSnapDistance = 0.0001f;

    public Transform? _target;
    public Transform? _base;

    public float xLimits = 100f;
    public float _dragSpeed = 0.001f;
    public float _magnetRatio = 1f;
    public float _forceLimit = 100f;
    public float _mass = 1f;
    public float _friction = 1f;
    public float _accelerationLimit = 1f;
    public float _velocityLimit = 1f;
    public float _finalLerpVelocityThreshold = 0.1f;
    public float _finalLerpDistanceThreshold = 0.1f;
    public float _inputYMinPercent;
    public float _inputYMaxPercent = 100f;

    // What the last magnet step worked with, for looking at in a debugger.
    public Transform? _debugClosestLeft;
    public Transform? _debugClosestRight;
    public float _debugForce;
    public float _debugLeftDistance;
    public float _debugRightDistance;
    public float _debugCurrentSpeedWorld;

    /// <summary>
    /// Kept in order from left to right, so the first and last are the carousel's ends.
    /// </summary>
    private readonly List<Transform> _anchors = new();
    private State _state = State.Idle;
    private bool _isActive;
    private float _mouseDragStartX;
    private float _targetStartPositionX;
    private float _currentSpeedWorld;
    private float _mousePositionXPrevious;
    private Transform? _finalLerpAnchor;

    public event Action? SwipeStart;

    public event Action<Transform>? Selected;

    public State CurrentState => _state;

    public bool IsActive => _isActive;

    public float CurrentSpeedWorld => _currentSpeedWorld;

    public IReadOnlyList<Transform> Anchors => _anchors;

    /// <summary>
    /// Sorts by the X positions at the time of the call, so call it again if the anchors change
    /// order. The list is emptied before the argument is read, so do not pass Anchors back in.
    /// </summary>
    public void SetAnchors(IEnumerable<Transform> aAnchors)
    {
        _anchors.Clear();
        _anchors.AddRange(aAnchors.OrderBy(a => a.Position.X));
    }

    public void Activate()
    {
        _isActive = true;
        _state = State.Idle;
    }

    /// <summary>
    /// Leaves the target where it stands, even halfway through a glide, and raises nothing.
    /// </summary>
    public void Deactivate()
    {
        _isActive = false;
        _state = State.Idle;
    }

    protected override void OnUpdate()
    {
        Step(Runtime.Timing.GameClock.Current.DeltaTime);
    }

    /// <summary>One frame of <paramref name="aDeltaTime"/> seconds with the pointer as it stands.</summary>
    public void Step(float aDeltaTime)
    {
        // The handlers below use the target and base without checking them, relying on this test.
        if (!_isActive || _target == null || _base == null)
            return;
        // A press wins over any state, so grabbing the target during the last glide cancels that
        // glide's Selected. The drag itself begins on the next frame.
        if (TryStartDrag())
            return;
        switch (_state)
        {
            case State.Drag:
                StepDrag(aDeltaTime);
                break;
            // A frame of zero length is skipped here and below, since these steps move by elapsed
            // time.
            case State.Magnet when aDeltaTime > 0f:
                StepMagnet(aDeltaTime);
                break;
            case State.LeftOverflow when aDeltaTime > 0f:
                StepOverflow(_anchors[0], aDeltaTime);
                break;
            case State.RightOverflow when aDeltaTime > 0f:
                StepOverflow(_anchors[^1], aDeltaTime);
                break;
            case State.FinalLerp when aDeltaTime > 0f:
                StepFinalLerp(aDeltaTime);
                break;
        }
    }

    private bool TryStartDrag()
    {
        var pointer = Runtime.Input.Input.Pointer;
        if (!pointer.Pressed)
            return false;
        var height = Runtime.Input.Input.Screen.Height;
        var y = pointer.Position.Y;
        // Presses outside the band are ignored, while its edges count as inside: at height 1792,
        // limits of 25 and 75 accept Y from 448 to 1344.
        if (y < height * _inputYMinPercent / 100f || y > height * _inputYMaxPercent / 100f)
            return false;
        _mousePositionXPrevious = _mouseDragStartX = pointer.Position.X;
        _targetStartPositionX = _target!.Position.X;
        _currentSpeedWorld = 0f;
        _state = State.Drag;
        SwipeStart?.Invoke();
        return true;
    }

    private void StepDrag(float aDeltaTime)
    {
        var pointer = Runtime.Input.Input.Pointer;
        var x = pointer.Position.X;
        // Measured from where the drag began rather than added up by frame, so no error builds up;
        // 200 pixels at a speed of 0.001 shift the target by 0.2.
        SetTargetX(_targetStartPositionX + (x - _mouseDragStartX) * _dragSpeed);
        // A frame that took no time tells nothing of the finger's speed.
        if (aDeltaTime > 0f)
            _currentSpeedWorld = (x - _mousePositionXPrevious) * _dragSpeed / aDeltaTime;
        _mousePositionXPrevious = x;
        // Checked last, so the release frame still moves the target and sets the speed it coasts
        // with.
        if (pointer.Released)
            _state = State.Magnet;
    }

    private void StepMagnet(float aDeltaTime)
    {
        if (_anchors.Count == 0)
            return;
        var baseX = _base!.Position.X;
        // The base lies left of all anchors when the target was pulled too far right: with the
        // first anchor at 120 and a limit of 100, a base at 0 is below 20 and overflows.
        if (baseX < _anchors[0].Position.X - xLimits)
        {
            _state = State.LeftOverflow;
            return;
        }
        if (baseX > _anchors[^1].Position.X + xLimits)
        {
            _state = State.RightOverflow;
            return;
        }
        Transform? left = null, right = null;
        // Thanks to the order, the last anchor not past the base is its left neighbour and the
        // first not before it the right one: for -3, 1 and 4 around 0 these are -3 and 1.
        foreach (var anchor in _anchors)
        {
            var x = anchor.Position.X;
            if (x <= baseX)
                left = anchor;
            if (right == null && x >= baseX)
                right = anchor;
        }
        _debugClosestLeft = left;
        _debugClosestRight = right;
        // Beyond an end but within xLimits there is just one neighbour, so the target settles on
        // it and it is reported as selected.
        if (left == null || right == null)
        {
            FinishOn(left ?? right!);
            return;
        }
        // Signed distances from the base: dl is zero or less, dr zero or more.
        var dl = left.Position.X - baseX;
        var dr = right.Position.X - baseX;
        _debugLeftDistance = dl;
        _debugRightDistance = dr;
        // An anchor right on the base would pull with infinite force from both sides; it is already there.
        if (dl == 0f)
        {
            FinishOn(left);
            return;
        }
        if (dr == 0f)
        {
            FinishOn(right);
            return;
        }
        // Each anchor pulls with the inverse square of its distance, and a positive result moves
        // the target right, bringing the left anchor to the base. With ratio 1, dl -1 and dr 2
        // this is 1 - 0.25 = 0.75.
        var force = Math.Clamp(_magnetRatio / (dl * dl) - _magnetRatio / (dr * dr), -_forceLimit, _forceLimit);
        _debugForce = force;
        var speed = _currentSpeedWorld;
        speed += aDeltaTime * Math.Clamp(force / _mass, -_accelerationLimit, _accelerationLimit);
        // Friction takes a fixed amount per second against the direction of travel, not a share of
        // the speed.
        speed += aDeltaTime * _friction * (speed >= 0f ? -1f : 1f);
        speed = Math.Clamp(speed, -_velocityLimit, _velocityLimit);
        // A result that is not a number or is infinite is dropped and the former speed kept, so it
        // cannot reach the target's position.
        if (float.IsFinite(speed))
            _currentSpeedWorld = speed;
        _debugCurrentSpeedWorld = _currentSpeedWorld;
        // The target must be both slow and near to settle; when fast it passes an anchor by.
        if (MathF.Abs(_currentSpeedWorld) < _finalLerpVelocityThreshold)
        {
            if (MathF.Abs(dl) < _finalLerpDistanceThreshold)
            {
                FinishOn(left);
                return;
            }
            if (MathF.Abs(dr) < _finalLerpDistanceThreshold)
            {
                FinishOn(right);
                return;
            }
        }
        var next = _target!.Position.X + _currentSpeedWorld * aDeltaTime;
        if (float.IsFinite(next))
            SetTargetX(next);
    }

    private void FinishOn(Transform aAnchor)
    {
        _finalLerpAnchor = aAnchor;
        _state = State.FinalLerp;
    }

    private void StepOverflow(Transform aEnd, float aDeltaTime)
    {
        var targetX = _target!.Position.X;
        // Where the target has to be for the end anchor to sit on the base: target 2, anchor 5 and
        // base 0 give -3.
        var goal = _base!.Position.X + (targetX - aEnd.Position.X);
        targetX += (goal - targetX) * aDeltaTime * OverflowLerpSpeed;
        if (MathF.Abs(targetX - goal) < OverflowSnapDistance)
        {
            SetTargetX(goal);
            _state = State.Idle;
            return;
        }
        SetTargetX(targetX);
    }

    private void StepFinalLerp(float aDeltaTime)
    {
        if (_finalLerpAnchor == null)
        {
            _state = State.Idle;
            return;
        }
        var targetX = _target!.Position.X;
        var goal = _base!.Position.X + (targetX - _finalLerpAnchor.Position.X);
        // A 0.02 s frame closes a fifth of the gap; the clamp keeps frames longer than 0.1 s from
        // overshooting.
        var next = targetX + (goal - targetX) * Math.Clamp(aDeltaTime * FinalLerpSpeed, 0f, 1f);
        // Tests this frame's movement, not the gap left: at a fifth per frame it snaps once the
        // gap is under 0.0005.
        if (MathF.Abs(next - targetX) < FinalSnapDistance)
        {
            SetTargetX(goal);
            var anchor = _finalLerpAnchor;
            // Idle is set before the event, so a listener sees the finished state and any state it
            // sets itself is not overwritten.
            _state = State.Idle;
            Selected?.Invoke(anchor);
            return;
        }
        SetTargetX(next);
    }

    /// <summary>
    /// Changes world X alone; Y and Z stay as they are.
    /// </summary>
    private void SetTargetX(float aX)
    {
        var position = _target!.Position;
        _target.Position = position with { X = aX };
    }
}
