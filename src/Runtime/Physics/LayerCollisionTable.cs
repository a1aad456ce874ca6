namespace Runtime.Physics;

/// <summary>Which of the 32 object layers touch each other; by default every pair does.</summary>
public sealed class LayerCollisionTable
{
    public const int LayerCount = 32;

    private readonly uint[] _ignored = new uint[LayerCount];

    public void SetIgnored(int aLayerA, int aLayerB, bool aIgnored = true)
    {
        var a = Clamp(aLayerA);
        var b = Clamp(aLayerB);
        if (aIgnored)
        {
            _ignored[a] |= 1u << b;
            _ignored[b] |= 1u << a;
        }
        else
        {
            _ignored[a] &= ~(1u << b);
            _ignored[b] &= ~(1u << a);
        }
    }

    public bool IsIgnored(int aLayerA, int aLayerB) => (_ignored[Clamp(aLayerA)] & (1u << Clamp(aLayerB))) != 0;

    public bool Collide(int aLayerA, int aLayerB) => !IsIgnored(aLayerA, aLayerB);

    public void Reset() => Array.Clear(_ignored);

    // Layers outside the table are a wiring fault; they fold onto layer 0 rather than crash a step.
    private static int Clamp(int aLayer) => (uint)aLayer < LayerCount ? aLayer : 0;
}
