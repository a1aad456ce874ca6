using Rallivo.Tests.Shell;
using Runtime.Hosting;
using Runtime.Outside;
using Runtime.Rendering;
using Runtime.Tests.Rendering;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Tests.Support;

/// <summary>
/// The real game booted in a window under Xvfb, as Program starts it, for tests that photograph what a
/// player sees. Each test gets its own data folder; the window and the shared render state go with it.
/// </summary>
public abstract class GameWindowTestBase : ShellTestBase, IClassFixture<DisplayFixture>
{
    protected readonly DisplayFixture _display;
    protected readonly string _folder = Directory.CreateTempSubdirectory("rallivo-window").FullName;
    protected RaylibHost? _host;

    protected GameWindowTestBase(DisplayFixture aDisplay) => _display = aDisplay;

    public override void Dispose()
    {
        _host?.Dispose();
        base.Dispose();
        RenderSettings.Reset();
        Rallivo.Content.Scene.PropModels.Reset();
        Directory.Delete(_folder, true);
    }

    protected static Menu Menu => VaskEngine.Get<Menu>()!;

    /// <summary>The folder named by the variable, made ready, where the pictures are kept; null keeps none.</summary>
    protected static string? ShotsFolder(string aVariable)
    {
        var keep = Environment.GetEnvironmentVariable(aVariable);
        if (keep is { Length: > 0 })
            Directory.CreateDirectory(keep);
        return keep;
    }

    /// <summary>Opens the portrait window and boots the game in it; the video overlay shows rewarded videos.</summary>
    protected RaylibHost BootWindow(string aTitle, bool aWithVideoOverlay)
    {
        _host = new RaylibHost(World, 414, 896, aTitle, aWithAudio: false) { CaptureFrames = true };
        _host.Overlays.Add(new UIOverlay(World));
        if (aWithVideoOverlay)
            _host.Overlays.Add(new RewardedVideoOverlay());
        Program.Boot(_host, _folder);
        return _host;
    }

    /// <summary>Runs the window for about that long at 60 frames a second.</summary>
    protected void Run(float aSeconds)
    {
        var frames = (int)(aSeconds * 60f);
        for (var i = 0; i < frames; i++)
            _host!.RunFrame();
    }

    /// <summary>Runs frames until the condition holds, for at most that much real time.</summary>
    protected void Until(Func<bool> aCondition, float aSeconds = 30f)
    {
        var start = World.Clock.RealTimeSinceStartup;
        while (!aCondition() && World.Clock.RealTimeSinceStartup - start < aSeconds)
            _host!.RunFrame();
        Assert.True(aCondition(), "the window never came");
    }

    /// <summary>The picture two frames on, kept as <paramref name="aName"/> in the folder when there is one.</summary>
    protected Texture Shoot(string? aKeep, string aName)
    {
        _host!.ScreenshotPath = aKeep is { Length: > 0 } ? Path.Combine(aKeep, aName) : null;
        _host.SaveScreenshotAfterFrame = _host.FramesRun + 2;
        _host.Run(2);
        return _host.LastCapture!;
    }
}
