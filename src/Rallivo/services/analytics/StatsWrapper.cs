using Vaskhold;

namespace Rallivo.Services.Analytics;

/// <summary>Stand-in for the analytics facade: the start-up report is written to the developer log only.</summary>
public static class StatsWrapper
{
    public static void GameStarted() => A.Verbose("[StatsWrapper] GameStarted");
}
