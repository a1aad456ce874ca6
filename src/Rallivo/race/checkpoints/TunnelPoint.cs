using System.Numerics;
using Runtime.Physics;
using Runtime.Scene;

namespace Rallivo.Race.Checkpoints;

/// <summary>One checkpoint of a track's chain: a trigger volume across the course.</summary>
public class TunnelPoint : Component, ITunnelPoint
{
    /// <summary>An earlier point of the chain where a revive resumes instead of this one, or -1.</summary>
    public int reviveExceptionIndex = -1;

    /// <summary>The point named by <see cref="reviveExceptionIndex"/>; the chain resolves it when created.</summary>
    internal TunnelPoint? _previousPoint;

    public event EventHandler<TunnelPointReachedArgs>? PointReached;

    public ITunnelPoint? ReviveExceptionPoint => _previousPoint;

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    protected override void OnTriggerEnter(Collider aOther) => Reach(aOther);

    /// <summary>What a trigger contact does; the chain and tests call it directly.</summary>
    public void Reach(Collider aOther) => PointReached?.Invoke(this, new TunnelPointReachedArgs(aOther, this));
}
