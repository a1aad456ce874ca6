namespace Rallivo.Shell;

public interface IPauseHandler
{
    void SetPaused(bool isPaused);
}

/// <summary>Tells the registered race components when a window pauses or resumes the race.</summary>
public sealed class PausedManager : IPauseHandler
{
    private readonly List<IPauseHandler> _pauseHandlers = new();

    public bool IsPaused { get; set; }

    public void Register(IPauseHandler pauseHandler) => _pauseHandlers.Add(pauseHandler);

    public void UnRegister(IPauseHandler pauseHandler) => _pauseHandlers.Remove(pauseHandler);

    public void SetPaused(bool isPaused)
    {
        IsPaused = isPaused;
        // Walk a copy: a handler may register or unregister from inside its own SetPaused.
        foreach (var handler in _pauseHandlers.ToArray())
            handler.SetPaused(IsPaused);
    }
}
