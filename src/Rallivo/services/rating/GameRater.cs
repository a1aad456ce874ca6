using Runtime.Scene;

namespace Rallivo.Services.Rating;

/// <summary>
/// Stand-in for the rating prompt: the event the profile listens to. There is no review flow yet, so
/// asking for it shows nothing and the event never fires by itself.
/// </summary>
public sealed class GameRater : Component
{
    /// <summary>Raised when the store's review flow was shown.</summary>
    public static event Action? ShowPopup;

    /// <summary>Drops every listener; for tests.</summary>
    public static void Reset() => ShowPopup = null;

    public static void ShowRaterPopup()
    {
    }

    /// <summary>Announces a shown review flow (what the store flow does once it ran).</summary>
    internal static void RaiseShowPopup() => ShowPopup?.Invoke();
}
