using Runtime.Logging;
using Runtime.Scene;
using Runtime.Timing;

namespace Vaskhold.Tests;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Vaskhold engine statics";
}

/// <summary>Fresh engine, facades and game clock for every test; frames of a fixed length.</summary>
[Collection(EngineCollection.Name)]
public abstract class EngineTestBase : IDisposable
{
    protected EngineTestBase()
    {
        ResetStatics();
        Clock = new GameClock();
        GameClock.Current = Clock;
    }

    /// <summary>Frame length of the tests; exact in binary, and below the clock's longest counted frame.</summary>
    protected const float Step = 0.25f;

    protected GameClock Clock { get; }

    /// <summary>Number of frames run so far; the first frame is 1.</summary>
    protected int FrameNumber { get; private set; }

    protected void Frame(float aDeltaTime = Step)
    {
        FrameNumber++;
        Clock.Advance(aDeltaTime);
        VaskEngine.Execute();
    }

    protected void Frames(int aCount, float aDeltaTime = Step)
    {
        for (int i = 0; i < aCount; i++)
        {
            Frame(aDeltaTime);
        }
    }

    public void Dispose()
    {
        ResetStatics();
        GC.SuppressFinalize(this);
    }

    private static void ResetStatics()
    {
        VaskDelayed.Reset();
        VaskPool.Reset();
        VaskTaskManager.Reset();
        VaskEngine.ResetEngine();
        World.Reset(); // also resets the game clock
        global::Runtime.Logging.Log.Reset();
        A.Reset();
    }
}
