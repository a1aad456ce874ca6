using System.Drawing;
using System.Numerics;
using System.Runtime.CompilerServices;
using Runtime.Scene;

namespace Runtime.UI;

/// <summary>
/// The top of a UI tree: the window's rectangle in UI units, centred on the object's origin. By default it
/// shows <see cref="ActiveHeight"/> units from the bottom edge to the top whatever the window's size, so
/// layouts made for the 828 x 1792 phone screen keep their proportions; it follows resizes. Each frame it
/// places every widget below it (anchors, layout groups, alpha down the tree, panel clips) and turns them
/// into quads on request.
/// </summary>
public sealed class UIRoot : UIPanel
{
    public const int ReferenceWidth = 828;
    public const int ReferenceHeight = 1792;

    private static readonly ConditionalWeakTable<World, List<UIRoot>> RootsByWorld = new();

    private readonly List<UIWidget> _visible = new();
    private readonly UIFill _fill = new();
    private int _lastScreenWidth = -1;
    private int _lastScreenHeight = -1;
    private int _layoutFrame = -1;
    private int _order;

    public UIRoot()
    {
        Pivot = new Vector2(0.5f, 0.5f);
        Width = ReferenceWidth;
        Height = ReferenceHeight;
    }

    /// <summary>UI units from the bottom of the window to the top, when matching the height.</summary>
    public float ActiveHeight { get; set; } = ReferenceHeight;

