/*
 * Checks where widgets end up on screen and how they combine: root scale, anchors, canvas
 * rectangles, alpha, depth, clipping and automatic layout. The screen starts at 414 by 896 pixels,
 * and the root keeps a height of 1792 units, so a unit is half a pixel. Local positions count from
 * the parent's centre with y up, while drawn quads are in pixels with y down. After resizing the
 * screen or assigning anchors directly, the tests call Refresh on the root before they read the
 * layout.
 */
using System.Numerics;
using Runtime.Input;
using Runtime.Scene;
using Runtime.UI;

namespace Runtime.Tests.UI;

[Collection(GlobalStateCollection.Name)]
public sealed class LayoutTests : IDisposable
{
    private readonly UIScene _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_root_shows_its_active_height_and_follows_resizes()
    {
        // The scale is 896 / 1792 = 0.5, and 414 / 0.5 gives the width of 828 units.
        Assert.Equal(0.5f, _ui.Root.PixelScale, 5);
        Assert.Equal(828f, _ui.Root.Width, 3);
        Assert.Equal(1792f, _ui.Root.Height, 3);

        var sizes = new List<Vector2>();
        _ui.Root.Resized += (s, _) => sizes.Add(s);
        // Nothing has changed yet, so even a forced refresh must not raise the event.
        _ui.Root.Refresh(true);
        Assert.Empty(sizes);
        _ui.Screen.Width = 1536;
        _ui.Screen.Height = 2048;
        _ui.Root.Refresh(true);
        Assert.Single(sizes);
        // The height stays at 1792 units, so the scale is 2048 / 1792 and the width is 1536 × 1792
        // / 2048 = 1344.
        Assert.Equal(1344f, sizes[0].X, 2);
        Assert.Equal(1792f, sizes[0].Y, 2);
    }

    [Fact]
    public void A_canvas_scaler_can_match_the_width_instead()
    {
        // With 0 the width alone decides the scale. It stays at 0.5 when the height changes, and
        // 1000 pixels then make 2000 units.
        _ui.Root.SceneObject.AddComponent<UICanvasScaler>().MatchWidthOrHeight = 0f;
        _ui.Screen.Height = 1000;
        _ui.Root.Refresh(true);
        Assert.Equal(0.5f, _ui.Root.PixelScale, 5);
        Assert.Equal(2000f, _ui.Root.Height, 2);
    }

    [Fact]
    public void Margins_stretch_a_view_over_its_target_and_follow_it()
    {
        var view = _ui.Add<UIWidget>("view", null, new Vector2(10f, 10f));
        // The margins are given as left, bottom, right, top. Each pushes its side 10 units
        // outwards, so the view is 20 larger than the root both ways and stays centred.
        view.SetAnchor(_ui.Root.Transform, -10f, -10f, 10f, 10f);
        Assert.Equal(848f, view.Width, 3);
        Assert.Equal(1812f, view.Height, 3);
        Assert.Equal(Vector3.Zero, view.Transform.LocalPosition);

        _ui.Screen.Width = 896;
        _ui.Screen.Height = 896;
        _ui.Root.Refresh(true);
        // The scale is still 896 / 1792 = 0.5, so the root is 1792 units wide and the view 20
        // more.
        Assert.Equal(1812f, view.Width, 2);
    }

    /// <summary>
    /// Midpoints go to the even neighbour: 1.5 and 2.5 both become 2, where rounding half up would
    /// turn 2.5 into 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1.5f, 2f)]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(-1.5f, -2f)]
    public void Margins_are_rounded_half_to_even(float aMargin, float aRounded)
    {
        var view = _ui.Add<UIWidget>("view", null, new Vector2(10f, 10f));
        view.SetAnchor(_ui.Root.Transform, aMargin, aMargin, aMargin, aMargin);
        Assert.Equal(aRounded, view.LeftAnchor.Absolute);
        Assert.Equal(aRounded, view.TopAnchor.Absolute);
        // The root's left edge lies at -828 / 2 = -414, and the view's own left edge is its centre
        // less half its width.
        Assert.Equal(-414f + aRounded, view.Transform.LocalPosition.X - view.Width / 2f, 3);
    }

