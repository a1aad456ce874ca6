using RectangleF = System.Drawing.RectangleF;
using System.Numerics;
using Runtime.Maths;
using Runtime.Scene;

namespace Runtime.UI;

/// <summary>
/// A rectangle of the 2D interface on a scene object: its position, rotation and scale are the object's
/// local transform (in the parent's UI units, x right, y up), its size and pivot are here. Colour and alpha
/// multiply down the tree; depth orders widgets inside their panel. Sides can be anchored to targets, and
/// the canvas screens' rectangle terms (anchors, anchored position, size delta, offsets) are kept as anchors
/// to the parent. A plain widget draws nothing; derived widgets fill quads.
/// </summary>
public class UIWidget : Component
{
    private float _width = 100f;
    private float _height = 100f;
    private float _alpha = 1f;
    private UIAnchor _left;
    private UIAnchor _right;
    private UIAnchor _bottom;
    private UIAnchor _top;

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public float Width
    {
        get => _width;
        set => _width = Math.Max(0f, float.IsFinite(value) ? value : 0f);
    }

    public float Height
    {
        get => _height;
        set => _height = Math.Max(0f, float.IsFinite(value) ? value : 0f);
    }

    public Vector2 Size
    {
        get => new(_width, _height);
        set
        {
            Width = value.X;
            Height = value.Y;
        }
    }

    /// <summary>Tint; its alpha multiplies with <see cref="Alpha"/>.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Own alpha, 0..1; the drawn alpha is the product of the alphas above.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    /// <summary>Drawing order inside the panel; higher draws on top.</summary>
    public int Depth { get; set; }

    /// <summary>Whether the pointer can hit this widget; false lets it through to what lies below.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>A disabled widget still stops the pointer but gets no messages.</summary>
    public bool IsInteractable { get; set; } = true;

    public UIAnchor LeftAnchor { get => _left; set => _left = value; }

    public UIAnchor RightAnchor { get => _right; set => _right = value; }

    public UIAnchor BottomAnchor { get => _bottom; set => _bottom = value; }

    public UIAnchor TopAnchor { get => _top; set => _top = value; }

    public bool IsAnchored => _left.IsSet || _right.IsSet || _bottom.IsSet || _top.IsSet;

    /// <summary>Own rectangle in local units, around the pivot.</summary>
    public RectangleF LocalRect => new(-Pivot.X * _width, -Pivot.Y * _height, _width, _height);

    // Filled by the root's layout pass each frame.
    internal Matrix3x2 RootMatrix = Matrix3x2.Identity;
    internal float FinalAlpha = 1f;
    internal RectangleF ScreenClip;
    internal bool EffectiveInteractable = true;
    internal bool EffectiveBlocksRaycasts = true;
    internal UIPanel? Panel;
    internal UIRoot? Root;
    internal int Order;
    internal long LayoutFrame = -1;

    /// <summary>The alpha drawn last frame: own alpha times the alphas of every widget and group above.</summary>
    public float DrawnAlpha => FinalAlpha;

    /// <summary>Corners in the root's UI units (bottom left, top left, top right, bottom right).</summary>
    public Vector2[] RootCorners
    {
        get
        {
            var r = LocalRect;
            var m = Root != null ? RootMatrix : UILayout.MatrixToRoot(Transform, null);
            return
            [
                Vector2.Transform(new Vector2(r.Left, r.Top), m),
                Vector2.Transform(new Vector2(r.Left, r.Bottom), m),
                Vector2.Transform(new Vector2(r.Right, r.Bottom), m),
                Vector2.Transform(new Vector2(r.Right, r.Top), m),
            ];
        }
    }

    /// <summary>
    /// Ties the four sides to the target's sides (left and bottom at 0, right and top at 1) with margins in UI
    /// units, each rounded to the nearest whole unit with halves to the even neighbour (2.5 gives 2).
    /// </summary>
    public void SetAnchor(Transform aTarget, float aLeft, float aBottom, float aRight, float aTop)
    {
        _left = new UIAnchor(aTarget, 0f, MathF.Round(aLeft, MidpointRounding.ToEven));
        _bottom = new UIAnchor(aTarget, 0f, MathF.Round(aBottom, MidpointRounding.ToEven));
        _right = new UIAnchor(aTarget, 1f, MathF.Round(aRight, MidpointRounding.ToEven));
        _top = new UIAnchor(aTarget, 1f, MathF.Round(aTop, MidpointRounding.ToEven));
        UILayout.ApplyAnchors(this);
    }

    /// <summary>
    /// Ties a box of the widget's current size centred on <paramref name="aPosition"/> to the target, with
    /// relative factors per side; offsets are rounded as in the other form.
    /// </summary>
    public void SetAnchor(Transform aTarget, Vector2 aPosition, float aLeft, float aBottom, float aRight, float aTop)
    {
        var w = _width;
        var h = _height;
        _left = new UIAnchor(aTarget, aLeft, MathF.Round(aPosition.X - w / 2f, MidpointRounding.ToEven));
        _bottom = new UIAnchor(aTarget, aBottom, MathF.Round(aPosition.Y - h / 2f, MidpointRounding.ToEven));
        _right = new UIAnchor(aTarget, aRight, MathF.Round(aPosition.X + w / 2f, MidpointRounding.ToEven));
        _top = new UIAnchor(aTarget, aTop, MathF.Round(aPosition.Y + h / 2f, MidpointRounding.ToEven));
        UILayout.ApplyAnchors(this);
    }

