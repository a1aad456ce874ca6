/*
 * Drives the lobby from track load to race start. Show may first offer a bicycle or a promotion,
 * then ShowView either starts a bonus track or runs RunLobbyFlow, which fills the view and the
 * heads-up display and subscribes the handlers. When the view has slid in, AfterShow lifts the
 * loading screen, starts the shop tutorial and the boss mini-offer, and fires the completion
 * callback. Leaving goes through Hide and HideView, which unsubscribe first and fire the same
 * one-shot callback once the view is gone. Execute keeps the offer countdown running between those
 * points.
 */
using Rallivo.BossMode;
using Rallivo.Economy;
using Rallivo.Race;
using Rallivo.Services.Ads;
using Rallivo.Services.Analytics;
using Rallivo.Services.Attribution;
using Rallivo.Services.Remote;
using Rallivo.Shell;
using Runtime.Timing;
using Vaskhold;

namespace Rallivo.Screens;

/// <summary>
/// The lobby before every ordinary track: decides after each load whether it shows (a bonus track starts at
/// once), prepares the heads-up display for the menu, fills the track progress bar and starts the race from
/// the play button, and opens the shop from its button. The garage and boss-offer buttons stay hidden until
/// their screens exist.
/// </summary>
public class LobbyController : ISystem, IExecuteSystem, IController
{
    public const string ViewName = "LobbyView";

    /// <summary>The shop tutorial's hand stays this long.</summary>
    public const float ShopTutorialSeconds = 5f;

    /// <summary>How many tracks back the progress bar starts when no boss track is coming.</summary>
    public const int ProgressBarLookBack = 2;

    private LobbyView? _view;
    /// <summary>
    /// One slot serves both showing and hiding: whichever finishes next fires it and empties it,
    /// and a second OnComplete before that replaces the first.
    /// </summary>
    private Action? _completeCallback;
    private bool _isHasHandlers;
    private bool _isShownWithoutView;
    private VaskTaskManager? _taskManagerHideShopTutorial;
    private bool _shopTutorialIsActive;
    /// <summary>
    /// The minimum date counts as expired, so Execute keeps the offer button hidden until AfterShow
    /// stores a real end time.
    /// </summary>
    private DateTime _offerEndingDateTime = DateTime.MinValue;

    [Inject]
    public Game? Game { get; set; }

    [Inject]
    public IPlayer? Player { get; set; }

    [Inject]
    public IUserConfig? UserConfig { get; set; }

    [Inject]
    public IBicyclesDictionary? _bicyclesDictionary { get; set; }

    [Inject]
    public IWallet? Wallet { get; set; }

    [Inject]
    public IPlayController? PlayController { get; set; }

    [Inject]
    public ConfigsProvider? ConfigsProvider { get; set; }

    [Inject]
    public PromoManager? PromoManager { get; set; }

    [Inject]
    public ILevelController? LevelController { get; set; }

    [Inject]
    public ShopManager? ShopManager { get; set; }

    public LobbyView? View => _view;

    // Without its view (a scene without the window templates) the window still records whether it is up.
    public bool IsActive => _view != null ? !_view.IsDestroyed && _view.SceneObject.ActiveSelf : _isShownWithoutView;

    public bool IsShopTutorialActive => _shopTutorialIsActive;

    /// <summary>Whether the shop screen exists; its button and its tutorial wait for it.</summary>
    protected virtual bool HasShop => true;

    /// <summary>Whether the garage screen exists; its button waits for it.</summary>
    protected virtual bool HasGarage => true;

    private static Menu? Menu => VaskEngine.Get<Menu>();

    /// <summary>
    /// Without a boss system the race counts as an ordinary one.
    /// </summary>
    private static bool IsBossRace => NewBossSystem.Instance?.IsActive ?? false;

    public virtual void AddedToEngine()
    {
        // Injection has to come first, because creating the view reads Game for its parent.
        ScreenInjection.Inject(this);
        _view = ObjectFactory.CreateWindowView<LobbyView>(Game?.UIRoot, ViewName);
    }

    public virtual void RemovedFromEngine() => Release();

    /// <summary>
    /// While the end time has not passed, this only refreshes the countdown. Afterwards it writes
    /// zeros and hides the button on every call, so an expired offer disappears even if nobody
    /// touches the lobby.
    /// </summary>
    public void Execute()
    {
        var now = WallClock.Current.Now;
        if (_offerEndingDateTime >= now)
        {
            var left = _offerEndingDateTime - now;
            _view?.SetLimitedEventRemainingTime(left.Hours, left.Minutes, left.Seconds);
            return;
        }
        _view?.SetLimitedEventRemainingTime(0, 0, 0);
        ShowLimitedEventButton(false);
    }

