using System.Numerics;
using Runtime.Logging;
using Runtime.Maths;

namespace Runtime.Terrain;

/// <summary>
/// A square grid of heights over a rectangle of the x-z plane. Sample (i, j) lies at local
/// (i * width / (resolution - 1), height, j * length / (resolution - 1)); each cell is split into two
/// triangles along the diagonal from (i, j) to (i + 1, j + 1). Height look-ups use these triangles, so the
/// collider, the drawn mesh and the queries agree; normals are smooth (interpolated vertex normals).
/// </summary>
public sealed class TerrainData
{
    private readonly float[] _heights;
    private readonly Vector3[] _normals;

    /// <param name="aResolution">samples per side, at least 2</param>
    /// <param name="aWidth">extent along x in metres</param>
    /// <param name="aLength">extent along z in metres</param>
    /// <param name="aHeights">resolution x resolution heights in metres, row by row along z (index j * resolution + i)</param>
    public TerrainData(int aResolution, float aWidth, float aLength, float[] aHeights)
    {
        if (aResolution < 2)
            throw new ArgumentOutOfRangeException(nameof(aResolution), "a height field needs at least 2 samples per side");
        if (!(aWidth > 0f) || !(aLength > 0f))
            throw new ArgumentOutOfRangeException(nameof(aWidth), "a height field needs a positive size");
        Resolution = aResolution;
        Width = aWidth;
        Length = aLength;
        _heights = new float[aResolution * aResolution];
        if (aHeights.Length != _heights.Length)
            Log.Warning($"[Terrain] {aHeights.Length} heights given for {_heights.Length} samples; the rest are 0");
        var count = Math.Min(aHeights.Length, _heights.Length);
        for (var k = 0; k < count; k++)
            _heights[k] = float.IsFinite(aHeights[k]) ? aHeights[k] : 0f;
        MinHeight = _heights.Min();
        MaxHeight = _heights.Max();
        _normals = new Vector3[_heights.Length];
        for (var j = 0; j < aResolution; j++)
            for (var i = 0; i < aResolution; i++)
                _normals[j * aResolution + i] = SampleNormal(i, j);
    }

    /// <summary>Samples a height function of local (x, z) in metres.</summary>
    public static TerrainData FromFunction(int aResolution, float aWidth, float aLength, Func<float, float, float> aHeightAt)
    {
        var heights = new float[aResolution * aResolution];
        for (var j = 0; j < aResolution; j++)
            for (var i = 0; i < aResolution; i++)
                heights[j * aResolution + i] = aHeightAt(i * aWidth / (aResolution - 1), j * aLength / (aResolution - 1));
        return new TerrainData(aResolution, aWidth, aLength, heights);
    }

    public int Resolution { get; }

    public float Width { get; }

    public float Length { get; }

    public float CellWidth => Width / (Resolution - 1);

    public float CellLength => Length / (Resolution - 1);

    public float MinHeight { get; }

    public float MaxHeight { get; }

    /// <summary>The local size: width, height range, length.</summary>
    public Vector3 Size => new(Width, MaxHeight - MinHeight, Length);

    public float GetHeight(int aI, int aJ) =>
        _heights[Math.Clamp(aJ, 0, Resolution - 1) * Resolution + Math.Clamp(aI, 0, Resolution - 1)];

    /// <summary>Height at normalised (u along x, v along z); coordinates outside 0..1 clamp to the edge.</summary>
    public float GetInterpolatedHeight(float aU, float aV)
    {
        Locate(aU, aV, out var i, out var j, out var fx, out var fz);
        var h00 = GetHeight(i, j);
        var h11 = GetHeight(i + 1, j + 1);
        // Lower-right triangle (i,j)-(i+1,j)-(i+1,j+1) when fx >= fz, else (i,j)-(i+1,j+1)-(i,j+1).
        return fx >= fz
            ? h00 + (GetHeight(i + 1, j) - h00) * fx + (h11 - GetHeight(i + 1, j)) * fz
            : h00 + (GetHeight(i, j + 1) - h00) * fz + (h11 - GetHeight(i, j + 1)) * fx;
    }

