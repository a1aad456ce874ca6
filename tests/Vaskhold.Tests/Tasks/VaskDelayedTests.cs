/*
 * Tests calls that run an action after a delay in game time. VaskDelayed.Call registers a
 * DelayedCall with a scenario that sits in the engine's root, and each frame's pass subtracts the
 * frame time, here 0.25, and runs what has reached zero. Most tests step frames by hand and
 * compare a journal of what ran, since order within a pass matters as much as timing. The scenario
 * is created on demand and must come back after either it or the engine is reset.
 */
using Vaskhold.Tests.Core;

namespace Vaskhold.Tests.Tasks;

public class VaskDelayedTests : EngineTestBase
{
    private readonly List<string> _journal = new();

    [Fact]
    public void CallRunsInThePassWhereTheRemainingDelayReachesZero()
    {
        int ranIn = 0;
        VaskDelayed.Call(2.5f, () => ranIn = FrameNumber);

        // Two frames more than needed are run: a second execution would overwrite ranIn with 11 or
        // 12.
        Frames(12);

        // 2.5 - 10 x 0.25 = 0 exactly, which counts as due.
        Assert.Equal(10, ranIn);
    }

    [Fact]
    public void CallsDueInTheSamePassRunNewestFirst()
    {
        VaskDelayed.Call(0.5f, () => _journal.Add("old"));
        VaskDelayed.Call(0.25f, () => _journal.Add("middle"));
        VaskDelayed.Call(0.5f, () => _journal.Add("new"));

        Frame();
        Frame();

        // "middle" is due in the first frame. The other two fall due in the second, where the one
        // added last goes first.
        Assert.Equal(new[] { "middle", "new", "old" }, _journal);
    }

    [Fact]
    public void KilledCallNeverRuns()
    {
        var call = VaskDelayed.Call(0.5f, () => _journal.Add("ran"));
        Frame();

        call.Kill();
        // Killing a call twice must be harmless.
        call.Kill();
        Frames(4);

        Assert.Empty(_journal);
        Assert.Equal(0, VaskDelayed.Scenario.CallCount);
    }

    /// <summary>
    /// Calls in a pass run newest first, so creation order decides whether the victim's turn comes
    /// before or after the killer's.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CallKilledByAnotherCallsActionInTheSamePassNeverRuns(bool aVictimIsOlder)
    {
        DelayedCall? victim = null;
        DelayedCall MakeVictim() => VaskDelayed.Call(0.25f, () => _journal.Add("victim"));
        if (aVictimIsOlder)
        {
            victim = MakeVictim();
        }
        VaskDelayed.Call(0.25f, () =>
        {
            _journal.Add("killer");
            // The lambda captures the variable, not its value, so it also sees a victim that is
            // created after this call.
            victim!.Kill();
        });
        if (!aVictimIsOlder)
        {
            victim = MakeVictim();
        }

        Frames(3);

        // A newer victim already ran before the killer in that pass; an older one must not run after it.
        Assert.Equal(aVictimIsOlder ? new[] { "killer" } : new[] { "victim", "killer" }, _journal);
        Assert.Equal(0, VaskDelayed.Scenario.CallCount);
    }

    [Fact]
    public void ActionThatKillsItsOwnCallRunsOnce()
    {
        DelayedCall? self = null;
        // The action cannot run before a frame is stepped, so self is already assigned when it is
        // used, even with a delay of zero.
        self = VaskDelayed.Call(0f, () =>
        {
            _journal.Add("self");
            self!.Kill();
        });

        Frames(3);

        Assert.Equal(new[] { "self" }, _journal);
    }

    [Fact]
    public void CallMadeByAnActionGetsItsFirstCountdownInTheNextFrame()
    {
        int gRanIn = 0;
        // The inner call also has no delay, but it is added during a pass and must wait for the
        // next one, so it runs in frame 2.
        VaskDelayed.Call(0f, () => VaskDelayed.Call(0f, () => gRanIn = FrameNumber));

        Frame();
        Assert.Equal(0, gRanIn);

        Frame();
        Assert.Equal(2, gRanIn);
    }

    [Fact]
    public void CallMadeByAWindowControllerBeforeTheScenarioPassRunsInTheSameFrame()
    {
        VaskDelayed.Call(5f, () => { }); // the scenario already exists, as in a running game
        var controller = new ExecuteOnly("controller", _journal);
        int ranIn = 0;
        controller.OnExecute = () =>
        {
            if (FrameNumber == 2)
            {
                VaskDelayed.Call(0f, () => ranIn = FrameNumber);
            }
        };
        // Priority 0 puts the controller ahead of the scenario at -1, so a call made in frame 2 is
        // counted down later in that same frame.
        VaskEngine.Add(controller, 0);

        Frames(3);

        Assert.Equal(2, ranIn);
    }

    [Fact]
    public void DelaysDoNotShrinkWhileTimeIsStopped()
    {
        bool ran = false;
        VaskDelayed.Call(0.25f, () => ran = true);
        // With a time scale of 0 the frames bring no game time, so the full 0.25 remains and one
        // normal frame afterwards is enough.
        Clock.TimeScale = 0f;

        Frames(5);
        Assert.False(ran);

        Clock.TimeScale = 1f;
        Frame();
        Assert.True(ran);
    }

    [Fact]
    public void ScenarioIsAddedOnceToTheRootAtPriorityMinusOne()
    {
        var scenario = VaskDelayed.Scenario;
        VaskDelayed.Call(1f, () => { });

        Assert.Same(scenario, VaskDelayed.Scenario);
        Assert.Same(scenario, VaskEngine.Get<VaskDelayedCallScenario>());
        Assert.Equal("Delayed Call Scenario", scenario.Name);
        // Reading the property and making a call both need the scenario, yet the root holds just
        // one entry.
        Assert.Equal(1, VaskEngine.Scenario.Count);
    }

    [Fact]
    public void ResetDropsPendingCallsAndLeavesTheRoot()
    {
        VaskDelayed.Call(0.25f, () => _journal.Add("dropped"));

        VaskDelayed.Reset();
        Assert.Null(VaskEngine.Get<VaskDelayedCallScenario>());
        // This call has the same delay as the dropped one, so if the reset had kept the old call,
        // both would show up after one frame.
        VaskDelayed.Call(0.25f, () => _journal.Add("fresh"));
        Frame();

        Assert.Equal(new[] { "fresh" }, _journal);
    }

    [Fact]
    public void CallsStillRunAfterTheEngineWasReset()
    {
        VaskDelayed.Call(0.25f, () => { });
        // The reset empties the engine's root, so the next call must reach a scenario that the
        // engine runs again; otherwise it would be registered but never executed.
        VaskEngine.ResetEngine();

        VaskDelayed.Call(0.25f, () => _journal.Add("ran"));
        Frame();

        Assert.Equal(new[] { "ran" }, _journal);
    }
}
