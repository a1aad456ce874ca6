/*
 * Fixes the exact results of the small helpers for angles, numbers, enumerations, text, colours,
 * lists and vectors, mostly at their edges: wrap-around, rounding of halves, empty input and
 * positions out of range. The tests are independent and share no state; each calls a helper with
 * literal values and compares the answer.
 */
using System.Numerics;
using Runtime.Maths;

namespace Vaskhold.Tests.Utils;

public sealed class UtilityTests
{
    /// <summary>
    /// The negative member matters: Enum.GetValues sorts by unsigned value and would put Minus
    /// last, while VaskEnum is expected to list it first.
    /// </summary>
    public enum Signed
    {
        Minus = -1,
        Zero = 0,
        Two = 2,
    }

    /// <summary>
    /// From 170 to -170 the plain difference is -340, which wraps to +20, so halfway is 180. The
    /// result is wrapped as well: 350 plus half of 20 is 360 and comes back as 0.
    /// </summary>
    [Theory]
    [InlineData(170f, -170f, 0.5f, 180f)]
    [InlineData(10f, 30f, 0.5f, 20f)]
    [InlineData(-170f, 170f, 0.25f, -175f)]
    [InlineData(350f, 10f, 0.5f, 0f)]
    public void LerpDeg_takes_the_short_way(float aLower, float aUpper, float aT, float aExpected)
    {
        Assert.Equal(aExpected, VaskAngle.LerpDeg(aLower, aUpper, aT), 3);
    }

    /// <summary>
    /// Half of 3 is 1.5 and becomes 1. The last case spans almost the full range of ulong and must
    /// still return the lower bound exactly at 0.
    /// </summary>
    [Theory]
    [InlineData(0UL, 100UL, 0.55, 55UL)]
    [InlineData(0UL, 3UL, 0.5, 1UL)]
    [InlineData(10UL, 18446744073709551615UL, 0.0, 10UL)]
    public void ULerp_truncates_the_step(ulong aLower, ulong aUpper, double aT, ulong aExpected)
    {
        Assert.Equal(aExpected, VaskMath.ULerp(aLower, aUpper, aT));
    }

    [Fact]
    public void Range_tests_exclude_both_bounds()
    {
        Assert.False(VaskMath.InRange(1f, 1f, 2f));
        Assert.True(VaskMath.InRange(1.5f, 1f, 2f));
        Assert.True(VaskMath.Equal(1f, 1.1f, 0.2f));
        // A factor of 2 goes beyond the upper end: the result is extrapolated, not clamped.
        Assert.Equal(new Vector2(2f, -1f), VaskMath.Lerp(Vector2.Zero, new Vector2(1f, -0.5f), 2f));
        // The arguments are points, not directions: from (1, 1) to (1, 3) the way leads straight
        // up, hence 90.
        Assert.Equal(90f, VaskAngle.BetweenDeg(Vector2.One, new Vector2(1f, 3f)), 3);
    }

    [Fact]
    public void Enumerations_list_in_value_order_and_parse_exactly()
    {
        Assert.Equal(new[] { Signed.Minus, Signed.Zero, Signed.Two }, VaskEnum.GetValues<Signed>());
        Assert.Equal(new[] { "Minus", "Zero", "Two" }, VaskEnum.GetStringValues<Signed>());
        // Digits are accepted as the numeric value. Names are case-sensitive, so "two" gives the
        // fallback where one is passed and throws where none is.
        Assert.Equal(Signed.Two, VaskEnum.Parse<Signed>("2"));
        Assert.Equal(Signed.Zero, VaskEnum.Parse("two", Signed.Zero));
        Assert.Throws<ArgumentException>(() => VaskEnum.Parse<Signed>("two"));
    }

    /// <summary>
    /// A space goes before each capital and before a run of digits, an underscore becomes a space,
    /// and the first letter is raised. Runs of capitals are split letter by letter, while 12 stays
    /// together.
    /// </summary>
    [Theory]
    [InlineData("myField2_name", "My Field 2 name")]
    [InlineData("HTTPCode12", "H T T P Code 12")]
    [InlineData("", "")]
    public void Nicify_makes_field_names_readable(string aName, string aExpected)
    {
        Assert.Equal(aExpected, aName.Nicify());
    }

