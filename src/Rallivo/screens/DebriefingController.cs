using Rallivo.Economy;
using Rallivo.Garage;
using Rallivo.Race;
using Rallivo.Services.Ads;
using Rallivo.Services.Analytics;
using Rallivo.Services.Attribution;
using Rallivo.Services.Billboards;
using Rallivo.Shell;
using Rallivo.Shell.Counters;
using Vaskhold;

namespace Rallivo.Screens;

/// <summary>
/// The finish window after every race outside boss mode: shows the reward as a base and three bonuses whose
/// coins fly into it, swings the multiplier roller, and lets the player claim the reward times the roller's
/// factor for a rewarded video or take it unchanged. It pays the wallet exactly once per showing, flies the
/// coins into the heads-up display's counter and leaves for the garage scene and the progress pass.
/// </summary>
public class DebriefingController : ISystem, IController, IExecuteSystem
{
    public const string ViewName = "DebriefingView";

    public const float NoThanksDelay = 4.5f;
    public const float BonusCoinsDelay = 0.5f;
    public const float ClaimableDelay = 1.25f;
    public const float ClaimVideoDelay = 0.8f;
    public const float CollectStartDelay = 0.1f;
    public const float CollectFlyDelay = 1f;
    public const float CollectCountDelay = 1.75f;
    public const float CollectLeaveDelay = 0.75f;
    public const ulong BonusCoinsCount = 25;
    public const ulong CollectCoinsCount = 40;

    private DebriefingView? _view;
    private FlyingCoinsController? _coinController;
    private bool _isHasHandlers;
    private bool _isShownWithoutView;
    private bool _isPaid;
    private VaskTaskManager? _tm;
    private VaskTaskManager? _cm;
    private DelayedCall? _claimDelay;
    private DelayedCall? _collectDelay;
    private ulong _finalReward;

    [Inject]
    public Game? Game { get; set; }

    [Inject]
    public IFinishCoinsSystem? FinishCoinsSystem { get; set; }

    [Inject]
    public IWallet? Wallet { get; set; }

    [Inject]
    public AdvertyManager? AdvertyManager { get; set; }

    [Inject]
    public UserInventory? UserInventory { get; set; }

    /// <summary>The finish window's entry animation has ended; raised once per showing.</summary>
    public event Action? Load;

    /// <summary>The window leaves for the garage scene.</summary>
    public event Action? PlayerCollectedRaceMoney;

    public DebriefingView? View => _view;

    // Without its view (a scene without the window templates) the window still records whether it is up.
    public bool IsActive => _view != null ? !_view.IsDestroyed && _view.SceneObject.ActiveSelf : _isShownWithoutView;

    /// <summary>Whether this showing has paid its reward.</summary>
    public bool IsPaid => _isPaid;

    /// <summary>The summed race-reward bonus of the worn items.</summary>
    protected virtual float RewardAfterRace => UserInventory?.RewardAfterRace ?? 0f;

    private static Menu? Menu => VaskEngine.Get<Menu>();

    public virtual void AddedToEngine()
    {
        ScreenInjection.Inject(this);
        _view = ObjectFactory.CreateWindowView<DebriefingView>(Game?.UIRoot, ViewName);
        _coinController = Menu?.GetController<FlyingCoinsController>();
    }

    public virtual void RemovedFromEngine() => Release();

    public DebriefingController Show()
    {
        ShowView();
        return this;
    }

    public DebriefingController Hide()
    {
        HideView();
        return this;
    }

    public virtual void ShowView()
    {
        if (_view == null)
        {
            _isShownWithoutView = true;
            return;
        }
        _isPaid = false;
        var isBanner = false;
        var top = 0;
        AdvertyManager?.TryShowBanner(AdvertyBannerCaller.BannerPlacement.Debriefing, out isBanner, out top);
        if (_view.BottomBackground != null && isBanner)
            _view.BottomBackground.TopAnchor = _view.BottomBackground.TopAnchor with { Absolute = top };
        _view.Show();
        _view.OnNoThanks(NoThanksHandler);
        _view.OnShow(() =>
        {
            AdvertyManager?.SetBannerActive(isBanner);
            RaiseLoad();
        });
        _tm?.Kill();
        _tm = VaskTaskManager.Do().Delay(NoThanksDelay).InstantTask(() => _view?.ShowNoThanksButton(true));
        _view.SetReward(IsBonusTrack ? 0UL : BaseReward(FullReward()));
        StartBonusCoins();
    }

    public virtual void HideView()
    {
        Unsubscribe();
        _isShownWithoutView = false;
        AdvertyManager?.SetBannerActive(false);
        if (_view == null || !_view.Active)
            return;
        _view.Hide();
    }

    public virtual void Release()
    {
        _view?.Release();
        _view = null;
        Load = null;
    }

