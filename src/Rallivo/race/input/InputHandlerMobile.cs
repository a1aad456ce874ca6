using System.Numerics;
using Runtime.Scene;

namespace Rallivo.Race.Input;

/// <summary>
/// Turns the primary pointer into steering and pedalling. Pixel values are pixels of the reference
/// phone screen (828 x 1792) and scale with the window: drags by its width, the top band by its height.
/// </summary>
public class InputHandlerMobile : Component, IInputHandler, ISceneSystem
{
    public const float ReferenceWidth = 828f;
    public const float ReferenceHeight = 1792f;

    /// <summary>Scale of the drag value.</summary>
    internal float _sensitivity = 0.00013f;

    /// <summary>Height of the band at the top of the screen where a press starts nothing (reference pixels).</summary>
    internal int _topDisabledHeight = 250;

    private bool _isHandleStarted;
    private Vector3 _lastHandlePosition;
    private bool _isHeldTouchResumable;

    public event Action? HandleXStart;

    public event Action? HandleXFinish;

    public event Action? HandleZStart;

    public event Action? HandleZFinish;

    public event EventHandler<IputHandlerArgs>? HandleX;

    public event EventHandler<IputHandlerArgs>? HandleZ;

    /// <summary>A touch is being tracked.</summary>
    public bool IsHandleStarted => _isHandleStarted;

    /// <summary>
    /// A touch held across a restart (a revive) is forgotten without finish events and taken up again as a
    /// fresh touch from where it stands, so the rider pedals on without lifting the finger and no old
    /// drag carries over.
    /// </summary>
    public void StartExecution()
    {
        _isHandleStarted = false;
        _isHeldTouchResumable = true;
    }

    public void StopExecution()
    {
    }

    protected override void OnUpdate()
    {
        var pointer = Runtime.Input.Input.Pointer;
        var screen = Runtime.Input.Input.Screen;
        if (_isHandleStarted && pointer.Released)
        {
            _isHandleStarted = false;
            HandleXFinish?.Invoke();
            HandleZFinish?.Invoke();
        }
        else if (!_isHandleStarted && (pointer.Pressed || (_isHeldTouchResumable && pointer.Held)))
        {
            var band = _topDisabledHeight * (screen.Height / ReferenceHeight);
            if (screen.Height - pointer.Position.Y > band)
            {
                _isHandleStarted = true;
                _lastHandlePosition = new Vector3(pointer.Position, 0f);
                HandleXStart?.Invoke();
                HandleZStart?.Invoke();
            }
        }
        _isHeldTouchResumable = false;

        if (!_isHandleStarted)
            return;
        var position = new Vector3(pointer.Position, 0f);
        var dx = position.X - _lastHandlePosition.X;
        _lastHandlePosition = position;
        var dt = World.Clock.DeltaTime;
        // A frame without time (time scale 0) would give an infinite drag speed.
        var value = dt > 0f && screen.Width > 0 ? dx * (ReferenceWidth / screen.Width) * _sensitivity / dt : 0f;
        HandleX?.Invoke(this, new IputHandlerArgs(value));
        HandleZ?.Invoke(this, new IputHandlerArgs(1f));
    }
}
