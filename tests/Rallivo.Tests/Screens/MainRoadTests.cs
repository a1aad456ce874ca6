/*
 * Plays the game from the lobby through a race to the finish or fail window and on to the next
 * lobby, checking money, track numbers, window order and stored progress on the way. StartRace and
 * Fall are the shared steps; MainRoadGame supplies the tapping finger, the riding autopilot and
 * the journal of windows. The tests work as timed scripts: they wait for a window or button to be
 * ready, tap it, and compare the wallet with an amount noted earlier, so the order of reading and
 * tapping matters.
 */
using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Shell;
using Rallivo.Tests.Shell;
using Runtime.Outside;
using Runtime.Rendering;
using Scenes = Rallivo.Content.Scene;

namespace Rallivo.Tests.Screens;

/// <summary>The main road through the game's own scene: lobby, race, finish window or fail window, and on.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class MainRoadTests : ShellTestBase
{
    private readonly MainRoadGame _game;

    public MainRoadTests()
    {
        _game = new MainRoadGame(World);
    }

    public override void Dispose()
    {
        // The game is closed before the base class cleans up, and the static render settings and
        // prop models are reset last so the next test starts from their defaults.
        _game.Dispose();
        base.Dispose();
        RenderSettings.Reset();
        Scenes.PropModels.Reset();
    }

    /// <summary>
    /// Leaves the game in a running race with the lobby gone. The display's place and restart
    /// button must be there within the three frames of the tap, while the lobby gets 0.6 s to
    /// leave. It may be called with the lobby already up, since the wait then passes almost at
    /// once.
    /// </summary>
    private void StartRace()
    {
        _game.WaitForLobby();
        _game.Tap(_game.Lobby.View!.btnPlayRef!);
        Assert.True(_game.Hud.IsPlaceShown && _game.Hud.IsRestartButtonShown);
        _game.Run(0.6f);
        Assert.False(_game.Lobby.IsActive);
    }

    /// <summary>
    /// 250 coins that reach the wallet between the finish window and the next lobby. They are kept
    /// apart from the race reward because the checks made before the garage must not include them.
    /// </summary>
    private const ulong FirstPassStepCoins = 5 * 50;

    [Fact]
    public void A_race_ridden_to_the_finish_and_claimed_by_video_pays_the_multiplied_reward_once_and_the_next_track_follows()
    {
        StartRace();
        _game.RideUntil(() => _game.Finish.IsActive, 90f, "the finish window");

        var view = _game.Finish.View!;
        _game.RunUntil(() => view.btnClaimRef!.SceneObject.ActiveSelf && view.btnClaimRef.Alpha >= 1f, 3f, "the claim button");
        // Read after the finish window has opened and before the claim, so the difference later on
        // is the claim's payment alone.
        var before = _game.Wallet.Money;
        var full = _game.Finish.FullReward();
        Assert.Equal(full, view.Reward);
        Assert.True(full > 0);
        _game.Tap(view.btnClaimRef!);
        // A second press while the claim waits for its video changes nothing.
        _game.Tap(view.btnClaimRef!);
        _game.WatchVideoToTheEnd();
        // One "show" line in the advertising log proves that the second press did not start
        // another video.
        Assert.Single(AdsMediationService.Current.Events.Lines, l => l.Contains("\"type\":\"show\"") && l.Contains("RVClaimX"));

        // Paid the moment the video succeeded, at the roller's factor.
        var factor = view.roller!.GetFactor();
        Assert.InRange(factor, 2f, 5f);
        var paid = DebriefingController.Multiply(factor, full);
        Assert.Equal(before + paid, _game.Wallet.Money);
        Assert.Equal(paid, view.Reward);

        // The reward is already paid, so this press must not pay again: the coins are still before
        // + paid when the curtain comes.
        _game.Tap(view.btnClaimRef!);
        _game.RunUntil(() => _game.Curtain.IsActive, 5f, "the curtain");
        // Claimed before 4.5 s: the no-thanks button never came.
        Assert.False(view.btnNoThanksRef!.SceneObject.ActiveSelf);
        Assert.Equal(before + paid, _game.Hud.Coins);
        _game.LeaveGarage();
        _game.WaitForLobby();
        // The pass's first step adds five base rewards of the first garage bicycle (5 x 50).
        Assert.Equal(before + paid + FirstPassStepCoins, _game.Wallet.Money);
        Assert.Equal(2, _game.Levels.CurrentLevelId);
        Assert.Equal(2, _game.Levels.DisplayLevelId);
        Assert.Equal(before + paid + FirstPassStepCoins, _game.Hud.View!.DisplayedCoins);
        // The journal holds a "+" for each window that comes up: the boot curtain and lobby, the
        // finish window, one curtain on the way to the garage and another on the way to the next
        // lobby.
        Assert.Equal(["+curtain", "+lobby", "+finish", "+curtain", "+curtain", "+lobby"], _game.Windows.Where(w => w[0] == '+'));
        // The finish window has left before the curtain falls on the next lobby.
        Assert.True(_game.Windows.LastIndexOf("-finish") < _game.Windows.LastIndexOf("-curtain"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void No_thanks_pays_the_reward_unchanged_once_counts_it_into_the_coin_counter_and_the_next_track_follows()
    {
        StartRace();
        _game.RideUntil(() => _game.Finish.IsActive, 90f, "the finish window");
        var view = _game.Finish.View!;
        var before = _game.Wallet.Money;
        // The no-thanks button is held back on purpose, so it must still be hidden 1.8 s after the
        // window opened and appear within the wait that follows.
        _game.Run(1.8f);
        Assert.False(view.btnNoThanksRef!.SceneObject.ActiveSelf);
        _game.RunUntil(() => view.btnNoThanksRef.SceneObject.ActiveSelf && view.btnNoThanksRef.Alpha >= 1f, 3.5f, "no thanks");
        // Taken before the tap, because the displayed reward runs down to 0 once it is counted
        // into the coin counter.
        var reward = view.Reward;
        Assert.Equal(_game.Finish.FullReward(), reward);

        _game.Tap(view.btnNoThanksRef);
        // The wallet is paid within the three frames of the tap, well before the coin counter has
        // caught up with it.
        Assert.Equal(before + reward, _game.Wallet.Money);
        // The claim button is still fading out: a press now changes nothing.
        _game.Tap(view.btnClaimRef!);
        _game.Run(1.2f);
        // No video is playing 1.2 s after the press on the claim button, so that press did not
        // start the multiplied claim on top of the plain one.
        Assert.Null(Runtime.Outside.AdsMediationService.Current.Playing);
        Assert.Equal(0UL, view.Reward);
        _game.Run(1.8f);
        Assert.Equal(before + reward, _game.Hud.Coins);
        _game.LeaveGarage();
        _game.WaitForLobby();
        Assert.Equal(before + reward + FirstPassStepCoins, _game.Wallet.Money);
        Assert.Equal(before + reward + FirstPassStepCoins, _game.Hud.View!.DisplayedCoins);
        Assert.Equal(2, _game.Levels.CurrentLevelId);
        Assert.Equal(2, _game.Levels.DisplayLevelId);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_fall_opens_the_fail_window_a_video_revives_the_race_and_after_a_second_fall_restart_reloads_the_track()
    {
        // At the end of the garage chain there is no next bicycle to lend, so the plain layout shows.
        _game.WaitForLobby();
        // Set before the race starts, so the fail window finds the end of the chain when it picks
        // its layout.
        SaveBoxLoader.SaveBox.maxBicycleUnlockedLevel = World.FindComponent<Rallivo.Garage.MergeBicyclesConfigs>()!.LastChainIndex;
        StartRace();
        _game.RideUntil(() => _game.Player.Velocity.Length() > 3f, 20f, "speed");
        Fall();
        var view = _game.Fail.View!;
        Assert.Equal(FailViewType.Default, _game.Fail.LastUsedViewType);
        Assert.True(view.DefaultVariant!.ActiveSelf);
        Assert.False(_game.Hud.IsPlaceShown || _game.Hud.IsRestartButtonShown);
        Assert.Equal(_game.Wallet.Money, _game.Hud.Coins);
        Assert.Equal("Track [FFC500]1[-]", view.trackNumRef[0].Text);
        // Together with the 0.6 s spent in Fall this makes 2 s with the window open, and the
        // restart choice must still be hidden.
        _game.Run(1.4f);
        Assert.False(view.RestartSkipContainerDefault!.SceneObject.ActiveSelf);

        var revive = view.btnReviveRef[0];
        // The button counts as loading until a video is available, so the tap waits for that.
        _game.RunUntil(() => !revive.IsLoading, 3f, "a loaded video");
        _game.Tap(revive);
        _game.WatchVideoToTheEnd();
        _game.RunUntil(() => !_game.Fail.IsActive && !_game.Curtain.IsActive, 5f, "the race again");
        Assert.True(_game.Levels.IsFailViewShowedOnLevel);
        Assert.True(_game.Hud.IsPlaceShown && _game.Hud.IsRestartButtonShown);
        Assert.False(_game.Lobby.IsActive);
        // The revived rider is untouchable for a moment.
        _game.RideUntil(() => _game.Player.Velocity.Length() > 3f && !_game.Player.IsInvul, 20f, "speed after the revive");

        Fall();
        _game.RunUntil(() => view.RestartSkipContainerDefault!.SceneObject.ActiveSelf && view.RestartSkipContainerDefault.Alpha >= 1f, 3f, "restart");
        _game.Tap(view.ButtonRestart2[0]);
        _game.WaitForLobby();
        Assert.False(_game.Fail.IsActive);
        // The restart clears the mark that the revive had left set, so the reloaded track counts
        // its falls afresh while the track number stays at 1.
        Assert.False(_game.Levels.IsFailViewShowedOnLevel);
        Assert.Equal(1, _game.Levels.CurrentLevelId);
        // The first "+curtain" after a fail window belongs to the revive, which returns to the
        // race without a lobby; the second belongs to the restart, which ends in one.
        Assert.Equal(["+curtain", "+lobby", "+fail", "+curtain", "+fail", "+curtain", "+lobby"], _game.Windows.Where(w => w[0] == '+'));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Reports a contact with danger straight to the player at its own centre, so the fall does not
    /// depend on steering into an obstacle. It needs a running race and a vulnerable rider, and
    /// returns with the fail window open and in place.
    /// </summary>
    private void Fall()
    {
        var player = _game.Player;
        player.OnContactWithDanger(null, player.Center);
        _game.RunUntil(() => _game.Fail.IsActive, 2f, "the fail window");
        // The window has slid in.
        _game.Run(0.6f);
    }

    [Fact]
    public void With_a_garage_chain_a_first_fall_lends_the_next_bicycle_for_a_video_and_the_next_fall_offers_it_again_or_a_plain_revive()
    {
        _game.WaitForLobby();
        var chain = World.FindComponent<Rallivo.Garage.MergeBicyclesConfigs>()!;
        var cycles = new[] { Rallivo.Economy.CycleId.Default, Rallivo.Economy.CycleId.MTB, Rallivo.Economy.CycleId.HighWay, Rallivo.Economy.CycleId.BigWheel };
        foreach (var cycle in cycles)
        {
            var model = new Runtime.Scene.SceneObject("Chain " + cycle);
            model.AddComponent<Rallivo.Economy.PresentedBikeStats>()._cycleId = cycle;
            chain.MergeBicycleDatas.Add(new Rallivo.Garage.MergeBicyclesConfigs.MergeBicycleData { Model = model });
        }
        // Index 1 in the chain just built is MTB, so the next bicycle, the one to be lent, is
        // HighWay at index 2.
        SaveBoxLoader.SaveBox.maxBicycleUnlockedLevel = 1;
        StartRace();
        _game.RideUntil(() => _game.Player.Velocity.Length() > 3f, 20f, "speed");

        Fall();
        var view = _game.Fail.View!;
        Assert.Equal(FailViewType.BicycleSmall, _game.Fail.LastUsedViewType);
        Assert.True(view.BicycleSmallVariant!.ActiveSelf && !view.DefaultVariant!.ActiveSelf);
        Assert.NotEmpty(view.BicycleSmallPreviewContainer!.Children);
        Assert.Equal("Revive on a new bike", view.lblFirstFailPopUpGetBike!.Text);
        var withBicycle = view.btnReviveWithBicycleRef[0];
        Assert.True(withBicycle.SceneObject.ActiveInHierarchy);
        _game.RunUntil(() => !withBicycle.IsLoading, 3f, "a loaded video");
        _game.Tap(withBicycle);
        _game.WatchVideoToTheEnd();
        _game.RunUntil(() => !_game.Fail.IsActive && !_game.Curtain.IsActive, 5f, "the race again");
        Assert.Equal(Rallivo.Economy.CycleId.HighWay, _game.Player.CurrentCycleId);
        // The bicycle is lent and not unlocked: the rider is on HighWay, but the stored level
        // stays at 1.
        Assert.Equal(1, SaveBoxLoader.SaveBox.maxBicycleUnlockedLevel);

        _game.RideUntil(() => _game.Player.Velocity.Length() > 3f && !_game.Player.IsInvul, 20f, "speed after the revive");
        Fall();
        // The second fall in the same race switches to the big layout, where the revive buttons
        // stand beside the offer of the bicycle, joined by "or".
        Assert.Equal(FailViewType.BicycleBig, _game.Fail.LastUsedViewType);
        Assert.True(view.BicycleBigVariant!.ActiveSelf && view.btnReviveRef.All(b => b.SceneObject.ActiveSelf));
        Assert.Equal("or", view.lblNextFailPopUpOr!.Text);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_second_track_shows_the_garage_and_shop_buttons_and_the_shop_tutorial_once_and_the_garage_button_leads_into_the_garage()
    {
        _game.WaitForLobby();
        // The same view object serves the later lobbies too, so this reference is read again after
        // the track has changed.
        var lobby = _game.Lobby.View!;
        Assert.False(lobby.btnShop!.SceneObject.ActiveSelf || lobby.btnMerge!.SceneObject.ActiveSelf);
        Assert.Equal("Hold to pedal, drag to steer", lobby.tutorials[0].textRef!.Text);
        // Each cell is its number and a state letter. Track 1 is current and the fifth cell is the
        // boss track; the sixth repeats the value 5 without the boss state.
        Assert.Equal("1C 2N 3N 4N 5B 5N", Cells(lobby));

        StartRace();
        _game.RideUntil(() => _game.Finish.IsActive, 90f, "the finish window");
        var finish = _game.Finish.View!;
        _game.RunUntil(() => finish.btnNoThanksRef!.SceneObject.ActiveSelf, 6f, "no thanks");
        // The wait above ends as soon as the button is switched on, so this gives it time to fade
        // in before the tap.
        _game.Run(0.3f);
        _game.Tap(finish.btnNoThanksRef!);
        _game.LeaveGarage();
        _game.WaitForLobby();
        // The shop tutorial's hand shows in this lobby alone, and the flag is stored at once.
        Assert.True(lobby.IsShopTutorialShown && _game.Lobby.IsShopTutorialActive);
        Assert.Equal(1, Runtime.Storage.Preferences.Store.GetInt(UserConfig.ShopTutorialShowedKey));
        // One second more than the tutorial lasts, so its hand must have gone by the checks below.
        _game.Run(LobbyController.ShopTutorialSeconds + 1f);

        Assert.Equal(2, _game.Levels.CurrentLevelId);
        Assert.Equal("1F 2C 3N 4N 5B 5N", Cells(lobby));
        Assert.Equal("Track [FFC500]2[-]", _game.Hud.View!.trackNumRef!.Text);
        Assert.True(lobby.btnShop.SceneObject.ActiveSelf);
        Assert.True(lobby.btnMerge!.SceneObject.ActiveSelf);
        Assert.False(lobby.IsShopTutorialShown || _game.Lobby.IsShopTutorialActive);

        // The garage button leads into the garage, and its close button back to the track.
        _game.Run(0.5f);
        _game.Tap(lobby.btnMerge);
        _game.LeaveGarage();
        _game.WaitForLobby();
        Assert.Equal(2, _game.Levels.CurrentLevelId);
        // The lobby has come up a second time on this track, and the stored flag keeps the
        // tutorial from showing again.
        Assert.False(lobby.IsShopTutorialShown || _game.Lobby.IsShopTutorialActive);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Turns the progress bar into one line that a test can compare, such as "1F 2C 3N": finished,
    /// current, and N for a state not named in the switch.
    /// </summary>
    private static string Cells(LobbyView aLobby) => string.Join(" ", aLobby.progressBarRef!.Items.Select(c => c.Value + c.State switch
    {
        ProgressState.Current => "C",
        ProgressState.Finished => "F",
        ProgressState.BossTrack => "B",
        _ => "N",
    }));
}
