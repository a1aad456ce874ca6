namespace Runtime.UI.Art;

/// <summary>
/// A program's own sprites for the atlas, drawn beside the toolkit's stock shapes, and the other names its
/// windows use for them (an alias that a drawn sprite already has is ignored).
/// </summary>
public sealed record SpriteArt(IReadOnlyList<SpriteDefinition> Sprites, IReadOnlyList<(string Alias, string Name)> Aliases)
{
    public static readonly SpriteArt None = new(Array.Empty<SpriteDefinition>(), Array.Empty<(string, string)>());
}
