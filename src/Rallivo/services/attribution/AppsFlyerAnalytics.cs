/*
 * Keeps a stored record of watched ads and the first start, and sends each attribution milestone
 * once. OnStart loads the record, subscribes to rewarded successes and checks the return window;
 * after that each success raises the count and tests the four thresholds. The sent flags live in
 * the same record as the counts, so every change has to reach Write to hold in the next run.
 */
using System.Globalization;
using System.Text;
using Rallivo.Services.Ads;
using Runtime.Outside;
using Runtime.Scene;
using Runtime.Storage;
using Runtime.Timing;
using Vaskhold;

namespace Rallivo.Services.Attribution;

/// <summary>
/// Counts the rewarded videos watched to the reward over the install's life and tells the attribution
/// service at 5, 10, 20 and 30 ("ads_viewed_5"...), each once; sends "ret_1" once when a run starts
/// 24 to 48 hours after the first.
/// </summary>
public sealed class AppsFlyerAnalytics : Component
{
    /// <summary>
    /// Changing this key makes LoadRecord find nothing, so counts and flags restart and milestones
    /// already sent go out again.
    /// </summary>
    public const string DataKey = "ko_zqd799";
    public const string AdsViewedEvent = "ads_viewed_{0}";
    public const string ReturnEvent = "ret_1";

    private AppsFlyerDataObject _dataObject = new();
    private AdRewarded? _rewarded;

    public AppsFlyerDataObject DataObject => _dataObject;

    public static AppsFlyerDataObject LoadRecord()
    {
        var store = Preferences.Store;
        if (!store.HasKey(DataKey))
            return new AppsFlyerDataObject();
        try
        {
            return RecordJson.Deserialize<AppsFlyerDataObject>(store.GetString(DataKey)) ?? new AppsFlyerDataObject();
        }
        catch (System.Text.Json.JsonException e)
        {
            A.Warning("[AppsFlyerAnalytics] the stored milestones cannot be read (" + e.Message + "); starting afresh");
            return new AppsFlyerDataObject();
        }
    }

    public void ShowAppsflyerDataObject()
    {
        var d = _dataObject;
        var text = new StringBuilder();
        void Line(string aName, object aValue) => text.Append(aName).Append(' ').Append(Convert.ToString(aValue, CultureInfo.InvariantCulture)).Append("; ").Append('\n');
        Line(nameof(d.interstitialWatchedCount), d.interstitialWatchedCount);
        Line(nameof(d.rewardVideoWatchedCount), d.rewardVideoWatchedCount);
        Line(nameof(d.isViewedAds5), d.isViewedAds5);
        Line(nameof(d.isViewedAds10), d.isViewedAds10);
        Line(nameof(d.isViewedAds20), d.isViewedAds20);
        Line(nameof(d.isViewedAds30), d.isViewedAds30);
        Line(nameof(d.returnOnSecondDay), d.returnOnSecondDay);
        Line(nameof(d.hasFirstLaunchTime), d.hasFirstLaunchTime);
        Line(nameof(d.firstLaunchTime), d.firstLaunchTime);
        A.Log(text.ToString());
    }

    protected override void OnStart()
    {
        // Loaded before subscribing, so that a success is counted on the stored record and not on
        // the empty initial one.
        _dataObject = LoadRecord();
        A.Assert(AdWrapper.Current == null, "[AppsFlyerAnalytics] no rewarded video to count; the ads root must come first");
        _rewarded = AdWrapper.Rewarded;
        _rewarded.EventSuccess += OnRewardedSuccess;
        CheckRetention();
    }

    protected override void OnDestroy()
    {
        if (_rewarded != null)
            _rewarded.EventSuccess -= OnRewardedSuccess;
        _rewarded = null;
    }

    private void CheckRetention()
    {
        var d = _dataObject;
        if (d.returnOnSecondDay)
            return;
        var now = WallClock.Current.Now;
        // On the first start the time is set to now, so the difference below is 0 hours and
        // nothing is sent.
        if (!d.hasFirstLaunchTime)
        {
            d.firstLaunchTime = now.ToBinary();
            d.hasFirstLaunchTime = true;
        }
        var hours = (now - DateTime.FromBinary(d.firstLaunchTime)).TotalHours;
        // Both ends count. A start 23 hours after the first sends nothing and may be followed by
        // one at 26 hours that does; if the next start comes only at 60 hours, the event is never
        // sent.
        if (hours >= 24 && hours <= 48)
        {
            Send(ReturnEvent);
            d.returnOnSecondDay = true;
        }
        Write();
    }

    private void OnRewardedSuccess()
    {
        var d = _dataObject;
        d.rewardVideoWatchedCount++;
        // Nothing in this class raises interstitialWatchedCount; it adds whatever the stored
        // record holds. For whole numbers, total > 4 is the same as total >= 5.
        var total = d.interstitialWatchedCount + d.rewardVideoWatchedCount;
        Milestone(total > 4, ref d.isViewedAds5, 5);
        Milestone(total > 9, ref d.isViewedAds10, 10);
        Milestone(total >= 20, ref d.isViewedAds20, 20);
        Milestone(total >= 30, ref d.isViewedAds30, 30);
        Write();
    }

    /// <summary>
    /// The flag is passed by reference so that the record itself is changed. A total of 10 with
    /// isViewedAds5 already set skips the first threshold and sends ads_viewed_10; a total of 12
    /// with no flags set sends both in one pass.
    /// </summary>
    private static void Milestone(bool aReached, ref bool aSent, int aCount)
    {
        if (!aReached || aSent)
            return;
        aSent = true;
        Send(string.Format(CultureInfo.InvariantCulture, AdsViewedEvent, aCount));
    }

    private static void Send(string aEvent) => AttributionService.Current.SendEvent(aEvent, new Dictionary<string, string>());

    private void Write()
    {
        Preferences.Store.SetString(DataKey, RecordJson.Serialize(_dataObject));
        Preferences.Store.Save();
    }
}
