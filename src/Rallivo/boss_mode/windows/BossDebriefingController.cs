/*
 * Runs the window shown after a won boss race, from the end of the race to the loading of the
 * garage. ShowView ends the race mode, records the win in the stored offer and attaches the two
 * button handlers. A claim goes through a rewarded video before Claim grants the bicycle, while a
 * refusal skips the grant. Both ways detach the handlers first and end in Leave. The boss is not
 * passed in: it is read from the stored offer, so that record must still name the raced boss when
 * a button is clicked.
 */
using Rallivo.Economy;
using Rallivo.Garage;
using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Services.Ads;
using Rallivo.Services.Analytics;
using Rallivo.Services.Attribution;
using Rallivo.Shell;
using Vaskhold;

namespace Rallivo.BossMode.Windows;

/// <summary>
/// The window after a won boss race: offers the boss's bicycle for a rewarded video; after the claim, or
/// after no thanks, the garage and the progress pass follow as after any race.
/// </summary>
public class BossDebriefingController : BossWindowController<BossDebriefingView>
{
    public const string ViewName = "BossDebriefingView";
    public const float NoThanksDelay = 2.5f;
    public const float ClaimEffectDelay = 0.5f;
    public const float ClaimLeaveDelay = 2.5f;
    public const string _uniqueWonKeyPrefix = BossUniqueEvents.WonPrefix;
    public const string _uniqueReceivedKeyPrefix = BossUniqueEvents.ReceivedPrefix;

    private bool _isHasHandlers;
    private DelayedCall? _delayShowNoThanks;
    private DelayedCall? _delayEffect;
    private DelayedCall? _delayLeave;

    [Inject]
    public TextLoader? TextLoader { get; set; }

    [Inject]
    public ILeaderController? LeaderController { get; set; }

    [Inject]
    public IBicyclesDictionary? BicyclesDictionary { get; set; }

    [Inject]
    public IFinishCoinsSystem? FinishCoinsSystem { get; set; }

    protected override string WindowViewName => ViewName;

    public override void ShowView()
    {
        var boss = NewBossSystem.Instance;
        // Clears the race flag that StartRace set, which the level flow reads through IsActive to
        // pick the boss's track.
        boss?.FinishRace();
        StatsWrapper.Track(TrackID.BossRaceWin);
        TrackUniqueWon();
        if (_view?.btnClaim?.icon != null)
            _view.btnClaim.icon.SpriteName = RwButtonSprites.play_1.ToString();
        // The offer is marked as won only for first place; without a stored offer the call changes
        // nothing.
        if (LeaderController?.CurrentPosition == 1)
            boss?.TryChangeCurrentOfferState(OfferLifeState.FinishRaceWon);
        Subscribe();
        if (_view == null)
        {
            _isShownWithoutView = true;
            return;
        }
        _view.SetTitle(TextLoader?.Get(TextId.Reward) ?? "").Show();
        _view.ShowClaimButton(true);
        var rewarded = AdWrapper.Rewarded;
        if (_view.btnClaim != null)
            _view.btnClaim.IsLoading = !rewarded.IsReady;
        // The claim button shows as loading until the video is ready. The callback may run much
        // later, so it looks the view up again.
        if (!rewarded.IsReady)
            rewarded.OnReady(() =>
            {
                if (_view?.btnClaim != null)
                    _view.btnClaim.IsLoading = false;
            });
        // A delay left from an earlier showing is dropped, or it could reveal the refusal button
        // too early in this one.
        _delayShowNoThanks?.Kill();
        _delayShowNoThanks = VaskDelayed.Call(NoThanksDelay, () => _view?.ShowNoThanksButton(true));
    }

    public override void HideView()
    {
        Unsubscribe();
        _isShownWithoutView = false;
        if (_view != null && _view.Active)
            _view.Hide();
    }

    public void ClaimHandler()
    {
        var rewarded = AdWrapper.Rewarded;
        // A click before the video is ready does nothing and leaves the handlers attached, so the
        // player can click again.
        if (!rewarded.IsReady)
            return;
        // The grant hangs on the success callback alone; a video that does not report success
        // leaves the window as it was.
        rewarded.OnSuccess(() =>
        {
            StatsWrapper.Track(TrackID.rv_viewed, new[] { ("BossRace", "Get_boss_bike") });
            Claim();
        }).Show(AdPlacements.RVBossDebriefing);
    }

