namespace Rallivo.Economy;

/// <summary>The bicycle improvement steps; nothing in the game calls them yet.</summary>
public sealed class ImprovementConfig
{
    public struct DataPair
    {
        public int price;
        public float value;

        public DataPair(int aPrice, float aValue)
        {
            price = aPrice;
            value = aValue;
        }
    }

    public DataPair[] maxSpeed = Array.Empty<DataPair>();
    public DataPair[] finishBonus = Array.Empty<DataPair>();
    public DataPair[] handling = Array.Empty<DataPair>();

    public DataPair GetMaxSpeed(int aIndex) => Get(aIndex, maxSpeed);

    public DataPair GetFinishBonus(int aIndex) => Get(aIndex, finishBonus);

    public DataPair GetHandling(int aIndex) => Get(aIndex, handling);

    public bool TryGetMaxSpeed(int aIndex, out DataPair aPair) => TryGet(aIndex, maxSpeed, out aPair);

    public bool TryGetFinishBonus(int aIndex, out DataPair aPair) => TryGet(aIndex, finishBonus, out aPair);

    public bool TryGetHandling(int aIndex, out DataPair aPair) => TryGet(aIndex, handling, out aPair);

    /// <summary>The step at the index clamped into the table.</summary>
    public static DataPair Get(int aIndex, DataPair[] aArray) =>
        aArray.Length == 0 ? default : aArray[Math.Clamp(aIndex, 0, aArray.Length - 1)];

    /// <summary>Below the table: the first step and false; past it: the last step and true.</summary>
    public static bool TryGet(int aIndex, DataPair[] aArray, out DataPair aPair)
    {
        if (aArray.Length == 0)
        {
            aPair = default;
            return false;
        }
        if (aIndex < 0)
        {
            aPair = aArray[0];
            return false;
        }
        aPair = aArray[Math.Min(aIndex, aArray.Length - 1)];
        return true;
    }
}
