namespace Runtime.Maths;

/// <summary>
/// The shared, seedable uniform random source. The track choice reseeds it at every load, so the same
/// seed must always give the same sequence on every machine: a small xorshift generator, not System.Random.
/// </summary>
public sealed class UniformRandom
{
    private static UniformRandom? _shared;

    private uint _state;

    public UniformRandom(int aSeed = 0) => SetSeed(aSeed);

    public static UniformRandom Shared => _shared ??= new UniformRandom(Environment.TickCount);

    public static void ResetShared(int? aSeed = null) => _shared = new UniformRandom(aSeed ?? Environment.TickCount);

    public void SetSeed(int aSeed)
    {
        // Spread the seed so neighbouring seeds start far apart; the state may never be zero.
        var z = (uint)aSeed + 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        z ^= z >> 16;
        _state = z == 0 ? 0x6D2B79F5u : z;
    }

    public uint NextUInt()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() >> 8) / (float)((1 << 24) - 1);

    public float Range(float aMin, float aMax) => aMin + (aMax - aMin) * Value;

    /// <summary>An integer in [aMinInclusive, aMaxExclusive); answers aMinInclusive when the range is empty.</summary>
    public int Range(int aMinInclusive, int aMaxExclusive)
    {
        if (aMaxExclusive <= aMinInclusive)
            return aMinInclusive;
        var span = (ulong)((long)aMaxExclusive - aMinInclusive);
        return (int)(aMinInclusive + (long)(NextUInt() % span));
    }
}
