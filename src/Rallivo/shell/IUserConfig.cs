/*
 * Gives other code the player's settings and progress without tying it to the class that holds
 * them; only LevelFinishedId can be assigned directly, and the other changes offered here go
 * through methods.
 */
using Rallivo.Economy;

namespace Rallivo.Shell;

/// <summary>The player's profile: switches, progression and one-time flags.</summary>
public interface IUserConfig
{
    event Action<bool>? ChangeSoundStatus;

    event Action<bool>? ChangeVibroStatus;

    bool TapticIsActive { get; }

    bool SoundIsActive { get; }

    int PlayerMoneyValue { get; }

    int LevelFinishedId { get; set; }

    bool IsRateUSiOSShowed { get; }

    CycleId BicycleType { get; }

    bool IsShopTutorialShowed { get; }

    void SetSoundActiveStatus(bool isActive);

    void SetVibroActiveStatus(bool isActive);

    void SetShopTutorialAsShowed();

    void UnlockNextLevel(bool shouldUnlockAll);
}
