/*
 * Runs an offer popup from choosing its subject to starting a race or returning to the lobby. A
 * caller picks a bicycle or a speedometer, then calls Show, which executes the remote decision,
 * puts the speedometer on the player and subscribes to the view's two buttons. A claim is paid
 * with a ticket or a rewarded video, and both ways end in ClaimReward, which closes the popup,
 * grants the item and asks the lobby to play. A refusal undoes the preview and shows the lobby.
 * The subject fields, the handler flag and the timer are shared by these steps.
 */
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
/// The try-or-keep offer popup over the lobby's track: one speedometer or bicycle for a ticket or a rewarded
/// video, which starts the race at once; "no thanks" (after a moment) puts the player's own bicycle and
/// speedometer back and shows the lobby.
/// </summary>
public class SpecialOfferController : ISystem, IController
{
    public const string ViewName = "SpecialOfferView";

    /// <summary>The wait before "no thanks" appears.</summary>
    public const float NoThanksDelay = 2.5f;

    public enum PromoType
    {
        Bicycle = 0,
        GaugeOnly = 1,
        GaugeSteering = 2,
    }

    private SpecialOfferView? _view;
    /// <summary>
    /// True while both view events are subscribed; it keeps repeated show or hide calls from
    /// doubling or dropping a handler.
    /// </summary>
    private bool _isHasHandlers;
    /// <summary>
    /// Holds the delayed "no thanks" step; it is killed on reopening, hiding and claiming so that
    /// the button can't appear late.
    /// </summary>
    private VaskTaskManager? _tm;
    private PromoType _promoPopupType = PromoType.Bicycle;
    /// <summary>
    /// None means no speedometer has been chosen yet; ShowView then replaces it with the table's
    /// current one. Choosing a bicycle leaves it as it was.
    /// </summary>
    private SpeedometerType _bicycleSpeedometerType = SpeedometerType.None;

    /// <summary>The popup family the decisions choose; read at the grant and the refusal.</summary>
    public static BicyclePopupType ConfigPopupType { get; set; } = BicyclePopupType.Bicycles;

    [Inject]
    public Game? Game { get; set; }

    [Inject]
    public IPlayer? Player { get; set; }

    [Inject]
    public IUserConfig? _userConfig { get; set; }

    [Inject]
    public IBicyclesDictionary? BicyclesDictionary { get; set; }

    [Inject]
    public IWallet? Wallet { get; set; }

    [Inject]
    public ConfigsProvider? ConfigsProvider { get; set; }

    [Inject]
    public ILevelController? LevelController { get; set; }

    [Inject]
    public ShopManager? ShopManager { get; set; }

    public SpecialOfferView? View => _view;

    /// <summary>
    /// Checks for a destroyed view before reading Active, so HideView can be called before the view
    /// exists or after it is gone.
    /// </summary>
    public bool IsActive => _view != null && !_view.IsDestroyed && _view.Active;

    public PromoType Subject => _promoPopupType;

    public SpeedometerType OfferedSpeedometer => _bicycleSpeedometerType;

    private static Menu? Menu => VaskEngine.Get<Menu>();

    private SpeedometersDictionary? Speedometers => ConfigsProvider?.SpeedometersDictionaryConfig;

    public virtual void AddedToEngine()
    {
        // Injection comes first because creating the view reads Game, one of the injected
        // services.
        ScreenInjection.Inject(this);
        _view = ObjectFactory.CreateWindowView<SpecialOfferView>(Game?.UIRoot, ViewName);
    }

    public virtual void RemovedFromEngine() => Release();

    public SpecialOfferController SelectBicycleByType(CycleId aBicycleType)
    {
        _promoPopupType = PromoType.Bicycle;
        // The catalogue's selection changes now, not at the claim, which is why a refusal has to
        // select the bicycle from the track's start again.
        BicyclesDictionary?.SelectBicycleByType(aBicycleType, true);
        _view?.SelectBicycleByType(aBicycleType);
        return this;
    }

    public SpecialOfferController SelectSpeedometer(SpeedometerType aType)
    {
        _promoPopupType = PromoType.GaugeOnly;
        _view?.SelectSpeedometer(aType);
        // Only the view and this field change here; the player gets the speedometer in ShowView.
        _bicycleSpeedometerType = aType;
        return this;
    }

    public SpecialOfferController Show()
    {
        // The decision runs before the popup opens, so what it sets is in place by then; a missing
        // decision is skipped. Calling ShowView directly bypasses this step.
        RemoteConfig.GetDecision(AbTestId.Unlock)?.Execute();
        ShowView();
        return this;
    }

    public SpecialOfferController Hide()
    {
        HideView();
        return this;
    }

    /// <summary>
    /// An unset wallet counts as 0 tickets, which leads to the video; 1 ticket is enough to pay.
    /// </summary>
    public bool IsCanBuyForTicket() => (Wallet?.Tickets ?? 0UL) >= 1UL;

