/*
 * Gives each race test a clean world, an in-memory preference store and a log it can read. The
 * game keeps much of its state in statics, so ResetAll runs both before and after a test.
 */
using Rallivo.BossMode;
using Rallivo.Race;
using Rallivo.Shell;
using Runtime.Logging;
using Runtime.Scene;
using Runtime.Storage;
using Vaskhold;

namespace Rallivo.Tests.Placement;

/// <summary>A fresh world, store and log for each race test, reset afterwards.</summary>
public abstract class PlacementTestBase : IDisposable
{
    protected readonly MemoryLogSink LogSink = new();

    protected PlacementTestBase()
    {
        // Has to come first, since it also resets the world, the preferences and the log set up
        // below.
        ResetAll();
        Preferences.Store = new MemoryPreferenceStore();
        Log.Sink = LogSink;
        World.CreateScene("Game");
    }

    public virtual void Dispose() => ResetAll();

    protected static World World => World.Current;

    protected IEnumerable<string> Warnings => LogSink.TextsAt(LogLevel.Warning);

    protected static void Frames(int aCount)
    {
        // Each tick advances the world by 0.02, so waits are counted in frames and do not depend
        // on the clock.
        for (var i = 0; i < aCount; i++)
            World.Tick(0.02f);
    }

    private static void ResetAll()
    {
        World.Reset();
        VaskInject.Reset();
        A.Reset();
        Preferences.Reset();
        SaveBoxLoader.Reset();
        SceneConfig.Reset();
        NewBossSystem.Reset();
        LevelController.ResetStatics();
        Log.Reset();
    }
}
