/*
 * Turns one named atlas sprite, or a flat rectangle, into the quads that OnFill adds. OnFill
 * resolves the frame through TryGetFrame, scales its pixel rectangle to 0..1 texture coordinates,
 * and Type then picks one stretched rectangle, a nine-part grid or a partial fill. Widget y grows
 * upwards while v grows downwards, so a rectangle's Top is its lower edge on the widget and the
 * helpers pair low y with high v. Sprites with no Atlas share one static default, created on first
 * use.
 */
using System.Numerics;
using Runtime.Rendering;
using RectangleF = System.Drawing.RectangleF;

namespace Runtime.UI;

/// <summary>
/// A sprite by name from an atlas: simple, 9-sliced (borders keep their pixel size, one pixel a UI unit) or
/// filled (horizontal, vertical, radial). Without a name it draws a flat rectangle of its colour. An unknown
/// name draws nothing.
/// </summary>
public class UISprite : UIWidget
{
    private float _fillAmount = 1f;

    private static IUISpriteSource? _defaultAtlas;

    /// <summary>Used by sprites that have no atlas of their own: the game's drawn atlas unless a test sets another.</summary>
    public static IUISpriteSource DefaultAtlas
    {
        get => _defaultAtlas ??= new UIAtlasSource();
        set => _defaultAtlas = value;
    }

    /// <summary>
    /// Drops the shared source, so the next read of DefaultAtlas creates a new UIAtlasSource.
    /// </summary>
    public static void ResetDefaults() => _defaultAtlas = null;

    public IUISpriteSource? Atlas { get; set; }

    public string SpriteName { get; set; } = "";

    public UISpriteType Type { get; set; } = UISpriteType.Simple;

    public UIFillDirection FillDirection { get; set; } = UIFillDirection.Horizontal;

    /// <summary>Horizontal bars fill from Left (default) or Right, vertical from Bottom or Top, pies from any side.</summary>
    public UIFillOrigin FillOrigin { get; set; } = UIFillOrigin.Left;

    /// <summary>
    /// Read by the radial fill alone; bars take their side from FillOrigin.
    /// </summary>
    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => _fillAmount;
        // NaN and both infinities become 0, so a division by zero in the caller gives an empty
        // fill, not a full one.
        set => _fillAmount = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    public bool TryGetFrame(out UISpriteFrame aFrame)
    {
        // Assigned first because an empty name skips the lookup, and the out value must still be
        // set.
        aFrame = default;
        return !string.IsNullOrEmpty(SpriteName) && (Atlas ?? DefaultAtlas).TryGet(SpriteName, out aFrame);
    }

    /// <summary>Sizes the widget to the sprite's pixels.</summary>
    public void MakePixelPerfect()
    {
        // An empty or unknown name leaves Size as it was. A 64 by 32 pixel frame at 2 pixels a
        // unit gives 32 by 16.
        if (TryGetFrame(out var frame))
            Size = new Vector2(frame.Source.Width, frame.Source.Height) / frame.PixelsPerUnit;
    }

    protected internal override void OnFill(UIFill aFill)
    {
        Texture? texture = null;
        var uv = new RectangleF(0f, 0f, 1f, 1f);
        var border = Vector4.Zero;
        var pixelsPerUnit = 1f;
        if (!string.IsNullOrEmpty(SpriteName))
        {
            if (!TryGetFrame(out var frame))
                return;
            texture = frame.Texture;
            uv = new RectangleF(
                frame.Source.X / (float)texture.Width, frame.Source.Y / (float)texture.Height,
                frame.Source.Width / (float)texture.Width, frame.Source.Height / (float)texture.Height);
            border = frame.Border;
            pixelsPerUnit = frame.PixelsPerUnit > 0f ? frame.PixelsPerUnit : 1f;
        }
        var rect = LocalRect;
        switch (Type)
        {
            // A frame without borders, or no texture at all, falls through to the single stretched
            // rectangle.
            case UISpriteType.Sliced when border != Vector4.Zero && texture != null:
                FillSliced(aFill, texture, rect, uv, border, pixelsPerUnit);
                break;
            case UISpriteType.Filled:
                FillPart(aFill, texture, rect, uv);
                break;
            default:
                aFill.AddRect(texture, rect, uv);
                break;
        }
    }

