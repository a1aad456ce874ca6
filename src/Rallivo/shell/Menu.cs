using Vaskhold;

namespace Rallivo.Shell;

/// <summary>
/// The registry of window controllers: each is created on its first request and kept for the rest of
/// the process, as a system of this scenario so controllers that tick run with it.
/// </summary>
public class Menu : VaskScenario
{
    public const string ScenarioName = "Menu";

    private readonly List<IController> _controllers = new();

    public Menu() : base(ScenarioName)
    {
    }

    public T Create<T>() where T : class, IController, ISystem, new()
    {
        var controller = new T();
        _controllers.Add(controller);
        Add(controller, 0);
        return controller;
    }

    public T GetController<T>() where T : class, IController, ISystem, new()
    {
        foreach (var controller in _controllers)
            if (controller is T found)
                return found;
        return Create<T>();
    }

    public bool ContainsController<T>() where T : class, IController => _controllers.Any(c => c is T);
}
