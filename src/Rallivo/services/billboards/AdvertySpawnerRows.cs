using Rallivo.Content.Tracks;

namespace Rallivo.Services.Billboards;

/// <summary>What to pool: <see cref="Capacity"/> units of one type, built from the template at <see cref="Prefab"/>.</summary>
public sealed record AdvertyPrefabs(string Prefab, AdvertyType Type, int Capacity);

/// <summary>The billboard spots of one terrain type.</summary>
public sealed record AdvertyTrackPositions(SceneTerrainType SceneTerrainType, AdvertySpawnPoints SpawnPoints);

/// <summary>One pooled unit and its type.</summary>
public sealed record AdvertyPoolElement(AdvertyType Type, AdvertyUnitContainer UnitContainer);
