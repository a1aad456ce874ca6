namespace Rallivo.Services.Analytics;

/// <summary>Which analytics service an adapter talks to.</summary>
public enum AdapterId
{
    Undefined = 0,
    Firebase = 3,
    GameAnalytics = 4,
    AppMetrica = 5,
}

/// <summary>One analytics service as the facade sees it: started once, then ready for the rest of the run.</summary>
public interface IAdapter
{
    AdapterId Id { get; }

    bool IsReady { get; }

    long SessionId { get; }

    string DeviceId { get; }

    void Initialize();
}

/// <summary>An adapter that sends events: a value name, with no parameters or with ordered text pairs.</summary>
public interface ITracker
{
    void Track<T>(T aId) where T : Enum;

    void Track<T>(T aId, string aName, object aValue) where T : Enum;

    void Track<T>(T aId, (string, string)[] aProperties) where T : Enum;
}

public interface ICurrencyTracker
{
    void Spent(string aItemName, int aCost, string aCurrency);
}

public interface IUserProperty
{
    void SetUserProperty(string aKey, string aValue);
}