    [Fact]
    public void A_side_anchored_to_another_widget_keeps_the_size_on_the_free_axis()
    {
        var target = _ui.Add<UIWidget>("target", null, new Vector2(200f, 100f), new Vector2(100f, 50f));
        var badge = _ui.Add<UIWidget>("badge", null, new Vector2(40f, 40f));
        badge.LeftAnchor = new UIAnchor(target.Transform, 1f, 5f);
        badge.TopAnchor = new UIAnchor(target.Transform, 0.5f, 0f);
        _ui.Root.Refresh(true);
        // Target spans x 0..200 and y 0..100: the badge starts 5 right of its right edge, its top at mid-height.
        Assert.Equal(new Vector2(225f, 30f), new Vector2(badge.Transform.LocalPosition.X, badge.Transform.LocalPosition.Y));
        Assert.Equal(new Vector2(40f, 40f), badge.Size);
    }

    [Fact]
    public void Canvas_rectangles_place_by_anchors_pivot_position_and_size_delta()
    {
        var screen = _ui.Add<UIWidget>("screen", null, new Vector2(400f, 300f));
        var bar = _ui.Add<UIWidget>("bar", screen.Transform, Vector2.Zero);
        // The anchors span the parent's full width at its bottom edge, and the size delta is added
        // to that span: 400 - 40 = 360 wide and 0 + 100 high.
        bar.SetRect(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(-40f, 100f));
        Assert.Equal(new Vector2(360f, 100f), bar.Size);
        // The transform sits at the pivot, here the middle of the bottom edge: the parent's bottom
        // at -150 plus 20.
        Assert.Equal(new Vector3(0f, -130f, 0f), bar.Transform.LocalPosition);
        Assert.Equal(new Vector2(0f, 20f), bar.AnchoredPosition);
        Assert.Equal(new Vector2(-40f, 100f), bar.SizeDelta);

        bar.AnchoredPosition = new Vector2(10f, 0f);
        Assert.Equal(new Vector3(10f, -150f, 0f), bar.Transform.LocalPosition);
        // The lower left offset is the anchored position less pivot times size delta: 10 - 0.5 ×
        // -40 = 30.
        Assert.Equal(new Vector2(30f, 0f), bar.OffsetMin);
    }

    [Fact]
    public void Setting_canvas_terms_on_a_free_widget_does_not_move_it()
    {
        var screen = _ui.Add<UIWidget>("screen", null, new Vector2(400f, 300f));
        var icon = _ui.Add<UIWidget>("icon", screen.Transform, new Vector2(50f, 60f), new Vector2(30f, -40f));
        // The widget was placed by its local position. The first canvas term set on it must take
        // over that placement instead of resetting it.
        icon.AnchorMin = new Vector2(0.5f, 0.5f);
        Assert.Equal(new Vector3(30f, -40f, 0f), icon.Transform.LocalPosition);
        Assert.Equal(new Vector2(30f, -40f), icon.AnchoredPosition);
        Assert.Equal(new Vector2(50f, 60f), icon.SizeDelta);
    }

    [Fact]
    public void Alpha_multiplies_down_the_tree_through_groups()
    {
        var window = _ui.Box("window", null, new Vector2(400f, 400f));
        window.Alpha = 0.5f;
        var group = new SceneObject("group", window.Transform).AddComponent<UICanvasGroup>();
        group.Alpha = 0.5f;
        var icon = _ui.Box("icon", group.Transform, new Vector2(50f, 50f));
        icon.Alpha = 0.8f;
        icon.Color = Runtime.Maths.Color.White.WithAlpha(0.5f);

        var list = _ui.Draw();
        // The widget, the group and the window multiply to 0.8 × 0.5 × 0.5 = 0.2. The colour's own
        // alpha is left out here and halves only the drawn quad, to 0.1.
        Assert.Equal(0.2f, icon.DrawnAlpha, 5);
        Assert.Equal(2, list.Count);
        Assert.Equal(0.1f, list[1].Color.A, 5);

        window.SceneObject.SetActive(false);
        Assert.Equal(0, _ui.Draw().Count);
    }

