/*
 * Turns a string with one colour per UTF-16 unit into positioned glyph runs, line by line. The
 * TextLayout constructor first gives each unit a font index and a bidi level. Layout then splits
 * the text at newlines, BreakParagraph wraps each paragraph into index ranges, and ShapeLine
 * shapes a range and puts its runs in visual order. Measuring and final shaping share SplitRuns
 * and Shape, so both use the same run boundaries for a given range. The finished runs point at
 * fonts the TextLayout owns, so it must stay undisposed until they are drawn.
 */
using System.Globalization;
using HarfBuzzSharp;
using Runtime.Maths;
using SkiaSharp;

namespace Runtime.Text;

/// <summary>A shaped piece of one line: glyphs of one font, direction and colour, positioned from x = 0.</summary>
internal sealed class ShapedRun
{
    public required SKFont Font { get; init; }

    /// <summary>
    /// Glyph ids of Font, not characters; Positions runs parallel to them.
    /// </summary>
    public required ushort[] Glyphs { get; init; }

    public required SKPoint[] Positions { get; init; }

    public required float Width { get; init; }

    public required Color Color { get; init; }

    /// <summary>Left edge of the run within its line, in visual order.</summary>
    public float X { get; set; }
}

internal sealed class ShapedLine
{
    public List<ShapedRun> Runs { get; } = new();

    public float Width { get; set; }
}

internal sealed class LaidOutText
{
    public List<ShapedLine> Lines { get; } = new();

    public float Ascent { get; init; }

    public float Descent { get; init; }

    public float LineHeight { get; init; }

    public float Width => Lines.Count == 0 ? 0f : Lines.Max(l => l.Width);

    /// <summary>
    /// Only the gaps between baselines use the line spacing: ascent 12, descent 4 and line height
    /// 20 give 16 + 2 * 20 = 56 for three lines.
    /// </summary>
    public float Height => Lines.Count == 0 ? 0f : Ascent + Descent + (Lines.Count - 1) * LineHeight;
}

/// <summary>
/// Breaks plain text into lines and shapes them: per-character font fallback, bidi levels per paragraph,
/// runs split where font, level or colour changes, each run shaped by HarfBuzz with its neighbours as
/// context so Arabic letters join across colour changes.
/// </summary>
internal sealed class TextLayout : IDisposable
{
    private readonly FontFace[] _faces;
    private readonly SKFont[] _fonts;
    private readonly string _text;
    /// <summary>
    /// Indexed like _text, so it needs an entry for each UTF-16 unit, newlines included.
    /// </summary>
    private readonly Color[] _colors;
    private readonly Language? _language;
    /// <summary>
    /// Index into _faces and _fonts for each UTF-16 unit, or -1 when no face has the character.
    /// </summary>
    private readonly sbyte[] _family;
    /// <summary>
    /// Bidi level for each UTF-16 unit; an odd level reads right to left.
    /// </summary>
    private readonly byte[] _level;

    public TextLayout(FontFace[] aFaces, string aText, Color[] aColors, float aSize, string aLanguage)
    {
        _faces = aFaces;
        _text = aText;
        _colors = aColors;
        _language = string.IsNullOrEmpty(aLanguage) ? null : new Language(aLanguage);
        _fonts = aFaces.Select(f => new SKFont(f.Typeface, aSize)
        {
            Subpixel = true,
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.None,
        }).ToArray();
        _family = new sbyte[aText.Length];
        _level = new byte[aText.Length];
        AssignFamilies();
        AssignLevels();
        // Line metrics come from the first face alone, whatever fonts a line uses, so lines are
        // evenly spaced and aFaces must not be empty. Skia gives the ascent as a negative number,
        // hence the sign change.
        var metrics = _fonts[0].Metrics;
        Ascent = -metrics.Ascent;
        Descent = metrics.Descent;
    }

    public float Ascent { get; }

    public float Descent { get; }

    /// <summary>
    /// Frees only the sized fonts made here; the typefaces and shapers belong to the FontFace
    /// objects.
    /// </summary>
    public void Dispose()
    {
        foreach (var font in _fonts)
            font.Dispose();
    }

    /// <summary>
    /// Changes no field, so one instance can be laid out at several widths; another font size needs
    /// a new instance. A width of positive infinity turns wrapping off.
    /// </summary>
    public LaidOutText Layout(float aMaxWidth, float aLineSpacing)
    {
        var result = new LaidOutText
        {
            Ascent = Ascent,
            Descent = Descent,
            LineHeight = (Ascent + Descent) * aLineSpacing,
        };
        var start = 0;
        // The test includes the text's length so that empty text gives one empty line and "a\n"
        // gives two, the second from the range (2, 2).
        while (start <= _text.Length)
        {
            var end = _text.IndexOf('\n', start);
            if (end < 0)
                end = _text.Length;
            foreach (var (lineStart, lineEnd) in BreakParagraph(start, end, aMaxWidth))
                result.Lines.Add(ShapeLine(lineStart, lineEnd));
            start = end + 1;
        }
        return result;
    }

