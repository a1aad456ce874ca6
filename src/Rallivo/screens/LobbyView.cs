/*
 * Holds the lobby's widgets and turns their button events into plain events for the controller.
 * Show subscribes the buttons, activates the view, slides the top and bottom blocks in and starts
 * the shop hand animation; Hide undoes this and deactivates the view after the slide-out. Both
 * report their end through one one-shot callback set by OnComplete, which must therefore be called
 * before them. Each animated widget keeps its running tween in its own field, so that a new
 * animation can kill the old one first. Most widget references may be missing, and the calls that
 * use them then do nothing.
 */
using System.Globalization;
using System.Numerics;
using Rallivo.BossMode;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Runtime.Logging;
using Runtime.Tweens;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Screens;

/// <summary>
/// The lobby's widgets: the play, garage and shop buttons, the boss mini-offer with its countdown, the
/// boss-track bubble, the tutorial text, the one-time shop tutorial hand and the track progress bar. It
/// shows, hides and animates them and reports presses; the controller decides.
/// </summary>
public sealed class LobbyView : UIElement
{
    public const float SlideDuration = BlockSlider.SlideDuration;
    public const float ButtonDuration = 0.25f;
    public const float BottomInset = BlockSlider.BottomInset;
    public const float TopInset = BlockSlider.TopInset;
    public const float TutorialFadeIn = 0.3f;
    public const float TutorialFadeOut = 0.15f;
    public const float ShopTutorialPause = 0.5f;
    /// <summary>
    /// The offer button starts 336 units to the right of its resting place and slides to zero.
    /// </summary>
    public static readonly Vector3 LimitedEventStart = new(336f, 0f, 0f);

    public delegate void LobbyViewDelegate();

    public sealed class MiniOfferBossIcon
    {
        public BossId bossId;
        public string spriteName = "";
    }

    /// <summary>
    /// One layout of the tutorial text: offset places the container, and OnlyTutorial hides the
    /// centre block while this layout is used.
    /// </summary>
    public sealed class TutorialSettings
    {
        public TutorialKind kind;
        public UILabel? textRef;
        public Vector3 offset;
        public bool OnlyTutorial;
    }

    [Inject]
    public ResizeScreenHandler? ResizeScreenHandler { get; set; }

    [Inject]
    public TextLoader? TextLoader { get; set; }

    public UIWidget? topRef;
    public UIWidget? bottomRef;
    public UIWidget? centerRef;
    public UIWidget? bossTrackBubble;
    public UILabel? bossTrackBubbleText;
    public UIWidget? limitedEventContainer;
    public UIButtonTrigger? btnLimitedEventButton;
    public UISprite? sprLimitedEventIcon;
    public UILabel? lblTimeValue;
    public UISprite? _bossMiniOfferRVIcon;
    public List<MiniOfferBossIcon> miniOfferBossIcons = new();
    /// <summary>
    /// The placeholders shift between the three forms: {0} is hours here, minutes in the next and
    /// seconds in the last.
    /// </summary>
    public string remainingTimeFormatHours = "{0}h {1}m {2}s";
    public string remainingTimeFormatMins = "{0}m {1}s";
    public string remainingTimeFormatSeconds = "{0}s";
    public UIButtonTrigger? btnPlayRef;
    public UIButtonTrigger? btnMerge;
    public UIButtonTrigger? btnShop;
    public UIWidget? tutorialContainerRef;
    public TutorialSettings[] tutorials = [];
    public UIWidget? ShopButtonTutorialHand;
    public UISprite? ShopWave;
    public AnimationCurve rotationCurve = AnimationCurve.EaseInOut();
    /// <summary>
    /// The hand rests this far to the right, in local units, and moves to zero to press.
    /// </summary>
    public float _shopTutorialRightShift = 20f;
    public float _shopTutorialWaveScale = 0.7f;
    /// <summary>
    /// The loop divides elapsed time by this and the next two durations, so each needs to be above
    /// zero.
    /// </summary>
    public float _shopMoveLeftDuration = 0.5f;
    public float _shopMoveRightDuration = 0.3f;
    public float speedUpDuration = 0.5f;
    public ProgressBarView? progressBarRef;

