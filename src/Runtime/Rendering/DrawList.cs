using System.Numerics;
using Runtime.Maths;
using Runtime.Scene;

namespace Runtime.Rendering;

/// <summary>
/// What one camera draws this frame: the mesh renderers it may see (by layer mask, frustum, per-layer
/// distance and the fog's end; far stand-ins where set), opaque ones sorted by material and mesh so state
/// changes stay few, see-through ones back to front after them. Reused frame after frame: building it
/// allocates nothing once it has grown.
/// </summary>
public sealed class DrawList
{
    // A cached delegate: sorting through an IComparer would make a new one every frame.
    private static readonly Comparison<SortKey> KeyOrder = CompareKeys;
    private DrawItem[] _items = new DrawItem[256];
    private SortKey[] _keys = new SortKey[256];
    private int[] _sorted = new int[256];
    private DrawItem[] _unsorted = new DrawItem[256];

    public int Count { get; private set; }

    /// <summary>Items from here on are see-through.</summary>
    public int TransparentStart { get; private set; }

    public int Culled { get; private set; }

    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, Count);

    public ref DrawItem this[int aIndex] => ref _items[aIndex];

    public void Build(Camera aCamera, RenderRegistry aRegistry)
    {
        Count = 0;
        Culled = 0;
        var tan = MathF.Tan(aCamera.FieldOfView * Angles.Deg2Rad * 0.5f);
        var aspect = aCamera.Aspect;
        var eye = aCamera.Transform.Position;
        var inverse = Quaternion.Conjugate(aCamera.Transform.Rotation);
        var mask = aCamera.CullingMask;
        var renderers = aRegistry.Renderers;
        if (tan <= 0f)
            return;
        var settings = RenderSettings.Current;
        var fogEnd = settings.CullBeyondFog && settings.FogEnabled && settings.FogEnd > 0f ? settings.FogEnd : float.PositiveInfinity;
        var fogElevation = settings.FogCullElevation;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer renderer || renderer.Mesh is not { } mesh || renderer.Materials.Length == 0)
                continue;
            var layer = renderer.SceneObject.Layer;
            if ((mask & (1 << (layer & 31))) == 0)
                continue;
            var matrix = renderer.Transform.LocalToWorld;
            var bounds = mesh.Bounds.Transformed(matrix);
            var local = Vector3.Transform(bounds.Center - eye, inverse);
            var materials = renderer.Materials;
            if (!aCamera.MaySeeLocal(local, bounds.Radius, aCamera.CullDistanceOf(layer), tan, aspect)
                || InFogOnly(local.Length(), bounds.Radius, bounds.Center.Y - eye.Y, fogEnd, fogElevation, materials))
            {
                Culled++;
                continue;
            }
            if (renderer.FarMesh is { } far && local.Length() - bounds.Radius > renderer.FarDistance)
                mesh = far;
            for (var s = 0; s < mesh.SubMeshCount; s++)
            {
                var material = materials[Math.Min(s, materials.Length - 1)];
                if (material == null)
                    continue;
                if (Count == _items.Length)
                {
                    Array.Resize(ref _items, _items.Length * 2);
                    Array.Resize(ref _keys, _items.Length);
                    Array.Resize(ref _sorted, _items.Length);
                    Array.Resize(ref _unsorted, _items.Length);
                }
                _keys[Count] = new SortKey(material.IsTransparent, material.Id, mesh.Id, local.Z);
                ref var item = ref _items[Count++];
                item.Mesh = mesh;
                item.SubMesh = s;
                item.Material = material;
                item.LocalToWorld = matrix;
                item.Depth = local.Z;
            }
        }
        // The small keys are sorted and the items follow them: the same order as comparing the items
        // themselves, without copying whole items for every comparison.
        for (var i = 0; i < Count; i++)
            _sorted[i] = i;
        _keys.AsSpan(0, Count).Sort(_sorted.AsSpan(0, Count), KeyOrder);
        _items.AsSpan(0, Count).CopyTo(_unsorted);
        for (var i = 0; i < Count; i++)
            _items[i] = _unsorted[_sorted[i]];
        Array.Clear(_unsorted, 0, Count);
        TransparentStart = Count;
        for (var i = 0; i < Count; i++)
            if (_items[i].Material.IsTransparent)
            {
                TransparentStart = i;
                break;
            }
    }

    // Wholly beyond the fog's end, drawn only in fogged materials, and seen only where the sky behind is
    // the fog's colour: leaving it out changes no pixel.
    private static bool InFogOnly(float aDistance, float aRadius, float aHeight, float aFogEnd, float aElevation, Material[] aMaterials)
    {
        if (aDistance - aRadius <= aFogEnd || !AllFogged(aMaterials))
            return false;
        if (aElevation >= MathF.PI / 2f)
            return true;
        // The highest the sphere reaches above the level view, as an angle from the eye.
        var highest = MathF.Asin(Math.Clamp(aHeight / aDistance, -1f, 1f)) + MathF.Asin(Math.Clamp(aRadius / aDistance, 0f, 1f));
        return highest <= aElevation;
    }

    private static bool AllFogged(Material[] aMaterials)
    {
        foreach (var material in aMaterials)
            if (material != null && (!material.Fog || material.IsTransparent))
                return false;
        return true;
    }

    /// <summary>Drops the references to scene objects it held.</summary>
    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    private static int CompareKeys(SortKey aLeft, SortKey aRight)
    {
        if (aLeft.Transparent != aRight.Transparent)
            return aLeft.Transparent ? 1 : -1;
        if (aLeft.Transparent)
            return aRight.Depth.CompareTo(aLeft.Depth);
        var byMaterial = aLeft.MaterialId.CompareTo(aRight.MaterialId);
        if (byMaterial != 0)
            return byMaterial;
        var byMesh = aLeft.MeshId.CompareTo(aRight.MeshId);
        return byMesh != 0 ? byMesh : aLeft.Depth.CompareTo(aRight.Depth);
    }

    private readonly record struct SortKey(bool Transparent, int MaterialId, int MeshId, float Depth);
}
