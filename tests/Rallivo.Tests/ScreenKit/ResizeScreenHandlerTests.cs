using System.Numerics;
using Rallivo.Shell.UI;
using Runtime.Logging;
using Runtime.Scene;

namespace Rallivo.Tests.ScreenKit;

[Collection(GlobalStateCollection.Name)]
public sealed class ResizeScreenHandlerTests : IDisposable
{
    private readonly ScreenKitScene _ui = new(1080, 2340);
    private readonly List<(Vector2 Size, float Scale)> _events = new();

    public void Dispose() => _ui.Dispose();

    private ResizeScreenHandler Handler()
    {
        var handler = new SceneObject("Game").AddComponent<ResizeScreenHandler>();
        _ui.World.BeginFrame(0f);
        handler.EventResized += (s, k) => _events.Add((s, k));
        return handler;
    }

    [Fact]
    public void Before_the_first_check_it_assumes_the_reference_screen_with_no_scale()
    {
        var handler = Handler();
        Assert.Equal((828f, 1792f, 0f), (handler.Width, handler.Height, handler.Scale));
        Assert.Same(_ui.Root, handler.Root);
    }

    [Fact]
    public void A_screen_that_never_changes_is_reported_once_and_a_rotation_again()
    {
        var handler = Handler();
        _ui.Frame();
        _ui.Frame();
        _ui.Frame();
        Assert.Single(_events);
        Assert.Equal(new Vector2(828f, 1792f), _events[0].Size);
        Assert.Equal(1f, _events[0].Scale, 5);

        (_ui.Screen.Width, _ui.Screen.Height) = (2340, 1080);
        _ui.Frame();
        Assert.Equal(2, _events.Count);
        Assert.Equal(new Vector2(3883f, 1792f), _events[1].Size);
        Assert.Equal(3883f / 828f, handler.Scale, 4);
    }

    [Fact]
    public void A_square_tablet_is_wider_than_the_reference()
    {
        (_ui.Screen.Width, _ui.Screen.Height) = (1536, 2048);
        var handler = Handler();
        _ui.Frame();
        Assert.Equal((1344f, 1792f), (handler.Width, handler.Height));
        Assert.Equal(1.623f, handler.Scale, 3);
    }

    [Fact]
    public void A_late_subscriber_hears_only_the_next_change()
    {
        var handler = Handler();
        _ui.Frame();
        var late = 0;
        handler.OnResize((_, _) => late++);
        _ui.Frame();
        Assert.Equal(0, late);
        _ui.Screen.Width = 1000;
        _ui.Frame();
        Assert.Equal(1, late);
    }

    [Fact]
    public void A_minimised_window_keeps_the_last_size()
    {
        var handler = Handler();
        _ui.Frame();
        (_ui.Screen.Width, _ui.Screen.Height) = (0, 0);
        _ui.Frame();
        Assert.Single(_events);
        Assert.Equal(828f, handler.Width);
    }

    [Fact]
    public void A_scene_without_the_root_is_reported()
    {
        // Scene data is set before the object first becomes active.
        var game = new SceneObject("Game");
        game.SetActive(false);
        var handler = game.AddComponent<ResizeScreenHandler>();
        handler.uiRootName = "Missing Root";
        game.SetActive(true);
        _ui.World.BeginFrame(0f);
        Assert.Null(handler.Root);
        // Wiring faults are logged by development builds; release builds stay silent and go on.
#if DEBUG
        Assert.Contains(_ui.LogSink.TextsAt(LogLevel.Error), t => t.Contains("Can't find `Missing Root` on the scene!"));
#endif
        // It still reports sizes against the reference height.
        _ui.Frame();
        Assert.Equal(828f, handler.Width);
    }
}
