/*
 * Creates the game's tracks and groups them into lists. The single properties hold the instances,
 * and Regular, Boss and All hold references to those same objects, so a track found through a list
 * equals the one found by name. Static initialisers run from top to bottom, which makes the order
 * of declarations matter: tracks first, then the two lists, then All.
 */
namespace Rallivo.Content.Tracks;

/// <summary>
/// The track assets of the game, one instance each (tracks compare by identity): the regular tracks in
/// level order, the boss tracks for Boss1 to Boss4, the bonus track and the garage scene.
/// </summary>
public static class SceneTracks
{
    /// <summary>
    /// These must stay above the lists. A track declared below Regular would still be null when the
    /// list is filled, and the list would keep that null.
    /// </summary>
    public static SceneTrack FirTree1 { get; } = new("FirTree_1", SceneTerrainType.FirTree, SceneSpriteType.FirTree);
    public static SceneTrack RoundTree1 { get; } = new("RoundTree_1", SceneTerrainType.RoundTree, SceneSpriteType.RoundTree);
    public static SceneTrack Sand1 { get; } = new("Sand_1", SceneTerrainType.Sand, SceneSpriteType.Sand);
    public static SceneTrack Park1 { get; } = new("Park_1", SceneTerrainType.Park, SceneSpriteType.Park);
    public static SceneTrack Snow1 { get; } = new("Snow_1", SceneTerrainType.Snow, SceneSpriteType.Snow);
    public static SceneTrack RampValley1 { get; } = new("RampValley_1", SceneTerrainType.RampValley, SceneSpriteType.RampValley);
    public static SceneTrack Asian1 { get; } = new("Asian_1", SceneTerrainType.Asian, SceneSpriteType.Asian);
    public static SceneTrack Road1 { get; } = new("Road_1", SceneTerrainType.Road, SceneSpriteType.FirTreeMorning);
    public static SceneTrack WildWest1 { get; } = new("WildWest_1", SceneTerrainType.WildWest, SceneSpriteType.WildWest);
    public static SceneTrack Rocks1 { get; } = new("Rocks_1", SceneTerrainType.Rocks, SceneSpriteType.Rocks);
    public static SceneTrack SkiSlope1 { get; } = new("SkiSlope_1", SceneTerrainType.SkiSlope, SceneSpriteType.SkiSlope);
    public static SceneTrack SnowDanger1 { get; } = new("SnowDanger_1", SceneTerrainType.SnowDanger, SceneSpriteType.SnowDanger);
    public static SceneTrack MountainRiver1 { get; } = new("MountainRiver_1", SceneTerrainType.MountainRiver, SceneSpriteType.Mountain);

    /// <summary>
    /// Boss tracks alternate between two terrain types: 1 and 3 use Boss, 2 and 4 use Boss2. Tracks
    /// of the same type share one finish position and one set of billboard spots in TerrainLayouts.
    /// </summary>
    public static SceneTrack BossTrack1 { get; } = new("BossTrack_1", SceneTerrainType.Boss, SceneSpriteType.Boss);
    public static SceneTrack BossTrack2 { get; } = new("BossTrack_2", SceneTerrainType.Boss2, SceneSpriteType.Boss);
    public static SceneTrack BossTrack3 { get; } = new("BossTrack_3", SceneTerrainType.Boss, SceneSpriteType.Boss);
    public static SceneTrack BossTrack4 { get; } = new("BossTrack_4", SceneTerrainType.Boss2, SceneSpriteType.Boss);

    /// <summary>
    /// The terrain type is BonusLevel3 although the scene is BonusLevel_1; the type is what selects
    /// the row in TerrainLayouts.
    /// </summary>
    public static SceneTrack BonusLevel1 { get; } = new("BonusLevel_1", SceneTerrainType.BonusLevel3, SceneSpriteType.RoundTree);

    /// <summary>The scene loaded between races; it holds no race.</summary>
    public static SceneTrack Garage { get; } = new("Garage", SceneTerrainType.Headquarter, SceneSpriteType.FirTree);

    /// <summary>Level ids 1 to 13 ride these in order.</summary>
    public static IReadOnlyList<SceneTrack> Regular { get; } =
        [FirTree1, RoundTree1, Sand1, Park1, Snow1, RampValley1, Asian1, Road1, WildWest1, Rocks1, SkiSlope1, SnowDanger1, MountainRiver1];

    /// <summary>Boss1 to Boss4, in that order.</summary>
    public static IReadOnlyList<SceneTrack> Boss { get; } = [BossTrack1, BossTrack2, BossTrack3, BossTrack4];

    /// <summary>
    /// Has to come after Regular and Boss, because spreading a list that is still null would throw.
    /// It holds 13 + 4 + 1 + 1 = 19 entries, including the garage, whose terrain type has no row in
    /// TerrainLayouts, so code that walks this list should ask for layouts with TryGet.
    /// </summary>
    public static IReadOnlyList<SceneTrack> All { get; } = [.. Regular, .. Boss, BonusLevel1, Garage];
}
