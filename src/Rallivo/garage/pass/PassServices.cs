using Vaskhold;

namespace Rallivo.Garage.Pass;

/// <summary>Looks up one of the scene's services for a caption; none when the scene does not hold it.</summary>
internal static class PassServices
{
    public static T? Find<T>() where T : class
    {
        if (VaskInject.Injector is not VaskInjectContainer container)
            return null;
        try
        {
            return container.Resolve<T>();
        }
        catch (VaskInjectException)
        {
            return null;
        }
    }
}
