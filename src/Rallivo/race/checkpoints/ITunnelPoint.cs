using System.Numerics;
using Runtime.Scene;

namespace Rallivo.Race;

/// <summary>One checkpoint of a track's chain; so far what a revive reads of it.</summary>
public interface ITunnelPoint
{
    /// <summary>An earlier checkpoint where a revive after this one resumes instead, or none.</summary>
    ITunnelPoint? ReviveExceptionPoint { get; }

    Vector3 Position { get; }

    Quaternion Rotation { get; }

    Transform Transform { get; }
}
