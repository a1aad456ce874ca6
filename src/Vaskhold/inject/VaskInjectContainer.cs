/*
 * Maps a requested type and optional key to an implementation type, and hands out instances with
 * their marked members filled. Registration ends in the private Register, which writes two tables:
 * _types, from requested type and key to implementation, and _typeDatas, from implementation to
 * its members, lifetime and instance. Resolve reads both and creates through Create, Setup and
 * Inject; Inject in turn calls Resolve for each marked member, so an object graph is built depth
 * first. Register services before they are first injected or resolved, since an implementation
 * type can be registered only once.
 */
using System.Reflection;

namespace Vaskhold;

/// <summary>
/// Holds the game's registrations and fills members marked with <see cref="InjectAttribute"/>.
/// Members are matched by their declared type exactly: a <c>Wallet</c> field does not receive an
/// <c>IWallet</c> registration.
/// </summary>
public sealed class VaskInjectContainer : IInjectContainer, IServiceLocator, IInjector
{
    public const string RegisterFailedMessage = "Register type is failed!";

    internal sealed class TypeData
    {
        /// <summary>
        /// Set at once for a singleton registered with an instance, on the first Resolve for other
        /// singletons, and not at all for types created anew.
        /// </summary>
        public object? Instance;
        public readonly List<(InjectAttribute Attribute, PropertyInfo Property)> Properties = new();
        public readonly List<(InjectAttribute Attribute, FieldInfo Field)> Fields = new();
        public bool IsSingleton;
    }

    private readonly Dictionary<Type, Dictionary<string, Type>> _types = new();
    private readonly Dictionary<Type, TypeData> _typeDatas = new();
    // Types whose instance is being created, so a cycle ends in an error instead of a stack overflow.
    private readonly HashSet<Type> _creating = new();

    public VaskInjectContainer()
    {
        // Lets a marked member of type IServiceLocator receive this container.
        RegisterSingleton<IServiceLocator>(this);
    }

    public void Register<T>() where T : class, new() =>
        Register(typeof(T), typeof(T), BuildTypeData(typeof(T), false, null), null);

    public void Register<TI, T>(string? aKey = null) where T : class, TI, new() =>
        Register(typeof(TI), typeof(T), BuildTypeData(typeof(T), false, null), aKey);

    public void RegisterSingleton<T>() where T : class, new() =>
        Register(typeof(T), typeof(T), BuildTypeData(typeof(T), true, null), null);

    /// <summary>
    /// The instance is filed under the type argument T, not its runtime type, and Resolve returns
    /// it as given, without filling its marked members.
    /// </summary>
    public void RegisterSingleton<T>(T aInstance, string? aKey = null) where T : class =>
        Register(typeof(T), typeof(T), BuildTypeData(typeof(T), true, aInstance), aKey);

    public void RegisterSingleton<TI, T>(string? aKey = null) where T : class, TI, new() =>
        Register(typeof(TI), typeof(T), BuildTypeData(typeof(T), true, null), aKey);

    public T Resolve<T>(string? aKey = null) => (T)Resolve(typeof(T), aKey);

    public object Resolve(Type aType, string? aKey = null)
    {
        if (!_types.TryGetValue(aType, out Dictionary<string, Type>? keys))
        {
            throw new VaskInjectException("The type `" + aType.Name + "` is not registered.");
        }
        // A null key asks for the registration made without one.
        string key = aKey ?? "";
        if (!keys.TryGetValue(key, out Type? implementation))
        {
            throw new VaskInjectException(
                $"There is no implementation registered with the key `{key}` for the type `{aType.FullName}`.");
        }
        // Present for every implementation found in _types, as Register adds to both tables
        // together.
        TypeData data = _typeDatas[implementation];
        if (data.IsSingleton)
        {
            // Stored only once injected, so a half-filled singleton is never handed out.
            data.Instance ??= Create(implementation);
            return data.Instance;
        }
        return Create(implementation);
    }

    public T Inject<T>(object aObject) => (T)Inject(typeof(T), aObject);

