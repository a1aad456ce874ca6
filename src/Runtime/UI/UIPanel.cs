using System.Drawing;
using System.Numerics;

namespace Runtime.UI;

/// <summary>
/// A group of widgets drawn together in its depth order, optionally clipped to its rectangle moved by
/// <see cref="ClipOffset"/>. A scroll view moves the panel and shifts the offset back, so the visible window
/// stays put while the content slides.
/// </summary>
public class UIPanel : UIWidget
{
    public bool Clipping { get; set; }

    /// <summary>Shift of the clip region in the panel's own units.</summary>
    public Vector2 ClipOffset { get; set; }

    /// <summary>The clip region in local units (y up: Top is the lower edge).</summary>
    public RectangleF ClipRegion
    {
        get
        {
            var r = LocalRect;
            return new RectangleF(r.X + ClipOffset.X, r.Y + ClipOffset.Y, r.Width, r.Height);
        }
    }
}
