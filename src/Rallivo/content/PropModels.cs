/*
 * Builds the meshes that TrackPropBuilder hangs on a track's props and keeps each one for reuse.
 * Get, Block and Post go through Cached, which runs a builder only when the pair of kind and part
 * has no mesh yet. The builders assemble primitives with Merge, which bakes each part's placement
 * and colour into a single mesh, so one material serves them all. The cache and the material are
 * static and outlive a scene, so a change to a returned mesh would show on every prop that uses
 * it.
 */
using System.Numerics;
using Rallivo.Content.Tracks;
using Runtime.Maths;
using Runtime.Rendering;

namespace Rallivo.Content;

/// <summary>
/// Low-poly models of the track props, standing on their origin; the long kinds and gate parts are unit
/// sized and scaled by their object. Built once and shared by every track.
/// </summary>
public static class PropModels
{
    /// <summary>
    /// Part of the cache key because one kind can need several meshes: a gate asks for a Post and,
    /// for its beam, a Block of the same kind. Keyed by kind alone, the second request would get
    /// the first one's mesh.
    /// </summary>
    private enum PartKind
    {
        Model,
        Block,
        Post,
    }

    private static readonly Dictionary<(PropKind, PartKind), Mesh> _meshes = new();
    private static Material? _material;

    /// <summary>The one material of every prop: the colours are in the meshes.</summary>
    public static Material Material => _material ??= new Material("Props");

    /// <summary>The model of a round or fixed-size kind.</summary>
    public static Mesh Get(PropKind aKind) => Cached(aKind, PartKind.Model, () => Build(aKind));

    /// <summary>
    /// A 1 x 1 x 1 block standing on its origin in the kind's colour, scaled by its object: a wedge rising
    /// toward +z for ramps, a box for the rest (decks, barriers, gate beams).
    /// </summary>
    public static Mesh Block(PropKind aKind) => Cached(aKind, PartKind.Block, () => aKind == PropKind.Ramp
        ? Tinted(BuildWedge(), ColorOf(aKind))
        : Merge((Meshes.Box(Vector3.One), Up(0.5f), ColorOf(aKind))));

    /// <summary>A gate post 1 wide and 1 high in the kind's colour, scaled by its object.</summary>
    public static Mesh Post(PropKind aKind) => Cached(aKind, PartKind.Post, () => Merge((Meshes.Cylinder(0.5f, 1f, 8), Up(0.5f), ColorOf(aKind))));

    /// <summary>Drops the built meshes; for tests.</summary>
    public static void Reset()
    {
        // Renderers that already hold a mesh or the material keep it; later requests build new
        // instances.
        _meshes.Clear();
        _material = null;
    }

    /// <summary>
    /// The builder runs on a miss only, and its mesh is stored after it returns, so a builder that
    /// throws leaves no entry and the next request tries again. Two hundred firs on a track cost
    /// one build and two hundred lookups.
    /// </summary>
    private static Mesh Cached(PropKind aKind, PartKind aPart, Func<Mesh> aBuild)
    {
        if (!_meshes.TryGetValue((aKind, aPart), out var mesh))
        {
            mesh = aBuild();
            _meshes[(aKind, aPart)] = mesh;
        }
        return mesh;
    }

    /// <summary>The colour a kind is drawn in, for the unit-sized parts.</summary>
    public static Color ColorOf(PropKind aKind) => aKind switch
    {
        PropKind.Barrier => Hex("E8E8E8"),
        PropKind.WoodenFence or PropKind.Bridge or PropKind.Ramp => Hex("9C6B3E"),
        PropKind.Hedge => Hex("3E8A34"),
        PropKind.PagodaGate => Hex("C8372D"),
        PropKind.RockArch => Hex("8C8478"),
        PropKind.TorchGate => Hex("5B4030"),
        PropKind.CoinArch => Hex("F2C230"),
        _ => Color.White,
    };

