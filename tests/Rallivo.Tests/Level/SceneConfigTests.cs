/*
 * Follows the data a track scene hands to the game scene's SceneConfig, from load to unload. The
 * constructor gives FirTree_1 a builder with a SceneConfigSetter and records the start position
 * visible when the controller raises Ready. The test loads that track, checks the values, then
 * loads level 2, whose plain scene has no setter, so anything still set afterwards would be a
 * leftover of the first track.
 */
using Rallivo.Race;
using Runtime.Scene;

namespace Rallivo.Tests.Level;

[Collection(GlobalStateCollection.Name)]
public sealed class SceneConfigTests : IDisposable
{
    private readonly LevelFlowFixture _f = new();
    private readonly List<string> _seenAtStart = new();

    public SceneConfigTests()
    {
        // Registers over the plain FirTree_1 builder from the fixture, so this has to run after
        // the fixture is built and before the first load.
        _f.World.RegisterSceneBuilder("FirTree_1", _ =>
        {
            var start = new SceneObject("Start");
            var fast = new SceneObject("StartFast");
            var setter = new SceneObject("SceneConfig").AddComponent<SceneConfigSetter>();
            setter.startPosition = start.Transform;
            setter.startPositionFast = fast.Transform;
            setter.levelPath = new SceneObject("Paths").AddComponent<LevelPaths>();
        });
        // Captures the name at the moment of Ready, since a check made after the frames could not
        // show that the value was there in time. An unset position gives "none".
        _f.Controller.Ready += () => _seenAtStart.Add(SceneConfig.Instance?.StartPosition?.SceneObject.Name ?? "none");
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_track_configures_the_game_scene_before_its_systems_start_and_nothing_outlives_it()
    {
        var config = SceneConfig.Instance!;
        // The setter above supplies no tunnel points, so a stub is put in by hand for the cleanup
        // check.
        config.TunnelPoints = new Chain();
        _f.Controller.LoadLevel(1);
        _f.Frames();

        Assert.Equal(["Start"], _seenAtStart);
        Assert.Equal("StartFast", config.StartPositionFast!.SceneObject.Name);
        Assert.IsType<LevelPaths>(config.levelPathProvider);

        var emptyAtUnload = false;
        // Samples the fields inside the unload event, between the old track and the new one. A
        // check after the load would also pass if the new track had overwritten them.
        _f.Scenes.SceneUnloadComplete += (_, _) => emptyAtUnload =
            config.StartPosition == null && config.StartPositionFast == null && config.levelPathProvider == null && config.TunnelPoints == null;
        _f.Controller.LoadLevel(2);
        _f.Frames();

        Assert.True(emptyAtUnload);
        Assert.Null(config.StartPosition);
    }

    /// <summary>
    /// Just an instance to store and see cleared, so its lists are empty and its event drops
    /// handlers.
    /// </summary>
    private sealed class Chain : ITunnelPoints
    {
        public event EventHandler<TunnelPointReachedArgs>? PointReached
        {
            add { }
            remove { }
        }

        public ITunnelPoint? LastReachedPoint => null;

        public ITunnelPoint? NextPoint => null;

        public IReadOnlyList<ITunnelPoint> Points => [];

        public IReadOnlyList<TunnelPoint> TunnelPointsObjects => [];

        public ITunnelPoint? GetNextPointByPoint(ITunnelPoint? aPoint) => null;
    }
}
