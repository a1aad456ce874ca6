using Runtime.Scene;

namespace Vaskhold;

/// <summary>Walks the items of a list of presets in order, adding a few pools per step.</summary>
internal sealed class VaskPoolFiller
{
    private readonly List<VaskPoolPreset.Item> _items = new();
    private int _done;

    public VaskPoolFiller(IEnumerable<VaskPoolPreset> aPresets)
    {
        // The loaded pools go under one "Pools" object of the active scene.
        VaskPool.SetParent(new SceneObject("Pools").Transform);
        foreach (VaskPoolPreset preset in aPresets)
        {
            _items.AddRange(preset.items);
        }
    }

    public int Total => _items.Count;

    public int Done => _done;

    public bool IsComplete => _done >= _items.Count;

    public float Progress => _items.Count == 0 ? 1f : (float)_done / _items.Count;

    public void Step(int aCount)
    {
        for (int i = 0; i < aCount && _done < _items.Count; i++)
        {
            VaskPool.Add(_items[_done]);
            _done++;
        }
    }
}