    [Fact]
    public void Quads_land_on_screen_pixels_in_depth_order()
    {
        var back = _ui.Box("back", null, new Vector2(100f, 50f));
        back.Depth = 5;
        var front = _ui.Box("front", null, new Vector2(100f, 50f), new Vector2(200f, 100f));
        front.Depth = 1;
        var list = _ui.Draw();
        // Screen centre is (207, 448); 100 x 50 units are 50 x 25 pixels; y runs down the screen.
        Assert.Equal(new Vector2(282f, 385.5f), list[0].P0);
        Assert.Equal(new Vector2(232f, 460.5f), list[1].P2);
        Assert.True(list[1].IsAxisAligned);

        front.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // After a quarter turn the sides are still parallel to the axes, but the corners have
        // changed places, so the quad no longer counts as aligned.
        Assert.False(_ui.Draw()[0].IsAxisAligned);
    }

    [Fact]
    public void Clipping_panels_cut_their_content_and_cull_what_lies_outside()
    {
        var panel = _ui.Add<UIPanel>("panel", null, new Vector2(200f, 200f));
        panel.Clipping = true;
        _ui.Box("inside", panel.Transform, new Vector2(300f, 50f));
        _ui.Box("outside", panel.Transform, new Vector2(50f, 50f), new Vector2(0f, 400f));
        var list = _ui.Draw();
        // The outer box spans y 375 to 425, far above the panel's top at 100, so it yields no quad
        // at all.
        Assert.Equal(1, list.Count);
        Assert.Equal(new System.Drawing.RectangleF(157f, 398f, 100f, 100f), list[0].Clip);

        panel.ClipOffset = new Vector2(0f, 400f);
        Assert.Equal(1, _ui.Draw().Count);
        // The moved clip now shows the other box. Its centre lies at 448 - 200 = 248, and its
        // bottom 12.5 pixels lower.
        Assert.Equal(260.5f, _ui.DrawList[0].P2.Y, 3);
    }

    [Fact]
    public void Grids_and_layout_groups_place_their_children()
    {
        var grid = new SceneObject("grid", _ui.Root.Transform).AddComponent<UIGrid>();
        grid.CellWidth = 100f;
        grid.CellHeight = 50f;
        grid.MaxPerLine = 2;
        var cells = Enumerable.Range(0, 3).Select(i => _ui.Box($"cell{i}", grid.Transform, new Vector2(90f, 40f))).ToList();
        var column = _ui.Add<UIWidget>("column", null, new Vector2(300f, 400f));
        var layout = column.SceneObject.AddComponent<UILayoutGroup>();
        layout.Kind = UILayoutKind.Vertical;
        layout.PaddingTop = 10f;
        layout.PaddingLeft = 20f;
        layout.Spacing = new Vector2(0f, 5f);
        var rows = Enumerable.Range(0, 2).Select(i => _ui.Box($"row{i}", column.Transform, new Vector2(100f, 60f))).ToList();
        _ui.Root.Refresh(true);

        // The steps come from the cell size and not from the size of the children. With two cells
        // per line, the third starts a new row 50 lower.
        Assert.Equal(new Vector3(100f, 0f, 0f), cells[1].Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, -50f, 0f), cells[2].Transform.LocalPosition);
        // Column spans y -200..200: the first row's top sits 10 below the top, the next 5 below that.
        Assert.Equal(new Vector3(-80f, 160f, 0f), rows[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(-80f, 95f, 0f), rows[1].Transform.LocalPosition);
    }
}
