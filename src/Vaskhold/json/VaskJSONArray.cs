/*
 * Keeps child nodes in a list and writes them as compact text, indented text or binary. Positions
 * outside the list never throw: reading one gives a placeholder that appends when used, and
 * writing one appends.
 */
using System.Text;

namespace Vaskhold;

/// <summary>Children by position.</summary>
public class VaskJSONArray : VaskJSONItem
{
    private readonly List<VaskJSONItem> _list = new();

    public override void Add(string aKey, VaskJSONItem aItem) => _list.Add(aItem);

    public override VaskJSONItem this[int aIndex]
    {
        // The placeholder has no key, so using it appends whatever index was asked for. With two
        // children, array[7].AsInt = 5 creates the node at index 2.
        get => aIndex >= 0 && aIndex < _list.Count ? _list[aIndex] : new VaskJSONFactory(this, null);
        set
        {
            if (aIndex >= 0 && aIndex < _list.Count)
            {
                _list[aIndex] = value;
            }
            else
            {
                _list.Add(value);
            }
        }
    }

    public override VaskJSONItem this[string aKey]
    {
        // Names mean nothing in an array, so no lookup is made; using the placeholder appends.
        get => new VaskJSONFactory(this, null);
        set => _list.Add(value);
    }

    public override VaskJSONItem? Remove(int aIndex)
    {
        if (aIndex < 0 || aIndex >= _list.Count)
        {
            return null;
        }
        VaskJSONItem item = _list[aIndex];
        _list.RemoveAt(aIndex);
        return item;
    }

    public override VaskJSONItem? Remove(VaskJSONItem aItem)
    {
        // Compares by identity, so another node with the same text is not removed.
        int index = _list.FindIndex(item => ReferenceEquals(item, aItem));
        return index < 0 ? null : Remove(index);
    }

    /// <summary>
    /// This is the live list; adding or removing children while enumerating it makes the enumerator
    /// throw.
    /// </summary>
    public override IEnumerable<VaskJSONItem> Children => _list;

    public override bool HasChildren => _list.Count > 0;

    public override int NumChildren => _list.Count;

    public override string ToString()
    {
        var builder = new StringBuilder("[ ");
        for (int i = 0; i < _list.Count; i++)
        {
            if (i > 0)
            {
                builder.Append(", ");
            }
            builder.Append(_list[i].ToString());
        }
        return builder.Append(" ]").ToString();
    }

    public override void Serialize(BinaryWriter aWriter)
    {
        aWriter.Write((byte)VaskJSONBinaryTag.Array);
        // The reader takes exactly this many nodes after the count, so every child must write one
        // complete node.
        aWriter.Write(_list.Count);
        foreach (VaskJSONItem item in _list)
        {
            item.Serialize(aWriter);
        }
    }

    internal override void WriteExport(StringBuilder aBuilder, string aPrefix, int aDepth)
    {
        aBuilder.Append('[');
        for (int i = 0; i < _list.Count; i++)
        {
            // Children are indented three spaces per level after the prefix. The opening bracket
            // stays on the current line, which lets an object put its key before it.
            aBuilder.Append(i > 0 ? "," : "").Append('\n').Append(aPrefix).Append(' ', (aDepth + 1) * 3);
            _list[i].WriteExport(aBuilder, aPrefix, aDepth + 1);
        }
        aBuilder.Append('\n').Append(aPrefix).Append(' ', aDepth * 3).Append(']');
    }
}
