using Rallivo.Economy;

namespace Rallivo.Screens.Shop;

/// <summary>The background sprite of a rarity, shared by the item cells and the bicycle cards.</summary>
public struct RareToSpriteNames
{
    public BicycleRare _rare;
    public string _spriteName;

    public RareToSpriteNames(BicycleRare aRare, string aSpriteName)
    {
        _rare = aRare;
        _spriteName = aSpriteName;
    }

    public readonly BicycleRare Rare => _rare;

    public readonly string SpriteName => _spriteName;
}
