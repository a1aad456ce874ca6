using Runtime.Scene;

namespace Runtime.Outside;

/// <summary>Points every outside stand-in at the data folder and drives their waits once per frame.</summary>
public static class OutsideServices
{
    public static void UseDataFolder(string aDataFolder)
    {
        RemoteConfigService.Current.DataFolder = aDataFolder;
        AdsMediationService.Current.Events.DataFolder = aDataFolder;
        AppEventsService.Current.Events.DataFolder = aDataFolder;
        GameAnalyticsService.Current.Events.DataFolder = aDataFolder;
        MetricsService.Current.Events.DataFolder = aDataFolder;
        AttributionService.Current.Events.DataFolder = aDataFolder;
        LocalNotificationService.Current.DataFolder = aDataFolder;
        BillboardAdService.Current.Events.DataFolder = aDataFolder;
    }

    /// <summary>The services' answers and the video's countdown run at the start of each of the world's frames.</summary>
    public static void AttachTo(World aWorld) => aWorld.FrameStarted += () => Tick(aWorld.Clock.UnscaledDeltaTime);

    public static void Tick(float aUnscaledDelta)
    {
        AdsMediationService.Current.Tick(aUnscaledDelta);
        AppEventsService.Current.Tick(aUnscaledDelta);
        AttributionService.Current.Tick(aUnscaledDelta);
        StoreReviewService.Current.Tick();
        BillboardAdService.Current.Tick(aUnscaledDelta);
    }

    public static void ResetAll()
    {
        AdsMediationService.Reset();
        AppEventsService.Reset();
        GameAnalyticsService.Reset();
        MetricsService.Reset();
        AttributionService.Reset();
        LocalNotificationService.Reset();
        StoreReviewService.Reset();
        BillboardAdService.Reset();
    }
}
