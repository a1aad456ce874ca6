using Rallivo.Content.Scene;
using Rallivo.Content.Tracks;
using Runtime.Hosting;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Bench.Tracks;

/// <summary>
/// Photographs the first track of every terrain type from the race camera, near the start and half way
/// down, into a folder: taken before and after a change to the drawing, the pairs show whether the world
/// still looks the same ("shots DIR").
/// </summary>
public static class TrackShotsTool
{
    public static readonly float[] Stations = [0.03f, 0.5f];

    public static int Run(string aFolder)
    {
        Directory.CreateDirectory(aFolder);
        World.Reset();
        RenderSettings.Reset();
        using var host = new RaylibHost(World.Current, RaylibHost.DefaultWidth, RaylibHost.DefaultHeight, "Rallivo shots", aWithAudio: false);
        host.World.Clock.TargetFrameRate = -1;
        foreach (var track in SceneTracks.All.DistinctBy(aTrack => aTrack.TerrainType))
        {
            if (!TrackFileReader.TryRead(TrackFileReader.PathOf(track.SceneName), out var file))
                continue;
            var scene = new TrackSceneBuilder().Build(file);
            var camera = RaceView.Create();
            for (var i = 0; i < Stations.Length; i++)
            {
                RaceView.Place(camera, file, Stations[i]);
                host.ScreenshotPath = Path.Combine(aFolder, $"{track.TerrainType}_{i}.png");
                host.SaveScreenshotAfterFrame = host.FramesRun + 3;
                host.Run(3);
            }
            host.ScreenshotPath = null;
            SceneObject.Destroy(scene.SceneObject);
            SceneObject.Destroy(camera.SceneObject);
            host.Run(1);
            Console.WriteLine($"{track.TerrainType}: {file.SceneName}");
        }
        return 0;
    }
}
