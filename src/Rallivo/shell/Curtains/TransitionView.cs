using Rallivo.Shell.UI;
using Runtime.Scene;
using Runtime.Tweens;

namespace Rallivo.Shell;

public delegate void TransitionDelegate();

/// <summary>The second full-screen curtain: the loading curtain's fades, one callback for either way.</summary>
public sealed class TransitionView : UIElement
{
    public const float FadeTime = 0.25f;

    private readonly OneShotCallback<TransitionDelegate> _completeCallback = new();
    private Tween? _tweenAlpha;

    public event Action? EventAnimationComplete;

    public TransitionView Show()
    {
        Active = true;
        _tweenAlpha?.Kill();
        Alpha = 0f;
        _tweenAlpha = Tween.To(() => Alpha, a => Alpha = a, 1f, FadeTime).SetEase(Ease.OutCubic).SetTarget(this).OnComplete(Complete);
        return this;
    }

    public TransitionView Hide()
    {
        _tweenAlpha?.Kill();
        _tweenAlpha = Tween.To(() => Alpha, a => Alpha = a, 0f, FadeTime).SetEase(Ease.InCubic).SetTarget(this).OnComplete(() =>
        {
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
