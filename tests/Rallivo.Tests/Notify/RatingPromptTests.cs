/*
 * Follows a review request from GameRater.ShowRaterPopup through the store service to the popup
 * events, using only the rater objects and no game scene. The flow advances with the frames: the
 * constructor ties OutsideServices.Tick to the world's frame start, and Build and Frames supply
 * the ticks. Two counters tell the rater's event from the store component's own.
 */
using Rallivo.Services.Rating;
using Runtime.Logging;
using Runtime.Outside;
using Runtime.Scene;

namespace Rallivo.Tests.Notify;

[Collection(GlobalStateCollection.Name)]
public sealed class RatingPromptTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private int _raterShown;
    private int _storeFlowShown;

    public RatingPromptTests()
    {
        ResetAll();
        Log.Sink = _log;
        // Without this hook nothing here would tick the services, and requests would never
        // complete.
        World.Current.FrameStarted += () => OutsideServices.Tick(World.Current.Clock.UnscaledDeltaTime);
        GameRater.ShowPopup += () => _raterShown++;
        AndroidRateUs.ShowPopup += () => _storeFlowShown++;
    }

    public void Dispose() => ResetAll();

    private static void ResetAll()
    {
        World.Reset();
        GameRater.Reset();
        OutsideServices.ResetAll();
        Log.Reset();
    }

    private static StoreReviewService Store => StoreReviewService.Current;

    /// <summary>
    /// Without the rater the result is null despite the return type, so such a caller must not use
    /// it. The Tick lets the components start before a test asks for a popup.
    /// </summary>
    private static GameRater Build(bool aWithRater = true)
    {
        var rater = new SceneObject(nameof(GameRater));
        var gameRater = aWithRater ? rater.AddComponent<GameRater>() : null;
        rater.AddComponent<AndroidRateUs>();
        World.Current.Tick(0.02f);
        return gameRater!;
    }

    private static void Frames(int aCount)
    {
        for (var i = 0; i < aCount; i++)
            World.Current.Tick(0.02f);
    }

    [Fact]
    public void A_flow_the_store_shows_raises_the_rater_event_once_after_the_launch_completes()
    {
        Build();

        GameRater.ShowRaterPopup();
        Assert.Equal(0, _raterShown);
        // Stepping one frame at a time stops right when the launch is counted, which leaves a
        // moment to see that the event waits for its completion.
        for (var i = 0; i < 10 && Store.LaunchCount == 0; i++)
            Frames(1);
        Assert.Equal(1, Store.LaunchCount);
        Assert.Equal(0, _raterShown);
        Frames(5);

        Assert.Equal((1, 1), (_raterShown, _storeFlowShown));
        Assert.Equal(1, Store.RequestCount);
        Assert.Contains(_log.Entries, e => e.Text.Contains("[StoreReview] review flow requested"));
    }

    /// <summary>
    /// A failed request never reaches the launch, so its count stays 0. A failed launch is still
    /// counted as 1, but neither event is raised.
    /// </summary>
    [Theory]
    [InlineData(StoreReviewError.PlayStoreNotFound, StoreReviewError.NoError, 0)]
    [InlineData(StoreReviewError.NoError, StoreReviewError.InternalError, 1)]
    public void A_failing_step_ends_the_attempt_silently_and_a_later_one_may_succeed(StoreReviewError aRequest, StoreReviewError aLaunch, int aLaunches)
    {
        Build();
        Store.RequestError = aRequest;
        Store.LaunchError = aLaunch;

        GameRater.ShowRaterPopup();
        Frames(10);
        Assert.Equal((0, 0, aLaunches), (_raterShown, _storeFlowShown, Store.LaunchCount));

        Store.RequestError = StoreReviewError.NoError;
        Store.LaunchError = StoreReviewError.NoError;
        GameRater.ShowRaterPopup();
        Frames(10);
        Assert.Equal(1, _raterShown);
    }

    [Fact]
    public void A_disabled_rater_lets_the_store_flow_run_but_relays_nothing()
    {
        var rater = Build();
        rater.Enabled = false;

        GameRater.ShowRaterPopup();
        Frames(10);

        // The store component raises its own event, and only the rater's relay of it depends on
        // being enabled.
        Assert.Equal((0, 1), (_raterShown, _storeFlowShown));
    }

    [Fact]
    public void Without_the_rater_or_the_store_part_nothing_is_asked()
    {
        Build(aWithRater: false);
        GameRater.ShowRaterPopup();
        Frames(10);
        Assert.Equal(0, Store.RequestCount);

        // The second half swaps the parts: the rater is present but the store component is not, so
        // there is nobody to send the request.
        World.Reset();
        GameRater.Reset();
        new SceneObject(nameof(GameRater)).AddComponent<GameRater>();
        World.Current.Tick(0.02f);
        GameRater.ShowRaterPopup();
        Assert.Equal(0, Store.RequestCount);
    }

    [Fact]
    public void Two_calls_make_two_independent_attempts()
    {
        Build();
        GameRater.ShowRaterPopup();
        GameRater.ShowRaterPopup();
        Frames(10);
        // Overlapping calls are not merged: each makes its own request and raises its own event.
        Assert.Equal((2, 2), (Store.RequestCount, _raterShown));
    }
}
