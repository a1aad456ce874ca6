using Runtime.Text;

namespace Runtime.Tests.Text;

[Collection(GlobalStateCollection.Name)]
public class TextMeshRasterizerTests
{
    [Fact]
    public void World_text_still_draws_after_the_shared_fonts_are_loaded_again()
    {
        // The game makes its world-text rasteriser once at start; a reload of the shared fonts (a language
        // change, a test's fresh start) disposes the faces the old renderer held.
        var rasterizer = new TextMeshRasterizer();
        var before = rasterizer.Rasterize("Boss", 32);
        TextRenderer.Reset();
        try
        {
            var after = rasterizer.Rasterize("Boss", 32);
            Assert.Equal(before.Width, after.Width);
            Assert.Equal(before.Height, after.Height);
        }
        finally
        {
            TextRenderer.Reset();
        }
    }
}
