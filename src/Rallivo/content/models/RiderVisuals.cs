using System.Numerics;
using Rallivo.Economy;
using Rallivo.Race;
using Runtime.Content;
using Runtime.Maths;
using Runtime.Physics;
using Runtime.Scene;

namespace Rallivo.Content.Models;

/// <summary>
/// The rider and bicycle models of the game: their template paths and tables, the player rig's visible
/// parts wired together, and a ready rival on its bicycle. Meshes are built once per process and shared;
/// <see cref="Reset"/> starts over (tests).
/// </summary>
public sealed class RiderVisuals
{
    public const string BodyPath = "Rider/Body";
    public const string CrashBodyPath = "Rider/CrashBody";
    public const string CrownPath = "Rider/Crown";
    public const string HelmetPath = "Rider/Helmet";

    private readonly Dictionary<CycleId, BicycleAliveBodyRigPosition> _rigPositions = new();

    public RiderVisuals()
    {
        Materials = new ModelMaterials();
        Bicycles = new BicycleModels(Materials);
        Riders = new RiderModels(Materials);
        Accessories = new AccessoryModels(Materials);
    }

    public static RiderVisuals Shared { get; private set; } = new();

    public static void Reset() => Shared = new RiderVisuals();

    public ModelMaterials Materials { get; }

    public BicycleModels Bicycles { get; }

    public RiderModels Riders { get; }

    public AccessoryModels Accessories { get; }

    public static string BicyclePath(CycleId aId) => $"Bicycles/{aId}";

    public static string CrashBicyclePath(CycleId aId) => $"Bicycles/Crash/{aId}";

    public static string SpeedometerPath(SpeedometerType aType) => $"Accessories/Speedometer{aType}";

    public static string KlaxonPath(KlaxonType aType) => $"Accessories/Klaxon{aType}";

    public void Register(Templates aTemplates)
    {
        foreach (var id in BicycleLooks.AllIds)
        {
            var bicycle = id;
            aTemplates.Register(BicyclePath(bicycle), () => Bicycles.Build(bicycle));
            aTemplates.Register(CrashBicyclePath(bicycle), () => Bicycles.BuildCrash(bicycle));
        }
        aTemplates.Register(BodyPath, () => Riders.BuildBody(RiderLook.Player));
        aTemplates.Register(CrashBodyPath, () => Riders.BuildCrashBody(RiderLook.Player));
        aTemplates.Register(CrownPath, Accessories.BuildCrown);
        aTemplates.Register(HelmetPath, () => Riders.BuildHelmet());
        foreach (var type in new[] { SpeedometerType.Big, SpeedometerType.Small })
        {
            var kind = type;
            aTemplates.Register(SpeedometerPath(kind), () => Accessories.BuildSpeedometer(kind));
        }
        foreach (var type in new[] { KlaxonType.Bell, KlaxonType.Horn })
        {
            var kind = type;
            aTemplates.Register(KlaxonPath(kind), () => Accessories.BuildKlaxon(kind));
        }
        ShowcaseModels.Register(aTemplates, this);
    }

    public static List<BicyclePrefab> BicycleRows() => BicycleLooks.AllIds.Select(i => new BicyclePrefab(i, BicyclePath(i))).ToList();

    public static List<BicyclePrefab> CrashBicycleRows() => BicycleLooks.AllIds.Select(i => new BicyclePrefab(i, CrashBicyclePath(i))).ToList();

    public static List<SpeedometerPrefabTypeLinks> SpeedometerRows() => new()
    {
        new SpeedometerPrefabTypeLinks { Type = SpeedometerType.Big, ResourceName = SpeedometerPath(SpeedometerType.Big), PresentedItemType = PresenteditemType.Speedometer_Big },
        new SpeedometerPrefabTypeLinks { Type = SpeedometerType.Small, ResourceName = SpeedometerPath(SpeedometerType.Small), PresentedItemType = PresenteditemType.Speedometer_Small },
    };

    public static List<KlaxonPrefabTypeLinks> KlaxonRows() => new()
    {
        new KlaxonPrefabTypeLinks { Type = KlaxonType.Bell, ResourceName = KlaxonPath(KlaxonType.Bell), PresentedItemType = PresenteditemType.Klaxon_Bell },
        new KlaxonPrefabTypeLinks { Type = KlaxonType.Horn, ResourceName = KlaxonPath(KlaxonType.Horn), PresentedItemType = PresenteditemType.Klaxon_Horn },
    };

    /// <summary>
    /// The body's riding pose on a bicycle, recorded by solving the body onto that bicycle's targets once
    /// (the fake hands keep this pose; the live body is solved every frame from it).
    /// </summary>
    public BicycleAliveBodyRigPosition RigPositionOf(CycleId aId, World aWorld)
    {
        if (_rigPositions.TryGetValue(aId, out var found))
            return found;
        var holder = new SceneObject("RigRecording");
        holder.SetActive(false);
        try
        {
            var bicycle = aWorld.Templates.Instantiate(BicyclePath(aId), holder.Transform).GetComponent<PlayerBicycle>()!;
            var body = aWorld.Templates.Instantiate(BodyPath, holder.Transform).GetComponent<PlayerBody>()!;
            body.Transform.SetPositionAndRotation(bicycle.Center, Quaternion.Identity);
            body.ApplyIKTargets(bicycle.IKTargets);
            body._bipedIK!.Solve();
            var row = new BicycleAliveBodyRigPosition { cycleId = aId, transformElements = body.RecordPose() };
            _rigPositions[aId] = row;
            return row;
        }
        finally
        {
            SceneObject.DestroyImmediate(holder);
        }
    }

