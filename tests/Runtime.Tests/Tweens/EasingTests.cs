/*
 * Pins eases and keyframed curves to known numbers. Chosen eases are checked at one inner point,
 * then every enum value at its two ends, and last come curves with and without tangents. The calls
 * share no state, so the order of the tests does not matter.
 */
using Runtime.Tweens;

namespace Runtime.Tests.Tweens;

public sealed class EasingTests
{
    /// <summary>
    /// The InOut cases avoid 0.5, where the curve gives 0.5 whatever its power. InOutCubic at 0.75
    /// gives 1 - 0.5³ / 2 = 0.9375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    public void Named_eases_give_their_standard_values(Ease aEase, float aT, float aExpected)
    {
        Assert.Equal(aExpected, Easing.Evaluate(aEase, aT), 4);
    }

    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reading the enum itself brings a newly added ease under the end-point test without a
        // change here.
        foreach (var ease in Enum.GetValues<Ease>())
            data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease aEase)
    {
        Assert.Equal(0f, Easing.Evaluate(aEase, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(aEase, 1f), 5);
        // Time beyond the end is held at the final value.
        Assert.Equal(1f, Easing.Evaluate(aEase, 3f), 5);
    }

    [Fact]
    public void Curves_interpolate_with_tangents_and_are_not_clamped()
    {
        // Hermite interpolation at the middle gives 0.5 from the values plus 0.125 × 2 from the
        // first key's outgoing tangent, so 0.75; a straight line would give 0.5.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f));
        Assert.Equal(0.75f, curve.Evaluate(0.5f), 5);

        var overshoot = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.3f), new Keyframe(1f, 1f));
        Assert.Equal(1.3f, overshoot.Evaluate(0.5f), 5);
        // Values may exceed 1, but time outside the keys holds the nearest end key, as the next
        // two checks show.
        Assert.True(overshoot.Evaluate(0.6f) > 1f);
        Assert.Equal(1f, overshoot.Evaluate(2f), 5);
        Assert.Equal(0f, overshoot.Evaluate(-1f), 5);

        Assert.Equal(0.3f, AnimationCurve.Linear().Evaluate(0.3f), 5);
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
    }
}
