using Runtime.Rendering;
using RectangleF = System.Drawing.RectangleF;

namespace Runtime.UI;

/// <summary>A whole texture (or a part by <see cref="UvRect"/>, v from the top) stretched over the widget.</summary>
public class UITexture : UIWidget
{
    public Texture? Texture { get; set; }

    public RectangleF UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    protected internal override void OnFill(UIFill aFill)
    {
        if (Texture != null)
            aFill.AddRect(Texture, LocalRect, UvRect);
    }
}
