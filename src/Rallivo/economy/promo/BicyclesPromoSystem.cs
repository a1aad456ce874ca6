/*
 * Picks one bicycle from the catalogue and opens the special offer for it. TryShow asks
 * IsReadyForShow before anything else, and that answer is a constant false here, so the call
 * returns before the catalogue is looked up.
 */
using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Shell;
using Vaskhold;

namespace Rallivo.Economy.Promo;

/// <summary>The bicycle offer inside the customize kind; it is never ready, so the popup offers speedometers.</summary>
public class BicyclesPromoSystem : AbstractPromoSystem
{
    public IBicyclesDictionary? BicyclesDictionary { get; set; }

    public override PromoManager.PromoSystemType Type => PromoManager.PromoSystemType.Bicycles;

    public override bool IsReadyForShow(PromoManager.PromoSystemType aPreviousType) => false;

    public override bool TryShow()
    {
        if (!IsReadyForShow(StoredLastType))
            return false;
        var bicycles = BicyclesDictionary ?? Economy.BicyclesDictionary.Instance;
        if (bicycles == null)
            return false;
        var track = LevelController.Instance?.CurrentLevelId ?? 1;
        var byVideo = bicycles.GetTypesUnlockedByRV();
        // List order decides, not the nearest track: at track 5, rows due at 3, 12 and 8 give the
        // one due at 12.
        var offered = bicycles.GetBicyclesList()
            .Where(r => !byVideo.Contains(r.BicycleType) && r.TrackToUnlock >= track && !r.IsUnlockPermanently)
            .Select(r => r.BicycleType).DefaultIfEmpty(CycleId.Default).First();
        VaskEngine.Get<Menu>()?.GetController<SpecialOfferController>().SelectBicycleByType(offered).Show();
        return true;
    }
}
