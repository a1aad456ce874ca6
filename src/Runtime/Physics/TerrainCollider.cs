using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Runtime.Physics;

/// <summary>
/// The solid surface of the <see cref="Terrain.Terrain"/> on the same object. It pushes simulated bodies;
/// triggers and bodies moved by code do not report touching it.
/// </summary>
public sealed class TerrainCollider : Collider
{
    private Terrain.Terrain? _terrain;

    /// <summary>The terrain whose height field this is; by default the one on the same object.</summary>
    public Terrain.Terrain? Terrain
    {
        get => _terrain ?? GetComponent<Terrain.Terrain>();
        set
        {
            _terrain = value;
            ShapeChanged();
        }
    }

    internal TerrainProxy? Proxy { get; set; }

    private Terrain.Terrain? _listened;

    protected override void OnEnable()
    {
        _listened = Terrain;
        if (_listened != null)
            _listened.DataChanged += ShapeChanged;
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        if (_listened != null)
            _listened.DataChanged -= ShapeChanged;
        _listened = null;
        base.OnDisable();
    }

    internal override void BuildShapes(List<RigidBodyShape> aShapes, in ShapePlacement aToHost, Vector3 aScale, bool aConvex)
    {
        // The height field is not made of engine shapes; the world tests it cell by cell.
    }
}
