/*
 * OnCreate injects the services, builds the two counters and turns the parts off; the controller
 * then switches them one by one. Each animated part has its own tween field, and a new request
 * kills the running tween before it starts another. The counters move on in OnUpdate and write
 * their labels through a callback. The restart and settings clicks are bound while their buttons
 * are asked to show, and leave as events for the controller.
 */
using System.Globalization;
using System.Numerics;
using Rallivo.Shell;
using Rallivo.Shell.Counters;
using Rallivo.Shell.UI;
using Runtime.Logging;
using Runtime.Maths;
using Runtime.Tweens;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Screens;

/// <summary>
/// The heads-up display's widgets: coin and ticket counters, the place with its medal, the track label,
/// the boost label, the restart and settings buttons, the gift icon and the knock counter. Parts slide
/// or fade in and out as the controller asks; presses come out as events.
/// </summary>
public sealed class InGameView : UIElement
{
    public const float SlideDuration = 0.5f;
    public const float FadeDuration = 0.25f;
    public const float CounterSpeed = 10f;

    public delegate void InGameViewDelegate();

    /// <summary>
    /// The key by which SetButtonValue finds an entry in toggleButtons.
    /// </summary>
    public enum ToggleButtonKind
    {
        Vibro,
        Sounds,
    }

    /// <summary>
    /// Look of one place. The position in placeIcons is the place less one, and the last entry also
    /// serves the places beyond it.
    /// </summary>
    public sealed class IconItem
    {
        public string spriteName = "";
        public Color textColor = Color.White;
    }

    /// <summary>
    /// The sprite to change for one toggle, with the sprite names for its on and off states.
    /// </summary>
    public sealed class ButtonItem
    {
        public ToggleButtonKind kind;
        public UISprite? spriteRef;
        public string active = "";
        public string inactive = "";
    }

    [Inject]
    public PausedManager? PausedManager { get; set; }

    [Inject]
    public ResizeScreenHandler? ResizeScreenHandler { get; set; }

    [Inject]
    public TextLoader? TextLoader { get; set; }

    public UIWidget? topRef;
    public UIWidget? trackWidget;
    public UILabel? trackNumRef;
    /// <summary>
    /// {0} takes the translated word and {1} the track number: "Track" and 7 give "Track
    /// [FFC500]7[-]".
    /// </summary>
    public string trackFormat = "{0} [FFC500]{1}[-]";
    public UIButtonTrigger? btnRestart;
    public UIButtonTrigger? ButtonSettings;
    public UIWidget? coinsRef;
    public UILabel? coinsValueRef;
    public UIWidget? ticketRef;
    public UILabel? ticketValueRef;
    public UIWidget? placeRef;
    public UILabel? placeValueRef;
    public UISprite? placeIconRef;
    public IconItem[] placeIcons = [];
    public UIWidget? boostRef;
    public UILabel? boostValueRef;
    public UIWidget? speedometerRef;
    public UISprite? gift;
    public KnockCounterView? knockCounter;
    public ButtonItem[] toggleButtons = [];

    private CoinsContainer? _coins;
    private CoinsContainer? _tickets;
    /// <summary>
    /// Starts at 0, so the first real place differs from it and gets drawn; SetPlace(0) before that
    /// changes nothing.
    /// </summary>
    private int _placeNum;
    private Tween? _tweenCoins;
    private Tween? _tweenTickets;
    private Tween? _tweenPlace;
    private Tween? _tweenBoost;
    private Tween? _tweenRestart;
    private Tween? _tweenSettings;
    private Tween? _tweenTrack;
    private Tween? _tweenGift;
    /// <summary>
    /// Says whether the click handler is attached, which lets a repeated show or hide leave the
    /// binding alone.
    /// </summary>
    private bool _isRestartBound;
    private bool _isSettingsBound;

    public event InGameViewDelegate? EventRestart;

    public event InGameViewDelegate? EventVibroChange;

