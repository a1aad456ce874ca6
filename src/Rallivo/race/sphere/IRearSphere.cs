using System.Numerics;

namespace Rallivo.Race.Sphere;

/// <summary>The point trailing the sphere like a rear wheel; the bicycle's heading points from it to the sphere.</summary>
public interface IRearSphere
{
    Vector3 Position { get; }

    /// <summary>Levels the point behind the sphere; the callback runs once it is level.</summary>
    void Stop(Action onCompleteCallback);

    /// <summary>Ends a levelling under way.</summary>
    void Reset();
}
