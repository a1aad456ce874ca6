/*
 * Maps a track's terrain type to a fixed set of fog, sun, rock, roof and scenery settings that the
 * track file itself does not carry. TrackSceneBuilder asks for the look once per build, then hands
 * the same object to the props, the scenery and the atmosphere, so the three agree. The looks are
 * created once, when the class is first used, and shared by later builds. The file's palette and
 * light colours are checked elsewhere before drawing, but that check does not cover the rock
 * colours written here.
 */
using Rallivo.Content.Tracks;

namespace Rallivo.Content.Scene;

/// <summary>The look of each terrain type; types without a row get the fresh green default.</summary>
public static class TerrainLooks
{
    /// <summary>
    /// Sets the scatter kinds alone, so the rest comes from the record's initialisers: fog from 70
    /// to 330, 0.8 props per 100 square metres and no landmarks.
    /// </summary>
    private static readonly TerrainLook Default = new() { Scatter = [PropKind.FirTree, PropKind.RoundTree, PropKind.Bush] };

    /// <summary>
    /// A row starts from the record's initialisers, not from Default: one that left out Scatter
    /// would get an empty list. SkiSlope names landmarks but no density, so it keeps 0.02. Repeated
    /// kinds stay as separate entries, so FirTree fills three of its row's four places, and
    /// dropping a repeat changes that mix. A second row for the same type would silently replace
    /// the first.
    /// </summary>
    private static readonly Dictionary<SceneTerrainType, TerrainLook> Table = new()
    {
        [SceneTerrainType.FirTree] = new() { Scatter = [PropKind.FirTree, PropKind.FirTree, PropKind.FirTree, PropKind.Boulder], ScatterDensity = 1.10f },
        [SceneTerrainType.Sand] = new() { Rock = "E6D8BC", Scatter = [PropKind.Cactus, PropKind.Cactus, PropKind.BleachedRock], ScatterDensity = 0.6f, FogEnd = 380f },
        [SceneTerrainType.Snow] = new() { Landmarks = [PropKind.Hut], LandmarkDensity = 0.01f, Rock = "BFD8E8", SnowyRoofs = true, Scatter = [PropKind.SnowyFir, PropKind.SnowyFir, PropKind.IceBlock], ScatterDensity = 0.88f },
        [SceneTerrainType.RoundTree] = new() { Scatter = [PropKind.RoundTree, PropKind.RoundTree, PropKind.Bush], ScatterDensity = 0.99f },
        [SceneTerrainType.RampValley] = new() { Landmarks = [PropKind.Windmill], Scatter = [PropKind.RoundTree, PropKind.FirTree, PropKind.Bush], ScatterDensity = 0.66f },
        [SceneTerrainType.Rocks] = new() { Rock = "8F8070", Scatter = [PropKind.Boulder, PropKind.Boulder, PropKind.Cliff, PropKind.Pine], ScatterDensity = 0.44f },
        [SceneTerrainType.SnowDanger] = new() { Rock = "A9CBEA", SnowyRoofs = true, Scatter = [PropKind.IceSpike, PropKind.IceSpike, PropKind.IceBlock, PropKind.IceBlock, PropKind.SnowyFir], ScatterDensity = 0.9f, Landmarks = [PropKind.WarningFlag], LandmarkDensity = 0.06f },
        [SceneTerrainType.Boss] = new() { Landmarks = [PropKind.Banner], LandmarkDensity = 0.04f, FogStart = 50f, FogEnd = 260f, SunSize = 0.06f, Rock = "6E6A62", Scatter = [PropKind.Pine, PropKind.Pine, PropKind.Boulder], ScatterDensity = 0.88f },
        [SceneTerrainType.Boss2] = new() { Landmarks = [PropKind.Banner], LandmarkDensity = 0.04f, FogStart = 50f, FogEnd = 260f, SunSize = 0.06f, Rock = "8A4E3A", Scatter = [PropKind.Boulder, PropKind.Cactus, PropKind.Cliff], ScatterDensity = 0.45f },
        [SceneTerrainType.Road] = new() { FogEnd = 360f, Scatter = [PropKind.FirTree, PropKind.FirTree, PropKind.RoundTree], ScatterDensity = 0.77f },
        [SceneTerrainType.Headquarter] = new() { Scatter = [], ScatterDensity = 0f, FogStart = 90f, FogEnd = 400f },
        [SceneTerrainType.Asian] = new() { Landmarks = [PropKind.Lantern], LandmarkDensity = 0.05f, Scatter = [PropKind.Bamboo, PropKind.BlossomTree, PropKind.BlossomTree], ScatterDensity = 0.77f },
        [SceneTerrainType.WildWest] = new() { Landmarks = [PropKind.WaterTower, PropKind.Windmill], Rock = "C06A40", Scatter = [PropKind.Cactus, PropKind.BleachedRock, PropKind.Cliff], ScatterDensity = 0.5f, FogEnd = 380f },
        [SceneTerrainType.Park] = new() { Landmarks = [PropKind.Fountain, PropKind.LampPost, PropKind.Bench], LandmarkDensity = 0.05f, Scatter = [PropKind.RoundTree, PropKind.RoundTree, PropKind.Bush], ScatterDensity = 0.66f },
        [SceneTerrainType.SkiSlope] = new() { Landmarks = [PropKind.Hut, PropKind.LiftPylon], Rock = "BFD8E8", SnowyRoofs = true, Scatter = [PropKind.SnowyFir, PropKind.SnowyFir], ScatterDensity = 0.77f },
        [SceneTerrainType.MountainRiver] = new() { Scatter = [PropKind.Pine, PropKind.Pine, PropKind.Pine, PropKind.Boulder], ScatterDensity = 1.0f },
        [SceneTerrainType.BonusLevel3] = new() { Landmarks = [PropKind.Banner, PropKind.Banner, PropKind.GoldenArch], LandmarkDensity = 0.06f, Scatter = [PropKind.RoundTree, PropKind.Bush, PropKind.Banner], ScatterDensity = 0.66f },
    };

    /// <summary>
    /// An unlisted value, even one outside the enum, yields Default rather than null or an
    /// exception. Sand, for example, returns its own row, with FogEnd 380 and the initialiser's
    /// FogStart of 70.
    /// </summary>
    public static TerrainLook Get(SceneTerrainType aTerrainType) => Table.GetValueOrDefault(aTerrainType, Default);
}