    /// <summary>
    /// Picks the ad placement from the subject and the speedometer: GaugeOnly with Big gives
    /// RVSpeedometerBig. A bicycle offer, or a gauge offer whose speedometer is neither Big nor
    /// Small, falls back to the bicycle placement, whose variant depends on the unlock type.
    /// </summary>
    public AdPlacements GetPlacementId()
    {
        var bicycle = UnlockConfig.Type == UnlockConfig.UnlockType.Forever ? AdPlacements.RVBicycleUnlockPromoForever : AdPlacements.RVBicycleUnlockPromo;
        return (_promoPopupType, _bicycleSpeedometerType) switch
        {
            (PromoType.GaugeOnly, SpeedometerType.Big) => AdPlacements.RVSpeedometerBig,
            (PromoType.GaugeOnly, SpeedometerType.Small) => AdPlacements.RVSpeedometerSmall,
            (PromoType.GaugeSteering, SpeedometerType.Big) => AdPlacements.RVSpeedometerSteeringBig,
            (PromoType.GaugeSteering, SpeedometerType.Small) => AdPlacements.RVSpeedometerSteeringSmall,
            _ => bicycle,
        };
    }

    public virtual void ShowView()
    {
        AddHandlers();
        _view?.Show();
        if (_view?.btnClaimRef?.icon is { } icon)
            icon.SpriteName = IsCanBuyForTicket() ? "ticket" : "play_1";
        // Without a chosen speedometer the player's current one is used and stored, so the
        // placement and the tracking below see the same type the player wears.
        if (_bicycleSpeedometerType == SpeedometerType.None)
        {
            _bicycleSpeedometerType = Speedometers?.CurrentSpeedometerType ?? SpeedometerType.None;
            Player?.SetSpeedometer(_bicycleSpeedometerType);
        }
        else
        {
            Player?.SetSpeedometer(_bicycleSpeedometerType);
        }
        _view?.ShowClaimButton(true);
        ReinitializeClaimButton();
        // Reopening restarts the wait; otherwise an earlier timer could show "no thanks" before
        // the full 2.5 seconds.
        _tm?.Kill();
        _tm = VaskTaskManager.Do().Delay(NoThanksDelay).InstantTask(() => _view?.ShowNoThanksButton(true));

        var hud = Menu?.GetController<InGameController>();
        if (hud != null)
        {
            // Everything is hidden first and the wanted elements are switched on after it; the
            // other way round, coins and tickets would vanish too.
            hud.Show().HideAllElements().ShowCoins(true).ShowTickets(true).SetTickets(Wallet?.Tickets ?? 0UL);
            hud.SetCoins(Wallet?.Money ?? 0UL);
            hud.ShowSettingsButton(false).ShowTrack(true).SetTrack(LevelController?.DisplayLevelId ?? 1, false);
        }
        // A bicycle offer is tracked whatever the speedometer; a gauge offer without a Big or
        // Small speedometer gives null and sends nothing.
        var shown = (_promoPopupType, _bicycleSpeedometerType) switch
        {
            (PromoType.Bicycle, _) => TrackID.PromoBicycle,
            (PromoType.GaugeOnly, SpeedometerType.Big) => TrackID.PromoSpeedometerBig,
            (PromoType.GaugeOnly, SpeedometerType.Small) => TrackID.PromoSpeedometerSmall,
            (PromoType.GaugeSteering, SpeedometerType.Big) => TrackID.PromoSpeedometerSteeringBig,
            (PromoType.GaugeSteering, SpeedometerType.Small) => TrackID.PromoSpeedometerSteeringSmall,
            _ => (TrackID?)null,
        };
        if (shown is { } id)
            StatsWrapper.Track(id);
    }

    public virtual void HideView()
    {
        RemoveHandlers();
        _tm?.Kill();
        _tm = null;
        if (IsActive)
            _view!.Hide();
    }

    public virtual void Release()
    {
        _view?.Release();
    }

    /// <summary>
    /// Shows the claim button as loading until a rewarded video is ready. It runs on opening and
    /// again when a video fails, as readiness may have changed by then.
    /// </summary>
    private void ReinitializeClaimButton()
    {
        var claim = _view?.btnClaimRef;
        if (claim == null)
            return;
        var rewarded = AdWrapper.Rewarded;
        claim.IsLoading = !rewarded.IsReady;
        if (!rewarded.IsReady)
            rewarded.OnReady(() => claim.IsLoading = false);
    }

