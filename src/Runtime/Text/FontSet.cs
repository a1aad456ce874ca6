using Runtime.Content;
using Runtime.Logging;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Runtime.Text;

/// <summary>
/// The shipped fonts in fallback order (Latin and Cyrillic, Arabic, Thai, CJK), in a regular and a bold
/// weight. Each character goes to the first font that has a glyph for it. A font that is missing or does
/// not load leaves its characters to the fonts that did, and a missing weight borrows the other weight's
/// face; only when no font loads at all is text impossible.
/// </summary>
public sealed class FontSet : IDisposable
{
    public static readonly string[] FamilyNames = { "Latin", "Arabic", "Thai", "Cjk" };

    private static readonly string[] FileNames =
    {
        "fonts/Latin-{0}.ttf", "fonts/Arabic-{0}.ttf", "fonts/Thai-{0}.ttf", "fonts/Cjk-{0}.otf",
    };

    private readonly FontFace[] _regular;
    private readonly FontFace[] _bold;

    // Index in FamilyNames of each face, the same for both weights.
    private readonly int[] _families;

    private FontSet(FontFace[] aRegular, FontFace[] aBold, int[] aFamilies)
    {
        _regular = aRegular;
        _bold = aBold;
        _families = aFamilies;
    }

    /// <summary>The families that loaded, in fallback order.</summary>
    public IEnumerable<string> LoadedFamilies => _families.Select(f => FamilyNames[f]);

    /// <summary>Loads the fonts from the assets folder.</summary>
    /// <exception cref="FontLoadException">when not one of the fonts loads.</exception>
    public static FontSet LoadFromAssets()
    {
        var regular = new SKTypeface?[FileNames.Length];
        var bold = new SKTypeface?[FileNames.Length];
        for (var i = 0; i < FileNames.Length; i++)
        {
            regular[i] = LoadTypeface(FileName(i, "Regular"));
            bold[i] = LoadTypeface(FileName(i, "Bold"));
        }
        var regularFaces = new List<FontFace>();
        var boldFaces = new List<FontFace>();
        var families = new List<int>();
        for (var i = 0; i < FileNames.Length; i++)
        {
            if (regular[i] == null && bold[i] == null)
                continue;
            if (regular[i] == null || bold[i] == null)
                Log.Warning($"[Text] {FamilyNames[i]} has only its {(regular[i] == null ? "bold" : "regular")} font; both weights use it.");
            regularFaces.Add(new FontFace(regular[i] ?? bold[i]!, regular[i] != null));
            boldFaces.Add(new FontFace(bold[i] ?? regular[i]!, bold[i] != null));
            families.Add(i);
        }
        if (families.Count == 0)
            throw new FontLoadException($"no font could be loaded from {Path.Combine(Assets.Root, "fonts")}; text cannot be drawn without one");
        if (families.Count < FileNames.Length)
        {
            var lost = Enumerable.Range(0, FileNames.Length).Except(families).Select(f => FamilyNames[f]);
            Log.Warning($"[Text] No {string.Join(", ", lost)} font loaded; those characters are drawn with the fonts that did, where they have them.");
        }
        return new FontSet(regularFaces.ToArray(), boldFaces.ToArray(), families.ToArray());
    }

    internal FontFace[] Faces(bool aBold) => aBold ? _bold : _regular;

    /// <summary>Index in <see cref="FamilyNames"/> of the first font that draws the code point, or -1.</summary>
    public int FamilyOf(int aCodePoint, bool aBold = false)
    {
        var faces = Faces(aBold);
        for (var i = 0; i < faces.Length; i++)
        {
            if (faces[i].Has(aCodePoint))
                return _families[i];
        }
        return -1;
    }

    public void Dispose()
    {
        foreach (var face in _regular.Concat(_bold))
            face.Dispose();
    }

    private static string FileName(int aFamily, string aWeight) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, FileNames[aFamily], aWeight);

    /// <summary>The typeface in the file, or null with a warning when it is missing, unreadable or damaged.</summary>
    internal static SKTypeface? LoadTypeface(string aPath)
    {
        byte[] bytes;
        try
        {
            if (!Assets.Exists(aPath))
            {
                Log.Warning($"[Text] Font {aPath} is missing.");
                return null;
            }
            bytes = Assets.ReadBytes(aPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Text] Font {aPath} could not be read: {e.Message}");
            return null;
        }
        SKTypeface? typeface = null;
        if (bytes.Length > 0)
        {
            using var data = SKData.CreateCopy(bytes);
            typeface = SKFontManager.Default.CreateTypeface(data, 0);
        }
        // The shaper needs the font's own tables; a face without glyphs or without them would fail there.
        if (typeface != null && (typeface.GlyphCount <= 0 || !HasTables(typeface)))
        {
            typeface.Dispose();
            typeface = null;
        }
        if (typeface == null)
            Log.Warning($"[Text] Font {aPath} is damaged and was not loaded.");
        return typeface;
    }

    private static bool HasTables(SKTypeface aTypeface)
    {
        using var stream = aTypeface.OpenStream(out _);
        return stream != null && stream.Length > 0;
    }
}

/// <summary>Not one of the shipped fonts could be loaded, so no text can be drawn.</summary>
public sealed class FontLoadException : Exception
{
    public FontLoadException(string aMessage) : base(aMessage)
    {
    }
}

/// <summary>One typeface with its shaper and a memo of which code points it covers.</summary>
internal sealed class FontFace : IDisposable
{
    private readonly Dictionary<int, bool> _coverage = new();
    private readonly SKFont _probe;

    private readonly bool _ownsTypeface;

    public FontFace(SKTypeface aTypeface, bool aOwnsTypeface = true)
    {
        Typeface = aTypeface;
        _ownsTypeface = aOwnsTypeface;
        Shaper = new SKShaper(aTypeface);
        _probe = new SKFont(aTypeface, 16f);
    }

    public SKTypeface Typeface { get; }

    public SKShaper Shaper { get; }

    public bool Has(int aCodePoint)
    {
        lock (_coverage)
        {
            if (!_coverage.TryGetValue(aCodePoint, out var has))
            {
                has = _probe.ContainsGlyph(aCodePoint);
                _coverage[aCodePoint] = has;
            }
            return has;
        }
    }

    public void Dispose()
    {
        _probe.Dispose();
        Shaper.Dispose();
        if (_ownsTypeface)
            Typeface.Dispose();
    }
}
