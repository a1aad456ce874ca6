namespace Runtime.Scene;

/// <summary>A scene load or unload in progress; it completes in a later frame.</summary>
public sealed class SceneOperation : IRoutineWait
{
    private Action<SceneOperation>? _completed;

    internal SceneOperation(string aSceneName, bool aIsLoad)
    {
        SceneName = aSceneName;
        IsLoad = aIsLoad;
    }

    public string SceneName { get; }

    public bool IsLoad { get; }

    public bool IsDone { get; private set; }

    public Scene? Scene { get; internal set; }

    /// <summary>What went wrong, when the scene's builder failed; the operation still completes.</summary>
    public Exception? Error { get; internal set; }

    /// <summary>Runs once when the operation completes; added after completion it runs at once.</summary>
    public event Action<SceneOperation> Completed
    {
        add
        {
            if (IsDone)
                value(this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    bool IRoutineWait.KeepWaiting => !IsDone;

    internal void Complete()
    {
        IsDone = true;
        var callbacks = _completed;
        _completed = null;
        callbacks?.Invoke(this);
    }
}
