/*
 * Checks that seeded random numbers repeat and keep to their ranges, and that angle conversions
 * agree with each other.
 */
using System.Numerics;
using Runtime.Maths;

namespace Runtime.Tests.Maths;

public sealed class RandomAndAngleTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new UniformRandom(42);
        var b = new UniformRandom(7);
        // Reseeding must discard the state left by seed 7, so both generators then run in step.
        b.SetSeed(42);
        for (var i = 0; i < 100; i++)
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }

    [Fact]
    public void Integer_ranges_exclude_the_top_and_floats_stay_inside()
    {
        var random = new UniformRandom(1);
        var seen = new HashSet<int>();
        for (var i = 0; i < 1000; i++)
        {
            seen.Add(random.Range(2, 5));
            var value = random.Value;
            Assert.InRange(value, 0f, 1f);
        }
        Assert.Equal(new[] { 2, 3, 4 }, seen.OrderBy(v => v));
        // An empty range returns its lower bound instead of failing.
        Assert.Equal(3, random.Range(3, 3));
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 90f, 0f)]
    [InlineData(45f, 270f, 180f)]
    public void Euler_angles_round_trip(float aX, float aY, float aZ)
    {
        // Different Euler triples can describe the same rotation, so the comparison is on the
        // angle between the rotations, not on the three numbers.
        var back = Angles.ToEuler(Angles.Euler(aX, aY, aZ));
        Assert.True(Angles.Angle(Angles.Euler(back), Angles.Euler(aX, aY, aZ)) < 0.01f);
    }

    [Fact]
    public void Look_rotation_points_forward_along_the_direction()
    {
        var rotation = Angles.LookRotation(new Vector3(1, 0, 0));
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Assert.Equal(1f, forward.X, 4);
        // Forward is +Z at rest, so facing +X is a turn of 90 degrees about Y.
        Assert.Equal(90f, Angles.ToEuler(rotation).Y, 3);
    }
}