    private IEnumerable<(int Start, int End)> BreakParagraph(int aStart, int aEnd, float aMaxWidth)
    {
        if (float.IsPositiveInfinity(aMaxWidth) || aEnd - aStart <= 1)
        {
            yield return (aStart, TrimEnd(aStart, aEnd));
            yield break;
        }
        var lineStart = aStart;
        var lineWidth = 0f;
        var segmentStart = aStart;
        while (segmentStart < aEnd)
        {
            var segmentEnd = NextBreak(segmentStart, aEnd);
            var full = Measure(segmentStart, segmentEnd);
            // Spaces at the end of a line may hang over the edge, so the fit is tested without
            // them, but lineWidth grows by the full width. With "ab" and "cd" 20 wide and a space
            // of 5, "ab cd" needs 25 + 20 = 45.
            var trimmed = Measure(segmentStart, TrimEnd(segmentStart, segmentEnd));
            if (lineWidth + trimmed <= aMaxWidth || segmentStart == lineStart && trimmed <= aMaxWidth)
            {
                lineWidth += full;
                segmentStart = segmentEnd;
                continue;
            }
            if (segmentStart > lineStart)
            {
                // The word goes to a fresh line.
                yield return (lineStart, TrimEnd(lineStart, segmentStart));
                // segmentStart stays put, so the same word is tried again against an empty line
                // and is cut only if it fails there too.
                lineStart = segmentStart;
                lineWidth = 0f;
                continue;
            }
            // A single word wider than the box: cut it between clusters.
            var cut = segmentStart;
            // The first cluster is taken without measuring; otherwise a box narrower than one
            // character would never let the loop advance.
            var next = NextCluster(cut, segmentEnd);
            while (next < segmentEnd && Measure(segmentStart, NextCluster(next, segmentEnd)) <= aMaxWidth)
                next = NextCluster(next, segmentEnd);
            cut = next;
            yield return (lineStart, cut);
            lineStart = cut;
            segmentStart = cut;
            lineWidth = 0f;
        }
        // A cut can land exactly on the paragraph's end, and then there is no remainder to emit.
        if (lineStart < aEnd || lineStart == aStart)
            yield return (lineStart, TrimEnd(lineStart, aEnd));
    }

    /// <summary>
    /// Returns the start of the next segment. A run of spaces stays with the word before it: in "a
    /// b" the break is at index 3.
    /// </summary>
    private int NextBreak(int aFrom, int aEnd)
    {
        for (var i = aFrom; i < aEnd - 1; i++)
        {
            var c = _text[i];
            var next = _text[i + 1];
            if (IsSpace(c) && !IsSpace(next))
                return i + 1;
            if (char.IsHighSurrogate(c) || IsSpace(c) || IsSpace(next))
                continue;
            // Ideographs and kana allow a break on either side, except before closing and after opening marks.
            if ((IsIdeographic(c) || IsIdeographic(next)) && !IsClosing(next) && !IsOpening(c)
                && !IsMark(next))
                return i + 1;
        }
        return aEnd;
    }

    /// <summary>
    /// Steps over a surrogate pair and the marks after it, so a cut does not part a letter from its
    /// accent. aFrom must be below aEnd.
    /// </summary>
    private int NextCluster(int aFrom, int aEnd)
    {
        var i = aFrom + (char.IsHighSurrogate(_text[aFrom]) && aFrom + 1 < aEnd ? 2 : 1);
        while (i < aEnd && IsMark(_text[i]))
            i++;
        return i;
    }

    private int TrimEnd(int aStart, int aEnd)
    {
        while (aEnd > aStart && IsSpace(_text[aEnd - 1]))
            aEnd--;
        return aEnd;
    }

    /// <summary>
    /// Shapes the range instead of adding up character widths, because joined letters and kerning
    /// change the advance. Nothing is cached, so each call costs a full shaping.
    /// </summary>
    private float Measure(int aStart, int aEnd)
    {
        var width = 0f;
        foreach (var (start, end) in SplitRuns(aStart, aEnd))
            width += Shape(start, end).Width;
        return width;
    }

    private ShapedLine ShapeLine(int aStart, int aEnd)
    {
        var line = new ShapedLine();
        var runs = SplitRuns(aStart, aEnd);
        // One level per run is enough, since SplitRuns never mixes levels. Runs at levels 0, 1, 2
        // are placed in the order 0, 2, 1; inside a right-to-left run HarfBuzz already returns the
        // glyphs left to right.
        var order = Bidi.VisualOrder(runs.Select(r => _level[r.Start]).ToArray());
        var x = 0f;
        foreach (var index in order)
        {
            var run = Shape(runs[index].Start, runs[index].End);
            run.X = x;
            x += run.Width;
            line.Runs.Add(run);
        }
        line.Width = x;
        return line;
    }

    private List<(int Start, int End)> SplitRuns(int aStart, int aEnd)
    {
        var runs = new List<(int, int)>();
        var start = aStart;
        for (var i = aStart + 1; i <= aEnd; i++)
        {
            // The end test comes first because i may equal the text's length, where the arrays
            // have no entry.
            if (i == aEnd || _family[i] != _family[start] || _level[i] != _level[start] || _colors[i] != _colors[start])
            {
                runs.Add((start, i));
                start = i;
            }
        }
        return runs;
    }

