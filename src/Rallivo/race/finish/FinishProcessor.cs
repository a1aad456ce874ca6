using Runtime.Scene;

namespace Rallivo.Race;

/// <summary>The finish sequence. Stand-in: it records what the rig reports and what the reward reads, and decides nothing yet.</summary>
public class FinishProcessor : Component
{
    public bool IsFinishGroundReached { get; private set; }

    public bool IsFinishGateReached { get; private set; }

    /// <summary>A plate was accepted in this race.</summary>
    public bool IsPlateTaked { get; set; }

    /// <summary>The accepted plate.</summary>
    public IFinishPlate? TakedFinishPlate { get; set; }

    /// <summary>The reward plate's video was watched to its reward.</summary>
    public bool IsRewardedVideoSuccesslyShown { get; set; }

    public virtual void Reset()
    {
        IsFinishGroundReached = false;
        IsFinishGateReached = false;
        IsPlateTaked = false;
        TakedFinishPlate = null;
        IsRewardedVideoSuccesslyShown = false;
    }

    public virtual void SetFinishGroundReached() => IsFinishGroundReached = true;

    public virtual void SetFinishGateReached() => IsFinishGateReached = true;

    /// <summary>The rider rode over a multiplier plate.</summary>
    public virtual void SetPlateAsTaked(IFinishPlate aPlate)
    {
    }
}
