/*
 * Drives an offer window that shows either a speedometer or a bicycle and passes the player's
 * answer out as EventClaim or EventNoThanks. A caller picks the showcase with SelectSpeedometer or
 * SelectBicycleByType first and calls Show afterwards, because Show writes the claim caption from
 * the mode that the selection stored. Show starts with both buttons inactive, so the caller brings
 * them in with ShowClaimButton and ShowNoThanksButton when it wants them. Panel movement is left
 * to a shared BlockSlider, while button fades and the claim effect run on tweens held here. Click
 * and resize handlers are attached from Show until Hide.
 */
using System.Numerics;
using Rallivo.Economy;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Screens;

/// <summary>
/// The try-or-keep offer: a title over a showcase of the offered speedometer or bicycle, the claim button and,
/// after a moment, "no thanks". The panels slide in from the edges while the view fades in.
/// </summary>
public sealed class SpecialOfferView : UIElement
{
    protected override void OnCreate()
    {
        base.OnCreate();
        // Fills the [Inject] properties. They have to be in place before Show, because AddHandlers
        // and UpdateTexts skip whatever is still null.
        ScreenInjection.Inject(this);
    }

    public const float SlideDuration = BlockSlider.SlideDuration;
    public const float FadeDuration = 0.25f;
    public const float BottomInset = BlockSlider.BottomInset;
    public const float TopInset = BlockSlider.TopInset;

    public sealed class BicyclesResourceLink
    {
        public CycleId CycleId;
        public string ResourceName = "";
    }

    public sealed class BicyclesLightIntensity
    {
        public CycleId CycleId;
        public float LeftLightIntensity;
        public float RightLightIntensity;
    }

    public sealed class SpeedometerResourceLink
    {
        public SpeedometerType Type;
        public string ResourceName = "";
    }

    [Inject]
    public ResizeScreenHandler? ResizeScreenHandler { get; set; }

    [Inject]
    public TextLoader? TextLoader { get; set; }

    public UIWidget? topRef;
    public UIWidget? bottomRef;
    public UIButtonTrigger? btnClaimRef;
    public UIButtonTrigger? btnNoThanksRef;
    public UILabel? lblSpecialOffer;
    public UISprite? sprClaimRef;
    public Transform? _containerBicycles;
    public SceneObject? _groupBicycles;
    public List<BicyclesResourceLink> _bicyclesResourceLinks = new();
    public List<BicyclesLightIntensity> _bicyclesLightIntensities = new();
    public UISprite? _bicycleGroupLightLeft;
    public UISprite? _bicycleGroupLightRight;
    public Transform? _containerSpeedometers;
    public SceneObject? _groupSpeedometers;
    public List<SpeedometerResourceLink> _speedometerResourceLinks = new();

    /// <summary>Makes a showcase item from a link row's resource under its container.</summary>
    public Func<string, Transform, SceneObject?>? showcaseFactory;

    private BlockSlider? _slider;
    /// <summary>
    /// Each button keeps its own tween, so restarting the fade of one leaves the other's running.
    /// </summary>
    private Tween? _tweenClaim;
    private Tween? _tweenNoThanks;
    private Tween? _tweenEffect;
    private bool _isHasHandlers;
    /// <summary>
    /// Set by the Select methods and read by UpdateTexts, so changing it while the view is shown
    /// does not alter the caption until the next Show.
    /// </summary>
    private bool _isSpeedometerMode;

    public event Action? EventClaim;

    public event Action? EventNoThanks;

    public bool IsSpeedometerMode => _isSpeedometerMode;

    /// <summary>
    /// Attaching handlers is guarded by a flag, so a repeated Show does not subscribe twice. The
    /// buttons and the claim effect are switched off before the slide starts, so they stay out of
    /// sight until asked for.
    /// </summary>
    public SpecialOfferView Show()
    {
        AddHandlers();
        Active = true;
        UpdateTexts();
        btnClaimRef?.SceneObject.SetActive(false);
        btnNoThanksRef?.SceneObject.SetActive(false);
        sprClaimRef?.SceneObject.SetActive(false);
        Slider.SlideIn();
        return this;
    }

