using System.Globalization;
using Runtime.Maths;

namespace Rallivo.Services.Analytics;

/// <summary>What the three adapters share: the ready flag, the throwaway ids and the one-pair form.</summary>
public abstract class AdapterBase : IAdapter, ITracker
{
    public const string UndefinedDeviceId = "<Undefined>";

    // Set once, possibly by a continuation off the main thread; read by the facade once per frame.
    private volatile bool _isReady;

    public abstract AdapterId Id { get; }

    public bool IsReady => _isReady;

    /// <summary>A new number on every read; nothing in the game relies on it.</summary>
    public long SessionId => UniformRandom.Shared.Range(1000, 9999);

    public string DeviceId => UndefinedDeviceId;

    public abstract void Initialize();

    public void Track<T>(T aId) where T : Enum
    {
        if (_isReady)
            Send(aId.ToString());
    }

    public void Track<T>(T aId, string aName, object aValue) where T : Enum =>
        Track(aId, new[] { (aName, ValueText(aValue)) });

    public void Track<T>(T aId, (string, string)[] aProperties) where T : Enum
    {
        if (_isReady)
            Send(aId.ToString(), aProperties);
    }

    /// <summary>A parameter value as the services receive it: invariant text.</summary>
    public static string ValueText(object? aValue) => Convert.ToString(aValue, CultureInfo.InvariantCulture) ?? "";

    protected void MarkReady() => _isReady = true;

    protected abstract void Send(string aName);

    protected abstract void Send(string aName, (string Key, string Value)[] aProperties);
}
