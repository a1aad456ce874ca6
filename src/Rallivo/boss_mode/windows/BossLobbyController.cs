/*
 * Drives the boss offer from its showing to either a started race or a refusal. ShowView resets
 * the state, listens to the view's events and delays the bubble, while Execute refreshes the
 * countdown. A paid start goes through StartRaceHandler, which settles the ticket or the video,
 * and then meets the free start in StartBossRace; that pays out, moves the offer on and raises the
 * loading curtain, behind which AfterCurtain hides the window and restarts the level. The
 * _isStarting latch is shared by the start and refusal paths, and only ShowView clears it.
 */
using Rallivo.Economy;
using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Services.Ads;
using Rallivo.Services.Analytics;
using Rallivo.Services.Attribution;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Runtime.Timing;
using Runtime.Tweens;
using Vaskhold;

namespace Rallivo.BossMode.Windows;

/// <summary>
/// The boss offer window: counts down the offer's time, fades the boss's bubble in after a moment, starts
/// the boss race for a ticket (or a rewarded video when no ticket is left) and hands a refusal back to
/// whoever asked for the offer. One showing starts at most one race.
/// </summary>
public class BossLobbyController : BossWindowController<BossLobbyView>, IExecuteSystem
{
    public const string ViewName = "BossLobbyView";
    public const float BubbleDelay = 2.5f;
    public const string _uniqueStartedKeyPrefix = BossUniqueEvents.StartedPrefix;

    /// <summary>
    /// MinValue stands for no known end, which Execute shows as zero time left.
    /// </summary>
    private DateTime _offerEndingDateTime = DateTime.MinValue;
    private bool _isHasHandlers;
    private bool _isStarting;
    private Tween? _tweenBubbleAlpha;
    /// <summary>
    /// The pending delayed fade in; it is killed on hide so that the bubble does not come up in a
    /// closed window.
    /// </summary>
    private VaskTaskManager? _tmBubbleAlpha;
    /// <summary>
    /// Used for one refusal only: NoThanksHandler clears it, so whoever shows the offer again has
    /// to register again.
    /// </summary>
    private Action? _noThanksCallBack;

    [Inject]
    public TextLoader? TextLoader { get; set; }

    [Inject]
    public IFinishCoinsSystem? FinishCoinsSystem { get; set; }

    [Inject]
    public IWallet? Wallet { get; set; }

    /// <summary>How many boss races this window has started; one per showing at most.</summary>
    public int StartedRaces { get; private set; }

    protected override string WindowViewName => ViewName;

    public BossLobbyController OnNoThanks(Action? aCallback)
    {
        _noThanksCallBack = aCallback;
        return this;
    }

    public BossLobbyController SetBubblePosition(System.Numerics.Vector3 aPoint)
    {
        _view?.SetBubblePosition(aPoint);
        return this;
    }

    /// <summary>
    /// A missing wallet counts as zero tickets, so a true result also proves that Wallet is not
    /// null; StartRaceHandler relies on that.
    /// </summary>
    public bool IsCanByForTickets() => (Wallet?.Tickets ?? 0UL) >= 1UL;

    public void Execute()
    {
        // The clock is read once, so the comparison and the subtraction use the same moment and
        // the difference cannot be negative.
        var now = WallClock.Now;
        if (_offerEndingDateTime >= now)
        {
            // The parts are whole numbers cut down, not rounded: 1 hour, 5 minutes and 9.8 seconds
            // left are passed on as 1, 5 and 9.
            var left = _offerEndingDateTime - now;
            _view?.SetRemainingTime(left.Hours, left.Minutes, left.Seconds);
        }
        else
        {
            _view?.SetRemainingTime(0, 0, 0);
        }
    }

    /// <summary>How many times the window was shown.</summary>
    public int Showings { get; private set; }

