using System.Numerics;
using Rallivo.Screens;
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
    public const float SlideDuration = BlockSlider.SlideDuration;
    public const float FadeDuration = 0.25f;
    public const float BottomInset = BlockSlider.BottomInset;
    public const float TopInset = BlockSlider.TopInset;

    [Inject]
    public ResizeScreenHandler? ResizeScreenHandler { get; set; }

    [Inject]
    public TextLoader? TextLoader { get; set; }

    public UIWidget? top;
    public UIWidget? bottom;

    private BlockSlider? _slider;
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
        Slider.Kill();
        if (Widget != null)
            Widget.Alpha = 0f;
        Slider.SlideIn(SlideInDone.Bottom, FireShow);
    }

    protected void SlideOut()
    {
        Slider.SlideOut(EndHide, HideEase);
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

    private BlockSlider Slider => _slider ??= new BlockSlider(this, () => top, () => bottom);

    private void BindResize()
    {
        if (_isResizeBound || ResizeScreenHandler == null)
            return;
        _isResizeBound = true;
        ResizeScreenHandler.EventResized += OnResized;
    }

    private void OnResized(Vector2 aScreenSize, float aScale) => Slider.Place();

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