    private static void FillSliced(UIFill aFill, Texture aTexture, RectangleF aRect, RectangleF aUv, Vector4 aBorder, float aPixelsPerUnit)
    {
        // Border: left, bottom, right, top in units; shrunk together when the widget is smaller than them.
        var units = aBorder / aPixelsPerUnit;
        float l = units.X, b = units.Y, r = units.Z, t = units.W;
        // Opposite borders shrink by one shared factor so they never cross: 10 + 10 units on a
        // width of 15 gives 0.75, two columns of 7.5 and an empty centre.
        var kx = l + r > aRect.Width && l + r > 0f ? aRect.Width / (l + r) : 1f;
        var ky = b + t > aRect.Height && b + t > 0f ? aRect.Height / (b + t) : 1f;
        float[] xs = [aRect.Left, aRect.Left + l * kx, aRect.Right - r * kx, aRect.Right];
        float[] ys = [aRect.Top, aRect.Top + b * ky, aRect.Bottom - t * ky, aRect.Bottom];
        // Texture share of one UI unit. The us and vs cuts use the unshrunk borders, so a squeezed
        // corner still shows its whole artwork, only smaller.
        var pw = aPixelsPerUnit / aTexture.Width;
        var ph = aPixelsPerUnit / aTexture.Height;
        float[] us = [aUv.Left, aUv.Left + l * pw, aUv.Right - r * pw, aUv.Right];
        // v runs from the texture's top, y from the widget's bottom.
        float[] vs = [aUv.Bottom, aUv.Bottom - b * ph, aUv.Top + t * ph, aUv.Top];
        for (var iy = 0; iy < 3; iy++)
        for (var ix = 0; ix < 3; ix++)
        {
            // Skips empty cells, such as the centre column when the borders use up the width or a
            // side whose border is 0.
            if (xs[ix + 1] <= xs[ix] || ys[iy + 1] <= ys[iy])
                continue;
            aFill.AddRect(
                aTexture,
                new RectangleF(xs[ix], ys[iy], xs[ix + 1] - xs[ix], ys[iy + 1] - ys[iy]),
                new RectangleF(us[ix], vs[iy + 1], us[ix + 1] - us[ix], vs[iy] - vs[iy + 1]));
        }
    }

    private void FillPart(UIFill aFill, Texture? aTexture, RectangleF aRect, RectangleF aUv)
    {
        var amount = _fillAmount;
        if (amount <= 0f)
            return;
        switch (FillDirection)
        {
            case UIFillDirection.Horizontal:
            {
                // Rectangle and texture are cut by the same fraction, so the sprite is revealed,
                // not squashed. Any origin but Right fills from the left.
                var w = aRect.Width * amount;
                var uw = aUv.Width * amount;
                if (FillOrigin == UIFillOrigin.Right)
                    aFill.AddRect(aTexture, new RectangleF(aRect.Right - w, aRect.Y, w, aRect.Height), new RectangleF(aUv.Right - uw, aUv.Y, uw, aUv.Height));
                else
                    aFill.AddRect(aTexture, new RectangleF(aRect.X, aRect.Y, w, aRect.Height), new RectangleF(aUv.X, aUv.Y, uw, aUv.Height));
                break;
            }
            case UIFillDirection.Vertical:
            {
                var h = aRect.Height * amount;
                var vh = aUv.Height * amount;
                // Bottom is the larger y, the widget's upper edge, and goes with the smallest v.
                // At 0.25 from the bottom, the lowest quarter of the widget shows the last quarter
                // of the sprite's v range.
                if (FillOrigin == UIFillOrigin.Top)
                    aFill.AddRect(aTexture, new RectangleF(aRect.X, aRect.Bottom - h, aRect.Width, h), new RectangleF(aUv.X, aUv.Y, aUv.Width, vh));
                else
                    aFill.AddRect(aTexture, new RectangleF(aRect.X, aRect.Y, aRect.Width, h), new RectangleF(aUv.X, aUv.Bottom - vh, aUv.Width, vh));
                break;
            }
            default:
                FillRadial(aFill, aTexture, aRect, aUv, amount);
                break;
        }
    }

