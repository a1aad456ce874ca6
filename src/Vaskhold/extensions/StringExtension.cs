/*
 * Converts and takes apart text: hexadecimal colours, readable field names, decimals, file paths
 * and dotted member paths. Bad input is met with fallbacks: a wrong hex digit counts as 0, a path
 * without a folder gives an empty text, and EvalAsProperty catches what its reflection throws.
 * Parent and FileOrDirectoryName accept both kinds of slash and ignore trailing ones. Nicify is
 * the one method with shared state, the static builder.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using Runtime.Maths;

namespace Vaskhold;

/// <summary>Text helpers.</summary>
public static class StringExtension
{
    /// <summary>
    /// Reused across Nicify calls, which must therefore not run at the same time.
    /// </summary>
    private static readonly StringBuilder _builder = new();

    public static bool IsNullOrEmpty(this string? aStr, bool aTrimSpaces = false) =>
        aStr is null || (aTrimSpaces ? aStr.Trim() : aStr).Length == 0;

    /// <summary>The value of one hexadecimal digit; 0 for anything else.</summary>
    public static int HexToInt(this char aChar) => aChar switch
    {
        >= '0' and <= '9' => aChar - '0',
        >= 'a' and <= 'f' => aChar - 'a' + 10,
        >= 'A' and <= 'F' => aChar - 'A' + 10,
        _ => 0,
    };

    /// <summary>RRGGBB[AA], or the short form RGB[A]; a leading "#" is dropped; alpha 1 when absent.</summary>
    public static Color HexToColor(this string aHex)
    {
        string hex = aHex.StartsWith('#') ? aHex[1..] : aHex;
        // Two digits make one byte: "80" gives 8 * 16 + 0 = 128, about 0.5 after the division.
        float Pair(int aAt) => (Digit(hex, aAt) * 16 + Digit(hex, aAt + 1)) / 255f;
        // Times 17 equals writing the digit twice: 8 becomes 136, the same as 88 in hexadecimal.
        float Single(int aAt) => Digit(hex, aAt) * 17 / 255f;
        if (hex.Length >= 6)
        {
            return new Color(Pair(0), Pair(2), Pair(4), hex.Length == 8 ? Pair(6) : 1f);
        }
        return new Color(Single(0), Single(1), Single(2), hex.Length == 4 ? Single(3) : 1f);
    }

    /// <summary>
    /// A place past the end counts as 0, so HexToColor accepts a text that is too short: "F" gives
    /// full red.
    /// </summary>
    private static int Digit(string aHex, int aAt) => aAt < aHex.Length ? aHex[aAt].HexToInt() : 0;

    /// <summary>A field name made readable: myField2_name becomes "My Field 2 name".</summary>
    public static string Nicify(this string? aStr)
    {
        if (string.IsNullOrEmpty(aStr))
        {
            return "";
        }
        _builder.Clear();
        _builder.Append(char.ToUpperInvariant(aStr[0]));
        for (int i = 1; i < aStr.Length; i++)
        {
            char c = aStr[i];
            char previous = aStr[i - 1];
            if (c == '_')
            {
                _builder.Append(' ');
                continue;
            }
            bool afterGap = previous == ' ' || previous == '_';
            // A space goes before each capital and before the first digit of a run, unless an
            // underscore or space has just made the gap: in myField2_name it goes before F and 2.
            if ((char.IsUpper(c) && !afterGap) || (char.IsDigit(c) && !afterGap && !char.IsDigit(previous)))
            {
                _builder.Append(' ');
            }
            _builder.Append(c);
        }
        string result = _builder.ToString();
        _builder.Clear();
        return result;
    }

    /// <summary>A plain unsigned decimal; <paramref name="aDefault"/> for an empty text, 0 for anything else.</summary>
    public static float ToFloat(this string? aStr, float aDefault) =>
        string.IsNullOrEmpty(aStr) ? aDefault
        : float.TryParse(aStr, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float value) ? value : 0f;

    public static int LastIndexOfAnySlash(this string aStr) => aStr.LastIndexOfAny(['/', '\\']);

    /// <summary>The folder part of a path ("a/b/c" gives "a/b"); empty when there is none.</summary>
    public static string Parent(this string aDir)
    {
        string trimmed = aDir.TrimEnd('/', '\\');
        int slash = trimmed.LastIndexOfAnySlash();
        return slash < 0 ? "" : trimmed[..slash];
    }

    /// <summary>The last path element without its extension.</summary>
    public static string FileOrDirectoryName(this string aPath)
    {
        string trimmed = aPath.TrimEnd('/', '\\');
        string name = trimmed[(trimmed.LastIndexOfAnySlash() + 1)..];
        int dot = name.LastIndexOf('.');
        // A dot in first place starts no extension: .config keeps its whole name, while a.tar.gz
        // loses just .gz.
        return dot > 0 ? name[..dot] : name;
    }

    /// <summary>Follows a dotted path of properties or fields; the default when any step fails.</summary>
    public static T? EvalAsProperty<T>(this string aPath, object? aObject, bool aLogErrors = false)
    {
        try
        {
            object? current = aObject;
            foreach (string part in aPath.Split('.'))
            {
                // A null start object, or a null met before the last step, ends the walk quietly,
                // with no log.
                if (current is null)
                {
                    return default;
                }
                Type type = current.GetType();
                const BindingFlags flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
                // Properties are tried first, then fields; a name that is neither throws, and the
                // catch below turns that into the default.
                PropertyInfo? property = type.GetProperty(part, flags);
                if (property is not null)
                {
                    current = property.GetValue(current);
                    continue;
                }
                FieldInfo field = type.GetField(part, flags) ?? throw new MissingMemberException(type.Name, part);
                current = field.GetValue(current);
            }
            // The type must fit without conversion: a boxed int asked for as float gives the
            // default.
            return current is T value ? value : default;
        }
        catch (Exception exception)
        {
            if (aLogErrors)
            {
                A.Error("EvalAsProperty error (" + exception.Message + ")\n" + exception.StackTrace, "StringExtension");
            }
            return default;
        }
    }
}
