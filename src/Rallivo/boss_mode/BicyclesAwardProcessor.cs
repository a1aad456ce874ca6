/*
 * Stores boss-mode award dates and a used-free-try flag in the preference store, one key per boss
 * or per flag. An award is a start date only: whether it still counts is worked out against
 * WallClock.Now on each call, so nothing has to expire it. The class for the older award feeds
 * into the check for Boss1, while the free-try flag stands apart from both.
 */
using Runtime.Scene;
using Runtime.Timing;

namespace Rallivo.BossMode;

/// <summary>When each boss's bicycle was awarded, and whether that award still counts.</summary>
public class BicyclesAwardProcessor : Component
{
    public const string KeyPrefix = "Rallivo_Bosses_BicycleAward_LastBicycleAwardTime_";

    public int _limitDays = 10000;
    public bool IsTestValues;
    public int _testLimitMinutes = 10;
    public OldBossBicycleAward? oldBossBicycleAward;

    public static string KeyOf(BossId aBoss) => KeyPrefix + aBoss;

    public DateTime GetLastDate(BossId aBoss) => BossDates.Read(KeyOf(aBoss));

    public void SetDateToNow(BossId aBoss) => BossDates.Write(KeyOf(aBoss), WallClock.Now);

    public void ActivateAward(BossId aBoss) => SetDateToNow(aBoss);

    /// <summary>
    /// A boss never awarded reads as DateTime.MinValue; 10000 days later is still only year 28, so
    /// the answer is false. The limit is inclusive.
    /// </summary>
    public bool IsAwardActive(BossId aBoss)
    {
        var last = GetLastDate(aBoss);
        var now = WallClock.Now;
        var active = IsTestValues ? BossDates.AddMinutes(last, _testLimitMinutes) >= now : BossDates.AddDays(last, _limitDays) >= now;
        // The older stored award can only switch Boss1 on, never off, and it uses its own day
        // limit.
        if (aBoss == BossId.Boss1 && oldBossBicycleAward != null && oldBossBicycleAward.CheckAwardActive())
            active = true;
        return active;
    }
}

/// <summary>The award date an earlier form of boss mode stored for the first boss; only read.</summary>
public class OldBossBicycleAward : Component
{
    public const string Key = "Rallivo_Boss_BicycleAward_LastBicycleAwardTime";

    public int _limitDays = 1;

    public bool IsAwardActive => CheckAwardActive();

    public DateTime GetLastDate() => BossDates.Read(Key);

    public bool CheckAwardActive() => BossDates.AddDays(GetLastDate(), _limitDays) >= WallClock.Now;
}

/// <summary>A flag stored once a boss race has been started.</summary>
public class FirstFreeTryProcessor : Component
{
    public const string Key = "NewBoss_FirstFreeTryProcessor_FirstTry";

    public bool IsFreeTryAvailable => IsFreeTryUnused();

    public void SetFreeTryAsUsed()
    {
        Runtime.Storage.Preferences.Store.SetInt(Key, 1);
        Runtime.Storage.Preferences.Store.Save();
    }

    /// <summary>
    /// A missing key, or a stored value other than 1, counts as unused.
    /// </summary>
    public bool IsFreeTryUnused() => !(Runtime.Storage.Preferences.Store.HasKey(Key) && Runtime.Storage.Preferences.Store.GetInt(Key) == 1);
}
