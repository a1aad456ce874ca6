/*
 * Finds the transition curtain in the scene, switches it off at start-up and passes fade requests
 * on to it. Each show or hide hands the view a relay, which at the end of the fade runs the one
 * callback stored by OnComplete with this controller as its argument. Without a view those
 * requests do nothing, and the stored callback stays where it is.
 */
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Shell.Curtains;

public delegate void TransitionControllerDelegate(TransitionController aController);

/// <summary>The transition curtain: hidden from start-up on, with one callback for the end of the next fade.</summary>
public sealed class TransitionController : ISystem, IController
{
    public const string ViewName = "TransitionView";

    private TransitionView? _view;
    private readonly OneShotCallback<TransitionControllerDelegate> _completeCallback = new();

    public bool IsActive => _view != null && !_view.SceneObject.IsDestroyed && _view.Active;

    internal TransitionView? View => _view;

    public void AddedToEngine()
    {
        _view = World.Current.Find(ViewName, true)?.GetComponent<TransitionView>();
        A.Assert(_view == null, "TransitionView not found on the scene!");
        if (_view != null)
        {
            _view.Active = false;
        }
    }

    public void RemovedFromEngine()
    {
        _view?.Release();
        _view = null;
    }

    public TransitionController Show()
    {
        ShowView();
        return this;
    }

    public TransitionController Hide()
    {
        HideView();
        return this;
    }

    public TransitionController ImmediatelyShow()
    {
        _view?.ShowImmediately();
        return this;
    }

    /// <summary>The callback for the end of the next completed fade, either way.</summary>
    public TransitionController OnComplete(TransitionControllerDelegate aCallback)
    {
        _completeCallback.Set(aCallback);
        return this;
    }

    /// <summary>
    /// The view forgets Relay once it has fired, so every fade has to store it again.
    /// </summary>
    public void ShowView() => _view?.Show().OnComplete(Relay);

    public void HideView() => _view?.Hide().OnComplete(Relay);

    public void Release()
    {
        _view?.Release();
        _view = null;
        _completeCallback.Clear();
    }

    private void Relay()
    {
        // A callback may start another fade and store its successor here: Fire clears only when
        // nothing new was set during the run.
        _completeCallback.Fire(c => c(this));
    }
}
