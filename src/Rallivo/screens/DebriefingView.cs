/*
 * Shows the race result and passes button presses on, leaving the payment to DebriefingController.
 * Show resets the window, hides both buttons and starts the slide, and the callback set with
 * OnShow runs when both blocks have arrived. The setters write the labels and hand amounts to four
 * CoinsContainer counters, which OnUpdate advances and whose display callbacks write the coin
 * labels. Presses go out through an event and a one-shot callback, so a callback has to be set
 * again after it has run. Hide unsubscribes the buttons at once, but the view stays active until
 * the slide out ends.
 */
using System.Globalization;
using System.Numerics;
using Rallivo.Shell;
using Rallivo.Shell.Counters;
using Rallivo.Shell.UI;
using Runtime.Tweens;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Screens;

/// <summary>
/// The finish window's widgets: the title and track line above, below them the reward rows (knocks,
/// place, plate) with their coin counters, the reward, the multiplier roller and the claim and no-thanks
/// buttons. It animates in and out and reports presses.
/// </summary>
public sealed class DebriefingView : UIElement
{
    public const float SlideDuration = BlockSlider.SlideDuration;
    public const float ButtonFadeDuration = 0.25f;
    public const float CounterSpeed = 10f;
    public const float BottomInset = BlockSlider.BottomInset;
    public const float TopInset = BlockSlider.TopInset;
    public const float TickerStepSeconds = 2f;

    public delegate void ClaimDebreifingDelegate(float aFactor, int aMaxCount);

    public delegate void DebreifingViewDelegate();

    [Inject]
    public ResizeScreenHandler? ResizeScreenHandler { get; set; }

    [Inject]
    public TextLoader? TextLoader { get; set; }

    public UIWidget? topRef;
    public UIWidget? bottomRef;
    public UISprite? BottomBackground;
    public UISprite? rollerArrow;
    public float rollerArrowScale = 1.3f;
    public float rollerArrowDuration = 0.2f;
    public Ease rollerArrowEase = Ease.OutQuad;
    public RollerEnlarger? roller;
    public UILabel? lblFinishRef;
    public UILabel? lblFinishBackrgoundRef;
    public UILabel? lblWatchAd;
    public UILabel? trackNumRef;
    public string trackFormat = "{0} [FFC500]{1}[-]";
    public UISprite? placeIconRef;
    public UILabel? placeNumRef;
    public UILabel? placeDescRef;
    /// <summary>
    /// Ordered by place, first place at index 0; the last entry also serves places outside the
    /// list.
    /// </summary>
    public List<string> placeIcons = new();
    public UILabel? placeCoinBonusLabel;
    public UISprite? placeCoinsRef;
    public UILabel? knocksNumRef;
    public UILabel? knocksDescRef;
    public UILabel? knocksCoinBonusLabel;
    public UISprite? bonusCoinsRef;
    public UILabel? modificatorLabel;
    public UILabel? modificatorBonusReward;
    public UISprite? modifierCoinsRef;
    public UISprite? rewardIconRef;
    public UILabel? rewardNumRef;
    public UILabel? rewardDescRef;
    public UIButtonTrigger? btnClaimRef;
    public UIButtonTrigger? btnNoThanksRef;
    public IncreaseCounter? counter;

    private CoinsContainer? _coins;
    private CoinsContainer? _knockCoins;
    private CoinsContainer? _placeCoins;
    private CoinsContainer? _modifierCoins;
    private BlockSlider? _slider;
    private Tween? _tweenClaim;
    private Tween? _tweenNoThanks;
    private Tween? _tweenArrow;
    /// <summary>
    /// True while the two button triggers are subscribed, so a repeated Show does not subscribe
    /// them twice and a repeated Hide does not unsubscribe again.
    /// </summary>
    private bool _isHasHandlers;
    private Action? _callbackShow;
    private DebreifingViewDelegate? _noThanksCallback;
    private ClaimDebreifingDelegate? _claimCallback;

    public event ClaimDebreifingDelegate? EventClaim;

    public event DebreifingViewDelegate? EventNoThanks;

    /// <summary>
    /// Reads the counter's target, not the number on screen, so the controller can compute the
    /// payout while the label is still counting. Setting it goes through SetTarget: a rise counts
    /// up, a fall jumps. Before OnCreate it reads 0 and ignores writes.
    /// </summary>
    public ulong Reward
    {
        get => _coins?.Value ?? 0UL;
        set => SetTarget(_coins, value);
    }

    public ulong KnockBonusReward
    {
        get => _knockCoins?.Value ?? 0UL;
        set => SetTarget(_knockCoins, value);
    }

    public ulong PlaceBonusReward
    {
        get => _placeCoins?.Value ?? 0UL;
        set => SetTarget(_placeCoins, value);
    }

    public ulong ModifierBonusReward
    {
        get => _modifierCoins?.Value ?? 0UL;
        set => SetTarget(_modifierCoins, value);
    }

    /// <summary>The reward the counter shows now.</summary>
    public ulong DisplayedReward => _coins?.DisplayValue ?? 0UL;