    /// <summary>Reference width used when matching the width (a <see cref="UICanvasScaler"/> may override).</summary>
    public float ActiveWidth { get; set; } = ReferenceWidth;

    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; } = 1f;

    /// <summary>Screen pixels per UI unit, as of the last layout.</summary>
    public float PixelScale { get; private set; } = 1f;

    public Vector2 ScreenSize => new(_lastScreenWidth, _lastScreenHeight);

    /// <summary>Raised when the window's size changed (and at the first layout): the UI size in units and the pixel scale.</summary>
    public event Action<Vector2, float>? Resized;

    /// <summary>Widgets placed in the last layout, in drawing order (back to front).</summary>
    public IReadOnlyList<UIWidget> VisibleWidgets => _visible;

    /// <summary>The live roots of a world, in drawing order.</summary>
    public static IReadOnlyList<UIRoot> RootsOf(World aWorld)
    {
        var roots = RootsByWorld.GetOrCreateValue(aWorld);
        roots.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        return roots;
    }

    /// <summary>The whole UI frame of a world: every live root's quads, lowest root depth first.</summary>
    public static void CollectAll(World aWorld, UIDrawList aList)
    {
        aList.Clear();
        foreach (var root in RootsOf(aWorld))
            root.BuildDrawList(aList);
    }

    internal static float BlendScale(float aScreenWidth, float aScreenHeight, float aRefWidth, float aRefHeight, float aMatch)
    {
        if (aScreenWidth <= 0f || aScreenHeight <= 0f)
            return 1f;
        var byWidth = MathF.Log(aScreenWidth / Math.Max(1f, aRefWidth));
        var byHeight = MathF.Log(aScreenHeight / Math.Max(1f, aRefHeight));
        return MathF.Exp(byWidth + (byHeight - byWidth) * Math.Clamp(aMatch, 0f, 1f));
    }

    public Vector2 ScreenToRoot(Vector2 aScreenPixelsFromTop) =>
        new((aScreenPixelsFromTop.X - _lastScreenWidth / 2f) / PixelScale, (_lastScreenHeight / 2f - aScreenPixelsFromTop.Y) / PixelScale);

    public Vector2 RootToScreen(Vector2 aRootPoint) =>
        new(_lastScreenWidth / 2f + aRootPoint.X * PixelScale, _lastScreenHeight / 2f - aRootPoint.Y * PixelScale);

    /// <summary>Root units to screen pixels with y from the top.</summary>
    public Matrix3x2 RootToScreenMatrix => new(PixelScale, 0f, 0f, -PixelScale, _lastScreenWidth / 2f, _lastScreenHeight / 2f);

    /// <summary>Places every widget. Runs at most once a frame unless forced (tests and layout changes).</summary>
    public void Refresh(bool aForce = false)
    {
        var frame = World.Clock.FrameCount;
        if (!aForce && frame == _layoutFrame)
            return;
        _layoutFrame = frame;
        UpdateScreen();
        _visible.Clear();
        _order = 0;
        var screen = new RectangleF(0f, 0f, _lastScreenWidth, _lastScreenHeight);
        RootMatrix = Matrix3x2.Identity;
        FinalAlpha = Alpha;
        Panel = this;
        Root = this;
        ScreenClip = screen;
        EffectiveInteractable = IsInteractable;
        EffectiveBlocksRaycasts = true;
        Order = _order++;
        LayoutFrame = frame;
        var group = SceneObject.GetComponent<UICanvasGroup>();
        if (group != null)
        {
            FinalAlpha *= group.Alpha;
            EffectiveInteractable &= group.Interactable;
            EffectiveBlocksRaycasts = group.BlocksRaycasts;
        }
        _visible.Add(this);
        OnLayout();
        Arrange(SceneObject);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], Matrix3x2.Identity, FinalAlpha, this, screen, EffectiveInteractable, EffectiveBlocksRaycasts, frame);
        _visible.Sort(static (a, b) =>
        {
            var pa = a.Panel!;
            var pb = b.Panel!;
            if (pa != pb)
            {
                var byDepth = pa.Depth.CompareTo(pb.Depth);
                return byDepth != 0 ? byDepth : pa.Order.CompareTo(pb.Order);
            }
            var d = a.Depth.CompareTo(b.Depth);
            return d != 0 ? d : a.Order.CompareTo(b.Order);
        });
    }

    /// <summary>Appends this root's quads, back to front, laid out afresh (tweens may have run since input).</summary>
    public void BuildDrawList(UIDrawList aList)
    {
        Refresh(true);
        var toScreen = RootToScreenMatrix;
        _fill.List = aList;
        _fill.RootPixelScale = PixelScale;
        foreach (var widget in _visible)
        {
            if (widget.FinalAlpha <= 0f)
                continue;
            _fill.ToScreen = widget.RootMatrix * toScreen;
            var color = widget.Color;
            _fill.Color = color with { A = color.A * widget.FinalAlpha };
            _fill.Clip = widget.ScreenClip;
            widget.OnFill(_fill);
        }
    }

    /// <summary>The front-most widget that takes the pointer at a screen point (pixels, y from the top).</summary>
    public UIWidget? HitTest(Vector2 aScreenPixelsFromTop)
    {
        Refresh();
        var point = ScreenToRoot(aScreenPixelsFromTop);
        for (var i = _visible.Count - 1; i >= 0; i--)
        {
            var widget = _visible[i];
            if (!widget.RaycastTarget || !widget.EffectiveBlocksRaycasts)
                continue;
            if (!widget.ScreenClip.Contains(aScreenPixelsFromTop.X, aScreenPixelsFromTop.Y))
                continue;
            if (widget.ContainsRootPoint(point))
                return widget;
        }
        return null;
    }

    protected override void OnEnable()
    {
        var roots = RootsByWorld.GetOrCreateValue(World);
        if (!roots.Contains(this))
            roots.Add(this);
    }

    protected override void OnDisable() => RootsByWorld.GetOrCreateValue(World).Remove(this);

    protected override void OnUpdate() => UIEventSystem.For(World).ProcessFrame();

    private void UpdateScreen()
    {
        var screen = Input.Input.Screen;
        var width = Math.Max(1, screen.Width);
        var height = Math.Max(1, screen.Height);
        var scaler = SceneObject.GetComponent<UICanvasScaler>();
        PixelScale = scaler != null
            ? scaler.ScaleFor(width, height)
            : BlendScale(width, height, ActiveWidth, ActiveHeight, MatchWidthOrHeight);
        Width = width / PixelScale;
        Height = height / PixelScale;
        if (width == _lastScreenWidth && height == _lastScreenHeight)
            return;
        _lastScreenWidth = width;
        _lastScreenHeight = height;
        Resized?.Invoke(Size, PixelScale);
    }

    private void Visit(Transform aTransform, Matrix3x2 aParent, float aAlpha, UIPanel aPanel, RectangleF aClip, bool aInteractable, bool aBlocks, int aFrame)
    {
        var sceneObject = aTransform.SceneObject;
        if (!sceneObject.ActiveSelf || sceneObject.IsDestroyed)
            return;
        // The first widget and the first group, found in one look through the object's components.
        UIWidget? widget = null;
        UICanvasGroup? group = null;
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count && (widget == null || group == null); i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
                continue;
            if (widget == null && component is UIWidget isWidget)
                widget = isWidget;
            else if (group == null && component is UICanvasGroup isGroup)
                group = isGroup;
        }
        if (widget != null && !widget.Enabled)
            widget = null;
        if (widget is UIRoot)
            return; // a nested root draws on its own
        if (widget != null)
            UILayout.ApplyAnchors(widget);
        var matrix = UILayout.LocalMatrix(aTransform) * aParent;
        if (group != null)
        {
            aAlpha *= group.Alpha;
            aInteractable &= group.Interactable;
            aBlocks &= group.BlocksRaycasts;
        }
        if (widget != null)
        {
            aAlpha *= widget.Alpha;
            aInteractable &= widget.IsInteractable;
            widget.RootMatrix = matrix;
            widget.FinalAlpha = aAlpha;
            widget.EffectiveInteractable = aInteractable;
            widget.EffectiveBlocksRaycasts = aBlocks;
            widget.Root = this;
            widget.Order = _order++;
            widget.LayoutFrame = aFrame;
            if (widget is UIPanel panel)
            {
                aPanel = panel;
                if (panel.Clipping)
                    aClip = RectangleF.Intersect(aClip, ScreenBox(panel.ClipRegion, matrix));
            }
            widget.Panel = aPanel;
            widget.ScreenClip = aClip;
            _visible.Add(widget);
            widget.OnLayout();
        }
        Arrange(sceneObject);
        var children = aTransform.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], matrix, aAlpha, aPanel, aClip, aInteractable, aBlocks, aFrame);
    }

    private static void Arrange(SceneObject aObject)
    {
        if (aObject.GetComponent<IUILayoutGroup>() is Component { Enabled: true } and IUILayoutGroup group)
            group.Arrange();
    }

    private RectangleF ScreenBox(RectangleF aLocal, Matrix3x2 aToRoot)
    {
        var m = aToRoot * RootToScreenMatrix;
        var a = Vector2.Transform(new Vector2(aLocal.Left, aLocal.Top), m);
        var b = Vector2.Transform(new Vector2(aLocal.Right, aLocal.Bottom), m);
        var c = Vector2.Transform(new Vector2(aLocal.Left, aLocal.Bottom), m);
        var d = Vector2.Transform(new Vector2(aLocal.Right, aLocal.Top), m);
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectangleF(minX, minY, maxX - minX, maxY - minY);
    }
}
