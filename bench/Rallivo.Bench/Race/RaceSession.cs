using System.Diagnostics;
using System.Reflection;
using Rallivo.Content.Scene;
using Rallivo.Race;
using Rallivo.Shell;
using Runtime.Hosting;
using Runtime.Logging;
using Runtime.Outside;
using Runtime.Scene;
using Runtime.Storage;
using Runtime.Tweens;
using Vaskhold;

namespace Rallivo.Bench.Race;

/// <summary>
/// The game's main scene booted as the program boots it, on the headless host at the game's 60 frames a
/// second, into a fresh data folder and a fresh process-wide state; races are started as the lobby's play
/// button starts them and ridden by the autopilot.
/// </summary>
public sealed class RaceSession : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly string _folder = Directory.CreateTempSubdirectory("rallivo-bench").FullName;

    public RaceSession(int aWidth = 414, int aHeight = 896)
    {
        ResetProcessState();
        Log.Sink = LogSink;
        Host = new HeadlessHost(World.Current, FrameTime, aWidth, aHeight);
        TweenManager.AttachTo(World.Current);
        global::Rallivo.Program.Boot(Host, _folder);
        Pilot = new RaceAutopilot(Host);
    }

    public HeadlessHost Host { get; }

    /// <summary>What the game logged; its errors are reported with the figure.</summary>
    public MemoryLogSink LogSink { get; } = new();

    public RaceAutopilot Pilot { get; }

    public World World => Host.World;

    /// <summary>Whether the game's own code was built for release (the figures mean little otherwise).</summary>
    public static bool IsReleaseBuild =>
        typeof(LevelController).Assembly.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled != true;

    /// <summary>Runs frames until the lobby stands on a track of that name, and one more (no finger is faster); false when it never does.</summary>
    public bool WaitForLobby(string aSceneName, int aMaxFrames = 1200)
    {
        for (var i = 0; i < aMaxFrames; i++)
        {
            Host.RunFrame();
            var track = World.FindComponents<TrackScene>(false).FirstOrDefault();
            if (track != null && track.File.SceneName == aSceneName
                && VaskEngine.Get<Menu>()?.GetController<Screens.LobbyController>().IsActive == true)
            {
                Host.RunFrame();
                return true;
            }
        }
        return false;
    }

    public void Dispose()
    {
        Host.Dispose();
        ResetProcessState();
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }

    private static void ResetProcessState()
    {
        World.Reset();
        TweenManager.Reset();
        VaskEngine.ResetEngine();
        VaskInject.Reset();
        VaskDelayed.Reset();
        VaskTaskManager.Reset();
        A.Reset();
        Preferences.Reset();
        SaveBoxLoader.Reset();
        Services.Remote.RemoteConfig.Reset();
        RemoteConfigService.Reset();
        Services.Analytics.StatsWrapper.Reset();
        Services.Ads.AdWrapper.Reset();
        OutsideServices.ResetAll();
        Runtime.Input.Input.Reset();
        LevelController.ResetStatics();
        BossMode.NewBossSystem.Reset();
        SceneConfig.Reset();
        ResurectionSystem.Reset();
        WayPathLoaderMover.Reset();
        DontDestroy.ResetInstance();
        Runtime.Rendering.RenderSettings.Reset();
        Log.Reset();
    }
}
