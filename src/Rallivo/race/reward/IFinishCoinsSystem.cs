using Runtime.Physics;

namespace Rallivo.Race;

/// <summary>The race reward. Stand-in: only the plate look-up the rig's triggers need.</summary>
public interface IFinishCoinsSystem
{
    /// <summary>The plate whose collider this is.</summary>
    bool TryGetFinishPlateByCollider(Collider aCollider, out IFinishPlate? aPlate);
}
