/*
 * Shows, animates and labels the fail window, and turns button clicks into four events for its
 * owner. ChangeView points a few "current" fields at one of three layouts, and the showing, fading
 * and sliding code works through those fields, so it must run before Show. Show binds the buttons,
 * refreshes the texts, slides the blocks in and fills the preview; Hide undoes this and
 * deactivates the view when the slide-out ends. Show leaves the revive and main restart buttons
 * switched off, so the owner then calls ShowReviveButton and ShowSkipButton.
 */
using System.Globalization;
using System.Numerics;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Screens;

/// <summary>
/// The fail window's widgets: three layouts (plain, first-fail bicycle offer, next-fail bicycle offer),
/// each with a top and a bottom block that slide in and out, its revive buttons, its restart and skip
/// block, and the preview spot of the offered bicycle.
/// </summary>
public sealed class FailView : UIElement
{
    public const float SlideDuration = BlockSlider.SlideDuration;
    public const float FadeDuration = 0.25f;
    public const float BottomInset = BlockSlider.BottomInset;
    public const float TopInset = BlockSlider.TopInset;

    public delegate void FailViewDelegate();

    [Inject]
    public ResizeScreenHandler? ResizeScreenHandler { get; set; }

    [Inject]
    public TextLoader? TextLoader { get; set; }

    public UISprite? BottomBackground;
    public List<SceneObject> Sparkles = new();
    public SceneObject? DefaultVariant;
    public SceneObject? BicycleSmallVariant;
    public SceneObject? BicycleBigVariant;
    public UIWidget? RestartSkipContainerDefault;
    public UIWidget? RestartSkipContainerBicycleSmall;
    public UIWidget? RestartSkipContainerBicycleBig;
    public UIWidget? TopRefDefault;
    public UIWidget? BottomRefDefault;
    public UIWidget? TopRefBicycleSmall;
    public UIWidget? BottomRefBicycleSmall;
    public UIWidget? TopRefBicycleBig;
    public UIWidget? BottomRefBicycleBig;
    public Transform? BicycleSmallPreviewContainer;
    public Transform? BicycleBigPreviewContainer;
    public List<UILabel> trackNumRef = new();
    /// <summary>
    /// {0} is the localized word and {1} the track number inside a colour tag: with the word
    /// "Track" and index 7 the label gets "Track [FFC500]7[-]".
    /// </summary>
    public string trackFormat = "{0} [FFC500]{1}[-]";
    public UILabel? lblYouLoseRef;
    public List<UILabel> lblFailRef = new();
    public List<UILabel> lblFailBackgroundRef = new();
    public UILabel? lblFirstFailPopUpSubtitle;
    public UILabel? lblFirstFailPopUpGetBike;
    public UILabel? lblFirstFailPopUpNoThanks;
    public UILabel? lblNextFailPopUpSubtitle;
    public UILabel? lblNextFailPopUpGetBike;
    public UILabel? lblNextFailPopUpOr;
    public UILabel? lblNextFailPopUpRevive;
    public UILabel? lblNextFailPopUpNoThanks;
    public List<UIButtonTrigger> btnReviveRef = new();
    public List<UIButtonTrigger> btnReviveWithBicycleRef = new();
    public List<UIButtonTrigger> btnRestartRef = new();
    /// <summary>
    /// Shown beside the skip button, and also in the Default layout without it; see ShowSkipButton.
    /// </summary>
    public List<UIButtonTrigger> ButtonRestart2 = new();
    public List<UIButtonTrigger> ButtonSkip = new();

    /// <summary>Makes the showcase model of the offered bicycle under a preview spot; set by the store's owner.</summary>
    public Func<Transform, SceneObject?>? previewFactory;

    /// <summary>
    /// These references follow the layout chosen last and are replaced together in ChangeView. The
    /// slider reads the top and bottom ones through lambdas.
    /// </summary>
    private UIWidget? _topRef;
    private UIWidget? _bottomRef;
    private UIWidget? _restartSkipContainer;
    private Transform? _currentPreviewContainer;
    private BlockSlider? _slider;
    private Tween? _tweenRestart;
    /// <summary>
    /// The running fades of the revive buttons, held in one list so that the next show or hide can
    /// stop them together before starting its own.
    /// </summary>
    private readonly List<Tween> _tweensRevive = new();
    private bool _isHasHandlers;
    /// <summary>
    /// Fired at most once: FireShow clears it before calling it.
    /// </summary>
    private Action? _callbackShow;
    private FailViewType _type;

