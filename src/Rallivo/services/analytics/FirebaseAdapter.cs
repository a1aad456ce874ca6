/*
 * Passes events and currency spending to the app-events service. Initialize starts an asynchronous
 * dependency check, and only its success starts the service and marks the adapter ready. Until
 * then the Track methods of AdapterBase and Spent drop what they are given, so the Send overloads
 * need no check of their own.
 */
using Runtime.Outside;
using Vaskhold;

namespace Rallivo.Services.Analytics;

/// <summary>The app-events analytics service: ready once its start-up dependency check reports all present.</summary>
public sealed class FirebaseAdapter : AdapterBase, ICurrencyTracker
{
    public const string Tag = "[FirebaseAdapter]";

    public override AdapterId Id => AdapterId.Firebase;

    public override void Initialize()
    {
        var service = AppEventsService.Current;
        service.CheckAndFixDependenciesAsync().ContinueWith(aCheck =>
        {
            // Reading Result of a failed or cancelled task would throw, so both cases are mapped
            // to an unavailable status and end in the error branch.
            var status = aCheck.IsCompletedSuccessfully ? aCheck.Result : DependencyStatus.UnavailableOther;
            if (status == DependencyStatus.Available)
            {
                // The service starts before the flag is set, because another thread may send as
                // soon as it sees the adapter ready.
                service.StartDefaultApp();
                MarkReady();
                A.Verbose("Initialized!", Tag);
            }
            else
            {
                // The adapter stays unready here, and StatsWrapper, which waits for every adapter,
                // goes on queuing events.
                A.Error("Could not resolve all dependencies: " + status, Tag);
            }
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public void Spent(string aItemName, int aCost, string aCurrency)
    {
        // StatsWrapper forwards spending without queuing it, so the readiness check has to be made
        // here.
        if (!IsReady)
            return;
        AppEventsService.Current.LogEvent(AppEventsService.EventSpendVirtualCurrency,
            new EventParameter(AppEventsService.ParameterItemName, aItemName),
            new EventParameter(AppEventsService.ParameterValue, (long)aCost),
            new EventParameter(AppEventsService.ParameterVirtualCurrencyName, aCurrency));
    }

    protected override void Send(string aName) => AppEventsService.Current.LogEvent(aName);

    protected override void Send(string aName, (string Key, string Value)[] aProperties)
    {
        var parameters = new EventParameter[aProperties.Length];
        for (var i = 0; i < aProperties.Length; i++)
            parameters[i] = new EventParameter(aProperties[i].Key, aProperties[i].Value);
        AppEventsService.Current.LogEvent(aName, parameters);
    }
}
