using System.Numerics;
using Runtime.Scene;

namespace Rallivo.Race;

/// <summary>One checkpoint of a track's chain: a trigger volume across the course.</summary>
public class TunnelPoint : Component, ITunnelPoint
{
    /// <summary>An earlier point of the chain where a revive resumes instead of this one, or -1.</summary>
    public int reviveExceptionIndex = -1;

    internal TunnelPoint? _previousPoint;

    public ITunnelPoint? ReviveExceptionPoint => _previousPoint;

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;
}
