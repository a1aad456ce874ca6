using System.Globalization;

namespace Runtime.Text;

/// <summary>
/// The parts of the Unicode bidirectional algorithm labels need: paragraph direction from the first strong
/// letter, weak types for numbers inside Arabic, neutrals between runs, and the line reordering rule.
/// Explicit embedding controls are not supported (the game's texts have none).
/// </summary>
internal static class Bidi
{
    internal enum Kind : byte
    {
        L,
        R,
        AL,
        EN,
        AN,
        ES,
        ET,
        CS,
        NSM,
        WS,
        ON,
    }

    public static Kind Classify(int aCodePoint)
    {
        switch (aCodePoint)
        {
            case >= '0' and <= '9':
                return Kind.EN;
            case '+' or '-' or 0x2212:
                return Kind.ES;
            case '%' or '#' or '$' or 0x00B0 or 0x00A2 or 0x00A3 or 0x00A5 or 0x20AC or 0x20BD or 0x066A:
                return Kind.ET;
            case ',' or '.' or ':' or '/' or 0x00A0 or 0x060C:
                return Kind.CS;
            case ' ' or '\t' or 0x3000:
                return Kind.WS;
            case >= 0x0660 and <= 0x0669 or 0x066B or 0x066C:
                return Kind.AN;
            case >= 0x06F0 and <= 0x06F9:
                return Kind.EN;
            case 0x200F:
                return Kind.R;
            case 0x200E:
                return Kind.L;
        }
        var category = CharUnicodeInfo.GetUnicodeCategory(aCodePoint);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark)
            return Kind.NSM;
        if (aCodePoint is >= 0x0590 and <= 0x05FF or >= 0xFB1D and <= 0xFB4F)
            return Kind.R;
        if (aCodePoint is >= 0x0600 and <= 0x08FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF)
            return category is UnicodeCategory.OtherLetter or UnicodeCategory.ModifierLetter
                or UnicodeCategory.OtherPunctuation or UnicodeCategory.Format ? Kind.AL : Kind.ON;
        if (category is UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter
            or UnicodeCategory.TitlecaseLetter or UnicodeCategory.OtherLetter or UnicodeCategory.ModifierLetter
            or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.LetterNumber)
            return Kind.L;
        return Kind.ON;
    }

    /// <summary>True when the first strong letter of the text is right-to-left.</summary>
    public static bool IsRightToLeft(ReadOnlySpan<int> aCodePoints)
    {
        foreach (var cp in aCodePoints)
        {
            var kind = Classify(cp);
            if (kind == Kind.L)
                return false;
            if (kind is Kind.R or Kind.AL)
                return true;
        }
        return false;
    }

    /// <summary>Embedding level of every code point of one paragraph (0 or 1 base, up to 2).</summary>
    public static byte[] ResolveLevels(ReadOnlySpan<int> aCodePoints, bool aRightToLeft)
    {
        var n = aCodePoints.Length;
        var kinds = new Kind[n];
        for (var i = 0; i < n; i++)
            kinds[i] = Classify(aCodePoints[i]);
        var sor = aRightToLeft ? Kind.R : Kind.L;

        // W1: marks take the type of what they sit on.
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] == Kind.NSM)
                kinds[i] = i == 0 ? sor : kinds[i - 1];
        }
        // W2, W3: European digits after Arabic letters are Arabic numbers; Arabic letters are right-to-left.
        var lastStrong = sor;
        for (var i = 0; i < n; i++)
        {
            switch (kinds[i])
            {
                case Kind.L or Kind.R or Kind.AL:
                    lastStrong = kinds[i];
                    break;
                case Kind.EN when lastStrong == Kind.AL:
                    kinds[i] = Kind.AN;
                    break;
            }
        }
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] == Kind.AL)
                kinds[i] = Kind.R;
        }
        // W4: one separator between two numbers of one type joins them.
        for (var i = 1; i < n - 1; i++)
        {
            if (kinds[i - 1] == kinds[i + 1] && (kinds[i] == Kind.CS && kinds[i - 1] is Kind.EN or Kind.AN
                || kinds[i] == Kind.ES && kinds[i - 1] == Kind.EN))
                kinds[i] = kinds[i - 1];
        }
        // W5: terminators (%, currency) next to European numbers belong to them.
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] != Kind.ET)
                continue;
            var end = i;
            while (end < n && kinds[end] == Kind.ET)
                end++;
            var touches = (i > 0 && kinds[i - 1] == Kind.EN) || (end < n && kinds[end] == Kind.EN);
            for (var j = i; j < end; j++)
                kinds[j] = touches ? Kind.EN : Kind.ON;
            i = end - 1;
        }
        // W6: leftover separators are neutral. W7: European numbers in left-to-right context are L.
        lastStrong = sor;
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] is Kind.ES or Kind.CS or Kind.ET)
                kinds[i] = Kind.ON;
            if (kinds[i] is Kind.L or Kind.R)
                lastStrong = kinds[i];
            else if (kinds[i] == Kind.EN && lastStrong == Kind.L)
                kinds[i] = Kind.L;
        }
        // N1, N2: neutrals between runs of one direction take it, others the paragraph's.
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] is not (Kind.WS or Kind.ON))
                continue;
            var end = i;
            while (end < n && kinds[end] is Kind.WS or Kind.ON)
                end++;
            var before = i == 0 ? sor : StrongDirection(kinds[i - 1]);
            var after = end == n ? sor : StrongDirection(kinds[end]);
            var resolved = before == after ? before : sor;
            for (var j = i; j < end; j++)
                kinds[j] = resolved;
            i = end - 1;
        }
        // I1, I2.
        var levels = new byte[n];
        var baseLevel = (byte)(aRightToLeft ? 1 : 0);
        for (var i = 0; i < n; i++)
        {
            var kind = kinds[i];
            if (baseLevel == 0)
                levels[i] = kind switch { Kind.R => 1, Kind.AN or Kind.EN => 2, _ => 0 };
            else
                levels[i] = kind is Kind.L or Kind.EN or Kind.AN ? (byte)2 : (byte)1;
        }
        // L1: trailing white space sits at the paragraph level.
        for (var i = n - 1; i >= 0 && Classify(aCodePoints[i]) == Kind.WS; i--)
            levels[i] = baseLevel;
        return levels;
    }

    /// <summary>L2: the visual order of items at the given levels (indices into the input).</summary>
    public static int[] VisualOrder(IReadOnlyList<byte> aLevels)
    {
        var order = Enumerable.Range(0, aLevels.Count).ToArray();
        if (aLevels.Count == 0)
            return order;
        var highest = aLevels.Max();
        var lowestOdd = aLevels.Where(l => (l & 1) == 1).DefaultIfEmpty((byte)(highest + 1)).Min();
        for (var level = highest; level >= lowestOdd && level > 0; level--)
        {
            var i = 0;
            while (i < order.Length)
            {
                if (aLevels[order[i]] < level)
                {
                    i++;
                    continue;
                }
                var end = i;
                while (end < order.Length && aLevels[order[end]] >= level)
                    end++;
                Array.Reverse(order, i, end - i);
                i = end;
            }
        }
        return order;
    }

    private static Kind StrongDirection(Kind aKind) => aKind is Kind.L ? Kind.L : Kind.R;
}
