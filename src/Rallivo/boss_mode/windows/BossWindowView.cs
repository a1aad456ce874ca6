using System.Numerics;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Runtime.Tweens;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.BossMode.Windows;

/// <summary>The sprites of the boss windows' paid buttons; the names are the atlas's.</summary>
public enum RwButtonSprites
{
    Ticket = 0,
    play_1 = 1,
}

/// <summary>
/// The frame the three boss windows share: a top and a bottom block that slide in from the screen's
/// edges while the view fades in, slide out while it fades out, and keep their place when the screen
/// changes size. A new show or hide kills the running tweens, so only the last request's callback runs.
/// </summary>
public abstract class BossWindowView : UIElement
{
    public const float SlideDuration = 0.5f;
    public const float FadeDuration = 0.25f;
    public const float BottomInset = 20f;
    public const float TopInset = 10f;

    [Inject]
    public ResizeScreenHandler? ResizeScreenHandler { get; set; }

    [Inject]
    public TextLoader? TextLoader { get; set; }

    public UIWidget? top;
    public UIWidget? bottom;

    private Tween? _tweenTop;
    private Tween? _tweenBottom;
    private Tween? _tweenAlpha;
    private Action? _callbackShow;
    private Action? _hideCallback;
    private bool _isResizeBound;

    protected virtual Ease HideEase => Ease.OutCubic;

    protected string Text(TextId aId)
    {
        if (TextLoader == null)
            Screens.ScreenInjection.Inject(this);
        return TextLoader?.Get(aId) ?? aId.ToString();
    }

    public void SetOnShow(Action? aCallback) => _callbackShow = aCallback;

    public void SetOnHide(Action? aCallback) => _hideCallback = aCallback;

    protected void SlideIn()
    {
        BindResize();
        Active = true;
        var h = (float)Height;
        KillTweens();
        if (Widget != null)
            Widget.Alpha = 0f;
        if (bottom != null)
            _tweenBottom = UIWidgetExtension.DoPosition(bottom, new Vector3(0f, -h / 2f - bottom.Height / 2f, 0f), new Vector3(0f, -h / 2f + bottom.Height / 2f - BottomInset, 0f), SlideDuration)
                .SetEase(Ease.OutCubic).OnComplete(FireShow);
        else
            FireShow();
        if (top != null)
            _tweenTop = UIWidgetExtension.DoPosition(top, new Vector3(0f, h / 2f + top.Height / 2f, 0f), new Vector3(0f, h / 2f - top.Height / 2f + TopInset, 0f), SlideDuration)
                .SetEase(Ease.OutCubic);
        if (Widget != null)
            _tweenAlpha = UIWidgetExtension.DoAlpha(Widget, 0f, 1f, SlideDuration).SetEase(Ease.OutSine);
    }

    protected void SlideOut()
    {
        var h = (float)Height;
        KillTweens();
        if (bottom != null)
            _tweenBottom = UIWidgetExtension.DoPosition(bottom, new Vector3(0f, -h / 2f - bottom.Height / 2f, 0f), SlideDuration).SetEase(HideEase);
        if (top != null)
            _tweenTop = UIWidgetExtension.DoPosition(top, new Vector3(0f, h / 2f + top.Height / 2f, 0f), SlideDuration).SetEase(HideEase);
        if (Widget != null)
            _tweenAlpha = UIWidgetExtension.DoAlpha(Widget, 0f, SlideDuration).SetEase(HideEase).OnComplete(EndHide);
        else
            EndHide();
    }

    protected static Tween FadeIn(UIWidget aWidget) => UIWidgetExtension.DoAlpha(aWidget, 0f, 1f, FadeDuration).SetEase(Ease.InSine);

    protected static Tween FadeOut(UIWidget aWidget) =>
        UIWidgetExtension.DoAlpha(aWidget, 0f, FadeDuration).SetEase(Ease.OutSine).OnComplete(() => aWidget.SceneObject.SetActive(false));

    /// <summary>The hide animation has ended and the view is inactive.</summary>
    protected virtual void OnHidden()
    {
    }

    private void EndHide()
    {
        Active = false;
        OnHidden();
        var callback = _hideCallback;
        _hideCallback = null;
        callback?.Invoke();
    }

    private void FireShow()
    {
        var callback = _callbackShow;
        _callbackShow = null;
        callback?.Invoke();
    }

    private void KillTweens()
    {
        _tweenTop?.Kill();
        _tweenBottom?.Kill();
        _tweenAlpha?.Kill();
    }

    private void BindResize()
    {
        if (_isResizeBound || ResizeScreenHandler == null)
            return;
        _isResizeBound = true;
        ResizeScreenHandler.EventResized += OnResized;
    }

    private void OnResized(Vector2 aScreenSize, float aScale)
    {
        var h = (float)Height;
        if (top != null)
            top.Transform.LocalPosition = new Vector3(0f, h / 2f - top.Height / 2f, 0f);
        if (bottom != null)
            bottom.Transform.LocalPosition = new Vector3(0f, -h / 2f + bottom.Height / 2f - BottomInset, 0f);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Screens.ScreenInjection.Inject(this);
    }

    protected override void OnDestroy()
    {
        UnbindResize();
    }

    private void UnbindResize()
    {
        if (_isResizeBound && ResizeScreenHandler != null)
            ResizeScreenHandler.EventResized -= OnResized;
    }
}