    /// <summary>The entry after a track scene has loaded.</summary>
    public LobbyController Show()
    {
        // A missing level controller counts as an ordinary track here, so the last unlocked
        // bicycle is still presented when the current one cannot be ridden.
        if (_bicyclesDictionary is { IsCurrentBicycleCanPlay: false } && LevelController is not { IsBonusTrack: true } && ShopManager != null)
            ShopManager.PresentItemToUser(ShopManager.GetCycleIdByType(_bicyclesDictionary.LastUnlockedBicycle), true);
        // When the promotion takes the screen the lobby is not shown and the completion callback
        // stays pending. This is tried only on the first try of a level.
        if (LevelController is { IsFirstTry: true } && PromoManager != null && PromoManager.TryShow())
            return this;
        ShowView();
        return this;
    }

    public LobbyController Hide()
    {
        Menu?.GetController<InGameController>().HideAllElements();
        HideView();
        return this;
    }

    public LobbyController OnComplete(Action aCallback)
    {
        _completeCallback = aCallback;
        return this;
    }

    public LobbyController ShowLimitedEventButton(bool aVisible)
    {
        _view?.ShowLimitedEventButton(aVisible);
        return this;
    }

    /// <summary>
    /// Enters the lobby without the bicycle and promotion checks of Show, which is why the
    /// mini-offer uses it to come back. On a bonus track no lobby appears: if TryPlay succeeds, its
    /// Hide fires the completion callback; if it is refused, the callback stays stored.
    /// </summary>
    public virtual void ShowView()
    {
        if (LevelController is { IsBonusTrack: true })
        {
            HideShopTutorial();
            TryPlay();
            return;
        }
        RunLobbyFlow();
    }

    public virtual void HideView()
    {
        // Handlers go first, so a press during the slide-out cannot start a second action.
        Unsubscribe();
        _isShownWithoutView = false;
        Menu?.GetController<InGameController>().ShowTrack(false);
        _taskManagerHideShopTutorial?.Kill();
        _taskManagerHideShopTutorial = null;
        _view?.SetShowShopTutorialActive(false);
        // With no view, or one that is already inactive, there is no slide-out to wait for, so
        // completion is reported at once, before HideView returns.
        if (_view == null || !_view.Active)
        {
            FireComplete();
            return;
        }
        // This replaces whatever the view was waiting to call, so hiding during the slide-in also
        // drops the pending AfterShow.
        _view.OnComplete(FireComplete).Hide();
    }

    /// <summary>Starts the race when the play controller lets it.</summary>
    public virtual void TryPlay()
    {
        HideShopTutorial();
        // Both checks must pass; when either refuses, the lobby stays up and only the shop
        // tutorial has been put away.
        if (PlayController == null || !PlayController.CanPlay() || !PlayController.TryPlay())
            return;
        // Hide clears all elements of the heads-up display, so the place and restart button must
        // be switched on after it; in the other order they would be wiped.
        Hide();
        Menu?.GetController<InGameController>().ShowPlace(true).ShowRestartButton(true).Show();
    }

    /// <summary>
    /// After this IsActive no longer asks the view and falls back to the _isShownWithoutView flag.
    /// </summary>
    public virtual void Release()
    {
        _view?.Release();
        _view = null;
    }

    /// <summary>The first cell of the progress bar for a current track and the track after which a boss track comes (-1: none).</summary>
    public static int FirstProgressCell(int aCurrentTrack, int aBossAfter, int aBossPeriod) =>
        aBossAfter == -1 ? Math.Max(aCurrentTrack - ProgressBarLookBack, 1) : aBossAfter - aBossPeriod + 1;

