using Runtime.Content;
using Runtime.Logging;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Runtime.Text;

/// <summary>
/// The shipped fonts in fallback order (Latin and Cyrillic, Arabic, Thai, CJK), in a regular and a bold
/// weight. Each character goes to the first font that has a glyph for it.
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

    private FontSet(FontFace[] aRegular, FontFace[] aBold)
    {
        _regular = aRegular;
        _bold = aBold;
    }

    /// <summary>Loads the fonts from the assets folder; a missing file falls back to Skia's default face.</summary>
    public static FontSet LoadFromAssets()
    {
        return new FontSet(Load("Regular"), Load("Bold"));
    }

    internal FontFace[] Faces(bool aBold) => aBold ? _bold : _regular;

    /// <summary>Index in <see cref="FamilyNames"/> of the first font that draws the code point, or -1.</summary>
    public int FamilyOf(int aCodePoint, bool aBold = false)
    {
        var faces = Faces(aBold);
        for (var i = 0; i < faces.Length; i++)
        {
            if (faces[i].Has(aCodePoint))
                return i;
        }
        return -1;
    }

    public void Dispose()
    {
        foreach (var face in _regular.Concat(_bold))
            face.Dispose();
    }

    private static FontFace[] Load(string aWeight)
    {
        var faces = new FontFace[FileNames.Length];
        for (var i = 0; i < FileNames.Length; i++)
        {
            var path = string.Format(System.Globalization.CultureInfo.InvariantCulture, FileNames[i], aWeight);
            SKTypeface? typeface = null;
            try
            {
                if (Assets.Exists(path))
                {
                    using var data = SKData.CreateCopy(Assets.ReadBytes(path));
                    typeface = SKFontManager.Default.CreateTypeface(data, 0);
                }
            }
            catch (IOException ex)
            {
                Log.Warning($"[Text] Font {path} could not be read: {ex.Message}");
            }
            if (typeface == null)
            {
                Log.Warning($"[Text] Font {path} is missing; its characters fall back to the default face.");
                typeface = SKTypeface.Default;
            }
            faces[i] = new FontFace(typeface);
        }
        return faces;
    }
}

/// <summary>One typeface with its shaper and a memo of which code points it covers.</summary>
internal sealed class FontFace : IDisposable
{
    private readonly Dictionary<int, bool> _coverage = new();
    private readonly SKFont _probe;

    public FontFace(SKTypeface aTypeface)
    {
        Typeface = aTypeface;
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
        if (Typeface != SKTypeface.Default)
            Typeface.Dispose();
    }
}
