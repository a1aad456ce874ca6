/*
 * Opens, closes and rewards the garage's offer windows. Enabling the component injects its
 * services, wires the buttons once and then tries the upgrade offer, while the update polls the
 * conditions for the free bicycle offer. Windows come up through Open and go down through
 * CloseWindow, which share one open flag and one closing time that hold the free bicycle offer
 * back. A bicycle is granted in the video's success callback; the coin and bonus rewards leave as
 * events for a listener to act on.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Rallivo.Race;
using Rallivo.Race.Reward;
using Rallivo.Services.Ads;
using Rallivo.Services.Analytics;
using Rallivo.Services.Attribution;
using Rallivo.Services.Remote;
using Rallivo.Shell;
using Rallivo.Shell.Counters;
using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Garage;

/// <summary>
/// The four small offers over the garage board, each paid with a rewarded video: a free bicycle two below
/// the best one (on a timer), the bicycle above the best one after a race the player was revived in, and
/// the coins and bonus-level offers that the flying offer opens. The two bicycle offers grant their
/// bicycle themselves; the other two hand over to the garage controller, which shows the video.
/// </summary>
public sealed class GarageOffersWindows : Component
{
    /// <summary>A window pops in over this long.</summary>
    public const float PopTime = 0.25f;

#pragma warning disable CS0067 // raised by nothing: the free bicycle offer grants its bicycle itself
    public event Action? EventActivateFreeBicycleOffer;
#pragma warning restore CS0067
    public event Action? EventActivateBonusOffer;
    /// <summary>
    /// Carries the multiplied amount worked out when the window opened, not one worked out at the
    /// press.
    /// </summary>
    public event Action<ulong>? EventActivateMoneyOffer;

    public GarageView? _garageView;
    public FlyingOffer? _flyingOffers;
    public OfferWindowData _freeBicycleOfferWindow = new();
    public OfferWindowData _upgradeBicycleOfferWindow = new();
    public OfferWindowData _bonusOfferWindow = new();
    public OfferWindowData _moneyOfferWindow = new();
    public UILabel? _moneyRewardText;
    public float _moneyMultilpicator = 3f;
    public UISprite? _iconForBicycle;
    public UILabel? _bicycleNumberText;
    /// <summary>
    /// Measured on the world clock, not from the moment the garage opens.
    /// </summary>
    public float _timeToFirstShowFreeBicycleOffer = 120f;
    /// <summary>
    /// Counted from the last close of any of the four windows, so dismissing the coins offer also
    /// delays the free bicycle.
    /// </summary>
    public float _showBicycleOfferTimeout = 60f;
    public FinishBonusData? _finishBonusData;
    public UISprite? _iconForUpgradeBicycle;
    public UILabel? _upgradeBicycleNumberText;
    public UILabel? _reviveBikeMetaClaimTitleText;
    public UILabel? _reviveBikeMetaClaimButtonText;
    public string _reviveBikeMetaClaimButtonShowText = "";
    public UIWidget? _reviveBikeMetaClaimCross;
    public float _reviveBikeMetaClaimCrossDelay = 2f;

    /// <summary>
    /// One flag for the four windows. It blocks the timed offer only; the other windows open
    /// without asking it.
    /// </summary>
    private bool _windowOpen;
    /// <summary>
    /// Stays 0 until a window is first closed, so up to then the timeout runs from the clock's zero
    /// and, with the default values, the longer first delay decides.
    /// </summary>
    private float _windowOpenLastTime;
    /// <summary>
    /// Kept from opening to press, so the amount sent is the amount the label showed.
    /// </summary>
    private ulong _moneyOfferReward;
    private Routine? _crossRoutine;
    private Tween? _crossTween;
    private Tween? _popTween;
    private bool _injected;
    private bool _started;
    // The revive whose upgrade was last offered: one revived race earns one offer, however often the garage reopens.
    private int _upgradeOfferedForRevive = -1;

    [Inject] public BuyBicycleManager? BuyBicycleManager { get; set; }
    [Inject] public TextLoader? TextLoader { get; set; }
    [Inject] public IFinishCoinsSystem? FinishCoinsSystem { get; set; }

    public bool WindowOpen => _windowOpen;

    public ulong MoneyOfferReward => _moneyOfferReward;

    public OfferWindowData FreeBicycleOfferWindow => _freeBicycleOfferWindow;
    public OfferWindowData UpgradeBicycleOfferWindow => _upgradeBicycleOfferWindow;
    public OfferWindowData BonusOfferWindow => _bonusOfferWindow;
    public OfferWindowData MoneyOfferWindow => _moneyOfferWindow;

    private float AppTime => World.Clock.Time;

    /// <summary>
    /// Read afresh from the save at each use, so a bicycle unlocked meanwhile counts at once. It
    /// serves as a zero-based index into the bicycle list: a value of 5 means the sixth bicycle is
    /// the best.
    /// </summary>
    private static int M => SaveBoxLoader.SaveBox.maxBicycleUnlockedLevel;

    /// <summary>
    /// Called from OnEnable and again by the public methods that open windows, so these also work
    /// before the component was first enabled. The finish table is taken over only if none was set
    /// beforehand and the injected system is the concrete FinishCoinsSystem; otherwise the coins
    /// offer works with an empty table.
    /// </summary>
    private void TryInject()
    {
        if (_injected)
            return;
        _injected = true;
        Screens.ScreenInjection.Inject(this);
        // The garage's offers read the race's own finish table.
        if (_finishBonusData == null && FinishCoinsSystem is FinishCoinsSystem coins)
            _finishBonusData = coins.FinishBonusData;
    }

    /// <summary>
    /// The order matters: Begin needs the injected TextLoader for its texts, and the upgrade offer
    /// needs the injected BuyBicycleManager.
    /// </summary>
    protected override void OnEnable()
    {
        TryInject();
        Begin();
        TryOpenUpgradeOffer();
    }

    protected override void OnDisable()
    {
        StopRoutine(_crossRoutine);
        _crossRoutine = null;
    }

    protected override void OnUpdate() => CheckTimerToOpenFreeBicycleOffer();

    // Runs once, the first time the garage shows: the buttons and the upgrade window's texts.
    private void Begin()
    {
        // The garage can be enabled many times; a second pass would subscribe the handlers twice
        // and grant a reward twice for one press.
        if (_started)
            return;
        _started = true;
        if (_flyingOffers != null)
        {
            _flyingOffers.EventOnMoneyOfferClicked += ActivateMoneyOfferWindow;
            _flyingOffers.EventOnBonusLevelOfferClicked += ActivateBonusOfferWindow;
        }
        foreach (var window in new[] { _freeBicycleOfferWindow, _upgradeBicycleOfferWindow, _bonusOfferWindow, _moneyOfferWindow })
        {
            // Each close handler captures the window of its own pass, so a cross closes the window
            // it belongs to.
            var target = window;
            if (target.CloseButton != null)
                target.CloseButton.EventClick += (_, _) => CloseWindow(target);
        }
        if (_freeBicycleOfferWindow.GetRewardWithRVButton != null)
            _freeBicycleOfferWindow.GetRewardWithRVButton.EventClick += (_, _) => OnFreeBicycleRewardPressed();
        if (_upgradeBicycleOfferWindow.GetRewardWithRVButton != null)
            _upgradeBicycleOfferWindow.GetRewardWithRVButton.EventClick += (_, _) => OnUpgradeBicycleRewardPressed();
        if (_bonusOfferWindow.GetRewardWithRVButton != null)
            _bonusOfferWindow.GetRewardWithRVButton.EventClick += (_, _) => OnBonusRewardPressed();
        if (_moneyOfferWindow.GetRewardWithRVButton != null)
            _moneyOfferWindow.GetRewardWithRVButton.EventClick += (_, _) => OnMoneyRewardPressed();
        if (TextLoader != null)
        {
            if (_reviveBikeMetaClaimTitleText != null)
                _reviveBikeMetaClaimTitleText.Text = TextLoader.Get(TextId.ReviveBikeMetaClaimTitle);
            if (_reviveBikeMetaClaimButtonText != null)
            {
                _reviveBikeMetaClaimButtonText.Text = TextLoader.Get(TextId.ReviveBikeMetaClaimButton);
                _reviveBikeMetaClaimButtonShowText = _reviveBikeMetaClaimButtonText.Text;
            }
        }
    }

    /// <summary>
    /// The closing time is stamped whichever window it was. With a timeout of 60, a close at 200
    /// seconds keeps the free bicycle offer away until 260.
    /// </summary>
    public void CloseWindow(OfferWindowData aWindow)
    {
        aWindow.WindowObject?.SetActive(false);
        _windowOpen = false;
        _windowOpenLastTime = AppTime;
    }

    private void Open(OfferWindowData aWindow)
    {
        // Without a window object nothing opens and the shared flag stays clear, so a missing
        // window doesn't block the timed offer.
        var root = aWindow.WindowObject;
        if (root == null)
            return;
        root.SetActive(true);
        root.Transform.SetAsLastSibling();
        _windowOpen = true;
        if (aWindow._popObject is { } card)
        {
            // The previous pop is stopped before the scale is reset, or it would go on writing its
            // own scale over the new one.
            _popTween?.Kill();
            card.LocalScale = new Vector3(0.8f);
            _popTween = card.DoScale(1f, PopTime).SetEase(Ease.OutBack);
        }
    }

    private void ShowBicycle(UISprite? aIcon, UILabel? aNumber, int aIndex)
    {
        // An index outside the chain leaves the icon and number as they were. The window can still
        // open, since Open doesn't depend on this.
        if (BuyBicycleManager == null || aIndex < 0 || aIndex >= BuyBicycleManager.GetBicycleCount())
            return;
        var data = BuyBicycleManager.GetBicycleData(aIndex);
        if (aIcon != null)
        {
            aIcon.SpriteName = data.Sprite;
            aIcon.Color = data.SpriteTint;
        }
        // Players count from one: index 3 is shown as 4.
        if (aNumber != null)
            aNumber.Text = (aIndex + 1).ToString(CultureInfo.InvariantCulture);
    }

    // ---- the upgrade after a revived race ----------------------------------------------------------

    private void TryOpenUpgradeOffer()
    {
        // Needs a fail view shown on the level and a revive count that differs from the one last
        // served. The stored count starts at -1, which no real count equals, so the first revive
        // is never taken for an old one.
        var levels = LevelController.Instance;
        if (BuyBicycleManager == null || levels == null || !levels.IsFailViewShowedOnLevel || levels.ReviveCount == _upgradeOfferedForRevive)
            return;
        // There must be a bicycle above the best one. In a chain of 30 the last index is 29, so a
        // best index of 29 gets no offer. The remote limit is exclusive too: a best index equal to
        // it is already too high.
        if (M + 1 >= BuyBicycleManager.GetBicycleCount() || M >= FailWindowRemoteData.FailBikeMaxLevel || !SaveBoxLoader.SaveBox.garageTutorEnded)
            return;
        // Recorded only after the checks pass, so a revive turned down here, say because the
        // tutorial was unfinished, can still earn its offer at a later enable.
        _upgradeOfferedForRevive = levels.ReviveCount;
        ActivateUpgradeBicycleOfferWindow();
    }

    public void ActivateUpgradeBicycleOfferWindow()
    {
        TryInject();
        ShowBicycle(_iconForUpgradeBicycle, _upgradeBicycleNumberText, M + 1);
        Open(_upgradeBicycleOfferWindow);
        // An earlier wait is stopped first, or it would bring the cross in too soon for this
        // opening. The new one starts only while the object is active in the hierarchy.
        StopRoutine(_crossRoutine);
        _crossRoutine = SceneObject.ActiveInHierarchy ? StartRoutine(ShowCrossLater()) : null;
    }

    // The cross waits, so the offer is seen before it can be dismissed.
    private IEnumerator ShowCrossLater()
    {
        // A fade still running from the last opening would go on changing the alpha of the cross.
        _crossTween?.Kill();
        _reviveBikeMetaClaimCross?.SceneObject.SetActive(false);
        yield return new WaitSeconds(_reviveBikeMetaClaimCrossDelay);
        if (_reviveBikeMetaClaimCross == null)
            yield break;
        _reviveBikeMetaClaimCross.SceneObject.SetActive(true);
        // Set to transparent before the fade, since the alpha is still 1 from the last time the
        // cross was shown.
        _reviveBikeMetaClaimCross.Alpha = 0f;
        _crossTween = UITweens.DoAlpha(_reviveBikeMetaClaimCross, 1f, PopTime);
    }

    // ---- the free bicycle on a timer -------------------------------------------------------------

    public void CheckTimerToOpenFreeBicycleOffer()
    {
        // Polled from the update. Opening the window sets the shared flag, and that is what keeps
        // the next frame from opening it again.
        if (IsDelayToFistShowFreeBicycleOfferEnded() && IsOfferWindowsClosed() && IsPlayerReachedMinimalLevelToShowFreeBicycleOffer()
            && IsShowBicycleOfferTimeoutEnded())
            ActivateFreeBicycleOfferWindow();
    }

    public bool IsDelayToFistShowFreeBicycleOfferEnded() => AppTime > _timeToFirstShowFreeBicycleOffer;

    public bool IsOfferWindowsClosed() => !_windowOpen;

    /// <summary>
    /// From the sixth bicycle on: the offered one, two below the best, is then no longer sold for coins. A best
    /// index beyond the chain (a damaged record) offers nothing rather than a bicycle that cannot be granted.
    /// </summary>
    public bool IsPlayerReachedMinimalLevelToShowFreeBicycleOffer() => M > 4 && M - 2 < (BuyBicycleManager?.GetBicycleCount() ?? 0);

    /// <summary>
    /// Measured from the last close, and met at exactly the timeout, whereas the first delay must
    /// be exceeded.
    /// </summary>
    public bool IsShowBicycleOfferTimeoutEnded() => AppTime - _windowOpenLastTime >= _showBicycleOfferTimeout;

    /// <summary>
    /// With a best index of 5 the offered index is 3, shown as bicycle 4. The level, delay and
    /// timeout are checked by the timer method, not here.
    /// </summary>
    public void ActivateFreeBicycleOfferWindow()
    {
        TryInject();
        ShowBicycle(_iconForBicycle, _bicycleNumberText, M - 2);
        Open(_freeBicycleOfferWindow);
    }

    // ---- the two windows of the flying offer ------------------------------------------------------

    public void ActivateBonusOfferWindow() => Open(_bonusOfferWindow);

    /// <summary>
    /// Works out the reward before opening, as the label and the later press both use the stored
    /// amount.
    /// </summary>
    public void ActivateMoneyOfferWindow()
    {
        TryInject();
        // Looks up the bicycle one above the best.
        var level = M + 1;
        var rows = _finishBonusData?.ValuesData ?? Array.Empty<FinishBonus>();
        ulong coins = 0;
        // A table too short to reach the level gives its last row. With a best index of 4 the
        // level is 5: five rows are fewer than six, so the last one counts, while six or more are
        // searched for the row whose BicycleLevel is 5. An empty table or a missing row gives 0.
        if (rows.Count > 0 && rows.Count < level + 1)
            coins = rows[^1].CoinsValue;
        else
            coins = rows.FirstOrDefault(r => r.BicycleLevel == level)?.CoinsValue ?? 0UL;
        // The cast drops any fraction: 5 coins at a multiplier of 1.5 make 7.
        _moneyOfferReward = (ulong)(_moneyMultilpicator * (float)coins);
        if (_moneyRewardText != null)
            _moneyRewardText.Text = BigNumbersToTextConverter.Convert(_moneyOfferReward);
        Open(_moneyOfferWindow);
    }

    // ---- reward buttons ---------------------------------------------------------------------------

    private void OnFreeBicycleRewardPressed() =>
        GrantBicycleForVideo(_freeBicycleOfferWindow, AdPlacements.RVAddBicycleOffer, "free_bicycle_offer_window", -2);

    /// <summary>
    /// The offset 1 is the same step above the best that the window showed.
    /// </summary>
    private void OnUpgradeBicycleRewardPressed() =>
        GrantBicycleForVideo(_upgradeBicycleOfferWindow, AdPlacements.RVGetBikeFromReviveTrack, "GetBikeFromReviveTrack", 1);

    // A video not ready leaves the window open for another try; the bicycle is picked when the video ends.
    private void GrantBicycleForVideo(OfferWindowData aWindow, AdPlacements aPlacement, string aAction, int aFromBest)
    {
        var rewarded = AdWrapper.Rewarded;
        // Returning before CloseWindow also leaves the timeout untouched.
        if (!rewarded.IsReady)
            return;
        // The grant sits in the success callback, so a video that fails or is broken off gives no
        // bicycle.
        rewarded.OnSuccess(() =>
        {
            StatsWrapper.Track(TrackID.rv_viewed, new[] { ("Merge2", aAction) });
            AppsFlyerTracker.TrackReward();
            // The offset is added to the best index at this moment: -2 with a best index of 7
            // grants index 5.
            BuyBicycleManager?.OnTryBuyBicycle(M + aFromBest, false, false);
        }).OnFailure(null).OnClosed(null).Show(aPlacement);
        // Closes as soon as the video is requested, without waiting for its result, and restarts
        // the timeout of the free bicycle offer.
        CloseWindow(aWindow);
    }

    private void OnBonusRewardPressed()
    {
        // Listeners run before the window closes, so they still find it open.
        EventActivateBonusOffer?.Invoke();
        CloseWindow(_bonusOfferWindow);
    }

    private void OnMoneyRewardPressed()
    {
        EventActivateMoneyOffer?.Invoke(_moneyOfferReward);
        CloseWindow(_moneyOfferWindow);
    }

    /// <summary>
    /// The scale and fade tweens aren't stopped by OnDisable, so they are ended here, before the
    /// widgets they write to are gone.
    /// </summary>
    protected override void OnDestroy()
    {
        _popTween?.Kill();
        _crossTween?.Kill();
        base.OnDestroy();
    }
}
