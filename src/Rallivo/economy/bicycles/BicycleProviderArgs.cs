/*
 * Carries one bicycle selection to event handlers: the constructor copies its four arguments,
 * unchecked, into get-only properties, so handlers that receive the same object read the same
 * values.
 */
namespace Rallivo.Economy;

/// <summary>The catalogue selected another bicycle; the race reads only its type.</summary>
public sealed class BicycleProviderArgs : EventArgs
{
    public BicycleProviderArgs(CycleId aBicycleType, int aTrackIdToUnlock, bool aIsUnlockedByReward, bool aIsUnlocked)
    {
        BicycleType = aBicycleType;
        TrackIdToUnlock = aTrackIdToUnlock;
        IsUnlockedByReward = aIsUnlockedByReward;
        IsUnlocked = aIsUnlocked;
    }

    public CycleId BicycleType { get; }

    public int TrackIdToUnlock { get; }

    public bool IsUnlockedByReward { get; }

    public bool IsUnlocked { get; }
}
