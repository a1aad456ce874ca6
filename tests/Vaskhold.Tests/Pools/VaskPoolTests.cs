/*
 * Tests object pooling from registration to reuse. A preset item names a template; VaskPool.Add
 * builds a container with idle instances, Get hands one out, and ReturnToPool on its VaskPoolable
 * gives it back. The two loaders perform the same registration in steps spread over frames, one
 * driven by the engine and the other by the world as a component. Pools live in static state, so
 * the constructor resets them before registering its templates, and a captured log lets the tests
 * check warnings.
 */
using Runtime.Logging;
using Runtime.Scene;

namespace Vaskhold.Tests.Pools;

public class VaskPoolTests : EngineTestBase
{
    private readonly MemoryLogSink _log = new();

    public VaskPoolTests()
    {
        VaskPool.Reset();
        global::Runtime.Logging.Log.Sink = _log;
        // The object is called "built" on purpose, so a test can see that the pool renames it to
        // "Crate".
        World.Current.Templates.Register("Debris/Crate", () =>
        {
            var crate = new SceneObject("built");
            crate.AddComponent<VaskPoolable>();
            return crate;
        });
        // This template lacks VaskPoolable and serves the failure case.
        World.Current.Templates.Register("Debris/Bare", () => new SceneObject("bare"));
    }

    /// <summary>
    /// A maximum of 0 leaves the capacity limit switched off; a positive one switches it on.
    /// </summary>
    private static VaskPoolPreset.Item Crates(int aInitial, bool aGrow = false, int aMax = 0) => new()
    {
        prefab = "Debris/Crate",
        initialSize = aInitial,
        isGrow = aGrow,
        isLimitCapacity = aMax > 0,
        maxCapacity = aMax,
    };

    [Fact]
    public void PoolHandsOutIdleInstancesAndTakesThemBack()
    {
        var container = VaskPool.Add(Crates(2));
        // The name is the last segment of the template path "Debris/Crate", and Get looks pools up
        // by it.
        Assert.Equal("Crate", container.name);
        Assert.Equal(2, container.IdleCount);
        Assert.Equal(2, container.GrowCount);

        var journal = new List<string>();
        SceneObject crate = VaskPool.Get("Crate", new System.Numerics.Vector3(1, 2, 3))!;
        var poolable = crate.GetComponent<VaskPoolable>()!;
        Assert.True(crate.ActiveSelf);
        Assert.Equal("Crate", crate.Name);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), crate.Transform.Position);

        // The callback passed to OnReturned runs before the event. The second return below must
        // raise neither, so the journal holds one line for each.
        poolable.OnReturned(() => journal.Add("returned once"));
        poolable.EventPlacedToPool += p => journal.Add("placed");
        poolable.ReturnToPool();
        poolable.ReturnToPool();

        Assert.False(crate.ActiveSelf);
        Assert.Equal(new[] { "returned once", "placed" }, journal);
        // Returned twice, listed once: it can never go to two callers.
        Assert.Equal(2, container.IdleCount);
    }

    /// <summary>
    /// Four requests go to a pool that starts with one instance. Without growth only that one is
    /// handed out; with growth and no limit all four succeed; a limit of 3 counts the initial
    /// instance, so growth adds just two.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(true, 0, 4)]
    [InlineData(true, 3, 3)]
    public void EmptyPoolGrowsOnlyWhereAllowed(bool aGrow, int aMax, int aExpectedHandedOut)
    {
        VaskPool.Add(Crates(1, aGrow, aMax));

        int handedOut = 0;
        for (int i = 0; i < 4; i++)
        {
            if (VaskPool.Get("Crate") != null)
            {
                handedOut++;
            }
        }

        Assert.Equal(aExpectedHandedOut, handedOut);
    }

    [Fact]
    public void ExtractionRunsTheOneShotCallbackThenTheEvent()
    {
        // With a single instance and no growth, later calls to Get can only hand out this same
        // object, so its handlers see each extraction.
        var container = VaskPool.Add(Crates(1));
        var idle = container.Get()!;
        idle.ReturnToPool();
        var journal = new List<string>();
        idle.OnExtracted(() => journal.Add("callback"));
        idle.EventExtractedFromPool += p => journal.Add("event");

        container.Get();
        // The object has to go back first, or the next Get would find the pool empty. That second
        // extraction raises only the event, because the callback was used up by the first.
        idle.ReturnToPool();
        container.Get();

        Assert.Equal(new[] { "callback", "event", "event" }, journal);
    }

    [Fact]
    public void UnknownNamesAndTemplatesWithoutThePoolableAreWarnedAndAnswerNull()
    {
        Assert.Null(VaskPool.Get("Nothing"));
        // Growth is allowed here, yet Get still answers null, since a new instance from this
        // template would lack the component too.
        var bare = VaskPool.Add(new VaskPoolPreset.Item { prefab = "Debris/Bare", initialSize = 1, isGrow = true });

        Assert.Null(bare.Get());
        Assert.Contains(_log.TextsAt(LogLevel.Warning), t => t.Contains("Can't find the `Nothing` in the pool!"));
        Assert.Contains(_log.TextsAt(LogLevel.Warning), t => t.Contains("Component `VaskPoolable` not found for the prefab `Bare`."));
    }

    [Fact]
    public void LoaderSystemAddsAFewPoolsPerFrameAndReportsProgress()
    {
        var preset = new VaskPoolPreset();
        // Twelve items share one template and name, yet the total checked below is twelve:
        // registering the same name again still adds a pool.
        preset.items = Enumerable.Range(0, 12).Select(_ => Crates(1)).ToArray();
        var loader = new VaskPoolLoaderSystem();
        loader.pools.Add(preset);
        var progress = new List<float>();
        int completed = 0;
        loader.EventProcess += progress.Add;
        loader.OnComplete(() => completed++);
        VaskEngine.Add(loader, 0);

        loader.StartLoading();
        Frames(4);

        // Five pools are added per frame, so the running totals are 5, 10 and 12. The fourth frame
        // is spare and shows that neither progress nor completion is reported again.
        Assert.Equal(new[] { 5f / 12f, 10f / 12f, 1f }, progress);
        Assert.Equal(1, completed);
        Assert.False(loader.IsStarted);
        Assert.Equal(12, VaskPool.Pools.Count);
        Assert.NotNull(World.Current.Find("Pools"));
    }

    [Fact]
    public void LoaderComponentStartsAFrameLaterAndCompletesOnce()
    {
        var preset = new VaskPoolPreset { items = new[] { Crates(1), Crates(1), Crates(1) } };
        var holder = new SceneObject("loader");
        var loader = holder.AddComponent<VaskPoolLoader>();
        loader.pools.Add(preset);
        // Three items in steps of two give 2/3 and then 3/3, the 0.67 and 1.00 in the journal.
        loader.countPerStep = 2;
        var journal = new List<string>();
        loader.EventStart += () => journal.Add("start");
        loader.EventProcess += p => journal.Add("progress " + p.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
        loader.EventComplete += () => journal.Add("complete");

        loader.StartLoading();
        // The component is driven by ticking the world directly, with more ticks than it needs, so
        // a repeated completion would appear in the journal.
        for (int i = 0; i < 5; i++)
        {
            World.Current.Tick(Step);
        }

        Assert.Equal(new[] { "start", "progress 0.67", "progress 1.00", "complete" }, journal);
        Assert.Equal(3, VaskPool.Pools.Count);
    }
}
