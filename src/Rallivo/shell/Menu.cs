using Vaskhold;

namespace Rallivo.Shell;

/// <summary>
/// The registry of all window controllers: a controller is created on its first request and lives
/// until the process ends. Callers ask <c>VaskEngine.Get&lt;Menu&gt;().GetController&lt;T&gt;()</c>;
/// controllers reach each other the same way.
/// </summary>
public sealed class Menu : VaskScenario
{
    public const string ScenarioName = "Menu";

    private readonly List<IController> _controllers = new();

    public Menu() : base(ScenarioName)
    {
    }

    public IReadOnlyList<IController> Controllers => _controllers;

    /// <summary>
    /// Constructs T and adds it at once, so its view exists when this returns, also when asked during
    /// this scenario's own pass.
    /// </summary>
    public T Create<T>() where T : class, IController, ISystem, new()
    {
        var controller = new T();
        _controllers.Add(controller);
        Add(controller, 0);
        return controller;
    }

    /// <summary>The registered controller that is a T (a derived class counts), created on first request.</summary>
    public T GetController<T>() where T : class, IController, ISystem, new()
    {
        return Find<T>() ?? Create<T>();
    }

    public bool ContainsController<T>() where T : class, IController => Find<T>() != null;

    /// <summary>Unregisters and releases the controller that is a T; null when there is none.</summary>
    public T? ReleaseController<T>() where T : class, IController, ISystem
    {
        var controller = Find<T>();
        if (controller == null)
        {
            return null;
        }
        Remove(controller);
        _controllers.Remove(controller);
        controller.Release();
        return controller;
    }

    /// <summary>Hides the controllers registered when the call starts; one created meanwhile stays as it is.</summary>
    public void HideAll()
    {
        var count = _controllers.Count;
        for (var i = 0; i < count; i++)
        {
            _controllers[i].HideView();
        }
    }

    private T? Find<T>() where T : class
    {
        foreach (var controller in _controllers)
        {
            if (controller is T found)
            {
                return found;
            }
        }
        return null;
    }
}
