using System.Numerics;
using Runtime.Maths;

namespace Runtime.Rendering;

/// <summary>
/// Collects flat-shaded triangles: every face gets its own vertices and its face normal, which is what the
/// low-poly look wants. Faces can be turned to face away from a reference point, so convex shapes need no
/// care about winding.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _triangles = new();

    public Color Color { get; set; } = Color.White;

    public int VertexCount => _vertices.Count;

    public void AddTriangle(Vector3 aA, Vector3 aB, Vector3 aC, Vector2 aUvA = default, Vector2 aUvB = default, Vector2 aUvC = default)
    {
        var normal = Vector3.Cross(aB - aA, aC - aA);
        if (normal.LengthSquared() < 1e-20f)
            return;
        normal = Vector3.Normalize(normal);
        var start = _vertices.Count;
        _vertices.Add(aA);
        _vertices.Add(aB);
        _vertices.Add(aC);
        _uvs.Add(aUvA);
        _uvs.Add(aUvB);
        _uvs.Add(aUvC);
        for (var i = 0; i < 3; i++)
        {
            _normals.Add(normal);
            _colors.Add(Color);
            _triangles.Add(start + i);
        }
    }

    /// <summary>A triangle whose front faces away from <paramref name="aInside"/>.</summary>
    public void AddTriangleFacingAway(Vector3 aInside, Vector3 aA, Vector3 aB, Vector3 aC, Vector2 aUvA = default, Vector2 aUvB = default, Vector2 aUvC = default)
    {
        var normal = Vector3.Cross(aB - aA, aC - aA);
        if (Vector3.Dot(normal, (aA + aB + aC) / 3f - aInside) < 0f)
            AddTriangle(aA, aC, aB, aUvA, aUvC, aUvB);
        else
            AddTriangle(aA, aB, aC, aUvA, aUvB, aUvC);
    }

    /// <summary>A four-cornered face (corners in order around it), split along a-c.</summary>
    public void AddQuad(Vector3 aA, Vector3 aB, Vector3 aC, Vector3 aD)
    {
        AddTriangle(aA, aB, aC, new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1));
        AddTriangle(aA, aC, aD, new Vector2(0, 0), new Vector2(1, 1), new Vector2(1, 0));
    }

    public void AddQuadFacingAway(Vector3 aInside, Vector3 aA, Vector3 aB, Vector3 aC, Vector3 aD)
    {
        AddTriangleFacingAway(aInside, aA, aB, aC, new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1));
        AddTriangleFacingAway(aInside, aA, aC, aD, new Vector2(0, 0), new Vector2(1, 1), new Vector2(1, 0));
    }

    /// <summary>Adds another mesh's triangles, moved by a matrix and tinted (all its sub-meshes become one).</summary>
    public void AddMesh(Mesh aMesh, Matrix4x4 aTransform, Color? aTint = null)
    {
        var tint = aTint ?? Color.White;
        var start = _vertices.Count;
        var flips = aTransform.GetDeterminant() < 0f;
        for (var i = 0; i < aMesh.VertexCount; i++)
        {
            _vertices.Add(Vector3.Transform(aMesh.Vertices[i], aTransform));
            var n = i < aMesh.Normals.Length ? Vector3.TransformNormal(aMesh.Normals[i], aTransform) : Vector3.UnitY;
            _normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
            _uvs.Add(i < aMesh.Uvs.Length ? aMesh.Uvs[i] : default);
            _colors.Add((i < aMesh.Colors.Length ? aMesh.Colors[i] : Color.White) * tint);
        }
        for (var s = 0; s < aMesh.SubMeshCount; s++)
        {
            var triangles = aMesh.GetTriangles(s);
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                // A mirroring transform turns fronts into backs unless the winding turns too.
                _triangles.Add(start + triangles[i]);
                _triangles.Add(start + triangles[flips ? i + 2 : i + 1]);
                _triangles.Add(start + triangles[flips ? i + 1 : i + 2]);
            }
        }
    }

    public Mesh Build(string aName = "")
    {
        var mesh = new Mesh(aName)
        {
            Vertices = _vertices.ToArray(),
            Normals = _normals.ToArray(),
            Uvs = _uvs.ToArray(),
            Colors = _colors.ToArray(),
        };
        mesh.SetTriangles(_triangles.ToArray());
        return mesh;
    }
}
