using System.Numerics;
using Runtime.Logging;
using Runtime.Maths;

namespace Runtime.Terrain;

/// <summary>
/// A grid of heights over a rectangle of the x-z plane. Sample (i, j) lies at local
/// (i * width / (samplesX - 1), height, j * length / (samplesZ - 1)); each cell is split into two
/// triangles along the diagonal from (i, j) to (i + 1, j + 1). Height look-ups use these triangles, so the
/// collider, the drawn mesh and the queries agree; normals are smooth (interpolated vertex normals).
/// </summary>
public sealed class TerrainData
{
    private readonly float[] _heights;
    private readonly Vector3[] _normals;

    /// <summary>A square grid of resolution x resolution samples.</summary>
    public TerrainData(int aResolution, float aWidth, float aLength, float[] aHeights)
        : this(aResolution, aResolution, aWidth, aLength, aHeights)
    {
    }

    /// <param name="aSamplesX">samples along x, at least 2</param>
    /// <param name="aSamplesZ">samples along z, at least 2</param>
    /// <param name="aWidth">extent along x in metres</param>
    /// <param name="aLength">extent along z in metres</param>
    /// <param name="aHeights">heights in metres, row by row along z (index j * samplesX + i)</param>
    public TerrainData(int aSamplesX, int aSamplesZ, float aWidth, float aLength, float[] aHeights)
    {
        if (aSamplesX < 2 || aSamplesZ < 2)
            throw new ArgumentOutOfRangeException(nameof(aSamplesX), "a height field needs at least 2 samples per side");
        if (!(aWidth > 0f) || !(aLength > 0f))
            throw new ArgumentOutOfRangeException(nameof(aWidth), "a height field needs a positive size");
        SamplesX = aSamplesX;
        SamplesZ = aSamplesZ;
        Width = aWidth;
        Length = aLength;
        _heights = new float[aSamplesX * aSamplesZ];
        if (aHeights.Length != _heights.Length)
            Log.Warning($"[Terrain] {aHeights.Length} heights given for {_heights.Length} samples; the rest are 0");
        var count = Math.Min(aHeights.Length, _heights.Length);
        for (var k = 0; k < count; k++)
            _heights[k] = float.IsFinite(aHeights[k]) ? aHeights[k] : 0f;
        MinHeight = _heights.Min();
        MaxHeight = _heights.Max();
        _normals = new Vector3[_heights.Length];
        for (var j = 0; j < aSamplesZ; j++)
            for (var i = 0; i < aSamplesX; i++)
                _normals[j * aSamplesX + i] = SampleNormal(i, j);
    }

    /// <summary>Samples a height function of local (x, z) in metres on a square grid.</summary>
    public static TerrainData FromFunction(int aResolution, float aWidth, float aLength, Func<float, float, float> aHeightAt) =>
        FromFunction(aResolution, aResolution, aWidth, aLength, aHeightAt);

    public static TerrainData FromFunction(int aSamplesX, int aSamplesZ, float aWidth, float aLength, Func<float, float, float> aHeightAt)
    {
        var heights = new float[Math.Max(aSamplesX, 2) * Math.Max(aSamplesZ, 2)];
        for (var j = 0; j < aSamplesZ; j++)
            for (var i = 0; i < aSamplesX; i++)
                heights[j * aSamplesX + i] = aHeightAt(i * aWidth / (aSamplesX - 1), j * aLength / (aSamplesZ - 1));
        return new TerrainData(aSamplesX, aSamplesZ, aWidth, aLength, heights);
    }

    public int SamplesX { get; }

    public int SamplesZ { get; }

    /// <summary>Cells along x.</summary>
    public int CellsX => SamplesX - 1;

    /// <summary>Cells along z.</summary>
    public int CellsZ => SamplesZ - 1;

    public float Width { get; }

    public float Length { get; }

    public float CellWidth => Width / (SamplesX - 1);

    public float CellLength => Length / (SamplesZ - 1);

    public float MinHeight { get; }

    public float MaxHeight { get; }

    /// <summary>The local size: width, height range, length.</summary>
    public Vector3 Size => new(Width, MaxHeight - MinHeight, Length);

    public float GetHeight(int aI, int aJ) =>
        _heights[Math.Clamp(aJ, 0, SamplesZ - 1) * SamplesX + Math.Clamp(aI, 0, SamplesX - 1)];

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
        _normals[Math.Clamp(aJ, 0, SamplesZ - 1) * SamplesX + Math.Clamp(aI, 0, SamplesX - 1)];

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
        var count = SamplesX * SamplesZ;
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var colours = new Color[count];
        for (var j = 0; j < SamplesZ; j++)
            for (var i = 0; i < SamplesX; i++)
            {
                var k = j * SamplesX + i;
                positions[k] = Vertex(i, j);
                normals[k] = _normals[k];
                colours[k] = aColourOf?.Invoke(positions[k].Y, normals[k]) ?? Color.White;
            }
        var indices = new int[CellsX * CellsZ * 6];
        var n = 0;
        for (var j = 0; j < CellsZ; j++)
            for (var i = 0; i < CellsX; i++)
            {
                var a = j * SamplesX + i;
                var b = a + 1;
                var d = a + SamplesX;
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
        var x = MathUtil.Clamp01(float.IsNaN(aU) ? 0f : aU) * CellsX;
        var z = MathUtil.Clamp01(float.IsNaN(aV) ? 0f : aV) * CellsZ;
        aI = Math.Min((int)x, CellsX - 1);
        aJ = Math.Min((int)z, CellsZ - 1);
        aFx = x - aI;
        aFz = z - aJ;
    }

    private Vector3 SampleNormal(int aI, int aJ)
    {
        var left = Math.Max(aI - 1, 0);
        var right = Math.Min(aI + 1, SamplesX - 1);
        var back = Math.Max(aJ - 1, 0);
        var front = Math.Min(aJ + 1, SamplesZ - 1);
        var dhdx = (GetHeight(right, aJ) - GetHeight(left, aJ)) / ((right - left) * CellWidth);
        var dhdz = (GetHeight(aI, front) - GetHeight(aI, back)) / ((front - back) * CellLength);
        return Vector3.Normalize(new Vector3(-dhdx, 1f, -dhdz));
    }
}
