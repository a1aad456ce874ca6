namespace Runtime.Outside;

/// <summary>The attribution service's conversion-data listener, answered in this order of operations.</summary>
public interface IConversionDataListener
{
    void OnConversionDataSuccess(string aConversionData);

    void OnConversionDataFail(string aError);

    void OnAppOpenAttribution(string aAttributionData);

    void OnAppOpenAttributionFailure(string aError);
}

public enum MediationNetwork
{
    Custom = 0,
    ApplovinMax = 1,
}

/// <summary>One ad revenue for the attribution service.</summary>
public sealed record AttributionAdRevenue(string MonetizationNetwork, MediationNetwork MediationNetwork, string Currency, double Revenue);

/// <summary>
/// Local stand-in of the attribution service: in-app events with text dictionaries, ad revenue, and the
/// install's conversion data, answered to the listener a moment after it is asked (on the main thread).
/// Events land in attribution.jsonl.
/// </summary>
public sealed class AttributionService
{
    public const string FileName = "attribution.jsonl";

    private static AttributionService _current = new();

    private readonly List<IConversionDataListener> _waiting = new();
    private float _answerWait;

    public static AttributionService Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Reset() => _current = new AttributionService();

    public JsonLinesLog Events { get; } = new(FileName);

    /// <summary>The install's conversion data as JSON text; null makes the request fail.</summary>
    public string? ConversionData { get; set; } = "{\"af_status\":\"Organic\",\"media_source\":\"organic\"}";

    /// <summary>Seconds until a conversion-data request is answered.</summary>
    public float ConversionDelay { get; set; } = 1f;

    public void SendEvent(string aName, Dictionary<string, string> aValues) =>
        Events.Append("event", ("name", aName), ("values", aValues));

    public void LogAdRevenue(AttributionAdRevenue aRevenue, Dictionary<string, string> aAdditional) =>
        Events.Append("ad_revenue", ("monetization_network", aRevenue.MonetizationNetwork),
            ("mediation_network", aRevenue.MediationNetwork.ToString()), ("revenue", aRevenue.Revenue),
            ("currency", aRevenue.Currency), ("additional", aAdditional));

    public void GetConversionData(IConversionDataListener aListener)
    {
        if (_waiting.Count == 0)
            _answerWait = ConversionDelay;
        _waiting.Add(aListener);
    }

    public void Tick(float aUnscaledDelta)
    {
        if (_waiting.Count == 0)
            return;
        _answerWait -= aUnscaledDelta;
        if (_answerWait <= 0f)
            AnswerConversionData();
    }

    /// <summary>Answers the waiting listeners at once (tests).</summary>
    public void AnswerConversionData()
    {
        var listeners = _waiting.ToArray();
        _waiting.Clear();
        foreach (var listener in listeners)
        {
            if (ConversionData != null)
                listener.OnConversionDataSuccess(ConversionData);
            else
                listener.OnConversionDataFail("no conversion data");
        }
    }
}
