using Rallivo.Shell.UI;
using Runtime.Scene;

namespace Rallivo.Garage;

/// <summary>One garage offer window: its root, the button that takes the reward for a video, and its close button.</summary>
public sealed class OfferWindowData
{
    public SceneObject? _windowObject;
    public UIButtonTrigger? _getRewardWithRVButton;
    public UIButtonTrigger? _closeButton;
    /// <summary>The card that pops in when the window opens.</summary>
    public Transform? _popObject;

    public SceneObject? WindowObject => _windowObject;
    public UIButtonTrigger? GetRewardWithRVButton => _getRewardWithRVButton;
    public UIButtonTrigger? CloseButton => _closeButton;

    public bool IsOpen => _windowObject is { ActiveSelf: true };
}
