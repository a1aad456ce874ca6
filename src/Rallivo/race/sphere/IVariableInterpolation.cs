using Runtime.Physics;

namespace Rallivo.Race.Sphere;

/// <summary>Something whose drawn pose between physics steps can be switched between the interpolation modes.</summary>
public interface IVariableInterpolation
{
    void SetPhysicsInterpolation(RigidbodyInterpolation aMode);
}