    public SpecialOfferView Hide()
    {
        // Handlers go first, so a click or resize during the slide-out no longer reaches this
        // view's listeners.
        RemoveHandlers();
        // A hide while already hidden has nothing to fade out.
        if (Active)
        {
            // The view stays active until the slide ends, since deactivating it at once would cut
            // the animation off.
            Slider.SlideOut(() => Active = false);
        }
        else
        {
            Slider.Kill();
            Active = false;
        }
        return this;
    }

    /// <summary>
    /// Grows the claim sprite from nothing to full size; the OutBack ease overshoots a little
    /// before settling at one. A repeated call kills the running tween and starts again from zero.
    /// </summary>
    public SpecialOfferView ShowClaimEffect()
    {
        if (sprClaimRef == null)
            return this;
        sprClaimRef.SceneObject.SetActive(true);
        sprClaimRef.Transform.LocalScale = Vector3.Zero;
        _tweenEffect?.Kill();
        _tweenEffect = sprClaimRef.Transform.DoScale(Vector3.One, FadeDuration).SetEase(Ease.OutBack);
        return this;
    }

    public SpecialOfferView ShowClaimButton(bool aVisible) => Fade(btnClaimRef, aVisible, ref _tweenClaim);

    public SpecialOfferView ShowNoThanksButton(bool aVisible) => Fade(btnNoThanksRef, aVisible, ref _tweenNoThanks);

    /// <summary>
    /// Empties both containers before filling one, so only a single showcase item stands at a time.
    /// If no link row matches the type, the group is still shown, but with nothing in it.
    /// </summary>
    public SpecialOfferView SelectSpeedometer(SpeedometerType aType)
    {
        DeactivateAllPromoObjects();
        _groupSpeedometers?.SetActive(true);
        var row = _speedometerResourceLinks.FirstOrDefault(r => r.Type == aType);
        if (row != null && _containerSpeedometers != null)
            showcaseFactory?.Invoke(row.ResourceName, _containerSpeedometers);
        _isSpeedometerMode = true;
        return this;
    }

    public SpecialOfferView SelectBicycleByType(CycleId aCycleId)
    {
        DeactivateAllPromoObjects();
        _groupBicycles?.SetActive(true);
        var row = _bicyclesResourceLinks.FirstOrDefault(r => r.CycleId == aCycleId);
        if (row != null && _containerBicycles != null)
            showcaseFactory?.Invoke(row.ResourceName, _containerBicycles);
        // A bicycle without an intensity row keeps whatever alpha the two lights had from the
        // previous selection.
        var lights = _bicyclesLightIntensities.FirstOrDefault(r => r.CycleId == aCycleId);
        if (lights != null)
        {
            if (_bicycleGroupLightLeft != null)
                _bicycleGroupLightLeft.Alpha = lights.LeftLightIntensity;
            if (_bicycleGroupLightRight != null)
                _bicycleGroupLightRight.Alpha = lights.RightLightIntensity;
        }
        _isSpeedometerMode = false;
        return this;
    }

    public SpecialOfferView DeactivateAllPromoObjects()
    {
        Clear(_containerBicycles);
        Clear(_containerSpeedometers);
        _groupBicycles?.SetActive(false);
        _groupSpeedometers?.SetActive(false);
        return this;
    }

    public void Release()
    {
    }

    /// <summary>Puts the panels at their resting places for the current screen size.</summary>
    public void PlacePanels()
    {
        Slider.Place();
    }

