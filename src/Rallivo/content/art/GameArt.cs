using System.Runtime.CompilerServices;
using Runtime.UI.Art;

namespace Rallivo.Content.Art;

/// <summary>
/// The game's sprites in the shared atlas: its icons, and the other names its windows use for them and
/// for the toolkit's shapes.
/// </summary>
public static class GameArt
{
    /// <summary>Names the windows use that mean the same art as another sprite.</summary>
    public static readonly IReadOnlyList<(string Alias, string Name)> Aliases = new[]
    {
        ("play_1", "play"), ("coins_icon", "coin"), ("dot", "circle"), ("boss1", "boss_1"), ("boss2", "boss_2"), ("boss3", "boss_3"),
        ("boss4", "boss_4"), ("Ticket", "ticket"), ("medal_gold", "medal_1"), ("medal_silver", "medal_2"), ("medal_bronze", "medal_3"),
    };

    public static readonly SpriteArt Sprites = new(GameIcons.All().ToArray(), Aliases);

    /// <summary>
    /// The game's art joins the shared atlas as soon as the game's code is loaded, so the window, the
    /// headless runs, the tools and the tests all draw the same sprites.
    /// </summary>
    [ModuleInitializer]
    internal static void Install() => SpriteAtlas.SharedArt = Sprites;
}
