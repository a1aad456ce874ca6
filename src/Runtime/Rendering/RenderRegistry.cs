using System.Runtime.CompilerServices;
using Runtime.Scene;

namespace Runtime.Rendering;

/// <summary>
/// The drawable components of one world, kept as they are enabled and disabled, so drawing never has to
/// walk the scene tree. A fresh world gets a fresh registry.
/// </summary>
public sealed class RenderRegistry
{
    private static readonly ConditionalWeakTable<World, RenderRegistry> Registries = new();

    public static RenderRegistry For(World aWorld) => Registries.GetValue(aWorld, static _ => new RenderRegistry());

    public IndexedList<Renderer> Renderers { get; } = new();

    public IndexedList<Camera> Cameras { get; } = new();

    public IndexedList<Light> Lights { get; } = new();

    public IndexedList<ParticleEmitter> Emitters { get; } = new();

    public IndexedList<SpriteRenderer> Sprites { get; } = new();

    public IndexedList<TextMesh> Texts { get; } = new();
}

/// <summary>A list with constant-time removal; items remember their slot.</summary>
public sealed class IndexedList<T> where T : class, IIndexedItem
{
    private T[] _items = new T[16];

    public int Count { get; private set; }

    public T this[int aIndex] => _items[aIndex];

    public void Add(T aItem)
    {
        if (aItem.RegistryIndex >= 0)
            return;
        if (Count == _items.Length)
            Array.Resize(ref _items, Count * 2);
        aItem.RegistryIndex = Count;
        _items[Count++] = aItem;
    }

    public void Remove(T aItem)
    {
        var index = aItem.RegistryIndex;
        if (index < 0 || index >= Count || _items[index] != aItem)
            return;
        var last = _items[--Count];
        _items[index] = last;
        last.RegistryIndex = index;
        _items[Count] = null!;
        aItem.RegistryIndex = -1;
    }
}

public interface IIndexedItem
{
    int RegistryIndex { get; set; }
}
