/*
 * Resets the static services, stores and clocks on both sides of a test, because they outlive the
 * test instance. The constructor swaps in a memory store, a wall clock moved by hand and a log
 * sink the tests can read; it runs before any derived constructor, which can then build on a clean
 * world. Frames and FramesUntil tick the world, and each tick passes its unscaled frame time on to
 * the outside services.
 */
using Rallivo.Services.Ads;
using Rallivo.Services.Analytics;
using Rallivo.Shell;
using Runtime.Logging;
using Runtime.Outside;
using Runtime.Scene;
using Runtime.Storage;
using Runtime.Timing;
using Vaskhold;

namespace Rallivo.Tests.Services;

/// <summary>A fresh world, fresh outside services and a memory store; the services tick with the world's frames.</summary>
public abstract class ServicesTestBase : IDisposable
{
    protected const float Frame = 0.1f;

    protected ServicesTestBase()
    {
        World.Reset();
        StatsWrapper.Reset();
        AdWrapper.Reset();
        OutsideServices.ResetAll();
        RemoteConfigService.Reset();
        SaveBoxLoader.Reset();
        A.Reset();
        Store = new MemoryPreferenceStore();
        Preferences.Store = Store;
        Clock = new ManualWallClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        WallClock.Current = Clock;
        Log.Sink = LogSink;
        // Subscribing has to follow World.Reset, so that the handler sits on the world the test
        // will tick.
        World.Current.FrameStarted += () => OutsideServices.Tick(World.Current.Clock.UnscaledDeltaTime);
    }

    protected MemoryLogSink LogSink { get; } = new();

    protected MemoryPreferenceStore Store { get; }

    protected ManualWallClock Clock { get; }

    protected static World World => World.Current;

    protected static AdsMediationService Ads => AdsMediationService.Current;

    protected static void Frames(int aCount, float aDelta = Frame)
    {
        for (var i = 0; i < aCount; i++)
            World.Tick(aDelta);
    }

    /// <summary>Ticks until the condition holds; fails after a minute of game time unless told otherwise.</summary>
    protected static void FramesUntil(Func<bool> aCondition, float aDelta = Frame, float aLimit = 60f)
    {
        // The condition is checked before each tick, so one that already holds costs no frame. The
        // defaults allow about 600 ticks.
        for (var t = 0f; t < aLimit; t += aDelta)
        {
            if (aCondition())
                return;
            World.Tick(aDelta);
        }
        Assert.Fail("the condition never held");
    }

    /// <summary>
    /// Lines of other types are skipped; design events carry their name under id, the rest under
    /// name.
    /// </summary>
    protected static List<string> Names(JsonLinesLog aLog, string aType = "event") =>
        aLog.Lines.Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("type").GetString() == aType)
            .Select(e => e.GetProperty(aType == "design" ? "id" : "name").GetString()!).ToList();

    public virtual void Dispose()
    {
        StatsWrapper.Reset();
        AdWrapper.Reset();
        OutsideServices.ResetAll();
        RemoteConfigService.Reset();
        SaveBoxLoader.Reset();
        Preferences.Reset();
        WallClock.Reset();
        Log.Reset();
        A.Reset();
        World.Reset();
    }
}
