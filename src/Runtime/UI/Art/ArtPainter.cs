/*
 * Builds vector shapes as Skia paths and paints them onto one canvas in layers, where each later
 * call covers what was drawn before. The static builders return a new path that the caller owns,
 * and the instance methods draw it. Fill, FillVertical, Stroke and Blurred leave the path usable,
 * while Part, Flat and Line2 dispose it, so a path needed afterwards must be copied first.
 * Coordinates follow the canvas, with y growing downwards.
 */
using SkiaSharp;

namespace Runtime.UI.Art;

/// <summary>
/// Drawing helpers in reference pixels (the canvas is pre-scaled to the atlas density). Icons are built
/// from parts: a dark outline, the face colour, a darker lower rim and a soft highlight.
/// </summary>
internal sealed class ArtPainter
{
    /// <summary>
    /// The canvas stays the caller's to dispose and must outlive the painter. The size is only
    /// stored for callers to lay out by; it neither scales nor clips the drawing.
    /// </summary>
    public ArtPainter(SKCanvas aCanvas, float aWidth, float aHeight)
    {
        Canvas = aCanvas;
        Width = aWidth;
        Height = aHeight;
    }

    public SKCanvas Canvas { get; }

    public float Width { get; }

    public float Height { get; }

    /// <summary>Outline thickness of icon parts, in reference pixels.</summary>
    public float Line { get; set; } = 2.6f;

    public static SKPath RoundRect(float aLeft, float aTop, float aRight, float aBottom, float aRadius)
    {
        using var path = new SKPathBuilder();
        path.AddRoundRect(new SKRect(aLeft, aTop, aRight, aBottom), aRadius, aRadius);
        return path.Detach();
    }

    public static SKPath Circle(float aX, float aY, float aRadius)
    {
        using var path = new SKPathBuilder();
        path.AddCircle(aX, aY, aRadius);
        return path.Detach();
    }

    public static SKPath Ellipse(float aLeft, float aTop, float aRight, float aBottom)
    {
        using var path = new SKPathBuilder();
        path.AddOval(new SKRect(aLeft, aTop, aRight, aBottom));
        return path.Detach();
    }

