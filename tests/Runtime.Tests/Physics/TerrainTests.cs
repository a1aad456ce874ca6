/*
 * Checks the terrain height field without running any physics: sampling by normalized coordinates,
 * clamping at the borders, repair of bad input and the mesh built from it. Fields come either from
 * a function of metres or from a flat array, and the tests compare the answers with the function
 * itself or with hand-worked values. Grid spacing is size / (samples - 1), which most expected
 * numbers here depend on.
 */
using System.Numerics;
using Runtime.Terrain;

namespace Runtime.Tests.Physics;

public sealed class TerrainTests
{
    private static float Hills(float aX, float aZ) => 3f * MathF.Sin(aX * 0.1f) * MathF.Cos(aZ * 0.07f) + 0.05f * aX;

    /// <summary>
    /// The upward normal of y = h(x, z) is (-dh/dx, 1, -dh/dz), normalized. The factors are
    /// derivatives of Hills, 3 * 0.1 = 0.3 and 3 * 0.07 = 0.21, so a change to Hills must be
    /// carried over here.
    /// </summary>
    private static Vector3 HillsNormal(float aX, float aZ)
    {
        var dhdx = 0.3f * MathF.Cos(aX * 0.1f) * MathF.Cos(aZ * 0.07f) + 0.05f;
        var dhdz = -0.21f * MathF.Sin(aX * 0.1f) * MathF.Sin(aZ * 0.07f);
        return Vector3.Normalize(new Vector3(-dhdx, 1f, -dhdz));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 0.3f)]
    public void Height_and_normal_match_the_function_at_samples_and_edges(float aU, float aV)
    {
        // Samples lie 1 m apart along x and 0.5 m along z. Four cases hit samples exactly; v = 0.3
        // falls at row 38.4 on the far edge, where the linear error stays well below the third
        // decimal.
        var data = TerrainData.FromFunction(129, 128f, 64f, Hills);
        Assert.Equal(Hills(aU * 128f, aV * 64f), data.GetInterpolatedHeight(aU, aV), 3);
        var normal = data.GetInterpolatedNormal(aU, aV);
        Assert.Equal(1f, normal.Length(), 4);
        // A dot product of 0.999 allows about 2.6 degrees between the sampled and the exact
        // normal.
        Assert.True(Vector3.Dot(normal, HillsNormal(aU * 128f, aV * 64f)) > 0.999f);
    }

    [Fact]
    public void Between_samples_the_height_lies_on_the_cell_triangles()
    {
        // Cells are 1 m wide, so (0.25, 0.125) is the point x = 0.5, z = 0.25. The corners give
        // 1.0 there while the function itself gives 0.75, so the test tells interpolation from
        // evaluation.
        var data = TerrainData.FromFunction(3, 2f, 2f, (x, z) => x * x + 2f * z);
        // Cell (0,0) corners: h(0,0) = 0, h(1,0) = 1, h(1,1) = 3, h(0,1) = 2.
        Assert.Equal(0.5f * 1f + 0.25f * 2f, data.GetInterpolatedHeight(0.25f, 0.125f), 5);
        // The point x = 0.25, z = 0.5 lies across the diagonal, in the cell's other triangle, and
        // gives 1.25.
        Assert.Equal(0.25f * 1f + 0.5f * 2f, data.GetInterpolatedHeight(0.125f, 0.25f), 5);
    }

    [Theory]
    [InlineData(-0.5f, 0.5f, 0f, 0.5f)]
    [InlineData(1.5f, 0.5f, 1f, 0.5f)]
    [InlineData(0.5f, -3f, 0.5f, 0f)]
    [InlineData(float.NaN, 2f, 0f, 1f)]
    public void Coordinates_outside_the_field_clamp_to_its_edge(float aU, float aV, float aClampedU, float aClampedV)
    {
        var data = TerrainData.FromFunction(33, 32f, 32f, Hills);
        // Equality is exact because a clamped coordinate must give the very value of the edge. NaN
        // counts as 0.
        Assert.Equal(data.GetInterpolatedHeight(aClampedU, aClampedV), data.GetInterpolatedHeight(aU, aV));
        Assert.Equal(data.GetInterpolatedNormal(aClampedU, aClampedV), data.GetInterpolatedNormal(aU, aV));
    }

    [Fact]
    public void A_height_array_builds_the_same_field_and_its_drawn_mesh_faces_up()
    {
        var fromFunction = TerrainData.FromFunction(5, 8f, 8f, Hills);
        // Row by row, x running fastest, with 8 / 4 = 2 m between samples.
        var heights = new float[25];
        for (var j = 0; j < 5; j++)
            for (var i = 0; i < 5; i++)
                heights[j * 5 + i] = Hills(i * 2f, j * 2f);
        var fromArray = new TerrainData(5, 8f, 8f, heights);
        Assert.Equal(fromFunction.GetInterpolatedHeight(0.3f, 0.6f), fromArray.GetInterpolatedHeight(0.3f, 0.6f));

        var mesh = fromArray.BuildMesh();
        Assert.Equal(25, mesh.Positions.Length);
        Assert.Equal(4 * 4 * 6, mesh.Indices.Length);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            // The winding has to give an upward normal for each triangle; swapping two indices
            // would turn the face down.
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f);
        }
    }

    [Fact]
    public void A_short_or_damaged_height_array_falls_back_to_zero_heights()
    {
        // Three values for nine samples. Repair works per sample: the NaN at (1, 0) and the
        // missing (2, 2) become 0, while the good value at (0, 0) survives.
        var data = new TerrainData(3, 2f, 2f, new[] { 1f, float.NaN, 1f });
        Assert.Equal(0f, data.GetHeight(1, 0));
        Assert.Equal(0f, data.GetHeight(2, 2));
        Assert.Equal(1f, data.GetHeight(0, 0));
    }

    [Fact]
    public void A_grid_with_different_sample_counts_along_x_and_z_keeps_its_rows_apart()
    {
        // Weighting z by ten makes a mixed-up row visible. Column 3 of row 3 is entry 3 * 9 + 3 =
        // 30 with height 36; a stride of 5 would read entry 18, whose height is 20.
        var data = TerrainData.FromFunction(9, 5, 16f, 4f, (x, z) => x + 10f * z);
        Assert.Equal(16f + 10f * 4f, data.GetInterpolatedHeight(1f, 1f), 4);
        Assert.Equal(6f + 10f * 3f, data.GetInterpolatedHeight(6f / 16f, 3f / 4f), 4);
        Assert.Equal(8 * 4 * 6, data.BuildMesh().Indices.Length);
    }
}
