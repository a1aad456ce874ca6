/*
 * Builds a StuntSwipeInputView by hand on a 400 by 400 widget, with its detector and three arrow
 * groups assigned straight to its fields, and records what it relays. Swipe plays a pointer
 * gesture through the scene, and Run passes the time that the fades need. The constructor finishes
 * the wiring and runs a frame before a test touches the view.
 */
using System.Numerics;
using Rallivo.Race;
using Rallivo.Tests.ScreenKit;
using Runtime.Scene;
using Runtime.UI;

namespace Rallivo.Tests.Ride;

/// <summary>The stunt swipe hint: relays the detector while shown, fades in and out, and shows one arrow at a time.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class StuntSwipeInputViewTests : IDisposable
{
    private readonly ScreenKitScene _scene = new();
    private readonly StuntSwipeInputView _view;
    private readonly SwipeDetector _detector;
    private readonly List<(object? Sender, SwipeDirection Direction)> _relayed = new();

    public StuntSwipeInputViewTests()
    {
        // The detector sits on its own object, outside the view, so hiding the view does not
        // switch it off. Silence after Hide must therefore come from the view.
        _detector = new SceneObject("Swipes").AddComponent<SwipeDetector>();
        var widget = _scene.Add<UIWidget>("StuntSwipeInputView", null, new Vector2(400f, 400f));
        _view = widget.SceneObject.AddComponent<StuntSwipeInputView>();
        _view._swipeDetector = _detector;
        // Down has no group, so for that direction, as for None, the arrows are all off.
        _view._swipeGroupLeft = new SceneObject("Left", widget.Transform);
        _view._swipeGroupRight = new SceneObject("Right", widget.Transform);
        _view._swipeGroupUp = new SceneObject("Up", widget.Transform);
        _view.Swiped += (s, a) => _relayed.Add((s, a.Direction));
        _scene.Frame();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The press needs its own frame so that the detector sees where the swipe starts; the move and
    /// the release then share one. aDx must exceed 200 pixels either way to count.
    /// </summary>
    private void Swipe(float aDx)
    {
        _scene.Pointer.Press(new Vector2(200f, 400f));
        _scene.Frame();
        _scene.Pointer.Move(new Vector2(200f + aDx, 400f));
        _scene.Pointer.Release();
        _scene.Frame();
    }

    [Fact]
    public void Shown_it_fades_in_and_relays_swipes_hidden_it_fades_out_and_goes_quiet()
    {
        _view.Show();
        _view.Show();
        Assert.Equal(0f, _view.Alpha);
        // The range only asks that the fade is under way after 0.25 seconds, without fixing its
        // curve; by 0.55 seconds it must be complete.
        _scene.Run(0.25f);
        Assert.InRange(_view.Alpha, 0.5f, 0.9f);
        _scene.Run(0.3f);
        Assert.Equal(1f, _view.Alpha);

        Swipe(260f);
        // Shown twice, subscribed once.
        Assert.Equal([((object?)_view, SwipeDirection.Right)], _relayed);

        _view.SetSwipeDirection(SwipeDirection.Left);
        _view.Hide();
        // The arrow goes at once, while the object stays active until the fade-out has ended.
        Assert.False(_view._swipeGroupLeft!.ActiveSelf);
        _scene.Run(0.55f);
        Assert.Equal(0f, _view.Alpha);
        Assert.False(_view.SceneObject.ActiveSelf);
        Swipe(-260f);
        Assert.Single(_relayed);
    }

    [Theory]
    [InlineData(SwipeDirection.Left, true, false, false)]
    [InlineData(SwipeDirection.Right, false, true, false)]
    [InlineData(SwipeDirection.Up, false, false, true)]
    [InlineData(SwipeDirection.Down, false, false, false)]
    [InlineData(SwipeDirection.None, false, false, false)]
    public void One_direction_shows_its_arrow_alone(SwipeDirection aDirection, bool aLeft, bool aRight, bool aUp)
    {
        // Up is lit first, so the cases for the other directions also prove that the previous
        // arrow is cleared.
        _view.SetSwipeDirection(SwipeDirection.Up);
        _view.SetSwipeDirection(aDirection);
        Assert.Equal((aLeft, aRight, aUp), (_view._swipeGroupLeft!.ActiveSelf, _view._swipeGroupRight!.ActiveSelf, _view._swipeGroupUp!.ActiveSelf));
    }
}
