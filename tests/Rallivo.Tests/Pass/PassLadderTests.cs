using Rallivo.Content.Pass;
using Rallivo.Garage.Pass;
using Rallivo.Shell;
using Rallivo.Tests.Shell;
using Runtime.UI;

namespace Rallivo.Tests.Pass;

/// <summary>
/// The pass as one ladder across its leagues: which stretch of bar shows the points where a league begins,
/// the later leagues' first step standing in their foot, and where the column scrolls to.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PassLadderTests : ShellTestBase
{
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

    private static int PointsBefore(IReadOnlyList<PPLeagueData> aLeagues, int aTier, int aPosition) =>
        aLeagues.Take(aTier).Sum(l => l.LeagueCells.Sum(c => c.ExpToUnlock)) + aLeagues[aTier].LeagueCells.Take(aPosition).Sum(c => c.ExpToUnlock);

    public static TheoryData<string, int, int> Boundaries => new()
    {
        // case, tier, list position of the step the points gather toward (half way there)
        { "the first step, from the foot of the pass", 0, 0 },
        { "a plain Bronze step", 0, 5 },
        { "Silver's first step, across the seam", 1, 0 },
        { "Silver's second step, across its badge", 1, 1 },
        { "Gold's first step, across the seam", 2, 0 },
        { "Gold's second step, across its badge", 2, 1 },
    };

    [Theory]
    [MemberData(nameof(Boundaries))]
    public void Half_way_to_a_step_exactly_one_stretch_of_the_ladder_is_part_filled_and_it_leads_to_that_step(string aCase, int aTier, int aPosition)
    {
        var leagues = PassTable.Load().BuildLeagues();
        var cost = leagues[aTier].LeagueCells[aPosition].ExpToUnlock;
        var view = BuildPass(PointsBefore(leagues, aTier, aPosition) + cost / 2, 1000);
        var tier = view.Tiers[aTier];
        var step = tier.RewardBlocks[aPosition];
        var bar = step.ProgressBar!;
        Assert.Equal((cost / 2) / (float)cost, bar.FillAmount, 3);
        var partFilled = view.Tiers.SelectMany(t => t.RewardBlocks).Select(b => b.ProgressBar!).Where(b => b.FillAmount > 0f && b.FillAmount < 1f).ToList();
        Assert.True(partFilled.Count == 1 && partFilled[0] == bar, $"{aCase}: {partFilled.Count} part-filled stretches");
        Assert.True(bar.Transform.Parent!.SceneObject.ActiveSelf, $"{aCase}: the stretch is hidden");
        switch (aTier, aPosition)
        {
            case (0, 0):
                Assert.Same(tier._firstFooterProgressBar, bar);
                break;
            case (_, 0):
                // Climbs from the top step of the league below, thinner where it crosses the seam.
                Assert.Same(tier._footerRewardBlock, step);
                Assert.True(bar.Transform.IsChildOf(view.Tiers[aTier - 1].RewardBlocks[^1].Transform), aCase);
                Assert.Equal(PPRewardBlock.ConnectorHandleWidth, bar.Size.X);
                break;
            case (_, 1):
                Assert.Same(tier._defaultFooterProgressBar, bar);
                break;
            default:
                Assert.True(bar.Transform.IsChildOf(step.Transform), aCase);
                break;
        }
    }

    [Fact]
    public void A_later_leagues_first_step_stands_in_its_foot_and_is_claimed_and_kept_as_that_leagues_first_cell()
    {
        var leagues = PassTable.Load().BuildLeagues();
        var view = BuildPass(318, 29);
        var silver = view.Tiers[1];
        var footer = silver.RewardBlocks[0];
        Assert.Same(silver._footerRewardBlock, footer);
        Assert.Equal(leagues[1].LeagueCells.Count, silver.RewardBlocks.Count);
        Assert.Equal(30, footer.BlockIndex);
        Assert.Equal("318", footer._texts[0].Text);
        Assert.Equal(leagues[1].LeagueCells[0].RewardParams.Count, footer.SmallCells.Count + footer.BigCells.Count);
        Assert.Equal(PPCellState.CanTake, footer.CellsState);
        Assert.True(footer.IsActiveLook);
        Assert.Equal(PPCellState.Locked, silver.RewardBlocks[1].CellsState);
        // The first league keeps all its steps in its own column, none in a foot.
        Assert.DoesNotContain(view.Tiers[0]._footerRewardBlock, view.Tiers[0].RewardBlocks);
        Assert.Equal(leagues[0].LeagueCells.Count, view.Tiers[0].RewardBlocks.Count);

        view.FastClaim();
        Assert.Equal(30, SaveBoxLoader.SaveBox.progressPassLastUnlockedLevel);
        Assert.Equal(PPCellState.Taken, footer.CellsState);
        Assert.False(view.CanClaim());

        RestartKeepingPreferences();
        var again = BuildPass(SaveBoxLoader.SaveBox.progressPassPoints, SaveBoxLoader.SaveBox.progressPassLastUnlockedLevel);
        Assert.Equal(PPCellState.Taken, again.Tiers[1].RewardBlocks[0].CellsState);
        Assert.False(again.CanClaim());
    }

    public static TheoryData<string, int, int, int> ScrollCases => new()
    {
        // case, saved points, added points, where the step the points gather toward starts (in step heights)
        { "a new pass rests at its foot", 0, 0, -1 },
        { "half way up Bronze", 145, 0, 14 },
        { "Silver's first step", 309, 0, 30 },
        { "Silver's second step counts its foot's height", 327, 0, -2 },
        { "an award that crosses into Silver", 295, 30, -2 },
        { "every league full falls back to the first", 2680, 0, 30 },
    };

    [Theory]
    [MemberData(nameof(ScrollCases))]
    public void The_column_slides_down_by_the_steps_below_the_target_and_the_set_offset_never_above_its_rest(string aCase, int aPoints, int aAdd, int aSteps)
    {
        var view = BuildPass(aPoints, 1000);
        view.MoveScrollToPosition(aAdd);
        const float step = ProgressPassViewTemplate.StepHeight;
        // -1: the foot; -2: one step above Silver's foot, whose step is as tall as the foot and a step.
        var below = aSteps switch
        {
            -1 => 0f,
            -2 => 30 * step + ProgressPassViewTemplate.HeaderHeight + step,
            _ => aSteps * step,
        };
        Assert.Equal(Math.Min(0f, -(view._offsetToAutoMoveScroll + below)), view.ScrollPosition, 1);
        // The first league's foot is not counted: only the steps are.
        Assert.True(30 * (int)step == view.Tiers[0].OffsetForScrolling, aCase);
    }
}
