using System.Numerics;
using Rallivo.Race;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Content.Models;

/// <summary>
/// The soft blob shadow under a rider and bicycle: a flat disc, darkest in the middle and fading to nothing
/// at its rim, laid on the ground by <see cref="BlobShadow"/>.
/// </summary>
public static class ShadowModel
{
    public const string ObjectName = "Shadow";

    /// <summary>How dark the middle of the shadow is on the ground (its alpha).</summary>
    public const float Darkness = 0.5f;

    /// <summary>The shadow of a bicycle with its rider: narrow across, long along the wheels.</summary>
    public static readonly Vector2 RiderSize = new(0.8f, 2.0f);

    private const int Segments = 20;

    private static readonly Lazy<Mesh> Disc = new(BuildDisc);

    /// <summary>A unit disc (radius 1 in x and z, facing +y): alpha 1 in the middle, 0.75 half way, 0 at the rim.</summary>
    public static Mesh DiscMesh => Disc.Value;

    /// <summary>Puts a shadow under <paramref name="aParent"/> that follows <paramref name="aFollow"/> over the ground.</summary>
    public static BlobShadow Attach(Transform aParent, Transform aFollow, Vector2? aSize = null)
    {
        var item = new SceneObject(ObjectName, aParent);
        var material = new Material("BlobShadow", new Color(0f, 0f, 0f, Darkness)) { Lit = false, Blend = BlendMode.Alpha };
        var renderer = item.AddComponent<MeshRenderer>().Set(DiscMesh, material);
        var shadow = item.AddComponent<BlobShadow>();
        shadow.Follow = aFollow;
        shadow.Size = aSize ?? RiderSize;
        shadow.ShadowRenderer = renderer;
        shadow.Darkness = Darkness;
        return shadow;
    }

    private static Mesh BuildDisc()
    {
        // Rings from the middle out, each with its alpha: a soft falloff without a texture.
        var rings = new (float Radius, float Alpha)[] { (0.5f, 0.75f), (0.8f, 0.3f), (1f, 0f) };
        var vertices = new List<Vector3> { Vector3.Zero };
        var colours = new List<Color> { new(1f, 1f, 1f, 1f) };
        foreach (var (radius, alpha) in rings)
            for (var i = 0; i < Segments; i++)
            {
                var angle = i * MathF.Tau / Segments;
                vertices.Add(new Vector3(MathF.Sin(angle) * radius, 0f, MathF.Cos(angle) * radius));
                colours.Add(new Color(1f, 1f, 1f, alpha));
            }
        var triangles = new List<int>();
        // Wound so the faces look up (+y), as the ground they lie on.
        for (var i = 0; i < Segments; i++)
            triangles.AddRange([0, 1 + i, 1 + (i + 1) % Segments]);
        for (var ring = 0; ring + 1 < rings.Length; ring++)
        {
            var inner = 1 + ring * Segments;
            var outer = inner + Segments;
            for (var i = 0; i < Segments; i++)
            {
                var next = (i + 1) % Segments;
                triangles.AddRange([inner + i, outer + i, outer + next]);
                triangles.AddRange([inner + i, outer + next, inner + next]);
            }
        }
        var mesh = new Mesh("BlobShadow")
        {
            Vertices = vertices.ToArray(),
            Normals = Enumerable.Repeat(Vector3.UnitY, vertices.Count).ToArray(),
            Uvs = vertices.Select(v => new Vector2(v.X * 0.5f + 0.5f, v.Z * 0.5f + 0.5f)).ToArray(),
            Colors = colours.ToArray(),
        };
        mesh.SetTriangles(triangles.ToArray());
        return mesh;
    }
}
