namespace Rallivo.Shell.Curtains;

/// <summary>
/// A stored callback that runs once and is then cleared. One stored while it runs (by the callback
/// itself) is for the next time and is kept.
/// </summary>
internal sealed class OneShotCallback<T> where T : Delegate
{
    private T? _callback;
    private int _version;

    public bool IsSet => _callback != null;

    public void Set(T? aCallback)
    {
        _callback = aCallback;
        _version++;
    }

    public void Clear() => Set(null);

    /// <summary>Runs the stored callback, if any, through <paramref name="aInvoke"/>, then clears it.</summary>
    public void Fire(Action<T> aInvoke)
    {
        var callback = _callback;
        var version = _version;
        if (callback != null)
        {
            aInvoke(callback);
        }
        if (_version == version)
        {
            _callback = null;
        }
    }
}
