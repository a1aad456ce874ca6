/*
 * Reads back pixels, source rectangles and slice borders of a sprite atlas to check that its art
 * is present, separate and drawn at the right size. The fixture builds one atlas from the stock
 * shapes plus ProbeArt, and xUnit hands that same object to a new test instance for each case, so
 * the tests must leave it unchanged. Names are resolved through Frame, and the positions it
 * returns are fed to GetPixel on the shared texture. Two tests also make something separate: an
 * atlas without program art, and a standalone picture from ArtCanvas.
 */
using System.Drawing;
using Color = Runtime.Maths.Color;
using Runtime.UI.Art;

namespace Runtime.Tests.Art;

public sealed class SpriteAtlasFixture
{
    /// <summary>A program's own art: a red disc under two names, and an alias that would hide a stock shape.</summary>
    public static readonly SpriteArt ProbeArt = new(
        new[] { SpriteDefinition.Icon("probe_disc", p => { using var disc = ArtPath.Circle(32, 32, 30); p.Fill(disc, Color.Red); }) },
        new[] { ("probe_alias", "probe_disc"), ("panel_white", "probe_disc"), ("probe_nothing", "no_such_sprite") });

    /// <summary>
    /// Built without an explicit scale, so the size test below relies on the default being 2.
    /// </summary>
    public SpriteAtlas Atlas { get; } = SpriteAtlas.Build(ProbeArt);
}

public class SpriteAtlasTests : IClassFixture<SpriteAtlasFixture>
{
    private readonly SpriteAtlas _atlas;

    public SpriteAtlasTests(SpriteAtlasFixture aFixture) => _atlas = aFixture.Atlas;

    /// <summary>
    /// Listing both "bar_fill" and "Bar_Fill" requires either spelling to resolve. The two probe
    /// names cover a program's own sprite and its alias.
    /// </summary>
    public static TheoryData<string> RequiredSprites => new()
    {
        "panel_white", "panel_navy", "button_green", "button_blue", "button_grey", "button_gold", "button_purple",
        "button_red", "bar_back", "bar_fill", "Bar_Fill", "frame", "circle", "rounded", "cell_grey", "cell_blue",
        "cell_pink", "cell_yellow", "tab_active", "tab_inactive", "toggle_back", "toggle_knob", "probe_disc", "probe_alias",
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
                // A pixel counts when its alpha is above 128, so faint antialiased edges do not
                // make an empty sprite pass. A 128 by 128 sprite needs more than 16384 / 8 = 2048
                // such pixels.
                if (_atlas.Texture.GetPixel(x, y).A > 128)
                    opaque++;
            }
        }
        Assert.True(opaque > frame.Source.Width * frame.Source.Height / 8, $"\"{aName}\" is almost empty");
    }

    [Fact]
    public void SpritesLieInsideTheTextureWithoutOverlapping()
    {
        // An alias shares its target's rectangle, so duplicates are dropped first; otherwise
        // probe_alias would be reported as overlapping probe_disc.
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
            // At least one column must remain between the borders, while the rows may be used up:
            // 32 + 32 passes for a height of 64 but not for a width of 64.
            Assert.True(border.X + border.Z < frame.Source.Width, $"\"{name}\" left + right border too wide");
            Assert.True(border.Y + border.W <= frame.Source.Height, $"\"{name}\" top + bottom border too tall");
        }
        // The loop skips sprites that are not sliced, so these two lines make sure the width and
        // height checks ran on something.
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
        // Samples the middle column at 0.45 of the border height above the bottom; a border of 40
        // gives 18 pixels up. The gap of 60 is on the sum of three channels, about 20 for each.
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
        // 128 pixels at scale 2 are 64 reference units, which fits the probe disc's centre at (32,
        // 32).
        Assert.Equal(128, Frame("probe_disc").Source.Width);
        Assert.Equal(128, Frame("circle").Source.Width);
    }

    [Fact]
    public void A_programs_own_art_is_painted_through_the_painter_and_its_aliases_never_hide_a_drawn_sprite()
    {
        var disc = Frame("probe_disc");
        var (r, g, b, a) = _atlas.Texture.GetPixel(disc.Source.Left + disc.Source.Width / 2, disc.Source.Top + disc.Source.Height / 2);
        Assert.Equal((255, 0, 0, 255), (r, g, b, a));
        // This corner pixel lies about 44 units from the disc's centre, well outside its radius of
        // 30, so it must stay transparent.
        Assert.Equal(0, _atlas.Texture.GetPixel(disc.Source.Left + 1, disc.Source.Top + 1).A);
        Assert.Equal(disc, Frame("probe_alias"));
        // ProbeArt also maps panel_white to the disc; a different rectangle shows that the stock
        // panel kept its name.
        Assert.NotEqual(disc.Source, Frame("panel_white").Source);
        // An alias whose target does not exist leaves no entry, and building the atlas still
        // succeeds.
        Assert.False(_atlas.TryGet("probe_nothing", out _));
        // Without art of its own the atlas holds the stock shapes only.
        var stock = SpriteAtlas.Build(null, 1f);
        Assert.True(stock.TryGet("button_green", out _));
        Assert.False(stock.TryGet("probe_disc", out _));
    }

    [Fact]
    public void A_picture_of_its_own_is_painted_one_reference_pixel_to_one_texture_pixel()
    {
        var picture = ArtCanvas.Paint(40, 20, "probe", p =>
        {
            Assert.Equal((40f, 20f), (p.Width, p.Height));
            using var left = ArtPath.Rect(0, 0, 20, 20);
            p.FillVertical(left, Color.White, Color.Black);
            p.Save();
            // A half turn about (30, 10) sends (x, y) to (60 - x, 20 - y), so the rectangle 20..30
            // by 0..10 lands on 30..40 by 10..20. Its untransformed place stays empty, which the
            // last assertion checks.
            p.Rotate(180f, 30f, 10f);
            using var corner = ArtPath.Rect(20, 0, 30, 10);
            p.Fill(corner, Color.Blue);
            p.Restore();
        });
        Assert.Equal((40, 20, "probe"), (picture.Width, picture.Height, picture.Name));
        // The centre of row 1 is 1.5 / 20 of the way down, giving about 236; row 18 gives about
        // 19. Both thresholds leave a little room for rounding.
        Assert.True(picture.GetPixel(10, 1).R > 230, "the gradient starts white at the top");
        Assert.True(picture.GetPixel(10, 18).R < 25, "and ends black at the bottom");
        // Turned half round about (30, 10): the blue corner lands at the lower right.
        Assert.Equal(255, picture.GetPixel(35, 15).B);
        Assert.Equal(0, picture.GetPixel(25, 5).A);
    }

    /// <summary>
    /// Asserts that the name exists, so a missing sprite fails with its name instead of handing an
    /// unusable frame to the caller.
    /// </summary>
    private SpriteFrame Frame(string aName)
    {
        Assert.True(_atlas.TryGet(aName, out var frame), aName);
        return frame;
    }

    /// <summary>
    /// Sums red, green and blue, giving 0 to 765; alpha is ignored, so the sampled point has to be
    /// on the painted part.
    /// </summary>
    private int Brightness(int aX, int aY)
    {
        var (r, g, b, _) = _atlas.Texture.GetPixel(aX, aY);
        return r + g + b;
    }
}
