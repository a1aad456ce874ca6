using Runtime.Physics;

namespace Rallivo.Race.Reward;

/// <summary>The coins and progress-pass points a race pays, computed once at the finish.</summary>
public interface IFinishCoinsSystem
{
    event EventHandler<FinishCoinsSystemArgs>? AmountCurrentLevelChange;

    event EventHandler<FinishCoinsSystemReadyArgs>? Ready;

    /// <summary>The wallet's coin balance.</summary>
    ulong Amount { get; }

    ulong AmountCurrentLevel { get; }

    ulong KnockBonusValue { get; }

    ulong FinishPlaceBonusValue { get; }

    float TakenFinishModificator { get; }

    ulong DefaultFinishReward { get; }

    ulong ModifierEndValue { get; }

    float ProgressPassExp { get; }

    bool TryGetFinishPlateByCollider(Collider aCollider, out IFinishPlate? aPlate);

    void Calculate();
}