    private BlockSlider? _slider;
    private Tween? _tweenTutorial;
    private Tween? _tweenMerge;
    private Tween? _tweenShop;
    private Tween? _tweenLimited;
    /// <summary>
    /// Not null from Show until the loop is stopped, even while the hand itself is switched off.
    /// </summary>
    private VaskTaskManager? _tmShopTutorial;
    /// <summary>
    /// Shared by the three timed steps of the loop, so each sets it back to zero before handing
    /// over.
    /// </summary>
    private float _timeShopTutorial;
    private bool _isHasHandlers;
    private Action? _completeCallback;

    public event LobbyViewDelegate? EventMerge;

    public event LobbyViewDelegate? EventShop;

    public event LobbyViewDelegate? EventPlay;

    public event LobbyViewDelegate? EventStartLimitedEvent;

    public bool IsShopTutorialLoopRunning => _tmShopTutorial != null;

    public LobbyView OnComplete(Action aCallback)
    {
        _completeCallback = aCallback;
        return this;
    }

    public LobbyView Show()
    {
        // Showing twice without hiding must not attach the handlers twice, or one press would
        // raise its event twice.
        if (!_isHasHandlers)
        {
            _isHasHandlers = true;
            // Play reacts to EventDown while the other buttons wait for EventClick; Hide has to
            // detach from the same events.
            if (btnPlayRef != null)
                btnPlayRef.EventDown += HandlePlay;
            if (btnMerge != null)
                btnMerge.EventClick += HandleMerge;
            if (btnShop != null)
                btnShop.EventClick += HandleShop;
            if (btnLimitedEventButton != null)
                btnLimitedEventButton.EventClick += HandleLimitedEvent;
        }
        Active = true;
        // Hidden until the controller has checked the offer, which it does once the slide-in is
        // complete.
        limitedEventContainer?.SceneObject.SetActive(false);
        Slider.SlideIn(SlideInDone.Fade, FireComplete);
        StartShopTutorialLoop();
        if (bossTrackBubbleText != null && TextLoader != null)
            bossTrackBubbleText.Text = TextLoader.Get(TextId.BossRace);
        if (btnPlayRef?.label != null && TextLoader != null)
            btnPlayRef.Caption = TextLoader.Get(TextId.StartRace);
        return this;
    }

    public LobbyView Hide()
    {
        if (_isHasHandlers)
        {
            _isHasHandlers = false;
            if (btnPlayRef != null)
                btnPlayRef.EventDown -= HandlePlay;
            if (btnMerge != null)
                btnMerge.EventClick -= HandleMerge;
            if (btnShop != null)
                btnShop.EventClick -= HandleShop;
            if (btnLimitedEventButton != null)
                btnLimitedEventButton.EventClick -= HandleLimitedEvent;
        }
        StopShopTutorialLoop();
        Slider.SlideOut(() =>
        {
            // The view goes inactive before the callback runs. A callback that shows the lobby
            // again would otherwise have its view switched off straight after.
            Active = false;
            FireComplete();
        });
        return this;
    }

    public void Release()
    {
    }

    public LobbyView SetTrackProgress(int aInitialTrack, int aCurrentTrack, int aBossAfter)
    {
        // The first cell can come out below 1 when a boss is close to the start: a boss after
        // track 3 with a period of 5 gives 3 - 5 + 1 = -1, and the bar then starts at 1.
        progressBarRef?.SetLevels(aInitialTrack < 2 ? 1 : aInitialTrack, aCurrentTrack, aBossAfter);
        return this;
    }

    public LobbyView SetMiniOfferRVIconActive(bool aActive)
    {
        _bossMiniOfferRVIcon?.SceneObject.SetActive(aActive);
        return this;
    }

