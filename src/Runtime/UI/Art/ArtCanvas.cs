using Runtime.Rendering;
using Runtime.Text;
using SkiaSharp;

namespace Runtime.UI.Art;

/// <summary>Paints a picture of its own into a texture (posters, decals) with the same painter as the atlas.</summary>
public static class ArtCanvas
{
    /// <summary>A texture of the given size in pixels, painted one reference pixel to one texture pixel.</summary>
    public static Texture Paint(int aWidth, int aHeight, string aName, Action<IArtPainter> aPaint)
    {
        using var bitmap = SkiaBitmaps.Create(aWidth, aHeight);
        using (var canvas = new SKCanvas(bitmap))
            aPaint(new SkiaArtPainter(canvas, aWidth, aHeight));
        return SkiaBitmaps.ToTexture(bitmap, aName);
    }
}
