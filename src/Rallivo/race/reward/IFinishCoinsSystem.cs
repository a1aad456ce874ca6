using Runtime.Physics;

namespace Rallivo.Race;

/// <summary>The race reward as the finish sequence and the player system see it.</summary>
public interface IFinishCoinsSystem
{
    /// <summary>Raised when the plates of a new track start are mapped.</summary>
    event EventHandler<FinishCoinsSystemReadyArgs>? Ready;

    /// <summary>The plate whose rigid body the collider is attached to, among the plates of the loaded track.</summary>
    bool TryGetFinishPlateByCollider(Collider aCollider, out IFinishPlate? aPlate);

    /// <summary>Computes the coins of the finished race.</summary>
    void Calculate();
}
