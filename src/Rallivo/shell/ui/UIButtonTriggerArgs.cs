namespace Rallivo.Shell.UI;

/// <summary>Names the button that raised the event, so one handler can serve several buttons.</summary>
public sealed class UIButtonTriggerArgs : EventArgs
{
    public UIButtonTriggerArgs(UIButtonTrigger aButton) => UIButtonTrigger = aButton;

    public UIButtonTrigger UIButtonTrigger { get; }
}
