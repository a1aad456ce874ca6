using System.Drawing;
using System.Numerics;
using Runtime.Rendering;

namespace Runtime.UI;

/// <summary>
/// A sprite as the toolkit draws it: its texture, its rectangle in texture pixels (y from the top), its
/// 9-slice border in pixels (left, bottom, right, top) and how many pixels make one UI unit.
/// </summary>
public readonly record struct UISpriteFrame(Texture Texture, Rectangle Source, Vector4 Border, float PixelsPerUnit = 1f)
{
    public static UISpriteFrame Whole(Texture aTexture) => new(aTexture, new Rectangle(0, 0, aTexture.Width, aTexture.Height), Vector4.Zero);
}

/// <summary>Where sprites come from by name: the game's atlas, or a small one in tests.</summary>
public interface IUISpriteSource
{
    bool TryGet(string aName, out UISpriteFrame aFrame);
}
