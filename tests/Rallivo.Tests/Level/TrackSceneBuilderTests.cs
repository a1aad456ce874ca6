/*
 * Loads the real track scenes through the LevelController and compares what arrives in the world
 * with the track files read separately. The constructor first builds the level flow fixture and
 * then registers the TrackSceneBuilder scenes in its world. Load rides a level, runs the frames
 * and returns the active scene, after which tests look at SceneConfig, at tagged objects and their
 * colliders, or at the events of a fall or finish. Dispose also resets the render settings, the
 * builder and the prop models, which the fixture does not cover.
 */
using System.Numerics;
using Rallivo.Content;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Tests.Level;

[Collection(GlobalStateCollection.Name)]
public sealed class TrackSceneBuilderTests : IDisposable
{
    private readonly LevelFlowFixture _f = new();

    public TrackSceneBuilderTests()
    {
        RenderSettings.Reset();
        // Has to follow the fixture, which registers one-object builders under the track names. In
        // the other order those would replace the real scenes.
        TrackSceneBuilder.RegisterAll(_f.World);
    }

    public void Dispose()
    {
        _f.Dispose();
        RenderSettings.Reset();
        TrackSceneBuilder.Reset();
        PropModels.Reset();
    }

    private Scene Load(int aLevelId)
    {
        _f.Controller.LoadLevel(aLevelId);
        _f.Frames();
        return _f.World.ActiveScene;
    }

    private static List<SceneObject> Tagged(Scene aScene, string aTag) => aScene.AllObjects().Where(o => o.Tag == aTag).ToList();

    [Fact]
    public void A_loaded_track_hands_its_ground_sun_starts_paths_and_checkpoints_to_the_game_scene()
    {
        // Reads the file apart from the load, so the expected values come from the data and not
        // from the scene under test. Level 8 rides Road_1.
        var file = TrackFileReader.Read(TrackFileReader.PathOf("Road_1"));
        var scene = Load(8);
        var config = SceneConfig.Instance!;

        Assert.Equal("Road_1", scene.Name);
        Assert.Same(scene, config.Terrain!.SceneObject.Scene);
        Assert.NotNull(config.Terrain.GetComponent<TerrainCollider>());
        var onGround = config.Terrain.SampleHeight(file.StartPosition.Position);
        // Measures how far the start lies above the terrain. A start at height 12 over ground at
        // 10.5 gives 1.5 and passes, while one buried by more than 1 or floating by more than 2
        // fails.
        Assert.InRange(file.StartPosition.Position.Y - onGround, -1f, 2f);
        Assert.Equal(LightType.Directional, config.Light!.Type);
        Assert.Equal(file.StartPosition.Position, config.StartPosition!.Position);
        Assert.Equal(file.StartPositionFast.Position, config.StartPositionFast!.Position);
        var paths = Assert.IsType<LevelPaths>(config.levelPathProvider);
        Assert.Equal(file.LevelPaths.Paths.Count, paths.pathListWithRotation.Count);
        var chain = Assert.IsType<TunnelPoints>(config.TunnelPoints);
        Assert.Equal(file.TunnelPoints!.Points.Count, chain.TunnelPointsObjects.Count);
        // The checkpoints must be triggers, so that the rider passes through them instead of
        // hitting them.
        Assert.All(chain.TunnelPointsObjects, p => Assert.True(p.GetComponent<BoxCollider>()!.IsTrigger));
    }

    [Fact]
    public void Props_and_zones_carry_the_tags_and_colliders_the_race_reacts_to()
    {
        var file = TrackFileReader.Read(TrackFileReader.PathOf("Park_1"));
        var scene = Load(4);

        // Counts the file's props whose kind carries the Tree tag, leaving out the gates. The
        // scene side leaves out objects named Post, so both counts cover the same props.
        var fatal = file.Props.Count(p => PropKinds.Get(p.Kind).Tag == "Tree" && PropKinds.Get(p.Kind).Category != PropCategory.Gate);
        var trees = Tagged(scene, "Tree").Where(o => o.Name != "Post").ToList();
        Assert.Equal(fatal, trees.Count);
        // The opposite of the zones below: a tree needs a solid collider to stop the rider, so it
        // must not be a trigger.
        Assert.All(trees, t => Assert.False(t.GetComponent<Collider>()!.IsTrigger));

        var bonus = Assert.Single(Tagged(scene, "BonusLevel"));
        Assert.True(bonus.GetComponent<BoxCollider>()!.IsTrigger);
        var zones = Tagged(scene, "VelocityZone");
        // Compares the sequences, so number, order and speed cap all have to match. The cap
        // travels as the text of the object's name.
        Assert.Equal(file.VelocityZones.Select(z => z.SpeedCap.ToString()), zones.Select(z => z.Name));
        Assert.All(zones, z => Assert.True(z.GetComponent<BoxCollider>()!.IsTrigger));
    }

    [Fact]
    public void The_garage_loads_with_its_ground_but_configures_no_race()
    {
        _f.Controller.LoadGarage(null);
        _f.Frames();

        Assert.Equal("Garage", _f.World.ActiveScene.Name);
        Assert.NotEmpty(Tagged(_f.World.ActiveScene, TrackSceneBuilder.TerrainTag));
        // The scene does contain tagged terrain, as the line above shows, yet the config stays
        // empty, so code reading SceneConfig has to cope with null in the garage.
        Assert.Null(SceneConfig.Instance!.Terrain);
        Assert.Null(SceneConfig.Instance.StartPosition);
    }

    [Fact]
    public void A_fall_is_revived_half_a_metre_above_the_ground_under_it()
    {
        Load(3);
        var terrain = SceneConfig.Instance!.Terrain!;
        // The fall is moved 20 along Z and lifted by 7, so the result cannot match by accident if
        // the height were taken from the start position or from the fall itself.
        var fall = SceneConfig.Instance.StartPosition!.Position + new Vector3(1f, 7f, 20f);
        LevelFailArgs? fail = null;
        _f.Controller.LevelFail += (_, a) => fail = a;

        _f.Player.RaiseDie(fall);

        Assert.NotNull(fail);
        Assert.Equal(fall.X, fail.RevivePosition.X);
        Assert.Equal(fall.Z, fail.RevivePosition.Z);
        // With terrain present, the height is sampled below the fall and raised by 0.5, so ground
        // at 10 gives 10.5. X and Z are kept, as the two lines above check.
        Assert.Equal(terrain.SampleHeight(fall) + 0.5f, fail.RevivePosition.Y, 3);
    }

    [Fact]
    public void A_finish_makes_the_world_heavy_so_the_finish_settles_fast()
    {
        Load(1);
        _f.Player.RaiseFinish();
        // The pull is about five times the usual 9.81 downwards, and it is set by the finish event
        // itself, with no frame run in between.
        Assert.Equal(new Vector3(0f, -50f, 0f), Physics.Gravity);
    }
}