    /// <summary>
    /// Reads font, level and colour at aStart only, so the range must be one that SplitRuns
    /// returned.
    /// </summary>
    private ShapedRun Shape(int aStart, int aEnd)
    {
        // A character that no face covers (-1) is shaped with the first face.
        var family = Math.Max((int)_family[aStart], 0);
        var font = _fonts[family];
        using var buffer = new HarfBuzzSharp.Buffer();
        // The whole text goes in with a range; a substring would make an Arabic letter at a run's
        // edge take its unjoined form.
        buffer.AddUtf16(_text, aStart, aEnd - aStart);
        buffer.Direction = (_level[aStart] & 1) == 1 ? Direction.RightToLeft : Direction.LeftToRight;
        if (_language != null)
            buffer.Language = _language;
        // Fills in only what is still unset, such as the script, so direction and language have to
        // be set before it.
        buffer.GuessSegmentProperties();
        var shaped = _faces[family].Shaper.Shape(buffer, font);
        return new ShapedRun
        {
            Font = font,
            Glyphs = shaped.Codepoints.Select(g => (ushort)g).ToArray(),
            Positions = shaped.Points,
            Width = shaped.Width,
            Color = _colors[aStart],
        };
    }

    private void AssignFamilies()
    {
        var previous = -1;
        for (var i = 0; i < _text.Length; i++)
        {
            var c = _text[i];
            if (char.IsLowSurrogate(c) && i > 0)
            {
                _family[i] = _family[i - 1];
                continue;
            }
            var cp = char.IsHighSurrogate(c) && i + 1 < _text.Length ? char.ConvertToUtf32(c, _text[i + 1]) : c;
            int family;
            // Marks and joiners follow their base without a coverage check, because a run break
            // between them would stop the shaper from combining them.
            if (previous >= 0 && (IsMark(c) || IsJoinControl(cp)))
                family = previous;
            else if (previous >= 0 && !IsLetter(cp) && _faces[previous].Has(cp))
                family = previous; // spaces, digits and punctuation stay with the run they sit in
            else
                family = FirstFamily(cp);
            _family[i] = (sbyte)family;
            // An uncovered character does not become the previous font, so the spaces and marks
            // after it still follow the last font that was found.
            if (family >= 0)
                previous = family;
        }
    }

    private int FirstFamily(int aCodePoint)
    {
        for (var f = 0; f < _faces.Length; f++)
        {
            if (_faces[f].Has(aCodePoint))
                return f;
        }
        return -1;
    }

    private void AssignLevels()
    {
        var start = 0;
        while (start < _text.Length)
        {
            var end = _text.IndexOf('\n', start);
            if (end < 0)
                end = _text.Length;
            var codePoints = new int[end - start];
            for (var i = start; i < end; i++)
            {
                var c = _text[i];
                // A low surrogate repeats its pair's code point, which keeps one entry per UTF-16
                // unit; the levels can then be copied straight back and both halves get the same
                // one.
                codePoints[i - start] = char.IsHighSurrogate(c) && i + 1 < end ? char.ConvertToUtf32(c, _text[i + 1])
                    : char.IsLowSurrogate(c) && i > start ? codePoints[i - start - 1] : c;
            }
            var levels = Bidi.ResolveLevels(codePoints, Bidi.IsRightToLeft(codePoints));
            Array.Copy(levels, 0, _level, start, levels.Length);
            if (end < _text.Length)
                _level[end] = 0;
            start = end + 1;
        }
    }

    /// <summary>
    /// The zero-width space counts, so it marks an invisible break point; the no-break space is
    /// absent, so words joined by it stay together.
    /// </summary>
    private static bool IsSpace(char aChar) => aChar is ' ' or '\t' or '\u3000' or '\u200B';

    private static bool IsMark(char aChar) =>
        CharUnicodeInfo.GetUnicodeCategory(aChar) is UnicodeCategory.NonSpacingMark
            or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark
        || aChar is >= '\uFE00' and <= '\uFE0F';

    private static bool IsJoinControl(int aCodePoint) => aCodePoint is 0x200C or 0x200D;

    private static bool IsLetter(int aCodePoint) =>
        CharUnicodeInfo.GetUnicodeCategory(aCodePoint) is UnicodeCategory.UppercaseLetter
            or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
            or UnicodeCategory.OtherLetter or UnicodeCategory.ModifierLetter;

    /// <summary>
    /// Surrogates count too, so emoji can also be broken around. Hangul syllables lie outside these
    /// ranges, so Korean breaks at spaces.
    /// </summary>
    private static bool IsIdeographic(char aChar) =>
        aChar is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF'
        || char.IsSurrogate(aChar);

    /// <summary>
    /// Characters that must not start a line: "です。" may break after で, but 。 stays with す.
    /// </summary>
    private static bool IsClosing(char aChar) => "、。，．：；！？）」』】〉》〕｝ー…・ぁぃぅぇぉっゃゅょァィゥェォッャュョ!?.,:;)%".Contains(aChar);

    private static bool IsOpening(char aChar) => "（「『【〈《〔｛(".Contains(aChar);
}
