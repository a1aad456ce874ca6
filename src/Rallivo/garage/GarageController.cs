/*
 * Holds the garage view and passes its events on under the controller's own names, so listeners
 * need not know the view. ShowView subscribes to the view, shows it and announces the entry;
 * HideView undoes this in reverse spirit, unsubscribing first and hiding last. The close request
 * and the bonus offer both hide the garage and hand the next load to the loading curtain, while
 * the money offer only pays the wallet. Both offers act from the success callback of a rewarded
 * video.
 */
using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Services.Ads;
using Rallivo.Services.Analytics;
using Rallivo.Shell;
using Vaskhold;

namespace Rallivo.Garage;

/// <summary>
/// The garage screen's controller: builds the garage view once at start-up, relays the board's events to
/// the sounds and haptics while the garage shows, and leads from the garage to the next track.
/// </summary>
public sealed class GarageController : ISystem, IController
{
    public const string ViewName = "GarageView";

    public event Action? OnMergePerformed;
    public event Action? OnMysteryBoxSpawned;
    public event Action? OnMysteryBoxOpened;
    public event Action? OnBikeWasPickedUp;
    public event Action? OnComebackBike;
    public event Action? OnNewBicycleUnlocked;
    public event Action? OnLevelUp;
    public event Action? OnGarageExit;
    public event Action? OnGarageEnter;
    public event Action? EventPlayHaptic;

    private GarageView? _view;
    private InGameController? _inGameController;
    /// <summary>
    /// True while the view's events are subscribed; without it a second ShowView would relay each
    /// event twice.
    /// </summary>
    private bool _isHasHandlers;

    [Inject]
    public Game? Game { get; set; }

    [Inject]
    public IWallet? Wallet { get; set; }

    public GarageView? View => _view;

    /// <summary>
    /// A missing view counts as inactive, so callers need no null check.
    /// </summary>
    public bool IsActive => _view is { SceneObject.ActiveSelf: true };

    public void AddedToEngine()
    {
        // Injection comes first because the UI root, the parent of the new view, is read from
        // Game.
        ScreenInjection.Inject(this);
        var root = Game?.UIRoot;
        _view = ObjectFactory.Create<GarageView>(ObjectFactory.ViewPath(ViewName), root?.Transform);
        if (_view?.SceneObject.GetComponent<Runtime.UI.UIWidget>() is { } widget && root != null)
            widget.SetAnchor(root.Transform, -10f, -10f, 10f, 10f);
        _view?.Create();
        // Looked up once and kept for refreshing the coin counter. Without a menu it stays null
        // and only that refresh is skipped.
        _inGameController = VaskEngine.Get<Menu>()?.GetController<InGameController>();
    }

    public void RemovedFromEngine() => Release();

    /// <summary>
    /// Once the reference is gone, IsActive is false and calls meant for the view do nothing.
    /// </summary>
    public void Release() => _view = null;

    public void ShowView()
    {
        // Subscribed before showing, so events the view raises while it opens are relayed too.
        AddHandlers();
        _view?.Show();
        OnGarageEnter?.Invoke();
    }

    public void HideView()
    {
        // Unsubscribed before hiding, so nothing the view raises while closing reaches the sounds
        // and haptics. OnGarageExit comes before the view is hidden, so its listeners can still
        // see IsActive as true; it is raised even if the garage was already hidden.
        RemoveHandlers();
        OnGarageExit?.Invoke();
        if (_view is { SceneObject.ActiveSelf: true })
            _view.Hide();
    }

    /// <summary>Queues boxes of the best bicycle reached, for the progress pass's box reward.</summary>
    public void AddMaxMysteryBox(int aCount) => _view?.MysteryBoxGenerator?.AddMaxMB(aCount);

    /// <summary>
    /// Each subscription here needs its counterpart in RemoveHandlers, including those on the
    /// optional offers window; one left behind would be added again at the next show.
    /// </summary>
    private void AddHandlers()
    {
        if (_isHasHandlers || _view == null)
            return;
        _isHasHandlers = true;
        _view.EventClose += RequestNextLevel;
        if (_view.OffersWindows is { } offers)
        {
            offers.EventActivateBonusOffer += BonusOfferClicked;
            offers.EventActivateMoneyOffer += MoneyOfferClicked;
        }
        _view.MergePerformed += MergeHandler;
        _view.MysteryBoxWasSpawned += MysteryBoxSpawedHandler;
        _view.MysteryBoxOpened += MysteryBoxOpenedHandler;
        _view.BikePickedUp += BikePickedUpHandler;
        _view.BikeComeback += BikeComeBackHandler;
        _view.NewBicycleUnlocked += NewBicycleUnlockedHandler;
        _view.LevelUp += LevelUpHandler;
        _view.EventCanMerge += PlayHaptic;
    }