    public DebriefingView Show()
    {
        if (!_isHasHandlers)
        {
            _isHasHandlers = true;
            if (btnClaimRef != null)
                btnClaimRef.EventClick += HandleClaim;
            if (btnNoThanksRef != null)
                btnNoThanksRef.EventClick += HandleNoThanks;
        }
        Active = true;
        if (Widget != null)
            Widget.Alpha = 0f;
        if (TextLoader != null)
        {
            var finish = TextLoader.Get(TextId.Finish);
            if (lblFinishRef != null)
                lblFinishRef.Text = finish;
            if (lblFinishBackrgoundRef != null)
                lblFinishBackrgoundRef.Text = finish;
            if (btnClaimRef != null)
                btnClaimRef.Caption = TextLoader.Get(TextId.ClaimRV);
            if (btnNoThanksRef != null)
                btnNoThanksRef.Caption = TextLoader.Get(TextId.DebriefingWatchAdNoThanks);
            if (lblWatchAd != null)
                lblWatchAd.Text = TextLoader.Get(TextId.DebriefingWatchAdButton);
        }
        _tweenClaim?.Kill();
        _tweenNoThanks?.Kill();
        // Both buttons start hidden; the controller brings in the claim button 0.5 + 1.25 = 1.75
        // seconds after the showing begins and the no-thanks button after 4.5.
        btnClaimRef?.SceneObject.SetActive(false);
        btnNoThanksRef?.SceneObject.SetActive(false);

        // FireShow looks up the callback when the slide ends, so OnShow may be called after Show,
        // as the controller does.
        Slider.SlideIn(SlideInDone.BothBlocks, FireShow);
        if (counter != null)
        {
            counter.decreaseSpeed = TickerStepSeconds;
            counter.ResetCounter();
        }
        if (roller != null)
        {
            roller.Reset();
            roller.Animate(true);
        }
        return this;
    }

    public DebriefingView Hide()
    {
        // Presses are cut off before the slide out, so a button still on screen no longer reports.
        if (_isHasHandlers)
        {
            _isHasHandlers = false;
            if (btnClaimRef != null)
                btnClaimRef.EventClick -= HandleClaim;
            if (btnNoThanksRef != null)
                btnNoThanksRef.EventClick -= HandleNoThanks;
        }
        Slider.SlideOut(() => Active = false);
        return this;
    }

    public DebriefingView OnShow(Action aCallback)
    {
        _callbackShow = aCallback;
        return this;
    }

    public DebriefingView OnNoThanks(DebreifingViewDelegate aCallback)
    {
        _noThanksCallback = aCallback;
        return this;
    }

    public DebriefingView OnClaim(ClaimDebreifingDelegate aCallback)
    {
        _claimCallback = aCallback;
        return this;
    }

    public DebriefingView SetReward(ulong aAmount)
    {
        if (rewardDescRef != null && TextLoader != null)
            rewardDescRef.Text = TextLoader.Get(TextId.Reward);
        _coins?.SetValue(aAmount);
        return this;
    }

    public DebriefingView SetModificator(float aModificator, ulong aEndValue)
    {
        // The invariant culture keeps a dot as decimal sign: 1.5 gives "x1.5" in any language.
        if (modificatorLabel != null)
            modificatorLabel.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", aModificator);
        ModifierBonusReward = aEndValue;
        return this;
    }

    public DebriefingView SetPlace(int aPlace, ulong aBonusValue)
    {
        if (placeDescRef != null && TextLoader != null)
            placeDescRef.Text = TextLoader.Get(TextId.Place);
        // Places count from 1 and the list from 0. With three icons, place 2 takes index 1, while
        // 0 or 4 falls back to the last icon; an empty list leaves the sprite alone.
        if (placeIconRef != null && placeIcons.Count > 0)
            placeIconRef.SpriteName = aPlace < 1 || aPlace > placeIcons.Count ? placeIcons[^1] : placeIcons[aPlace - 1];
        PlaceBonusReward = aBonusValue;
        if (placeNumRef != null)
            placeNumRef.Text = PlaceHelper.Format(aPlace);
        return this;
    }

    public DebriefingView SetKnocks(ulong aKnocks, ulong aBonusValue)
    {
        if (knocksDescRef != null && TextLoader != null)
            knocksDescRef.Text = TextLoader.Get(TextId.Knocks);
        if (knocksNumRef != null)
            knocksNumRef.Text = BigNumbersToTextConverter.Convert(aKnocks);
        KnockBonusReward = aBonusValue;
        return this;
    }

    public DebriefingView SetTrack(int aIndex)
    {
        if (trackNumRef != null && TextLoader != null)
            trackNumRef.Text = string.Format(CultureInfo.InvariantCulture, trackFormat, TextLoader.Get(TextId.Track), aIndex);
        return this;
    }

    public DebriefingView ShowClaimButton(bool aVisible) => FadeButton(btnClaimRef, aVisible, ref _tweenClaim);

    public DebriefingView ShowNoThanksButton(bool aVisible) => FadeButton(btnNoThanksRef, aVisible, ref _tweenNoThanks);

