namespace Rallivo.Economy;

/// <summary>The bicycle catalogue: the current bicycle, the last one kept for good, offers used and permanent unlocks.</summary>
public interface IBicyclesDictionary
{
    /// <summary>Raised by every selection; the sender is the catalogue.</summary>
    event EventHandler<BicycleProviderArgs>? SelectBicycle;

    /// <summary>The current bicycle may race: the player owns it, or the kept bicycle is a VIP one.</summary>
    bool IsCurrentBicycleCanPlay { get; }

    /// <summary>The kept bicycle's track is below the current track id.</summary>
    bool IsCurrentBicycleUnlockedByTrack { get; }

    /// <summary>The bicycle the player had when the lobby's promo step ran.</summary>
    CycleId BicycleTypeAtTrackStart { get; set; }

    /// <summary>The bicycle of the row last selected for good.</summary>
    CycleId LastUnlockedBicycle { get; }

    /// <summary>The rows ordered by track (the live list).</summary>
    List<BicyclesConfig.BicycleUnlock> GetBicyclesList();

    /// <summary>The bicycles whose promotional offer has been used.</summary>
    List<CycleId> GetTypesUnlockedByRV();

    BicyclesConfig.BicycleUnlock GetCurrentBicycle();

    bool HasLockedBicycleForPromo();

    void SelectBicycleByType(CycleId aBicycleType, bool aIsPermanently);

    void Reinitialize();

    void UnlockCurrentBicycle(bool aIsPermanently);

    void SkipCurrentBicycle();
}
