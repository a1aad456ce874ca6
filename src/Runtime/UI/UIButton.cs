using Runtime.Maths;
using Runtime.Scene;
using Runtime.Tweens;

namespace Runtime.UI;

/// <summary>
/// The toolkit's own button: tints a target widget for hover, press and disabled, and raises
/// <see cref="EventClick"/>. Clearing <see cref="TweenTarget"/> leaves the colours alone (buttons with their
/// own look do that).
/// </summary>
public sealed class UIButton : Component, IUIPressHandler, IUIHoverHandler, IUIClickHandler
{
    private Tween? _tween;
    private bool _isEnabled = true;
    private bool _hovered;
    private bool _pressed;
    private bool _colorsTaken;
    private UIWidget? _tweenTarget;
    private bool _isTargetSet;

    /// <summary>The widget it tints; its own widget unless set (null included) before it is created.</summary>
    public UIWidget? TweenTarget
    {
        get => _tweenTarget;
        set
        {
            _tweenTarget = value;
            _isTargetSet = true;
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color HoverColor { get; set; } = new(0.92f, 0.92f, 0.92f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f);

    public float Duration { get; set; } = 0.15f;

    public event Action? EventClick;

    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            _isEnabled = value;
            var widget = SceneObject.GetComponent<UIWidget>();
            if (widget != null)
                widget.IsInteractable = value;
            Apply(false);
        }
    }

    public void OnHover(bool aIsOver)
    {
        _hovered = aIsOver;
        Apply(true);
    }

    public void OnPress(bool aIsDown)
    {
        _pressed = aIsDown;
        Apply(true);
    }

    public void OnClick() => EventClick?.Invoke();

    protected override void OnCreate()
    {
        if (!_isTargetSet)
            _tweenTarget = SceneObject.GetComponent<UIWidget>();
        if (TweenTarget != null && !_colorsTaken)
        {
            NormalColor = TweenTarget.Color;
            _colorsTaken = true;
        }
    }

    private void Apply(bool aAnimate)
    {
        var target = TweenTarget;
        if (target == null)
            return;
        var color = !_isEnabled ? DisabledColor : _pressed ? PressedColor : _hovered ? HoverColor : NormalColor;
        _tween?.Kill();
        _tween = null;
        if (aAnimate && Duration > 0f)
            _tween = target.DoColor(color, Duration).SetUpdate(true);
        else
            target.Color = color;
    }
}
