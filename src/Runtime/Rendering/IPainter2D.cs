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

    /// <summary>What a camera drew into a render texture.</summary>
    void DrawRenderTexture(RenderTexture aTexture, RectangleF aDestination, Color aColor);

    void PushClip(RectangleF aRectangle);

    void PopClip();
}
