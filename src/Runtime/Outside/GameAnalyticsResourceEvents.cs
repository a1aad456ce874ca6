/*
 * Appends currency gains and spends to the game-analytics service's own event log, through an
 * extension method that drops them until the service's Initialize has run.
 */
namespace Runtime.Outside;

public enum GameAnalyticsResourceFlowType
{
    Source = 1,
    Sink = 2,
}

/// <summary>Resource events of the game-analytics service: currency gained or spent, with its item.</summary>
public static class GameAnalyticsResourceEvents
{
    public static void NewResourceEvent(this GameAnalyticsService aService, GameAnalyticsResourceFlowType aFlow, string aCurrency,
        float aAmount, string aItemType, string aItemId)
    {
        if (!aService.IsInitialized)
        {
            Logging.Log.Warning("[GameAnalyticsService] resource event sent before initialisation; dropped");
            return;
        }
        // The flow is logged by member name, so renaming Source or Sink changes the output; the
        // amount keeps the caller's sign for both.
        aService.Events.Append("resource", ("flow", aFlow.ToString()), ("currency", aCurrency), ("amount", aAmount),
            ("item_type", aItemType), ("item_id", aItemId));
    }
}
