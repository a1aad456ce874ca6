/*
 * Show brings the screen back to a closed box with its buttons hidden and slides the blocks in;
 * the caller then drives OpenGift, ShowPresentedItem and the button reveals. Claim clicks leave as
 * an event, while no thanks and complete run callbacks that serve one click each. Click handlers
 * live from Show until Hide or destruction, tracked by one flag. Running tweens and the opening
 * chain are kept in fields so that a new Show, a new opening or destruction can stop them.
 */
using System.Numerics;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Runtime.Logging;
using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Screens;

/// <summary>
/// A full-screen gift: a wobbling box that bursts open into a container for the prize, and the claim, no
/// thanks and complete buttons that the caller reveals one at a time.
/// </summary>
public sealed class GiftView : UIElement
{
    public const float SlideDuration = BlockSlider.SlideDuration;
    public const float ButtonFadeDuration = 0.25f;
    public const float GiftCloseDuration = 0.25f;
    public const float OpenDelay = 0.1f;
    public const float ContainerPopDuration = 0.25f;
    public const float BottomInset = BlockSlider.BottomInset;
    public const float TopInset = BlockSlider.TopInset;
    public const int BurstCount = 60;

    public delegate void GiftDelegate();

    [Inject]
    public ResizeScreenHandler? ResizeScreenHandler { get; set; }

    [Inject]
    public TextLoader? TextLoader { get; set; }

    public UIWidget? top;
    public UIWidget? bottom;
    public UIWidget? container;
    public UIWidget? gift;
    public UIButtonTrigger? btnClaim;
    public UIButtonTrigger? btnNoThanks;
    public UIButtonTrigger? btnComplete;
    public UIParticles? effectOpen;
    public Presenteditems? Presenteditems;

    /// <summary>
    /// Holds one pending callback, emptied by the click that runs it; the complete callback below
    /// works the same way.
    /// </summary>
    private GiftDelegate? _noThanksCallback;
    private GiftDelegate? _completeCallback;
    private BlockSlider? _slider;
    private Tween? _tweenClaim;
    private Tween? _tweenNoThanks;
    private Tween? _tweenComplete;
    private Tween? _tweenGift;
    private Tween? _tweenContainer;
    private VaskTaskManager? _openChain;
    /// <summary>
    /// True while the click handlers are attached, so Show called twice does not make one click
    /// count double.
    /// </summary>
    private bool _isHasHandlers;

    /// <summary>Raised on every claim click.</summary>
    public event Action? EventClaim;

    public GiftView Show()
    {
        // ToList takes a snapshot, because destroying a child can change the collection being
        // walked.
        if (container != null)
            foreach (var child in container.Transform.Children.ToList())
                SceneObject.Destroy(child.SceneObject);
        if (!_isHasHandlers)
        {
            _isHasHandlers = true;
            if (btnClaim != null)
                btnClaim.EventClick += HandleClaim;
            if (btnNoThanks != null)
                btnNoThanks.EventClick += HandleNoThanks;
            if (btnComplete != null)
                btnComplete.EventClick += HandleComplete;
        }
        Active = true;
        if (TextLoader != null)
        {
            var claim = TextLoader.Get(TextId.ClaimRV);
            if (btnClaim != null)
                btnClaim.Caption = claim;
            if (btnComplete != null)
                btnComplete.Caption = claim;
            if (btnNoThanks != null)
                btnNoThanks.Caption = TextLoader.Get(TextId.NoThanks);
        }
        // The fades are killed before the buttons go inactive, so a fade left from the last
        // showing cannot go on changing a button that should start hidden.
        foreach (var (button, tween) in new[] { (btnClaim, _tweenClaim), (btnNoThanks, _tweenNoThanks), (btnComplete, _tweenComplete) })
        {
            tween?.Kill();
            button?.SceneObject.SetActive(false);
        }
        // A chain still waiting out its delay would otherwise burst the container open over the
        // closed box.
        _openChain?.Kill();
        _openChain = null;
        _tweenGift?.Kill();
        _tweenContainer?.Kill();
        if (gift != null)
        {
            // OpenGift ends with the box at zero scale and inactive, so both are restored for the
            // next gift.
            gift.Transform.LocalScale = Vector3.One;
            gift.SceneObject.SetActive(true);
        }

        Slider.SlideIn();
        return this;
    }

    public GiftView Hide()
    {
        // Handlers go first, so clicks made during the slide out do nothing; the view itself turns
        // inactive when the slide has ended.
        RemoveHandlers();
        Slider.SlideOut(() => Active = false);
        return this;
    }

    public GiftView Release() => this;

    public GiftView OnNoThanks(GiftDelegate aCallback)
    {
        _noThanksCallback = aCallback;
        return this;
    }

    public GiftView OnComplete(GiftDelegate aCallback)
    {
        _completeCallback = aCallback;
        return this;
    }

    public GiftView ShowClaimButton(bool aVisible) => FadeButton(btnClaim, aVisible, ref _tweenClaim);

    public GiftView ShowNoThanksButton(bool aVisible) => FadeButton(btnNoThanks, aVisible, ref _tweenNoThanks);

    public GiftView ShowCompleteButton(bool aVisible) => FadeButton(btnComplete, aVisible, ref _tweenComplete);

