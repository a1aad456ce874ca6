/*
 * Drawing happens on premultiplied bitmaps and the alpha is made straight only on the way out.
 * Create gives the cleared bitmap, and ToTexture passes a drawn one through ReadStraightRgba into
 * a new texture.
 */
using System.Runtime.InteropServices;
using Runtime.Rendering;
using SkiaSharp;

namespace Runtime.Text;

/// <summary>Turns Skia drawings into the engine's straight-alpha RGBA textures.</summary>
internal static class SkiaBitmaps
{
    public static SKBitmap Create(int aWidth, int aHeight)
    {
        var bitmap = new SKBitmap(new SKImageInfo(aWidth, aHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    /// <summary>Pixels un-premultiplied, row 0 at the top, as the renderer blends them.</summary>
    public static byte[] ReadStraightRgba(SKBitmap aBitmap)
    {
        // Asking for Unpremul makes ReadPixels divide the colour by alpha: half-transparent white,
        // stored as (128, 128, 128, 128), comes out as (255, 255, 255, 128).
        var info = new SKImageInfo(aBitmap.Width, aBitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[aBitmap.Width * aBitmap.Height * 4];
        // Skia writes through a raw address, so the collector must not move the array until the
        // finally block frees the handle.
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = aBitmap.PeekPixels();
            if (!pixmap.ReadPixels(info, handle.AddrOfPinnedObject(), info.RowBytes, 0, 0))
                throw new InvalidOperationException("could not read the drawn pixels");
        }
        finally
        {
            handle.Free();
        }
        return pixels;
    }

    public static Texture ToTexture(SKBitmap aBitmap, string aName) =>
        new(aBitmap.Width, aBitmap.Height, ReadStraightRgba(aBitmap), aName);

    public static SKColor ToSk(Maths.Color aColor) =>
        new(Maths.Color.ToByte(aColor.R), Maths.Color.ToByte(aColor.G), Maths.Color.ToByte(aColor.B), Maths.Color.ToByte(aColor.A));
}
