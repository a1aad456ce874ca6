using Vaskhold;

namespace Rallivo.Shell;

/// <summary>
/// The loading curtain over every scene change. Until its view exists it has no fade: a show or hide
/// completes at once and runs the callback stored for it.
/// </summary>
public class LoadingController : ISystem, IController
{
    private Action? _showCallbackAction;
    private Action? _hideCallbackAction;

    public bool IsActive { get; private set; }

    public virtual void AddedToEngine()
    {
    }

    public virtual void RemovedFromEngine() => Release();

    public LoadingController Show()
    {
        ShowView();
        return this;
    }

    public LoadingController Hide()
    {
        HideView();
        return this;
    }

    /// <summary>Runs once at the end of the next completed show; replaces a stored one.</summary>
    public LoadingController OnShow(Action aCallback)
    {
        _showCallbackAction = aCallback;
        return this;
    }

    /// <summary>Runs once at the end of the next completed hide; replaces a stored one.</summary>
    public LoadingController OnHide(Action aCallback)
    {
        _hideCallbackAction = aCallback;
        return this;
    }

    public LoadingController ImmediatelyShow()
    {
        IsActive = true;
        return this;
    }

    public virtual void ShowView()
    {
        IsActive = true;
        Relay(ref _showCallbackAction);
    }

    public virtual void HideView()
    {
        IsActive = false;
        Relay(ref _hideCallbackAction);
    }

    public virtual void Release()
    {
        _showCallbackAction = null;
        _hideCallbackAction = null;
    }

    // Cleared after it returns: a callback that stores a new one into the same slot is dropped.
    private static void Relay(ref Action? aSlot)
    {
        var callback = aSlot;
        callback?.Invoke();
        aSlot = null;
    }
}
