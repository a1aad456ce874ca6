using System.Numerics;
using Runtime.Maths;
using Runtime.Rendering;

namespace Rallivo.Content.Scene;

/// <summary>
/// Collects the coloured parts of one model and merges them into a single mesh: lit parts in sub-mesh 0,
/// glowing parts (flames, lamps) in sub-mesh 1. Parts are built at their real size, so turning them keeps
/// the flat normals right.
/// </summary>
public sealed class ModelKit
{
    private readonly MeshBuilder _lit = new();
    private readonly MeshBuilder _glow = new();
    private bool _hasGlow;

    public ModelKit Add(Mesh aPart, Color aColor, Vector3 aPosition, Quaternion? aRotation = null)
    {
        // Shaded tints (colour x factor) scale alpha too; models are opaque.
        _lit.AddMesh(aPart, Place(aPosition, aRotation), aColor with { A = 1f });
        return this;
    }

    public ModelKit AddGlow(Mesh aPart, Color aColor, Vector3 aPosition, Quaternion? aRotation = null)
    {
        _glow.AddMesh(aPart, Place(aPosition, aRotation), aColor with { A = 1f });
        _hasGlow = true;
        return this;
    }

    public bool HasGlow => _hasGlow;

    public Mesh Build(string aName)
    {
        var lit = _lit.Build(aName);
        return _hasGlow ? Combine(lit, _glow.Build(aName), aName) : lit;
    }

