/*
 * Checks which race and garage events make the device vibrate, by raising them on the fake ride
 * and counting the pulses Haptics records. Build adds a Taptic to the sound rig's batch, StartRace
 * starts the race and lets time pass, and then each test raises events and compares the running
 * total. The selector tests check the on and off buttons in the same rig. Preferences and Haptics
 * are static state, so both classes sit in the global state collection.
 */
using Rallivo.Garage;
using Rallivo.Race;
using Rallivo.Services.Haptics;
using Rallivo.Shell;
using Runtime.Outside;
using Runtime.Storage;

namespace Rallivo.Tests.Sound;

[Collection(GlobalStateCollection.Name)]
public sealed class TapticTests : SoundTestBase
{
    private Taptic _taptic = null!;

    /// <summary>
    /// Counts from the start of the test, because the base constructor resets Haptics; the expected
    /// numbers below are totals, not steps.
    /// </summary>
    private int Pulses => Haptics.Current.PulseCount;

    private void Build(bool aVibrationOn = true)
    {
        // Must be stored before BuildRig creates the UserConfig, so that the rig starts with the
        // switch already off.
        if (!aVibrationOn)
            Preferences.Store.SetInt(UserConfig.TapticIsActiveKey, 0);
        // BuildRig calls this back after it has set UserConfig and Ride and before it ends the
        // batch, so the references exist here and the taptic has them by its first frame. Reading
        // them before the call would give null.
        BuildRig(() =>
        {
            _taptic = new Runtime.Scene.SceneObject("Taptic").AddComponent<Taptic>();
            _taptic.UserConfig = UserConfig;
            _taptic.Player = Ride.Player;
            _taptic.PlayerSystem = Ride.System;
            _taptic.WayPathLoaderMover = Ride.Traffic;
            _taptic.PlayController = Ride;
        });
    }

    /// <summary>Starts the race and lets the given game time pass.</summary>
    private void StartRace(float aSecondsAfter)
    {
        Ride.RaiseStartPlaying();
        // At 60 frames a second, 0.5 s gives 30 frames and 1.5 s gives 90.
        Frames((int)MathF.Round(aSecondsAfter * 60f));
    }

    [Fact]
    public void A_knock_off_pulses_only_after_the_first_second_and_only_when_the_player_did_it()
    {
        Build();
        StartRace(0.5f);
        Ride.RaiseKnockOff(EnemyContactType.Player);
        Assert.Equal(0, Pulses);

        // 30 + 40 = 70 frames, past the first second of 60, so the contacts below are refused for
        // their kind and not for their time.
        Frames(40);
        foreach (var contact in new[] { EnemyContactType.Tree, EnemyContactType.Domino, EnemyContactType.Danger })
            Ride.RaiseKnockOff(contact);
        Assert.Equal(0, Pulses);
        Ride.RaiseKnockOff(EnemyContactType.Player);
        Assert.Equal(1, Pulses);
        Assert.Contains(LogSink.Entries, e => e.Text == "[Haptics] emphasis amplitude 5.0 frequency 0.0");
    }

    [Fact]
    public void Landing_ramps_shakes_plates_and_the_garage_pulse_once_each_and_leaving_the_ground_does_not()
    {
        Build();
        StartRace(1.5f);
        Ride.RaiseGroundBoth(false);
        Assert.Equal(0, Pulses);
        Ride.RaiseGroundBoth(true);
        Ride.RaiseRampEnter();
        Ride.RaiseShake();
        Ride.RaiseContactWithFinishPlate();
        var garage = Menu.GetController<GarageController>();
        garage.Raise(GarageEvent.PlayHaptic);
        garage.Raise(GarageEvent.MergePerformed);
        garage.Raise(GarageEvent.BikeWasPickedUp);
        garage.Raise(GarageEvent.LevelUp);
        // Eight events follow the take-off and no frame runs between them. The total of seven
        // means that at least one adds no pulse, and the sum does not tell which.
        Assert.Equal(7, Pulses);
    }

