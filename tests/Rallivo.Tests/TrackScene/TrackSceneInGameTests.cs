/*
 * Loads the real main scene with scene-builder tracks registered, steps frames until a TrackScene
 * component appears, then checks that SceneConfig holds that track's own terrain, light and start
 * position. Dispose adds resets of render settings and prop models to the base cleanup.
 */
using Rallivo.Content;
using Rallivo.Race;
using Rallivo.Tests.Shell;
using Runtime.Rendering;
using Runtime.Scene;
using Scenes = Rallivo.Content.Scene;

namespace Rallivo.Tests.TrackScene;

/// <summary>The game's level flow rides tracks built by the scene builder: the first track loads and configures the race.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TrackSceneInGameTests : ShellTestBase
{
    public override void Dispose()
    {
        base.Dispose();
        RenderSettings.Reset();
        Scenes.PropModels.Reset();
    }

    [Fact]
    public void TheFirstTrackLoadsBehindTheCurtainAndFillsTheRaceConfiguration()
    {
        MainScene.Load(World);
        Scenes.TrackSceneBuilder.RegisterAll(World);

        Scenes.TrackScene? track = null;
        // Loading spans several frames, so the test polls once per frame and gives up after 300; a
        // track that never appears fails at the NotNull below instead of hanging.
        for (var frame = 0; frame < 300 && track == null; frame++)
        {
            Frames(1);
            track = World.FindComponents<Scenes.TrackScene>(false).FirstOrDefault();
        }

        Assert.NotNull(track);
        var config = SceneConfig.Instance!;
        Assert.Same(track!.Terrain, config.Terrain);
        Assert.Same(track.Light, config.Light);
        Assert.Same(track.StartPosition, config.StartPosition);
        Assert.NotNull(config.levelPathProvider);
        Assert.Empty(Errors);
    }
}