    /// <summary>
    /// A coarser copy of a model for far away: corners within one cell of a grid merge into their mean, and
    /// faces that collapse (or repeat) go. Faces keep their colour, winding and sub-mesh and stay flat-shaded,
    /// so the model keeps its outline and colours with far fewer faces.
    /// </summary>
    public static Mesh Coarse(Mesh aMesh, float aCell)
    {
        var vertices = aMesh.Vertices;
        var clusterOf = new int[vertices.Length];
        var clusters = new Dictionary<(int, int, int), int>();
        var sums = new List<Vector3>();
        var counts = new List<int>();
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            var key = ((int)MathF.Floor(v.X / aCell), (int)MathF.Floor(v.Y / aCell), (int)MathF.Floor(v.Z / aCell));
            if (!clusters.TryGetValue(key, out var cluster))
            {
                clusters[key] = cluster = sums.Count;
                sums.Add(Vector3.Zero);
                counts.Add(0);
            }
            sums[cluster] += v;
            counts[cluster]++;
            clusterOf[i] = cluster;
        }
        var builder = new List<(int SubMesh, Vector3 A, Vector3 B, Vector3 C, Color Colour)>();
        var seen = new HashSet<(int, int, int, int)>();
        for (var s = 0; s < aMesh.SubMeshCount; s++)
        {
            var triangles = aMesh.GetTriangles(s);
            for (var t = 0; t + 2 < triangles.Length; t += 3)
            {
                int a = clusterOf[triangles[t]], b = clusterOf[triangles[t + 1]], c = clusterOf[triangles[t + 2]];
                if (a == b || b == c || a == c)
                    continue;
                // The same three corners in any turn are one face.
                var first = Math.Min(a, Math.Min(b, c));
                var turned = first == a ? (a, b, c) : first == b ? (b, c, a) : (c, a, b);
                if (!seen.Add((s, turned.Item1, turned.Item2, turned.Item3)))
                    continue;
                var colour = triangles[t] < aMesh.Colors.Length ? aMesh.Colors[triangles[t]] : Color.White;
                builder.Add((s, sums[a] / counts[a], sums[b] / counts[b], sums[c] / counts[c], colour));
            }
        }
        var subMeshes = Math.Max(1, aMesh.SubMeshCount);
        var positions = new Vector3[builder.Count * 3];
        var normals = new Vector3[positions.Length];
        var colours = new Color[positions.Length];
        var lists = Enumerable.Range(0, subMeshes).Select(_ => new List<int>()).ToArray();
        for (var f = 0; f < builder.Count; f++)
        {
            var (subMesh, a, b, c, colour) = builder[f];
            var n = Vector3.Cross(b - a, c - a);
            n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
            positions[3 * f] = a;
            positions[3 * f + 1] = b;
            positions[3 * f + 2] = c;
            for (var k = 0; k < 3; k++)
            {
                normals[3 * f + k] = n;
                colours[3 * f + k] = colour;
                lists[subMesh].Add(3 * f + k);
            }
        }
        var mesh = new Mesh($"{aMesh.Name} coarse") { Vertices = positions, Normals = normals, Uvs = new Vector2[positions.Length], Colors = colours };
        mesh.SetSubMeshCount(subMeshes);
        for (var s = 0; s < subMeshes; s++)
            mesh.SetTriangles(lists[s].ToArray(), s);
        return mesh;
    }

    /// <summary>One mesh of two: the lit faces in sub-mesh 0, the glowing ones in sub-mesh 1.</summary>
    public static Mesh Combine(Mesh aLit, Mesh aGlow, string aName)
    {
        var offset = aLit.VertexCount;
        var mesh = new Mesh(aName)
        {
            Vertices = [.. aLit.Vertices, .. aGlow.Vertices],
            Normals = [.. aLit.Normals, .. aGlow.Normals],
            Uvs = [.. aLit.Uvs, .. aGlow.Uvs],
            Colors = [.. aLit.Colors, .. aGlow.Colors],
        };
        mesh.SetSubMeshCount(2);
        mesh.SetTriangles(aLit.Triangles, 0);
        mesh.SetTriangles(aGlow.Triangles.Select(aIndex => aIndex + offset).ToArray(), 1);
        return mesh;
    }

    /// <summary>One sub-mesh of a model as a mesh of its own (to merge lit and glowing parts apart).</summary>
    public static Mesh SubMesh(Mesh aMesh, int aSubMesh)
    {
        var triangles = aMesh.GetTriangles(aSubMesh);
        var mesh = new Mesh($"{aMesh.Name}.{aSubMesh}")
        {
            Vertices = triangles.Select(aIndex => aMesh.Vertices[aIndex]).ToArray(),
            Normals = triangles.Select(aIndex => aMesh.Normals[aIndex]).ToArray(),
            Uvs = triangles.Select(aIndex => aIndex < aMesh.Uvs.Length ? aMesh.Uvs[aIndex] : default).ToArray(),
            Colors = triangles.Select(aIndex => aIndex < aMesh.Colors.Length ? aMesh.Colors[aIndex] : Color.White).ToArray(),
        };
        mesh.SetTriangles(Enumerable.Range(0, triangles.Length).ToArray());
        return mesh;
    }

    /// <summary>
    /// The same faces with every corner moved by <paramref name="aMove"/> and fresh flat normals: squashes
    /// and lumps stay lit right, and corners that coincide move together, so no cracks open.
    /// </summary>
    public static Mesh Reshape(Mesh aMesh, Func<Vector3, Vector3> aMove)
    {
        var builder = new MeshBuilder();
        var triangles = aMesh.Triangles;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            builder.Color = aMesh.Colors.Length > triangles[i] ? aMesh.Colors[triangles[i]] : Color.White;
            builder.AddTriangle(aMove(aMesh.Vertices[triangles[i]]), aMove(aMesh.Vertices[triangles[i + 1]]), aMove(aMesh.Vertices[triangles[i + 2]]));
        }
        return builder.Build(aMesh.Name);
    }

    /// <summary>Scales a shape along its axes (a squashed sphere, a flat cone).</summary>
    public static Mesh Scaled(Mesh aMesh, Vector3 aScale) => Reshape(aMesh, aPoint => aPoint * aScale);

    /// <summary>Moves each corner by up to <paramref name="aAmount"/> metres, the same way for the same corner.</summary>
    public static Mesh Lumpy(Mesh aMesh, float aAmount, int aSeed) =>
        Reshape(aMesh, aPoint => aPoint + new Vector3(Noise(aPoint, aSeed), Noise(aPoint, aSeed + 1) * 0.6f, Noise(aPoint, aSeed + 2)) * aAmount);

    /// <summary>A repeatable value in [-1, 1] for a point.</summary>
    public static float Noise(Vector3 aPoint, int aSeed)
    {
        unchecked
        {
            var h = (uint)MathF.Round(aPoint.X * 1000f) * 0x8DA6B343u
                ^ (uint)MathF.Round(aPoint.Y * 1000f) * 0xD8163841u
                ^ (uint)MathF.Round(aPoint.Z * 1000f) * 0xCB1AB31Fu
                ^ (uint)aSeed * 0x9E3779B9u;
            h ^= h >> 13;
            h *= 0x5BD1E995u;
            h ^= h >> 15;
            return (h & 0xFFFF) / 32767.5f - 1f;
        }
    }

    private static Matrix4x4 Place(Vector3 aPosition, Quaternion? aRotation) =>
        Matrix4x4.CreateFromQuaternion(aRotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(aPosition);
}
