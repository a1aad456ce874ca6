using Rallivo.Shell.UI;
using Runtime.Tweens;

namespace Rallivo.Shell.Curtains;

/// <summary>
/// A curtain's alpha fade: in from transparent, out from wherever it stands. Starting a fade or stopping
/// kills the one running, so an interrupted fade never reports completion.
/// </summary>
public sealed class CurtainFade
{
    private readonly UIElement _element;
    private readonly Ease _inEase;
    private readonly Ease _outEase;
    private Tween? _tween;

    public CurtainFade(UIElement aElement, Ease aInEase = Ease.OutCubic, Ease aOutEase = Ease.InCubic)
    {
        _element = aElement;
        _inEase = aInEase;
        _outEase = aOutEase;
    }

    public void In(float aDuration, Action? aOnComplete = null)
    {
        _tween?.Kill();
        _element.Alpha = 0f;
        _tween = Start(1f, aDuration, _inEase, aOnComplete);
    }

    public void Out(float aDuration, Action? aOnComplete = null)
    {
        _tween?.Kill();
        _tween = Start(0f, aDuration, _outEase, aOnComplete);
    }

    /// <summary>Kills the running fade without its completion; the alpha stays where it is.</summary>
    public void Stop()
    {
        _tween?.Kill();
        _tween = null;
    }

    private Tween Start(float aTo, float aDuration, Ease aEase, Action? aOnComplete)
    {
        var tween = Tween.To(() => _element.Alpha, a => _element.Alpha = a, aTo, aDuration).SetEase(aEase).SetTarget(_element);
        if (aOnComplete != null)
            tween.OnComplete(aOnComplete);
        return tween;
    }
}
