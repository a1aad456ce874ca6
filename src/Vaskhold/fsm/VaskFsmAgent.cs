/*
 * Builds a state machine at creation and then runs it. OnCreate instantiates each preset state
 * under the agent, switches it off and hands it to AddState, then enters the default state and
 * loads the transitions. Each update calls Execute on the current state, and PerformState moves
 * between states, with Exit on the old and Enter on the new. States are known by their position in
 * _states; the current index, the default index and the transitions all hold such positions, so
 * code that changes the list must keep them in step.
 */
using Runtime.Content;
using Runtime.Scene;

namespace Vaskhold;

/// <summary>
/// A finite state machine whose states are child objects built from a preset; only the current state's
/// object is active, and moving to another state needs a listed transition unless forced.
/// </summary>
public class VaskFsmAgent : Component
{
    private const string Sender = nameof(VaskFsmAgent);

    public VaskFsmPreset? finiteStateMachinePreset;
    public bool debugLog;

    /// <summary>
    /// -1 stands for no state, here and in _defaultStateIndex; _currentState is null when this is
    /// -1.
    /// </summary>
    private int _currentStateIndex = -1;
    private int _defaultStateIndex = -1;
    private readonly List<VaskFsmState> _states = new();
    private VaskFsmState? _currentState;
    private readonly List<(int From, int To)> _transitions = new();

    public VaskFsmState? CurrentState => _currentState;

    public int CurrentStateIndex => _currentStateIndex;

    public int DefaultStateIndex => _defaultStateIndex;

    public IReadOnlyList<VaskFsmState> States => _states;

    protected override void OnCreate()
    {
        VaskFsmPreset? preset = finiteStateMachinePreset;
        if (preset == null)
        {
            A.Warning("VaskFsmAgent `" + Name + "` have no FSM preset.");
            return;
        }
        Templates templates = World.Templates;
        foreach (VaskFsmPreset.State presetState in preset.states)
        {
            bool noTemplate = string.IsNullOrEmpty(presetState.prefab) || !templates.Has(presetState.prefab);
            if (VaskGuard.Fails(noTemplate, "VaskFsmAgent `" + preset.name + "` have no state prefab for `" + presetState.name + "` state!", Sender))
            {
                // The preset's transitions count states by index: a partial machine would be wired wrongly.
                Clear();
                return;
            }
            SceneObject stateObject = templates.Instantiate(presetState.prefab, Transform);
            stateObject.Name = presetState.name;
            VaskFsmState? state = stateObject.GetComponent<VaskFsmState>();
            if (VaskGuard.Fails(state == null, "GameObject `" + stateObject.Name + "` have no `VaskFsmState` component!", Sender))
            {
                // This object is not in _states yet, so Clear would miss it.
                SceneObject.Destroy(stateObject);
                Clear();
                return;
            }
            state!.Create(SceneObject);
            stateObject.SetActive(false);
            AddState(state, presetState.isDefault);
        }
        if (_defaultStateIndex >= 0)
        {
            // Entered directly, not through PerformState, which would refuse an unforced move from
            // -1 with no transitions loaded yet.
            _currentStateIndex = _defaultStateIndex;
            _currentState = _states[_defaultStateIndex];
            _currentState.SceneObject.SetActive(true);
            _currentState.Enter();
        }
        foreach (VaskFsmPreset.Transition transition in preset.transitions)
        {
            AddTransition(transition.fromStateIndex, transition.toStateIndex);
        }
    }

    protected override void OnUpdate()
    {
        _currentState?.Execute();
    }

    /// <summary>Moves to the state at the index when forced or when the transition is listed.</summary>
    public bool PerformState(int aToStateIndex, bool aForce = false)
    {
        if (aToStateIndex < 0 || aToStateIndex >= _states.Count)
        {
            return false;
        }
        // Without a current state the index is -1, so it takes force or a transition listed from
        // -1 to get past this. Moving to the state already current needs the same, and runs its
        // Exit and Enter again.
        if (!aForce && !ContainsTransition(_currentStateIndex, aToStateIndex))
        {
            if (debugLog)
            {
                string current = _currentState?.Name ?? "none";
                A.Warning("Can't find transition from `" + current + "` to `" + _states[aToStateIndex].Name + "` state!");
            }
            return false;
        }
        if (_currentState != null)
        {
            // Exit runs while the old state is still active and current; the fields change before
            // Enter, so the new state sees itself as current.
            _currentState.Exit();
            _currentState.SceneObject.SetActive(false);
        }
        _currentStateIndex = aToStateIndex;
        _currentState = _states[aToStateIndex];
        _currentState.SceneObject.SetActive(true);
        _currentState.Enter();
        return true;
    }

    /// <summary>
    /// Only registers the state: unlike OnCreate, it doesn't call Create or deactivate the object,
    /// and a default state is recorded but not entered. A later default replaces an earlier one.
    /// </summary>
    public bool AddState(VaskFsmState aState, bool aIsDefault = false)
    {
        if (_states.Contains(aState))
        {
            if (debugLog)
            {
                A.Warning("Can't to add state `" + aState.Name + "` because it is already exists!");
            }
            return false;
        }
        _states.Add(aState);
        if (aIsDefault)
        {
            _defaultStateIndex = _states.Count - 1;
        }
        return true;
    }

    /// <summary>Destroys the state's object and drops its transitions; later states' indices move down with it.</summary>
    public void RemoveState(VaskFsmState aState)
    {
        int index = _states.IndexOf(aState);
        if (index < 0)
        {
            return;
        }
        _states.RemoveAt(index);
        SceneObject.Destroy(aState.SceneObject);
        // Pairs touching the removed index must go before the shift, which would give that index
        // to the next state. With state 1 of 0, 1, 2 removed, (0, 1) is dropped and (0, 2) becomes
        // (0, 1).
        _transitions.RemoveAll(t => t.From == index || t.To == index);
        for (int i = 0; i < _transitions.Count; i++)
        {
            (int from, int to) = _transitions[i];
            _transitions[i] = (from > index ? from - 1 : from, to > index ? to - 1 : to);
        }
        _defaultStateIndex = Shift(_defaultStateIndex, index);
        if (ReferenceEquals(_currentState, aState))
        {
            // The agent idles from here, as no other state is entered in its place.
            _currentState = null;
            _currentStateIndex = -1;
        }
        else
        {
            _currentStateIndex = Shift(_currentStateIndex, index);
        }
    }

    public void AddTransition(int aFrom, int aTo)
    {
        if (debugLog && ContainsTransition(aFrom, aTo))
        {
            A.Warning("Transition from `" + aFrom + "` to `" + aTo + "` already exists!");
        }
        _transitions.Add((aFrom, aTo));
    }

    public void RemoveTransition(int aFrom, int aTo) => _transitions.Remove((aFrom, aTo));

    public bool ContainsTransition(int aFrom, int aTo) => _transitions.Contains((aFrom, aTo));

    public bool Contains(VaskFsmState aState) => _states.Contains(aState);

    public void Clear()
    {
        foreach (VaskFsmState state in _states)
        {
            SceneObject.Destroy(state.SceneObject);
        }
        _states.Clear();
        _transitions.Clear();
        _currentState = null;
        _currentStateIndex = -1;
        _defaultStateIndex = -1;
    }

    /// <summary>
    /// The removed index becomes -1, higher ones move down by one, lower ones and -1 stay: with 1
    /// removed, 2 gives 1 and 0 stays 0.
    /// </summary>
    private static int Shift(int aIndex, int aRemoved) => aIndex == aRemoved ? -1 : aIndex > aRemoved ? aIndex - 1 : aIndex;
}
