namespace Vaskhold;

/// <summary>A settings record listing object templates to pool, read from a JSON asset.</summary>
public sealed class VaskPoolPreset
{
    public sealed class Item
    {
        /// <summary>Resource path of the object template.</summary>
        public string prefab = "";
        public int initialSize;
        public bool isGrow;
        public bool isLimitCapacity;
        public int maxCapacity;
        /// <summary>Only for the editor's foldout.</summary>
        public bool isOpened;
    }

    public string name = "";
    public Item[] items = Array.Empty<Item>();
}