    /// <summary>The bicycle is the player's: owned, selected, and the offer is over.</summary>
    public void Claim()
    {
        AppsFlyerTracker.TrackReward();
        // Detached before anything is granted, so a further click can neither claim twice nor
        // refuse after claiming.
        Unsubscribe();
        _delayShowNoThanks?.Kill();
        _view?.ShowClaimButton(false);
        _view?.ShowNoThanksButton(false);
        StatsWrapper.Track(TrackID.BossBikeGet);
        TrackUniqueReceived();
        var boss = NewBossSystem.Instance;
        // This state is short-lived: ActivateAward below writes OfferEnded over it.
        boss?.TryChangeCurrentOfferState(OfferLifeState.FinishRaceWonAndReceivedAnAward);
        if (boss != null)
        {
            // ActivateAward changes the state of the stored offer but not its boss, so the lookup
            // of the bicycle on the next line still finds the same boss.
            boss.ActivateAward(boss.CurrentBossId);
            if (boss.TryGetCurrentCycleId(out var bicycle))
                BicyclesDictionary?.SelectBicycleByType(bicycle, true);
        }
        _delayEffect?.Kill();
        _delayEffect = VaskDelayed.Call(ClaimEffectDelay, () => _view?.ShowClaimEffect());
        _delayLeave?.Kill();
        // Counted from the claim, not from the effect: with 0.5 and 2.5 the effect has 2 left
        // before the window closes.
        _delayLeave = VaskDelayed.Call(ClaimLeaveDelay, () =>
        {
            if (_view == null)
            {
                Leave();
                return;
            }
            // Leave is registered before the hide starts, so the garage loads only once the window
            // has gone.
            _view.OnHide(Leave);
            HideView();
        });
    }

    public void NoThanksHandler()
    {
        // After a first place the FinishRaceWon state from ShowView stays, so refusing the bicycle
        // does not turn the win into a loss.
        if (LeaderController?.CurrentPosition != 1)
            NewBossSystem.Instance?.TryChangeCurrentOfferState(OfferLifeState.FinishRaceDidNotWin);
        Unsubscribe();
        _delayShowNoThanks?.Kill();
        _view?.ShowClaimButton(false);
        _view?.ShowNoThanksButton(false);
        if (_view == null)
        {
            Leave();
            return;
        }
        _view.OnHide(Leave);
        HideView();
    }

    public void TrackUniqueWon() =>
        BossUniqueEvents.TrackOnce(_uniqueWonKeyPrefix, TrackID.BossUniqueWon, NewBossSystem.Instance?.CurrentBossId ?? BossId.Undefined);

    public void TrackUniqueReceived() =>
        BossUniqueEvents.TrackOnce(_uniqueReceivedKeyPrefix, TrackID.BossUniqueReceived, NewBossSystem.Instance?.CurrentBossId ?? BossId.Undefined);

    // As after any race: the garage loads behind the curtain and the progress pass adds the race's points.
    private void Leave()
    {
        var menu = Menu;
        var levels = LevelController.Instance;
        if (menu == null || levels == null)
            return;
        // The garage starts loading once the loading window is shown, and that window is hidden
        // only after the progress pass is up, so the change of scene stays covered.
        menu.GetController<LoadingController>().OnShow(() => levels.LoadGarage(() =>
        {
            // The cast drops the fraction, so 12.9 gives 12 points; without a coins system it is
            // 0.
            var points = (int)(FinishCoinsSystem?.ProgressPassExp ?? 0f);
            menu.GetController<ProgressPassController>().ShowView(points);
            menu.GetController<LoadingController>().Hide();
            menu.GetController<InGameController>().HideView();
        })).Show();
    }

    private void Subscribe()
    {
        // The flag keeps a repeated ShowView from attaching the handlers twice, which would run
        // one click two times.
        if (_isHasHandlers || _view == null)
            return;
        _isHasHandlers = true;
        _view.EventClaim += ClaimHandler;
        _view.EventNoThanks += NoThanksHandler;
    }

    private void Unsubscribe()
    {
        if (!_isHasHandlers || _view == null)
            return;
        _isHasHandlers = false;
        _view.EventClaim -= ClaimHandler;
        _view.EventNoThanks -= NoThanksHandler;
    }
}
