/*
 * Turns a seed into a repeatable sequence; every draw advances the one state through Value, so an
 * added call shifts later results.
 */
namespace TrackGenerator;

/// <summary>A small seeded generator (xorshift64*) so the tracks never depend on the framework's Random.</summary>
public sealed class TrackRandom
{
    private ulong _state;

    public TrackRandom(int aSeed)
    {
        _state = 0x9E3779B97F4A7C15UL ^ (ulong)(uint)aSeed * 0xBF58476D1CE4E5B9UL;
        // Xorshift maps zero to zero, so every draw would be 0.
        if (_state == 0)
        {
            _state = 1;
        }
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Value()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        // The top 24 bits fit a float exactly, which keeps the result below 1.
        var bits = (_state * 0x2545F4914F6CDD1DUL) >> 40;
        return bits / (float)(1UL << 24);
    }

    public float Range(float aMin, float aMax) => aMin + (aMax - aMin) * Value();

    /// <summary>
    /// Float rounding can reach the full width, so the cap keeps aMaxExclusive out.
    /// </summary>
    public int Range(int aMinInclusive, int aMaxExclusive) =>
        Math.Min(aMaxExclusive - 1, aMinInclusive + (int)(Value() * (aMaxExclusive - aMinInclusive)));

    public T Pick<T>(IReadOnlyList<T> aItems) => aItems[Range(0, aItems.Count)];
}
