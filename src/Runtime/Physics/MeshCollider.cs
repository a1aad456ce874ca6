using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Runtime.Logging;

namespace Runtime.Physics;

/// <summary>
/// A triangle mesh in the object's local space. A mesh on a simulated body, or one marked
/// <see cref="Convex"/>, collides as the convex hull of its vertices; otherwise as its triangles.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _positions = Array.Empty<Vector3>();
    private int[] _indices = Array.Empty<int>();
    private bool _convex;

    public bool Convex
    {
        get => _convex;
        set
        {
            _convex = value;
            ShapeChanged();
        }
    }

    public IReadOnlyList<Vector3> Positions => _positions;

    public IReadOnlyList<int> Indices => _indices;

    /// <summary>Sets the mesh: positions and three indices per triangle. Bad indices drop their triangle.</summary>
    public void SetMesh(Vector3[] aPositions, int[] aIndices)
    {
        _positions = aPositions.ToArray();
        var kept = new List<int>(aIndices.Length);
        for (var t = 0; t + 2 < aIndices.Length; t += 3)
        {
            int a = aIndices[t], b = aIndices[t + 1], c = aIndices[t + 2];
            if ((uint)a >= _positions.Length || (uint)b >= _positions.Length || (uint)c >= _positions.Length)
                continue;
            kept.Add(a);
            kept.Add(b);
            kept.Add(c);
        }
        if (kept.Count != aIndices.Length - aIndices.Length % 3 || aIndices.Length % 3 != 0)
            Log.Warning($"[Physics] mesh collider on \"{(Registered ? Name : "?")}\": triangles with bad indices were dropped");
        _indices = kept.ToArray();
        ShapeChanged();
    }

    internal override void BuildShapes(List<RigidBodyShape> aShapes, in ShapePlacement aToHost, Vector3 aScale, bool aConvex)
    {
        if (_positions.Length == 0)
            return;
        var host = new JVector[_positions.Length];
        for (var k = 0; k < host.Length; k++)
            host[k] = aToHost.ToHost((_positions[k] + Center) * aScale).ToJ();
        if (_convex || aConvex || _indices.Length < 3)
        {
            aShapes.Add(Hull(host));
            return;
        }
        var mesh = new TriangleMesh(host, _indices, true);
        aShapes.AddRange(TriangleShape.CreateAllShapes(mesh));
    }

    // A flat or tiny mesh has no hull volume; it collides as the thin box around its vertices instead.
    private RigidBodyShape Hull(JVector[] aPoints)
    {
        if (aPoints.Length >= 4)
        {
            try
            {
                return new PointCloudShape(aPoints);
            }
            catch (InvalidOperationException)
            {
                Log.Warning($"[Physics] mesh collider on \"{Name}\" is flat; it collides as a thin box");
            }
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var point in aPoints)
        {
            min = Vector3.Min(min, point.ToV());
            max = Vector3.Max(max, point.ToV());
        }
        var size = Vector3.Max(max - min, new Vector3(0.01f));
        return new TransformedShape(new BoxShape(size.X, size.Y, size.Z), ((min + max) * 0.5f).ToJ());
    }
}