    public object Inject(Type aType, object aObject)
    {
        // The members come from aType, inherited public ones included, not from the object's
        // runtime type; a marked member that only a subclass has is not filled.
        TypeData data = GetOrRegisterTypeData(aType);
        foreach ((InjectAttribute attribute, FieldInfo field) in data.Fields)
        {
            field.SetValue(aObject, Resolve(field.FieldType, attribute.Key));
        }
        foreach ((InjectAttribute attribute, PropertyInfo property) in data.Properties)
        {
            property.SetValue(aObject, Resolve(property.PropertyType, attribute.Key));
        }
        return aObject;
    }

    /// <summary>Creates an instance with the parameterless constructor and injects it.</summary>
    public object Setup(Type aType) => Inject(aType, Activator.CreateInstance(aType)!);

    private object Create(Type aType)
    {
        // If A needs B and B needs A, resolving A creates B, which asks for A while A is still in
        // the set, and that throws. Singletons are caught as well, since their Instance is not
        // stored until filled.
        if (!_creating.Add(aType))
        {
            throw new VaskInjectException("Injection cycle through the type `" + aType.FullName + "`.");
        }
        try
        {
            return Setup(aType);
        }
        finally
        {
            // Runs on failure too; otherwise a later attempt would be reported as a cycle.
            _creating.Remove(aType);
        }
    }

    private TypeData GetOrRegisterTypeData(Type aType)
    {
        if (_typeDatas.TryGetValue(aType, out TypeData? data))
        {
            return data;
        }
        data = BuildTypeData(aType, false, null);
        if (_types.TryGetValue(aType, out Dictionary<string, Type>? keys) && keys.ContainsKey(""))
        {
            // Injected through a type already registered as an interface: keep its registration,
            // only remember how to fill this type.
            _typeDatas.Add(aType, data);
        }
        else
        {
            // A type first seen by Inject is registered here under itself, as created anew each
            // time, so a later explicit registration of it is refused.
            Register(aType, aType, data, null);
        }
        return data;
    }

    private void Register(Type? aInterfaceType, Type aType, TypeData aTypeData, string? aKey)
    {
        Type interfaceType = aInterfaceType ?? aType;
        string key = aKey ?? "";
        // Check everything first so a refused registration changes nothing.
        Exception? cause = null;
        if (_types.TryGetValue(interfaceType, out Dictionary<string, Type>? existingKeys) && existingKeys.ContainsKey(key))
        {
            cause = new ArgumentException($"`{interfaceType.FullName}` already has an implementation under the key `{key}`.");
        }
        else if (_typeDatas.ContainsKey(aType))
        {
            // An implementation has a single TypeData, so one class can't serve two keys or two
            // interfaces: X registered for IA is refused for IB.
            cause = new ArgumentException($"`{aType.FullName}` is already registered.");
        }
        if (cause is not null)
        {
            throw new VaskInjectException(RegisterFailedMessage, cause);
        }
        if (existingKeys is null)
        {
            existingKeys = new Dictionary<string, Type>();
            _types.Add(interfaceType, existingKeys);
        }
        existingKeys.Add(key, aType);
        _typeDatas.Add(aType, aTypeData);
    }

    /// <summary>
    /// The reflection scan happens here, when a type is registered or first injected; Inject then
    /// reuses the stored lists.
    /// </summary>
    private static TypeData BuildTypeData(Type aType, bool aIsSingleton, object? aInstance)
    {
        var data = new TypeData { Instance = aInstance, IsSingleton = aIsSingleton };
        foreach (FieldInfo field in aType.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // A marked readonly field is left out without an error, as is a marked property
            // without a public setter further down.
            if (field.GetCustomAttribute<InjectAttribute>(true) is { } attribute && !field.IsInitOnly)
            {
                data.Fields.Add((attribute, field));
            }
        }
        foreach (PropertyInfo property in aType.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetCustomAttribute<InjectAttribute>(true) is { } attribute && property.GetSetMethod() is not null)
            {
                data.Properties.Add((attribute, property));
            }
        }
        return data;
    }
}
