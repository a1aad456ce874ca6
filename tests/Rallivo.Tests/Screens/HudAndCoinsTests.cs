/*
 * Boots the whole game through MainRoadGame and, once the lobby is up, calls the heads-up display
 * and coin controllers directly instead of riding a race. Time advances in frames of 1/60 s
 * through Run and Frame, so the checks depend on how much of an animation has passed at each
 * point. A fresh game is built for each test and torn down in Dispose.
 */
using System.Numerics;
using Rallivo.Content.Screens;
using Rallivo.Screens;
using Rallivo.Tests.Shell;
using Runtime.Rendering;
using Scenes = Rallivo.Content.Scene;

namespace Rallivo.Tests.Screens;

/// <summary>The heads-up display's knock counter and place, and the coin layer, in the game's own scene.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class HudAndCoinsTests : ShellTestBase
{
    private readonly MainRoadGame _game;

    public HudAndCoinsTests()
    {
        _game = new MainRoadGame(World);
        _game.WaitForLobby();
    }

    public override void Dispose()
    {
        // The game goes first, while the world it was built on is still there; the static render
        // settings and prop models are reset last so they do not carry over into the next test.
        _game.Dispose();
        base.Dispose();
        RenderSettings.Reset();
        Scenes.PropModels.Reset();
    }

    [Fact]
    public void Two_quick_knocks_pop_the_counter_once_then_pulse_and_it_fades_after_the_last()
    {
        var counter = _game.Hud.View!.knockCounter!;
        Assert.False(counter.SceneObject.ActiveSelf);
        _game.Hud.ShowKnockCounter(1);
        _game.Run(0.1f);
        Assert.True(counter.SceneObject.ActiveSelf);
        // A tenth of a second in, the counter must be part of the way through its fade, neither
        // hidden nor fully shown.
        Assert.InRange(counter.Alpha, 0.01f, 0.99f);
        _game.Hud.ShowKnockCounter(2);
        Assert.Equal("2", counter.lblValue!.Text);
        _game.Frame();
        Assert.True(counter.Transform.LocalScale.X > 1.2f);
        // This ends about one frame past the first knock's showDuration, so a counter still
        // standing in place shows that the second knock restarted the time.
        _game.Run(counter.showDuration - 0.1f);
        Assert.True(counter.IsVisible);
        Assert.Equal(KnockCounterView.ShownPosition, counter.Transform.LocalPosition);
        _game.Run(0.6f);
        Assert.False(counter.IsVisible);
        Assert.False(counter.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, "1st", "medal_1")]
    [InlineData(3, "3rd", "medal_3")]
    [InlineData(9, "9th", "flag")]
    public void The_place_shows_its_ordinal_and_medal_a_place_beyond_the_list_the_last(int aPlace, string aText, string aSprite)
    {
        var view = _game.Hud.View!;
        _game.Hud.SetPlace(aPlace);
        Assert.Equal(aText, view.placeValueRef!.Text);
        Assert.Equal(aSprite, view.placeIconRef!.SpriteName);
    }

    [Fact]
    public void Coins_burst_and_land_on_their_target_before_the_window_leaves_and_the_pool_grows_on_demand()
    {
        var coins = _game.Menu.GetController<FlyingCoinsController>();
        Assert.Equal(FlyingCoinsTemplate.PoolSize, coins.Pool.Count);
        // A burst of zero coins must leave nothing pending.
        coins.SpawnCoins(0, Vector3.Zero, Vector3.One);
        Assert.Equal(0UL, coins.PendingCount);

        var landed = 0;
        coins.EventCoinCollect += () => landed++;
        var done = 0;
        coins.OnComplete(() => done++);
        var target = new Vector3(250f, 800f, 0f);
        for (var i = 0; i < 3; i++)
            coins.SpawnCoins(25, new Vector3(-100f * i, -200f, 0f), target);
        // Three bursts of 25 put 75 coins in the air, yet PendingCount reads 25, so it is not the
        // sum of the bursts.
        Assert.Equal(25UL, coins.PendingCount);
        Assert.Equal(75, coins.FlyingCount);
        _game.Run(0.5f);
        Assert.Contains(coins.Pool, c => c.CurrentState is FlyingCoin.State.Spawn or FlyingCoin.State.Wait or FlyingCoin.State.Fly);

        // The collection flies its coins one second in and leaves 2.5 s later.
        _game.Run(1.6f);
        // At 2.1 s the 75 coins have reported in, and the three bursts together called the
        // completion handler once.
        Assert.Equal(75, landed);
        Assert.Equal(1, done);
        Assert.Equal(0, coins.FlyingCount);
        Assert.All(coins.Pool, c => Assert.True(c.IsFree));

        // The pool grows by exactly the ten coins it lacks, which shows that the coins freed by
        // the first bursts are used again.
        coins.SpawnCoins(FlyingCoinsTemplate.PoolSize + 10UL, Vector3.Zero, target);
        Assert.Equal(FlyingCoinsTemplate.PoolSize + 10, coins.Pool.Count);
        _game.Run(2.1f);
        Assert.Equal(0, coins.FlyingCount);
        Assert.All(coins.Pool, c => Assert.Equal(target, c.Transform.LocalPosition));
        Assert.Empty(Errors);
    }
}
