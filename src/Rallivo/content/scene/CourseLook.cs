/*
 * Builds the flat meshes that lie along a track: painted lines, a chequered start line and a water
 * ribbon. For the lines, the course is cut into short pieces and each line is swept along them at
 * its own sideways offset. Lines and water share one rule for the sideways direction at a point,
 * and all quads pass through one helper that turns them upwards. Paint takes its height from the
 * ground callback, while water keeps the height of its own points. A course or river with too few
 * points, or a course too narrow, gives null instead of a mesh.
 */
using System.Numerics;
using Rallivo.Content.Tracks;
using Runtime.Maths;
using Runtime.Rendering;

namespace Rallivo.Content.Scene;

/// <summary>The course drawn over the ground: white lines on asphalt, and the river's water ribbon.</summary>
public static class CourseLook
{
    /// <summary>
    /// Holds the paint just above the ground, since surfaces at equal depth would flicker.
    /// </summary>
    private const float LineLift = 0.06f;
    private const float LineWidth = 0.3f;
    private const float EdgeInset = 0.9f;
    private const float DashLength = 3f;
    /// <summary>
    /// Longest piece of a resampled path. Dashes switch only between pieces, so this must stay
    /// below DashLength; at 1.5 a full dash is two pieces.
    /// </summary>
    private const float Step = 1.5f;
    private const float StartLineAhead = 2f;
    private const float StartSquare = 1f;

    /// <summary>Edge lines and a dashed centre line along the course, laid on the ground the rider sees.</summary>
    public static Mesh? BuildLines(TrackCourse aCourse, Func<float, float, float> aGroundHeight)
    {
        // At or below the inset the edge offset would be zero or negative, putting the edge lines
        // on the centre or swapping their sides.
        if (aCourse.Points.Count < 2 || aCourse.HalfWidth <= EdgeInset)
            return null;
        var path = Resample(aCourse.Points, Step);
        var builder = new MeshBuilder { Color = Color.FromHex("F4F4F0") };
        var edge = aCourse.HalfWidth - EdgeInset;
        Strip(builder, path, -edge, aGroundHeight, null);
        Strip(builder, path, edge, aGroundHeight, null);
        Strip(builder, path, 0f, aGroundHeight, DashLength);
        return builder.Build("CourseLines");
    }

    /// <summary>A chequered start line across the course a little ahead of the start, laid on the ground.</summary>
    public static Mesh? BuildStartLine(TrackCourse aCourse, TrackPose aStart, Func<float, float, float> aGroundHeight)
    {
        if (aCourse.Points.Count < 2 || aCourse.HalfWidth <= 1f)
            return null;
        var forward = Vector3.Transform(Vector3.UnitZ, aStart.Rotation);
        // Drops the pitch so the line lies across the ground; a start facing straight up or down
        // leaves no direction to normalise, hence the fallback to +z.
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var centre = aStart.Position + forward * StartLineAhead;
        var builder = new MeshBuilder();
        // Only whole squares fit: a half width of 3.7 gives 7 squares from -3.5 to 3.5, leaving
        // 0.2 bare on each side.
        var squares = (int)MathF.Floor(aCourse.HalfWidth * 2f / StartSquare);
        var from = -squares * StartSquare / 2f;
        Vector3 At(float aAcross, float aAlong)
        {
            var p = centre + right * aAcross + forward * aAlong;
            p.Y = aGroundHeight(p.X, p.Z) + LineLift;
            return p;
        }
        for (var row = 0; row < 2; row++)
            for (var k = 0; k < squares; k++)
            {
                builder.Color = (k + row) % 2 == 0 ? Color.FromHex("F7F7F2") : Color.FromHex("30343C");
                var a = from + k * StartSquare;
                var b = row * StartSquare;
                UpQuad(builder, At(a, b), At(a + StartSquare, b), At(a + StartSquare, b + StartSquare), At(a, b + StartSquare));
            }
        return builder.Build("StartLine");
    }

