using System.Numerics;
using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;

namespace Rallivo.Shell.UI;

/// <summary>
/// The base of the full-window canvas screens (garage, progress pass): shows and hides the screen with a
/// slide, a fade or a scale-and-fade, keeps whether it is showing, and gives the screen hooks around both.
/// </summary>
public class BasicCanvasView : Component
{
    public const float HiddenScale = 0.9f;

    public UIAnimationType defaultIntroAnimationType = UIAnimationType.Instantly;
    public UIAnimationType defaultOutroAnimationType = UIAnimationType.Instantly;
    public Ease ease = Ease.InOutQuint;
    public float defaultAnimationDuration = 0.5f;

    /// <summary>The screen's content, which slides and scales.</summary>
    public Transform? _container;

    /// <summary>Fades the whole screen; found on the screen's object on the first show.</summary>
    public UICanvasGroup? _canvasGroup;

    private Tween? _moveTween;
    private Tween? _fadeTween;

    /// <summary>Raised when the entry animation has ended (at once for <see cref="UIAnimationType.Instantly"/>).</summary>
    public event Action? onShowed;

    /// <summary>Raised when the hide of a showing screen starts.</summary>
    public event Action? onHided;

    /// <summary>True from the start of a show until the start of a hide.</summary>
    public bool IsShowing { get; set; }

    public void Show()
    {
        SceneObject.SetActive(true);
        ShowView(false);
    }

    /// <summary>Runs the whole show with the object off, so the screen can do its work unseen.</summary>
    public void InvisibleShow()
    {
        SceneObject.SetActive(false);
        ShowView(true);
    }

    public void ShowView(bool isFast) => Show(defaultIntroAnimationType, isFast, defaultAnimationDuration);

    public void Show(UIAnimationType animationType, bool isFast, float animationDuration)
    {
        OnStartShow(isFast);
        // A screen built without a group still fades.
        _canvasGroup ??= GetComponent<UICanvasGroup>() ?? SceneObject.AddComponent<UICanvasGroup>();
        var group = _canvasGroup;
        var container = Container;
        var size = ScreenSize;
        KillTweens();
        switch (animationType)
        {
            case UIAnimationType.Instantly:
                group.Alpha = 1f;
                container.LocalPosition = Vector3.Zero;
                EndShow();
                break;
            case UIAnimationType.LeftToRight:
                SlideIn(group, container, new Vector3(-size.X, 0f, 0f), animationDuration);
                break;
            case UIAnimationType.RighToLeft:
                SlideIn(group, container, new Vector3(size.X, 0f, 0f), animationDuration);
                break;
            case UIAnimationType.UpToDown:
                SlideIn(group, container, new Vector3(0f, size.Y, 0f), animationDuration);
                break;
            case UIAnimationType.DownToUp:
                SlideIn(group, container, new Vector3(0f, -size.Y, 0f), animationDuration);
                break;
            case UIAnimationType.ScaleWithOpacity:
                container.LocalScale = new Vector3(HiddenScale);
                group.Alpha = 0f;
                _moveTween = UIWidgetExtension.ScaleLocal(container, this, Vector3.One, animationDuration);
                _fadeTween = group.DoAlpha(1f, animationDuration).SetEase(ease).OnComplete(EndShow);
                break;
            case UIAnimationType.Opacity:
                container.LocalPosition = Vector3.Zero;
                group.Alpha = 0f;
                _fadeTween = group.DoAlpha(1f, animationDuration).SetEase(ease).OnComplete(EndShow);
                break;
        }
        IsShowing = true;
    }

    public void Hide() => Hide(null);

    public void Hide(Action? callback) => Hide(defaultOutroAnimationType, defaultAnimationDuration, callback);

    public void Hide(UIAnimationType animationType, float animationDuration, Action? callback)
    {
        if (!SceneObject.ActiveSelf)
            return;
        OnStartHide();
        var container = Container;
        var size = ScreenSize;
        KillTweens();
        void EndHide()
        {
            OnEndHide();
            SceneObject.SetActive(false);
            callback?.Invoke();
        }
        switch (animationType)
        {
            case UIAnimationType.Instantly:
                SceneObject.SetActive(false);
                OnEndHide();
                callback?.Invoke();
                break;
            case UIAnimationType.LeftToRight:
                _moveTween = SlideOut(container, new Vector3(size.X, 0f, 0f), animationDuration, EndHide);
                break;
            case UIAnimationType.RighToLeft:
                _moveTween = SlideOut(container, new Vector3(-size.X, 0f, 0f), animationDuration, EndHide);
                break;
            case UIAnimationType.UpToDown:
                _moveTween = SlideOut(container, new Vector3(0f, -size.Y, 0f), animationDuration, EndHide);
                break;
            case UIAnimationType.DownToUp:
                _moveTween = SlideOut(container, new Vector3(0f, size.Y, 0f), animationDuration, EndHide);
                break;
            case UIAnimationType.ScaleWithOpacity:
                _canvasGroup ??= SceneObject.AddComponent<UICanvasGroup>();
                _fadeTween = _canvasGroup.DoAlpha(0f, animationDuration).SetEase(ease);
                _moveTween = UIWidgetExtension.ScaleLocal(container, this, new Vector3(HiddenScale), animationDuration)
                    .SetEase(ease).OnComplete(EndHide);
                break;
            case UIAnimationType.Opacity:
                _canvasGroup ??= SceneObject.AddComponent<UICanvasGroup>();
                _fadeTween = _canvasGroup.DoAlpha(0f, animationDuration).SetEase(ease).OnComplete(EndHide);
                break;
        }
        IsShowing = false;
        onHided?.Invoke();
    }

    /// <summary>The garage screen's own set-up hook.</summary>
    public virtual void Initialize()
    {
    }

    protected virtual void OnStartShow(bool isFast)
    {
    }

    protected virtual void OnEndShow()
    {
    }

    protected virtual void OnStartHide()
    {
    }

    protected virtual void OnEndHide()
    {
    }

    protected override void OnDestroy() => KillTweens();

    private Transform Container => _container ?? Transform;

    // Window pixels used as the container's local units, measured when the animation starts.
    private static Vector2 ScreenSize => new(Runtime.Input.Input.Screen.Width, Runtime.Input.Input.Screen.Height);

    private void SlideIn(UICanvasGroup aGroup, Transform aContainer, Vector3 aFrom, float aDuration)
    {
        aGroup.Alpha = 1f;
        aContainer.LocalPosition = aFrom;
        _moveTween = UIWidgetExtension.MoveLocal(aContainer, this, Vector3.Zero, aDuration).SetEase(ease).OnComplete(EndShow);
    }

    private Tween SlideOut(Transform aContainer, Vector3 aTo, float aDuration, Action aDone) =>
        UIWidgetExtension.MoveLocal(aContainer, this, aTo, aDuration).SetEase(ease).OnComplete(aDone);

    private void EndShow()
    {
        OnEndShow();
        onShowed?.Invoke();
    }

    // A new show or hide takes over from one still running, so its end hook never fires late.
    private void KillTweens()
    {
        _moveTween?.Kill();
        _fadeTween?.Kill();
        _moveTween = null;
        _fadeTween = null;
    }
}