    public event FailViewDelegate? EventRevive;

    public event FailViewDelegate? EventReviveWithBicycle;

    public event FailViewDelegate? EventRestart;

    public event FailViewDelegate? ClickSkip;

    public FailViewType CurrentType => _type;

    public UIWidget? CurrentRestartSkipContainer => _restartSkipContainer;

    public Transform? CurrentPreviewContainer => _currentPreviewContainer;

    /// <summary>Whether a rewarded video can be shown; the revive buttons ignore presses while it cannot.</summary>
    public Func<bool> isVideoReady = () => false;

    /// <summary>
    /// Only switches variants and references; nothing is faded or slid here. OnCreate calls it with
    /// Default, so the references are set before the first Show.
    /// </summary>
    public FailView ChangeView(FailViewType aType)
    {
        _type = aType;
        DefaultVariant?.SetActive(aType == FailViewType.Default);
        BicycleSmallVariant?.SetActive(aType == FailViewType.BicycleSmall);
        BicycleBigVariant?.SetActive(aType == FailViewType.BicycleBig);
        switch (aType)
        {
            case FailViewType.BicycleBig:
                _currentPreviewContainer = BicycleBigPreviewContainer;
                _restartSkipContainer = RestartSkipContainerBicycleBig;
                _topRef = TopRefBicycleBig;
                _bottomRef = BottomRefBicycleBig;
                break;
            case FailViewType.BicycleSmall:
                _currentPreviewContainer = BicycleSmallPreviewContainer;
                _restartSkipContainer = RestartSkipContainerBicycleSmall;
                _topRef = TopRefBicycleSmall;
                _bottomRef = BottomRefBicycleSmall;
                break;
            // The preview container keeps its earlier value here, which Show allows for by not
            // binding a preview in the Default layout.
            default:
                _restartSkipContainer = RestartSkipContainerDefault;
                _topRef = TopRefDefault;
                _bottomRef = BottomRefDefault;
                break;
        }
        return this;
    }

    /// <summary>
    /// Replaces a callback that is still waiting; callbacks do not add up.
    /// </summary>
    public FailView OnShow(Action aCallback)
    {
        _callbackShow = aCallback;
        return this;
    }

    public FailView Show()
    {
        // Showing an already shown window must not bind the buttons again, or one click would
        // raise its event twice.
        if (!_isHasHandlers)
        {
            _isHasHandlers = true;
            foreach (var b in btnReviveRef)
                b.EventClick += HandleRevive;
            foreach (var b in btnReviveWithBicycleRef)
                b.EventClick += HandleReviveWithBicycle;
            // Both restart lists lead to the same event, so the owner cannot tell which button was
            // pressed.
            foreach (var b in btnRestartRef.Concat(ButtonRestart2))
                b.EventClick += HandleRestart;
            foreach (var b in ButtonSkip)
                b.EventClick += HandleSkip;
        }
        foreach (var sparkle in Sparkles)
            sparkle.SetActive(true);
        Active = true;
        // Transparent first, because the slide-in below fades from the current alpha.
        if (Widget != null)
            Widget.Alpha = 0f;
        if (_currentPreviewContainer != null)
            _currentPreviewContainer.LocalPosition = Vector3.Zero;
        // Besides writing texts, this deactivates the revive and main restart buttons, which stay
        // off until the owner shows them.
        UpdateLocalization();

        // The fade starts from the alpha the view has now.
        Slider.SlideIn(SlideInDone.Bottom, FireShow, aFadeFrom: null);
        // The Default layout has no offered bicycle, so nothing is put in a preview spot.
        if (_type != FailViewType.Default)
            BindPreview();
        return this;
    }

    /// <summary>
    /// Clicks are cut off at once, while the view itself stays active until the slide-out ends.
    /// </summary>
    public FailView Hide()
    {
        UnbindButtons();
        ClearPreviewContainers();
        foreach (var sparkle in Sparkles)
            sparkle.SetActive(false);
        Slider.SlideOut(() => Active = false);
        return this;
    }

    /// <summary>
    /// The number is written as given, with no offset added. Without a TextLoader the labels keep
    /// their old text.
    /// </summary>
    public FailView SetTrack(int aIndex)
    {
        if (TextLoader == null)
            return this;
        var text = string.Format(CultureInfo.InvariantCulture, trackFormat, TextLoader.Get(TextId.Track), aIndex);
        foreach (var label in trackNumRef)
            label.Text = text;
        return this;
    }

