namespace Vaskhold;

/// <summary>
/// The global injector the bootstrapper installs. Scene components inject themselves with
/// <see cref="InjectMono{T}"/> when created, plain objects with <see cref="Inject{T}"/>.
/// </summary>
public static class VaskInject
{
    private static IInjector? _injector;

    public static IInjector? Injector => _injector;

    public static IInjectContainer? Container => _injector as IInjectContainer;

    public static void SetInjector(IInjector? aInjector) => _injector = aInjector;

    /// <summary>Forgets the installed injector; for tests.</summary>
    public static void Reset() => _injector = null;

    /// <summary>Fills the members of <paramref name="aObject"/> as declared on T.</summary>
    public static void Inject<T>(T aObject) where T : class => InstalledInjector().Inject<T>(aObject);

    public static void InjectMono<T>(T aMonoBehaviour) where T : class => InstalledInjector().Inject<T>(aMonoBehaviour);

    private static IInjector InstalledInjector() =>
        _injector ?? throw new InvalidOperationException("No injector installed: the bootstrapper has not been created yet.");
}
