/*
 * Walks the text once, copying ordinary characters to the output while a stack remembers the
 * colours to return to. The colour array stays parallel to the returned string, one entry for each
 * kept character.
 */
using Runtime.Maths;

namespace Runtime.Text;

/// <summary>Strips "[RRGGBB]" (start a colour) and "[-]" (back to the previous colour) from label text.</summary>
internal static class TextMarkup
{
    public static string Parse(string aText, Color aBase, out Color[] aColors)
    {
        var plain = new System.Text.StringBuilder(aText.Length);
        var colors = new List<Color>(aText.Length);
        var stack = new Stack<Color>();
        var current = aBase;
        var i = 0;
        while (i < aText.Length)
        {
            var c = aText[i];
            if (c == '[')
            {
                if (i + 2 < aText.Length && aText[i + 1] == '-' && aText[i + 2] == ']')
                {
                    // With nothing left to pop, an extra "[-]" is still swallowed and the base
                    // colour stays.
                    current = stack.Count > 0 ? stack.Pop() : aBase;
                    i += 3;
                    continue;
                }
                // A bracket that doesn't open a complete tag, as in "[12]", falls through and is
                // kept as plain text.
                if (i + 7 < aText.Length && aText[i + 7] == ']'
                    && IsHex(aText.AsSpan(i + 1, 6)) && Color.TryFromHex(aText.Substring(i + 1, 6), out var parsed))
                {
                    stack.Push(current);
                    // Tags carry no alpha, so the label's own is kept and a faded label fades
                    // evenly.
                    current = parsed with { A = aBase.A };
                    i += 8;
                    continue;
                }
            }
            plain.Append(c);
            colors.Add(current);
            i++;
        }
        aColors = colors.ToArray();
        return plain.ToString();
    }

    private static bool IsHex(ReadOnlySpan<char> aSpan)
    {
        foreach (var c in aSpan)
        {
            if (!char.IsAsciiHexDigit(c))
                return false;
        }
        return true;
    }
}
