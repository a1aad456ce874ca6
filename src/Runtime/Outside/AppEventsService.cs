namespace Runtime.Outside;

/// <summary>What the app-events service's start-up check can report.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableInvalid = 2,
    UnavailableMissing = 3,
    UnavailableUpdating = 4,
    UnavailableOther = 5,
}

/// <summary>One named parameter of an app-events event: a text or a number.</summary>
public readonly record struct EventParameter(string Name, object Value)
{
    public EventParameter(string aName, string aValue) : this(aName, (object)aValue) { }

    public EventParameter(string aName, long aValue) : this(aName, (object)aValue) { }

    public EventParameter(string aName, double aValue) : this(aName, (object)aValue) { }
}

/// <summary>
/// Local stand-in of the app-events analytics service. Its dependency check answers a little later, in
/// one of the next frames (on the main thread); only then may the app be started and events logged.
/// Events land in app-events.jsonl.
/// </summary>
public sealed class AppEventsService
{
    public const string FileName = "app-events.jsonl";
    public const string EventSpendVirtualCurrency = "spend_virtual_currency";
    public const string ParameterItemName = "item_name";
    public const string ParameterValue = "value";
    public const string ParameterVirtualCurrencyName = "virtual_currency_name";

    private static AppEventsService _current = new();

    private readonly List<TaskCompletionSource<DependencyStatus>> _pendingChecks = new();
    private float _checkWait;

    public static AppEventsService Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Reset() => _current = new AppEventsService();

    public JsonLinesLog Events { get; } = new(FileName);

    /// <summary>What the check reports (tests set a failure).</summary>
    public DependencyStatus CheckResult { get; set; } = DependencyStatus.Available;

    /// <summary>Seconds until a started check answers.</summary>
    public float CheckDelay { get; set; } = 0.2f;

    public bool IsAppStarted { get; private set; }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var check = new TaskCompletionSource<DependencyStatus>();
        if (_pendingChecks.Count == 0)
            _checkWait = CheckDelay;
        _pendingChecks.Add(check);
        return check.Task;
    }

    /// <summary>The default application object; asking for it starts the service.</summary>
    public void StartDefaultApp()
    {
        if (IsAppStarted)
            return;
        IsAppStarted = true;
        Events.Append("app_started");
    }

    public void LogEvent(string aName, params EventParameter[] aParameters)
    {
        if (!IsAppStarted)
        {
            Runtime.Logging.Log.Warning($"[AppEventsService] \"{aName}\" logged before the app was started; dropped");
            return;
        }
        var parameters = new List<KeyValuePair<string, object>>(aParameters.Length);
        foreach (var parameter in aParameters)
            parameters.Add(new KeyValuePair<string, object>(parameter.Name, parameter.Value));
        Events.Append("event", ("name", aName), ("parameters", parameters));
    }

    /// <summary>Answers the started checks once their wait is over.</summary>
    public void Tick(float aUnscaledDelta)
    {
        if (_pendingChecks.Count == 0)
            return;
        _checkWait -= aUnscaledDelta;
        if (_checkWait <= 0f)
            AnswerChecks();
    }

    /// <summary>Answers the started checks at once (tests).</summary>
    public void AnswerChecks()
    {
        var checks = _pendingChecks.ToArray();
        _pendingChecks.Clear();
        foreach (var check in checks)
            check.SetResult(CheckResult);
    }
}
