/*
 * Checks the geometry that lets many props be drawn as a few meshes. MeshBatches takes models with
 * their placements through Add, and Build returns a near mesh and an optional far mesh for each
 * tile; ModelKit.Coarse makes the simpler models for the far one. The tests compare the results
 * with the source models corner by corner or by triangle count. Clearings, tested at the end, is
 * compared with a brute-force search over the same spots. Vector3Comparer gives the vector checks
 * their tolerance.
 */
using System.Numerics;
using Rallivo.Content.Scene;
using Runtime.Maths;
using Runtime.Rendering;

namespace Rallivo.Tests.TrackScene;

/// <summary>Models merged by tiles land where the model drawn by itself would be, and coarse stand-ins keep their look.</summary>
public sealed class MeshBatchesTests
{
    /// <summary>
    /// One lit box and one glowing cone, so the model has two parts and a merge that mixes or drops
    /// parts is noticed. The cone's slanted sides matter too: uneven scaling tilts their normals,
    /// while the box's normals survive it.
    /// </summary>
    private static Mesh Model()
    {
        var kit = new ModelKit();
        kit.Add(Meshes.Box(new Vector3(1f, 2f, 1f)), Color.FromHex("3A8F55"), new Vector3(0f, 1f, 0f));
        kit.AddGlow(Meshes.Cone(0.3f, 0.6f, 5), Color.FromHex("FFC500"), new Vector3(0f, 2.3f, 0f));
        return kit.Build("lamp");
    }

    /// <summary>
    /// The three cases strain different things: position, then normals under uneven scaling, then
    /// winding under a negative determinant.
    /// </summary>
    public static TheoryData<string, Matrix4x4> Placements => new()
    {
        { "moved", Matrix4x4.CreateTranslation(10f, 2f, -3f) },
        { "turned and stretched", Matrix4x4.CreateScale(1f, 3f, 0.5f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(4f, 0f, 9f) },
        { "mirrored", Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(1f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void APlacedModelKeepsItsCornersFacingAndPartsAsIfDrawnByItself(string aCase, Matrix4x4 aPlace)
    {
        var model = Model();
        var batches = new MeshBatches(64f);
        batches.Add(model, aPlace);
        // One model falls in one tile, and without a coarse model given to Add there is no far
        // mesh.
        var (mesh, far) = Assert.Single(batches.Build("t"));

        Assert.Null(far);
        Assert.Equal(model.SubMeshCount, mesh.SubMeshCount);
        Assert.True(Matrix4x4.Invert(aPlace, out var inverse));
        // Normals need the inverse transpose. With Y stretched by 3, a normal's Y part must shrink
        // to a third before normalizing, or it would no longer stand square to its slanted face.
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (var s = 0; s < model.SubMeshCount; s++)
        {
            var source = model.GetTriangles(s);
            var merged = mesh.GetTriangles(s);
            Assert.Equal(source.Length, merged.Length);
            for (var t = 0; t < source.Length; t += 3)
            {
                // The corners are read in winding order, so their cross product below gives the
                // side the face really shows. A mirrored model passes only if the merge reverses
                // that order.
                var a = mesh.Vertices[merged[t]];
                var b = mesh.Vertices[merged[t + 1]];
                var c = mesh.Vertices[merged[t + 2]];
                // The face's front points the way the placed model's normal points (mirroring turns the winding).
                var expected = Vector3.Normalize(Vector3.TransformNormal(model.Normals[source[t]], normalMatrix));
                Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), expected) > 0f, $"{aCase}: face {t / 3} of part {s} turned away");
                Assert.Equal(expected, mesh.Normals[merged[t]], new Vector3Comparer(1e-4f));
                Assert.Equal(model.Colors[source[t]], mesh.Colors[merged[t]]);
            }
        }
    }

    [Fact]
    public void ModelsFallIntoTheTileUnderTheirOriginAndTheWorkGrowsWithTheModelsPlaced()
    {
        var model = Model();
        var coarse = ModelKit.Coarse(model, 0.5f);
        var batches = new MeshBatches(50f, new Vector2(-100f, -100f));
        // A 20 by 20 grid, 10 m apart, starts at the batches' own corner of (-100, -100). Tiles of
        // 50 m hold 5 by 5 = 25 models, which makes 4 by 4 = 16 tiles. Model 25 stands at (-50,
        // -90), exactly on an edge, and belongs to the second column.
        for (var i = 0; i < 400; i++)
            batches.Add(model, Matrix4x4.CreateTranslation(-100f + (i % 20) * 10f, 0f, -100f + (i / 20) * 10f), coarse);

        var tiles = batches.Build("t");

        Assert.Equal(16, tiles.Count);
        Assert.All(tiles, aTile => Assert.Equal(25 * model.TriangleCount, aTile.Mesh.TriangleCount));
        Assert.All(tiles, aTile => Assert.Equal(25 * coarse.TriangleCount, aTile.Far!.TriangleCount));
        // Each vertex is copied once for each placed model. Rebuilding a tile on every Add would
        // push this count far higher.
        Assert.Equal(400L * (model.VertexCount + coarse.VertexCount), batches.VerticesCopied);
    }

    [Fact]
    public void ACoarseModelHasFewerFacesButKeepsItsOutlineColoursAndParts()
    {
        var kit = new ModelKit();
        kit.Add(ModelKit.Lumpy(Meshes.Sphere(1.6f, 12, 8), 0.18f, 3), Color.FromHex("5DBB3F"), new Vector3(0f, 3f, 0f));
        kit.Add(Meshes.Cylinder(0.2f, 1.5f, 6), Color.FromHex("8A5A3A"), new Vector3(0f, 0.75f, 0f));
        kit.AddGlow(Meshes.Cone(0.3f, 0.9f, 6), Color.FromHex("FFB000"), new Vector3(0f, 5f, 0f));
        var model = kit.Build("tree");

        var coarse = ModelKit.Coarse(model, 0.5f);

        Assert.True(coarse.TriangleCount < model.TriangleCount, $"{coarse.TriangleCount} of {model.TriangleCount}");
        // The glowing cone must stay a part of its own, since it is drawn with another material
        // than the rest.
        Assert.Equal(2, coarse.SubMeshCount);
        Assert.NotEmpty(coarse.GetTriangles(1));
        Assert.Equal(model.Bounds.Center, coarse.Bounds.Center, new Vector3Comparer(0.5f));
        Assert.Equal(model.Bounds.Size, coarse.Bounds.Size, new Vector3Comparer(0.5f));
        // The first set is the allowed one: the coarse model may lose a colour but may not blend
        // two into a new one.
        Assert.Subset(model.Colors.ToHashSet(), coarse.Colors.ToHashSet());
        Assert.All(Enumerable.Range(0, coarse.VertexCount), i => Assert.Equal(1f, coarse.Normals[i].Length(), 3));
    }
}

internal sealed class Vector3Comparer(float aTolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 aLeft, Vector3 aRight) => Vector3.Distance(aLeft, aRight) <= aTolerance;

