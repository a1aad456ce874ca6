using Rallivo.Race;
using Rallivo.Shell;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Screens;

/// <summary>
/// Stand-in for the heads-up display's controller: builds its (empty) view hidden under the UI root.
/// The display itself comes with the main screens.
/// </summary>
public sealed class InGameController : ISystem, IController
{
    public const string ViewName = "InGameView";

    private SceneObject? _view;

    [Inject]
    public Game? Game { get; set; }

    public bool IsActive => _view is { ActiveSelf: true, IsDestroyed: false };

    public void AddedToEngine()
    {
        VaskInject.Inject(this);
        _view = ObjectFactory.CreateObject(ObjectFactory.ViewPath(ViewName), Game?.UIRoot?.Transform);
        _view?.SetActive(false);
    }

    public void RemovedFromEngine()
    {
    }

    public InGameController Show()
    {
        ShowView();
        return this;
    }

    public InGameController Hide()
    {
        HideView();
        return this;
    }

    public void ShowView() => _view?.SetActive(true);

    public void HideView() => _view?.SetActive(false);

    public void Release() => _view = null;

    /// <summary>Hides the heads-up display and every window that can stand over it.</summary>
    public InGameController HideAllControllers()
    {
        HideView();
        var menu = VaskEngine.Get<Menu>();
        if (menu != null)
        {
            // The finish, fail, special-offer and shop windows join this list as they land.
            menu.GetController<LoadingController>().Hide();
            menu.GetController<LobbyController>().Hide();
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

    /// <summary>The player finished; the finish window comes with the main screens.</summary>
    public void ExecutePlayerFinish(object? aSender, FinishArgs aArgs)
    {
    }
}
