/*
 * Base for components drawn with materials, which enter their world's render registry when enabled
 * and leave it when disabled. Subclasses supply local bounds, from which the world bounds are
 * worked out at each read.
 */
using Runtime.Scene;

namespace Runtime.Rendering;

/// <summary>Something drawn with materials: sub-mesh i uses material i (the last one repeats).</summary>
public abstract class Renderer : Component, IIndexedItem
{
    private Material[] _materials = Array.Empty<Material>();

    /// <summary>
    /// -1 means unlisted; IndexedList.Add skips items whose index is 0 or more.
    /// </summary>
    int IIndexedItem.RegistryIndex { get; set; } = -1;

    /// <summary>The material list. Assigning a new list swaps every material at once.</summary>
    public Material[] Materials
    {
        get => _materials;
        set => _materials = value ?? Array.Empty<Material>();
    }

    public Material[] SharedMaterials
    {
        get => Materials;
        set => Materials = value;
    }

    public Material? Material
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            // Null drops the whole list, while a material replaces only slot 0, in place, so other
            // holders of the array see it.
            if (value == null)
                _materials = Array.Empty<Material>();
            else if (_materials.Length == 0)
                _materials = new[] { value };
            else
                _materials[0] = value;
        }
    }

    public Material? SharedMaterial
    {
        get => Material;
        set => Material = value;
    }

    public abstract Bounds LocalBounds { get; }

    public Bounds WorldBounds => LocalBounds.Transformed(Transform.LocalToWorld);

    /// <summary>
    /// An override must call the base method, or the renderer is not registered.
    /// </summary>
    protected override void OnEnable() => RenderRegistry.For(World).Renderers.Add(this);

    protected override void OnDisable() => RenderRegistry.For(World).Renderers.Remove(this);
}