    /// <summary>
    /// Being within a tolerance is not transitive, so no finer hash could promise equal values for
    /// all pairs that Equals accepts.
    /// </summary>
    public int GetHashCode(Vector3 aValue) => 0;
}

/// <summary>The spots scenery keeps clear of are asked about in constant work, with the answers of a full search.</summary>
public sealed class ClearingsTests
{
    [Theory]
    [InlineData(100)]
    [InlineData(10_000)]
    public void AQuestionLooksAtAFewSpotsHoweverManyThereAreAndAnswersAsAFullSearch(int aCount)
    {
        // Props strewn over a track's land at the density of a grown file: 400 m by 2000 m, 100 to 10,000 of them.
        var random = new Random(3);
        var width = 400f;
        // The land grows with the count: 100 spots lie on 20 m and 10,000 on 2000 m, one per 80
        // square metres in both. Work per question should therefore not grow between the cases.
        var length = 2000f * aCount / 10_000f;
        var spots = Enumerable.Range(0, aCount)
            .Select(_ => (new Vector2((float)random.NextDouble() * width, (float)random.NextDouble() * length), 1f + 6f * (float)random.NextDouble()))
            .ToArray();
        var clearings = new Clearings(spots);

        var worst = 0;
        for (var i = 0; i < 2000; i++)
        {
            var point = new Vector2((float)random.NextDouble() * width, (float)random.NextDouble() * length);
            worst = Math.Max(worst, clearings.CandidatesAt(point));
            // The full search sets the rule for the edge: a point exactly at a spot's radius is
            // clear, as 9 >= 9 for a radius of 3.
            var clear = spots.All(aSpot => Vector2.DistanceSquared(aSpot.Item1, point) >= aSpot.Item2 * aSpot.Item2);
            Assert.Equal(clear, clearings.IsClear(point));
        }
        // About 13 m between props: a 16 m cell with the spots reaching into it holds a handful, not thousands.
        Assert.InRange(worst, 1, 40);
    }
}
