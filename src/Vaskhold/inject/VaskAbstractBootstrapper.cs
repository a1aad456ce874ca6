using Runtime.Scene;

namespace Vaskhold;

/// <summary>
/// The first component of the main scene: creates the injection container, installs it as the
/// global injector and lets the game register its services before anything else injects itself.
/// </summary>
public abstract class VaskAbstractBootstrapper : Component
{
    /// <summary>A derived bootstrapper that overrides this calls it first.</summary>
    protected override void OnCreate()
    {
        var container = new VaskInjectContainer();
        VaskInject.SetInjector(container);
        Configure(container);
    }

    protected abstract void Configure(IInjectContainer aContainer);
}
