/*
 * Plays a click through complete host frames without a window, from scripted pointer input over
 * the event trigger and its tween to the recorded paint commands. World, clock and tween manager
 * are global, so they are reset before the host takes the current world, and again afterwards
 * together with the input.
 */
using System.Numerics;
using Runtime.Hosting;
using Runtime.Scene;
using Runtime.Timing;
using Runtime.Tweens;
using Runtime.UI;

namespace Runtime.Tests.UI;

[Collection(GlobalStateCollection.Name)]
public sealed class HeadlessUITests : IDisposable
{
    public HeadlessUITests()
    {
        GameClock.Reset();
        World.Reset();
        TweenManager.Reset();
    }

    public void Dispose()
    {
        TweenManager.Reset();
        Input.Input.Reset();
        World.Reset();
        GameClock.Reset();
    }

    [Fact]
    public void A_host_frame_takes_the_tap_runs_the_tween_and_paints_the_ui_clipped()
    {
        var world = World.Current;
        using var host = new HeadlessHost(world);
        host.Overlays.Add(new UIOverlay(world));
        TweenManager.AttachTo(world);
        // Attached a second time on purpose: this must not tick the tweens twice a frame, which
        // the fade check below would show as a double step.
        TweenManager.AttachTo(world);

        var root = new SceneObject("UI Root").AddComponent<UIRoot>();
        var panel = new SceneObject("panel", root.Transform).AddComponent<UIPanel>();
        panel.Size = new Vector2(400f, 400f);
        panel.Clipping = true;
        var button = new SceneObject("button", panel.Transform).AddComponent<UISprite>();
        button.Size = new Vector2(200f, 100f);
        button.RaycastTarget = true;
        var trigger = button.SceneObject.AddComponent<UIEventTrigger>();
        trigger.EventClick += () => button.DoAlpha(0f, 0.5f).SetEase(Ease.Linear);

        // The pointer reports y from the bottom; the button sits in the middle of the 414 x 896 screen.
        host.InputScript = frame =>
        {
            // Ends the previous frame's pointer state before the new press or release, so that the
            // new event is still there for this frame to handle.
            host.Pointer.EndFrame();
            if (frame == 1)
                host.Pointer.Press(new Vector2(207f, 448f));
            if (frame == 2)
                host.Pointer.Release();
        };
        host.Run(3);
        Assert.True(button.Alpha < 1f, "the click started the fade, ticked with the frame");
        var alpha = button.Alpha;
        host.RunFrame();
        Assert.Equal(alpha - 1f / 60f / 0.5f, button.Alpha, 3); // once a frame, though attached twice
        var command = Assert.Single(host.Painter.Commands);
        // The button's 200 by 100 units become 100 by 50 pixels around (207, 448), and the panel's
        // 400 units become a clip of 200 pixels.
        Assert.Equal(new System.Drawing.RectangleF(157f, 423f, 100f, 50f), command.Destination);
        Assert.Equal(new System.Drawing.RectangleF(107f, 348f, 200f, 200f), command.Clip);
        Assert.Equal(button.DrawnAlpha, command.Color.A, 4);

        // Forty frames are about 0.67 seconds, longer than the fade of 0.5, and a fully
        // transparent sprite must issue no command.
        host.Run(40);
        Assert.Empty(host.Painter.Commands);
    }
}
