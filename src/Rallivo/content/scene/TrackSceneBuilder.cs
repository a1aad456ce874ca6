using Rallivo.Services.Sound;
using System.Globalization;
using System.Numerics;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Runtime.Logging;
using Runtime.Maths;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;
using Runtime.Terrain;

namespace Rallivo.Content.Scene;

/// <summary>
/// Turns a track file into the objects of its scene: the ground with its collider, the course look and the
/// water, the props with their colliders, the triggers and checkpoints, the decorations, the sun, sky and
/// fog, the starts, the rival paths and the hand-over of the track's references to the game scene.
/// </summary>
public sealed class TrackSceneBuilder
{
    public const string GarageSceneName = "Garage";
    public const string TerrainTag = "Terrain";
    public const string DangerTag = "Danger";
    public const string VelocityZoneTag = "VelocityZone";

    /// <summary>Where the props' merged meshes hang (the props themselves stay under "Props").</summary>
    public const string PropMeshesName = "PropMeshes";

    /// <summary>Side of the square tiles props are merged by: small enough for culling, big enough for few draws.</summary>
    public const float PropTileSize = 64f;

    private readonly PropModels _models;

    public TrackSceneBuilder(PropModels? aModels = null)
    {
        _models = aModels ?? PropModels.Shared;
    }

    /// <summary>Lets every track scene (and the garage) be loaded by its name, each read from its track file.</summary>
    public static void RegisterAll(World aWorld, TrackSceneBuilder? aBuilder = null)
    {
        var builder = aBuilder ?? new TrackSceneBuilder();
        foreach (var track in SceneTracks.All)
        {
            var name = track.SceneName;
            aWorld.RegisterSceneBuilder(name, _ => builder.BuildFromAssets(name));
        }
        // A track change releases unused assets between the old track and the new: the models only the old
        // one used go with it (the new track builds what it needs).
        aWorld.UnusedAssetsReleased += () => builder.ReleaseUnusedModels(aWorld);
    }

    /// <summary>Keeps only the models the track scenes still loaded were built with.</summary>
    public void ReleaseUnusedModels(World aWorld) =>
        _models.KeepOnly(aWorld.FindComponents<TrackScene>(false).SelectMany(aScene => aScene.ModelKeys));

    /// <summary>Reads the scene's track file and builds it; a missing or damaged file is logged and builds nothing.</summary>
    public TrackScene? BuildFromAssets(string aSceneName)
    {
        if (!TrackFileReader.TryRead(TrackFileReader.PathOf(aSceneName), out var file))
            return null;
        return Build(file);
    }

    /// <summary>Builds the track into the scene being built (or the active scene) and returns its root.</summary>
    public TrackScene Build(TrackFile aFile)
    {
        var used = new HashSet<string>(StringComparer.Ordinal);
        _models.Record(used);
        try
        {
            var scene = BuildRecorded(aFile);
            scene.ModelKeys = used;
            return scene;
        }
        finally
        {
            _models.Record(null);
        }
    }

    private TrackScene BuildRecorded(TrackFile aFile)
    {
        aFile = TrackColours.Checked(aFile);
        var look = TerrainLooks.Get(aFile.TerrainType);
        var root = new SceneObject(aFile.SceneName);
        // Everything is placed first and switched on once at the end, so colliders register where they stand.
        root.SetActive(false);
        var scene = root.AddComponent<TrackScene>();
        scene.File = aFile;
        // The track's own ambience: the sound root hears of it when the track comes alive.
        SoundRig.AddAmbientBinder(root);

        var terrain = new TrackTerrain(aFile.Terrain);
        var data = new TerrainData(aFile.Terrain.SamplesX, aFile.Terrain.SamplesZ, aFile.Terrain.Width, aFile.Terrain.Length, terrain.BuildHeights());
        scene.Terrain = BuildGround(root, aFile, terrain, data);
        scene.Surface = new TrackSurface(terrain, aFile.Props);
        float Ground(float aX, float aZ) => data.GetInterpolatedHeight((aX - aFile.Terrain.OriginX) / data.Width, (aZ - aFile.Terrain.OriginZ) / data.Length);

        BuildCourse(root, aFile, Ground);
        BuildWater(root, aFile);
        BuildProps(root, aFile, look);
        BuildScenery(root, aFile, terrain, Ground, look);
        BuildTriggers(root, aFile);
        BuildDecorations(root, aFile);
        scene.Light = BuildLight(root, aFile);
        ApplyAtmosphere(aFile, look);
        scene.StartPosition = Pose(root, "StartPosition", aFile.StartPosition);
        scene.StartPositionFast = Pose(root, "StartPositionFast", aFile.StartPositionFast);
        if (aFile.SceneName == GarageSceneName)
            BuildStage(root, aFile, Ground);
        else
            BuildConfig(root, scene);

        root.SetActive(true);
        return scene;
    }

