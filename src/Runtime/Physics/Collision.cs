using System.Numerics;
using Runtime.Scene;

namespace Runtime.Physics;

/// <summary>One contact between two solid colliders, as seen from one of them.</summary>
public sealed class Collision
{
    internal Collision(Collider aOther, Vector3 aPoint, Vector3 aNormal, Vector3 aRelativeVelocity)
    {
        Collider = aOther;
        Point = aPoint;
        Normal = aNormal;
        RelativeVelocity = aRelativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The body the other collider is attached to, or null for a collider without a body.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    public int Layer => Collider.SceneObject.Layer;

    public string Tag => Collider.SceneObject.Tag;

    /// <summary>A world point where the two touch.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit normal at the contact, pointing from the other collider toward this one.</summary>
    public Vector3 Normal { get; }

    /// <summary>This side's velocity minus the other side's, taken before the step resolved the contact.</summary>
    public Vector3 RelativeVelocity { get; }

    public override string ToString() => $"Collision with \"{Collider.SceneObject.Name}\" at {Point}";
}