    public void ClearAnchors()
    {
        _left = default;
        _right = default;
        _bottom = default;
        _top = default;
    }

    // ---- Canvas rectangle terms: anchors to the parent, as fractions of its rectangle. ----

    public Vector2 AnchorMin
    {
        get => new(_left.Relative, _bottom.Relative);
        set
        {
            EnsureParentAnchors();
            _left.Relative = value.X;
            _bottom.Relative = value.Y;
            UILayout.ApplyAnchors(this);
        }
    }

    public Vector2 AnchorMax
    {
        get => new(_right.Relative, _top.Relative);
        set
        {
            EnsureParentAnchors();
            _right.Relative = value.X;
            _top.Relative = value.Y;
            UILayout.ApplyAnchors(this);
        }
    }

    /// <summary>Lower-left corner offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => new(_left.Absolute, _bottom.Absolute);
        set
        {
            EnsureParentAnchors();
            _left.Absolute = value.X;
            _bottom.Absolute = value.Y;
            UILayout.ApplyAnchors(this);
        }
    }

    /// <summary>Upper-right corner offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => new(_right.Absolute, _top.Absolute);
        set
        {
            EnsureParentAnchors();
            _right.Absolute = value.X;
            _top.Absolute = value.Y;
            UILayout.ApplyAnchors(this);
        }
    }

    /// <summary>How much bigger the rectangle is than the span between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => OffsetMax - OffsetMin;
        set
        {
            var position = AnchoredPosition;
            SetOffsets(position, value);
        }
    }

    /// <summary>The pivot's offset from the anchors' reference point (between the anchors by the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get => OffsetMin + SizeDelta * Pivot;
        set => SetOffsets(value, SizeDelta);
    }

    /// <summary>Canvas form: anchors, pivot, anchored position and size delta at once.</summary>
    public void SetRect(Vector2 aAnchorMin, Vector2 aAnchorMax, Vector2 aPivot, Vector2 aAnchoredPosition, Vector2 aSizeDelta)
    {
        var parent = Transform.Parent ?? throw new InvalidOperationException("a canvas rectangle needs a parent");
        Pivot = aPivot;
        var min = aAnchoredPosition - aSizeDelta * aPivot;
        var max = aAnchoredPosition + aSizeDelta * (Vector2.One - aPivot);
        _left = new UIAnchor(parent, aAnchorMin.X, min.X);
        _bottom = new UIAnchor(parent, aAnchorMin.Y, min.Y);
        _right = new UIAnchor(parent, aAnchorMax.X, max.X);
        _top = new UIAnchor(parent, aAnchorMax.Y, max.Y);
        UILayout.ApplyAnchors(this);
    }

    /// <summary>
    /// A pointer position (screen pixels, y from the bottom edge, as <c>Input.Pointer</c> gives it) in this
    /// widget's local units, as of the last layout; for dragging things along under a finger.
    /// </summary>
    public Vector2 PointerToLocal(Vector2 aPointerPosition)
    {
        var root = Root;
        if (root == null || !Matrix3x2.Invert(RootMatrix, out var inverse))
            return Vector2.Zero;
        var fromTop = new Vector2(aPointerPosition.X, root.ScreenSize.Y - aPointerPosition.Y);
        return Vector2.Transform(root.ScreenToRoot(fromTop), inverse);
    }

    /// <summary>Local point inside the widget's rectangle (with rotation and scale), pointer tests use it.</summary>
    public bool ContainsRootPoint(Vector2 aRootPoint)
    {
        if (!Matrix3x2.Invert(RootMatrix, out var inverse))
            return false;
        var local = Vector2.Transform(aRootPoint, inverse);
        var r = LocalRect;
        return local.X >= r.Left && local.X <= r.Right && local.Y >= r.Top && local.Y <= r.Bottom;
    }

    /// <summary>Adds this widget's quads; <paramref name="aFill"/> maps local units to the screen.</summary>
    protected internal virtual void OnFill(UIFill aFill)
    {
    }

    /// <summary>Runs in the layout pass before the children are placed (layout groups override it).</summary>
    protected internal virtual void OnLayout()
    {
    }

    private void SetOffsets(Vector2 aPosition, Vector2 aSizeDelta)
    {
        EnsureParentAnchors();
        var min = aPosition - aSizeDelta * Pivot;
        var max = aPosition + aSizeDelta * (Vector2.One - Pivot);
        _left.Absolute = min.X;
        _bottom.Absolute = min.Y;
        _right.Absolute = max.X;
        _top.Absolute = max.Y;
        UILayout.ApplyAnchors(this);
    }

    /// <summary>Turns the widget's free sides into parent anchors at its current place, so nothing jumps.</summary>
    private void EnsureParentAnchors()
    {
        var parent = Transform.Parent;
        if (parent == null)
            return;
        if (_left.Target == parent && _right.Target == parent && _bottom.Target == parent && _top.Target == parent)
            return;
        var target = UILayout.RectInParentSpace(this, parent);
        var p = Transform.LocalPosition;
        var r = LocalRect;
        var cx = (target.Left + target.Right) / 2f;
        var cy = (target.Top + target.Bottom) / 2f;
        _left = new UIAnchor(parent, 0.5f, p.X + r.Left - cx);
        _right = new UIAnchor(parent, 0.5f, p.X + r.Right - cx);
        _bottom = new UIAnchor(parent, 0.5f, p.Y + r.Top - cy);
        _top = new UIAnchor(parent, 0.5f, p.Y + r.Bottom - cy);
    }
}
