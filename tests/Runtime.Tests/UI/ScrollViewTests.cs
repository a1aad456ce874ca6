/*
 * Checks a scroll view on a clipped panel: dragging, resistance and spring-back at the ends,
 * gliding after a flick, and moves driven by a spring. The constructor builds the same list for
 * every test, and Drag plays a pointer gesture frame by frame. Scrolling moves the panel's
 * transform and shifts its clip offset by the opposite amount, so the visible window stays in
 * place while the rows travel. Tests that wait for motion to settle run a fixed number of frames
 * of 1/60 second.
 */
using System.Numerics;
using Runtime.UI;

namespace Runtime.Tests.UI;

[Collection(GlobalStateCollection.Name)]
public sealed class ScrollViewTests : IDisposable
{
    private readonly UIScene _ui = new();
    private readonly UIPanel _panel;
    private readonly UIScrollView _scroll;

    public ScrollViewTests()
    {
        // A 400 x 400 window over a column of ten 100-unit rows, the first at the top.
        _panel = _ui.Add<UIPanel>("list", null, new Vector2(400f, 400f));
        _panel.Clipping = true;
        _scroll = _panel.SceneObject.AddComponent<UIScrollView>();
        for (var i = 0; i < 10; i++)
            _ui.Box($"row{i}", _panel.Transform, new Vector2(400f, 100f), new Vector2(0f, 150f - 100f * i), aHit: true);
        _ui.Frame();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Starts at y = 20, inside row1, which spans 0 to 100. The movement is split evenly over the
    /// frames: 200 units in 5 frames gives steps of 40, and the last step lands exactly on the full
    /// distance.
    /// </summary>
    private void Drag(float aUnitsUp, int aFrames = 5)
    {
        var start = new Vector2(0f, 20f);
        _ui.Pointer.Press(_ui.PointerAt(start));
        _ui.Frame();
        for (var i = 1; i <= aFrames; i++)
        {
            _ui.Pointer.Move(_ui.PointerAt(start + new Vector2(0f, aUnitsUp * i / aFrames)));
            _ui.Frame();
        }
        _ui.Pointer.Release();
        _ui.Frame();
    }

    [Fact]
    public void Dragging_moves_the_content_and_shifts_the_clip_back()
    {
        // Without this the content could glide on after the release and miss the exact 200.
        _scroll.Momentum = false;
        Drag(200f);
        Assert.Equal(200f, _panel.Transform.LocalPosition.Y, 2);
        Assert.Equal(-200f, _panel.ClipOffset.Y, 2);
        Assert.Equal(0f, _panel.Transform.LocalPosition.X);
        // The region is in the panel's own units: its centre moved to y = -200, so with a half
        // height of 200 the lower edge is at -400.
        Assert.Equal(new System.Drawing.RectangleF(-200f, -400f, 400f, 400f), _panel.ClipRegion);
    }

    [Fact]
    public void A_drag_on_a_row_does_not_click_it()
    {
        // The row follows the pointer: after 150 units it spans 150 to 250 and the pointer is at
        // 170, still over it. The missing click therefore comes from the drag, not from leaving
        // the row.
        var log = _ui.Root.Transform.Find("list")!.Find("row1")!.SceneObject.AddComponent<MessageLog>();
        Drag(150f);
        Assert.DoesNotContain("click", log.Messages);
        Assert.Contains("up", log.Messages);
    }

    [Fact]
    public void Content_pulled_past_its_start_springs_back()
    {
        Drag(-200f);
        Assert.True(_panel.Transform.LocalPosition.Y < -50f, "pulled down past the top, with resistance");
        Assert.True(_panel.Transform.LocalPosition.Y > -200f);
        for (var i = 0; i < 120; i++)
            _ui.Frame();
        Assert.Equal(0f, _panel.Transform.LocalPosition.Y, 2);
        Assert.Equal(0f, _panel.ClipOffset.Y, 2);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
    }

    [Fact]
    public void A_flick_glides_on_and_stops_inside_the_content()
    {
        // 150 units in 3 frames is 50 per frame, which leaves speed to glide on when the pointer
        // lets go.
        Drag(150f, aFrames: 3);
        var released = _panel.Transform.LocalPosition.Y;
        _ui.Frame();
        Assert.True(_panel.Transform.LocalPosition.Y > released, "keeps moving after the release");
        for (var i = 0; i < 600; i++)
            _ui.Frame();
        // Ten rows of 100 in a 400 window: the content can travel at most 600.
        var y = _panel.Transform.LocalPosition.Y;
        Assert.InRange(y, released, 600.01f);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
    }

    [Fact]
    public void Content_pushed_past_its_end_springs_back_to_the_end()
    {
        // This goes 200 beyond the furthest position of 600 without any pointer, so the return has
        // to start without a release.
        _scroll.MoveRelative(new Vector2(0f, 800f));
        for (var i = 0; i < 120; i++)
            _ui.Frame();
        Assert.Equal(600f, _panel.Transform.LocalPosition.Y, 1);
    }

    [Fact]
    public void A_spring_panel_carries_the_panel_to_a_target()
    {
        var finished = 0;
        // The counter shows that the finish event is raised once, even though frames keep running
        // after arrival.
        UISpringPanel.Begin(_panel, new Vector3(0f, 300f, 0f), 10f).EventFinished += () => finished++;
        for (var i = 0; i < 120; i++)
            _ui.Frame();
        Assert.Equal(300f, _panel.Transform.LocalPosition.Y);
        Assert.Equal(-300f, _panel.ClipOffset.Y, 2);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_drag_ends_even_when_the_pressed_row_went_away()
    {
        var row = _ui.Root.Transform.Find("list")!.Find("row1")!;
        _ui.Pointer.Press(_ui.PointerAt(new Vector2(0f, 20f)));
        _ui.Frame();
        _ui.Pointer.Move(_ui.PointerAt(new Vector2(0f, 120f)));
        _ui.Frame();
        // Confirms that the drag really began; otherwise the final check would pass without
        // proving anything.
        Assert.True(_scroll.IsDragging);
        // The row that took the press is gone before the release, so the scroll view has to learn
        // of the release in spite of that.
        row.SceneObject.SetActive(false);
        _ui.Pointer.Release();
        _ui.Frame();
        Assert.False(_scroll.IsDragging);
    }
}
