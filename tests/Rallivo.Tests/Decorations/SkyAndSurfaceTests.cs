/*
 * Runs three scene effects on the headless host and reads their state at chosen game times.
 * BlinkController raises the sky's exposure along a curve after a pause and plays thunder,
 * FollowToTarget moves with the main camera, and MaterialOffsetMover scrolls a texture. The
 * Lightning helper builds a flash whose timing is fixed, so the expected values can be worked out
 * by hand. Times given to RunTo count from the start of the test and must therefore rise.
 */
using System.Numerics;
using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Shell;
using Runtime.Audio;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;
using Runtime.Tweens;
using Vaskhold;

namespace Rallivo.Tests.Decorations;

/// <summary>The lightning, the camera follower and the scrolling texture over frames.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SkyAndSurfaceTests : IDisposable
{
    private readonly DecorationFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Gives the test a public way to raise the window's load event at a moment of its choosing.
    /// </summary>
    private sealed class ShownDebriefing : DebriefingController
    {
        public void Loaded() => RaiseLoad();
    }

    private static AudioClip Clip(string aName) => AudioClip.FromSamples(new float[44100 * 2], 44100, aName);

    /// <summary>
    /// Builds the flash while its object is inactive, so that the sky, sound, clips and timing are
    /// all in place before the controller comes alive.
    /// </summary>
    private (BlinkController Blink, Material Sky, AudioSource Sound) Lightning(params AudioClip[] aClips)
    {
        var sky = Sky.CreateMaterial();
        var item = new SceneObject("SkyFlash");
        item.SetActive(false);
        var sound = item.AddComponent<AudioSource>();
        // Looping is switched on here so that the first test can see the controller switch it off.
        sound.Loop = true;
        var blink = item.AddComponent<BlinkController>();
        blink.skyboxMaterial = sky;
        blink.blinkSound = sound;
        blink.blinkClips.AddRange(aClips);
        // Equal bounds leave nothing to chance. 2.05 lies between two frames, so the pause ends
        // clearly on the 2.1 s frame whatever the rounding of the summed frame times.
        blink.randomRangeDelay = new Vector2(2.05f, 2.05f);
        blink.animationSpeed = 2f;
        blink.blinkCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        item.SetActive(true);
        return (blink, sky, sound);
    }

    [Fact]
    public void A_flash_follows_the_curve_after_each_pause_and_the_clips_take_turns()
    {
        var first = Clip("thunder1");
        var second = Clip("thunder2");
        var (blink, sky, sound) = Lightning(first, second);

        _game.RunTo(1f);
        Assert.False(sound.Loop);
        // The first clip is already set during the opening pause, yet the first flash plays the
        // second one: the turn passes on before the sound starts.
        Assert.Equal(first, sound.Clip);
        Assert.Equal(1f, sky.GetFloat(Sky.Exposure));
        Assert.False(blink._isBlinking);

        // The pause ends at 2.1 s; the flash runs at twice its own speed, so half a second long.
        _game.RunTo(2.3f);
        Assert.True(blink._isBlinking);
        Assert.Equal(second, sound.Clip);
        Assert.True(sound.IsPlaying);
        // The frames at 2.1, 2.2 and 2.3 s each advance the curve by 0.1 * 2 = 0.2, and its value
        // of 0.6 is added to the resting exposure of 1.
        Assert.Equal(1.6f, sky.GetFloat(Sky.Exposure), 3);
        _game.RunTo(3f);
        Assert.False(blink._isBlinking);
        // The exposure is not put back after a flash; the last value reached stays until the next
        // one.
        var kept = sky.GetFloat(Sky.Exposure);
        Assert.True(kept > 1.8f);
        _game.RunTo(4f);
        Assert.Equal(kept, sky.GetFloat(Sky.Exposure));

        // The pause runs on during the flash: 2.1 + 2.05 = 4.15 s. Counted from the flash's end at
        // about 2.6 s, it would last beyond 4.4 s.
        _game.RunTo(4.4f);
        Assert.True(blink._isBlinking);
        Assert.Equal(first, sound.Clip);
    }

    [Fact]
    public void One_clip_replays_at_every_flash_and_after_the_finish_window_loads_the_flashes_go_on_silent()
    {
        var menu = VaskEngine.Add<Menu>(0);
        var debriefing = menu.Create<ShownDebriefing>();
        var only = Clip("thunder");
        var (blink, sky, sound) = Lightning(only);

        _game.RunTo(2.2f);
        Assert.Equal(only, sound.Clip);
        Assert.True(sound.IsPlaying);

        // The event must cut off the thunder already playing, and the next flash below must light
        // the sky without starting it again.
        debriefing.Loaded();
        Assert.False(sound.IsPlaying);
        Assert.True(blink._isDebreifingShow);
        _game.RunTo(4.4f);
        Assert.True(blink._isBlinking);
        Assert.True(sky.GetFloat(Sky.Exposure) > 1f);
        Assert.False(sound.IsPlaying);
    }

    [Fact]
    public void Without_its_own_sky_it_flashes_the_sky_of_the_scene()
    {
        var item = new SceneObject("SkyFlash");
        item.SetActive(false);
        var blink = item.AddComponent<BlinkController>();
        blink.randomRangeDelay = new Vector2(1f, 1f);
        // A flat curve gives 1 + 0.5 = 1.5 at any point of the flash, so its exact progress does
        // not matter. No sound or clips are set either.
        blink.blinkCurve = AnimationCurve.Linear(0f, 0.5f, 1f, 0.5f);
        item.SetActive(true);

        _game.RunTo(1.5f);
        Assert.Equal(1.5f, RenderSettings.Current.Skybox!.GetFloat(Sky.Exposure), 3);
    }

    [Fact]
    public void A_follower_keeps_its_first_offset_to_the_main_camera_and_its_own_rotation()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 5f, -10f);
        var clouds = new SceneObject("Clouds");
        clouds.Transform.Position = new Vector3(3f, 40f, 20f);
        clouds.Transform.Rotation = Angles.Euler(0f, 30f, 0f);
        clouds.AddComponent<FollowToTarget>();
        // This frame lets the follower take its offset, (3, 35, 30), before the camera moves.
        // Added to the new camera position (7, 6, 50) it gives (10, 41, 80).
        _game.RunTo(0.1f);

        camera.Transform.Position = new Vector3(7f, 6f, 50f);
        camera.Transform.Rotation = Angles.Euler(10f, 80f, 0f);
        _game.RunTo(0.2f);
        Assert.True(Vector3.Distance(new Vector3(10f, 41f, 80f), clouds.Transform.Position) < 1e-3f);
        Assert.True(MathF.Abs(Quaternion.Dot(Angles.Euler(0f, 30f, 0f), clouds.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void The_texture_scrolls_by_speed_and_jumps_back_after_ten()
    {
        var water = new Material("Water");
        var mover = new SceneObject("River").AddComponent<MaterialOffsetMover>();
        mover.target = water;
        mover.speed = 3f;

        _game.RunTo(1f);
        Assert.Equal(3f, water.MainTextureOffset.Y, 3);
        Assert.Equal(0f, water.MainTextureOffset.X);
        _game.RunTo(3.3f);
        Assert.Equal(9.9f, water.MainTextureOffset.Y, 3);
        // The next step would reach 10.2, and the offset restarts at exactly 0 instead of keeping
        // the 0.2 left over.
        _game.RunTo(3.4f);
        Assert.Equal(0f, water.MainTextureOffset.Y);
        _game.RunTo(3.5f);
        Assert.Equal(0.3f, water.MainTextureOffset.Y, 3);
    }
}
