using System.Text;

namespace Vaskhold;

/// <summary>
/// An explicit JSON null. Kept in the tree so a parsed text writes back the same; it reads as the
/// empty text and compares equal to null like a missing entry.
/// </summary>
public sealed class VaskJSONNull : VaskJSONItem
{
    public override string Value
    {
        get => "";
        set { }
    }

    internal override bool IsNullLike => true;

    public override string ToString() => "null";

    // The binary form has no null tag; an empty text is the nearest it can hold.
    public override void Serialize(BinaryWriter aWriter)
    {
        aWriter.Write((byte)VaskJSONBinaryTag.Value);
        aWriter.Write("");
    }

    internal override void WriteExport(StringBuilder aBuilder, string aPrefix, int aDepth) => aBuilder.Append("null");
}
