/*
 * Checks the scene that TrackSceneBuilder makes from a track file. Most tests call Build directly
 * and compare the props, triggers, meshes, ground and light with the file they came from; two
 * register the builder with the world and load a scene by name, to see what reaches SceneConfig.
 * PropModels is the cache of prop models a builder draws from, and two tests follow its count
 * across builds and releases. Build also writes the shared RenderSettings, so the world and the
 * other static state are reset around each test.
 */
using System.Numerics;
using Rallivo.Content.Scene;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Rallivo.Tests.Tracks;
using Runtime.Content;
using Runtime.Logging;
using Runtime.Maths;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;
using Runtime.Terrain;

namespace Rallivo.Tests.TrackScene;


using TrackScene = Rallivo.Content.Scene.TrackScene;
/// <summary>What a built track scene holds for the race: colliders with their tags, triggers, shared models, the hand-over.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TrackSceneBuilderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs before every one and clears what
    /// tests of other classes left in the static state.
    /// </summary>
    public TrackSceneBuilderTests()
    {
        World.Reset();
        RenderSettings.Reset();
        SceneConfig.Reset();
        Log.Reset();
    }

    /// <summary>
    /// Assets is reset here as well, because the missing-file test points its root at a folder that
    /// does not exist.
    /// </summary>
    public void Dispose()
    {
        World.Reset();
        RenderSettings.Reset();
        SceneConfig.Reset();
        Log.Reset();
        Assets.Reset();
    }

    /// <summary>
    /// Passes names rather than track objects, so each scene is a test case of its own and a
    /// failure names its track.
    /// </summary>
    public static IEnumerable<object[]> AllScenes => SceneTracks.All.Select(aTrack => new object[] { aTrack.SceneName });

    [Theory]
    [MemberData(nameof(AllScenes))]
    public void EveryPropStandsWithItsKindsTagAndOnlySolidKindsCollide(string aSceneName)
    {
        var file = TrackFiles.Get(aSceneName);
        var scene = new TrackSceneBuilder(new PropModels()).Build(file);

        var props = scene.Transform.Find("Props")!.Children.Select(aChild => aChild.SceneObject).ToList();
        // The counts are compared first because Zip stops at the shorter list and would hide
        // missing props. Pairing them this way also requires the children to stand in the file's
        // order.
        Assert.Equal(file.Props.Count, props.Count);
        foreach (var (prop, item) in file.Props.Zip(props))
        {
            var info = PropKinds.Get(prop.Kind);
            Assert.Equal(prop.Kind.ToString(), item.Name);
            Assert.Equal(info.Tag, item.Tag);
            Assert.True(Vector3.Distance(prop.Position, item.Transform.Position) < 1e-3f);
            // Holds both ways: a solid kind must have a collider somewhere below it, and any other
            // kind must have none.
            Assert.Equal(info.IsSolid, item.GetComponentsInChildren<Collider>().Count > 0);
            Assert.All(item.GetComponentsInChildren<Collider>(), aCollider => Assert.False(aCollider.IsTrigger));
            // Drawn in its tile's merged mesh, not by itself.
            Assert.Null(item.GetComponent<MeshRenderer>());
        }
        // Ramps need their real sloped surface to ride on, which a box around them would not give.
        // A track without ramps passes with nothing to check.
        Assert.All(props.Where(aItem => aItem.Tag == "Ramp"), aRamp => Assert.NotNull(aRamp.GetComponent<MeshCollider>()));

        var ground = scene.Terrain!;
        Assert.Equal("Terrain", ground.SceneObject.Tag);
        Assert.NotNull(ground.SceneObject.GetComponent<TerrainCollider>());
        Assert.NotNull(scene.Light);
    }

    [Theory]
    [MemberData(nameof(AllScenes))]
    public void TriggersCarryTheirTagsAndTheSpeedCapAsTheirName(string aSceneName)
    {
        var file = TrackFiles.Get(aSceneName);
        var scene = new TrackSceneBuilder(new PropModels()).Build(file);
        // Tunnel points are triggers too, but they are left out here and checked by themselves
        // below, so the total counts just velocity zones and the bonus level.
        var triggers = scene.SceneObject.GetComponentsInChildren<Collider>().Where(aCollider => aCollider.IsTrigger && aCollider.GetComponent<TunnelPoint>() == null).ToList();

        var zones = triggers.Where(aCollider => aCollider.SceneObject.Tag == "VelocityZone").ToList();
        Assert.Equal(file.VelocityZones.Select(aZone => aZone.SpeedCap.ToString()), zones.Select(aZone => aZone.SceneObject.Name));
        // The cap travels as the object's name, such as "30", so it must read back as a whole
        // number.
        Assert.All(zones, aZone => Assert.True(int.TryParse(aZone.SceneObject.Name, out _)));
        Assert.Equal(file.BonusLevelTrigger == null ? 0 : 1, triggers.Count(aCollider => aCollider.SceneObject.Tag == "BonusLevel"));
        // Closes the account: a trigger that is neither a velocity zone nor the bonus level makes
        // the total too large.
        Assert.Equal(zones.Count + (file.BonusLevelTrigger == null ? 0 : 1), triggers.Count);

        // A track without tunnel points gives an empty list on both sides, so one comparison
        // serves tracks with and without them.
        var checkpoints = scene.SceneObject.GetComponentInChildren<TunnelPoints>()?.TunnelPointsObjects ?? [];
        Assert.Equal(file.TunnelPoints?.Points.Select(aPoint => aPoint.ReviveExceptionIndex) ?? [], checkpoints.Select(aPoint => aPoint.reviveExceptionIndex));
        Assert.All(checkpoints, aPoint => Assert.True(aPoint.GetComponent<BoxCollider>()!.IsTrigger));
    }

    [Theory]
    [InlineData("Road_1")]
    [InlineData("Asian_1")]
    public void PropsAreDrawnInAFewMergedMeshesHoldingEveryPropsModelAndRebuildingBuildsNoNewModel(string aSceneName)
    {
        var models = new PropModels();
        var builder = new TrackSceneBuilder(models);
        var file = TrackFiles.Get(aSceneName);
        var look = TerrainLooks.Get(file.TerrainType);
        var scene = builder.Build(file);

        var merged = scene.Transform.Find(TrackSceneBuilder.PropMeshesName)!.SceneObject.GetComponentsInChildren<MeshRenderer>();
        // At least one mesh, and at most one for every four props: 100 props may take 25 meshes.
        // This is the gain that merging is for.
        Assert.InRange(merged.Count, 1, file.Props.Count / 4);
        // Equal sums show that no prop was lost or drawn twice. The expected side asks the same
        // PropModels the builder used, with the same look, so it counts the very models that were
        // merged.
        Assert.Equal(file.Props.Sum(aProp => models.For(aProp, look, out _).TriangleCount), merged.Sum(aRenderer => aRenderer.Mesh!.TriangleCount));
        Assert.All(merged, aRenderer =>
        {
            // Materials are matched to parts by index, so a mesh needs one for each part. The far
            // mesh has to have the same number of parts because it is drawn with the same list.
            Assert.Equal(aRenderer.Mesh!.SubMeshCount, aRenderer.Materials.Length);
            Assert.Same(models.Lit, aRenderer.Materials[0]);
            Assert.Equal(aRenderer.Mesh.SubMeshCount, aRenderer.FarMesh!.SubMeshCount);
            Assert.True(aRenderer.FarMesh.TriangleCount <= aRenderer.Mesh.TriangleCount);
        });
        // Every prop stands inside the bounds of the mesh that draws it.
        foreach (var prop in file.Props)
            Assert.Contains(merged, aRenderer => Grown(aRenderer.WorldBounds, 0.5f).Contains(prop.Position));

        // Taken after the For calls above, so a rise can come only from the second Build.
        var count = models.ModelCount;
        builder.Build(file);
        Assert.Equal(count, models.ModelCount);
    }

    [Fact]
    public void ATrackChangeKeepsOnlyTheModelsOfTheTracksStillLoaded()
    {
        var models = new PropModels();
        var builder = new TrackSceneBuilder(models);
        // Both tracks draw from one PropModels, so the count covers the models of the two
        // together, with shared ones counted once.
        var road = builder.Build(TrackFiles.Get("Road_1"));
        var asian = builder.Build(TrackFiles.Get("Asian_1"));
        var asianModels = asian.ModelKeys.Count;
        var both = models.ModelCount;
        // Makes sure the road brought models that the other track does not use; otherwise the
        // release below would have nothing to drop and the test would prove nothing.
        Assert.True(both > asianModels);

        // The order matters: the release goes by the tracks still in the world, so the road has to
        // be destroyed, and a tick run, before it is asked.
        SceneObject.Destroy(road.SceneObject);
        World.Current.Tick(0.02f);
        builder.ReleaseUnusedModels(World.Current);

        Assert.Equal(asianModels, models.ModelCount);
        // What the loaded track uses is still there: building it again builds nothing new.
        builder.Build(TrackFiles.Get("Asian_1"));
        Assert.Equal(asianModels, models.ModelCount);
    }

    private static Bounds Grown(Bounds aBounds, float aBy) => new(aBounds.Center, aBounds.Extents + new Vector3(aBy));

    [Fact]
    public void TheDrawnGroundIsTheCollidersOwnSurfaceInThePalettesColours()
    {
        var file = TrackFiles.Get("FirTree_1");
        var scene = new TrackSceneBuilder(new PropModels()).Build(file);
        var terrain = scene.Terrain!;
        var data = terrain.Data!;
        var chunks = terrain.SceneObject.GetComponentsInChildren<MeshRenderer>();
        // Each cell is two triangles with corners of their own, so 6 vertices: 10 by 10 cells make
        // 600. Unshared corners let every triangle keep its own colour and normal.
        Assert.Equal(data.CellsX * data.CellsZ * 6, chunks.Sum(aChunk => aChunk.Mesh!.VertexCount));

        var course = Color.FromHex(file.Palette.Course);
        // A point some way along the course, used as the middle of the patch where the colour is
        // checked.
        var start = file.Course.Points[10];
        var coloured = 0;
        foreach (var chunk in chunks)
        {
            var mesh = chunk.Mesh!;
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                // Chunk vertices are relative to the terrain's origin, while SampleHeight is asked
                // with a world position.
                var world = mesh.Vertices[i] + terrain.Origin;
                Assert.True(MathF.Abs(world.Y - terrain.SampleHeight(world)) < 1e-3f, "drawn and solid ground should agree");
                // A square reaching 3 m to each side of the point, narrow enough to stay on the
                // course and off the ground beside it.
                if (MathF.Abs(world.Z - start.Z) < 3f && MathF.Abs(world.X - start.X) < 3f)
                {
                    var colour = mesh.Colors[i];
                    Assert.True(MathF.Abs(colour.G - course.G) < 0.05f && MathF.Abs(colour.R - course.R) < 0.05f, $"the course should be {course.ToHex()}, is {colour.ToHex()}");
                    coloured++;
                }
            }
        }
        // Without this the colour check could pass by finding no vertex in the square at all.
        Assert.True(coloured > 0);
    }

    [Fact]
    public void SkyFogAndLightFollowTheTrackFile()
    {
        var file = TrackFiles.Get("BossTrack_2");
        var scene = new TrackSceneBuilder(new PropModels()).Build(file);
        // Read after Build, which puts the sky and fog into these shared settings instead of
        // returning them with the scene.
        var settings = RenderSettings.Current;
        Assert.Equal(Color.FromHex(file.Palette.Fog), settings.FogColor);
        Assert.Equal(Color.FromHex(file.Palette.SkyHorizon), settings.Skybox!.GetColor(Sky.HorizonColor));
        Assert.Equal(Color.FromHex(file.Palette.SkyZenith), settings.Skybox!.GetColor(Sky.ZenithColor));
        Assert.True(settings.FogEnd > settings.FogStart);
        Assert.Equal(LightType.Directional, scene.Light!.Type);
        Assert.True(Angles.Angle(file.Light.Rotation, scene.Light.Transform.Rotation) < 0.1f);
    }

    [Fact]
    public void ALoadedTrackHandsItsStartsAndPathsToTheGameScene()
    {
        var world = World.Current;
        world.CreateScene("Main");
        // The config lives in the main scene and must exist before the track loads, because the
        // loaded track fills it in.
        var config = new SceneObject("SceneConfig").AddComponent<SceneConfig>();
        TrackSceneBuilder.RegisterAll(world, new TrackSceneBuilder(new PropModels()));

        var load = world.LoadSceneAsync("Sand_1");
        // The load is asynchronous and is carried out by the world's tick; the scene is read after
        // that.
        world.Tick(0.02f);
        Assert.True(load.IsDone);
        var file = TrackFiles.Get("Sand_1");
        // Comparing scenes shows that the start belongs to the loaded track and not to an object
        // in Main.
        Assert.Same(load.Scene, config.StartPosition!.SceneObject.Scene);
        Assert.True(Vector3.Distance(file.StartPosition.Position, config.StartPosition.Position) < 1e-3f);
        Assert.True(Vector3.Distance(file.StartPositionFast.Position, config.StartPositionFast!.Position) < 1e-3f);
        var paths = Assert.IsType<LevelPaths>(config.levelPathProvider);
        Assert.Equal(file.LevelPaths.Paths.Count, paths.pathListWithRotation.Count);
        Assert.Equal(file.LevelPaths.SpawnRatioAndroid, paths.spawnRatioAndroid);
        Assert.Same(load.Scene, config.Terrain!.SceneObject.Scene);
        Assert.Same(load.Scene, config.Light!.SceneObject.Scene);
        // The config's tunnel points stay null for a track file that has none, so both sides must
        // agree on their presence.
        Assert.Equal(file.TunnelPoints != null, config.TunnelPoints != null);
        // Single also fails if the track leaves a second root object in its scene.
        Assert.NotNull(load.Scene!.RootObjects.Single().GetComponent<TrackScene>());
    }

    [Fact]
    public void TheGarageIsALawnStageThatConfiguresNoRace()
    {
        var world = World.Current;
        world.CreateScene("Main");
        // The same setup as for a race track, so the nulls below come from the garage itself and
        // not from a missing config.
        var config = new SceneObject("SceneConfig").AddComponent<SceneConfig>();
        TrackSceneBuilder.RegisterAll(world, new TrackSceneBuilder(new PropModels()));

        var load = world.LoadSceneAsync(TrackSceneBuilder.GarageSceneName);
        world.Tick(0.02f);
        var root = load.Scene!.RootObjects.Single();
        var stage = root.Transform.Find("Stage")!;
        Assert.NotNull(stage.SceneObject.GetComponent<BoxCollider>());
        // With no setter in the scene nothing hands over a start or a terrain, which is why the
        // config stays empty.
        Assert.Null(root.GetComponentInChildren<SceneConfigSetter>());
        Assert.Null(config.StartPosition);
        Assert.Null(config.Terrain);
    }

    [Fact]
    public void ADamagedColourFallsBackToItsDefaultWithAWarning()
    {
        var sink = new MemoryLogSink();
        Log.Sink = sink;
        var file = TrackFiles.Get("Sand_1");
        // The with expressions make changed copies, so the file that TrackFiles returned keeps its
        // values. "sandy" is no hex number and "#12" is too short for a colour.
        var damaged = file with { Palette = file.Palette with { Fog = "sandy" }, Light = file.Light with { Ambient = "#12" } };

        var scene = new TrackSceneBuilder(new PropModels()).Build(damaged);

        // The fallback is the value a new TrackPalette starts with, not a colour from this track.
        Assert.Equal(Color.FromHex(new TrackPalette().Fog), RenderSettings.Current.FogColor);
        Assert.Equal(Color.FromHex(file.Palette.Ground), Color.FromHex(scene.File.Palette.Ground));
        // One warning for each damaged colour, both naming the scene, so the file at fault can be
        // found from the log.
        Assert.Equal(2, sink.Entries.Count(aEntry => aEntry.Level == LogLevel.Warning && aEntry.Text.Contains("Sand_1")));
    }

    [Fact]
    public void AMissingTrackFileIsLoggedAndBuildsNothing()
    {
        var sink = new MemoryLogSink();
        Log.Sink = sink;
        // The random name makes sure the folder does not exist, whatever earlier runs left in the
        // temporary folder.
        Assets.Root = Path.Combine(Path.GetTempPath(), $"rallivo-no-tracks-{Guid.NewGuid():N}");

        Assert.Null(new TrackSceneBuilder(new PropModels()).BuildFromAssets("FirTree_1"));
        Assert.Contains(sink.Entries, aEntry => aEntry.Level == LogLevel.Error && aEntry.Text.Contains("FirTree_1"));
        // The failure has to come before any object is made, or a half-built track would stay
        // behind in the active scene.
        Assert.Empty(World.Current.ActiveScene.RootObjects);
    }
}
