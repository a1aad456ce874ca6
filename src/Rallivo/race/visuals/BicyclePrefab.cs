using Rallivo.Economy;

namespace Rallivo.Race.Visuals;

/// <summary>A table row: the template a bicycle id builds.</summary>
public sealed record BicyclePrefab(CycleId cycleId, string PrefabName);
