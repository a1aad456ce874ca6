using System.Numerics;
using Runtime.Scene;

namespace Rallivo.Race.Checkpoints;

/// <summary>One checkpoint of a track's chain.</summary>
public interface ITunnelPoint
{
    event EventHandler<TunnelPointReachedArgs>? PointReached;

    /// <summary>Where a revive after this point resumes instead of at it, or null.</summary>
    ITunnelPoint? ReviveExceptionPoint { get; }

    Vector3 Position { get; }

    Quaternion Rotation { get; }

    Transform Transform { get; }
}
