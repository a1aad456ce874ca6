/*
 * Holds one scalar as text and picks how that text is written. Typed constructors go through the
 * As setters inherited from VaskJSONItem, so the value is text from the start. On output, a typed
 * form is used where converting back gives exactly the same text.
 */
using System.Numerics;
using System.Text;
using Runtime.Maths;

namespace Vaskhold;

/// <summary>A scalar node; every typed constructor stores its value through the matching view.</summary>
public class VaskJSONData : VaskJSONItem
{
    public VaskJSONData(string aValue) => Value = aValue;

    public VaskJSONData(int aValue) => AsInt = aValue;

    public VaskJSONData(float aValue) => AsFloat = aValue;

    public VaskJSONData(double aValue) => AsDouble = aValue;

    public VaskJSONData(bool aValue) => AsBool = aValue;

    public VaskJSONData(Vector2 aValue) => AsVector2 = aValue;

    public VaskJSONData(Vector3 aValue) => AsVector3 = aValue;

    public VaskJSONData(Quaternion aValue) => AsQuaternion = aValue;

    public VaskJSONData(Color aValue) => AsColor = aValue;

    /// <summary>True when the text reads back through <see cref="VaskJSONItem.AsInt"/> unchanged.</summary>
    internal bool IsIntegerText => VaskNumberText.TryParseInt(_value, out int value) && VaskNumberText.IntToStr(value) == _value;

    /// <summary>
    /// Integers are the one bare form. Fractions and booleans go out in quotes and still read back
    /// through AsFloat or AsBool, since those parse the text anyway.
    /// </summary>
    public override string ToString() => IsIntegerText ? _value : Quote(_value);

    public override void Serialize(BinaryWriter aWriter)
    {
        string text = _value;
        if (IsIntegerText)
        {
            aWriter.Write((byte)VaskJSONBinaryTag.IntValue);
            aWriter.Write(AsInt);
            return;
        }
        float asFloat = AsFloat;
        // Float is tried before double because it takes four bytes instead of eight; the
        // comparison rejects it when precision would be lost.
        if (VaskNumberText.FloatToStr(asFloat) == text)
        {
            aWriter.Write((byte)VaskJSONBinaryTag.FloatValue);
            aWriter.Write(asFloat);
            return;
        }
        double asDouble = AsDouble;
        if (VaskNumberText.DoubleToStr(asDouble) == text)
        {
            aWriter.Write((byte)VaskJSONBinaryTag.DoubleValue);
            aWriter.Write(asDouble);
            return;
        }
        // AsBool is false for unreadable text too, so the spelling is compared as well. A
        // lower-case "true" fails here and is stored as a string.
        if (text == (AsBool ? "True" : "False"))
        {
            aWriter.Write((byte)VaskJSONBinaryTag.BoolValue);
            aWriter.Write(AsBool);
            return;
        }
        aWriter.Write((byte)VaskJSONBinaryTag.Value);
        aWriter.Write(text);
    }

    internal override void WriteExport(StringBuilder aBuilder, string aPrefix, int aDepth) => aBuilder.Append(ToString());
}
