/*
 * Extension methods that copy vectors and quaternions component by component in both directions,
 * so callers can work in System.Numerics and convert where they meet the engine.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Runtime.Physics;

/// <summary>Between System.Numerics and the engine's maths types (same numbers, same handedness).</summary>
internal static class JitterConvert
{
    public static JVector ToJ(this Vector3 aValue) => new(aValue.X, aValue.Y, aValue.Z);

    public static Vector3 ToV(this JVector aValue) => new(aValue.X, aValue.Y, aValue.Z);

    public static JQuaternion ToJ(this Quaternion aValue) => new(aValue.X, aValue.Y, aValue.Z, aValue.W);

    public static Quaternion ToQ(this JQuaternion aValue) => new(aValue.X, aValue.Y, aValue.Z, aValue.W);

    /// <summary>
    /// Expects a unit quaternion; otherwise the matrix is not a pure rotation.
    /// </summary>
    public static JMatrix ToJMatrix(this Quaternion aValue) => JMatrix.CreateFromQuaternion(aValue.ToJ());
}
