/*
 * Turns lenient JSON text into a node tree, loads trees from text or binary sources, and copies
 * marked fields of an object into a tree and back. Parse walks the text once, with a stack of open
 * containers and one token buffer; AppendEscape decodes escapes and MakeScalar turns finished
 * tokens into nodes. The text loaders end in Parse and can answer null, while the stream loaders
 * hand bytes to VaskJSONItem's binary reader. Serialize and Deserialize share MarkedFields, so
 * both sides agree on fields and keys.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using Runtime.Content;

namespace Vaskhold;

/// <summary>Reading the JSON tree from text, files and assets.</summary>
public static class VaskJSON
{
    public const string ClosingBracketsError = "VaskJSON Parse: To many closing brackets.";
    public const string QuotationError = "VaskJSON Parse: Quotation marks seems to be missed up.";

    /// <summary>
    /// Reads a JSON text. Lenient: stray characters outside quotes are kept as part of a bare value.
    /// Answers null for a text without any object or array.
    /// </summary>
    public static VaskJSONItem? Parse(string aJSON)
    {
        // Holds the containers still open, innermost on top; current is the one that receives
        // values.
        var stack = new Stack<VaskJSONItem>();
        VaskJSONItem? current = null;
        var token = new StringBuilder();
        string key = "";
        bool inQuotes = false;
        // An empty quoted text is still a value; a bare empty token is nothing.
        bool tokenQuoted = false;

        void AddToken()
        {
            // Without an open container there is nowhere to put a value, so a lone top-level
            // scalar is dropped and Parse answers null.
            if ((token.Length > 0 || tokenQuoted) && current is not null)
            {
                // The key is passed for arrays too, which ignore it; an object gives a value with
                // an empty key a generated one.
                current.Add(key, MakeScalar(token.ToString(), tokenQuoted));
            }
        }

        void ClearToken()
        {
            token.Clear();
            tokenQuoted = false;
        }

        for (int i = 0; i < aJSON.Length; i++)
        {
            char c = aJSON[i];
            switch (c)
            {
                case '{':
                case '[':
                    if (inQuotes)
                    {
                        token.Append(c);
                        break;
                    }
                    VaskJSONItem opened = c == '{' ? new VaskJSONObject() : new VaskJSONArray();
                    stack.Push(opened);
                    // The new container joins its parent while still empty. The parent holds a
                    // reference, so children added later show up there.
                    current?.Add(key, opened);
                    current = opened;
                    key = "";
                    // Text gathered before an opening bracket is discarded, so it can't leak into
                    // the first child.
                    ClearToken();
                    break;
                case '}':
                case ']':
                    if (inQuotes)
                    {
                        token.Append(c);
                        break;
                    }
                    if (stack.Count == 0)
                    {
                        throw new FormatException(ClosingBracketsError);
                    }
                    stack.Pop();
                    // The last value has no comma after it, so the bracket must store it. This has
                    // to happen before current moves to the parent: in {"a":[1,2]} the 2 would
                    // otherwise land in the outer object.
                    AddToken();
                    key = "";
                    // When the root closes the stack is empty and current stays on the root, which
                    // is what Parse returns.
                    if (stack.Count > 0)
                    {
                        current = stack.Peek();
                    }
                    ClearToken();
                    break;
                case ':':
                    if (inQuotes)
                    {
                        token.Append(c);
                        break;
                    }
                    // Quotes are never put in the token, so "a": and a: give the same key.
                    // Clearing also resets tokenQuoted, or a quoted key would make a missing value
                    // count as an empty text.
                    key = token.ToString();
                    ClearToken();
                    break;
                case '"':
                    inQuotes = !inQuotes;
                    // Set by the opening quote and kept after the closing one, so a finished "" is
                    // still known as quoted when the comma or bracket stores it.
                    tokenQuoted |= inQuotes;
                    break;
                case ',':
                    if (inQuotes)
                    {
                        token.Append(c);
                        break;
                    }
                    AddToken();
                    key = "";
                    ClearToken();
                    break;
                // Raw line breaks are dropped, inside quotes too. Those within a value survive as
                // \n and \r escapes, which is how the text writer puts them out.
                case '\r':
                case '\n':
                    break;
                case '\\':
                    // Steps onto the escaped character so an escaped quote can't toggle inQuotes.
                    // Outside quotes both characters are skipped, and the length test covers a
                    // backslash that ends the text.
                    i++;
                    if (inQuotes && i < aJSON.Length)
                    {
                        i = AppendEscape(aJSON, i, token);
                    }
                    break;
                default:
                    // Whitespace counts inside quotes alone; a bare 1 2 becomes 12.
                    if (inQuotes || !char.IsWhiteSpace(c))
                    {
                        token.Append(c);
                    }
                    break;
            }
        }
        // Still inside quotes at the end means an odd number of unescaped quotes, so keys and
        // values can't be told apart.
        if (inQuotes)
        {
            throw new FormatException(QuotationError);
        }
        return current;
    }

    // Answers the index of the last character the escape used.
    private static int AppendEscape(string aJSON, int aIndex, StringBuilder aToken)
    {
        char escaped = aJSON[aIndex];
        switch (escaped)
        {
            case 'b': aToken.Append('\b'); break;
            case 'f': aToken.Append('\f'); break;
            case 'n': aToken.Append('\n'); break;
            case 'r': aToken.Append('\r'); break;
            case 't': aToken.Append('\t'); break;
            case 'u':
                // aIndex is at the u, so the four digits end at aIndex + 4, which must still be
                // inside the text. With the u at 5 the digits are 6 to 9; 9 is returned and the
                // caller's loop goes on at 10.
                if (aIndex + 4 >= aJSON.Length)
                {
                    throw new FormatException("VaskJSON Parse: Incomplete \\u escape.");
                }
                string hex = aJSON.Substring(aIndex + 1, 4);
                // A digit that is not hexadecimal makes int.Parse throw a FormatException, as
                // malformed text does elsewhere in the parser.
                aToken.Append((char)int.Parse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture));
                return aIndex + 4;
            // Covers \", \\ and \/, which stand for the character itself; an unknown escape just
            // loses its backslash.
            default: aToken.Append(escaped); break;
        }
        return aIndex;
    }

    /// <summary>
    /// Quotes decide the type: a bare null becomes a VaskJSONNull, while "null" stays text. The
    /// match is case-sensitive. Numbers are not recognised here; they remain text until a typed
    /// view such as AsInt reads them.
    /// </summary>
    private static VaskJSONItem MakeScalar(string aToken, bool aQuoted)
    {
        if (!aQuoted)
        {
            switch (aToken)
            {
                case "true": return new VaskJSONData(true);
                case "false": return new VaskJSONData(false);
                case "null": return new VaskJSONNull();
            }
        }
        return new VaskJSONData(aToken);
    }

    public static VaskJSONItem? LoadFromAsText(string aText) => Parse(aText);

    public static VaskJSONItem? LoadFromResourcesAsText(string aName) => Parse(Assets.ReadText(aName));

    public static VaskJSONItem? LoadFromFileAsText(string aPath) => Parse(File.ReadAllText(aPath, Encoding.UTF8));

    /// <summary>
    /// Expects the binary form written by SaveToBytes, not JSON text. Unlike the text loaders it
    /// never answers null; an unknown tag throws.
    /// </summary>
    public static VaskJSONItem LoadFromAsStream(byte[] aBytes) => VaskJSONItem.LoadFromBytes(aBytes);

    public static VaskJSONItem LoadFromResourcesAsStream(string aName) => VaskJSONItem.LoadFromBytes(Assets.ReadBytes(aName));

    public static VaskJSONItem LoadFromFileAsStream(string aPath) => VaskJSONItem.LoadFromBytes(File.ReadAllBytes(aPath));

    // Field mapping --------------------------------------------------------------------------------

    /// <summary>Writes the public fields marked with <see cref="JsonFieldAttribute"/> into an object node.</summary>
    public static VaskJSONObject Serialize(object aObject)
    {
        var result = new VaskJSONObject();
        foreach ((FieldInfo field, string key) in MarkedFields(aObject.GetType()))
        {
            object? value = field.GetValue(aObject);
            // A null value or a type not listed matches no case, so its key is left out. Enums go
            // out by name, which is what Deserialize parses.
            VaskJSONItem? node = value switch
            {
                string text => new VaskJSONData(text),
                int number => new VaskJSONData(number),
                float number => new VaskJSONData(number),
                double number => new VaskJSONData(number),
                bool flag => new VaskJSONData(flag),
                Enum named => new VaskJSONData(named.ToString()),
                _ => null,
            };
            if (node is not null)
            {
                result.Add(key, node);
            }
        }
        return result;
    }

    /// <summary>Reads the marked fields back; entries that are missing leave their field as it was.</summary>
    public static void Deserialize(VaskJSONItem aData, object aObject)
    {
        foreach ((FieldInfo field, string key) in MarkedFields(aObject.GetType()))
        {
            VaskJSONObject? data = aData.AsObject;
            // The key is tested first because the indexer answers a missing key with a
            // placeholder, and reading a typed value from that would add a node to the data. Data
            // that is no object changes no field.
            if (data is null || !data.ContainsKey(key))
            {
                continue;
            }
            VaskJSONItem node = data[key];
            Type type = field.FieldType;
            if (type == typeof(string))
            {
                // A JSON null counts as present, so a string field becomes empty rather than
                // keeping its value.
                field.SetValue(aObject, node.Value);
            }
            else if (type == typeof(int))
            {
                field.SetValue(aObject, node.AsInt);
            }
            else if (type == typeof(float))
            {
                field.SetValue(aObject, node.AsFloat);
            }
            else if (type == typeof(double))
            {
                field.SetValue(aObject, node.AsDouble);
            }
            else if (type == typeof(bool))
            {
                field.SetValue(aObject, node.AsBool);
            }
            else if (type.IsEnum && Enum.TryParse(type, node.Value, false, out object? named))
            {
                field.SetValue(aObject, named);
            }
        }
    }

    /// <summary>
    /// Covers public instance fields, inherited ones included; the attribute has no effect on
    /// private or static fields.
    /// </summary>
    private static IEnumerable<(FieldInfo Field, string Key)> MarkedFields(Type aType)
    {
        foreach (FieldInfo field in aType.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            JsonFieldAttribute? attribute = field.GetCustomAttribute<JsonFieldAttribute>(true);
            if (attribute is not null)
            {
                yield return (field, attribute.Key);
            }
        }
    }
}
