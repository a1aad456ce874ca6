using System.Numerics;
using Rallivo.Content.Tracks;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Terrain;

namespace Rallivo.Content.Scene;

/// <summary>
/// The drawn ground of a track: the collider's own triangles, each face flat-shaded and coloured from the
/// track's palette (slopes in shade, the course in its colour, river banks in pebbles). Cut into squares
/// so the camera culls what lies behind it, beside its view and in the fog. Vertices are in the terrain's local space.
/// </summary>
public static class TrackGroundMesh
{
    public const int RowsPerChunk = 24;

    public const int ColumnsPerChunk = 24;

    private static readonly Color Pebbles = Color.FromHex("CDBF98");

    public static Mesh[] Build(TrackFile aFile, TrackTerrain aTerrain, TerrainData aData)
    {
        var chunkRows = (aData.CellsZ + RowsPerChunk - 1) / RowsPerChunk;
        var chunkColumns = (aData.CellsX + ColumnsPerChunk - 1) / ColumnsPerChunk;
        var meshes = new Mesh[chunkRows * chunkColumns];
        var colours = new GroundColours(aFile, aTerrain);
        Parallel.For(0, meshes.Length, aChunk => meshes[aChunk] = BuildChunk(aFile, aData, colours, aChunk / chunkColumns, aChunk % chunkColumns));
        return meshes;
    }

    private static Mesh BuildChunk(TrackFile aFile, TerrainData aData, GroundColours aColours, int aChunkRow, int aChunkColumn)
    {
        var firstRow = aChunkRow * RowsPerChunk;
        var rows = Math.Min(RowsPerChunk, aData.CellsZ - firstRow);
        var firstColumn = aChunkColumn * ColumnsPerChunk;
        var columns = Math.Min(ColumnsPerChunk, aData.CellsX - firstColumn);
        var count = columns * rows * 6;
        var vertices = new Vector3[count];
        var normals = new Vector3[count];
        var colors = new Color[count];
        var originX = aFile.Terrain.OriginX;
        var originZ = aFile.Terrain.OriginZ;
        var k = 0;
        for (var j = firstRow; j < firstRow + rows; j++)
        {
            for (var i = firstColumn; i < firstColumn + columns; i++)
            {
                aData.GetCellTriangles(i, j, out var a, out var b, out var c, out var d);
                // Both halves of a cell take their colour from the cell's mean slope, so steep banks do not
                // break into a saw of light and shade faces; the lighting still shows the facets.
                var cellUp = Vector3.Normalize(Vector3.Cross(c - a, b - a) + Vector3.Cross(d - a, c - a)).Y;
                Face(a, c, b, 0);
                Face(a, d, c, 1);

                void Face(Vector3 aP, Vector3 aQ, Vector3 aR, int aHalf)
                {
                    var normal = Vector3.Normalize(Vector3.Cross(aQ - aP, aR - aP));
                    var centre = (aP + aQ + aR) / 3f;
                    var colour = aColours.At(centre.X + originX, centre.Z + originZ, centre.Y, cellUp, i * 2 + aHalf, j);
                    vertices[k] = aP;
                    vertices[k + 1] = aQ;
                    vertices[k + 2] = aR;
                    for (var n = 0; n < 3; n++)
                    {
                        normals[k + n] = normal;
                        colors[k + n] = colour;
                    }
                    k += 3;
                }
            }
        }
        var mesh = new Mesh($"Ground{aChunkRow}_{aChunkColumn}") { Vertices = vertices, Normals = normals, Colors = colors };
        var triangles = new int[count];
        for (var t = 0; t < count; t++)
            triangles[t] = t;
        mesh.SetTriangles(triangles);
        return mesh;
    }

    /// <summary>The colour of one ground face from where it lies and how steep it is.</summary>
    private sealed class GroundColours
    {
        private readonly TrackFile _file;
        private readonly TrackTerrain _terrain;
        private readonly Color _ground;
        private readonly Color _shade;
        private readonly Color _course;
        private readonly float _courseFrom;
        private readonly float _courseTo;
        private readonly bool _lawnStripes;

        public GroundColours(TrackFile aFile, TrackTerrain aTerrain)
        {
            _file = aFile;
            _terrain = aTerrain;
            var palette = aFile.Palette;
            _ground = Color.FromHex(palette.Ground);
            _shade = Color.FromHex(palette.GroundShade);
            _course = Color.FromHex(palette.Course);
            var points = aFile.Course.Points;
            _courseFrom = points.Count > 0 ? points[0].Z - 6f : float.MaxValue;
            _courseTo = points.Count > 0 ? aFile.Terrain.Finish.Z + 2f : float.MinValue;
            _lawnStripes = aFile.TerrainType is SceneTerrainType.Park or SceneTerrainType.Headquarter or SceneTerrainType.BonusLevel3;
        }

        public Color At(float aX, float aZ, float aHeight, float aUp, int aFace, int aRow)
        {
            var slope = 1f - aUp;
            var colour = Color.Lerp(_ground, _shade, MathUtil.Clamp01((slope - 0.03f) * 6f) * 0.9f);
            if (_lawnStripes && ((int)MathF.Floor(aZ / 5f) & 1) == 0)
                colour *= 1.05f;
            if (_file.Terrain.River is { } river && aHeight < _terrain.ProfileHeight(aZ) - 0.6f)
            {
                var fromRiver = MathF.Abs(aX - _terrain.RiverX(aZ));
                if (fromRiver < river.HalfWidth + river.BankWidth)
                    colour = Color.Lerp(colour, Pebbles, 0.75f);
            }
            if (aZ > _courseFrom && aZ < _courseTo && _file.Course.HalfWidth > 0f)
            {
                var across = MathF.Abs(aX - _terrain.CourseX(aZ));
                var half = _file.Course.HalfWidth;
                if (across < half)
                    colour = _course;
                else if (across < half + 1.5f)
                    colour = Color.Lerp(colour, _course, 0.45f);
            }
            // A faint, repeatable difference between faces gives the low-poly facets without noise textures.
            var facet = 1f + 0.03f * ModelKit.Noise(new Vector3(aFace, aRow, 0f), 77);
            return new Color(colour.R * facet, colour.G * facet, colour.B * facet);
        }
    }
}
