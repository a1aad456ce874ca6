/*
 * Paint rebuilds the shared quad list through UIRoot.CollectAll, then replays it in order, back to
 * front, on the painter it is given. Consecutive quads with the same clip share one pushed clip,
 * and the list is reused, so LastFrame changes with the next Paint.
 */
using Runtime.Rendering;
using Runtime.Scene;
using RectangleF = System.Drawing.RectangleF;

namespace Runtime.UI;

/// <summary>Draws every UI root of a world over the 3D scene through the host's 2D painter.</summary>
public sealed class UIOverlay : IOverlayPainter
{
    private readonly World _world;
    private readonly UIDrawList _list = new();

    public UIOverlay(World aWorld) => _world = aWorld;

    /// <summary>The quads of the last frame painted.</summary>
    public UIDrawList LastFrame => _list;

    public void Paint(IPainter2D aPainter)
    {
        UIRoot.CollectAll(_world, _list);
        var clipped = false;
        var clip = RectangleF.Empty;
        var quads = _list.Quads;
        for (var i = 0; i < quads.Length; i++)
        {
            ref readonly var quad = ref quads[i];
            // The flag makes the first quad push even if its clip equals the initial empty one.
            // Popping before pushing keeps at most one clip open here.
            if (!clipped || quad.Clip != clip)
            {
                if (clipped)
                    aPainter.PopClip();
                aPainter.PushClip(quad.Clip);
                clip = quad.Clip;
                clipped = true;
            }
            var uv = RectangleF.FromLTRB(quad.Uv0.X, quad.Uv0.Y, quad.Uv2.X, quad.Uv2.Y);
            // A camera picture wins over the texture and is drawn upright in its bounds. Otherwise
            // pie pieces need their UVs per corner.
            if (quad.RenderTexture != null)
                aPainter.DrawRenderTexture(quad.RenderTexture, quad.Bounds, quad.Color);
            else if (!quad.HasRectUv)
                aPainter.DrawQuad(quad.Texture, quad.P0, quad.P1, quad.P2, quad.P3, quad.Uv0, quad.Uv1, quad.Uv2, quad.Uv3, quad.Color);
            else if (quad.IsAxisAligned)
                aPainter.DrawTexture(quad.Texture, quad.Bounds, uv, quad.Color);
            else
                aPainter.DrawQuad(quad.Texture, quad.P0, quad.P1, quad.P2, quad.P3, uv, quad.Color);
        }
        if (clipped)
            aPainter.PopClip();
    }
}
