using Rallivo.Shell;
using Vaskhold;

namespace Rallivo.Screens;

/// <summary>The heads-up display; so far only the calls with which a revive brings it back.</summary>
public class InGameController : ISystem, IController
{
    public bool IsActive { get; private set; }

    public bool IsPlaceShown { get; private set; }

    public bool IsRestartButtonShown { get; private set; }

    public virtual void AddedToEngine()
    {
    }

    public virtual void RemovedFromEngine()
    {
    }

    public InGameController Show()
    {
        ShowView();
        return this;
    }

    public InGameController HideAllElements()
    {
        IsPlaceShown = false;
        IsRestartButtonShown = false;
        return this;
    }

    public InGameController ShowPlace(bool aVisible)
    {
        IsPlaceShown = aVisible;
        return this;
    }

    public InGameController ShowRestartButton(bool aVisible)
    {
        IsRestartButtonShown = aVisible;
        return this;
    }

    /// <summary>Hides the heads-up display and every window that can stand over it.</summary>
    public InGameController HideAllControllers()
    {
        HideView();
        var menu = VaskEngine.Get<Menu>();
        if (menu != null)
        {
            // The finish, fail, special-offer and shop windows join this list as they land.
            menu.GetController<LoadingController>().Hide();
            menu.GetController<LobbyController>().HideView();
            menu.GetController<SettingsController>().Hide();
        }
        return this;
    }

    /// <summary>The heads-up display's settings button: everything else goes, the settings window comes.</summary>
    public InGameController ClickSettingsButton()
    {
        HideAllControllers();
        VaskEngine.Get<Menu>()?.GetController<SettingsController>().Show();
        return this;
    }

    /// <summary>The rider finished: the finish window or the boss result windows take over. Until they land it only records the finish.</summary>
    public virtual void ExecutePlayerFinish(object? aSender, Race.FinishArgs? aArgs) => FinishCount++;

    /// <summary>How many finishes reached the heads-up display.</summary>
    public int FinishCount { get; private set; }

    public virtual void ShowView() => IsActive = true;

    public virtual void HideView() => IsActive = false;

    public virtual void Release()
    {
    }
}
