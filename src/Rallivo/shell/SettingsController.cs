/*
 * Tracks only whether the settings window counts as shown: Show and Hide set IsActive through
 * ShowView and HideView and return the controller for chaining. Menu creates it on first request,
 * and Menu.HideAll reaches it through HideView.
 */
using Vaskhold;

namespace Rallivo.Shell;

/// <summary>Stand-in for the settings window's controller until the window itself is built.</summary>
public sealed class SettingsController : ISystem, IController
{
    public bool IsActive { get; private set; }

    public void AddedToEngine()
    {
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

    public void ShowView() => IsActive = true;

    public void HideView() => IsActive = false;

    public void Release()
    {
    }
}
