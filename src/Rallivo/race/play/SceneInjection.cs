using System.Reflection;
using Vaskhold;

namespace Rallivo.Race.Play;

/// <summary>Self-injection of race components that also run in scenes without a bootstrapper.</summary>
internal static class SceneInjection
{
    /// <summary>
    /// Fills each marked member that is still empty from the installed container, one by one: a
    /// service not registered (yet) is a wiring fault that leaves that member empty, not a crash, and a
    /// member the scene already set is kept.
    /// </summary>
    public static void InjectMono<T>(T aComponent) where T : class
    {
        if (VaskInject.Injector is not IServiceLocator locator)
            return;
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        foreach (var property in aComponent.GetType().GetProperties(flags))
            if (property.GetCustomAttribute<InjectAttribute>(true) is { } attribute && property.CanWrite && property.GetValue(aComponent) == null)
                if (TryResolve(locator, property.PropertyType, attribute.Key, aComponent, out var value))
                    property.SetValue(aComponent, value);
        foreach (var field in aComponent.GetType().GetFields(flags))
            if (field.GetCustomAttribute<InjectAttribute>(true) is { } attribute && !field.IsInitOnly && field.GetValue(aComponent) == null)
                if (TryResolve(locator, field.FieldType, attribute.Key, aComponent, out var value))
                    field.SetValue(aComponent, value);
    }

    private static bool TryResolve(IServiceLocator aLocator, Type aType, string? aKey, object aSender, out object? aValue)
    {
        try
        {
            aValue = aLocator.Resolve(aType, aKey);
            return true;
        }
        catch (VaskInjectException e)
        {
            A.Warning($"[{aSender.GetType().Name}] {aType.Name} is not injected: {e.Message}", aSender);
            aValue = null;
            return false;
        }
    }
}