    /// <summary>Sky, fog and ambient of the track's terrain type: the fog takes the horizon's colour.</summary>
    public static void ApplyAtmosphere(TrackFile aFile, TerrainLook aLook)
    {
        var settings = RenderSettings.Current;
        var palette = aFile.Palette;
        var fog = Color.FromHex(palette.Fog);
        settings.AmbientColor = Exposure.Ambient(aFile.Light);
        settings.FogEnabled = true;
        settings.FogColor = fog;
        settings.FogStart = aLook.FogStart;
        settings.FogEnd = aLook.FogEnd;
        var sky = Sky.CreateMaterial(Color.FromHex(palette.SkyHorizon), Color.FromHex(palette.SkyZenith), fog);
        sky.SetColor(Sky.SunColor, Color.Lerp(Color.FromHex(aFile.Light.Color), Color.White, 0.3f));
        sky.SetFloat(Sky.SunSize, aLook.SunSize);
        // The sky behind what lies wholly in the fog shows the fog's colour, so that need not be drawn: all
        // round where the horizon is the fog's colour, else only where the sky below the horizon has turned
        // wholly to its ground colour, the fog's.
        var horizonIsFog = string.Equals(palette.Fog, palette.SkyHorizon, StringComparison.OrdinalIgnoreCase);
        settings.CullBeyondFog = true;
        settings.FogCullElevation = horizonIsFog ? MathF.PI / 2f : Sky.PureGroundElevation(sky);
        settings.Skybox = sky;
    }

    private static Runtime.Terrain.Terrain BuildGround(SceneObject aRoot, TrackFile aFile, TrackTerrain aTerrain, TerrainData aData)
    {
        var ground = Child(aRoot, "Terrain");
        ground.Tag = TerrainTag;
        ground.Transform.LocalPosition = new Vector3(aFile.Terrain.OriginX, 0f, aFile.Terrain.OriginZ);
        var terrain = ground.AddComponent<Runtime.Terrain.Terrain>();
        terrain.Data = aData;
        ground.AddComponent<TerrainCollider>();
        var material = new Material("Ground");
        foreach (var mesh in TrackGroundMesh.Build(aFile, aTerrain, aData))
        {
            var chunk = Child(ground, mesh.Name);
            chunk.Tag = TerrainTag;
            chunk.AddComponent<MeshRenderer>().Set(mesh, material);
        }
        return terrain;
    }

    private static void BuildCourse(SceneObject aRoot, TrackFile aFile, Func<float, float, float> aGround)
    {
        var material = new Material("CourseMarks");
        if (aFile.Palette.CourseLines && CourseLook.BuildLines(aFile.Course, aGround) is { } lines)
            Child(aRoot, "CourseLines").AddComponent<MeshRenderer>().Set(lines, material);
        if (CourseLook.BuildStartLine(aFile.Course, aFile.StartPosition, aGround) is { } start)
            Child(aRoot, "StartLine").AddComponent<MeshRenderer>().Set(start, material);
    }

    private static void BuildWater(SceneObject aRoot, TrackFile aFile)
    {
        if (aFile.Water.Count == 0)
            return;
        var parent = Child(aRoot, "Water");
        var material = new Material("Water");
        foreach (var water in aFile.Water)
        {
            if (CourseLook.BuildWater(water, Color.FromHex(aFile.Palette.Water)) is not { } mesh)
                continue;
            var surface = Child(parent, "WaterSurface");
            surface.AddComponent<MeshRenderer>().Set(mesh, material);
            // Falling in is fatal: a thin box under each stretch of the surface.
            for (var i = 0; i + 1 < water.Points.Count; i++)
            {
                var from = water.Points[i];
                var to = water.Points[i + 1];
                var run = to - from;
                run.Y = 0f;
                if (run.LengthSquared() < 1e-6f)
                    continue;
                var piece = Child(parent, "WaterDanger");
                piece.Tag = DangerTag;
                piece.Transform.LocalPosition = (from + to) / 2f - new Vector3(0f, 0.35f, 0f);
                piece.Transform.LocalRotation = Angles.LookRotation(run);
                var box = piece.AddComponent<BoxCollider>();
                box.Size = new Vector3(2f * water.HalfWidth, 0.5f, run.Length() + 0.5f);
            }
        }
    }

