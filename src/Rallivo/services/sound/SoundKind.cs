/*
 * Keys that tie an audio source to its clip setup in SoundClips.ByKind and let the context players
 * find it among their links.
 */
namespace Rallivo.Services.Sound;

/// <summary>What a linked audio source is for.</summary>
public enum SoundKind
{
    Player_Ground = 0,
    Player_Bicycle = 1,
    Player_Fall = 2,
    Player_Landing = 3,
    Ramp = 4,
    OpenDebriefing = 5,
    ClaimFinishPlate = 6,
    EnemyVariant1 = 7,
    EnemyVariant2 = 8,
    /// <summary>
    /// 9 is skipped, so the values are not contiguous.
    /// </summary>
    Ambient = 10,
    CoinsSound = 11,
    GarageBikePickup = 12,
    GarageMysteryBoxOpened = 13,
    GarageBoxSpawned = 14,
    GarageMerge = 15,
    GarageComebackBike = 16,
    GarageMaxBikeUpgraded = 17,
    GarageLevelUp = 18,
    GarageMusic = 19,
}