    public void Execute()
    {
        var roller = _view?.roller;
        if (_view == null || roller == null || !roller.IsAnimate)
            return;
        roller.SetValue(BigNumbersToTextConverter.Convert(Multiply(roller.GetFactor(), _view.Reward)));
    }

    public DebriefingController SetTrack(int aIndex)
    {
        _view?.SetTrack(aIndex);
        return this;
    }

    public DebriefingController SetModificator(float aModificator, ulong aEndValue)
    {
        _view?.SetModificator(aModificator, aEndValue);
        return this;
    }

    public DebriefingController SetReward(ulong aAmount)
    {
        _view?.SetReward(aAmount);
        return this;
    }

    public DebriefingController ShowNoThanksButton(bool aVisible)
    {
        _view?.ShowNoThanksButton(aVisible);
        return this;
    }

    public DebriefingController SetPlace(int aPlace)
    {
        _view?.SetPlace(aPlace, FinishCoinsSystem?.FinishPlaceBonusValue ?? 0UL);
        return this;
    }

    public DebriefingController SetKnocks(ulong aKnocks)
    {
        _view?.SetKnocks(aKnocks, FinishCoinsSystem?.KnockBonusValue ?? 0UL);
        return this;
    }

    public DebriefingController ShowCoinAnimation(Action? aOnComplete)
    {
        CollectCoins(aOnComplete);
        return this;
    }

    /// <summary>A second way out, straight to the garage without the progress pass; no screen uses it yet.</summary>
    public void LoadGarage()
    {
        Hide();
        var menu = Menu;
        var levels = LevelController.Instance;
        if (menu == null || levels == null)
            return;
        menu.GetController<LoadingController>().OnShow(() => levels.LoadGarage(() =>
        {
            menu.GetController<LoadingController>().Hide();
            var hud = menu.GetController<InGameController>();
            hud.HideGUI();
            hud.HideView();
            menu.GetController<GarageController>().ShowView();
        })).Show();
    }

    /// <summary>The race's coins with the worn items' bonus: what base and bonuses add up to.</summary>
    public ulong FullReward() => Multiply(RewardAfterRace + 1f, FinishCoinsSystem?.AmountCurrentLevel ?? 0UL);

    /// <summary>
    /// The full reward less the three bonuses, never below 0: amounts of different races (a place bonus is
    /// written only when a plate is taken) could otherwise wrap round to an absurd number.
    /// </summary>
    public ulong BaseReward(ulong aFullReward)
    {
        var bonuses = (FinishCoinsSystem?.ModifierEndValue ?? 0UL) + (FinishCoinsSystem?.KnockBonusValue ?? 0UL)
            + (FinishCoinsSystem?.FinishPlaceBonusValue ?? 0UL);
        return bonuses >= aFullReward ? 0UL : aFullReward - bonuses;
    }

    /// <summary>A float factor times an amount, in single precision, cut toward zero.</summary>
    public static ulong Multiply(float aFactor, ulong aAmount) => (ulong)(aFactor * (float)aAmount);

    protected void RaiseLoad() => Load?.Invoke();

    private bool IsBonusTrack => LevelController.Instance?.IsBonusTrack ?? false;

    private void StartBonusCoins()
    {
        _cm?.Kill();
        _cm = VaskTaskManager.Do()
            .Delay(BonusCoinsDelay)
            .InstantTask(FlyBonusCoins)
            .Delay(ClaimableDelay)
            .InstantTask(MakeClaimable);
    }

    private void FlyBonusCoins()
    {
        if (_view == null || _coinController == null || FinishCoinsSystem == null)
            return;
        var target = _view.GetCoinsSpawnPoint();
        if (FinishCoinsSystem.KnockBonusValue != 0)
            _coinController.SpawnCoins(BonusCoinsCount, _view.GetBonusCoinsSpawnPoint(), target);
        if (FinishCoinsSystem.FinishPlaceBonusValue != 0)
            _coinController.SpawnCoins(BonusCoinsCount, _view.GetFinishCoinsSpawnPoint(), target);
        if (FinishCoinsSystem.ModifierEndValue != 0)
            _coinController.SpawnCoins(BonusCoinsCount, _view.GetModifierCoinsSpawnPoint(), target);
    }

    private void MakeClaimable()
    {
        if (_view == null)
            return;
        _view.Reward = FullReward();
        ClearBonusCounters();
        Subscribe();
        _view.ShowClaimButton(true);
    }

    private void ClearBonusCounters()
    {
        if (_view == null)
            return;
        _view.KnockBonusReward = 0UL;
        _view.PlaceBonusReward = 0UL;
        _view.ModifierBonusReward = 0UL;
    }

    private void Subscribe()
    {
        if (_isHasHandlers || _view == null)
            return;
        _isHasHandlers = true;
        _view.EventClaim += ClaimHandler;
    }

