/*
 * Stateless interpolation, wrapping and easing functions; what SmoothDamp needs from one step to
 * the next is the velocity its caller keeps and passes back.
 */
namespace Runtime.Maths;

/// <summary>Small float helpers the game's rules are written with.</summary>
public static class MathUtil
{
    public const float Epsilon = 1e-6f;

    public static float Clamp(float aValue, float aMin, float aMax) => aValue < aMin ? aMin : aValue > aMax ? aMax : aValue;

    public static int Clamp(int aValue, int aMin, int aMax) => aValue < aMin ? aMin : aValue > aMax ? aMax : aValue;

    public static float Clamp01(float aValue) => Clamp(aValue, 0f, 1f);

    public static float Lerp(float aFrom, float aTo, float aT) => aFrom + (aTo - aFrom) * Clamp01(aT);

    public static float LerpUnclamped(float aFrom, float aTo, float aT) => aFrom + (aTo - aFrom) * aT;

    /// <summary>
    /// A range narrower than Epsilon answers 0 instead of dividing by almost nothing.
    /// </summary>
    public static float InverseLerp(float aFrom, float aTo, float aValue) =>
        MathF.Abs(aTo - aFrom) < Epsilon ? 0f : Clamp01((aValue - aFrom) / (aTo - aFrom));

    /// <summary>
    /// Lands exactly on the target once it is within reach: with a step of 3 toward 10, 0 gives 3
    /// and 8 gives 10.
    /// </summary>
    public static float MoveTowards(float aCurrent, float aTarget, float aMaxDelta) =>
        MathF.Abs(aTarget - aCurrent) <= aMaxDelta ? aTarget : aCurrent + MathF.Sign(aTarget - aCurrent) * aMaxDelta;

    /// <summary>
    /// The tolerance grows with the larger value, about 0.001 at 1000, but never drops below
    /// 0.000008, so values near zero can match.
    /// </summary>
    public static bool Approximately(float aA, float aB) =>
        MathF.Abs(aB - aA) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(aA), MathF.Abs(aB)), 1e-6f * 8f);

    /// <summary>Critically damped spring toward a target, the usual smooth-follow.</summary>
    public static float SmoothDamp(float aCurrent, float aTarget, ref float aVelocity, float aSmoothTime, float aDeltaTime, float aMaxSpeed = float.PositiveInfinity)
    {
        aSmoothTime = MathF.Max(0.0001f, aSmoothTime);
        var omega = 2f / aSmoothTime;
        var x = omega * aDeltaTime;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = aCurrent - aTarget;
        var originalTarget = aTarget;
        var maxChange = aMaxSpeed * aSmoothTime;
        // Limiting the distance caps the speed; the working target is then moved to fit the
        // shortened distance.
        change = Clamp(change, -maxChange, maxChange);
        aTarget = aCurrent - change;
        var temp = (aVelocity + omega * change) * aDeltaTime;
        aVelocity = (aVelocity - omega * temp) * exp;
        var output = aTarget + (change + temp) * exp;
        // True when the step passed the real target from either side, so the result stops there.
        if (originalTarget - aCurrent > 0f == output > originalTarget)
        {
            output = originalTarget;
            aVelocity = (output - originalTarget) / aDeltaTime;
        }
        return output;
    }

    /// <summary>
    /// Floor makes negative input wrap upward: -30 with length 360 gives 330.
    /// </summary>
    public static float Repeat(float aT, float aLength) => Clamp(aT - MathF.Floor(aT / aLength) * aLength, 0f, aLength);

    public static float PingPong(float aT, float aLength)
    {
        // With length 3, an input of 4 is one past the peak and gives 2.
        aT = Repeat(aT, aLength * 2f);
        return aLength - MathF.Abs(aT - aLength);
    }
}