    public DebriefingView BounceArrow(int aBounceCount)
    {
        if (rollerArrow == null)
            return this;
        _tweenArrow?.Kill();
        // An earlier bounce may have been stopped while enlarged, so the scale returns to 1 before
        // the new one starts from it.
        rollerArrow.Transform.LocalScale = Vector3.One;
        // One bounce is two yoyo legs, out and back, so the even count brings the arrow back to
        // scale 1. BounceArrow(2) makes 4 legs of 0.2 seconds, 0.8 in all.
        _tweenArrow = UIWidgetExtension.DoScale(rollerArrow, new Vector3(rollerArrowScale), rollerArrowDuration)
            .SetEase(rollerArrowEase).SetLoops(2 * aBounceCount, LoopType.Yoyo);
        return this;
    }

    /// <summary>
    /// The reward icon is the target of the bonus coins and later the start of the coins flying to
    /// the cash bar.
    /// </summary>
    public Vector3 GetCoinsSpawnPoint() => PositionInView(rewardIconRef);

    public Vector3 GetBonusCoinsSpawnPoint() => PositionInView(bonusCoinsRef);

    public Vector3 GetFinishCoinsSpawnPoint() => PositionInView(placeCoinsRef);

    public Vector3 GetModifierCoinsSpawnPoint() => PositionInView(modifierCoinsRef);

    public void Release()
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ScreenInjection.Inject(this);
        _coins = new CoinsContainer(CounterSpeed).OnChangeDisplay(v => Write(rewardNumRef, v));
        _knockCoins = new CoinsContainer(CounterSpeed).OnChangeDisplay(v => Write(knocksCoinBonusLabel, v));
        _placeCoins = new CoinsContainer(CounterSpeed).OnChangeDisplay(v => Write(placeCoinBonusLabel, v));
        _modifierCoins = new CoinsContainer(CounterSpeed).OnChangeDisplay(v => Write(modificatorBonusReward, v));
        ResizeScreenHandler?.OnResize(HandleResize);
    }

    protected override void OnUpdate()
    {
        _coins?.Execute();
        _knockCoins?.Execute();
        _placeCoins?.Execute();
        _modifierCoins?.Execute();
    }

    protected override void OnDestroy()
    {
        // The resize handler holds a reference to this view through the subscription, so it must
        // be dropped here, or a resize would place the blocks of a destroyed window.
        if (ResizeScreenHandler != null)
            ResizeScreenHandler.EventResized -= HandleResize;
        // Uses the field, because the Slider property would create a slider just to stop it.
        _slider?.Kill();
        _tweenClaim?.Kill();
        _tweenNoThanks?.Kill();
        _tweenArrow?.Kill();
    }

    // Counting down to a lower value would crawl; it jumps.
    private static void SetTarget(CoinsContainer? aCounter, ulong aValue)
    {
        if (aCounter == null)
            return;
        // Compares with the displayed number, not the target. Showing 500, a new 0 jumps straight
        // there; showing 0, a new 300 becomes the target and OnUpdate counts up to it.
        if (aValue < aCounter.DisplayValue)
            aCounter.SetValue(aValue);
        else
            aCounter.Value = aValue;
    }

    private static void Write(UILabel? aLabel, ulong aValue)
    {
        if (aLabel != null)
            aLabel.Text = BigNumbersToTextConverter.Convert(aValue);
    }

    private Vector3 PositionInView(UIWidget? aWidget) => ResultViewGeometry.PositionIn(Transform, aWidget);

    /// <summary>
    /// Built on first use, by Show, Hide or a resize. The blocks are passed as functions, which
    /// lets the slider read topRef and bottomRef when it needs them rather than at creation.
    /// </summary>
    private BlockSlider Slider => _slider ??= new BlockSlider(this, () => topRef, () => bottomRef);

    private void HandleResize(Vector2 aSize, float aScale) => Slider.Place();

    private DebriefingView FadeButton(UIButtonTrigger? aButton, bool aVisible, ref Tween? aTween)
    {
        // aTween is the button's own field: the helper gets the previous fade and its result
        // replaces it, which keeps the two buttons' fades apart.
        aTween = ResultViewGeometry.FadeButton(aButton, aVisible, aTween, ButtonFadeDuration);
        return this;
    }

    private void FireShow()
    {
        var callback = _callbackShow;
        // Cleared before the call, so it runs once and the callback may itself set a new one
        // without losing it.
        _callbackShow = null;
        callback?.Invoke();
    }


    private void HandleClaim(object? aSender, UIButtonTriggerArgs aArgs)
    {
        // Without a counter both values fall back to 1. DebriefingController's handler does not
        // use them; it takes the factor from the roller.
        var factor = counter?.Factor ?? 1;
        var max = counter?.max ?? 1;
        EventClaim?.Invoke(factor, max);
        var callback = _claimCallback;
        _claimCallback = null;
        callback?.Invoke(factor, max);
    }

    private void HandleNoThanks(object? aSender, UIButtonTriggerArgs aArgs)
    {
        EventNoThanks?.Invoke();
        var callback = _noThanksCallback;
        _noThanksCallback = null;
        callback?.Invoke();
    }
}
