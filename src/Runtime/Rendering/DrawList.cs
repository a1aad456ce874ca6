using System.Numerics;
using Runtime.Maths;
using Runtime.Scene;

namespace Runtime.Rendering;

/// <summary>
/// What one camera draws this frame: the mesh renderers it may see (by layer mask, frustum and per-layer
/// distance), opaque ones sorted by material and mesh so state changes stay few, see-through ones back to
/// front after them. Reused frame after frame: building it allocates nothing once it has grown.
/// </summary>
public sealed class DrawList
{
    // A cached delegate: sorting through an IComparer would make a new one every frame.
    private static readonly Comparison<DrawItem> Order = new ItemOrder().Compare;
    private DrawItem[] _items = new DrawItem[256];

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
            if (!aCamera.MaySeeLocal(local, bounds.Radius, aCamera.CullDistanceOf(layer), tan, aspect))
            {
                Culled++;
                continue;
            }
            var materials = renderer.Materials;
            for (var s = 0; s < mesh.SubMeshCount; s++)
            {
                var material = materials[Math.Min(s, materials.Length - 1)];
                if (material == null)
                    continue;
                if (Count == _items.Length)
                    Array.Resize(ref _items, _items.Length * 2);
                ref var item = ref _items[Count++];
                item.Mesh = mesh;
                item.SubMesh = s;
                item.Material = material;
                item.LocalToWorld = matrix;
                item.Depth = local.Z;
            }
        }
        _items.AsSpan(0, Count).Sort(Order);
        TransparentStart = Count;
        for (var i = 0; i < Count; i++)
            if (_items[i].Material.IsTransparent)
            {
                TransparentStart = i;
                break;
            }
    }

    /// <summary>Drops the references to scene objects it held.</summary>
    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    private sealed class ItemOrder : IComparer<DrawItem>
    {
        public int Compare(DrawItem aLeft, DrawItem aRight)
        {
            var leftTransparent = aLeft.Material.IsTransparent;
            var rightTransparent = aRight.Material.IsTransparent;
            if (leftTransparent != rightTransparent)
                return leftTransparent ? 1 : -1;
            if (leftTransparent)
                return aRight.Depth.CompareTo(aLeft.Depth);
            var byMaterial = aLeft.Material.Id.CompareTo(aRight.Material.Id);
            if (byMaterial != 0)
                return byMaterial;
            var byMesh = aLeft.Mesh.Id.CompareTo(aRight.Mesh.Id);
            return byMesh != 0 ? byMesh : aLeft.Depth.CompareTo(aRight.Depth);
        }
    }
}
