/*
 * Drives single boss-mode components and static rule functions directly instead of through a
 * played race. Part puts one component on a fresh scene object; a test then wires only the
 * references and fields it needs, calls the method under test itself and passes time with Clock or
 * an explicit step. Schedule, next boss and countdown are static functions fed from tables, while
 * offers, awards, dates and once-only events go through Preferences.Store. Store, clock and static
 * flags are shared, so the class sits in the global-state collection, whose tests xUnit does not
 * run side by side.
 */
using System.Numerics;
using Rallivo.BossMode;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Rallivo.Tests.Shell;
using Runtime.Scene;
using Runtime.Storage;
using Runtime.Tweens;

namespace Rallivo.Tests.Boss;

/// <summary>Boss mode's rules one by one: schedule, next boss, time window, awards, stored record, speeds, place and the countdown.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class BossTablesTests : ShellTestBase
{
    /// <summary>
    /// Fills in no references: a component that needs a neighbour, as OfferTimer needs
    /// RemoteConfigReader, gets it from the test.
    /// </summary>
    private static T Part<T>() where T : Component, new() => new SceneObject(typeof(T).Name).AddComponent<T>();

    /// <summary>
    /// Due means at or above the minimum and a whole number of periods from it: with 4 and 5, 9 is
    /// due (9 - 4 = 5), 10 is not (6 leaves a remainder), and 0 to 3 are too low.
    /// </summary>
    [Theory]
    // The default cadence: from 2, every 4.
    [InlineData(2, 4, new[] { 0, 1, 2, 3, 4, 5, 6 }, new[] { false, false, true, false, false, false, true })]
    // The game's: from 4, every 5, so at the finishes of tracks 5, 10, 15, 20.
    [InlineData(4, 5, new[] { 0, 1, 2, 3, 4, 5, 6, 9, 10, 14, 19 }, new[] { false, false, false, false, true, false, false, true, false, true, true })]
    public void The_schedule_is_due_from_the_first_track_on_every_period(int aMin, int aPeriod, int[] aLastFinished, bool[] aDue)
    {
        Assert.Equal(aDue, aLastFinished.Select(a => ReadyByTrackChecker.IsDue(a, aMin, aPeriod)).ToArray());
    }

    /// <summary>
    /// The result is strictly above the last finished track: with 4 and 5, 3 gives 4, but 4, itself
    /// due, gives 9. Below the minimum the answer is the minimum.
    /// </summary>
    [Theory]
    [InlineData(2, 4, new[] { 0, 1, 2, 5, 6 }, new[] { 2, 2, 6, 6, 10 })]
    [InlineData(4, 5, new[] { 0, 3, 4, 8, 9, 14 }, new[] { 4, 4, 9, 9, 14, 19 })]
    public void The_next_offer_comes_at_the_next_due_track_above_the_last_finished_one(int aMin, int aPeriod, int[] aLastFinished, int[] aNext)
    {
        Assert.Equal(aNext, aLastFinished.Select(a => ReadyByTrackChecker.NextDue(a, aMin, aPeriod)).ToArray());
    }

    /// <summary>
    /// The search starts behind the stored boss, wraps at the end of the list and tries the stored
    /// boss last. From Boss2 with 1, 3 and 4 awarded it passes 3, 4 and 1 and returns to 2; with
    /// all four awarded the result is Undefined.
    /// </summary>
    [Theory]
    [InlineData(BossId.Undefined, new BossId[0], BossId.Boss1)]
    [InlineData(BossId.Boss2, new[] { BossId.Boss3 }, BossId.Boss4)]
    [InlineData(BossId.Boss2, new[] { BossId.Boss1, BossId.Boss3, BossId.Boss4 }, BossId.Boss2)]
    [InlineData(BossId.Boss2, new[] { BossId.Boss1, BossId.Boss2, BossId.Boss3, BossId.Boss4 }, BossId.Undefined)]
    [InlineData(BossId.Boss4, new[] { BossId.Boss1 }, BossId.Boss2)]
    [InlineData(BossId.Undefined, new[] { BossId.Boss1 }, BossId.Boss2)]
    public void The_next_boss_follows_the_stored_one_and_skips_bosses_whose_award_counts(BossId aLast, BossId[] aAwarded, BossId aNext)
    {
        var order = new[] { BossId.Boss1, BossId.Boss2, BossId.Boss3, BossId.Boss4 };
        Assert.Equal(aNext, NewBossSystem.NextBoss(order, aLast, aAwarded.Contains));
        // A stored boss that left the list starts the search at the head.
        Assert.Equal(BossId.Boss3, NewBossSystem.NextBoss(new[] { BossId.Boss3, BossId.Boss4 }, BossId.Boss1, _ => false));
    }

    [Fact]
    public void The_offer_lasts_24_hours_from_its_first_showing_up_to_and_including_its_end()
    {
        var timer = Part<OfferTimer>();
        timer.remoteConfigReader = Part<RemoteConfigReader>();
        Assert.False(timer.IsOfferActive);
        // With no stored start the end is counted from DateTime.MinValue; 1440 minutes are the 24
        // hours.
        Assert.Equal(DateTime.MinValue.AddMinutes(1440), timer.GetOfferEndingDateTime());

        // The clock is set before activation because ActivateTimer stores the current time as the
        // offer's start.
        Clock.UtcNow = new DateTime(2026, 3, 14, 8, 0, 0, DateTimeKind.Utc);
        timer.ActivateTimer();
        Assert.Equal(Clock.Now, timer.GetLastDate());
        Clock.Advance(TimeSpan.FromHours(24));
        Assert.True(timer.IsOfferActive);
        // A tick is the smallest step of DateTime, so the two checks pin the end exactly: active
        // at 24 hours, inactive one tick later.
        Clock.Advance(TimeSpan.FromTicks(1));
        Assert.False(timer.IsOfferActive);
    }

    [Fact]
    public void An_award_counts_for_its_days_the_old_key_only_for_the_first_boss_and_test_values_count_minutes()
    {
        var awards = Part<BicyclesAwardProcessor>();
        awards.oldBossBicycleAward = Part<OldBossBicycleAward>();
        Assert.False(awards.IsAwardActive(BossId.Boss1));
        // The old award still counts after 12 hours and no longer after 25, so its limit lies
        // between the two.
        BossDates.Write(OldBossBicycleAward.Key, Clock.Now.AddHours(-12));
        Assert.True(awards.IsAwardActive(BossId.Boss1));
        Assert.False(awards.IsAwardActive(BossId.Boss2));
        BossDates.Write(OldBossBicycleAward.Key, Clock.Now.AddHours(-25));
        Assert.False(awards.IsAwardActive(BossId.Boss1));

        awards.SetDateToNow(BossId.Boss3);
        Assert.True(Preferences.Store.HasKey("Rallivo_Bosses_BicycleAward_LastBicycleAwardTime_Boss3"));
        Clock.Advance(TimeSpan.FromDays(9999));
        Assert.True(awards.IsAwardActive(BossId.Boss3));
        // The flag acts when the award is read, not when it is stored: the same date turns from
        // active to inactive at once.
        awards.IsTestValues = true;
        Assert.False(awards.IsAwardActive(BossId.Boss3));
        // A fresh date rules out the 9999 days as the cause, so 11 minutes alone must end the
        // award.
        awards.SetDateToNow(BossId.Boss3);
        Clock.Advance(TimeSpan.FromMinutes(11));
        Assert.False(awards.IsAwardActive(BossId.Boss3));
    }

    /// <summary>
    /// A missing track, a boss given by name, an unknown state and an array are each refused as a
    /// whole record; no field is rescued.
    /// </summary>
    [Theory]
    [InlineData("{\"bossId\":2,\"trackOfferWasShowedId\":6,\"state\":1}", true)]
    [InlineData("not a record", false)]
    [InlineData("{\"bossId\":2,\"state\":1}", false)]
    [InlineData("{\"bossId\":\"Boss2\",\"trackOfferWasShowedId\":6,\"state\":1}", false)]
    [InlineData("{\"bossId\":2,\"trackOfferWasShowedId\":6,\"state\":12}", false)]
    [InlineData("[2,6,1]", false)]
    public void A_stored_offer_that_cannot_be_read_counts_as_none_with_a_warning(string aStored, bool aReadable)
    {
        Preferences.Store.SetString(OfferLifeCycle.Key, aStored);
        Assert.Equal(aReadable, OfferLifeCycle.TryRead(out var status));
        Assert.Equal(aReadable, !Warnings.Any(w => w.Contains("OfferLifeCycle")));
        // A readable record must be written back character for character, which fixes field order
        // and numeric enums. A refused one must leave the default status, not a half-filled one.
        if (aReadable)
            Assert.Equal(aStored, OfferLifeCycle.ToJson(status));
        else
            Assert.Equal(default, status);
    }

    /// <summary>
    /// The long number has more digits than a 64-bit integer can hold, so overflow must end like
    /// plain text: the minimum date and a warning, no exception.
    /// </summary>
    [Theory]
    [InlineData("banana")]
    [InlineData("")]
    [InlineData("99999999999999999999999")]
    public void A_stored_date_that_cannot_be_read_counts_as_never_set(string aStored)
    {
        Preferences.Store.SetString("Rallivo_Boss_OfferTimer_FirstPopupShowTime", aStored);
        Assert.Equal(DateTime.MinValue, BossDates.Read("Rallivo_Boss_OfferTimer_FirstPopupShowTime"));
        Assert.Contains(Warnings, w => w.Contains("cannot be read"));
    }

    /// <summary>
    /// A larger distance means further behind. The boss does 38 when level or trailing and 10 when
    /// leading by 20 or more; a lead of 10 is halfway, 38 - 28 * 0.5 = 24. The last row is level
    /// too, yet gives 18.4 because only 40 remain.
    /// </summary>
    [Theory]
    // Boss and player distances to the finish, and the boss's speed.
    [InlineData(500f, 520f, 10f)]
    [InlineData(500f, 540f, 10f)]
    [InlineData(500f, 510f, 24f)]
    [InlineData(500f, 500f, 38f)]
    [InlineData(500f, 450f, 38f)]
    [InlineData(40f, 40f, 18.4f)]
    public void The_boss_rides_a_rubber_band_and_brakes_near_the_finish(float aBossFinish, float aPlayerFinish, float aSpeed)
    {
        Assert.Equal(aSpeed, Part<EnemyMover>().SpeedFor(aBossFinish, aPlayerFinish), 3);
    }

    /// <summary>
    /// A revive subtracts 20 and stops at zero: 100 becomes 80, and 15 becomes 0 instead of -5. A
    /// plain start ignores the earlier 300.
    /// </summary>
    [Theory]
    [InlineData(false, 300f, 7f)]
    [InlineData(true, 15f, 0f)]
    [InlineData(true, 100f, 80f)]
    public void A_revive_sets_the_boss_back_20_metres_and_a_start_puts_it_at_7(bool aRevive, float aDistance, float aStart)
    {
        var mover = Part<EnemyMover>();
        mover.BossDistance = aDistance;
        ResurectionSystem.IsResurrectionRequired = aRevive;
        mover.StartExecution();
        // The flag is static, so it is cleared before the assertion; a failing check then cannot
        // leave it set for later tests.
        ResurectionSystem.IsResurrectionRequired = false;
        Assert.Equal(aStart, mover.BossDistance);
    }

    [Fact]
    public void Along_the_path_the_boss_stops_short_of_the_last_segments()
    {
        var mover = Part<EnemyMover>();
        // Twelve points 2 apart run from z 0 to 22, so distance 5 falls midway between points 2
        // and 3, and point 10 lies at z 20.
        var points = Enumerable.Range(0, 12).Select(i => new Vector3(0f, 0f, 2f * i)).ToArray();
        mover.SetPath(new PlayerPathWithRotation("Test", points, points.Select(_ => Quaternion.Identity).ToArray()));
        var (at, _, nearEnd) = mover.GetCurrentPathPositionByDistance(5f);
        Assert.Equal(new Vector3(0f, 0f, 5f), at);
        Assert.False(nearEnd);
        Assert.True(mover.GetCurrentPathPositionByDistance(17f).NearEnd);
        // The last segment is never used: far beyond the path the point rests at the second-last point.
        Assert.Equal(points[10], mover.GetCurrentPathPositionByDistance(500f).Point);
    }

    /// <summary>
    /// Distances are what is left to the finish, so the smaller one leads and a tie goes to the
    /// player. Tracking stops a little above zero: at 0.005 against 0.004 the player is first
    /// although the boss is nearer.
    /// </summary>
    [Theory]
    [InlineData(300f, 300f, 1, true)]
    [InlineData(250f, 300f, 1, true)]
    [InlineData(320f, 300f, 2, true)]
    [InlineData(0.005f, 0.004f, 1, false)]
    [InlineData(80f, 0f, 2, false)]
    [InlineData(0f, 80f, 1, false)]
    public void The_place_comes_from_both_distances_and_freezes_at_the_finish(float aPlayer, float aBoss, int aPlace, bool aStillTracking)
    {
        var leader = Part<LeaderSystem>();
        leader.StartTracking(null);
        leader.UpdatePlace(aPlayer, aBoss);
        Assert.Equal(aPlace, leader.PlayerPlacement);
        Assert.Equal(aStillTracking, leader.IsTracking);
    }

    /// <summary>
    /// Leading zero units are dropped but inner ones stay, as in 5h 0m 30s. Seconds are shown even
    /// at zero, so the text is not empty.
    /// </summary>
    [Theory]
    [InlineData(23, 59, 59, "23h 59m 59s")]
    [InlineData(5, 0, 30, "5h 0m 30s")]
    [InlineData(0, 12, 5, "12m 5s")]
    [InlineData(0, 0, 45, "45s")]
    [InlineData(0, 0, 0, "0s")]
    public void The_countdown_shows_the_shortest_form_of_the_time_left(int aHours, int aMinutes, int aSeconds, string aText)
    {
        Assert.Equal(aText, BossLobbyView.FormatRemainingTime(aHours, aMinutes, aSeconds));
    }

    [Fact]
    public void The_promo_drive_covers_its_distance_at_the_curve_speed_and_lands_on_its_end()
    {
        var model = new SceneObject("Model");
        var animator = Part<PromoSceneAnimator>();
        // A flat curve of 2 times the base speed 5 gives 10 per second. The second step would
        // reach 20 and is held at the distance of 12.
        animator._speedCurve = AnimationCurve.Linear(0f, 2f, 1f, 2f);
        animator._bossBaseSpeed = 5f;
        animator._bossAnimationDistance = 12f;
        animator._bossTransform = model.Transform;
        animator.StartAnimation();
        animator.Step(1f);
        Assert.Equal(10f, animator.FullDistance, 4);
        animator.Step(1f);
        Assert.Equal(12f, animator.FullDistance, 4);
        Assert.Equal(12f, model.Transform.Position.Z, 4);
        animator.Step(1f);
        Assert.False(animator.IsAnimate);
    }

    /// <summary>
    /// The store keeps a 1 under the prefix plus the boss's name, so a repeat for Boss1 is refused
    /// while Boss2, with its own key, still goes out.
    /// </summary>
    [Fact]
    public void Each_once_per_boss_event_goes_out_once()
    {
        Assert.True(BossUniqueEvents.TrackOnce(BossUniqueEvents.StartedPrefix, Rallivo.Services.Analytics.TrackID.BossUniqueStarted, BossId.Boss1));
        Assert.False(BossUniqueEvents.TrackOnce(BossUniqueEvents.StartedPrefix, Rallivo.Services.Analytics.TrackID.BossUniqueStarted, BossId.Boss1));
        Assert.Equal(1, Preferences.Store.GetInt("BossLobbyController_BossUniqueStartedKey_Boss1"));
        Assert.True(BossUniqueEvents.TrackOnce(BossUniqueEvents.StartedPrefix, Rallivo.Services.Analytics.TrackID.BossUniqueStarted, BossId.Boss2));
    }
}
