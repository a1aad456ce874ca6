/*
 * Checks how pointer presses, drags and releases become the input's start, value and finish
 * events, and how SwipeDetector reads long drags. The fixture runs without terrain, since only the
 * events count here. The constructor writes them as text into one list, so a test compares content
 * and order together and clears the list between phases. Pointer calls only set a state; the input
 * reacts when Frames runs.
 */
using System.Globalization;
using System.Numerics;
using Runtime.Input;

namespace Rallivo.Tests.Ride;

[Collection(GlobalStateCollection.Name)]
public sealed class TouchInputTests : IDisposable
{
    private readonly RideFixture _ride = new(aWithTerrain: false);
    private readonly List<string> _events = new();
    /// <summary>
    /// The turn summed over all X events. The value is a rate, already divided by the frame time,
    /// and multiplying by that time gives degrees back: 10 reference pixels in a frame add 1.3 at
    /// any frame rate.
    /// </summary>
    private float _degrees;

    public TouchInputTests()
    {
        var input = _ride.Input;
        input.HandleXStart += () => _events.Add("XStart");
        input.HandleZStart += () => _events.Add("ZStart");
        input.HandleXFinish += () => _events.Add("XFinish");
        input.HandleZFinish += () => _events.Add("ZFinish");
        input.HandleX += (_, a) =>
        {
            // The invariant culture keeps the decimal point the same on any machine, as the tests
            // compare text.
            _events.Add("X " + a.Value.ToString("0.###", CultureInfo.InvariantCulture));
            // What the sphere turns it into each frame.
            _degrees += a.Value * 1000f * _ride.World.Clock.DeltaTime;
        };
        input.HandleZ += (_, a) => _events.Add("Z " + a.Value.ToString(CultureInfo.InvariantCulture));
    }

    public void Dispose() => _ride.Dispose();

    [Fact]
    public void A_tap_over_two_frames_starts_pedals_and_finishes()
    {
        _ride.Press();
        _ride.Frames();
        Assert.Equal(["XStart", "ZStart", "X 0", "Z 1"], _events);
        _events.Clear();
        _ride.Pointer.Release();
        _ride.Frames();
        // The frame of the release brings only the finish events, with no last X or Z value.
        Assert.Equal(["XFinish", "ZFinish"], _events);
        _events.Clear();
        _ride.Frames(3);
        Assert.Empty(_events);
    }

    // The steering turn is 0.13 degrees per pixel of an 828-pixel-wide screen, whatever the frame rate.
    [Theory]
    [InlineData(828, 100f, 10, 13f)]
    [InlineData(828, -100f, 4, -13f)]
    [InlineData(1656, 200f, 10, 13f)]
    [InlineData(414, 50f, 25, 13f)]
    public void A_drag_turns_by_the_reference_screen_pixels(int aWidth, float aPixels, int aFrames, float aDegrees)
    {
        // The width scales the pixels: 200 on 1656 and 50 on 414 both equal 100 on 828, which at
        // 0.13 degrees make 13.
        _ride.Screen.Width = aWidth;
        _ride.Press();
        _ride.Frames();
        _ride.Drag(aPixels, aFrames);
        Assert.Equal(aDegrees, _degrees, 3);
        // The frame of the press reports Z as well, hence one more than the frames of the drag.
        Assert.Equal(aFrames + 1, _events.Count(e => e == "Z 1"));
    }

    // The band at the top (250 reference pixels, scaled by the window's height) starts nothing.
    [Theory]
    [InlineData(1792, 250f, false)]
    [InlineData(1792, 251f, true)]
    [InlineData(896, 125f, false)]
    [InlineData(896, 126f, true)]
    [InlineData(896, 200f, true)]
    public void A_press_in_the_top_band_is_not_tracked(int aHeight, float aFromTop, bool aTracked)
    {
        _ride.Screen.Height = aHeight;
        // Screen y grows upwards, so the distance from the top is subtracted. At a height of 896
        // the band is 250 * 896 / 1792 = 125 pixels; a press at exactly 125 is still inside it,
        // one at 126 is not.
        _ride.Press(400f, aHeight - aFromTop);
        _ride.Frames();
        Assert.Equal(aTracked, _ride.Input.IsHandleStarted);
        Assert.Equal(aTracked, _events.Contains("XStart"));
    }

