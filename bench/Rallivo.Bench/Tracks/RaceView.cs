using System.Numerics;
using Rallivo.Content.Tracks;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Bench.Tracks;

/// <summary>
/// The race camera as the bench places it: behind and above a rider on the course line, looking down the
/// course, with the game's field of view and clip; stations spread evenly from the start to the finish.
/// </summary>
public static class RaceView
{
    public const float FieldOfView = 105f;
    public const float Behind = 2.6f;
    public const float Above = 1.9f;
    public const float LookAhead = 14f;

    public static Camera Create()
    {
        var item = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = item.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        return camera;
    }

    /// <summary>Puts the camera at a fraction of the course (0 the start, 1 the end).</summary>
    public static void Place(Camera aCamera, TrackFile aFile, float aFraction)
    {
        var points = aFile.Course.Points;
        if (points.Count < 2)
        {
            var start = aFile.StartPosition;
            var ahead = Vector3.Transform(Vector3.UnitZ, start.Rotation);
            aCamera.Transform.Position = start.Position - ahead * Behind + Vector3.UnitY * Above;
            aCamera.Transform.LookAt(start.Position + ahead * LookAhead);
            return;
        }
        var total = 0f;
        for (var i = 0; i + 1 < points.Count; i++)
            total += Vector3.Distance(points[i], points[i + 1]);
        var rider = At(points, Math.Clamp(aFraction, 0f, 1f) * total * 0.97f);
        var target = At(points, Math.Clamp(aFraction, 0f, 1f) * total * 0.97f + LookAhead);
        var forward = target - rider;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        aCamera.Transform.Position = rider - forward * Behind + Vector3.UnitY * Above;
        aCamera.Transform.LookAt(target + Vector3.UnitY * 0.5f);
    }

    private static Vector3 At(IReadOnlyList<Vector3> aPoints, float aDistance)
    {
        var travelled = 0f;
        for (var i = 0; i + 1 < aPoints.Count; i++)
        {
            var step = Vector3.Distance(aPoints[i], aPoints[i + 1]);
            if (travelled + step >= aDistance && step > 0f)
                return Vector3.Lerp(aPoints[i], aPoints[i + 1], (aDistance - travelled) / step);
            travelled += step;
        }
        return aPoints[^1];
    }
}
