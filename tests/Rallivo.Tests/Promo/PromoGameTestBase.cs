using Rallivo.Economy;
using Rallivo.Screens;
using Rallivo.Tests.Screens;
using Rallivo.Tests.Shell;
using Runtime.Rendering;

namespace Rallivo.Tests.Promo;

/// <summary>
/// The game's own scene for the promo tests, with the run's refusal counters and offer variants reset before
/// and after, and the moves those tests share: loading a track as the pass does and declining the offer.
/// </summary>
public abstract class PromoGameTestBase : ShellTestBase
{
    private protected readonly MainRoadGame _game;

    protected PromoGameTestBase()
    {
        ResetRunCounters();
        _game = new MainRoadGame(World);
    }

    public override void Dispose()
    {
        _game.Dispose();
        base.Dispose();
        ResetRunCounters();
        RenderSettings.Reset();
        Rallivo.Content.Scene.PropModels.Reset();
    }

    private static void ResetRunCounters()
    {
        CustomizePromoSystem.CancelCounter = 0;
        ShopPromoSystem.Reset();
        BossPromoSystem.CancelCounter = 0;
        SpecialOfferController.ConfigPopupType = BicyclePopupType.Bicycles;
        UnlockConfig.Type = UnlockConfig.UnlockType.Try;
    }

    protected SpecialOfferController Offer => _game.Menu.GetController<SpecialOfferController>();

    protected SpeedometersDictionary Speedometers => World.FindComponent<ConfigsProvider>()!.SpeedometersDictionaryConfig!;

    // Marks the tracks before the given one finished, as the pass does, then loads it.
    protected void LoadTrack(int aTrack)
    {
        World.FindComponents<UserConfig>(false).Single().LevelFinishedId = aTrack - 1;
        // The windows of the last track are gone by then, as after a race.
        _game.Hud.HideAllControllers();
        _game.Levels.LoadNextLevel();
        _game.Run(0.5f);
    }

    protected void DeclineOffer()
    {
        _game.RunUntil(() => Offer.View!.btnNoThanksRef!.SceneObject.ActiveSelf && Offer.View.btnNoThanksRef.Alpha >= 1f, 4f, "no thanks");
        _game.Tap(Offer.View!.btnNoThanksRef!);
        _game.WaitForLobby();
        Assert.False(Offer.IsActive);
    }
}
