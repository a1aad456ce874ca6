using System.Numerics;
using Runtime.Maths;
using Runtime.Rendering;

namespace Rallivo.Content.Scenes;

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