    private void RunLobbyFlow()
    {
        RemoteConfig.GetDecision(AbTestId.Unlock)?.Execute();
        Subscribe();
        var boss = NewBossSystem.Instance;
        var current = LevelController?.CurrentLevelId ?? 1;
        var bossAfter = boss?.GetTrackIdAfterWhichWillBeBoss() ?? -1;
        // With no boss coming bossAfter is -1 and the bar starts two tracks back, but not before
        // 1: track 7 gives 5, track 2 gives 1. With a boss after track 10 and a period of 5 it
        // starts at 10 - 5 + 1 = 6. The fallback period 0 is never used in the sum, since without
        // a boss system bossAfter is -1.
        _view?.SetTrackProgress(FirstProgressCell(current, bossAfter, boss?.BossOfferPeriod ?? 0), current, bossAfter);
        _view?.SetTutorial(current != 1 && !IsBossRace ? TutorialKind.RegularLevels : TutorialKind.FirstLevelAndBoss);
        BicyclesDictionary.Instance?.GetBicycleProviderArgs();
        DressRider();

        var hud = Menu?.GetController<InGameController>();
        if (hud != null)
        {
            // HideAllElements comes before the single switches so that the menu starts from a
            // blank display, whatever the last race left on it.
            hud.Show().HideAllElements().ShowSettingsButton(true).ShowCoins(true).ShowTickets(true).ShowTrack(!IsBossRace)
                .SetTrack(LevelController?.DisplayLevelId ?? current, LevelController?.IsBonusTrack ?? false);
            hud.SetCoins(Wallet?.Money ?? 0UL);
            hud.SetTickets(Wallet?.Tickets ?? 0UL);
        }
        _view?.progressBarRef?.SceneObject.SetActive(!IsBossRace && LevelController is not { IsBonusTrack: true });
        // The shop and garage buttons start from track 2 and stay away during boss races.
        var meta = current > 1 && !IsBossRace;
        _view?.ShowShopButton(meta && HasShop);
        _view?.ShowMergeButton(meta && HasGarage);
        _view?.ShowBossTrackBubble(IsBossRace);
        if (boss != null && boss.TryGetCurrentOfferStatus(out var status) && status.state != OfferLifeState.FinishRaceWon)
            _view?.SetMiniOfferRVIconActive(true);
        // With no slide-in to wait for, the closing steps run directly, and the flag keeps
        // IsActive truthful.
        if (_view == null)
        {
            _isShownWithoutView = true;
            AfterShow();
            return;
        }
        // AfterShow has to wait for the view: its Show switches the offer container off, so an
        // offer button shown earlier would vanish again.
        _view.OnComplete(AfterShow).Show();
    }

    private void AfterShow()
    {
        Menu?.GetController<LoadingController>().HideView();
        // The tutorial points at the shop button: while that button waits for its screen, so does the tutorial.
        _shopTutorialIsActive = HasShop && UserConfig is { IsShopTutorialShowed: false } && (LevelController?.CurrentLevelId ?? 1) > 1;
        // The view's Show has already started the hand animation, so passing false here is also
        // what stops it when no tutorial is due.
        _view?.SetShowShopTutorialActive(_shopTutorialIsActive);
        if (_shopTutorialIsActive)
        {
            // A timer left from an earlier showing would cut the new tutorial short.
            _taskManagerHideShopTutorial?.Kill();
            _taskManagerHideShopTutorial = VaskTaskManager.Do().Delay(ShopTutorialSeconds).InstantTask(HideShopTutorial);
            // Recorded as soon as the hand appears, so leaving before the five seconds are over
            // still uses up the tutorial.
            UserConfig?.SetShopTutorialAsShowed();
        }
        var boss = NewBossSystem.Instance;
        // The offer counts as live while its time runs and its state is neither ended nor already
        // awarded. FinishRaceWon stays live, because HandleLimitedEvent can then still give the
        // bicycle for a video.
        var isLive = boss != null && boss.TryGetCurrentOfferStatus(out var status) && boss.IsOfferActiveByTime
            && status.state is not (OfferLifeState.FinishRaceWonAndReceivedAnAward or OfferLifeState.OfferEnded);
        _offerEndingDateTime = boss?.GetOfferEndingDateTime() ?? DateTime.MinValue;
        ShowLimitedEventButton(isLive && !IsBossRace);
        FireComplete();
    }

    private void FireComplete()
    {
        // The slot is emptied before the call so that the callback can register a new one;
        // clearing it afterwards would erase that new callback.
        var callback = _completeCallback;
        _completeCallback = null;
        callback?.Invoke();
    }

    private void HideShopTutorial()
    {
        // The timer, the play path and the shop and garage buttons may all come here, so a
        // repeated call does nothing.
        if (!_shopTutorialIsActive)
            return;
        _shopTutorialIsActive = false;
        _view?.SetShowShopTutorialActive(false);
    }

    /// <summary>
    /// Runs when the lobby opens and again on each bicycle change, so the speedometer follows the
    /// selection. The injected configs win over the static instance, and without a table the player
    /// keeps the current speedometer.
    /// </summary>
    private void DressRider()
    {
        var table = (ConfigsProvider ?? ConfigsProvider.Instance)?.SpeedometersDictionaryConfig;
        if (table != null)
            Player?.SetSpeedometer(table.CurrentSpeedometerType);
        _view?.ShowTurotial(true);
    }

