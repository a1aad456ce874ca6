
/*
 * Pins down how a VaskScenario orders its systems and copes with changes to its list. Most tests
 * add journalling systems, run one or more passes and compare the journal with the expected order.
 * Changes are made from inside a running pass through OnExecute callbacks, or between Lock and
 * Unlock, where they are queued. The last tests go through VaskEngine, whose root is itself a
 * scenario, to check lookup and reset.
 */
namespace Vaskhold.Tests.Core;

public class VaskScenarioTests : EngineTestBase
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the journal and the scenario
    /// start out empty.
    /// </summary>
    private readonly List<string> _journal = new();
    private readonly VaskScenario _scenario = new("Test");

    /// <summary>
    /// Returns the system so that a test can set OnExecute after adding it; the callback may then
    /// refer to the system itself.
    /// </summary>
    private ExecuteOnly AddExecute(string aName, int aPriority)
    {
        var system = new ExecuteOnly(aName, _journal);
        _scenario.Add(system, aPriority);
        return system;
    }

    [Fact]
    public void HighestPriorityRunsFirstAndEqualPrioritiesLaterAddedFirst()
    {
        AddExecute("five", 5);
        AddExecute("A", 0);
        AddExecute("B", 0);

        _scenario.Execute();

        Assert.Equal(new[] { "five", "B", "A" }, _journal);
    }

    [Fact]
    public void EqualPrioritiesKeepLaterAddedFirstInLongMixedLists()
    {
        // Long enough that an unstable sort would shuffle equal priorities.
        var expected = new List<(int Priority, int Order, string Name)>();
        for (int i = 0; i < 60; i++)
        {
            // Cycles through -1, 0 and 1: i = 0 gives -1, i = 1 gives 7 % 3 - 1 = 0, i = 2 gives
            // 14 % 3 - 1 = 1. Each priority thus gets 20 systems, added in a mixed order.
            int priority = (i * 7) % 3 - 1;
            string name = "s" + i;
            AddExecute(name, priority);
            expected.Add((priority, i, name));
        }

        _scenario.Execute();

        // Works out the order independently of the scenario. The insertion index breaks ties, so
        // the list starts with "s59", "s56", the latest ones of priority 1.
        var order = expected.OrderByDescending(e => e.Priority).ThenByDescending(e => e.Order).Select(e => e.Name);
        Assert.Equal(order, _journal);
    }

    [Fact]
    public void AddingTheSameSystemTwiceListsItTwice()
    {
        var system = AddExecute("twice", 0);
        _scenario.Add(system, 0);

        _scenario.Execute();

        Assert.Equal(new[] { "twice", "twice" }, _journal);
    }

    [Fact]
    public void SystemAddedDuringPassAfterTheWaitingOnesRunsFromTheNextPass()
    {
        var first = AddExecute("first", 0);
        AddExecute("waiting", -1);
        first.OnExecute = () =>
        {
            // Cleared first, so that the second pass does not add "late" once more.
            first.OnExecute = null;
            AddExecute("late", 0);
        };

        _scenario.Execute();
        // "late" shares priority 0 with "first" and was added later, so its place is ahead of
        // "first", which is already running. It must wait, and "waiting" must still run exactly
        // once.
        Assert.Equal(new[] { "first", "waiting" }, _journal);

        _journal.Clear();
        _scenario.Execute();
        Assert.Equal(new[] { "late", "first", "waiting" }, _journal);
    }

    [Fact]
    public void SystemsAddedDuringPassAmongTheWaitingOnesNeitherSkipNorRepeat()
    {
        var first = AddExecute("first", 5);
        AddExecute("low", 0);
        first.OnExecute = () =>
        {
            first.OnExecute = null;
            // Priority 2 falls between the running "first" (5) and the waiting "low" (0), while -2
            // falls behind "low".
            AddExecute("middle", 2);
            AddExecute("lowest", -2);
        };

        _scenario.Execute();
        // "lowest" is still reached in this pass because it lies behind a waiting system, but
        // "middle" has to wait for the next one.
        Assert.Equal(new[] { "first", "low", "lowest" }, _journal);

        _journal.Clear();
        _scenario.Execute();
        Assert.Equal(new[] { "first", "middle", "low", "lowest" }, _journal);
    }

    [Fact]
    public void RemovalDuringPassSkipsTheRemovedAndNoOther()
    {
        var top = AddExecute("top", 3);
        AddExecute("low", 0);
        var victim = AddExecute("victim", 1);
        AddExecute("self", 2);
        // At priority 1 the victim is still waiting when "top" (3) runs, so removing it must take
        // effect within the same pass.
        top.OnExecute = () => _scenario.Remove(victim);

        _scenario.Execute();

        Assert.Equal(new[] { "top", "self", "low" }, _journal);
    }

    [Fact]
    public void SystemRemovingItselfDoesNotSkipTheNext()
    {
        AddExecute("low", 0);
        var self = AddExecute("self", 1);
        // The list shrinks while its own entry is running; "low" must still get its turn in that
        // pass.
        self.OnExecute = () => _scenario.Remove(self);
        AddExecute("top", 2);

        _scenario.Execute();
        _scenario.Execute();

        Assert.Equal(new[] { "top", "self", "low", "top", "low" }, _journal);
    }

    [Fact]
    public void LockedChangesWaitForTheLastUnlockAndApplyInOrder()
    {
        var a = new RecordingSystem("a", _journal);
        _scenario.Lock();
        _scenario.Lock();

        // Add hands back its argument even when the lock only queues the change.
        Assert.Same(a, _scenario.Add(a, 0));
        _scenario.Remove(a);
        _scenario.Execute();
        _scenario.Unlock();
        // One of the two locks is still held. The pass ran while "a" was only queued, so it wrote
        // nothing, and AddedToEngine has not been called either.
        Assert.Empty(_journal);
        Assert.True(_scenario.IsLocked);

        _scenario.Unlock();
        Assert.False(_scenario.IsLocked);
        // The queue is replayed in call order. The add is not cancelled out by the later removal:
        // both notifications arrive, and the scenario ends up empty.
        Assert.Equal(new[] { "a.added", "a.removed" }, _journal);

        _journal.Clear();
        _scenario.Execute();
        Assert.Empty(_journal);
    }

    [Fact]
    public void ExtraUnlockLeavesCounterAtZero()
    {
        // If these calls took the counter to -2, the following Lock would bring it only to -1 and
        // "queued" would be listed at once. Staying at 0 makes that one Lock effective.
        _scenario.Unlock();
        _scenario.Unlock();
        _scenario.Lock();
        AddExecute("queued", 0);

        _scenario.Execute();
        Assert.Empty(_journal);

        _scenario.Unlock();
        _scenario.Execute();
        Assert.Equal(new[] { "queued" }, _journal);
    }

    [Fact]
    public void RemovingAnUnlistedSystemStillReportsRemoval()
    {
        var stranger = new RecordingSystem("stranger", _journal);

        // RemovedFromEngine is called without checking that the system was ever in the list.
        _scenario.Remove(stranger);

        Assert.Equal(new[] { "stranger.removed" }, _journal);
    }

    [Fact]
    public void DisabledScenarioSkipsFramePassesButRunsTheOthers()
    {
        _scenario.Add(new RecordingSystem("s", _journal), 0);
        _scenario.Disable();
        // Drops the entries written by adding and disabling, so only the passes below are
        // compared.
        _journal.Clear();

        _scenario.Execute();
        _scenario.ExecuteFixed();
        _scenario.Cleanup();
        _scenario.Initialize();
        _scenario.Deinitialize();
        _scenario.Reset();
        // Execute, ExecuteFixed and Cleanup left no trace; the other three phases reach the system
        // despite the disabled state.
        Assert.Equal(new[] { "s.initialize", "s.deinitialize", "s.reset" }, _journal);

        _journal.Clear();
        _scenario.Enable();
        _scenario.Execute();
        Assert.Equal(new[] { "s.enable", "s" }, _journal);
    }

    [Fact]
    public void SystemJoinsOnlyThePassesItImplements()
    {
        AddExecute("frame", 0);

        _scenario.ExecuteFixed();
        _scenario.Cleanup();
        Assert.Empty(_journal);
    }

    [Fact]
    public void GetFindsOwnSystemsOnlyLowestPriorityFirst()
    {
        var menu = VaskEngine.Add<MenuLike>(0);
        var nested = new RecordingSystem("nested", _journal);
        menu.Add(nested, 0);
        var low = new ExecuteOnly("low", _journal);
        var high = new ExecuteOnly("high", _journal);
        VaskEngine.Add(high, 4);
        VaskEngine.Add(low, -3);

        Assert.Same(menu, VaskEngine.Get<MenuLike>());
        // The only RecordingSystem sits inside the menu, and the root's lookup does not descend
        // into child scenarios.
        Assert.Null(VaskEngine.Get<RecordingSystem>());
        Assert.Same(nested, menu.Get<RecordingSystem>());
        // Two systems of this type are listed, at 4 and -3. The lookup returns the lowest, the
        // reverse of the running order.
        Assert.Same(low, VaskEngine.Get<ExecuteOnly>());
    }

    [Fact]
    public void EngineResetStartsAnEmptyRoot()
    {
        var old = VaskEngine.Scenario;
        VaskEngine.Add(new ExecuteOnly("old", _journal), 0);

        VaskEngine.ResetEngine();
        // Runs the new root. An entry "old" here would mean that a system had outlived the reset.
        VaskEngine.Execute();

        Assert.NotSame(old, VaskEngine.Scenario);
        Assert.Equal("Systems", VaskEngine.Scenario.Name);
        Assert.Empty(_journal);
    }
}

/// <summary>
/// A scenario type of its own, with a parameterless constructor, lets VaskEngine create it from the
/// type argument and find it again by type.
/// </summary>
internal sealed class MenuLike : VaskScenario
{
    public MenuLike() : base("Menu")
    {
    }
}
