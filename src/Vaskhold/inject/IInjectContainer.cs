/*
 * Lets the game register services under an interface or their own type, either created anew per
 * look-up or shared as a singleton.
 */
namespace Vaskhold;

/// <summary>Registration side of the container.</summary>
public interface IInjectContainer
{
    void Register<T>() where T : class, new();

    void Register<TI, T>(string? aKey = null) where T : class, TI, new();

    void RegisterSingleton<T>() where T : class, new();

    void RegisterSingleton<T>(T aInstance, string? aKey = null) where T : class;

    void RegisterSingleton<TI, T>(string? aKey = null) where T : class, TI, new();
}