    [Fact]
    public void The_finish_runs_four_pulses_a_quarter_second_apart_even_when_vibration_goes_off_meanwhile()
    {
        Build();
        StartRace(1.5f);
        Ride.RaiseFinish();
        Assert.Equal(1, Pulses);
        UserConfig.SetVibroActiveStatus(false);
        // A quarter second is 15 frames: after 14 the second pulse is still due, and 2 more bring
        // it.
        Frames(14);
        Assert.Equal(1, Pulses);
        Frames(2);
        var counts = new List<int> { Pulses };
        for (var i = 0; i < 3; i++)
        {
            // Steps of 16 frames reach frames 32, 48 and 64 after the finish. Pulses due at 30 and
            // 45 give 3 and 4, and the last step shows that no fifth one comes.
            Frames(16);
            counts.Add(Pulses);
        }
        Assert.Equal(new[] { 2, 3, 4, 4 }, counts);
        // The switch that is off still blocks a new event, so only the finish sequence already
        // under way was let through.
        Ride.RaiseRampEnter();
        Assert.Equal(4, Pulses);
    }

    [Fact]
    public void With_vibration_off_nothing_pulses_until_it_is_switched_on()
    {
        Build(aVibrationOn: false);
        StartRace(1.5f);
        Ride.RaiseFinish();
        Ride.RaiseRampEnter();
        // A full second outlasts the three quarters a finish sequence takes, so a late pulse would
        // be seen.
        Frames(60);
        Assert.Equal(0, Pulses);
        UserConfig.SetVibroActiveStatus(true);
        Ride.RaiseRampEnter();
        Assert.Equal(1, Pulses);
    }

    [Fact]
    public void A_disabled_taptic_hears_nothing()
    {
        Build();
        // Switched off before the race starts, so the start event is missed too and IsRaceStarted
        // stays false.
        _taptic.Enabled = false;
        StartRace(1.5f);
        Assert.Equal(0, Pulses);
        Assert.False(_taptic.IsRaceStarted);
        Ride.RaiseRampEnter();
        Ride.RaiseShake();
        Assert.Equal(0, Pulses);
    }

    [Fact]
    public void Leaving_the_track_ends_the_race_the_pulses_wait_for()
    {
        Build();
        StartRace(1.5f);
        _taptic.StopExecution();
        Ride.RaiseRampEnter();
        Menu.GetController<GarageController>().Raise(GarageEvent.MergePerformed);
        Assert.Equal(0, Pulses);
        Assert.False(_taptic.IsRaceStarted);
    }
}

[Collection(GlobalStateCollection.Name)]
public sealed class TapticSelectorTests : SoundTestBase
{
    [Fact]
    public void The_buttons_show_the_saved_switch_flip_on_request_and_hide_when_the_race_starts()
    {
        // Stored before the rig is built, so the first frame must show the off button.
        Preferences.Store.SetInt(UserConfig.TapticIsActiveKey, 0);
        TapticSelector selector = null!;
        var on = new Runtime.Scene.SceneObject("On");
        var off = new Runtime.Scene.SceneObject("Off");
        BuildRig(() =>
        {
            selector = new Runtime.Scene.SceneObject("Selector").AddComponent<TapticSelector>();
            selector.UserConfig = UserConfig;
            selector.PlayController = Ride;
            selector._onButton = on;
            selector._offButton = off;
        });
        Assert.False(on.ActiveSelf);
        Assert.True(off.ActiveSelf);

        var requests = new List<bool>();
        selector.TapticRequestActive += (_, a) => requests.Add(a.IsActive);
        // One call both raises the request event and flips the buttons; saving the choice is left
        // to whoever listens.
        selector.SendRequest(true);
        Assert.Equal(new[] { true }, requests);
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
        // The selector changes no saved value.
        Assert.False(UserConfig.TapticIsActive);

        Ride.RaiseStartPlaying();
        Assert.False(on.ActiveSelf || off.ActiveSelf);
    }
}
