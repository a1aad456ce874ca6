using Rallivo.Services.Analytics;
using Runtime.Storage;

namespace Rallivo.Services.Attribution;

/// <summary>What the screens report after granting a rewarded video's reward.</summary>
public static class AppsFlyerTracker
{
    public const string RewardShowedKey = "stats_reward_showed";

    /// <summary>Sends rewarded_shown the first time in the install's life; afterwards nothing.</summary>
    public static void TrackReward()
    {
        var store = Preferences.Store;
        if (store.HasKey(RewardShowedKey) && store.GetInt(RewardShowedKey) == 1)
            return;
        store.SetInt(RewardShowedKey, 1);
        TrackRewardShowed();
    }

    public static void TrackRewardShowed() => StatsWrapper.Track(TrackID.rewarded_shown);
}