    private void HandleClaim()
    {
        // Read once at the press, so the reward keeps this unlock mode even if the setting changes
        // while the video plays.
        var isForever = UnlockConfig.Type == UnlockConfig.UnlockType.Forever;
        if (isForever)
            StatsWrapper.Track(TrackID.BicyclePromoForeverButton, LevelAndType());
        if (IsCanBuyForTicket())
        {
            // Wallet can't be null here: an unset one counts as 0 tickets and fails the check
            // above. The ticket is spent before the HUD reads the new balance.
            Wallet!.SpendTickets(1UL);
            StatsWrapper.Track(TrackID.RVSkippitsUsed, new[] { ("SpecialOffer", "get_speedometer") });
            Menu?.GetController<InGameController>().SetTickets(Wallet.Tickets);
            ClaimReward(isForever);
            return;
        }
        var rewarded = AdWrapper.Rewarded;
        // With neither a ticket nor a ready video the press does nothing, and the popup stays open
        // with its handlers.
        if (!rewarded.IsReady)
            return;
        // Only success reaches ClaimReward; after a failure the popup stays open for another try.
        rewarded.OnClick(null).OnClosed(null).OnOpened(null).OnReady(null)
            .OnFailure(ReinitializeClaimButton)
            .OnSuccess(() =>
            {
                StatsWrapper.Track(TrackID.rv_viewed, new[] { ("SpecialOffer", "get_speedometer") });
                ClaimReward(isForever);
            })
            .Show(GetPlacementId());
    }

    /// <summary>
    /// Common end of both ways to pay. Handlers go first, so a second press can't claim twice, and
    /// the popup is closed and the items are granted before the lobby is asked to play.
    /// </summary>
    private void ClaimReward(bool aIsUnlockPermanently)
    {
        AppsFlyerTracker.TrackReward();
        RemoveHandlers();
        _tm?.Kill();
        _tm = null;
        _view?.ShowClaimEffect().ShowClaimButton(false).ShowNoThanksButton(false);
        HideView();
        BicyclesDictionary?.UnlockCurrentBicycle(aIsUnlockPermanently);
        // Only an owned bicycle may race, and the catalogue's permanent list does not make it owned: a claimed
        // bicycle, kept or tried, is given through the store so that the race the claim starts can begin
        // (the lobby hands out an unowned current bicycle the same way before any race).
        if (_promoPopupType == PromoType.Bicycle && BicyclesDictionary is { IsCurrentBicycleCanPlay: false } bicycles && ShopManager != null)
            ShopManager.PresentItemToUser(ShopManager.GetCycleIdByType(bicycles.LastUnlockedBicycle), true);
        var promoId = aIsUnlockPermanently ? TrackID.RVBicyclePromoForever : TrackID.RVBicyclePromoTry;
        var lobby = Menu?.GetController<LobbyController>();
        if (ConfigPopupType != BicyclePopupType.Bicycles)
        {
            StatsWrapper.Track(promoId, LevelAndType());
            // The speedometer is unlocked before TryPlay, and only if the table knows its type;
            // aIsUnlockPermanently has no part in this check.
            if (_bicycleSpeedometerType != SpeedometerType.None && Speedometers is { } table && table.TryGetSpeedometer(_bicycleSpeedometerType, out _))
                table.UnlockPermanently(_bicycleSpeedometerType, Player?.EquippedItems);
            lobby?.TryPlay();
        }
        else
        {
            lobby?.TryPlay();
            StatsWrapper.Track(promoId, LevelAndType());
        }
    }

    private void HandleNoThanks()
    {
        // Unsubscribing first makes a second press harmless. HideView unsubscribes again, which
        // the flag turns into a no-op.
        RemoveHandlers();
        _view?.ShowClaimButton(false).ShowNoThanksButton(false);
        CustomizePromoSystem.CancelCounter++;
        if (BicyclesDictionary != null)
        {
            // The skip must precede the selection below, because it acts on the current bicycle,
            // which is still the offered one.
            BicyclesDictionary.SkipCurrentBicycle();
            BicyclesDictionary.SelectBicycleByType(BicyclesDictionary.BicycleTypeAtTrackStart, false);
        }
        // Under the Bicycles family the player's speedometer is left alone; under the others the
        // table's current one replaces the previewed one.
        if (ConfigPopupType != BicyclePopupType.Bicycles)
            Player?.SetSpeedometer(Speedometers?.CurrentSpeedometerType ?? SpeedometerType.None);
        HideView();
        Menu?.GetController<LobbyController>().ShowView();
    }

    /// <summary>
    /// Builds the tracking pairs at the moment of the call; unset services give an empty level name
    /// and the Default type.
    /// </summary>
    private (string, string)[] LevelAndType() => new[]
    {
        ("level", LevelController?.GetCurrentLevelNameInAmplitudeFormat() ?? ""),
        ("type", (BicyclesDictionary?.GetCurrentBicycle().BicycleType ?? CycleId.Default).ToString()),
    };

    private void AddHandlers()
    {
        // Without a view the flag stays false, so a later call can still subscribe.
        if (_isHasHandlers || _view == null)
            return;
        _isHasHandlers = true;
        _view.EventClaim += HandleClaim;
        _view.EventNoThanks += HandleNoThanks;
    }

    private void RemoveHandlers()
    {
        if (!_isHasHandlers || _view == null)
            return;
        _isHasHandlers = false;
        _view.EventClaim -= HandleClaim;
        _view.EventNoThanks -= HandleNoThanks;
    }
}
