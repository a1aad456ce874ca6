/*
 * Checks how BasicCanvasView shows and hides a screen: the order of its hooks, the active state,
 * the callbacks and the entry and exit animations. The constructor builds a switched-off screen
 * with a canvas group and a container; slides and scaling act on the container, fades on the
 * group's alpha. RecordingScreen logs each hook call, so a test can compare the exact sequence
 * while ScreenKitScene.Run advances the tweens in steps of 0.05 seconds. The scene resets global
 * state, so it is disposed after each test and the class belongs to the shared collection.
 */
using System.Numerics;
using Rallivo.Shell.UI;
using Runtime.Scene;
using Runtime.UI;

namespace Rallivo.Tests.ScreenKit;

[Collection(GlobalStateCollection.Name)]
public sealed class BasicCanvasViewTests : IDisposable
{
    private readonly ScreenKitScene _ui = new();
    private readonly RecordingScreen _screen;
    private readonly UICanvasGroup _group;
    private readonly Transform _container;

    /// <summary>
    /// Leaves the screen switched off with its container already assigned, so a test starts from a
    /// hidden screen and Show has to activate it.
    /// </summary>
    public BasicCanvasViewTests()
    {
        var screen = new SceneObject("screen", _ui.Root.Transform);
        screen.SetActive(false);
        _group = screen.AddComponent<UICanvasGroup>();
        _screen = screen.AddComponent<RecordingScreen>();
        _container = new SceneObject("container", screen.Transform).Transform;
        _screen._container = _container;
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Overrides the four hooks to append a line each. The list keeps call order, so a hook that is
    /// missing, repeated or out of order fails the comparison.
    /// </summary>
    private sealed class RecordingScreen : BasicCanvasView
    {
        public List<string> Calls { get; } = new();

        protected override void OnStartShow(bool isFast) => Calls.Add("start show " + (isFast ? "fast" : "slow"));

        protected override void OnEndShow() => Calls.Add("end show");

        protected override void OnStartHide() => Calls.Add("start hide");

        protected override void OnEndHide() => Calls.Add("end hide");
    }

    [Fact]
    public void An_instant_show_runs_both_hooks_at_once_and_shows_everything_in_place()
    {
        // Alpha and position are put wrong on purpose: an instant show must restore both, not just
        // switch the object on.
        _group.Alpha = 0f;
        _container.LocalPosition = new Vector3(5f, 5f, 0f);
        var showed = 0;
        _screen.onShowed += () => showed++;
        _screen.Show();
        // No intro type has been set, and the default one finishes inside Show, so "end show" is
        // there before any frame has run.
        Assert.Equal(new[] { "start show slow", "end show" }, _screen.Calls);
        Assert.True(_screen.SceneObject.ActiveSelf);
        Assert.True(_screen.IsShowing);
        Assert.Equal(1f, _group.Alpha);
        Assert.Equal(Vector3.Zero, _container.LocalPosition);
        Assert.Equal(1, showed);
    }

    [Theory]
    [InlineData(UIAnimationType.LeftToRight, -414f, 0f)]
    [InlineData(UIAnimationType.RighToLeft, 414f, 0f)]
    [InlineData(UIAnimationType.UpToDown, 0f, 896f)]
    [InlineData(UIAnimationType.DownToUp, 0f, -896f)]
    public void Slides_come_in_from_a_window_size_away(UIAnimationType aType, float aX, float aY)
    {
        _screen.defaultIntroAnimationType = aType;
        _screen.Show();
        // The start position is applied inside Show, before the first frame, so the screen does
        // not flash in its final place. Y grows upwards, hence a slide down starts at +896.
        Assert.Equal(new Vector3(aX, aY, 0f), _container.LocalPosition);
        Assert.True(_screen.IsShowing);
        Assert.Equal(new[] { "start show slow" }, _screen.Calls);
        _ui.Run(0.5f);
        Assert.Equal(Vector3.Zero, _container.LocalPosition);
        Assert.Equal(new[] { "start show slow", "end show" }, _screen.Calls);
    }

    [Fact]
    public void Scale_with_opacity_grows_from_nine_tenths_and_fades_in()
    {
        _screen.defaultIntroAnimationType = UIAnimationType.ScaleWithOpacity;
        _screen.Show();
        Assert.Equal(new Vector3(0.9f), _container.LocalScale);
        Assert.Equal(0f, _group.Alpha);
        _ui.Run(0.25f);
        // Halfway through, only a value strictly between the ends is required, so the test does
        // not depend on the easing curve.
        Assert.InRange(_group.Alpha, 0.01f, 0.99f);
        _ui.Run(0.25f);
        Assert.Equal(Vector3.One, _container.LocalScale);
        Assert.Equal(1f, _group.Alpha);
        Assert.Equal("end show", _screen.Calls[^1]);
    }

    [Fact]
    public void A_slide_out_leaves_to_the_right_then_switches_off_and_calls_back()
    {
        // This show is instant, so the container rests at zero and the slide out covers the full
        // 414 units.
        _screen.Show();
        _screen.defaultOutroAnimationType = UIAnimationType.LeftToRight;
        var calledBack = 0;
        _screen.Hide(() => calledBack++);
        // The flag drops as soon as Hide is called, while the object stays active until the
        // animation is over.
        Assert.False(_screen.IsShowing);
        // Nine of the ten steps of a half-second slide: close to the end, but neither switched off
        // nor called back. The single step below finishes it.
        _ui.Run(0.45f);
        Assert.True(_screen.SceneObject.ActiveSelf);
        Assert.Equal(0, calledBack);
        Assert.InRange(_container.LocalPosition.X, 300f, 414f);
        _ui.Run(0.05f);
        Assert.Equal(new Vector3(414f, 0f, 0f), _container.LocalPosition);
        Assert.False(_screen.SceneObject.ActiveSelf);
        Assert.Equal(1, calledBack);
        Assert.Equal(new[] { "start show slow", "end show", "start hide", "end hide" }, _screen.Calls);
    }

    [Fact]
    public void Hiding_a_screen_that_is_not_shown_does_nothing_at_all()
    {
        var calledBack = 0;
        // The flag is forced on while the object is off. Hide still does nothing, so the flag by
        // itself is not enough to let a hide through, and the callback is dropped rather than run
        // at once.
        _screen.IsShowing = true;
        _screen.Hide(() => calledBack++);
        Assert.Empty(_screen.Calls);
        Assert.Equal(0, calledBack);
        Assert.True(_screen.IsShowing);
    }

    [Fact]
    public void A_fading_hide_of_a_screen_without_group_adds_one()
    {
        // This object is active from the start and was never shown through Show, yet it can be
        // hidden. A null callback is accepted.
        var bare = new SceneObject("bare", _ui.Root.Transform).AddComponent<BasicCanvasView>();
        bare.Hide(UIAnimationType.Opacity, 0.5f, null);
        var group = bare.GetComponent<UICanvasGroup>();
        Assert.NotNull(group);
        _ui.Run(0.5f);
        Assert.Equal(0f, group.Alpha);
        Assert.False(bare.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_invisible_show_runs_with_the_object_off()
    {
        _screen.defaultIntroAnimationType = UIAnimationType.Opacity;
        // The animation still takes its half second although the object is off, because the tween
        // manager drives it. The hook receives isFast as true here, whereas Show passes false.
        _screen.InvisibleShow();
        Assert.False(_screen.SceneObject.ActiveSelf);
        _ui.Run(0.5f);
        Assert.Equal(new[] { "start show fast", "end show" }, _screen.Calls);
        Assert.True(_screen.IsShowing);
    }

    [Fact]
    public void A_hide_during_the_entry_takes_over_and_the_entry_never_ends_late()
    {
        _screen.defaultIntroAnimationType = UIAnimationType.LeftToRight;
        _screen.defaultOutroAnimationType = UIAnimationType.Opacity;
        _screen.Show();
        _ui.Run(0.2f);
        _screen.Hide();
        _ui.Run(0.5f);
        // 0.7 seconds have passed, beyond the 0.5 at which the entry would have ended, and "end
        // show" is absent. The entry moves the container and the exit fades the group, so Hide has
        // to stop the entry explicitly for this to hold.
        Assert.Equal(new[] { "start show slow", "start hide", "end hide" }, _screen.Calls);
        Assert.False(_screen.SceneObject.ActiveSelf);
    }
}
