using System.Numerics;
using Rallivo.Shell.UI;
using Runtime.Maths;
using Runtime.Tweens;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Shell.Settings;

/// <summary>
/// An on/off switch of the settings window: a knob that slides over a tinted background. A tap only reports
/// <see cref="Click"/>; the owner decides the value and sets it back.
/// </summary>
public sealed class SettingsToggle : UIElement
{
    public const float KnobDuration = 0.25f;

    /// <summary>How one state is drawn: the knob's local x and the background's colour.</summary>
    public struct StateItem
    {
        public SettingsToggleState state;
        public float togglePosition;
        public float labelPosition;
        public float backgroundAlpha;
        public Color backgroundColor;
    }

    public UISprite? toggleRef;
    public List<UISprite> backgroundSprites = new();
    public StateItem[] states = Array.Empty<StateItem>();

    private UIButtonTrigger? _trigger;
    private bool _value;
    private Tween? _tweenTogglePosition;

    public event Action? Click;

    /// <summary>The state shown.</summary>
    public bool Value => _value;

    public void SetValue(bool aValue, bool isSetupImmediately)
    {
        if (!isSetupImmediately && aValue == _value)
            return;
        _value = aValue;
        UpdateVisual(!isSetupImmediately);
    }

    public void UpdateVisual(bool aAnimate)
    {
        var item = GetState(GetGurrentState());
        foreach (var sprite in backgroundSprites)
            sprite.Color = item.backgroundColor;
        if (toggleRef == null)
            return;
        var position = new Vector3(item.togglePosition, 0f, 0f);
        _tweenTogglePosition?.Kill();
        _tweenTogglePosition = null;
        if (aAnimate)
            _tweenTogglePosition = UISpriteExtension.DoPosition(toggleRef, position, KnobDuration).SetEase(Ease.OutSine);
        else
            toggleRef.Transform.LocalPosition = position;
    }

    public SettingsToggleState GetGurrentState() => _value ? SettingsToggleState.On : SettingsToggleState.Off;

    /// <summary>The drawing of a state; an all-zero item (transparent, knob at 0) when the table lacks it.</summary>
    public StateItem GetState(SettingsToggleState aState)
    {
        foreach (var item in states)
            if (item.state == aState)
                return item;
        return default;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        VaskInject.InjectMono(this);
        _trigger = GetComponent<UIButtonTrigger>();
        if (_trigger != null)
            _trigger.EventClick += HandleClick;
    }

    protected override void OnDestroy()
    {
        if (_trigger != null)
            _trigger.EventClick -= HandleClick;
        _trigger = null;
        _tweenTogglePosition?.Kill();
    }

    private void HandleClick(object? aSender, UIButtonTriggerArgs aArgs) => Click?.Invoke();
}