    [Fact]
    public void A_press_in_the_top_band_then_a_drag_down_stays_untracked_until_pressed_again()
    {
        _ride.Press(400f, 1792f - 100f);
        _ride.Frames();
        // The pointer leaves the band while held, but only the place of the press decides, so
        // nothing starts.
        _ride.Pointer.Move(new Vector2(500f, 300f));
        _ride.Frames(5);
        Assert.Empty(_events);
        _ride.Pointer.Release();
        _ride.Frames();
        _ride.Press(400f, 300f);
        _ride.Frames();
        Assert.Equal(["XStart", "ZStart", "X 0", "Z 1"], _events);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_stays_tracked_until_the_next_release()
    {
        _ride.Press();
        // Both happen before the input's next frame, which takes the press and does not finish on
        // the release. The second pair below finds the touch already tracked, so its release ends
        // it.
        _ride.Pointer.Release();
        _ride.Frames(3);
        Assert.True(_ride.Input.IsHandleStarted);
        Assert.Equal(3, _events.Count(e => e == "Z 1"));
        _ride.Press();
        _ride.Pointer.Release();
        _ride.Frames();
        Assert.False(_ride.Input.IsHandleStarted);
        Assert.Equal(["XFinish", "ZFinish"], _events.TakeLast(2));
    }

    [Fact]
    public void A_touch_held_across_a_restart_is_taken_up_again_as_a_fresh_touch()
    {
        _ride.Press();
        _ride.Frames();
        _ride.Drag(100f, 2);
        _ride.Input.StartExecution();
        // Cleared after the restart, so events raised by StartExecution itself are not part of the
        // check.
        _events.Clear();
        _ride.Frames();
        // Started again where the finger stands: pedalling goes on and no drag of the old touch carries over.
        Assert.Equal(["XStart", "ZStart", "X 0", "Z 1"], _events);
        _events.Clear();
        _ride.Pointer.Release();
        _ride.Frames();
        Assert.Equal(["XFinish", "ZFinish"], _events);
    }

    // With the time scale at 0 a frame has no time: the drag value must stay finite.
    [Fact]
    public void A_frame_without_time_gives_a_zero_drag_value()
    {
        _ride.Press();
        _ride.Frames();
        _ride.World.Clock.TimeScale = 0f;
        // Fifty pixels divided by a frame time of zero would be infinite, so the input has to
        // report 0 instead.
        _ride.Drag(50f, 1);
        Assert.Equal("X 0", _events.Last(e => e.StartsWith("X ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The limit is strict: 201 counts and 200 does not. The axes are judged apart, so a diagonal
    /// gives two events, the horizontal one first, and the 30 pixels upwards in the second case are
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData(250f, 0f, "Right")]
    [InlineData(-250f, 30f, "Left")]
    [InlineData(0f, 201f, "Up")]
    [InlineData(250f, -250f, "Right Down")]
    [InlineData(200f, -200f, "")]
    public void A_swipe_reports_each_axis_it_crossed_beyond_200_pixels(float aX, float aY, string aExpected)
    {
        var swipes = new List<string>();
        var detector = new Runtime.Scene.SceneObject("Swipes").AddComponent<SwipeDetector>();
        detector.Swiped += (_, a) => swipes.Add(a.Direction.ToString());
        _ride.Frames();
        _ride.Press(400f, 600f);
        _ride.Frames();
        _ride.Pointer.Move(new Vector2(400f + aX, 600f + aY));
        _ride.Frames();
        _ride.Pointer.Release();
        _ride.Frames();
        // Joining the events also checks their number: the frames after the move must not report
        // the same swipe again.
        Assert.Equal(aExpected, string.Join(" ", swipes));
    }
}
