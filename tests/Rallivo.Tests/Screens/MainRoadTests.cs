using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Tests.Shell;
using Runtime.Outside;
using Runtime.Rendering;
using Scenes = Rallivo.Content.Scenes;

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
        _game.Dispose();
        base.Dispose();
        RenderSettings.Reset();
        Scenes.PropModels.Reset();
    }

    private void StartRace()
    {
        _game.WaitForLobby();
        _game.Tap(_game.Lobby.View!.btnPlayRef!);
        Assert.True(_game.Hud.IsPlaceShown && _game.Hud.IsRestartButtonShown);
        _game.Run(0.6f);
        Assert.False(_game.Lobby.IsActive);
    }

    [Fact]
    public void A_race_ridden_to_the_finish_and_claimed_by_video_pays_the_multiplied_reward_once_and_the_next_track_follows()
    {
        StartRace();
        _game.RideUntil(() => _game.Finish.IsActive, 90f, "the finish window");

        var view = _game.Finish.View!;
        _game.RunUntil(() => view.btnClaimRef!.SceneObject.ActiveSelf && view.btnClaimRef.Alpha >= 1f, 3f, "the claim button");
        var before = _game.Wallet.Money;
        var full = _game.Finish.FullReward();
        Assert.Equal(full, view.Reward);
        Assert.True(full > 0);
        _game.Tap(view.btnClaimRef!);
        _game.WatchVideoToTheEnd();

        // Paid the moment the video succeeded, at the roller's factor.
        var factor = view.roller!.GetFactor();
        Assert.InRange(factor, 2f, 5f);
        var paid = DebriefingController.Multiply(factor, full);
        Assert.Equal(before + paid, _game.Wallet.Money);
        Assert.Equal(paid, view.Reward);

        _game.Tap(view.btnClaimRef!);
        _game.RunUntil(() => _game.Curtain.IsActive, 5f, "the curtain");
        Assert.Equal(before + paid, _game.Hud.Coins);
        _game.WaitForLobby();
        Assert.Equal(before + paid, _game.Wallet.Money);
        Assert.Equal(2, _game.Levels.CurrentLevelId);
        Assert.Equal(2, _game.Levels.DisplayLevelId);
        Assert.Equal(before + paid, _game.Hud.View!.DisplayedCoins);
        Assert.Equal(["+curtain", "+lobby", "+finish", "+curtain", "+lobby"], _game.Windows.Where(w => w[0] == '+'));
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
        _game.Run(1.8f);
        Assert.False(view.btnNoThanksRef!.SceneObject.ActiveSelf);
        _game.RunUntil(() => view.btnNoThanksRef.SceneObject.ActiveSelf && view.btnNoThanksRef.Alpha >= 1f, 3.5f, "no thanks");
        var reward = view.Reward;
        Assert.Equal(_game.Finish.FullReward(), reward);

        _game.Tap(view.btnNoThanksRef);
        Assert.Equal(before + reward, _game.Wallet.Money);
        // The claim button is still fading out: a press now changes nothing.
        _game.Tap(view.btnClaimRef!);
        _game.Run(1.2f);
        Assert.Null(Runtime.Outside.AdsMediationService.Current.Playing);
        Assert.Equal(0UL, view.Reward);
        _game.Run(1.8f);
        Assert.Equal(before + reward, _game.Hud.Coins);
        _game.WaitForLobby();
        Assert.Equal(before + reward, _game.Wallet.Money);
        Assert.Equal(before + reward, _game.Hud.View!.DisplayedCoins);
        Assert.Equal(2, _game.Levels.CurrentLevelId);
        Assert.Equal(2, _game.Levels.DisplayLevelId);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_fall_opens_the_fail_window_a_video_revives_the_race_and_after_a_second_fall_restart_reloads_the_track()
    {
        StartRace();
        _game.RideUntil(() => _game.Player.Velocity.Length() > 3f, 20f, "speed");
        Fall();
        var view = _game.Fail.View!;
        Assert.Equal(FailViewType.Default, _game.Fail.LastUsedViewType);
        Assert.True(view.DefaultVariant!.ActiveSelf);
        Assert.False(_game.Hud.IsPlaceShown || _game.Hud.IsRestartButtonShown);
        Assert.Equal(_game.Wallet.Money, _game.Hud.Coins);
        Assert.Equal("Track [FFC500]1[-]", view.trackNumRef[0].Text);
        _game.Run(2f);
        Assert.False(view.RestartSkipContainerDefault!.SceneObject.ActiveSelf);

        var revive = view.btnReviveRef[0];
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
        Assert.False(_game.Levels.IsFailViewShowedOnLevel);
        Assert.Equal(1, _game.Levels.CurrentLevelId);
        Assert.Equal(["+curtain", "+lobby", "+fail", "+curtain", "+fail", "+curtain", "+lobby"], _game.Windows.Where(w => w[0] == '+'));
        Assert.Empty(Errors);
    }

    private void Fall()
    {
        var player = _game.Player;
        player.OnContactWithDanger(null, player.Center);
        _game.RunUntil(() => _game.Fail.IsActive, 2f, "the fail window");
    }
}
