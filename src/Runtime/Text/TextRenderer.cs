/*
 * Turns a text request into a texture, keeping finished results in a cache. Render looks the
 * request up and, on a miss, calls Rasterize, which strips the colour markup, lays the text out
 * (again at smaller sizes when shrinking is asked for) and hands the lines to Draw. The dictionary
 * and the recency list describe the same entries and change together under the instance lock. A
 * separate static lock guards the shared renderer, which is built when first read and built anew
 * after a Reset.
 */
using System.Numerics;
using Runtime.Maths;
using Runtime.Rendering;
using SkiaSharp;

namespace Runtime.Text;

/// <summary>
/// Rasterises labels into textures. Results are cached by request (least recently used dropped first), so
/// a label that does not change is drawn once; <see cref="RasterizeCount"/> counts the real drawings.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    private const int MaxTextureSide = 4096;
    private static TextRenderer? _shared;
    private static readonly object SharedLock = new();

    private readonly FontSet _fonts;
    /// <summary>
    /// True only when the constructor loaded the fonts itself; a font set passed in is left for the
    /// caller to dispose.
    /// </summary>
    private readonly bool _ownsFonts;
    private readonly int _capacity;
    /// <summary>
    /// Each value is the entry's own node in the recency list, so a hit can be moved to the front
    /// without searching the list.
    /// </summary>
    private readonly Dictionary<TextRequest, LinkedListNode<(TextRequest Request, RenderedText Result)>> _cache = new();
    private readonly LinkedList<(TextRequest Request, RenderedText Result)> _recent = new();
    private readonly object _lock = new();

    public TextRenderer(FontSet? aFonts = null, int aCacheCapacity = 512)
    {
        _ownsFonts = aFonts == null;
        _fonts = aFonts ?? FontSet.LoadFromAssets();
        // At least one entry must fit, or Render would evict the result it has just added.
        _capacity = Math.Max(1, aCacheCapacity);
    }

    /// <summary>The game's renderer, made from the shipped fonts on first use.</summary>
    public static TextRenderer Shared
    {
        get
        {
            lock (SharedLock)
                return _shared ??= new TextRenderer();
        }
        set
        {
            lock (SharedLock)
                _shared = value;
        }
    }

    /// <summary>
    /// Disposes the shared renderer together with any fonts it loaded, so a caller should read
    /// Shared again afterwards instead of holding on to the old instance.
    /// </summary>
    public static void Reset()
    {
        lock (SharedLock)
        {
            _shared?.Dispose();
            _shared = null;
        }
    }

    public FontSet Fonts => _fonts;

    /// <summary>How many requests were actually drawn (cache misses) since construction.</summary>
    public long RasterizeCount { get; private set; }

    public int CachedCount
    {
        get
        {
            lock (_lock)
                return _cache.Count;
        }
    }

    public RenderedText Render(TextRequest aRequest)
    {
        ArgumentNullException.ThrowIfNull(aRequest);
        // The lock is held while drawing too, so two threads asking for the same new label draw it
        // once, and draws on one renderer run one at a time.
        lock (_lock)
        {
            if (_cache.TryGetValue(aRequest, out var node))
            {
                _recent.Remove(node);
                _recent.AddFirst(node);
                return node.Value.Result;
            }
            var result = Rasterize(aRequest);
            RasterizeCount++;
            _cache[aRequest] = _recent.AddFirst((aRequest, result));
            while (_cache.Count > _capacity)
            {
                // The list's tail is the entry unused for longest; its stored request is the key
                // needed to remove it from the dictionary.
                var last = _recent.Last!;
                _recent.RemoveLast();
                _cache.Remove(last.Value.Request);
            }
            return result;
        }
    }

    public void ClearCache()
    {
        lock (_lock)
        {
            _cache.Clear();
            _recent.Clear();
        }
    }

    public void Dispose()
    {
        // Dropping the cache only lets go of the references; textures already handed out are not
        // disposed here.
        ClearCache();
        if (_ownsFonts)
            _fonts.Dispose();
    }

    private RenderedText Rasterize(TextRequest aRequest)
    {
        var plain = TextMarkup.Parse(aRequest.Text ?? "", aRequest.Color, out var colors);
        var hasShadow = aRequest.ShadowColor.A > 0f && (aRequest.ShadowOffset != Vector2.Zero || aRequest.ShadowBlur > 0f);
        var outline = Math.Max(0f, aRequest.OutlineWidth);
        // Margin on each side, so that effects aren't cut off at the texture edge. With outline 2,
        // shadow offset (3, -4) and blur 1 it is 1 + 2 + 4 + 2 = 9.
        var pad = 1f + outline + (hasShadow
            ? Math.Max(Math.Abs(aRequest.ShadowOffset.X), Math.Abs(aRequest.ShadowOffset.Y)) + aRequest.ShadowBlur * 2f
            : 0f);
        var boxWidth = aRequest.MaxWidth > 0f ? aRequest.MaxWidth : 0f;
        var boxHeight = aRequest.MaxHeight > 0f ? aRequest.MaxHeight : 0f;
        // The margin comes out of the box, not on top of it. Infinity stands for an unlimited
        // side, which then never asks for shrinking.
        var innerWidth = boxWidth > 0f ? Math.Max(1f, boxWidth - 2f * pad) : float.PositiveInfinity;
        var innerHeight = boxHeight > 0f ? Math.Max(1f, boxHeight - 2f * pad) : float.PositiveInfinity;
        var wrap = aRequest.Overflow is TextOverflow.Wrap or TextOverflow.WrapAndShrink && boxWidth > 0f;
        var shrink = aRequest.Overflow is TextOverflow.Shrink or TextOverflow.WrapAndShrink;
        var minSize = Math.Max(1f, aRequest.MinFontSize);
        // A NaN or infinite font size falls back to the minimum, and a smaller one is raised to
        // it.
        var size = Math.Max(minSize, float.IsFinite(aRequest.FontSize) ? aRequest.FontSize : minSize);
        var faces = _fonts.Faces(aRequest.Bold);
        var lineSpacing = aRequest.LineSpacing > 0f ? aRequest.LineSpacing : 1f;

        TextLayout? layout = null;
        LaidOutText laidOut;
        // Lays out, measures and retries smaller until the text fits, the minimum size is reached
        // or twelve reductions have been made; text may therefore still be too large at the end.
        for (var attempt = 0; ; attempt++)
        {
            // Only the newest layout is kept; it must outlive the loop because Draw still uses the
            // fonts of its runs.
            layout?.Dispose();
            layout = new TextLayout(faces, plain, colors, size, aRequest.Language);
            laidOut = layout.Layout(wrap ? innerWidth : float.PositiveInfinity, lineSpacing);
            if (!shrink || attempt >= 12 || size <= minSize)
                break;
            var widthRatio = laidOut.Width > innerWidth ? innerWidth / laidOut.Width : 1f;
            var heightRatio = laidOut.Height > innerHeight ? innerHeight / laidOut.Height : 1f;
            if (widthRatio >= 1f && heightRatio >= 1f)
                break;
            // Wrapped text shrinks in both directions at once, so its height falls with the square of the size.
            var ratio = wrap ? MathF.Sqrt(Math.Min(widthRatio, heightRatio)) : Math.Min(widthRatio, heightRatio);
            // Each retry cuts at least 5%, so near misses can't stall: at size 40 a ratio of 0.98
            // gives 38, while wrapped text four times too tall gives 40 * sqrt(0.25) = 20.
            size = Math.Max(minSize, size * Math.Min(ratio, 0.95f));
        }

        using (layout)
        {
            // A given box fixes the texture side whatever the text measures; otherwise the side is
            // the text plus both margins. Either is then held between 1 and the maximum.
            var width = boxWidth > 0f ? (int)MathF.Ceiling(boxWidth) : (int)MathF.Ceiling(laidOut.Width + 2f * pad);
            var height = boxHeight > 0f ? (int)MathF.Ceiling(boxHeight) : (int)MathF.Ceiling(laidOut.Height + 2f * pad);
            width = Math.Clamp(width, 1, MaxTextureSide);
            height = Math.Clamp(height, 1, MaxTextureSide);
            using var bitmap = SkiaBitmaps.Create(width, height);
            // Text without any runs skips drawing but still yields a texture of the right size.
            if (laidOut.Lines.Any(l => l.Runs.Count > 0))
                Draw(bitmap, laidOut, aRequest, pad, outline, hasShadow);
            var texture = new Texture(width, height, SkiaBitmaps.ReadStraightRgba(bitmap), "text");
            return new RenderedText(texture, new Vector2(laidOut.Width, laidOut.Height), size, laidOut.Lines.Count);
        }
    }

    private static void Draw(SKBitmap aBitmap, LaidOutText aText, TextRequest aRequest, float aPad, float aOutline, bool aShadow)
    {
        using var canvas = new SKCanvas(aBitmap);
        var innerWidth = aBitmap.Width - 2f * aPad;
        var innerHeight = aBitmap.Height - 2f * aPad;
        var vertical = aRequest.VerticalAlignment switch
        {
            TextVerticalAlignment.Top => 0f,
            TextVerticalAlignment.Bottom => 1f,
            _ => 0.5f,
        };
        var horizontal = aRequest.Alignment switch
        {
            TextAlignment.Left => 0f,
            TextAlignment.Right => 1f,
            _ => 0.5f,
        };
        // Spare space is shared out by the factor: with 100 inside and text 60 high, middle
        // alignment starts 20 below the margin. Text that is too tall makes the spare space
        // negative and, when centred, spills equally at top and bottom.
        var top = aPad + (innerHeight - aText.Height) * vertical;
        // Glyphs are collected first and painted in whole passes, shadow, outline, then fill, so
        // one glyph's outline can't cover the fill of its neighbour.
        var blobs = new List<(SKTextBlob Blob, Color Color)>();
        try
        {
            for (var i = 0; i < aText.Lines.Count; i++)
            {
                var line = aText.Lines[i];
                var x = aPad + (innerWidth - line.Width) * horizontal;
                var baseline = top + aText.Ascent + i * aText.LineHeight;
                foreach (var run in line.Runs)
                {
                    if (run.Glyphs.Length == 0)
                        continue;
                    using var builder = new SKTextBlobBuilder();
                    // Glyph positions are relative to their run, so the run's offset, the line's
                    // start and the baseline are added.
                    var points = run.Positions.Select(p => new SKPoint(p.X + run.X + x, p.Y + baseline)).ToArray();
                    builder.AddPositionedRun(run.Glyphs, run.Font, points);
                    var blob = builder.Build();
                    if (blob != null)
                        blobs.Add((blob, run.Color));
                }
            }

            if (aShadow)
            {
                using var shadow = new SKPaint { IsAntialias = true, Color = SkiaBitmaps.ToSk(aRequest.ShadowColor) };
                if (aRequest.ShadowBlur > 0f)
                    shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, aRequest.ShadowBlur * 0.5f);
                // The shadow is thickened like the outlined glyph, otherwise the outline would
                // hide part of it.
                if (aOutline > 0f)
                {
                    shadow.Style = SKPaintStyle.StrokeAndFill;
                    shadow.StrokeWidth = aOutline * 2f;
                    shadow.StrokeJoin = SKStrokeJoin.Round;
                }
                foreach (var (blob, _) in blobs)
                    canvas.DrawText(blob, aRequest.ShadowOffset.X, aRequest.ShadowOffset.Y, shadow);
            }
            if (aOutline > 0f)
            {
                using var stroke = new SKPaint
                {
                    IsAntialias = true,
                    Style = SKPaintStyle.Stroke,
                    StrokeWidth = aOutline * 2f,
                    StrokeJoin = SKStrokeJoin.Round,
                    Color = SkiaBitmaps.ToSk(aRequest.OutlineColor),
                };
                foreach (var (blob, _) in blobs)
                    canvas.DrawText(blob, 0f, 0f, stroke);
            }
            using var fill = new SKPaint { IsAntialias = true };
            foreach (var (blob, color) in blobs)
            {
                fill.Color = SkiaBitmaps.ToSk(color);
                canvas.DrawText(blob, 0f, 0f, fill);
            }
        }
        finally
        {
            // Blobs are native objects, released here even if a drawing call throws.
            foreach (var (blob, _) in blobs)
                blob.Dispose();
        }
    }
}
