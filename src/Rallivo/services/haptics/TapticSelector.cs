/*
 * Shows one of two buttons according to _isShownActive, which is read from the config in OnStart
 * and flipped by ChangeActiveStatus. A press reaches the rest of the game through
 * TapticRequestActive; the class itself does not write to the config.
 */
using Rallivo.Race;
using Rallivo.Shell;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Services.Haptics;

/// <summary>Vibration on/off buttons of a menu: they show the saved switch and hide when a race starts.</summary>
public class TapticSelector : Component, ITapticSelector
{
    public SceneObject? _onButton;
    public SceneObject? _offButton;

    private bool _isShownActive;
    /// <summary>
    /// The controller actually subscribed to, kept so that OnDisable detaches from that same object
    /// even if PlayController has been replaced since.
    /// </summary>
    private IPlayController? _subscribed;

    public event EventHandler<UIRequestTapticActivate>? TapticRequestActive;

    [Inject]
    public IUserConfig? UserConfig { get; set; }

    [Inject]
    public IPlayController? PlayController { get; set; }

    public bool IsShownActive => _isShownActive;

    /// <summary>
    /// Listeners run before the flip, so a handler that reads IsShownActive still sees the old
    /// state.
    /// </summary>
    public void SendRequest(bool aIsActive)
    {
        TapticRequestActive?.Invoke(this, new UIRequestTapticActivate(aIsActive));
        ChangeActiveStatus();
    }

    public void ChangeActiveStatus()
    {
        _isShownActive = !_isShownActive;
        UpdateButtons();
    }

    protected override void OnCreate() => SceneInjection.InjectMono(this);

    protected override void OnEnable()
    {
        _subscribed = PlayController;
        if (_subscribed != null)
            _subscribed.StartPlaying += OnStartPlaying;
    }

    protected override void OnDisable()
    {
        if (_subscribed != null)
            _subscribed.StartPlaying -= OnStartPlaying;
        _subscribed = null;
    }

    protected override void OnStart()
    {
        _isShownActive = UserConfig?.TapticIsActive ?? false;
        UpdateButtons();
    }

    private void UpdateButtons()
    {
        _onButton?.SetActive(_isShownActive);
        _offButton?.SetActive(!_isShownActive);
    }

    /// <summary>
    /// Leaves _isShownActive alone, so a later UpdateButtons brings the matching button back.
    /// </summary>
    private void OnStartPlaying(object? aSender, LevelArgs aArgs)
    {
        _onButton?.SetActive(false);
        _offButton?.SetActive(false);
    }
}
