namespace Runtime.Tweens;

/// <summary>
/// An authored curve of keyframes joined by cubic Hermite segments. Values are not clamped, so a curve may
/// overshoot 0..1 on purpose; before the first key and after the last the end values hold.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = new();

    public AnimationCurve(params Keyframe[] aKeys)
    {
        foreach (var key in aKeys)
            AddKey(key);
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public int Length => _keys.Count;

    /// <summary>A straight line from (time 0, value 0) to (time 1, value 1).</summary>
    public static AnimationCurve Linear(float aStartTime = 0f, float aStartValue = 0f, float aEndTime = 1f, float aEndValue = 1f)
    {
        var span = aEndTime - aStartTime;
        var slope = span == 0f ? 0f : (aEndValue - aStartValue) / span;
        return new AnimationCurve(new Keyframe(aStartTime, aStartValue, slope, slope), new Keyframe(aEndTime, aEndValue, slope, slope));
    }

    /// <summary>Flat at both ends: a smooth start and stop.</summary>
    public static AnimationCurve EaseInOut(float aStartTime = 0f, float aStartValue = 0f, float aEndTime = 1f, float aEndValue = 1f) =>
        new(new Keyframe(aStartTime, aStartValue), new Keyframe(aEndTime, aEndValue));

    /// <summary>Adds a key, keeping the keys in time order; a key at the same time as another replaces it.</summary>
    public void AddKey(Keyframe aKey)
    {
        if (!float.IsFinite(aKey.Time) || !float.IsFinite(aKey.Value))
            return;
        var index = _keys.FindIndex(k => k.Time >= aKey.Time);
        if (index < 0)
            _keys.Add(aKey);
        else if (_keys[index].Time == aKey.Time)
            _keys[index] = aKey;
        else
            _keys.Insert(index, aKey);
    }

    /// <summary>The value at a time; an empty curve is 0 everywhere.</summary>
    public float Evaluate(float aTime)
    {
        if (_keys.Count == 0)
            return 0f;
        if (_keys.Count == 1 || aTime <= _keys[0].Time)
            return _keys[0].Value;
        var last = _keys[^1];
        if (aTime >= last.Time)
            return last.Value;
        var i = 1;
        while (_keys[i].Time < aTime)
            i++;
        var a = _keys[i - 1];
        var b = _keys[i];
        var span = b.Time - a.Time;
        var s = (aTime - a.Time) / span;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
            return a.Value; // a stepped key holds until the next one
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }
}
