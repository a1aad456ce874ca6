using System.Globalization;
using System.Numerics;
using Runtime.Maths;
using Runtime.Timing;

namespace Vaskhold;

/// <summary>Random ranges over the runtime's shared uniform source (a value in 0..1, both ends included).</summary>
public static class VaskRandom
{
    private static Func<float>? _source;

    /// <summary>Replaces the uniform source; for tests. Null goes back to the runtime's shared generator.</summary>
    public static void SetSource(Func<float>? aSource) => _source = aSource;

    public static void Reset() => _source = null;

    private static float Value => _source?.Invoke() ?? UniformRandom.Shared.Value;

    /// <summary>Both bounds can come out, each half as often as an inner value.</summary>
    public static int Range(int aLower, int aUpper) =>
        (int)(aLower + Math.Round((double)Value * ((long)aUpper - aLower), MidpointRounding.ToEven));

    public static float Range(float aLower, float aUpper) => (aUpper - aLower) * Value + aLower;

    /// <summary>A value between x and y.</summary>
    public static float Range(Vector2 aValue) => aValue.X + (aValue.Y - aValue.X) * Value;

    /// <summary>Seconds since 1970 and two random numbers, e.g. "1766743200-4512-998001".</summary>
    public static string GetGuid()
    {
        long seconds = (long)Math.Floor((WallClock.Current.UtcNow - DateTime.UnixEpoch).TotalSeconds);
        return string.Join('-', seconds.ToString(CultureInfo.InvariantCulture),
            Range(0, 1000000).ToString(CultureInfo.InvariantCulture), Range(0, 1000000).ToString(CultureInfo.InvariantCulture));
    }

    public static string GetGuidDefault() => Guid.NewGuid().ToString();
}
