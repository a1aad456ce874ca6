namespace Rallivo.Economy;

/// <summary>The bicycle catalogue. Stand-in: only what the profile asks when a race starts.</summary>
public interface IBicyclesDictionary
{
    bool IsCurrentBicycleUnlockedByTrack { get; }

    BicyclesConfig.BicycleUnlock GetCurrentBicycle();
}
