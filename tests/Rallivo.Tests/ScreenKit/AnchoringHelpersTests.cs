/*
 * Checks the layout helpers: percent anchors that tie a widget's sides to its parent, adaptive
 * layouts chosen by screen shape, and the conversion of viewport and world points to UI units.
 * Each test builds its objects in a fresh ScreenKitScene through PercentSetup or Adaptive,
 * triggers the helper directly or by a frame, then reads the resulting anchors, transforms or
 * component values. The scene replaces process-wide state such as the world, clock and input, so
 * it must be disposed after each test, and the shared collection keeps these tests from running in
 * parallel with others that touch that state.
 */
using System.Numerics;
using Rallivo.Shell.UI;
using Runtime.Rendering;
using Runtime.Scene;
using Runtime.UI;

namespace Rallivo.Tests.ScreenKit;

[Collection(GlobalStateCollection.Name)]
public sealed class AnchoringHelpersTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no widget or screen size carries
    /// over from one test to the next.
    /// </summary>
    private readonly ScreenKitScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Builds a target of the given size centred on the root and a 10 x 10 child under it. The side
    /// anchors start with a null target, which lets a test tell whether the percent anchor has
    /// written to them yet. The component finds its widget and target as it is added, so the parent
    /// link must exist before AddComponent.
    /// </summary>
    private (UIWidget Target, UIWidget Child, UIPercentAnchor Anchor) PercentSetup(float aWidth, float aHeight)
    {
        var target = _ui.Add<UIWidget>("target", null, new Vector2(aWidth, aHeight));
        var child = _ui.Add<UIWidget>("child", target.Transform, new Vector2(10f, 10f));
        // The template's relative factors: every side measured from its own edge.
        child.LeftAnchor = new UIAnchor(null, 0f, 0f);
        child.RightAnchor = new UIAnchor(null, 1f, 0f);
        child.BottomAnchor = new UIAnchor(null, 0f, 0f);
        child.TopAnchor = new UIAnchor(null, 1f, 0f);
        var anchor = child.SceneObject.AddComponent<UIPercentAnchor>();
        return (target, child, anchor);
    }

    [Fact]
    public void Percent_anchors_find_their_widget_and_the_parent_and_shift_each_side_by_a_share_of_the_target()
    {
        var (target, child, anchor) = PercentSetup(200f, 100f);
        Assert.Same(child, anchor._widget);
        Assert.Same(target, anchor._anchorTarget);
        anchor._leftPosition = new AnchorSideHorizontalPosition(AnchorSideHorizontal.Left, 10f);
        anchor._rightPosition = new AnchorSideHorizontalPosition(AnchorSideHorizontal.Right, 10f);
        anchor._topPosition = new AnchorSideVerticalPosition(AnchorSideVertical.Top, 10f);
        anchor._bottomPosition = new AnchorSideVerticalPosition(AnchorSideVertical.Bottom, 10f);
        // Called by hand because update mode is off here. It writes the anchors, and the root
        // refresh after it turns them into the child's size and position.
        anchor.UpdateRect();
        _ui.Root.Refresh(true);

        Assert.Same(target.Transform, child.LeftAnchor.Target);
        Assert.Equal(0f, child.LeftAnchor.Relative);
        // Left and bottom 10 % inside the target, right and top 10 % outside it.
        var rect = child.LocalRect;
        var p = child.Transform.LocalPosition;
        // LocalRect is relative to the child's own position, so adding that position gives target
        // coordinates. The 200 wide target spans -100 to 100 and 10 % is 20, so left is -100 + 20
        // = -80 and right is 100 + 20 = 120.
        Assert.Equal(-80f, p.X + rect.Left, 3);
        Assert.Equal(120f, p.X + rect.Right, 3);
        // Top holds the smaller y of the rectangle here, so it is compared with the lower side:
        // -50 + 10 = -40. The upper side is 50 + 10 = 60.
        Assert.Equal(-40f, p.Y + rect.Top, 3);
        Assert.Equal(60f, p.Y + rect.Bottom, 3);
    }

    [Fact]
    public void A_centre_side_without_shift_truncates_its_offset_toward_zero()
    {
        // An odd width gives a half of 100.5, which tells truncation (100) from rounding up (101).
        var (_, child, anchor) = PercentSetup(201f, 100f);
        anchor._leftPosition = new AnchorSideHorizontalPosition(AnchorSideHorizontal.Center, 0f);
        anchor.UpdateRect();
        // W / 2 + (L + R) / 2 = 100.5 + 0.
        Assert.Equal(100f, child.LeftAnchor.Absolute);
        // Side positions are measured from the target's centre, so the sides of a 100 high target
        // lie at 50 and -50.
        Assert.Equal(0f, anchor.GetSidePosition(AnchorSideHorizontal.Center), 3);
        Assert.Equal(50f, anchor.GetSidePosition(AnchorSideVertical.Top), 3);
        Assert.Equal(-50f, anchor.GetSidePosition(AnchorSideVertical.Bottom), 3);
    }

    [Fact]
    public void Percent_anchors_follow_the_target_only_in_update_mode()
    {
        var (target, child, anchor) = PercentSetup(200f, 100f);
        anchor._rightPosition = new AnchorSideHorizontalPosition(AnchorSideHorizontal.Right, 0f);
        _ui.Frame();
        // A null target after a whole frame shows that the component left the anchor alone while
        // update mode was off.
        Assert.Null(child.RightAnchor.Target);
        anchor._isUpdateMode = true;
        _ui.Frame();
        Assert.Equal(0f, child.RightAnchor.Absolute);
        target.Width = 400f;
        _ui.Frame();
        // Zero per cent of any width is zero, so widening the target alone leaves the offset
        // unchanged.
        Assert.Equal(0f, child.RightAnchor.Absolute);
        anchor._rightPosition.PercentPosition = 50f;
        _ui.Frame();
        // 50 % of the new width of 400 is 200. The old width of 200 would have given 100, so this
        // also proves that the resize was picked up.
        Assert.Equal(200f, child.RightAnchor.Absolute);
    }

    /// <summary>
    /// Creates an object under the root, lets the caller add the components to be adapted, and
    /// hands it the candidate layouts. Set the screen size before calling, since the choice has
    /// been made by the time this returns.
    /// </summary>
    private AdaptiveElement Adaptive(Action<SceneObject> aSetUp, params AdaptiveElement.Layout[] aLayouts)
    {
        var holder = new SceneObject("adaptive", _ui.Root.Transform);
        holder.SetActive(false);
        aSetUp(holder);
        var element = holder.AddComponent<AdaptiveElement>();
        element.layouts.AddRange(aLayouts);
        // The object stays off until its components and layouts are in place, so the element does
        // not wake with an empty list.
        holder.SetActive(true);
        _ui.World.BeginFrame(0f);
        return element;
    }

    [Fact]
    public void The_nearest_layout_applies_and_a_tie_goes_to_the_earlier_one()
    {
        (_ui.Screen.Width, _ui.Screen.Height) = (400, 800);
        UIWidget? widget = null;
        Adaptive(
            o => widget = o.AddComponent<UIWidget>(),
            new AdaptiveElement.Layout { name = "tablet", aspectRatio = 1f, changedScale = true, localScale = new Vector3(3f) },
            new AdaptiveElement.Layout { name = "tall", aspectRatio = 0.25f, changedScale = true, localScale = new Vector3(2f), changedPosition = true, localPosition = new Vector2(5f, 6f) },
            new AdaptiveElement.Layout { name = "wide", aspectRatio = 0.75f, changedScale = true, localScale = new Vector3(4f) });
        // The screen's aspect is 400 / 800 = 0.5. "tablet" is 0.5 away, while "tall" and "wide"
        // are both 0.25 away, so the earlier "tall" wins. These values are exact in binary, which
        // makes it a true tie.
        Assert.Equal(new Vector3(2f), widget!.Transform.LocalScale);
        Assert.Equal(new Vector3(5f, 6f, 0f), widget.Transform.LocalPosition);
    }

    [Fact]
    public void A_canvas_layout_changes_only_the_canvas_match()
    {
        UICanvasScaler? scaler = null;
        UIWidget? widget = null;
        Adaptive(
            o =>
            {
                scaler = o.AddComponent<UICanvasScaler>();
                widget = o.AddComponent<UIWidget>();
            },
            new AdaptiveElement.Layout { aspectRatio = 0.46f, changedCanvas = true, matchWidthOrHeight = 0.25f, changedScale = true, localScale = new Vector3(2f) });
        Assert.Equal(0.25f, scaler!.MatchWidthOrHeight);
        // The layout also asks for a scale of 2, but its canvas change takes precedence and the
        // scale is left at one.
        Assert.Equal(Vector3.One, widget!.Transform.LocalScale);
    }

    [Fact]
    public void A_layout_sets_font_size_and_group_spacing_and_skips_what_the_object_lacks()
    {
        UILabel? label = null;
        UILayoutGroup? column = null;
        Adaptive(
            o =>
            {
                label = o.AddComponent<UILabel>();
                column = o.AddComponent<UILayoutGroup>();
            },
            new AdaptiveElement.Layout
            {
                aspectRatio = 0.46f, changedFont = true, fontSize = 52, chVerticalLayoutGroup = true, verticalGroupBottom = 30,
                verticalGroupSpacing = 12f, chGridLayoutGroup = true, gridCellSize = new Vector2(9f, 9f),
            });
        Assert.Equal(52f, label!.FontSize);
        Assert.Equal(30f, column!.PaddingBottom);
        Assert.Equal(12f, column.Spacing.Y);
        // The requested 9 x 9 grid cell is not applied to this group, whose cell size stays at 100
        // x 100, although its padding and spacing were changed.
        Assert.Equal(new Vector2(100f, 100f), column.CellSize);
    }

    [Fact]
    public void Viewport_points_map_to_ui_units_around_the_centre()
    {
        // Kept for completeness of the toolkit; nothing in the game calls it.
        var point = Utils.ViewportToUICoordinates(new Vector2(0.5f, 0.5f), _ui.Root);
        Assert.Equal(Vector3.Zero, point);
        var corner = Utils.ViewportToUICoordinates(new Vector2(1f, 1f), _ui.Root);
        // The root is 828 x 1792 units, so its upper right corner lies half of that from the
        // centre. The numbers match the window's pixel size only because the window is half the
        // reference size.
        Assert.Equal(new Vector3(414f, 896f, 0f), corner);

        var camera = new SceneObject("camera").AddComponent<Camera>();
        Assert.Equal(Vector3.Zero, Utils.ConvertToUICoordinates(new Vector3(0f, 0f, 10f), _ui.Root, camera));
        // At depth 10, a height of 10 * tan(30°) lies on the upper edge of a view 60° high, so it
        // must map to the root's top, 896.
        var above = Utils.ConvertToUICoordinates(new Vector3(0f, 10f * MathF.Tan(MathF.PI / 6f), 10f), _ui.Root, camera);
        Assert.Equal(896f, above.Y, 2);
    }
}
