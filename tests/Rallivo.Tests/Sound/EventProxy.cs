using System.Reflection;

namespace Rallivo.Tests.Sound;

/// <summary>
/// Stands in for any interface: its events keep their handlers and can be raised by name; properties answer what they were
/// given or their type's default. Fakes so made do not break when the interface grows.
/// </summary>
public class EventProxy<T> : DispatchProxy where T : class
{
    private readonly Dictionary<string, Delegate?> _handlers = new();
    private readonly Dictionary<string, object?> _values = new();

    public static (T Instance, EventProxy<T> Events) Create()
    {
        var instance = DispatchProxy.Create<T, EventProxy<T>>();
        return (instance, (EventProxy<T>)(object)instance);
    }

    public int HandlerCount => _handlers.Values.Sum(h => h?.GetInvocationList().Length ?? 0);

    /// <summary>What a property answers from now on.</summary>
    public void Returns(string aProperty, object? aValue) => _values["get_" + aProperty] = aValue;

    public void Raise(string aEvent, params object?[] aArgs) => _handlers.GetValueOrDefault(aEvent)?.DynamicInvoke(aArgs);

    protected override object? Invoke(MethodInfo? aMethod, object?[]? aArgs)
    {
        var name = aMethod!.Name;
        if (name.StartsWith("add_", StringComparison.Ordinal))
            _handlers[name[4..]] = Delegate.Combine(_handlers.GetValueOrDefault(name[4..]), (Delegate?)aArgs![0]);
        else if (name.StartsWith("remove_", StringComparison.Ordinal))
            _handlers[name[7..]] = Delegate.Remove(_handlers.GetValueOrDefault(name[7..]), (Delegate?)aArgs![0]);
        if (_values.TryGetValue(name, out var value))
            return value;
        var type = aMethod.ReturnType;
        return type.IsValueType && type != typeof(void) ? Activator.CreateInstance(type) : null;
    }
}
