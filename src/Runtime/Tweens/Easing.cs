/*
 * Maps linear progress to eased progress with one stateless formula per ease. Evaluate clamps its
 * input first, then picks the formula; the InOut power and the bounce families share the two
 * helpers at the end. The InOut cases with two branches run one formula up to the middle and its
 * counterpart after it, meeting at 0.5.
 */
namespace Runtime.Tweens;

/// <summary>Easing functions: progress 0..1 in, eased progress out (back and elastic overshoot).</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// The larger constant makes up for each half of the InOut curve being scaled down to half
    /// height.
    /// </summary>
    private const float BackInOut = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    public static float Evaluate(Ease aEase, float aT)
    {
        // Clamping keeps the roots and powers below within their domain; NaN fails both
        // comparisons and passes through.
        var t = aT < 0f ? 0f : aT > 1f ? 1f : aT;
        switch (aEase)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return InOutPower(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - MathF.Pow(1f - t, 3f);
            case Ease.InOutCubic: return InOutPower(t, 3);
            case Ease.InQuart: return MathF.Pow(t, 4f);
            case Ease.OutQuart: return 1f - MathF.Pow(1f - t, 4f);
            case Ease.InOutQuart: return InOutPower(t, 4);
            case Ease.InQuint: return MathF.Pow(t, 5f);
            case Ease.OutQuint: return 1f - MathF.Pow(1f - t, 5f);
            case Ease.InOutQuint: return InOutPower(t, 5);
            // The power alone would start at 2^-10, about 0.001, so zero is returned exactly.
            case Ease.InExpo: return t == 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t == 0f || t == 1f)
                    return t;
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - MathF.Pow(-2f * t + 2f, 2f)) + 1f) / 2f;
            // Dips to about -0.1 near t = 0.42 before rising to 1.
            case Ease.InBack: return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack:
            {
                var u = t - 1f;
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            }
            case Ease.InOutBack:
                return t < 0.5f
                    ? MathF.Pow(2f * t, 2f) * ((BackInOut + 1f) * 2f * t - BackInOut) / 2f
                    : (MathF.Pow(2f * t - 2f, 2f) * ((BackInOut + 1f) * (t * 2f - 2f) + BackInOut) + 2f) / 2f;
            case Ease.InElastic:
                if (t == 0f || t == 1f)
                    return t;
                return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticPeriod);
            case Ease.OutElastic:
                // The ends are returned exactly because the decaying wave hasn't quite died out:
                // at t = 1 the formula would give about 1.0005.
                if (t == 0f || t == 1f)
                    return t;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f;
            case Ease.InOutElastic:
                if (t == 0f || t == 1f)
                    return t;
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f;
            // The bounce-in is the bounce-out run backwards and turned upside down.
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            // An ease without a case of its own behaves as linear.
            default: return t;
        }
    }

    /// <summary>
    /// The factor 2^(power - 1) makes the first half reach 0.5 at the middle. For power 3, t = 0.25
    /// gives 4 * 0.015625 = 0.0625, and t = 0.75 gives 1 - 0.125 / 2 = 0.9375.
    /// </summary>
    private static float InOutPower(float aT, int aPower) =>
        aT < 0.5f
            ? MathF.Pow(2f, aPower - 1) * MathF.Pow(aT, aPower)
            : 1f - MathF.Pow(-2f * aT + 2f, aPower) / 2f;

    /// <summary>
    /// Four parabolas of equal steepness, each touching 1 where it meets the next. For 0.5 the
    /// second applies: the shift by 1.5 / 2.75 leaves about -0.045, and the result is 0.0156 +
    /// 0.75, about 0.766.
    /// </summary>
    private static float OutBounce(float aT)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (aT < 1f / d)
            return n * aT * aT;
        if (aT < 2f / d)
        {
            aT -= 1.5f / d;
            return n * aT * aT + 0.75f;
        }
        if (aT < 2.5f / d)
        {
            aT -= 2.25f / d;
            return n * aT * aT + 0.9375f;
        }
        aT -= 2.625f / d;
        return n * aT * aT + 0.984375f;
    }
}
