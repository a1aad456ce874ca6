using System.Numerics;
using Runtime.Maths;

namespace Rallivo.Race.Sphere;

/// <summary>Vector helpers of the ride.</summary>
internal static class RideMath
{
    /// <summary>Unit vector, or zero when the length is 1e-5 or less.</summary>
    public static Vector3 NormalizedOrZero(Vector3 aValue)
    {
        var length = aValue.Length();
        return length > 1e-5f ? aValue / length : Vector3.Zero;
    }

    public static Vector3 Rotate(Vector3 aValue, float aDegrees, Vector3 aAxis)
    {
        if (aAxis.LengthSquared() < 1e-12f)
            return aValue;
        return Vector3.Transform(aValue, Angles.AngleAxis(aDegrees, Vector3.Normalize(aAxis)));
    }

    /// <summary>
    /// Spherical interpolation of two vectors: the direction turns by the angle between them, the length
    /// changes linearly; t is clamped to 0..1.
    /// </summary>
    public static Vector3 Slerp(Vector3 aFrom, Vector3 aTo, float aT)
    {
        var t = MathUtil.Clamp01(aT);
        var fromLength = aFrom.Length();
        var toLength = aTo.Length();
        if (fromLength < 1e-6f || toLength < 1e-6f)
            return Vector3.Lerp(aFrom, aTo, t);
        var fromDirection = aFrom / fromLength;
        var toDirection = aTo / toLength;
        var dot = Math.Clamp(Vector3.Dot(fromDirection, toDirection), -1f, 1f);
        var angle = MathF.Acos(dot);
        if (angle < 1e-5f)
            return Vector3.Lerp(aFrom, aTo, t);
        var axis = Vector3.Cross(fromDirection, toDirection);
        if (axis.LengthSquared() < 1e-12f)
        {
            // Opposite directions: any perpendicular axis will do.
            axis = Vector3.Cross(fromDirection, Vector3.UnitX);
            if (axis.LengthSquared() < 1e-12f)
                axis = Vector3.Cross(fromDirection, Vector3.UnitY);
        }
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t);
        return Vector3.Transform(fromDirection, turn) * (fromLength + (toLength - fromLength) * t);
    }
}
