/*
 * Assigning Value starts a run that Execute advances once per call, passing the shown number to
 * one callback, while SetValue jumps to the amount and reports it at once.
 */
using Runtime.Timing;

namespace Rallivo.Shell.Counters;

public delegate void DislayCoinsChanged(ulong aValue);

/// <summary>A counter whose shown value runs toward its target a share of the gap each frame.</summary>
public sealed class CoinsContainer
{
    private DislayCoinsChanged? _callback;
    private bool _isAnimate;
    private ulong _displayValue;
    private ulong _oldDisplayValue;
    private ulong _value;
    private readonly float _speed;

    public CoinsContainer(float aSpeed) => _speed = aSpeed;

    public ulong DisplayValue => _displayValue;

    public bool IsAnimating => _isAnimate;

    public ulong Value
    {
        get => _value;
        set
        {
            _value = value;
            _isAnimate = true;
        }
    }

    public CoinsContainer OnChangeDisplay(DislayCoinsChanged aCallback)
    {
        // Replaces the earlier callback, so one listener is held at a time.
        _callback = aCallback;
        return this;
    }

    public CoinsContainer SetValue(ulong aValue)
    {
        _value = aValue;
        _displayValue = aValue;
        _callback?.Invoke(aValue);
        return this;
    }

    public void Execute() => Execute(GameClock.Current.DeltaTime);

    public void Execute(float aDeltaTime)
    {
        if (!_isAnimate)
            return;
        _oldDisplayValue = _displayValue;
        var t = _speed * aDeltaTime;
        if (_value > _displayValue)
            _displayValue += (ulong)Math.Truncate((double)(_value - _displayValue) * t);
        // Ends the run on the exact target when the step reaches it, truncates to zero, or the
        // target is not above the shown value. With t at 0.5, a gap of 3 closes by 1, 1, then
        // snaps; a lower target is taken in one call.
        if (_displayValue >= _value || _displayValue == _oldDisplayValue || _value <= _oldDisplayValue)
        {
            _displayValue = _value;
            _isAnimate = false;
        }
        _callback?.Invoke(_displayValue);
    }

    public void Release() => _callback = null;
}
