using System.Collections;
using Runtime.Outside;
using Runtime.Scene;

namespace Rallivo.Services.Rating;

/// <summary>
/// Runs the store's two-step review flow (request, then launch with the answer), checking the store
/// once per frame. The store never says whether the player rated: both steps without error count as shown.
/// </summary>
public sealed class AndroidRateUs : Component
{
    internal static AndroidRateUs? _instance;

    /// <summary>Raised when both steps of an attempt succeeded.</summary>
    public static event Action? ShowPopup;

    public static void Reset()
    {
        ShowPopup = null;
        _instance = null;
    }

    public static void ShowRaterPopup()
    {
        if (_instance != null)
            _instance.Show();
    }

    /// <summary>Starts one review attempt with a client of its own.</summary>
    public void Show() => StartRoutine(RunAttempt());

    protected override void OnCreate() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    private static IEnumerator RunAttempt()
    {
        var client = new StoreReviewClient();
        var isSuccessfullyShown = true;
        var request = client.RequestReviewFlow();
        while (!request.IsDone)
            yield return null;
        if (request.Error != StoreReviewError.NoError || request.Result == null)
            yield break;
        var launch = client.LaunchReviewFlow(request.Result);
        while (!launch.IsDone)
            yield return null;
        if (launch.Error != StoreReviewError.NoError)
            isSuccessfullyShown = false;
        if (isSuccessfullyShown)
            ShowPopup?.Invoke();
    }
}
