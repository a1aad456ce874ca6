/*
 * Drives NotifyManager through a small hand-built scene with a manual clock, an in-memory
 * preference store and a recording analytics adapter. Build sets up the launch number and the push
 * variant and runs one frame; after that, focus loss makes the manager schedule, and focus gain
 * makes it cancel what is pending and pay for an opening notification. The results are read from
 * the notification service, the wallet, the store and the analytics records. Nearly everything
 * involved is static, so ResetAll runs around each test.
 */
using System.Globalization;
using System.Text.Json;
using Rallivo.Services.Analytics;
using Rallivo.Services.Notifications;
using Rallivo.Services.Remote;
using Rallivo.Shell;
using Runtime.Logging;
using Runtime.Outside;
using Runtime.Scene;
using Runtime.Storage;
using Runtime.Timing;
using Vaskhold;

namespace Rallivo.Tests.Notify;

[Collection(GlobalStateCollection.Name)]
public sealed class NotifyManagerTests : IDisposable
{
    private readonly MemoryPreferenceStore _store = new();
    /// <summary>
    /// The time has a fraction of a second on purpose of the delay checks, where whole-second
    /// cutting shows; tests that need another time go through LoseFocusAt.
    /// </summary>
    private readonly ManualWallClock _clock = new(new DateTime(2026, 5, 4, 14, 20, 45, 700, DateTimeKind.Utc));
    private readonly MemoryLogSink _log = new();
    private readonly RecordingAdapter _analytics = new();
    /// <summary>
    /// The wallet and the texts are null until Build has run.
    /// </summary>
    private Wallet? _wallet;
    private TextLoader? _texts;

    /// <summary>
    /// The fakes are installed after ResetAll, which would otherwise throw them out again.
    /// </summary>
    public NotifyManagerTests()
    {
        ResetAll();
        Preferences.Store = _store;
        WallClock.Current = _clock;
        Log.Sink = _log;
        GameAnalyticsService.Current.Initialize();
        StatsWrapper.AdapterFactories = new Func<IAdapter>[] { () => _analytics };
    }

    public void Dispose() => ResetAll();

    private static void ResetAll()
    {
        World.Reset();
        OutsideServices.ResetAll();
        RemoteConfigService.Reset();
        RemoteConfig.Reset();
        StatsWrapper.Reset();
        VaskEngine.ResetEngine();
        VaskInject.Reset();
        Preferences.Reset();
        WallClock.Reset();
        Log.Reset();
        A.Reset();
    }

    private static LocalNotificationService Service => LocalNotificationService.Current;

    /// <summary>The game scene's part that the notifications use, on launch number <paramref name="aLaunch"/>.</summary>
    private NotifyManager Build(int aLaunch = 1, string? aVariant = null)
    {
        // The session counter adds one as it starts, so the store gets the number before: launch 3
        // is stored as 2. Launch 1 leaves the store without either key, as on a new install.
        if (aLaunch > 1)
        {
            _store.SetInt(PlayerPrefsKeys.KeyGameSessionCounter, aLaunch - 1);
            _store.SetString(PlayerPrefsKeys.KeyGameFirstStartDate, "2026-05-01T09:00:00.000Z");
        }
        var game = new SceneObject("Game");
        game.AddComponent<GameSessionsCounter>();
        _texts = game.AddComponent<TextLoader>();
        _wallet = game.AddComponent<Wallet>();
        game.AddComponent<StatsWrapper>();
        var notify = new SceneObject(nameof(NotifyManager)).AddComponent<NotifyManager>();
        // These references are wired by hand and must be complete before the Tick below, the first
        // frame the components see.
        notify._gameSessionsCounterObject = game;
        notify.Wallet = _wallet;
        notify.TextLoader = _texts;
        var variants = new Decision[] { notify.SceneObject.AddComponent<NotificationDefault>(), notify.SceneObject.AddComponent<NotificationA>(), notify.SceneObject.AddComponent<NotificationB>() };
        // The array is typed by the base class, so the field is set through reflection on each
        // concrete variant. GetField without flags finds public fields only; making this one
        // private or renaming it would end in a null reference here.
        foreach (var variant in variants)
            variant.GetType().GetField("_notifyManager")!.SetValue(variant, notify);
        var remote = game.AddComponent<RemoteConfig>();
        // Each variant is keyed by its type name, so a debug key such as NotificationA selects the
        // decision of that class, and without one the default value applies.
        remote.configs = new[]
        {
            new ConfigItem
            {
                kind = RemoteConfig.Kind.ABTest, name = nameof(AbTestId.PushNotify), defaultValue = "NotificationDefault",
                decisions = variants.Select(v => new DecisionItem { key = v.GetType().Name, decision = v }).ToArray(),
            },
        };
        // The debug key has to be set before the Tick, so that it is in place when the variant is
        // chosen.
        if (aVariant != null)
            RemoteConfig.SetDebugKey(AbTestId.PushNotify, aVariant);
        World.Current.Tick(0.02f);
        return notify;
    }

