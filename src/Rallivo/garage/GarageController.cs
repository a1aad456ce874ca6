using Rallivo.Screens;
using Rallivo.Shell;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Garage;

/// <summary>
/// Stand-in for the garage screen's controller: builds its (empty) canvas view under the UI root and
/// makes sure the heads-up display's controller exists from start-up on. Until the garage lands, showing
/// it leads straight on to the next track, whose lobby lowers the curtain.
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

    /// <summary>The garage screen starts to show.</summary>
    public event Action? OnGarageEnter;

    /// <summary>The garage screen starts to hide.</summary>
    public event Action? OnGarageExit;

    // The board's events; the merge board raises them while the screen shows.
    public event Action? OnMergePerformed;

    public event Action? OnMysteryBoxSpawned;

    public event Action? OnMysteryBoxOpened;

    public event Action? OnBikeWasPickedUp;

    public event Action? OnComebackBike;

    public event Action? OnNewBicycleUnlocked;

    public event Action? OnLevelUp;

    /// <summary>The dragged bicycle is over a cell holding the same bicycle.</summary>
    public event Action? EventPlayHaptic;

    public void ShowView()
    {
        _view?.SetActive(true);
        OnGarageEnter?.Invoke();
        if (Rallivo.Race.LevelController.Instance is not { } levels)
            return;
        HideView();
        levels.LoadNextLevel();
    }

    public void HideView()
    {
        OnGarageExit?.Invoke();
        _view?.SetActive(false);
    }

    /// <summary>Raises one of the board's events (the merge board, the developer console, tests).</summary>
    public void Raise(GarageEvent aEvent)
    {
        var handler = aEvent switch
        {
            GarageEvent.MergePerformed => OnMergePerformed,
            GarageEvent.MysteryBoxSpawned => OnMysteryBoxSpawned,
            GarageEvent.MysteryBoxOpened => OnMysteryBoxOpened,
            GarageEvent.BikeWasPickedUp => OnBikeWasPickedUp,
            GarageEvent.ComebackBike => OnComebackBike,
            GarageEvent.NewBicycleUnlocked => OnNewBicycleUnlocked,
            GarageEvent.LevelUp => OnLevelUp,
            GarageEvent.PlayHaptic => EventPlayHaptic,
            _ => null,
        };
        handler?.Invoke();
    }

    public void Release() => _view = null;
}
