using Runtime.Scene;

namespace Rallivo.Shell;

/// <summary>
/// The full-screen loading curtain with its hint. Fades in from transparent and out from where it is,
/// each in 0.25 s; a fade interrupted by another drops its completion.
/// </summary>
public sealed class LoadingView : Component
{
    public const float FadeTime = 0.25f;

    public bool _isStuckForTesting;
    public HintsPicker? _hintsPicker;

    private readonly OneShotCallback<Action> _hideCallbackAction = new();
    private readonly OneShotCallback<Action> _showCallbackAction = new();
    private CurtainFade? _tweenAlpha;

    /// <summary>Raised at the end of every completed fade.</summary>
    public event Action? EventAnimationComplete;

    public float Alpha { get; set; } = 1f;

    /// <summary>The text of the hint label.</summary>
    public string HintText { get; set; } = "";

    public bool Active
    {
        get => SceneObject.ActiveSelf;
        set => SceneObject.SetActive(value);
    }

    public LoadingView Show()
    {
        HintText = _hintsPicker?.GetRandomHint() ?? HintText;
        Active = true;
        _tweenAlpha?.Kill();
        _tweenAlpha = CurtainFade.Start(0f, 1f, FadeTime, CurtainFade.Curve.OutCubic, a => Alpha = a, () =>
        {
            EventAnimationComplete?.Invoke();
            _showCallbackAction.Fire(static c => c());
        });
        return this;
    }

    public LoadingView Hide()
    {
        if (_isStuckForTesting)
        {
            return this;
        }
        _tweenAlpha?.Kill();
        _tweenAlpha = CurtainFade.Start(Alpha, 0f, FadeTime, CurtainFade.Curve.InCubic, a => Alpha = a, () =>
        {
            Active = false;
            EventAnimationComplete?.Invoke();
            _hideCallbackAction.Fire(static c => c());
        });
        return this;
    }

    /// <summary>Up at once at full opacity: no fade, no hint, no callback.</summary>
    public void ShowImmediately()
    {
        _tweenAlpha?.Kill();
        _tweenAlpha = null;
        Active = true;
        Alpha = 1f;
    }

    public LoadingView OnShow(Action aCallback)
    {
        _showCallbackAction.Set(aCallback);
        return this;
    }

    public LoadingView OnHide(Action aCallback)
    {
        _hideCallbackAction.Set(aCallback);
        return this;
    }

    public void Release()
    {
        _showCallbackAction.Clear();
        _hideCallbackAction.Clear();
    }
}