    public override void ShowView()
    {
        Showings++;
        // Releases the latch of the last showing; without this the start and refusal handlers
        // would ignore presses from here on.
        _isStarting = false;
        Subscribe();
        var button = _view?.btnStartRace;
        // Shows how the start would be paid at this moment. StartRaceHandler checks the tickets
        // again on the press, so the icon does not decide the payment.
        if (button?.icon != null)
            button.icon.SpriteName = (IsCanByForTickets() ? RwButtonSprites.Ticket : RwButtonSprites.play_1).ToString();
        ShowBubbleWidget(false);
        // A second showing restarts the delay, and the old timer must not bring the bubble up
        // early.
        _tmBubbleAlpha?.Kill();
        _tmBubbleAlpha = VaskTaskManager.Do().Delay(BubbleDelay).InstantTask(() => ShowBubbleWidget(true));
        _offerEndingDateTime = NewBossSystem.Instance?.GetOfferEndingDateTime() ?? DateTime.MinValue;
        if (_view != null)
        {
            _view.SetBubbleName(Text(TextId.Boss)).SetBubbleText(Text(TextId.BossText));
            _view.SetTexts(Text(TextId.LimitedEvent), Text(TextId.StartRace), Text(TextId.NoThanks));
            _view.Show();
            // Comes with the paid button on and the free one off, so an earlier free mode does not
            // carry over.
            _view.SetFreeMode(false);
        }
        else
        {
            // With no view to ask, IsActive reads this flag; HideView clears it.
            _isShownWithoutView = true;
        }
        var rewarded = AdWrapper.Rewarded;
        if (button != null)
            button.IsLoading = !rewarded.IsReady;
        // The callback may run much later, so it looks the view up again instead of using the
        // captured button: Release can have set _view to null by then.
        if (!rewarded.IsReady)
            rewarded.OnReady(() =>
            {
                if (_view?.btnStartRace != null)
                    _view.btnStartRace.IsLoading = false;
            });
        StatsWrapper.Track(TrackID.BossShowOffer);
    }

    public override void HideView()
    {
        Unsubscribe();
        _isShownWithoutView = false;
        _tmBubbleAlpha?.Kill();
        _tmBubbleAlpha = null;
        // An inactive view is left alone, so no slide out is started for a window that is not up.
        if (_view != null && _view.Active)
            _view.Hide();
    }

    /// <summary>The start button: a ticket when there is one, else a rewarded video.</summary>
    public void StartRaceHandler()
    {
        // StartBossRace checks the latch too, but by then the ticket would already have been
        // spent.
        if (_isStarting)
            return;
        if (IsCanByForTickets())
        {
            Wallet!.SpendTickets(1);
            StatsWrapper.Track(TrackID.RVSkippitsUsed, new[] { ("Boss", "Boss_race_start") });
            Menu?.GetController<InGameController>().SetTickets(Wallet.Tickets);
            StartBossRace();
            return;
        }
        var rewarded = AdWrapper.Rewarded;
        // With neither a ticket nor a ready video the press does nothing and the window stays
        // open.
        if (!rewarded.IsReady)
            return;
        // The race hangs on the success callback alone. Until that runs the latch is still open,
        // so after a video without a reward the player can press again or refuse.
        rewarded.OnSuccess(() =>
        {
            StatsWrapper.Track(TrackID.rv_viewed, new[] { ("BossRace", "Start_rv_boss_race") });
            AppsFlyerTracker.TrackReward();
            StartBossRace();
        }).Show(AdPlacements.RVBossPromo);
    }

    /// <summary>
    /// Spends no ticket and shows no video, but goes through the same latch as the paid start.
    /// </summary>
    public void StartRaceFreeHandler() => StartBossRace();

    public void NoThanksHandler()
    {
        if (_isStarting)
            return;
        BossPromoSystem.CancelCounter++;
        HideView();
        NewBossSystem.Instance?.HidePromo();
        NewBossSystem.Instance?.TryChangeCurrentOfferState(OfferLifeState.OfferCanceled);
        var callback = _noThanksCallBack;
        // Cleared before the call, so a new callback registered from inside the old one is not
        // wiped.
        _noThanksCallBack = null;
        callback?.Invoke();
    }