    /// <summary>
    /// The clock moves first because the manager works out its delays from the current time when
    /// focus is lost. The date stays 4 May 2026.
    /// </summary>
    private void LoseFocusAt(int aHour, int aMinute, int aSecond, int aMillisecond = 0)
    {
        _clock.UtcNow = new DateTime(2026, 5, 4, aHour, aMinute, aSecond, aMillisecond, DateTimeKind.Utc);
        World.Current.NotifyFocus(false);
    }

    private static string[] ScheduledIds => Service.Pending.Select(n => n.Data).ToArray();

    /// <summary>
    /// Throws unless exactly one pending notification carries the id, so it also catches
    /// duplicates.
    /// </summary>
    private static LocalNotification Scheduled(string aId) => Service.Pending.Single(n => n.Data == aId);

    /// <summary>
    /// The hour and day notifications belong to launches 1 and 2 only, while the week one depends
    /// on its flag and not on the launch. On launch 7 with the flag set nothing is left to
    /// schedule.
    /// </summary>
    [Theory]
    [InlineData(1, false, new[] { "notify_Short", "notify_Day", "notify_Week" })]
    [InlineData(2, false, new[] { "notify_Short", "notify_Day", "notify_Week" })]
    [InlineData(3, false, new[] { "notify_Week" })]
    [InlineData(2, true, new[] { "notify_Short", "notify_Day" })]
    [InlineData(7, true, new string[0])]
    public void Focus_loss_schedules_by_launch_count_and_the_week_flag(int aLaunch, bool aWeekHandled, string[] aExpected)
    {
        if (aWeekHandled)
            _store.SetString(NotifyManager.WeekWasHandledKey, "1");
        Build(aLaunch);

        LoseFocusAt(14, 0, 0);

        Assert.Equal(aExpected, ScheduledIds);
        Assert.All(Service.Pending, n => Assert.Equal(("icon_1_small", "icon_1"), (n.SmallIcon, n.LargeIcon)));
    }

    /// <summary>
    /// The window runs from 10:00 up to but not including 21:59. Earlier times move to 10:00 the
    /// same day and later ones to 10:00 the next day, also across a year's end. Times inside the
    /// window keep their place but lose the fraction of a second.
    /// </summary>
    [Theory]
    [InlineData("2026-05-04 22:30:00", "2026-05-05 10:00:00")]
    [InlineData("2026-05-04 21:30:00", "2026-05-04 21:30:00")]
    [InlineData("2026-05-04 21:58:59.900", "2026-05-04 21:58:59")]
    [InlineData("2026-05-04 21:59:00", "2026-05-05 10:00:00")]
    [InlineData("2026-05-04 23:10:00", "2026-05-05 10:00:00")]
    [InlineData("2026-05-04 08:15:30", "2026-05-04 10:00:00")]
    [InlineData("2026-05-04 10:00:00", "2026-05-04 10:00:00")]
    [InlineData("2026-12-31 22:00:00", "2027-01-01 10:00:00")]
    public void Times_are_moved_into_the_daytime_window(string aTime, string aExpected)
    {
        var time = DateTime.Parse(aTime, CultureInfo.InvariantCulture);
        Assert.Equal(DateTime.Parse(aExpected, CultureInfo.InvariantCulture), NotifyManager.MoveIntoWindow(time));
    }

