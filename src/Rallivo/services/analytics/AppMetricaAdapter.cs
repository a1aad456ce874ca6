using Runtime.Outside;

namespace Rallivo.Services.Analytics;

/// <summary>The metrics analytics service: the client is usable from the start, so the adapter is ready at once.</summary>
public sealed class AppMetricaAdapter : AdapterBase
{
    public override AdapterId Id => AdapterId.AppMetrica;

    public override void Initialize() => MarkReady();

    protected override void Send(string aName) => MetricsService.Current.ReportEvent(aName);

    protected override void Send(string aName, (string Key, string Value)[] aProperties)
    {
        var parameters = new Dictionary<string, object>(aProperties.Length);
        foreach (var (key, value) in aProperties)
            parameters[key] = value;
        MetricsService.Current.ReportEvent(aName, parameters);
    }
}
