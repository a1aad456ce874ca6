/*
 * Pins down how numbers are shown: the steps of an animated counter, the short form of big numbers
 * and the ordinal form of places. The counter tests call Execute by hand with a chosen frame time,
 * so they need no world. The other tests compare a converter's text for given values.
 */
using System.Globalization;
using Rallivo.Shell.Counters;

namespace Rallivo.Tests.Shell;

public sealed class CountersTests
{
    [Fact]
    public void A_counter_closes_its_share_of_the_gap_and_ends_exactly_on_the_target()
    {
        var shown = new List<ulong>();
        var counter = new CoinsContainer(10).OnChangeDisplay(v => shown.Add(v)).SetValue(0);
        // Drops whatever SetValue reported, so the list holds only the animation's steps.
        shown.Clear();
        counter.Value = 100;
        while (counter.IsAnimating)
            counter.Execute(0.05f);
        // Rate 10 times 0.05 s closes half the gap, cut to a whole number: 75 plus 12.5 shows 87.
        // From 99 half the gap would add nothing, yet the step lands on 100 and the loop ends.
        Assert.Equal(new ulong[] { 50, 75, 87, 93, 96, 98, 99, 100 }, shown);
    }

    [Fact]
    public void A_lower_target_shows_at_the_next_step_and_a_zero_frame_ends_the_run()
    {
        var counter = new CoinsContainer(10).SetValue(100);
        counter.Value = 50;
        counter.Execute(0.05f);
        // Going down is not eased: one step shows 50, not 75.
        Assert.Equal(50ul, counter.DisplayValue);

        counter.Value = 80;
        counter.Execute(0f);
        Assert.Equal(80ul, counter.DisplayValue);
        Assert.False(counter.IsAnimating);
    }

    /// <summary>
    /// The decimal is cut, not rounded, so 1099 gives 1.0K and 999999 gives 999.9K. Qa is the last
    /// unit, so larger values grow in front of it.
    /// </summary>
    [Theory]
    [InlineData(0ul, "0")]
    [InlineData(999ul, "999")]
    [InlineData(1000ul, "1.0K")]
    [InlineData(1099ul, "1.0K")]
    [InlineData(1500ul, "1.5K")]
    [InlineData(999999ul, "999.9K")]
    [InlineData(1000000ul, "1.0M")]
    [InlineData(123400000ul, "123.4M")]
    [InlineData(1000000000000000ul, "1.0Qa")]
    [InlineData(1000000000000000000ul, "1000.0Qa")]
    [InlineData(ulong.MaxValue, "18446.7Qa")]
    public void Big_numbers_take_the_short_form(ulong aValue, string aText)
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // A culture with a decimal comma must not change the short form.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(aText, BigNumbersToTextConverter.Convert(aValue));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(101, "101st")]
    [InlineData(111, "111st")]
    [InlineData(0, "0th")]
    [InlineData(-1, "-1th")]
    public void Places_are_written_as_ordinals(int aPlace, string aText) => Assert.Equal(aText, PlaceHelper.Format(aPlace));
}
