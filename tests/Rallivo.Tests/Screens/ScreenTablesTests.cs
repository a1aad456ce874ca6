/*
 * Checks the pure table and formula functions behind the screens by calling them directly, with no
 * scene or window. Each theory passes rows of inputs to one function and compares the result with
 * a value written out by hand, so the rows are the specification of the edges. The roller tests
 * build their roller through ShippedRoller from the template's own segments, which ties them to
 * the shipped data. The reward test reaches the controller's formula through two helpers at the
 * end: RewardWindow fixes the worn bonus and Coins supplies the amounts.
 */
using Rallivo.Content.Screens;
using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Services.Remote;
using Runtime.Physics;

namespace Rallivo.Tests.Screens;

/// <summary>The screens' tables: the progress bar, the roller's factors, the finish reward rows and the fail window's layout.</summary>
public sealed class ScreenTablesTests
{
    /// <summary>
    /// The boss cell takes one of the six cells without using up a track number. With the boss
    /// after track 1 the row reads 1F 2B 2F: the boss cell shows 2, and the ordinary track 2
    /// follows it. A boss position of -1 means no boss cell.
    /// </summary>
    [Theory]
    [InlineData(6, 8, 10, "6F 7F 8C 9N 10N 11B")]
    [InlineData(1, 1, -1, "1C 2N 3N 4N 5N 6N")]
    [InlineData(1, 3, -1, "1F 2F 3C 4N 5N 6N")]
    [InlineData(1, 2, 5, "1F 2C 3N 4N 5N 6B")]
    [InlineData(1, 5, 1, "1F 2B 2F 3F 4F 5C")]
    [InlineData(8, 10, -1, "8F 9F 10C 11N 12N 13N")]
    public void SetLevels_numbers_the_cells_marks_the_current_track_and_puts_the_boss_cell_after_its_track(int aInitial, int aCurrent, int aBossAfter, string aExpected)
    {
        var cells = ProgressBarView.Levels(6, aInitial, aCurrent, aBossAfter);
        // Each cell becomes its number and one letter, so a wrong state and a wrong number both
        // show in one string comparison.
        var text = string.Join(" ", cells.Select(c => c.Value + c.State switch
        {
            ProgressState.Current => "C",
            ProgressState.Finished => "F",
            ProgressState.BossTrack => "B",
            _ => "N",
        }));
        Assert.Equal(aExpected, text);
    }

    /// <summary>
    /// Two tracks back is held at 1, so track 2 starts at 1 and track 10 at 8. In the last row two
    /// back from 7 would be 5, but the boss after 10 with a period of 5 moves the start to 10 - 5 +
    /// 1 = 6.
    /// </summary>
    [Theory]
    [InlineData(1, -1, 5, 1)]
    [InlineData(2, -1, 5, 1)]
    [InlineData(10, -1, 5, 8)]
    [InlineData(7, 10, 5, 6)]
    public void The_progress_bar_starts_two_tracks_back_or_a_boss_period_before_the_boss(int aCurrent, int aBossAfter, int aPeriod, int aFirst)
    {
        Assert.Equal(aFirst, LobbyController.FirstProgressCell(aCurrent, aBossAfter, aPeriod));
    }

    /// <summary>
    /// A border belongs to the segment on its left: -26 still gives 2 and -25.9 gives 3. Both ends
    /// of the swing, -40 and 40, count as inside, while 41 lies past the last segment and falls
    /// back to the factor 1.
    /// </summary>
    [Theory]
    [InlineData(-40f, 2f)]
    [InlineData(-26f, 2f)]
    [InlineData(-25.9f, 3f)]
    [InlineData(-14f, 3f)]
    [InlineData(-13.9f, 4f)]
    [InlineData(-5f, 4f)]
    [InlineData(-4.9f, 5f)]
    [InlineData(0f, 5f)]
    [InlineData(5f, 5f)]
    [InlineData(5.1f, 4f)]
    [InlineData(14.1f, 3f)]
    [InlineData(26.1f, 2f)]
    [InlineData(40f, 2f)]
    [InlineData(41f, 1f)]
    public void The_shipped_roller_gives_the_factor_of_the_segment_it_stops_in(float aAngle, float aFactor)
    {
        var roller = ShippedRoller();
        Assert.Equal(aFactor, roller.FactorAt(aAngle));
    }

