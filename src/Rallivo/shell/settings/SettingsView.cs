/*
 * Slides the top bar and bottom sheet in from beyond the view's edges while the whole widget fades
 * in, and passes presses on as events. Show attaches the press handlers, activates the view,
 * starts the tweens and writes the captions; Hide detaches the handlers, plays the way out and
 * deactivates the view when the fade ends. Both clear the shared tween fields through KillTweens
 * first, so a show and a hide never drive the same widget together. OnCreate runs the injection
 * that Show's captions depend on.
 */
using System.Globalization;
using System.Numerics;
using Rallivo.Shell.UI;
using Runtime.Hosting;
using Runtime.Tweens;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Shell.Settings;

/// <summary>
/// The settings window's widgets: a top bar with the title and the close button that slides down, a bottom
/// sheet with the sound and vibration switches, the two web pages and the version that slides up, and a
/// fade of the whole window. It only shows, hides and reports presses.
/// </summary>
public sealed class SettingsView : UIElement
{
    public const float SlideDuration = 0.5f;

    /// <summary>How far the bottom sheet rests below the view's lower edge, hiding its rounded foot.</summary>
    public const float BottomInset = 20f;

    /// <summary>How far the top bar rests above the view's upper edge.</summary>
    public const float TopInset = 10f;

    [Inject]
    public TextLoader? TextLoader { get; set; }

    public UIWidget? TopRef;
    public UIWidget? BottomRef;
    public UIButtonTrigger? ButtonClose;
    public UIButtonTrigger? ButtonPrivacyPolicy;
    public UIButtonTrigger? ButtonTermsOfUse;
    public SettingsToggle? ToggleSound;
    public SettingsToggle? ToggleVibro;
    public UILabel? LabelSettings;

    public BuildState _buildState = new();
    /// <summary>
    /// {0} takes the application version and {1} the build number: 1.2 and 34 give "v1.2 b34".
    /// </summary>
    public string _versionFormat = "v{0} b{1}";
    public UILabel? _versionLabel;

    /// <summary>
    /// True between a Show and the next Hide; it keeps subscriptions paired however often either is
    /// called.
    /// </summary>
    private bool _isHasHandlers;
    private Tween? _tweenBottom;
    private Tween? _tweenTop;
    private Tween? _tweenAlpha;

    public event Action? ClickButtonClose;

    public event Action? ClickButtonPrivacyPolicy;

    public event Action? ClickButtonTermsOfUse;

    public event Action<SettingsToggle>? ClickToggleSound;

    public event Action<SettingsToggle>? ClickToggleVibro;

    public void Show()
    {
        // A second Show without a Hide must not subscribe again, or one press would raise its
        // event twice.
        if (!_isHasHandlers)
        {
            _isHasHandlers = true;
            if (ButtonClose != null)
                ButtonClose.EventClick += HandleClose;
            if (ToggleSound != null)
                ToggleSound.Click += HandleToggleSound;
            if (ToggleVibro != null)
                ToggleVibro.Click += HandleToggleVibro;
            if (ButtonPrivacyPolicy != null)
                ButtonPrivacyPolicy.EventClick += HandlePrivacyPolicy;
            if (ButtonTermsOfUse != null)
                ButtonTermsOfUse.EventClick += HandleTermsOfUse;
        }
        Active = true;

        // Positions count from the view's centre, so its edges lie at plus and minus h / 2. With h
        // 1812, a sheet 980 high travels from -1396, just out of sight, to -436, and a bar 250
        // high from 1031 to 791.
        var h = (float)Height;
        var hb = BottomRef != null ? MathF.Round(BottomRef.Height) : 0f;
        var ht = TopRef != null ? MathF.Round(TopRef.Height) : 0f;
        KillTweens();
        if (BottomRef != null)
            _tweenBottom = UIWidgetExtension.DoPosition(BottomRef, new Vector3(0f, -h / 2f - hb / 2f, 0f), new Vector3(0f, -h / 2f + hb / 2f - BottomInset, 0f), SlideDuration)
                .SetEase(Ease.OutCubic);
        if (TopRef != null)
            _tweenTop = UIWidgetExtension.DoPosition(TopRef, new Vector3(0f, h / 2f + ht / 2f, 0f), new Vector3(0f, h / 2f - ht / 2f + TopInset, 0f), SlideDuration)
                .SetEase(Ease.OutCubic);
        if (Widget != null)
            _tweenAlpha = UIWidgetExtension.DoAlpha(Widget, 0f, 1f, SlideDuration).SetEase(Ease.OutSine);

        // Captions are fetched on each show, so a text that has changed since appears at the next
        // opening; without a loader the labels keep what they had.
        if (TextLoader != null)
        {
            if (LabelSettings != null)
                LabelSettings.Text = TextLoader.Get(TextId.SettingsMenu);
            if (ButtonPrivacyPolicy != null)
                ButtonPrivacyPolicy.Caption = TextLoader.Get(TextId.PrivacyPolicy);
            if (ButtonTermsOfUse != null)
                ButtonTermsOfUse.Caption = TextLoader.Get(TextId.TermsOfUse);
        }
    }

