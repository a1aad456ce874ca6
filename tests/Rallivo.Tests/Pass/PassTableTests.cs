/*
 * Checks the shipped pass table's totals, its fallback for broken text, and how race points turn
 * into claimed steps. The progress tests write points and the last claimed step into the shared
 * save box, build a real pass view from them, then feed it races through AddPoints and FastClaim
 * and read the result back from the save and the view's tiers. Table tests skip the view and work
 * on what BuildLeagues returns. Steps are numbered from 0 across the leagues, so Bronze holds 0 to
 * 29, Silver 30 to 89 and Gold 90 to 199.
 */
using Rallivo.Content.Pass;
using Rallivo.Garage.Pass;
using Rallivo.Race;
using Rallivo.Shell;
using Rallivo.Tests.Shell;

namespace Rallivo.Tests.Pass;

/// <summary>The pass table's leagues and how race points meet their step costs, through the pass screen's own tiers.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PassTableTests : ShellTestBase
{
    private static readonly FinishRewardTable Rewards = FinishRewardTable.Load();

    /// <summary>
    /// A place without an entry in the finish rewards earns no bonus, so only the knocks count; a
    /// fractional bonus is cut to a whole number before the knocks are added.
    /// </summary>
    private static int PassPoints(int aPlace, int aKnocks) =>
        (int)(Rewards.ProgressPassExpBonuses.FirstOrDefault(r => r.Position == aPlace)?.BonusModificator ?? 0f) + aKnocks;

    /// <summary>
    /// The save is filled before the view is created, since the view takes its points and claimed
    /// steps from there. A last step of -1 means nothing is claimed yet.
    /// </summary>
    private ProgressPassView BuildPass(int aPoints, int aLastUnlocked)
    {
        var save = SaveBoxLoader.SaveBox;
        save.progressPassPoints = aPoints;
        save.progressPassLastUnlockedLevel = aLastUnlocked;
        ProgressPassViewTemplate.Register(World.Templates);
        var view = Rallivo.Shell.ObjectFactory.Create<ProgressPassView>(ProgressPassViewTemplate.Path, null)!;
        view.Create();
        view.InvisibleShow();
        return view;
    }

    /// <summary>One race unseen: its points, then every claim.</summary>
    private static void Race(ProgressPassView aView, int aPoints)
    {
        // Points go in before the claim: FastClaim takes what they have opened and moves the saved
        // last step, so the other order would leave this race's step waiting.
        aView.AddPoints(aPoints);
        aView.FastClaim();
    }

    [Fact]
    public void The_table_holds_two_hundred_steps_in_three_leagues_each_unlocking_the_next_track()
    {
        var leagues = PassTable.Load().BuildLeagues();
        Assert.Equal(new[] { LeagueType.Bronze, LeagueType.Silver, LeagueType.Gold }, leagues.Select(l => l.League));
        Assert.Equal(new[] { 30, 60, 110 }, leagues.Select(l => l.LeagueCells.Count));
        // Together 2680 points fill the pass: Bronze ends at 300, Silver at 1140, Gold at 2680.
        // The starting points in the star cases are counted on this scale.
        Assert.Equal(new[] { 300, 840, 1540 }, leagues.Select(l => l.LeagueCells.Sum(c => c.ExpToUnlock)));
        // Every Bronze step opens instantly, but only 40 of Silver's 60 and 55 of Gold's 110 do.
        Assert.Equal(new[] { 30, 40, 55 }, leagues.Select(l => l.LeagueCells.Count(c => c.InstantOpen)));
        Assert.All(leagues.SelectMany(l => l.LeagueCells), c => Assert.IsType<PPUnlockNextLevelRewardData>(c.RewardParams[0].Reward));
        var pictures = leagues.SelectMany(l => l.LeagueCells).SelectMany(c => c.RewardParams).ToList();
        // Compares whole-table totals, 93 crystals in cells without the RV flag and 13 in those
        // with it, so moving an amount between steps passes while changing a sum fails.
        Assert.Equal(new[] { 9 + 27 + 57, 6 + 4 + 3 }, new[] { false, true }.Select(rv =>
            pictures.Where(p => p.IsRVCell == rv).Select(p => p.Reward).OfType<PPCrystalRewardData>().Sum(r => r._crystalAmount)));
        Assert.Equal(4, pictures.Select(p => p.Reward).OfType<PPMysteryBoxRewardData>().Sum(r => r._boxAmount));
        Assert.Equal(156 + 360 + 934, pictures.Where(p => !p.IsRVCell).Select(p => p.Reward).OfType<PPCoinRewardData>().Sum(r => r._coinModifier));
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// In the missed rows the first race leaves the claimed step unchanged and the second moves it
    /// by one, which works only if the first race's points were kept. The Silver star rows start 36
    /// points into the league with steps 30 and 31 claimed, so the star is step 32.
    /// </summary>
    public static TheoryData<string, int, int, int[], int[]> StarCases => new()
    {
        // league, points before, last claimed step, races as (place, knocks) pairs, last claimed step after each race
        { "Bronze, any finish", 0, -1, [13, 0, 1, 12], [0, 1] },
        { "Silver free, the best race", 300, 29, [1, 12], [30] },
        { "Silver star by 4th", 336, 31, [4, 0], [32] },
        { "Silver star by 6th + 2", 336, 31, [6, 2], [32] },
        { "Silver star by 7th + 3", 336, 31, [7, 3], [32] },
        { "Silver star missed, filled next", 336, 31, [7, 2, 10, 0], [31, 32] },
        { "Silver star, the best race opens one step", 336, 31, [1, 12, 1, 0], [32, 33] },
        { "Gold star by 2nd", 1160, 90, [2, 0], [91] },
        { "Gold star by 3rd + 1", 1160, 90, [3, 1], [91] },
        { "Gold star by 5th + 3", 1160, 90, [5, 3], [91] },
        { "Gold star by 7th + 5", 1160, 90, [7, 5], [91] },
        { "Gold star missed, filled next", 1160, 90, [4, 1, 9, 0], [90, 91] },
    };

    [Theory]
    [MemberData(nameof(StarCases))]
    public void Race_points_by_place_and_knocks_open_at_most_one_step_and_a_missed_star_keeps_its_points(string aCase, int aPoints, int aLastClaimed, int[] aRaces, int[] aClaimedAfter)
    {
        var view = BuildPass(aPoints, aLastClaimed);
        // The expected list sets the number of races, so the race list must hold two numbers for
        // each of its entries.
        for (var i = 0; i < aClaimedAfter.Length; i++)
        {
            Race(view, PassPoints(aRaces[2 * i], aRaces[2 * i + 1]));
            Assert.True(aClaimedAfter[i] == SaveBoxLoader.SaveBox.progressPassLastUnlockedLevel, $"{aCase}: race {i + 1}");
            Assert.False(view.CanClaim());
        }
    }

    [Fact]
    public void A_tier_counts_its_share_of_the_points_and_leftovers_flow_into_the_next()
    {
        // The first three steps take 30 of the 35 points. The 5 left over sit in the step at
        // position 3, which costs 10, hence its progress of 0.5.
        var view = BuildPass(35, -1);
        var bronze = view.Tiers[0];
        Assert.Equal(3, bronze.ActiveBlockPosition);
        Assert.Equal(5, bronze.PointsInLastBlock);
        Assert.Equal(3, bronze.GetIndexOfActiveBlockAfterAddingPoints(0));
        // Reached by the points but not claimed, because the save still says -1.
        Assert.Equal(PPCellState.CanTake, bronze.RewardBlocks[2].CellsState);
        Assert.Equal(0.5f, bronze.RewardBlocks[3].Progress, 3);
        // The best race every time: one step each, 200 in all; past the end the points still count and the tiers stay full.
        for (var race = 0; race < 205; race++)
            Race(view, PassPoints(1, 12));
        Assert.Equal(0, view.Tiers.Sum(t => t.RemainingPoints));
        // 199 is the last of the 200 steps counted from 0; the races beyond it must not push the
        // number further.
        Assert.Equal(199, SaveBoxLoader.SaveBox.progressPassLastUnlockedLevel);
        Assert.True(SaveBoxLoader.SaveBox.progressPassPoints > 2680);
    }

    /// <summary>
    /// Each text breaks the table in its own way. The zero-cost and out-of-order rows define their
    /// reward properly, so the cost or the league order alone must cause the fallback.
    /// </summary>
    public static TheoryData<string, string> DamagedTables => new()
    {
        { "cut", "{\"leagues\": [" },
        { "a step costing nothing", "{\"rewards\": {\"n\": {\"kind\": \"NextTrack\"}}, \"leagues\": [{\"league\": \"Bronze\", \"cells\": [{\"exp\": 0, \"rewards\": [{\"reward\": \"n\"}]}]}]}" },
        { "an unknown reward", "{\"rewards\": {}, \"leagues\": [{\"league\": \"Bronze\", \"cells\": [{\"exp\": 10, \"rewards\": [{\"reward\": \"gold\"}]}]}]}" },
        { "leagues out of order", "{\"rewards\": {\"n\": {\"kind\": \"NextTrack\"}}, \"leagues\": [{\"league\": \"Gold\", \"cells\": [{\"exp\": 10, \"rewards\": [{\"reward\": \"n\"}]}]}]}" },
        { "a reward of the wrong kind", "{\"rewards\": {\"n\": {\"kind\": 7}}, \"leagues\": []}" },
        { "no leagues", "{\"rewards\": {}}" },
    };

    [Theory]
    [MemberData(nameof(DamagedTables))]
    public void A_damaged_table_falls_back_to_a_pass_whose_every_step_unlocks_the_next_track(string aCase, string aText)
    {
        var leagues = PassTable.Parse(aText, aCase).BuildLeagues();
        var league = Assert.Single(leagues);
        Assert.Equal(PassTable.BuiltInSteps, league.LeagueCells.Count);
        Assert.All(league.LeagueCells, c => Assert.IsType<PPUnlockNextLevelRewardData>(Assert.Single(c.RewardParams).Reward));
        // The fallback has to be reported: a damaged table that quietly became the built-in pass
        // would otherwise look like a good one.
        Assert.Contains(Warnings, w => w.Contains("[PassTable]"));
    }
}
