using Rallivo.Content;
using Rallivo.Shell;
using Runtime.Logging;
using Runtime.Outside;
using Runtime.Scene;
using Runtime.Storage;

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
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        var dataDir = options.ResolveDataDir();
        Directory.CreateDirectory(dataDir);
        Log.Sink = new ConsoleFileLogSink(Path.Combine(dataDir, "logs", "rallivo.log"));
        Preferences.Store = new FilePreferenceStore(Path.Combine(dataDir, "prefs.json"));
        if (options.Language != null)
            Runtime.Input.Input.Language = options.Language;

        var world = World.Current;
        Boot(world, dataDir);
        var frames = options.Frames ?? int.MaxValue;
        for (var i = 0; i < frames; i++)
            world.Tick(HeadlessFrameTime);
        return 0;
    }

    /// <summary>Queues the main scene and the remote values; both arrive during the first frames.</summary>
    public static void Boot(World aWorld, string aDataDir)
    {
#if DEBUG
        DevConsole.VariableStore = new FilePreferenceStore(Path.Combine(aDataDir, "console.json"));
#endif
        MainScene.Load(aWorld);
        RemoteConfigService.Current.DataFolder = aDataDir;
        // Like the real service, the values are not there in the first frame.
        var framesSeen = 0;
        void FetchOnSecondFrame()
        {
            if (++framesSeen < 2)
                return;
            aWorld.FrameStarted -= FetchOnSecondFrame;
            RemoteConfigService.Current.Fetch();
        }
        aWorld.FrameStarted += FetchOnSecondFrame;
    }
}
