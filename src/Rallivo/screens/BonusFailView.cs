/*
 * Runs the fail window of a bonus run: setters fill in track, distance and reward, Show slides the
 * blocks in with both buttons hidden, and Hide slides them out and then deactivates the window.
 * Show and Hide attach and detach the two click handlers as a pair, guarded by _isHasHandlers.
 * Clicks are passed on as plain events, and the window itself neither closes nor changes when one
 * arrives. The reward number is held by a CoinsContainer made in OnCreate and stepped on each
 * update.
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

/// <summary>The fail window of a bonus-track run: the distance ridden, the coins earned, a revive for a video and continue.</summary>
public sealed class BonusFailView : UIElement
{
    /// <summary>
    /// The slide time and both insets only mirror BlockSlider, which moves the blocks by its own
    /// constants.
    /// </summary>
    public const float SlideDuration = BlockSlider.SlideDuration;
    public const float ButtonFadeDuration = 0.25f;
    public const float CounterSpeed = 10f;
    public const float BottomInset = BlockSlider.BottomInset;
    public const float TopInset = BlockSlider.TopInset;

    public delegate void BonusFailViewDelegate();

    [Inject]
    public ResizeScreenHandler? ResizeScreenHandler { get; set; }

    [Inject]
    public TextLoader? TextLoader { get; set; }

    public UIWidget? topRef;
    public UIWidget? bottomRef;
    public UILabel? trackNumRef;
    /// <summary>
    /// With a caption reading "Track" and index 3, this gives "Track 3".
    /// </summary>
    public string trackFormat = "{0} {1}";
    public UILabel? lblFailRef;
    public UILabel? lblFailBackgroundRef;
    public UILabel? distanceCaptionRef;
    public UILabel? distanceValueRef;
    public UISprite? rewardIconRef;
    public UILabel? rewardCaptionRef;
    public UILabel? rewardValueRef;
    public UIButtonTrigger? btnReviveRef;
    public UIButtonTrigger? btnContinueRef;

    private CoinsContainer? _coins;
    private BlockSlider? _slider;
    private Tween? _tweenRevive;
    private Tween? _tweenContinue;
    /// <summary>
    /// True between Show and Hide, while the click handlers are attached.
    /// </summary>
    private bool _isHasHandlers;

    public event BonusFailViewDelegate? EventRevive;

    public event BonusFailViewDelegate? EventContinue;

    /// <summary>The reward counted toward; setting it lets the shown number count up to it.</summary>
    public ulong Reward
    {
        // Gives the amount being counted toward, not the number shown on the way. Before OnCreate
        // it reads 0 and a set value is not kept.
        get => _coins?.Value ?? 0UL;
        set
        {
            if (_coins != null)
                _coins.Value = value;
        }
    }

    public BonusFailView Show()
    {
        // A repeated Show skips this block; attaching again would raise each event twice per
        // click.
        if (!_isHasHandlers)
        {
            _isHasHandlers = true;
            if (btnReviveRef != null)
                btnReviveRef.EventClick += HandleRevive;
            if (btnContinueRef != null)
                btnContinueRef.EventClick += HandleContinue;
        }
        Active = true;
        // Clears the alpha an earlier showing left behind, so the window starts transparent;
        // SlideIn then fades it from 0 to 1.
        Alpha = 0f;
        // Only the button captions and the fail title are set here. The distance and reward
        // captions are written by SetDistance and SetReward, so a caller who wants them must call
        // those.
        if (TextLoader != null)
        {
            if (btnReviveRef != null)
                btnReviveRef.Caption = TextLoader.Get(TextId.ReviveRV);
            if (btnContinueRef != null)
                btnContinueRef.Caption = TextLoader.Get(TextId.BonusTrackExit);
            var fail = TextLoader.Get(TextId.Fail);
            if (lblFailRef != null)
                lblFailRef.Text = fail;
            if (lblFailBackgroundRef != null)
                lblFailBackgroundRef.Text = fail;
        }
        // Stops fades from an earlier showing, which could otherwise go on working on buttons that
        // are now hidden. The caller brings the buttons back after Show with ShowReviveButton and
        // ShowContinueButton.
        _tweenRevive?.Kill();
        _tweenContinue?.Kill();
        btnReviveRef?.SceneObject.SetActive(false);
        btnContinueRef?.SceneObject.SetActive(false);

        // No completion is requested, so the caller gets no signal when the blocks arrive.
        Slider.SlideIn();
        return this;
    }

    public BonusFailView Hide()
    {
        // Clicks stop counting as soon as hiding begins, even though the buttons stay in view
        // while the window slides out.
        if (_isHasHandlers)
        {
            _isHasHandlers = false;
            if (btnReviveRef != null)
                btnReviveRef.EventClick -= HandleRevive;
            if (btnContinueRef != null)
                btnContinueRef.EventClick -= HandleContinue;
        }
        // Deactivation waits for the end of the fade, or happens at once without a widget. A new
        // Show kills the fade first, so the reopened window stays active.
        Slider.SlideOut(() => Active = false);
        return this;
    }

    public BonusFailView SetTrack(int aIndex)
    {
        // Both the label and the text loader are needed; without either, the label is left as it
        // was. The overload taking a string needs no loader.
        if (trackNumRef != null && TextLoader != null)
            trackNumRef.Text = string.Format(CultureInfo.InvariantCulture, trackFormat, TextLoader.Get(TextId.BonusTrackNumber), aIndex);
        return this;
    }

    /// <summary>A caption of the caller's own, shown as it is.</summary>
    public BonusFailView SetTrack(string aCaption)
    {
        if (trackNumRef != null)
            trackNumRef.Text = aCaption;
        return this;
    }

    public BonusFailView SetDistance(int aMeters)
    {
        if (distanceCaptionRef != null && TextLoader != null)
            distanceCaptionRef.Text = TextLoader.Get(TextId.Distance);
        if (distanceValueRef != null)
            distanceValueRef.Text = BonusResultFormat.Distance(aMeters);
        return this;
    }

    /// <summary>Shows the amount at once, without counting.</summary>
    public BonusFailView SetReward(ulong aAmount)
    {
        // The caption needs the loader, but the amount below is set with or without it.
        if (rewardCaptionRef != null && TextLoader != null)
            rewardCaptionRef.Text = TextLoader.Get(TextId.Reward);
        _coins?.SetValue(aAmount);
        return this;
    }

    public BonusFailView ShowReviveButton(bool aVisible)
    {
        // The old tween is handed over and the returned one stored, which keeps the field on the
        // current fade for Show and OnDestroy to kill.
        _tweenRevive = ResultViewGeometry.FadeButton(btnReviveRef, aVisible, _tweenRevive, ButtonFadeDuration);
        return this;
    }

    public BonusFailView ShowContinueButton(bool aVisible)
    {
        _tweenContinue = ResultViewGeometry.FadeButton(btnContinueRef, aVisible, _tweenContinue, ButtonFadeDuration);
        return this;
    }

    public Vector3 GetCoinsSpawnPoint() => ResultViewGeometry.PositionIn(Transform, rewardIconRef);

    public void Release()
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Has to precede the resize registration below, which uses an injected property; Show
        // relies on the injected text loader too.
        ScreenInjection.Inject(this);
        // The label is written only from this callback, so SetReward and the stepped count share
        // one number format.
        _coins = new CoinsContainer(CounterSpeed).OnChangeDisplay(v =>
        {
            if (rewardValueRef != null)
                rewardValueRef.Text = BonusResultFormat.Reward(v);
        });
        ResizeScreenHandler?.OnResize(HandleResize);
    }

    /// <summary>
    /// Steps the count toward Reward; the number would not climb without it.
    /// </summary>
    protected override void OnUpdate() => _coins?.Execute();

    protected override void OnDestroy()
    {
        // Matches the registration in OnCreate, so a destroyed window is not called on a later
        // resize.
        if (ResizeScreenHandler != null)
            ResizeScreenHandler.EventResized -= HandleResize;
        // The field is used instead of the property, so a window that was never shown does not
        // build a slider here.
        _slider?.Kill();
        _tweenRevive?.Kill();
        _tweenContinue?.Kill();
    }

    /// <summary>
    /// Created on first use, by Show, Hide or a resize. The blocks are looked up at each slide, so
    /// the fields may be filled after creation.
    /// </summary>
    private BlockSlider Slider => _slider ??= new BlockSlider(this, () => topRef, () => bottomRef);

    /// <summary>
    /// Re-places the blocks from the view's own height and ignores both arguments. At height 800, a
    /// bottom block 100 high lands at -400 + 50 - 20 = -370.
    /// </summary>
    private void HandleResize(Vector2 aSize, float aScale) => Slider.Place();


    private void HandleRevive(object? aSender, UIButtonTriggerArgs aArgs) => EventRevive?.Invoke();

    private void HandleContinue(object? aSender, UIButtonTriggerArgs aArgs) => EventContinue?.Invoke();
}
