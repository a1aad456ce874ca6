/*
 * Lists the pictures a track can be given; track files store the member's name instead of its
 * number, so renaming a member stops files with the old name from parsing.
 */
namespace Rallivo.Content.Tracks;

/// <summary>The picture shown for a track in the lobby's progress bar.</summary>
public enum SceneSpriteType
{
    FirTree = 0,
    FirTreeNight = 1,
    Asian = 2,
    Boss = 3,
    Boss_Lock = 4,
    FirTreeSnowNight = 5,
    Lock_Level = 6,
    Park = 7,
    Rocks = 8,
    RoundTree = 9,
    Sand = 10,
    SandNight = 11,
    Snow = 12,
    SnowNight = 13,
    WildWest = 14,
    Mountain = 15,
    SkiSlope = 16,
    RampValley = 17,
    SandEvening = 18,
    SnowDanger = 19,
    FirTreeMorning = 20,
    RampValleyRain = 21,
    RoundTreeRain = 22,
    RampValleyNight = 23,
    FirTreeRain = 24,
    FirTreeSnow = 25,
}
