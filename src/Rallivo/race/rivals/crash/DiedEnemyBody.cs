using System.Numerics;
using Runtime.Physics;
using Runtime.Scene;

namespace Rallivo.Race.Rivals.Crash;

/// <summary>A knocked-off rival's flying body: its skin, its ragdoll and what launched it.</summary>
public sealed class DiedEnemyBody : Component, IVariableInterpolation
{
    public DiedEnemySkinSelector? skinSelector;
    public RagdollController? ragdollController;

    /// <summary>The knock-off that launched the body; <see cref="EnemyContactType.Undefined"/> while parked.</summary>
    public EnemyContactType EnemyContactType { get; set; }

    public List<Rigidbody> GetAllRigidBodies() => ragdollController != null ? new List<Rigidbody>(ragdollController.Rigidbodies) : new List<Rigidbody>();

    public void SelectSkin(BodyType aBodyType) => skinSelector?.SelectSkin(aBodyType);

    public void AddForce(Vector3 aForce, ForceMode aMode) => ragdollController?.AddForce(aForce, aMode);

    public void SetKinematic(bool aIsKinematic) => ragdollController?.SetKinematic(aIsKinematic);

    public void SetPositionRotation(Vector3 aPosition, Quaternion aRotation) => ragdollController?.SetPositionRotation(aPosition, aRotation);

    public void SetPhysicsInterpolation(RigidbodyInterpolation aMode) => ragdollController?.SetPhysicsInterpolation(aMode);
}
