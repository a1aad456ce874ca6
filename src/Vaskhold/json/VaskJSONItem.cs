/*
 * Base of all nodes: it gives default behaviour for leaves, typed views over one stored text, path
 * queries, and saving and loading. Containers override the child methods and the writers. Saving
 * runs from the SaveTo methods through the virtual Serialize to a tag byte and payload per node,
 * and the static Deserialize reads the same layout back recursively. Equality is by identity,
 * except that placeholders and JSON nulls equal null.
 */
using System.Numerics;
using System.Text;
using Runtime.Maths;

namespace Vaskhold;

/// <summary>
/// A node of the framework's JSON tree. Scalars are kept as text and converted on access; a missing
/// key or index answers a placeholder that compares equal to null.
/// </summary>
public class VaskJSONItem
{
    protected string _key = "";
    protected string _value = "";

    /// <summary>
    /// Goes through the keyed overload with an empty key: an array ignores it, an object generates
    /// one.
    /// </summary>
    public virtual void Add(VaskJSONItem aItem) => Add("", aItem);

    public virtual void Add(string aKey, string aValue) => Add(aKey, new VaskJSONData(aValue));

    /// <summary>
    /// A leaf has no children, so the item is dropped silently; containers override this.
    /// </summary>
    public virtual void Add(string aKey, VaskJSONItem aItem)
    {
    }

    public virtual VaskJSONItem? Remove(string aKey) => null;

    public virtual VaskJSONItem? Remove(int aIndex) => null;

    public virtual VaskJSONItem? Remove(VaskJSONItem aItem) => aItem;

    // A scalar answers a detached placeholder rather than null, so a chained lookup never throws.
    public virtual VaskJSONItem this[string aKey]
    {
        get => new VaskJSONFactory(null, aKey);
        set { }
    }

    public virtual VaskJSONItem this[int aIndex]
    {
        get => new VaskJSONFactory(null, null);
        set { }
    }

    public virtual IEnumerable<VaskJSONItem> Children => [];

    public bool QueryCheck(string aQuery) => Query(aQuery) is not null;

