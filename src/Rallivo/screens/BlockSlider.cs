using System.Numerics;
using Rallivo.Shell.UI;
using Runtime.Tweens;
using Runtime.UI;

namespace Rallivo.Screens;

/// <summary>When a slide-in counts as done, for the view's callback.</summary>
public enum SlideInDone
{
    /// <summary>No callback.</summary>
    None,

    /// <summary>When the bottom block has arrived (at once when there is none).</summary>
    Bottom,

    /// <summary>When both blocks have arrived (at once when there are none).</summary>
    BothBlocks,

    /// <summary>When the view has faded in (at once when it has no widget).</summary>
    Fade,
}

/// <summary>
/// The slide the windows share: a top block comes down from above the screen and a bottom block up
/// from below it while the view fades in; on hide they go back out while the view fades out. Between
/// slides the blocks keep their place when the screen changes size. A new slide kills the running one,
/// so only the last request's callback runs.
/// </summary>
public sealed class BlockSlider
{
    public const float SlideDuration = 0.5f;
    public const float BottomInset = 20f;
    public const float TopInset = 10f;

    private readonly UIElement _view;
    private readonly Func<UIWidget?> _top;
    private readonly Func<UIWidget?> _bottom;
    private Tween? _tweenTop;
    private Tween? _tweenBottom;
    private Tween? _tweenAlpha;
    private int _movesRunning;

    /// <param name="aView">The view whose height frames the slide and whose widget fades.</param>
    /// <param name="aTop">The top block, read at each slide (a view may switch layouts).</param>
    /// <param name="aBottom">The bottom block, read the same way.</param>
    public BlockSlider(UIElement aView, Func<UIWidget?> aTop, Func<UIWidget?> aBottom)
    {
        _view = aView;
        _top = aTop;
        _bottom = aBottom;
    }

    /// <summary>
    /// Slides the blocks in from off screen with <see cref="Ease.OutCubic"/> while the view fades to full
    /// with <see cref="Ease.OutSine"/>, from <paramref name="aFadeFrom"/> or, when none, from where its alpha is now.
    /// </summary>
    public void SlideIn(SlideInDone aDone = SlideInDone.None, Action? aOnDone = null, float? aFadeFrom = 0f)
    {
        var h = (float)_view.Height;
        Kill();
        _movesRunning = 0;
        var bottom = _bottom();
        if (bottom != null)
        {
            _tweenBottom = UIWidgetExtension.DoPosition(bottom, HiddenBottom(h, bottom), ShownBottom(h, bottom), SlideDuration).SetEase(Ease.OutCubic);
            if (aDone == SlideInDone.Bottom)
                _tweenBottom.OnComplete(() => aOnDone?.Invoke());
            else if (aDone == SlideInDone.BothBlocks)
                CountMove(_tweenBottom, aOnDone);
        }
        else if (aDone == SlideInDone.Bottom)
        {
            aOnDone?.Invoke();
        }
        var top = _top();
        if (top != null)
        {
            _tweenTop = UIWidgetExtension.DoPosition(top, HiddenTop(h, top), ShownTop(h, top), SlideDuration).SetEase(Ease.OutCubic);
            if (aDone == SlideInDone.BothBlocks)
                CountMove(_tweenTop, aOnDone);
        }
        var widget = _view.Widget;
        if (widget != null)
        {
            _tweenAlpha = (aFadeFrom is { } from
                    ? UIWidgetExtension.DoAlpha(widget, from, 1f, SlideDuration)
                    : UIWidgetExtension.DoAlpha(widget, 1f, SlideDuration))
                .SetEase(Ease.OutSine);
            if (aDone == SlideInDone.Fade)
                _tweenAlpha.OnComplete(() => aOnDone?.Invoke());
        }
        else if (aDone == SlideInDone.Fade)
        {
            aOnDone?.Invoke();
        }
        if (aDone == SlideInDone.BothBlocks && _movesRunning == 0)
            aOnDone?.Invoke();
    }

    /// <summary>Slides the blocks back off screen while the view fades out; <paramref name="aOnDone"/> runs when the fade ends (at once without a widget).</summary>
    public void SlideOut(Action aOnDone, Ease aEase = Ease.OutCubic)
    {
        var h = (float)_view.Height;
        Kill();
        var bottom = _bottom();
        if (bottom != null)
            _tweenBottom = UIWidgetExtension.DoPosition(bottom, HiddenBottom(h, bottom), SlideDuration).SetEase(aEase);
        var top = _top();
        if (top != null)
            _tweenTop = UIWidgetExtension.DoPosition(top, HiddenTop(h, top), SlideDuration).SetEase(aEase);
        var widget = _view.Widget;
        if (widget != null)
            _tweenAlpha = UIWidgetExtension.DoAlpha(widget, 0f, SlideDuration).SetEase(aEase).OnComplete(aOnDone);
        else
            aOnDone();
    }

    /// <summary>Puts the blocks at the screen's edges for the view's present height, as after a resize.</summary>
    public void Place()
    {
        var h = (float)_view.Height;
        var top = _top();
        if (top != null)
            top.Transform.LocalPosition = new Vector3(0f, h / 2f - top.Height / 2f, 0f);
        var bottom = _bottom();
        if (bottom != null)
            bottom.Transform.LocalPosition = ShownBottom(h, bottom);
    }

    public void Kill()
    {
        _tweenTop?.Kill();
        _tweenBottom?.Kill();
        _tweenAlpha?.Kill();
        _tweenTop = _tweenBottom = _tweenAlpha = null;
    }

    private void CountMove(Tween aTween, Action? aOnDone)
    {
        _movesRunning++;
        aTween.OnComplete(() =>
        {
            if (--_movesRunning == 0)
                aOnDone?.Invoke();
        });
    }

    private static Vector3 HiddenTop(float aHeight, UIWidget aTop) => new(0f, aHeight / 2f + aTop.Height / 2f, 0f);

    private static Vector3 ShownTop(float aHeight, UIWidget aTop) => new(0f, aHeight / 2f - aTop.Height / 2f + TopInset, 0f);

    private static Vector3 HiddenBottom(float aHeight, UIWidget aBottom) => new(0f, -aHeight / 2f - aBottom.Height / 2f, 0f);

    private static Vector3 ShownBottom(float aHeight, UIWidget aBottom) => new(0f, -aHeight / 2f + aBottom.Height / 2f - BottomInset, 0f);
}
