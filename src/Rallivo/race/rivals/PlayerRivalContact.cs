using Runtime.Physics;
using Runtime.Scene;

namespace Rallivo.Race.Rivals;

/// <summary>
/// The rider's contact collider that knocks rivals off: a trigger ball on layer 10 that keeps to the
/// player's sphere in every physics step. It has its own body, so what it touches is reported to it alone
/// and never reaches the sphere's trigger handling.
/// </summary>
public sealed class PlayerRivalContact : Component
{
    public const float Radius = 1f;

    public Transform? target;

    /// <summary>Puts the contact on the sphere in the scene being built.</summary>
    public static PlayerRivalContact Build(Transform aTarget)
    {
        var contact = new SceneObject(nameof(PlayerRivalContact)) { Layer = WayPathLoaderMover.PlayerContactLayer };
        contact.Transform.Position = aTarget.Position;
        var ball = contact.AddComponent<SphereCollider>();
        ball.Radius = Radius;
        ball.IsTrigger = true;
        var body = contact.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var follower = contact.AddComponent<PlayerRivalContact>();
        follower.target = aTarget;
        return follower;
    }

    protected override void OnFixedUpdate()
    {
        if (target != null)
            Transform.Position = target.Position;
    }
}
