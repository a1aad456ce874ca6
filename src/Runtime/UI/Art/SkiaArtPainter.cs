/*
 * Carries out the painting calls on a borrowed Skia canvas, building a paint for each call and
 * disposing it afterwards. Coordinates go through unchanged, since the canvas matrix already holds
 * the sprite's offset and scale. The atlas makes a new painter for each sprite, so a changed Line
 * does not carry over to the next, while loaded fonts are shared by all painters in a locked
 * static cache.
 */
using System.Numerics;
using Runtime.Content;
using Runtime.Maths;
using SkiaSharp;
using static Runtime.Text.SkiaBitmaps;

namespace Runtime.UI.Art;

/// <summary>The painter over a Skia canvas that is already scaled and moved to the picture.</summary>
internal sealed class SkiaArtPainter : IArtPainter
{
    /// <summary>
    /// Holds null for fonts that failed to load, so they are not tried again. Cached typefaces
    /// belong to this cache, and callers dispose only the SKFont they make from them.
    /// </summary>
    private static readonly Dictionary<string, SKTypeface?> Fonts = new(StringComparer.Ordinal);

    private readonly SKCanvas _canvas;

    public SkiaArtPainter(SKCanvas aCanvas, float aWidth, float aHeight)
    {
        _canvas = aCanvas;
        Width = aWidth;
        Height = aHeight;
    }

    public float Width { get; }

    public float Height { get; }

    public float Line { get; set; } = 2.6f;

    public void Fill(ArtPath aPath, Color aColor)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = ToSk(aColor) };
        _canvas.DrawPath(aPath.Sk, paint);
    }

    public void FillVertical(ArtPath aPath, Color aTop, Color aBottom)
    {
        // The gradient runs between the path's own top and bottom, so a moved path takes its
        // shading with it. Only y differs between the two points, which keeps the colour constant
        // across.
        var bounds = aPath.Sk.Bounds;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, bounds.Top), new SKPoint(0, bounds.Bottom),
            new[] { ToSk(aTop), ToSk(aBottom) }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        _canvas.DrawPath(aPath.Sk, paint);
    }

    /// <summary>
    /// Explicit stops need one entry per colour. Clamp continues the last colour beyond the radius,
    /// so a gradient ending in transparent paints nothing visible out there.
    /// </summary>
    public void FillRadial(ArtPath aPath, Vector2 aCentre, float aRadius, Color[] aColors, float[]? aStops = null)
    {
        var colors = aColors.Select(ToSk).ToArray();
        using var shader = aStops == null
            ? SKShader.CreateRadialGradient(new SKPoint(aCentre.X, aCentre.Y), aRadius, colors, SKShaderTileMode.Clamp)
            : SKShader.CreateRadialGradient(new SKPoint(aCentre.X, aCentre.Y), aRadius, colors, aStops, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        _canvas.DrawPath(aPath.Sk, paint);
    }

    public void Stroke(ArtPath aPath, Color aColor, float aWidth, bool aRoundCaps = true)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = ToSk(aColor),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = aWidth,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = aRoundCaps ? SKStrokeCap.Round : SKStrokeCap.Butt,
        };
        _canvas.DrawPath(aPath.Sk, paint);
    }

    /// <summary>
    /// The blur spreads past the path's edge, so a picture needs spare room round it or the atlas
    /// clip cuts the softness off.
    /// </summary>
    public void Blurred(ArtPath aPath, Color aColor, float aBlur)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = ToSk(aColor),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, aBlur),
        };
        _canvas.DrawPath(aPath.Sk, paint);
    }

    public void Clear(Color aColor) => _canvas.Clear(ToSk(aColor));

    public void Save() => _canvas.Save();

    /// <summary>
    /// Must match an earlier Save from the same picture. One too many would pop the level on which
    /// the atlas keeps this sprite's offset, scale and clip.
    /// </summary>
    public void Restore() => _canvas.Restore();

    public void Rotate(float aDegrees, float aX, float aY) => _canvas.RotateDegrees(aDegrees, aX, aY);

    /// <summary>
    /// Intersects with the clip already in force, so it can only narrow the area; widening it again
    /// takes a Restore.
    /// </summary>
    public void Clip(ArtPath aPath, bool aAntialias = false) => _canvas.ClipPath(aPath.Sk, SKClipOperation.Intersect, aAntialias);

    public float? MeasureText(string aText, string aFontAsset, float aSize)
    {
        if (Typeface(aFontAsset) is not { } typeface)
            return null;
        using var font = new SKFont(typeface, aSize);
        return font.MeasureText(aText);
    }

    /// <summary>
    /// Draws nothing when the font cannot be loaded. The outline goes first, so the fill covers its
    /// inner half and a width of 4 shows about 2 outside the letters. A width of zero is skipped
    /// because Skia would stroke it as a hairline.
    /// </summary>
    public void Text(string aText, float aX, float aBaseline, string aFontAsset, float aSize, Color aFill, Color aOutline, float aOutlineWidth)
    {
        if (Typeface(aFontAsset) is not { } typeface)
            return;
        using var font = new SKFont(typeface, aSize);
        if (aOutlineWidth > 0f)
        {
            using var outline = new SKPaint { IsAntialias = true, Color = ToSk(aOutline), Style = SKPaintStyle.Stroke, StrokeWidth = aOutlineWidth, StrokeJoin = SKStrokeJoin.Round };
            _canvas.DrawText(aText, aX, aBaseline, SKTextAlign.Left, font, outline);
        }
        using var fill = new SKPaint { IsAntialias = true, Color = ToSk(aFill) };
        _canvas.DrawText(aText, aX, aBaseline, SKTextAlign.Left, font, fill);
    }

    /// <summary>
    /// A font under assets, read once it is found; null when it is missing, unreadable or damaged. Checked as
    /// the text renderer checks its faces: Skia accepts some broken files and fails only when drawing with
    /// them. Kept by the file's full path, so another assets folder reads its own file.
    /// </summary>
    private static SKTypeface? Typeface(string aAssetPath)
    {
        var key = Assets.FullPath(aAssetPath);
        // The lock is held during loading too, so two threads asking for the same font do not both
        // read it.
        lock (Fonts)
        {
            if (Fonts.TryGetValue(key, out var found))
                return found;
            var typeface = Runtime.Text.FontSet.LoadTypeface(aAssetPath);
            Fonts[key] = typeface;
            return typeface;
        }
    }
}
