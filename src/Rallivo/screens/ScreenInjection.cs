using System.Reflection;
using Runtime.Logging;
using Vaskhold;

namespace Rallivo.Screens;

/// <summary>
/// Fills a window controller's marked services one by one. A service the scene does not hold (a test
/// scene, a subsystem not in the game yet) stays unset with a warning instead of leaving every later member
/// unset too; each controller copes with an unset service.
/// </summary>
internal static class ScreenInjection
{
    public static void Inject<T>(T aTarget) where T : class
    {
        if (VaskInject.Injector is not VaskInjectContainer container)
        {
            Log.Warning("[" + typeof(T).Name + "] no injector yet; its services stay unset");
            return;
        }
        foreach (var property in aTarget.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            var mark = property.GetCustomAttribute<InjectAttribute>();
            if (mark == null || !property.CanWrite)
                continue;
            try
            {
                property.SetValue(aTarget, container.Resolve(property.PropertyType, mark.Key));
            }
            catch (VaskInjectException e)
            {
                Log.Warning("[" + aTarget.GetType().Name + "] " + property.Name + ": " + e.Message);
            }
        }
    }
}