    private void Subscribe()
    {
        // ShowView can run again without a hide in between; without this guard each press would
        // then be handled twice.
        if (_isHasHandlers)
            return;
        _isHasHandlers = true;
        if (_view != null)
        {
            _view.EventPlay += HandlePlay;
            _view.EventStartLimitedEvent += HandleLimitedEvent;
            _view.EventShop += HandleShop;
            _view.EventMerge += HandleMerge;
        }
        if (_bicyclesDictionary != null)
            _bicyclesDictionary.SelectBicycle += HandleSelectBicycle;
        if (Wallet != null)
            Wallet.ChangeAmount += HandleWallet;
    }

    private void Unsubscribe()
    {
        // The flag mirrors Subscribe, so hiding a lobby that was never shown, as on a bonus track,
        // removes nothing.
        if (!_isHasHandlers)
            return;
        _isHasHandlers = false;
        if (_view != null)
        {
            _view.EventPlay -= HandlePlay;
            _view.EventStartLimitedEvent -= HandleLimitedEvent;
            _view.EventShop -= HandleShop;
            _view.EventMerge -= HandleMerge;
        }
        if (_bicyclesDictionary != null)
            _bicyclesDictionary.SelectBicycle -= HandleSelectBicycle;
        if (Wallet != null)
            Wallet.ChangeAmount -= HandleWallet;
    }

    private void HandlePlay()
    {
        HideShopTutorial();
        TryPlay();
    }

    /// <summary>
    /// The boss mini-offer: reopens the offer window over the lobby, or, when the boss was beaten but its
    /// bicycle not taken, gives the bicycle for a rewarded video.
    /// </summary>
    public void HandleLimitedEvent()
    {
        StatsWrapper.Track(TrackID.BossMiniOfferTap);
        var boss = NewBossSystem.Instance;
        if (boss == null)
            return;
        if (boss.TryGetCurrentOfferStatus(out var status) && status.state != OfferLifeState.FinishRaceWon)
        {
            var id = boss.CurrentBossId;
            // The callback must be stored before Hide, which fires it immediately when no view is
            // active. The boss id is read beforehand, so the window opens for the boss that was
            // current at the tap.
            OnComplete(() => boss.ShowPromoWindow(id, () =>
            {
                Menu?.GetController<InGameController>().HideAllControllers();
                ShowView();
            }, true));
            Hide();
            return;
        }
        var rewarded = AdWrapper.Rewarded;
        // Without a loaded video the tap is tracked but has no other effect.
        if (!rewarded.IsReady)
            return;
        // The award sits in the success handler: the button goes first, then the boss award is
        // activated, and the bicycle is selected only if the boss system can name one.
        rewarded.OnSuccess(() =>
        {
            AppsFlyerTracker.TrackReward();
            ShowLimitedEventButton(false);
            boss.ActivateAward(boss.CurrentBossId);
            if (boss.TryGetCurrentCycleId(out var bicycle))
                _bicyclesDictionary?.SelectBicycleByType(bicycle, true);
            StatsWrapper.Track(TrackID.BossBikeGet);
        }).Show(AdPlacements.RVLobbyBossBicycle);
    }

    private void HandleShop()
    {
        HideShopTutorial();
        StatsWrapper.Track(TrackID.ShopLobbyPressButton, "level", LevelController?.GetCurrentLevelNameInAmplitudeFormat() ?? "");
        // The shop's own opening hides the lobby.
        var shop = Menu?.GetController<Shop.ShopController>();
        if (shop == null)
            return;
        shop.openPlacement = Shop.ShopController.OpenPlacement.Default;
        shop.ShowView();
    }

    // The garage button: the curtain, the garage scene, then the garage over it.
    private void HandleMerge()
    {
        HideShopTutorial();
        var menu = Menu;
        if (menu == null || LevelController == null)
            return;
        // The loading screen goes up before the load starts, so it covers the scene change. The
        // other controllers are hidden only in the load callback, just before the garage opens.
        menu.GetController<LoadingController>().ShowView();
        LevelController.LoadGarage(() =>
        {
            menu.GetController<InGameController>().HideAllControllers();
            menu.GetController<Garage.GarageController>().ShowView();
        });
    }

    /// <summary>
    /// The arguments are not needed, since DressRider reads the current type from the configs.
    /// </summary>
    private void HandleSelectBicycle(object? aSender, BicycleProviderArgs aArgs) => DressRider();

    private void HandleWallet(object? aSender, WalletArgs aArgs) => Menu?.GetController<InGameController>().SetCoins(aArgs.Amount);
}