    /// <summary>
    /// Where the ridden models stand in the rig: the rig's origin is where the physics sphere's front wheel
    /// stands, a start lift above the ground, and the race camera is placed from it. So the models stand on
    /// the ground with the front wheel under the sphere, which puts the camera over the bottom bracket,
    /// ahead of the saddle, looking over the handlebar.
    /// </summary>
    public Vector3 RiddenModelOffset => new(0f, -PlayerSystem.StartLift, -Bicycles.PartsOf(CycleId.Default).Shape.FrontAxle.Z);

    public List<BicycleAliveBodyRigPosition> RigPositions(World aWorld) => BicycleLooks.AllIds.Select(i => RigPositionOf(i, aWorld)).ToList();

    /// <summary>
    /// The visible rider of the player rig under <paramref name="aParent"/>: the <see cref="NewPlayer"/>
    /// with its selectors, containers and tables; registers the templates when missing.
    /// </summary>
    public NewPlayer BuildPlayerVisuals(Transform? aParent, ITrackSphere? aSphere = null)
    {
        var world = World.Current;
        if (!world.Templates.Has(BodyPath))
            Register(world.Templates);
        var rows = RigPositions(world);
        PhysicsWorld.Of(world).Layers.SetIgnored(RiderModels.CrashLayer, RiderModels.CrashLayer);
        var root = new SceneObject("NewPlayer", aParent);
        root.SetActive(false);
        var bicycles = root.AddComponent<BicyclesSelector>();
        bicycles.bicyclesContainer = new SceneObject("Bicycles", root.Transform).Transform;
        bicycles.bicyclesPrefabs = BicycleRows();
        bicycles.playerLeadingCrownPrefabName = CrownPath;
        var bodies = root.AddComponent<BodySelector>();
        bodies.bodyContainer = new SceneObject("Bodies", root.Transform).Transform;
        bodies.bodyPrefabName = BodyPath;
        bodies.bicyclesAliveBodyRigPositions = rows;
        var crashBicycles = root.AddComponent<DiedBicycleSelector>();
        crashBicycles.diedBicyclesContainer = new SceneObject("CrashBicycles", root.Transform).Transform;
        crashBicycles.diedBicyclesPrefabs = CrashBicycleRows();
        var crashBodies = root.AddComponent<DiedBodySelector>();
        crashBodies.diedBodyContainer = new SceneObject("CrashBodies", root.Transform).Transform;
        crashBodies.prefabName = CrashBodyPath;
        var player = root.AddComponent<NewPlayer>();
        player.bicyclesSelector = bicycles;
        player.bodySelector = bodies;
        player.diedBicycleSelector = crashBicycles;
        player.diedBodySelector = crashBodies;
        player.Sphere = aSphere;
        // The crash models start where the ridden ones stood.
        foreach (var container in new[] { bicycles.bicyclesContainer, bodies.bodyContainer, crashBicycles.diedBicyclesContainer, crashBodies.diedBodyContainer })
            container.LocalPosition = RiddenModelOffset;
        ShadowModel.Attach(root.Transform, bicycles.bicyclesContainer);
        root.SetActive(true);
        return player;
    }

    /// <summary>A rival on its bicycle: one object, the body posed on the bicycle once (no solver running), in the jersey colour.</summary>
    public SceneObject BuildRival(CycleId aBicycle, Color aJersey, Transform? aParent = null)
    {
        var world = World.Current;
        if (!world.Templates.Has(BodyPath))
            Register(world.Templates);
        var root = new SceneObject($"Rival_{aBicycle}", aParent);
        var bicycle = Bicycles.Build(aBicycle);
        bicycle.Transform.SetParent(root.Transform, false);
        var bicycleComponent = bicycle.GetComponent<PlayerBicycle>()!;
        // Rivals carry their own colliders; the player's danger trigger is not theirs.
        bicycle.GetComponent<BoxCollider>()?.DestroyComponent();
        bicycle.GetComponent<Rigidbody>()?.DestroyComponent();
        var body = Riders.BuildBody(RiderLook.Rival(aJersey));
        body.Transform.SetParent(bicycle.Transform, false);
        var playerBody = body.GetComponent<PlayerBody>()!;
        playerBody.Transform.Position = bicycleComponent.Center;
        playerBody.ApplyIKTargets(bicycleComponent.IKTargets);
        playerBody._bipedIK!.Solve();
        playerBody._bipedIK.Enabled = false;
        ShadowModel.Attach(root.Transform, bicycle.Transform);
        return root;
    }
}
