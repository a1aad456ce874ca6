using System.Drawing;
using Runtime.Rendering;

namespace Vaskhold;

public static class TextureExtension
{
    /// <summary>The rectangle at (x, y) the size of the texture times the scale.</summary>
    public static RectangleF GetRect(this Texture aTexture, float aX, float aY, float aScale = 1f) =>
        new(aX, aY, aTexture.Width * aScale, aTexture.Height * aScale);
}
