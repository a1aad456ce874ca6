using System.Numerics;
using System.Runtime.CompilerServices;
using Runtime.Maths;
using Runtime.Rendering;

namespace Rallivo.Content.Scene;

/// <summary>
/// Models placed into a few big meshes, one per square tile of the ground: what never moves is drawn in a
/// handful of calls, and a tile out of view or lost in the fog is left out whole. A model's sub-meshes stay
/// apart (lit and glowing), so a tile's mesh has one sub-mesh per material it uses. Each model is copied
/// once, so building costs as much as the triangles placed.
/// </summary>
public sealed class MeshBatches
{
    private readonly Dictionary<(int X, int Z), Tile> _tiles = new();
    private readonly float _tileSize;
    private readonly Vector2 _origin;

    public MeshBatches(float aTileSize, Vector2 aOrigin = default)
    {
        _tileSize = aTileSize;
        _origin = aOrigin;
    }

    /// <summary>Vertices copied so far (the work done; tests read it).</summary>
    public long VerticesCopied { get; private set; }

    public int TileCount => _tiles.Count;

    /// <summary>
    /// Places a model, and the simpler one its tile draws far away (if any); its tile is the one under
    /// the placement's origin.
    /// </summary>
    public void Add(Mesh aModel, in Matrix4x4 aPlace, Mesh? aFar = null)
    {
        var at = aPlace.Translation;
        var key = ((int)MathF.Floor((at.X - _origin.X) / _tileSize), (int)MathF.Floor((at.Z - _origin.Y) / _tileSize));
        if (!_tiles.TryGetValue(key, out var tile))
            _tiles[key] = tile = new Tile();
        tile.Near.Add(aModel, aPlace);
        VerticesCopied += aModel.VertexCount;
        if (aFar != null)
        {
            (tile.Far ??= new Batch()).Add(aFar, aPlace);
            VerticesCopied += aFar.VertexCount;
        }
    }

    /// <summary>The tiles' meshes and far stand-ins, in a repeatable order (by tile row, then column).</summary>
    public List<(Mesh Mesh, Mesh? Far)> Build(string aName)
    {
        var meshes = new List<(Mesh, Mesh?)>(_tiles.Count);
        foreach (var (key, tile) in _tiles.OrderBy(aTile => aTile.Key.Z).ThenBy(aTile => aTile.Key.X))
            if (tile.Near.Build($"{aName} {key.X},{key.Z}") is { } mesh)
                meshes.Add((mesh, tile.Far?.Build($"{aName} {key.X},{key.Z} far")));
        return meshes;
    }

    private sealed class Tile
    {
        public Batch Near { get; } = new();

        public Batch? Far { get; set; }
    }

    private sealed class Batch
    {
        private readonly List<Vector3> _vertices = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uvs = new();
        private readonly List<Color> _colors = new();
        private readonly List<List<int>> _subMeshes = new();

        // Runs over every corner of every placed model during a load: compiled fully at once, not tiered up.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Add(Mesh aModel, in Matrix4x4 aPlace)
        {
            var start = _vertices.Count;
            // Normals go through the inverse transpose, as the shader would have turned them for the prop.
            var normalMatrix = Matrix4x4.Invert(aPlace, out var inverse) ? Matrix4x4.Transpose(inverse) : aPlace;
            var flips = aPlace.GetDeterminant() < 0f;
            var vertices = aModel.Vertices;
            var normals = aModel.Normals;
            var uvs = aModel.Uvs;
            var colors = aModel.Colors;
            for (var i = 0; i < vertices.Length; i++)
            {
                _vertices.Add(Vector3.Transform(vertices[i], aPlace));
                var n = i < normals.Length ? Vector3.TransformNormal(normals[i], normalMatrix) : Vector3.UnitY;
                _normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
                _uvs.Add(i < uvs.Length ? uvs[i] : default);
                _colors.Add(i < colors.Length ? colors[i] : Color.White);
            }
            for (var s = 0; s < aModel.SubMeshCount; s++)
            {
                while (_subMeshes.Count <= s)
                    _subMeshes.Add(new List<int>());
                var into = _subMeshes[s];
                var triangles = aModel.GetTriangles(s);
                for (var i = 0; i + 2 < triangles.Length; i += 3)
                {
                    // A mirroring placement turns fronts into backs unless the winding turns too.
                    into.Add(start + triangles[i]);
                    into.Add(start + triangles[flips ? i + 2 : i + 1]);
                    into.Add(start + triangles[flips ? i + 1 : i + 2]);
                }
            }
        }

        public Mesh? Build(string aName)
        {
            if (_vertices.Count == 0)
                return null;
            var mesh = new Mesh(aName)
            {
                Vertices = _vertices.ToArray(),
                Normals = _normals.ToArray(),
                Uvs = _uvs.ToArray(),
                Colors = _colors.ToArray(),
            };
            // Trailing empty sub-meshes (no glowing part in this tile) are not kept.
            var used = _subMeshes.Count;
            while (used > 1 && _subMeshes[used - 1].Count == 0)
                used--;
            mesh.SetSubMeshCount(used);
            for (var s = 0; s < used; s++)
                mesh.SetTriangles(_subMeshes[s].ToArray(), s);
            return mesh;
        }
    }
}
