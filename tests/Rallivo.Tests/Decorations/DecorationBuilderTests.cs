/*
 * Builds track scenes from their files and compares the objects under the Decorations node with
 * the decorations listed there. The theory runs once for each track that has decorations and
 * checks components and their settings without advancing time. The other test builds one boss
 * track and runs it frame by frame for about 20 seconds, to see the components work together in a
 * scene. Both rely on DecorationFixture, which is created before the build and disposed after each
 * test.
 */
using Rallivo.Content.Scene;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Rallivo.Tests.Tracks;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Tests.Decorations;

/// <summary>The track scene gives every decoration of its file the component of its kind.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class DecorationBuilderTests : IDisposable
{
    private readonly DecorationFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Tracks without decorations are left out, as there is nothing to pair up for them.
    /// </summary>
    public static IEnumerable<object[]> DecoratedScenes => SceneTracks.All
        .Where(aTrack => TrackFiles.Get(aTrack.SceneName).Decorations.Count > 0)
        .Select(aTrack => new object[] { aTrack.SceneName });

    [Theory]
    [MemberData(nameof(DecoratedScenes))]
    public void Every_decoration_gets_the_component_of_its_kind(string aSceneName)
    {
        var file = TrackFiles.Get(aSceneName);
        var scene = new TrackSceneBuilder(new PropModels()).Build(file);

        var parent = scene.Transform.Find("Decorations")!;
        var items = parent.Children.Select(aChild => aChild.SceneObject).ToList();
        // Objects and decorations are paired by position, and Zip stops silently at the shorter
        // list, so equal counts must be established first.
        Assert.Equal(file.Decorations.Count, items.Count);
        foreach (var (decoration, item) in file.Decorations.Zip(items))
        {
            // Each of these lines checks both directions: the component is there for its own kind
            // and absent for the others, so a fire that also got a rotator would fail.
            Assert.Equal(decoration.Kind == TrackDecorationKind.Fire, item.GetComponent<ControlFire>() != null);
            Assert.Equal(decoration.Kind == TrackDecorationKind.Spinner, item.GetComponent<LocalAxisRotator>() != null);
            Assert.Equal(decoration.Kind == TrackDecorationKind.SkyFlash, item.GetComponent<BlinkController>() != null);
            Assert.Equal(decoration.Kind == TrackDecorationKind.ScrollingTexture, item.GetComponent<MaterialOffsetMover>() != null);
            // The worker may sit on a child of the board, so the search goes below the item
            // itself.
            Assert.Equal(decoration.Kind == TrackDecorationKind.SpriteBoard, item.GetComponentInChildren<SpriteWorker>() != null);
            switch (decoration.Kind)
            {
                case TrackDecorationKind.Fire:
                    var fire = item.GetComponent<ControlFire>()!;
                    // The order matters because ControlFire matches its emission values to the
                    // particle systems by index.
                    Assert.Equal(["Flames", "Embers", "Smoke"], fire.EmissionPS.Select(aSystem => aSystem.SceneObject.Name));
                    Assert.Equal(TrackDecorations.FireEmissions, fire.EmissionsOfParticles);
                    Assert.All(fire.lights, aLight => Assert.Equal(LightType.Point, aLight.Type));
                    // This also gives the check above its weight, since Assert.All passes on an
                    // empty list.
                    Assert.Single(fire.lights);
                    break;
                case TrackDecorationKind.Spinner:
                    var part = Assert.Single(item.GetComponent<LocalAxisRotator>()!._rotatableTransformsWithAxis);
                    // The rotator must turn the decoration's own transform, and nothing else.
                    Assert.Same(item.Transform, part.Transform);
                    Assert.Equal(decoration.Axis, (int)part.Axis);
                    Assert.Equal(decoration.Speed, part.RotationSpeed);
                    break;
                case TrackDecorationKind.ScrollingTexture:
                    var mover = item.GetComponent<MaterialOffsetMover>()!;
                    Assert.Equal(decoration.Speed, mover.speed);
                    // It must be the very material instance the first water renderer holds;
                    // scrolling an equal copy would leave the drawn water still.
                    Assert.Same(scene.Transform.Find("Water")!.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!.Materials[0], mover.target);
                    break;
                case TrackDecorationKind.SkyFlash:
                    var blink = item.GetComponent<BlinkController>()!;
                    Assert.NotNull(blink.blinkSound);
                    Assert.NotEmpty(blink.blinkClips);
                    break;
                case TrackDecorationKind.SpriteBoard:
                    Assert.Equal(decoration.IsBoss, item.GetComponentInChildren<SpriteWorker>()!._isBoss);
                    break;
            }
        }
        // The randomizer sits on the shared parent, not on a board, so it is checked once per
        // scene and only when there is a board.
        if (file.Decorations.Any(aDecoration => aDecoration.Kind == TrackDecorationKind.SpriteBoard))
            Assert.NotEmpty(parent.SceneObject.GetComponent<SpriteRandomizer>()!.sprites);
    }

    [Fact]
    public void On_a_boss_track_the_torches_light_up_the_boards_show_the_boss_poster_and_the_sky_flashes()
    {
        var scene = new TrackSceneBuilder(new PropModels()).Build(TrackFiles.Get("BossTrack_2"));
        var fires = scene.GetComponentsInChildren<ControlFire>();
        // No frame has run yet, so the lights must be dark straight after the build.
        Assert.All(fires.SelectMany(aFire => aFire.lights), aLight => Assert.Equal(0f, aLight.Intensity));

        // The skybox is taken after the build, and its exposure is what a flash changes.
        var sky = RenderSettings.Current.Skybox!;
        var brightest = 0f;
        for (var t = 0.1f; t < 20f; t += DecorationFixture.Frame)
        {
            _game.RunTo(t);
            // The peak is gathered on every frame because a flash is over quickly and a single
            // look at the end would miss it.
            brightest = MathF.Max(brightest, sky.GetFloat(Sky.Exposure));
            // The lights are looked at once, at frame 100, after the fires have had time to start
            // growing.
            if (_game.Host.FramesRun == 100)
                Assert.All(fires.SelectMany(aFire => aFire.lights), aLight => Assert.True(aLight.Intensity > 0f));
        }
        // Ordinary boards are filtered out, since only those marked for the boss must show this
        // texture.
        Assert.All(scene.GetComponentsInChildren<SpriteWorker>().Where(aWorker => aWorker._isBoss),
            aWorker => Assert.Equal("Boss", aWorker.SceneObject.GetComponent<SpriteRenderer>()!.Texture!.Name));
        // Pauses of 7..16 s: by 20 s the sky has flashed at least once, gently, and settled back.
        Assert.InRange(brightest, 1.3f, 1.7f);
        // The last reading is taken after the loop, apart from the peak, so a sky left far too
        // dark or too bright would fail here.
        Assert.InRange(sky.GetFloat(Sky.Exposure), 1f, 2f);
    }
}
