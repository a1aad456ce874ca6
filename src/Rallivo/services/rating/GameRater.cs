using Runtime.Scene;

namespace Rallivo.Services.Rating;

/// <summary>
/// The rating prompt's entry point: asks the store's review flow through <see cref="AndroidRateUs"/>
/// and, while enabled, relays its success as <see cref="ShowPopup"/>, which the profile remembers.
/// </summary>
public sealed class GameRater : Component
{
    internal static GameRater? _instance;

    /// <summary>Raised when the store's review flow was shown.</summary>
    public static event Action? ShowPopup;

    /// <summary>Forgets both rating components and every listener; for tests.</summary>
    public static void Reset()
    {
        ShowPopup = null;
        _instance = null;
        AndroidRateUs.Reset();
    }

    public static void ShowRaterPopup()
    {
        if (_instance != null)
            AndroidRateUs.ShowRaterPopup();
    }

    /// <summary>For a button bound in a scene.</summary>
    public void Show() => AndroidRateUs.ShowRaterPopup();

    /// <summary>Announces a shown review flow.</summary>
    internal static void RaiseShowPopup() => ShowPopup?.Invoke();

    protected override void OnCreate() => _instance = this;

    protected override void OnEnable() => AndroidRateUs.ShowPopup += RaiseShowPopup;

    protected override void OnDisable() => AndroidRateUs.ShowPopup -= RaiseShowPopup;

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }
}
