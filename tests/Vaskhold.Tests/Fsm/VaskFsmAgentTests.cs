/*
 * Tests the state machine agent built from a preset: how it creates its states, which moves it
 * allows, and how transitions are renumbered when a state goes. The constructor registers a
 * template that yields JournalState objects, and each preset names that template for its three
 * states, Idle, Ride and Fall. The states write their calls to a static journal, and warnings are
 * read from a memory log sink.
 */
using Runtime.Logging;
using Runtime.Scene;

namespace Vaskhold.Tests.Fsm;

public sealed class JournalState : VaskFsmState
{
    /// <summary>
    /// Static because the states are made by the template factory, out of the test's reach. It
    /// outlives a single test, so the constructor has to clear it.
    /// </summary>
    public static List<string> Journal { get; } = new();

    public override void Create(SceneObject aAgent) => Journal.Add(Name + ".create");
    public override void Enter() => Journal.Add(Name + ".enter");
    public override void Execute() => Journal.Add(Name + ".execute");
    public override void Exit() => Journal.Add(Name + ".exit");
}

public class VaskFsmAgentTests : EngineTestBase
{
    private readonly MemoryLogSink _log = new();

    public VaskFsmAgentTests()
    {
        // The base constructor has already run and reset the log and the world, so the sink and
        // the template must be set up after it, for each test.
        global::Runtime.Logging.Log.Sink = _log;
        JournalState.Journal.Clear();
        World.Current.Templates.Register("States/Journal", () =>
        {
            var state = new SceneObject("state");
            state.AddComponent<JournalState>();
            return state;
        });
    }

    private static VaskFsmAgent MakeAgent(VaskFsmPreset? aPreset)
    {
        var obj = new SceneObject("agent");
        // The object stays inactive until the preset and the debug flag are set, so the agent is
        // fully configured when it is activated.
        obj.SetActive(false);
        var agent = obj.AddComponent<VaskFsmAgent>();
        agent.finiteStateMachinePreset = aPreset;
        agent.debugLog = true;
        obj.SetActive(true);
        return agent;
    }

    private static VaskFsmPreset Preset(params (int From, int To)[] aTransitions)
    {
        var preset = new VaskFsmPreset { name = "Rider" };
        foreach (string name in new[] { "Idle", "Ride", "Fall" })
        {
            // The indices follow the names: Idle 0, Ride 1, Fall 2. Ride is the default, which
            // shows that the agent does not simply start at index 0.
            preset.states.Add(new VaskFsmPreset.State { name = name, prefab = "States/Journal", isDefault = name == "Ride" });
        }
        foreach ((int from, int to) in aTransitions)
        {
            preset.transitions.Add(new VaskFsmPreset.Transition { fromStateIndex = from, toStateIndex = to });
        }
        return preset;
    }

    [Fact]
    public void BuildsStatesEntersTheDefaultAndExecutesItEachFrame()
    {
        var agent = MakeAgent(Preset((1, 2)));
        World.Current.Tick(Step);

        Assert.Equal(1, agent.CurrentStateIndex);
        Assert.Equal(new[] { false, true, false }, agent.States.Select(s => s.SceneObject.ActiveSelf));
        // All states are created, in preset order, before the default one is entered; only the
        // current state is executed.
        Assert.Equal(new[] { "Idle.create", "Ride.create", "Fall.create", "Ride.enter", "Ride.execute" }, JournalState.Journal);
    }

    [Fact]
    public void MovesOnlyAlongListedTransitionsUnlessForced()
    {
        var agent = MakeAgent(Preset((1, 2)));
        JournalState.Journal.Clear();

        // Only 1 to 2 is listed, so Ride to Idle is refused: the call returns false, logs a
        // warning and leaves Ride current without calling Exit.
        Assert.False(agent.PerformState(0));
        Assert.Contains(_log.TextsAt(LogLevel.Warning), t => t.Contains("Can't find transition from `Ride` to `Idle` state!"));
        Assert.True(agent.PerformState(2));
        // Fall to Idle is not listed either; the second argument forces the move, with the usual
        // exit and enter calls.
        Assert.True(agent.PerformState(0, true));

        Assert.Equal(new[] { "Ride.exit", "Fall.enter", "Fall.exit", "Idle.enter" }, JournalState.Journal);
        Assert.Equal(new[] { true, false, false }, agent.States.Select(s => s.SceneObject.ActiveSelf));
    }

    [Fact]
    public void RemovingAStateKeepsTheOtherTransitionsPointingAtTheSameStates()
    {
        var agent = MakeAgent(Preset((1, 2), (0, 1)));
        var fall = agent.States[2];

        agent.RemoveState(agent.States[0]);

        // Removing Idle moves Ride from 1 to 0 and Fall from 2 to 1. The current index follows its
        // state.
        Assert.Equal(0, agent.CurrentStateIndex);
        // The transition 1 to 2 is now 0 to 1 and still means Ride to Fall; the one that started
        // at Idle is gone.
        Assert.True(agent.ContainsTransition(0, 1));
        Assert.False(agent.ContainsTransition(1, 2));
        Assert.True(agent.PerformState(1));
        Assert.Same(fall, agent.CurrentState);
    }

    [Fact]
    public void AgentWithoutPresetWarnsAndHasNoState()
    {
        var agent = MakeAgent(null);

        Assert.Null(agent.CurrentState);
        Assert.Contains(_log.TextsAt(LogLevel.Warning), t => t.Contains("VaskFsmAgent `agent` have no FSM preset."));
    }
}
