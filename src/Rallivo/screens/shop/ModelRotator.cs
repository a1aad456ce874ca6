using System.Numerics;
using Rallivo.Shell.UI;
using Runtime.Scene;
using Runtime.Timing;
using Runtime.Tweens;

namespace Rallivo.Screens.Shop;

/// <summary>
/// The shop's turntable: the preview model turns slowly by itself (twice as fast through its first turn
/// when asked), bobs up and down, follows a finger dragged across the preview one degree per pixel and
/// keeps turning with the speed it was let go with, slowing down smoothly.
/// </summary>
public sealed class ModelRotator : Component
{
    public const float ACCEL_FACTOR = 1f;
    public const float MinVelocity = 0.00001f;

    /// <summary>The button over the preview whose press and release drive the drag.</summary>
    public UIButtonTrigger? btnHeaderRef;
    public Transform? previewContainerRef;

    public float decay = 2f;

    /// <summary>Degrees per second.</summary>
    public float idleRotationSpeed = 5f;
    public float startRotationAngle = 90f;
    public bool fastFirstCircle;
    public float fastFirstCircleSpeedMultiplier = 2f;

    /// <summary>Vertical bobbing: rate and height.</summary>
    public float speed = 10f;
    public float amplitude = 0.25f;

    public float duration = 0.25f;
    public Vector3 startScale = Vector3.One;
    public Vector3 endScale = Vector3.One;
    public AnimationCurve scaleCurve = new();

    /// <summary>Where the pointer is, in screen pixels; the game's pointer unless a test sets it.</summary>
    public Func<Vector2> pointer = () => Runtime.Input.Input.Pointer.Position;

    private Vector2 _touchPosition;
    private bool _isPressed;
    private bool _isReleased = true;
    private bool _isDrag;
    private float _scrollX;
    private float _dragOffset;
    private DragSamples _samples;
    private float _velocity;
    private float _time;
    private bool _animateSelection;
    private float _animateSelectionTime;
    private bool _isSubscribed;

    /// <summary>The angle in degrees.</summary>
    public float Angle
    {
        get => _scrollX;
        set => _scrollX = value;
    }

    public float Velocity => _velocity;

    public bool IsDragging => _isDrag;

    public bool FastCircleEnded => _scrollX > startRotationAngle + 360f;

    public void ShowSelectAnimation()
    {
        _animateSelection = true;
        _animateSelectionTime = 0f;
    }

    public void Press()
    {
        _isPressed = true;
        _isReleased = false;
    }

    public void Release()
    {
        _isPressed = false;
        _isReleased = true;
    }

    protected override void OnEnable() => _scrollX = startRotationAngle;

    protected override void OnStart()
    {
        if (btnHeaderRef == null || _isSubscribed)
            return;
        _isSubscribed = true;
        btnHeaderRef.EventDown += HandleDown;
        btnHeaderRef.EventUp += HandleUp;
    }

    protected override void OnDestroy()
    {
        if (btnHeaderRef == null || !_isSubscribed)
            return;
        _isSubscribed = false;
        btnHeaderRef.EventDown -= HandleDown;
        btnHeaderRef.EventUp -= HandleUp;
    }

    protected override void OnUpdate() => Step(GameClock.Current.Time, GameClock.Current.DeltaTime);

    /// <summary>One frame of the turntable at time <paramref name="aNow"/> after a frame of <paramref name="aDeltaTime"/>.</summary>
    public void Step(float aNow, float aDeltaTime)
    {
        _time += aDeltaTime;
        var position = Transform.LocalPosition;
        Transform.LocalPosition = position with { Y = amplitude * MathF.Cos(_time * speed) };

        var pointerPosition = pointer();
        if (_isPressed && !_isDrag)
        {
            _samples.Start(_scrollX, aNow);
            _isDrag = true;
            _dragOffset = pointerPosition.X - _scrollX;
            _touchPosition = pointerPosition;
        }
        if (_isReleased && _isDrag)
        {
            _isDrag = false;
            _velocity = _samples.Velocity(_scrollX, aNow, ACCEL_FACTOR);
        }
        if (_isDrag)
        {
            var angle = pointerPosition.X - _dragOffset;
            _samples.Sample(_scrollX, aNow);
            _scrollX = angle;
        }
        else if (MathF.Abs(_velocity) > MinVelocity)
        {
            _scrollX += _velocity * aDeltaTime;
            _velocity += (0f - _velocity) * (decay * aDeltaTime);
        }
        if (_isReleased && !_isDrag)
        {
            var k = fastFirstCircle && _scrollX <= startRotationAngle + 360f ? fastFirstCircleSpeedMultiplier : 1f;
            _scrollX += idleRotationSpeed * aDeltaTime * k;
        }
        if (_animateSelection)
        {
            _animateSelectionTime += aDeltaTime;
            var c = duration > 0f ? scaleCurve.Evaluate(_animateSelectionTime / duration) : 1f;
            Transform.LocalScale = startScale + (endScale - startScale) * c;
            if (_animateSelectionTime > duration)
                _animateSelection = false;
        }
        Transform.LocalEulerAngles = new Vector3(0f, -_scrollX, 0f);
    }

    private void HandleDown(object? aSender, UIButtonTriggerArgs aArgs) => Press();

    private void HandleUp(object? aSender, UIButtonTriggerArgs aArgs) => Release();
}
