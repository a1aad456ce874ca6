/*
 * Keeps child nodes by key in an ordered dictionary, reachable by name or position, and writes
 * them in that order as text or binary. Additions and named writes meet in Add, which also stamps
 * the key on the child. Lookups that find nothing return a placeholder tied to this object, which
 * adds the real node when used.
 */
using System.Text;

namespace Vaskhold;

/// <summary>Keyed children, enumerated in insertion order.</summary>
public class VaskJSONObject : VaskJSONItem
{
    private readonly OrderedDictionary<string, VaskJSONItem> _dict = new();

    public override void Add(string aKey, VaskJSONItem aItem)
    {
        // Unnamed children get a unique key, so several can coexist instead of overwriting one
        // another.
        string key = string.IsNullOrEmpty(aKey) ? Guid.NewGuid().ToString() : aKey;
        // A node stores one key, so adding it to a second object under another name changes what
        // Key reports for both.
        aItem.Key = key;
        // A duplicate key replaces the value but keeps its place: adding a, b, then a again leaves
        // the new a first.
        _dict[key] = aItem;
    }

    public override VaskJSONItem this[string aKey]
    {
        get => _dict.TryGetValue(aKey, out VaskJSONItem? item) ? item : new VaskJSONFactory(this, aKey);
        set => Add(aKey, value);
    }

    public override VaskJSONItem this[int aIndex]
    {
        // With no key to give, using this placeholder adds a child under a generated key.
        get => aIndex >= 0 && aIndex < _dict.Count ? _dict.GetAt(aIndex).Value : new VaskJSONFactory(this, null);
        set
        {
            if (aIndex >= 0 && aIndex < _dict.Count)
            {
                // Replacing by position keeps the existing key, so the new node takes over the
                // name as well as the place.
                string key = _dict.GetAt(aIndex).Key;
                value.Key = key;
                _dict[key] = value;
            }
            else
            {
                Add("", value);
            }
        }
    }

    /// <summary>
    /// Unlike comparing the indexer's answer with null, this reports a key holding a JSON null as
    /// present.
    /// </summary>
    public bool ContainsKey(string aKey) => _dict.ContainsKey(aKey);

    public IEnumerable<string> Keys => _dict.Keys;

    public IEnumerable<KeyValuePair<string, VaskJSONItem>> Entries => _dict;

    public override VaskJSONItem? Remove(string aKey) => _dict.Remove(aKey, out VaskJSONItem? item) ? item : null;

    public override VaskJSONItem? Remove(int aIndex)
    {
        if (aIndex < 0 || aIndex >= _dict.Count)
        {
            return null;
        }
        // Fetched before the removal, since later entries then move down one position.
        VaskJSONItem item = _dict.GetAt(aIndex).Value;
        _dict.RemoveAt(aIndex);
        return item;
    }

    public override VaskJSONItem? Remove(VaskJSONItem aItem)
    {
        for (int i = 0; i < _dict.Count; i++)
        {
            // Searches by identity rather than by the node's Key, which may have been changed
            // since it was added.
            if (ReferenceEquals(_dict.GetAt(i).Value, aItem))
            {
                _dict.RemoveAt(i);
                return aItem;
            }
        }
        return null;
    }

    /// <summary>
    /// A live view; changing the object while enumerating it makes the enumerator throw.
    /// </summary>
    public override IEnumerable<VaskJSONItem> Children => _dict.Values;

    public override bool HasChildren => _dict.Count > 0;

    public override int NumChildren => _dict.Count;

    public override string ToString()
    {
        var builder = new StringBuilder("{ ");
        bool first = true;
        foreach (KeyValuePair<string, VaskJSONItem> entry in _dict)
        {
            if (!first)
            {
                builder.Append(", ");
            }
            first = false;
            // Keys are escaped like values, so a quote or backslash in a key reads back correctly.
            builder.Append(Quote(entry.Key)).Append(": ").Append(entry.Value.ToString());
        }
        return builder.Append(" }").ToString();
    }

    public override void Serialize(BinaryWriter aWriter)
    {
        aWriter.Write((byte)VaskJSONBinaryTag.Object);
        // The count is of pairs: each is a key string followed by one full node, as Deserialize
        // expects.
        aWriter.Write(_dict.Count);
        foreach (KeyValuePair<string, VaskJSONItem> entry in _dict)
        {
            aWriter.Write(entry.Key);
            entry.Value.Serialize(aWriter);
        }
    }

    internal override void WriteExport(StringBuilder aBuilder, string aPrefix, int aDepth)
    {
        aBuilder.Append('{');
        bool first = true;
        foreach (KeyValuePair<string, VaskJSONItem> entry in _dict)
        {
            // The comma ends the previous entry's line, so the last entry has none after it.
            aBuilder.Append(first ? "" : ",").Append('\n').Append(aPrefix).Append(' ', (aDepth + 1) * 3);
            first = false;
            aBuilder.Append(Quote(entry.Key)).Append(" : ");
            // The child continues on the key's line and indents its own children one level deeper.
            entry.Value.WriteExport(aBuilder, aPrefix, aDepth + 1);
        }
        aBuilder.Append('\n').Append(aPrefix).Append(' ', aDepth * 3).Append('}');
    }
}
