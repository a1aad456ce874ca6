namespace Rallivo.Garage;

/// <summary>The merge board's events of <see cref="GarageController"/>.</summary>
public enum GarageEvent
{
    MergePerformed,
    MysteryBoxSpawned,
    MysteryBoxOpened,
    BikeWasPickedUp,
    ComebackBike,
    NewBicycleUnlocked,
    LevelUp,
    PlayHaptic,
}
