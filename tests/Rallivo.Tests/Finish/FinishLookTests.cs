/*
 * Renders the FirTree1 track with its finish group in a real window and measures how much of the
 * picture each plates layout changes. One bare picture without plates serves as the baseline; the
 * layouts are then spawned, photographed and destroyed in turn, so each comparison sees a single
 * layout. Shoot produces the pictures and ChangedShare compares them.
 */
using System.Numerics;
using Rallivo.Content.Finish;
using Rallivo.Content.Scene;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Rallivo.Tests.TrackScene;
using Rallivo.Tests.Tracks;
using Runtime.Hosting;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;
using Runtime.Tests.Rendering;

namespace Rallivo.Tests.Finish;

/// <summary>
/// Photographs the finish area of a track from behind the gate, as the rider arrives, with each plates
/// layout, and checks that the layout stands in view. Set RALLIVO_FINISH_SHOTS to a folder to keep the pictures.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class FinishLookTests : IClassFixture<DisplayFixture>
{
    private readonly DisplayFixture _display;

    public FinishLookTests(DisplayFixture aDisplay) => _display = aDisplay;

    [Fact]
    public void Every_plates_layout_stands_in_view_behind_the_gate()
    {
        // Without a usable display the test fails with the fixture's reason; it is not skipped.
        Assert.True(_display.Available, _display.Reason);
        var keep = Environment.GetEnvironmentVariable("RALLIVO_FINISH_SHOTS");
        if (keep is { Length: > 0 })
            Directory.CreateDirectory(keep);
        // World, render settings and prop models are static. They are cleared first because the
        // host takes over World.Current as it stands.
        World.Reset();
        RenderSettings.Reset();
        PropModels.Reset();
        try
        {
            using var host = new RaylibHost(World.Current, TrackShots.Width, TrackShots.Height, "Rallivo finish test", aWithAudio: false) { CaptureFrames = true, FixedFrameTime = 1f / 60f };
            FinishTemplates.Register(host.World.Templates);
            var file = TrackFiles.Get(SceneTracks.FirTree1.SceneName);
            var track = new TrackSceneBuilder().Build(file);
            var layout = TerrainLayouts.Get(SceneTerrainType.FirTree);
            var group = host.World.Templates.Instantiate(FinishTemplates.FinishGroupPath(SceneTerrainType.FirTree)).GetComponent<FinishGroup>()!;
            var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera.Transform.Position = layout.FinishPosition + new Vector3(0f, 14f, -6f);
            // The camera stands 14 above and 6 in front of the finish and aims 45 beyond it, so it
            // looks down by about 15 degrees across the plates.
            camera.Transform.LookAt(layout.FinishPosition + new Vector3(0f, 0f, 45f));
            var view = camera.AddComponent<Camera>();
            view.FieldOfView = 60f;
            view.FarClipPlane = 600f;

            var bare = Shoot(host, keep is { Length: > 0 } ? Path.Combine(keep, "FinishBare.png") : null);
            foreach (var kind in FinishTemplates.LayoutOrder)
            {
                var plates = host.World.Templates.Instantiate(FinishTemplates.PlatesPath(kind)).GetComponent<PlatesGroup>()!;
                group.SpawnFinishPlates(plates);
                var shot = Shoot(host, keep is { Length: > 0 } ? Path.Combine(keep, "Finish" + kind + ".png") : null);
                var changed = ChangedShare(shot, bare);
                // Four percent is the least share a layout must change. A layout that is missing,
                // hidden or out of view leaves the picture close to the baseline and fails.
                Assert.True(changed > 0.04f, $"{kind}: the plates should fill part of the view, but only {changed:P1} of the picture comes from them");
                // The layout goes before the next one comes; otherwise the plates would pile up
                // and hide a layout that draws nothing.
                SceneObject.Destroy(plates.SceneObject);
            }
            SceneObject.Destroy(track.SceneObject);
            SceneObject.Destroy(group.SceneObject);
            host.Run(1);
        }
        finally
        {
            // The host is disposed on leaving the try block, before this runs, so the world is not
            // replaced under a live window.
            World.Reset();
            RenderSettings.Reset();
        }
    }

    /// <summary>
    /// The target frame is counted from the frames already run: after 3 frames the next picture is
    /// due at frame 6. It must be set before Run, which then advances exactly that far.
    /// </summary>
    private static Texture Shoot(RaylibHost aHost, string? aPath)
    {
        aHost.ScreenshotPath = aPath;
        aHost.SaveScreenshotAfterFrame = aHost.FramesRun + 3;
        aHost.Run(3);
        return aHost.LastCapture!;
    }

    /// <summary>
    /// Samples every second pixel in both directions and returns the changed part from 0 to 1. An 8
    /// by 6 picture gives 4 × 3 = 12 samples, so 3 changed ones make 0.25. Both pictures must have
    /// the same size, since the second is read at the coordinates of the first.
    /// </summary>
    private static float ChangedShare(Texture aA, Texture aB)
    {
        var changed = 0;
        for (var y = 0; y < aA.Height; y += 2)
            for (var x = 0; x < aA.Width; x += 2)
            {
                Color a = TrackShots.Pixel(aA, x, y), b = TrackShots.Pixel(aB, x, y);
                // The mean difference of the three channels decides: 0.1, 0.05 and 0.06 average
                // 0.07 and count, while 0.15 in one channel alone averages 0.05 and doesn't. Small
                // rendering noise stays below the limit.
                if ((MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B)) / 3f > 0.06f)
                    changed++;
            }
        return changed / (aA.Width / 2f * (aA.Height / 2f));
    }
}
