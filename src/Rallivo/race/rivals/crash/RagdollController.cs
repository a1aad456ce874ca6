using System.Numerics;
using Runtime.Physics;
using Runtime.Scene;

namespace Rallivo.Race.Rivals.Crash;

/// <summary>The jointed bodies of a ragdoll, handled as one.</summary>
public sealed class RagdollController : Component
{
    public Rigidbody[] Rigidbodies = Array.Empty<Rigidbody>();
    public Transform? root;

    private (Vector3 Position, Quaternion Rotation)[] _restPoses = Array.Empty<(Vector3, Quaternion)>();

    public Transform Root => root ?? Transform;

    public void AddForce(Vector3 aForce, ForceMode aMode)
    {
        foreach (var body in Rigidbodies)
            body.AddForce(aForce, aMode);
    }

    public void SetKinematic(bool aIsKinematic)
    {
        foreach (var body in Rigidbodies)
            body.IsKinematic = aIsKinematic;
    }

    /// <summary>Puts the ragdoll down whole at a pose, its limbs back in their template places.</summary>
    public void SetPositionRotation(Vector3 aPosition, Quaternion aRotation)
    {
        Root.Position = aPosition;
        Root.Rotation = aRotation;
        // A reused ragdoll would otherwise start from the sprawl of its last flight.
        for (var i = 0; i < Rigidbodies.Length && i < _restPoses.Length; i++)
        {
            var limb = Rigidbodies[i].Transform;
            if (limb.Parent != Root)
                continue;
            limb.LocalPosition = _restPoses[i].Position;
            limb.LocalRotation = _restPoses[i].Rotation;
        }
    }

    protected override void OnCreate() =>
        _restPoses = Rigidbodies.Select(aBody => (aBody.Transform.LocalPosition, aBody.Transform.LocalRotation)).ToArray();

    public void SetPhysicsInterpolation(RigidbodyInterpolation aMode)
    {
        foreach (var body in Rigidbodies)
            body.Interpolation = aMode;
    }
}
