/*
 * Exercises the offer and the bonus gate end to end by loading tracks, tapping the real buttons,
 * watching videos and riding, then reads the result from the windows, the pause, the wallet and
 * the stored preferences. The offer tests load track 5 and look at what takes the lobby's place;
 * the gate tests start a race first and open the bonus window either by a direct call or by riding
 * into it. Each test lets the launch track reach its lobby before it loads a track or starts a
 * race. The refusal counter and variant settings are static, so the tests rely on the base class
 * resetting them.
 */
using System.Numerics;
using Rallivo.Economy;
using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Services.Ads;
using Rallivo.Services.Remote;
using Rallivo.Shell;
using Rallivo.Tests.Screens;
using Rallivo.Tests.Shell;
using Runtime.Outside;
using Runtime.Rendering;
using Runtime.Storage;

namespace Rallivo.Tests.Promo;

/// <summary>The promo windows through the game's own scene: the try-or-keep offer on a first try and the bonus-level offer in a race.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PromoInGameTests : PromoGameTestBase
{
    private BonusLevelController Bonus => _game.Menu.GetController<BonusLevelController>();

    private PausedManager Pause => World.FindComponent<Game>()!.PausedManager;

    /// <summary>
    /// Waits until the popup has fully faded in and the curtain is gone, so that the caller can
    /// read and tap its buttons at once.
    /// </summary>
    private void WaitForOffer()
    {
        _game.RunUntil(() => Offer.IsActive && Offer.View!.Widget!.Alpha >= 1f && !_game.Curtain.IsActive, 30f, "the offer popup");
    }

    /// <summary>
    /// Returns true if the offer took the lobby's place and false if the lobby came up. The answer
    /// is read only after a further 0.6 s, when the window has settled.
    /// </summary>
    private bool WaitForLobbyOrOffer()
    {
        _game.RunUntil(() => (Offer.IsActive || _game.Lobby.IsActive) && !_game.Curtain.IsActive, 30f, "the lobby or the offer");
        _game.Run(0.6f);
        return Offer.IsActive;
    }

    [Fact]
    public void The_rotation_offers_a_speedometer_from_track_five_skips_a_track_after_it_and_rests_at_the_run_s_refusal_limit()
    {
        _game.WaitForLobby();
        Assert.False(Offer.IsActive);

        // Track 5 on a later load: the speedometer offer takes the lobby's place, not before.
        LoadTrack(4);
        Assert.False(WaitForLobbyOrOffer());
        LoadTrack(5);
        Assert.True(WaitForLobbyOrOffer());
        Assert.False(_game.Lobby.IsActive);
        Assert.Equal(SpecialOfferController.PromoType.GaugeOnly, Offer.Subject);
        Assert.Equal(SpeedometerType.Big, Offer.OfferedSpeedometer);
        Assert.Equal(PromoManager.PromoSystemType.Customize, PromoManager.Instance!.LastShowedType);
        DeclineOffer();
        Assert.Equal(1, CustomizePromoSystem.CancelCounter);

        // The same kind never twice in a row: the replayed track's first try shows the lobby.
        _game.Levels.LoadNextLevel();
        _game.Run(0.5f);
        Assert.False(WaitForLobbyOrOffer());
        // With "none" stored, the rule against repeating a kind no longer applies, so the lobby on
        // track 6 below can come only from the refusal counter.
        Assert.Equal(PromoManager.PromoSystemType.None, PromoManager.Instance.LastShowedType);

        // With the run's refusals at the limit the kind rests until the next launch.
        CustomizePromoSystem.CancelCounter = PromoManager.LimitterPromo;
        LoadTrack(6);
        Assert.False(WaitForLobbyOrOffer());

        // A hard restart reloads the track, but only a first try asks the scheduler.
        CustomizePromoSystem.CancelCounter = 0;
        // The counter is back at 0 and the pass on track 6 showed nothing, so a rotation pass here
        // would open the offer. The lobby therefore proves that no pass ran.
        _game.Levels.RestartCurrentLevel(true, true);
        _game.Run(0.5f);
        Assert.False(WaitForLobbyOrOffer());
        Assert.Empty(Errors);
    }

    [Fact]
    public void Claiming_the_offer_with_a_ticket_keeps_the_speedometer_for_good_and_starts_the_race()
    {
        _game.WaitForLobby();
        // The ticket has to be in the wallet before the offer opens: the claim button then shows
        // the ticket icon and a tap pays at once, with no video.
        _game.Wallet.AddTickets(1);
        LoadTrack(5);
        WaitForOffer();
        // The base class reset these two to Try and Bicycles, so the values here come from the
        // variant decisions, with nothing delivered remotely.
        Assert.Equal(UnlockConfig.UnlockType.Forever, UnlockConfig.Type);
        Assert.Equal(BicyclePopupType.BicyclesAndSpeedometersWithoutSteering, SpecialOfferController.ConfigPopupType);
        Assert.Equal("ticket", Offer.View!.btnClaimRef!.icon!.SpriteName);
        Assert.Equal(SpeedometerType.None, Speedometers.CurrentSpeedometerType);

        _game.Tap(Offer.View.btnClaimRef);
        Assert.Equal(0UL, _game.Wallet.Tickets);
        Assert.Equal(SpeedometerType.Big, Speedometers.CurrentSpeedometerType);
        // The fallback of -1 keeps a missing key from passing as a stored speedometer.
        Assert.Equal((int)SpeedometerType.Big, Preferences.Store.GetInt(SpeedometersDictionary.KeySpeedometer, -1));
        Assert.True(_game.Hud.IsPlaceShown && _game.Hud.IsRestartButtonShown);
        _game.Run(0.6f);
        Assert.False(Offer.IsActive);
        Assert.False(_game.Lobby.IsActive);
        // A claim is not a refusal and must not bring the kind closer to its limit.
        Assert.Equal(0, CustomizePromoSystem.CancelCounter);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Under_the_bicycles_family_a_video_claim_only_tries_the_speedometer_for_the_race()
    {
        _game.WaitForLobby();
        // Delivered before track 5 loads, so that the offer opens with these variants.
        RemoteConfigService.Current.Deliver(new Dictionary<string, string> { [nameof(AbTestId.PopupType)] = "Bicycles", [nameof(AbTestId.Unlock)] = "Try" });
        LoadTrack(5);
        WaitForOffer();
        Assert.Equal(BicyclePopupType.Bicycles, SpecialOfferController.ConfigPopupType);
        Assert.Equal(UnlockConfig.UnlockType.Try, UnlockConfig.Type);
        Assert.Equal("play_1", Offer.View!.btnClaimRef!.icon!.SpriteName);
        _game.RunUntil(() => AdWrapper.Rewarded.IsReady, 5f, "a video");

        _game.Tap(Offer.View.btnClaimRef);
        _game.WatchVideoToTheEnd();
        _game.Run(0.6f);
        Assert.False(Offer.IsActive);
        Assert.True(_game.Hud.IsRestartButtonShown);
        // The popup family decides this, not the unlock variant: a claim under Bicycles is not
        // kept even with Forever, while one under Gauge is kept even with Try.
        Assert.Equal(SpeedometerType.None, Speedometers.CurrentSpeedometerType);
        Assert.False(Preferences.Store.HasKey(SpeedometersDictionary.KeySpeedometer));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Goes from the lobby into the race through the play button; the restart button showing is the
    /// sign that the race is on.
    /// </summary>
    private void StartRace()
    {
        _game.WaitForLobby();
        _game.Tap(_game.Lobby.View!.btnPlayRef!);
        _game.Run(0.6f);
        Assert.True(_game.Hud.IsRestartButtonShown);
    }

    [Fact]
    public void The_bonus_gate_pauses_the_race_and_no_thanks_resumes_it_with_the_restart_button()
    {
        StartRace();
        Bonus.LoadBonusLevel();
        _game.Run(0.6f);
        Assert.True(Pause.IsPaused);
        Assert.True(Bonus.IsActive);
        Assert.False(_game.Hud.IsRestartButtonShown);

        _game.Tap(Bonus.View!.NoThanksButton!.Button!);
        Assert.False(Bonus.IsActive);
        Assert.False(Pause.IsPaused);
        Assert.True(_game.Hud.IsRestartButtonShown);
        Assert.Equal(LoadSource.Undefined, Bonus.LoadSource);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_watched_video_at_the_bonus_gate_loads_the_bonus_track_behind_the_curtain_and_resumes()
    {
        StartRace();
        _game.RunUntil(() => AdWrapper.Rewarded.IsReady, 5f, "a video");
        Bonus.LoadBonusLevel();
        _game.Run(0.6f);
        _game.Tap(Bonus.View!.StartButton!.Button!);
        _game.WatchVideoToTheEnd();
        Assert.False(Bonus.IsActive);
        // The pause has to outlast the offer: the race stays stopped until the bonus track is in,
        // and only then is it released.
        Assert.True(Pause.IsPaused);
        _game.RunUntil(() => _game.Levels.IsBonusTrack && !Pause.IsPaused, 30f, "the bonus track");
        Assert.Equal(LoadSource.Track, Bonus.LoadSource);
        Assert.Empty(Errors);
    }

    // Rides track 4 (the first with a bonus gate, on a side branch) and turns off the course line toward the gate.
    private void RideIntoTheBonusGate()
    {
        // These are the steps of LoadTrack(4), except that the track is asked for by number. Track
        // 4 lies below the rotation's first track, 5, so StartRace finds the lobby and not an
        // offer.
        World.FindComponents<UserConfig>(false).Single().LevelFinishedId = 3;
        _game.Hud.HideAllControllers();
        _game.Levels.LoadLevel(4);
        _game.Run(0.5f);
        StartRace();
        Assert.Equal("Park_1", _game.Levels.CurrentSceneTrack!.SceneName);
        var gate = World.FindWithTag(PlayerSystem.BonusLevelTag)!.Transform.Position;
        var sphere = World.FindComponents<SphereController>(false).Single();
        // The pilot keeps its usual line until 60 units before the gate along Z, then aims at the
        // gate itself. With a gate at Z 200, the turn would begin once the rider passes 140.
        _game.RideUntil(() => sphere.Position.Z > gate.Z - 60f, 60f, "the stretch before the gate");
        _game.Pilot.AimPoint = gate;
        try
        {
            _game.RideUntil(() => Bonus.IsActive, 30f, "the bonus offer");
        }
        finally
        {
            // Cleared even when the ride fails, and needed when it succeeds: the rider who
            // declines must go on along the course and not back toward the gate.
            _game.Pilot.AimPoint = null;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Riding_into_the_bonus_gate_pauses_the_race_under_the_offer_which_loads_the_bonus_track_or_lets_the_race_go_on(bool aWatches)
    {
        _game.WaitForLobby();
        RideIntoTheBonusGate();
        var sphere = World.FindComponents<SphereController>(false).Single();
        var at = sphere.Position;
        _game.Run(1f);
        Assert.True(Pause.IsPaused);
        Assert.False(_game.Hud.IsRestartButtonShown);
        Assert.True(Vector3.Distance(at, sphere.Position) < 0.01f, "the rider stands still under the offer");
        // Reaching the gate only opens the offer; the track changes after a watched video, not
        // before.
        Assert.Equal(4, _game.Levels.CurrentLevelId);

        if (aWatches)
        {
            _game.RunUntil(() => AdWrapper.Rewarded.IsReady, 5f, "a video");
            _game.Tap(Bonus.View!.StartButton!.Button!);
            _game.WatchVideoToTheEnd();
            // Waits for the curtain too, so that the lobby check below sees the bonus track as the
            // player does.
            _game.RunUntil(() => _game.Levels.IsBonusTrack && !Pause.IsPaused && !_game.Curtain.IsActive, 30f, "the bonus track");
            Assert.Equal(LoadSource.Track, Bonus.LoadSource);
            Assert.False(_game.Lobby.IsActive);
        }
        else
        {
            _game.Tap(Bonus.View!.NoThanksButton!.Button!);
            Assert.False(Bonus.IsActive);
            Assert.False(Pause.IsPaused);
            Assert.True(_game.Hud.IsRestartButtonShown);
            at = sphere.Position;
            // The cleared pause flag alone would not show that the rider moves again, so 5 units
            // of riding from the spot where the offer closed must follow.
            _game.RideUntil(() => Vector3.Distance(at, sphere.Position) > 5f, 10f, "the race going on");
            Assert.False(_game.Levels.IsBonusTrack);
            Assert.Equal(LoadSource.Undefined, Bonus.LoadSource);
        }
        Assert.Empty(Errors);
    }
}