    public LobbyView SetTutorial(TutorialKind aKind)
    {
        // The loop does not stop at the first match, so with several entries of one kind the last
        // decides the offset and the centre block. If no entry matches, the earlier layout stays.
        foreach (var entry in tutorials)
        {
            if (entry.kind != aKind)
                continue;
            if (tutorialContainerRef != null)
                tutorialContainerRef.Transform.LocalPosition = entry.offset;
            if (entry.textRef != null && TextLoader != null)
                entry.textRef.Text = TextLoader.Get(TextId.Tutorial);
            ShowCenterUI(!entry.OnlyTutorial);
        }
        return this;
    }

    public LobbyView ShowCenterUI(bool aVisible)
    {
        centerRef?.SceneObject.SetActive(aVisible);
        return this;
    }

    public LobbyView ShowTurotial(bool aVisible)
    {
        if (tutorialContainerRef == null)
            return this;
        // A fade-out still running would switch the container off at its end, even after a new
        // request to show it.
        _tweenTutorial?.Kill();
        var container = tutorialContainerRef;
        if (aVisible)
        {
            // The container must be active before its alpha rises; on the way out it is switched
            // off only after the fade, or it would vanish at once.
            container.SceneObject.SetActive(true);
            _tweenTutorial = UIWidgetExtension.DoAlpha(container, 1f, TutorialFadeIn).SetEase(Ease.OutSine);
        }
        else
        {
            _tweenTutorial = UIWidgetExtension.DoAlpha(container, 0f, TutorialFadeOut).SetEase(Ease.InSine)
                .OnComplete(() => container.SceneObject.SetActive(false));
        }
        return this;
    }

    /// <summary>The boss offer's remaining time, in the shortest of the three forms that shows it.</summary>
    public static string FormatRemainingTime(int aHours, int aMinutes, int aSeconds, string aHoursFormat = "{0}h {1}m {2}s",
        string aMinutesFormat = "{0}m {1}s", string aSecondsFormat = "{0}s")
    {
        // Tests go from the largest unit down, and smaller zeros are kept: 1, 0, 5 gives "1h 0m
        // 5s", 0, 2, 5 gives "2m 5s", and 0, 0, 9 gives "9s".
        if (aHours > 0)
            return string.Format(CultureInfo.InvariantCulture, aHoursFormat, aHours, aMinutes, aSeconds);
        if (aMinutes > 0)
            return string.Format(CultureInfo.InvariantCulture, aMinutesFormat, aMinutes, aSeconds);
        return string.Format(CultureInfo.InvariantCulture, aSecondsFormat, aSeconds);
    }

    public LobbyView SetLimitedEventRemainingTime(int aHours, int aMinutes, int aSeconds)
    {
        if (lblTimeValue != null)
            lblTimeValue.Text = FormatRemainingTime(aHours, aMinutes, aSeconds, remainingTimeFormatHours, remainingTimeFormatMins, remainingTimeFormatSeconds);
        return this;
    }

    public LobbyView ShowLimitedEventButton(bool aVisible)
    {
        if (limitedEventContainer == null)
            return this;
        _tweenLimited?.Kill();
        // Hiding is immediate and has no animation, so the controller can repeat it on every tick
        // once the offer has expired.
        if (!aVisible)
        {
            limitedEventContainer.SceneObject.SetActive(false);
            return this;
        }
        // Without a boss system the lookup runs with Undefined. An id missing from the list is
        // only logged, and the button still appears, with a blank sprite name.
        var boss = NewBossSystem.Instance?.CurrentBossId ?? BossId.Undefined;
        var icon = miniOfferBossIcons.FirstOrDefault(i => i.bossId == boss);
        if (icon == null)
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Sprite for bossId={0} not found", boss));
        if (sprLimitedEventIcon != null)
            sprLimitedEventIcon.SpriteName = icon?.spriteName ?? "";
        limitedEventContainer.SceneObject.SetActive(true);
        var widget = btnLimitedEventButton?.Widget;
        if (widget != null)
            _tweenLimited = UIWidgetExtension.DoPosition(widget, LimitedEventStart, Vector3.Zero, ButtonDuration).SetEase(Ease.OutSine);
        return this;
    }

