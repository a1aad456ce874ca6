using RectangleF = System.Drawing.RectangleF;
using System.Numerics;
using Runtime.Maths;
using Runtime.Rendering;

namespace Runtime.UI;

/// <summary>
/// One textured quad of a UI frame in screen pixels (y from the top edge), corners in the order top left,
/// top right, bottom right, bottom left; a triangle repeats its last corner. UVs are 0..1 with v from the
/// top. A quad without texture is a flat colour.
/// </summary>
public struct UIQuad
{
    public Texture? Texture;

    /// <summary>When set, what a camera drew (a 3D model in a window) takes the texture's place.</summary>
    public RenderTexture? RenderTexture;
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Color Color;

    /// <summary>Pixels outside this rectangle are not drawn.</summary>
    public RectangleF Clip;

    /// <summary>True when the corners form an upright rectangle, so a painter may draw it as one.</summary>
    public readonly bool IsAxisAligned =>
        P0.Y == P1.Y && P2.Y == P3.Y && P0.X == P3.X && P1.X == P2.X && P1.X >= P0.X && P3.Y >= P0.Y;

    /// <summary>True when the UVs form a rectangle matching the corners (all but pie pieces).</summary>
    public readonly bool HasRectUv =>
        Uv0.Y == Uv1.Y && Uv2.Y == Uv3.Y && Uv0.X == Uv3.X && Uv1.X == Uv2.X;

    public readonly RectangleF Bounds
    {
        get
        {
            var minX = MathF.Min(MathF.Min(P0.X, P1.X), MathF.Min(P2.X, P3.X));
            var minY = MathF.Min(MathF.Min(P0.Y, P1.Y), MathF.Min(P2.Y, P3.Y));
            var maxX = MathF.Max(MathF.Max(P0.X, P1.X), MathF.Max(P2.X, P3.X));
            var maxY = MathF.Max(MathF.Max(P0.Y, P1.Y), MathF.Max(P2.Y, P3.Y));
            return new RectangleF(minX, minY, maxX - minX, maxY - minY);
        }
    }
}
