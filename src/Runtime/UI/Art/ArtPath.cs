using System.Drawing;
using SkiaSharp;

namespace Runtime.UI.Art;

/// <summary>
/// A shape to paint, in reference pixels with y down. Made by the factories here or by
/// <see cref="Build"/>; the painter that draws it owns nothing of it, so dispose what you make.
/// </summary>
public sealed class ArtPath : IDisposable
{
    internal ArtPath(SKPath aPath) => Sk = aPath;

    internal SKPath Sk { get; }

    public RectangleF Bounds
    {
        get
        {
            var bounds = Sk.Bounds;
            return new RectangleF(bounds.Left, bounds.Top, bounds.Width, bounds.Height);
        }
    }

    public void Dispose() => Sk.Dispose();

    public ArtPath Copy() => new(new SKPath(Sk));

    public ArtPath Translated(float aX, float aY)
    {
        var path = new SKPath(Sk);
        path.Transform(SKMatrix.CreateTranslation(aX, aY));
        return new ArtPath(path);
    }

    public static ArtPath Build(Action<ArtPathBuilder> aBuild)
    {
        using var builder = new SKPathBuilder();
        aBuild(new ArtPathBuilder(builder));
        return new ArtPath(builder.Detach());
    }

    public static ArtPath RoundRect(float aLeft, float aTop, float aRight, float aBottom, float aRadius) =>
        Build(b => b.AddRoundRect(aLeft, aTop, aRight, aBottom, aRadius));

    public static ArtPath Rect(float aLeft, float aTop, float aRight, float aBottom) =>
        Build(b => b.AddRect(aLeft, aTop, aRight, aBottom));

    public static ArtPath Circle(float aX, float aY, float aRadius) => Build(b => b.AddCircle(aX, aY, aRadius));

    public static ArtPath Ellipse(float aLeft, float aTop, float aRight, float aBottom) =>
        Build(b => b.AddOval(aLeft, aTop, aRight, aBottom));

    /// <summary>A closed polygon through x, y pairs.</summary>
    public static ArtPath Polygon(params float[] aXy) => Build(b =>
    {
        b.MoveTo(aXy[0], aXy[1]);
        for (var i = 2; i < aXy.Length; i += 2)
            b.LineTo(aXy[i], aXy[i + 1]);
        b.Close();
    });

    public static ArtPath Star(float aX, float aY, float aOuter, float aInner, int aPoints = 5) =>
        Ring(aX, aY, aPoints * 2, i => (i % 2 == 0 ? aOuter : aInner, MathF.PI * i / aPoints - MathF.PI / 2f));

    /// <summary>A toothed wheel.</summary>
    public static ArtPath Gear(float aX, float aY, float aOuter, float aInner, int aTeeth) =>
        Ring(aX, aY, aTeeth * 4, i => ((i % 4) is 0 or 1 ? aOuter : aInner, MathF.PI * 2f * (i + 0.5f) / (aTeeth * 4)));

    /// <summary>A closed outline round a centre, one corner a step at the step's radius and angle (radians).</summary>
    private static ArtPath Ring(float aX, float aY, int aSteps, Func<int, (float Radius, float Angle)> aCorner) => Build(b =>
    {
        for (var i = 0; i < aSteps; i++)
        {
            var (radius, angle) = aCorner(i);
            var (x, y) = (aX + radius * MathF.Cos(angle), aY + radius * MathF.Sin(angle));
            if (i == 0)
                b.MoveTo(x, y);
            else
                b.LineTo(x, y);
        }
        b.Close();
    });

    public static ArtPath Segment(float aX0, float aY0, float aX1, float aY1) => Build(b =>
    {
        b.MoveTo(aX0, aY0);
        b.LineTo(aX1, aY1);
    });

    /// <summary>An open arc of the circle, angles in degrees clockwise from +x.</summary>
    public static ArtPath Arc(float aX, float aY, float aRadius, float aStartDegrees, float aSweepDegrees) =>
        Build(b => b.AddArc(aX - aRadius, aY - aRadius, aX + aRadius, aY + aRadius, aStartDegrees, aSweepDegrees));

    /// <summary>The area covered by any of the paths, as a new path.</summary>
    public static ArtPath Union(params ArtPath[] aPaths)
    {
        var result = new SKPath(aPaths[0].Sk);
        for (var i = 1; i < aPaths.Length; i++)
        {
            var next = result.Op(aPaths[i].Sk, SKPathOp.Union) ?? result;
            if (!ReferenceEquals(next, result))
                result.Dispose();
            result = next;
        }
        return new ArtPath(result);
    }

    /// <summary>The path less the hole, as a new path.</summary>
    public static ArtPath Cut(ArtPath aPath, ArtPath aHole) =>
        new(aPath.Sk.Op(aHole.Sk, SKPathOp.Difference) ?? new SKPath(aPath.Sk));
}

/// <summary>Adds lines, curves and closed shapes to a path under construction.</summary>
public sealed class ArtPathBuilder
{
    private readonly SKPathBuilder _builder;

    internal ArtPathBuilder(SKPathBuilder aBuilder) => _builder = aBuilder;

    public void MoveTo(float aX, float aY) => _builder.MoveTo(aX, aY);

    public void LineTo(float aX, float aY) => _builder.LineTo(aX, aY);

    public void QuadTo(float aX1, float aY1, float aX2, float aY2) => _builder.QuadTo(aX1, aY1, aX2, aY2);

    public void CubicTo(float aX1, float aY1, float aX2, float aY2, float aX3, float aY3) =>
        _builder.CubicTo(aX1, aY1, aX2, aY2, aX3, aY3);

    public void Close() => _builder.Close();

    public void AddRect(float aLeft, float aTop, float aRight, float aBottom) =>
        _builder.AddRect(new SKRect(aLeft, aTop, aRight, aBottom));

    public void AddRoundRect(float aLeft, float aTop, float aRight, float aBottom, float aRadius) =>
        _builder.AddRoundRect(new SKRect(aLeft, aTop, aRight, aBottom), aRadius, aRadius);

    public void AddCircle(float aX, float aY, float aRadius) => _builder.AddCircle(aX, aY, aRadius);

    public void AddOval(float aLeft, float aTop, float aRight, float aBottom) =>
        _builder.AddOval(new SKRect(aLeft, aTop, aRight, aBottom));

    /// <summary>An arc of the oval in the box, angles in degrees clockwise from +x; it joins the current point.</summary>
    public void AddArc(float aLeft, float aTop, float aRight, float aBottom, float aStartDegrees, float aSweepDegrees) =>
        _builder.AddArc(new SKRect(aLeft, aTop, aRight, aBottom), aStartDegrees, aSweepDegrees);
}