    public void Hide()
    {
        // Handlers go before the animation starts, so presses during the slide out are no longer
        // reported.
        if (_isHasHandlers)
        {
            _isHasHandlers = false;
            if (ButtonClose != null)
                ButtonClose.EventClick -= HandleClose;
            if (ToggleSound != null)
                ToggleSound.Click -= HandleToggleSound;
            if (ToggleVibro != null)
                ToggleVibro.Click -= HandleToggleVibro;
            if (ButtonPrivacyPolicy != null)
                ButtonPrivacyPolicy.EventClick -= HandlePrivacyPolicy;
            if (ButtonTermsOfUse != null)
                ButtonTermsOfUse.EventClick -= HandleTermsOfUse;
        }

        var h = (float)Height;
        var hb = BottomRef != null ? MathF.Round(BottomRef.Height) : 0f;
        var ht = TopRef != null ? MathF.Round(TopRef.Height) : 0f;
        KillTweens();
        // Only the end position is given, unlike in Show, so a hide that interrupts the entry
        // carries on from where the sheet is instead of jumping.
        if (BottomRef != null)
            _tweenBottom = UIWidgetExtension.DoPosition(BottomRef, new Vector3(0f, -h / 2f - hb / 2f, 0f), SlideDuration).SetEase(Ease.OutCubic);
        if (TopRef != null)
            _tweenTop = UIWidgetExtension.DoPosition(TopRef, new Vector3(0f, h / 2f + ht / 2f, 0f), SlideDuration).SetEase(Ease.OutCubic);
        // The view has to stay active until the fade ends or the way out would not be seen; with
        // no widget to fade there is nothing to wait for and it goes at once.
        if (Widget != null)
            _tweenAlpha = UIWidgetExtension.DoAlpha(Widget, 0f, SlideDuration).SetEase(Ease.OutCubic).OnComplete(() => Active = false);
        else
            Active = false;
    }

    /// <summary>The view stays for the whole run.</summary>
    public void Release()
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Fills TextLoader, which stays null until this has run.
        VaskInject.InjectMono(this);
        if (_versionLabel != null)
            _versionLabel.Text = string.Format(CultureInfo.InvariantCulture, _versionFormat, Application.Version, _buildState.buildVersion);
    }

    /// <summary>
    /// Stops the fade too, whose completion would otherwise set Active on a destroyed view.
    /// </summary>
    protected override void OnDestroy() => KillTweens();

    /// <summary>
    /// Forgets the tweens as well as stopping them, so a later call does not act on old ones.
    /// </summary>
    private void KillTweens()
    {
        _tweenBottom?.Kill();
        _tweenTop?.Kill();
        _tweenAlpha?.Kill();
        _tweenBottom = _tweenTop = _tweenAlpha = null;
    }

    private void HandleClose(object? aSender, UIButtonTriggerArgs aArgs) => ClickButtonClose?.Invoke();

    private void HandlePrivacyPolicy(object? aSender, UIButtonTriggerArgs aArgs) => ClickButtonPrivacyPolicy?.Invoke();

    private void HandleTermsOfUse(object? aSender, UIButtonTriggerArgs aArgs) => ClickButtonTermsOfUse?.Invoke();

    /// <summary>
    /// Attached only through a non-null toggle, hence no check here; the toggle is passed along so
    /// one listener can tell which switch was pressed.
    /// </summary>
    private void HandleToggleSound() => ClickToggleSound?.Invoke(ToggleSound!);

    private void HandleToggleVibro() => ClickToggleVibro?.Invoke(ToggleVibro!);
}
