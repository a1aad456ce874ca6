/*
 * Creates the settings window when added to the engine and connects its switches, links and close
 * button to the profile, the web pages and the menu. Showing subscribes the handlers, copies the
 * profile's values into the switches and then opens the view; hiding unsubscribes before it closes
 * the view. A switch only reports a tap, so the handlers here change the profile and set the
 * switch to match.
 */
using Rallivo.Screens;
using Runtime.Hosting;
using Vaskhold;

namespace Rallivo.Shell.Settings;

/// <summary>
/// The settings window: the sound and vibration switches write the profile, the two links open their web
/// pages (only http and https addresses open), and close returns to the lobby.
/// </summary>
public sealed class SettingsController : ISystem, IController
{
    public const string ViewName = "SettingsView";

    private SettingsView? _view;
    /// <summary>
    /// True from ShowView until HideView, while the view's events are subscribed.
    /// </summary>
    private bool _isHasHandlers;

    [Inject]
    public Game? Game { get; set; }

    [Inject]
    public IUserConfig? UserConfig { get; set; }

    public bool IsActive => _view != null && !_view.IsDestroyed && _view.SceneObject.ActiveSelf;

    public SettingsView? View => _view;

    public void AddedToEngine()
    {
        // Has to run before the next line, which reads the injected Game for its UI root.
        VaskInject.Inject(this);
        _view = ObjectFactory.CreateWindowView<SettingsView>(Game?.UIRoot, ViewName);
    }

    public void RemovedFromEngine()
    {
    }

    public SettingsController Show()
    {
        ShowView();
        return this;
    }

    public SettingsController Hide()
    {
        HideView();
        return this;
    }

    public void ShowView()
    {
        if (_view == null)
            return;
        // Showing twice without hiding must not subscribe twice: a single tap would then flip the
        // sound setting and flip it straight back.
        if (!_isHasHandlers)
        {
            _isHasHandlers = true;
            _view.ClickButtonClose += HandleClose;
            _view.ClickToggleSound += HandleToggleSound;
            _view.ClickToggleVibro += HandleToggleVibro;
            _view.ClickButtonTermsOfUse += HandleTermsOfUse;
            _view.ClickButtonPrivacyPolicy += HandlePrivacyPolicy;
        }
        if (UserConfig != null)
        {
            // The true sets the knob without a slide and redraws even when the value is unchanged,
            // so the switch matches the profile as the window opens.
            _view.ToggleSound?.SetValue(UserConfig.SoundIsActive, true);
            _view.ToggleVibro?.SetValue(UserConfig.TapticIsActive, true);
        }
        _view.Show();
    }

    public void HideView()
    {
        if (_view == null)
            return;
        if (_isHasHandlers)
        {
            _isHasHandlers = false;
            _view.ClickButtonClose -= HandleClose;
            _view.ClickToggleSound -= HandleToggleSound;
            _view.ClickToggleVibro -= HandleToggleVibro;
            _view.ClickButtonTermsOfUse -= HandleTermsOfUse;
            _view.ClickButtonPrivacyPolicy -= HandlePrivacyPolicy;
        }
        _view.Hide();
    }

    public void Release()
    {
        _view?.Release();
    }

    private void HandleToggleSound(SettingsToggle aToggle)
    {
        if (UserConfig == null)
            return;
        UserConfig.SetSoundActiveStatus(!UserConfig.SoundIsActive);
        // The value is read back from the profile after the write, so the switch shows what the
        // profile holds; false lets the knob slide, and an unchanged value leaves it alone.
        aToggle.SetValue(UserConfig.SoundIsActive, false);
    }

    private void HandleToggleVibro(SettingsToggle aToggle)
    {
        if (UserConfig == null)
            return;
        UserConfig.SetVibroActiveStatus(!UserConfig.TapticIsActive);
        aToggle.SetValue(UserConfig.TapticIsActive, false);
    }

    private void HandlePrivacyPolicy() => Application.OpenUrl(SettingsLinks.PrivacyPolicyUrl);

    private void HandleTermsOfUse() => Application.OpenUrl(SettingsLinks.TermsOfUseUrl);

    private void HandleClose()
    {
        var menu = VaskEngine.Get<Menu>();
        if (menu == null)
            return;
        // Hiding comes first, so the lobby is shown after everything this call closes.
        menu.GetController<InGameController>().HideAllControllers();
        menu.GetController<LobbyController>().ShowView();
    }
}
