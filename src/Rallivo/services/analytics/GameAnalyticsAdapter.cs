using System.Text;
using Runtime.Outside;
using Vaskhold;

namespace Rallivo.Services.Analytics;

/// <summary>
/// The game-analytics service: design events whose id is the name, ":" and the pairs, each key written
/// straight before its value (LevelBegins:level5). Devices that ask for tracking consent start the service
/// on the answer; the others at once.
/// </summary>
public sealed class GameAnalyticsAdapter : AdapterBase, IUserProperty, ITrackingAuthorizationListener
{
    private readonly string _adapterName = "[GameAnalyticsAdapter]";

    public override AdapterId Id => AdapterId.GameAnalytics;

    /// <summary>Whether to ask for tracking consent first; the phones that need it do.</summary>
    public static bool AsksForTracking { get; set; } = OperatingSystem.IsIOS();

    /// <summary>The design event id of an event with pairs.</summary>
    public static string DesignEventId(string aName, (string Key, string Value)[] aProperties)
    {
        var id = new StringBuilder(aName).Append(':');
        for (var i = 0; i < aProperties.Length; i++)
        {
            if (i > 0)
                id.Append(':');
            id.Append(aProperties[i].Key).Append(aProperties[i].Value);
        }
        return id.ToString();
    }

    public override void Initialize()
    {
        if (AsksForTracking)
        {
            GameAnalyticsService.Current.RequestTrackingAuthorization(this);
            return;
        }
        StartService();
    }

    public void SetUserProperty(string aKey, string aValue)
    {
        if (!IsReady)
            return;
        switch (aKey)
        {
            case "1": GameAnalyticsService.Current.SetCustomDimension(1, aValue); break;
            case "2": GameAnalyticsService.Current.SetCustomDimension(2, aValue); break;
            case "3": GameAnalyticsService.Current.SetCustomDimension(3, aValue); break;
            default: A.Warning("Dimension `" + aKey + "` not available!", _adapterName); break;
        }
    }

    public void GameAnalyticsATTListenerNotDetermined() => StartService("ATT Not Determined.");

    public void GameAnalyticsATTListenerRestricted() => StartService("ATT Restricted.");

    public void GameAnalyticsATTListenerDenied() => StartService("ATT Denied.");

    public void GameAnalyticsATTListenerAuthorized() => StartService("ATT Authorized.");

    protected override void Send(string aName) => GameAnalyticsService.Current.NewDesignEvent(aName);

    protected override void Send(string aName, (string Key, string Value)[] aProperties) =>
        GameAnalyticsService.Current.NewDesignEvent(DesignEventId(aName, aProperties));

    private void StartService(string? aAnswer = null)
    {
        GameAnalyticsService.Current.Initialize();
        MarkReady();
        if (aAnswer != null)
            A.Verbose(aAnswer, _adapterName);
    }
}