    /// <summary>The box shrinks away, then the prize's container pops out of the burst.</summary>
    public GiftView OpenGift()
    {
        // Stopping what an earlier call started lets a repeated opening begin again without two
        // tweens pulling at one scale.
        _openChain?.Kill();
        _tweenGift?.Kill();
        _tweenContainer?.Kill();
        if (gift != null)
        {
            var box = gift;
            _tweenGift = UIWidgetExtension.DoScale(box, Vector3.Zero, GiftCloseDuration).SetEase(Ease.InBack)
                .OnComplete(() => box.SceneObject.SetActive(false));
        }
        // The chain does not wait for the box: the container starts to pop at 0.1 while the box
        // shrinks until 0.25, and is full size at about 0.35. Raise OpenDelay to GiftCloseDuration
        // or more if the two must not overlap.
        _openChain = VaskTaskManager.Do().Delay(OpenDelay).InstantTask(PopContainer);
        _openChain.Start();
        return this;
    }

    /// <summary>
    /// Empties the container and builds the showcase model of the type, not yet placed anywhere: the caller
    /// puts it where the prize shows, or destroys it. None when the table has no entry for the type or its
    /// model dresses no one.
    /// </summary>
    public CustomizableItem? ShowPresentedItem(PresenteditemType aType)
    {
        if (container != null)
            foreach (var child in container.Transform.Children.ToList())
                SceneObject.Destroy(child.SceneObject);
        // The container has already been emptied by now, so a null result also means that the
        // former prize is gone.
        if (Presenteditems == null || !Presenteditems.TryGetItemByType(aType, out var path) || string.IsNullOrEmpty(path))
            return null;
        if (!World.Current.Templates.TryInstantiate(path, null, out var model) || model == null)
        {
            Log.Warning("[GiftView] no showcase model at `" + path + "` for " + aType);
            return null;
        }
        // The component may sit on a child of the model. A model without one is destroyed below,
        // since the caller gets no reference to clean it up with.
        var item = model.GetComponentInChildren<CustomizableItem>();
        if (item == null)
        {
            SceneObject.Destroy(model);
            return null;
        }
        // The model's root goes inactive, so the item stays unseen until the caller activates it.
        model.SetActive(false);
        return item;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Injection comes before the resize registration, which needs the injected handler; Show
        // also relies on it for the captions.
        ScreenInjection.Inject(this);
        ResizeScreenHandler?.OnResize(HandleResize);
    }

    protected override void OnDestroy()
    {
        // The resize handler is not owned by this view, so a subscription left behind would call
        // into a destroyed screen.
        if (ResizeScreenHandler != null)
            ResizeScreenHandler.EventResized -= HandleResize;
        RemoveHandlers();
        // Goes through the field and not the Slider property, which would build a slider just to
        // kill it.
        _slider?.Kill();
        _tweenClaim?.Kill();
        _tweenNoThanks?.Kill();
        _tweenComplete?.Kill();
        _tweenGift?.Kill();
        _tweenContainer?.Kill();
        _openChain?.Kill();
    }

    /// <summary>
    /// Runs as the chain's last step. The scale is set to zero before the tween starts, so the
    /// container does not flash at full size for a moment.
    /// </summary>
    private void PopContainer()
    {
        effectOpen?.Emit(BurstCount);
        if (container == null)
            return;
        container.SceneObject.SetActive(true);
        container.Transform.LocalScale = Vector3.Zero;
        _tweenContainer = UIWidgetExtension.DoScale(container, Vector3.One, ContainerPopDuration).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// Built on first use, by Show, Hide or a resize, whichever comes first. The blocks are passed
    /// as functions, so the slider reads the fields when it asks for them.
    /// </summary>
    private BlockSlider Slider => _slider ??= new BlockSlider(this, () => top, () => bottom);

    private void HandleResize(Vector2 aSize, float aScale) => Slider.Place();

    /// <summary>
    /// The field is passed by reference: the old tween goes in, and its replacement is stored where
    /// Show and OnDestroy can kill it.
    /// </summary>
    private GiftView FadeButton(UIButtonTrigger? aButton, bool aVisible, ref Tween? aTween)
    {
        aTween = ResultViewGeometry.FadeButton(aButton, aVisible, aTween, ButtonFadeDuration);
        return this;
    }


    private void RemoveHandlers()
    {
        if (!_isHasHandlers)
            return;
        _isHasHandlers = false;
        if (btnClaim != null)
            btnClaim.EventClick -= HandleClaim;
        if (btnNoThanks != null)
            btnNoThanks.EventClick -= HandleNoThanks;
        if (btnComplete != null)
            btnComplete.EventClick -= HandleComplete;
    }

    private void HandleClaim(object? aSender, UIButtonTriggerArgs aArgs) => EventClaim?.Invoke();

    private void HandleNoThanks(object? aSender, UIButtonTriggerArgs aArgs)
    {
        // Taken and cleared before the call: a second click finds nothing to run, and a callback
        // that registers a new one keeps it.
        var callback = _noThanksCallback;
        _noThanksCallback = null;
        callback?.Invoke();
    }

    private void HandleComplete(object? aSender, UIButtonTriggerArgs aArgs)
    {
        var callback = _completeCallback;
        _completeCallback = null;
        callback?.Invoke();
    }
}
