using Runtime.Scene;

namespace Rallivo.Economy;

/// <summary>The display stats of a bicycle model, each a fraction 0..1 shown as a bar.</summary>
public class BikeStats : Component
{
    public string _name = "";
    public float _topSpeed;
    public float _handling;
    public float _acc;
    public int _level;

    /// <summary>The bicycle's display name (the object keeps its own <see cref="Component.Name"/>).</summary>
    public new string Name => _name;

    public float TopSpeed => _topSpeed;

    public float Handling => _handling;

    public float Acc => _acc;

    public int Level => _level;
}

/// <summary>The stats of a bicycle model that names the bicycle it shows.</summary>
public sealed class PresentedBikeStats : BikeStats
{
    public CycleId _cycleId = CycleId.Undefined;

    public CycleId CycleId => _cycleId;
}
