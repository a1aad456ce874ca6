using Runtime.Scene;

namespace Runtime.UI;

/// <summary>Pointer messages of a widget as events, for code that listens rather than derives.</summary>
public sealed class UIEventTrigger : Component, IUIPressHandler, IUIClickHandler, IUIHoverHandler
{
    /// <summary>True on press (pointer down), false on release (pointer up).</summary>
    public event Action<bool>? EventPress;

    public event Action? EventClick;

    /// <summary>True when the pointer enters, false when it leaves.</summary>
    public event Action<bool>? EventHover;

    public void OnPress(bool aIsDown) => EventPress?.Invoke(aIsDown);

    public void OnClick() => EventClick?.Invoke();

    public void OnHover(bool aIsOver) => EventHover?.Invoke(aIsOver);
}
