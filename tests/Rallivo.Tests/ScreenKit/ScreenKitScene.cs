using System.Numerics;
using Runtime.Input;
using Runtime.Logging;
using Runtime.Scene;
using Runtime.Timing;
using Runtime.Tweens;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Tests.ScreenKit;

/// <summary>
/// A fresh world with a "UI Root" on a 414 x 896 window (half the reference screen), a scripted pointer, a
/// fresh tween manager and the log captured; frames advance the world and then the tweens, as the host does.
/// </summary>
internal sealed class ScreenKitScene : IDisposable
{
    public ScreenKitScene(int aWidth = 414, int aHeight = 896)
    {
        GameClock.Reset();
        World = World.Reset();
        TweenManager.Reset();
        Input.Reset();
        A.Reset();
        Screen = new FixedScreen(aWidth, aHeight);
        Input.Screen = Screen;
        Input.Pointer = Pointer;
        Log.Sink = LogSink;
        Root = new SceneObject("UI Root").AddComponent<UIRoot>();
        World.Tick(0f);
        Root.Refresh(true);
    }

    public World World { get; }

    public FixedScreen Screen { get; }

    public ScriptedPointer Pointer { get; } = new();

    public MemoryLogSink LogSink { get; } = new();

    public UIRoot Root { get; }

    public void Dispose()
    {
        Input.Reset();
        TweenManager.Reset();
        VaskInject.Reset();
        Log.Reset();
        A.Reset();
        World.Reset();
        GameClock.Reset();
    }

    public T Add<T>(string aName, Transform? aParent, Vector2 aSize, Vector2 aPosition = default) where T : UIWidget, new()
    {
        var widget = new SceneObject(aName, aParent ?? Root.Transform).AddComponent<T>();
        widget.Size = aSize;
        widget.Transform.LocalPosition = new Vector3(aPosition, 0f);
        return widget;
    }

    /// <summary>One frame of <paramref name="aDelta"/> seconds: updates (pointer included), tweens, frame flags cleared.</summary>
    public void Frame(float aDelta = 1f / 60f)
    {
        World.Tick(aDelta);
        TweenManager.Shared.Update(aDelta, aDelta);
        Pointer.EndFrame();
    }

    /// <summary>Frames of <paramref name="aStep"/> until <paramref name="aSeconds"/> have passed.</summary>
    public void Run(float aSeconds, float aStep = 0.05f)
    {
        var steps = (int)MathF.Round(aSeconds / aStep);
        for (var i = 0; i < steps; i++)
            Frame(aStep);
    }

    /// <summary>Where the pointer reports a point of the root (pixels, y from the bottom).</summary>
    public Vector2 PointerAt(Vector2 aRootPoint)
    {
        Root.Refresh(true);
        var screen = Root.RootToScreen(aRootPoint);
        return new Vector2(screen.X, Screen.Height - screen.Y);
    }
}
