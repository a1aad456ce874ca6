/*
 * Keeps a box as centre and half-size, from which corners, size and enclosing radius are derived,
 * and builds boxes from corners, points or a transformed box.
 */
using System.Numerics;

namespace Runtime.Rendering;

/// <summary>An axis-aligned box, in the space of whatever holds it.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    /// <summary>
    /// Half the diagonal: extents (1, 2, 2) give 3.
    /// </summary>
    public float Radius => Extents.Length();

    public static Bounds FromMinMax(Vector3 aMin, Vector3 aMax) => new((aMin + aMax) * 0.5f, (aMax - aMin) * 0.5f);

    public static Bounds FromPoints(IReadOnlyList<Vector3> aPoints)
    {
        // No points give a zero-size box at the origin, which still contains the origin.
        if (aPoints.Count == 0)
            return default;
        var min = aPoints[0];
        var max = aPoints[0];
        for (var i = 1; i < aPoints.Count; i++)
        {
            min = Vector3.Min(min, aPoints[i]);
            max = Vector3.Max(max, aPoints[i]);
        }
        return FromMinMax(min, max);
    }

    public bool Contains(Vector3 aPoint)
    {
        var d = Vector3.Abs(aPoint - Center);
        return d.X <= Extents.X && d.Y <= Extents.Y && d.Z <= Extents.Z;
    }

    /// <summary>The box around this box after a transform (the corners' box).</summary>
    public Bounds Transformed(Matrix4x4 aMatrix)
    {
        var center = Vector3.Transform(Center, aMatrix);
        var e = Extents;
        // Each row is where a box axis lands; their absolute values summed give the corners' reach
        // without visiting all eight: unit extents turned 45 degrees about Y reach 1.41 in X.
        var x = Vector3.Abs(new Vector3(aMatrix.M11, aMatrix.M12, aMatrix.M13) * e.X);
        var y = Vector3.Abs(new Vector3(aMatrix.M21, aMatrix.M22, aMatrix.M23) * e.Y);
        var z = Vector3.Abs(new Vector3(aMatrix.M31, aMatrix.M32, aMatrix.M33) * e.Z);
        return new Bounds(center, x + y + z);
    }
}
