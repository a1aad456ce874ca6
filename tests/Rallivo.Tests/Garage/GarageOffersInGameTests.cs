/*
 * Plays the garage's offers from the player's side: a test prepares the save, opens the garage,
 * lets game time run, taps real buttons and reads back windows, boxes, wallet and track counters.
 * The offers work from the save's best bicycle, a zero-based index, while their labels show
 * numbers one higher. Prepare comes first and the garage opens after it; a test that needs a
 * condition met later changes the save in place. The flying offer picks its first look at random,
 * so those tests swap in a seeded generator and reopen the garage to make it draw again.
 */
using Rallivo.Garage;
using Rallivo.Race.Reward;
using Rallivo.Screens;
using Rallivo.Shell;
using Rallivo.Tests.Shell;
using Runtime.Outside;

namespace Rallivo.Tests.Garage;

/// <summary>The garage's four offers and the flying offer in the game's own scene, driven by the scripted finger.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GarageOffersInGameTests : GarageGameTestBase
{
    public GarageOffersInGameTests() : base("rallivo-offers")
    {
    }

    private static SaveBox Save => SaveBoxLoader.SaveBox;

    /// <summary>
    /// Looked up through the view at each use, so it can only be read once the garage's view
    /// exists.
    /// </summary>
    private GarageOffersWindows Offers => _game.View.OffersWindows!;

    private FlyingOffer Flying => Offers._flyingOffers!;

    /// <summary>
    /// Game time as the world's clock counts it. The waits below are measured on it, not on real
    /// time.
    /// </summary>
    private float AppTime => World.Clock.Time;

    /// <summary>A later visit: the lesson done, the best bicycle reached <paramref name="aBest"/>.</summary>
    private void Prepare(int aBest)
    {
        // Call this before opening the garage. A test that wants the lesson unfinished has to
        // clear the flag afterwards, since it is set here whatever the level.
        Save.garageTutorEnded = true;
        Save.maxBicycleUnlockedLevel = aBest;
        SaveBoxLoader.Write();
    }

    /// <summary>The bicycles the board and the box queue hold in boxes, granted or bought.</summary>
    private List<int> Boxes() =>
        _game.Cells.Where(c => c.IsMysteryBoxActivated && c.MBType == 1).Select(c => c.ItemIndexInMB)
            .Concat(_game.View.MysteryBoxGenerator!.Queue).ToList();

    /// <summary>
    /// Finds a generator whose first Next(1, 4) gives the wanted kind: 1 starts with the coins, 2
    /// with the bonus track, 3 with nothing. The search uses up the draw of the generator it tries,
    /// so a fresh one with the same seed is returned. Next(1, 4) gives 1 to 3, and any other kind
    /// would keep the loop searching without end.
    /// </summary>
    private static Random DrawOf(int aKind)
    {
        for (var seed = 0; ; seed++)
            if (new Random(seed).Next(1, 4) == aKind)
                return new Random(seed);
    }

    [Fact]
    public void The_free_bicycle_never_comes_before_the_sixth_bicycle_then_comes_after_two_minutes_pays_once_and_waits_a_minute_after_a_close()
    {
        // Index 4 is the fifth bicycle, one short of the condition, so the two minutes pass
        // without an offer. Raising the best to 5 then opens it within a frame, which shows that
        // the level alone was holding it back.
        Prepare(4);
        _game.OpenGarageAsAfterARace();
        var window = Offers.FreeBicycleOfferWindow;
        _game.RunUntil(() => AppTime > 125f, 130f, "two minutes of play");
        Assert.False(window.IsOpen);

        Save.maxBicycleUnlockedLevel = 5;
        _game.Frame();
        Assert.True(window.IsOpen);
        Assert.True(Offers.WindowOpen);
        // Best index 5 offers index 5 - 2 = 3, which the label shows as 3 + 1 = 4. The box below
        // holds the index, 3.
        Assert.Equal("4", Offers._bicycleNumberText!.Text);

        var money = _game.Wallet.Money;
        // Copied, because a count changed in place would also change the array it is compared
        // with.
        var bought = Save.buyBicycleCount.ToArray();
        _game.Tap(window.GetRewardWithRVButton!);
        // The window goes at the tap, before the video plays, and the minute until the next offer
        // counts from here.
        var closed = AppTime;
        Assert.False(window.IsOpen);
        _game.WatchVideoToTheEnd();
        _game.Run(0.5f);
        Assert.Equal(new[] { 3 }, Boxes());
        Assert.Equal(money, _game.Wallet.Money);
        // A rewarded bicycle must not count as a coin purchase, or it would raise that bicycle's
        // next price.
        Assert.Equal(bought, Save.buyBicycleCount);

        // A minute after the window went, not before.
        _game.RunUntil(() => AppTime - closed > 55f, 60f, "most of a minute");
        Assert.False(window.IsOpen);
        _game.RunUntil(() => window.IsOpen, 6f, "the offer again");
        Assert.InRange(AppTime - closed, 59.9f, 61f);
        _game.Tap(window.CloseButton!);
        Assert.False(window.IsOpen);
        // Closing with the cross grants nothing, so the box from the first video is still the only
        // one.
        Assert.Equal(new[] { 3 }, Boxes());
        Assert.Empty(Errors);
    }

    // The upgrade's conditions: a revive in the race just ridden, the lesson done, a best bicycle below the sixth.
    // The free bicycle's conditions: two minutes since the start, no offer open, past the fifth bicycle, a bicycle two below it.
    [Theory]
    [InlineData(4, 125f, false, false)]
    [InlineData(5, 110f, false, false)]
    [InlineData(5, 125f, true, false)]
    [InlineData(5, 125f, false, true)]
    [InlineData(25, 125f, false, true)]
    [InlineData(40, 125f, false, false)]
    public void The_free_bicycle_offer_opens_only_under_all_its_conditions(int aBest, float aAppTime, bool aOtherOfferOpen, bool aOffered)
    {
        // The best is held at 4 or below while the garage opens, so the free bicycle cannot open
        // before the case has set up its other offer and its real best. A best of 25 offers index
        // 23, labelled 24; a best of 40 would need index 38, beyond the chain, so nothing opens.
        Prepare(Math.Min(aBest, 4));
        _game.OpenGarageAsAfterARace();
        if (aOtherOfferOpen)
            Offers.ActivateBonusOfferWindow();
        Save.maxBicycleUnlockedLevel = aBest;
        _game.RunUntil(() => AppTime > aAppTime, aAppTime, "the time");
        _game.Frame();
        Assert.Equal(aOffered, Offers.FreeBicycleOfferWindow.IsOpen);
        if (aOffered)
            Assert.Equal((aBest - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Offers._bicycleNumberText!.Text);
    }

    /// <summary>
    /// Only a best below index 5 gets the upgrade, so 4 is the last that does. With a best of 3 the
    /// offer is index 4: the label reads 5 and the box holds 4.
    /// </summary>
    [Theory]
    [InlineData(3, true, true, true)]
    [InlineData(4, true, true, true)]
    [InlineData(5, true, true, false)]
    [InlineData(3, false, true, false)]
    [InlineData(3, true, false, false)]
    public void After_a_revived_race_the_upgrade_offers_the_bicycle_above_the_best_with_its_cross_after_two_seconds_once(int aBest, bool aRevived, bool aLessonDone, bool aOffered)
    {
        Prepare(aBest);
        // Set after Prepare, which has just marked the lesson as done.
        Save.garageTutorEnded = aLessonDone;
        _game.RideARaceToTheGarage(aRevived ? _game.CrashAndRevive : null);
        var window = Offers.UpgradeBicycleOfferWindow;
        Assert.Equal(aRevived, _game.Levels.IsFailViewShowedOnLevel);
        Assert.Equal(aOffered, window.IsOpen);
        if (!aOffered)
            return;
        Assert.Equal((aBest + 2).ToString(System.Globalization.CultureInfo.InvariantCulture), Offers._upgradeBicycleNumberText!.Text);

        // The cross comes 2 s after the offer, here opened again once the curtain is down.
        _game.RunUntil(() => window.CloseButton!.SceneObject.ActiveSelf, 3f, "the cross");
        _game.Tap(window.CloseButton!);
        Assert.False(window.IsOpen);
        // Opened directly, so the cross is timed from a known moment: 1.8 s is just short of its 2
        // s, and 0.4 s more takes it past.
        Offers.ActivateUpgradeBicycleOfferWindow();
        Assert.False(window.CloseButton!.SceneObject.ActiveSelf);
        _game.Run(1.8f);
        Assert.False(window.CloseButton.SceneObject.ActiveSelf);
        _game.Run(0.4f);
        Assert.True(window.CloseButton.SceneObject.ActiveSelf);

        _game.Tap(window.GetRewardWithRVButton!);
        _game.WatchVideoToTheEnd();
        _game.Run(0.5f);
        Assert.Equal(new[] { aBest + 1 }, Boxes());

        // Back from the pass, the same revived race offers nothing more.
        _game.Garage.HideView();
        _game.Garage.ShowView();
        _game.Run(0.3f);
        Assert.False(window.IsOpen);
        Assert.Equal(new[] { aBest + 1 }, Boxes());
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_bicycle_offers_stay_open_while_no_video_is_ready_and_the_coin_offer_then_pays_nothing()
    {
        Prepare(5);
        // Set before the garage opens, so that loads started during the opening fail as well. The
        // assert below confirms that no rewarded video is ready.
        AdsMediationService.Current.FailNextLoads = 1000;
        _game.OpenGarageAsAfterARace();
        Assert.False(Rallivo.Services.Ads.AdWrapper.Rewarded.IsReady);
        foreach (var (window, open) in new (OfferWindowData, Action)[]
                 {
                     (Offers.FreeBicycleOfferWindow, Offers.ActivateFreeBicycleOfferWindow),
                     (Offers.UpgradeBicycleOfferWindow, Offers.ActivateUpgradeBicycleOfferWindow),
                 })
        {
            open();
            // Longer than the 2 s the upgrade's cross takes to appear, so the tap on it further
            // down has something to hit.
            _game.Run(2.2f);
            _game.Tap(window.GetRewardWithRVButton!);
            _game.Run(1f);
            Assert.True(window.IsOpen);
            Assert.Null(AdsMediationService.Current.Playing);
            _game.Tap(window.CloseButton!);
            Assert.False(window.IsOpen);
        }
        // Unlike the two bicycle offers, the coin offer closes at the tap even without a video.
        // The unchanged wallet shows that closing is not taken for a watched video.
        var money = _game.Wallet.Money;
        Offers.ActivateMoneyOfferWindow();
        _game.Tap(Offers.MoneyOfferWindow.GetRewardWithRVButton!);
        _game.Run(1f);
        Assert.False(Offers.MoneyOfferWindow.IsOpen);
        Assert.Equal(money, _game.Wallet.Money);
        Assert.Empty(Boxes());
    }

    /// <summary>
    /// Each row holds the best bicycle, the coins, the levels they belong to and the expected
    /// offer. A best of 2 looks up level 3: 300 x 3 = 900. A best of 5 wants level 6 of a table
    /// with four rows, so the last row gives 400 x 3 = 1200. An empty table has no last row to fall
    /// back on and gives 0.
    /// </summary>
    public static TheoryData<int, ulong[], int[], ulong> CoinCases => new()
    {
        // The next bicycle level's coins, three times.
        { 2, [100, 200, 300, 400], [1, 2, 3, 4], 900 },
        // Beyond the table: the last row.
        { 5, [100, 200, 300, 400], [1, 2, 3, 4], 1200 },
        // A table long enough that lacks the level: nothing.
        { 1, [100, 200, 300, 400], [1, 3, 4, 5], 0 },
        { 0, [], [], 0 },
    };

    [Theory]
    [MemberData(nameof(CoinCases))]
    public void The_coin_offer_shows_three_times_the_finish_coins_of_the_level_above_the_best_bicycle(int aBest, ulong[] aCoins, int[] aLevels, ulong aOffered)
    {
        Prepare(aBest);
        _game.OpenGarageAsAfterARace();
        // Replaced before the window is activated, because the reward and its text are checked
        // straight after that call.
        Offers._finishBonusData = new FinishBonusData(aLevels.Zip(aCoins, (level, coins) => new FinishBonus(level, coins)));
        Offers.ActivateMoneyOfferWindow();
        Assert.Equal(aOffered, Offers.MoneyOfferReward);
        Assert.Equal(Rallivo.Shell.Counters.BigNumbersToTextConverter.Convert(aOffered), Offers._moneyRewardText!.Text);
    }

    [Fact]
    public void The_flying_offer_takes_turns_and_a_tap_mid_flight_opens_the_coin_offer_which_pays_once_for_its_video()
    {
        Prepare(2);
        _game.OpenGarageAsAfterARace();
        // The draw is made when the garage is shown, so the view is hidden and shown again for the
        // new generator to count.
        Flying._random = DrawOf(1);
        _game.Garage.HideView();
        _game.Garage.ShowView();
        // The first look comes 30 s after the garage is shown: nothing at 29.5 s, the coins by
        // 30.5 s.
        _game.Run(29.5f);
        Assert.Equal(FlyingOfferKind.None, Flying.Flying);
        _game.Run(1f);
        Assert.Equal(FlyingOfferKind.MoneyOffer, Flying.Flying);
        Assert.True(Flying._moneyOffer!.SceneObject.ActiveSelf);
        Assert.False(Flying._bonusLevelOffer!.SceneObject.ActiveSelf);

        // A whole flight, 20 s of rest, then the other look.
        _game.RunUntil(() => Flying.Flying == FlyingOfferKind.None, 16f, "the end of the flight");
        Assert.False(Flying._moneyOffer.SceneObject.ActiveSelf);
        Assert.Equal(FlyingOfferKind.MoneyOffer, Flying.LastOffer);
        _game.Run(19.5f);
        Assert.Equal(FlyingOfferKind.None, Flying.Flying);
        _game.Run(1f);
        Assert.Equal(FlyingOfferKind.BonusOffer, Flying.Flying);
        _game.RunUntil(() => Flying.Flying == FlyingOfferKind.None, 16f, "the end of the bonus flight");
        _game.RunUntil(() => Flying.Flying == FlyingOfferKind.MoneyOffer, 21f, "the coins again");

        // A tap mid-flight: the icon goes, the coin offer opens; the next look waits while it is open.
        _game.Run(4f);
        _game.Tap(Flying._moneyOffer.Widget!);
        var tapped = AppTime;
        Assert.False(Flying._moneyOffer.SceneObject.ActiveSelf);
        Assert.True(Offers.MoneyOfferWindow.IsOpen);
        var reward = Offers.MoneyOfferReward;
        Assert.True(reward > 0);
        // Longer than the 20 s rest, so a look falls due while the window is open and has to be
        // held back.
        _game.Run(25f);
        Assert.Equal(FlyingOfferKind.None, Flying.Flying);

        var money = _game.Wallet.Money;
        _game.Tap(Offers.MoneyOfferWindow.GetRewardWithRVButton!);
        Assert.False(Offers.MoneyOfferWindow.IsOpen);
        _game.WatchVideoToTheEnd();
        _game.Run(0.3f);
        Assert.Equal(money + reward, _game.Wallet.Money);
        Assert.Equal(money + reward, _game.Menu.GetController<InGameController>().Coins);
        _game.RunUntil(() => Flying.Flying != FlyingOfferKind.None, 20f, "the next look");
        // The coins flew last, so the bonus is next: a tapped flight uses up its turn just as a
        // whole one does.
        Assert.Equal(FlyingOfferKind.BonusOffer, Flying.Flying);
        // The rest is not restarted when the window closes. The look due 20 s after the tap is
        // passed over while the window is open, and the next one comes at 40 s; a rest counted
        // from the close would end at 45 s or later.
        Assert.InRange(AppTime - tapped, 39.9f, 40.5f);
        Assert.Equal(money + reward, _game.Wallet.Money);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_first_draw_of_nothing_flies_nothing_until_the_garage_opens_again()
    {
        Prepare(2);
        _game.OpenGarageAsAfterARace();
        Flying._random = DrawOf(3);
        _game.Garage.HideView();
        _game.Garage.ShowView();
        // Covers the 30 s first wait and two 20 s rests, so a look that was merely late would have
        // flown by now. LastOffer shows that none came and went in between.
        _game.Run(80f);
        Assert.Equal(FlyingOfferKind.None, Flying.Flying);
        Assert.Equal(FlyingOfferKind.None, Flying.LastOffer);
        Flying._random = DrawOf(2);
        _game.Garage.HideView();
        _game.Garage.ShowView();
        _game.Run(30.5f);
        Assert.Equal(FlyingOfferKind.BonusOffer, Flying.Flying);
    }

    // Started from the garage, the bonus finish comes straight back: the track just ridden has been counted
    // by the pass already. Left as a gate start would leave it, the finish runs the pass once more.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bonus_offer_leaves_for_the_bonus_track_whose_finish_comes_back_to_the_garage_without_counting_a_track(bool aRecordedAsGarage)
    {
        Prepare(2);
        _game.RideARaceToTheGarage();
        _game.View.TutorialWindow!.Close();
        // Read after the race, so these values already include the pass's step for the ridden
        // track. Any further change comes from the bonus finish.
        var track = _game.Levels.CurrentLevelId;
        var shown = _game.Levels.DisplayLevelId;
        var points = Save.progressPassPoints;
        var config = World.FindComponent<UserConfig>()!;
        var finished = config.LevelFinishedId;
        var bonus = _game.Menu.GetController<BonusLevelController>();

        Offers.ActivateBonusOfferWindow();
        _game.Tap(Offers.BonusOfferWindow.GetRewardWithRVButton!);
        Assert.False(Offers.BonusOfferWindow.IsOpen);
        _game.WatchVideoToTheEnd();
        _game.RunUntil(() => _game.Levels.IsBonusTrack && !_game.Curtain.IsActive, 20f, "the bonus track");
        Assert.False(_game.Garage.IsActive);
        Assert.Equal(LoadSource.Merge2, bonus.LoadSource);
        // The offer has recorded the garage as the source, checked just above. This case
        // overwrites it before the finish reads it.
        if (!aRecordedAsGarage)
            bonus.SetLoadSource(LoadSource.Track);

        _game.RideToTheFinish();
        var view = _game.Finish.View!;
        // The button has to be active and fully faded in before it is tapped.
        _game.RunUntil(() => view.btnNoThanksRef!.SceneObject.ActiveSelf && view.btnNoThanksRef.Alpha >= 1f, 8f, "no thanks");
        _game.Tap(view.btnNoThanksRef!);
        _game.WaitForGarage();
        if (aRecordedAsGarage)
        {
            // The return to the garage clears the recorded source, so it cannot steer a later
            // finish. In the other case the track source stays as it was.
            Assert.Equal(LoadSource.Undefined, bonus.LoadSource);
            Assert.Equal(points, Save.progressPassPoints);
            Assert.Equal(shown, _game.Levels.DisplayLevelId);
            Assert.Equal(finished, config.LevelFinishedId);
        }
        else
        {
            Assert.Equal(LoadSource.Track, bonus.LoadSource);
            // The second run's step unlocks a track: the one after the ridden track would be skipped.
            Assert.Equal(shown + 1, _game.Levels.DisplayLevelId);
            Assert.Equal(points + 10, Save.progressPassPoints);
            Assert.Equal(finished + 1, config.LevelFinishedId);
        }

        _game.Tap(_game.View._closeButton!);
        _game.WaitForLobby();
        // The step shows in the track loaded for the lobby: one on for the race alone, two on when
        // the bonus finish was counted as well.
        Assert.Equal(aRecordedAsGarage ? track + 1 : track + 2, _game.Levels.CurrentLevelId);
        Assert.Empty(Errors);
    }
}