    private static Mesh Build(PropKind aKind)
    {
        var trunk = Hex("7A5232");
        // Heights given to Up are those of a part's centre, so a part stands on the ground when
        // lifted by half its height: the 6 high bamboo at 3 spans 0 to 6. Kinds without an arm of
        // their own fall through to a unit block in their ColorOf colour, which is white for kinds
        // missing there too.
        return aKind switch
        {
            PropKind.FirTree => Tree(trunk, Meshes.Cone(1.6f, 4.5f, 8), 3.2f, Hex("2F7D3A")),
            PropKind.SnowyFir => Tree(trunk, Meshes.Cone(1.6f, 4.5f, 8), 3.2f, Hex("D8EAF0")),
            PropKind.Pine => Tree(trunk, Meshes.Cone(1.3f, 5f, 8), 3.8f, Hex("24613A")),
            PropKind.RoundTree => Tree(trunk, Meshes.Sphere(1.7f, 8, 6), 3.4f, Hex("5BAA3C")),
            PropKind.BlossomTree => Tree(trunk, Meshes.Sphere(1.7f, 8, 6), 3.4f, Hex("F2A2C4")),
            PropKind.Bamboo => Merge((Meshes.Cylinder(0.15f, 6f, 6), Up(3f), Hex("8DBF4A"))),
            PropKind.Cactus => Merge(
                (Meshes.Cylinder(0.35f, 3.2f, 8), Up(1.6f), Hex("4F9A45")),
                (Meshes.Cylinder(0.2f, 1.2f, 6), Up(2f) * Matrix4x4.CreateTranslation(0.5f, 0f, 0f), Hex("4F9A45"))),
            PropKind.Bush => Merge((Meshes.Sphere(0.9f, 8, 5), Matrix4x4.CreateScale(1f, 0.7f, 1f) * Up(0.5f), Hex("4C9A3A"))),
            PropKind.Boulder => Rock(1.2f, Hex("8A8A86")),
            PropKind.BleachedRock => Rock(1f, Hex("D9CBA8")),
            PropKind.IceBlock => Merge((Meshes.Box(new Vector3(1.9f, 1.6f, 1.9f)), Up(0.8f), Hex("BFE6F5"))),
            PropKind.Cliff => Merge((Meshes.Box(new Vector3(8f, 7f, 6f)), Up(3.5f), Hex("7E7468"))),
            PropKind.RiverStone => Rock(0.8f, Hex("6F7377")),
            PropKind.Crevasse => Merge((Meshes.Box(new Vector3(2f, 0.1f, 3f)), Up(0.05f), Hex("1E3550"))),
            PropKind.IceSpike => Merge((Meshes.Cone(0.6f, 2.2f, 6), Up(1.1f), Hex("A9DDF2"))),
            PropKind.GoldenArch => Merge((Meshes.Torus(3f, 0.3f, 20, 6), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Up(3f), Hex("F5C842"))),
            PropKind.WarningFlag or PropKind.SlalomFlag => Flag(aKind == PropKind.SlalomFlag ? Hex("E53935") : Hex("FF9800")),
            PropKind.RoadSign => Flag(Hex("1E5BD8")),
            PropKind.Banner => Flag(Hex("8E24AA")),
            PropKind.LampPost => Merge(
                (Meshes.Cylinder(0.1f, 4f, 6), Up(2f), Hex("3A3A3A")),
                (Meshes.Sphere(0.3f, 6, 4), Up(4.1f), Hex("FFF4C2"))),
            PropKind.Lantern => Merge(
                (Meshes.Cylinder(0.08f, 2.4f, 6), Up(1.2f), Hex("3A2A1A")),
                (Meshes.Box(new Vector3(0.5f, 0.6f, 0.5f)), Up(2.6f), Hex("E53935"))),
            PropKind.WaterTower => Merge(
                (Meshes.Cylinder(0.2f, 5f, 6), Up(2.5f) * Matrix4x4.CreateTranslation(1.2f, 0f, 0f), trunk),
                (Meshes.Cylinder(0.2f, 5f, 6), Up(2.5f) * Matrix4x4.CreateTranslation(-1.2f, 0f, 0f), trunk),
                (Meshes.Cylinder(2f, 2.5f, 10), Up(6.2f), Hex("8B5A3C"))),
            PropKind.Windmill => Merge(
                (Meshes.Frustum(2f, 1.2f, 7f, 8), Up(3.5f), Hex("EFE6D2")),
                (Meshes.Box(new Vector3(0.4f, 7f, 0.2f)), Up(6.5f) * Matrix4x4.CreateTranslation(0f, 0f, -1.4f), trunk),
                (Meshes.Box(new Vector3(7f, 0.4f, 0.2f)), Up(6.5f) * Matrix4x4.CreateTranslation(0f, 0f, -1.4f), trunk)),
            PropKind.Bench => Merge(
                (Meshes.Box(new Vector3(1.8f, 0.1f, 0.5f)), Up(0.5f), Hex("9C6B3E")),
                (Meshes.Box(new Vector3(1.6f, 0.5f, 0.4f)), Up(0.25f), Hex("3A3A3A"))),
            PropKind.Fountain => Merge(
                (Meshes.Cylinder(3f, 0.8f, 14), Up(0.4f), Hex("B8B8B0")),
                (Meshes.Cylinder(0.5f, 2f, 8), Up(1f), Hex("B8B8B0")),
                (Meshes.Cylinder(2.7f, 0.1f, 14), Up(0.75f), Hex("5AB3E8"))),
            PropKind.LiftPylon => Merge(
                (Meshes.Cylinder(0.4f, 9f, 8), Up(4.5f), Hex("6A6A6A")),
                (Meshes.Box(new Vector3(4f, 0.3f, 0.3f)), Up(9f), Hex("6A6A6A"))),
            PropKind.Hut => Merge(
                (Meshes.Box(new Vector3(5f, 3f, 4f)), Up(1.5f), Hex("8B5A3C")),
                (Meshes.Cone(3.8f, 2f, 4), Matrix4x4.CreateRotationY(MathF.PI / 4f) * Up(4f), Hex("C8372D"))),
            _ => Merge((Meshes.Box(Vector3.One), Up(0.5f), ColorOf(aKind))),
        };
    }

