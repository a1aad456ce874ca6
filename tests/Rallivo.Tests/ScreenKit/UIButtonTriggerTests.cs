/*
 * Drives a UIButtonTrigger on a 200 x 100 sprite and checks which events it raises, in what order,
 * and how it treats scale, alpha, loading and its caption. xUnit builds a new instance of the
 * class for each test, so the scene, the button and the event list start fresh. The handlers
 * attached in the constructor go through Record, which adds a name to _events, and the tests
 * compare that list with the expected order. Input comes either from the scene's pointer, followed
 * by frames in which the UI takes it in, or from direct calls to the Handle methods.
 */
using System.Numerics;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Runtime.Logging;
using Runtime.Scene;
using Runtime.UI;

namespace Rallivo.Tests.ScreenKit;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, so they cannot disturb
/// one another's process-wide state.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class UIButtonTriggerTests : IDisposable
{
    private readonly ScreenKitScene _ui = new();
    private readonly List<string> _events = new();
    private readonly UIButtonTrigger _button;

    public UIButtonTriggerTests()
    {
        var widget = _ui.Add<UISprite>("button", null, new Vector2(200f, 100f));
        _button = widget.SceneObject.AddComponent<UIButtonTrigger>();
        // A frame passes before the handlers are attached, so nothing raised while the button
        // starts up can land in _events.
        _ui.Frame();
        _button.EventOver += (s, a) => Record("over", s, a);
        _button.EventOut += (s, a) => Record("out", s, a);
        _button.EventDown += (s, a) => Record("down", s, a);
        _button.EventUp += (s, a) => Record("up", s, a);
        _button.EventClick += (s, a) => Record("click", s, a);
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Sender and arguments must both name the button under test before the event is noted; on a
    /// mismatch the assert throws and the name stays out of the list.
    /// </summary>
    private void Record(string aName, object? aSender, UIButtonTriggerArgs aArgs)
    {
        Assert.Same(_button, aSender);
        Assert.Same(_button, aArgs.UIButtonTrigger);
        _events.Add(aName);
    }

    /// <summary>
    /// The frame after each pointer change lets the UI see hover, press and release as separate
    /// states. The last move, to (400, 800), is what raises "out": the button reaches just 100
    /// units sideways and 50 up and down from the root's centre.
    /// </summary>
    private void Tap(Vector2 aRootPoint)
    {
        _ui.Pointer.Move(_ui.PointerAt(aRootPoint));
        _ui.Frame();
        _ui.Pointer.Press(_ui.PointerAt(aRootPoint));
        _ui.Frame();
        _ui.Pointer.Release();
        _ui.Frame();
        _ui.Pointer.Move(_ui.PointerAt(new Vector2(400f, 800f)));
        _ui.Frame();
    }

    [Fact]
    public void A_tap_on_the_button_raises_over_down_up_click_and_out()
    {
        Tap(Vector2.Zero);
        Assert.Equal(new[] { "over", "down", "up", "click", "out" }, _events);
    }

    [Fact]
    public void A_press_dragged_off_the_button_releases_without_a_click()
    {
        // The press comes without an earlier move, and "over" still precedes "down". At x = 300
        // the pointer is 200 units past the right edge, so "out" is raised while the press is
        // held, and the release then gives "up" but no "click".
        _ui.Pointer.Press(_ui.PointerAt(Vector2.Zero));
        _ui.Frame();
        _ui.Pointer.Move(_ui.PointerAt(new Vector2(300f, 0f)));
        _ui.Frame();
        _ui.Pointer.Release();
        _ui.Frame();
        Assert.Equal(new[] { "over", "down", "out", "up" }, _events);
    }

    [Fact]
    public void A_disabled_button_raises_nothing_does_not_shrink_and_shows_half_transparent()
    {
        _button.IsDisabled = true;
        Assert.Equal(0.5f, _button.Alpha);
        Tap(Vector2.Zero);
        // The direct call bypasses the pointer, so the button itself has to refuse the press, not
        // just the hit test.
        _button.HandlePress(true);
        Assert.Empty(_events);
        Assert.Equal(1f, _button.Scale);

        _button.IsDisabled = false;
        Assert.Equal(1f, _button.Alpha);
        // A single entry after this click shows that the input ignored while disabled was dropped
        // and not queued.
        _button.HandleClick();
        Assert.Equal(new[] { "click" }, _events);
    }

    [Fact]
    public void Pressing_shrinks_in_a_tenth_of_a_second_and_releasing_grows_back_from_wherever_it_got()
    {
        _button.HandlePress(true);
        // Four steps of 0.025 s make up the 0.1 s shrink. The scale is compared to four decimals
        // to leave room for float error in the tween.
        _ui.Run(0.1f, 0.025f);
        Assert.Equal(0.9f, _button.Scale, 4);

        _button.HandlePress(false);
        _ui.Run(0.25f, 0.025f);
        Assert.Equal(1f, _button.Scale, 4);

        // Released half way through the shrink: the shrink stops and the growth starts from there.
        _button.HandlePress(true);
        _ui.Run(0.05f, 0.025f);
        var reached = _button.Scale;
        // Both end values, 0.9 and 1, lie outside this range, so the shrink was really caught
        // under way.
        Assert.InRange(reached, 0.9001f, 0.9999f);
        _button.HandlePress(false);
        // One millisecond gives the growth almost no time, so the scale must still be close to
        // where it stopped. With 0.95 reached, the allowed band is 0.949 to 0.96, which a restart
        // from 0.9 or a jump to 1 would miss.
        _ui.Frame(0.001f);
        Assert.InRange(_button.Scale, reached - 0.001f, reached + 0.01f);
        _ui.Run(0.25f, 0.025f);
        Assert.Equal(1f, _button.Scale, 4);
    }

    [Fact]
    public void Without_animation_press_and_release_only_raise_their_events()
    {
        _button.isAnimate = false;
        // 1.2 is neither the resting 1 nor the pressed 0.9, so a write to the scale by either
        // handler would show in the exact comparison below.
        _button.Scale = 1.2f;
        _button.HandlePress(true);
        _ui.Run(0.2f);
        _button.HandlePress(false);
        _ui.Run(0.3f);
        Assert.Equal(1.2f, _button.Scale);
        Assert.Equal(new[] { "down", "up" }, _events);
    }

    [Fact]
    public void Hover_events_reach_only_their_own_subscribers()
    {
        var lonely = _ui.Add<UIWidget>("lonely", null, new Vector2(10f, 10f)).SceneObject.AddComponent<UIButtonTrigger>();
        var outs = 0;
        lonely.EventOut += (_, _) => outs++;
        // Nobody listens to EventOver on this button, so the call also shows that raising an event
        // without subscribers does not throw.
        lonely.HandleHover(true);
        Assert.Equal(0, outs);
        lonely.HandleHover(false);
        Assert.Equal(1, outs);
    }

    [Fact]
    public void Loading_swaps_the_icon_for_the_spinner_and_still_raises_events()
    {
        var icon = _ui.Add<UISprite>("icon", _button.Transform, new Vector2(10f, 10f));
        var spinner = new SceneObject("spinner", _button.Transform).AddComponent<PreloaderView>();
        _button.icon = icon;
        _button.preloader = spinner;
        _button.IsLoading = true;
        Assert.False(icon.SceneObject.ActiveSelf);
        Assert.True(spinner.SceneObject.ActiveSelf);
        _button.HandleClick();
        Assert.Equal(new[] { "click" }, _events);

        // 0.3 matches neither the normal 1 nor the disabled 0.5, so reading 1 afterwards proves
        // that the IsLoading setter wrote the alpha.
        _button.Alpha = 0.3f;
        _button.IsLoading = false;
        Assert.True(icon.SceneObject.ActiveSelf);
        Assert.False(spinner.SceneObject.ActiveSelf);
        // The state setters always reapply the alpha.
        Assert.Equal(1f, _button.Alpha);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_toolkit_button_never_tints_it_and_its_scale_tween_is_off_while_disabled(bool aTriggerFirst)
    {
        // Built as a template is, switched off, with the components in either order of creation.
        var template = new SceneObject("template", _ui.Root.Transform);
        template.SetActive(false);
        // Centred at y = 300 the sprite covers 250 to 350, clear of the constructor's button at
        // -50 to 50, so the pointer meets this one alone.
        var sprite = _ui.Add<UISprite>("toolkit", template.Transform, new Vector2(200f, 100f), new Vector2(0f, 300f));
        var color = new Runtime.Maths.Color(0.2f, 0.6f, 1f);
        sprite.Color = color;
        var trigger = aTriggerFirst ? sprite.SceneObject.AddComponent<UIButtonTrigger>() : null;
        var toolkit = sprite.SceneObject.AddComponent<UIButton>();
        var scale = sprite.SceneObject.AddComponent<UIButtonScale>();
        // Adds the trigger after the toolkit components when it was not added before them; both
        // orders are complete before the template is switched on.
        trigger ??= sprite.SceneObject.AddComponent<UIButtonTrigger>();
        template.SetActive(true);
        _ui.Frame();
        Assert.Null(toolkit.TweenTarget);

        _ui.Pointer.Move(_ui.PointerAt(new Vector2(0f, 300f)));
        _ui.Frame();
        _ui.Pointer.Press(_ui.PointerAt(new Vector2(0f, 300f)));
        // Held for 0.3 s so that a tint tween, had the press started one, would have changed the
        // colour by the next check.
        _ui.Run(0.3f);
        Assert.Equal(color, sprite.Color);
        _ui.Pointer.Release();
        _ui.Run(0.3f);

        trigger.IsDisabled = true;
        Assert.False(scale.Enabled);
        trigger.IsDisabled = false;
        Assert.True(scale.Enabled);
        Assert.Equal(color, sprite.Color);
    }

    [Fact]
    public void A_caption_needs_a_label()
    {
        Assert.Equal("", _button.Caption);
        _button.Caption = "Play";
        // The text set without a label is dropped with a warning, so the caption has to be set
        // again once the label is assigned.
        Assert.Equal("", _button.Caption);
        Assert.Contains(_ui.LogSink.TextsAt(LogLevel.Warning), t => t.Contains("[ButtonTrigger] Button `button` has no assigned label!"));

        _button.label = _ui.Add<UILabel>("label", _button.Transform, new Vector2(100f, 40f));
        _button.Caption = "Play";
        Assert.Equal("Play", _button.label.Text);
        Assert.Equal("Play", _button.Caption);
    }
}
