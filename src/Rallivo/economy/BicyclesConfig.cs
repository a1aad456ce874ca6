namespace Rallivo.Economy;

/// <summary>The bicycle catalogue: on which track each bicycle becomes due, whether it stays for good, how the shop shows it.</summary>
public sealed class BicyclesConfig
{
    public enum BicycleCategory
    {
        Regular = 0,
        Boss = 1,
        VIP = 2,
        Event = 3,
    }

    /// <summary>One catalogue row.</summary>
    public struct BicycleUnlock
    {
        public CycleId BicycleType;
        public BicycleCategory BicycleCategory;
        /// <summary>The track id at which the bicycle becomes due; orders the catalogue.</summary>
        public int TrackToUnlock;
        public int CoinsUnlockCost;
        /// <summary>VIP bicycles: always owned and always ridable.</summary>
        public bool IsOnlyForVIP;
        /// <summary>Selecting it keeps it as the player's bicycle.</summary>
        public bool IsUnlockPermanently;
        public bool IsBossBicycle;
        public BicycleRare Rare;
        /// <summary>Order of the shop card.</summary>
        public int Number;
    }

    public List<BicycleUnlock> list = new();

    public BicyclesConfig()
    {
    }

    public BicyclesConfig(IEnumerable<BicycleUnlock> aRows) => list = aRows.ToList();

    /// <summary>A new list of the rows by track; rows of one track keep the table's order.</summary>
    public List<BicycleUnlock> List => list.OrderBy(r => r.TrackToUnlock).ToList();
}
