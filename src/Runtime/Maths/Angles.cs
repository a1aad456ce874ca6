using System.Numerics;

namespace Runtime.Maths;

/// <summary>
/// Degrees at the game's surface. The world is left-handed (+x right, +y up, +z forward); a positive turn
/// about +y takes +z toward +x. Euler angles apply z, then x, then y.
/// </summary>
public static class Angles
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Quaternion Euler(float aX, float aY, float aZ) =>
        Quaternion.CreateFromYawPitchRoll(aY * Deg2Rad, aX * Deg2Rad, aZ * Deg2Rad);

    public static Quaternion Euler(Vector3 aDegrees) => Euler(aDegrees.X, aDegrees.Y, aDegrees.Z);

    public static Quaternion AngleAxis(float aDegrees, Vector3 aAxis) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(aAxis), aDegrees * Deg2Rad);

    /// <summary>Euler angles in degrees, each in [0, 360), inverse of <see cref="Euler(float,float,float)"/>.</summary>
    public static Vector3 ToEuler(Quaternion aRotation)
    {
        var q = Quaternion.Normalize(aRotation);
        // Rotation matrix terms for the y-x-z (yaw, pitch, roll) order.
        var sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = 2f * MathF.Atan2(q.Y, q.W);
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap360(x * Rad2Deg), Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
    }

    public static float Wrap360(float aDegrees)
    {
        var result = aDegrees % 360f;
        if (result < 0f)
            result += 360f;
        return result >= 360f ? 0f : result;
    }

    /// <summary>Signed shortest difference from one angle to another, in (-180, 180].</summary>
    public static float DeltaAngle(float aCurrent, float aTarget)
    {
        var delta = MathUtil.Repeat(aTarget - aCurrent, 360f);
        if (delta > 180f)
            delta -= 360f;
        return delta;
    }

    /// <summary>Rotation whose forward (+z) looks along a direction, with up as close to the given up as possible.</summary>
    public static Quaternion LookRotation(Vector3 aForward, Vector3 aUp)
    {
        if (aForward.LengthSquared() < 1e-12f)
            return Quaternion.Identity;
        var forward = Vector3.Normalize(aForward);
        var right = Vector3.Cross(aUp, forward);
        if (right.LengthSquared() < 1e-12f)
            right = Vector3.Cross(Vector3.UnitX, forward).LengthSquared() > 1e-12f ? Vector3.Cross(Vector3.UnitY, forward) : Vector3.UnitX;
        right = Vector3.Normalize(right);
        var up = Vector3.Cross(forward, right);
        // Columns of the rotation are right, up, forward; System.Numerics matrices are row-vector, so they are rows.
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 aForward) => LookRotation(aForward, Vector3.UnitY);

    public static float Angle(Quaternion aA, Quaternion aB)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(aA), Quaternion.Normalize(aB))), 1f);
        return dot > 1f - 1e-6f ? 0f : MathF.Acos(dot) * 2f * Rad2Deg;
    }

    public static float Angle(Vector3 aFrom, Vector3 aTo)
    {
        var denominator = MathF.Sqrt(aFrom.LengthSquared() * aTo.LengthSquared());
        if (denominator < 1e-15f)
            return 0f;
        return MathF.Acos(MathUtil.Clamp(Vector3.Dot(aFrom, aTo) / denominator, -1f, 1f)) * Rad2Deg;
    }

    public static float SignedAngle(Vector3 aFrom, Vector3 aTo, Vector3 aAxis)
    {
        var angle = Angle(aFrom, aTo);
        var sign = MathF.Sign(Vector3.Dot(aAxis, Vector3.Cross(aFrom, aTo)));
        return sign < 0 ? -angle : angle;
    }
}
