using System.Globalization;
using Rallivo.Screens;
using Rallivo.Services.Analytics;
using Rallivo.Services.Remote;
using Rallivo.Shell;
using Runtime.Outside;
using Runtime.Scene;
using Runtime.Storage;
using Runtime.Timing;
using Vaskhold;

namespace Rallivo.Services.Notifications;

/// <summary>
/// Brings the player back: on every focus loss schedules the hour, day and week notifications (moved
/// into the daytime window); on start and focus gain cancels them, and a launch from one of them pays
/// <see cref="RewardAmount"/> coins and is reported to analytics.
/// </summary>
public sealed class NotifyManager : Component
{
    public enum NotifyABType
    {
        Default = 0,
        A = 1,
        B = 2,
    }

    public const string ShortId = "notify_Short";
    public const string DayId = "notify_Day";
    public const string WeekId = "notify_Week";
    public const string WeekWasHandledKey = "notify_weekWasHandled";
    public const string SmallIcon = "icon_1_small";
    public const string LargeIcon = "icon_1";
    public const string LogTag = "[NotifyManager]";

    /// <summary>The short and day notifications stop once the game was launched more often than this.</summary>
    public const int EarlyLaunchLimit = 2;

    /// <summary>The launch counter, set in the scene.</summary>
    public SceneObject? _gameSessionsCounterObject;

    public int RewardAmount = 500;
    public bool IsDebugMode;
    public NotifyABType ABType = NotifyABType.Default;

    private IGameSessionsCounter? _gameSessionsCounter;

    /// <summary>The launch counter of <see cref="_gameSessionsCounterObject"/>, taken at its first use.</summary>
    public IGameSessionsCounter? GameSessionsCounter =>
        _gameSessionsCounter ??= _gameSessionsCounterObject?.GetComponent<IGameSessionsCounter>();

    [Inject]
    public TextLoader? TextLoader { get; set; }

    [Inject]
    public IWallet? Wallet { get; set; }

    /// <summary>The platform's notification service; the process-wide stand-in unless a test sets one.</summary>
    public LocalNotificationService Service { get; set; } = LocalNotificationService.Current;

    /// <summary>A time moved into the window from 10:00:00 to 21:58:59 in which notifications may arrive.</summary>
    public static DateTime MoveIntoWindow(DateTime aTime)
    {
        if (aTime.Hour >= 22 || (aTime.Hour == 21 && aTime.Minute == 59))
            return aTime.Date.AddDays(1).AddHours(10);
        if (aTime.Hour >= 10)
            return new DateTime(aTime.Year, aTime.Month, aTime.Day, aTime.Hour, aTime.Minute, aTime.Second, aTime.Kind);
        return aTime.Date.AddHours(10);
    }

    /// <summary>The item id of the launch reward's report.</summary>
    public static string RewardItemId(string aNotificationId) => aNotificationId switch
    {
        WeekId => "weekPush",
        DayId => "dayPush",
        _ => "hourPush",
    };

    protected override void OnCreate()
    {
        SceneInjection.InjectMono(this);
        A.Assert(GameSessionsCounter == null, "[NotifyManager] No launch counter is set.");
    }

    protected override void OnStart()
    {
        ReportLaunchFromNotification();
        Service.Initialize();
    }

    protected override void OnFocusChanged(bool aHasFocus)
    {
        if (aHasFocus)
        {
            Service.Initialize();
            ReportLaunchFromNotification();
        }
        else
        {
            ScheduleAll();
        }
    }

    private void ScheduleAll()
    {
        ApplyDecision();
        var (titleId, textId) = ABType switch
        {
            NotifyABType.A => (TextId.Push3Header, TextId.Push3Text),
            NotifyABType.B => (TextId.Push4Header, TextId.Push4Text),
            _ => (TextId.Push1Header, TextId.Push1Text),
        };
        var title = TextLoader?.Get(titleId) ?? "";
        var text = TextLoader?.Get(textId) ?? "";
        var now = WallClock.Current.Now;
        var isEarlyLaunch = (GameSessionsCounter?.SessionCounter ?? 0) <= EarlyLaunchLimit;
        if (isEarlyLaunch)
        {
            Schedule(title, text, now, now.AddHours(1), ShortId);
            Schedule(title, text, now, now.AddDays(1), DayId);
        }
        if (!Preferences.Store.HasKey(WeekWasHandledKey))
            Schedule(title, text, now, now.AddDays(7), WeekId);
    }

    private void Schedule(string aTitle, string aText, DateTime aNow, DateTime aTime, string aId)
    {
        var delay = MoveIntoWindow(aTime) - aNow;
        var wholeSeconds = TimeSpan.FromSeconds(Math.Floor(delay.TotalSeconds));
        Service.Schedule(aTitle, aText, wholeSeconds, SmallIcon, LargeIcon, aId);
    }

    private void ReportLaunchFromNotification()
    {
        var id = Service.TakeOpenedNotificationData();
        if (string.IsNullOrEmpty(id))
            return;
        if (id == WeekId)
        {
            Preferences.Store.SetString(WeekWasHandledKey, "1");
            Preferences.Store.Save();
        }
        ApplyDecision();
        // A negative reward from the scene data would wrap round to a huge balance.
        var reward = Math.Max(0, RewardAmount);
        if (Wallet != null)
        {
            Wallet.AddMoney((ulong)reward);
            VaskEngine.Get<Menu>()?.GetController<InGameController>().SetCoins(Wallet.Money);
        }
        if (IsDebugMode)
            A.Log(LogTag + " Launched from NotifyPush `" + id + "`.");
        var counter = GameSessionsCounter;
        var days = counter == null ? 0 : (int)(WallClock.Current.Now - counter.FirstStartDateTime).TotalDays;
        StatsWrapper.Track(TrackID.LaunchByNotifyPush, new[]
        {
            ("kind", id),
            ("days", Math.Max(0, days).ToString(CultureInfo.InvariantCulture)),
        });
        GameAnalyticsService.Current.NewResourceEvent(GameAnalyticsResourceFlowType.Source, "coins", reward, "push", RewardItemId(id));
    }

    private static void ApplyDecision() => RemoteConfig.GetDecision(AbTestId.PushNotify)?.Execute();
}
