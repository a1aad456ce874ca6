using Rallivo.Content;
using Rallivo.Shell;
using Runtime.Hosting;
using Runtime.Input;
using Runtime.Logging;
using Runtime.Outside;
using Runtime.Rendering;
using Runtime.Scene;
using Runtime.Storage;
using Runtime.Text;
using Runtime.Tweens;
using Runtime.UI;

namespace Rallivo;

public static class Program
{
    /// <summary>The frame time of the headless run: the phone game's 60 frames a second.</summary>
    private const float HeadlessFrameTime = 1f / 60f;

    public static int Main(string[] aArgs)
    {
        var options = LaunchOptions.Parse(aArgs, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(Log.OneLine(error));
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (!options.TryPrepareDataDir(out var dataDir, out error))
        {
            Console.Error.WriteLine(Log.OneLine(error));
            return 2;
        }
        Log.Sink = new ConsoleFileLogSink(Path.Combine(dataDir, "logs", "rallivo.log"));
        Preferences.Store = new FilePreferenceStore(Path.Combine(dataDir, "prefs.json"));
        Input.Language = DeviceLanguage.Detect(options.Language);
        LocalNotificationService.Current.OpenFrom(options.OpenedFromNotification);
        try
        {
            // Loads the fonts now, so a start without any stops here with a clear message.
            _ = TextRenderer.Shared;
            RenderSettings.Current.TextRasterizer = new TextMeshRasterizer();
        }
        catch (FontLoadException e)
        {
            Log.Error($"[Program] {e.Message}; reinstall the game's fonts");
            return 1;
        }

        GameHost host;
        try
        {
            host = CreateHost(options);
        }
        catch (InvalidOperationException e)
        {
            Log.Error($"[Program] {e.Message}; --headless runs without one");
            return 1;
        }
        // The interface is painted over the 3D scene, and its tweens run once a frame after the updates.
        host.Overlays.Add(new UIOverlay(World.Current));
        // A rewarded video covers everything, the interface included.
        host.Overlays.Add(new RewardedVideoOverlay());
        TweenManager.AttachTo(World.Current);
        using (host)
        {
            Boot(host, dataDir);
            host.Run(options.Frames);
        }
        Preferences.Store.Save();
        return 0;
    }

    private static GameHost CreateHost(LaunchOptions aOptions)
    {
        if (aOptions.Headless)
        {
            if (aOptions.ScreenshotPath != null)
                Log.Warning("[Program] --screenshot needs a window; the headless run saves none");
            return new HeadlessHost(World.Current, HeadlessFrameTime, aOptions.Width, aOptions.Height);
        }
        return new RaylibHost(World.Current, aOptions.Width, aOptions.Height)
        {
            ScreenshotPath = aOptions.ScreenshotPath,
            SaveScreenshotAfterFrame = aOptions.Frames ?? 1,
        };
    }

    /// <summary>Queues the main scene and the remote values; both arrive during the first frames.</summary>
    public static void Boot(GameHost aHost, string aDataDir)
    {
        var world = aHost.World;
#if DEBUG
        DevConsole.VariableStore = new FilePreferenceStore(Path.Combine(aDataDir, "console.json"));
        aHost.Overlays.Add(new DevConsoleOverlay());
#endif
        // The outside services write what they are sent to the data folder and answer in later frames.
        OutsideServices.UseDataFolder(aDataDir);
        OutsideServices.AttachTo(world);
        MainScene.Load(world);
        // Like the real service, the values are not there in the first frame.
        var framesSeen = 0;
        void FetchOnSecondFrame()
        {
            if (++framesSeen < 2)
                return;
            world.FrameStarted -= FetchOnSecondFrame;
            RemoteConfigService.Current.Fetch();
        }
        world.FrameStarted += FetchOnSecondFrame;
    }
}
