using Rallivo.Services.Analytics;
using Runtime.Storage;

namespace Rallivo.BossMode;

/// <summary>Analytics events sent once per boss: a stored flag per boss remembers each one.</summary>
public static class BossUniqueEvents
{
    public const string StartedPrefix = "BossLobbyController_BossUniqueStartedKey_";
    public const string WonPrefix = "BossDebriefingController_BossUniqueWonKey_";
    public const string ReceivedPrefix = "BossDebriefingController_BossUniqueReceivedKey_";

    /// <summary>Sends the event for the boss unless it was sent before; answers whether it was sent now.</summary>
    public static bool TrackOnce(string aPrefix, TrackID aEvent, BossId aBoss)
    {
        var name = aBoss.ToString();
        var key = aPrefix + name;
        var store = Preferences.Store;
        if (store.GetInt(key, 0) == 1)
            return false;
        StatsWrapper.Track(aEvent, new[] { ("bossId", name) });
        store.SetInt(key, 1);
        store.Save();
        return true;
    }
}
