using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Shell.Curtains;

/// <summary>
/// The loading curtain over every scene change. A caller raises it with a one-shot callback, works
/// inside that callback while the screen is covered, and lowers it afterwards:
/// <c>OnShow(work).Show()</c>, later <c>Hide()</c>.
/// </summary>
public sealed class LoadingController : ISystem, IController
{
    public const string ViewName = "LoadingView";

    private LoadingView? _view;
    private bool _isUpWithoutView;
    private readonly OneShotCallback<Action> _hideCallbackAction = new();
    private readonly OneShotCallback<Action> _showCallbackAction = new();

    public bool IsActive => HasView ? _view!.Active : _isUpWithoutView;

    private bool HasView => _view != null && !_view.SceneObject.IsDestroyed;

    internal LoadingView? View => _view;

    public void AddedToEngine()
    {
        // The curtain is part of the main scene, not built from a template; it keeps its scene state.
        _view = World.Current.Find(ViewName, true)?.GetComponent<LoadingView>();
        A.Assert(_view == null, "LoadingView not found on the scene!");
    }

    public void RemovedFromEngine()
    {
        _view?.Release();
        _view = null;
    }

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

    /// <summary>The callback for the end of the next completed show (replaces a stored one).</summary>
    public LoadingController OnShow(Action callback)
    {
        _showCallbackAction.Set(callback);
        return this;
    }

    /// <summary>The callback for the end of the next completed hide (replaces a stored one).</summary>
    public LoadingController OnHide(Action callback)
    {
        _hideCallbackAction.Set(callback);
        return this;
    }

    /// <summary>Up at full opacity at once: no fade, no hint, no callback.</summary>
    public LoadingController ImmediatelyShow()
    {
        if (HasView)
            _view!.ShowImmediately();
        else
            _isUpWithoutView = true;
        return this;
    }

    // Without its view (reported when the controller was created) the curtain has no fade: a show or
    // hide completes at once, so a scene change waiting for it is never stuck.
    public void ShowView()
    {
        if (HasView)
        {
            _view!.OnShow(RelayShow).Show();
            return;
        }
        _isUpWithoutView = true;
        RelayShow();
    }

    public void HideView()
    {
        if (HasView)
        {
            _view!.OnHide(RelayHide).Hide();
            return;
        }
        _isUpWithoutView = false;
        RelayHide();
    }

    public void Release()
    {
        _view?.Release();
        _view = null;
        _showCallbackAction.Clear();
        _hideCallbackAction.Clear();
    }

    // A callback stored by the running one is for the next fade and is kept.
    private void RelayShow() => _showCallbackAction.Fire(static c => c());

    private void RelayHide() => _hideCallbackAction.Fire(static c => c());
}
