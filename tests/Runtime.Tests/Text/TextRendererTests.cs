/*
 * Draws text through a real renderer and judges the result by line count, measured size and inked
 * pixels instead of stored pictures. The class fixture holds one renderer that the tests share, so
 * its cache carries over from one test to the next. The test that counts rasterizations therefore
 * builds its own renderer on the same fonts. The markup tests call the parser directly and check
 * the plain text and the colours it returns. Two helpers at the end reduce a texture to alpha sums
 * per column, which lets a test find one picture inside another.
 */
using System.Numerics;
using Runtime.Maths;
using Runtime.Text;

namespace Runtime.Tests.Text;

/// <summary>
/// xUnit creates one fixture for the whole class and disposes it after the last test, while the
/// test class itself is constructed anew for each case.
/// </summary>
public sealed class TextRendererFixture : IDisposable
{
    public TextRenderer Renderer { get; } = new();

    public void Dispose() => Renderer.Dispose();
}

public class TextRendererTests : IClassFixture<TextRendererFixture>
{
    private readonly TextRenderer _renderer;

    public TextRendererTests(TextRendererFixture aFixture) => _renderer = aFixture.Renderer;

    /// <summary>
    /// The first value never reaches the renderer as text: it labels failures and, by its length,
    /// picks the font weight.
    /// </summary>
    public static TheoryData<string, string> Languages => new()
    {
        { "english", "Hold to pedal, drag to steer" },
        { "russian", "Держи, чтобы ехать, веди, чтобы рулить" },
        { "spanish", "¡Mantén para pedalear, desliza para girar!" },
        { "german", "Halten zum Treten, wischen zum Lenken" },
        { "french", "Maintiens pour pédaler, glisse pour tourner" },
        { "italian", "Tieni premuto per pedalare, scorri per sterzare" },
        { "portuguese", "Segure para pedalar, deslize para virar" },
        { "chinesesimp", "按住蹬车，滑动转向" },
        { "japanese", "長押しでこぐ、スライドで曲がる" },
        { "korean", "길게 눌러 달리고, 밀어서 방향 전환" },
        { "thai", "กดค้างเพื่อปั่น ลากเพื่อเลี้ยว" },
        { "arabic", "اضغط مطولاً للانطلاق واسحب للتوجيه" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryLanguageDrawsItsGlyphs(string aLanguage, string aText)
    {
        // The parity of the name's length spreads the cases over both weights: "german" has 6
        // letters and is bold, "english" has 7 and is regular.
        var result = _renderer.Render(new TextRequest { Text = aText, FontSize = 32, Bold = aLanguage.Length % 2 == 0 });

        Assert.Equal(1, result.LineCount);
        // A deliberately low bound: the 28 characters of the English text must exceed 112 pixels.
        // Length also counts combining marks, as in Thai, which add little or no width.
        Assert.True(result.TextSize.X > aText.Length * 4, $"{aLanguage} laid out only {result.TextSize.X} px wide");
        // Drawn glyphs, not empty boxes: a visible share of the line's area carries ink.
        var inked = TextPixels.CountVisible(result.Texture);
        // The limit scales with the measured area: a line of 400 by 40 pixels needs more than 960
        // inked ones.
        Assert.True(inked > result.TextSize.X * result.TextSize.Y * 0.06f, $"{aLanguage}: only {inked} inked pixels");
        // No glyph fell back to the empty box of a font that lacks it.
        using var fonts = FontSet.LoadFromAssets();
        // A negative family means that no font has the character. Asking for one char at a time is
        // enough here because the samples contain no surrogate pairs.
        Assert.All(aText.Where(c => !char.IsWhiteSpace(c)), c => Assert.True(fonts.FamilyOf(c) >= 0, $"no font for '{c}'"));
    }

    /// <summary>
    /// Left and Right are physical sides of the box, not the start and end of the reading
    /// direction, so right-to-left text must obey both.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.Right)]
    [InlineData(TextAlignment.Left)]
    public void AlignedArabicTouchesItsSideOfTheBox(TextAlignment aAlignment)
    {
        var result = _renderer.Render(new TextRequest
        {
            Text = "فشلت!", FontSize = 40, MaxWidth = 400, MaxHeight = 80, Alignment = aAlignment,
        });

        var (left, right) = TextPixels.InkColumns(result.Texture);
        Assert.Equal(400, result.Texture.Width);
        // The box is 400 pixels wide, so the ink may stop about ten pixels short of its side. The
        // second condition keeps the ink within one half, which rules out a picture that simply
        // fills the box.
        if (aAlignment == TextAlignment.Right)
            Assert.True(right >= 390 && left > 200, $"ink spans {left}..{right}");
        else
            Assert.True(left <= 10 && right < 200, $"ink spans {left}..{right}");
    }

    [Fact]
    public void ArabicWithANumberKeepsTheWordOnTheRight()
    {
        // Alone, the word and the number; together, the word must sit right of the number.
        var word = _renderer.Render(new TextRequest { Text = "المركز", FontSize = 40 });
        var line = _renderer.Render(new TextRequest { Text = "المركز 12", FontSize = 40, Color = Color.White });
        var number = _renderer.Render(new TextRequest { Text = "12", FontSize = 40 });

        // The space between the parts makes the line wider than their sum, so this fails if either
        // part was lost.
        Assert.True(line.TextSize.X > word.TextSize.X + number.TextSize.X);
        var digitsColumn = FirstColumnMatching(line, number);
        // Reading starts at the right, so the number that follows the word belongs at the left
        // end, within the first third of the picture.
        Assert.True(digitsColumn < line.Texture.Width / 3, $"digits start at column {digitsColumn} of {line.Texture.Width}");
    }

    [Fact]
    public void ArabicLettersJoinSoTheWordIsNarrowerThanItsLettersApart()
    {
        var joined = _renderer.Render(new TextRequest { Text = "مطولاً", FontSize = 40 });
        var apart = _renderer.Render(new TextRequest { Text = "م ط و ل ا ً", FontSize = 40 });
        var spaces = _renderer.Render(new TextRequest { Text = "     ", FontSize = 40 });

        // Five spaces part the six characters of the second text. Taking off the width of five
        // spaces leaves the unjoined letters alone, and the joined word must be narrower than
        // those.
        Assert.True(joined.TextSize.X < apart.TextSize.X - spaces.TextSize.X);
    }

    [Fact]
    public void UnchangedLabelsAreDrawnOnce()
    {
        // The second argument limits the cache to two entries. The fonts are borrowed from the
        // shared renderer, so disposing this one must leave them usable for the other tests.
        using var renderer = new TextRenderer(_renderer.Fonts, 2);
        var a = new TextRequest { Text = "Track 1" };
        var first = renderer.Render(a);
        // The empty with expression makes a copy, so a hit shows that requests are compared by
        // value and not by identity.
        var again = renderer.Render(a with { });
        Assert.Same(first, again);
        Assert.Equal(1, renderer.RasterizeCount);

        renderer.Render(a with { Text = "Track 2" });
        renderer.Render(a with { Color = Color.Red });
        // Text and colour both belong to the cache key, so each change draws once more: 1 + 2 = 3
        // pictures, of which the limit keeps 2.
        Assert.Equal(3, renderer.RasterizeCount);
        Assert.Equal(2, renderer.CachedCount);

        // The oldest entry was dropped, so it is drawn again.
        Assert.NotSame(first, renderer.Render(a));
        Assert.Equal(4, renderer.RasterizeCount);
    }

    [Fact]
    public void ColourMarkupPaintsItsSpanAndLeavesTheRestInTheLabelColour()
    {
        var result = _renderer.Render(new TextRequest { Text = "Track [FF0000]77[-] now", FontSize = 40, Color = Color.FromHex("00FF00") });

        Assert.True(TextPixels.Any(result.Texture, p => p.A > 200 && p.R > 200 && p.G < 60));
        Assert.True(TextPixels.Any(result.Texture, p => p.A > 200 && p.G > 200 && p.R < 60));
        // Neither the red span nor the green label contains blue, so strong blue would reveal a
        // glyph painted in a third colour such as white.
        Assert.False(TextPixels.Any(result.Texture, p => p.A > 200 && p.B > 100));
    }

    /// <summary>
    /// A colour tag is six hex digits in brackets. The cases show that a closing tag is removed
    /// even when nothing is open, while a tag with non-hex letters or without its closing bracket
    /// stays in the text as written.
    /// </summary>
    [Theory]
    [InlineData("[FFC500]5[-] coins", "5 coins")]
    [InlineData("a[-]b", "ab")]
    [InlineData("[GGGGGG]x", "[GGGGGG]x")]
    [InlineData("[FFC500", "[FFC500")]
    [InlineData("[FF0000][00FF00]x[-]y[-]z", "xyz")]
    public void MarkupIsStrippedOnlyWhereWellFormed(string aText, string aPlain)
    {
        Assert.Equal(aPlain, TextMarkup.Parse(aText, Color.White, out var colors));
        // The parser returns one colour for each character that remains, so a colour is looked up
        // by its position in the plain text: "5 coins" gives 7.
        Assert.Equal(aPlain.Length, colors.Length);
    }

    [Fact]
    public void NestedMarkupReturnsToTheOuterColour()
    {
        // Tags nest like a stack: the first [-] returns c to red, and the second returns d to the
        // white passed in as the base colour.
        TextMarkup.Parse("[FF0000]a[00FF00]b[-]c[-]d", Color.White, out var colors);
        Assert.Equal(new[] { Color.Red, Color.FromHex("00FF00"), Color.Red, Color.White }, colors);
    }

    [Fact]
    public void WrappedTextBreaksIntoLinesWithinTheBox()
    {
        var result = _renderer.Render(new TextRequest
        {
            Text = "Maintiens pour pédaler, glisse pour tourner", FontSize = 32, MaxWidth = 220, MaxHeight = 300,
            Overflow = TextOverflow.Wrap,
        });

        Assert.True(result.LineCount >= 3);
        Assert.True(result.TextSize.X <= 220);
        // Wrapping alone must fit the width by breaking lines and leave the requested font size
        // untouched.
        Assert.Equal(32, result.FontSize);
    }

    /// <summary>
    /// Neither sample has a space. Breaking at spaces alone would leave the 15 Japanese characters
    /// on one line of roughly 480 pixels, three times the box.
    /// </summary>
    [Theory]
    [InlineData("長押しでこぐ、スライドで曲がる")]
    [InlineData("กดค้างเพื่อปั่นลากเพื่อเลี้ยว")]
    public void TextWithoutSpacesStillWraps(string aText)
    {
        var result = _renderer.Render(new TextRequest
        {
            Text = aText, FontSize = 32, MaxWidth = 160, MaxHeight = 400, Overflow = TextOverflow.Wrap,
        });

        Assert.True(result.LineCount >= 2);
        Assert.True(result.TextSize.X <= 160);
    }

    [Theory]
    [InlineData(TextOverflow.Shrink)]
    [InlineData(TextOverflow.WrapAndShrink)]
    public void ShrinkingFitsTheBox(TextOverflow aOverflow)
    {
        var request = new TextRequest
        {
            Text = "Tieni premuto per pedalare, scorri per sterzare", FontSize = 48, MaxWidth = 240, MaxHeight = 70,
            Overflow = aOverflow, OutlineWidth = 2,
        };
        var result = _renderer.Render(request);

        Assert.True(result.FontSize < 48);
        Assert.True(result.TextSize.X <= 240 && result.TextSize.Y <= 70, $"text is {result.TextSize}");
        // TextSize measures the laid-out text, while Size is the whole label and stays equal to
        // the box even when the text is smaller.
        Assert.Equal(new Vector2(240, 70), result.Size);
    }

    [Fact]
    public void OutlineAndShadowDrawDarkPixelsAroundWhiteText()
    {
        var plain = _renderer.Render(new TextRequest { Text = "OK", FontSize = 40 });
        var styled = _renderer.Render(new TextRequest
        {
            Text = "OK", FontSize = 40, OutlineWidth = 3, OutlineColor = Color.Black, ShadowOffset = new Vector2(0, 4),
        });

        Assert.False(TextPixels.Any(plain.Texture, p => p.A > 200 && p.R < 60));
        Assert.True(TextPixels.Any(styled.Texture, p => p.A > 200 && p.R < 60));
        // No box is given here, so the size follows the content and must grow to make room for the
        // outline and the shadow.
        Assert.True(styled.Size.X > plain.Size.X && styled.Size.Y > plain.Size.Y);
    }

    /// <summary>
    /// A label with nothing to draw still returns a texture and the full box size, so callers need
    /// no special case for it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\n")]
    [InlineData("   ")]
    public void EmptyLabelsGiveATransparentTexture(string aText)
    {
        var result = _renderer.Render(new TextRequest { Text = aText, MaxWidth = 50, MaxHeight = 20 });

        Assert.Equal(0, TextPixels.CountVisible(result.Texture));
        Assert.Equal(new Vector2(50, 20), result.Size);
    }

    [Fact]
    public void LineBreaksInTheTextStartNewLines()
    {
        var one = _renderer.Render(new TextRequest { Text = "Total" });
        var two = _renderer.Render(new TextRequest { Text = "Total\nScore" });

        Assert.Equal(2, two.LineCount);
        // Two lines should measure about twice one; 1.8 leaves room for rounding and line spacing.
        Assert.True(two.TextSize.Y > one.TextSize.Y * 1.8f);
    }

    /// <summary>Where the number's own picture starts inside the line, found by matching its ink columns.</summary>
    private static int FirstColumnMatching(RenderedText aLine, RenderedText aPart)
    {
        // The empty columns to the left of the part are skipped, so the returned column is where
        // its ink starts and not where its texture would start.
        var (partLeft, _) = TextPixels.InkColumns(aPart.Texture);
        var partProfile = ColumnProfile(aPart.Texture).Skip(partLeft).ToArray();
        var lineProfile = ColumnProfile(aLine.Texture);
        // The result stays -1 when the part is wider than the line, because the loop then has no
        // offset to try.
        var best = -1;
        var bestError = long.MaxValue;
        for (var x = 0; x + partProfile.Length <= lineProfile.Length; x++)
        {
            long error = 0;
            // The error can only grow, so an offset is dropped as soon as it reaches the best one
            // so far. The strict comparison below keeps the leftmost of equal matches.
            for (var i = 0; i < partProfile.Length && error < bestError; i++)
                error += Math.Abs(lineProfile[x + i] - partProfile[i]);
            if (error < bestError)
            {
                bestError = error;
                best = x;
            }
        }
        return best;
    }

    /// <summary>
    /// Sums only alpha, so pictures in different text colours can be compared: three opaque pixels
    /// in a column give 765 whatever their colour.
    /// </summary>
    private static int[] ColumnProfile(Runtime.Rendering.Texture aTexture)
    {
        var profile = new int[aTexture.Width];
        for (var x = 0; x < aTexture.Width; x++)
        {
            for (var y = 0; y < aTexture.Height; y++)
                profile[x] += aTexture.GetPixel(x, y).A;
        }
        return profile;
    }
}
