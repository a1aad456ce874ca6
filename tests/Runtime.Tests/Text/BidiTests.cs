using Runtime.Text;

namespace Runtime.Tests.Text;

public class BidiTests
{
    // Arabic letters written in logical order; the expected strings are what the eye sees left to right.
    [Theory]
    [InlineData("abc def", "abc def")]
    [InlineData("ابت", "تبا")]
    [InlineData("ابت 123", "123 تبا")]
    [InlineData("ابت ثج", "جث تبا")]
    [InlineData("abc ابت def", "abc تبا def")]
    [InlineData("ابت abc ثج", "جث abc تبا")]
    [InlineData("ابت 1,250 ثج", "جث 1,250 تبا")]
    [InlineData("50% ابت", "تبا 50%")]
    [InlineData("abc 12 ابت", "abc 12 تبا")]
    public void LinesAreReorderedForDisplay(string aLogical, string aVisual)
    {
        var codePoints = aLogical.Select(c => (int)c).ToArray();
        var levels = Bidi.ResolveLevels(codePoints, Bidi.IsRightToLeft(codePoints));
        var order = Bidi.VisualOrder(levels);

        Assert.Equal(aVisual, new string(order.Select(i => aLogical[i]).ToArray()));
    }
}