    /// <summary>The water surface: a ribbon along the river's centre points, lighter every other stretch.</summary>
    public static Mesh? BuildWater(TrackWater aWater, Color aColour)
    {
        var points = aWater.Points;
        if (points.Count < 2)
            return null;
        var builder = new MeshBuilder();
        var light = Color.Lerp(aColour, Color.White, 0.18f);
        for (var i = 0; i + 1 < points.Count; i++)
        {
            // The far edge here is computed exactly as the next piece's near edge, so the pieces
            // join without gaps.
            var (l0, r0) = Across(points, i, aWater.HalfWidth);
            var (l1, r1) = Across(points, i + 1, aWater.HalfWidth);
            var mid0 = (l0 + r0) / 2f;
            var mid1 = (l1 + r1) / 2f;
            // The halves take opposite tints and swap at each piece, giving a chequer rather than
            // plain bands.
            builder.Color = i % 2 == 0 ? aColour : light;
            UpQuad(builder, l0, mid0, mid1, l1);
            builder.Color = i % 2 == 0 ? light : aColour;
            UpQuad(builder, mid0, r0, r1, mid1);
        }
        return builder.Build("Water");
    }

    /// <summary>Left and right edge of a ribbon at point i, across the local direction in the ground plane.</summary>
    public static (Vector3 Left, Vector3 Right) Across(IReadOnlyList<Vector3> aPoints, int aIndex, float aHalfWidth)
    {
        // Uses the neighbours on both sides, so a corner gets the averaged direction: (0,0,0),
        // (0,0,10), (10,0,10) gives a diagonal at the middle point. At the ends the index is
        // clamped and the single adjoining piece decides.
        var forward = aPoints[Math.Min(aIndex + 1, aPoints.Count - 1)] - aPoints[Math.Max(aIndex - 1, 0)];
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        // Left-handed: right of +z is +x.
        var right = new Vector3(forward.Z, 0f, -forward.X);
        return (aPoints[aIndex] - right * aHalfWidth, aPoints[aIndex] + right * aHalfWidth);
    }

    /// <summary>
    /// The offset is in metres, negative to the left; a null dash length draws an unbroken line.
    /// </summary>
    private static void Strip(MeshBuilder aBuilder, IReadOnlyList<Vector3> aPath, float aOffset, Func<float, float, float> aGround, float? aDash)
    {
        var travelled = 0f;
        for (var i = 0; i + 1 < aPath.Count; i++)
        {
            var segment = Vector3.Distance(aPath[i], aPath[i + 1]);
            // The distance at a piece's start decides for the whole piece: with dash 3, starts at
            // 0 and 1.5 are drawn, 3 and 4.5 skipped, 6 drawn again.
            var on = aDash is not { } dash || ((int)(travelled / dash) & 1) == 0;
            // Must advance before the skip, or a gap would never end.
            travelled += segment;
            if (!on)
                continue;
            // A half width of 1 makes half the span between the edges a unit vector, so offsets
            // below stay in metres.
            var (a0, b0) = Across(aPath, i, 1f);
            var (a1, b1) = Across(aPath, i + 1, 1f);
            Vector3 At(Vector3 aLeft, Vector3 aRight, float aSide)
            {
                var centre = (aLeft + aRight) / 2f;
                var right = (aRight - aLeft) / 2f;
                var p = centre + right * (aOffset + aSide);
                p.Y = aGround(p.X, p.Z) + LineLift;
                return p;
            }
            UpQuad(aBuilder, At(a0, b0, -LineWidth / 2f), At(a0, b0, LineWidth / 2f), At(a1, b1, LineWidth / 2f), At(a1, b1, -LineWidth / 2f));
        }
    }

    /// <summary>A quad whose front faces up, whatever order its corners come in.</summary>
    private static void UpQuad(MeshBuilder aBuilder, Vector3 aA, Vector3 aB, Vector3 aC, Vector3 aD)
    {
        // The reference point sits 10 under the quad's centre, so facing away from it means facing
        // up.
        var below = (aA + aB + aC + aD) / 4f - Vector3.UnitY * 10f;
        aBuilder.AddQuadFacingAway(below, aA, aB, aC, aD);
    }

    /// <summary>
    /// Keeps every given point and splits the stretches between, so heights are sampled often
    /// enough to follow the ground. A stretch of 4 with step 1.5 becomes 3 pieces of about 1.33.
    /// Needs at least one point.
    /// </summary>
    private static List<Vector3> Resample(IReadOnlyList<Vector3> aPoints, float aStep)
    {
        var result = new List<Vector3> { aPoints[0] };
        for (var i = 0; i + 1 < aPoints.Count; i++)
        {
            var from = aPoints[i];
            var to = aPoints[i + 1];
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / aStep));
            for (var s = 1; s <= steps; s++)
                result.Add(Vector3.Lerp(from, to, s / (float)steps));
        }
        return result;
    }
}
