/*
 * Checks that StatsWrapper holds events back until its adapters are ready and then passes them on
 * in order, and that the real adapters give each event the form its service expects. CreateFacade
 * hands over the adapters through the static AdapterFactories and adds the component; FakeAdapter
 * records what it was sent and how often its readiness was read. Track is static and queues even
 * before a facade exists, so some tests call it first. Readiness is polled as frames pass, so a
 * test with adapters ticks before it expects the facade to be ready.
 */
using Rallivo.Services.Ads;
using Rallivo.Services.Analytics;
using Runtime.Outside;
using Runtime.Scene;

namespace Rallivo.Tests.Services;

[Collection(GlobalStateCollection.Name)]
public sealed class StatsWrapperTests : ServicesTestBase
{
    /// <summary>An adapter that becomes ready when told and records what it is sent.</summary>
    private sealed class FakeAdapter : IAdapter, ITracker
    {
        public readonly List<string> Sent = new();
        public bool Ready;
        public int Checks;
        public bool ReadyOnInitialize;

        public AdapterId Id => AdapterId.Undefined;

        public bool IsReady
        {
            get
            {
                // Counting the reads lets a test prove that an adapter found ready is not asked
                // again.
                Checks++;
                return Ready;
            }
        }

        public long SessionId => 0;

        public string DeviceId => "";

        /// <summary>
        /// The |= keeps an adapter ready if the test had already made it so.
        /// </summary>
        public void Initialize() => Ready |= ReadyOnInitialize;

        public void Track<T>(T aId) where T : Enum => Sent.Add(aId.ToString());

        /// <summary>
        /// The marker gives this overload away: no expected list contains it, so an event replayed
        /// through here would fail the comparison.
        /// </summary>
        public void Track<T>(T aId, string aName, object aValue) where T : Enum => Sent.Add($"{aId}({aName}={aValue})!one-pair");

        public void Track<T>(T aId, (string, string)[] aProperties) where T : Enum =>
            Sent.Add($"{aId}({string.Join(",", aProperties.Select(p => p.Item1 + "=" + p.Item2))})");
    }

    private StatsWrapper CreateFacade(params IAdapter[] aAdapters)
    {
        // The factories must be set before the component is added. Each returns the instance
        // passed in, so the test keeps hold of the adapter the facade uses.
        StatsWrapper.AdapterFactories = aAdapters.Select(a => (Func<IAdapter>)(() => a)).ToArray();
        return new SceneObject("Stats").AddComponent<StatsWrapper>();
    }

    [Fact]
    public void Events_queue_until_every_adapter_is_ready_and_replay_in_order_before_later_events()
    {
        StatsWrapper.Track(TrackID.GameStarted);
        var first = new FakeAdapter { ReadyOnInitialize = true };
        var second = new FakeAdapter();
        var readyRaised = 0;
        var facade = CreateFacade(first, second);
        facade.EventReady += () => readyRaised++;
        StatsWrapper.Track(TrackID.LevelBegins, "level", 5);
        StatsWrapper.Track(TrackID.rv_viewed, new[] { ("Merge2", "Buy_bicycle") });
        Frames(3);
        // The first adapter has been ready since Initialize, yet it gets nothing while the second
        // is still waiting.
        Assert.False(StatsWrapper.IsReady);
        Assert.Empty(first.Sent);

        second.Ready = true;
        // Taken before the tick that completes readiness; the same count afterwards shows that the
        // first adapter was not polled again.
        var checksOfFirst = first.Checks;
        Frames(1);
        StatsWrapper.Track(TrackID.LevelCompleted);

        Assert.True(StatsWrapper.IsReady);
        Assert.Equal(1, readyRaised);
        // The one-pair form waits as a one-pair list, its value already text.
        var expected = new[] { "GameStarted", "LevelBegins(level=5)", "rv_viewed(Merge2=Buy_bicycle)", "LevelCompleted" };
        Assert.Equal(expected, first.Sent);
        Assert.Equal(expected, second.Sent);
        Assert.Equal(checksOfFirst, first.Checks);
        Assert.Equal(0, StatsWrapper.PendingCount);
    }

    [Fact]
    public void The_facade_is_never_ready_in_its_first_frame_but_is_at_once_without_adapters()
    {
        // Created in a frame of its own: the adapter is ready at once, the facade only from the next frame.
        World.FrameStarted += CreateOnce;
        Frames(1);
        Assert.False(StatsWrapper.IsReady);
        Frames(1);
        Assert.True(StatsWrapper.IsReady);

        StatsWrapper.Reset();
        // Without adapters there is nothing to wait for, so no tick is needed.
        CreateFacade();
        Assert.True(StatsWrapper.IsReady);
    }

    private void CreateOnce()
    {
        // Unsubscribing first keeps the next frame from creating a second facade.
        World.FrameStarted -= CreateOnce;
        CreateFacade(new FakeAdapter { ReadyOnInitialize = true });
    }