    private void UpdateTexts()
    {
        if (TextLoader == null)
            return;
        // Speedometer mode outranks the unlock type for the claim caption: with it on, ClaimRV is
        // used even under Forever. With it off, Forever gives ForeverClaimRV and any other type
        // gives TryNow. The title depends on the unlock type alone.
        var isForever = UnlockConfig.Type == UnlockConfig.UnlockType.Forever;
        if (lblSpecialOffer != null)
            lblSpecialOffer.Text = TextLoader.Get(isForever ? TextId.ForeverOffer : TextId.SpecialOffer);
        if (btnClaimRef != null)
            btnClaimRef.Caption = TextLoader.Get(_isSpeedometerMode ? TextId.ClaimRV : isForever ? TextId.ForeverClaimRV : TextId.TryNow);
        if (btnNoThanksRef != null)
            btnNoThanksRef.Caption = TextLoader.Get(TextId.NoThanks);
    }

    /// <summary>
    /// Fades a button in or out through the caller's tween field, passed by ref so that the next
    /// call can find and kill it. A missing button or widget leaves everything untouched.
    /// </summary>
    private SpecialOfferView Fade(UIButtonTrigger? aButton, bool aVisible, ref Tween? aTween)
    {
        if (aButton?.Widget is not { } widget)
            return this;
        // A fade-out still under way would otherwise reach its end and deactivate a button that
        // has just been asked to appear.
        aTween?.Kill();
        if (aVisible)
        {
            // The object must be active before the fade, or the rising alpha would not be seen.
            aButton.SceneObject.SetActive(true);
            aTween = UIWidgetExtension.DoAlpha(widget, 0f, 1f, FadeDuration).SetEase(Ease.InSine);
        }
        else if (aButton.SceneObject.ActiveSelf)
        {
            // Only an active button is faded out, and it is deactivated when the fade completes,
            // so it does not linger invisibly.
            aTween = UIWidgetExtension.DoAlpha(widget, 0f, FadeDuration).SetEase(Ease.OutSine).OnComplete(() => aButton.SceneObject.SetActive(false));
        }
        return this;
    }

    private static void Clear(Transform? aContainer)
    {
        if (aContainer == null)
            return;
        // Walks a copy of the children, because destroying them can change the list being
        // enumerated.
        foreach (var child in aContainer.Children.ToList())
            SceneObject.Destroy(child.SceneObject);
    }

    private void AddHandlers()
    {
        // The flag keeps subscribing and unsubscribing paired: each click must raise its event
        // once, however often Show or Hide is repeated.
        if (_isHasHandlers)
            return;
        _isHasHandlers = true;
        if (btnClaimRef != null)
            btnClaimRef.EventClick += HandleClaim;
        if (btnNoThanksRef != null)
            btnNoThanksRef.EventClick += HandleNoThanks;
        if (ResizeScreenHandler != null)
            ResizeScreenHandler.EventResized += HandleResize;
    }

    private void RemoveHandlers()
    {
        if (!_isHasHandlers)
            return;
        _isHasHandlers = false;
        if (btnClaimRef != null)
            btnClaimRef.EventClick -= HandleClaim;
        if (btnNoThanksRef != null)
            btnNoThanksRef.EventClick -= HandleNoThanks;
        if (ResizeScreenHandler != null)
            ResizeScreenHandler.EventResized -= HandleResize;
    }

    private void HandleClaim(object? aSender, UIButtonTriggerArgs aArgs) => EventClaim?.Invoke();

    private void HandleNoThanks(object? aSender, UIButtonTriggerArgs aArgs) => EventNoThanks?.Invoke();

    /// <summary>
    /// The reported size and scale are not used here; the slider places the panels again by itself.
    /// </summary>
    private void HandleResize(Vector2 aScreenSize, float aScale) => PlacePanels();

    /// <summary>
    /// Created on first use. The panels are passed as lambdas, so references assigned after
    /// creation are still picked up.
    /// </summary>
    private BlockSlider Slider => _slider ??= new BlockSlider(this, () => topRef, () => bottomRef);
}
