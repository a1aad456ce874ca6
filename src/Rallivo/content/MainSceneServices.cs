using Rallivo.Race;
using Rallivo.Services.Ads;
using Rallivo.Services.Analytics;
using Rallivo.Services.Attribution;
using Rallivo.Shell;
using Runtime.Scene;

namespace Rallivo.Content;

/// <summary>
/// The services' part of the game scene: the analytics facade, the ads root (the rewarded video, its
/// revenue reports and the attribution milestones) and the bridge from the race's events to analytics.
/// The ads root comes before everything that listens to the rewarded video.
/// </summary>
public static class MainSceneServices
{
    public const string AdsRootName = "Ads";
    public const string AnalyticsBridgeName = nameof(AmplitudeNotifier);

    /// <summary>The ad-unit id of the rewarded video; a setting of the build, not a secret.</summary>
    public const string RewardedAdUnit = "rallivo-rewarded";

    public static AdWrapper Build(SceneObject aGameObject, LevelController aLevelController, UserConfig aUserConfig)
    {
        aGameObject.AddComponent<StatsWrapper>();

        var adsRoot = new SceneObject(AdsRootName);
        var ads = adsRoot.AddComponent<AdWrapper>();
        // The SDK key is never part of the code: the wrapper reads it from the build's setting.
        ads.android.rewarded = RewardedAdUnit;
        ads.iOsKey.rewarded = RewardedAdUnit;
        adsRoot.AddComponent<BridgeAppLovinFirebase>();
        adsRoot.AddComponent<AppMetricaRevenueReporter>();
        adsRoot.AddComponent<AppsflyerAdRevenueSender>();
        var cacher = adsRoot.AddComponent<AppsflyerMediaSourceCacher>();
        adsRoot.AddComponent<PlayerSegmentationReporter>()._mediaSourceCacher = cacher;
        adsRoot.AddComponent<AdPlayerSegmentationSender>();
        adsRoot.AddComponent<AppsFlyerAnalytics>();

        var bridge = new SceneObject(AnalyticsBridgeName).AddComponent<AmplitudeNotifier>();
        bridge._levelControllerGameObject = aLevelController.SceneObject;
        bridge._playControllerGameObject = aLevelController.playControllerGameObject;
        bridge._wayPathLoaderMoverGameObject = aLevelController.wayPathLoaderMoverGameObject;
        bridge._userConfigGameObject = aUserConfig.SceneObject;
        bridge._finishProcessor = aLevelController._finishProcessor;
        return ads;
    }
}
