using System.Drawing;
using System.Numerics;
using Color = Runtime.Maths.Color;

namespace Runtime.Rendering;

/// <summary>
/// Draws 2D after the 3D pass, in screen pixels with y from the TOP edge (the order widgets lay out in).
/// A null texture fills with the colour. Clip rectangles nest: each one is cut by the one around it.
/// </summary>
public interface IPainter2D
{
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>A texture's part (<paramref name="aSourceUv"/>, 0..1, v down) into a rectangle, tinted.</summary>
    void DrawTexture(Texture? aTexture, RectangleF aDestination, RectangleF aSourceUv, Color aColor);

    /// <summary>A quad with any four corners (top left, top right, bottom right, bottom left): rotated widgets.</summary>
    void DrawQuad(Texture? aTexture, Vector2 aTopLeft, Vector2 aTopRight, Vector2 aBottomRight, Vector2 aBottomLeft, RectangleF aSourceUv, Color aColor);

    /// <summary>
    /// A quad whose corners each take their own texture point (pie-shaped fills). Painters that cannot map
    /// corners one by one draw the points' bounding part instead.
    /// </summary>
    void DrawQuad(
        Texture? aTexture, Vector2 aTopLeft, Vector2 aTopRight, Vector2 aBottomRight, Vector2 aBottomLeft,
        Vector2 aUvTopLeft, Vector2 aUvTopRight, Vector2 aUvBottomRight, Vector2 aUvBottomLeft, Color aColor)
    {
        var min = Vector2.Min(Vector2.Min(aUvTopLeft, aUvTopRight), Vector2.Min(aUvBottomRight, aUvBottomLeft));
        var max = Vector2.Max(Vector2.Max(aUvTopLeft, aUvTopRight), Vector2.Max(aUvBottomRight, aUvBottomLeft));
        DrawQuad(aTexture, aTopLeft, aTopRight, aBottomRight, aBottomLeft, RectangleF.FromLTRB(min.X, min.Y, max.X, max.Y), aColor);
    }

    /// <summary>What a camera drew into a render texture.</summary>
    void DrawRenderTexture(RenderTexture aTexture, RectangleF aDestination, Color aColor);

    void PushClip(RectangleF aRectangle);

    void PopClip();
}
