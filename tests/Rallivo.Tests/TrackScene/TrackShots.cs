/*
 * Renders built tracks to textures through a single window that is reused for every shot. Take
 * builds a track, places a camera from its start and course, optionally hides the props, runs the
 * host until the capture exists, then destroys the track and camera so that shots don't mix. Pixel
 * and Mean read colours back from a shot, and LastLitGround gives the computed light to compare
 * them with.
 */
using System.Numerics;
using Rallivo.Content.Scene;
using Rallivo.Content.Tracks;
using Runtime.Hosting;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Tests.TrackScene;

/// <summary>
/// Builds tracks in one window and photographs each from behind and above its start, looking down the
/// course, as the race camera would; can also take the same picture with the props hidden.
/// </summary>
public sealed class TrackShots : IDisposable
{
    public const int Width = 414;
    public const int Height = 736;

    private readonly RaylibHost _host;

    public TrackShots()
    {
        World.Reset();
        RenderSettings.Reset();
        // The host is bound to World.Current, so the world is reset first. The fixed frame time
        // makes every frame advance by 1/60 s, independent of real rendering speed.
        _host = new RaylibHost(World.Current, Width, Height, "Rallivo track test", aWithAudio: false) { CaptureFrames = true, FixedFrameTime = 1f / 60f };
    }

    /// <summary>The light falling on flat ground in the last track photographed.</summary>
    public Color LastLitGround { get; private set; } = Color.White;

    public Texture Take(TrackFile aFile, bool aWithProps = true, string? aSavePath = null)
    {
        var scene = new TrackSceneBuilder().Build(aFile);
        var camera = PlaceCamera(aFile.StartPosition, aFile.Course);
        if (!aWithProps)
        {
            // Each group is looked up by name under the scene root and skipped when the track has
            // none.
            scene.Transform.Find("Props")?.SceneObject.SetActive(false);
            scene.Transform.Find(TrackSceneBuilder.PropMeshesName)?.SceneObject.SetActive(false);
            scene.Transform.Find("Scenery")?.SceneObject.SetActive(false);
            scene.Transform.Find("Decorations")?.SceneObject.SetActive(false);
        }
        // What flat ground facing up receives: the ambient plus the sun at its height.
        var sun = scene.Light!;
        // The downward part of the sun's forward direction: 1 when it shines straight down, 0.5 at
        // 30 degrees above the horizon, and 0 when it points level or upward.
        var height = MathF.Max(0f, -Vector3.Transform(Vector3.UnitZ, sun.Transform.Rotation).Y);
        var ambient = RenderSettings.Current.AmbientColor;
        var direct = sun.Color * (sun.Intensity * height);
        LastLitGround = new Color(ambient.R + direct.R, ambient.G + direct.G, ambient.B + direct.B);
        _host.ScreenshotPath = aSavePath;
        // The frame number counts from the host's running total, since earlier shots have already
        // used frames. It must match the Run(3) below for the capture to be ready.
        _host.SaveScreenshotAfterFrame = _host.FramesRun + 3;
        _host.Run(3);
        var shot = _host.LastCapture!;
        SceneObject.Destroy(scene.SceneObject);
        SceneObject.Destroy(camera.SceneObject);
        // One more frame lets the destruction take effect before the next track is built.
        _host.Run(1);
        return shot;
    }

    /// <summary>Behind and above the start, looking down the course at the stretch ahead.</summary>
    public static Camera PlaceCamera(TrackPose aStart, TrackCourse aCourse)
    {
        var ahead = AheadOnCourse(aStart.Position, aCourse, 35f) ?? aStart.Position + Vector3.Transform(Vector3.UnitZ, aStart.Rotation) * 35f;
        var forward = ahead - aStart.Position;
        // Flattening keeps the camera 7 m behind and 4.2 m above the start on any slope, while
        // LookAt still aims at the real point ahead and so tilts with the descent.
        forward.Y = 0f;
        forward = Vector3.Normalize(forward);
        var item = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        item.Transform.Position = aStart.Position - forward * 7f + Vector3.UnitY * 4.2f;
        item.Transform.LookAt(ahead);
        var camera = item.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 600f;
        return camera;
    }

    /// <summary>
    /// Finds the course point nearest to aFrom, then sums segment lengths until aDistance is
    /// reached. With points 2 m apart, 35 m yields the point at 36 m. A course that ends sooner
    /// gives its last point; fewer than two points give null, and the caller falls back to the
    /// start's facing.
    /// </summary>
    private static Vector3? AheadOnCourse(Vector3 aFrom, TrackCourse aCourse, float aDistance)
    {
        var points = aCourse.Points;
        if (points.Count < 2)
            return null;
        var nearest = 0;
        for (var i = 1; i < points.Count; i++)
            if (Vector3.DistanceSquared(points[i], aFrom) < Vector3.DistanceSquared(points[nearest], aFrom))
                nearest = i;
        var travelled = 0f;
        for (var i = nearest; i + 1 < points.Count; i++)
        {
            travelled += Vector3.Distance(points[i], points[i + 1]);
            if (travelled >= aDistance)
                return points[i + 1];
        }
        return points[^1];
    }

    public static Color Pixel(Texture aShot, int aX, int aY)
    {
        var (r, g, b, _) = aShot.GetPixel(aX, aY);
        return Color.FromBytes(r, g, b);
    }

    /// <summary>Mean colour of a rectangle, rows counted from the top.</summary>
    public static Color Mean(Texture aShot, int aX0, int aY0, int aX1, int aY1)
    {
        // The right and bottom bounds are exclusive, and the rectangle must hold at least one
        // pixel because the sums are divided by the count.
        float r = 0f, g = 0f, b = 0f;
        var n = 0;
        for (var y = aY0; y < aY1; y++)
            for (var x = aX0; x < aX1; x++)
            {
                var c = Pixel(aShot, x, y);
                r += c.R;
                g += c.G;
                b += c.B;
                n++;
            }
        return new Color(r / n, g / n, b / n);
    }

    public void Dispose()
    {
        _host.Dispose();
        World.Reset();
        RenderSettings.Reset();
    }
}
