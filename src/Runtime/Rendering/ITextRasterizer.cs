namespace Runtime.Rendering;

/// <summary>Turns a line of text into a picture (white glyphs on clear), for 3D text meshes.</summary>
public interface ITextRasterizer
{
    /// <summary>A picture <paramref name="aPixelHeight"/> pixels per line high.</summary>
    Texture Rasterize(string aText, int aPixelHeight);
}
