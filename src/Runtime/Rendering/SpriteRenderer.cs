using System.Numerics;
using Runtime.Maths;
using Runtime.Scene;

namespace Runtime.Rendering;

/// <summary>
/// A picture standing in the world, centred on its object and facing its forward's opposite (toward a
/// camera looking along +z), seen from both sides; or, as a billboard, always facing the camera.
/// </summary>
public sealed class SpriteRenderer : Component, IIndexedItem
{
    int IIndexedItem.RegistryIndex { get; set; } = -1;

    public Texture? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>World size before the transform's scale; zero takes the texture at 100 pixels a unit.</summary>
    public Vector2 Size { get; set; }

    public bool Billboard { get; set; }

    public bool FlipX { get; set; }

    public Vector2 DrawnSize
    {
        get
        {
            if (Size != Vector2.Zero || Texture == null)
                return Size == Vector2.Zero ? Vector2.One : Size;
            return new Vector2(Texture.Width, Texture.Height) / 100f;
        }
    }

    protected override void OnEnable() => RenderRegistry.For(World).Sprites.Add(this);

    protected override void OnDisable() => RenderRegistry.For(World).Sprites.Remove(this);
}
