/*
 * Queues textured or plain coloured quads in screen space, with y growing downwards, and limits
 * them to nested clip rectangles. The draw methods take a texture id from the renderer's cache, or
 * Raylib's default one, and end in a single immediate-mode quad. The clip stack is shared state:
 * BeginFrame empties it, PushClip and PopClip change it and the scissor together, and EndFrame
 * closes a scissor left open by unmatched pushes.
 */
using System.Drawing;
using System.Numerics;
using Raylib_cs;
using Color = Runtime.Maths.Color;

namespace Runtime.Rendering;

/// <summary>Draws overlay quads through Raylib's 2D batch, textures uploaded lazily by version.</summary>
public sealed class RaylibPainter2D : IPainter2D
{
    private readonly RaylibRenderer _renderer;
    /// <summary>
    /// Each entry is already cut by the ones below it, so the top alone is the clip in force.
    /// </summary>
    private readonly Stack<RectangleF> _clips = new();

    public RaylibPainter2D(RaylibRenderer aRenderer) => _renderer = aRenderer;

    public int ScreenWidth => Raylib.GetScreenWidth();

    public int ScreenHeight => Raylib.GetScreenHeight();

    public void DrawTexture(Texture? aTexture, RectangleF aDestination, RectangleF aSourceUv, Color aColor) =>
        DrawQuad(aTexture, new Vector2(aDestination.Left, aDestination.Top), new Vector2(aDestination.Right, aDestination.Top),
            new Vector2(aDestination.Right, aDestination.Bottom), new Vector2(aDestination.Left, aDestination.Bottom), aSourceUv, aColor);

    public void DrawQuad(Texture? aTexture, Vector2 aTopLeft, Vector2 aTopRight, Vector2 aBottomRight, Vector2 aBottomLeft, RectangleF aSourceUv, Color aColor)
    {
        // Without a texture Raylib's default white one is used, which leaves the plain colour.
        var id = aTexture != null ? _renderer.TextureOf(aTexture).Id : Rlgl.GetTextureIdDefault();
        Quad(id, aTopLeft, aTopRight, aBottomRight, aBottomLeft, aSourceUv, aColor);
    }

    public void DrawQuad(
        Texture? aTexture, Vector2 aTopLeft, Vector2 aTopRight, Vector2 aBottomRight, Vector2 aBottomLeft,
        Vector2 aUvTopLeft, Vector2 aUvTopRight, Vector2 aUvBottomRight, Vector2 aUvBottomLeft, Color aColor)
    {
        var id = aTexture != null ? _renderer.TextureOf(aTexture).Id : Rlgl.GetTextureIdDefault();
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(Color.ToByte(aColor.R), Color.ToByte(aColor.G), Color.ToByte(aColor.B), Color.ToByte(aColor.A));
        // TexCoord2f sets the coordinate that the next Vertex2f takes, so it comes first. Corners
        // run top left, bottom left, bottom right, top right; the reverse order would be culled as
        // a back face.
        Rlgl.TexCoord2f(aUvTopLeft.X, aUvTopLeft.Y);
        Rlgl.Vertex2f(aTopLeft.X, aTopLeft.Y);
        Rlgl.TexCoord2f(aUvBottomLeft.X, aUvBottomLeft.Y);
        Rlgl.Vertex2f(aBottomLeft.X, aBottomLeft.Y);
        Rlgl.TexCoord2f(aUvBottomRight.X, aUvBottomRight.Y);
        Rlgl.Vertex2f(aBottomRight.X, aBottomRight.Y);
        Rlgl.TexCoord2f(aUvTopRight.X, aUvTopRight.Y);
        Rlgl.Vertex2f(aTopRight.X, aTopRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawRenderTexture(RenderTexture aTexture, RectangleF aDestination, Color aColor)
    {
        // Frame buffers are stored bottom row first: sample them upside down.
        var id = _renderer.TargetOf(aTexture).Texture.Id;
        // Top is 1 and Bottom 0 in the UV rectangle, so the quad's upper corners sample v = 1.
        Quad(id, new Vector2(aDestination.Left, aDestination.Top), new Vector2(aDestination.Right, aDestination.Top),
            new Vector2(aDestination.Right, aDestination.Bottom), new Vector2(aDestination.Left, aDestination.Bottom),
            RectangleF.FromLTRB(0f, 1f, 1f, 0f), aColor);
    }

    public void PushClip(RectangleF aRectangle)
    {
        // Clips of (0, 0, 100, 100) and (50, 50, 100, 100) give (50, 50, 50, 50); rectangles that
        // lie apart give an empty one, which hides what is drawn until the pop.
        var clip = _clips.Count > 0 ? RectangleF.Intersect(_clips.Peek(), aRectangle) : aRectangle;
        _clips.Push(clip);
        ApplyClip();
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
            return;
        _clips.Pop();
        ApplyClip();
    }

    /// <summary>The host calls it before the overlays of a frame.</summary>
    internal void BeginFrame() => _clips.Clear();

    internal void EndFrame()
    {
        if (_clips.Count > 0)
        {
            _clips.Clear();
            Raylib.EndScissorMode();
        }
    }

    private void ApplyClip()
    {
        if (_clips.Count == 0)
        {
            Raylib.EndScissorMode();
            return;
        }
        var c = _clips.Peek();
        // The origin rounds down and the size up: x 10.4 with width 20.2 becomes 10 and 21.
        // Starting scissor mode draws the queued batch first, so earlier quads keep their earlier
        // clip.
        Raylib.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(MathF.Max(0f, c.Width)), (int)MathF.Ceiling(MathF.Max(0f, c.Height)));
    }

    private static void Quad(uint aTexture, Vector2 aTopLeft, Vector2 aTopRight, Vector2 aBottomRight, Vector2 aBottomLeft, RectangleF aUv, Color aColor)
    {
        Rlgl.SetTexture(aTexture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(Color.ToByte(aColor.R), Color.ToByte(aColor.G), Color.ToByte(aColor.B), Color.ToByte(aColor.A));
        Rlgl.TexCoord2f(aUv.Left, aUv.Top);
        Rlgl.Vertex2f(aTopLeft.X, aTopLeft.Y);
        Rlgl.TexCoord2f(aUv.Left, aUv.Bottom);
        Rlgl.Vertex2f(aBottomLeft.X, aBottomLeft.Y);
        Rlgl.TexCoord2f(aUv.Right, aUv.Bottom);
        Rlgl.Vertex2f(aBottomRight.X, aBottomRight.Y);
        Rlgl.TexCoord2f(aUv.Right, aUv.Top);
        Rlgl.Vertex2f(aTopRight.X, aTopRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
