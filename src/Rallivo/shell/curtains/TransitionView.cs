/*
 * Fades the curtain in or out and reports the end through Complete, which raises the event first
 * and then fires the stored callback once. Storing a new callback replaces one that is still
 * waiting.
 */
using Rallivo.Shell.UI;
using Runtime.Scene;

namespace Rallivo.Shell.Curtains;

public delegate void TransitionDelegate();

/// <summary>The second full-screen curtain: the loading curtain's fades, one callback for either way.</summary>
public sealed class TransitionView : UIElement
{
    public const float FadeTime = 0.25f;

    private readonly OneShotCallback<TransitionDelegate> _completeCallback = new();
    private CurtainFade? _fade;

    public event Action? EventAnimationComplete;

    public TransitionView Show()
    {
        Active = true;
        Fade.In(FadeTime, Complete);
        return this;
    }

    public TransitionView Hide()
    {
        Fade.Out(FadeTime, () =>
        {
            // Switched off before Complete, so a callback that calls Show again does not have its
            // curtain turned off afterwards.
            Active = false;
            Complete();
        });
        return this;
    }

    /// <summary>
    /// Complete is not called here, so a stored callback keeps waiting for a fade that finishes.
    /// </summary>
    public void ShowImmediately()
    {
        Fade.Stop();
        Active = true;
        Alpha = 1f;
    }

    public TransitionView OnComplete(TransitionDelegate aCallback)
    {
        _completeCallback.Set(aCallback);
        return this;
    }

    public void Release() => _completeCallback.Clear();

    private CurtainFade Fade => _fade ??= new CurtainFade(this);

    private void Complete()
    {
        EventAnimationComplete?.Invoke();
        _completeCallback.Fire(static c => c());
    }
}