    private void RemoveHandlers()
    {
        if (!_isHasHandlers || _view == null)
            return;
        _isHasHandlers = false;
        _view.EventClose -= RequestNextLevel;
        if (_view.OffersWindows is { } offers)
        {
            offers.EventActivateBonusOffer -= BonusOfferClicked;
            offers.EventActivateMoneyOffer -= MoneyOfferClicked;
        }
        _view.MergePerformed -= MergeHandler;
        _view.MysteryBoxWasSpawned -= MysteryBoxSpawedHandler;
        _view.MysteryBoxOpened -= MysteryBoxOpenedHandler;
        _view.BikePickedUp -= BikePickedUpHandler;
        _view.BikeComeback -= BikeComeBackHandler;
        _view.NewBicycleUnlocked -= NewBicycleUnlockedHandler;
        _view.LevelUp -= LevelUpHandler;
        _view.EventCanMerge -= PlayHaptic;
    }

    private void RequestNextLevel()
    {
        // Hiding goes through the menu's registered garage controller, with this instance as the
        // fallback. Without a menu the garage still closes, but no load follows.
        var menu = VaskEngine.Get<Menu>();
        (menu?.GetController<GarageController>() ?? this).HideView();
        if (menu == null)
            return;
        // The load is given to the curtain as its OnShow callback instead of being called
        // directly, so the track change is tied to the curtain and not to the closing garage.
        menu.GetController<LoadingController>().OnShow(() => LevelController.Instance?.LoadNextLevel()).Show();
    }

    /// <summary>
    /// The bonus level offer's video: a watched one leaves the garage for the bonus track behind the curtain.
    /// The start is recorded as the garage's, so the bonus finish comes straight back here without a second
    /// pass run: the track just ridden has been counted already.
    /// </summary>
    public void BonusOfferClicked()
    {
        // With no video ready the click has no effect and the garage stays open.
        if (!AdWrapper.IsReady())
            return;
        AdWrapper.Rewarded.OnSuccess(() =>
        {
            // Everything from here on depends on the success callback; failure and closing are
            // given no action, so an unfinished video leaves the player in the garage.
            StatsWrapper.Track(TrackID.RV_garage_bonusLevel);
            StatsWrapper.Track(TrackID.rv_viewed, new[] { ("Merge2", "bonus_level") });
            var menu = VaskEngine.Get<Menu>();
            (menu?.GetController<GarageController>() ?? this).HideView();
            if (menu == null)
                return;
            // The source is set before the load is started, so it is already in place when the
            // bonus level reads where it was entered from.
            menu.GetController<BonusLevelController>().SetLoadSource(LoadSource.Merge2);
            var curtain = menu.GetController<LoadingController>();
            // Unlike the next-level path, this one also passes LoadBonusLevel a callback that
            // hides the curtain.
            curtain.OnShow(() => LevelController.Instance?.LoadBonusLevel(() => curtain.HideView())).Show();
        }).OnFailure(null).OnClosed(null).Show(AdPlacements.rvGarageBonusLevel);
    }

    /// <summary>The money offer's reward after its video; the garage stays open.</summary>
    public void MoneyOfferClicked(ulong aMoneyReward)
    {
        if (!AdWrapper.IsReady())
            return;
        AdWrapper.Rewarded.OnSuccess(() =>
        {
            // Paid only from the success callback. A missing wallet skips the payment and the
            // counter, but the events are still tracked.
            Wallet?.AddMoney(aMoneyReward);
            StatsWrapper.Track(TrackID.RV_garage_money);
            // Read after the payment, so the counter shows the new total.
            if (Wallet != null)
                _inGameController?.SetCoins(Wallet.Money);
            StatsWrapper.Track(TrackID.rv_viewed, new[] { ("Merge2", "piggy_bank_offer") });
        }).OnFailure(null).OnClosed(null).Show(AdPlacements.RVGaragePigMoney);
    }

    /// <summary>
    /// These relays are named methods so that RemoveHandlers can detach exactly what AddHandlers
    /// attached.
    /// </summary>
    private void MergeHandler() => OnMergePerformed?.Invoke();
    private void MysteryBoxSpawedHandler() => OnMysteryBoxSpawned?.Invoke();
    private void MysteryBoxOpenedHandler() => OnMysteryBoxOpened?.Invoke();
    private void BikePickedUpHandler() => OnBikeWasPickedUp?.Invoke();
    private void BikeComeBackHandler() => OnComebackBike?.Invoke();
    private void NewBicycleUnlockedHandler() => OnNewBicycleUnlocked?.Invoke();
    private void LevelUpHandler() => OnLevelUp?.Invoke();
    private void PlayHaptic() => EventPlayHaptic?.Invoke();

    /// <summary>Raises one of the board's events (the developer console, tests).</summary>
    public void Raise(GarageEvent aEvent)
    {
        // Calls the controller's listeners directly, without the view: the board does not change,
        // and it works while the garage is hidden. An unknown value, or an event nobody listens
        // to, gives null and does nothing.
        var handler = aEvent switch
        {
            GarageEvent.MergePerformed => OnMergePerformed,
            GarageEvent.MysteryBoxSpawned => OnMysteryBoxSpawned,
            GarageEvent.MysteryBoxOpened => OnMysteryBoxOpened,
            GarageEvent.BikeWasPickedUp => OnBikeWasPickedUp,
            GarageEvent.ComebackBike => OnComebackBike,
            GarageEvent.NewBicycleUnlocked => OnNewBicycleUnlocked,
            GarageEvent.LevelUp => OnLevelUp,
            GarageEvent.PlayHaptic => EventPlayHaptic,
            _ => null,
        };
        handler?.Invoke();
    }
}
