using Runtime.Scene;
using Runtime.UI;

namespace Rallivo.Shell.UI;

/// <summary>
/// Anchors the four sides of a widget at percentages of a target widget (by default its parent), so a
/// layout keeps its proportions on any screen.
/// </summary>
public sealed class UIPercentAnchor : Component
{
    public UIWidget? _anchorTarget;
    public UIWidget? _widget;
    public AnchorSideHorizontalPosition _leftPosition;
    public AnchorSideHorizontalPosition _rightPosition;
    public AnchorSideVerticalPosition _topPosition;
    public AnchorSideVerticalPosition _bottomPosition;

    /// <summary>Recompute every frame; otherwise the anchors stay as <see cref="UpdateRect"/> last set them.</summary>
    public bool _isUpdateMode;

    public void UpdateRect()
    {
        if (_widget == null || _anchorTarget == null)
            return;
        var rect = _anchorTarget.LocalRect;
        // The toolkit's rectangles run y up: Top is the lower edge.
        var w = rect.Right - rect.Left;
        var h = rect.Bottom - rect.Top;
        var target = _anchorTarget.Transform;

        var left = w / 2f + GetSidePosition(_leftPosition.AnchorSideHorizontal) + w * _leftPosition.PercentPosition / 100f;
        var right = GetSidePosition(_rightPosition.AnchorSideHorizontal) + w * _rightPosition.PercentPosition / 100f - w / 2f;
        var top = GetSidePosition(_topPosition.AnchorSideVertical) + h * _topPosition.PercentPosition / 100f - h / 2f;
        var bottom = h / 2f + GetSidePosition(_bottomPosition.AnchorSideVertical) + h * _bottomPosition.PercentPosition / 100f;

        _widget.LeftAnchor = new UIAnchor(target, _widget.LeftAnchor.Relative, MathF.Truncate(left));
        _widget.RightAnchor = new UIAnchor(target, _widget.RightAnchor.Relative, MathF.Truncate(right));
        _widget.TopAnchor = new UIAnchor(target, _widget.TopAnchor.Relative, MathF.Truncate(top));
        _widget.BottomAnchor = new UIAnchor(target, _widget.BottomAnchor.Relative, MathF.Truncate(bottom));
    }

    /// <summary>The x of the target's reference line for a horizontal side setting, in its own units.</summary>
    public float GetSidePosition(AnchorSideHorizontal aSide)
    {
        if (_anchorTarget == null)
            return 0f;
        var rect = _anchorTarget.LocalRect;
        return aSide switch
        {
            AnchorSideHorizontal.Left => rect.Left,
            AnchorSideHorizontal.Right => rect.Right,
            _ => (rect.Left + rect.Right) / 2f,
        };
    }

    /// <summary>The y of the target's reference line for a vertical side setting, in its own units.</summary>
    public float GetSidePosition(AnchorSideVertical aSide)
    {
        if (_anchorTarget == null)
            return 0f;
        var rect = _anchorTarget.LocalRect;
        return aSide switch
        {
            AnchorSideVertical.Top => rect.Bottom,
            AnchorSideVertical.Bottom => rect.Top,
            _ => (rect.Top + rect.Bottom) / 2f,
        };
    }

    protected override void OnCreate()
    {
        _widget ??= GetComponent<UIWidget>();
        _anchorTarget ??= Transform.Parent?.SceneObject.GetComponent<UIWidget>();
    }

    protected override void OnUpdate()
    {
        if (_isUpdateMode)
            UpdateRect();
    }
}