    public LobbyView ShowMergeButton(bool aVisible)
    {
        ShowButton(btnMerge, aVisible, ref _tweenMerge);
        return this;
    }

    public LobbyView ShowShopButton(bool aVisible)
    {
        ShowButton(btnShop, aVisible, ref _tweenShop);
        return this;
    }

    public LobbyView ShowBossTrackBubble(bool aVisible)
    {
        bossTrackBubble?.SceneObject.SetActive(aVisible);
        return this;
    }

    /// <summary>
    /// False also stops the animation, but true does not start it: the hand moves only because Show
    /// started the loop earlier. After a stop, the next Show is needed to get it moving again.
    /// </summary>
    public LobbyView SetShowShopTutorialActive(bool aActive)
    {
        ShopButtonTutorialHand?.SceneObject.SetActive(aActive);
        ShopWave?.SceneObject.SetActive(aActive);
        if (!aActive)
            StopShopTutorialLoop();
        return this;
    }

    public bool IsShopTutorialShown => ShopButtonTutorialHand?.SceneObject.ActiveSelf ?? false;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The resize handler used on the next line comes from this injection.
        ScreenInjection.Inject(this);
        ResizeScreenHandler?.OnResize(HandleResize);
    }

    protected override void OnDestroy()
    {
        if (ResizeScreenHandler != null)
            ResizeScreenHandler.EventResized -= HandleResize;
        // Uses the field and not the Slider property, which would build a new slider during
        // destruction if none existed.
        _slider?.Kill();
        StopShopTutorialLoop();
    }

    /// <summary>
    /// The tween is passed by reference so that each button keeps its own slot. The old tween is
    /// killed before any early return, so a hidden button is not left moving.
    /// </summary>
    private static void ShowButton(UIButtonTrigger? aButton, bool aVisible, ref Tween? aTween)
    {
        aTween?.Kill();
        if (aButton == null)
            return;
        if (!aVisible)
        {
            aButton.SceneObject.SetActive(false);
            return;
        }
        aButton.SceneObject.SetActive(true);
        // No start position is given, so the button slides from wherever it stands to zero; the
        // offer button, by contrast, restarts from a fixed point each time.
        if (aButton.Widget != null)
            aTween = UIWidgetExtension.DoPosition(aButton.Widget, Vector3.Zero, ButtonDuration).SetEase(Ease.OutSine);
    }

    /// <summary>
    /// Built on first use. The blocks are passed as functions, so the slider reads topRef and
    /// bottomRef when it needs them and sees later assignments.
    /// </summary>
    private BlockSlider Slider => _slider ??= new BlockSlider(this, () => topRef, () => bottomRef);

    /// <summary>
    /// The new size and scale are ignored here; the slider is simply asked to place its blocks
    /// again.
    /// </summary>
    private void HandleResize(Vector2 aSize, float aScale) => Slider.Place();

    private void FireComplete()
    {
        // Taken out of the field first, so a callback that sets a new one and calls Show or Hide
        // keeps it.
        var callback = _completeCallback;
        _completeCallback = null;
        callback?.Invoke();
    }

    /// <summary>
    /// Plays hand in, wave growing, hand out with the wave fading, then a pause: 0.5 + 0.5 + 0.3 +
    /// 0.5, about 1.8 seconds a pass with the defaults. Each timed step returns false while it
    /// still needs frames and true when it is done.
    /// </summary>
    private void StartShopTutorialLoop()
    {
        _tmShopTutorial?.Kill();
        // The shift and wave scale are copied once, so changes to them count from the next start,
        // while the durations are read on every frame.
        var s = _shopTutorialRightShift;
        var ws = _shopTutorialWaveScale;
        _timeShopTutorial = 0f;
        _tmShopTutorial = VaskTaskManager.Do(true)
            .InstantTask(() =>
            {
                SetAlpha(ShopButtonTutorialHand, 1f);
                SetAlpha(ShopWave, 1f);
            })
            .Task(() =>
            {
                _timeShopTutorial += Runtime.Timing.GameClock.Current.DeltaTime;
                var c = rotationCurve.Evaluate(_timeShopTutorial / _shopMoveLeftDuration);
                // The hand moves from the shift to zero: with a shift of 20, a curve value of 0
                // gives 20, 0.5 gives 10 and 1 gives 0.
                SetPosition(ShopButtonTutorialHand, (1f - c) * new Vector3(s, 0f, 0f));
                if (_timeShopTutorial < _shopMoveLeftDuration)
                    return false;
                SetAlpha(ShopWave, 1f);
                _timeShopTutorial = 0f;
                return true;
            })
            .Task(() =>
            {
                _timeShopTutorial += Runtime.Timing.GameClock.Current.DeltaTime;
                var c = rotationCurve.Evaluate(_timeShopTutorial / speedUpDuration);
                // The wave grows from nothing to its full scale, so at a curve value of 0.5 it
                // stands at 0.35 of the default 0.7.
                SetScale(ShopWave, c * ws);
                if (_timeShopTutorial < speedUpDuration)
                    return false;
                _timeShopTutorial = 0f;
                return true;
            })
            .Task(() =>
            {
                _timeShopTutorial += Runtime.Timing.GameClock.Current.DeltaTime;
                var c = rotationCurve.Evaluate(_timeShopTutorial / _shopMoveRightDuration);
                // The reverse of the first step, with the wave shrinking and fading together: at a
                // curve value of 0.5 the hand is at 10, the wave scale is 0.35 and its alpha 0.5.
                SetPosition(ShopButtonTutorialHand, c * new Vector3(s, 0f, 0f));
                SetScale(ShopWave, (1f - c) * ws);
                SetAlpha(ShopWave, VaskMath.Lerp(1f, 0f, c));
                if (_timeShopTutorial < _shopMoveRightDuration)
                    return false;
                // Sets the end state exactly, whatever the last curve value left, so the wave
                // stays invisible through the pause.
                SetAlpha(ShopWave, 0f);
                _timeShopTutorial = 0f;
                return true;
            })
            .Delay(ShopTutorialPause);
    }

    private void StopShopTutorialLoop()
    {
        _tmShopTutorial?.Kill();
        // Cleared as well as killed, because IsShopTutorialLoopRunning judges by null.
        _tmShopTutorial = null;
    }

    /// <summary>
    /// This and the next two helpers skip a missing widget, so the loop can run in a layout that
    /// lacks the hand or the wave.
    /// </summary>
    private static void SetAlpha(UIWidget? aWidget, float aAlpha)
    {
        if (aWidget != null)
            aWidget.Alpha = aAlpha;
    }

    private static void SetPosition(UIWidget? aWidget, Vector3 aPosition)
    {
        if (aWidget != null)
            aWidget.Transform.LocalPosition = aPosition;
    }

    private static void SetScale(UIWidget? aWidget, float aScale)
    {
        if (aWidget != null)
            aWidget.Transform.LocalScale = new Vector3(aScale);
    }

    /// <summary>
    /// The four handlers drop the sender and arguments and pass the press on; with no subscriber
    /// the press has no effect.
    /// </summary>
    private void HandlePlay(object? aSender, UIButtonTriggerArgs aArgs) => EventPlay?.Invoke();

    private void HandleMerge(object? aSender, UIButtonTriggerArgs aArgs) => EventMerge?.Invoke();

    private void HandleShop(object? aSender, UIButtonTriggerArgs aArgs) => EventShop?.Invoke();

    private void HandleLimitedEvent(object? aSender, UIButtonTriggerArgs aArgs) => EventStartLimitedEvent?.Invoke();
}
