using System.Drawing;
using Runtime.UI.Art;

namespace Runtime.Tests.Art;

public sealed class SpriteAtlasFixture
{
    public SpriteAtlas Atlas { get; } = SpriteAtlas.Build();
}

public class SpriteAtlasTests : IClassFixture<SpriteAtlasFixture>
{
    private readonly SpriteAtlas _atlas;

    public SpriteAtlasTests(SpriteAtlasFixture aFixture) => _atlas = aFixture.Atlas;

    public static TheoryData<string> RequiredSprites => new()
    {
        "panel_white", "panel_navy", "button_green", "button_blue", "button_grey", "button_gold", "button_purple",
        "button_red", "bar_back", "bar_fill", "frame", "coin", "ticket", "Ticket", "video", "play", "play_1", "lock",
        "settings", "restart", "sound_on", "sound_off", "vibration_on", "vibration_off", "boss_1", "boss_2", "boss_3",
        "boss_4", "medal_1", "medal_2", "medal_3", "gift", "hand", "arrow", "star", "mystery_box_0", "mystery_box_1",
        "cell_grey", "cell_blue", "cell_pink", "cell_yellow", "tab_active", "tab_inactive", "toggle_back", "toggle_knob",
    };

    [Theory]
    [MemberData(nameof(RequiredSprites))]
    public void NamedSpritesExistAndShowSomething(string aName)
    {
        Assert.True(_atlas.TryGet(aName, out var frame), $"no sprite \"{aName}\"");
        Assert.Same(_atlas.Texture, frame.Texture);
        var opaque = 0;
        for (var y = frame.Source.Top; y < frame.Source.Bottom; y++)
        {
            for (var x = frame.Source.Left; x < frame.Source.Right; x++)
            {
                if (_atlas.Texture.GetPixel(x, y).A > 128)
                    opaque++;
            }
        }
        Assert.True(opaque > frame.Source.Width * frame.Source.Height / 8, $"\"{aName}\" is almost empty");
    }

    [Fact]
    public void SpritesLieInsideTheTextureWithoutOverlapping()
    {
        var rects = _atlas.Names.Select(n => (Name: n, Rect: Frame(n).Source)).DistinctBy(r => r.Rect).ToList();
        var bounds = new Rectangle(0, 0, _atlas.Texture.Width, _atlas.Texture.Height);
        foreach (var (name, rect) in rects)
        {
            Assert.True(bounds.Contains(rect), $"\"{name}\" {rect} leaves the atlas");
            foreach (var (other, otherRect) in rects)
            {
                if (other != name)
                    Assert.False(rect.IntersectsWith(otherRect), $"\"{name}\" overlaps \"{other}\"");
            }
        }
    }

    [Fact]
    public void SlicedBordersLeaveAStretchableMiddle()
    {
        foreach (var name in _atlas.Names)
        {
            var frame = Frame(name);
            var border = frame.Border;
            Assert.True(border.X >= 0 && border.Y >= 0 && border.Z >= 0 && border.W >= 0, name);
            if (!frame.IsSliced)
                continue;
            Assert.True(border.X + border.Z < frame.Source.Width, $"\"{name}\" left + right border too wide");
            Assert.True(border.Y + border.W <= frame.Source.Height, $"\"{name}\" top + bottom border too tall");
        }
        Assert.True(Frame("button_green").IsSliced);
        Assert.True(Frame("panel_white").IsSliced);
    }

    [Theory]
    [InlineData("button_green")]
    [InlineData("button_red")]
    [InlineData("button_gold")]
    public void ButtonsHaveADarkerBottomEdge(string aName)
    {
        // Row 0 is the top: the face near the top is lighter than the edge near the bottom.
        var frame = Frame(aName);
        var x = frame.Source.Left + frame.Source.Width / 2;
        var top = Brightness(x, frame.Source.Top + frame.Source.Height / 4);
        var bottom = Brightness(x, frame.Source.Bottom - (int)(frame.Border.Y * 0.45f));
        Assert.True(top > bottom + 60, $"top {top}, bottom {bottom}");
    }

    [Theory]
    [InlineData("")]
    [InlineData("no_such_sprite")]
    public void UnknownNamesAreNotFound(string aName)
    {
        Assert.False(_atlas.TryGet(aName, out _));
    }

    [Fact]
    public void ArtIsDrawnAtTwiceTheReferenceSize()
    {
        Assert.Equal(2f, _atlas.Scale);
        Assert.Equal(128, Frame("coin").Source.Width);
    }

    private SpriteFrame Frame(string aName)
    {
        Assert.True(_atlas.TryGet(aName, out var frame), aName);
        return frame;
    }

    private int Brightness(int aX, int aY)
    {
        var (r, g, b, _) = _atlas.Texture.GetPixel(aX, aY);
        return r + g + b;
    }
}
