/*
 * Turns each draw call into one PaintCommand, stamped with the clip in force at that moment, and
 * appends it to a list in call order. Clips nest on a stack whose top is already the intersection
 * of the open ones. BeginFrame empties both; without it, commands pile up across frames.
 */
using System.Drawing;
using System.Numerics;
using Color = Runtime.Maths.Color;

namespace Runtime.Rendering;

/// <summary>
/// The headless host's painter: it draws nothing and keeps what it was asked to draw this frame, so tests
/// can check what the UI would show.
/// </summary>
public sealed class RecordingPainter2D : IPainter2D
{
    private readonly Stack<RectangleF> _clips = new();

    public RecordingPainter2D(int aWidth, int aHeight)
    {
        ScreenWidth = aWidth;
        ScreenHeight = aHeight;
    }

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public List<PaintCommand> Commands { get; } = new();

    /// <summary>
    /// Null means unclipped; nested clips that do not overlap give an empty rectangle instead.
    /// </summary>
    public RectangleF? Clip => _clips.Count > 0 ? _clips.Peek() : null;

    public void DrawTexture(Texture? aTexture, RectangleF aDestination, RectangleF aSourceUv, Color aColor) =>
        Commands.Add(new PaintCommand(aTexture, null, aDestination, aColor, Clip));

    /// <summary>
    /// Keeps only the bounding box of the corners: (5,0), (10,5), (5,10), (0,5) are recorded as
    /// (0,0) to (10,10).
    /// </summary>
    public void DrawQuad(Texture? aTexture, Vector2 aTopLeft, Vector2 aTopRight, Vector2 aBottomRight, Vector2 aBottomLeft, RectangleF aSourceUv, Color aColor)
    {
        var min = Vector2.Min(Vector2.Min(aTopLeft, aTopRight), Vector2.Min(aBottomRight, aBottomLeft));
        var max = Vector2.Max(Vector2.Max(aTopLeft, aTopRight), Vector2.Max(aBottomRight, aBottomLeft));
        Commands.Add(new PaintCommand(aTexture, null, RectangleF.FromLTRB(min.X, min.Y, max.X, max.Y), aColor, Clip));
    }

    public void DrawRenderTexture(RenderTexture aTexture, RectangleF aDestination, Color aColor) =>
        Commands.Add(new PaintCommand(null, aTexture, aDestination, aColor, Clip));

    public void PushClip(RectangleF aRectangle) =>
        _clips.Push(_clips.Count > 0 ? RectangleF.Intersect(_clips.Peek(), aRectangle) : aRectangle);

    public void PopClip()
    {
        // A pop without a matching push is ignored.
        if (_clips.Count > 0)
            _clips.Pop();
    }

    /// <summary>The host calls it when a frame starts.</summary>
    public void BeginFrame()
    {
        Commands.Clear();
        // A clip left open last frame must not cut this one.
        _clips.Clear();
    }
}

/// <summary>
/// Target is set only for render textures; Texture may be null too.
/// </summary>
public readonly record struct PaintCommand(Texture? Texture, RenderTexture? Target, RectangleF Destination, Color Color, RectangleF? Clip);