    /// <summary>Unit normal at normalised (u, v), clamped like the height; interpolated between vertex normals.</summary>
    public Vector3 GetInterpolatedNormal(float aU, float aV)
    {
        Locate(aU, aV, out var i, out var j, out var fx, out var fz);
        var n0 = Vector3.Lerp(NormalAt(i, j), NormalAt(i + 1, j), fx);
        var n1 = Vector3.Lerp(NormalAt(i, j + 1), NormalAt(i + 1, j + 1), fx);
        var n = Vector3.Lerp(n0, n1, fz);
        var length = n.Length();
        return length > 1e-6f ? n / length : Vector3.UnitY;
    }

    /// <summary>The normal of the vertex at sample (i, j), from the slopes to its neighbours.</summary>
    public Vector3 NormalAt(int aI, int aJ) =>
        _normals[Math.Clamp(aJ, 0, Resolution - 1) * Resolution + Math.Clamp(aI, 0, Resolution - 1)];

    /// <summary>The two triangles of cell (i, j) in local coordinates, upward faces first.</summary>
    public void GetCellTriangles(int aI, int aJ, out Vector3 aA, out Vector3 aB, out Vector3 aC, out Vector3 aD)
    {
        // a = (i, j), b = (i + 1, j), c = (i + 1, j + 1), d = (i, j + 1); triangles (a, c, b) and (a, d, c).
        aA = Vertex(aI, aJ);
        aB = Vertex(aI + 1, aJ);
        aC = Vertex(aI + 1, aJ + 1);
        aD = Vertex(aI, aJ + 1);
    }

    public Vector3 Vertex(int aI, int aJ) => new(aI * CellWidth, GetHeight(aI, aJ), aJ * CellLength);

    /// <summary>
    /// The drawn surface: one vertex per sample with its smooth normal, two triangles per cell wound so
    /// that cross(b - a, c - a) points up, and a colour per vertex (white unless a colouring is given).
    /// </summary>
    public TerrainMeshData BuildMesh(Func<float, Vector3, Color>? aColourOf = null)
    {
        var count = Resolution * Resolution;
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var colours = new Color[count];
        for (var j = 0; j < Resolution; j++)
            for (var i = 0; i < Resolution; i++)
            {
                var k = j * Resolution + i;
                positions[k] = Vertex(i, j);
                normals[k] = _normals[k];
                colours[k] = aColourOf?.Invoke(positions[k].Y, normals[k]) ?? Color.White;
            }
        var cells = Resolution - 1;
        var indices = new int[cells * cells * 6];
        var n = 0;
        for (var j = 0; j < cells; j++)
            for (var i = 0; i < cells; i++)
            {
                var a = j * Resolution + i;
                var b = a + 1;
                var d = a + Resolution;
                var c = d + 1;
                indices[n++] = a;
                indices[n++] = d;
                indices[n++] = c;
                indices[n++] = a;
                indices[n++] = c;
                indices[n++] = b;
            }
        return new TerrainMeshData(positions, normals, colours, indices);
    }

    private void Locate(float aU, float aV, out int aI, out int aJ, out float aFx, out float aFz)
    {
        var cells = Resolution - 1;
        var x = MathUtil.Clamp01(float.IsNaN(aU) ? 0f : aU) * cells;
        var z = MathUtil.Clamp01(float.IsNaN(aV) ? 0f : aV) * cells;
        aI = Math.Min((int)x, cells - 1);
        aJ = Math.Min((int)z, cells - 1);
        aFx = x - aI;
        aFz = z - aJ;
    }

    private Vector3 SampleNormal(int aI, int aJ)
    {
        var left = Math.Max(aI - 1, 0);
        var right = Math.Min(aI + 1, Resolution - 1);
        var back = Math.Max(aJ - 1, 0);
        var front = Math.Min(aJ + 1, Resolution - 1);
        var dhdx = (GetHeight(right, aJ) - GetHeight(left, aJ)) / ((right - left) * CellWidth);
        var dhdz = (GetHeight(aI, front) - GetHeight(aI, back)) / ((front - back) * CellLength);
        return Vector3.Normalize(new Vector3(-dhdx, 1f, -dhdz));
    }
}
