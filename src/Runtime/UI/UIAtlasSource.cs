using Runtime.UI.Art;

namespace Runtime.UI;

/// <summary>Sprites from the game's drawn atlas (the shared one unless another is given).</summary>
public sealed class UIAtlasSource : IUISpriteSource
{
    private readonly SpriteAtlas? _atlas;

    public UIAtlasSource(SpriteAtlas? aAtlas = null) => _atlas = aAtlas;

    public bool TryGet(string aName, out UISpriteFrame aFrame)
    {
        var atlas = _atlas ?? SpriteAtlas.Shared;
        if (!atlas.TryGet(aName, out var frame))
        {
            aFrame = default;
            return false;
        }
        // The atlas is drawn at a higher density than the reference layout's pixels.
        aFrame = new UISpriteFrame(frame.Texture, frame.Source, frame.Border, atlas.Scale);
        return true;
    }
}
