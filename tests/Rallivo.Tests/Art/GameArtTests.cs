/*
 * Looks up sprites in the shared atlas by the names and aliases that windows use, and draws the
 * advert posters to check that they differ. Names count as found only when enough of their frame
 * is opaque, so a blank drawing fails like a missing one.
 */
using Rallivo.Content.Art;
using Runtime.UI.Art;

namespace Rallivo.Tests.Art;

public sealed class GameArtTests
{
    public static TheoryData<string> WindowSprites => new()
    {
        "coin", "coins", "ticket", "Ticket", "video", "play", "play_1", "lock", "settings", "restart", "sound_on", "sound_off",
        "vibration_on", "vibration_off", "boss_1", "boss_2", "boss_3", "boss_4", "boss1", "boss4", "medal_1", "medal_2",
        "medal_3", "medal_gold", "medal_bronze", "gift", "hand", "arrow", "star", "mystery_box_0", "mystery_box_1",
        "coins_icon", "dot", "league_5", "no_ads", "info", "button_green", "panel_white",
    };

    [Theory]
    [MemberData(nameof(WindowSprites))]
    public void The_names_the_windows_ask_for_find_drawn_art_in_the_shared_atlas(string aName)
    {
        var atlas = SpriteAtlas.Shared;
        Assert.True(atlas.TryGet(aName, out var frame), $"no sprite \"{aName}\"");
        var source = frame.Source;
        // Counts only inside the frame's own rectangle, because the texture holds other sprites
        // too; a pixel counts when its alpha is above 128.
        var opaque = Enumerable.Range(source.Top, source.Height)
            .Sum(y => Enumerable.Range(source.Left, source.Width).Count(x => atlas.Texture.GetPixel(x, y).A > 128));
        // More than an eighth must be opaque: a 64 by 64 frame needs at least 513 of its 4096
        // pixels.
        Assert.True(opaque > source.Width * source.Height / 8, $"\"{aName}\" is almost empty");
    }

    [Fact]
    public void Every_alias_shows_the_sprite_it_names()
    {
        Assert.Same(GameArt.Sprites, SpriteAtlas.SharedArt);
        var atlas = SpriteAtlas.Shared;
        foreach (var (alias, name) in GameArt.Aliases)
        {
            Assert.True(atlas.TryGet(alias, out var aliased), alias);
            Assert.True(atlas.TryGet(name, out var named), name);
            Assert.Equal(named, aliased);
        }
    }

    [Fact]
    public void Each_invented_brand_has_a_poster_of_its_own()
    {
        var posters = Enumerable.Range(0, AdvertArt.Brands.Length).Select(i => AdvertArt.Draw(i)).ToList();
        Assert.Equal(AdvertArt.Brands.Length, posters.Select(p => p.Name).Distinct().Count());
        // Hex text makes Distinct compare pixel contents rather than array references.
        Assert.Equal(AdvertArt.Brands.Length, posters.Select(p => Convert.ToHexString(p.Pixels)).Distinct().Count());
        Assert.All(posters, p => Assert.Equal((256, 128, (byte)255), (p.Width, p.Height, p.GetPixel(128, 64).A)));
        // Indexes wrap round by the number of brands, so one past a full round draws poster 1
        // again.
        Assert.Equal(posters[1].Pixels, AdvertArt.Draw(1 + AdvertArt.Brands.Length).Pixels);
    }
}