    private void Unsubscribe()
    {
        if (!_isHasHandlers || _view == null)
            return;
        _isHasHandlers = false;
        _view.EventClaim -= ClaimHandler;
    }

    private void ClaimHandler(float aFactor, int aMaxCount)
    {
        // A press after the reward was paid (the button still fading) must not stop the coin collection.
        if (_isPaid || _view == null)
            return;
        _tm?.Kill();
        _cm?.Kill();
        _view.roller?.Animate(false);
        _view.BounceArrow(2);
        _view.ShowNoThanksButton(false);
        Unsubscribe();
        _claimDelay?.Kill();
        _claimDelay = VaskDelayed.Call(ClaimVideoDelay, PlayClaimVideo);
    }

    private void PlayClaimVideo()
    {
        Subscribe();
        if (_isPaid || _view == null)
            return;
        var rewarded = AdWrapper.Rewarded;
        if (!rewarded.IsReady)
        {
            _view.ShowClaimButton(false);
            _view.ShowNoThanksButton(false);
            NoThanksHandler();
            return;
        }
        rewarded
            .OnSuccess(() =>
            {
                StatsWrapper.Track(TrackID.rv_viewed, new[] { ("Debriefing", "get_coin_bonus_reward") });
                GiveOutReward();
            })
            .OnFailure(() =>
            {
                _view?.ShowNoThanksButton(false);
                NoThanksHandler();
            })
            .OnClosed(() => _view?.ShowClaimButton(false))
            .Show(AdPlacements.RVClaimX);
    }

    // The multiplied reward is credited the moment the video succeeds: leaving the game during the coin
    // animation must not lose a reward the player watched a video for.
    private void GiveOutReward()
    {
        if (_isPaid || _view == null)
            return;
        AppsFlyerTracker.TrackReward();
        _view.ShowNoThanksButton(false);
        var factor = _view.roller?.GetFactor() ?? 1f;
        var reward = Multiply(factor, _view.Reward);
        _view.SetReward(reward);
        Pay(reward);
        _collectDelay?.Kill();
        _collectDelay = VaskDelayed.Call(CollectStartDelay, () =>
        {
            CollectCoins(null);
            ClearBonusCounters();
        });
    }

    private void NoThanksHandler()
    {
        if (!_isHasHandlers || _isPaid || _view == null)
            return;
        _view.ShowClaimButton(false);
        _view.ShowNoThanksButton(false);
        _view.roller?.Animate(false);
        Pay(_view.Reward);
        CollectCoins(null);
    }

    private void Pay(ulong aAmount)
    {
        _isPaid = true;
        Wallet?.AddMoney(aAmount);
    }

    private void CollectCoins(Action? aOnComplete)
    {
        AdvertyManager?.SetBannerActive(false);
        var amount = _view?.Reward ?? 0UL;
        _tm?.Kill();
        _tm = VaskTaskManager.Do()
            .Delay(CollectFlyDelay)
            .InstantTask(() =>
            {
                if (_view == null)
                    return;
                _finalReward = _view.Reward;
                _view.Reward = 0UL;
                var hud = Menu?.GetController<InGameController>();
                var count = _finalReward == 0 ? 0UL : CollectCoinsCount;
                _coinController?.SpawnCoins(count, _view.GetCoinsSpawnPoint(), hud?.GetCashBarPosition() ?? default);
            })
            .Delay(CollectCountDelay)
            .InstantTask(() =>
            {
                var hud = Menu?.GetController<InGameController>();
                if (hud != null)
                    hud.Coins += amount;
            })
            .Delay(CollectLeaveDelay)
            .InstantTask(() =>
            {
                ProceedToProgressPass();
                aOnComplete?.Invoke();
            });
    }

    private void ProceedToProgressPass()
    {
        Hide();
        PlayerCollectedRaceMoney?.Invoke();
        var menu = Menu;
        var levels = LevelController.Instance;
        if (menu == null || levels == null)
            return;
        var wasBonusTrack = IsBonusTrack;
        menu.GetController<LoadingController>().OnShow(() => levels.LoadGarage(() =>
        {
            var hud = menu.GetController<InGameController>();
            hud.HideGUI();
            hud.HideView();
            var bonus = menu.GetController<BonusLevelController>();
            if (wasBonusTrack && bonus.LoadSource == LoadSource.Merge2)
            {
                // A bonus level started from the garage goes back there; no screen would take the curtain down.
                bonus.SetLoadSource(LoadSource.Undefined);
                menu.GetController<GarageController>().ShowView();
                menu.GetController<LoadingController>().Hide();
                return;
            }
            var points = (int)(FinishCoinsSystem?.ProgressPassExp ?? 0f);
            menu.GetController<ProgressPassController>().ShowView(points);
        })).Show();
    }
}
