using System.Numerics;
using Runtime.Maths;
using Runtime.Scene;

namespace Rallivo.Race.Visuals;

/// <summary>
/// Pulls a jointed humanoid onto target points: pelvis onto its target, the torso bent toward the spine
/// target, each arm and leg bent as a two-bone chain so its end reaches its target (elbows out and back,
/// knees forward and out), and the head turned to the look-at point. Solved after the frame's updates;
/// each pass starts from the pose it finds, and the limb solution does not depend on it.
/// </summary>
public sealed class BipedIK : Component
{
    // ---- bones --------------------------------------------------------------------------------------

    public Transform? pelvis;
    public Transform? spine;
    public Transform? neck;
    public Transform? head;
    public Transform? upperArmLeft, forearmLeft, handLeft;
    public Transform? upperArmRight, forearmRight, handRight;
    public Transform? thighLeft, shinLeft, footLeft;
    public Transform? thighRight, shinRight, footRight;

    // ---- targets ------------------------------------------------------------------------------------

    public Transform? handLeftTarget, handRightTarget, footLeftTarget, footRightTarget;
    public Transform? pelvisTarget, spineTarget, lookAtTarget;

    protected override void OnLateUpdate() => Solve();

    public void Solve()
    {
        var up = Transform.Up;
        var right = Transform.Right;
        var forward = Transform.Forward;
        if (pelvis != null && pelvisTarget != null)
            pelvis.SetPositionAndRotation(pelvisTarget.Position, pelvisTarget.Rotation);
        if (spine != null && neck != null && spineTarget != null)
            Aim(spine, neck.Position, spineTarget.Position);
        SolveLimb(upperArmLeft, forearmLeft, handLeft, handLeftTarget, -right * 0.8f - up * 0.5f - forward * 0.3f);
        SolveLimb(upperArmRight, forearmRight, handRight, handRightTarget, right * 0.8f - up * 0.5f - forward * 0.3f);
        SolveLimb(thighLeft, shinLeft, footLeft, footLeftTarget, forward - right * 0.25f);
        SolveLimb(thighRight, shinRight, footRight, footRightTarget, forward + right * 0.25f);
        if (head != null && lookAtTarget != null)
        {
            var look = lookAtTarget.Position - head.Position;
            if (look.LengthSquared() > 1e-8f)
                head.Rotation = Angles.LookRotation(look, (neck ?? head).Up);
        }
    }

    /// <summary>Bends upper and lower bones so the end reaches the target (or points at it from full reach).</summary>
    public static void SolveLimb(Transform? aUpper, Transform? aLower, Transform? aEnd, Transform? aTarget, Vector3 aPole)
    {
        if (aUpper == null || aLower == null || aEnd == null || aTarget == null)
            return;
        var a = aUpper.Position;
        var upperLength = Vector3.Distance(a, aLower.Position);
        var lowerLength = Vector3.Distance(aLower.Position, aEnd.Position);
        if (upperLength < 1e-5f || lowerLength < 1e-5f)
            return;
        var toTarget = aTarget.Position - a;
        var distance = toTarget.Length();
        if (distance < 1e-5f)
            return;
        var direction = toTarget / distance;
        distance = Math.Clamp(distance, MathF.Abs(upperLength - lowerLength) + 1e-4f, upperLength + lowerLength - 1e-4f);
        var cosA = Math.Clamp((upperLength * upperLength + distance * distance - lowerLength * lowerLength) / (2f * upperLength * distance), -1f, 1f);
        var sinA = MathF.Sqrt(1f - cosA * cosA);
        var bend = aPole - direction * Vector3.Dot(aPole, direction);
        if (bend.LengthSquared() < 1e-8f)
            bend = Perpendicular(direction);
        bend = Vector3.Normalize(bend);
        var joint = a + direction * (cosA * upperLength) + bend * (sinA * upperLength);
        Aim(aUpper, aLower.Position, joint);
        Aim(aLower, aEnd.Position, a + direction * distance);
        aEnd.Rotation = aTarget.Rotation;
    }

    /// <summary>Turns a bone about its own origin so that a point it carries swings onto the line to a goal.</summary>
    public static void Aim(Transform aBone, Vector3 aCarried, Vector3 aGoal)
    {
        var origin = aBone.Position;
        aBone.Rotation = FromTo(aCarried - origin, aGoal - origin) * aBone.Rotation;
    }

    /// <summary>The shortest rotation taking one direction onto another.</summary>
    public static Quaternion FromTo(Vector3 aFrom, Vector3 aTo)
    {
        if (aFrom.LengthSquared() < 1e-12f || aTo.LengthSquared() < 1e-12f)
            return Quaternion.Identity;
        var from = Vector3.Normalize(aFrom);
        var to = Vector3.Normalize(aTo);
        var dot = Vector3.Dot(from, to);
        if (dot > 1f - 1e-7f)
            return Quaternion.Identity;
        if (dot < -1f + 1e-7f)
            return Quaternion.CreateFromAxisAngle(Perpendicular(from), MathF.PI);
        var axis = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }

    private static Vector3 Perpendicular(Vector3 aDirection)
    {
        var other = MathF.Abs(aDirection.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        return Vector3.Normalize(Vector3.Cross(aDirection, other));
    }
}
