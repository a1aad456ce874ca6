using Runtime.Maths;
using Runtime.Rendering;

namespace Runtime.Text;

/// <summary>Lets 3D text in the world use the game's shaped fonts instead of the renderer's bitmap font.</summary>
public sealed class TextMeshRasterizer : ITextRasterizer
{
    private readonly TextRenderer? _renderer;

    /// <summary>Without a renderer of its own it asks for the shared one at each use: that one is replaced
    /// when its fonts are loaded again, and the old one's faces are gone.</summary>
    public TextMeshRasterizer(TextRenderer? aRenderer = null) => _renderer = aRenderer;

    public Texture Rasterize(string aText, int aPixelHeight)
    {
        var request = new TextRequest
        {
            Text = aText,
            FontSize = Math.Max(8, aPixelHeight),
            Color = Color.White,
            Bold = true,
            Overflow = TextOverflow.Overflow,
        };
        return (_renderer ?? TextRenderer.Shared).Render(request).Texture;
    }
}
