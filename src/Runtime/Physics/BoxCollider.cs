/*
 * Holds a local box size and turns it into one engine box when the shapes are built.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Runtime.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in the object's local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = Vector3.Max(Vector3.Abs(value), new Vector3(1e-4f));
            ShapeChanged();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> aShapes, in ShapePlacement aToHost, Vector3 aScale, bool aConvex)
    {
        // Limited again after scaling, because a zero scale would flatten the box; size 2 at scale
        // -3 gives 6, while the centre keeps the sign.
        var size = Vector3.Max(Vector3.Abs(_size * aScale), new Vector3(1e-4f));
        aShapes.Add(Place(new BoxShape(size.X, size.Y, size.Z), aToHost, Center * aScale, Quaternion.Identity));
    }
}
