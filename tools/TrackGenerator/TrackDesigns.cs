/*
 * Holds the fixed table of race designs that TrackGeneration turns into scene files, one per entry
 * of Races; the garage is added there, not here. Regular, Boss and Bonus are filled through the
 * two private helpers, and Races then joins them in that order. Static initialisers run from top
 * to bottom, so Races has to stay below the three properties it reads.
 */
using Rallivo.Content.Tracks;

namespace TrackGenerator;

/// <summary>Every track scene the game loads, in the order of the track lists.</summary>
public static class TrackDesigns
{
    /// <summary>
    /// The numbers follow the helper's parameter order: RampValley1 is 1000 m long with 7 riders, 3
    /// paths, spawn ratio 0.17, finish distance 450, 1 golden rider and seed 106.
    /// </summary>
    public static IReadOnlyList<TrackDesign> Regular { get; } =
    [
        Track(SceneTracks.FirTree1, 700f, 3, 2, 0.13f, 390f, 0, 101),
        Track(SceneTracks.RoundTree1, 800f, 4, 2, 0.14f, 420f, 0, 102),
        Track(SceneTracks.Sand1, 900f, 5, 2, 0.15f, 450f, 0, 103),
        Track(SceneTracks.Park1, 900f, 6, 2, 0.17f, 430f, 0, 104) with { HasBonusZone = true },
        Track(SceneTracks.Snow1, 1000f, 6, 2, 0.15f, 460f, 0, 105),
        Track(SceneTracks.RampValley1, 1000f, 7, 3, 0.17f, 450f, 1, 106),
        Track(SceneTracks.Asian1, 1100f, 7, 3, 0.15f, 480f, 1, 107),
        Track(SceneTracks.Road1, 1200f, 8, 3, 0.15f, 500f, 1, 108),
        Track(SceneTracks.WildWest1, 1200f, 8, 3, 0.13f, 420f, 1, 109) with { HasBonusZone = true },
        Track(SceneTracks.Rocks1, 1300f, 9, 3, 0.13f, 350f, 1, 110),
        Track(SceneTracks.SkiSlope1, 1400f, 10, 3, 0.12f, 320f, 1, 111) with { HasBonusZone = true },
        Track(SceneTracks.SnowDanger1, 1400f, 10, 3, 0.13f, 320f, 1, 112),
        Track(SceneTracks.MountainRiver1, 1500f, 12, 3, 0.14f, 300f, 1, 113),
    ];

    /// <summary>The boss tracks for Boss1 to Boss4, in that order: no rivals, one path for the boss.</summary>
    public static IReadOnlyList<TrackDesign> Boss { get; } =
    [
        BossTrack(SceneTracks.BossTrack1, 1200f, 201),
        BossTrack(SceneTracks.BossTrack2, 1300f, 202),
        BossTrack(SceneTracks.BossTrack3, 1400f, 203),
        BossTrack(SceneTracks.BossTrack4, 1500f, 204),
    ];

    public static TrackDesign Bonus { get; } =
        Track(SceneTracks.BonusLevel1, 600f, 12, 2, 0.55f, 300f, 3, 301);

    /// <summary>Every race track: regular, boss, bonus.</summary>
    public static IReadOnlyList<TrackDesign> Races { get; } = [.. Regular, .. Boss, Bonus];

    /// <summary>
    /// Golden count and seed are neighbouring ints, so swapped arguments would still compile.
    /// </summary>
    private static TrackDesign Track(SceneTrack aTrack, float aLength, int aRiders,
        int aPaths, float aSpawnRatio, float aFinishDistance, int aGolden, int aSeed) => new()
    {
        Track = aTrack, Length = aLength, Riders = aRiders, Paths = aPaths,
        SpawnRatio = aSpawnRatio, FinishDistance = aFinishDistance, GoldenRiders = aGolden, Seed = aSeed,
    };

    /// <summary>
    /// Leaves riders and golden riders at 0, spawn ratio at 0.5 and finish distance at 200, the
    /// defaults of TrackDesign.
    /// </summary>
    private static TrackDesign BossTrack(SceneTrack aTrack, float aLength, int aSeed) => new()
    {
        Track = aTrack, Length = aLength, Paths = 1, Seed = aSeed, IsBoss = true,
    };
}
