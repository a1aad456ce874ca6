/*
 * Stores the capsule's local measures, each setter limiting its value and reporting a shape
 * change, and builds one engine capsule from them and the object's scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Runtime.Physics;

/// <summary>A capsule along one local axis; <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = Math.Max(1e-4f, value);
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = Math.Max(0f, value);
            ShapeChanged();
        }
    }

    /// <summary>The long axis: 0 x, 1 y, 2 z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            _direction = Math.Clamp(value, 0, 2);
            ShapeChanged();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> aShapes, in ShapePlacement aToHost, Vector3 aScale, bool aConvex)
    {
        var s = Vector3.Abs(aScale);
        var along = _direction == 0 ? s.X : _direction == 2 ? s.Z : s.Y;
        // A capsule's cross-section must stay round, so under uneven scale the larger of the two
        // crosswise scales sets the radius.
        var across = _direction == 0 ? Math.Max(s.Y, s.Z) : _direction == 2 ? Math.Max(s.X, s.Y) : Math.Max(s.X, s.Z);
        var radius = _radius * across;
        // The engine takes the length between the cap centres, so both radii come off: height 2
        // and radius 0.5 leave 1. With the crosswise scale at 3 the radius is 1.5, the difference
        // is negative, and length 0 leaves a sphere.
        var length = Math.Max(0f, _height * along - 2f * radius);
        // The engine's capsule lies along y; turn it onto the chosen axis.
        var turn = _direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        aShapes.Add(Place(new CapsuleShape(radius, length), aToHost, Center * aScale, turn));
    }
}
