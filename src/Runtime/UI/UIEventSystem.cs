using System.Numerics;
using System.Runtime.CompilerServices;
using Runtime.Scene;

namespace Runtime.UI;

/// <summary>
/// Turns the primary pointer into widget messages once per frame, over every root of a world, front root
/// first: hover in and out, press, release (always to the pressed widget: the pointer is captured), click
/// (released over the pressed widget without dragging) and drags past <see cref="DragThreshold"/>. Inactive,
/// transparent (<see cref="UIWidget.RaycastTarget"/> off) and disabled widgets get nothing.
/// </summary>
public sealed class UIEventSystem
{
    private static readonly ConditionalWeakTable<World, UIEventSystem> Systems = new();

    private readonly World _world;
    private int _processedFrame = -1;
    private UIWidget? _hovered;
    private UIWidget? _pressed;
    private IUIDragHandler? _dragHandler;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;
    private bool _dragging;

    private UIEventSystem(World aWorld) => _world = aWorld;

    public static UIEventSystem For(World aWorld) => Systems.GetValue(aWorld, w => new UIEventSystem(w));

    /// <summary>Screen pixels the pointer must travel while held before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    public UIWidget? HoveredWidget => _hovered;

    public UIWidget? PressedWidget => _pressed;

    public bool IsDragging => _dragging;

    /// <summary>True while the pointer is over a widget that takes it (the race ignores such touches).</summary>
    public bool IsPointerOverUI => _hovered != null;

    /// <summary>Handles this frame's pointer; later calls in the same frame do nothing.</summary>
    public void ProcessFrame()
    {
        var frame = _world.Clock.FrameCount;
        if (frame == _processedFrame)
            return;
        _processedFrame = frame;
        Process();
    }

    /// <summary>Handles the pointer as it is now.</summary>
    public void Process()
    {
        var pointer = Input.Input.Pointer;
        var screenHeight = Input.Input.Screen.Height;
        var position = new Vector2(pointer.Position.X, screenHeight - pointer.Position.Y);
        var hit = HitTest(position);

        if (hit != _hovered)
        {
            var old = _hovered;
            _hovered = hit;
            if (old != null && CanReceive(old))
                Send<IUIHoverHandler>(old, h => h.OnHover(false));
            if (hit != null && CanReceive(hit))
                Send<IUIHoverHandler>(hit, h => h.OnHover(true));
        }

        if (pointer.Pressed)
        {
            _pressed = hit != null && CanReceive(hit) ? hit : null;
            _pressPosition = position;
            _lastPosition = position;
            _dragging = false;
            _dragHandler = null;
            if (_pressed != null)
                Send<IUIPressHandler>(_pressed, h => h.OnPress(true));
        }

        if (_pressed != null && (pointer.Held || pointer.Released))
        {
            if (!_dragging && Vector2.Distance(position, _pressPosition) >= DragThreshold)
            {
                _dragHandler = Find<IUIDragHandler>(_pressed);
                if (_dragHandler != null && CanReceive(_pressed))
                {
                    _dragging = true;
                    _dragHandler.OnDragStart();
                    _lastPosition = _pressPosition;
                }
            }
            if (_dragging && position != _lastPosition && _dragHandler != null)
            {
                var scale = _pressed.Root?.PixelScale ?? 1f;
                var delta = position - _lastPosition;
                _dragHandler.OnDrag(new Vector2(delta.X, -delta.Y) / scale);
            }
            _lastPosition = position;
        }

        if (pointer.Released && _pressed != null)
        {
            var pressed = _pressed;
            var dragged = _dragging;
            _pressed = null;
            _dragging = false;
            var dragHandler = _dragHandler;
            _dragHandler = null;
            // A drag always ends, even when the pressed cell went away meanwhile, so lists never stay held.
            if (dragged && dragHandler is Component { IsActiveAndEnabled: true })
                dragHandler.OnDragEnd();
            if (CanReceive(pressed))
            {
                Send<IUIPressHandler>(pressed, h => h.OnPress(false));
                if (!dragged && hit != null && Find<IUIClickHandler>(hit) is { } clickHandler &&
                    ReferenceEquals(clickHandler, Find<IUIClickHandler>(pressed)))
                    clickHandler.OnClick();
            }
        }
    }

    /// <summary>Forgets the hovered and pressed widgets (a window closed under the pointer).</summary>
    public void Cancel()
    {
        _hovered = null;
        _pressed = null;
        _dragging = false;
        _dragHandler = null;
    }

    private UIWidget? HitTest(Vector2 aScreenPoint)
    {
        var roots = UIRoot.RootsOf(_world);
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var hit = roots[i].HitTest(aScreenPoint);
            if (hit != null)
                return hit;
        }
        return null;
    }

    private static bool CanReceive(UIWidget aWidget) =>
        !aWidget.IsDestroyed && aWidget.IsActiveAndEnabled && aWidget.EffectiveInteractable;

    /// <summary>The nearest live handler on the widget's object or above it.</summary>
    private static T? Find<T>(UIWidget aWidget) where T : class
    {
        for (var t = aWidget.Transform; t != null; t = t.Parent)
        {
            foreach (var component in t.SceneObject.Components)
                if (component is T handler && component.IsActiveAndEnabled)
                    return handler;
            if (t.SceneObject.GetComponent<UIRoot>() != null)
                break;
        }
        return null;
    }

    private static void Send<T>(UIWidget aWidget, Action<T> aSend) where T : class
    {
        var handler = Find<T>(aWidget);
        if (handler != null)
            aSend(handler);
    }
}
