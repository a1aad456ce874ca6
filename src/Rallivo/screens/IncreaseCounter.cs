/*
 * Counts a value down from max to min on frame time, swapping text labels as it goes. OnCreate
 * calls ResetCounter, which refills the pool of free labels and shows the first one; OnUpdate then
 * runs the timer and hands each changed value to AnimateChange before raising EventChanged.
 * _availLabels runs parallel to labels and marks the ones not on screen, so the list must not
 * change size between resets.
 */
using System.Globalization;
using System.Numerics;
using Rallivo.Shell.UI;
using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;

namespace Rallivo.Screens;

/// <summary>A ticker of "x" labels that counts down from its maximum, one step every few seconds.</summary>
public sealed class IncreaseCounter : Component
{
    public const float SwapDuration = 0.25f;
    public static readonly Vector3 RestPosition = new(0f, 11f, 0f);
    public static readonly Vector3 EnterPosition = new(0f, 48f, 0f);
    public static readonly Vector3 LeavePosition = new(0f, -46f, 0f);
    public const float TickerY = -22f;

    public delegate void IncreaseCounterDelegate(int aValue);

    public Transform? alignRef;
    public List<UILabel> labels = new();
    public int max = 5;
    public int min;
    public float decreaseSpeed = 1f;

    private float _currentTime;
    private int _value;
    private int _prevValue;
    private bool[] _availLabels = [];
    private int _curLabelIndex = -1;
    private int _prevLabelIndex = -1;
    private Tween? _tweenIn;
    private Tween? _tweenOut;
    private bool _isStopped;

    public event IncreaseCounterDelegate? EventChanged;

    public int Factor => _value;

    /// <summary>
    /// With the defaults (max 5, min 0, decreaseSpeed 1) the first step comes after 1.5 seconds and
    /// later ones after 1 second each, giving 4, 3, 2, 1, 0.
    /// </summary>
    public void ResetCounter()
    {
        _availLabels = new bool[labels.Count];
        for (var i = 0; i < labels.Count; i++)
        {
            _availLabels[i] = true;
            labels[i].SceneObject.SetActive(false);
        }
        _currentTime = decreaseSpeed + 0.5f;
        _value = max;
        _prevValue = -1;
        _curLabelIndex = TakeFreeLabel();
        if (_curLabelIndex >= 0)
        {
            var label = labels[_curLabelIndex];
            label.Text = Format(_value);
            label.Transform.LocalPosition = RestPosition;
        }
        _isStopped = false;
    }

    public void Stop() => _isStopped = true;

    protected override void OnCreate() => ResetCounter();

    protected override void OnUpdate()
    {
        if (alignRef != null)
            Transform.LocalPosition = new Vector3(alignRef.LocalPosition.X, TickerY, 0f);
        if (_isStopped)
            return;
        _currentTime -= Runtime.Timing.GameClock.Current.DeltaTime;
        if (_currentTime > 0f)
            return;
        // At min the value stops changing, so the timer keeps cycling but no more swaps or events
        // follow.
        _value = Math.Max(_value - 1, min);
        if (_value != _prevValue)
        {
            AnimateChange();
            EventChanged?.Invoke(_value);
            _prevValue = _value;
        }
        _currentTime = decreaseSpeed;
    }

    private void AnimateChange()
    {
        _tweenIn?.Kill();
        _tweenOut?.Kill();
        // The new label is taken while the old one is still marked busy, so a swap that shows both
        // needs at least two labels. With a single label this step finds none free and gets -1,
        // and the old label just leaves.
        _prevLabelIndex = _curLabelIndex;
        _curLabelIndex = TakeFreeLabel();
        if (_curLabelIndex >= 0)
        {
            var label = labels[_curLabelIndex];
            label.Text = Format(_value);
            _tweenIn = UIWidgetExtension.DoPosition(label, EnterPosition, RestPosition, SwapDuration).SetEase(Ease.OutCubic);
        }
        if (_prevLabelIndex >= 0)
        {
            // The callback runs after the fade-out and needs its own copy of the index, because
            // _prevLabelIndex is overwritten by the next swap.
            var index = _prevLabelIndex;
            var previous = labels[index];
            _tweenOut = UIWidgetExtension.DoPosition(previous, LeavePosition, SwapDuration).SetEase(Ease.OutCubic).OnComplete(() =>
            {
                previous.SceneObject.SetActive(false);
                _availLabels[index] = true;
            });
        }
    }

    /// <summary>
    /// Claims the first free label, marking it busy and switching it on, or returns -1 when all are
    /// in use, which callers treat as nothing to show.
    /// </summary>
    private int TakeFreeLabel()
    {
        for (var i = 0; i < _availLabels.Length; i++)
        {
            if (!_availLabels[i])
                continue;
            _availLabels[i] = false;
            labels[i].SceneObject.SetActive(true);
            return i;
        }
        return -1;
    }

    private static string Format(int aValue) => string.Format(CultureInfo.InvariantCulture, "x{0}", aValue);
}
