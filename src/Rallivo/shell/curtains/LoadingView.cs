using Rallivo.Shell.UI;
using Runtime.Scene;
using Runtime.UI;

namespace Rallivo.Shell.Curtains;

/// <summary>
/// The full-screen loading curtain with its hint. Fades in from transparent and out from where it is,
/// each in 0.25 s; a fade interrupted by another drops its completion.
/// </summary>
public sealed class LoadingView : UIElement
{
    public const float FadeTime = 0.25f;

    public bool _isStuckForTesting;
    public HintsPicker? _hintsPicker;
    public UILabel? _hintLabel;

    private readonly OneShotCallback<Action> _hideCallbackAction = new();
    private readonly OneShotCallback<Action> _showCallbackAction = new();
    private CurtainFade? _fade;

    /// <summary>Raised at the end of every completed fade.</summary>
    public event Action? EventAnimationComplete;

    /// <summary>The text of the hint label.</summary>
    public string HintText
    {
        get => _hintLabel?.Text ?? "";
        set
        {
            if (_hintLabel != null)
                _hintLabel.Text = value;
        }
    }

    public LoadingView Show()
    {
        if (_hintsPicker != null)
            HintText = _hintsPicker.GetRandomHint();
        Active = true;
        Fade.In(FadeTime, () =>
        {
            EventAnimationComplete?.Invoke();
            _showCallbackAction.Fire(static c => c());
        });
        return this;
    }

    public LoadingView Hide()
    {
        if (_isStuckForTesting)
            return this;
        Fade.Out(FadeTime, () =>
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
        Fade.Stop();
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

    private CurtainFade Fade => _fade ??= new CurtainFade(this);
}
