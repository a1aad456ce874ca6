/*
 * Carries one selected catalogue row to the listeners as values fixed at construction.
 * BicyclesDictionary builds it in ArgsOf, which passes false for the reward flag and works out
 * IsUnlocked from the row's permanence or its track.
 */
namespace Rallivo.Economy;

/// <summary>The catalogue selected a bicycle; its listeners read only <see cref="BicycleType"/>.</summary>
public sealed class BicycleProviderArgs : EventArgs
{
    public BicycleProviderArgs(CycleId aBicycleType, int aTrackIdToUnlock, bool aIsUnlockedByReward, bool aIsUnlocked, bool aIsOnlyForVIP = false)
    {
        BicycleType = aBicycleType;
        TrackIdToUnlock = aTrackIdToUnlock;
        IsUnlockedByReward = aIsUnlockedByReward;
        IsUnlocked = aIsUnlocked;
        IsOnlyForVIP = aIsOnlyForVIP;
    }

    public CycleId BicycleType { get; }

    public int TrackIdToUnlock { get; }

    public bool IsUnlockedByReward { get; }

    public bool IsUnlocked { get; }

    public bool IsOnlyForVIP { get; }
}
