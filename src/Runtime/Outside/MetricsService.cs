namespace Runtime.Outside;

/// <summary>An ad revenue for the metrics service: the amount and its currency, nothing else filled in.</summary>
public sealed record MetricsAdRevenue(decimal Revenue, string Currency);

/// <summary>
/// Local stand-in of the metrics analytics service: named events with an optional parameter dictionary and
/// ad revenue reports, appended to metrics.jsonl. The client is usable from the start.
/// </summary>
public sealed class MetricsService
{
    public const string FileName = "metrics.jsonl";

    private static MetricsService _current = new();

    public static MetricsService Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Reset() => _current = new MetricsService();

    public JsonLinesLog Events { get; } = new(FileName);

    public void ReportEvent(string aName) => Events.Append("event", ("name", aName));

    public void ReportEvent(string aName, IDictionary<string, object> aParameters) =>
        Events.Append("event", ("name", aName), ("parameters", aParameters));

    public void ReportAdRevenue(MetricsAdRevenue aRevenue) =>
        Events.Append("ad_revenue", ("revenue", aRevenue.Revenue), ("currency", aRevenue.Currency));
}
