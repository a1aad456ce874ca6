using Rallivo.Race;
using Rallivo.Services.Rating;
using Rallivo.Services.Remote;
using Rallivo.Shell;
using Runtime.Logging;
using Runtime.Outside;
using Runtime.Scene;
using Runtime.Storage;
using Runtime.Timing;
using Vaskhold;

namespace Rallivo.Tests.Shell;

/// <summary>Every process-wide piece the shell touches, fresh for each test and reset afterwards.</summary>
public abstract class ShellTestBase : IDisposable
{
    protected static readonly DateTime StartUtc = new(2026, 3, 14, 9, 26, 53, 589, DateTimeKind.Utc);

    protected readonly MemoryLogSink LogSink = new();
    protected readonly ManualWallClock Clock = new(StartUtc, TimeSpan.FromHours(2));

    protected ShellTestBase()
    {
        ResetAll();
        Log.Sink = LogSink;
        WallClock.Current = Clock;
        Runtime.Tweens.TweenManager.AttachTo(World.Current);
    }

    public virtual void Dispose() => ResetAll();

    /// <summary>Ends the run and starts a fresh process state over the same preference store, as a restart of the game does.</summary>
    protected void RestartKeepingPreferences()
    {
        var store = Preferences.Store;
        ResetAll();
        Preferences.Store = store;
        Log.Sink = LogSink;
        WallClock.Current = Clock;
        Runtime.Tweens.TweenManager.AttachTo(World.Current);
    }

    protected World World => World.Current;

    protected IEnumerable<string> Warnings => LogSink.TextsAt(LogLevel.Warning);

    protected IEnumerable<string> Errors => LogSink.TextsAt(LogLevel.Error);

    /// <summary>Runs frames of 1/60 s.</summary>
    protected void Frames(int aCount, float aDelta = 1f / 60f)
    {
        for (var i = 0; i < aCount; i++)
            World.Tick(aDelta);
    }

    private static void ResetAll()
    {
        World.Reset();
        Runtime.Tweens.TweenManager.Reset();
        VaskEngine.ResetEngine();
        VaskInject.Reset();
        VaskDelayed.Reset();
        VaskTaskManager.Reset();
        A.Reset();
        Preferences.Reset();
        SaveBoxLoader.Reset();
        RemoteConfig.Reset();
        RemoteConfigService.Reset();
        Rallivo.Services.Analytics.StatsWrapper.Reset();
        Rallivo.Services.Ads.AdWrapper.Reset();
        OutsideServices.ResetAll();
        Runtime.Input.Input.Reset();
        WallClock.Reset();
        LevelController.ResetStatics();
        Rallivo.BossMode.NewBossSystem.Reset();
        SceneConfig.Reset();
        ResurectionSystem.Reset();
        Rallivo.Content.Scene.PropModels.Reset();
        DontDestroy.ResetInstance();
#if DEBUG
        DevConsole.ResetStatics();
#endif
        GameRater.Reset();
        Rallivo.Economy.ConfigsProvider.Reset();
        Rallivo.Economy.BicyclesDictionary.Reset();
        PlayerSystem.IsDebugFastPosition = false;
        Log.Reset();
    }
}
