using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;

namespace Rallivo.Screens.Shop;

/// <summary>
/// The shop's four stat bars: a bicycle's top speed and handling, and the coin and merge bonuses of the
/// worn items, each filled toward its value in a quarter of a second.
/// </summary>
public sealed class BikeStatsView : Component
{
    public UISprite? _topSpeedSlider;
    public UISprite? _handlingSlider;
    public UISprite? _incomeSlider;
    public UISprite? _mergeSlider;
    public float _sliderFillDuration = 0.25f;

    /// <summary>The bonus that fills an income or merge bar.</summary>
    public float _maxItemValue = 0.18f;

    private UIWidget? _container;
    private Tween? _topSpeedTween;
    private Tween? _handlingTween;
    private Tween? _incomeTween;
    private Tween? _mergeTween;
    private float _lastTopSpeed;
    private float _lastHandling;
    private float _lastIncome;
    private float _lastMerge;

    public float LastTopSpeed => _lastTopSpeed;

    public float LastHandling => _lastHandling;

    public float LastIncome => _lastIncome;

    public float LastMerge => _lastMerge;

    public void UpdateBikeVisuals(float aTopSpeed, float aHandling)
    {
        _topSpeedTween?.Kill();
        _handlingTween?.Kill();
        _topSpeedTween = Fill(_topSpeedSlider, aTopSpeed);
        _handlingTween = Fill(_handlingSlider, aHandling);
        _lastTopSpeed = aTopSpeed;
        _lastHandling = aHandling;
    }

    public void UpdateItemVisuals(float aIncome, float aMerge)
    {
        _incomeTween?.Kill();
        _mergeTween?.Kill();
        // A damaged table could leave the cap at zero: an empty bar then, never an infinite one.
        var income = _maxItemValue > 0f ? aIncome / _maxItemValue : 0f;
        var merge = _maxItemValue > 0f ? aMerge / _maxItemValue : 0f;
        _incomeTween = Fill(_incomeSlider, income);
        _mergeTween = Fill(_mergeSlider, merge);
        _lastIncome = income;
        _lastMerge = merge;
    }

    public void UpdateVisuals(float aTopSpeed, float aHandling, float aIncome, float aMerge)
    {
        KillAllTweens();
        UpdateBikeVisuals(aTopSpeed, aHandling);
        UpdateItemVisuals(aIncome, aMerge);
    }

    public void Show(bool aVisible)
    {
        ResetSliderValues();
        _container ??= GetComponent<UIWidget>();
        if (_container != null)
            _container.Alpha = aVisible ? 1f : 0f;
    }

    public void ResetSliderValues()
    {
        foreach (var bar in new[] { _topSpeedSlider, _handlingSlider, _incomeSlider, _mergeSlider })
            if (bar != null)
                bar.FillAmount = 0f;
    }

    public void KillAllTweens()
    {
        _topSpeedTween?.Kill();
        _handlingTween?.Kill();
        _incomeTween?.Kill();
        _mergeTween?.Kill();
    }

    protected override void OnCreate() => _container = GetComponent<UIWidget>();

    private Tween? Fill(UISprite? aBar, float aValue) => aBar?.DoFillAmount(aValue, _sliderFillDuration);
}