    [Fact]
    public void Delays_reach_the_moved_target_in_whole_seconds()
    {
        Build(1);

        LoseFocusAt(14, 20, 45, 700);
        // The target is cut to whole seconds, 14:20:45 the next day, while the clock stands at
        // 14:20:45.700. The 23:59:59.3 between them is cut again to 23:59:59, and the hour one
        // loses its second the same way.
        Assert.Equal(new TimeSpan(23, 59, 59), Scheduled("notify_Day").Delay);
        Assert.Equal(new TimeSpan(0, 59, 59), Scheduled("notify_Short").Delay);

        World.Current.NotifyFocus(true);
        Assert.Empty(Service.Pending);
        LoseFocusAt(21, 30, 0);
        // The hour notification would land at 22:30, so it waits for the next morning.
        Assert.Equal(new TimeSpan(12, 30, 0), Scheduled("notify_Short").Delay);
    }

    [Fact]
    public void On_the_third_launch_an_early_morning_focus_loss_schedules_only_the_week_one_for_ten_o_clock()
    {
        Build(3);

        LoseFocusAt(8, 15, 30);

        var week = Assert.Single(Service.Pending);
        Assert.Equal("notify_Week", week.Data);
        // Seven days on is 11 May at 08:15:30, before the window opens, so it moves to 10:00 that
        // day.
        Assert.Equal(new DateTime(2026, 5, 11, 10, 0, 0, DateTimeKind.Utc), week.FireTimeUtc);
    }

