namespace Rallivo.Economy;

/// <summary>The bicycle catalogue. Stand-in: only what the profile and the play gate ask when a race starts.</summary>
public interface IBicyclesDictionary
{
    /// <summary>The player owns the bicycle chosen for the next race.</summary>
    bool IsCurrentBicycleCanPlay { get; }

    bool IsCurrentBicycleUnlockedByTrack { get; }

    BicyclesConfig.BicycleUnlock GetCurrentBicycle();
}
