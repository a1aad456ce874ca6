using System.Numerics;

namespace Rallivo.Tests.Tracks;

/// <summary>Horizontal distances to a course line and positions along it.</summary>
public sealed class CourseGeometry
{
    private readonly IReadOnlyList<Vector3> _points;
    private readonly float[] _along;

    public CourseGeometry(IReadOnlyList<Vector3> aPoints)
    {
        _points = aPoints;
        _along = new float[aPoints.Count];
        for (var i = 1; i < aPoints.Count; i++)
        {
            _along[i] = _along[i - 1] + Vector3.Distance(aPoints[i - 1], aPoints[i]);
        }
    }

    public float Length => _along[^1];

    /// <summary>Distance from the point to the line in the ground plane, and how far along the line its foot lies.</summary>
    public (float Distance, float Along) Nearest(Vector3 aPoint)
    {
        var point = new Vector2(aPoint.X, aPoint.Z);
        var best = (Distance: float.MaxValue, Along: 0f);
        for (var i = 1; i < _points.Count; i++)
        {
            var a = new Vector2(_points[i - 1].X, _points[i - 1].Z);
            var b = new Vector2(_points[i].X, _points[i].Z);
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
            var distance = Vector2.Distance(point, a + ab * t);
            if (distance < best.Distance)
            {
                best = (distance, _along[i - 1] + t * (_along[i] - _along[i - 1]));
            }
        }
        return best;
    }
}
