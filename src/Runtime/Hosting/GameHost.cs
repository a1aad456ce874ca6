using Runtime.Input;
using Runtime.Rendering;
using Runtime.Scene;

namespace Runtime.Hosting;

/// <summary>
/// Drives the world frame by frame. Each frame: input, then the physics steps that fall due (fixed step
/// from an accumulator), then the per-frame and after-frame callbacks, then drawing and the overlays.
/// The window host and the headless host differ only in where frame time, input and pictures come from.
/// </summary>
public abstract class GameHost : IDisposable
{
    protected GameHost(World aWorld)
    {
        World = aWorld;
    }

    public World World { get; }

    /// <summary>Drawn in list order over the 3D scene.</summary>
    public List<IOverlayPainter> Overlays { get; } = new();

    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public int FramesRun { get; private set; }

    /// <summary>Raised after each whole frame (drawing included).</summary>
    public event Action? FrameEnded;

    /// <summary>True when the window was closed or <see cref="Application.Quit"/> was called.</summary>
    public virtual bool ShouldClose => Application.QuitRequested;

    public void RunFrame()
    {
        var delta = NextFrameTime();
        PollInput();
        World.Tick(delta);
        Draw();
        EndFrame();
        FramesRun++;
        FrameEnded?.Invoke();
    }

    /// <summary>Runs frames until closed, or <paramref name="aFrames"/> of them.</summary>
    public void Run(int? aFrames = null)
    {
        for (var i = 0; aFrames == null || i < aFrames; i++)
        {
            if (ShouldClose)
                break;
            RunFrame();
        }
    }

    /// <summary>The window gained or lost focus: components hear of it once per change.</summary>
    public void SetFocus(bool aHasFocus)
    {
        if (HasFocus == aHasFocus)
            return;
        HasFocus = aHasFocus;
        World.NotifyFocus(aHasFocus);
    }

    /// <summary>The application was put away or brought back (a minimised window).</summary>
    public void SetPaused(bool aPaused)
    {
        if (IsPaused == aPaused)
            return;
        IsPaused = aPaused;
        World.NotifyPause(aPaused);
    }

    public virtual void Dispose()
    {
    }

    protected abstract float NextFrameTime();

    protected abstract void PollInput();

    protected abstract void Draw();

    protected virtual void EndFrame()
    {
        if (Input.Input.Pointer is ScriptedPointer scripted)
            scripted.EndFrame();
        if (Input.Input.Keys is ScriptedKeyboard keys)
            keys.EndFrame();
        Audio.Audio.Backend.Update(World.Clock.UnscaledDeltaTime);
    }
}
