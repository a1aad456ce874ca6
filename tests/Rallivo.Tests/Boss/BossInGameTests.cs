/*
 * Plays the boss mode end to end in a MainRoadGame, using taps, simulated riding and a clock moved
 * by hand. The constructor stores the progress that makes an offer due before it builds the game,
 * and the helpers start a race or wait until a track and its lobby are ready. Checks then compare
 * the windows, wallet and boss system with the offer record in the store, whose state links the
 * steps from showing an offer to its end. Game time and Clock are separate: Run advances frames,
 * while the offer's countdown follows Clock.Advance.
 */
using System.Numerics;
using Rallivo.BossMode;
using Rallivo.Economy;
using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Shell;
using Rallivo.Tests.Screens;
using Rallivo.Tests.Shell;
using Runtime.Rendering;
using Runtime.Storage;
using Scenes = Rallivo.Content.Scene;

namespace Rallivo.Tests.Boss;

/// <summary>Boss mode through the game's own scene: the offer at a due finish, the boss race, its windows and the lobby's mini-offer.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class BossInGameTests : ShellTestBase
{
    /// <summary>
    /// Not readonly, because the restart test puts a second game here; Dispose then ends whichever
    /// game is current.
    /// </summary>
    private MainRoadGame _game;

    public BossInGameTests()
    {
        // The fifth track's finish is the first due one.
        Preferences.Store.SetInt(UserConfig.FinishedLevelIdKey, 4);
        // The counter is static and outlives a game, so refusals of an earlier test would
        // otherwise count here; Dispose clears it again.
        BossPromoSystem.CancelCounter = 0;
        _game = new MainRoadGame(World);
    }

    public override void Dispose()
    {
        // The game goes before the base class tears down what it runs on, and the static render
        // settings and prop models are reset last.
        _game.Dispose();
        base.Dispose();
        RenderSettings.Reset();
        Scenes.PropModels.Reset();
        BossPromoSystem.CancelCounter = 0;
    }

    /// <summary>
    /// Looked up on each use, since a restarted game brings its own instance and a kept reference
    /// would point to the old one.
    /// </summary>
    private NewBossSystem Boss => NewBossSystem.Instance!;

    private BossLobbyController Offer => _game.Menu.GetController<BossLobbyController>();

    private BossDebriefingController Win => _game.Menu.GetController<BossDebriefingController>();

    private BossDebriefingFailController Lose => _game.Menu.GetController<BossDebriefingFailController>();

    private string TrackName
    {
        get
        {
            // While tracks are being swapped there can be none or two; both give an empty name, so
            // WaitForLobbyOn keeps waiting instead of accepting a half-finished change.
            var tracks = World.FindComponents<Scenes.TrackScene>(false);
            return tracks.Count == 1 ? tracks[0].File.SceneName : "";
        }
    }

    private OfferLifeCycle.OfferStatus Record
    {
        get
        {
            // Reads the store on every access, so a check sees what was saved, and a missing
            // record fails with a clear message.
            Assert.True(OfferLifeCycle.TryRead(out var status), "no boss offer is stored");
            return status;
        }
    }

    private void StartRace()
    {
        _game.WaitForLobby();
        _game.Tap(_game.Lobby.View!.btnPlayRef!);
        _game.Run(0.6f);
        Assert.False(_game.Lobby.IsActive);
    }

    private void WaitForLobbyOn(string aTrack)
    {
        // All three conditions are needed: the lobby may be active while the curtain still covers
        // it. The extra 0.6 seconds let the view settle before the next tap.
        _game.RunUntil(() => TrackName == aTrack && _game.Lobby.IsActive && !_game.Curtain.IsActive, 30f, "the lobby on " + aTrack);
        _game.Run(0.6f);
    }

    // A boss of one speed, drawn wherever it is, so that its collider reaches every checkpoint.
    private void MakeBoss(float aSpeed)
    {
        // Both speeds get the same value, so the boss rides at aSpeed whichever of them the mover
        // picks.
        Boss.enemyMover!._enemySpeedDefault = aSpeed;
        Boss.enemyMover._enemySpeedBoss = aSpeed;
        Boss.enemyMover._drawDistance = 100000f;
    }

    /// <summary>
    /// The stored state goes through Showed, OfferAccepted and OfferEnded; the test then sets
    /// FinishRaceDidNotWin itself, and the lobby's offer leads to Showed and OfferCanceled.
    /// </summary>
    [Fact]
    public void A_due_finish_offers_the_boss_a_ticket_starts_its_race_once_and_a_lost_race_restarts_or_skips_to_a_lobby_that_offers_it_again()
    {
        _game.WaitForLobby();
        // The constructor stored 4 as the finished level, so the game continues on 5.
        Assert.Equal(5, _game.Levels.CurrentLevelId);
        var regular = TrackName;
        _game.Wallet.AddTickets(3);
        StartRace();
        _game.RideUntil(() => Offer.IsActive, 120f, "the boss offer");

        // The ordinary result flow waits; the stage stands in the loaded track with its light out.
        Assert.False(_game.Finish.IsActive);
        Assert.Equal(new OfferLifeCycle.OfferStatus { bossId = BossId.Boss1, trackOfferWasShowedId = 4, state = OfferLifeState.Showed }, Record);
        // The countdown starts when the window appears; the dates can be equal because riding does
        // not move Clock.
        Assert.Equal(Clock.Now, Boss.offerTimer!.GetLastDate());
        var stage = Boss.promoSceneShower!.Animator;
        Assert.NotNull(stage);
        Assert.Equal(regular, stage!.SceneObject.Scene.Name);
        Assert.False(SceneConfig.Instance!.Light!.Enabled);
        var view = Offer.View!;
        Assert.Equal("Ticket", view.btnStartRace!.icon!.SpriteName);
        // After 0.4 seconds the bubble is still hidden; with the 2.6 seconds below, three seconds
        // in all, it must be there and nearly opaque.
        _game.Run(0.4f);
        Assert.False(view.BubbleWidget!.SceneObject.ActiveSelf);
        Clock.Advance(TimeSpan.FromSeconds(1));
        _game.Run(2.6f);
        Assert.True(view.BubbleWidget.SceneObject.ActiveSelf && view.BubbleWidget.Alpha >= 0.99f);
        // The offer lasts 24 hours and one second has been taken off by Clock.Advance.
        Assert.Equal("23h 59m 59s", view.lblRemainingTime!.Text);
        Assert.Equal("The Boss", view.lblBubbleName!.Text);

        // Two presses while the curtain rises: one ticket, the finished race's coins once.
        var coins = World.FindComponent<FinishCoinsSystem>()!.AmountCurrentLevel;
        // Read before the tap, because the race's scene is gone once the boss track has loaded. A
        // positive amount is needed, or the money check below would prove nothing.
        Assert.True(coins > 0);
        var money = _game.Wallet.Money;
        _game.Tap(view.btnStartRace);
        _game.Tap(view.btnStartRace);
        WaitForLobbyOn("BossTrack_1");
        Assert.Equal(money + coins, _game.Wallet.Money);
        // Of three tickets one is spent despite two taps.
        Assert.Equal(2UL, _game.Wallet.Tickets);
        Assert.Equal(1, Offer.StartedRaces);
        Assert.Equal(OfferLifeState.OfferAccepted, Record.state);
        Assert.True(Boss.IsActive);
        Assert.Null(Boss.promoSceneShower.Animator);
        Assert.True(Boss.promoSceneShower != null && SceneConfig.Instance!.Light!.Enabled);

        // The boss stands big on point 10 of path 0, its collider on the layer the checkpoints count.
        var rider = Boss.CurrentBoss!;
        var path = SceneConfig.Instance.levelPathProvider!.PathList[0];
        // The boss stands 0.35 below the path point, compared by distance to allow for rounding.
        Assert.True(Vector3.Distance(path.Positions[10] - 0.35f * Vector3.UnitY, rider.Transform.Position) < 0.01f);
        Assert.Equal(new Vector3(1.8f), rider.Transform.LocalScale);
        Assert.Equal(FinishDistanceCounter.BossLayer, rider.Transform.Find("Collider")!.SceneObject.Layer);
        Assert.Equal("Big Bruno", rider.nickNameLabel!.Text);

        // A fast boss: both riders are counted from the start and the place follows the distances.
        var counter = Boss.finishDistanceCounter!;
        var first = SceneConfig.Instance.TunnelPoints!.Points[0];
        // Both counters begin at the same tunnel point, so neither rider starts with a lead in
        // counted checkpoints.
        Assert.Same(first, counter.LastPlayerPoint);
        Assert.Same(first, counter.LastBossPoint);
        // At 60 the boss reaches the finish well before the player, which makes the lose window
        // certain.
        MakeBoss(60f);
        _game.Tap(_game.Lobby.View!.btnPlayRef!);
        _game.Run(1f);
        var playerFinish = counter.GetPlayerFinishDistance(World.FindComponent<PlayerSystem>()!.Center);
        var bossFinish = counter.GetBossFinishDistance(Boss.CurrentBoss!.Transform.Position);
        Assert.True(playerFinish > 100f && bossFinish > 100f);
        // The place follows the remaining distance, and an equal distance counts for the player:
        // 300 against 300 gives place 1.
        Assert.Equal(playerFinish <= bossFinish ? 1 : 2, Boss.PlayerPlacement);
        _game.RideUntil(() => Lose.IsActive, 120f, "the boss lose window");
        Assert.Equal(2, Boss.PlayerPlacement);
        Assert.False(Boss.IsActive);
        Assert.False(_game.Finish.IsActive);
        // The boss race's finish was the due finish's race, so the offer itself is over.
        Assert.Equal(OfferLifeState.OfferEnded, Record.state);

        _game.Run(0.6f);
        _game.Tap(Lose.View!.ButtonRestart!);
        WaitForLobbyOn("BossTrack_1");
        Assert.True(Boss.IsActive);
        Assert.NotNull(Boss.CurrentBoss);
        // The repeated race leaves the record at OfferEnded, so a restart does not reopen the
        // offer.
        Assert.Equal(OfferLifeState.OfferEnded, Record.state);

        // A fall on a boss track offers the skip.
        _game.Tap(_game.Lobby.View!.btnPlayRef!);
        _game.Run(1.5f);
        var player = _game.Player;
        // Calls the contact handler directly instead of steering into an obstacle, so the fall
        // comes at a known moment.
        player.OnContactWithDanger(null, player.Center);
        _game.RunUntil(() => _game.Fail.IsActive, 2f, "the fail window");
        _game.Run(3.2f);
        // Single demands exactly one visible skip button among those the view holds.
        var skip = _game.Fail.View!.ButtonSkip.Single(b => b.SceneObject.ActiveInHierarchy);
        _game.Tap(skip);
        WaitForLobbyOn(regular);
        Assert.False(Boss.IsActive);

        // Back on the regular track the lobby offers the boss again while the offer lasts.
        Boss.TryChangeCurrentOfferState(OfferLifeState.FinishRaceDidNotWin);
        // The record had reached OfferEnded, so the lost state is set by hand. Hiding and showing
        // the lobby then makes it look at the record again.
        _game.Lobby.HideView();
        _game.Run(0.6f);
        _game.Lobby.ShowView();
        _game.Run(0.7f);
        var lobby = _game.Lobby.View!;
        Assert.True(lobby.limitedEventContainer!.SceneObject.ActiveSelf);
        Assert.True(lobby._bossMiniOfferRVIcon!.SceneObject.ActiveSelf);
        // Still one second short of 24 hours: Clock has not moved during the boss races.
        Assert.Equal("23h 59m 59s", lobby.lblTimeValue!.Text);
        var timer = Boss.offerTimer!.GetLastDate();
        Clock.Advance(TimeSpan.FromHours(5));
        _game.Tap(lobby.btnLimitedEventButton!);
        _game.RunUntil(() => Offer.IsActive, 2f, "the offer over the lobby");
        Assert.Equal(OfferLifeState.Showed, Record.state);
        // Opening the offer again keeps the start date, so it cannot prolong the offer: 23h 59m
        // 59s less five hours leaves 18h 59m 59s.
        Assert.Equal(timer, Boss.offerTimer.GetLastDate());
        _game.Run(0.6f);
        Assert.Equal("18h 59m 59s", Offer.View!.lblRemainingTime!.Text);

        // No thanks counts toward the refusal limit and rebuilds the lobby.
        _game.Tap(Offer.View.btnNoThanks!);
        _game.RunUntil(() => _game.Lobby.IsActive, 3f, "the lobby again");
        Assert.Equal(1, BossPromoSystem.CancelCounter);
        Assert.Equal(OfferLifeState.OfferCanceled, Record.state);
        Assert.Null(Boss.promoSceneShower.Animator);
        Assert.True(SceneConfig.Instance!.Light!.Enabled);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_boss_race_paid_by_video_and_won_offers_the_bicycle_and_a_claim_makes_it_owned_selected_and_ends_the_offer()
    {
        _game.WaitForLobby();
        // Without tickets the start button offers a video, hence the play_1 icon further down
        // instead of Ticket.
        Assert.Equal(0UL, _game.Wallet.Tickets);
        // The callback is attached before Hide, so the offer opens once the lobby has closed.
        _game.Lobby.OnComplete(() => Boss.ShowPromoWindow(BossId.Boss2, null, false)).Hide();
        _game.RunUntil(() => Offer.IsActive, 2f, "the boss offer");
        _game.Run(0.6f);
        var view = Offer.View!;
        Assert.Equal("play_1", view.btnStartRace!.icon!.SpriteName);
        _game.RunUntil(() => !view.btnStartRace.IsLoading, 3f, "a loaded video");
        _game.Tap(view.btnStartRace);
        _game.WatchVideoToTheEnd();
        WaitForLobbyOn("BossTrack_2");
        Assert.Equal(OfferLifeState.OfferAccepted, Record.state);

        // At 2 the boss is far slower than the player, so the player finishes first.
        MakeBoss(2f);
        _game.Tap(_game.Lobby.View!.btnPlayRef!);
        _game.RideUntil(() => Win.IsActive, 150f, "the boss win window");
        Assert.Equal(1, Boss.PlayerPlacement);
        Assert.False(Boss.IsActive);
        // Winning alone does not end the offer; the record stays here until the bicycle is
        // claimed, which sets OfferEnded.
        Assert.Equal(OfferLifeState.FinishRaceWon, Record.state);
        var win = Win.View!;
        Assert.Equal(1, win.AwardCount);
        // The argument true includes inactive children, so no part of the shown model may sit on
        // another layer.
        Assert.All(win.bossRotatablePrefabsContainer!.GetChild(0).SceneObject.GetComponentsInChildren<Runtime.Scene.Transform>(true),
            t => Assert.Equal(21, t.SceneObject.Layer));
        // The refusal button appears late: hidden at first, visible after the 2.6 seconds below.
        Assert.False(win.btnNoThanks!.SceneObject.ActiveSelf);
        _game.Run(2.6f);
        Assert.True(win.btnNoThanks.SceneObject.ActiveSelf);

        _game.RunUntil(() => !win.btnClaim!.IsLoading, 3f, "a loaded video");
        _game.Tap(win.btnClaim!);
        _game.WatchVideoToTheEnd();
        Assert.Equal(OfferLifeState.OfferEnded, Record.state);
        Assert.True(Boss.bicyclesAwardProcessor!.IsAwardActive(BossId.Boss2));
        var catalogue = BicyclesDictionary.Instance!;
        Assert.Equal(CycleId.Boss2, catalogue.GetCurrentBicycle().BicycleType);
        Assert.Contains(PresenteditemType.Bicycle_Boss2, World.FindComponent<UserInventory>()!.Items);
        _game.Run(0.7f);
        Assert.True(win.sprClaim!.SceneObject.ActiveSelf);
        Assert.True(win.effect!.ParticleCount > 0);
        // The garage and the pass follow as after any race; the next offer skips the awarded boss.
        _game.RunUntil(() => !Win.IsActive && LevelController.Instance!.SceneKind == SceneKind.Garage, 10f, "the garage");
        // Boss1 was not offered in this test, yet the answer is Boss3, the one after the awarded
        // boss.
        Assert.True(Boss.TryGetNextBossForPromo(out var next));
        Assert.Equal(BossId.Boss3, next);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_race_restart_reloads_the_boss_track_and_a_restart_of_the_game_comes_back_to_the_regular_track_with_the_record_kept()
    {
        _game.WaitForLobby();
        _game.Wallet.AddTickets(1);
        _game.Lobby.OnComplete(() => Boss.ShowPromoWindow(BossId.Boss1, null, false)).Hide();
        _game.RunUntil(() => Offer.IsActive, 2f, "the boss offer");
        _game.Run(0.6f);
        _game.Tap(Offer.View!.btnStartRace!);
        WaitForLobbyOn("BossTrack_1");
        _game.Tap(_game.Lobby.View!.btnPlayRef!);
        _game.Run(2f);

        // The heads-up display's restart reloads the boss's track.
        _game.Tap(_game.Hud.View!.btnRestart!);
        WaitForLobbyOn("BossTrack_1");
        Assert.True(Boss.IsActive);
        Assert.NotNull(Boss.CurrentBoss);
        _game.Tap(_game.Lobby.View!.btnPlayRef!);
        _game.Run(2f);

        // The old game is disposed before the restart, and the new one is built on the World that
        // exists afterwards. The stored preferences carry over, so level and offer record can be
        // checked.
        _game.Dispose();
        RestartKeepingPreferences();
        _game = new MainRoadGame(World);
        _game.WaitForLobby();
        Assert.Equal(5, _game.Levels.CurrentLevelId);
        Assert.False(_game.Levels.IsBossTrack);
        Assert.False(Boss.IsActive);
        // Starting and restarting the race left the record at OfferAccepted, and the lobby still
        // shows the offer for it.
        Assert.Equal(new OfferLifeCycle.OfferStatus { bossId = BossId.Boss1, trackOfferWasShowedId = 4, state = OfferLifeState.OfferAccepted }, Record);
        Assert.True(_game.Lobby.View!.limitedEventContainer!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_won_boss_whose_bicycle_was_not_taken_gives_it_from_the_lobby_for_a_video()
    {
        _game.WaitForLobby();
        // Writes the won state straight to the store, which saves riding a whole boss race.
        OfferLifeCycle.Write(new OfferLifeCycle.OfferStatus { bossId = BossId.Boss3, trackOfferWasShowedId = 4, state = OfferLifeState.FinishRaceWon });
        Boss.offerTimer!.ActivateTimer();
        // The timer was started just before, so 24 hours less 90 minutes gives the 22h 30m 0s
        // expected below.
        Clock.Advance(TimeSpan.FromMinutes(90));
        _game.Lobby.HideView();
        _game.Run(0.6f);
        _game.Lobby.ShowView();
        _game.Run(0.7f);
        var lobby = _game.Lobby.View!;
        Assert.True(lobby.limitedEventContainer!.SceneObject.ActiveSelf);
        Assert.Equal("22h 30m 0s", lobby.lblTimeValue!.Text);
        Assert.Equal("boss_3", lobby.sprLimitedEventIcon!.SpriteName);

        // The lobby button pays with a video, so the tap has to wait until one is loaded.
        _game.RunUntil(() => Rallivo.Services.Ads.AdWrapper.Rewarded.IsReady, 3f, "a loaded video");
        _game.Tap(lobby.btnLimitedEventButton!);
        _game.WatchVideoToTheEnd();
        _game.Run(0.3f);
        // The bicycle comes directly after the video, without the offer window.
        Assert.False(Offer.IsActive);
        Assert.Equal(OfferLifeState.OfferEnded, Record.state);
        // The award for Boss3 is the Shoes bicycle, so its name does not follow the boss id as it
        // does for Boss2.
        Assert.Equal(CycleId.Shoes, BicyclesDictionary.Instance!.GetCurrentBicycle().BicycleType);
        Assert.Contains(PresenteditemType.Bicycle_Shoes, World.FindComponent<UserInventory>()!.Items);
        _game.Run(0.5f);
        Assert.False(lobby.limitedEventContainer.SceneObject.ActiveSelf);
        Assert.Empty(Errors);
    }
}