    /// <summary>Walks a dotted path; integer parts index by position. Null as soon as a step is missing.</summary>
    public VaskJSONItem? Query(string aQuery)
    {
        VaskJSONItem current = this;
        foreach (string part in aQuery.Split('.'))
        {
            // A part that parses as an integer is used as a position even on an object, so a.0.b
            // takes the first child of a. A key made of digits can't be reached by name here.
            VaskJSONItem next = VaskNumberText.TryParseInt(part, out int index) ? current[index] : current[part];
            // Placeholders are tested but never read, so a query adds nothing to the tree. A JSON
            // null also ends the walk as missing.
            if (next.IsNullLike)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Setting this does not rename the entry in the parent object, which looks up by its own
    /// dictionary key.
    /// </summary>
    public virtual string Key
    {
        get => _key;
        set => _key = value ?? "";
    }

    public virtual string Value
    {
        get => _value;
        // Null becomes empty text, so the parsing and writing code never meets a null value.
        set => _value = value ?? "";
    }

    public virtual bool HasChildren => false;

    public virtual int NumChildren => 0;

    /// <summary>
    /// The typed views convert through the virtual Value on each access and cache nothing. Setting
    /// one view therefore changes what the others read.
    /// </summary>
    public virtual int AsInt
    {
        get => VaskNumberText.ParseInt(Value);
        set => Value = VaskNumberText.IntToStr(value);
    }

    public virtual float AsFloat
    {
        get => VaskNumberText.ParseFloat(Value);
        set => Value = VaskNumberText.FloatToStr(value);
    }

    public virtual double AsDouble
    {
        get => VaskNumberText.ParseDouble(Value);
        set => Value = VaskNumberText.DoubleToStr(value);
    }

    public virtual bool AsBool
    {
        // Unreadable text gives false; the parse ignores case.
        get => bool.TryParse(Value, out bool value) && value;
        // VaskJSONData.Serialize compares against these exact spellings to choose the boolean tag,
        // so change both together.
        set => Value = value ? "True" : "False";
    }

    public virtual Vector2 AsVector2
    {
        get => VaskPlayerPrefs.StrToVec2(Value);
        set => Value = VaskPlayerPrefs.Vec2ToStr(value);
    }

    public virtual Vector3 AsVector3
    {
        get => VaskPlayerPrefs.StrToVec3(Value);
        set => Value = VaskPlayerPrefs.Vec3ToStr(value);
    }

    public virtual Quaternion AsQuaternion
    {
        get => VaskPlayerPrefs.StrToQuat(Value);
        set => Value = VaskPlayerPrefs.QuatToStr(value);
    }

    public virtual Color AsColor
    {
        get => Value.ToColor();
        set => Value = value.ToHex(false);
    }

    /// <summary>
    /// Null tells the caller the node is of another kind; a placeholder overrides this and creates
    /// the object.
    /// </summary>
    public virtual VaskJSONObject? AsObject => this as VaskJSONObject;

    public virtual VaskJSONArray? AsArray => this as VaskJSONArray;

    /// <summary>True for a placeholder or a JSON null: both read as "nothing here".</summary>
    internal virtual bool IsNullLike => false;

    public override string ToString() => "VaskJSONItem";

    /// <summary>
    /// The prefix starts each line after the first; the caller must put it before the first line if
    /// it is wanted there.
    /// </summary>
    public virtual string Export(string aPrefix)
    {
        var builder = new StringBuilder();
        WriteExport(builder, aPrefix, 0);
        return builder.ToString();
    }

    internal virtual void WriteExport(StringBuilder aBuilder, string aPrefix, int aDepth) =>
        aBuilder.Append(ToString());

    public virtual void Serialize(BinaryWriter aWriter)
    {
    }

    // Binary form ------------------------------------------------------------------------------

    public void SaveToStream(Stream aStream)
    {
        // The stream belongs to the caller and stays open, so more data can follow the tree.
        using var writer = new BinaryWriter(aStream, new UTF8Encoding(false), leaveOpen: true);
        Serialize(writer);
        writer.Flush();
    }

    public byte[] SaveToBytes()
    {
        using var stream = new MemoryStream();
        SaveToStream(stream);
        return stream.ToArray();
    }

    public string SaveToBase64() => Convert.ToBase64String(SaveToBytes());

    public void SaveToFileAsStream(string aPath)
    {
        // The bytes are complete before the file is touched, so a failure while serializing leaves
        // the old file as it was.
        WriteFileAtomically(aPath, SaveToBytes());
    }

    public void SaveToFileAsText(string aPath)
    {
        // Writes the compact ToString form, not the indented one from Export.
        WriteFileAtomically(aPath, new UTF8Encoding(false).GetBytes(ToString()));
    }

    // A crash mid-write must not leave half a file where a good one was.
    private static void WriteFileAtomically(string aPath, byte[] aBytes)
    {
        // The full path is needed because a bare file name has no folder part of its own.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(aPath));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        // Kept beside the target so the move stays on one volume and is a rename rather than a
        // copy.
        string temporary = aPath + ".tmp";
        File.WriteAllBytes(temporary, aBytes);
        File.Move(temporary, aPath, overwrite: true);
    }

    public static VaskJSONItem LoadFromStream(Stream aStream)
    {
        using var reader = new BinaryReader(aStream, new UTF8Encoding(false), leaveOpen: true);
        return Deserialize(reader);
    }

    public static VaskJSONItem LoadFromBytes(byte[] aBytes)
    {
        using var stream = new MemoryStream(aBytes, writable: false);
        return LoadFromStream(stream);
    }

    public static VaskJSONItem LoadFromBase64(string aBase64) => LoadFromBytes(Convert.FromBase64String(aBase64));

    /// <summary>
    /// Reads one node at the current position and calls itself for children, so order and types
    /// must match the Serialize overrides exactly. Data that ends early throws an
    /// EndOfStreamException.
    /// </summary>
    public static VaskJSONItem Deserialize(BinaryReader aReader)
    {
        byte tag = aReader.ReadByte();
        switch ((VaskJSONBinaryTag)tag)
        {
            case VaskJSONBinaryTag.Array:
            {
                int count = ReadCount(aReader);
                var array = new VaskJSONArray();
                for (int i = 0; i < count; i++)
                {
                    array.Add(Deserialize(aReader));
                }
                return array;
            }
            case VaskJSONBinaryTag.Object:
            {
                int count = ReadCount(aReader);
                var item = new VaskJSONObject();
                for (int i = 0; i < count; i++)
                {
                    // The key comes before its node, as VaskJSONObject.Serialize writes it.
                    string key = aReader.ReadString();
                    item.Add(key, Deserialize(aReader));
                }
                return item;
            }
            case VaskJSONBinaryTag.Value:
                return new VaskJSONData(aReader.ReadString());
            case VaskJSONBinaryTag.IntValue:
                return new VaskJSONData(aReader.ReadInt32());
            case VaskJSONBinaryTag.DoubleValue:
                return new VaskJSONData(aReader.ReadDouble());
            case VaskJSONBinaryTag.BoolValue:
                return new VaskJSONData(aReader.ReadBoolean());
            case VaskJSONBinaryTag.FloatValue:
                return new VaskJSONData(aReader.ReadSingle());
            default:
                // The payload length of an unknown tag can't be known, so reading can't skip it
                // and go on.
                throw new FormatException("VaskJSON Deserialize: Unknown tag " + tag);
        }
    }

    private static int ReadCount(BinaryReader aReader)
    {
        int count = aReader.ReadInt32();
        // The loops would treat a negative count as zero and return an empty container, hiding the
        // damage.
        if (count < 0)
        {
            throw new FormatException("VaskJSON Deserialize: Negative count " + count);
        }
        return count;
    }

    // Escaping shared by the text writer --------------------------------------------------------

    internal static void AppendEscaped(StringBuilder aBuilder, string aText)
    {
        // Counterpart of the parser's AppendEscape. Line breaks must be escaped because Parse
        // drops raw ones, and an unescaped quote would end the text early.
        foreach (char c in aText)
        {
            switch (c)
            {
                case '"': aBuilder.Append("\\\""); break;
                case '\\': aBuilder.Append("\\\\"); break;
                case '\b': aBuilder.Append("\\b"); break;
                case '\t': aBuilder.Append("\\t"); break;
                case '\n': aBuilder.Append("\\n"); break;
                case '\f': aBuilder.Append("\\f"); break;
                case '\r': aBuilder.Append("\\r"); break;
                default: aBuilder.Append(c); break;
            }
        }
    }

    internal static string Quote(string aText)
    {
        var builder = new StringBuilder(aText.Length + 2);
        builder.Append('"');
        AppendEscaped(builder, aText);
        builder.Append('"');
        return builder.ToString();
    }

    // Null tests ---------------------------------------------------------------------------------

    public static bool operator ==(VaskJSONItem? aLeft, object? aRight)
    {
        if (aRight is null)
        {
            // Lets callers test a lookup with == null although the indexers answer a placeholder
            // object.
            return aLeft is null || aLeft.IsNullLike;
        }
        if (aLeft is null)
        {
            return aRight is VaskJSONItem right && right.IsNullLike;
        }
        // Two nodes with the same text are different, and so are two separate placeholders.
        return ReferenceEquals(aLeft, aRight);
    }

    public static bool operator !=(VaskJSONItem? aLeft, object? aRight) => !(aLeft == aRight);

    public override bool Equals(object? aOther) => aOther is null ? IsNullLike : ReferenceEquals(this, aOther);

    /// <summary>
    /// Follows identity like Equals, so changing a node's value doesn't lose it in a hash set or
    /// dictionary.
    /// </summary>
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
