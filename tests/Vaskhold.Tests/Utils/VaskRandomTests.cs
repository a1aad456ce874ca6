/*
 * Checks how VaskRandom turns a uniform value into ranges and ids. Most tests replace its source
 * with a constant so that the result can be worked out by hand; one leaves the shared runtime
 * source in place and checks that a seed repeats. Source, shared generator and clock are static,
 * so Dispose restores all three after each test and the collection keeps the class from running
 * beside others that use global state.
 */
using System.Numerics;
using Runtime.Maths;
using Runtime.Timing;

namespace Vaskhold.Tests.Utils;

[Collection(GlobalStateCollection.Name)]
public sealed class VaskRandomTests : IDisposable
{
    public void Dispose()
    {
        VaskRandom.Reset();
        UniformRandom.ResetShared();
        WallClock.Reset();
    }

    /// <summary>
    /// The value is scaled by the span and then rounded: 0.25 x 2 is 0.5 and goes to the even 0,
    /// while 0.75 x 2 is 1.5 and goes to the even 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(0.75f, 2)]
    [InlineData(1f, 2)]
    public void Integer_ranges_include_both_bounds_and_round_halves_to_even(float aValue, int aExpected)
    {
        VaskRandom.SetSource(() => aValue);
        Assert.Equal(aExpected, VaskRandom.Range(0, 2));
    }

    [Fact]
    public void Float_and_vector_ranges_scale_the_uniform_value()
    {
        VaskRandom.SetSource(() => 0.25f);
        // 0.25 x 5.5 is 1.375. A vector serves as a range from X to Y, so the next check is 2 +
        // 0.25 x 4 = 3.
        Assert.Equal(1.375f, VaskRandom.Range(0f, 5.5f));
        Assert.Equal(3f, VaskRandom.Range(new Vector2(2f, 6f)));
        // The span of the widest range does not overflow.
        Assert.Equal(-1073741824, VaskRandom.Range(int.MinValue, int.MaxValue));
    }

    [Fact]
    public void The_shared_runtime_source_drives_it_and_its_seed_repeats()
    {
        // No source is set here, so the draws come from the shared generator; seeding it again
        // must repeat the same twenty numbers.
        UniformRandom.Shared.SetSeed(17);
        int[] first = Enumerable.Range(0, 20).Select(_ => VaskRandom.Range(0, 9)).ToArray();
        UniformRandom.Shared.SetSeed(17);
        int[] second = Enumerable.Range(0, 20).Select(_ => VaskRandom.Range(0, 9)).ToArray();
        Assert.Equal(first, second);
        Assert.All(first, value => Assert.InRange(value, 0, 9));
    }

    [Fact]
    public void Ids_join_the_unix_seconds_and_two_draws()
    {
        // A fixed UTC time makes the seconds part predictable. Each draw of 0.5 appears as 500000.
        WallClock.Current = new ManualWallClock(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        VaskRandom.SetSource(() => 0.5f);
        Assert.Equal("1767323045-500000-500000", VaskRandom.GetGuid());
        // The usual text form of a Guid: 32 hex digits and 4 hyphens.
        Assert.Equal(36, VaskRandom.GetGuidDefault().Length);
    }
}
