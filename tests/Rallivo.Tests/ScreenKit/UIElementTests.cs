/*
 * Checks that UIElement passes anchors, geometry, alpha and the active state on to its scene
 * object and to the widget beside it. Most tests get their element from the Element helper, which
 * places it on a centred widget and runs one frame; the last two build the object by hand to cover
 * an inactive view and a missing widget. The expected sizes rest on a root of 828 x 1792 units,
 * and results are read straight after a call, with no frame in between.
 */
using System.Numerics;
using Rallivo.Shell.UI;
using Runtime.Scene;
using Runtime.UI;

namespace Rallivo.Tests.ScreenKit;

[Collection(GlobalStateCollection.Name)]
public sealed class UIElementTests : IDisposable
{
    private readonly ScreenKitScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The widget is added before the element, and the frame lets both start up, so the tests begin
    /// with an element that knows its widget.
    /// </summary>
    private UIElement Element(Vector2 aSize)
    {
        var widget = _ui.Add<UIWidget>("view", null, aSize);
        var element = widget.SceneObject.AddComponent<UIElement>();
        _ui.Frame();
        return element;
    }

    /// <summary>
    /// The inputs lie exactly on a half, where rounding modes differ: 2.5 gives 2 here, while
    /// rounding half away from zero would give 3. Halves are exact in a float, so no representation
    /// error decides the outcome.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1.5f, 2f)]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(-1.5f, -2f)]
    public void Margins_round_half_to_even(float aMargin, float aOffset)
    {
        var element = Element(new Vector2(10f, 10f));
        element.SetAnchor(_ui.Root.SceneObject, aMargin, aMargin, aMargin, aMargin);
        var widget = element.Widget!;
        Assert.Equal(aOffset, widget.LeftAnchor.Absolute);
        Assert.Equal(aOffset, widget.TopAnchor.Absolute);
        Assert.Equal(aOffset, widget.RightAnchor.Absolute);
        Assert.Equal(aOffset, widget.BottomAnchor.Absolute);
    }

    [Fact]
    public void Margins_are_given_left_top_right_bottom_and_the_window_margins_reach_beyond_every_edge()
    {
        var element = Element(new Vector2(10f, 10f));
        // Four different margins reveal swapped arguments: 0.5, 1.5, 2.5 and -1.5 round to 0, 2, 2
        // and -2. Relative 0 stands for the left or bottom edge of the target and 1 for the right
        // or top edge.
        element.SetAnchor(_ui.Root.SceneObject, 0.5f, 1.5f, 2.5f, -1.5f);
        var widget = element.Widget!;
        Assert.Equal((0f, 2f, 2f, -2f), (widget.LeftAnchor.Absolute, widget.TopAnchor.Absolute, widget.RightAnchor.Absolute, widget.BottomAnchor.Absolute));
        Assert.Equal((0f, 1f, 1f, 0f), (widget.LeftAnchor.Relative, widget.TopAnchor.Relative, widget.RightAnchor.Relative, widget.BottomAnchor.Relative));

        // Offsets grow to the right and upwards, so reaching outwards takes a negative left and
        // bottom but a positive right and top. Ten units on both sides turn 828 x 1792 into 848 x
        // 1812, and the centre stays at zero.
        element.SetAnchor(_ui.Root.SceneObject, -10f, 10f, 10f, -10f);
        Assert.Equal(848, element.Width);
        Assert.Equal(1812, element.Height);
        Assert.Equal(Vector3.Zero, element.Position);

        element.SetAnchor(_ui.Root.SceneObject, 0f, 0f, 0f, 0f);
        Assert.Equal((828, 1792), (element.Width, element.Height));
    }

    [Fact]
    public void A_box_anchored_at_a_position_keeps_its_size_around_it()
    {
        var element = Element(new Vector2(100f, 50f));
        element.SetAnchor(_ui.Root.SceneObject, new Vector2(20f, 30f), 0.5f, 0.5f, 0.5f, 0.5f);
        var widget = element.Widget!;
        // With the relative parts at 0.5 the offsets count from the root's centre: 20 - 50 = -30
        // and 20 + 50 = 70 across, 30 - 25 = 5 and 30 + 25 = 55 upwards.
        Assert.Equal((-30f, 5f, 70f, 55f), (widget.LeftAnchor.Absolute, widget.BottomAnchor.Absolute, widget.RightAnchor.Absolute, widget.TopAnchor.Absolute));
        Assert.Equal((100, 50), (element.Width, element.Height));
        Assert.Equal(new Vector3(20f, 30f, 0f), element.Position);
    }

    [Fact]
    public void Geometry_properties_work_on_the_local_transform()
    {
        var element = Element(new Vector2(10f, 10f));
        element.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        element.Position = new Vector3(7f, 8f, 5f);
        // The depth of 5 passed in is ignored: the setter writes x and y and keeps the transform's
        // own z of 3.
        Assert.Equal(new Vector3(7f, 8f, 3f), element.Transform.LocalPosition);
        element.X = -4f;
        element.Y = 9f;
        Assert.Equal(new Vector3(-4f, 9f, 3f), element.Position);

        element.Scale = 1.5f;
        Assert.Equal(new Vector3(1.5f), element.Transform.LocalScale);

        element.Angle = -90f;
        // Angles read back in the range from 0 up to 360, so -90 comes out as 270; the rotation is
        // about z and leaves x at 0.
        Assert.Equal(270f, element.Angle, 3);
        Assert.Equal(0f, element.Transform.LocalEulerAngles.X, 3);

        element.Alpha = 0.25f;
        Assert.Equal(0.25f, element.Widget!.Alpha);
        element.Width = 120;
        Assert.Equal(120f, element.Widget.Width);
    }

    [Fact]
    public void Active_reads_what_was_set_at_once_and_switches_the_object()
    {
        var element = Element(new Vector2(10f, 10f));
        element.Active = false;
        Assert.False(element.Active);
        Assert.False(element.SceneObject.ActiveSelf);
        element.Active = true;
        Assert.True(element.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_view_built_inactive_can_be_anchored_before_it_is_created()
    {
        var view = new SceneObject("view", _ui.Root.Transform);
        view.SetActive(false);
        view.AddComponent<UIWidget>();
        var element = view.AddComponent<UIElement>();
        // The object is inactive and no frame has run, so SetAnchor has to find the widget without
        // relying on the element's start-up.
        element.SetAnchor(_ui.Root.SceneObject, -10f, 10f, 10f, -10f);
        Assert.Equal((848, 1812), (element.Width, element.Height));
    }

    [Fact]
    public void An_element_without_a_widget_answers_zero_and_anchors_nothing()
    {
        var element = new SceneObject("bare", _ui.Root.Transform).AddComponent<UIElement>();
        _ui.Frame();
        element.SetAnchor(_ui.Root.SceneObject, 1f, 1f, 1f, 1f);
        Assert.Null(element.Widget);
        Assert.Equal(0, element.Width);
        // With no widget to hold it the value is lost, so the getter answers 0 and not the 0.5
        // just written.
        element.Alpha = 0.5f;
        Assert.Equal(0f, element.Alpha);
    }
}
