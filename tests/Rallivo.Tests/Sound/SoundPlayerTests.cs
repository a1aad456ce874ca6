/*
 * Checks the sound root itself: the master volume in decibels, its link to the rewarded video, its
 * reset and its place in the real game scene. Most tests build the small rig, change the sound
 * switch or drive a FakeVideo, and then read MasterDb, where 5 is audible and -80 is mute. The
 * last test loads the main scene instead, to show that the references the audio players need are
 * filled in there.
 */
using Rallivo.Content;
using Rallivo.Content.Scene;
using Rallivo.Services.Sound;
using Rallivo.Shell;
using Runtime.Storage;

namespace Rallivo.Tests.Sound;

[Collection(GlobalStateCollection.Name)]
public sealed class SoundPlayerTests : SoundTestBase
{
    // Steps: "on"/"off" the sound switch, "open" a video, "success" it pays out, "close" it ends.
    [Theory]
    [InlineData(true, "open success close", "-80 5 5")]
    [InlineData(true, "open close", "-80 5")]
    [InlineData(false, "open close", "-80 -80")]
    [InlineData(false, "open success close on", "-80 -80 -80 5")]
    [InlineData(true, "off on off", "-80 5 -80")]
    [InlineData(true, "open off close", "-80 -80 -80")]
    [InlineData(true, "pause unpause", "-80 5")]
    public void The_master_volume_follows_the_sound_switch_and_an_open_video(bool aSoundOnAtStart, string aSteps, string aExpectedDb)
    {
        // Must be stored before BuildRig, because the starting volume is checked right after it.
        // Nothing is written for the other case, as sound is on by default.
        if (!aSoundOnAtStart)
            Preferences.Store.SetInt(UserConfig.SoundIsActiveKey, 0);
        BuildRig();
        Assert.Equal(aSoundOnAtStart ? 5f : -80f, MasterDb);
        var root = SoundPlayer.Instance!;
        // The ad layer sets up its video after the sound root has started.
        var video = new FakeVideo();
        Rallivo.Services.Ads.AdWrapper.Rewarded = video;
        // The root picks up a newly set video during a frame, so without this one the first step
        // could go unheard.
        Frames(1);
        var seen = new List<float>();
        foreach (var step in aSteps.Split(' '))
        {
            switch (step)
            {
                case "on": UserConfig.SetSoundActiveStatus(true); break;
                case "off": UserConfig.SetSoundActiveStatus(false); break;
                case "open": video.Open(); break;
                case "success": video.PayOut(); break;
                case "close": video.Close(); break;
                case "pause": root.IsPaused = true; break;
                case "unpause": root.IsPaused = false; break;
            }
            // One reading per step. With sound on, "open success close" gives -80 while the video
            // is open, 5 once it pays out, and 5 still at the close. With "open off close" the
            // close leaves -80, because the switch is off by then.
            seen.Add(MasterDb);
        }
        Assert.Equal(aExpectedDb, string.Join(' ', seen));
        // The backend hears the mixer: 5 dB is full volume, -80 dB is silence.
        Assert.Equal(seen[^1] > 0f ? 1f : 0f, Backend.MasterGain);
    }

    [Fact]
    public void A_replaced_video_is_followed_and_the_old_one_is_let_go()
    {
        BuildRig();
        var first = new FakeVideo();
        Rallivo.Services.Ads.AdWrapper.Rewarded = first;
        Frames(1);
        var second = new FakeVideo();
        Rallivo.Services.Ads.AdWrapper.Rewarded = second;
        Frames(1);
        // The root now follows the second video, so opening the first must leave the volume at 5.
        first.Open();
        Assert.Equal(5f, MasterDb);
        second.Open();
        Assert.Equal(-80f, MasterDb);
    }

    [Fact]
    public void A_disabled_sound_root_no_longer_follows_the_switch()
    {
        BuildRig();
        SoundPlayer.Instance!.Enabled = false;
        UserConfig.SetSoundActiveStatus(false);
        Assert.Equal(5f, MasterDb);
        SoundPlayer.Instance.Enabled = true;
        // The switch is already off from the call made while the root was disabled. Setting it
        // again sends the notice the enabled root has to hear; what enabling does by itself is not
        // checked.
        UserConfig.SetSoundActiveStatus(false);
        Assert.Equal(-80f, MasterDb);
    }

    [Fact]
    public void Reset_resets_every_context_player()
    {
        BuildRig();
        // These three calls move each player away from its initial state, so the checks after the
        // reset cannot pass by default.
        Ride.RaiseStartPlaying();
        Ride.RaiseKnockOff(EnemyContactType.Player);
        Rig.Debriefing.TryPlayIfNotPlaying(SoundKind.OpenDebriefing);

        SoundPlayer.Instance!.Reset();

        Assert.False(Rig.Player.State.CanPlay);
        // A knock was raised above, so the turn must have gone back to its start instead of
        // carrying on.
        Assert.Equal(new EnemiesAudioPlayer.KnockState(0, true), Rig.Enemies.State);
        Assert.False(Source(Rig.Debriefing, SoundKind.OpenDebriefing).IsPlaying);
        // Adding a context player to the rig, or removing one, changes this number.
        Assert.Equal(9, SoundPlayer.Instance._audioPlayers.Count);
    }

    [Fact]
    public void The_game_scene_carries_the_sound_root_and_starts_muted_when_the_player_switched_sound_off()
    {
        Preferences.Store.SetInt(UserConfig.SoundIsActiveKey, 0);
        // Templates and track scenes are registered before the load, since the scene is built from
        // them; the frames after it let the load finish and the components start.
        MainSceneTemplates.Register(World.Templates);
        TrackSceneBuilder.RegisterAll(World);
        World.LoadSceneAsync(MainScene.SceneName, MainScene.Build);
        Frames(2);

        Assert.NotNull(SoundPlayer.Instance);
        Assert.Equal(-80f, MasterDb);
        // Checks every link of every player, so a sound kind added without a source in the scene
        // fails here.
        Assert.All(SoundPlayer.Instance!._audioPlayers, p => Assert.All(p._audioSorceSoundKindLinks, l => Assert.NotNull(l.AudioSource)));
        Assert.DoesNotContain(Warnings, w => w.Contains("[Audio]"));
        // The rider's sounds hear the game's rider and play gate.
        var rider = World.FindComponent<PlayerAudioPlayer>()!;
        Assert.NotNull(rider.Player);
        Assert.NotNull(rider.PlayController);
        Assert.NotNull(rider._sphereControllerGameobject);
        Assert.NotNull(World.FindComponent<EnemiesAudioPlayer>()!.WayPathLoaderMover);
        Assert.NotNull(World.FindComponent<FinishPlateAudioPlayer>()!._finishProcessor);
        Assert.NotNull(World.FindComponent<Rallivo.Services.Haptics.Taptic>()!.WayPathLoaderMover);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Makes the base class's notifications callable from a test. Each call sends one notice and
    /// nothing more, so paying out does not close the video and the steps can come in any order.
    /// </summary>
    private sealed class FakeVideo : Rallivo.Services.Ads.AdRewarded
    {
        public void Open() => NotifyOpened();

        public void PayOut() => NotifySuccess();

        public void Close() => NotifyClosed();
    }
}
