using System.Numerics;

namespace Rallivo.Race;

/// <summary>One checkpoint of a track's chain.</summary>
public interface ITunnelPoint
{
    Vector3 Position { get; }
}