    [Fact]
    public void The_start_and_every_focus_gain_cancel_what_is_pending_and_the_file_follows()
    {
        var folder = Path.Combine(Path.GetTempPath(), "rallivo-notify-" + Guid.NewGuid().ToString("N"));
        Service.DataFolder = folder;
        try
        {
            // Stands for a notification still pending from an earlier run; the manager's start
            // inside Build has to cancel it.
            Service.Schedule("left over", "", TimeSpan.FromHours(1), "", "", "notify_Short");
            Build(1);
            Assert.Empty(Service.Pending);

            LoseFocusAt(12, 0, 0);
            using (var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, LocalNotificationService.FileName))))
            {
                var ids = file.RootElement.EnumerateArray().Select(e => e.GetProperty("data").GetString()).ToArray();
                Assert.Equal(new[] { "notify_Short", "notify_Day", "notify_Week" }, ids);
                // From 12:00:00 the target 13:00:00 needs no move and there is no fraction to cut,
                // so the delay is a full 3600 seconds.
                Assert.Equal(3600, file.RootElement[0].GetProperty("delaySeconds").GetInt64());
            }

            World.Current.NotifyFocus(true);
            Assert.Equal("[]", File.ReadAllText(Path.Combine(folder, LocalNotificationService.FileName)).Trim());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData(null, NotifyManager.NotifyABType.Default, TextId.Push1Header, TextId.Push1Text)]
    [InlineData("NotificationA", NotifyManager.NotifyABType.A, TextId.Push3Header, TextId.Push3Text)]
    [InlineData("NotificationB", NotifyManager.NotifyABType.B, TextId.Push4Header, TextId.Push4Text)]
    public void The_push_variant_picks_the_texts(string? aVariant, NotifyManager.NotifyABType aType, TextId aTitle, TextId aText)
    {
        var notify = Build(1, aVariant);

        LoseFocusAt(12, 0, 0);

        Assert.Equal(aType, notify.ABType);
        Assert.All(Service.Pending, n => Assert.Equal((_texts!.Get(aTitle), _texts.Get(aText)), (n.Title, n.Text)));
        Assert.NotEqual("", Service.Pending[0].Title);
    }

    [Fact]
    public void A_launch_from_the_day_notification_pays_once_and_is_reported_and_the_week_one_stays()
    {
        // The opening id is set before the scene exists, so the reward comes from the manager's
        // start and not from a focus gain.
        Service.OpenFrom("notify_Day");
        Build(2);
        for (var i = 0; i < 5; i++)
            World.Current.Tick(0.02f);

        Assert.Equal(500UL, _wallet!.Money);
        // The first start was stored as 1 May 09:00 and the clock reads 4 May 14:20, which makes
        // three whole days.
        Assert.Contains("LaunchByNotifyPush(kind=notify_Day,days=3)", _analytics.Sent);
        var resource = GameAnalyticsService.Current.Events.Lines.Single(l => l.Contains("\"resource\""));
        Assert.Contains("\"flow\":\"Source\",\"currency\":\"coins\",\"amount\":500,\"item_type\":\"push\",\"item_id\":\"dayPush\"", resource);

        // The opening id is used up by the first payment, so coming back to the game does not pay
        // again.
        World.Current.NotifyFocus(false);
        World.Current.NotifyFocus(true);
        Assert.Equal(500UL, _wallet.Money);
        World.Current.NotifyFocus(false);
        Assert.Contains("notify_Week", ScheduledIds);
        Assert.False(_store.HasKey(NotifyManager.WeekWasHandledKey));
    }

    [Fact]
    public void A_launch_from_the_week_notification_ends_the_week_notifications_for_good()
    {
        Build(5);
        // Here the game is already running, so the id is picked up on the focus gain.
        Service.OpenFrom("notify_Week");
        World.Current.NotifyFocus(true);

        Assert.Equal(500UL, _wallet!.Money);
        Assert.Equal("1", _store.GetString(NotifyManager.WeekWasHandledKey));
        Assert.Contains("\"item_id\":\"weekPush\"", GameAnalyticsService.Current.Events.Lines.Last());
        World.Current.NotifyFocus(false);
        // Launch 5 is too late for the hour and day notifications, and the stored flag now stops
        // the week one.
        Assert.Empty(Service.Pending);
    }

    /// <summary>
    /// An id the manager does not know is reported like the hour notification.
    /// </summary>
    [Theory]
    [InlineData("notify_Short", "hourPush")]
    [InlineData("something_else", "hourPush")]
    [InlineData("notify_Day", "dayPush")]
    [InlineData("notify_Week", "weekPush")]
    public void The_reward_report_names_its_notification(string aId, string aItemId) =>
        Assert.Equal(aItemId, NotifyManager.RewardItemId(aId));

    [Fact]
    public void An_empty_opening_notification_pays_nothing_and_a_negative_reward_is_not_paid_as_a_fortune()
    {
        var notify = Build(1);
        Service.OpenFrom("");
        World.Current.NotifyFocus(true);
        Assert.Equal(0UL, _wallet!.Money);

        // The wallet counts in unsigned numbers, where -5 would wrap to 18446744073709551611; the
        // balance has to stay at zero instead.
        notify.RewardAmount = -5;
        Service.OpenFrom("notify_Short");
        World.Current.NotifyFocus(true);
        Assert.Equal(0UL, _wallet.Money);
    }

    /// <summary>
    /// Keeps each tracked event as one line of text, the id followed by its properties as
    /// name=value, joined by commas without spaces. The assertions compare whole lines, so they
    /// depend on this exact format.
    /// </summary>
    private sealed class RecordingAdapter : IAdapter, ITracker
    {
        public readonly List<string> Sent = new();

        public AdapterId Id => AdapterId.Undefined;

        public bool IsReady => true;

        public long SessionId => 0;

        public string DeviceId => "";

        public void Initialize()
        {
        }

        public void Track<T>(T aId) where T : Enum => Sent.Add(aId.ToString());

        public void Track<T>(T aId, string aName, object aValue) where T : Enum => Sent.Add($"{aId}({aName}={aValue})");

        public void Track<T>(T aId, (string, string)[] aProperties) where T : Enum =>
            Sent.Add($"{aId}({string.Join(",", aProperties.Select(p => p.Item1 + "=" + p.Item2))})");
    }
}
