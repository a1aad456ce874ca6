using Runtime.Maths;
using Runtime.Rendering;

namespace Runtime.Text;

/// <summary>Lets 3D text in the world use the game's shaped fonts instead of the renderer's bitmap font.</summary>
public sealed class TextMeshRasterizer : ITextRasterizer
{
    private readonly TextRenderer _renderer;

    public TextMeshRasterizer(TextRenderer? aRenderer = null) => _renderer = aRenderer ?? TextRenderer.Shared;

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
        return _renderer.Render(request).Texture;
    }
}
