/*
 * Runs the result window of a bonus run through chainable calls: setters fill in distance, track
 * and reward, Show slides the blocks in, the button methods fade the buttons, and Hide slides the
 * window out and deactivates it. Show and Hide attach and detach the click and counter handlers as
 * a pair, guarded by _isHasHandlers. Claim and no thanks reach the caller both through events and
 * through callbacks that are used up by one click. The reward number lives in a CoinsContainer
 * that is made in OnCreate and stepped on each update.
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
/// The finish window of a bonus-track run: the distance ridden, the coin reward, a claim button for a
/// video with its falling multiplier, and no thanks.
/// </summary>
public sealed class BonusDebreifingView : UIElement
{
    /// <summary>
    /// The slide time and both insets mirror BlockSlider, which does the moving with its own
    /// constants; change them there.
    /// </summary>
    public const float SlideDuration = BlockSlider.SlideDuration;
    public const float ButtonFadeDuration = 0.25f;
    public const float CounterSpeed = 10f;
    public const float BottomInset = BlockSlider.BottomInset;
    public const float TopInset = BlockSlider.TopInset;

    public delegate void ClaimBonusDebreifingDelegate(float aFactor);

    public delegate void BonusDebreifingViewDelegate();

    [Inject]
    public ResizeScreenHandler? ResizeScreenHandler { get; set; }

    [Inject]
    public TextLoader? TextLoader { get; set; }

    public UIWidget? topRef;
    public UIWidget? bottomRef;
    public UILabel? lblFinishRef;
    public UILabel? lblFinishBackgroundRef;
    public UILabel? trackNumRef;
    /// <summary>
    /// The caption goes into {0} and the track index into {1}, so a replacement format needs both
    /// places to show both values.
    /// </summary>
    public string trackFormat = "{0} [FFC500]{1}[-]";
    public UILabel? distanceValueRef;
    public UILabel? distanceDescRef;
    public UISprite? rewardIconRef;
    public UILabel? rewardNumRef;
    public UILabel? rewardDescRef;
    public UIButtonTrigger? btnClaimRef;
    public UIButtonTrigger? btnNoThanksRef;
    public IncreaseCounter? counter;

    private CoinsContainer? _coins;
    private BlockSlider? _slider;
    private Tween? _tweenClaim;
    private Tween? _tweenNoThanks;
    private bool _isHasHandlers;
    private ClaimBonusDebreifingDelegate? _claimCallback;
    private BonusDebreifingViewDelegate? _noThanksCallback;
    /// <summary>
    /// Cleared before it is called, so it serves one slide-in; register it again for the next Show.
    /// </summary>
    private Action? _completeCallback;

    public event ClaimBonusDebreifingDelegate? EventClaim;

    public event BonusDebreifingViewDelegate? EventNoThanks;

    /// <summary>The reward counted toward; setting it lets the shown number count up to it.</summary>
    public ulong Reward
    {
        // Reads the target amount, while DisplayedReward reads the number on screen in mid-count.
        // Both are 0, and setting has no effect, until OnCreate has made the container.
        get => _coins?.Value ?? 0UL;
        set
        {
            if (_coins != null)
                _coins.Value = value;
        }
    }

    public ulong DisplayedReward => _coins?.DisplayValue ?? 0UL;

    public BonusDebreifingView Show()
    {
        // Keeps a second Show without a Hide from subscribing twice, which would report each click
        // twice.
        if (!_isHasHandlers)
        {
            _isHasHandlers = true;
            if (counter != null)
                counter.EventChanged += HandleTicker;
            if (btnClaimRef != null)
                btnClaimRef.EventClick += HandleClaim;
            if (btnNoThanksRef != null)
                btnNoThanksRef.EventClick += HandleNoThanks;
        }
        Active = true;
        if (TextLoader != null)
        {
            var finish = TextLoader.Get(TextId.Finish);
            if (lblFinishRef != null)
                lblFinishRef.Text = finish;
            if (lblFinishBackgroundRef != null)
                lblFinishBackgroundRef.Text = finish;
            if (rewardDescRef != null)
                rewardDescRef.Text = TextLoader.Get(TextId.Reward);
            if (distanceDescRef != null)
                distanceDescRef.Text = TextLoader.Get(TextId.Distance);
            if (btnClaimRef != null)
                btnClaimRef.Caption = TextLoader.Get(TextId.ClaimRV);
            if (btnNoThanksRef != null)
                btnNoThanksRef.Caption = TextLoader.Get(TextId.NoThanks);
        }
        // Fades left from an earlier showing are stopped before the buttons are hidden. Both stay
        // hidden until ShowClaimButton and ShowNoThanksButton are called, so those calls belong
        // after Show.
        _tweenClaim?.Kill();
        _tweenNoThanks?.Kill();
        btnClaimRef?.SceneObject.SetActive(false);
        btnNoThanksRef?.SceneObject.SetActive(false);

        // Completes when both blocks have arrived. With neither block set, the callback runs
        // inside this call, so OnComplete should be registered before Show.
        Slider.SlideIn(SlideInDone.BothBlocks, FireComplete);
        counter?.ResetCounter();
        return this;
    }

    public BonusDebreifingView Hide()
    {
        // Handlers come off before the slide starts, so clicks on the departing window are not
        // reported.
        if (_isHasHandlers)
        {
            _isHasHandlers = false;
            if (counter != null)
                counter.EventChanged -= HandleTicker;
            if (btnClaimRef != null)
                btnClaimRef.EventClick -= HandleClaim;
            if (btnNoThanksRef != null)
                btnNoThanksRef.EventClick -= HandleNoThanks;
        }
        // The window stays active until the fade ends, or is deactivated at once without a widget.
        // A Show in the meantime kills that fade, so the reopened window is not switched off.
        Slider.SlideOut(() => Active = false);
        return this;
    }

    /// <summary>Runs once, when the window has slid in.</summary>
    public BonusDebreifingView OnComplete(Action aCallback)
    {
        _completeCallback = aCallback;
        return this;
    }

    /// <summary>
    /// One callback is held at a time: a later call replaces the earlier one, and the first claim
    /// click uses it up.
    /// </summary>
    public BonusDebreifingView OnClaim(ClaimBonusDebreifingDelegate aCallback)
    {
        _claimCallback = aCallback;
        return this;
    }

    public BonusDebreifingView OnNoThanks(BonusDebreifingViewDelegate aCallback)
    {
        _noThanksCallback = aCallback;
        return this;
    }

    public BonusDebreifingView SetDistance(int aMeters)
    {
        if (distanceValueRef != null)
            distanceValueRef.Text = BonusResultFormat.Distance(aMeters);
        return this;
    }

    /// <summary>Shows the amount at once, without counting.</summary>
    public BonusDebreifingView SetReward(ulong aAmount)
    {
        // Jumps straight to the amount; assign Reward instead to have the number count up.
        _coins?.SetValue(aAmount);
        return this;
    }

    public BonusDebreifingView SetTrack(int aIndex)
    {
        // Needs the text loader for the caption, so without it the label keeps its old text. The
        // invariant culture keeps the index format the same in every locale.
        if (trackNumRef != null && TextLoader != null)
            trackNumRef.Text = string.Format(CultureInfo.InvariantCulture, trackFormat, TextLoader.Get(TextId.BonusTrackNumber), aIndex);
        return this;
    }

    public BonusDebreifingView ShowClaimButton(bool aVisible) => FadeButton(btnClaimRef, aVisible, ref _tweenClaim);

    public BonusDebreifingView ShowNoThanksButton(bool aVisible) => FadeButton(btnNoThanksRef, aVisible, ref _tweenNoThanks);

    public Vector3 GetCoinsSpawnPoint() => ResultViewGeometry.PositionIn(Transform, rewardIconRef);

    public void Release()
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Fills the injected properties, so it has to run before ResizeScreenHandler is used below
        // and before Show asks for texts.
        ScreenInjection.Inject(this);
        _coins = new CoinsContainer(CounterSpeed).OnChangeDisplay(v =>
        {
            if (rewardNumRef != null)
                rewardNumRef.Text = BonusResultFormat.Reward(v);
        });
        ResizeScreenHandler?.OnResize(HandleResize);
    }

    /// <summary>
    /// Drives the count: the container reports new display values through the callback set in
    /// OnCreate, which writes the label.
    /// </summary>
    protected override void OnUpdate() => _coins?.Execute();

    protected override void OnDestroy()
    {
        // Ends the resize registration made in OnCreate, so the handler no longer calls into a
        // destroyed window.
        if (ResizeScreenHandler != null)
            ResizeScreenHandler.EventResized -= HandleResize;
        // Removing a handler that is not attached does nothing, so this is fine after a Hide as
        // well.
        if (counter != null)
            counter.EventChanged -= HandleTicker;
        // Uses the field rather than the property, which would build a slider just to stop it.
        _slider?.Kill();
        _tweenClaim?.Kill();
        _tweenNoThanks?.Kill();
    }

    /// <summary>
    /// Built on first use. The lambdas read the block fields at each slide, so blocks assigned or
    /// swapped later are picked up.
    /// </summary>
    private BlockSlider Slider => _slider ??= new BlockSlider(this, () => topRef, () => bottomRef);

    /// <summary>
    /// The arguments are not used; Place works from the view's present height. At height 1000, a
    /// bottom block 200 high lands at -500 + 100 - 20 = -420.
    /// </summary>
    private void HandleResize(Vector2 aSize, float aScale) => Slider.Place();

    // The multiplier has run out: there is nothing left to claim a video for.
    private void HandleTicker(int aValue)
    {
        if (aValue == 0)
            ShowClaimButton(false);
    }

    private BonusDebreifingView FadeButton(UIButtonTrigger? aButton, bool aVisible, ref Tween? aTween)
    {
        // The previous tween goes in and the new one is stored through the ref, so Show and
        // OnDestroy can kill the fade that is current.
        aTween = ResultViewGeometry.FadeButton(aButton, aVisible, aTween, ButtonFadeDuration);
        return this;
    }

    private void FireComplete()
    {
        // The field is cleared before the call, so a callback that registers a new one does not
        // have it wiped.
        var callback = _completeCallback;
        _completeCallback = null;
        callback?.Invoke();
    }


    private void HandleClaim(object? aSender, UIButtonTriggerArgs aArgs)
    {
        // Read at the moment of the click, so the claim carries the multiplier as it stands then;
        // without a counter it is 1.
        float factor = counter?.Factor ?? 1;
        EventClaim?.Invoke(factor);
        var callback = _claimCallback;
        // Only the callback is single-use. The click handler stays attached until Hide, so a
        // further click raises EventClaim again.
        _claimCallback = null;
        callback?.Invoke(factor);
    }

    private void HandleNoThanks(object? aSender, UIButtonTriggerArgs aArgs)
    {
        EventNoThanks?.Invoke();
        var callback = _noThanksCallback;
        _noThanksCallback = null;
        callback?.Invoke();
    }
}