    [Fact]
    public void GameStarted_sends_FirstLaunch_only_on_the_first_start_of_an_install()
    {
        var adapter = new FakeAdapter { Ready = true };
        CreateFacade(adapter);
        Frames(1);
        StatsWrapper.GameStarted();
        // The first call stored the flag, so this one sends GameStarted alone.
        StatsWrapper.GameStarted();
        Assert.Equal(new[] { "GameStarted", "FirstLaunch", "GameStarted" }, adapter.Sent);
        Assert.Equal(1, Store.GetInt(StatsWrapper.FirstLaunchKey));
    }

    [Fact]
    public void The_three_services_receive_each_event_in_their_own_form()
    {
        GameAnalyticsAdapter.AsksForTracking = false;
        CreateFacade(new FirebaseAdapter(), new GameAnalyticsAdapter(), new AppMetricaAdapter());
        StatsWrapper.Track(TrackID.SoundButtonPress, new[] { ("active:", "0") });
        StatsWrapper.Track(AdId.AdRewardError, new[] { ("code", "204"), ("place", "") });
        StatsWrapper.Track(TrackID.GameStarted);
        // The app-events service answers its dependency check a little later; until then all wait.
        Assert.False(StatsWrapper.IsReady);
        FramesUntil(() => StatsWrapper.IsReady);
        Frames(1);

        // A key and its value are joined with nothing between, and a colon separates the pairs:
        // code and 204 give code204, an empty value leaves just place, and "active:" brings its
        // own colon.
        Assert.Equal(
            new[] { "SoundButtonPress:active:0", "AdRewardError:code204:place", "GameStarted" },
            Names(GameAnalyticsService.Current.Events, "design"));
        var appEvent = System.Text.Json.JsonDocument.Parse(AppEventsService.Current.Events.Lines.First(l => l.Contains("SoundButtonPress"))).RootElement;
        Assert.Equal("0", appEvent.GetProperty("parameters").GetProperty("active:").GetString());
        var metrics = MetricsService.Current.Events.Lines;
        Assert.Contains("\"name\":\"SoundButtonPress\",\"parameters\":{\"active:\":\"0\"}", metrics[0]);
        // The line ends right after the name, so an event without properties carries no parameters
        // member.
        Assert.EndsWith("\"name\":\"GameStarted\"}", metrics[2]);
    }

    /// <summary>
    /// An empty pair list still leaves the colon after the name, as in "GameStarted:", whereas the
    /// same event tracked without pairs reaches the service as the bare name.
    /// </summary>
    [Theory]
    [InlineData("LevelBegins", new[] { "level", "5" }, "LevelBegins:level5")]
    [InlineData("SoundButtonPress", new[] { "active:", "1" }, "SoundButtonPress:active:1")]
    [InlineData("BonusDarts_coins", new[] { "coins", "25", "level", "3_Park_1" }, "BonusDarts_coins:coins25:level3_Park_1")]
    [InlineData("GameStarted", new string[0], "GameStarted:")]
    public void A_design_event_id_joins_each_key_straight_to_its_value(string aName, string[] aFlatPairs, string aExpected)
    {
        // Attributes cannot hold tuples, so the pairs come flat and are cut in twos: coins, 25,
        // level, 3_Park_1 becomes (coins, 25) and (level, 3_Park_1).
        var pairs = aFlatPairs.Chunk(2).Select(p => (p[0], p[1])).ToArray();
        Assert.Equal(aExpected, GameAnalyticsAdapter.DesignEventId(aName, pairs));
    }

    [Fact]
    public void A_failed_dependency_check_keeps_the_facade_queueing_for_the_run()
    {
        // Set before the facade is created, so the adapter's dependency check meets this result.
        AppEventsService.Current.CheckResult = DependencyStatus.UnavailableMissing;
        GameAnalyticsAdapter.AsksForTracking = false;
        CreateFacade(new FirebaseAdapter(), new GameAnalyticsAdapter(), new AppMetricaAdapter());
        StatsWrapper.Track(TrackID.GameStarted);
        Frames(30);
        Assert.False(StatsWrapper.IsReady);
        Assert.Equal(1, StatsWrapper.PendingCount);
        // One failed adapter holds events back from the other two as well.
        Assert.Empty(Names(MetricsService.Current.Events));
        Assert.Contains(LogSink.Entries, e => e.Level == Runtime.Logging.LogLevel.Error && e.Text.Contains("[FirebaseAdapter]") && e.Text.Contains("UnavailableMissing"));
    }

    [Fact]
    public void An_adapter_that_is_not_ready_drops_what_it_is_sent()
    {
        // Called directly, the adapter has no facade queue in front of it, so the event is lost
        // rather than kept for later.
        new AppMetricaAdapter().Track(TrackID.GameStarted);
        Assert.Empty(MetricsService.Current.Events.Lines);
    }
}
