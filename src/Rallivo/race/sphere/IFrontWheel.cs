using System.Numerics;

namespace Rallivo.Race.Sphere;

/// <summary>A front-wheel trigger that reports trees and dangers it touches.</summary>
public interface IFrontWheel
{
    event EventHandler<Vector3>? ContactWithDanger;
}
