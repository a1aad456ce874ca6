using Runtime.Rendering;
using Runtime.Text;

namespace Runtime.UI;

/// <summary>Makes label pictures: the game's text renderer, or a stand-in in tests.</summary>
public interface IUILabelRasterizer
{
    Texture Rasterize(TextRequest aRequest);
}

/// <summary>Labels drawn by the shared text renderer (shaped, with fallback fonts, cached by request).</summary>
public sealed class TextRendererRasterizer : IUILabelRasterizer
{
    public Texture Rasterize(TextRequest aRequest) => TextRenderer.Shared.Render(aRequest).Texture;
}