    [Theory]
    [InlineData("-1.5", 7f, 0f)]
    [InlineData("", 7f, 7f)]
    [InlineData("2.5", 7f, 2.5f)]
    public void ToFloat_reads_plain_decimals_only(string aText, float aDefault, float aExpected)
    {
        // Set for the length of the test, so that "2.5" is shown to be read with a point whatever
        // the current culture uses.
        using var culture = new CommaCulture();
        Assert.Equal(aExpected, aText.ToFloat(aDefault));
    }

    /// <summary>
    /// In the short form each digit is doubled: the 8 in "0F08" becomes 88 hex, which is 136.
    /// Without alpha digits the colour is opaque; the leading # and the letter case do not matter.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("00ff0080", 0f, 1f, 0f, 128f / 255f)]
    [InlineData("#F00", 1f, 0f, 0f, 1f)]
    [InlineData("0F08", 0f, 1f, 0f, 136f / 255f)]
    public void HexToColor_reads_long_and_short_forms(string aHex, float aR, float aG, float aB, float aA)
    {
        Assert.Equal(new Color(aR, aG, aB, aA), aHex.HexToColor());
    }

    [Fact]
    public void Colour_hex_clamps_and_rounds_halves_to_even()
    {
        // 2 is clamped to FF and -1 to 00; 0.4990196 x 255 is about 127.25 and gives 7F.
        Assert.Equal("FF00807F", new Color(2f, -1f, 128f / 255f, 0.4990196f).ToHex(true));
        // 0.5 x 255 is 127.5, which goes to the even 128, or 80 hex.
        Assert.Equal("808080", new Color(0.5f, 0.5f, 0.5f).ToHex(false));
    }

    [Fact]
    public void Text_and_path_helpers()
    {
        Assert.True(((string?)null).IsNullOrEmpty());
        Assert.True("  ".IsNullOrEmpty(true));
        Assert.False("  ".IsNullOrEmpty());
        // Both kinds of slash separate folders, even mixed in one path, and the extension is
        // dropped. A trailing slash is ignored, so the folder before it is the name.
        Assert.Equal("names", "assets\\lists/names.bytes".FileOrDirectoryName());
        Assert.Equal("lists", "assets/lists/".FileOrDirectoryName());
        Assert.Equal("assets/lists", "assets/lists/names.bytes".Parent());
        Assert.Equal(6, "assets\\names".LastIndexOfAnySlash());
        Assert.Equal(4, "Count".EvalAsProperty<int>(new List<int> { 1, 2, 3, 4 }));
        // A property that does not exist gives the default of the type instead of an exception,
        // and so does the rest of the path behind it.
        Assert.Equal(0, "Missing.Deeper".EvalAsProperty<int>(new object()));
    }

    [Fact]
    public void List_helpers_answer_null_on_empty_lists()
    {
        var empty = new List<string>();
        // These are the list extensions, not the LINQ methods of the same name, which would throw
        // on an empty list.
        Assert.Null(empty.First());
        Assert.Null(empty.Last());
        Assert.Null(empty.PopRandom());
        Assert.Null(empty.GetRandom());
        Assert.Null(new List<string> { "a" }.Pop(3));

        var one = new List<string> { "only" };
        Assert.Equal("only", one.PopRandom());
        Assert.Empty(one);

        var list = new List<string> { "a", "b", "c" };
        list.Swap(0, 2);
        // Position 9 is out of range, so the call leaves the list as the first swap made it.
        list.Swap(0, 9);
        Assert.Equal(new[] { "c", "b", "a" }, list);
        Assert.Equal("c", list.PopFirst());
        Assert.Equal("a", list.PopLast());
        Assert.NotSame(list, list.Clone());
    }

    [Fact]
    public void Vector_rounding_goes_to_even_and_floor_truncates()
    {
        // The halves 2.5 and -1.5 go to the even neighbours 2 and -2. Floor cuts toward zero, so
        // -1.7 becomes -1, not -2 as MathF.Floor would give.
        Assert.Equal(new Vector2(2f, -2f), new Vector2(2.5f, -1.5f).Round());
        Assert.Equal(new Vector2(2f, -1f), new Vector2(2.7f, -1.7f).Floor());
        Assert.Equal(new Vector2(5f, 1f), Vector2.One.SetX(5f));
    }
}
