using Rallivo.Economy;
using Runtime.Scene;

namespace Rallivo.BossMode;

/// <summary>
/// The boss-mode facade. Until boss mode lands no boss race ever runs: it is never active and holds no
/// offer.
/// </summary>
public class NewBossSystem : Component
{
    public static NewBossSystem? Instance { get; private set; }

    /// <summary>True while a boss race runs; the level flow then loads the current boss's track.</summary>
    public virtual bool IsActive => false;

    public virtual BossId CurrentBossId => BossId.Undefined;

    /// <summary>The player's place against the boss, 1 or 2; with no boss tracked the player leads.</summary>
    public virtual int PlayerPlacement => 1;

    /// <summary>Forgets the tracked boss; called at every unload of a track.</summary>
    public virtual void StopTrackingPlayerPlacement()
    {
    }

    /// <summary>Puts the boss on its path at the start of a boss track.</summary>
    public virtual void Spawn()
    {
    }

    /// <summary>The player finished a track; no boss race runs yet, so nothing follows.</summary>
    public virtual void NotifyTrackFinished()
    {
    }

    /// <summary>The bicycle the current boss awards; no boss is offered yet, so none.</summary>
    public virtual bool TryGetCurrentCycleId(out CycleId aCycleId)
    {
        aCycleId = CycleId.Default;
        return false;
    }

    /// <summary>The stored boss offer; none is ever made yet, so the empty record.</summary>
    public virtual bool TryGetCurrentOfferStatus(out OfferLifeCycle.OfferStatus aStatus)
    {
        aStatus = default;
        return false;
    }

    /// <summary>Where the boss offer is asked for; after a finish it is always 2.</summary>
    public virtual int Placement => 2;

    /// <summary>The period of tracks between two boss tracks.</summary>
    public virtual int BossOfferPeriod => 5;

    /// <summary>The track after which the next boss track comes; -1 while none is coming.</summary>
    public virtual int GetTrackIdAfterWhichWillBeBoss() => -1;

    /// <summary>Opens the boss offer after a finish when one is due; none is ever due before boss mode lands.</summary>
    public virtual bool TryShowNextBossPromo(Action aNoThanks, bool aIsOldVariant) => false;

    public static void Reset() => Instance = null;

    protected override void OnCreate() => Instance = this;
}