    private void FillRadial(UIFill aFill, Texture? aTexture, RectangleF aRect, RectangleF aUv, float aAmount)
    {
        if (aAmount >= 1f)
        {
            aFill.AddRect(aTexture, aRect, aUv);
            return;
        }
        var centre = new Vector2(aRect.X + aRect.Width / 2f, aRect.Y + aRect.Height / 2f);
        var half = new Vector2(aRect.Width / 2f, aRect.Height / 2f);
        var start = FillOrigin switch
        {
            UIFillOrigin.Right => MathF.PI / 2f,
            UIFillOrigin.Bottom => MathF.PI,
            UIFillOrigin.Left => MathF.PI * 1.5f,
            _ => 0f,
        };
        var sweep = aAmount * MathF.PI * 2f;
        var direction = FillClockwise ? 1f : -1f;
        // Angles are measured clockwise from straight up; the pie's outline runs along the rectangle's edge.
        var points = new List<Vector2> { Edge(centre, half, start) };
        var cornerAngle = MathF.Atan2(half.X, half.Y);
        // Corner angles clockwise from the top right; a square gives 45, 135, 225 and 315 degrees.
        float[] corners = [cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, MathF.PI * 2f - cornerAngle];
        var passed = new List<float>();
        foreach (var corner in corners)
        {
            var along = FillClockwise ? corner - start : start - corner;
            // The remainder keeps its sign in C#, so a turn is added and the remainder taken again
            // to land in 0..360 degrees. From Left (270), the corner at 45 lies -225, hence 135,
            // degrees along a clockwise sweep.
            along = ((along % (MathF.PI * 2f)) + MathF.PI * 2f) % (MathF.PI * 2f);
            if (along > 0f && along < sweep)
                passed.Add(along);
        }
        // Outline points must follow the sweep, and the corner list starts at the top whatever the
        // origin or direction. A quarter from Top on a square passes one corner, giving three
        // points and two triangles.
        passed.Sort();
        foreach (var along in passed)
            points.Add(Edge(centre, half, start + direction * along));
        points.Add(Edge(centre, half, start + direction * sweep));
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            // The repeated last point collapses the quad into a triangle of the centre and one
            // outline segment.
            aFill.AddQuad(aTexture, centre, a, b, b, Uv(centre, aRect, aUv), Uv(a, aRect, aUv), Uv(b, aRect, aUv), Uv(b, aRect, aUv));
        }
    }

    private static Vector2 Edge(Vector2 aCentre, Vector2 aHalf, float aAngle)
    {
        var d = new Vector2(MathF.Sin(aAngle), MathF.Cos(aAngle));
        // Distance along the ray to the vertical and horizontal sides; the nearer one is the edge.
        // A ray parallel to a side never meets it, so a near-zero component counts as infinitely
        // far.
        var tx = MathF.Abs(d.X) > 1e-6f ? aHalf.X / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? aHalf.Y / MathF.Abs(d.Y) : float.MaxValue;
        return aCentre + d * MathF.Min(tx, ty);
    }

    /// <summary>
    /// Maps a point by its share of the rectangle, flipping v so that the lowest y gets the bottom
    /// of the sprite.
    /// </summary>
    private static Vector2 Uv(Vector2 aLocal, RectangleF aRect, RectangleF aUv) =>
        new(
            aUv.X + (aLocal.X - aRect.X) / aRect.Width * aUv.Width,
            aUv.Y + (1f - (aLocal.Y - aRect.Y) / aRect.Height) * aUv.Height);
}
