using Vaskhold;

namespace Rallivo.Economy.Promo;

/// <summary>The scene services the promo kinds reach, resolved when first needed; a missing one stays null.</summary>
internal static class PromoServices
{
    public static T? Resolve<T>() where T : class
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
