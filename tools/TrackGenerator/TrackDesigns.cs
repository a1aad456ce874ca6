using Rallivo.Content.Tracks;

namespace TrackGenerator;

/// <summary>Every track scene the game loads, in the order of the track lists.</summary>
public static class TrackDesigns
{
    public const string GarageSceneName = "Garage";

    public static IReadOnlyList<TrackDesign> Regular { get; } =
    [
        Track("FirTree_1", SceneTerrainType.FirTree, SceneSpriteType.FirTree, 700f, 3, 2, 0.13f, 390f, 0, 101),
        Track("RoundTree_1", SceneTerrainType.RoundTree, SceneSpriteType.RoundTree, 800f, 4, 2, 0.14f, 420f, 0, 102),
        Track("Sand_1", SceneTerrainType.Sand, SceneSpriteType.Sand, 900f, 5, 2, 0.15f, 450f, 0, 103),
        Track("Park_1", SceneTerrainType.Park, SceneSpriteType.Park, 900f, 6, 2, 0.17f, 430f, 0, 104) with { HasBonusZone = true },
        Track("Snow_1", SceneTerrainType.Snow, SceneSpriteType.Snow, 1000f, 6, 2, 0.15f, 460f, 0, 105),
        Track("RampValley_1", SceneTerrainType.RampValley, SceneSpriteType.RampValley, 1000f, 7, 3, 0.17f, 450f, 1, 106),
        Track("Asian_1", SceneTerrainType.Asian, SceneSpriteType.Asian, 1100f, 7, 3, 0.15f, 480f, 1, 107),
        Track("Road_1", SceneTerrainType.Road, SceneSpriteType.FirTreeMorning, 1200f, 8, 3, 0.15f, 500f, 1, 108),
        Track("WildWest_1", SceneTerrainType.WildWest, SceneSpriteType.WildWest, 1200f, 8, 3, 0.15f, 500f, 1, 109) with { HasBonusZone = true },
        Track("Rocks_1", SceneTerrainType.Rocks, SceneSpriteType.Rocks, 1300f, 9, 3, 0.16f, 520f, 1, 110),
        Track("SkiSlope_1", SceneTerrainType.SkiSlope, SceneSpriteType.SkiSlope, 1400f, 10, 3, 0.16f, 560f, 1, 111) with { HasBonusZone = true },
        Track("SnowDanger_1", SceneTerrainType.SnowDanger, SceneSpriteType.SnowDanger, 1400f, 10, 3, 0.16f, 530f, 1, 112),
        Track("MountainRiver_1", SceneTerrainType.MountainRiver, SceneSpriteType.Mountain, 1500f, 12, 3, 0.17f, 540f, 1, 113),
    ];

    /// <summary>The boss tracks for Boss1 to Boss4, in that order: no rivals, one path for the boss.</summary>
    public static IReadOnlyList<TrackDesign> Boss { get; } =
    [
        BossTrack("BossTrack_1", SceneTerrainType.Boss, 1200f, 201),
        BossTrack("BossTrack_2", SceneTerrainType.Boss2, 1300f, 202),
        BossTrack("BossTrack_3", SceneTerrainType.Boss, 1400f, 203),
        BossTrack("BossTrack_4", SceneTerrainType.Boss2, 1500f, 204),
    ];

    public static TrackDesign Bonus { get; } =
        Track("BonusLevel_1", SceneTerrainType.BonusLevel3, SceneSpriteType.RoundTree, 600f, 12, 2, 0.55f, 300f, 3, 301);

    /// <summary>Every race track: regular, boss, bonus.</summary>
    public static IReadOnlyList<TrackDesign> Races { get; } = [.. Regular, .. Boss, Bonus];

    private static TrackDesign Track(string aScene, SceneTerrainType aType, SceneSpriteType aSprite, float aLength, int aRiders,
        int aPaths, float aSpawnRatio, float aFinishDistance, int aGolden, int aSeed) => new()
    {
        SceneName = aScene, TerrainType = aType, SpriteType = aSprite, Length = aLength, Riders = aRiders, Paths = aPaths,
        SpawnRatio = aSpawnRatio, FinishDistance = aFinishDistance, GoldenRiders = aGolden, Seed = aSeed,
    };

    private static TrackDesign BossTrack(string aScene, SceneTerrainType aType, float aLength, int aSeed) => new()
    {
        SceneName = aScene, TerrainType = aType, SpriteType = SceneSpriteType.Boss, Length = aLength, Paths = 1, Seed = aSeed, IsBoss = true,
    };
}
