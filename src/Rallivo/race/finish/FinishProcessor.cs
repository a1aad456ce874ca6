using Rallivo.Screens;
using Rallivo.Services.Ads;
using Rallivo.Services.Remote;
using Rallivo.Shell;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Race.Finish;

/// <summary>
/// The end of a race: past the gate it accepts the plate that sets the coin multiplier, may offer a
/// reward plate's video, and once the rider is on the finish ground and slows down (or 3 s pass) it has
/// the reward computed and declares the player finished. Bonus tracks end right after the gate.
/// </summary>
public class FinishProcessor : Component
{
    public enum State
    {
        PlayingBeforeFinish = 0,
        ClaimingPlate = 1,
        RewardedVideo = 2,
        Stopped = 3,
        Deactivated = 4,
    }

    /// <summary>Seconds on the finish ground after which the race ends even if the rider still rolls.</summary>
    public const float FinishDelayAfterGrounded = 3f;

    /// <summary>Below this speed on the finish ground the race ends at once.</summary>
    public const float PlayerSpeedThreshold = 0.5f;

    /// <summary>The remote plate rule under which the best plate counts, not the first.</summary>
    public const string LastPlateRule = "Last";

    /// <summary>The player's physics sphere, set in the scene.</summary>
    internal ITrackSphere? _sphere;

    private State _state = State.PlayingBeforeFinish;

    public event EventHandler<FinishPlateArgs>? ClaimPlate;

    public event Action? FinishGateReached;

    public event Action? FinishGroundReached;

    [Inject]
    public IPlayer? Player { get; set; }

    /// <summary>The race reward, computed right before the player is declared finished.</summary>
    [Inject]
    public IFinishCoinsSystem? FinishCoinsSystem { get; set; }

    [Inject]
    public ILevelController? LevelController { get; set; }

    public ITrackSphere? Sphere
    {
        get => _sphere;
        set => _sphere = value;
    }

    public State CurrentState => _state;

    public bool IsFinishGateReached { get; set; }

    public bool IsRVPlateTaked { get; set; }

    public bool IsPlateTaked { get; set; }

    public bool IsFinishGroundReached { get; set; }

    public int FinishRewardAmount { get; set; }

    public float TimeFinishGateReached { get; set; }

    public float TimeFinishPlateTaked { get; set; }

    public float TimeFinishGroundReached { get; set; }

    public float FinishGroundedTimer { get; set; }

    public IFinishPlate? TakedFinishPlate { get; set; }

    public bool IsRewardedVideoSuccesslyShown { get; set; }

    public void SetFinishGateReached()
    {
        IsFinishGateReached = true;
        TimeFinishGateReached = World.Clock.RealTimeSinceStartup;
        _state = State.ClaimingPlate;
        FinishGateReached?.Invoke();
    }

    public void SetPlateAsTaked(IFinishPlate aFinishPlate)
    {
        if (!Accepts(aFinishPlate))
            return;
        ClaimPlate?.Invoke(this, new FinishPlateArgs(aFinishPlate));
        IsPlateTaked = true;
        TakedFinishPlate = aFinishPlate;
        TimeFinishPlateTaked = World.Clock.RealTimeSinceStartup;
        if (aFinishPlate.IsRewardPlate && aFinishPlate.IsRewardPlateActive)
        {
            IsRVPlateTaked = true;
            OfferRewardedVideo();
        }
    }

    public void SetFinishGroundReached()
    {
        IsFinishGroundReached = true;
        TimeFinishGroundReached = World.Clock.RealTimeSinceStartup;
        VaskEngine.Get<Menu>()?.GetController<InGameController>().ShowRestartButton(false);
        FinishGroundReached?.Invoke();
    }

    public virtual void Reset()
    {
        IsFinishGateReached = false;
        IsRVPlateTaked = false;
        IsPlateTaked = false;
        IsFinishGroundReached = false;
        FinishRewardAmount = 0;
        TimeFinishGateReached = 0f;
        TimeFinishPlateTaked = 0f;
        TimeFinishGroundReached = 0f;
        FinishGroundedTimer = 0f;
        TakedFinishPlate = null;
        _state = State.PlayingBeforeFinish;
        IsRewardedVideoSuccesslyShown = false;
    }

    public void Deactivate() => _state = State.Deactivated;

    protected override void OnCreate() => SceneInjection.InjectMono(this);

    protected override void OnUpdate() => Tick(World.Clock.DeltaTime);

    /// <summary>The per-frame finish decision; runs only while plates are being claimed.</summary>
    internal void Tick(float aDeltaTime)
    {
        if (_state != State.ClaimingPlate)
            return;
        if (LevelController?.IsBonusTrack == true)
        {
            Finish();
            return;
        }
        if (!IsFinishGroundReached)
            return;
        FinishGroundedTimer += aDeltaTime;
        var speed = Player?.Velocity.Length() ?? 0f;
        if (FinishGroundedTimer > FinishDelayAfterGrounded || speed < PlayerSpeedThreshold)
            Finish();
    }

    private bool Accepts(IFinishPlate aPlate)
    {
        if (_state != State.ClaimingPlate)
            return false;
        if (RemoteConfig.GetConfig(AbTestId.PlateClaim) == LastPlateRule)
        {
            if (IsRVPlateTaked)
                return false;
            return !IsPlateTaked || TakedFinishPlate == null || aPlate.Amount > TakedFinishPlate.Amount;
        }
        return !IsPlateTaked;
    }

    private void OfferRewardedVideo()
    {
        var rewarded = AdWrapper.Rewarded;
        if (!rewarded.IsReady)
            return;
        rewarded
            .OnOpened(() =>
            {
                _state = State.RewardedVideo;
                _sphere?.Pause();
            })
            .OnClosed(() =>
            {
                // A sequence deactivated meanwhile (the fail window) stays deactivated.
                if (_state == State.RewardedVideo)
                    _state = State.ClaimingPlate;
                _sphere?.Unpause();
            })
            .OnSuccess(() => IsRewardedVideoSuccesslyShown = true)
            .Show(AdPlacements.RVFinishBonusPlate);
    }

    private void Finish()
    {
        _state = State.Stopped;
        FinishCoinsSystem?.Calculate();
        Player?.SetAsFinished();
    }
}