    /// <summary>
    /// The crown height is that of the crown's centre. The fir's 4.5 high cone at 3.2 spans 0.95 to
    /// 5.45 and so overlaps the trunk, which ends at 1.6, leaving no gap between them.
    /// </summary>
    private static Mesh Tree(Color aTrunk, Mesh aCrown, float aCrownHeight, Color aCrownColor) =>
        Merge((Meshes.Cylinder(0.25f, 1.6f, 6), Up(0.8f), aTrunk), (aCrown, Up(aCrownHeight), aCrownColor));

    /// <summary>
    /// Flattened to three quarters and lifted by less than that, so the underside sinks into the
    /// ground and no gap shows on a slope. With radius 1.2 the rock spans -0.18 to 1.62.
    /// </summary>
    private static Mesh Rock(float aRadius, Color aColor) =>
        Merge((Meshes.Sphere(aRadius, 7, 5), Matrix4x4.CreateScale(1f, 0.75f, 1f) * Up(aRadius * 0.6f), aColor));

    /// <summary>
    /// The cloth is 0.8 long and shifted by half of that, so it hangs from the pole to one side,
    /// toward +z. Its top, 1.9 + 0.3, meets the pole's top at 2.2.
    /// </summary>
    private static Mesh Flag(Color aColor) => Merge(
        (Meshes.Cylinder(0.05f, 2.2f, 5), Up(1.1f), Hex("DDDDDD")),
        (Meshes.Box(new Vector3(0.05f, 0.6f, 0.8f)), Up(1.9f) * Matrix4x4.CreateTranslation(0f, 0f, 0.4f), aColor));

    private static Mesh Tinted(Mesh aMesh, Color aColor) => Merge((aMesh, Matrix4x4.Identity, aColor));

    private static Mesh Merge(params (Mesh Mesh, Matrix4x4 Transform, Color Tint)[] aParts) => Meshes.Merge(aParts, "Prop");

    /// <summary>
    /// Matrices apply from left to right, so a scale or rotation belongs before Up, where it acts
    /// about the part's own centre. The bush's scale of 0.7 placed after Up(0.5) would shrink the
    /// lift to 0.35 as well.
    /// </summary>
    private static Matrix4x4 Up(float aHeight) => Matrix4x4.CreateTranslation(0f, aHeight, 0f);

    private static Color Hex(string aHex) => Color.FromHex(aHex);

    /// <summary>
    /// These corners match WedgePositions in TrackPropBuilder, the ramp's collider; change both
    /// together, or riders will hit a shape other than the one drawn.
    /// </summary>
    private static Mesh BuildWedge()
    {
        var b = new MeshBuilder();
        // Every face is turned away from this point, so it has to lie within the wedge: at z = 0.2
        // the slope is 0.7 high, well above 0.25. The faces follow as slope, floor, back and the
        // two sides.
        var inside = new Vector3(0f, 0.25f, 0.2f);
        Vector3 P(float x, float y, float z) => new(x, y, z);
        b.AddQuadFacingAway(inside, P(-0.5f, 0f, -0.5f), P(0.5f, 0f, -0.5f), P(0.5f, 1f, 0.5f), P(-0.5f, 1f, 0.5f));
        b.AddQuadFacingAway(inside, P(-0.5f, 0f, -0.5f), P(0.5f, 0f, -0.5f), P(0.5f, 0f, 0.5f), P(-0.5f, 0f, 0.5f));
        b.AddQuadFacingAway(inside, P(-0.5f, 0f, 0.5f), P(0.5f, 0f, 0.5f), P(0.5f, 1f, 0.5f), P(-0.5f, 1f, 0.5f));
        b.AddTriangleFacingAway(inside, P(-0.5f, 0f, -0.5f), P(-0.5f, 0f, 0.5f), P(-0.5f, 1f, 0.5f));
        b.AddTriangleFacingAway(inside, P(0.5f, 0f, -0.5f), P(0.5f, 0f, 0.5f), P(0.5f, 1f, 0.5f));
        return b.Build("Wedge");
    }
}
