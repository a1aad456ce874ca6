/*
 * Keeps one finish position per terrain type and derives the billboard spots from it. Build runs
 * once, when the class is first used, and calls BillboardsAround for each finish, so moving a
 * finish moves its billboards too. Callers then look a layout up with Get or TryGet, or walk them
 * through All.
 */
using System.Numerics;

namespace Rallivo.Content.Tracks;

/// <summary>
/// The one table of per-terrain-type positions, read by the track generator (every course ends at its
/// type's finish) and by the game (finish group templates, billboard spawn points).
/// </summary>
public static class TerrainLayouts
{
    /// <summary>Distance of the roadside billboards from the finish line's axis; wider than any corridor.</summary>
    public const float RoadsideOffset = 30f;

    /// <summary>Length of the straight run into the finish that every track keeps, so the billboards stand clear of it.</summary>
    public const float FinishStraightLength = 220f;

    private static readonly Dictionary<SceneTerrainType, TerrainLayout> Layouts = Build();

    public static IReadOnlyCollection<TerrainLayout> All => Layouts.Values;

    /// <summary>
    /// On false the layout is null despite its non-null type, so check the answer before using it.
    /// </summary>
    public static bool TryGet(SceneTerrainType aTerrainType, out TerrainLayout aLayout)
    {
        if (Layouts.TryGetValue(aTerrainType, out var found))
        {
            aLayout = found;
            return true;
        }
        aLayout = null!;
        return false;
    }

    /// <summary>
    /// For callers that cannot go on without a layout: a type without a row throws with the type's
    /// name in the message.
    /// </summary>
    public static TerrainLayout Get(SceneTerrainType aTerrainType)
    {
        if (!TryGet(aTerrainType, out var layout))
        {
            throw new KeyNotFoundException($"No terrain layout for terrain type {aTerrainType}.");
        }
        return layout;
    }

    private static Dictionary<SceneTerrainType, TerrainLayout> Build()
    {
        // Career and Headquarter have no row, so TryGet answers false for them. A new terrain type
        // needs a row here before a track can look up its finish.
        var finishes = new (SceneTerrainType Type, Vector3 Finish)[]
        {
            (SceneTerrainType.FirTree, new Vector3(0f, 0f, 800f)),
            (SceneTerrainType.RoundTree, new Vector3(20f, 5f, 900f)),
            (SceneTerrainType.Sand, new Vector3(-30f, 0f, 1000f)),
            (SceneTerrainType.Park, new Vector3(0f, 12f, 1000f)),
            (SceneTerrainType.Snow, new Vector3(15f, 40f, 1100f)),
            (SceneTerrainType.RampValley, new Vector3(-20f, 8f, 1100f)),
            (SceneTerrainType.Asian, new Vector3(10f, 6f, 1200f)),
            (SceneTerrainType.Road, new Vector3(0f, 15f, 1300f)),
            (SceneTerrainType.WildWest, new Vector3(-40f, 20f, 1300f)),
            (SceneTerrainType.Rocks, new Vector3(30f, 25f, 1400f)),
            (SceneTerrainType.SkiSlope, new Vector3(0f, 60f, 1500f)),
            (SceneTerrainType.SnowDanger, new Vector3(-15f, 50f, 1500f)),
            (SceneTerrainType.MountainRiver, new Vector3(25f, 30f, 1600f)),
            (SceneTerrainType.Boss, new Vector3(0f, 35f, 1600f)),
            (SceneTerrainType.Boss2, new Vector3(-25f, 45f, 1700f)),
            (SceneTerrainType.BonusLevel3, new Vector3(0f, 5f, 700f)),
        };
        var layouts = new Dictionary<SceneTerrainType, TerrainLayout>();
        foreach (var (type, finish) in finishes)
        {
            // Assigning by key means a second row for the same type would silently replace the
            // first.
            layouts[type] = new TerrainLayout(type, finish, BillboardsAround(finish));
        }
        return layouts;
    }

    private static BillboardSpawnPoint[] BillboardsAround(Vector3 aFinish)
    {
        var board = new Vector3(1f, 1f, 1f);
        // X and Z are offsets from the finish, but the height is used as given, because a spawn
        // point's y counts from the ground. With the RoundTree finish at (20, 5, 900), RoadLeft1
        // lands at (-10, 0, 840), and the finish's 5 is not added.
        BillboardSpawnPoint At(AdvertyType aType, string aPlacement, float aX, float aHeight, float aZ, float aYaw, bool aIsAdditional) =>
            new(aType, aPlacement, new Vector3(aFinish.X + aX, aHeight, aFinish.Z + aZ), aYaw, board, aIsAdditional);

        // Riders arrive along +z, so negative z offsets stand before the line and only "Finish"
        // stands beyond it, at 110. The farthest board, at -200, still lies within the 220 of
        // FinishStraightLength; keep new ones inside it. A yaw of 180 faces straight back at the
        // riders, while 160 on the left and -160 on the right also turn the face in toward the
        // road.
        return
        [
            At(AdvertyType.Billboard, "RoadLeft1", -RoadsideOffset, 0f, -60f, 160f, false),
            At(AdvertyType.Billboard, "RoadRight1", RoadsideOffset, 0f, -110f, -160f, false),
            At(AdvertyType.Billboard, "RoadLeft2", -RoadsideOffset, 0f, -160f, 160f, true),
            At(AdvertyType.Billboard, "RoadRight2", RoadsideOffset, 0f, -200f, -160f, true),
            At(AdvertyType.PosterPortrait, "FinishGate", 22f, 0f, -15f, -150f, false),
            At(AdvertyType.BillboardFinish, "Finish", 0f, 0f, 110f, 180f, false),
            At(AdvertyType.Airship, "Sky", -45f, 40f, -40f, 150f, false),
        ];
    }
}
