/*
 * Checks how a scripted pointer's presses, moves and releases become hover, press and click
 * messages on widgets. A test places widgets in root units with Button or the scene's Box, drives
 * the pointer with Tap, then compares the recorded messages. Pointer changes take effect only when
 * a frame runs, so assertions on messages follow a call to Frame. xUnit builds a new instance per
 * test, which gives every test its own scene, and the shared collection keeps the classes in it
 * from running in parallel over the static state that the scene resets.
 */
using System.Numerics;
using Runtime.UI;

namespace Runtime.Tests.UI;

[Collection(GlobalStateCollection.Name)]
public sealed class PointerTests : IDisposable
{
    private readonly UIScene _ui = new();

    public PointerTests() => _ui.Frame();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The log sits on the same scene object as the sprite, so tests can get back to the sprite
    /// through GetComponent.
    /// </summary>
    private MessageLog Button(string aName, Vector2 aPosition, int aDepth = 0)
    {
        var sprite = _ui.Box(aName, null, new Vector2(200f, 100f), aPosition, aHit: true);
        sprite.Depth = aDepth;
        return sprite.SceneObject.AddComponent<MessageLog>();
    }

    /// <summary>
    /// Press gets a frame of its own, while the move and the release share the next one. The
    /// pointer stays where it was released, so a second Tap at that point starts with the pointer
    /// already there.
    /// </summary>
    private void Tap(Vector2 aAt, Vector2? aReleaseAt = null)
    {
        _ui.Pointer.Press(_ui.PointerAt(aAt));
        _ui.Frame();
        _ui.Pointer.Move(_ui.PointerAt(aReleaseAt ?? aAt));
        _ui.Pointer.Release();
        _ui.Frame();
    }

    [Fact]
    public void A_tap_presses_releases_and_clicks()
    {
        var log = Button("play", new Vector2(0f, -300f));
        Tap(new Vector2(50f, -320f));
        Assert.Equal(new[] { "over", "down", "up", "click" }, log.Messages);
    }

    [Fact]
    public void The_release_reaches_the_pressed_widget_after_the_pointer_left_it_but_does_not_click()
    {
        var log = Button("play", Vector2.Zero);
        var other = Button("other", new Vector2(0f, 400f));
        // The release point is the centre of "other", so it gets a hover but neither the "up" nor
        // a click, because the press began on "play".
        Tap(Vector2.Zero, new Vector2(0f, 400f));
        Assert.Equal(new[] { "over", "down", "out", "up" }, log.Messages);
        Assert.Equal(new[] { "over" }, other.Messages);
    }

    [Fact]
    public void Hits_go_to_the_front_widget_and_pass_through_transparent_ones()
    {
        var back = Button("back", Vector2.Zero, aDepth: 0);
        var front = Button("front", Vector2.Zero, aDepth: 1);
        Tap(Vector2.Zero);
        Assert.Contains("click", front.Messages);
        Assert.Empty(back.Messages);

        // Depth still puts this widget in front; only its part in hit testing ends, so the same
        // tap now lands on "back".
        front.GetComponent<UISprite>()!.RaycastTarget = false;
        Tap(Vector2.Zero);
        Assert.Contains("click", back.Messages);
    }

    [Fact]
    public void Inactive_and_disabled_widgets_get_nothing()
    {
        var back = Button("back", Vector2.Zero, aDepth: 0);
        var front = Button("front", Vector2.Zero, aDepth: 1);
        var frontSprite = front.GetComponent<UISprite>()!;

        frontSprite.IsInteractable = false;
        Tap(Vector2.Zero);
        Assert.Empty(front.Messages);
        Assert.Empty(back.Messages); // a disabled widget still covers what lies below

        frontSprite.SceneObject.SetActive(false);
        Tap(Vector2.Zero);
        Assert.Empty(front.Messages);
        Assert.Contains("click", back.Messages);
    }

    [Fact]
    public void A_group_that_is_not_interactable_locks_its_branch()
    {
        var window = _ui.Add<UIWidget>("window", null, new Vector2(800f, 800f));
        var group = window.SceneObject.AddComponent<UICanvasGroup>();
        // The lock sits on the parent's group while the button's own settings stay untouched, so
        // unlocking the group is enough for the second tap to click.
        group.Interactable = false;
        var button = _ui.Box("button", window.Transform, new Vector2(200f, 100f), aHit: true);
        var log = button.SceneObject.AddComponent<MessageLog>();
        Tap(Vector2.Zero);
        Assert.Empty(log.Messages);
        group.Interactable = true;
        Tap(Vector2.Zero);
        Assert.Contains("click", log.Messages);
    }

    [Fact]
    public void Messages_bubble_to_the_nearest_handler_and_a_press_outside_every_widget_reaches_nobody()
    {
        var card = _ui.Box("card", null, new Vector2(300f, 300f));
        var log = card.SceneObject.AddComponent<MessageLog>();
        // Only the icon can be hit, yet the log is on its parent card, so the messages have to
        // climb one level.
        _ui.Box("icon", card.Transform, new Vector2(100f, 100f), aHit: true);
        Tap(new Vector2(600f, 0f));
        Assert.Empty(log.Messages);
        Tap(Vector2.Zero);
        Assert.Equal(new[] { "over", "down", "up", "click" }, log.Messages);
        // The last tap left the pointer at the centre, over the icon, which is what this reads.
        Assert.True(UIEventSystem.For(_ui.World).IsPointerOverUI);
    }

    [Fact]
    public void Event_triggers_raise_events_for_listeners()
    {
        var sprite = _ui.Box("cell", null, new Vector2(200f, 200f), aHit: true);
        var trigger = sprite.SceneObject.AddComponent<UIEventTrigger>();
        var seen = new List<string>();
        trigger.EventHover += over => seen.Add(over ? "enter" : "exit");
        trigger.EventPress += down => seen.Add(down ? "down" : "up");
        trigger.EventClick += () => seen.Add("click");
        Tap(Vector2.Zero, new Vector2(500f, 0f));
        Assert.Equal(new[] { "enter", "down", "exit", "up" }, seen);
    }

    [Fact]
    public void Toolkit_buttons_tint_while_pressed_and_click_only_when_enabled()
    {
        var sprite = _ui.Box("button", null, new Vector2(200f, 100f), aHit: true);
        var button = sprite.SceneObject.AddComponent<UIButton>();
        // With no fade time the tint is at its final colour after a single frame, so the colours
        // can be compared exactly.
        button.Duration = 0f;
        var clicks = 0;
        button.EventClick += () => clicks++;
        _ui.Pointer.Press(_ui.PointerAt(Vector2.Zero));
        _ui.Frame();
        Assert.Equal(button.PressedColor, sprite.Color);
        _ui.Pointer.Release();
        _ui.Frame();
        Assert.Equal(1, clicks);
        Assert.Equal(button.HoverColor, sprite.Color);

        // The disabled colour is expected at once, with no frame in between.
        button.IsEnabled = false;
        Assert.Equal(button.DisabledColor, sprite.Color);
        Tap(Vector2.Zero);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Pointer_positions_convert_into_a_widgets_local_units()
    {
        var board = _ui.Box("board", null, new Vector2(400f, 400f), new Vector2(100f, 200f));
        board.Transform.LocalScale = new Vector3(2f);
        _ui.Frame();
        // The offset from the board's centre is (120 - 100, 160 - 200) = (20, -40), and dividing
        // by the scale of 2 gives (10, -20).
        Assert.Equal(new Vector2(10f, -20f), board.PointerToLocal(_ui.PointerAt(new Vector2(120f, 160f))));
    }
}
