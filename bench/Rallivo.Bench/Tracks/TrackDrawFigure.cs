/*
 * Run opens one window and takes the tracks through it in turn: each file is read, built straight
 * into a scene and viewed from stations that RaceView places along the course. Every timed frame
 * feeds a per-track row of peak triangles, peak draw calls and median frame time, from which the
 * worst tracks are picked. The current world and the render settings are shared static state, so
 * they are reset before the window host takes the world and again after the last track.
 */
using System.Diagnostics;
using System.Globalization;
using Rallivo.Content.Scene;
using Rallivo.Content.Tracks;
using Runtime.Hosting;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Bench.Tracks;

/// <summary>
/// What a race frame draws on the real tracks: every track scene as the game builds it, seen from the race
/// camera at stations along the course, in the game's window. Prints the most triangles and draw calls of
/// any frame (3D only; the overlay draws nothing here) and the frame time in the window, the player's figure.
/// </summary>
public sealed class TrackDrawFigure : IBenchFigure
{
    public const long TriangleGoal = 150_000;
    public const int DrawCallGoal = 250;
    private const int Stations = 12;
    private const int FramesPerStation = 4;

    public string Name => "track-draw";

    public BenchResult Run()
    {
        World.Reset();
        RenderSettings.Reset();
        using var host = new RaylibHost(World.Current, RaylibHost.DefaultWidth, RaylibHost.DefaultHeight, "Rallivo bench", aWithAudio: false);
        host.World.Clock.TargetFrameRate = -1;
        var rows = new List<(string Track, long Triangles, int Calls, double FrameMs)>();
        foreach (var track in SceneTracks.All)
        {
            if (!TrackFileReader.TryRead(TrackFileReader.PathOf(track.SceneName), out var file))
                throw new InvalidOperationException($"{track.SceneName} could not be read");
            var scene = new TrackSceneBuilder().Build(file);
            var camera = RaceView.Create();
            long triangles = 0;
            var calls = 0;
            var frames = new List<double>();
            for (var s = 0; s < Stations; s++)
            {
                // The float divisor keeps the fraction from truncating: stations 0 to 11 give 0,
                // 1/11 and so on up to exactly 1.
                RaceView.Place(camera, file, s / (Stations - 1f));
                // This frame after the camera jump is neither timed nor counted, so one-off work
                // for the new view stays out of the figures.
                host.RunFrame();
                for (var f = 0; f < FramesPerStation; f++)
                {
                    var clock = Stopwatch.StartNew();
                    host.RunFrame();
                    frames.Add(clock.Elapsed.TotalMilliseconds);
                    // The two peaks are kept separately and may come from different frames.
                    triangles = Math.Max(triangles, host.Renderer.Triangles);
                    calls = Math.Max(calls, host.Renderer.DrawCalls);
                }
            }
            frames.Sort();
            // With 12 stations of 4 frames there are 48 times, and index 24 takes the upper of the
            // two middle ones.
            rows.Add((track.SceneName, triangles, calls, frames[frames.Count / 2]));
            // All tracks share one world, so the old scene and camera go before the next are
            // built.
            SceneObject.Destroy(scene.SceneObject);
            SceneObject.Destroy(camera.SceneObject);
            host.RunFrame();
        }
        World.Reset();
        RenderSettings.Reset();
        var worstTriangles = rows.MaxBy(aRow => aRow.Triangles);
        var worstCalls = rows.MaxBy(aRow => aRow.Calls);
        var slowest = rows.MaxBy(aRow => aRow.FrameMs);
        var each = string.Join(", ", rows.Select(aRow => string.Format(CultureInfo.InvariantCulture, "{0} {1:F0}k/{2}/{3:F1}ms",
            aRow.Track, aRow.Triangles / 1000.0, aRow.Calls, aRow.FrameMs)));
        var value = string.Format(CultureInfo.InvariantCulture,
            "at most {0:N0} triangles ({1}) and {2} draw calls ({3}) a frame; window frame {4:F1} ms median on the slowest track ({5}); each track triangles/calls/frame: {6}",
            worstTriangles.Triangles, worstTriangles.Track, worstCalls.Calls, worstCalls.Track, slowest.FrameMs, slowest.Track, each);
        // Frame time is reported only; the verdict needs both counts within their inclusive
        // limits.
        return new BenchResult("track-draw (race camera along the course, every track)", value,
            $"<= {TriangleGoal:N0} triangles and <= {DrawCallGoal} draw calls",
            worstTriangles.Triangles <= TriangleGoal && worstCalls.Calls <= DrawCallGoal);
    }
}
