using Rallivo.Services.Attribution;
using Rallivo.Shell;
using Runtime.Outside;

namespace Rallivo.Services.Ads;

/// <summary>
/// On the first paid rewarded video of an install, sets the mediation service's targeting keywords to the
/// player's media source and revenue group; never again afterwards.
/// </summary>
public sealed class PlayerSegmentationReporter : RewardedRevenueListener
{
    public AppsflyerMediaSourceCacher? _mediaSourceCacher;
    public double _adRevenueModifier = 1000;

    private string? _mediaSource;
    private double _adRevenue;
    private string? _ecpmRange;

    public string? MediaSource => _mediaSource;

    /// <summary>The revenue group of a revenue already multiplied; null for a negative one.</summary>
    public static string? EcpmRange(float aValue) => aValue switch
    {
        < 0f => null,
        <= 40f => "0_40",
        <= 70f => "40_70",
        <= 100f => "70_100",
        _ => "100",
    };

    protected override void OnEnable()
    {
        base.OnEnable();
        _mediaSourceCacher?.OnConversationDataReceived.Add(OnMediaSource);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _mediaSourceCacher?.OnConversationDataReceived.Remove(OnMediaSource);
    }

    private void OnMediaSource(string aMediaSource) => _mediaSource ??= aMediaSource;

    protected override void OnRevenuePaid(string aAdUnitId, AdInfo aInfo)
    {
        var saveBox = SaveBoxLoader.SaveBox;
        if (!saveBox.canCacheSegmentationData)
            return;
        _adRevenue = aInfo.Revenue;
        _ecpmRange = EcpmRange((float)(_adRevenue * _adRevenueModifier)) ?? _ecpmRange;
        Mediation.SetTargetingKeywords(new[] { "media_source:" + _mediaSource, "eCPM_group:" + _ecpmRange });
        saveBox.canCacheSegmentationData = false;
        SaveBoxLoader.Write();
        _mediaSourceCacher?.OnConversationDataReceived.Remove(OnMediaSource);
    }
}
