/*
 * Rides the game in a real window and judges the effects by live particle counts and, for the
 * confetti, by the colours of the captured picture. The test owns its frame loop: the local Frame
 * lets the autopilot move the scripted pointer and then runs one frame of the host. It goes
 * through the snowy track first and then loads the first track for the wind and the finish. Save
 * ends each stage by running two more frames, and hands back the last capture even when no picture
 * is kept.
 */
using Rallivo.Bench.Race;
using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Shell;
using Rallivo.Tests.Shell;
using Runtime.Hosting;
using Runtime.Input;
using Runtime.Outside;
using Runtime.Rendering;
using Runtime.Tests.Rendering;
using Runtime.Text;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Tests.Racing;


using TrackScene = Rallivo.Content.Scene.TrackScene;
/// <summary>
/// The race's effects in the game's window, ridden by the autopilot's finger at a fixed frame time: the snow
/// of a snowy track, the wind at speed and the finish confetti around the stopped rider. Set RALLIVO_RACE_SHOTS to a folder to keep the pictures.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RaceLookTests : ShellTestBase, IClassFixture<DisplayFixture>
{
    /// <summary>
    /// Shared by the window and the FixedScreen given to the autopilot, so that the pointer's
    /// positions fit the picture.
    /// </summary>
    private const int Width = 414;
    private const int Height = 896;
    private readonly DisplayFixture _display;
    private readonly string _folder = Directory.CreateTempSubdirectory("rallivo-look").FullName;

    public RaceLookTests(DisplayFixture aDisplay) => _display = aDisplay;

    public override void Dispose()
    {
        base.Dispose();
        RenderSettings.Reset();
        Directory.Delete(_folder, true);
    }

    [Fact]
    public void Snow_falls_on_a_snowy_track_the_wind_shows_at_speed_and_confetti_flies_round_the_finished_rider()
    {
        // A machine without a display fails here with the reason instead of passing unseen.
        Assert.True(_display.Available, _display.Reason);
        var keep = Environment.GetEnvironmentVariable("RALLIVO_RACE_SHOTS");
        RenderSettings.Current.TextRasterizer = new TextMeshRasterizer();
        using var host = new RaylibHost(World, Width, Height, "Rallivo race look test", aWithAudio: false) { CaptureFrames = true };
        World.Clock.TargetFrameRate = -1;
        host.Overlays.Add(new UIOverlay(World));
        host.Overlays.Add(new RewardedVideoOverlay());
        Program.Boot(host, _folder);
        var pointer = new ScriptedPointer();
        // Set after Boot, so that the scripted pointer and the fixed screen are the ones in force.
        // The autopilot is given the same two objects; otherwise its finger would move something
        // the game does not read.
        Input.Pointer = pointer;
        var screen = new FixedScreen(Width, Height);
        Input.Screen = screen;
        var pilot = new RaceAutopilot(World, pointer, screen);
        // The autopilot steps first, so the frame that follows already sees its finger.
        void Frame()
        {
            pilot.Step(host.FramesRun);
            host.RunFrame();
        }

        void WaitForLobby(string aSceneName)
        {
            // Both conditions are needed, since the old track's lobby can still be active just
            // after a load is asked for. The wait is limited to 900 frames, and the 30 after it
            // give the lobby time to settle.
            for (var i = 0; i < 900 && (World.FindComponents<TrackScene>(false).FirstOrDefault()?.File.SceneName != aSceneName
                || VaskEngine.Get<Menu>()?.GetController<LobbyController>().IsActive != true); i++)
                Frame();
            for (var i = 0; i < 30; i++)
                Frame();
        }

        // Snow falls ahead of the rider on a snowy track.
        WaitForLobby("FirTree_1");
        LevelController.Instance!.LoadLevel(5);
        WaitForLobby("Snow_1");
        VaskEngine.Get<Menu>()!.GetController<LobbyController>().TryPlay();
        pilot.IsRiding = true;
        for (var i = 0; i < 240; i++)
            Frame();
        pilot.IsRiding = false;
        var flakes = World.FindComponents<SnowFX>(false).Single().SceneObject.GetComponentInChildren<ParticleEmitter>()!;
        Assert.True(flakes.ParticleCount > 100, $"{flakes.ParticleCount} flakes");
        Save(host, keep, "RaceSnow.png");

        LevelController.Instance!.LoadLevel(1);
        WaitForLobby("FirTree_1");
        var player = World.FindComponents<Race.Player.Player>(false).Single();
        var camera = World.FindComponents<CameraSimplyFollower>(false).Single();
        var finished = false;
        // Attached before the start, so a finish is noted in whichever of the two loops below it
        // falls.
        player.Finish += (_, _) => finished = true;
        VaskEngine.Get<Menu>()!.GetController<LobbyController>().TryPlay();
        pilot.IsRiding = true;
        for (var i = 0; i < 60 * 8; i++)
            Frame();
        var wind = camera.cameraSpeedEffect!.GetComponent<ParticleEmitter>()!;
        // Both halves count: particles left in a switched-off object would not be seen, and an
        // active emitter may still be empty.
        Assert.True(wind.SceneObject.ActiveInHierarchy && wind.ParticleCount > 0, $"wind {wind.ParticleCount}");
        // The pilot stays on here. Save runs its two frames without stepping it, so the finger
        // stays as the last step left it until the loop below goes on.
        Save(host, keep, "RaceWind.png");

        for (var i = 0; i < 60 * 90 && !finished; i++)
            Frame();
        Assert.True(finished, "the autopilot did not reach the finish");
        pilot.IsRiding = false;
        // A second and a half lets the confetti spread and the camera begin its finish orbit
        // before the picture is taken.
        for (var i = 0; i < 90; i++)
            Frame();
        var shot = Save(host, keep, "RaceFinishConfetti.png");
        // Confetti of the five colours stands out over the finish area.
        var confetti = CountNear(shot, [(0xFF, 0x4D, 0x6D), (0xFF, 0xD2, 0x3F), (0x3E, 0xC1, 0xFF), (0x7C, 0xFF, 0x6B), (0xC7, 0x7D, 0xFF)]);
        Assert.True(confetti > 150, $"{confetti} confetti pixels");
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The path and the frame number must be set before the frames run. With 500 frames run, the
    /// file is asked for after frame 502, the second of the two run here. Clearing the path
    /// afterwards keeps later frames from using it. With no folder, or an empty one, only the
    /// capture in memory is returned.
    /// </summary>
    private static Texture Save(RaylibHost aHost, string? aFolder, string aName)
    {
        if (aFolder is { Length: > 0 })
        {
            Directory.CreateDirectory(aFolder);
            aHost.ScreenshotPath = Path.Combine(aFolder, aName);
            aHost.SaveScreenshotAfterFrame = aHost.FramesRun + 2;
        }
        aHost.Run(2);
        aHost.ScreenshotPath = null;
        return aHost.LastCapture!;
    }

    /// <summary>
    /// Counts pixels whose red, green and blue differences from one of the colours add up to less
    /// than 60; the fourth value of a pixel is ignored. Against (255, 77, 109), a pixel of (250,
    /// 90, 120) differs by 5 + 13 + 11 = 29 and counts, while pure white is at least 186 away from
    /// the five confetti colours and does not.
    /// </summary>
    private static int CountNear(Texture aShot, (int R, int G, int B)[] aColours)
    {
        var count = 0;
        var pixels = aShot.Pixels;
        for (var i = 0; i + 3 < pixels.Length; i += 4)
            foreach (var (r, g, b) in aColours)
                if (Math.Abs(pixels[i] - r) + Math.Abs(pixels[i + 1] - g) + Math.Abs(pixels[i + 2] - b) < 60)
                {
                    // Leaving the loop at the first match keeps a pixel close to two colours from
                    // being counted twice.
                    count++;
                    break;
                }
        return count;
    }
}
