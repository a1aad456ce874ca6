namespace Rallivo.Content.Tracks;

/// <summary>The look and rule set of a track scene; picks the finish layout, the billboards and the placement method.</summary>
public enum SceneTerrainType
{
    FirTree = 0,
    Sand = 1,
    Snow = 2,
    RoundTree = 3,
    RampValley = 4,
    Rocks = 5,
    SnowDanger = 6,
    Boss = 7,
    Boss2 = 8,
    Career = 9,
    Road = 10,
    Headquarter = 11,
    Asian = 12,
    WildWest = 13,
    Park = 14,
    SkiSlope = 15,
    MountainRiver = 16,
    BonusLevel3 = 17,
}
