using Vaskhold;

namespace Rallivo.Race;

/// <summary>Self-injection of race components that also run in scenes without a bootstrapper.</summary>
internal static class SceneInjection
{
    /// <summary>Fills the marked members when an injector is installed; a missing service is a wiring fault, not a crash.</summary>
    public static void InjectMono<T>(T aComponent) where T : class
    {
        if (VaskInject.Injector == null)
            return;
        try
        {
            VaskInject.InjectMono(aComponent);
        }
        catch (VaskInjectException e)
        {
            A.Warning($"[{typeof(T).Name}] injection failed: {e.Message}", aComponent);
        }
    }
}
