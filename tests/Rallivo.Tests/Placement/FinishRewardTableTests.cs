/*
 * Checks that the reward table is read from its file or from text, and that unusable input falls
 * back to FinishRewardTable.Defaults with a warning. Load is tried on the shipped file and on a
 * missing one, Parse on broken text. The fallback works at two depths: unreadable text gives the
 * whole built-in table, while a bad list is replaced alone and its good neighbours are kept.
 */
using Rallivo.Race;

namespace Rallivo.Tests.Placement;

[Collection(GlobalStateCollection.Name)]
public sealed class FinishRewardTableTests : PlacementTestBase
{
    [Fact]
    public void The_shipped_table_holds_the_built_in_economy()
    {
        var table = FinishRewardTable.Load();

        Assert.Empty(Warnings);
        // The strict flag makes extra members fail too, so the file and the built-in rows must be
        // changed together.
        Assert.Equivalent(FinishRewardTable.Defaults, table, true);
        Assert.Equal(26, table.FinishBonusData.ValuesData.Count);
        Assert.Equal(50ul, table.FinishBonusData.ValuesData[0].CoinsValue);
        Assert.Equal(350_000_000ul, table.BonusLevelKnockData.ValuesData[^1].CoinsValue);
        Assert.Equal([2.0f, 1.6f, 1.4f, 1.2f, 1.0f], table.PositionBonuses.Select(aRow => aRow.BonusModificator));
        Assert.Equal(16, table.ProgressPassExpBonuses.Count);
    }

    /// <summary>
    /// The cases are cut-off JSON, a root that is an array, a null root, and a negative number for
    /// the unsigned coin value.
    /// </summary>
    [Theory]
    [InlineData("{ \"finishBonusData\": [ {\"bicycleLevel\": 1, ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("{ \"knockBonusData\": [ {\"bicycleLevel\": 1, \"coinsValue\": -5} ] }")]
    public void A_damaged_file_gives_the_built_in_table_with_a_warning(string aText)
    {
        var table = FinishRewardTable.Parse(aText);

        Assert.Equivalent(FinishRewardTable.Defaults, table, true);
        Assert.NotEmpty(Warnings);
    }

    [Fact]
    public void A_damaged_list_is_replaced_alone()
    {
        var table = FinishRewardTable.Parse("""
            {
              "finishBonusData": [ { "bicycleLevel": 1, "coinsValue": 7 } ],
              "knockBonusData": [],
              "bonusLevelKnockData": [ { "bicycleLevel": 0, "coinsValue": 7 } ],
              "positionBonuses": [ { "position": 1, "bonusModificator": -2 } ]
            }
            """);

        var defaults = FinishRewardTable.Defaults;
        Assert.Equal(7ul, Assert.Single(table.FinishBonusData.ValuesData).CoinsValue);
        Assert.Equivalent(defaults.KnockBonusData, table.KnockBonusData, true);
        Assert.Equivalent(defaults.BonusLevelKnockData, table.BonusLevelKnockData, true);
        Assert.Equivalent(defaults.PositionBonuses, table.PositionBonuses, true);
        Assert.Equivalent(defaults.ProgressPassExpBonuses, table.ProgressPassExpBonuses, true);
        // One warning for each list replaced: the empty one, the one with level 0, the one with a
        // negative factor, and the pass points list that the text leaves out.
        Assert.Equal(4, Warnings.Count());
    }

    [Fact]
    public void A_missing_file_gives_the_built_in_table_with_a_warning()
    {
        var table = FinishRewardTable.Load("tables/no-such-table.json");

        Assert.Equivalent(FinishRewardTable.Defaults, table, true);
        Assert.Contains(Warnings, aText => aText.Contains("no-such-table.json"));
    }
}
