using System.Numerics;
using Rallivo.Shell.UI;
using Runtime.Tweens;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Screens;

/// <summary>
/// The finish window's multiplier roller: a pointer that swings between two angles until it is stopped;
/// the segment under it chooses the factor of a claimed reward.
/// </summary>
public sealed class RollerEnlarger : UIElement
{
    public sealed class FactorItem
    {
        /// <summary>Degrees of the segment.</summary>
        public float length;

        /// <summary>The multiplier of the segment.</summary>
        public float coef;
    }

    public float lowerAngle = -40f;
    public float upperAngle = 40f;
    public UIWidget? pivot;
    public AnimationCurve curve = new();
    public float animationSpeed = 4f;
    public UILabel? lblValue;
    public List<FactorItem> factors = new();

    private bool _isAnimate;
    private float _animationTime;
    private VaskTaskManager? _tm;

    public bool IsAnimate => _isAnimate;

    /// <summary>The pointer's angle in degrees, 0 pointing straight up.</summary>
    public float PointerAngle { get; private set; }

    public void Animate(bool aIsAnimate)
    {
        if (aIsAnimate)
        {
            if (_isAnimate)
                return;
            _isAnimate = true;
            _tm = VaskTaskManager.Do(true).Task(Rise).Task(Fall);
            return;
        }
        if (!_isAnimate)
            return;
        _tm?.Kill();
        _tm = null;
        _isAnimate = false;
    }

    public void Reset()
    {
        _animationTime = 0.5f;
        SetAngle();
    }

    /// <summary>The factor of the segment under the pointer; 1 outside every segment or without segments.</summary>
    public float GetFactor() => FactorAt(PointerAngle);

    /// <summary>The factor at a pointer angle: segments lie side by side from the lower angle up; a border belongs to the earlier one.</summary>
    public float FactorAt(float aAngle)
    {
        if (factors.Count == 0)
            return 1f;
        var position = aAngle + MathF.Abs(lowerAngle);
        var start = 0f;
        foreach (var item in factors)
        {
            if (start <= position && position <= start + item.length)
                return item.coef;
            start += item.length;
        }
        return 1f;
    }

    /// <summary>Puts the pointer at a swing time (0 the lower end, 1 the upper) and keeps it there.</summary>
    public void SetSwingTime(float aTime)
    {
        _animationTime = Math.Clamp(aTime, 0f, 1f);
        SetAngle();
    }

    public void SetValue(string aText)
    {
        if (lblValue != null)
            lblValue.Text = aText;
    }

    protected override void OnDestroy() => _tm?.Kill();

    private bool Rise()
    {
        SetAngle();
        _animationTime = MathF.Min(1f, _animationTime + animationSpeed * Runtime.Timing.GameClock.Current.DeltaTime);
        return _animationTime >= 1f;
    }

    private bool Fall()
    {
        SetAngle();
        _animationTime = MathF.Max(0f, _animationTime - animationSpeed * Runtime.Timing.GameClock.Current.DeltaTime);
        return _animationTime <= 0f;
    }

    private void SetAngle()
    {
        PointerAngle = VaskAngle.LerpDeg(lowerAngle, upperAngle, curve.Evaluate(_animationTime));
        if (pivot != null)
            pivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, PointerAngle * VaskAngle.DegToRad);
    }
}