    /// <summary>
    /// Call it after ChangeView: only buttons whose parent is active in the scene are faded, and
    /// those belong to the visible layout. A button without a widget is left untouched.
    /// </summary>
    public FailView ShowReviveButton(bool aVisible)
    {
        foreach (var tween in _tweensRevive)
            tween.Kill();
        _tweensRevive.Clear();
        foreach (var button in btnReviveRef)
        {
            var widget = button.Widget;
            if (widget == null)
                continue;
            // A button with no parent counts as having an active one.
            var parentActive = button.Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
            if (aVisible)
            {
                // Buttons of hidden layouts are activated too but stay at alpha 0, as no fade is
                // started for them; a later call with their layout visible fades them in.
                button.SceneObject.SetActive(true);
                widget.Alpha = 0f;
                if (parentActive)
                    _tweensRevive.Add(UIWidgetExtension.DoAlpha(widget, 1f, FadeDuration).SetEase(Ease.InSine));
            }
            else if (parentActive)
            {
                // The button is deactivated only when its fade-out completes, so it does not
                // vanish abruptly.
                var target = button;
                _tweensRevive.Add(UIWidgetExtension.DoAlpha(widget, 0f, FadeDuration).SetEase(Ease.OutSine).OnComplete(() => target.SceneObject.SetActive(false)));
            }
        }
        return this;
    }

    public FailView ShowRestartSkipContainer(bool aVisible)
    {
        // Held in a local, so that the end of a fade-out deactivates the block it started on even
        // if ChangeView has selected another meanwhile.
        var block = _restartSkipContainer;
        if (block == null)
            return this;
        _tweenRestart?.Kill();
        if (aVisible)
        {
            block.SceneObject.SetActive(true);
            // Fading in starts from 0 explicitly, while fading out starts from whatever alpha the
            // block has reached.
            _tweenRestart = UIWidgetExtension.DoAlpha(block, 0f, 1f, FadeDuration).SetEase(Ease.InSine);
        }
        else
        {
            _tweenRestart = UIWidgetExtension.DoAlpha(block, 0f, FadeDuration).SetEase(Ease.OutSine).OnComplete(() => block.SceneObject.SetActive(false));
        }
        return this;
    }

    /// <summary>
    /// With skip visible, ButtonRestart2 and ButtonSkip show and btnRestartRef hides. Without skip,
    /// btnRestartRef shows, joined by ButtonRestart2 in the Default layout. It reads which variant
    /// is active, so ChangeView must come first.
    /// </summary>
    public FailView ShowSkipButton(bool aVisible)
    {
        var isDefault = DefaultVariant?.ActiveSelf ?? false;
        foreach (var b in ButtonRestart2)
            b.SceneObject.SetActive(aVisible || isDefault);
        foreach (var b in ButtonSkip)
            b.SceneObject.SetActive(aVisible);
        foreach (var b in btnRestartRef)
            b.SceneObject.SetActive(!aVisible);
        return this;
    }

    public FailView BindPreview()
    {
        // Cleared first, so binding twice does not stack two previews in one spot.
        ClearPreviewContainers();
        if (_currentPreviewContainer != null)
            previewFactory?.Invoke(_currentPreviewContainer);
        return this;
    }

    public FailView ClearPreviewContainers()
    {
        // Both spots are emptied, not just the current one, so a preview left from another layout
        // goes as well.
        foreach (var container in new[] { BicycleSmallPreviewContainer, BicycleBigPreviewContainer })
        {
            if (container == null)
                continue;
            // Iterates over a copy, because destroying a child can change the collection being
            // walked.
            foreach (var child in container.Children.ToArray())
                SceneObject.Destroy(child.SceneObject);
        }
        return this;
    }

