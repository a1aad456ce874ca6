namespace Rallivo.Services.Analytics;

/// <summary>The analytics settings asset. The key comes from the build's settings, never from the code.</summary>
public sealed class StatsSettings
{
    public string apiKey = "";

    public bool debugMode;
}
