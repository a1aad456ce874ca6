using System.Numerics;
using Runtime.Scene;

namespace Runtime.Physics;

/// <summary>
/// One contact between two solid colliders, as seen from one of them. While a touch lasts, its stay reports
/// are one object refreshed each step; keep the values, not the object.
/// </summary>
public sealed class Collision
{
    internal Collision(Collider aOther, Vector3 aPoint, Vector3 aNormal, Vector3 aRelativeVelocity)
    {
        Collider = aOther;
        Point = aPoint;
        Normal = aNormal;
        RelativeVelocity = aRelativeVelocity;
    }

    /// <summary>A lasting touch refreshes its report each step rather than making a new one.</summary>
    internal void Set(Collider aOther, Vector3 aPoint, Vector3 aNormal, Vector3 aRelativeVelocity)
    {
        Collider = aOther;
        Point = aPoint;
        Normal = aNormal;
        RelativeVelocity = aRelativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; }

    /// <summary>The body the other collider is attached to, or null for a collider without a body.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    public int Layer => Collider.SceneObject.Layer;

    public string Tag => Collider.SceneObject.Tag;

    /// <summary>A world point where the two touch.</summary>
    public Vector3 Point { get; private set; }

    /// <summary>Unit normal at the contact, pointing from the other collider toward this one.</summary>
    public Vector3 Normal { get; private set; }

    /// <summary>This side's velocity minus the other side's, taken before the step resolved the contact.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public override string ToString() => $"Collision with \"{Collider.SceneObject.Name}\" at {Point}";
}