    public event InGameViewDelegate? EventSoundsChange;

    public event Action? ClickSettingsButton;

    /// <summary>The coin counter's target; writing it lets the number count up to it.</summary>
    public ulong Coins
    {
        // Zero until OnCreate has built the counter; writes before that are dropped.
        get => _coins?.Value ?? 0UL;
        set
        {
            if (_coins != null)
                _coins.Value = value;
        }
    }

    public ulong Tickets
    {
        get => _tickets?.Value ?? 0UL;
        set
        {
            if (_tickets != null)
                _tickets.Value = value;
        }
    }

    /// <summary>The number the coin counter shows now.</summary>
    public ulong DisplayedCoins => _coins?.DisplayValue ?? 0UL;

    public int PlaceShown => _placeNum;

    public InGameView Show()
    {
        Active = true;
        return this;
    }

    public InGameView Hide()
    {
        Active = false;
        return this;
    }

    public void Release()
    {
    }

    public InGameView ShowCoins(bool aVisible) => Slide(coinsRef, aVisible, 1f, ref _tweenCoins);

    public InGameView ShowTickets(bool aVisible) => Slide(ticketRef, aVisible, 1f, ref _tweenTickets);

    public InGameView ShowBoost(bool aVisible) => Slide(boostRef, aVisible, 1f, ref _tweenBoost);

    /// <summary>
    /// The sign is the reverse of the other parts, so the place comes in from negative X.
    /// </summary>
    public InGameView ShowPlace(bool aVisible) => Slide(placeRef, aVisible, -1f, ref _tweenPlace);

    public InGameView ShowRestartButton(bool aVisible)
    {
        SlideButton(btnRestart, aVisible, ref _tweenRestart);
        // Bound on a change of state alone, so two shows in a row do not make one press raise the
        // event twice. Hiding unbinds at once, and presses during the slide out are ignored.
        if (btnRestart != null && aVisible != _isRestartBound)
        {
            _isRestartBound = aVisible;
            if (aVisible)
                btnRestart.EventClick += HandleRestart;
            else
                btnRestart.EventClick -= HandleRestart;
        }
        return this;
    }

    public InGameView ShowSettingsButton(bool aVisible)
    {
        SlideButton(ButtonSettings, aVisible, ref _tweenSettings);
        // Same rule as the restart button: the flag keeps one binding however often the button is
        // shown.
        if (ButtonSettings != null && aVisible != _isSettingsBound)
        {
            _isSettingsBound = aVisible;
            if (aVisible)
                ButtonSettings.EventClick += HandleSettings;
            else
                ButtonSettings.EventClick -= HandleSettings;
        }
        return this;
    }

    public InGameView ShowTrack(bool aVisible)
    {
        if (trackWidget == null)
            return this;
        // A fade out left running would deactivate the widget on completion, even after a newer
        // call had shown it.
        _tweenTrack?.Kill();
        if (aVisible)
        {
            trackWidget.SceneObject.SetActive(true);
            _tweenTrack = UIWidgetExtension.DoAlpha(trackWidget, 0f, 1f, FadeDuration).SetEase(Ease.OutSine);
        }
        else
        {
            var target = trackWidget;
            // This call gives no start value, unlike the fade in, which names 0 as its start.
            _tweenTrack = UIWidgetExtension.DoAlpha(trackWidget, 0f, FadeDuration).SetEase(Ease.InSine)
                .OnComplete(() => target.SceneObject.SetActive(false));
        }
        return this;
    }

    public InGameView ShowGift(bool aVisible)
    {
        if (gift == null)
            return this;
        _tweenGift?.Kill();
        // Hiding is immediate, with no tween; showing resets the rotation and pops the icon up
        // from nothing.
        gift.SceneObject.SetActive(aVisible);
        if (aVisible)
        {
            gift.Transform.LocalRotation = Quaternion.Identity;
            _tweenGift = UIWidgetExtension.DoScale(gift, Vector3.Zero, Vector3.One, FadeDuration).SetEase(Ease.OutBack);
        }
        return this;
    }

