using Rallivo.Screens;
using Rallivo.Shell;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Garage;

/// <summary>
/// Stand-in for the garage screen's controller: builds its (empty) canvas view under the UI root and
/// makes sure the heads-up display's controller exists from start-up on.
/// </summary>
public sealed class GarageController : ISystem, IController
{
    public const string ViewName = "GarageView";

    private SceneObject? _view;

    [Inject]
    public Game? Game { get; set; }

    public void AddedToEngine()
    {
        VaskInject.Inject(this);
        _view = ObjectFactory.CreateObject(ObjectFactory.ViewPath(ViewName), Game?.UIRoot?.Transform);
        _view?.SetActive(false);
        VaskEngine.Get<Menu>()?.GetController<InGameController>();
    }

    public void RemovedFromEngine()
    {
    }

    public void ShowView() => _view?.SetActive(true);

    public void HideView() => _view?.SetActive(false);

    public void Release() => _view = null;
}
