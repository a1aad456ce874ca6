/*
 * Maps seven events of the garage window to sounds. OnStart looks the window up and subscribes;
 * from then on OnEnable and OnDisable add and drop the same handlers through Subscribe. Opening a
 * box and merging silence the other garage sounds first, while the remaining events only start
 * their own source if it is idle.
 */
using Rallivo.Garage;
using Rallivo.Shell;
using Vaskhold;

namespace Rallivo.Services.Sound;

/// <summary>The merge board's sounds.</summary>
public class GarageAudioPlayer : AbstractAudioPlayer
{
    private GarageController? _garageController;

    public override void Reset()
    {
    }

    // Windows are asked for on the first frame, once the shell has made its own at start-up.
    protected override void OnStart()
    {
        _garageController = VaskEngine.Get<Menu>()?.GetController<GarageController>();
        Subscribe(true);
    }

    /// <summary>
    /// _garageController is null until OnStart, so an enable before that subscribes nothing and
    /// OnStart's own call makes up for it.
    /// </summary>
    protected override void OnEnable() => Subscribe(true);

    protected override void OnDisable() => Subscribe(false);

    private void Subscribe(bool aOn)
    {
        var garage = _garageController;
        if (garage == null)
            return;
        // The two branches must stay mirror images: a handler added but not dropped would run once
        // more per event after each disable and enable.
        if (aOn)
        {
            garage.OnBikeWasPickedUp += OnBikeWasPickedUp;
            garage.OnMysteryBoxOpened += OnMysteryBoxOpened;
            garage.OnMysteryBoxSpawned += OnMysteryBoxSpawned;
            garage.OnMergePerformed += OnMergePerformed;
            garage.OnComebackBike += OnComebackBike;
            garage.OnNewBicycleUnlocked += OnNewBicycleUnlocked;
            garage.OnLevelUp += OnLevelUp;
        }
        else
        {
            garage.OnBikeWasPickedUp -= OnBikeWasPickedUp;
            garage.OnMysteryBoxOpened -= OnMysteryBoxOpened;
            garage.OnMysteryBoxSpawned -= OnMysteryBoxSpawned;
            garage.OnMergePerformed -= OnMergePerformed;
            garage.OnComebackBike -= OnComebackBike;
            garage.OnNewBicycleUnlocked -= OnNewBicycleUnlocked;
            garage.OnLevelUp -= OnLevelUp;
        }
    }

    private void OnBikeWasPickedUp() => TryPlayIfNotPlaying(SoundKind.GarageBikePickup);

    private void OnMysteryBoxOpened()
    {
        // Stopping first also frees this source, so a second box opened during the sound restarts
        // it instead of being ignored.
        StopAllSounds();
        TryPlayIfNotPlaying(SoundKind.GarageMysteryBoxOpened);
    }

    private void OnMysteryBoxSpawned() => TryPlayIfNotPlaying(SoundKind.GarageBoxSpawned);

    private void OnMergePerformed()
    {
        StopAllSounds();
        TryPlayIfNotPlaying(SoundKind.GarageMerge);
    }

    private void OnComebackBike() => TryPlayIfNotPlaying(SoundKind.GarageComebackBike);

    private void OnNewBicycleUnlocked() => TryPlayIfNotPlaying(SoundKind.GarageMaxBikeUpgraded);

    private void OnLevelUp() => TryPlayIfNotPlaying(SoundKind.GarageLevelUp);
}
