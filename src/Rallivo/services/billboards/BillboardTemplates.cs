using Rallivo.Content.Tracks;
using Rallivo.Race;
using Rallivo.Services.Billboards;
using Runtime.Content;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;
using Runtime.UI;
using Rallivo.Content.Art;

namespace Rallivo.Services.Billboards;

/// <summary>
/// The billboard units' templates and the manager's objects of the game scene: the pool sizes, the spots of
/// every terrain type (from <see cref="TerrainLayouts"/>), the advert materials and the result windows' rows.
/// </summary>
public static class BillboardTemplates
{
    public const string FaceName = "Face";

    /// <summary>How many units of each shape the pool holds; a terrain's extra spots of a shape stay empty.</summary>
    public static readonly AdvertyPrefabs[] Prefabs =
    {
        new(PathOf(AdvertyType.Billboard), AdvertyType.Billboard, 4),
        new(PathOf(AdvertyType.BillboardFinish), AdvertyType.BillboardFinish, 1),
        new(PathOf(AdvertyType.Airship), AdvertyType.Airship, 1),
        new(PathOf(AdvertyType.PosterPortrait), AdvertyType.PosterPortrait, 1),
    };

    /// <summary>Where the result windows put the menu unit, and their bottom background's top with and without it.</summary>
    public static readonly PlacementBannerSettings[] BannerSettings =
    {
        new(AdvertyBannerCaller.BannerPlacement.Debriefing, 0f, 0f, new System.Numerics.Vector2(0f, 120f), 0, 180),
        new(AdvertyBannerCaller.BannerPlacement.Fail, 0f, 0f, new System.Numerics.Vector2(0f, 120f), 0, 180),
        new(AdvertyBannerCaller.BannerPlacement.BossFailDebriefing, 0f, 0f, new System.Numerics.Vector2(0f, 120f), 0, 180),
    };

    public static string PathOf(AdvertyType aType) => "Adverty/" + aType;

    public static void Register(Templates aTemplates)
    {
        foreach (var type in Enum.GetValues<AdvertyType>())
            aTemplates.Register(PathOf(type), () => BuildUnit(type));
    }

    public static SceneObject BuildUnit(AdvertyType aType)
    {
        var root = new SceneObject("Adverty" + aType);
        root.AddComponent<MeshRenderer>().Set(BillboardModels.FrameOf(aType), new Material("AdvertFrame"));
        var face = new SceneObject(FaceName, root.Transform);
        face.Transform.LocalPosition = BillboardModels.FaceOf(aType).Centre;
        face.Transform.LocalRotation = Angles.Euler(0f, 180f, 0f);
        var renderer = face.AddComponent<MeshRenderer>().Set(BillboardModels.FaceMesh(aType), new Material("AdvertBlank", Color.FromHex("F4F7FC")) { Lit = false });
        var container = root.AddComponent<AdvertyUnitContainer>();
        container.Renderer = renderer;
        return root;
    }

    /// <summary>The advert materials: one bright poster per invented brand, unlit so they read from afar.</summary>
    public static List<Material> BuildMaterials() =>
        Enumerable.Range(0, AdvertArt.Brands.Length)
            .Select(i => new Material("Advert" + i) { MainTexture = AdvertArt.Draw(i), Lit = false })
            .ToList();

    /// <summary>The spots of one terrain type as scene objects under <paramref name="aParent"/>.</summary>
    public static AdvertySpawnPoints BuildSpawnPoints(TerrainLayout aLayout, Transform aParent)
    {
        var holder = new SceneObject("AdvertySpawnPoints_" + aLayout.TerrainType, aParent);
        var points = holder.AddComponent<AdvertySpawnPoints>();
        points.Container = holder.Transform;
        foreach (var spot in aLayout.BillboardSpawnPoints)
        {
            var pointObject = new SceneObject(spot.Placement, holder.Transform);
            pointObject.Transform.Position = spot.Position;
            pointObject.Transform.Rotation = Angles.Euler(0f, spot.Yaw, 0f);
            pointObject.Transform.LocalScale = spot.Scale;
            var point = pointObject.AddComponent<AdvertySpawnPoint>();
            point.Type = spot.Type;
            point.Placement = spot.Placement;
            point.IsAdditional = spot.IsAdditional;
            points.Points.Add(point);
        }
        return points;
    }

    /// <summary>
    /// The manager and its parts in the game scene. The manager sits on an object of its own: the level flow
    /// finds scene systems by the first one on each object.
    /// </summary>
    public static AdvertyManager Build(LevelController aLevelController, Camera? aPlayerCamera, UIWidget? aMenuUnit)
    {
        var managerObject = new SceneObject(nameof(AdvertyManager));
        // Kept inactive until wired: the parts read their settings when they are created.
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<AdvertyManager>();
        manager._levelController = aLevelController;
        manager.GroundHeightOfLoadedTrack = GroundOfLoadedTrack;

        var spawnerObject = new SceneObject(nameof(AdvertySpawner), managerObject.Transform);
        var materials = spawnerObject.AddComponent<AdvertyMaterialsPool>();
        materials.UnitMaterials = BuildMaterials();
        var pool = new SceneObject("Pool", spawnerObject.Transform);
        var positions = new SceneObject("TrackPositions", spawnerObject.Transform);
        var spawner = spawnerObject.AddComponent<AdvertySpawner>();
        spawner.MaterialsPool = materials;
        spawner.PoolContainer = pool.Transform;
        spawner.PrefabsConfig = Prefabs;
        spawner.TrackPositionsConfig = TerrainLayouts.All
            .Select(l => new AdvertyTrackPositions(l.TerrainType, BuildSpawnPoints(l, positions.Transform)))
            .ToArray();
        manager._spawner = spawner;

        var activator = managerObject.AddComponent<ActivateAdvertyExampleClass>();
        activator._playerCamera = aPlayerCamera;
        manager._activator = activator;

        var banner = new SceneObject(nameof(AdvertyBannerCaller), managerObject.Transform).AddComponent<AdvertyBannerCaller>();
        banner._placementsBannerSettings = BannerSettings.ToList();
        banner._gameUnitRectTransform = aMenuUnit;
        manager._advertyBannerCaller = banner;

        var tracker = managerObject.AddComponent<AdvertyTracker>();
        tracker._levelControllerObject = aLevelController.SceneObject;
        tracker._advertySpawner = spawner;
        managerObject.SetActive(true);
        return manager;
    }

    private static float GroundOfLoadedTrack(float aX, float aZ)
    {
        foreach (var scene in World.Current.FindComponents<TrackScene>(false))
        {
            if (scene.Surface != null)
                return scene.Surface.HeightAt(aX, aZ);
        }
        return 0f;
    }
}
