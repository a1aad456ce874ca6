using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Shell;
using Vaskhold;
using Rallivo.Tests.Shell;
using Runtime.Hosting;
using Runtime.Rendering;
using Runtime.Scene;
using Runtime.Storage;
using Runtime.Text;
using Runtime.Tweens;
using Runtime.UI;
using Scenes = Rallivo.Content.Scene;

namespace Rallivo.Tests.Look;

/// <summary>
/// The real game in a window, booted as the program boots it, on a fixed frame time; takes pictures of
/// frames. Set RALLIVO_LOOK_SHOTS to a folder to keep them.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 414;
    public const int DefaultHeight = 736;
    public const float FrameTime = 1f / 60f;

    private readonly RaylibHost _host;
    private readonly string _dataDir;

    public GameWindow(int aWidth = DefaultWidth, int aHeight = DefaultHeight)
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "rallivo-look-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataDir);
        Preferences.Store = new MemoryPreferenceStore();
        RenderSettings.Current.TextRasterizer = new TextMeshRasterizer();
        // The game's own frame time, so pictures do not depend on the machine's speed.
        _host = new RaylibHost(World.Current, aWidth, aHeight, "Rallivo look test", aWithAudio: false) { CaptureFrames = true, FixedFrameTime = FrameTime };
        _host.World.Clock.TargetFrameRate = -1;
        _host.Overlays.Add(new UIOverlay(World.Current));
        TweenManager.AttachTo(World.Current);
        Program.Boot(_host, _dataDir);
    }

    public RaylibHost Host => _host;

    public World World => Host.World;

    public void Frames(int aCount) => _host.Run(aCount);

    /// <summary>Runs frames until the track scene stands, then a few more for the rig to settle.</summary>
    public void WaitForTrack()
    {
        for (var frame = 0; frame < 600 && World.FindComponents<Scenes.TrackScene>(false).FirstOrDefault() == null; frame++)
            Frames(1);
        Assert.NotNull(World.FindComponents<Scenes.TrackScene>(false).FirstOrDefault());
        // The game caps itself at 60 frames a second; frames run on a fixed time here, so as fast as they can.
        World.Clock.TargetFrameRate = -1;
        Frames(5);
    }

    /// <summary>Starts the race as the play button does and rides on for the given frames.</summary>
    public void StartRace(int aFrames)
    {
        // As the lobby's play button does: the lobby leaves and the race's heads-up display comes in.
        VaskEngine.Get<Menu>()!.GetController<LobbyController>().TryPlay();
        Frames(aFrames);
    }

    /// <summary>The next frame's picture, kept as <paramref name="aName"/>.png when shots are kept.</summary>
    public Texture Shoot(string aName)
    {
        var keep = Environment.GetEnvironmentVariable("RALLIVO_LOOK_SHOTS");
        if (keep is { Length: > 0 })
        {
            Directory.CreateDirectory(keep);
            Host.ScreenshotPath = Path.Combine(keep, aName + ".png");
            Host.SaveScreenshotAfterFrame = Host.FramesRun + 1;
        }
        Frames(1);
        Host.ScreenshotPath = null;
        return Host.LastCapture!;
    }

    public void Dispose()
    {
        _host.Dispose();
        try
        {
            Directory.Delete(_dataDir, true);
        }
        catch (IOException)
        {
        }
    }
}
