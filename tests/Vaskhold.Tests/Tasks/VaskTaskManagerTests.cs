
/*
 * Pins the frame-by-frame timing of VaskTaskManager chains: when steps run, how waits count, and
 * what stopping, killing, pausing and cycling do to a chain and to its place in the shared
 * Scenario. Steps built with Note write their text and the current frame number into _journal, so
 * an entry such as "a@5" fixes both order and timing. A typical test builds a chain, drives it
 * with Frame or Frames and compares the journal. The expected numbers rest on frames of 0.25
 * seconds, counted from 1 in each test.
 */
namespace Vaskhold.Tests.Tasks;

public class VaskTaskManagerTests : EngineTestBase
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so entries do not carry over from
    /// one test to the next.
    /// </summary>
    private readonly List<string> _journal = new();

    /// <summary>
    /// FrameNumber is read when the returned action runs, not when the chain is built, so the entry
    /// names the frame of the step itself.
    /// </summary>
    private Action Note(string aText) => () => _journal.Add(aText + "@" + FrameNumber);

    [Fact]
    public void ChainAdvancesOneStepPerFrameAndFinishesTheFrameAfterItsLastStep()
    {
        var manager = VaskTaskManager.Do(false)
            .Delay(1f).InstantTask(Note("a")).Delay(0.5f).InstantTask(Note("b"))
            .OnComplete(Note("complete"));
        // Subscribed after OnComplete, yet its entry is expected first: the event is raised before
        // the completion callback, both in frame 9.
        manager.EventFinished += m => _journal.Add("finished@" + FrameNumber);

        // Three frames more than the chain needs, so a second finish or a restarted step would
        // show up in the journal.
        Frames(12);

        // The first wait fills in frame 4 (4 x 0.25); a runs in frame 5; the second wait counts in
        // frames 6 and 7; b runs in frame 8; one frame later the chain finishes.
        Assert.Equal(new[] { "a@5", "b@8", "finished@9", "complete@9" }, _journal);
        Assert.False(manager.IsStarted);
        Assert.False(VaskTaskManager.Scenario.Contains(manager));
    }

    /// <summary>
    /// A wait of zero still costs a frame: it ends in frame 1 and the next step gets frame 2, not
    /// frame 1.
    /// </summary>
    [Fact]
    public void ZeroDelayEndsInTheFirstFrameItRuns()
    {
        VaskTaskManager.Do(false).Delay(0f).InstantTask(Note("after"));

        Frames(2);

        Assert.Equal(new[] { "after@2" }, _journal);
    }

    [Fact]
    public void RepeatingStepRunsEachFrameUntilItAnswersTrue()
    {
        int calls = 0;
        // The step answers false in frames 1 and 2 and true in frame 3, which frees frame 4 for
        // the next step.
        VaskTaskManager.Do(false).Task(() => ++calls == 3).InstantTask(Note("next"));

        Frames(5);

        Assert.Equal(3, calls);
        Assert.Equal(new[] { "next@4" }, _journal);
    }

    [Fact]
    public void AppendingToARunningChainDoesNotRestartItAndAFinishedChainStartsAgain()
    {
        var manager = VaskTaskManager.Do(false).InstantTask(Note("one"));
        Frame();
        // Added after frame 1 but before the chain has finished, so it simply takes frame 2; a
        // restart would run "one" again.
        manager.InstantTask(Note("two"));
        Frames(3);
        Assert.Equal(new[] { "one@1", "two@2" }, _journal);
        Assert.False(manager.IsStarted);

        // Frame 3 finished the chain and frame 4 passed idle. Appending is enough to start it
        // again, without a call to Start, and the step runs in frame 5.
        manager.InstantTask(Note("three"));
        Frame();
        Assert.Equal("three@5", _journal[^1]);
    }

    [Fact]
    public void UrgentStepAddedDuringAWaitRunsRightAfterIt()
    {
        var manager = VaskTaskManager.Do(false).Delay(0.5f).InstantTask(Note("queued"));
        Frame();

        // The wait of 0.5 has used one of its two frames. The urgent step does not cut it short:
        // the wait ends in frame 2, "urgent" takes frame 3 ahead of the step queued earlier, and
        // that one moves to frame 4.
        manager.UrgentInstantTask(Note("urgent"));
        Frames(4);

        Assert.Equal(new[] { "urgent@3", "queued@4" }, _journal);
    }

    /// <summary>
    /// The second pass begins in the frame right after the last step, with no idle frame between
    /// passes. Kill ends the loop without calling the completion callback, so "complete" must be
    /// missing.
    /// </summary>
    [Fact]
    public void CycledChainLoopsUntilKilled()
    {
        var manager = VaskTaskManager.Do(true).InstantTask(Note("x")).InstantTask(Note("y"));
        manager.OnComplete(Note("complete"));
        Frames(4);

        manager.Kill();
        Frames(3);

        Assert.Equal(new[] { "x@1", "y@2", "x@3", "y@4" }, _journal);
    }

    /// <summary>
    /// The last argument, true, marks a step as one that ignores cycling. With nothing left to
    /// repeat, the cycled chain finishes as a plain one would: the wait of 0.25 takes frame 2 and
    /// the finish comes in frame 4.
    /// </summary>
    [Fact]
    public void CycledChainOfStepsThatIgnoreCyclingEndsAfterOnePass()
    {
        var manager = VaskTaskManager.Do(true)
            .InstantTask(Note("once"), true).Delay(0.25f, true).InstantTask(Note("again"), true);
        manager.EventFinished += m => _journal.Add("finished@" + FrameNumber);

        Frames(6);

        Assert.Equal(new[] { "once@1", "again@3", "finished@4" }, _journal);
    }

    /// <summary>
    /// "intro" takes frame 1 only; from then on a pass consists of "loop" alone, so it runs in each
    /// following frame.
    /// </summary>
    [Fact]
    public void CycledChainRunsIgnoringStepsOnlyInItsFirstPass()
    {
        var manager = VaskTaskManager.Do(true).InstantTask(Note("intro"), true).InstantTask(Note("loop"));

        Frames(4);
        manager.Kill();

        Assert.Equal(new[] { "intro@1", "loop@2", "loop@3", "loop@4" }, _journal);
    }

    [Fact]
    public void KilledChainNeverCompletesEvenWhenReusedLater()
    {
        var manager = VaskTaskManager.Do(false).Delay(1f).InstantTask(Note("never"));
        manager.OnComplete(Note("old complete"));
        manager.EventFinished += m => _journal.Add("finished@" + FrameNumber);
        Frame();

        // Killed in the middle of the wait. The six frames that follow would be enough for the
        // wait, the step and the finish if anything had survived.
        manager.Kill();
        Frames(6);
        Assert.Empty(_journal);
        Assert.Equal(0, manager.TaskCount);

        // The same manager accepts new steps after a kill, but the callback registered before it
        // must not come back. The checks look at prefixes only, so they leave open whether the
        // finished handler is still attached.
        manager.InstantTask(Note("reused"));
        Frames(3);
        Assert.DoesNotContain(_journal, e => e.StartsWith("old complete"));
        Assert.Contains(_journal, e => e.StartsWith("reused"));
    }

    [Fact]
    public void StoppedManagerLeavesTheScenarioAndRestartingListsItOnce()
    {
        var manager = VaskTaskManager.Do(false).Delay(10f);
        var scenario = VaskTaskManager.Scenario;
        // The chain is listed as soon as it is built; no frame has run yet.
        Assert.True(scenario.Contains(manager));

        manager.Stop();
        Assert.False(scenario.Contains(manager));
        Assert.Equal(0, scenario.ManagerCount);

        // The second Start comes while the manager is already listed and must not add it again, or
        // it would run twice per frame.
        manager.Start();
        manager.Start();
        Assert.Equal(1, scenario.ManagerCount);
    }

    [Fact]
    public void PausedManagerDoesNothing()
    {
        var manager = VaskTaskManager.Do(false).InstantTask(Note("step"));
        manager.IsPaused = true;
        Frames(2);
        Assert.Empty(_journal);

        // Two paused frames have passed, so the step that would have run in frame 1 runs in frame
        // 3. Pausing delays the chain and drops nothing.
        manager.IsPaused = false;
        Frame();
        Assert.Equal(new[] { "step@3" }, _journal);
    }

    [Fact]
    public void ManualManagerRunsOnlyWhenItsOwnerCallsIt()
    {
        var manager = VaskTaskManager.Do(false).SetUpdateMode(UpdateMode.Manual).InstantTask(Note("manual"));
        Frames(2);
        Assert.Empty(_journal);
        Assert.False(VaskTaskManager.Scenario.Contains(manager));

        // Runs one step outside the frame loop, so the frame number is still 2.
        manager.Execute();
        Assert.Equal(new[] { "manual@2" }, _journal);

        // Returning to Auto puts the manager back into the scenario without a call to Start.
        manager.SetUpdateMode(UpdateMode.Auto);
        Assert.True(VaskTaskManager.Scenario.Contains(manager));
    }

    [Fact]
    public void BreakEndsTheCurrentWaitAtOnce()
    {
        var manager = VaskTaskManager.Do(false).Delay(100f).InstantTask(Note("after"));
        Frame();

        // Break costs no frame of its own: the next step runs in frame 2, where a wait left to run
        // would have held it for 400 frames.
        manager.Break();
        Frame();

        Assert.Equal(new[] { "after@2" }, _journal);
    }

    [Fact]
    public void StepArgumentsReachTheProcess()
    {
        // Arguments are handed over beside the delegate: "n" and 1 join to "n1", and 1 + 2 + 3
        // gives "6". The second step answers true, so it runs once.
        VaskTaskManager.Do(false)
            .InstantTask((string a, int b) => _journal.Add(a + b), "n", 1)
            .Task((int a, int b, int c) => { _journal.Add((a + b + c).ToString()); return true; }, 1, 2, 3);

        Frames(3);

        Assert.Equal(new[] { "n1", "6" }, _journal);
    }

    /// <summary>
    /// Removing a list entry in the middle of a pass shifts the ones after it. In a plain backward
    /// index loop over first, second, third, removing first while third runs would move third to
    /// index 1, where it would run again in place of second. The three counts rule that out.
    /// </summary>
    [Fact]
    public void ManagerKilledDuringThePassBelowTheCurrentOneIsSkippedAndNoOtherRunsTwice()
    {
        var counts = new Dictionary<string, int> { ["first"] = 0, ["second"] = 0, ["third"] = 0 };
        // The steps answer false, so they stay current and would count once for each run of their
        // manager.
        Func<bool> Count(string aName) => () => { counts[aName]++; return false; };
        var first = VaskTaskManager.Do(false).Task(Count("first"));
        VaskTaskManager.Do(false).Task(Count("second"));
        VaskTaskManager.Do(false).Task(() => { counts["third"]++; first.Kill(); return false; });

        Frame();

        // The last registered runs first and kills the first registered before its turn.
        Assert.Equal(0, counts["first"]);
        Assert.Equal(1, counts["second"]);
        Assert.Equal(1, counts["third"]);
    }

    [Fact]
    public void ManagerCreatedDuringThePassFirstRunsInTheNextFrame()
    {
        // The outer step runs in frame 1 and creates a manager while the pass is under way. The
        // new one must wait for the next pass, hence frame 2.
        VaskTaskManager.Do(false).InstantTask(() => VaskTaskManager.Do(false).InstantTask(Note("spawned")));

        Frames(3);

        Assert.Equal(new[] { "spawned@2" }, _journal);
    }

    [Fact]
    public void KillAllStopsEveryManager()
    {
        // Both chains are cycled and would write in each frame, so an empty journal shows that
        // neither ran after KillAll.
        VaskTaskManager.Do(true).InstantTask(Note("a"));
        VaskTaskManager.Do(true).InstantTask(Note("b"));

        VaskTaskManager.Scenario.KillAll();
        Frames(2);

        Assert.Empty(_journal);
        Assert.Equal(0, VaskTaskManager.Scenario.ManagerCount);
    }
}
