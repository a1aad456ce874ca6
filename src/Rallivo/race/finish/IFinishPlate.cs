using Runtime.Physics;
using Runtime.Scene;

namespace Rallivo.Race.Finish;

/// <summary>A multiplier plate of the finish area.</summary>
public interface IFinishPlate
{
    /// <summary>Raised when the plate is knocked loose.</summary>
    event EventHandler<FinishPlateArgs>? ClaimPlate;

    bool IsRewardPlate { get; }

    bool IsRewardPlateActive { get; }

    /// <summary>The coin multiplier.</summary>
    float Amount { get; }

    Rigidbody? Rigidbody { get; }

    FinishBonusType Type { get; }

    SceneObject SceneObject { get; }

    /// <summary>Knocks the plate loose (boards only).</summary>
    void Take();
}