    [Fact]
    public void A_roller_without_segments_gives_one_and_a_border_belongs_to_the_earlier_segment()
    {
        var roller = new RollerEnlarger();
        Assert.Equal(1f, roller.FactorAt(0f));
        // The lengths add up to 80, so the segments lie at -40 to -20, -20 to 20 and 20 to 40.
        // That is why -20, shared by two segments, must give 2 and not 3.
        roller.factors.AddRange(new[] { (20f, 2f), (40f, 3f), (20f, 2f) }.Select(s => new RollerEnlarger.FactorItem { length = s.Item1, coef = s.Item2 }));
        Assert.Equal(2f, roller.FactorAt(-40f));
        Assert.Equal(3f, roller.FactorAt(0f));
        Assert.Equal(2f, roller.FactorAt(40f));
        Assert.Equal(2f, roller.FactorAt(-20f));
    }

    /// <summary>
    /// The sine curve is symmetric, so half the swing time lands on the middle angle 0. The
    /// comparison keeps two decimals because the angle comes out of a computed curve.
    /// </summary>
    [Theory]
    [InlineData(0f, -40f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 40f)]
    public void The_pointer_swings_between_its_two_angles(float aSwingTime, float aAngle)
    {
        var roller = ShippedRoller();
        roller.SetSwingTime(aSwingTime);
        Assert.Equal(aAngle, roller.PointerAngle, 2);
    }

    [Fact]
    public void The_shipped_segments_cover_the_whole_swing()
    {
        // The swing runs from -40 to 40, which is 80 wide. A smaller sum would leave angles where
        // the pointer can stop but no segment gives its factor.
        Assert.Equal(80f, DebriefingViewTemplate.RollerSegments.Sum(s => s.Length));
    }

    // Amount, knock, place and plate bonuses, worn bonus -> full reward and base shown first.
    [Theory]
    [InlineData(820UL, 100UL, 80UL, 480UL, 0f, 820UL, 160UL)]
    [InlineData(3_080_000UL, 440_000UL, 176_000UL, 1_760_000UL, 0.12f, 3_449_600UL, 1_073_600UL)]
    [InlineData(150UL, 0UL, 0UL, 0UL, 0f, 150UL, 150UL)]
    [InlineData(150UL, 0UL, 0UL, 0UL, 0.31f, 196UL, 196UL)]
    [InlineData(200UL, 100UL, 300UL, 0UL, 0f, 200UL, 0UL)]
    [InlineData(0UL, 0UL, 0UL, 0UL, 0.2f, 0UL, 0UL)]
    public void The_finish_window_shows_the_base_then_the_full_reward(ulong aAmount, ulong aKnocks, ulong aPlace, ulong aPlate, float aWorn, ulong aFull, ulong aBase)
    {
        var window = new RewardWindow(aWorn)
        {
            FinishCoinsSystem = new Coins { AmountCurrentLevel = aAmount, KnockBonusValue = aKnocks, FinishPlaceBonusValue = aPlace, ModifierEndValue = aPlate },
        };
        // The full reward is the track's amount raised by the worn bonus: 3,080,000 * 1.12 =
        // 3,449,600. The result is a whole number, so 150 * 1.31 comes down to 196.
        var full = window.FullReward();
        Assert.Equal(aFull, full);
        // The base is the full reward less the three bonuses: 3,449,600 - 440,000 - 176,000 -
        // 1,760,000 = 1,073,600. Where the bonuses exceed the reward, as in 200 - 100 - 300, it
        // stops at 0; an unsigned subtraction would otherwise wrap to a huge number.
        Assert.Equal(aBase, window.BaseReward(full));
    }

