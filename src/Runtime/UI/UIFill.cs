using RectangleF = System.Drawing.RectangleF;
using System.Numerics;
using Runtime.Maths;
using Runtime.Rendering;

namespace Runtime.UI;

/// <summary>What a widget fills its quads through: local units (y up) to screen pixels, its tint and clip.</summary>
public sealed class UIFill
{
    internal UIDrawList List = null!;
    internal Matrix3x2 ToScreen;

    /// <summary>The widget's colour with the alpha of the whole branch above it.</summary>
    public Color Color { get; internal set; }

    public RectangleF Clip { get; internal set; }

    /// <summary>Screen pixels per UI unit of the root, whatever the widget's own scale.</summary>
    public float RootPixelScale { get; internal set; } = 1f;

    /// <summary>Screen pixels per local unit along x, the widget's own scale included.</summary>
    public float PixelScale => new Vector2(ToScreen.M11, ToScreen.M12).Length();

    /// <summary>
    /// A local rectangle (y up: Top is the lower edge) showing <paramref name="aUv"/> of the texture (v from
    /// the texture's top; the rectangle's X, Y are the top-left UV).
    /// </summary>
    public void AddRect(Texture? aTexture, RectangleF aRect, RectangleF aUv, Color? aColor = null)
    {
        AddQuad(
            aTexture,
            new Vector2(aRect.Left, aRect.Bottom), new Vector2(aRect.Right, aRect.Bottom),
            new Vector2(aRect.Right, aRect.Top), new Vector2(aRect.Left, aRect.Top),
            new Vector2(aUv.Left, aUv.Top), new Vector2(aUv.Right, aUv.Top),
            new Vector2(aUv.Right, aUv.Bottom), new Vector2(aUv.Left, aUv.Bottom),
            aColor);
    }

    /// <summary>What a camera drew, over a local rectangle (y up).</summary>
    public void AddRenderTexture(RenderTexture aTexture, RectangleF aRect)
    {
        var count = List.Count;
        AddRect(null, aRect, new RectangleF(0f, 0f, 1f, 1f));
        if (List.Count > count)
            List[count].RenderTexture = aTexture;
    }

    /// <summary>Four local corners as seen: top left, top right, bottom right, bottom left.</summary>
    public void AddQuad(
        Texture? aTexture,
        Vector2 aTopLeft, Vector2 aTopRight, Vector2 aBottomRight, Vector2 aBottomLeft,
        Vector2 aUvTopLeft, Vector2 aUvTopRight, Vector2 aUvBottomRight, Vector2 aUvBottomLeft,
        Color? aColor = null)
    {
        var quad = new UIQuad
        {
            Texture = aTexture,
            P0 = Vector2.Transform(aTopLeft, ToScreen),
            P1 = Vector2.Transform(aTopRight, ToScreen),
            P2 = Vector2.Transform(aBottomRight, ToScreen),
            P3 = Vector2.Transform(aBottomLeft, ToScreen),
            Uv0 = aUvTopLeft,
            Uv1 = aUvTopRight,
            Uv2 = aUvBottomRight,
            Uv3 = aUvBottomLeft,
            Color = aColor ?? Color,
            Clip = Clip,
        };
        if (quad.Color.A <= 0f || !quad.Bounds.IntersectsWith(Clip))
            return;
        List.Add(quad);
    }
}
