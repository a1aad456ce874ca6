using Runtime.Scene;

namespace Rallivo.Race;

/// <summary>The finish sequence. Stand-in: it records what the rig reports and decides nothing yet.</summary>
public class FinishProcessor : Component
{
    public bool IsFinishGroundReached { get; private set; }

    public bool IsFinishGateReached { get; private set; }

    public virtual void Reset()
    {
        IsFinishGroundReached = false;
        IsFinishGateReached = false;
    }

    public virtual void SetFinishGroundReached() => IsFinishGroundReached = true;

    public virtual void SetFinishGateReached() => IsFinishGateReached = true;

    /// <summary>The rider rode over a multiplier plate.</summary>
    public virtual void SetPlateAsTaked(IFinishPlate aPlate)
    {
    }
}