    [Theory]
    [InlineData(4, 26, false, false, FailViewType.BicycleSmall)]
    [InlineData(4, 26, false, true, FailViewType.BicycleBig)]
    [InlineData(0, 26, false, false, FailViewType.BicycleSmall)]
    [InlineData(5, 26, false, false, FailViewType.Default)]
    [InlineData(4, 26, true, false, FailViewType.Default)]
    [InlineData(25, 26, false, false, FailViewType.Default)]
    [InlineData(3, 5, false, true, FailViewType.BicycleBig)]
    [InlineData(4, 5, false, false, FailViewType.Default)]
    [InlineData(0, 0, false, false, FailViewType.Default)]
    public void The_fail_window_offers_the_next_garage_bicycle_only_below_the_limit_off_boss_tracks(int aBest, int aChain, bool aBoss, bool aRevived, FailViewType aLayout)
    {
        // The rows with a best of 4 and 5 sit on either side of this limit, so they lose their
        // meaning if it changes.
        Assert.Equal(5, FailWindowRemoteData.FailBikeMaxLevel);
        // Being below the limit is not enough: a best of 3 in a chain of 5 still has a next
        // bicycle, a best of 4 does not. The revived flag only picks between the small and the big
        // bicycle layout.
        Assert.Equal(aLayout, FailController.ChooseLayout(aBest, aChain, aBoss, aRevived));
    }

    /// <summary>
    /// Leading zero units are dropped, but a zero after the first shown unit stays, as in 2h 0m 7s.
    /// Numbers are not padded.
    /// </summary>
    [Theory]
    [InlineData(23, 59, 59, "23h 59m 59s")]
    [InlineData(2, 0, 7, "2h 0m 7s")]
    [InlineData(0, 5, 0, "5m 0s")]
    [InlineData(0, 0, 42, "42s")]
    public void The_boss_offer_countdown_takes_the_shortest_form(int aHours, int aMinutes, int aSeconds, string aText)
    {
        Assert.Equal(aText, LobbyView.FormatRemainingTime(aHours, aMinutes, aSeconds));
    }

    private static RollerEnlarger ShippedRoller()
    {
        var roller = new RollerEnlarger { curve = DebriefingViewTemplate.InOutSine() };
        foreach (var (length, coef) in DebriefingViewTemplate.RollerSegments)
            roller.factors.Add(new RollerEnlarger.FactorItem { length = length, coef = coef });
        return roller;
    }

    private sealed class RewardWindow(float aWorn) : DebriefingController
    {
        /// <summary>
        /// Replaces the worn bonus with the row's value, so the reward depends on the row alone.
        /// </summary>
        protected override float RewardAfterRace => aWorn;
    }

    private sealed class Coins : IFinishCoinsSystem
    {
        /// <summary>
        /// Empty accessors let a controller subscribe and unsubscribe, though the event is never
        /// raised.
        /// </summary>
        public event EventHandler<FinishCoinsSystemArgs>? AmountCurrentLevelChange { add { } remove { } }

        public event EventHandler<FinishCoinsSystemReadyArgs>? Ready { add { } remove { } }

        public ulong Amount { get; set; }

        public ulong AmountCurrentLevel { get; set; }

        public ulong KnockBonusValue { get; set; }

        public ulong FinishPlaceBonusValue { get; set; }

        public float TakenFinishModificator { get; set; }

        public ulong DefaultFinishReward { get; set; }

        public ulong ModifierEndValue { get; set; }

        public float ProgressPassExp { get; set; }

        public bool TryGetFinishPlateByCollider(Collider aCollider, out IFinishPlate? aPlate)
        {
            aPlate = null;
            return false;
        }

        /// <summary>
        /// Does nothing, so the amounts set by the test reach the reward formula unchanged.
        /// </summary>
        public void Calculate()
        {
        }
    }
}
