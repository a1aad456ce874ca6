/*
 * Checks the tween shortcuts for sprites, widgets, labels and buttons: fades, moves and scales
 * that start from a given or the current value. Each test creates its targets in a ScreenKitScene,
 * starts a tween, and steps time with Run to compare values at the start, on the way and at the
 * end. The scene resets the shared tween manager, so it is disposed after each test and the class
 * runs in the collection for global state.
 */
using System.Numerics;
using Rallivo.Shell.UI;
using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;

namespace Rallivo.Tests.ScreenKit;

[Collection(GlobalStateCollection.Name)]
public sealed class TweenUtilitiesTests : IDisposable
{
    private readonly ScreenKitScene _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_fade_from_a_start_shows_the_start_in_the_same_frame_and_ends_on_time()
    {
        var sprite = _ui.Add<UISprite>("sprite", null, new Vector2(10f, 10f));
        var tween = UISpriteExtension.DoAlpha(sprite, 0f, 1f, 0.5f);
        // No frame has run yet, so the start value must have been written by the call itself.
        Assert.Equal(0f, sprite.Alpha);
        _ui.Run(0.25f);
        // The library's default ease (out-quad) is halfway through at three quarters.
        Assert.Equal(0.75f, sprite.Alpha, 3);
        Assert.False(tween.IsComplete);
        _ui.Run(0.25f);
        Assert.True(tween.IsComplete);
        Assert.Equal(1f, sprite.Alpha);
    }

    [Fact]
    public void Moves_and_scales_work_on_the_local_transform_of_every_kind_of_target()
    {
        var widget = _ui.Add<UIWidget>("widget", null, new Vector2(10f, 10f));
        var label = _ui.Add<UILabel>("label", null, new Vector2(10f, 10f));
        var button = _ui.Add<UIWidget>("button", null, new Vector2(10f, 10f)).SceneObject.AddComponent<UIButtonTrigger>();
        _ui.Frame();

        // Linear easing makes the midpoints simple to predict, and it is set after the tween has
        // already applied its start value.
        UIWidgetExtension.DoPosition(widget, new Vector3(0f, -100f, 0f), new Vector3(0f, 50f, 0f), 0.5f).SetEase(Ease.Linear);
        UILabelExtension.DoScale(label, new Vector3(0f), Vector3.One, 0.5f).SetEase(Ease.Linear);
        // No start is given, so the move begins where the button stands, at x = 0.
        UIButtonTriggerExtension.DoPosition(button, new Vector3(30f, 0f, 0f), 0.5f).SetEase(Ease.Linear);
        Assert.Equal(new Vector3(0f, -100f, 0f), widget.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, label.Transform.LocalScale);

        _ui.Run(0.25f);
        // Halfway from -100 to 50 is -100 + 75 = -25; the scale reaches 0.5 and the button 15 of
        // its 30 units.
        Assert.Equal(-25f, widget.Transform.LocalPosition.Y, 3);
        Assert.Equal(0.5f, label.Transform.LocalScale.X, 3);
        Assert.Equal(15f, button.Transform.LocalPosition.X, 3);
        _ui.Run(0.25f);
        Assert.Equal(new Vector3(0f, 50f, 0f), widget.Transform.LocalPosition);
        Assert.Equal(Vector3.One, label.Transform.LocalScale);
        Assert.Equal(new Vector3(30f, 0f, 0f), button.Transform.LocalPosition);
    }

    [Fact]
    public void A_move_to_where_it_already_is_completes_after_its_time_without_moving()
    {
        var widget = _ui.Add<UIWidget>("widget", null, new Vector2(10f, 10f), new Vector2(7f, 8f));
        var done = 0;
        // Start and end are equal, but the tween must still last its full time, since callers may
        // rely on the callback for timing.
        UIWidgetExtension.DoPosition(widget, new Vector3(7f, 8f, 0f), 0.5f).OnComplete(() => done++);
        // Nine of ten steps: the callback must not have come yet. The last step brings it exactly
        // once.
        _ui.Run(0.45f);
        Assert.Equal(0, done);
        Assert.Equal(new Vector3(7f, 8f, 0f), widget.Transform.LocalPosition);
        _ui.Run(0.05f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_button_fade_goes_through_the_button_and_can_be_killed()
    {
        var button = new SceneObject("button", _ui.Root.Transform);
        // Switched off before the trigger is added, so the trigger has not been set up when the
        // fade starts.
        button.SetActive(false);
        button.AddComponent<UIWidget>();
        var trigger = button.AddComponent<UIButtonTrigger>();
        // Not created yet: the fade initialises the button itself.
        var tween = trigger.DoAlpha(1f, 0f, 0.5f);
        Assert.Equal(1f, trigger.Alpha);
        _ui.Run(0.1f);
        var faded = trigger.Alpha;
        Assert.InRange(faded, 0.01f, 0.99f);
        tween.Kill();
        _ui.Run(0.5f);
        // Killing the tween keeps the value it had reached: alpha neither jumps to the end value 0
        // nor returns to 1.
        Assert.Equal(faded, trigger.Alpha);
    }
}
