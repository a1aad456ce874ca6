/*
 * Fades a full-screen curtain in and out by driving Alpha through a CurtainFade. Show and Hide
 * each kill the running fade before starting their own, so one fade at a time writes Alpha, and
 * both finish in Complete, which raises the event and then fires the stored callback. A killed
 * fade never reaches Complete.
 */
using Runtime.Scene;

namespace Rallivo.Shell;

public delegate void TransitionDelegate();

/// <summary>The second full-screen curtain: the loading curtain's fades, one callback for either way.</summary>
public sealed class TransitionView : Component
{
    public const float FadeTime = 0.25f;

    private readonly OneShotCallback<TransitionDelegate> _completeCallback = new();
    private CurtainFade? _tweenAlpha;

    public event Action? EventAnimationComplete;

    public float Alpha { get; set; } = 1f;

    public bool Active
    {
        get => SceneObject.ActiveSelf;
        set => SceneObject.SetActive(value);
    }

    public TransitionView Show()
    {
        Active = true;
        _tweenAlpha?.Kill();
        _tweenAlpha = CurtainFade.Start(0f, 1f, FadeTime, CurtainFade.Curve.OutCubic, a => Alpha = a, Complete);
        return this;
    }

    public TransitionView Hide()
    {
        _tweenAlpha?.Kill();
        // Starts from the current Alpha, so hiding during a fade-in does not jump to full opacity
        // first.
        _tweenAlpha = CurtainFade.Start(Alpha, 0f, FadeTime, CurtainFade.Curve.InCubic, a => Alpha = a, () =>
        {
            // Switched off before Complete, so a handler that calls Show again is not undone.
            Active = false;
            Complete();
        });
        return this;
    }

    public void ShowImmediately()
    {
        _tweenAlpha?.Kill();
        _tweenAlpha = null;
        Active = true;
        Alpha = 1f;
    }

    public TransitionView OnComplete(TransitionDelegate aCallback)
    {
        _completeCallback.Set(aCallback);
        return this;
    }

    public void Release() => _completeCallback.Clear();

    private void Complete()
    {
        EventAnimationComplete?.Invoke();
        _completeCallback.Fire(static c => c());
    }
}
