using System.Numerics;

namespace Runtime.UI;

// Pointer messages go to the nearest live component on the widget's object or its parents that takes them.

/// <summary>Pressed (true) and released (false); the release reaches the pressed widget wherever the pointer is.</summary>
public interface IUIPressHandler
{
    void OnPress(bool aIsDown);
}

/// <summary>Released over the widget it was pressed on, without a drag in between.</summary>
public interface IUIClickHandler
{
    void OnClick();
}

/// <summary>The pointer came over the widget (true) or left it (false): hover and pointer enter / exit.</summary>
public interface IUIHoverHandler
{
    void OnHover(bool aIsOver);
}

/// <summary>A drag that began on the widget; deltas are in the UI units of its root.</summary>
public interface IUIDragHandler
{
    void OnDragStart();

    void OnDrag(Vector2 aDelta);

    void OnDragEnd();
}