    /// <summary>
    /// Pays the finished race's coins and restarts into the boss's track. The buttons let go at once, so a
    /// second press while the curtain rises can neither pay the coins again nor spend a second ticket.
    /// </summary>
    public void StartBossRace()
    {
        if (_isStarting)
            return;
        // Set before the payout and the state changes, so that a repeated call returns above
        // without doing them again.
        _isStarting = true;
        StartedRaces++;
        Unsubscribe();
        // Read here, ahead of the restart in AfterCurtain, while the amount still belongs to the
        // finished race; without the coins system it adds 0.
        Wallet?.AddMoney(FinishCoinsSystem?.AmountCurrentLevel ?? 0UL);
        var boss = NewBossSystem.Instance;
        boss?.StartRace();
        boss?.TryChangeCurrentOfferState(OfferLifeState.OfferAccepted);
        StatsWrapper.Track(TrackID.BossRaceStart);
        TrackUniqueStarted();
        var loading = Menu?.GetController<LoadingController>();
        // Without a loading controller there is no curtain to wait for, so the restart follows
        // directly.
        if (loading == null)
        {
            AfterCurtain();
            return;
        }
        // The callback is registered before Show, so it is in place when the curtain is up.
        loading.OnShow(AfterCurtain).Show();
    }

    public void TrackUniqueStarted()
    {
        var boss = NewBossSystem.Instance?.CurrentBossId ?? BossId.Undefined;
        BossUniqueEvents.TrackOnce(_uniqueStartedKeyPrefix, TrackID.BossUniqueStarted, boss);
    }

    private void AfterCurtain()
    {
        // The curtain covers the screen by now, so the player does not see the window leave. The
        // events were already released in StartBossRace, and the second release inside HideView
        // does nothing.
        HideView();
        NewBossSystem.Instance?.SetFreeTryAsUsed();
        LevelController.Instance?.RestartCurrentLevel(true, false);
    }

    private void ShowBubbleWidget(bool aVisible)
    {
        var bubble = _view?.BubbleWidget;
        if (bubble == null)
            return;
        // Stops the opposite fade, so that two tweens do not pull the same alpha in different
        // directions.
        _tweenBubbleAlpha?.Kill();
        if (aVisible)
        {
            bubble.SceneObject.SetActive(true);
            bubble.Alpha = 0f;
            _tweenBubbleAlpha = UIWidgetExtension.DoAlpha(bubble, 1f, BossWindowView.FadeDuration).SetEase(Ease.InSine);
        }
        else
        {
            // The bubble stays active until it has faded out, and only then is its object switched
            // off.
            _tweenBubbleAlpha = UIWidgetExtension.DoAlpha(bubble, 0f, BossWindowView.FadeDuration).SetEase(Ease.OutSine)
                .OnComplete(() => bubble.SceneObject.SetActive(false));
        }
    }

    /// <summary>
    /// Falls back to the id's own name, so a missing loader gives a readable label instead of a
    /// failure.
    /// </summary>
    private string Text(TextId aId) => TextLoader?.Get(aId) ?? aId.ToString();

    private void Subscribe()
    {
        // The flag keeps a repeated ShowView from adding the handlers twice, which would run the
        // start or the refusal twice on one press.
        if (_isHasHandlers || _view == null)
            return;
        _isHasHandlers = true;
        _view.StartRaceEvent += StartRaceHandler;
        _view.StartRaceFreeEvent += StartRaceFreeHandler;
        _view.NoThanksEvent += NoThanksHandler;
    }

    private void Unsubscribe()
    {
        if (!_isHasHandlers || _view == null)
            return;
        _isHasHandlers = false;
        _view.StartRaceEvent -= StartRaceHandler;
        _view.StartRaceFreeEvent -= StartRaceFreeHandler;
        _view.NoThanksEvent -= NoThanksHandler;
    }
}