    public InGameView ShowKnockCounter(ulong aValue)
    {
        knockCounter?.Show(aValue);
        return this;
    }

    public InGameView SetCoins(ulong aValue)
    {
        // Goes through SetValue, whereas the Coins property writes the counter's Value and lets
        // the number count up.
        _coins?.SetValue(aValue);
        return this;
    }

    public InGameView SetTickets(ulong aValue)
    {
        _tickets?.SetValue(aValue);
        return this;
    }

    public InGameView SetPlace(int aPlace)
    {
        // The same place again skips the label and icon work. This also means that icons or labels
        // assigned later are not refreshed until the place changes.
        if (aPlace == _placeNum)
            return this;
        _placeNum = aPlace;
        if (placeValueRef != null)
            placeValueRef.Text = PlaceHelper.Format(aPlace);
        if (placeIcons.Length > 0)
        {
            // With three icons, place 1 gives index 0, place 2 gives 1, and place 5 is cut to 3
            // and gives 2. Place 0 would give -1, which the clamp raises to 0.
            var item = placeIcons[Math.Clamp(Math.Min(aPlace, placeIcons.Length) - 1, 0, placeIcons.Length - 1)];
            if (placeIconRef != null)
                placeIconRef.SpriteName = item.spriteName;
            if (placeValueRef != null)
                placeValueRef.Color = item.textColor;
        }
        return this;
    }

    public InGameView SetBoost(int aValue)
    {
        if (boostValueRef != null)
            boostValueRef.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", aValue);
        return this;
    }

    public InGameView SetTrack(int aIndex, bool aIsBonusTrack)
    {
        if (trackNumRef == null || TextLoader == null)
            return this;
        // A bonus track has a text of its own and ignores the index.
        trackNumRef.Text = aIsBonusTrack
            ? TextLoader.Get(TextId.BonusTrackNumber)
            : string.Format(CultureInfo.InvariantCulture, trackFormat, TextLoader.Get(TextId.Track), aIndex);
        return this;
    }