    /// <summary>
    /// Takes x, y pairs in drawing order. It needs at least one pair and an even count, else the
    /// indexing throws.
    /// </summary>
    public static SKPath Polygon(params float[] aXy)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(aXy[0], aXy[1]);
        for (var i = 2; i < aXy.Length; i += 2)
            path.LineTo(aXy[i], aXy[i + 1]);
        path.Close();
        return path.Detach();
    }

    public static SKPath Star(float aX, float aY, float aOuter, float aInner, int aPoints = 5)
    {
        using var path = new SKPathBuilder();
        for (var i = 0; i < aPoints * 2; i++)
        {
            var radius = i % 2 == 0 ? aOuter : aInner;
            // The quarter turn taken off puts the first outer point straight up. With 5 points the
            // vertices lie 36 degrees apart: outer at -90, inner at -54, outer at -18.
            var angle = MathF.PI * i / aPoints - MathF.PI / 2f;
            var point = new SKPoint(aX + radius * MathF.Cos(angle), aY + radius * MathF.Sin(angle));
            if (i == 0)
                path.MoveTo(point);
            else
                path.LineTo(point);
        }
        path.Close();
        return path.Detach();
    }

    /// <summary>A toothed wheel: the settings gear.</summary>
    public static SKPath Gear(float aX, float aY, float aOuter, float aInner, int aTeeth)
    {
        using var path = new SKPathBuilder();
        // Four vertices make one tooth, two on the outer radius and then two on the inner. Ten
        // teeth give 40 vertices, 9 degrees apart: outer at 4.5 and 13.5, inner at 22.5 and 31.5,
        // and the next tooth starts at 40.5.
        var steps = aTeeth * 4;
        for (var i = 0; i < steps; i++)
        {
            var radius = (i % 4) is 0 or 1 ? aOuter : aInner;
            var angle = MathF.PI * 2f * (i + 0.5f) / steps;
            var point = new SKPoint(aX + radius * MathF.Cos(angle), aY + radius * MathF.Sin(angle));
            if (i == 0)
                path.MoveTo(point);
            else
                path.LineTo(point);
        }
        path.Close();
        return path.Detach();
    }

    /// <summary>
    /// The builder is disposed on return, so the callback must not keep it.
    /// </summary>
    public static SKPath Build(Action<SKPathBuilder> aBuild)
    {
        using var builder = new SKPathBuilder();
        aBuild(builder);
        return builder.Detach();
    }

    public static SKPath Rect(float aLeft, float aTop, float aRight, float aBottom) =>
        Build(b => b.AddRect(new SKRect(aLeft, aTop, aRight, aBottom)));

    /// <summary>
    /// Needs at least one path. The inputs are left undisposed, and the result is separate from
    /// them because it starts as a copy of the first.
    /// </summary>
    public static SKPath Union(params SKPath[] aPaths)
    {
        var result = new SKPath(aPaths[0]);
        for (var i = 1; i < aPaths.Length; i++)
        {
            // Op gives null when it fails; that shape is then left out and the union so far
            // carries on, which is why it must not be disposed below.
            var next = result.Op(aPaths[i], SKPathOp.Union) ?? result;
            if (!ReferenceEquals(next, result))
                result.Dispose();
            result = next;
        }
        return result;
    }

    /// <summary>
    /// Returns a new path even when the operation fails (then an uncut copy), so disposing the
    /// result never touches aPath.
    /// </summary>
    public static SKPath Cut(SKPath aPath, SKPath aHole) => aPath.Op(aHole, SKPathOp.Difference) ?? new SKPath(aPath);

    public void Fill(SKPath aPath, SKColor aColor)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = aColor };
        Canvas.DrawPath(aPath, paint);
    }

    public void FillVertical(SKPath aPath, SKColor aTop, SKColor aBottom)
    {
        // The gradient spans the path's own bounds, so both end colours show whatever the shape's
        // height.
        var bounds = aPath.Bounds;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, bounds.Top), new SKPoint(0, bounds.Bottom),
            new[] { aTop, aBottom }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        Canvas.DrawPath(aPath, paint);
    }

    /// <summary>
    /// The stroke is centred on the path, so half of aWidth falls outside it. Caps matter only for
    /// open paths such as Segment and Arc.
    /// </summary>
    public void Stroke(SKPath aPath, SKColor aColor, float aWidth, bool aRoundCaps = true)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = aColor,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = aWidth,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = aRoundCaps ? SKStrokeCap.Round : SKStrokeCap.Butt,
        };
        Canvas.DrawPath(aPath, paint);
    }

    public void Blurred(SKPath aPath, SKColor aColor, float aBlur)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = aColor,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, aBlur),
        };
        Canvas.DrawPath(aPath, paint);
    }

    /// <summary>
    /// One filled icon part: dark outline, edge colour, the face raised above a lower rim, and a highlight
    /// on the upper half. The path is disposed.
    /// </summary>
    public void Part(SKPath aPath, Hue aHue, float aRim = 3f, bool aOutline = true, bool aShine = true)
    {
        using (aPath)
        {
            // Drawn first and at double width: the fill hides the inner half, leaving a border of
            // Line outside the shape.
            if (aOutline)
                Stroke(aPath, ArtPalette.Ink, Line * 2f);
            Fill(aPath, aHue.Edge);
            Canvas.Save();
            // Set after the outline, which it would otherwise trim, to keep the shifted face and
            // the shine inside the shape.
            Canvas.ClipPath(aPath, SKClipOperation.Intersect, true);
            using (var face = new SKPath(aPath))
            {
                // For a shape from y 10 to 50 and a rim of 3, the face covers 7 to 47: the clip
                // removes 7 to 10, and the edge colour shows from 47 to 50.
                face.Transform(SKMatrix.CreateTranslation(0, -aRim));
                FillVertical(face, aHue.Light, aHue.Face);
            }
            if (aShine)
            {
                var b = aPath.Bounds;
                using var shine = Ellipse(b.Left + b.Width * 0.12f, b.Top + b.Height * 0.06f,
                    b.Left + b.Width * 0.62f, b.Top + b.Height * 0.38f);
                Fill(shine, new SKColor(255, 255, 255, 70));
            }
            // Lifts the clip, or later parts would be cut to this shape.
            Canvas.Restore();
        }
    }

    /// <summary>A flat part with only the outline: details drawn over a larger part.</summary>
    public void Flat(SKPath aPath, SKColor aColor, bool aOutline = true)
    {
        using (aPath)
        {
            if (aOutline)
                Stroke(aPath, ArtPalette.Ink, Line * 2f);
            Fill(aPath, aColor);
        }
    }

    /// <summary>A thick outlined line (arrows, waves, crosses).</summary>
    public void Line2(SKPath aPath, SKColor aColor, float aWidth, bool aOutline = true)
    {
        using (aPath)
        {
            // A 6 wide line with Line at 2.6 gets an 11.2 wide stroke beneath; the round caps
            // carry the border past open ends too.
            if (aOutline)
                Stroke(aPath, ArtPalette.Ink, aWidth + Line * 2f);
            Stroke(aPath, aColor, aWidth);
        }
    }

    /// <summary>
    /// An open path without area: it shows when stroked, not when filled.
    /// </summary>
    public static SKPath Segment(float aX0, float aY0, float aX1, float aY1)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(aX0, aY0);
        path.LineTo(aX1, aY1);
        return path.Detach();
    }

    /// <summary>
    /// Angles start at the right and grow clockwise: start 90 with sweep 90 runs from the bottom to
    /// the left.
    /// </summary>
    public static SKPath Arc(float aX, float aY, float aRadius, float aStartDegrees, float aSweepDegrees)
    {
        using var path = new SKPathBuilder();
        path.AddArc(new SKRect(aX - aRadius, aY - aRadius, aX + aRadius, aY + aRadius), aStartDegrees, aSweepDegrees);
        return path.Detach();
    }
}
