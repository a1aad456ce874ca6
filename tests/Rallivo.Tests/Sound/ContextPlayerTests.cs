/*
 * Checks which clips the context audio players start, stop or scale when the ride, the rivals and
 * the menus raise their events. A test calls BuildRig first, then drives the fake ride or a menu
 * controller, and reads the outcome from the audio sources and from TakePlayed. TakePlayed gives
 * just the clips started since its last call, in order, so a call whose result is dropped clears
 * the record for the next check. The rider's sounds follow a cycle that several tests walk
 * through: a start opens them, and a crash, the finish or a window closes them.
 */
using Rallivo.Garage;
using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Services.Sound;
using Runtime.Audio;

namespace Rallivo.Tests.Sound;

/// <summary>
/// The shared collection keeps these tests from running in parallel with its other classes, which
/// matters because SoundPlayer.Instance is static.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ContextPlayerTests : SoundTestBase
{
    /// <summary>
    /// The result is compared with TakePlayed, so the kind passed in must have an entry in ByKind
    /// with a clip set.
    /// </summary>
    private static string Clip(SoundKind aKind) => SoundClips.PathOf(SoundClips.ByKind[aKind].Clip!);

    private AudioSource Rider(SoundKind aKind) => Source(Rig.Player, aKind);

    [Fact]
    public void The_rider_is_silent_until_the_race_starts_then_rolls_flies_and_lands_once()
    {
        BuildRig();
        Ride.RaiseGround(true);
        Ride.RaiseGround(false);
        Assert.Empty(TakePlayed());

        Ride.RaiseStartPlaying();
        Ride.RaiseGround(true);
        // Just the rolling clip: leaving the ground before the start does not count as a flight,
        // so no landing sound joins it.
        Assert.Equal(new[] { Clip(SoundKind.Player_Ground) }, TakePlayed());

        Ride.RaiseGround(false);
        Assert.False(Rider(SoundKind.Player_Ground).IsPlaying);
        Assert.True(Rider(SoundKind.Player_Bicycle).IsPlaying);
        Ride.RaiseGround(true);
        // Repeating the grounded state must add nothing. The landing clip belongs to the change
        // from air to ground, so two calls give one landing below.
        Ride.RaiseGround(true);
        Assert.Equal(new[] { Clip(SoundKind.Player_Bicycle), Clip(SoundKind.Player_Ground), Clip(SoundKind.Player_Landing) }, TakePlayed());
        Assert.False(Rider(SoundKind.Player_Bicycle).IsPlaying);
    }

    [Fact]
    public void Speed_drives_the_volumes_up_to_the_scene_volumes_until_the_first_reset()
    {
        BuildRig();
        var ground = Rider(SoundKind.Player_Ground);
        var air = Rider(SoundKind.Player_Bicycle);
        var (groundMax, airMax) = (ground.Volume, air.Volume);

        // The fake ride reports 40 as the limit, so 20 gives 20 / 40 = 0.5 of the volume the scene
        // set on each source.
        Ride.RaiseVelocity(20f);
        Assert.Equal(0.5f * groundMax, ground.Volume, 4);
        Assert.Equal(0.5f * airMax, air.Volume, 4);

        SoundPlayer.Instance!.Reset();
        // After a reset the scene volumes no longer scale the result: 40 / 40 gives 1, whatever
        // groundMax and airMax were.
        Ride.RaiseVelocity(40f);
        Assert.Equal(1f, ground.Volume, 4);
        Assert.Equal(1f, air.Volume, 4);
    }

    [Fact]
    public void The_crash_silences_the_rider_until_the_next_reset_and_start()
    {
        BuildRig();
        Ride.RaiseStartPlaying();
        Ride.RaiseGround(true);
        Ride.RaiseVelocity(20f);
        TakePlayed();

        Ride.RaiseDie();
        Assert.Equal(new[] { Clip(SoundKind.Player_Fall) }, TakePlayed());
        Assert.False(Rider(SoundKind.Player_Ground).IsPlaying);
        // Taken after the crash, so the check below is that later speed is ignored; 35 would
        // otherwise mean 35 / 40 = 0.875 of the maximum.
        var volume = Rider(SoundKind.Player_Ground).Volume;
        Ride.RaiseVelocity(35f);
        Ride.RaiseGround(false);
        Ride.RaiseGround(true);
        Assert.Equal(volume, Rider(SoundKind.Player_Ground).Volume);
        Assert.Empty(TakePlayed());

        SoundPlayer.Instance!.Reset();
        // A reset alone does not bring the rider back; the sounds wait for the next start as well.
        Ride.RaiseGround(true);
        Assert.Empty(TakePlayed());
        Ride.RaiseStartPlaying();
        Ride.RaiseGround(true);
        Assert.Equal(new[] { Clip(SoundKind.Player_Ground) }, TakePlayed());
    }

    [Fact]
    public void The_finish_the_result_window_and_the_garage_each_stop_the_rider()
    {
        BuildRig();
        var garage = Menu.GetController<GarageController>();
        var debriefing = Menu.GetController<DebriefingWindow>();
        foreach (var stop in new Action[] { Ride.RaiseFinish, debriefing.RaiseLoadNow, garage.ShowView })
        {
            // Each pass starts the ride again with no reset in between, so these stops must leave
            // the rider able to start anew.
            Ride.RaiseStartPlaying();
            Ride.RaiseGround(true);
            Assert.True(Rider(SoundKind.Player_Ground).IsPlaying);
            stop();
            Assert.False(Rider(SoundKind.Player_Ground).IsPlaying);
        }
    }

    [Fact]
    public void The_result_window_stops_the_ambience_and_plays_the_result_sound()
    {
        BuildRig();
        // Built with its track scene, in one batch.
        World.BeginBatch();
        var binder = SoundRig.AddAmbientBinder(new Runtime.Scene.SceneObject("Track"));
        World.EndBatch();
        var source = binder._ambientAudioSource!;
        Assert.True(source.IsPlaying);
        Assert.True(VoiceOf(source)!.Loop);

        Menu.GetController<DebriefingWindow>().RaiseLoadNow();
        Assert.False(source.IsPlaying);
        Assert.True(Source(Rig.Debriefing, SoundKind.OpenDebriefing).IsPlaying);
    }

    [Fact]
    public void A_ramp_plays_its_whoosh_once_while_it_sounds()
    {
        BuildRig();
        Ride.RaiseRampEnter();
        // One call raises both the sphere's and the rider's ramp event, so two calls make four
        // raises and still one clip.
        Ride.RaiseRampEnter();
        Assert.Equal(new[] { Clip(SoundKind.Ramp) }, TakePlayed());
        // The clip is held back only while it sounds, so the voice has to end before another ramp
        // can be heard.
        Backend.FinishAll();
        Ride.RaiseRampEnter();
        Assert.Single(TakePlayed());
    }

    [Fact]
    public void A_claimed_finish_plate_strikes_once()
    {
        FinishProcessor processor = null!;
        // The callback runs inside BuildRig, which gives the plate player its processor during the
        // build and keeps it for the calls below.
        BuildRig(() =>
        {
            processor = new Runtime.Scene.SceneObject("Finish").AddComponent<FinishProcessor>();
            Rig.FinishPlate._finishProcessor = processor;
        });
        var plate = EventProxy<IFinishPlate>.Create().Instance;
        processor.SetFinishGateReached();
        processor.SetPlateAsTaked(plate);
        Assert.Equal(new[] { Clip(SoundKind.ClaimFinishPlate) }, TakePlayed());
    }

    [Fact]
    public void Knock_offs_take_the_clips_and_the_two_sources_in_turn_each_at_its_own_pitch()
    {
        BuildRig();
        var first = Source(Rig.Enemies, SoundKind.EnemyVariant1);
        var second = Source(Rig.Enemies, SoundKind.EnemyVariant2);
        // These contacts start no thud and do not move the turn on, so the first player knock
        // below still takes the first clip.
        foreach (var contact in new[] { EnemyContactType.Tree, EnemyContactType.Domino, EnemyContactType.Danger })
            Ride.RaiseKnockOff(contact);
        Assert.Empty(TakePlayed());

        // Three clips and two sources go round separately: knocks 0 to 3 take clips 0, 1, 2, 0 and
        // the first, second, first, second source.
        for (var i = 0; i < 4; i++)
            Ride.RaiseKnockOff(EnemyContactType.Player);

        var knocks = SoundClips.Knocks.Select(SoundClips.PathOf).ToArray();
        Assert.Equal(new[] { knocks[0], knocks[1], knocks[2], knocks[0] }, TakePlayed());
        // One-shots overlap on their source: the first source still plays its first knock.
        Assert.True(Backend.Played[0].IsPlaying && Backend.Played[2].IsPlaying);
        Assert.All(Backend.Played, v => Assert.InRange(v.Pitch, 0.75f, 1.3f));
        Assert.NotEqual(Backend.Played[0].Pitch, Backend.Played[1].Pitch);
        // A source keeps the pitch of its latest knock: number 3 went to the second source, number
        // 2 to the first.
        Assert.Equal(Backend.Played[3].Pitch, second.Pitch);
        Assert.Equal(Backend.Played[2].Pitch, first.Pitch);
    }

    [Fact]
    public void Only_a_golden_rival_knocked_off_by_the_player_rings_the_coins()
    {
        BuildRig();
        Ride.RaiseKnockOff(EnemyContactType.Player, BodyType.Skate);
        // A golden rival felled by a domino is silent and uses up no clip. The skater took the
        // first knock, so the golden one below gets the second.
        Ride.RaiseKnockOff(EnemyContactType.Domino, BodyType.GoldenSkin);
        Assert.DoesNotContain(SoundClips.PathOf("coin"), TakePlayed());
        Ride.RaiseKnockOff(EnemyContactType.Player, BodyType.GoldenSkin);
        // The golden rival is knocked off as any other: the thud, and the coins.
        Assert.Equal(new[] { SoundClips.PathOf("knock_2"), SoundClips.PathOf("coin") }, TakePlayed());
    }

    [Fact]
    public void A_merge_cuts_the_pick_up_sound_and_the_music_follows_garage_and_progress_pass()
    {
        BuildRig();
        var garage = Menu.GetController<GarageController>();
        var pass = Menu.GetController<ProgressPassController>();
        var music = Source(Rig.GarageBackground, SoundKind.GarageMusic);

        garage.ShowView();
        Assert.True(music.IsPlaying);
        garage.Raise(GarageEvent.BikeWasPickedUp);
        garage.Raise(GarageEvent.MergePerformed);
        // The recording backend lets a one-shot run until something stops it, so this is false
        // only because the merge stopped the clip.
        Assert.False(Source(Rig.Garage, SoundKind.GarageBikePickup).IsPlaying);
        Assert.True(Source(Rig.Garage, SoundKind.GarageMerge).IsPlaying);
        garage.HideView();
        Assert.False(music.IsPlaying);

        pass.ShowView();
        Assert.True(music.IsPlaying);
        pass.HideView();
        Assert.False(music.IsPlaying);
        // The garage music is listed twice because hiding the garage stopped it and the pass
        // started it anew on the same source.
        Assert.Equal(
            new[] { Clip(SoundKind.GarageMusic), Clip(SoundKind.GarageBikePickup), Clip(SoundKind.GarageMerge), Clip(SoundKind.GarageMusic) },
            TakePlayed());
    }

    [Fact]
    public void Disabled_players_hear_nothing()
    {
        BuildRig();
        foreach (var player in SoundPlayer.Instance!._audioPlayers)
            player.Enabled = false;
        // Disabling must detach the handlers, not just mute the sources; the raises below also
        // cover events outside this count.
        Assert.Equal(0, Ride.Subscribers);
        Ride.RaiseStartPlaying();
        Ride.RaiseGround(true);
        Ride.RaiseRampEnter();
        Menu.GetController<GarageController>().ShowView();
        Menu.GetController<DebriefingWindow>().RaiseLoadNow();
        Assert.Empty(TakePlayed());
    }
}
