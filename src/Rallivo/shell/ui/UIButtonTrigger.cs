using System.Numerics;
using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Shell.UI;

/// <summary>
/// The button of every widget window: turns the pointer messages of its widget into click, down, up, over
/// and out events, shrinks a little while held, and carries the look: caption, alpha, a disabled state
/// (half transparent, no events) and a loading state that shows a spinner instead of the icon.
/// </summary>
public class UIButtonTrigger : Component, IUIPressHandler, IUIClickHandler, IUIHoverHandler
{
    public const float PressedScale = 0.9f;
    public const float PressDuration = 0.1f;
    public const float ReleaseDuration = 0.25f;
    public const float DisabledAlpha = 0.5f;

    public bool isAnimate = true;
    public UILabel? label;

    /// <summary>The spinner shown while loading; its object is switched on and off.</summary>
    public PreloaderView? preloader;

    public UISprite? icon;

    private Tween? _tween;
    private bool _isActive = true;
    private bool _isDisabled;
    private bool _isLoading;
    private Transform? _t;
    private UIWidget? _widget;
    private bool _isInitialized;

    public event EventHandler<UIButtonTriggerArgs>? EventOver;

    public event EventHandler<UIButtonTriggerArgs>? EventOut;

    public event EventHandler<UIButtonTriggerArgs>? EventDown;

    public event EventHandler<UIButtonTriggerArgs>? EventUp;

    public event EventHandler<UIButtonTriggerArgs>? EventClick;

    public bool IsDisabled
    {
        get => _isDisabled;
        set
        {
            Initialize();
            _isDisabled = value;
            UpdateVisual();
        }
    }

    public bool IsLoading
    {
        get => _isLoading;
        set
        {
            _isLoading = value;
            UpdateVisual();
        }
    }

    public float Alpha
    {
        get
        {
            Initialize();
            return _widget?.Alpha ?? 0f;
        }
        set
        {
            Initialize();
            if (_widget != null)
                _widget.Alpha = value;
        }
    }

    public float Scale
    {
        get
        {
            Initialize();
            return _t!.LocalScale.X;
        }
        set
        {
            Initialize();
            _t!.LocalScale = new Vector3(value);
        }
    }

    public UIWidget? Widget
    {
        get
        {
            Initialize();
            return _widget;
        }
    }

    public bool Active
    {
        get => _isActive;
        set
        {
            _isActive = value;
            SceneObject.SetActive(value);
        }
    }

    public string Caption
    {
        get => label != null ? label.Text : "";
        set
        {
            if (label == null)
            {
                A.Warning("[ButtonTrigger] Button `" + Name + "` has no assigned label!");
                return;
            }
            label.Text = value;
        }
    }

    public virtual void Initialize()
    {
        if (_isInitialized)
            return;
        _isInitialized = true;
        _t = Transform;
        _widget = GetComponent<UIWidget>();
        // The pointer has to find the button's widget for any message to arrive.
        if (_widget != null)
            _widget.RaycastTarget = true;
        // This button carries its own look: the toolkit's button must never tint it.
        var toolkitButton = GetComponent<UIButton>();
        if (toolkitButton != null)
            toolkitButton.TweenTarget = null;
    }

    public void HandleHover(bool aIsOver)
    {
        if (_isDisabled)
            return;
        var handler = aIsOver ? EventOver : EventOut;
        handler?.Invoke(this, new UIButtonTriggerArgs(this));
    }

    public void HandlePress(bool aIsDown)
    {
        if (_isDisabled)
            return;
        if (isAnimate)
        {
            Initialize();
            _tween?.Kill();
            _tween = aIsDown
                ? _t!.DoScale(new Vector3(PressedScale), PressDuration).SetEase(Ease.OutCubic)
                : _t!.DoScale(Vector3.One, ReleaseDuration).SetEase(Ease.OutCubic);
        }
        var handler = aIsDown ? EventDown : EventUp;
        handler?.Invoke(this, new UIButtonTriggerArgs(this));
    }

    public void HandleClick()
    {
        if (_isDisabled)
            return;
        EventClick?.Invoke(this, new UIButtonTriggerArgs(this));
    }

    /// <summary>Applies the disabled and loading states to the widget, the spinner and the icon.</summary>
    public void UpdateVisual()
    {
        _widget ??= GetComponent<UIWidget>();
        if (_widget != null)
            _widget.Alpha = _isDisabled ? DisabledAlpha : 1f;
        // A disabled button neither grows under the pointer nor shrinks when pressed.
        var scaleTween = GetComponent<UIButtonScale>();
        if (scaleTween != null)
            scaleTween.Enabled = !_isDisabled;
        if (preloader != null)
            preloader.SceneObject.SetActive(_isLoading);
        if (icon != null)
            icon.SceneObject.SetActive(!_isLoading);
    }

    void IUIPressHandler.OnPress(bool aIsDown) => HandlePress(aIsDown);

    void IUIClickHandler.OnClick() => HandleClick();

    void IUIHoverHandler.OnHover(bool aIsOver) => HandleHover(aIsOver);

    protected override void OnCreate() => Initialize();
}
