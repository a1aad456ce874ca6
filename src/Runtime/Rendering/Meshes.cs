/*
 * Builds ready-to-draw meshes: solids, sweeps along a path, height fields and merged models. Most
 * methods work out corner points and hand them to a new MeshBuilder, along with a point inside the
 * shape from which it picks each triangle's winding; Build then copies the result into a Mesh.
 * Cylinder and Cone are cases of Frustum, and Sphere is a case of Capsule; these and Torus take
 * their corners round the y axis from Ring. Grid fixes its winding by hand, Quad fills the mesh
 * arrays directly, and Merge combines finished meshes. No state is kept between calls.
 */
using System.Numerics;
using Runtime.Maths;

namespace Runtime.Rendering;

/// <summary>The shapes the game's models are built from, centred on the origin, flat-shaded.</summary>
public static class Meshes
{
    public static Mesh Box(Vector3 aSize, Color? aColor = null)
    {
        // The builder stamps its current Color on each vertex as it is added, so the colour must
        // be set before the first face.
        var b = new MeshBuilder { Color = aColor ?? Color.White };
        var h = aSize * 0.5f;
        // Maps corner signs to positions: a size of (2, 4, 6) gives h = (1, 2, 3), so P(-1, 1, -1)
        // is (-1, 2, -3).
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        // Corners must run in order around the face, but either direction will do, since the
        // builder turns the face away from the origin.
        b.AddQuadFacingAway(Vector3.Zero, P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1));
        b.AddQuadFacingAway(Vector3.Zero, P(-1, -1, 1), P(-1, 1, 1), P(1, 1, 1), P(1, -1, 1));
        b.AddQuadFacingAway(Vector3.Zero, P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1));
        b.AddQuadFacingAway(Vector3.Zero, P(1, -1, -1), P(1, -1, 1), P(1, 1, 1), P(1, 1, -1));
        b.AddQuadFacingAway(Vector3.Zero, P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1));
        b.AddQuadFacingAway(Vector3.Zero, P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1));
        return b.Build("Box");
    }

    public static Mesh Cube(float aSize = 1f, Color? aColor = null) => Box(new Vector3(aSize), aColor);

    /// <summary>A prism standing on y: from -height/2 to +height/2.</summary>
    public static Mesh Cylinder(float aRadius, float aHeight, int aSegments = 12, Color? aColor = null) =>
        Frustum(aRadius, aRadius, aHeight, aSegments, aColor, "Cylinder");

    /// <summary>A cone standing on y with its tip at +height/2.</summary>
    public static Mesh Cone(float aRadius, float aHeight, int aSegments = 12, Color? aColor = null) =>
        Frustum(aRadius, 0f, aHeight, aSegments, aColor, "Cone");

    /// <summary>
    /// Stands on y, centred on the origin, with both ends closed. A top radius of zero or less
    /// makes a cone, which has no top cap.
    /// </summary>
    public static Mesh Frustum(float aBottomRadius, float aTopRadius, float aHeight, int aSegments = 12, Color? aColor = null, string aName = "Frustum")
    {
        // Fewer than three segments enclose no volume, so smaller counts are raised to 3.
        aSegments = Math.Max(3, aSegments);
        var b = new MeshBuilder { Color = aColor ?? Color.White };
        var y0 = -aHeight * 0.5f;
        var y1 = aHeight * 0.5f;
        var bottomCenter = new Vector3(0, y0, 0);
        var topCenter = new Vector3(0, y1, 0);
        for (var i = 0; i < aSegments; i++)
        {
            var d0 = Ring(i, aSegments);
            var d1 = Ring(i + 1, aSegments);
            var b0 = bottomCenter + d0 * aBottomRadius;
            var b1 = bottomCenter + d1 * aBottomRadius;
            var t0 = topCenter + d0 * aTopRadius;
            var t1 = topCenter + d1 * aTopRadius;
            // Each cap triangle uses the opposite end's centre as its inside point, so the bottom
            // faces down and the top faces up.
            b.AddTriangleFacingAway(topCenter, bottomCenter, b0, b1);
            if (aTopRadius > 0f)
            {
                b.AddTriangleFacingAway(bottomCenter, topCenter, t0, t1);
                b.AddQuadFacingAway(Vector3.Zero, b0, t0, t1, b1);
            }
            else
            {
                // With the top ring shrunk to the tip, one triangle per segment closes the wall.
                b.AddTriangleFacingAway(Vector3.Zero, b0, topCenter, b1);
            }
        }
        return b.Build(aName);
    }

    /// <summary>
    /// A height of twice the radius leaves no straight section, so the two half spheres meet at the
    /// equator.
    /// </summary>
    public static Mesh Sphere(float aRadius, int aSegments = 12, int aRings = 8, Color? aColor = null) =>
        Capsule(aRadius, 2f * aRadius, aSegments, aRings, aColor, "Sphere");

    /// <summary>A capsule along y, <paramref name="aHeight"/> tip to tip (a sphere when it is 2 x radius).</summary>
    public static Mesh Capsule(float aRadius, float aHeight, int aSegments = 12, int aRings = 8, Color? aColor = null, string aName = "Capsule")
    {
        aSegments = Math.Max(3, aSegments);
        // Rings are split evenly between the two ends, rounding down: 8 gives 4 per end, 7 gives
        // 3, and 0 or 1 still gives 1.
        var halfRings = Math.Max(1, aRings / 2);
        // Half the length of the straight section. Radius 0.5 and height 2 give 0.5, so the caps
        // centre on y = -0.5 and 0.5 and the tips reach -1 and 1. A height below twice the radius
        // is clamped to 0, which yields a full sphere taller than asked.
        var half = MathF.Max(0f, aHeight * 0.5f - aRadius);
        var b = new MeshBuilder { Color = aColor ?? Color.White };
        foreach (var side in new[] { -1f, 1f })
        {
            var centre = new Vector3(0, side * half, 0);
            Vector3 Point(int aRing, int aSegment)
            {
                // aRing 0 is the equator, halfRings the pole of this side.
                var latitude = MathF.PI * 0.5f * aRing / halfRings;
                return centre + Ring(aSegment, aSegments) * (MathF.Cos(latitude) * aRadius) + new Vector3(0, side * MathF.Sin(latitude) * aRadius, 0);
            }
            for (var r = 0; r < halfRings; r++)
                for (var s = 0; s < aSegments; s++)
                {
                    // In the last band the upper ring has shrunk to the pole, so a quad would have
                    // two coinciding corners; one triangle fills the gap.
                    if (r == halfRings - 1)
                        b.AddTriangleFacingAway(centre, Point(r, s), Point(r + 1, s), Point(r, s + 1));
                    else
                        b.AddQuadFacingAway(centre, Point(r, s), Point(r + 1, s), Point(r + 1, s + 1), Point(r, s + 1));
                }
        }
        // Joins the two equators with a wall; without a straight section it would have no height.
        if (half > 0f)
            for (var s = 0; s < aSegments; s++)
            {
                var d0 = Ring(s, aSegments) * aRadius;
                var d1 = Ring(s + 1, aSegments) * aRadius;
                var up = new Vector3(0, half, 0);
                b.AddQuadFacingAway(Vector3.Zero, d0 - up, d0 + up, d1 + up, d1 - up);
            }
        return b.Build(aName);
    }

    /// <summary>A ring lying in the xz plane.</summary>
    public static Mesh Torus(float aRadius, float aTubeRadius, int aSegments = 16, int aSides = 8, Color? aColor = null)
    {
        aSegments = Math.Max(3, aSegments);
        aSides = Math.Max(3, aSides);
        var b = new MeshBuilder { Color = aColor ?? Color.White };
        Vector3 Point(int aSegment, int aSide)
        {
            // Side 0 lies on the outer rim, and a quarter of the way round the sides is the top of
            // the tube.
            var d = Ring(aSegment, aSegments);
            var angle = MathF.Tau * aSide / aSides;
            return d * (aRadius + MathF.Cos(angle) * aTubeRadius) + new Vector3(0, MathF.Sin(angle) * aTubeRadius, 0);
        }
        for (var s = 0; s < aSegments; s++)
        {
            // The middle of the tube within this segment. The torus's own centre would not do as
            // the inside point, because walls near the hole must face towards it.
            var centre = (Ring(s, aSegments) + Ring(s + 1, aSegments)) * 0.5f * aRadius;
            for (var t = 0; t < aSides; t++)
                b.AddQuadFacingAway(centre, Point(s, t), Point(s + 1, t), Point(s + 1, t + 1), Point(s, t + 1));
        }
        return b.Build("Torus");
    }

    /// <summary>
    /// A profile (in the plane across the path: x to the path's right, y up) swept along a path; with
    /// <paramref name="aCapEnds"/> the ends are closed. Walls face away from the path.
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector3> aPath, IReadOnlyList<Vector2> aProfile, bool aClosedProfile = true, bool aCapEnds = true, Color? aColor = null)
    {
        // Thrown before any indexing, as the code below reads aPath[1] and aPath[^2].
        if (aPath.Count < 2 || aProfile.Count < 2)
            throw new ArgumentException("an extrusion needs a path of two points and a profile of two points");
        var b = new MeshBuilder { Color = aColor ?? Color.White };
        var rings = new Vector3[aPath.Count][];
        for (var i = 0; i < aPath.Count; i++)
        {
            // Inner points take the direction from the previous to the next point, so both
            // neighbouring segments share one ring tilted between them. The clamped indices leave
            // the end points with their only segment's direction.
            var forward = aPath[Math.Min(i + 1, aPath.Count - 1)] - aPath[Math.Max(i - 1, 0)];
            var rotation = Angles.LookRotation(forward, Vector3.UnitY);
            rings[i] = new Vector3[aProfile.Count];
            for (var p = 0; p < aProfile.Count; p++)
                rings[i][p] = aPath[i] + Vector3.Transform(new Vector3(aProfile[p].X, aProfile[p].Y, 0f), rotation);
        }
        // A closed profile also joins its last point to the first: four points give 4 walls per
        // segment, or 3 when open.
        var edges = aClosedProfile ? aProfile.Count : aProfile.Count - 1;
        var profileCentre = Vector2.Zero;
        foreach (var p in aProfile)
            profileCentre += p;
        profileCentre /= aProfile.Count;
        for (var i = 0; i + 1 < aPath.Count; i++)
        {
            var r0 = Angles.LookRotation(aPath[i + 1] - aPath[i], Vector3.UnitY);
            // Walls turn away from the profile's mean point, carried to the middle of the segment,
            // so a profile drawn off to one side of the path still has its inside within itself.
            var inside = (aPath[i] + aPath[i + 1]) * 0.5f + Vector3.Transform(new Vector3(profileCentre, 0f), r0);
            for (var p = 0; p < edges; p++)
            {
                var q = (p + 1) % aProfile.Count;
                b.AddQuadFacingAway(inside, rings[i][p], rings[i + 1][p], rings[i + 1][q], rings[i][q]);
            }
        }
        // An open profile gets no caps even when aCapEnds is set, and fewer than three points
        // enclose no area.
        if (aCapEnds && aClosedProfile && aProfile.Count >= 3)
        {
            // The third argument is a point beyond the end, found by continuing the end segment
            // outwards by its own length.
            AddCap(b, rings[0], aPath[0] + (aPath[0] - aPath[1]));
            AddCap(b, rings[^1], aPath[^1] + (aPath[^1] - aPath[^2]));
        }
        return b.Build("Extrusion");
    }

    /// <summary>A height field over the xz plane centred on the origin (for ground), sampled at cell corners.</summary>
    public static Mesh Grid(float aWidth, float aDepth, int aCellsX, int aCellsZ, Func<float, float, float>? aHeight = null, Func<float, float, Color>? aColor = null)
    {
        aCellsX = Math.Max(1, aCellsX);
        aCellsZ = Math.Max(1, aCellsZ);
        var b = new MeshBuilder();
        // Corner position from cell indices: a width of 10 with 4 cells puts x at -5, -2.5, 0, 2.5
        // and 5. Neighbouring cells sample a shared corner again, so aHeight must return the same
        // value for the same input or the surface tears.
        Vector3 P(int x, int z)
        {
            var px = (x / (float)aCellsX - 0.5f) * aWidth;
            var pz = (z / (float)aCellsZ - 0.5f) * aDepth;
            return new Vector3(px, aHeight?.Invoke(px, pz) ?? 0f, pz);
        }
        for (var z = 0; z < aCellsZ; z++)
            for (var x = 0; x < aCellsX; x++)
            {
                var a = P(x, z);
                var c = P(x + 1, z + 1);
                // Sampled once at the middle of the cell in x and z, so both its triangles share a
                // colour.
                if (aColor != null)
                    b.Color = aColor((a.X + c.X) * 0.5f, (a.Z + c.Z) * 0.5f);
                // Seen from above (+y): a, (x, z+1), c runs clockwise.
                b.AddTriangle(a, P(x, z + 1), c);
                b.AddTriangle(a, c, P(x + 1, z));
            }
        return b.Build("Grid");
    }

    /// <summary>A flat rectangle in the xy plane facing -z (toward a camera looking along +z).</summary>
    public static Mesh Quad(float aWidth = 1f, float aHeight = 1f)
    {
        var hx = aWidth * 0.5f;
        var hy = aHeight * 0.5f;
        var mesh = new Mesh("Quad")
        {
            Vertices = new[] { new Vector3(-hx, -hy, 0), new Vector3(-hx, hy, 0), new Vector3(hx, hy, 0), new Vector3(hx, -hy, 0) },
            Normals = new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ },
            // v runs down the picture, as texture rows do.
            Uvs = new[] { new Vector2(0, 1), new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1) },
        };
        // Must follow the initializer: SetTriangles checks indices against Vertices and then
        // updates the bounds. The two triangles share corners 0 and 2.
        mesh.SetTriangles(new[] { 0, 1, 2, 0, 2, 3 });
        return mesh;
    }

    /// <summary>One mesh from many (each moved by its matrix and tinted): one draw call for a whole model.</summary>
    public static Mesh Merge(IEnumerable<(Mesh Mesh, Matrix4x4 Transform, Color Tint)> aParts, string aName = "Merged")
    {
        // The parts' sub-meshes collapse into one, so the result takes a single material;
        // differences between parts survive only as vertex colours.
        var b = new MeshBuilder();
        foreach (var (mesh, transform, tint) in aParts)
            b.AddMesh(mesh, transform, tint);
        return b.Build(aName);
    }

    public static Mesh Merge(IEnumerable<(Mesh Mesh, Matrix4x4 Transform)> aParts, string aName = "Merged") =>
        Merge(aParts.Select(p => (p.Mesh, p.Transform, Color.White)), aName);

    /// <summary>
    /// Closes a ring with a fan of triangles around its mean point, facing aOutside.
    /// </summary>
    private static void AddCap(MeshBuilder aBuilder, Vector3[] aRing, Vector3 aOutside)
    {
        var centre = Vector3.Zero;
        foreach (var p in aRing)
            centre += p;
        centre /= aRing.Length;
        // Mirrors aOutside through the centre to get the point to face away from: centre z = 0 and
        // outside z = -5 give inside z = 5, so the cap faces -z.
        var inside = centre + (centre - aOutside);
        for (var i = 0; i < aRing.Length; i++)
            aBuilder.AddTriangleFacingAway(inside, centre, aRing[i], aRing[(i + 1) % aRing.Length]);
    }

    /// <summary>
    /// Unit direction in the xz plane, starting at +z and turning towards +x: index 3 of 12 is (1,
    /// 0, 0), give or take rounding. The index wraps, so the last segment ends on exactly the
    /// corner where the first began.
    /// </summary>
    private static Vector3 Ring(int aIndex, int aCount)
    {
        var angle = MathF.Tau * (aIndex % aCount) / aCount;
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
    }
}
