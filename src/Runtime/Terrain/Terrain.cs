using System.Numerics;
using Runtime.Scene;

namespace Runtime.Terrain;

/// <summary>
/// A height field placed in the world: its object's position is the corner of the field (sample (0, 0)).
/// Rotation and scale of the object are not applied to the field.
/// </summary>
public sealed class Terrain : Component
{
    private TerrainMeshData? _mesh;
    private TerrainData? _data;

    public TerrainData? Data
    {
        get => _data;
        set
        {
            _data = value;
            _mesh = null;
            DataChanged?.Invoke();
        }
    }

    /// <summary>Raised when the height data is replaced (the collider rebuilds).</summary>
    public event Action? DataChanged;

    /// <summary>The world position of sample (0, 0).</summary>
    public Vector3 Origin => Transform.Position;

    /// <summary>World (x, z) turned into normalised coordinates, not clamped.</summary>
    public Vector2 ToNormalised(Vector3 aWorld)
    {
        var data = _data;
        if (data == null)
            return Vector2.Zero;
        var origin = Origin;
        return new Vector2((aWorld.X - origin.X) / data.Width, (aWorld.Z - origin.Z) / data.Length);
    }

    /// <summary>Height above the terrain's own origin at normalised coordinates (clamped).</summary>
    public float GetInterpolatedHeight(float aU, float aV) => _data?.GetInterpolatedHeight(aU, aV) ?? 0f;

    public Vector3 GetInterpolatedNormal(float aU, float aV) => _data?.GetInterpolatedNormal(aU, aV) ?? Vector3.UnitY;

    /// <summary>World height of the surface under a world point (the field's edge height outside it).</summary>
    public float SampleHeight(Vector3 aWorld)
    {
        var uv = ToNormalised(aWorld);
        return GetInterpolatedHeight(uv.X, uv.Y) + Origin.Y;
    }

    /// <summary>The drawn surface in the terrain's local space; built once per height data.</summary>
    public TerrainMeshData? Mesh => _data == null ? null : _mesh ??= _data.BuildMesh();
}
