using System.Drawing;
using System.Numerics;
using Runtime.Rendering;

namespace Runtime.UI.Art;

/// <summary>
/// One sprite of an atlas: the atlas texture, the sprite's rectangle in atlas pixels (y from the top) and
/// its 9-slice border in atlas pixels (left, bottom, right, top; zero for sprites that only scale).
/// </summary>
public readonly record struct SpriteFrame(Texture Texture, Rectangle Source, Vector4 Border)
{
    public bool IsSliced => Border != Vector4.Zero;
}
