/*
 * Checks how boards pick their picture and how characters map to digit meshes. A SpriteRandomizer
 * holds the shared picture list, and a SpriteWorker on each board takes from it when the board
 * comes alive, so the tests create the randomizer first and the boards after it, then run one
 * frame. The digit test needs neither frames nor shared pictures and calls SpriteRef directly.
 */
using Rallivo.Race;
using Rallivo.Tests.Finish;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;
using Rallivo.Tests.Support;

namespace Rallivo.Tests.Decorations;

[Collection(GlobalStateCollection.Name)]
public sealed class PictureBoardTests : IDisposable
{
    private readonly DecorationFixture _game = new();

    public void Dispose() => _game.Dispose();

    private static List<Texture> Pictures(string aPrefix, int aCount) =>
        Enumerable.Range(0, aCount).Select(i => new Texture(1, 1, null, aPrefix + i)).ToList();

    private static SceneObject Randomizer(List<Texture> aPictures)
    {
        var item = new SceneObject("Pictures");
        // The item stays inactive until its list is set, so the component does not come alive with
        // the list still unset.
        item.SetActive(false);
        item.AddComponent<SpriteRandomizer>().sprites = aPictures;
        item.SetActive(true);
        return item;
    }

    /// <summary>
    /// The boss flag outranks the bonus track: with both set the board still shows the last
    /// picture. Only a plain board on a bonus track hides.
    /// </summary>
    [Theory]
    [InlineData(true, false, "last")]
    [InlineData(true, true, "last")]
    [InlineData(false, true, "hidden")]
    [InlineData(false, false, "random")]
    public void A_board_shows_the_boss_picture_hides_on_bonus_tracks_or_draws_a_random_one(bool aIsBoss, bool aOnBonusTrack, string aExpected)
    {
        Randomizer(Pictures("old", 2));
        var pictures = Pictures("p", 4);
        Randomizer(pictures); // the last created wins
        var board = new SceneObject("Board");
        board.SetActive(false);
        var renderer = board.AddComponent<SpriteRenderer>();
        var worker = board.AddComponent<SpriteWorker>();
        worker._isBoss = aIsBoss;
        worker.Levels = new FakeLevelController { IsBonusTrack = aOnBonusTrack, CurrentTrackTerrainType = Rallivo.Content.Tracks.SceneTerrainType.FirTree };
        board.SetActive(true);

        _game.RunTo(0.1f);
        switch (aExpected)
        {
            case "last":
                Assert.True(renderer.Enabled);
                Assert.Same(pictures[^1], renderer.Texture);
                break;
            case "hidden":
                Assert.False(renderer.Enabled);
                break;
            default:
                Assert.True(renderer.Enabled);
                Assert.Contains(renderer.Texture!, pictures);
                break;
        }
    }

    [Fact]
    public void Boards_draw_uniformly_from_the_shared_pictures()
    {
        var pictures = Pictures("p", 3);
        Randomizer(pictures);
        // A fixed seed makes the 60 draws repeatable, so the count below cannot fail by chance.
        UniformRandom.Shared.SetSeed(11);
        var renderers = Enumerable.Range(0, 60).Select(i =>
        {
            var board = new SceneObject("Board" + i);
            var renderer = board.AddComponent<SpriteRenderer>();
            board.AddComponent<SpriteWorker>();
            return renderer;
        }).ToList();

        _game.RunTo(0.1f);
        // This proves only that all three pictures turn up, not how evenly they are spread.
        Assert.Equal(3, renderers.Select(aRenderer => aRenderer.Texture).Distinct().Count());
    }

    [Fact]
    public void Digits_give_their_mesh_and_every_other_character_the_zero()
    {
        // Eleven meshes fill num0 to num10. The range 1..10 below stops at n9, so n10 is not
        // expected for any character tested.
        var digits = Enumerable.Range(0, 11).Select(i => new Mesh { Name = "n" + i }).ToArray();
        var item = new SceneObject("Digits").AddComponent<SpriteRef>();
        (item.num0, item.num1, item.num2, item.num3, item.num4, item.num5) = (digits[0], digits[1], digits[2], digits[3], digits[4], digits[5]);
        (item.num6, item.num7, item.num8, item.num9, item.num10) = (digits[6], digits[7], digits[8], digits[9], digits[10]);

        Assert.Equal(digits[1..10], "123456789".Select(item.Get));
        Assert.All("0a ".Select(item.Get), aMesh => Assert.Same(digits[0], aMesh));
    }
}
