using System.Numerics;
using Runtime.Maths;

namespace Runtime.Rendering;

/// <summary>
/// Geometry in a left-handed space. Triangles are wound clockwise when seen from their front, so a face's
/// normal is cross(b - a, c - a). Each sub-mesh is drawn with the renderer's material of the same index.
/// The renderer uploads it on first use and again whenever <see cref="Version"/> moves.
/// </summary>
public sealed class Mesh
{
    private static int _nextId;
    private readonly List<int[]> _subMeshes = new() { Array.Empty<int>() };

    public Mesh(string aName = "")
    {
        Name = aName;
        Id = Interlocked.Increment(ref _nextId);
        LiveAssets.Made(this);
    }

    public string Name { get; set; }

    /// <summary>Unique per mesh, for caches keyed by mesh.</summary>
    public int Id { get; }

    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();

    public Vector3[] Normals { get; set; } = Array.Empty<Vector3>();

    public Vector2[] Uvs { get; set; } = Array.Empty<Vector2>();

    /// <summary>Per-vertex colours multiplied with the material colour; empty means white.</summary>
    public Color[] Colors { get; set; } = Array.Empty<Color>();

    public int Version { get; private set; }

    public Bounds Bounds { get; private set; }

    public int SubMeshCount => _subMeshes.Count;

    public int VertexCount => Vertices.Length;

    /// <summary>All triangles of all sub-meshes.</summary>
    public int[] Triangles
    {
        get => _subMeshes.Count == 1 ? _subMeshes[0] : _subMeshes.SelectMany(s => s).ToArray();
        set => SetTriangles(value);
    }

    public int TriangleCount => _subMeshes.Sum(s => s.Length) / 3;

    public int[] GetTriangles(int aSubMesh) => _subMeshes[aSubMesh];

    public void SetTriangles(int[] aTriangles, int aSubMesh = 0)
    {
        if (aTriangles.Length % 3 != 0)
            throw new ArgumentException("triangle indices come in threes", nameof(aTriangles));
        foreach (var index in aTriangles)
            if ((uint)index >= (uint)Vertices.Length)
                throw new ArgumentException($"index {index} is outside the {Vertices.Length} vertices", nameof(aTriangles));
        while (_subMeshes.Count <= aSubMesh)
            _subMeshes.Add(Array.Empty<int>());
        _subMeshes[aSubMesh] = aTriangles;
        MarkChanged();
    }

    public void SetSubMeshCount(int aCount)
    {
        aCount = Math.Max(1, aCount);
        while (_subMeshes.Count > aCount)
            _subMeshes.RemoveAt(_subMeshes.Count - 1);
        while (_subMeshes.Count < aCount)
            _subMeshes.Add(Array.Empty<int>());
        MarkChanged();
    }

    /// <summary>Face normals on every vertex; shared vertices get the mean of their faces.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[Vertices.Length];
        foreach (var triangles in _subMeshes)
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                var a = Vertices[triangles[i]];
                var n = Vector3.Cross(Vertices[triangles[i + 1]] - a, Vertices[triangles[i + 2]] - a);
                normals[triangles[i]] += n;
                normals[triangles[i + 1]] += n;
                normals[triangles[i + 2]] += n;
            }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        Normals = normals;
        MarkChanged();
    }

    public void RecalculateBounds() => Bounds = Bounds.FromPoints(Vertices);

    /// <summary>Call after changing the arrays in place.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }
}
