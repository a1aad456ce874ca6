using Runtime.Outside;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Services.Attribution;

/// <summary>Asks the attribution service for the install's conversion data and passes on its media source.</summary>
public sealed class AppsflyerMediaSourceCacher : Component, IConversionDataListener
{
    public const string MediaSourceKey = "media_source";

    /// <summary>Called with the media source (empty when the data names none).</summary>
    public readonly List<Action<string>> OnConversationDataReceived = new();

    public void OnConversionDataSuccess(string aConversionData)
    {
        if (string.IsNullOrEmpty(aConversionData))
            return;
        string mediaSource;
        try
        {
            mediaSource = VaskJSON.Parse(aConversionData)?.Query(MediaSourceKey)?.Value ?? "";
        }
        catch (FormatException e)
        {
            A.Warning("[AppsflyerMediaSourceCacher] conversion data is not JSON (" + e.Message + "); no media source");
            return;
        }
        foreach (var callback in OnConversationDataReceived.ToArray())
            callback(mediaSource);
    }

    public void OnConversionDataFail(string aError)
    {
    }

    public void OnAppOpenAttribution(string aAttributionData)
    {
    }

    public void OnAppOpenAttributionFailure(string aError)
    {
    }

    protected override void OnCreate() => AttributionService.Current.GetConversionData(this);
}