    private void BuildProps(SceneObject aRoot, TrackFile aFile, TerrainLook aLook)
    {
        var parent = Child(aRoot, "Props");
        // The first track to use a model builds it; building the distinct ones side by side shortens that load.
        var distinct = aFile.Props.DistinctBy(aProp => (aProp.Kind, PropShapes.IsSizedInMetres(aProp.Kind) ? PropShapes.SizeOf(aProp) : Vector3.One)).ToArray();
        Parallel.ForEach(distinct, aProp => _models.For(aProp, aLook, out _));
        // Props never move: each keeps its object for its tag and colliders, and is drawn in its tile's mesh.
        var batches = new MeshBatches(PropTileSize, new Vector2(aFile.Terrain.OriginX, aFile.Terrain.OriginZ));
        foreach (var prop in aFile.Props)
        {
            var info = PropKinds.Get(prop.Kind);
            var item = Child(parent, prop.Kind.ToString());
            item.Tag = info.Tag;
            item.Transform.LocalPosition = prop.Position;
            item.Transform.LocalRotation = prop.Rotation;
            var mesh = _models.For(prop, aLook, out var sizedInMetres);
            var scale = sizedInMetres ? Vector3.One : prop.Scale;
            item.Transform.LocalScale = scale;
            // The props' parent and the merged meshes' parent both stand at the root's origin.
            var far = _models.Get($"Coarse|{mesh.Id}", () => ModelKit.Coarse(mesh, TrackScenery.CoarseCell));
            batches.Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(prop.Rotation) * Matrix4x4.CreateTranslation(prop.Position), far);
            PropColliders.Add(item, prop);
        }
        var drawn = Child(aRoot, PropMeshesName);
        foreach (var (mesh, far) in batches.Build("Props"))
            Drawn(drawn, mesh, far);
    }

    private void BuildScenery(SceneObject aRoot, TrackFile aFile, TrackTerrain aTerrain, Func<float, float, float> aGround, TerrainLook aLook)
    {
        var meshes = TrackScenery.Build(aFile, aTerrain, aGround, aLook, _models);
        if (meshes.Count == 0)
            return;
        var parent = Child(aRoot, "Scenery");
        foreach (var (mesh, far) in meshes)
            Drawn(parent, mesh, far);
    }

    private void Drawn(SceneObject aParent, Mesh aMesh, Mesh? aFar)
    {
        var renderer = Child(aParent, aMesh.Name).AddComponent<MeshRenderer>().Set(aMesh, _models.MaterialsOf(aMesh));
        // The stand-in takes the same materials: it is used only when it has as many parts.
        if (aFar != null && aFar.SubMeshCount == aMesh.SubMeshCount)
        {
            renderer.FarMesh = aFar;
            renderer.FarDistance = TrackScenery.FarDistance;
        }
    }

    private static void BuildTriggers(SceneObject aRoot, TrackFile aFile)
    {
        var parent = Child(aRoot, "Triggers");
        foreach (var zone in aFile.VelocityZones)
            Trigger(parent, zone.SpeedCap.ToString(CultureInfo.InvariantCulture), VelocityZoneTag, zone.Position, zone.Yaw, zone.HalfExtents);
        if (aFile.BonusLevelTrigger is { } bonus)
            Trigger(parent, "BonusLevelTrigger", bonus.Tag, bonus.Position, bonus.Yaw, bonus.HalfExtents);
    }

    private void BuildDecorations(SceneObject aRoot, TrackFile aFile)
    {
        if (aFile.Decorations.Count == 0)
            return;
        var parent = Child(aRoot, "Decorations");
        foreach (var decoration in aFile.Decorations)
        {
            var item = Child(parent, decoration.Kind.ToString());
            item.Transform.LocalPosition = decoration.Position;
            item.Transform.LocalRotation = Angles.Euler(0f, decoration.Yaw, 0f);
            var mesh = decoration.Kind switch
            {
                TrackDecorationKind.SpriteBoard => _models.Get(
                    string.Create(CultureInfo.InvariantCulture, $"SpriteBoard|{decoration.Scale.X:F2}|{decoration.Scale.Y:F2}|{decoration.IsBoss}"),
                    () => PropShapes.SpriteBoard(decoration.Scale, decoration.IsBoss)),
                TrackDecorationKind.Spinner => _models.Get($"Spinner|{decoration.Axis}", () => PropShapes.SpinnerPart(decoration.Axis)),
                TrackDecorationKind.Fire => _models.Get("Torch", PropShapes.Torch),
                _ => null,
            };
            if (mesh != null)
                item.AddComponent<MeshRenderer>().Set(mesh, _models.MaterialsOf(mesh));
            TrackDecorations.Attach(item, decoration, aRoot);
        }
    }

    private static Light BuildLight(SceneObject aRoot, TrackFile aFile)
    {
        var sun = Child(aRoot, "Directional Light");
        sun.Transform.LocalRotation = aFile.Light.Rotation;
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = Color.FromHex(aFile.Light.Color);
        light.Intensity = Exposure.SunIntensity(aFile.Light);
        return light;
    }

    /// <summary>The garage's lawn stage: a low round platform where the rider stands between races.</summary>
    private void BuildStage(SceneObject aRoot, TrackFile aFile, Func<float, float, float> aGround)
    {
        var at = aFile.StartPosition.Position;
        var stage = Child(aRoot, "Stage");
        stage.Tag = TerrainTag;
        stage.Transform.LocalPosition = new Vector3(at.X, aGround(at.X, at.Z), at.Z);
        var mesh = _models.Get("GarageStage", () =>
            new ModelKit()
                .Add(Meshes.Cylinder(6.4f, 0.3f, 20), Color.FromHex("F2F4F7"), new Vector3(0f, 0.15f, 0f))
                .Add(Meshes.Cylinder(6.0f, 0.34f, 20), Color.FromHex(aFile.Palette.Ground), new Vector3(0f, 0.17f, 0f))
                .Build("GarageStage"));
        stage.AddComponent<MeshRenderer>().Set(mesh, _models.Lit);
        var floor = stage.AddComponent<BoxCollider>();
        floor.Size = new Vector3(8.6f, 0.34f, 8.6f);
        floor.Center = new Vector3(0f, 0.17f, 0f);
    }

    /// <summary>Hands the track's references to the game scene when the scene's objects are created.</summary>
    private static void BuildConfig(SceneObject aRoot, TrackScene aScene)
    {
        var file = aScene.File;
        var paths = Child(aRoot, "LevelPaths").AddComponent<LevelPaths>();
        paths.spawnRatio = file.LevelPaths.SpawnRatio;
        paths.spawnRatioAndroid = file.LevelPaths.SpawnRatioAndroid;
        paths.finishDistance = file.LevelPaths.FinishDistance;
        paths.skipFirstAmount = file.LevelPaths.SkipFirstAmount;
        paths.pathListWithRotation.AddRange(file.LevelPaths.Paths.Select(aPath => aPath.ToPlayerPath()));
        RivalTemplates.BuildRiders(paths, file.LevelPaths.Riders);
        if (file.TunnelPoints is { } chain)
            BuildTunnelPoints(aRoot, chain);
        var setter = Child(aRoot, "SceneConfigSetter").AddComponent<SceneConfigSetter>();
        setter._terrain = aScene.Terrain;
        setter._directionalLight = aScene.Light;
        setter.levelPath = paths;
        setter.startPosition = aScene.StartPosition;
        setter.startPositionFast = aScene.StartPositionFast;
    }

    /// <summary>The checkpoint chain: a trigger across the course per point, in course order.</summary>
    private static void BuildTunnelPoints(SceneObject aRoot, TrackTunnelPoints aChain)
    {
        var holder = Child(aRoot, "TunnelPoints");
        var points = holder.AddComponent<TunnelPoints>();
        for (var i = 0; i < aChain.Points.Count; i++)
        {
            var point = aChain.Points[i];
            var item = Trigger(holder, $"TunnelPoint {i}", SceneObject.DefaultTag, point.Position, point.Yaw, aChain.HalfExtents);
            var checkpoint = item.AddComponent<TunnelPoint>();
            checkpoint.reviveExceptionIndex = point.ReviveExceptionIndex;
            points._tunnelPointsObjects.Add(checkpoint);
        }
    }

    private static Transform Pose(SceneObject aRoot, string aName, TrackPose aPose)
    {
        var item = Child(aRoot, aName);
        item.Transform.LocalPosition = aPose.Position;
        item.Transform.LocalRotation = aPose.Rotation;
        return item.Transform;
    }

    private static SceneObject Trigger(SceneObject aParent, string aName, string aTag, Vector3 aPosition, float aYaw, Vector3 aHalfExtents)
    {
        var item = Child(aParent, aName);
        item.Tag = aTag;
        item.Transform.LocalPosition = aPosition;
        item.Transform.LocalRotation = Angles.Euler(0f, aYaw, 0f);
        var box = item.AddComponent<BoxCollider>();
        box.Size = aHalfExtents * 2f;
        box.IsTrigger = true;
        return item;
    }

    private static SceneObject Child(SceneObject aParent, string aName)
    {
        var item = new SceneObject(aName);
        item.Transform.SetParent(aParent.Transform, false);
        return item;
    }
}
