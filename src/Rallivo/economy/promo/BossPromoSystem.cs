using Rallivo.BossMode;

namespace Rallivo.Economy.Promo;

/// <summary>The boss kind of the promo rotation: opens the boss offer when its placement is the lobby's.</summary>
public class BossPromoSystem : AbstractPromoSystem
{
    /// <summary>The boss offer's placement that the rotation serves.</summary>
    public const int RotationPlacement = 3;

    /// <summary>How often the boss offer was refused since the game started; never stored.</summary>
    public static int CancelCounter;

    public override PromoManager.PromoSystemType Type => PromoManager.PromoSystemType.Boss;

    public override bool IsReadyForShow(PromoManager.PromoSystemType aPreviousType) =>
        aPreviousType != PromoManager.PromoSystemType.Boss && NewBossSystem.Instance is { Placement: RotationPlacement }
        && CancelCounter < PromoManager.LimitterBoss && NewBossSystem.Instance.IsPromoWindowReadyForShow(true);

    public override bool TryShow()
    {
        if (!IsReadyForShow(StoredLastType))
            return false;
        return NewBossSystem.Instance!.TryShowNextBossPromo(PromoManager.ReturnToLobby, true);
    }
}
