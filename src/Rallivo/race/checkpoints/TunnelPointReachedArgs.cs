using Runtime.Physics;

namespace Rallivo.Race.Checkpoints;

/// <summary>A collider entered a checkpoint.</summary>
public sealed class TunnelPointReachedArgs : EventArgs
{
    public TunnelPointReachedArgs(Collider aOther, ITunnelPoint aTunnelPoint)
    {
        Other = aOther;
        TunnelPoint = aTunnelPoint;
    }

    /// <summary>The collider that entered.</summary>
    public Collider Other { get; }

    public ITunnelPoint TunnelPoint { get; }
}
