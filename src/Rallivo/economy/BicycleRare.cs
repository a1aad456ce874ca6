namespace Rallivo.Economy;

/// <summary>The rarity of an item or a bicycle, shown as its cell colour.</summary>
public enum BicycleRare
{
    Grey = 0,
    Blue = 1,
    Pink = 2,
    Yellow = 3,
}
