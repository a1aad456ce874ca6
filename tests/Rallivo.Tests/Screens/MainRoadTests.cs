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
}
