using System.Globalization;
using System.Numerics;
using Rallivo.Shell.UI;
using Runtime.Tweens;
using Runtime.UI;

namespace Rallivo.Screens;

/// <summary>
/// The knock counter of the heads-up display: pops up with the count whenever a rival is knocked off,
/// pulses on the next knock, and fades away by itself a while after the last one (on real time, so a
/// pause does not hold it).
/// </summary>
public sealed class KnockCounterView : UIElement
{
    public const float PopDuration = 0.25f;
    public static readonly Vector3 StartPosition = new(0f, -286f, 0f);
    public static readonly Vector3 ShownPosition = new(0f, -213f, 0f);

    public UILabel? lblValue;

    /// <summary>Seconds the counter stays after the last knock.</summary>
    public float showDuration = 1.5f;

    private float _showTime;
    private bool _isVisible;
    private Tween? _tweenAlpha;
    private Tween? _tweenScale;
    private Tween? _tweenPosition;

    public bool IsVisible => _isVisible;

    public void Show(ulong aValue)
    {
        if (lblValue != null)
            lblValue.Text = aValue.ToString(CultureInfo.InvariantCulture);
        _showTime = Runtime.Timing.GameClock.Current.RealTimeSinceStartup;
        var widget = Widget;
        if (widget == null)
            return;
        if (_isVisible)
        {
            // The pop-in may still be rising: only the scale pulses again.
            _tweenScale?.Kill();
            _tweenScale = UIWidgetExtension.DoScale(widget, new Vector3(1.5f), Vector3.One, PopDuration).SetEase(Ease.OutBack);
        }
        else
        {
            KillTweens();
            Active = true;
            _tweenAlpha = UIWidgetExtension.DoAlpha(widget, 0f, 1f, PopDuration).SetEase(Ease.InSine);
            Transform.LocalScale = Vector3.One;
            _tweenPosition = UIWidgetExtension.DoPosition(widget, StartPosition, ShownPosition, PopDuration).SetEase(Ease.OutBack);
        }
        _isVisible = true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Active = false;
    }

    protected override void OnUpdate()
    {
        if (!_isVisible)
            return;
        if (Runtime.Timing.GameClock.Current.RealTimeSinceStartup - _showTime <= showDuration)
            return;
        _isVisible = false;
        var widget = Widget;
        if (widget == null)
            return;
        KillTweens();
        _tweenAlpha = UIWidgetExtension.DoAlpha(widget, 0f, PopDuration);
        _tweenScale = UIWidgetExtension.DoScale(widget, Vector3.Zero, PopDuration).SetEase(Ease.InSine).OnComplete(() => Active = false);
    }

    protected override void OnDestroy() => KillTweens();

    private void KillTweens()
    {
        _tweenAlpha?.Kill();
        _tweenScale?.Kill();
        _tweenPosition?.Kill();
        _tweenAlpha = _tweenScale = _tweenPosition = null;
    }
}
