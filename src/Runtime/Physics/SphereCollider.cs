/*
 * Supplies one engine sphere from a radius and the inherited centre, calling ShapeChanged whenever
 * the radius is set.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Runtime.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = Math.Max(1e-4f, value);
            ShapeChanged();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> aShapes, in ShapePlacement aToHost, Vector3 aScale, bool aConvex)
    {
        // A sphere cannot stretch, so the largest absolute axis scale wins: scale (1, -3, 2) turns
        // radius 0.5 into 1.5.
        var scale = Math.Max(Math.Abs(aScale.X), Math.Max(Math.Abs(aScale.Y), Math.Abs(aScale.Z)));
        aShapes.Add(Place(new SphereShape(_radius * scale), aToHost, Center * aScale, Quaternion.Identity));
    }
}