    /// <summary>
    /// Has a side effect on visibility: the revive and main restart buttons are switched off here.
    /// Calling it on an open window hides them until ShowReviveButton and ShowSkipButton run again.
    /// </summary>
    public FailView UpdateLocalization()
    {
        if (TextLoader == null)
            return this;
        string T(TextId aId) => TextLoader.Get(aId);
        Write(lblYouLoseRef, T(TextId.Lose));
        foreach (var label in lblFailRef.Concat(lblFailBackgroundRef))
            label.Text = T(TextId.Fail);
        Write(lblFirstFailPopUpSubtitle, T(TextId.FirstFailPopUpSubtitle));
        Write(lblFirstFailPopUpGetBike, T(TextId.FirstFailPopUpGetBike));
        Write(lblFirstFailPopUpNoThanks, T(TextId.FirstFailPopUpNoThanks));
        Write(lblNextFailPopUpSubtitle, T(TextId.NextFailPopUpSubtitle));
        Write(lblNextFailPopUpGetBike, T(TextId.NextFailPopUpGetBike));
        Write(lblNextFailPopUpOr, T(TextId.NextFailPopUpOr));
        Write(lblNextFailPopUpRevive, T(TextId.NextFailPopUpRevive));
        Write(lblNextFailPopUpNoThanks, T(TextId.NextFailPopUpNoThanks));
        foreach (var b in btnReviveRef)
        {
            // A button without a label keeps its look and is not given a caption.
            if (b.label != null)
                b.Caption = T(TextId.ReviveRV);
            b.SceneObject.SetActive(false);
        }
        foreach (var b in btnRestartRef)
        {
            if (b.label != null)
                b.Caption = T(TextId.Restart);
            b.SceneObject.SetActive(false);
        }
        // These two lists only get captions; ShowSkipButton alone decides whether they are
        // visible.
        foreach (var b in ButtonRestart2)
            if (b.label != null)
                b.Caption = T(TextId.Restart);
        foreach (var b in ButtonSkip)
            if (b.label != null)
                b.Caption = T(TextId.BonusTrackSkip);
        return this;
    }

    public void Release()
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Injection has to precede the resize subscription, which uses an injected property.
        ScreenInjection.Inject(this);
        ChangeView(FailViewType.Default);
        ResizeScreenHandler?.OnResize(HandleResize);
    }

    /// <summary>
    /// Detaches from the resize event, since the handler can outlive the view and would go on
    /// calling it, and stops the slide and the restart fade.
    /// </summary>
    protected override void OnDestroy()
    {
        if (ResizeScreenHandler != null)
            ResizeScreenHandler.EventResized -= HandleResize;
        _slider?.Kill();
        _tweenRestart?.Kill();
    }

    private static void Write(UILabel? aLabel, string aText)
    {
        if (aLabel != null)
            aLabel.Text = aText;
    }

    /// <summary>
    /// Created on first use. The lambdas look up the blocks when called, so one slider serves all
    /// three layouts after ChangeView.
    /// </summary>
    private BlockSlider Slider => _slider ??= new BlockSlider(this, () => _topRef, () => _bottomRef);

    private void HandleResize(Vector2 aSize, float aScale) => Slider.Place();

    private void UnbindButtons()
    {
        if (!_isHasHandlers)
            return;
        _isHasHandlers = false;
        foreach (var b in btnReviveRef)
            b.EventClick -= HandleRevive;
        foreach (var b in btnReviveWithBicycleRef)
            b.EventClick -= HandleReviveWithBicycle;
        foreach (var b in btnRestartRef.Concat(ButtonRestart2))
            b.EventClick -= HandleRestart;
        foreach (var b in ButtonSkip)
            b.EventClick -= HandleSkip;
    }

    private void FireShow()
    {
        var callback = _callbackShow;
        // Cleared before the call, so that a callback which registers a new one does not have it
        // wiped afterwards.
        _callbackShow = null;
        callback?.Invoke();
    }


    /// <summary>
    /// Runs after the event has been raised, emptying the preview spots and turning the sparkles
    /// off as the window is about to go.
    /// </summary>
    private void AfterPress()
    {
        ClearPreviewContainers();
        foreach (var sparkle in Sparkles)
            sparkle.SetActive(false);
    }

    private void HandleRevive(object? aSender, UIButtonTriggerArgs aArgs)
    {
        // A press without a video is dropped completely: no event, and the preview and sparkles
        // stay.
        if (!isVideoReady())
            return;
        EventRevive?.Invoke();
        AfterPress();
    }

    private void HandleReviveWithBicycle(object? aSender, UIButtonTriggerArgs aArgs)
    {
        if (!isVideoReady())
            return;
        EventReviveWithBicycle?.Invoke();
        AfterPress();
    }

    /// <summary>
    /// Needs no video, so this press is passed on without a readiness check.
    /// </summary>
    private void HandleRestart(object? aSender, UIButtonTriggerArgs aArgs)
    {
        EventRestart?.Invoke();
        AfterPress();
    }

    /// <summary>
    /// No AfterPress here: the controller's skip handler calls Hide, which already clears the
    /// previews and sparkles.
    /// </summary>
    private void HandleSkip(object? aSender, UIButtonTriggerArgs aArgs) => ClickSkip?.Invoke();
}
