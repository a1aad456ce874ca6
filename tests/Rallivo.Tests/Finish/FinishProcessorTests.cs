/*
 * Tests the sequence that ends a race, with fakes for plates and videos and a fixture that records
 * calls to player, coins and sphere. The processor goes from PlayingBeforeFinish through the gate
 * to ClaimingPlate and ends in Stopped, with RewardedVideo as a detour and Deactivated as a way
 * out. Contacts are reported through the Set methods, while Tick moves time on and decides when
 * the race is over. The tests therefore call the gate first, then plates or ground, then Tick.
 */
using System.Numerics;
using Rallivo.Race;
using Rallivo.Services.Ads;
using Rallivo.Services.Remote;
using State = Rallivo.Race.Finish.FinishProcessor.State;

namespace Rallivo.Tests.Finish;

/// <summary>
/// The remote keys and the ad wrapper set in these tests are static, so the class shares the
/// collection whose tests do not run in parallel.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class FinishProcessorTests : IDisposable
{
    private readonly FinishFixture _fixture = new();
    private readonly FinishProcessor _processor;

    public FinishProcessorTests() => _processor = _fixture.Processor();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The plates come as 3, 1, 5. Under "Last" the 3 is claimed, the lower 1 is passed over and
    /// the 5 replaces the 3, which makes two claims. Under "First" the 3 stands and nothing after
    /// it is claimed.
    /// </summary>
    [Theory]
    [InlineData("Last", 5f, 2)]
    [InlineData("First", 3f, 1)]
    [InlineData("", 3f, 1)]
    public void The_plate_rule_decides_which_touched_plate_sets_the_multiplier(string aRule, float aTaken, int aClaims)
    {
        // The processor was built in the constructor, before this key is set, so the rule can't be
        // fixed at construction.
        RemoteConfig.SetDebugKey(AbTestId.PlateClaim, aRule);
        var claims = new List<float>();
        _processor.ClaimPlate += (_, aArgs) => claims.Add(aArgs.FinishPlate.Amount);
        _processor.SetFinishGateReached();

        foreach (var amount in new[] { 3f, 1f, 5f })
            _processor.SetPlateAsTaked(new FakePlate(amount));

        Assert.True(_processor.IsPlateTaked);
        Assert.Equal(aTaken, _processor.TakedFinishPlate!.Amount);
        Assert.Equal(aClaims, claims.Count);
    }

    [Fact]
    public void A_plate_before_the_gate_or_after_a_deactivation_is_not_accepted()
    {
        _processor.SetPlateAsTaked(new FakePlate(4f));
        Assert.False(_processor.IsPlateTaked);

        _processor.SetFinishGateReached();
        _processor.Deactivate();
        _processor.SetPlateAsTaked(new FakePlate(4f));
        Assert.False(_processor.IsPlateTaked);
        Assert.Equal(State.Deactivated, _processor.CurrentState);
    }

    [Fact]
    public void A_rider_slower_than_half_a_metre_per_second_on_the_finish_ground_finishes_in_that_frame()
    {
        _processor.SetFinishGateReached();
        _fixture.Player.Velocity = new Vector3(0f, 0f, 0.4f);
        // A slow rider is not enough: without ground contact the state stays at ClaimingPlate.
        _processor.Tick(0.1f);
        Assert.Equal(State.ClaimingPlate, _processor.CurrentState);

        _processor.SetFinishGroundReached();
        _processor.Tick(0.1f);

        Assert.Equal(State.Stopped, _processor.CurrentState);
        Assert.Equal(1, _fixture.Coins.CalculateCount);
        Assert.Equal(1, _fixture.Player.FinishedCount);
        // A further tick in Stopped must not report the finish to the player a second time.
        _processor.Tick(0.1f);
        Assert.Equal(1, _fixture.Player.FinishedCount);
    }

    [Fact]
    public void A_rider_still_rolling_finishes_in_the_first_frame_past_three_seconds_on_the_ground()
    {
        _processor.SetFinishGateReached();
        _processor.SetFinishGroundReached();
        _fixture.Player.Velocity = new Vector3(0f, 0f, 12f);

        // Six ticks of 0.5 make exactly 3 seconds, and the race still runs: the limit has to be
        // exceeded, not just met. The seventh tick brings 3.5 and ends it. The speed of 12 keeps
        // the rule for slow riders out of play.
        for (var i = 0; i < 6; i++)
            _processor.Tick(0.5f);
        Assert.Equal(State.ClaimingPlate, _processor.CurrentState);
        // A repeated contact with the ground does not start the wait over.
        _processor.SetFinishGroundReached();
        Assert.Equal(3f, _processor.FinishGroundedTimer);

        _processor.Tick(0.5f);
        Assert.Equal(State.Stopped, _processor.CurrentState);
        Assert.Equal(1, _fixture.Coins.CalculateCount);
        Assert.Equal(1, _fixture.Player.FinishedCount);
    }

    [Fact]
    public void A_bonus_track_finishes_in_the_first_frame_after_the_gate_without_plate_or_ground()
    {
        _fixture.Levels.IsBonusTrack = true;
        // Even on a bonus track the gate is required, so a tick before it finishes nothing.
        _processor.Tick(0.02f);
        Assert.Equal(0, _fixture.Player.FinishedCount);

        _processor.SetFinishGateReached();
        _processor.Tick(0.02f);

        Assert.Equal(State.Stopped, _processor.CurrentState);
        Assert.Equal(1, _fixture.Player.FinishedCount);
    }

    [Fact]
    public void The_finish_ground_finishes_nothing_without_the_gate_or_while_deactivated()
    {
        _fixture.Player.Velocity = Vector3.Zero;
        _processor.SetFinishGroundReached();
        // Five seconds at zero speed would satisfy both the wait and the rule for slow riders, so
        // only the missing gate, and later the deactivation, can hold the finish back.
        _processor.Tick(5f);
        Assert.Equal(State.PlayingBeforeFinish, _processor.CurrentState);

        _processor.SetFinishGateReached();
        _processor.Deactivate();
        _processor.Tick(5f);

        Assert.Equal(0, _fixture.Player.FinishedCount);
        Assert.Equal(0, _fixture.Coins.CalculateCount);
    }

    [Fact]
    public void Reset_clears_the_race_and_starts_before_the_finish_again()
    {
        // "Last" accepts only a better plate than the one held. The 2 at the end is therefore
        // taken only if Reset has really forgotten the 6.
        RemoteConfig.SetDebugKey(AbTestId.PlateClaim, "Last");
        _processor.SetFinishGateReached();
        _processor.SetPlateAsTaked(new FakePlate(6f));
        _processor.SetFinishGroundReached();
        _processor.Tick(1f);
        _processor.Deactivate();

        _processor.Reset();

        Assert.Equal(State.PlayingBeforeFinish, _processor.CurrentState);
        Assert.False(_processor.IsFinishGateReached || _processor.IsPlateTaked || _processor.IsFinishGroundReached || _processor.IsRVPlateTaked);
        Assert.Null(_processor.TakedFinishPlate);
        Assert.Equal(0f, _processor.FinishGroundedTimer);
        _processor.SetFinishGateReached();
        _processor.SetPlateAsTaked(new FakePlate(2f));
        Assert.Equal(2f, _processor.TakedFinishPlate!.Amount);
    }

    [Fact]
    public void An_active_reward_plate_offers_its_video_which_pauses_the_ride_and_the_wait()
    {
        var video = new FakeRewarded();
        AdWrapper.Rewarded = video;
        _processor.SetFinishGateReached();
        _processor.SetFinishGroundReached();
        // At this speed the rule for slow riders can't end the race, so the wait on the ground is
        // the only thing the video could hold up.
        _fixture.Player.Velocity = new Vector3(0f, 0f, 10f);

        _processor.SetPlateAsTaked(new FakePlate(3f, aIsRewardPlate: true, aIsRewardPlateActive: true));
        Assert.True(_processor.IsRVPlateTaked);
        Assert.Equal(["RVFinishBonusPlate"], video.Shown);

        video.Open();
        Assert.Equal(State.RewardedVideo, _processor.CurrentState);
        Assert.Contains(nameof(ITrackSphere.Pause), _fixture.SphereCalls);
        // Five seconds would overrun the three-second wait, yet the timer stays at zero while the
        // video is open.
        _processor.Tick(5f);
        Assert.Equal(0f, _processor.FinishGroundedTimer);
        // Under "Last" a reward plate ends the improvements.
        _processor.SetPlateAsTaked(new FakePlate(10f));
        Assert.Equal(3f, _processor.TakedFinishPlate!.Amount);

        // The reward arrives before the close. Closing then resumes the ride and returns to
        // ClaimingPlate, so the finish can go on from there.
        video.Reward();
        video.Close();
        Assert.True(_processor.IsRewardedVideoSuccesslyShown);
        Assert.Equal(State.ClaimingPlate, _processor.CurrentState);
        Assert.Contains(nameof(ITrackSphere.Unpause), _fixture.SphereCalls);
    }

    [Fact]
    public void A_reward_plate_without_a_ready_video_or_not_active_offers_nothing()
    {
        _processor.SetFinishGateReached();
        _processor.SetPlateAsTaked(new FakePlate(3f, aIsRewardPlate: true, aIsRewardPlateActive: true));
        // An active reward plate is marked as taken even when no video can be shown; the state
        // just doesn't leave ClaimingPlate.
        Assert.True(_processor.IsRVPlateTaked);
        Assert.Equal(State.ClaimingPlate, _processor.CurrentState);

        _processor.Reset();
        var video = new FakeRewarded();
        AdWrapper.Rewarded = video;
        _processor.SetFinishGateReached();
        // Here a video is at hand but the plate isn't active, so it counts as an ordinary plate
        // and no video is requested.
        _processor.SetPlateAsTaked(new FakePlate(3f, aIsRewardPlate: true));
        Assert.False(_processor.IsRVPlateTaked);
        Assert.Empty(video.Shown);
    }

    [Fact]
    public void A_video_closing_after_a_deactivation_leaves_the_sequence_deactivated()
    {
        var video = new FakeRewarded();
        AdWrapper.Rewarded = video;
        _processor.SetFinishGateReached();
        _processor.SetPlateAsTaked(new FakePlate(3f, aIsRewardPlate: true, aIsRewardPlateActive: true));
        video.Open();
        _processor.Deactivate();

        // Closing a video normally leads back to ClaimingPlate. After a deactivation it must not,
        // or the abandoned sequence would start accepting plates again.
        video.Close();

        Assert.Equal(State.Deactivated, _processor.CurrentState);
    }
}