    public InGameView SetButtonValue(ToggleButtonKind aKind, bool aIsOn)
    {
        var item = toggleButtons.FirstOrDefault(b => b.kind == aKind);
        // A kind missing from the list is logged and otherwise ignored, so the caller's chain goes
        // on.
        if (item == null)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "[InGameView] Button kind `{0}` not found in the toggle buttons list.", aKind));
            return this;
        }
        if (item.spriteRef != null)
            item.spriteRef.SpriteName = aIsOn ? item.active : item.inactive;
        return this;
    }

    /// <summary>The view's own vibration and sound handlers; no button of the view is bound to them.</summary>
    public void HandleVibro() => EventVibroChange?.Invoke();

    public void HandleSounds() => EventSoundsChange?.Invoke();

    protected override void OnCreate()
    {
        base.OnCreate();
        ScreenInjection.Inject(this);
        // The display callback is attached before the first SetValue, so the label can follow the
        // counter from its first value.
        _coins = new CoinsContainer(CounterSpeed).OnChangeDisplay(v => SetLabel(coinsValueRef, v));
        _tickets = new CoinsContainer(CounterSpeed).OnChangeDisplay(v => SetLabel(ticketValueRef, v));
        _coins.SetValue(0UL);
        _tickets.SetValue(0UL);
        ResizeScreenHandler?.OnResize(HandleResize);
        // Turned off directly rather than through the Show methods, so nothing is seen sliding out
        // when the view appears.
        foreach (var part in new UIWidget?[] { coinsRef, ticketRef, placeRef, speedometerRef, boostRef, trackWidget, gift })
            part?.SceneObject.SetActive(false);
        btnRestart?.SceneObject.SetActive(false);
        ButtonSettings?.SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        _coins?.Execute();
        _tickets?.Execute();
    }

    protected override void OnDestroy()
    {
        if (ResizeScreenHandler != null)
            ResizeScreenHandler.EventResized -= HandleResize;
        // A tween that outlived the view would move destroyed widgets or run its completion on
        // them.
        foreach (var tween in new[] { _tweenCoins, _tweenTickets, _tweenPlace, _tweenBoost, _tweenRestart, _tweenSettings, _tweenTrack, _tweenGift })
            tween?.Kill();
    }

    private void HandleResize(Vector2 aScreenSize, float aScale)
    {
        if (topRef == null)
            return;
        // Puts the block's upper edge on the view's upper edge, measured from the centre. With a
        // height of 1920 and a block of 200 the block sits at 960 - 100 = 860, and its edge at
        // 960.
        var h = (float)Height;
        topRef.Transform.LocalPosition = new Vector3(0f, h / 2f - topRef.Height / 2f, 0f);
    }

    /// <summary>
    /// Large numbers go through the converter to become text; a missing label is skipped.
    /// </summary>
    private static void SetLabel(UILabel? aLabel, ulong aValue)
    {
        if (aLabel != null)
            aLabel.Text = BigNumbersToTextConverter.Convert(aValue);
    }

    // A part slides in from beside its place by its own width (the side given by the sign) and out again.
    private InGameView Slide(UIWidget? aPart, bool aVisible, float aSide, ref Tween? aTween)
    {
        if (aPart == null)
            return this;
        aTween?.Kill();
        var p = aPart.Transform.LocalPosition;
        // A part 300 wide waits at X 300 for side 1 and at X -300 for side -1, and rests at 0.
        // Both ends are computed from the width, not from the current X, so a slide cut short
        // cannot shift the resting place. Y and Z are kept.
        var aside = new Vector3(aSide * aPart.Width, p.Y, p.Z);
        var home = new Vector3(0f, p.Y, p.Z);
        if (aVisible)
        {
            aPart.SceneObject.SetActive(true);
            // The start is given explicitly, so showing a part that is already in place plays the
            // slide again from the side.
            aTween = UIWidgetExtension.DoPosition(aPart, aside, home, SlideDuration).SetEase(Ease.OutSine);
        }
        else
        {
            // The part stays active until the slide ends, or its way out would not be seen.
            aTween = UIWidgetExtension.DoPosition(aPart, home, aside, SlideDuration).SetEase(Ease.InSine)
                .OnComplete(() => aPart.SceneObject.SetActive(false));
        }
        return this;
    }

    private static void SlideButton(UIButtonTrigger? aButton, bool aVisible, ref Tween? aTween)
    {
        // The button needs a widget, whose width sets the path; without one it is neither moved
        // nor switched.
        var widget = aButton?.Widget;
        if (aButton == null || widget == null)
            return;
        aTween?.Kill();
        var p = widget.Transform.LocalPosition;
        var half = widget.Width / 2f;
        if (aVisible)
        {
            aButton.SceneObject.SetActive(true);
            // Moves by half the width to either side of X 0: a button 120 wide goes from -60 to
            // 60, so its left edge comes to rest at 0 if its pivot is central. Hiding runs the
            // same path back.
            aTween = UIWidgetExtension.DoPosition(widget, p with { X = -half }, p with { X = half }, SlideDuration).SetEase(Ease.OutSine);
        }
        else
        {
            aTween = UIWidgetExtension.DoPosition(widget, p with { X = half }, p with { X = -half }, SlideDuration).SetEase(Ease.InSine)
                .OnComplete(() => aButton.SceneObject.SetActive(false));
        }
    }

    /// <summary>
    /// The click's sender and arguments are dropped, as listeners need just the fact of the press.
    /// </summary>
    private void HandleRestart(object? aSender, UIButtonTriggerArgs aArgs) => EventRestart?.Invoke();

    private void HandleSettings(object? aSender, UIButtonTriggerArgs aArgs) => ClickSettingsButton?.Invoke();
}
